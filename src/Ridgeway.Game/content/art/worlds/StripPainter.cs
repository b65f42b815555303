using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints a background strip from its layers into a picture, under the picture's current transform
/// (so a world card can reuse a strip at a smaller scale). Everything repeats exactly every
/// <c>width</c> pixels: silhouettes are periodic, shapes extend past both ends, and an object
/// crossing an end is drawn again one width away, so copies of the strip side by side join
/// without a seam.
/// </summary>
internal static class StripPainter
{
    /// <summary>How far shapes run past the strip's ends and bottom, so no edge of theirs shows.</summary>
    private const float Overhang = 64;

    /// <summary>Horizontal distance between the points that trace a silhouette.</summary>
    private const float Step = 4;

    public static void Paint(Picture p, IReadOnlyList<StripLayer> layers, float width, float height, ulong seed, float lineScale = 1)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            var layer = layers[i];
            var ridge = new Ridge(layer.Ridge, width, height, seed * 31 + (ulong)i);
            var rng = new ArtRandom(seed * 131 + (ulong)i);
            ulong featureSeed = rng.Fork();
            PaintFeatures(p, layer, ridge, height, featureSeed, behind: true, lineScale);
            PaintLayer(p, layer, ridge, height, rng.Fork(), lineScale);
            PaintFeatures(p, layer, ridge, height, featureSeed, behind: false, lineScale);
        }
    }

    private static void PaintLayer(Picture p, StripLayer layer, Ridge ridge, float height, ulong seed, float lineScale)
    {
        float width = ridge.Width;
        var top = Surface(ridge, 0);
        float crest = height - ridge.MaxHeight;
        var body = new Vector2[top.Length + 2];
        top.CopyTo(body, 0);
        body[^2] = new Vector2(width + Overhang, height + Overhang);
        body[^1] = new Vector2(-Overhang, height + Overhang);
        p.Polygon(body, ArtKit.Vertical(crest, height, layer.Light, layer.Dark));

        if (layer.SideShade > 0) PaintSlopeShades(p, layer, ridge, height);
        if (layer.Cap is { } cap) PaintCaps(p, ridge, height, cap);
        if (layer.Band is { } band) PaintBand(p, ridge, top, band, layer.BandWidth, seed);
        if (layer.Haze is { } haze)
        {
            float y0 = height - ridge.MaxHeight * 0.55f;
            p.Rect(-Overhang, y0, width + 2 * Overhang, height - y0 + Overhang, ArtKit.Vertical(y0, height, haze.WithAlpha(0), haze));
        }
        p.Polyline(top, layer.LineWidth * lineScale, layer.Line);
    }

    /// <summary>The silhouette's top from one overhang to the other, lowered by <paramref name="drop"/>.</summary>
    private static Vector2[] Surface(Ridge ridge, float drop)
    {
        int n = (int)((ridge.Width + 2 * Overhang) / Step) + 1;
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float x = -Overhang + i * Step;
            points[i] = new Vector2(x, ridge.SurfaceY(x) + drop);
        }
        return points;
    }

    /// <summary>A lighter band under the top edge whose lower edge is scalloped (tufts of grass,
    /// drifts of snow); its scallops are whole periods across the width so they tile too.</summary>
    private static void PaintBand(Picture p, Ridge ridge, Vector2[] top, Color band, float bandWidth, ulong seed)
    {
        var rng = new ArtRandom(seed);
        int scallops = 2 * (int)(ridge.Width / 48);
        float phase = rng.Range(0, MathF.Tau);
        var points = new Vector2[top.Length * 2];
        for (int i = 0; i < top.Length; i++)
        {
            points[i] = top[i];
            var q = top[top.Length - 1 - i];
            float wobble = 0.5f + 0.5f * MathF.Sin(MathF.Tau * scallops * q.X / ridge.Width + phase);
            points[top.Length + i] = q + new Vector2(0, bandWidth * (0.55f + 0.45f * wobble));
        }
        p.Polygon(points, band);
    }

    /// <summary>The right-hand slope of each bump in a darker tone: from the peak along the visible
    /// silhouette while the bump is the highest there, then straight down, back to under the peak.</summary>
    private static void PaintSlopeShades(Picture p, StripLayer layer, Ridge ridge, float height)
    {
        var shade = ArtKit.Darker(layer.Dark, 0.3f).WithAlpha(layer.SideShade);
        var points = new List<Vector2>();
        for (int i = 0; i < ridge.PeakCount; i++)
        {
            float x0 = ridge.PeakX(i), half = ridge.PeakHalfWidth(i);
            points.Clear();
            for (float x = x0; x <= x0 + half; x += Step)
            {
                ridge.HeightAt(x, out int dominant);
                if (dominant != i && x > x0) break;
                points.Add(new Vector2(x, ridge.SurfaceY(x)));
            }
            if (points.Count < 3) continue;
            float xEnd = points[^1].X;
            points.Add(new Vector2(xEnd, height + Overhang));
            points.Add(new Vector2(x0 + half * 0.15f, height + Overhang));
            PaintWrapped(p, points.ToArray(), ridge.Width, x0, half, shade);
        }
    }

    /// <summary>Snow on the peaks that rise above two thirds of the layer's reach: the peak's top down
    /// to a zigzag line.</summary>
    private static void PaintCaps(Picture p, Ridge ridge, float height, Color cap)
    {
        float reach = ridge.MaxHeight;
        var points = new List<Vector2>();
        for (int i = 0; i < ridge.PeakCount; i++)
        {
            float x0 = ridge.PeakX(i), half = ridge.PeakHalfWidth(i);
            float peak = ridge.HeightAt(x0, out int top);
            if (top != i || peak < reach * 0.62f) continue;
            float line = peak - (peak - reach * 0.35f) * 0.32f;
            points.Clear();
            float left = x0, right = x0;
            while (left > x0 - half && ridge.HeightAt(left - Step, out _) > line) left -= Step;
            while (right < x0 + half && ridge.HeightAt(right + Step, out _) > line) right += Step;
            for (float x = left; x <= right; x += Step) points.Add(new Vector2(x, ridge.SurfaceY(x) - 1));
            int teeth = Math.Max(2, (int)((right - left) / 18));
            for (int k = teeth; k >= 0; k--)
            {
                float x = left + (right - left) * k / teeth;
                float y = height - line + (k % 2 == 0 ? 0 : 12);
                points.Add(new Vector2(x, MathF.Max(y, ridge.SurfaceY(x))));
            }
            if (points.Count >= 3) PaintWrapped(p, points.ToArray(), ridge.Width, x0, half, cap);
        }
    }

    /// <summary>A polygon around <paramref name="x"/>, again one width to the side if it crosses an end.</summary>
    private static void PaintWrapped(Picture p, Vector2[] points, float width, float x, float halfWidth, Color fill)
    {
        p.Polygon(points, fill);
        float shift = x - halfWidth < 0 ? width : x + halfWidth > width ? -width : 0;
        if (shift == 0) return;
        var copy = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) copy[i] = points[i] + new Vector2(shift, 0);
        p.Polygon(copy, fill);
    }

    private static void PaintFeatures(Picture p, StripLayer layer, Ridge ridge, float height, ulong seed, bool behind, float lineScale)
    {
        var rng = new ArtRandom(seed);
        foreach (var feature in layer.Features)
        {
            var palette = feature.Palette.WithLine(feature.Palette.Line * lineScale);
            float spacing = ridge.Width / feature.Count;
            float start = rng.Range(0, spacing);
            for (int i = 0; i < feature.Count; i++)
            {
                float x = start + (i + rng.Range(-0.3f, 0.3f)) * spacing;
                float size = rng.Range(feature.MinSize, feature.MaxSize);
                ulong partSeed = rng.Fork();
                if (feature.Behind != behind) continue;
                // No painter reaches further sideways than its height; nearer an end than that, the
                // object is drawn again one width away.
                float half = size + 8;
                Draw(x);
                if (x - half < 0) Draw(x + ridge.Width);
                if (x + half > ridge.Width) Draw(x - ridge.Width);

                void Draw(float at) => feature.Paint(p, new Vector2(at, ridge.SurfaceY(at) + feature.Sink), size, palette, partSeed);
            }
        }
    }
}
