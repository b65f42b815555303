using Raylib_cs;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// One font rasterised at one pixel size: raylib's glyph data plus a premultiplied copy of its atlas
/// texture (raylib's atlas is white with coverage in alpha; premultiplied, its colour equals its alpha).
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly bool ownsFont;

    public Font Font { get; }
    public Texture2D Texture { get; }
    public int PixelSize => Font.BaseSize;

    private FontAtlas(Font font, bool ownsFont, TextureFilter filter)
    {
        Font = font;
        this.ownsFont = ownsFont;
        Texture = Premultiplied(font.Texture, filter);
    }

    /// <summary>The font file at this pixel size with these codepoints, or null when raylib cannot load it.</summary>
    public static FontAtlas? Load(string file, int pixelSize, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(file, pixelSize, codepoints, codepoints.Length);
        // On failure raylib hands back its built-in font.
        if (font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0)
            return null;
        return new FontAtlas(font, ownsFont: true, TextureFilter.Bilinear);
    }

    /// <summary>raylib's built-in pixel font, for systems without a TrueType font; unfiltered, so its pixels stay sharp.</summary>
    public static FontAtlas BuiltIn() => new(Raylib.GetFontDefault(), ownsFont: false, TextureFilter.Point);

    private static Texture2D Premultiplied(Texture2D source, TextureFilter filter)
    {
        var image = Raylib.LoadImageFromTexture(source);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        byte* p = (byte*)image.Data;
        for (int i = 0, n = image.Width * image.Height * 2; i < n; i += 2) p[i] = p[i + 1];
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Texture);
        if (ownsFont) Raylib.UnloadFont(Font);
    }
}
