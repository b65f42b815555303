/*
 * Draws plants as layered vector shapes, with y running downwards so that heights above the foot
 * are negative. Each plant method opens its local frame through Frame, paints from back to front
 * and ends with a Pop that must match the Push inside Frame. Shape variation comes from an
 * ArtRandom built from the seed, so the order of the random draws is part of the look: an extra
 * draw in the middle changes everything after it. Round trees and bushes hand jittered circles to
 * ArtKit.Blob, while palms build their leaves in Frond.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Plants, as <see cref="ShapePainter"/>s: a round broadleaf tree, a pine (snowy when the palette
/// has a detail colour), a bare spooky tree, a palm and a bush. Each is drawn in a frame 100 units
/// tall standing on its foot, so one painter serves a prop and a small tree in a background strip.
/// Palette: main = lit foliage, shade = shaded foliage, accent = wood, detail = snow or fruit.
/// </summary>
internal static class Flora
{
    public static void RoundTree(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Frame(p, foot, size);
        p.Polygon([new(-6, 2), new(6, 2), new(4, -46), new(-4, -46)], c.Accent, c.Outline);
        Span<Vector3> crown =
        [
            new(0, -66, 26), new(-21, -54, 18), new(21, -55, 18), new(-11, -81, 18), new(12, -80, 17), new(0, -48, 18),
        ];
        // The jitter is small beside the overlaps, so the outer circles still meet the central one
        // and the crown stays in one piece.
        for (int i = 0; i < crown.Length; i++) crown[i] += new Vector3(rng.Range(-3, 3), rng.Range(-2, 2), rng.Range(-1.5f, 1.5f));
        ArtKit.Blob(p, crown, c.Main, c.Shade, c.Outline);
        p.Pop();
    }

    public static void Pine(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Frame(p, foot, size);
        p.Rect(-5, -16, 10, 18, c.Accent, c.Outline);
        // Three tiers from the bottom: (base line, width, top).
        ReadOnlySpan<Vector3> tiers = [new(-12, 62, -54), new(-38, 50, -77), new(-62, 36, -100)];
        // Painting upwards lets each tier hide the tip below it: the second tier's base at -38
        // lies lower than the first tier's top at -54.
        foreach (var t in tiers)
        {
            // The stored width is halved because the points are mirrored about x = 0; 62 gives a
            // half-width of about 28.8 to 33.2.
            float b = t.X, w = t.Y / 2 * rng.Range(0.93f, 1.07f), top = t.Z;
            Vector2[] tier = [new(0, top), new(w, b), new(w * 0.5f, b - 4), new(0, b + 1), new(-w * 0.5f, b - 4), new(-w, b)];
            p.Polygon(tier, c.Main);
            p.Polygon([new(0, top), new(w, b), new(w * 0.5f, b - 4), new(0, b + 1)], c.Shade);
            if (c.HasDetail)
            {
                // The sides are straight, so one fraction of both height and half-width lands on
                // the edge. For the bottom tier at w = 31, sy is about -36.4 and sx about 13.
                float f = 0.42f, sy = top + (b - top) * f, sx = w * f;
                p.Polygon([new(0, top), new(sx, sy), new(sx * 0.45f, sy - 4), new(0, sy + 3), new(-sx * 0.5f, sy - 3), new(-sx, sy)], c.Detail);
                p.Polygon([new(w * 0.75f, b - 2), new(w, b), new(w * 0.5f, b - 4), new(w * 0.6f, b - 6)], c.Detail);
            }
            // The outline goes on last, as the shade and snow fills would otherwise paint over it.
            p.Polygon(tier, Color.Clear, c.Outline);
        }
        p.Pop();
    }

    public static void DeadTree(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Frame(p, foot, size);
        float lean = rng.Range(-6, 6);
        // Lean grows in proportion to height, so points with the same y shift together and joints
        // hold. With lean 6, y = -50 moves by 3; dy is added afterwards and does not affect the
        // lean.
        Vector2 Branch(float y, float dx, float dy) => new(lean * -y / 100 + dx, y + dy);
        var stroke = c.Main;
        // Limbs come before the trunk, which then covers their lower ends.
        p.Polyline([Branch(-52, 0, 0), Branch(-70, -18, 0), Branch(-92, -26, 0)], 6, stroke, LineCap.Round, c.Outline);
        p.Polyline([Branch(-70, -17, 0), Branch(-78, -36, 4)], 4, stroke, LineCap.Round, c.Outline);
        p.Polyline([Branch(-44, 0, 0), Branch(-62, 20, 0), Branch(-80, 24, -6)], 6, stroke, LineCap.Round, c.Outline);
        p.Polyline([Branch(-62, 19, 0), Branch(-66, 36, 0)], 4, stroke, LineCap.Round, c.Outline);
        p.Polyline([Branch(-60, 0, 0), Branch(-96, 4, 0)], 5, stroke, LineCap.Round, c.Outline);
        Vector2[] trunk = [new(-9, 2), new(9, 2), new(5, -30), Branch(-62, 3, 0), Branch(-62, -3, 0), new(-5, -30)];
        p.Polygon(trunk, c.Main);
        p.Polygon([new(2, 2), new(9, 2), new(5, -30), Branch(-62, 3, 0), Branch(-62, 1, 0)], c.Shade);
        p.Polygon(trunk, Color.Clear, c.Outline);
        p.Pop();
    }

    public static void Palm(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Frame(p, foot, size);
        float bend = rng.Range(10, 22) * (rng.Float() < 0.5f ? -1 : 1);
        // Runs from the foot at t = 0 to the crown at t = 1, swaying slightly the other way below
        // t = 0.3. A bend of 20 puts the crown at (14, -80).
        Vector2 Curve(float t) => new(bend * t * t - bend * 0.3f * t, -80 * t);
        const int rings = 7;
        for (int i = 0; i < rings; i++)
        {
            float t0 = i / (float)rings, t1 = (i + 1) / (float)rings;
            // At a shared joint the lower ring's top is 0.5 wider per side than the next ring's
            // base, which gives the trunk its stepped look.
            float w0 = 6.5f - 2.5f * t0, w1 = 7f - 2.5f * t1;
            Vector2 a = Curve(t0), b = Curve(t1);
            // Each step climbs about 11.4 units, so the vector is never zero when normalised.
            Vector2 n = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
            Vector2[] ring = [a + n * w0, b + n * w1, b - n * w1, a - n * w0];
            p.Polygon(ring, i % 2 == 0 ? c.Accent : ArtKit.Darker(c.Accent, 0.15f), c.Outline);
        }
        var crown = Curve(1);
        ReadOnlySpan<float> angles = [-170, -135, -100, -62, -25, 8, 165];
        for (int i = 0; i < angles.Length; i++) Frond(p, crown, angles[i] + rng.Range(-8, 8), rng.Range(38, 48), c);
        if (c.HasDetail)
        {
            p.Circle(crown + new Vector2(-4, 5), 5, c.Detail, c.Outline);
            p.Circle(crown + new Vector2(4, 6), 5, c.Detail, c.Outline);
            p.Circle(crown + new Vector2(0, 2), 5, ArtKit.Darker(c.Detail, 0.15f), c.Outline);
        }
        p.Pop();
    }

    /// <summary>A drooping leaf from <paramref name="root"/>: a tapering curve, lit above its middle
    /// line and shaded below it.</summary>
    private static void Frond(Picture p, Vector2 root, float degrees, float length, Palette c)
    {
        const int n = 10;
        var dir = new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));
        var side = new Vector2(-dir.Y, dir.X);
        // Right-pointing leaves would have their side vector facing down; flipping it keeps the
        // shade on the underside.
        if (side.Y > 0) side = -side;
        var upper = new Vector2[n + 1];
        var middle = new Vector2[n + 1];
        var lower = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float s = i / (float)n;
            var mid = root + dir * length * s + new Vector2(0, 22 * s * s);
            // The power moves the widest point towards the root, to about s = 0.37, and the added
            // 0.5 keeps both ends from closing to nothing.
            float w = 8 * MathF.Sin(MathF.PI * MathF.Pow(s, 0.7f)) + 0.5f;
            middle[i] = mid;
            upper[i] = mid + side * w;
            lower[i] = mid - side * w * 0.8f;
        }
        var leaf = new Vector2[2 * n + 2];
        var shade = new Vector2[2 * n + 2];
        for (int i = 0; i <= n; i++)
        {
            leaf[i] = upper[i];
            // The lower edge is stored backwards so the contour goes out to the tip and returns
            // without crossing itself.
            leaf[2 * n + 1 - i] = lower[i];
            shade[i] = middle[i];
            shade[2 * n + 1 - i] = lower[i];
        }
        p.Polygon(leaf, c.Main);
        p.Polygon(shade, c.Shade);
        p.Polygon(leaf, Color.Clear, c.Outline);
    }

    public static void Bush(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Frame(p, foot, size);
        Span<Vector3> parts = [new(-34, -34, 32), new(0, -56, 44), new(36, -36, 34), new(0, -30, 36)];
        for (int i = 0; i < parts.Length; i++) parts[i] += new Vector3(rng.Range(-4, 4), rng.Range(-3, 3), 0);
        ArtKit.Blob(p, parts, c.Main, c.Shade, c.Outline);
        // Fruit draws its random numbers after the circles are placed, so the bush has the same
        // shape with or without a detail colour.
        if (c.HasDetail)
            for (int i = 0; i < 5; i++) p.Circle(new Vector2(rng.Range(-50, 50), rng.Range(-80, -30)), 6, c.Detail, new Outline(c.Ink, 1.5f));
        p.Pop();
    }

    /// <summary>Places the 100-unit frame on the foot; the caller pops it.</summary>
    internal static void Frame(Picture p, Vector2 foot, float size) => p.Push().Translate(foot.X, foot.Y).Scale(size / 100f);
}
