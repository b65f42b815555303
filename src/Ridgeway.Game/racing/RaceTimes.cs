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
        // Each part formatted on its own: an interpolated string boxes its three numbers in code the runtime
        // has not yet fully optimised, and in a race that was 72 bytes a frame for most of a cup.
        var c = CultureInfo.InvariantCulture;
        minutes.TryFormat(into, out int n, "00", c);
        into[n++] = ':';
        secs.TryFormat(into[n..], out int w, "00", c);
        n += w;
        into[n++] = '.';
        millis.TryFormat(into[n..], out w, "000", c);
        return n + w;
    }

    /// <summary>A recorded time, or "--:--.---" when there is none.</summary>
    public static string Recorded(float seconds) => seconds > 0f ? Clock(seconds) : ReferencesScript.NO_RECORD;

    private static (int Minutes, int Seconds, int Millis) Parts(float seconds)
    {
        int whole = (int)seconds;
        return (whole / 60, whole % 60, (int)(seconds * 1000f) % 1000);
    }
}
