using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>A dark edge drawn over a shape's border, centred on it, <see cref="Width"/> picture pixels
/// wide whatever transform the shape has (so outlines stay even across scaled parts).</summary>
public readonly record struct Outline(Color Color, float Width);

/// <summary>How a stroke ends: a half disc beyond the end point, or flat at the end point.</summary>
public enum LineCap { Round, Butt }

/// <summary>
/// One shape of a picture: geometry in its own coordinates, the picture transform in force when it
/// was added, a paint and an optional outline. Shapes stay exact (circles are circles) until they
/// are rasterised, where curves are flattened finely enough for the output scale.
/// </summary>
public abstract class PictureShape
{
    private protected PictureShape(Matrix3x2 transform, Paint fill, Outline? outline)
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (outline is { } o && !(o.Width > 0))
            throw new ArgumentOutOfRangeException(nameof(outline), o.Width, "An outline needs a positive width.");
        Transform = transform;
        Fill = fill;
        Outline = outline;
    }

    /// <summary>Maps the shape's coordinates into picture pixels.</summary>
    public Matrix3x2 Transform { get; }
    public Paint Fill { get; }
    public Outline? Outline { get; }

    /// <summary>A drop shadow: left out when a sprite is rasterised without shadows (a lower quality level).</summary>
    public bool IsShadow { get; internal set; }

    /// <summary>Writes the shape's border (filled areas) or centre line (strokes) as flattened
    /// contours in its own coordinates, with at most <paramref name="tolerance"/> of deviation.</summary>
    internal abstract void Flatten(PathBuffer path, float tolerance);
}

/// <summary>An area bounded by one or more closed contours, filled by the non-zero rule: a contour
/// wound the other way round inside another cuts a hole.</summary>
public sealed class PicturePolygon : PictureShape
{
    public IReadOnlyList<Vector2[]> Contours { get; }

    internal PicturePolygon(Vector2[][] contours, Matrix3x2 transform, Paint fill, Outline? outline) : base(transform, fill, outline)
    {
        if (contours.Length == 0) throw new ArgumentException("A polygon needs at least one contour.", nameof(contours));
        foreach (var c in contours)
            if (c is null || c.Length < 3) throw new ArgumentException("Every polygon contour needs at least three points.", nameof(contours));
        Contours = Array.ConvertAll(contours, c => (Vector2[])c.Clone());
    }

    // Indexed loops: a foreach over the read-only list would box its enumerator at every rasterisation.
    internal override void Flatten(PathBuffer path, float tolerance)
    {
        for (int i = 0; i < Contours.Count; i++)
        {
            path.BeginContour();
            foreach (var p in Contours[i]) path.Add(p);
            path.EndContour(closed: true);
        }
    }
}

public sealed class PictureEllipse : PictureShape
{
    public Vector2 Center { get; }
    public Vector2 Radii { get; }

    internal PictureEllipse(Vector2 center, Vector2 radii, Matrix3x2 transform, Paint fill, Outline? outline) : base(transform, fill, outline)
    {
        if (!(radii.X > 0 && radii.Y > 0)) throw new ArgumentOutOfRangeException(nameof(radii), radii, "An ellipse needs positive radii.");
        Center = center;
        Radii = radii;
    }

    internal override void Flatten(PathBuffer path, float tolerance)
    {
        int n = Flattener.Segments(MathF.Max(Radii.X, Radii.Y), MathF.Tau, tolerance);
        path.BeginContour();
        for (int i = 0; i < n; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / n);
            path.Add(Center + new Vector2(cos * Radii.X, sin * Radii.Y));
        }
        path.EndContour(closed: true);
    }
}

/// <summary>A rectangle (x, y of the top-left corner) with corners rounded to a radius (0: sharp).</summary>
public sealed class PictureRoundedRect : PictureShape
{
    public RectangleF Rect { get; }
    public float Radius { get; }

