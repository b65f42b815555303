using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Widens centre lines into areas: a quad per segment, a round wedge at every join, and round caps
/// as half discs. The pieces overlap and are all wound the same way, so the non-zero rule fills
/// their union without seams.
/// </summary>
internal sealed class Stroker
{
    private Vector2[] wedge = new Vector2[64];
    private Vector2[] line = new Vector2[64];

    /// <param name="halfWidth">Half the stroke width, in shape coordinates.</param>
    /// <param name="extend">How far open ends move out along the line (negative: in), for outlines of butt caps.</param>
    /// <param name="tolerance">Flattening tolerance of joins and caps, in shape coordinates.</param>
    public void Stroke(ReadOnlySpan<Vector2> points, bool closed, float halfWidth, LineCap cap, float extend,
        float tolerance, Matrix3x2 toPixels, EdgeList edges)
    {
        int n = points.Length;
        if (n == 0 || !(halfWidth > 0)) return;
        if (n == 1)
        {
            if (cap == LineCap.Round) AddWedge(points[0], new Vector2(halfWidth, 0), MathF.Tau, halfWidth, tolerance, toPixels, edges);
            return;
        }
        if (line.Length < n) line = new Vector2[Math.Max(n, line.Length * 2)];
        var p = line.AsSpan(0, n);
        points.CopyTo(p);
        if (!closed && extend != 0)
        {
            p[0] = MoveEnd(p[0], p[1], extend);
            p[n - 1] = MoveEnd(p[n - 1], p[n - 2], extend);
        }

        int segments = closed ? n : n - 1;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < segments; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % n];
            var normal = Perp(Vector2.Normalize(b - a)) * halfWidth;
            quad[0] = a + normal; quad[1] = b + normal; quad[2] = b - normal; quad[3] = a - normal;
            edges.AddContour(quad, toPixels, positiveWinding: true);
        }

        int firstJoin = closed ? 0 : 1, lastJoin = closed ? n - 1 : n - 2;
        for (int i = firstJoin; i <= lastJoin; i++)
        {
            var v = p[i];
            var d0 = Vector2.Normalize(v - p[(i - 1 + n) % n]);
            var d1 = Vector2.Normalize(p[(i + 1) % n] - v);
            float cross = d0.X * d1.Y - d0.Y * d1.X;
            float angle = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1), -1f, 1f));
            if (angle < 1e-4f) continue;
            // The gap between two quads opens on the side away from the turn.
            float side = cross > 0 ? -1 : 1;
            AddWedge(v, Perp(d0) * (side * halfWidth), cross >= 0 ? angle : -angle, halfWidth, tolerance, toPixels, edges);
        }

        if (!closed && cap == LineCap.Round)
        {
            var start = Perp(Vector2.Normalize(p[1] - p[0])) * halfWidth;
            var end = Perp(Vector2.Normalize(p[n - 1] - p[n - 2])) * halfWidth;
            AddWedge(p[0], start, MathF.PI, halfWidth, tolerance, toPixels, edges);
            AddWedge(p[n - 1], -end, MathF.PI, halfWidth, tolerance, toPixels, edges);
        }
    }

    /// <summary>Moves an end point away from its neighbour by <paramref name="by"/>; a segment too short
    /// to be shortened that much keeps its length.</summary>
    private static Vector2 MoveEnd(Vector2 end, Vector2 neighbour, float by)
    {
        var d = end - neighbour;
        float length = d.Length();
        if (length <= 0 || by < 0 && length <= -2 * by) return end;
        return end + d * (by / length);
    }

    // The perpendicular turned +90° from d (for y down: clockwise on screen).
    private static Vector2 Perp(Vector2 d) => new(-d.Y, d.X);

    /// <summary>A pie slice at <paramref name="center"/> from the offset <paramref name="from"/> through
    /// <paramref name="angle"/> radians (the sign picks the direction of turning).</summary>
    private void AddWedge(Vector2 center, Vector2 from, float angle, float radius, float tolerance, Matrix3x2 toPixels, EdgeList edges)
    {
        int steps = Flattener.Segments(radius, MathF.Abs(angle), tolerance);
        if (wedge.Length < steps + 2) wedge = new Vector2[steps + 2];
        wedge[0] = center;
        for (int k = 0; k <= steps; k++)
        {
            var (sin, cos) = MathF.SinCos(angle * k / steps);
            wedge[k + 1] = center + new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos);
        }
        edges.AddContour(wedge.AsSpan(0, steps + 2), toPixels, positiveWinding: true);
    }
}
