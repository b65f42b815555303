using System.Globalization;

namespace Ridgeway.Game;

/// <summary>
/// Times as the races show them, "mm:ss.mmm": whole minutes, the whole seconds within the minute and
/// the whole milliseconds within the second, each cut towards zero. An absent time (0 or less) reads
/// "--:--.---" in the standings and results.
/// </summary>
public static class RaceTimes
{
    /// <summary>Room enough for any clock text.</summary>
    public const int ClockLength = 32;

    /// <summary>A time's text; every value is shown, 0 included.</summary>
    public static string Clock(float seconds)
    {
        var (minutes, secs, millis) = Parts(seconds);
        return string.Format(CultureInfo.InvariantCulture, ReferencesScript.MM_SS_MSMS, minutes, secs, millis);
    }

    /// <summary>
    /// Writes the same text as <see cref="Clock"/> into <paramref name="into"/> (at least
    /// <see cref="ClockLength"/> long) and returns its length: the running clock changes every frame,
    /// and this makes no string.
    /// </summary>
    public static int WriteClock(Span<char> into, float seconds)
    {
        var (minutes, secs, millis) = Parts(seconds);
        into.TryWrite(CultureInfo.InvariantCulture, $"{minutes:00}:{secs:00}.{millis:000}", out int written);
        return written;
    }

    /// <summary>A recorded time, or "--:--.---" when there is none.</summary>
    public static string Recorded(float seconds) => seconds > 0f ? Clock(seconds) : ReferencesScript.NO_RECORD;

    private static (int Minutes, int Seconds, int Millis) Parts(float seconds)
    {
        int whole = (int)seconds;
        return (whole / 60, whole % 60, (int)(seconds * 1000f) % 1000);
    }
}
