using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// A picture with a size in pixels, a pixels-per-unit scale for the world and a pivot (0 to 1 from
/// the bottom-left corner). The picture is vector art built in code; hosts rasterise it once per
/// size through <see cref="SpriteRasterizer"/> and cache the result.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }
    public Picture Picture { get; }
    public float PixelsPerUnit { get; }
    public Vector2 Pivot { get; }

    public float Width => Picture.Width;
    public float Height => Picture.Height;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Picture.Width / PixelsPerUnit, Picture.Height / PixelsPerUnit);

    /// <summary>The host's cached textures for this sprite; the engine never reads it.</summary>
    public object? HostCache { get; set; }

    public Sprite(string name, Picture picture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Name = name;
        Picture = picture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public override string ToString() => $"Sprite {Name} ({Width}x{Height})";
}

/// <summary>Straight-alpha RGBA pixels, rows from the top, 4 bytes a pixel.</summary>
public sealed class RasterImage(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];
}