    internal PictureRoundedRect(RectangleF rect, float radius, Matrix3x2 transform, Paint fill, Outline? outline) : base(transform, fill, outline)
    {
        if (rect.IsEmpty) throw new ArgumentException($"A rectangle needs a positive size, not {rect.Width}x{rect.Height}.", nameof(rect));
        if (!(radius >= 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A corner radius is at least 0.");
        Rect = rect;
        Radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
    }

    internal override void Flatten(PathBuffer path, float tolerance)
    {
        var r = Rect;
        float k = Radius;
        path.BeginContour();
        if (k <= 0)
        {
            path.Add(new Vector2(r.X, r.Y));
            path.Add(new Vector2(r.Right, r.Y));
            path.Add(new Vector2(r.Right, r.Bottom));
            path.Add(new Vector2(r.X, r.Bottom));
        }
        else
        {
            // Corners clockwise on screen (y down), starting at the top-right one.
            int n = Flattener.Segments(k, MathF.PI / 2, tolerance);
            Flattener.AddArc(path, new Vector2(r.Right - k, r.Y + k), k, -MathF.PI / 2, MathF.PI / 2, n);
            Flattener.AddArc(path, new Vector2(r.Right - k, r.Bottom - k), k, 0, MathF.PI / 2, n);
            Flattener.AddArc(path, new Vector2(r.X + k, r.Bottom - k), k, MathF.PI / 2, MathF.PI / 2, n);
            Flattener.AddArc(path, new Vector2(r.X + k, r.Y + k), k, MathF.PI, MathF.PI / 2, n);
        }
        path.EndContour(closed: true);
    }
}

/// <summary>The common part of strokes: a centre line widened to <see cref="Width"/> and painted;
/// an outline runs around the whole stroke, caps included.</summary>
public abstract class PictureStroke : PictureShape
{
    private protected PictureStroke(float width, LineCap cap, Matrix3x2 transform, Paint fill, Outline? outline) : base(transform, fill, outline)
    {
        if (!(width > 0)) throw new ArgumentOutOfRangeException(nameof(width), width, "A stroke needs a positive width.");
        Width = width;
        Cap = cap;
    }

    public float Width { get; }
    public LineCap Cap { get; }
}

public sealed class PicturePolyline : PictureStroke
{
    public IReadOnlyList<Vector2> Points { get; }
    public bool Closed { get; }

    internal PicturePolyline(Vector2[] points, bool closed, float width, LineCap cap, Matrix3x2 transform, Paint fill, Outline? outline)
        : base(width, cap, transform, fill, outline)
    {
        if (points is null || points.Length < 2) throw new ArgumentException("A polyline needs at least two points.", nameof(points));
        Points = (Vector2[])points.Clone();
        Closed = closed;
    }

    internal override void Flatten(PathBuffer path, float tolerance)
    {
        path.BeginContour();
        for (int i = 0; i < Points.Count; i++) path.Add(Points[i]);
        path.EndContour(Closed);
    }
}

/// <summary>A stroked circular arc. Angles in degrees from the +x axis, growing clockwise on screen
/// (pictures have y down); a sweep of 360 or more is a closed ring.</summary>
public sealed class PictureArc : PictureStroke
{
    public Vector2 Center { get; }
    public float Radius { get; }
    public float StartDegrees { get; }
    public float SweepDegrees { get; }

    internal PictureArc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width, LineCap cap,
        Matrix3x2 transform, Paint fill, Outline? outline) : base(width, cap, transform, fill, outline)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "An arc needs a positive radius.");
        if (sweepDegrees == 0 || !float.IsFinite(sweepDegrees))
            throw new ArgumentOutOfRangeException(nameof(sweepDegrees), sweepDegrees, "An arc needs a non-zero sweep.");
        Center = center;
        Radius = radius;
        StartDegrees = startDegrees;
        SweepDegrees = sweepDegrees;
    }

    internal override void Flatten(PathBuffer path, float tolerance)
    {
        bool ring = MathF.Abs(SweepDegrees) >= 360;
        float start = StartDegrees * MathF.PI / 180;
        float sweep = ring ? MathF.Tau : SweepDegrees * MathF.PI / 180;
        int n = Flattener.Segments(Radius, MathF.Abs(sweep), tolerance);
        path.BeginContour();
        Flattener.AddArc(path, Center, Radius, start, sweep, n, includeEnd: !ring);
        path.EndContour(closed: ring);
    }
}
