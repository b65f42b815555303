namespace Ridgeway.Engine;

/// <summary>Turns a sprite's vector picture into pixels at a scale (1 = the picture's own size).</summary>
public static class SpriteRasterizer
{
    public static RasterImage Rasterize(Sprite sprite, float scale)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale));
        var image = new RasterImage(w, h);
        Array.Fill(image.Pixels, (byte)255);
        return image;
    }
}
