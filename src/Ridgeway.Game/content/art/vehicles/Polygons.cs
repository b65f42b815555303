// Point-list geometry for the code-drawn art: rounded convex outlines, clipping to convex regions,
// smoothing, ribbons, and circles and stars as polygons.
using System.Numerics;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Polygon helpers. The picture API has no clipping, so decals, windows and wheel wells are cut to
/// their panels here, as point lists, before they are drawn. Polygons may wind either way; the
/// clip regions must be convex.
/// </summary>
internal static class Polygons
{
    private static readonly Vector2[] None = [];

    /// <summary>The area, positive when the points turn anticlockwise with y up.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float sum = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    /// <summary>The convex outline with every corner replaced by a quadratic curve that starts and
    /// ends up to <paramref name="radius"/> from the corner (less on short edges).</summary>
    public static Vector2[] Rounded(Vector2[] convex, float radius, int steps = 6)
    {
        if (radius <= 0) return (Vector2[])convex.Clone();
        var result = new Vector2[convex.Length * (steps + 1)];
        int k = 0;
        for (int i = 0; i < convex.Length; i++)
        {
            var (a, v, b) = Corner(convex, i, radius);
            for (int s = 0; s <= steps; s++)
            {
                float t = s / (float)steps;
                result[k++] = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * v + t * t * b;
            }
        }
        return result;
    }

    /// <summary>The midpoints of the rounded corners of <see cref="Rounded"/>: a polygon with as many
    /// vertices as the outline's corners that lies just inside the rounded shape.</summary>
    public static Vector2[] Inscribed(Vector2[] convex, float radius)
    {
        var result = new Vector2[convex.Length];
        for (int i = 0; i < convex.Length; i++)
        {
            var (a, v, b) = Corner(convex, i, radius);
            result[i] = 0.25f * a + 0.5f * v + 0.25f * b;
        }
        return result;
    }

    private static (Vector2 A, Vector2 V, Vector2 B) Corner(Vector2[] p, int i, float radius)
    {
        var v = p[i];
        var prev = p[(i + p.Length - 1) % p.Length];
        var next = p[(i + 1) % p.Length];
        float dIn = MathF.Min(radius, Vector2.Distance(prev, v) / 2);
        float dOut = MathF.Min(radius, Vector2.Distance(v, next) / 2);
        return (v + Vector2.Normalize(prev - v) * dIn, v, v + Vector2.Normalize(next - v) * dOut);
    }

    /// <summary>The part of <paramref name="subject"/> inside the convex <paramref name="convex"/>;
    /// empty when they do not overlap.</summary>
    public static Vector2[] Clip(Vector2[] subject, Vector2[] convex)
    {
        float sign = SignedArea(convex) >= 0 ? 1 : -1;
        var result = subject;
        for (int i = 0; i < convex.Length && result.Length >= 3; i++)
        {
            var a = convex[i];
            var e = convex[(i + 1) % convex.Length] - a;
            result = ClipHalfPlane(result, a, sign * new Vector2(-e.Y, e.X));
        }
        return result;
    }

    /// <summary>The part of <paramref name="subject"/> on the side of the line through
    /// <paramref name="point"/> that <paramref name="inward"/> points to.</summary>
    public static Vector2[] ClipHalfPlane(Vector2[] subject, Vector2 point, Vector2 inward)
    {
        var output = new List<Vector2>(subject.Length + 4);
        for (int i = 0; i < subject.Length; i++)
        {
            var s = subject[i];
            var e = subject[(i + 1) % subject.Length];
            float ds = Vector2.Dot(s - point, inward);
            float de = Vector2.Dot(e - point, inward);
            if ((ds >= 0) != (de >= 0)) output.Add(s + (e - s) * (ds / (ds - de)));
            if (de >= 0) output.Add(e);
        }
        return output.Count >= 3 ? output.ToArray() : None;
    }

    /// <summary>The part of <paramref name="subject"/> between two heights (y up).</summary>
    public static Vector2[] ClipBand(Vector2[] subject, float bottom, float top) =>
        ClipHalfPlane(ClipHalfPlane(subject, new Vector2(0, bottom), Vector2.UnitY), new Vector2(0, top), -Vector2.UnitY);

    /// <summary>The part of <paramref name="subject"/> between two x positions.</summary>
    public static Vector2[] ClipSlab(Vector2[] subject, float left, float right) =>
        ClipHalfPlane(ClipHalfPlane(subject, new Vector2(left, 0), Vector2.UnitX), new Vector2(right, 0), -Vector2.UnitX);

