using System.Globalization;

namespace Ridgeway.Game;

/// <summary>
/// Times as the races show them, "mm:ss.mmm": whole minutes, the whole seconds within the minute and
/// the whole milliseconds within the second, each cut towards zero. An absent time (0 or less) reads
/// "--:--.---" in the standings and results.
/// </summary>
public static class RaceTimes
{
    /// <summary>The running clock's text; every value is shown, 0 included. The clock changes every frame,
    /// so below 100 minutes the text is written straight into its string, without boxing the numbers.</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)seconds;
        int millis = (int)(seconds * 1000f) % 1000;
        int minutes = whole / 60;
        if (minutes is < 0 or > 99 || millis < 0)
            return string.Format(CultureInfo.InvariantCulture, ReferencesScript.MM_SS_MSMS, minutes, whole % 60, millis);
        return string.Create(9, (minutes, whole % 60, millis), static (text, t) =>
        {
            text[0] = (char)('0' + t.Item1 / 10);
            text[1] = (char)('0' + t.Item1 % 10);
            text[2] = ':';
            text[3] = (char)('0' + t.Item2 / 10);
            text[4] = (char)('0' + t.Item2 % 10);
            text[5] = '.';
            text[6] = (char)('0' + t.Item3 / 100);
            text[7] = (char)('0' + t.Item3 / 10 % 10);
            text[8] = (char)('0' + t.Item3 % 10);
        });
    }

    /// <summary>A recorded time, or "--:--.---" when there is none.</summary>
    public static string Recorded(float seconds) => seconds > 0f ? Clock(seconds) : ReferencesScript.NO_RECORD;
}
