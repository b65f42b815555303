namespace Ridgeway.Engine;

/// <summary>
/// The master's last stage: a fixed headroom gain, a peak limiter that turns the mix down smoothly when it
/// passes <see cref="Threshold"/> (1 ms to react, 150 ms to let go), and a soft knee that bends whatever still
/// gets past towards <see cref="Ceiling"/> without ever reaching it. So a pile of sounds gets quieter, not
/// distorted, and no sample reaches full scale.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>The mix is turned down by this much before limiting (−2 dB): room for several effects at once.</summary>
    public const float Headroom = 0.8f;

    /// <summary>Where the limiter starts to turn the mix down (−3 dBFS).</summary>
    public const float Threshold = 0.708f;

    /// <summary>The level no output sample reaches (−1 dBFS).</summary>
    public const float Ceiling = 0.891f;

    private readonly float attack;
    private readonly float release;
    private float envelope;

    public SoftLimiter(int sampleRate)
    {
        attack = 1f - MathF.Exp(-1f / (0.001f * sampleRate));
        release = 1f - MathF.Exp(-1f / (0.150f * sampleRate));
    }

    /// <summary>How far the limiter turns the mix down now, 1 when it is idle.</summary>
    public float Gain => envelope > Threshold ? Threshold / envelope : 1f;

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * Headroom;
            if (!float.IsFinite(x)) x = 0f; // a broken voice must not stick the limiter shut
            float level = MathF.Abs(x);
            envelope += (level > envelope ? attack : release) * (level - envelope);
            float y = x * Gain;
            samples[i] = Knee(y);
        }
    }

    /// <summary>Unchanged below the threshold; above it a tanh curve that approaches the ceiling.</summary>
    public static float Knee(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Threshold) return x;
        const float room = Ceiling - Threshold;
        float bent = Threshold + room * MathF.Tanh((magnitude - Threshold) / room);
        // tanh of a large argument rounds to 1 in floats; the ceiling itself is never returned.
        bent = MathF.Min(bent, MathF.BitDecrement(Ceiling));
        return MathF.CopySign(bent, x);
    }

    public void Reset() => envelope = 0f;
}
