/*
 * Turns a frame's draw list into pixels without a window. Paint fills the background and then
 * takes the commands in list order, so later ones cover earlier ones; interface commands are
 * skipped. Gradients go to Shade and sprites to Draw, which gets its raster from Texture, and both
 * let Cover find the pixels and Blend mix the colours. Images hold four bytes a pixel, row by row
 * from the top, and stay opaque because Blend leaves the alpha byte alone.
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
    /// <summary>
    /// Limits the scale by the longer side of the sprite, so that a large sprite shown enlarged
    /// does not ask for a huge raster.
    /// </summary>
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
        // Lives for one Paint call, so sprites drawn many times in a frame at a similar size are
        // rasterised once.
        var textures = new Dictionary<(Sprite, int), RasterImage>();
        for (int i = 0; i < list.Count; i++)
        {
            ref readonly var c = ref list[i];
            if (c.IsUi) continue;
            if (c.Kind == DrawCommandKind.Gradient) Shade(image, in c);
            else if (c.Kind == DrawCommandKind.Sprite && c.Sprite is not null) Draw(image, in c, Texture(textures, in c));
        }
        return image;
    }

    private static RasterImage Texture(Dictionary<(Sprite, int), RasterImage> cache, in DrawCommand c)
    {
        var sprite = c.Sprite!;
        var m = c.Transform;
        // Gives window pixels per sprite unit: the length of the transformed axis, shared among
        // the repeats. A box 600 pixels wide with three repeats of a 100 wide sprite gives 600 /
        // (3 * 100) = 2.
        float acrossX = c.Size.X * new Vector2(m.M11, m.M12).Length() / (MathF.Abs(c.UvScale.X) * sprite.Width);
        float acrossY = c.Size.Y * new Vector2(m.M21, m.M22).Length() / (MathF.Abs(c.UvScale.Y) * sprite.Height);
        float limit = MaxTextureSide / MathF.Max(sprite.Width, sprite.Height);
        float scale = Math.Clamp(MathF.Max(acrossX, acrossY), 1f / 16f, MathF.Min(8f, limit));
        // Scales are grouped in quarter steps of a doubling and rounded up, so near-equal sizes
        // share a raster that is no coarser than asked. Scale 1.5 gives key 3 and a raster at
        // about 1.68.
        int key = (int)MathF.Ceiling(MathF.Log2(scale) * 4f);
        if (!cache.TryGetValue((sprite, key), out var texture))
        {
            texture = SpriteRasterizer.Rasterize(sprite, MathF.Pow(2f, key / 4f));
            cache[(sprite, key)] = texture;
        }
        return texture;
    }

    /// <summary>A gradient command: its box shaded from its colour at the top to its bottom colour.</summary>
    private static void Shade(RasterImage image, in DrawCommand c)
    {
        // Copied into locals because a lambda cannot capture an "in" parameter; Draw does the
        // same.
        var (top, bottom, height) = (c.Color, c.BottomColor, c.Size.Y);
        Cover(image, in c, (local, d) =>
        {
            var colour = Color.Lerp(top, bottom, Math.Clamp(local.Y / height, 0f, 1f));
            Blend(image.Pixels, d, colour, colour.A);
        });
    }

    /// <summary>
    /// Mixes by the separate weight a and ignores the colour's own alpha. With a = 0.5, full red
    /// over a byte of 100 gives 127.5 + 50, cut to 177.
    /// </summary>
    private static void Blend(byte[] dst, int d, Color colour, float a)
    {
        dst[d] = (byte)(colour.R * 255 * a + dst[d] * (1f - a));
        dst[d + 1] = (byte)(colour.G * 255 * a + dst[d + 1] * (1f - a));
        dst[d + 2] = (byte)(colour.B * 255 * a + dst[d + 2] * (1f - a));
    }

    /// <summary>Calls <paramref name="pixel"/> with the local position and byte offset of every window pixel whose centre lies in the command's box.</summary>
    private static void Cover(RasterImage image, in DrawCommand c, Action<Vector2, int> pixel)
    {
        var m = c.Transform;
        // A transform that squashes the box to nothing has no inverse, and the command then paints
        // no pixel.
        if (!Matrix3x2.Invert(m, out var inverse)) return;
        var size = c.Size;
        // All four corners are needed, since under rotation any of them can be the outermost one.
        Span<Vector2> corners = [Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(size.X, 0), m),
            Vector2.Transform(size, m), Vector2.Transform(new Vector2(0, size.Y), m)];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        // Rounds outwards and clips to the image. A box wholly outside leaves an empty range, so
        // the loops do not run.
        int x0 = Math.Max(0, (int)minX), x1 = Math.Min(image.Width - 1, (int)MathF.Ceiling(maxX));
        int y0 = Math.Max(0, (int)minY), y1 = Math.Min(image.Height - 1, (int)MathF.Ceiling(maxY));
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            // The bounding rectangle of a turned box includes pixels outside it, so each centre is
            // mapped back and tested against the box itself.
            var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inverse);
            if (local.X < 0 || local.Y < 0 || local.X > size.X || local.Y > size.Y) continue;
            pixel(local, (y * image.Width + x) * 4);
        }
    }

    private static void Draw(RasterImage image, in DrawCommand c, RasterImage texture)
    {
        // A plain sprite must not wrap: a coordinate of exactly 1 would become 0 and pick up the
        // opposite edge, whereas the clamp below keeps it on the last texel.
        bool wrap = c.UvOffset != Vector2.Zero || c.UvScale != Vector2.One;
        var src = texture.Pixels;
        var (offset, repeats, size, tint) = (c.UvOffset, c.UvScale, c.Size, c.Color);
        Cover(image, in c, (local, d) =>
        {
            var uv = offset + repeats * (local / size);
            // Taking off the floor brings any coordinate into one repeat, negatives included:
            // -0.25 becomes 0.75. This also makes a negative repeat mirror the sprite.
            if (wrap) uv -= new Vector2(MathF.Floor(uv.X), MathF.Floor(uv.Y));
            int tx = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
            int ty = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
            int s = (ty * texture.Width + tx) * 4;
            float a = src[s + 3] / 255f * tint.A;
            if (a <= 0f) return;
            Blend(image.Pixels, d, new Color(src[s] / 255f * tint.R, src[s + 1] / 255f * tint.G, src[s + 2] / 255f * tint.B), a);
        });
    }

    /// <summary>Images of the same width, one under the other.</summary>
    public static RasterImage Stack(IReadOnlyList<RasterImage> images)
    {
        // Needs at least one image, as the width comes from the first. With equal widths whole
        // pixel blocks can be copied in turn: after a 100 by 50 image the next begins at byte
        // 20000.
        int height = images.Sum(i => i.Height);
        var result = new RasterImage(images[0].Width, height);
        int offset = 0;
        foreach (var img in images)
        {
            Array.Copy(img.Pixels, 0, result.Pixels, offset, img.Pixels.Length);
            offset += img.Pixels.Length;
        }
        return result;
    }
}
