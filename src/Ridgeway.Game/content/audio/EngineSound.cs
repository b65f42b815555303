// The vehicle engine: a one-second loop that a vehicle plays faster or slower (pitch 0.5 to 5) as it revs.
//
// It is a 45 Hz pulse train (a four-stroke twin: a firing at 90 Hz, with the half orders that make it rumble)
// ringing through three exhaust resonances, made a little uneven from firing to firing, with a breath of intake
// noise pulsing on each firing. Every partial has a whole number of cycles in the second, and the unevenness,
// the resonances and the noise are built round the loop, so the end joins the start exactly. Nothing is above
// 4 kHz, so even at pitch 5 the loop stays below the 22 kHz a 44.1 kHz device can play, without aliasing.
namespace Ridgeway.Game.Content.Audio;

public static class EngineSound
{
    public const int SampleRate = 44100;

    // At the idle's pitch 0.5 the motor fires 45 times a second, a steady chug rather than a flutter; at pitch 5 it
    // fires 450 times, a high rev. 44100 / 45 is a whole 980 samples, so every cycle is alike.
    private const int BaseFrequency = 45;
    private const int FiringsPerLoop = 2 * BaseFrequency;
    private const double HighestPartial = 4000;
    private const uint NoiseSeed = 0xE9613u;
    // The loop starts three quarters of the way from one firing to the next, where the pulse has rung out, so a
    // voice starting the loop starts it quietly.
    private const int LoopStart = SampleRate / FiringsPerLoop * 3 / 4;

    public static float[] Build()
    {
        var pulses = new float[SampleRate];
        var cycle = Cycle();
        for (int i = 0; i < pulses.Length; i++) pulses[i] = cycle[(i + LoopStart) % cycle.Length];
        ApplyUnevenness(pulses);
        var output = Resonate(pulses);
        AddIntakeNoise(output);
        Signal.BlockDcWrapped(output, SampleRate);
        return output;
    }

    /// <summary>One period of the pulse (980 samples): every firing sounds alike until made uneven.</summary>
    private static float[] Cycle()
    {
        var cycle = new float[SampleRate / BaseFrequency];
        for (int k = 1; k * BaseFrequency <= HighestPartial; k++)
        {
            double frequency = k * BaseFrequency;
            // Even orders are the firing rate and its harmonics; the odd (half) orders are weaker.
            double order = k % 2 == 0 ? 1.0 : 0.35;
            // Above 2.5 kHz the partials taper smoothly to nothing at 4 kHz.
            double taper = frequency < 2500 ? 1 : 0.5 + 0.5 * Math.Cos(Math.PI * (frequency - 2500) / (HighestPartial - 2500));
            double amplitude = order * taper / Math.Pow(k, 0.8);
            // Cosine phase for all partials: they peak together once a cycle, the pulse of a firing.
            for (int i = 0; i < cycle.Length; i++)
                cycle[i] += (float)(amplitude * Math.Cos(2 * Math.PI * k * i / cycle.Length));
        }
        return cycle;
    }

    /// <summary>
    /// The pulses through three band-passes (the exhaust's body, its bark and a little rasp) beside a share of
    /// the dry pulse. A resonance rings after each firing, which spreads the pulse's peak into a fuller sound.
    /// </summary>
    private static float[] Resonate(float[] pulses)
    {
        var output = new float[pulses.Length];
        for (int i = 0; i < output.Length; i++) output[i] = 0.1f * pulses[i];
        ReadOnlySpan<(float Centre, float Resonance, float Level)> bands = [(170, 0.85f, 1.2f), (620, 0.7f, 0.8f), (1500, 0.5f, 0.4f)];
        foreach (var band in bands)
        {
            var rung = (float[])pulses.Clone();
            Signal.FilterWrapped(rung, FilterMode.Band, band.Centre, band.Resonance, SampleRate);
            for (int i = 0; i < output.Length; i++) output[i] += band.Level * rung[i];
        }
        return output;
    }

    /// <summary>Each firing a few per cent stronger or weaker, the levels eased into each other round the loop.</summary>
    private static void ApplyUnevenness(float[] output)
    {
        var random = new NoiseSource(NoiseSeed);
        var levels = new float[FiringsPerLoop];
        for (int f = 0; f < levels.Length; f++) levels[f] = 1 + 0.12f * random.Next();
        int firing = output.Length / FiringsPerLoop;
        for (int i = 0; i < output.Length; i++)
        {
            int f = i / firing;
            float blend = 0.5f - 0.5f * MathF.Cos(MathF.PI * (i - f * firing) / firing);
            output[i] *= levels[f] + (levels[(f + 1) % levels.Length] - levels[f]) * blend;
        }
    }

    /// <summary>Band-limited noise swelling on each firing: the intake and exhaust rush under the tone.</summary>
    private static void AddIntakeNoise(float[] output)
    {
        var noise = new float[output.Length];
        var source = new NoiseSource(NoiseSeed + 1);
        for (int i = 0; i < noise.Length; i++) noise[i] = source.Next();
        Signal.FilterWrapped(noise, FilterMode.Band, 500, 0.1f, SampleRate);
        Signal.FilterWrapped(noise, FilterMode.Low, 2000, 0, SampleRate);
        Signal.FilterWrapped(noise, FilterMode.Low, 2000, 0, SampleRate);
        float level = 0.6f * Signal.Peak(output) / Math.Max(Signal.Peak(noise), 1e-6f);
        for (int i = 0; i < output.Length; i++)
        {
            float pulse = 0.5f + 0.5f * MathF.Cos(2 * MathF.PI * FiringsPerLoop * (i + LoopStart) / output.Length);
            output[i] += level * pulse * pulse * noise[i];
        }
    }
}