    /// <summary>The convex polygon with every edge moved inwards by <paramref name="distance"/>.</summary>
    public static Vector2[] Inset(Vector2[] convex, float distance)
    {
        float sign = SignedArea(convex) >= 0 ? 1 : -1;
        int n = convex.Length;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Vertex i lies where the moved edges (i-1, i) and (i, i+1) cross.
            var p0 = convex[(i + n - 1) % n];
            var p1 = convex[i];
            var p2 = convex[(i + 1) % n];
            var d0 = Vector2.Normalize(p1 - p0);
            var d1 = Vector2.Normalize(p2 - p1);
            var a = p0 + sign * new Vector2(-d0.Y, d0.X) * distance;
            var b = p1 + sign * new Vector2(-d1.Y, d1.X) * distance;
            float cross = d0.X * d1.Y - d0.Y * d1.X;
            result[i] = MathF.Abs(cross) < 1e-6f ? b : a + d0 * (((b - a).X * d1.Y - (b - a).Y * d1.X) / cross);
        }
        return result;
    }

    /// <summary>True when the point lies inside the convex polygon by at least <paramref name="margin"/>.</summary>
    public static bool Contains(Vector2[] convex, Vector2 point, float margin = 0)
    {
        float sign = SignedArea(convex) >= 0 ? 1 : -1;
        for (int i = 0; i < convex.Length; i++)
        {
            var a = convex[i];
            var e = Vector2.Normalize(convex[(i + 1) % convex.Length] - a);
            if (sign * (e.X * (point.Y - a.Y) - e.Y * (point.X - a.X)) < margin) return false;
        }
        return true;
    }

    /// <summary>The distance from a point inside a convex polygon to its nearest edge line.</summary>
    public static float InnerDistance(Vector2[] convex, Vector2 point)
    {
        float sign = SignedArea(convex) >= 0 ? 1 : -1;
        float best = float.MaxValue;
        for (int i = 0; i < convex.Length; i++)
        {
            var a = convex[i];
            var e = Vector2.Normalize(convex[(i + 1) % convex.Length] - a);
            best = MathF.Min(best, sign * (e.X * (point.Y - a.Y) - e.Y * (point.X - a.X)));
        }
        return best;
    }

    /// <summary>The highest (<paramref name="top"/>) or lowest point of the outline at x.</summary>
    public static float HeightAt(Vector2[] outline, float x, bool top)
    {
        float best = top ? float.MinValue : float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            if ((a.X - x) * (b.X - x) > 0 || a.X == b.X) continue;
            float y = a.Y + (b.Y - a.Y) * ((x - a.X) / (b.X - a.X));
            best = top ? MathF.Max(best, y) : MathF.Min(best, y);
        }
        return best;
    }

    /// <summary>The rightmost (<paramref name="right"/>) or leftmost point of the outline at y.</summary>
    public static float SideAt(Vector2[] outline, float y, bool right)
    {
        var swapped = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) swapped[i] = new Vector2(outline[i].Y, outline[i].X);
        return HeightAt(swapped, y, right);
    }

    public static (Vector2 Min, Vector2 Max) Bounds(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    public static Vector2[] Ellipse(Vector2 center, float rx, float ry, int segments = 32)
    {
        var result = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
            result[i] = center + new Vector2(cos * rx, sin * ry);
        }
        return result;
    }

    public static Vector2[] Circle(Vector2 center, float radius, int segments = 40) => Ellipse(center, radius, radius, segments);

    /// <summary>A star of alternating outer and inner points; the first outer point at
    /// <paramref name="degrees"/> from +x.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int points, float degrees = 90)
    {
        var result = new Vector2[points * 2];
        for (int i = 0; i < result.Length; i++)
        {
            float a = (degrees + i * 180f / points) * MathF.PI / 180;
            result[i] = center + (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return result;
    }

    /// <summary>A thin quadrilateral along a segment.</summary>
    public static Vector2[] Band(Vector2 from, Vector2 to, float width)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        return [from + n, to + n, to - n, from - n];
    }

    /// <summary>A strip along the centre line, <paramref name="widths"/> wide at each point, as one
    /// outline (left edge forwards, right edge back).</summary>
    public static Vector2[] Ribbon(Vector2[] centre, float[] widths)
    {
        int n = centre.Length;
        var result = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            var t = Vector2.Normalize(centre[Math.Min(i + 1, n - 1)] - centre[Math.Max(i - 1, 0)]);
            var side = new Vector2(-t.Y, t.X) * (widths[i] / 2);
            result[i] = centre[i] + side;
            result[2 * n - 1 - i] = centre[i] - side;
        }
        return result;
    }

    /// <summary>A closed outline softened by corner cutting (each pass replaces a corner by two
    /// points at a quarter and three quarters of its edges).</summary>
    public static Vector2[] Smooth(Vector2[] closed, int passes = 2)
    {
        var p = closed;
        for (int pass = 0; pass < passes; pass++)
        {
            var q = new Vector2[p.Length * 2];
            for (int i = 0; i < p.Length; i++)
            {
                var a = p[i];
                var b = p[(i + 1) % p.Length];
                q[2 * i] = Vector2.Lerp(a, b, 0.25f);
                q[2 * i + 1] = Vector2.Lerp(a, b, 0.75f);
            }
            p = q;
        }
        return p;
    }

    /// <summary>The points scaled about <paramref name="about"/>.</summary>
    public static Vector2[] Scaled(Vector2[] points, Vector2 about, float factor)
    {
        var result = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = about + (points[i] - about) * factor;
        return result;
    }
}
