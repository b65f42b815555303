namespace Ridgeway.Desktop.Rendering;

/// <summary>One laid-out line: characters [Start, End) of the text and their width without trailing spaces.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);

/// <summary>
/// Breaks a label's text into lines: at each newline, and when wrapping, before the word that would
/// pass the box's width (a word longer than the box breaks between characters). The line buffer is
/// reused from frame to frame.
/// </summary>
internal sealed class TextLayout
{
    private TextLine[] lines = new TextLine[8];

    public int Count { get; private set; }
    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, Count);

    /// <summary>The width of the widest line.</summary>
    public float Widest
    {
        get
        {
            float widest = 0f;
            foreach (var line in Lines) widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    public void Break(FontFace face, ReadOnlySpan<char> text, float fontSize, float wrapWidth)
    {
        Count = 0;
        int start = 0, lastSpace = -1;
        float width = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(face, text, fontSize, start, i);
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            float advance = face.Advance(text, i) * fontSize;
            if (c != ' ' && advance > 0f && i > start && width + advance > wrapWidth)
            {
                if (lastSpace > start)
                {
                    Add(face, text, fontSize, start, lastSpace);
                    start = lastSpace + 1;
                    width = Measure(face, text, fontSize, start, i);
                }
                else
                {
                    Add(face, text, fontSize, start, i);
                    start = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ') lastSpace = i;
            width += advance;
        }
        Add(face, text, fontSize, start, text.Length);
    }

    private void Add(FontFace face, ReadOnlySpan<char> text, float fontSize, int start, int end)
    {
        int visibleEnd = end;
        while (visibleEnd > start && text[visibleEnd - 1] == ' ') visibleEnd--;
        if (Count == lines.Length) Array.Resize(ref lines, Count * 2);
        lines[Count++] = new TextLine(start, end, Measure(face, text, fontSize, start, visibleEnd));
    }

    private static float Measure(FontFace face, ReadOnlySpan<char> text, float fontSize, int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++) width += face.Advance(text, i) * fontSize;
        return width;
    }
}
