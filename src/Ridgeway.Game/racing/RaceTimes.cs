using System.Globalization;

namespace Ridgeway.Game;

/// <summary>
/// Times as the races show them, "mm:ss.mmm": whole minutes, the whole seconds within the minute and
/// the whole milliseconds within the second, each cut towards zero. An absent time (0 or less) reads
/// "--:--.---" in the standings and results.
/// </summary>
public static class RaceTimes
{
    /// <summary>The running clock's text; every value is shown, 0 included.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)seconds;
        int millis = (int)(seconds * 1000f) % 1000;
        return string.Format(CultureInfo.InvariantCulture, ReferencesScript.MM_SS_MSMS, whole / 60, whole % 60, millis);
    }

    /// <summary>A recorded time, or "--:--.---" when there is none.</summary>
    public static string Recorded(float seconds) => seconds > 0f ? Clock(seconds) : ReferencesScript.NO_RECORD;
}
