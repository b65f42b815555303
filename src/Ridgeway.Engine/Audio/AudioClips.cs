namespace Ridgeway.Engine;

/// <summary>The basic wave shapes of synthesised sounds.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random values; the frequency is how often a new value is drawn (low: rumble, high: hiss).</summary>
    Noise,
}

/// <summary>A clip placed in a mix: from <see cref="StartSeconds"/> on, its samples times <see cref="Gain"/>.</summary>
public readonly record struct MixPart(AudioClip Clip, float StartSeconds = 0f, float Gain = 1f);

/// <summary>
/// Builds mono PCM clips in code: tones of the basic waves with an envelope and an optional glide,
/// seamless loops, and mixes and sequences of clips. Noise comes from a seeded generator, so every
/// build of a sound is the same.
/// </summary>
public static class AudioClips
{
    public const int DefaultSampleRate = 44100;

    /// <summary>
    /// A tone of <paramref name="seconds"/> at <paramref name="amplitude"/> (0 to 1). With
    /// <paramref name="endFrequency"/> the pitch glides linearly from <paramref name="frequency"/> to it.
    /// </summary>
    public static AudioClip Tone(string name, Waveform wave, float frequency, float seconds, float amplitude = 0.5f,
        Envelope? envelope = null, float? endFrequency = null, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        int frames = FramesOf(seconds, sampleRate);
        var samples = new float[frames];
        var shape = envelope ?? Envelope.Flat;
        var oscillator = new Oscillator(wave, seed);
        float length = (float)frames / sampleRate;
        float glide = (endFrequency ?? frequency) - frequency;
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / sampleRate;
            float f = frequency + glide * (frames > 1 ? (float)i / (frames - 1) : 0f);
            samples[i] = oscillator.Next(f / sampleRate) * amplitude * shape.GainAt(t, length);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A tone that loops without a click: its length is rounded to whole periods and its frequency
    /// nudged so the last sample leads straight back into the first. Mix harmonics of one base
    /// frequency (2×, 3×…) made with the same <paramref name="seconds"/> for richer seamless loops.
    /// </summary>
    public static AudioClip Loop(string name, Waveform wave, float frequency, float seconds, float amplitude = 0.5f,
        int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (!(frequency > 0f)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A loop needs a frequency above 0.");
        int periods = Math.Max(1, (int)MathF.Round(seconds * frequency));
        int frames = FramesOf(periods / frequency, sampleRate);
        float exact = (float)periods * sampleRate / frames;
        return Tone(name, wave, exact, (float)frames / sampleRate, amplitude, null, null, sampleRate, seed);
    }

    public static AudioClip Silence(string name, float seconds, int sampleRate = DefaultSampleRate) =>
        new(name, new float[FramesOf(seconds, sampleRate)], sampleRate);

    /// <summary>Adds clips together at their start times; the sum is clamped to -1..1. All parts share one sample rate and channel count.</summary>
    public static AudioClip Mix(string name, params MixPart[] parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A mix needs at least one part.", nameof(parts));
        int rate = parts[0].Clip.SampleRate, channels = parts[0].Clip.Channels;
        int frames = 0;
        foreach (var part in parts)
        {
            if (part.Clip.SampleRate != rate || part.Clip.Channels != channels)
                throw new ArgumentException($"The clip '{part.Clip.Name}' does not match the mix's {rate} Hz, {channels} channel(s).", nameof(parts));
            frames = Math.Max(frames, StartFrame(part, rate) + part.Clip.FrameCount);
        }
        var samples = new float[frames * channels];
        foreach (var part in parts)
        {
            int offset = StartFrame(part, rate) * channels;
            var source = part.Clip.Samples;
            for (int i = 0; i < source.Length; i++) samples[offset + i] += source[i] * part.Gain;
        }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>The clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var parts = new MixPart[clips.Length];
        float start = 0f;
        for (int i = 0; i < clips.Length; i++)
        {
            parts[i] = new MixPart(clips[i], start);
            start += (float)clips[i].FrameCount / clips[i].SampleRate;
        }
        return Mix(name, parts);
    }

    private static int FramesOf(float seconds, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A length is a finite number of seconds, at least 0.");
        return (int)MathF.Round(seconds * sampleRate);
    }

    private static int StartFrame(MixPart part, int rate) => (int)MathF.Round(MathF.Max(0f, part.StartSeconds) * rate);

    /// <summary>One wave's running phase (in periods) and, for noise, its last two random values.</summary>
    private struct Oscillator(Waveform wave, int seed)
    {
        private readonly Random random = new(seed);
        private double phase;
        private float noiseFrom, noiseTo;
        private bool noiseStarted;

        /// <summary>The next sample, then a step of <paramref name="cycles"/> periods.</summary>
        public float Next(float cycles)
        {
            float p = (float)phase;
            float value = wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 2f * MathF.Abs(2f * ((p + 0.75f) % 1f) - 1f) - 1f,
                _ => Noise(p),
            };
            phase += cycles;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                if (wave == Waveform.Noise) DrawNoise();
            }
            return value;
        }

        // Noise glides between random values drawn once a period; above half the sample rate it is plain white noise.
        private float Noise(float p)
        {
            if (!noiseStarted) { noiseStarted = true; noiseTo = Draw(); DrawNoise(); }
            return noiseFrom + (noiseTo - noiseFrom) * p;
        }

        private void DrawNoise()
        {
            noiseFrom = noiseTo;
            noiseTo = Draw();
        }

        private float Draw() => (float)(random.NextDouble() * 2.0 - 1.0);
    }
}
