using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Rendering;

/// <summary>
/// Draws text commands: the label's text laid out inside its box (alignment, wrapping), each glyph a
/// quad through the command's transform, so labels rotate and scale (scale shakes) like any picture.
/// Fonts: DejaVu Sans regular and bold found through fontconfig, at three atlas sizes, with other
/// system fonts for the characters DejaVu lacks; raylib's built-in font when no TrueType font is found.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    /// <summary>Atlas sizes in pixels; text is drawn from the smallest at or above its size on screen.</summary>
    private static readonly int[] AtlasSizes = [32, 64, 128];

    /// <summary>The distance between baselines, in multiples of the font size.</summary>
    private const float LineSpacing = 1.2f;

    private readonly FontFace regular;
    private readonly FontFace bold;
    private readonly TextLayout layout = new();

    public TextRenderer()
    {
        regular = LoadFace("DejaVu Sans") ?? FontFace.BuiltIn();
        bold = LoadFace("DejaVu Sans:bold") ?? regular;
    }

    private static FontFace? LoadFace(string pattern)
    {
        var file = FontLocator.Find(pattern);
        var face = file is null ? null : FontFace.Load(file, AtlasSizes, codepoint => FontLocator.FindWith(pattern, codepoint));
        if (face is null) Log.Info($"No TrueType font found for \"{pattern}\"; text uses raylib's built-in font.");
        return face;
    }

    public void Draw(in DrawCommand c)
    {
        if (c.Text.IsEmpty || !(c.FontSize > 0)) return;
        var tint = Tint.From(c.Color);
        if (tint.IsInvisible) return;

        var face = c.Bold ? bold : regular;
        float size = c.FontSize;
        var text = c.Text.Span;
        face.Ensure(text);
        layout.Break(face, text, size, c.Wrap ? c.Size.X : float.PositiveInfinity);
        if (c.ShrinkToFit && layout.Widest > c.Size.X && c.Size.X > 0f)
        {
            // Widths grow with the size, so the size that fits is the ratio; laid out again at it.
            size *= c.Size.X / layout.Widest;
            layout.Break(face, text, size, c.Wrap ? c.Size.X : float.PositiveInfinity);
        }
        var lines = layout.Lines;
        var m = c.Transform;
        float onScreen = size * MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        int atlasIndex = face.AtlasIndexFor(onScreen);
        float lineHeight = size * LineSpacing;
        float blockHeight = size + (lines.Length - 1) * lineHeight;
        float top = c.VerticalAlign switch
        {
            TextVerticalAlign.Middle => (c.Size.Y - blockHeight) * 0.5f,
            TextVerticalAlign.Bottom => c.Size.Y - blockHeight,
            _ => 0f,
        };

        for (int l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            float x = c.Align switch
            {
                TextAlign.Center => (c.Size.X - line.Width) * 0.5f,
                TextAlign.Right => c.Size.X - line.Width,
                _ => 0f,
            };
            float y = top + l * lineHeight;
            for (int i = line.Start; i < line.End; i++)
            {
                int cp = FontFace.CodepointAt(text, i);
                if (cp > ' ')
                {
                    var at = face.Glyph(cp);
                    var atlas = face.Atlas(at, atlasIndex);
                    var font = atlas.Font;
                    float glyphScale = size / atlas.PixelSize;
                    float pad = font.GlyphPadding;
                    float invWidth = 1f / atlas.Texture.Width, invHeight = 1f / atlas.Texture.Height;
                    var glyph = font.Glyphs[at.Glyph];
                    var rec = font.Recs[at.Glyph];
                    float x0 = x + (glyph.OffsetX - pad) * glyphScale, y0 = y + (glyph.OffsetY - pad) * glyphScale;
                    float x1 = x0 + (rec.Width + 2 * pad) * glyphScale, y1 = y0 + (rec.Height + 2 * pad) * glyphScale;
                    float u0 = (rec.X - pad) * invWidth, v0 = (rec.Y - pad) * invHeight;
                    float u1 = (rec.X + rec.Width + pad) * invWidth, v1 = (rec.Y + rec.Height + pad) * invHeight;
                    Quads.Draw(atlas.Texture.Id, tint,
                        Vector2.Transform(new Vector2(x0, y0), m), new Vector2(u0, v0),
                        Vector2.Transform(new Vector2(x0, y1), m), new Vector2(u0, v1),
                        Vector2.Transform(new Vector2(x1, y1), m), new Vector2(u1, v1),
                        Vector2.Transform(new Vector2(x1, y0), m), new Vector2(u1, v0));
                }
                x += face.Advance(text, i) * size;
            }
        }
    }

    public void Dispose()
    {
        if (!ReferenceEquals(bold, regular)) bold.Dispose();
        regular.Dispose();
    }
}
