using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Turns a sprite's vector picture into pixels at a scale (1 = the picture's own size): our own
/// anti-aliased scanline rasteriser, non-zero winding, source-over into straight-alpha RGBA. The
/// same picture and scale always give the same bytes. Curves are flattened to within
/// <see cref="FlatteningTolerance"/> output pixels, so they stay smooth at any scale.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>How far (in output pixels) a flattened curve may stray from the true one.</summary>
    public const float FlatteningTolerance = 0.1f;

    /// <summary>Buffers reused between calls on one thread (a big picture needs megabytes of them).</summary>
    private sealed class Workspace
    {
        public readonly RasterCanvas Canvas = new();
        public readonly PathBuffer Path = new();
        public readonly EdgeList Edges = new();
        public readonly Stroker Stroker = new();
        public readonly PaintSource Paint = new();
    }

    [ThreadStatic] private static Workspace? workspace;

    /// <summary>Rasterises at <paramref name="scale"/>; without <paramref name="shadows"/> the picture's drop shadows are left out.</summary>
    public static RasterImage Rasterize(Sprite sprite, float scale, bool shadows = true) => Rasterize(sprite.Picture, scale, shadows);

    public static RasterImage Rasterize(Picture picture, float scale, bool shadows = true)
    {
        var canvas = Paint(picture, scale, shadows);
        var image = new RasterImage(canvas.Width, canvas.Height);
        canvas.CopyTo(image.Pixels);
        return image;
    }

    /// <summary>
    /// As <see cref="Rasterize(Sprite, float, bool)"/>, writing the straight-alpha RGBA bytes into the start of
    /// <paramref name="pixels"/> (replaced by a larger array when too small) instead of a new image: a host
    /// that rasterises again whenever a zoom crosses a size makes no garbage once its buffer is large enough.
    /// Returns the picture's size in pixels.
    /// </summary>
    public static (int Width, int Height) RasterizeInto(Sprite sprite, float scale, bool shadows, ref byte[] pixels)
    {
        var canvas = Paint(sprite.Picture, scale, shadows);
        int bytes = canvas.Width * canvas.Height * 4;
        if (pixels.Length < bytes) pixels = new byte[bytes];
        canvas.CopyTo(pixels);
        return (canvas.Width, canvas.Height);
    }

    /// <summary>Draws the picture at the scale on the thread's canvas, which holds it until the next call.</summary>
    private static RasterCanvas Paint(Picture picture, float scale, bool shadows)
    {
        if (!(scale > 0) || !float.IsFinite(scale))
            throw new ArgumentOutOfRangeException(nameof(scale), scale, "The raster scale must be a positive number.");
        int w = Math.Max(1, (int)MathF.Ceiling(picture.Width * scale - 1e-3f));
        int h = Math.Max(1, (int)MathF.Ceiling(picture.Height * scale - 1e-3f));
        var ws = workspace ??= new Workspace();
        ws.Canvas.Reset(w, h);
        var toOutput = Matrix3x2.CreateScale(scale);
        var shapes = picture.Shapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shadows || !shapes[i].IsShadow) Draw(ws, shapes[i], shapes[i].Transform * toOutput);
        return ws.Canvas;
    }

    private static void Draw(Workspace ws, PictureShape shape, Matrix3x2 toPixels)
    {
        float stretch = MathF.Sqrt(MathF.Max(toPixels.M11 * toPixels.M11 + toPixels.M12 * toPixels.M12,
            toPixels.M21 * toPixels.M21 + toPixels.M22 * toPixels.M22));
        if (!(stretch > 0)) return;
        float tolerance = FlatteningTolerance / stretch;
        // Outline widths are picture pixels; in shape coordinates they shrink or grow with the transform.
        float shapeScale = MathF.Sqrt(MathF.Abs(shape.Transform.GetDeterminant()));
        float outline = shape.Outline is { } o && shapeScale > 0 ? o.Width / shapeScale : 0;
        ws.Path.Clear();
        shape.Flatten(ws.Path, tolerance);

        if (shape is PictureStroke stroke)
        {
            float half = stroke.Width / 2;
            if (outline > 0)
            {
                // The outline is a wider stroke underneath; the painted stroke narrows by the outline's
                // inner half, so the outline sits centred on the stroke's border, ends included.
                float butt = stroke.Cap == LineCap.Butt ? outline / 2 : 0;
                FillStroke(ws, half + outline / 2, stroke.Cap, butt, tolerance, toPixels);
                ws.Paint.PrepareSolid(shape.Outline!.Value.Color);
                ws.Canvas.Fill(ws.Edges, ws.Paint);
                half -= outline / 2;
                if (half <= 0) return;
                FillStroke(ws, half, stroke.Cap, -butt, tolerance, toPixels);
            }
            else FillStroke(ws, half, stroke.Cap, 0, tolerance, toPixels);
            ws.Paint.Prepare(shape.Fill, toPixels);
            ws.Canvas.Fill(ws.Edges, ws.Paint);
            return;
        }

        ws.Edges.Clear();
        for (int i = 0; i < ws.Path.ContourCount; i++)
            ws.Edges.AddContour(ws.Path.Contour(i), toPixels, Winding.AsGiven);
        ws.Paint.Prepare(shape.Fill, toPixels);
        ws.Canvas.Fill(ws.Edges, ws.Paint);
        if (outline <= 0) return;
        ws.Edges.Clear();
        for (int i = 0; i < ws.Path.ContourCount; i++)
            ws.Stroker.Stroke(ws.Path.Contour(i), closed: true, outline / 2, LineCap.Round, 0, tolerance, toPixels, ws.Edges);
        ws.Paint.PrepareSolid(shape.Outline!.Value.Color);
        ws.Canvas.Fill(ws.Edges, ws.Paint);
    }

    private static void FillStroke(Workspace ws, float halfWidth, LineCap cap, float extend, float tolerance, Matrix3x2 toPixels)
    {
        ws.Edges.Clear();
        for (int i = 0; i < ws.Path.ContourCount; i++)
            ws.Stroker.Stroke(ws.Path.Contour(i), ws.Path.IsClosed(i), halfWidth, cap, extend, tolerance, toPixels, ws.Edges);
    }
}
