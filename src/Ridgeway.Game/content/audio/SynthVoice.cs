// A subtractive synthesiser voice: two detunable oscillators, a sub-octave sine and noise through a state-variable
// filter with its own decaying envelope, shaped by an ADSR; vibrato and an initial pitch glide. Pads, brass,
// basses, leads, clavinet and arpeggio sounds are presets of it.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

public sealed record SynthPlan
{
    public Waveform Wave { get; init; } = Waveform.Saw;
    public Waveform SecondWave { get; init; } = Waveform.Saw;
    public float SecondCents { get; init; }
    public float SecondMix { get; init; }
    public float SubMix { get; init; }
    public float NoiseMix { get; init; }
    public FilterMode Filter { get; init; } = FilterMode.Low;
    public float Cutoff { get; init; } = 20000;
    /// <summary>Cutoff added per Hz of the note, so high notes stay as bright as low ones.</summary>
    public float KeyTrack { get; init; }
    /// <summary>Cutoff added at the start of the note, falling away with <see cref="FilterDecay"/>.</summary>
    public float EnvCutoff { get; init; }
    public float FilterDecay { get; init; } = 0.2f;
    public float Resonance { get; init; }
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.3f;
    public float Sustain { get; init; } = 0.8f;
    public float Release { get; init; } = 0.1f;
    public float VibratoRate { get; init; } = 5f;
    public float VibratoCents { get; init; }
    public float VibratoDelay { get; init; } = 0.15f;
    /// <summary>Semitones the note starts away from its pitch, sliding in over <see cref="GlideTime"/>.</summary>
    public float GlideSemitones { get; init; }
    public float GlideTime { get; init; } = 0.03f;
    public float Gain { get; init; } = 1f;
}

public sealed class SynthVoice(SynthPlan plan) : Instrument
{
    private const int ControlInterval = 16;

    public SynthPlan Plan { get; } = plan;

    // Synthesis kernels run once, in long loops, often during start-up: compile them optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float[] Render(double frequency, int gateSamples, int sampleRate, int maxSamples = int.MaxValue)
    {
        var s = Plan;
        var output = new float[Math.Min(gateSamples + Adsr.TailSamples(s.Release, sampleRate), maxSamples)];
        var main = new Oscillator(0);
        var second = new Oscillator(0.37);
        var sub = new Oscillator(0);
        var noise = new NoiseSource((uint)(frequency * 1000) ^ 0x5EEDu);
        var filter = new SvFilter();
        float keyedCutoff = s.Cutoff + s.KeyTrack * (float)frequency;
        bool filtered = s.Filter != FilterMode.Low || keyedCutoff + s.EnvCutoff < sampleRate * 0.45f;
        double secondRatio = Math.Pow(2, s.SecondCents / 1200.0);
        float filterEnvelope = 1f;
        float filterFall = (float)Math.Pow(Adsr.Coefficient(s.FilterDecay, sampleRate), ControlInterval);
        float glide = s.GlideSemitones;
        float glideFall = (float)Math.Pow(Adsr.Coefficient(s.GlideTime, sampleRate), ControlInterval);
        double baseIncrement = frequency / sampleRate;
        double vibratoIncrement = s.VibratoRate / sampleRate;
        int vibratoStart = (int)(s.VibratoDelay * sampleRate);
        float vibratoRampPerSample = 1f / (0.25f * sampleRate);

        double increment = baseIncrement;
        for (int i = 0; i < output.Length; i++)
        {
            // Pitch and filter move slowly, so they are set every few samples rather than every sample, and not at
            // all once the glide and the filter's envelope have died away.
            if (i % ControlInterval == 0)
            {
                if (Math.Abs(glide) < 0.001f) glide = 0;
                increment = glide == 0 ? baseIncrement : baseIncrement * Math.Pow(2, glide / 12.0);
                if (s.VibratoCents > 0 && i > vibratoStart)
                {
                    float depth = Math.Min(1f, (i - vibratoStart) * vibratoRampPerSample) * s.VibratoCents;
                    increment *= 1 + depth * Scale.RatioPerCent * SineTable.Sin(i * vibratoIncrement);
                }
                if (filtered && (i == 0 || s.EnvCutoff * filterEnvelope > 1f))
                    filter.Set(keyedCutoff + s.EnvCutoff * filterEnvelope, s.Resonance, sampleRate);
                glide *= glideFall;
                filterEnvelope *= filterFall;
            }

            float sample = main.Next(s.Wave, increment);
            if (s.SecondMix > 0) sample += s.SecondMix * second.Next(s.SecondWave, increment * secondRatio);
            if (s.SubMix > 0) sample += s.SubMix * sub.Next(Waveform.Sine, increment * 0.5);
            if (s.NoiseMix > 0) sample += s.NoiseMix * noise.Next();
            if (filtered) sample = filter.Process(sample, s.Filter);
            output[i] = sample;
        }
        new Adsr(s.Attack, s.Decay, s.Sustain, s.Release, gateSamples, sampleRate).Apply(output, s.Gain);
        return output;
    }
}
