using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// The pixels being drawn (premultiplied floats) and the scan converter that fills areas into them.
/// Coverage is sampled on <see cref="SubScanlines"/> lines per pixel row; along each line the
/// covered spans are exact, so every pixel gets the covered fraction of its width. Spans go into a
/// difference row (constant work per span) that one running sum turns into coverage per pixel row.
/// Areas are filled by the non-zero winding rule and composited source-over.
/// </summary>
internal sealed class RasterCanvas
{
    public const int SubScanlines = 16;
    private const float SampleWeight = 1f / SubScanlines;

    private Vector4[] pixels = [];
    private float[] delta = [];
    private float[] coverage = [];
    private int[] active = new int[64];
    private float[] activeX = new float[64];

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        if (pixels.Length < width * height) pixels = new Vector4[width * height];
        else Array.Clear(pixels, 0, width * height);
        if (delta.Length < width + 2) { delta = new float[width + 2]; coverage = new float[width + 2]; }
    }

    /// <summary>Fills the area of <paramref name="edges"/> with <paramref name="paint"/>.</summary>
    public void Fill(EdgeList edges, PaintSource paint)
    {
        if (edges.Count == 0) return;
        edges.SortByTop();
        var all = edges.Edges;
        int rowStart = Math.Max(0, (int)MathF.Floor(edges.MinY));
        int rowEnd = Math.Min(Height, (int)MathF.Ceiling(edges.MaxY));
        int next = 0, activeCount = 0;
        for (int row = rowStart; row < rowEnd; row++)
        {
            int spanMin = int.MaxValue, spanMax = -1;
            for (int s = 0; s < SubScanlines; s++)
            {
                float y = row + (s + 0.5f) * SampleWeight;
                while (next < all.Length && all[next].Y0 <= y)
                {
                    if (activeCount == active.Length)
                    {
                        Array.Resize(ref active, active.Length * 2);
                        Array.Resize(ref activeX, active.Length);
                    }
                    active[activeCount++] = next++;
                }
                activeCount = Advance(all, y, activeCount);
                AccumulateSpans(all, activeCount, ref spanMin, ref spanMax);
            }
            if (spanMax >= 0) CompositeRow(row, spanMin, spanMax, paint);
            if (activeCount == 0 && next == all.Length) break;
        }
    }

    /// <summary>Drops edges that ended above <paramref name="y"/>, finds where the rest cross it, and
    /// keeps them sorted by that crossing (nearly sorted from the line before: insertion sort).</summary>
    private int Advance(ReadOnlySpan<Edge> all, float y, int count)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var e = ref all[active[i]];
            if (e.Y1 <= y) continue;
            float x = e.X0 + (y - e.Y0) * e.Slope;
            int j = kept++;
            int index = active[i];
            while (j > 0 && activeX[j - 1] > x)
            {
                active[j] = active[j - 1];
                activeX[j] = activeX[j - 1];
                j--;
            }
            active[j] = index;
            activeX[j] = x;
        }
        return kept;
    }

    /// <summary>Walks the crossings of one sample line left to right; where the winding is non-zero,
    /// the span's exact overlap with each pixel goes into the difference row.</summary>
    private void AccumulateSpans(ReadOnlySpan<Edge> all, int count, ref int spanMin, ref int spanMax)
    {
        int winding = 0;
        float start = 0;
        for (int i = 0; i < count; i++)
        {
            int before = winding;
            winding += all[active[i]].Dir;
            if (before == 0) start = activeX[i];
            else if (winding == 0) AddSpan(start, activeX[i], ref spanMin, ref spanMax);
        }
    }

    private void AddSpan(float x0, float x1, ref int spanMin, ref int spanMax)
    {
        x0 = MathF.Max(x0, 0);
        x1 = MathF.Min(x1, Width);
        if (!(x1 > x0)) return;
        int i0 = (int)x0, i1 = (int)x1;
        float f0 = x0 - i0, f1 = x1 - i1;
        // Coverage of pixel i is the running sum of delta up to i: 1 − f0 at i0, 1 in between, f1 at i1.
        delta[i0] += 1 - f0;
        delta[i0 + 1] += f0;
        delta[i1] += f1 - 1;
        delta[i1 + 1] -= f1;
        if (i0 < spanMin) spanMin = i0;
        if (i1 + 1 > spanMax) spanMax = i1 + 1;
    }

    private void CompositeRow(int row, int x0, int x1, PaintSource paint)
    {
        float sum = 0;
        for (int x = x0; x <= x1; x++)
        {
            sum += delta[x];
            delta[x] = 0;
            coverage[x] = MathF.Min(sum * SampleWeight, 1f);
        }
        int end = Math.Min(x1, Width - 1);
        var dst = pixels.AsSpan(row * Width, Width);
        switch (paint.Kind)
        {
            case PaintSource.PaintKind.Solid: CompositeSolid(dst, x0, end, paint.Solid); break;
            case PaintSource.PaintKind.Linear: CompositeLinear(dst, row, x0, end, paint); break;
            default: CompositeRadial(dst, row, x0, end, paint); break;
        }
    }

    private void CompositeSolid(Span<Vector4> dst, int x0, int x1, Vector4 color)
    {
        bool opaque = color.W >= 1;
        for (int x = x0; x <= x1; x++)
        {
            float c = coverage[x];
            if (c <= 1e-4f) continue;
            if (opaque && c >= 1) { dst[x] = color; continue; }
            var s = color * c;
            dst[x] = s + dst[x] * (1 - s.W);
        }
    }

    private void CompositeLinear(Span<Vector4> dst, int row, int x0, int x1, PaintSource paint)
    {
        var m = paint.FromPixels;
        var local = Vector2.Transform(new Vector2(x0 + 0.5f, row + 0.5f), m) - paint.Origin;
        float t = Vector2.Dot(local, paint.Axis);
        float dt = Vector2.Dot(new Vector2(m.M11, m.M12), paint.Axis);
        var table = paint.Table;
        const float last = PaintSource.TableSize - 1;
        for (int x = x0; x <= x1; x++, t += dt)
        {
            float c = coverage[x];
            if (c <= 1e-4f) continue;
            int k = (int)(Math.Clamp(t, 0f, 1f) * last + 0.5f);
            var s = table[k] * c;
            dst[x] = s + dst[x] * (1 - s.W);
        }
    }

    private void CompositeRadial(Span<Vector4> dst, int row, int x0, int x1, PaintSource paint)
    {
        var m = paint.FromPixels;
        var local = Vector2.Transform(new Vector2(x0 + 0.5f, row + 0.5f), m) - paint.Origin;
        var step = new Vector2(m.M11, m.M12);
        float inverseRadius = paint.InverseRadius;
        var table = paint.Table;
        const float last = PaintSource.TableSize - 1;
        for (int x = x0; x <= x1; x++, local += step)
        {
            float c = coverage[x];
            if (c <= 1e-4f) continue;
            float t = local.Length() * inverseRadius;
            int k = (int)(MathF.Min(t, 1f) * last + 0.5f);
            var s = table[k] * c;
            dst[x] = s + dst[x] * (1 - s.W);
        }
    }

    /// <summary>Copies the pixels out as straight-alpha RGBA bytes.</summary>
    public void CopyTo(RasterImage image)
    {
        var bytes = image.Pixels;
        int n = Width * Height;
        for (int i = 0; i < n; i++)
        {
            var p = pixels[i];
            int o = i * 4;
            if (p.W <= 0) { bytes[o] = bytes[o + 1] = bytes[o + 2] = bytes[o + 3] = 0; continue; }
            float k = 255f / p.W;
            bytes[o] = ToByte(p.X * k);
            bytes[o + 1] = ToByte(p.Y * k);
            bytes[o + 2] = ToByte(p.Z * k);
            bytes[o + 3] = ToByte(p.W * 255f);
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v + 0.5f), 0, 255);
}
