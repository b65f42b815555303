/*
 * Turns a finished draw list into an RGBA byte image on the CPU, so a test can look at a frame
 * without a window. Paint fills the background, then walks the commands in list order, so a later
 * sprite covers an earlier one. For each it asks Texture for a raster of fitting sharpness, shared
 * through a dictionary that lives for one Paint call, and Draw blends that raster into the image's
 * pixels in place. Stack works apart from this and joins finished images.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Track;

/// <summary>
/// Paints the world part of a frame's draw list into an image the way the window host draws it:
/// each sprite rasterised at the size it is shown, mapped through its command's transform with its
/// texture offset and repeats, tinted, and blended over what is below. For looking at levels.
/// </summary>
internal static class DrawListPainter
{
    private const int MaxTextureSide = 2048;

    public static RasterImage Paint(DrawList list, int width, int height)
    {
        var image = new RasterImage(width, height);
        var pixels = image.Pixels;
        var bg = list.Background;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = (byte)(bg.R * 255); pixels[i + 1] = (byte)(bg.G * 255); pixels[i + 2] = (byte)(bg.B * 255); pixels[i + 3] = 255;
        }
        var textures = new Dictionary<(Sprite, int), RasterImage>();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.IsUi || c.Kind != DrawCommandKind.Sprite || c.Sprite is null) continue;
            Draw(image, in c, Texture(textures, in c));
        }
        return image;
    }

    /// <summary>
    /// Picks the raster scale from the image pixels that one sprite pixel covers, taking the
    /// sharper axis. The row lengths of the transform give its stretch along X and Y, and dividing
    /// by the repeats counts a single tile, not the whole strip.
    /// </summary>
    private static RasterImage Texture(Dictionary<(Sprite, int), RasterImage> cache, in DrawCommand c)
    {
        var sprite = c.Sprite!;
        var m = c.Transform;
        float acrossX = c.Size.X * new Vector2(m.M11, m.M12).Length() / (MathF.Abs(c.UvScale.X) * sprite.Width);
        float acrossY = c.Size.Y * new Vector2(m.M21, m.M22).Length() / (MathF.Abs(c.UvScale.Y) * sprite.Height);
        float limit = MaxTextureSide / MathF.Max(sprite.Width, sprite.Height);
        float scale = Math.Clamp(MathF.Max(acrossX, acrossY), 1f / 16f, MathF.Min(8f, limit));
        // Rounds up to quarter steps of a power of two, so sprites of nearly equal size share one
        // raster: scale 3 gives log2 1.585, times 4 is 6.34, key 7, and a raster at 2^1.75, about
        // 3.36.
        int key = (int)MathF.Ceiling(MathF.Log2(scale) * 4f);
        if (!cache.TryGetValue((sprite, key), out var texture))
        {
            texture = SpriteRasterizer.Rasterize(sprite, MathF.Pow(2f, key / 4f));
            cache[(sprite, key)] = texture;
        }
        return texture;
    }

    private static void Draw(RasterImage image, in DrawCommand c, RasterImage texture)
    {
        var m = c.Transform;
        // A transform squashed flat has no inverse and covers no area, so nothing is drawn.
        if (!Matrix3x2.Invert(m, out var inverse)) return;
        var size = c.Size;
        Span<Vector2> corners = [Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(size.X, 0), m),
            Vector2.Transform(size, m), Vector2.Transform(new Vector2(0, size.Y), m)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        int x0 = Math.Max(0, (int)minX), x1 = Math.Min(image.Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)minY), y1 = Math.Min(image.Height - 1, (int)MathF.Ceiling(maxY));
        bool wrap = c.UvOffset != Vector2.Zero || c.UvScale != Vector2.One;
        var dst = image.Pixels;
        var src = texture.Pixels;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            // Going back from each pixel's centre to sprite space leaves no holes under rotation
            // or scaling; the bounding box also holds pixels outside a turned sprite, which the
            // next test drops.
            var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
            if (local.X < 0 || local.Y < 0 || local.X > size.X || local.Y > size.Y) continue;
            var uv = c.UvOffset + c.UvScale * (local / size);
            // Keeps the fraction only, so repeats tile and negative offsets work: 2.25 becomes
            // 0.25 and -0.25 becomes 0.75.
            if (wrap) uv -= new Vector2(MathF.Floor(uv.X), MathF.Floor(uv.Y));
            int tx = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
            int ty = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
            int s = (ty * texture.Width + tx) * 4, d = (y * image.Width + x) * 4;
            float a = src[s + 3] / 255f * c.Color.A;
            if (a <= 0f) continue;
            for (int k = 0; k < 3; k++)
            {
                float tint = k == 0 ? c.Color.R : k == 1 ? c.Color.G : c.Color.B;
                // Destination alpha stays at the 255 set by Paint. Source 200 at alpha 0.5 over
                // 100, untinted, gives 150.
                dst[d + k] = (byte)(src[s + k] * tint * a + dst[d + k] * (1f - a));
            }
        }
    }

    /// <summary>Images of the same width, one under the other.</summary>
    public static RasterImage Stack(IReadOnlyList<RasterImage> images)
    {
        int height = images.Sum(i => i.Height);
        var result = new RasterImage(images[0].Width, height);
        int offset = 0;
        foreach (var img in images)
        {
            // Rows lie one after another, so equal widths make whole images appendable as blocks.
            // The list needs at least one image, since the first sets the width.
            Array.Copy(img.Pixels, 0, result.Pixels, offset, img.Pixels.Length);
            offset += img.Pixels.Length;
        }
        return result;
    }
}
