// How loud each kind of sound is made, by loudness rather than by peak: every clip is measured (K-weighted, as
// ITU-R BS.1770 does) and scaled to the target of its role. Effects are measured by their loudest 400 ms, loops
// over their whole length as they repeat. The targets put the music in the middle, the effects a little above
// it (a jingle or a placing a little more than a click), and the engine under the music, so every world sounds
// equally loud and no effect jumps out or gets lost.
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Audio;

/// <summary>What a sound is for, which decides how loud it is made.</summary>
public enum SoundRole
{
    Interface,
    PickUp,
    Jingle,
    Placing,
    Splash,
    Music,
    Engine,
}

public static class MixLevels
{
    /// <summary>The loudness each role is made at, in LUFS, before the mixer's headroom.</summary>
    public static double Target(SoundRole role) => role switch
    {
        SoundRole.Interface => -21,
        SoundRole.PickUp => -20,
        SoundRole.Jingle => -18,
        SoundRole.Placing => -18,
        SoundRole.Splash => -19,
        SoundRole.Music => -20,
        // Measured at pitch 1; over a run, revving up and down, it reads within a decibel of this, under the music.
        SoundRole.Engine => -26,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, null),
    };

    /// <summary>
    /// No clip is made louder than this peak (−1 dBFS): a very short click measured over 400 ms would otherwise be
    /// raised until its peak passed full scale. Such a clip stays a little under its role's loudness.
    /// </summary>
    public const float PeakLimit = 0.89f;

    /// <summary>Loops are measured as they repeat; everything else is a one-shot effect.</summary>
    public static bool IsLoop(SoundRole role) => role is SoundRole.Music or SoundRole.Engine;

    /// <summary>How loud a clip of this role measures: its loudest 400 ms, or a loop's gated loudness.</summary>
    public static double Measure(ReadOnlySpan<float> samples, int sampleRate, SoundRole role) =>
        IsLoop(role) ? Loudness.Integrated(samples, sampleRate, loop: true) : Loudness.MaxMomentary(samples, sampleRate);

    /// <summary>Scales <paramref name="samples"/> to the loudness of <paramref name="role"/>, its peak at most <see cref="PeakLimit"/>.</summary>
    public static float[] Normalise(float[] samples, int sampleRate, SoundRole role)
    {
        double measured = Measure(samples, sampleRate, role);
        float peak = Signal.Peak(samples);
        if (measured <= Loudness.Silence || peak == 0) return samples;
        float gain = MathF.Min((float)Math.Pow(10, (Target(role) - measured) / 20), PeakLimit / peak);
        Signal.Scale(samples, gain);
        return samples;
    }
}
