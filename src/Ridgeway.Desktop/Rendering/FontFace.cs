using Raylib_cs;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// One typeface (regular or bold) at a few atlas sizes. Text is laid out with the largest atlas's
/// advances, so a label's layout does not shift when a zoom picks another atlas, and drawn with the
/// smallest atlas at or above the size it appears at, so it stays crisp at every UI scale.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Latin-1 and the typographic marks the game's texts use.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly FontAtlas[] atlases;
    private readonly int[] glyphOfCodepoint;
    private readonly float[] advanceEm;
    private readonly int fallbackGlyph;

    private FontFace(FontAtlas[] atlasesSmallestFirst)
    {
        atlases = atlasesSmallestFirst;
        var metrics = atlases[^1].Font;
        int highest = 0;
        for (int i = 0; i < metrics.GlyphCount; i++) highest = Math.Max(highest, metrics.Glyphs[i].Value);
        glyphOfCodepoint = new int[highest + 1];
        Array.Fill(glyphOfCodepoint, -1);
        advanceEm = new float[metrics.GlyphCount];
        for (int i = 0; i < metrics.GlyphCount; i++)
        {
            var glyph = metrics.Glyphs[i];
            if (glyph.Value >= 0) glyphOfCodepoint[glyph.Value] = i;
            // A glyph without an advance (the built-in font's) is followed by one pixel of space, as raylib does.
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : metrics.Recs[i].Width + 1;
            advanceEm[i] = advance / metrics.BaseSize;
        }
        fallbackGlyph = Math.Max(0, GlyphIndexOrNone('?'));
    }

    /// <summary>The font file at these pixel sizes, or null when it cannot be loaded.</summary>
    public static FontFace? Load(string file, ReadOnlySpan<int> pixelSizes)
    {
        var loaded = new FontAtlas[pixelSizes.Length];
        for (int i = 0; i < pixelSizes.Length; i++)
        {
            if (FontAtlas.Load(file, pixelSizes[i], Codepoints) is not { } atlas)
            {
                for (int j = 0; j < i; j++) loaded[j].Dispose();
                return null;
            }
            loaded[i] = atlas;
        }
        return new FontFace(loaded);
    }

    public static FontFace BuiltIn() => new([FontAtlas.BuiltIn()]);

    /// <summary>The smallest atlas at least <paramref name="pixels"/> tall, else the largest.</summary>
    public FontAtlas AtlasFor(float pixels)
    {
        foreach (var atlas in atlases)
            if (atlas.PixelSize >= pixels) return atlas;
        return atlases[^1];
    }

    /// <summary>The glyph drawn for a character (a missing one draws as '?').</summary>
    public int GlyphIndex(char c)
    {
        int i = GlyphIndexOrNone(c);
        return i >= 0 ? i : fallbackGlyph;
    }

    /// <summary>How far the pen moves after a character, in multiples of the font size.</summary>
    public float Advance(char c) => c < ' ' ? 0f : advanceEm[GlyphIndex(c)];

    private int GlyphIndexOrNone(char c) => c < glyphOfCodepoint.Length ? glyphOfCodepoint[c] : -1;

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (char c in "€…–—’“”") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var atlas in atlases) atlas.Dispose();
    }
}
