using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Surfaces that lie in or on the ground, painted into a whole picture: a water surface that tiles
/// sideways, and flat pools of mud or lava. Palette: main = the surface, shade = its depth or crust,
/// accent = the rim, detail = foam, shine or glow.
/// </summary>
internal static class Pools
{
    /// <summary>Water filling the picture below a wavy line at <paramref name="level"/> pixels from its
    /// top. Waves have whole periods across the width, so copies side by side join without a seam.</summary>
    public static void Water(Picture p, float width, float height, float level, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        float phase = rng.Range(0, MathF.Tau);
        const int n = 100;
        var surface = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float x = -20 + (width + 40) * i / n;
            float u = MathF.Tau * x / width;
            surface[i] = new Vector2(x, level + level * 0.3f * MathF.Sin(2 * u) + level * 0.15f * MathF.Sin(5 * u + phase));
        }
        var body = new Vector2[n + 3];
        surface.CopyTo(body, 0);
        body[n + 1] = new Vector2(width + 20, height + 20);
        body[n + 2] = new Vector2(-20, height + 20);
        p.Polygon(body, ArtKit.Vertical(0, height, c.Main.WithAlpha(0.85f), c.Shade.WithAlpha(0.95f)));
        var foam = new Vector2[2 * n + 2];
        for (int i = 0; i <= n; i++)
        {
            foam[i] = surface[i];
            var q = surface[n - i];
            foam[n + 1 + i] = q + new Vector2(0, level * (0.35f + 0.2f * MathF.Sin(MathF.Tau * 8 * q.X / width)));
        }
        p.Polygon(foam, c.Detail.WithAlpha(0.9f));
        for (int i = 0; i < 8; i++)
        {
            float x = (i + rng.Range(0.1f, 0.6f)) * width / 8, y = level + rng.Range(0.25f, 0.8f) * (height - level);
            float len = rng.Range(14, 30);
            if (x + len > width) x = width - len - 2;
            p.Line(new(x, y), new(x + len, y), 3, c.Detail.WithAlpha(0.55f));
        }
        p.Polyline(surface, ArtKit.Line, c.Ink);
    }

    /// <summary>A shallow puddle of mud: a dark flat oval with a wet shine and a few bubbles.</summary>
    public static void Mud(Picture p, float width, float height, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        var mid = new Vector2(width / 2, height / 2);
        var radii = new Vector2(width / 2 - 4, height / 2 - 4);
        p.Ellipse(mid, radii, c.Accent, c.Outline);
        p.Ellipse(mid + new Vector2(0, 2), radii - new Vector2(8, 6), c.Shade);
        p.Ellipse(mid - new Vector2(width * 0.04f, height * 0.06f), radii - new Vector2(18, 12), c.Main);
        p.Ellipse(mid - new Vector2(width * 0.15f, height * 0.12f), new Vector2(width * 0.14f, height * 0.08f), c.Detail.WithAlpha(0.6f));
        for (int i = 0; i < 4; i++)
        {
            var at = mid + new Vector2(rng.Range(-0.35f, 0.35f) * width, rng.Range(-0.1f, 0.15f) * height);
            p.Circle(at, rng.Range(4, 8), c.Main, new Outline(c.Shade, 2));
        }
    }

    /// <summary>A pool of lava in a rim of dark rock: hot yellow at the middle, orange to the edge,
    /// with floating crust plates and a glow above it.</summary>
    public static void Lava(Picture p, float width, float height, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        var mid = new Vector2(width / 2, height * 0.62f);
        var radii = new Vector2(width / 2 - 4, height * 0.34f);
        ArtKit.Glow(p, new(width / 2, height * 0.45f), new(width * 0.48f, height * 0.45f), c.Detail, 0.45f);
        p.Ellipse(mid, radii, c.Accent, c.Outline);
        p.Ellipse(mid + new Vector2(0, 1), radii - new Vector2(14, 8), Paint.Radial(mid, radii.X, c.Detail, c.Main));
        p.Ellipse(mid + new Vector2(0, radii.Y * 0.45f), new Vector2(radii.X - 24, radii.Y * 0.28f), c.Shade.WithAlpha(0.45f));
        for (int i = 0; i < 5; i++)
        {
            var at = mid + new Vector2(rng.Range(-0.33f, 0.33f) * width, rng.Range(-0.3f, 0.3f) * radii.Y);
            float r = rng.Range(7, 13);
            p.Polygon([at + new Vector2(-r, 0), at + new Vector2(-r * 0.3f, -r * 0.5f), at + new Vector2(r, -r * 0.2f), at + new Vector2(r * 0.5f, r * 0.45f)],
                c.Shade, new Outline(c.Ink, 2));
        }
        for (int i = 0; i < 3; i++)
        {
            var at = mid + new Vector2(rng.Range(-0.3f, 0.3f) * width, rng.Range(-0.5f, 0f) * radii.Y);
            p.Circle(at, rng.Range(4, 7), ArtKit.Lighter(c.Detail, 0.4f), new Outline(c.Main, 2));
        }
    }
}
