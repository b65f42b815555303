// An additive voice: a sum of sine partials, each at its own ratio of the note's frequency with its own decay.
// Harmonic ratios give flutes and organs; inharmonic ones give bells, mallets, steel drums and gongs.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

/// <summary>One sine partial: frequency ratio to the note, amplitude, and decay time constant (0 = no decay).</summary>
public readonly record struct Partial(float Ratio, float Amplitude, float Decay = 0f);

public sealed record AdditivePlan
{
    public required Partial[] Partials { get; init; }
    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; } = 1f;
    public float Sustain { get; init; } = 1f;
    public float Release { get; init; } = 0.2f;
    public float VibratoRate { get; init; } = 5f;
    public float VibratoCents { get; init; }
    public float VibratoDelay { get; init; } = 0.2f;
    /// <summary>Level of band-passed noise around the note (the breath of a flute).</summary>
    public float Breath { get; init; }
    /// <summary>Longest note this voice renders, so slow-decaying bells stay bounded.</summary>
    public float MaxSeconds { get; init; } = 4f;
    public float Gain { get; init; } = 1f;
}

public sealed class AdditiveVoice(AdditivePlan plan) : Instrument
{
    public AdditivePlan Plan { get; } = plan;

    public override float[] Render(double frequency, int gateSamples, int sampleRate, int maxSamples = int.MaxValue)
    {
        var s = Plan;
        int length = Math.Min(Math.Min(gateSamples + Adsr.TailSamples(s.Release, sampleRate), (int)(s.MaxSeconds * sampleRate)), maxSamples);
        var output = new float[length];
        float[]? pitch = s.VibratoCents > 0 ? VibratoCurve(length, sampleRate) : null;

        foreach (var partial in s.Partials)
        {
            double increment = frequency * partial.Ratio / sampleRate;
            if (increment >= 0.45) continue;
            float decay = partial.Decay > 0 ? Adsr.Coefficient(partial.Decay, sampleRate) : 1f;
            if (pitch is null) AddSteadyPartial(output, increment, partial.Amplitude, decay);
            else AddBentPartial(output, increment, partial.Amplitude, decay, pitch);
        }

        if (s.Breath > 0) AddBreath(output, frequency, sampleRate);

        new Adsr(s.Attack, s.Decay, s.Sustain, s.Release, gateSamples, sampleRate).Apply(output, s.Gain);
        // A bell cut off at MaxSeconds may still ring; the fade keeps the cut silent.
        Signal.FadeEdges(output, 0, sampleRate / 50);
        return output;
    }

    // A fixed-pitch decaying sine as a rotating complex number: z(n) = a·(d·e^iθ)^n, whose imaginary part is the
    // partial. It starts at zero, so the partial enters without a click; double precision keeps it from drifting.
    // Four rotors, for samples 4k … 4k+3, each turn by (d·e^iθ)^4: they do not wait on each other, so the processor
    // runs them side by side. Synthesis kernels run once, in long loops, often during start-up: compiled optimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddSteadyPartial(float[] output, double increment, float amplitude, float decay)
    {
        double angle = 2 * Math.PI * increment;
        var step = System.Numerics.Complex.FromPolarCoordinates(decay, angle);
        var step4 = step * step * step * step;
        double stepRe = step4.Real, stepIm = step4.Imaginary;
        var z0 = new System.Numerics.Complex(amplitude, 0);
        var z1 = z0 * step;
        var z2 = z1 * step;
        var z3 = z2 * step;
        double re0 = z0.Real, im0 = z0.Imaginary, re1 = z1.Real, im1 = z1.Imaginary;
        double re2 = z2.Real, im2 = z2.Imaginary, re3 = z3.Real, im3 = z3.Imaginary;
        int i = 0;
        for (; i + 3 < output.Length; i += 4)
        {
            output[i] += (float)im0;
            output[i + 1] += (float)im1;
            output[i + 2] += (float)im2;
            output[i + 3] += (float)im3;
            (re0, im0) = (re0 * stepRe - im0 * stepIm, re0 * stepIm + im0 * stepRe);
            (re1, im1) = (re1 * stepRe - im1 * stepIm, re1 * stepIm + im1 * stepRe);
            (re2, im2) = (re2 * stepRe - im2 * stepIm, re2 * stepIm + im2 * stepRe);
            (re3, im3) = (re3 * stepRe - im3 * stepIm, re3 * stepIm + im3 * stepRe);
        }
        ReadOnlySpan<double> rest = [im0, im1, im2];
        for (int k = 0; i < output.Length; i++, k++) output[i] += (float)rest[k];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBentPartial(float[] output, double increment, float amplitude, float decay, float[] pitch)
    {
        uint phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] += amplitude * SineTable.Sin(phase);
            phase = unchecked(phase + SineTable.Increment(increment * pitch[i]));
            amplitude *= decay;
        }
    }

    private float[] VibratoCurve(int length, int sampleRate)
    {
        var curve = new float[length];
        int start = (int)(Plan.VibratoDelay * sampleRate);
        float ramp = 1f / (0.3f * sampleRate);
        double rate = Plan.VibratoRate / sampleRate;
        for (int i = 0; i < length; i++)
        {
            float depth = i < start ? 0 : Math.Min(1f, (i - start) * ramp) * Plan.VibratoCents;
            curve[i] = 1 + depth * Scale.RatioPerCent * SineTable.Sin(i * rate);
        }
        return curve;
    }

    private void AddBreath(float[] output, double frequency, int sampleRate)
    {
        var noise = new NoiseSource((uint)(frequency * 977) ^ 0xB4EAu);
        var band = new SvFilter();
        band.Set((float)frequency * 2f, 0.3f, sampleRate);
        for (int i = 0; i < output.Length; i++) output[i] += Plan.Breath * band.Process(noise.Next(), FilterMode.Band);
    }
}
