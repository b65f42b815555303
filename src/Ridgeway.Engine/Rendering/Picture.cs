using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Vector art of a given size in pixels (y down, origin top-left): a list of shapes drawn in order,
/// later ones on top. Built fluently; a transform stack (push, translate, rotate, scale, pop) places
/// parts, so a spoke or a star point can be drawn once and rotated. Rotations are in degrees and turn
/// clockwise on screen, because y points down. The picture stays data, rasterised at any scale.
/// </summary>
/// <example><code>
/// var wheel = new Picture(128, 128)
///     .Circle(new(64, 64), 60, Color.FromHex("#333333"), new Outline(Color.Black, 3))
///     .Push().Translate(64, 64);
/// for (int i = 0; i &lt; 5; i++) wheel.Rotate(72).Line(Vector2.Zero, new(0, -40), 6, Color.Gray);
/// wheel.Pop();
/// </code></example>
public sealed class Picture
{
    private readonly List<PictureShape> shapes = new();
    private readonly Stack<(Matrix3x2 Transform, bool Shadows)> saved = new();
    private bool drawingShadows;

    public Picture(float width, float height)
    {
        if (!(width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height)))
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
    }

    public float Width { get; }
    public float Height { get; }
    public IReadOnlyList<PictureShape> Shapes => shapes;

    /// <summary>Some of its shapes are drop shadows (<see cref="Shadow"/>).</summary>
    public bool HasShadows { get; private set; }

    /// <summary>The transform new shapes get: from their coordinates to picture pixels.</summary>
    public Matrix3x2 CurrentTransform { get; private set; } = Matrix3x2.Identity;

    // ------------------------------------------------------------ transform stack

    /// <summary>Saves the current transform; <see cref="Pop"/> restores it.</summary>
    public Picture Push() { saved.Push((CurrentTransform, drawingShadows)); return this; }

    /// <summary>Saves the state like <see cref="Push"/>; the shapes added until the matching
    /// <see cref="Pop"/> are drop shadows, which lower quality levels leave out.</summary>
    public Picture Shadow()
    {
        Push();
        drawingShadows = true;
        return this;
    }

    public Picture Pop()
    {
        if (saved.Count == 0) throw new InvalidOperationException("Picture.Pop without a matching Push.");
        (CurrentTransform, drawingShadows) = saved.Pop();
        return this;
    }

    public Picture Translate(float x, float y) => Apply(Matrix3x2.CreateTranslation(x, y));

    public Picture Rotate(float degrees) => Apply(Matrix3x2.CreateRotation(degrees * MathF.PI / 180));

    /// <summary>Rotates about a point of the current coordinates.</summary>
    public Picture Rotate(float degrees, Vector2 about) => Apply(Matrix3x2.CreateRotation(degrees * MathF.PI / 180, about));

    public Picture Scale(float s) => Scale(s, s);

    /// <summary>Scales the coordinates; a negative factor mirrors them.</summary>
    public Picture Scale(float sx, float sy) => Apply(Matrix3x2.CreateScale(sx, sy));

    // Later operations act first on the coordinates of later shapes: op, then what was there before.
    private Picture Apply(Matrix3x2 op) { CurrentTransform = op * CurrentTransform; return this; }

    // ------------------------------------------------------------ filled areas

    /// <summary>An area inside a closed outline of straight edges (convex, concave or self-crossing).</summary>
    public Picture Polygon(Vector2[] points, Paint fill, Outline? outline = null) => Path([points], fill, outline);

    /// <summary>An area bounded by several closed contours, by the non-zero rule: a contour wound the
    /// other way round inside another cuts a hole.</summary>
    public Picture Path(Vector2[][] contours, Paint fill, Outline? outline = null) =>
        Add(new PicturePolygon(contours, CurrentTransform, fill, outline));

    public Picture Rect(float x, float y, float width, float height, Paint fill, Outline? outline = null) =>
        RoundedRect(x, y, width, height, 0, fill, outline);

    public Picture RoundedRect(float x, float y, float width, float height, float radius, Paint fill, Outline? outline = null) =>
        Add(new PictureRoundedRect(new RectangleF(x, y, width, height), radius, CurrentTransform, fill, outline));

    public Picture Circle(Vector2 center, float radius, Paint fill, Outline? outline = null) =>
        Ellipse(center, new Vector2(radius, radius), fill, outline);

    public Picture Ellipse(Vector2 center, Vector2 radii, Paint fill, Outline? outline = null) =>
        Add(new PictureEllipse(center, radii, CurrentTransform, fill, outline));

    // ------------------------------------------------------------ strokes

    public Picture Line(Vector2 from, Vector2 to, float width, Paint stroke, LineCap cap = LineCap.Round, Outline? outline = null) =>
        Polyline([from, to], width, stroke, cap, outline);

    /// <summary>A line through the points, <paramref name="width"/> wide, with round joins.</summary>
    public Picture Polyline(Vector2[] points, float width, Paint stroke, LineCap cap = LineCap.Round, Outline? outline = null,
        bool closed = false) =>
        Add(new PicturePolyline(points, closed, width, cap, CurrentTransform, stroke, outline));

    /// <summary>A stroked arc of a circle; degrees from +x, clockwise on screen.</summary>
    public Picture Arc(Vector2 center, float radius, float startDegrees, float sweepDegrees, float width, Paint stroke,
        LineCap cap = LineCap.Round, Outline? outline = null) =>
        Add(new PictureArc(center, radius, startDegrees, sweepDegrees, width, cap, CurrentTransform, stroke, outline));

    private Picture Add(PictureShape shape)
    {
        shape.IsShadow = drawingShadows;
        HasShadows |= drawingShadows;
        shapes.Add(shape);
        return this;
    }
}
