using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>How a contour's winding is taken: as given, or turned one agreed way round (or the other).</summary>
internal enum Winding { AsGiven, Positive, Negative }

/// <summary>A non-horizontal edge in output pixels, stored from its upper end down.</summary>
internal struct Edge
{
    public float X0, Y0, Y1, Slope;
    /// <summary>+1 or −1: the winding the edge adds to points on its right.</summary>
    public int Dir;
}

/// <summary>
/// The edges of the area being filled, in output pixels. Contours come in closed and are kept with
/// their own winding (polygons), or with the winding made positive (pieces of a stroke, which then
/// join into one area under the non-zero rule instead of cancelling where they overlap) or negative
/// (the hole of a ring).
/// </summary>
internal sealed class EdgeList
{
    private Edge[] edges = new Edge[512];
    private float[] keys = new float[512];
    private Vector2[] scratch = new Vector2[64];

    public int Count { get; private set; }
    public float MinY { get; private set; }
    public float MaxY { get; private set; }
    public float MinX { get; private set; }
    public float MaxX { get; private set; }

    public ReadOnlySpan<Edge> Edges => edges.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        MinX = MinY = float.MaxValue;
        MaxX = MaxY = float.MinValue;
    }

    /// <summary>Adds a closed contour given in shape coordinates, mapped by <paramref name="toPixels"/>.</summary>
    public void AddContour(ReadOnlySpan<Vector2> points, Matrix3x2 toPixels, Winding winding)
    {
        int n = points.Length;
        if (n < 3) return;
        if (scratch.Length < n) scratch = new Vector2[Math.Max(n, scratch.Length * 2)];
        float doubleArea = 0;
        for (int i = 0; i < n; i++) scratch[i] = Vector2.Transform(points[i], toPixels);
        for (int i = 0, j = n - 1; i < n; j = i++)
            doubleArea += scratch[j].X * scratch[i].Y - scratch[i].X * scratch[j].Y;
        int flip = 1;
        if (winding != Winding.AsGiven)
        {
            if (MathF.Abs(doubleArea) < 1e-6f) return;
            // Only agreement matters: every Positive contour ends up wound one way, every Negative the other.
            if (doubleArea < 0 == (winding == Winding.Positive)) flip = -1;
        }
        for (int i = 0, j = n - 1; i < n; j = i++) AddEdge(scratch[j], scratch[i], flip);
    }

    private void AddEdge(Vector2 a, Vector2 b, int flip)
    {
        MinX = MathF.Min(MinX, MathF.Min(a.X, b.X));
        MaxX = MathF.Max(MaxX, MathF.Max(a.X, b.X));
        if (a.Y == b.Y || !float.IsFinite(a.Y) || !float.IsFinite(b.Y)) return;
        int dir = flip;
        if (a.Y > b.Y) { (a, b) = (b, a); dir = -dir; }
        if (Count == edges.Length)
        {
            Array.Resize(ref edges, edges.Length * 2);
            Array.Resize(ref keys, edges.Length);
        }
        edges[Count] = new Edge { X0 = a.X, Y0 = a.Y, Y1 = b.Y, Slope = (b.X - a.X) / (b.Y - a.Y), Dir = dir };
        keys[Count] = a.Y;
        Count++;
        MinY = MathF.Min(MinY, a.Y);
        MaxY = MathF.Max(MaxY, b.Y);
    }

    /// <summary>Orders the edges by their upper end, the order the scan meets them.</summary>
    public void SortByTop() => Array.Sort(keys, edges, 0, Count);
}
