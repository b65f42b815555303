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
        SoundRole.Interface => -19,
        SoundRole.PickUp => -19,
        SoundRole.Jingle => -16,
        SoundRole.Placing => -16,
        SoundRole.Splash => -17,
        SoundRole.Music => -19,
        // Measured at pitch 1; over a run, revving up and down, it reads within a decibel of this, 5 dB under the music.
        SoundRole.Engine => -25,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, null),
    };

    /// <summary>Loops are measured as they repeat; everything else is a one-shot effect.</summary>
    public static bool IsLoop(SoundRole role) => role is SoundRole.Music or SoundRole.Engine;

    /// <summary>How loud a clip of this role measures: its loudest 400 ms, or a loop's gated loudness.</summary>
    public static double Measure(ReadOnlySpan<float> samples, int sampleRate, SoundRole role) =>
        IsLoop(role) ? Loudness.Integrated(samples, sampleRate, loop: true) : Loudness.MaxMomentary(samples, sampleRate);

    /// <summary>Scales <paramref name="samples"/> to the loudness of <paramref name="role"/>.</summary>
    public static float[] Normalise(float[] samples, int sampleRate, SoundRole role)
    {
        double measured = Measure(samples, sampleRate, role);
        if (measured <= Loudness.Silence) return samples;
        Signal.Scale(samples, (float)Math.Pow(10, (Target(role) - measured) / 20));
        return samples;
    }
}
