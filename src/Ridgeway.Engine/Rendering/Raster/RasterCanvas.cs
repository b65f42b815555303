using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
    public const int SubScanlines = 8;
    private const float SampleWeight = 1f / SubScanlines;

    private Vector4[] pixels = [];
    private float[] delta = [];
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
        if (delta.Length < width + 2) delta = new float[width + 2];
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

    /// <summary>Runs the sum of the difference row (clearing it) and paints the pixels. Between span
    /// ends the difference is zero, so the coverage holds steady over runs that are painted at once.</summary>
    private void CompositeRow(int row, int x0, int x1, PaintSource paint)
    {
        var dst = pixels.AsSpan(row * Width, Width);
        float sum = 0;
        int x = x0;
        while (x <= x1)
        {
            sum += delta[x];
            delta[x] = 0;
            int runEnd = x + 1;
            if (runEnd <= x1)
            {
                int more = delta.AsSpan(runEnd, x1 + 1 - runEnd).IndexOfAnyExcept(0f);
                runEnd = more < 0 ? x1 + 1 : runEnd + more;
            }
            float c = MathF.Min(sum * SampleWeight, 1f);
            int paintEnd = Math.Min(runEnd, Width);
            if (c > 1e-4f && x < paintEnd)
            {
                switch (paint.Kind)
                {
                    case PaintSource.PaintKind.Solid: PaintSolid(dst[x..paintEnd], paint.Solid, c); break;
                    case PaintSource.PaintKind.Linear: PaintLinear(dst, row, x, paintEnd, c, paint); break;
                    default: PaintRadial(dst, row, x, paintEnd, c, paint); break;
                }
            }
            x = runEnd;
        }
    }

    private static void PaintSolid(Span<Vector4> run, Vector4 color, float coverage)
    {
        if (coverage >= 1 && color.W >= 1) { run.Fill(color); return; }
        var s = color * coverage;
        float keep = 1 - s.W;
        for (int i = 0; i < run.Length; i++) run[i] = s + run[i] * keep;
    }

    private static void PaintLinear(Span<Vector4> dst, int row, int x0, int x1, float coverage, PaintSource paint)
    {
        var m = paint.FromPixels;
        var local = Vector2.Transform(new Vector2(x0 + 0.5f, row + 0.5f), m) - paint.Origin;
        float t = Vector2.Dot(local, paint.Axis);
        float dt = Vector2.Dot(new Vector2(m.M11, m.M12), paint.Axis);
        var table = paint.Table;
        const float last = PaintSource.TableSize - 1;
        int first = (int)(Math.Clamp(t, 0f, 1f) * last + 0.5f);
        if (first == (int)(Math.Clamp(t + dt * (x1 - 1 - x0), 0f, 1f) * last + 0.5f))
        {
            // The run stays on one table entry (a vertical gradient seen along a row): paint it flat.
            PaintSolid(dst[x0..x1], table[first], coverage);
            return;
        }
        bool replace = coverage >= 1 && paint.Opaque;
        for (int x = x0; x < x1; x++, t += dt)
        {
            var s = table[(int)(Math.Clamp(t, 0f, 1f) * last + 0.5f)];
            dst[x] = replace ? s : Over(s * coverage, dst[x]);
        }
    }

    private static void PaintRadial(Span<Vector4> dst, int row, int x0, int x1, float coverage, PaintSource paint)
    {
        var m = paint.FromPixels;
        var local = Vector2.Transform(new Vector2(x0 + 0.5f, row + 0.5f), m) - paint.Origin;
        var step = new Vector2(m.M11, m.M12);
        float inverseRadius = paint.InverseRadius;
        var table = paint.Table;
        const float last = PaintSource.TableSize - 1;
        bool replace = coverage >= 1 && paint.Opaque;
        for (int x = x0; x < x1; x++, local += step)
        {
            var s = table[(int)(MathF.Min(local.Length() * inverseRadius, 1f) * last + 0.5f)];
            dst[x] = replace ? s : Over(s * coverage, dst[x]);
        }
    }

    /// <summary>Source-over with premultiplied colours.</summary>
    private static Vector4 Over(Vector4 source, Vector4 destination) => source + destination * (1 - source.W);

    /// <summary>Copies the pixels out as straight-alpha RGBA bytes (4 a pixel, rows from the top) into the start of <paramref name="output"/>.</summary>
    public void CopyTo(Span<byte> output)
    {
        var source = pixels.AsSpan(0, Width * Height);
        var target = MemoryMarshal.Cast<byte, uint>(output[..(source.Length * 4)]);
        var half = Vector128.Create(0.5f);
        var max = Vector128.Create(255);
        for (int i = 0; i < source.Length; i++)
        {
            var p = source[i].AsVector128();
            float a = p.GetElement(3);
            if (a <= 0) { target[i] = 0; continue; }
            float k = 255f / a;
            var bytes = Vector128.Min(Vector128.Max(Vector128.ConvertToInt32(p * Vector128.Create(k, k, k, 255f) + half),
                Vector128<int>.Zero), max);
            // 32-bit lanes to 8-bit: the four channels land in the lowest bytes in R, G, B, A order.
            var packed = Vector128.Narrow(Vector128.Narrow(bytes, bytes), Vector128<short>.Zero);
            target[i] = packed.AsUInt32().ToScalar();
        }
    }
}
