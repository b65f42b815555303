using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Widens centre lines into areas. Where the line bends gently (a flattened curve) consecutive
/// segments share mitred offset points and form one strip, a single polygon; a closed line that
/// bends gently everywhere becomes a ring of two contours. At sharp corners the strips break and a
/// round wedge fills the outer gap; open ends get round caps (half discs) or none. All pieces are
/// wound the same way, so the non-zero rule fills their union without seams.
/// </summary>
internal sealed class Stroker
{
    /// <summary>Joins turning less than this (cos 30°) are mitred into a strip.</summary>
    private const float SmoothJoinCos = 0.866f;

    private Vector2[] line = new Vector2[64];
    private Vector2[] normals = new Vector2[64];
    private float[] lengths = new float[64];
    private bool[] smooth = new bool[64];
    private Vector2[] polygon = new Vector2[128];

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
        if (closed && n == 2) closed = false;
        Prepare(points, closed, extend, halfWidth);
        var p = line.AsSpan(0, n);
        if (closed)
        {
            int firstSharp = -1;
            for (int i = 0; i < n && firstSharp < 0; i++) if (!smooth[i]) firstSharp = i;
            if (firstSharp < 0) { AddRing(n, halfWidth, toPixels, edges); return; }
            // Walk once round from a sharp corner, strip by strip (the last strip ends where the first began).
            int start = firstSharp;
            for (int k = 1; k <= n; k++)
            {
                int v = (firstSharp + k) % n;
                if (smooth[v]) continue;
                AddStrip(start, (v - start + n - 1) % n + 1, n, halfWidth, toPixels, edges);
                AddJoin(v, n, halfWidth, tolerance, toPixels, edges);
                start = v;
            }
            return;
        }

        int stripStart = 0;
        for (int v = 1; v < n; v++)
        {
            if (v < n - 1 && smooth[v]) continue;
            AddStrip(stripStart, v - stripStart, n, halfWidth, toPixels, edges);
            if (v < n - 1) AddJoin(v, n, halfWidth, tolerance, toPixels, edges);
            stripStart = v;
        }
        if (cap == LineCap.Round)
        {
            AddWedge(p[0], normals[0] * halfWidth, MathF.PI, halfWidth, tolerance, toPixels, edges);
            AddWedge(p[n - 1], -normals[n - 2] * halfWidth, MathF.PI, halfWidth, tolerance, toPixels, edges);
        }
    }

    /// <summary>Copies the points (moving open ends), and finds each segment's normal and length and
    /// whether each join is gentle enough to mitre: a small turn whose mitre stays within half of
    /// both neighbouring segments (so the inner side cannot fold over).</summary>
    private void Prepare(ReadOnlySpan<Vector2> points, bool closed, float extend, float halfWidth)
    {
        int n = points.Length;
        if (line.Length < n)
        {
            int size = Math.Max(n, line.Length * 2);
            line = new Vector2[size];
            normals = new Vector2[size];
            lengths = new float[size];
            smooth = new bool[size];
        }
        var p = line.AsSpan(0, n);
        points.CopyTo(p);
        if (!closed && extend != 0)
        {
            p[0] = MoveEnd(p[0], p[1], extend);
            p[n - 1] = MoveEnd(p[n - 1], p[n - 2], extend);
        }
        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var d = p[(i + 1) % n] - p[i];
            lengths[i] = d.Length();
            normals[i] = lengths[i] > 0 ? Perp(d / lengths[i]) : Vector2.Zero;
        }
        for (int v = 0; v < n; v++)
        {
            bool interior = closed || v > 0 && v < n - 1;
            if (!interior) { smooth[v] = false; continue; }
            int before = (v - 1 + segments) % segments, after = v % segments;
            float cos = Vector2.Dot(normals[before], normals[after]);
            float halfTan = MathF.Sqrt(MathF.Max(0, (1 - cos) / (1 + cos)));
            smooth[v] = cos >= SmoothJoinCos && halfWidth * halfTan <= 0.5f * MathF.Min(lengths[before], lengths[after]);
        }
    }

    /// <summary>The offset of vertex <paramref name="v"/> to the +normal side: mitred inside a strip, the
    /// plain normal of <paramref name="segment"/> where a strip ends.</summary>
    private Vector2 Offset(int v, int segment, int n, float halfWidth, bool mitre)
    {
        if (!mitre) return normals[segment] * halfWidth;
        var before = normals[(v - 1 + n) % n];
        var after = normals[v];
        var bisector = Vector2.Normalize(before + after);
        return bisector * (halfWidth / Vector2.Dot(bisector, after));
    }

    /// <summary>One polygon for the segments from vertex <paramref name="first"/> through <paramref name="count"/> segments.</summary>
    private void AddStrip(int first, int count, int n, float halfWidth, Matrix3x2 toPixels, EdgeList edges)
    {
        int size = 2 * (count + 1);
        if (polygon.Length < size) polygon = new Vector2[size * 2];
        for (int k = 0; k <= count; k++)
        {
            int v = (first + k) % n;
            int segment = k == count ? (v - 1 + n) % n : v;
            var offset = Offset(v, segment, n, halfWidth, mitre: k > 0 && k < count);
            polygon[k] = line[v] + offset;
            polygon[size - 1 - k] = line[v] - offset;
        }
        edges.AddContour(polygon.AsSpan(0, size), toPixels, Winding.Positive);
    }

    /// <summary>A closed line that bends gently everywhere: the outer offset contour and, wound the
    /// other way, the inner one (a hole). Which side is outer depends on how the line runs round.</summary>
    private void AddRing(int n, float halfWidth, Matrix3x2 toPixels, EdgeList edges)
    {
        if (polygon.Length < 2 * n) polygon = new Vector2[n * 4];
        for (int v = 0; v < n; v++)
        {
            var offset = Offset(v, v, n, halfWidth, mitre: true);
            polygon[v] = line[v] + offset;
            polygon[n + v] = line[v] - offset;
        }
        var plus = polygon.AsSpan(0, n);
        var minus = polygon.AsSpan(n, n);
        bool plusOuter = MathF.Abs(DoubleArea(plus)) >= MathF.Abs(DoubleArea(minus));
        edges.AddContour(plus, toPixels, plusOuter ? Winding.Positive : Winding.Negative);
        edges.AddContour(minus, toPixels, plusOuter ? Winding.Negative : Winding.Positive);
    }

    private static float DoubleArea(ReadOnlySpan<Vector2> p)
    {
        float sum = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) sum += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return sum;
    }

    /// <summary>A round wedge over the gap that opens on the outer side of a sharp corner.</summary>
    private void AddJoin(int v, int n, float halfWidth, float tolerance, Matrix3x2 toPixels, EdgeList edges)
    {
        var before = normals[(v - 1 + n) % n];
        var after = normals[v % n];
        float cross = before.X * after.Y - before.Y * after.X;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(before, after), -1f, 1f));
        if (angle < 1e-4f) return;
        // Turning towards +normal closes that side and opens the other.
        float side = cross > 0 ? -1 : 1;
        AddWedge(line[v], before * (side * halfWidth), cross >= 0 ? angle : -angle, halfWidth, tolerance, toPixels, edges);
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
        if (polygon.Length < steps + 2) polygon = new Vector2[(steps + 2) * 2];
        polygon[0] = center;
        for (int k = 0; k <= steps; k++)
        {
            var (sin, cos) = MathF.SinCos(angle * k / steps);
            polygon[k + 1] = center + new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos);
        }
        edges.AddContour(polygon.AsSpan(0, steps + 2), toPixels, Winding.Positive);
    }
}
