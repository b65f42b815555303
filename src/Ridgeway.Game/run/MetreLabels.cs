using System.Globalization;

namespace Ridgeway.Game;

/// <summary>
/// Distances as the run shows them: whole metres followed by "m". The labels change almost every
/// frame while driving, so the texts up to the length of the longest world are made once, on first
/// use, and shared; a frame then shows its distances without making a string.
/// </summary>
public static class MetreLabels
{
    public const string Suffix = "m";

    /// <summary>Distances from 0 to this many metres come from the shared table.</summary>
    public const int CachedMetres = 25000;

    private static readonly Lazy<string[]> table = new(Build);

    /// <summary>"523m" for 523; values outside the table are formatted when asked.</summary>
    public static string Of(int metres) =>
        (uint)metres <= CachedMetres ? table.Value[metres] : metres.ToString(CultureInfo.InvariantCulture) + Suffix;

    private static string[] Build()
    {
        var texts = new string[CachedMetres + 1];
        for (int m = 0; m <= CachedMetres; m++) texts[m] = m.ToString(CultureInfo.InvariantCulture) + Suffix;
        return texts;
    }
}
