using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>Flattened contours of one shape in its own coordinates, reused from shape to shape.</summary>
internal sealed class PathBuffer
{
    private Vector2[] points = new Vector2[256];
    private (int Start, int Count, bool Closed)[] contours = new (int, int, bool)[16];
    private int pointCount;
    private int contourStart;

    public int ContourCount { get; private set; }

    public void Clear() { pointCount = 0; ContourCount = 0; }

    public void BeginContour() => contourStart = pointCount;

    /// <summary>Adds a point; a repeat of the previous one is dropped (it would make a zero-length segment).</summary>
    public void Add(Vector2 p)
    {
        if (pointCount > contourStart && points[pointCount - 1] == p) return;
        if (pointCount == points.Length) Array.Resize(ref points, points.Length * 2);
        points[pointCount++] = p;
    }

    public void EndContour(bool closed)
    {
        int count = pointCount - contourStart;
        if (closed && count > 1 && points[contourStart] == points[pointCount - 1]) { pointCount--; count--; }
        if (count == 0) return;
        if (ContourCount == contours.Length) Array.Resize(ref contours, contours.Length * 2);
        contours[ContourCount++] = (contourStart, count, closed);
    }

    public ReadOnlySpan<Vector2> Contour(int index) => points.AsSpan(contours[index].Start, contours[index].Count);

    public bool IsClosed(int index) => contours[index].Closed;
}
