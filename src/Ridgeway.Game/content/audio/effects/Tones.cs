// Building blocks of the effects: pitch sweeps, filtered noise with a moving filter, and crackle. Each has a
// linear attack and an exponential decay (a struck envelope), so every layer starts from silence, and its last
// few milliseconds fade to nothing, so a layer cut off before it has died away ends without a tick.
namespace Ridgeway.Game.Content.Audio.Effects;

internal static class Tones
{
    private const int SampleRate = EffectCanvas.SampleRate;
    private const int ControlInterval = 16;
    private const double EndFadeSeconds = 0.012;

    /// <summary>A tone sliding from <paramref name="from"/> to <paramref name="to"/> Hz (evenly in pitch) over
    /// <paramref name="glide"/> seconds, then holding.</summary>
    public static float[] Sweep(double seconds, double from, double to, double glide, Waveform wave, float attack, float decay)
    {
        var output = new float[Signal.Samples(seconds, SampleRate)];
        var oscillator = new Oscillator(0);
        int glideSamples = Math.Max(1, Signal.Samples(glide, SampleRate));
        double step = Math.Pow(to / from, 1.0 / glideSamples);
        double increment = from / SampleRate;
        for (int i = 0; i < output.Length; i++)
        {
            output[i] = oscillator.Next(wave, increment);
            if (i < glideSamples) increment *= step;
        }
        Adsr.Strike(attack, decay, SampleRate).Apply(output);
        Signal.FadeOut(output, Signal.Samples(EndFadeSeconds, SampleRate));
        return output;
    }

    /// <summary>Noise through a filter whose cutoff slides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static float[] Noise(double seconds, uint seed, FilterMode mode, float from, float to, float resonance,
        float attack, float decay)
    {
        var output = new float[Signal.Samples(seconds, SampleRate)];
        var noise = new NoiseSource(seed);
        var filter = new SvFilter();
        double ratio = Math.Log(to / from);
        for (int i = 0; i < output.Length; i++)
        {
            if (i % ControlInterval == 0)
                filter.Set((float)(from * Math.Exp(ratio * i / output.Length)), resonance, SampleRate);
            output[i] = filter.Process(noise.Next(), mode);
        }
        Adsr.Strike(attack, decay, SampleRate).Apply(output);
        Signal.FadeOut(output, Signal.Samples(EndFadeSeconds, SampleRate));
        return output;
    }

    /// <summary>Sparse tiny pops at seeded moments and loudness: the crackle of something sizzling.</summary>
    public static float[] Crackle(double seconds, int pops, uint seed)
    {
        var output = new float[Signal.Samples(seconds, SampleRate)];
        var random = new NoiseSource(seed);
        for (int p = 0; p < pops; p++)
        {
            double at = random.NextUnit() * (seconds - 0.01);
            // Pops thin out towards the end, as the sizzle dies down.
            float gain = (0.3f + 0.7f * random.NextUnit()) * (float)(1 - at / seconds);
            var pop = Noise(0.008, seed + (uint)p + 1, FilterMode.Band, 2500 + 2500 * random.NextUnit(), 3000, 0.4f, 0.0005f, 0.0015f);
            Signal.Mix(output, pop, Signal.Samples(at, SampleRate), gain);
        }
        return output;
    }
}
