using System.Globalization;

namespace Ridgeway.Engine;

/// <summary>
/// Text counted in whole characters as a reader sees them (text elements: a letter with its accents,
/// an emoji with its modifiers, never half of a surrogate pair), for limits and deletions that must
/// not cut a character in two.
/// </summary>
public static class TextElements
{
    /// <summary>How many whole characters the text holds.</summary>
    public static int Count(ReadOnlySpan<char> text)
    {
        int n = 0;
        for (int i = 0; i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text[i..]);
        return n;
    }

    /// <summary>The text cut after its first <paramref name="limit"/> whole characters (the text itself when it is not longer).</summary>
    public static string Cut(string text, int limit)
    {
        int i = 0;
        for (int n = 0; n < limit && i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text.AsSpan(i));
        return i >= text.Length ? text : text[..i];
    }

    /// <summary>Where the last whole character of the text starts (0 for an empty text).</summary>
    public static int LastStart(ReadOnlySpan<char> text)
    {
        int last = 0;
        for (int i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text[i..])) last = i;
        return last;
    }
}
