namespace Ridgeway.Engine;

/// <summary>
/// The loudness shape of a synthesised sound: a rise over <see cref="Attack"/> seconds to full level,
/// a fall over <see cref="Decay"/> seconds to the <see cref="Sustain"/> level (0 to 1), which holds
/// until the last <see cref="Release"/> seconds fade it to silence. All ramps are linear.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout.</summary>
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>A struck sound (clicks, chimes): a 2 ms rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0f);

    /// <summary>Soft edges of <paramref name="fade"/> seconds at both ends, full level between (pads, hums).</summary>
    public static Envelope Fade(float fade) => new(fade, 0f, 1f, fade);

    /// <summary>The level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float gain;
        if (t < Attack) gain = t / Attack;
        else if (t < Attack + Decay) gain = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else gain = Sustain;
        float untilEnd = length - t;
        if (Release > 0f && untilEnd < Release) gain *= MathF.Max(0f, untilEnd / Release);
        return gain;
    }
}
