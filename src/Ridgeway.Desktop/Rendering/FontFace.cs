using Raylib_cs;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// One typeface (regular or bold) at a few atlas sizes. Text is laid out with the largest atlas's
/// advances, so a label's layout does not shift when a zoom picks another atlas, and drawn with the
/// smallest atlas at or above the size it appears at, so it stays crisp at every UI scale.
/// The atlases start with Latin-1 and the typographic marks the game's own texts use, and grow as other
/// characters come to be drawn (a player's name in Greek, Hebrew, Cyrillic, an emoji): the typeface's
/// file takes the ones it has, and each other one comes from a system font that has it, found through
/// fontconfig (a fallback file of its own, with atlases at the same sizes). A character no font has is
/// drawn as '?'. Once a text's characters are in, looking them up allocates nothing.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Latin-1 and the typographic marks and arrows the game's texts use (a character added later
    /// builds the atlases again, a visible hitch when the first label with it shows).</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    /// <summary>Where a character's glyph is: which file's atlases, which glyph in them, and its advance in ems.</summary>
    public readonly record struct GlyphRef(int Source, int Glyph, float AdvanceEm);

    /// <summary>A font file, the characters it holds for this face and its atlases (smallest first).</summary>
    private sealed class Source(string? file, FontAtlas[] atlases, List<int> codepoints)
    {
        public readonly string? File = file;
        public FontAtlas[] Atlases = atlases;
        public readonly List<int> Codepoints = codepoints;
    }

    private readonly List<Source> sources = [];
    private readonly Dictionary<int, GlyphRef> glyphs = [];
    private readonly HashSet<int> missing = [];
    private readonly int[] pixelSizes;
    private readonly Func<int, string?> fallbackFile;
    private GlyphRef question;

    /// <param name="fallbackFile">The file of a system font that has a character, or null (fontconfig's answer).</param>
    private FontFace(Source primary, int[] pixelSizes, Func<int, string?> fallbackFile)
    {
        this.pixelSizes = pixelSizes;
        this.fallbackFile = fallbackFile;
        sources.Add(primary);
        Index(0);
        question = glyphs.TryGetValue('?', out var q) ? q : new GlyphRef(0, 0, 0.5f);
    }

    /// <summary>The font file at these pixel sizes, or null when it cannot be loaded.</summary>
    /// <param name="fallbackFile">Finds the file of a system font with a character the file lacks.</param>
    public static FontFace? Load(string file, int[] pixelSizes, Func<int, string?> fallbackFile)
    {
        var codepoints = new List<int>(Codepoints);
        return LoadAtlases(file, pixelSizes, codepoints) is { } atlases
            ? new FontFace(new Source(file, atlases, codepoints), pixelSizes, fallbackFile)
            : null;
    }

    public static FontFace BuiltIn() =>
        new(new Source(null, [FontAtlas.BuiltIn()], []), [], _ => null);

    private static FontAtlas[]? LoadAtlases(string file, int[] pixelSizes, List<int> codepoints)
    {
        var array = codepoints.ToArray();
        var loaded = new FontAtlas[pixelSizes.Length];
        for (int i = 0; i < pixelSizes.Length; i++)
        {
            if (FontAtlas.Load(file, pixelSizes[i], array) is not { } atlas)
            {
                for (int j = 0; j < i; j++) loaded[j].Dispose();
                return null;
            }
            loaded[i] = atlas;
        }
        return loaded;
    }

    /// <summary>Maps every character the source's atlases hold to its glyph; one the file lacks (no outline, no advance) is left out.</summary>
    private void Index(int source)
    {
        var metrics = sources[source].Atlases[^1].Font;
        for (int i = 0; i < metrics.GlyphCount; i++)
        {
            var glyph = metrics.Glyphs[i];
            // A glyph without an advance (the built-in font's) is followed by one pixel of space, as raylib does.
            bool builtIn = sources[source].File is null;
            bool present = glyph.AdvanceX != 0 || metrics.Recs[i].Width > 0;
            if (!present && !builtIn) continue;
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : metrics.Recs[i].Width + 1;
            glyphs[glyph.Value] = new GlyphRef(source, i, advance / metrics.BaseSize);
        }
    }

    /// <summary>The atlas index to draw <paramref name="pixels"/>-tall text from: the smallest at least that tall, else the largest.</summary>
    public int AtlasIndexFor(float pixels)
    {
        var sizes = sources[0].Atlases;
        for (int i = 0; i < sizes.Length; i++)
            if (sizes[i].PixelSize >= pixels) return i;
        return sizes.Length - 1;
    }

    /// <summary>The atlas of a glyph's source at an atlas index.</summary>
    public FontAtlas Atlas(in GlyphRef glyph, int atlasIndex) => sources[glyph.Source].Atlases[atlasIndex];

    /// <summary>The glyph drawn for a character (a missing one draws as '?').</summary>
    public GlyphRef Glyph(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : question;

    /// <summary>The character that starts at <paramref name="i"/>, or -1 for the second half of a surrogate pair
    /// (it belongs to the character before, and takes no room of its own).</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int i)
    {
        char c = text[i];
        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1])) return -1;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[i + 1]);
        return c;
    }

    /// <summary>How far the pen moves after the character at <paramref name="i"/>, in multiples of the font size.</summary>
    public float Advance(ReadOnlySpan<char> text, int i)
    {
        int cp = CodepointAt(text, i);
        return cp < ' ' ? 0f : Glyph(cp).AdvanceEm;
    }

    /// <summary>
    /// Makes sure every character of the text has a glyph: characters not seen before are added to the
    /// atlases (the face's file if it has them, else a fallback font's). Returns whether the atlases changed.
    /// Call it before drawing anything of this frame with the face, outside a batch that uses its textures.
    /// </summary>
    public bool Ensure(ReadOnlySpan<char> text)
    {
        List<int>? fresh = null;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, i);
            if (cp < ' ' || glyphs.ContainsKey(cp) || missing.Contains(cp)) continue;
            fresh ??= [];
            if (!fresh.Contains(cp)) fresh.Add(cp);
        }
        if (fresh is null) return false;
        if (sources[0].File is null)
        {
            missing.UnionWith(fresh);
            return false;
        }
        // Textures are about to be replaced: what was queued with the old ones is drawn first.
        Rlgl.DrawRenderBatchActive();
        Grow(0, fresh);
        var lacking = fresh.Where(cp => !glyphs.ContainsKey(cp)).ToList();
        sources[0].Codepoints.RemoveAll(lacking.Contains); // the file has no glyph for them: they stay out of its atlases
        foreach (var group in lacking.GroupBy(fallbackFile))
        {
            string? file = group.Key;
            int index = file is null || file == sources[0].File ? -1 : sources.FindIndex(s => s.File == file);
            if (file is null || file == sources[0].File)
            {
                missing.UnionWith(group);
                continue;
            }
            if (index < 0)
            {
                sources.Add(new Source(file, [], []));
                index = sources.Count - 1;
            }
            Grow(index, group.ToList());
            foreach (int cp in group)
                if (!glyphs.ContainsKey(cp)) missing.Add(cp);
        }
        return true;
    }

    /// <summary>Builds a source's atlases again with more characters; on failure it keeps the ones it had.</summary>
    private void Grow(int source, List<int> codepoints)
    {
        var s = sources[source];
        s.Codepoints.AddRange(codepoints);
        if (LoadAtlases(s.File!, pixelSizes, s.Codepoints) is not { } atlases)
        {
            s.Codepoints.RemoveRange(s.Codepoints.Count - codepoints.Count, codepoints.Count);
            return;
        }
        foreach (var old in s.Atlases) old.Dispose();
        s.Atlases = atlases;
        Index(source);
        if (source == 0 && glyphs.TryGetValue('?', out var q)) question = q;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        foreach (char c in "€…–—’“”←↑→↓") list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var source in sources)
        foreach (var atlas in source.Atlases) atlas.Dispose();
    }
}
