// A plucked string (Karplus-Strong): a burst of filtered noise circulating in a tuned delay line whose averaging
// filter dulls it a little every period, the way a real string loses its highs first. An all-pass stage tunes
// the fractional part of the period so high notes stay in tune. Guitar, koto, harp and pizzicato are presets.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

public sealed record PluckPlan
{
    /// <summary>0 gives a soft thumb pluck, 1 a bright pick.</summary>
    public float Brightness { get; init; } = 0.5f;
    /// <summary>Seconds for the string to fall 60 dB while held.</summary>
    public float DecaySeconds { get; init; } = 2f;
    public float Release { get; init; } = 0.06f;
    public float MaxSeconds { get; init; } = 3f;
    public float Gain { get; init; } = 1f;
}

public sealed class PluckVoice(PluckPlan plan) : Instrument
{
    public PluckPlan Plan { get; } = plan;

    // Synthesis kernels run once, in long loops, often during start-up: compile them optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double frequency, int gateSamples, int sampleRate, int maxSamples = int.MaxValue)
    {
        var s = Plan;
        int length = Math.Min(Math.Min(gateSamples + Adsr.TailSamples(s.Release, sampleRate), (int)(s.MaxSeconds * sampleRate)), maxSamples);
        var output = new float[length];

        // Loop delay = line length + half a sample (the two-point average) + the all-pass's fractional delay.
        double period = sampleRate / frequency;
        int lineLength = Math.Max(2, (int)Math.Floor(period - 0.6));
        double fraction = period - 0.5 - lineLength;
        float allpass = (float)((1 - fraction) / (1 + fraction));
        float loopGain = (float)Math.Pow(10, -3.0 / (frequency * s.DecaySeconds));
        var line = Excitation(lineLength, frequency, sampleRate);

        int index = 0;
        float previous = 0, allpassIn = 0, allpassOut = 0;
        for (int i = 0; i < length; i++)
        {
            float x = line[index];
            float averaged = 0.5f * (x + previous) * loopGain;
            previous = x;
            allpassOut = allpass * averaged + allpassIn - allpass * allpassOut;
            allpassIn = averaged;
            line[index] = allpassOut;
            if (++index == lineLength) index = 0;
            output[i] = x;
        }
        new Adsr(0.0015f, 1f, 1f, s.Release, gateSamples, sampleRate).Apply(output, s.Gain);
        Signal.FadeEdges(output, 0, sampleRate / 50);
        return output;
    }

    private float[] Excitation(int lineLength, double frequency, int sampleRate)
    {
        var line = new float[lineLength];
        var noise = new NoiseSource((uint)(frequency * 131) ^ 0x9A3Fu);
        var tone = new OnePole((float)frequency * (1.5f + 14f * Plan.Brightness), sampleRate);
        float mean = 0;
        for (int i = 0; i < lineLength; i++)
        {
            line[i] = tone.LowPass(noise.Next());
            mean += line[i];
        }
        // A string has no DC; the average would otherwise keep it circulating as an offset.
        mean /= lineLength;
        float peak = 0;
        for (int i = 0; i < lineLength; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < lineLength; i++) line[i] /= peak;
        return line;
    }
}
