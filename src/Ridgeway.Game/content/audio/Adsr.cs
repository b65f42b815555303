// An attack-decay-sustain-release envelope. The decay and release are exponential, as struck and plucked sounds
// fade, and the attack is a linear ramp so every note starts from silence (no click). It is applied to a whole
// note at once, one tight loop per stage, which is several times faster than stepping the stages per sample.
using System.Runtime.CompilerServices;

namespace Ridgeway.Game.Content.Audio;

internal readonly struct Adsr
{
    private readonly int attackSamples;
    private readonly int gateSamples;
    private readonly float sustain;
    private readonly float decayCoefficient;
    private readonly float releaseCoefficient;

    public Adsr(float attack, float decay, float sustain, float release, int gateSamples, int sampleRate)
    {
        attackSamples = Math.Max(1, (int)(attack * sampleRate));
        this.gateSamples = gateSamples;
        this.sustain = sustain;
        decayCoefficient = Coefficient(decay, sampleRate);
        releaseCoefficient = Coefficient(release, sampleRate);
    }

    /// <summary>A struck envelope: a linear rise over <paramref name="attack"/>, then an exponential fall to nothing.</summary>
    public static Adsr Strike(float attack, float decay, int sampleRate) => new(attack, decay, 0, decay, int.MaxValue, sampleRate);

    /// <summary>Samples until a released note has fallen 60 dB: what a voice must render after its gate.</summary>
    public static int TailSamples(float release, int sampleRate) => (int)(6.9f * Math.Max(release, 0.001f) * sampleRate);

    /// <summary>Per-sample factor of an exponential fall with time constant <paramref name="seconds"/>.</summary>
    public static float Coefficient(float seconds, int sampleRate) =>
        seconds <= 0 ? 0 : (float)Math.Exp(-1.0 / (seconds * sampleRate));

    /// <summary>Multiplies <paramref name="samples"/> (a note from its first sample) by the envelope and a gain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> samples, float gain = 1f)
    {
        int i = 0;
        float level = 0;
        float rise = 1f / attackSamples;
        for (int end = Math.Min(Math.Min(attackSamples, gateSamples), samples.Length); i < end; i++)
        {
            level = (i + 1) * rise;
            samples[i] *= level * gain;
        }
        for (int end = Math.Min(gateSamples, samples.Length); i < end; i++)
        {
            level = sustain + (level - sustain) * decayCoefficient;
            samples[i] *= level * gain;
        }
        for (; i < samples.Length; i++)
        {
            level *= releaseCoefficient;
            samples[i] *= level * gain;
        }
    }
}
