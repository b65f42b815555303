using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>A colour at a position (0 to 1) along a gradient.</summary>
public readonly record struct GradientStop(float Offset, Color Color);

/// <summary>
/// How a shape's area is coloured: a solid colour, a linear gradient or a radial gradient. Gradient
/// geometry is given in the shape's own coordinates, so a rotated part rotates its gradient with it.
/// Beyond the end stops the end colours continue. A colour converts to a solid paint.
/// </summary>
public abstract class Paint
{
    private protected Paint() { }

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public static SolidPaint Solid(Color color) => new(color);

    /// <summary>From <paramref name="from"/> (the first stop) to <paramref name="to"/> (the last).</summary>
    public static LinearGradient Linear(Vector2 from, Vector2 to, params GradientStop[] stops) => new(from, to, stops);

    public static LinearGradient Linear(Vector2 from, Vector2 to, Color start, Color end) =>
        new(from, to, [new GradientStop(0, start), new GradientStop(1, end)]);

    /// <summary>The first stop at the centre, the last at <paramref name="radius"/>.</summary>
    public static RadialGradient Radial(Vector2 center, float radius, params GradientStop[] stops) => new(center, radius, stops);

    public static RadialGradient Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(center, radius, [new GradientStop(0, inner), new GradientStop(1, outer)]);
}

public sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;
}

/// <summary>The common part of gradients: two or more stops in rising order of offset.</summary>
public abstract class GradientPaint : Paint
{
    public IReadOnlyList<GradientStop> Stops { get; }

    private protected GradientPaint(GradientStop[] stops)
    {
        if (stops is null || stops.Length < 2) throw new ArgumentException("A gradient needs at least two stops.", nameof(stops));
        for (int i = 0; i < stops.Length; i++)
        {
            if (!(stops[i].Offset >= 0 && stops[i].Offset <= 1))
                throw new ArgumentException($"Gradient stop {i} has offset {stops[i].Offset}; offsets are 0 to 1.", nameof(stops));
            if (i > 0 && stops[i].Offset < stops[i - 1].Offset)
                throw new ArgumentException("Gradient stops must be in rising order of offset.", nameof(stops));
        }
        Stops = (GradientStop[])stops.Clone();
    }

    internal Vector4 PremultipliedAt(float t)
    {
        var stops = Stops;
        if (t <= stops[0].Offset) return Premultiply(stops[0].Color);
        for (int i = 1; i < stops.Count; i++)
        {
            if (t > stops[i].Offset) continue;
            var a = stops[i - 1];
            var b = stops[i];
            float span = b.Offset - a.Offset;
            float f = span <= 0 ? 1 : (t - a.Offset) / span;
            return Vector4.Lerp(Premultiply(a.Color), Premultiply(b.Color), f);
        }
        return Premultiply(stops[^1].Color);
    }

    internal static Vector4 Premultiply(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Vector4(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }
}

public sealed class LinearGradient : GradientPaint
{
    public Vector2 From { get; }
    public Vector2 To { get; }

    public LinearGradient(Vector2 from, Vector2 to, GradientStop[] stops) : base(stops)
    {
        if (from == to) throw new ArgumentException("A linear gradient needs two different end points.", nameof(to));
        From = from;
        To = to;
    }
}

public sealed class RadialGradient : GradientPaint
{
    public Vector2 Center { get; }
    public float Radius { get; }

    public RadialGradient(Vector2 center, float radius, GradientStop[] stops) : base(stops)
    {
        if (!(radius > 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A radial gradient needs a positive radius.");
        Center = center;
        Radius = radius;
    }
}
