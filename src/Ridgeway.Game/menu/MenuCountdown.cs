using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The menu's wall-clock countdowns, shown as hours, minutes and seconds. A countdown loses each
/// frame's duration while above 0 and stops at 0; it ends in the first frame that starts at 0 or below.
/// </summary>
public static class MenuCountdown
{
    /// <summary>"HH:MM:SS" for a number of seconds; the fraction of the last second is dropped.</summary>
    public static string Format(float seconds)
    {
        double t = Math.Max(0f, seconds);
        return string.Format(ReferencesScript.HH_MM_SS,
            Math.Floor(t / 3600), Math.Floor(t % 3600 / 60), Math.Floor(t % 60));
    }

    /// <summary>
    /// Advances one countdown by a frame and shows it. Returns false when it had already run out at
    /// the start of the frame (the countdown ends). The label is rewritten only when the shown second
    /// changes, so a running countdown allocates once a second, not every frame.
    /// </summary>
    public static bool Advance(ref float seconds, float deltaTime, Text label)
    {
        if (seconds <= 0f) return false;
        float before = MathF.Floor(seconds);
        seconds -= deltaTime;
        if (seconds < 0f) seconds = 0f;
        if (MathF.Floor(seconds) != before) label.Value = Format(seconds);
        return true;
    }

    /// <summary>Whole seconds until a wall-clock moment (negative once it has passed). Whole days count
    /// too: a wait of exactly 24 h is 86400 s, not 0.</summary>
    public static float SecondsUntil(DateTime moment, DateTime now) => (float)Math.Truncate((moment - now).TotalSeconds);
}
