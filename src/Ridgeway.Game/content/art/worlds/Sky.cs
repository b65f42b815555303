using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Things of the sky, as <see cref="ShapePainter"/>s in the 100-unit frame (the foot is the bottom
/// middle of a box 100 units tall): clouds, birds, bats, twinkling stars, snowflakes, fireflies,
/// moons, planets, comets and sky lanterns. Palette: main = lit colour, shade = shaded colour,
/// accent = markings (craters, continents, ring), detail = glow.
/// </summary>
internal static class Sky
{
    /// <summary>A cloud 2.4 times as wide as tall, puffs varied by seed, with a flat-ish bottom.</summary>
    public static void Cloud(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        Span<Vector3> puffs =
        [
            new(-78, -30, 28), new(-40, -52, 38), new(6, -62, 38), new(48, -50, 34), new(82, -30, 26), new(0, -28, 30),
            new(-40, -26, 26), new(42, -26, 26),
        ];
        for (int i = 0; i < puffs.Length; i++) puffs[i] += new Vector3(rng.Range(-6, 6), rng.Range(-5, 5), rng.Range(-4, 4));
        foreach (var q in puffs) p.Circle(new Vector2(q.X, q.Y), q.Z, c.Shade, c.Outline);
        foreach (var q in puffs) p.Circle(new Vector2(q.X, q.Y), q.Z, c.Shade);
        foreach (var q in puffs) p.Circle(new Vector2(q.X - q.Z * 0.08f, q.Y - q.Z * 0.2f), q.Z * 0.8f, c.Main);
        p.Pop();
    }

    /// <summary>A bird in flight, seen from afar: two arched wings and a small body.</summary>
    public static void Bird(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        float lift = rng.Range(-10, 10);
        Vector2[] wings = [new(-92, -40 + lift), new(-50, -78), new(-8, -50), new(0, -42), new(8, -50), new(50, -78), new(92, -40 + lift)];
        p.Polyline(wings, 16, c.Main, LineCap.Round, c.Outline);
        p.Ellipse(new(0, -44), new(12, 14), c.Main, c.Outline);
        p.Polygon([new(-5, -34), new(5, -34), new(0, -22)], c.Accent.A > 0 ? c.Accent : c.Main, new Outline(c.Ink, 2));
        p.Pop();
    }

    /// <summary>A bat: a scalloped wing silhouette with pointed ears and red eyes.</summary>
    public static void Bat(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        Vector2[] body =
        [
            new(0, -30), new(-10, -62), new(-6, -80), new(-2, -68), new(2, -68), new(6, -80), new(10, -62),
            new(30, -72), new(62, -86), new(96, -64), new(80, -52), new(66, -58), new(54, -40), new(40, -48), new(24, -30), new(10, -40),
            new(0, -30), new(-10, -40), new(-24, -30), new(-40, -48), new(-54, -40), new(-66, -58), new(-80, -52), new(-96, -64),
            new(-62, -86), new(-30, -72), new(-10, -62),
        ];
        p.Polygon(body, c.Main, c.Outline);
        p.Polygon([new(0, -30), new(10, -62), new(30, -72), new(62, -86), new(96, -64), new(80, -52), new(66, -58), new(54, -40), new(40, -48), new(24, -30), new(10, -40)],
            c.Shade);
        var eye = c.HasDetail ? c.Detail : Color.Red;
        p.Circle(new(-4, -60), 2.5f, eye);
        p.Circle(new(4, -60), 2.5f, eye);
        p.Pop();
    }

    /// <summary>A four-pointed twinkle with a soft halo.</summary>
    public static void Star(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var mid = new Vector2(0, -50);
        ArtKit.Glow(p, mid, new Vector2(50, 50), c.Detail, 0.55f);
        p.Polygon(ArtKit.StarPoints(mid, 44, 10, 4), c.Main);
        p.Circle(mid, 8, Color.White);
        p.Pop();
    }

    public static void Snowflake(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        p.Push().Translate(0, -50);
        for (int i = 0; i < 3; i++)
        {
            p.Rotate(60);
            p.Line(new(0, -42), new(0, 42), 10, c.Main, LineCap.Round, c.Outline);
        }
        for (int i = 0; i < 6; i++)
        {
            p.Rotate(60);
            p.Polyline([new(-12, -40), new(0, -26), new(12, -40)], 7, c.Main, LineCap.Round);
        }
        p.Circle(Vector2.Zero, 12, c.Main);
        p.Pop();
        p.Pop();
    }

    /// <summary>A firefly: a glowing tail, a dark body and two pale wings, in a halo of light.</summary>
    public static void Firefly(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var mid = new Vector2(0, -50);
        p.Circle(mid, 50, Paint.Radial(mid, 50, [new GradientStop(0, c.Detail), new GradientStop(0.35f, c.Detail.WithAlpha(0.6f)), new GradientStop(1, c.Detail.WithAlpha(0))]));
        p.Ellipse(mid + new Vector2(-7, -12), new(9, 14), Color.White.WithAlpha(0.7f), new Outline(c.Ink, 1.5f));
        p.Ellipse(mid + new Vector2(7, -12), new(9, 14), Color.White.WithAlpha(0.7f), new Outline(c.Ink, 1.5f));
        p.Ellipse(mid + new Vector2(0, 8), new(9, 12), c.Main, new Outline(c.Ink, 1.5f));
        p.Ellipse(mid + new Vector2(0, -4), new(6, 8), c.Shade, new Outline(c.Ink, 1.5f));
        p.Pop();
    }

    /// <summary>A moon in a halo: a lit disc, a crescent of shade on its lower right, and craters.</summary>
    public static void Moon(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        var mid = new Vector2(0, -50);
        ArtKit.Glow(p, mid, new Vector2(50, 50), c.Detail, 0.5f);
        const float r = 30;
        p.Circle(mid, r, c.Main);
        for (int i = 0; i < 5; i++)
        {
            float a = rng.Range(0, MathF.Tau), d = rng.Range(0, r * 0.6f), cr = rng.Range(3, 7);
            p.Circle(mid + d * new Vector2(MathF.Cos(a), MathF.Sin(a)), cr, c.Accent);
        }
        Terminator(p, mid, r, c.Shade.WithAlpha(0.55f), 40);
        p.Circle(mid, r, Color.Clear, c.Outline);
        p.Pop();
    }

    /// <summary>A planet: ocean or gas colour with markings, a terminator shade, and an optional tilted
    /// ring (drawn half behind and half in front of the disc). Palette accent = markings, detail = ring.</summary>
    public static void Planet(Picture p, Vector2 foot, float size, Palette c, ulong seed, bool ringed, bool continents)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        var mid = new Vector2(0, -50);
        float r = ringed ? 28 : 40;
        if (!ringed) ArtKit.Glow(p, mid, new Vector2(50, 50), c.Main, 0.45f);
        if (ringed) Ring(p, mid, r, c, back: true);
        p.Circle(mid, r, c.Main);
        if (continents)
            for (int i = 0; i < 6; i++)
            {
                float a = rng.Range(0, MathF.Tau), d = rng.Range(0, r * 0.55f), cr = rng.Range(r * 0.12f, r * 0.3f);
                p.Circle(mid + d * new Vector2(MathF.Cos(a), MathF.Sin(a)), cr, c.Accent);
            }
        else
            for (int i = 0; i < 3; i++)
            {
                float y0 = -r * 0.55f + i * r * 0.45f;
                p.Polygon(Band(mid, r - 1, y0, y0 + r * 0.18f), c.Accent);
            }
        if (continents)
            for (int i = 0; i < 3; i++)
                p.Ellipse(mid + new Vector2(rng.Range(-r * 0.5f, r * 0.4f), rng.Range(-r * 0.6f, r * 0.5f)), new Vector2(r * 0.28f, r * 0.07f), Color.White.WithAlpha(0.85f));
        Terminator(p, mid, r, c.Shade.WithAlpha(0.6f), 35);
        p.Circle(mid, r, Color.Clear, c.Outline);
        if (ringed) Ring(p, mid, r, c, back: false);
        p.Pop();
    }

    /// <summary>The shaded crescent of a sphere lit from the upper left: the rim on the far side and
    /// an elliptic terminator line, turned by <paramref name="tilt"/> degrees.</summary>
    private static void Terminator(Picture p, Vector2 mid, float r, Color shade, float tilt)
    {
        const int n = 16;
        var crescent = new Vector2[2 * n + 2];
        for (int i = 0; i <= n; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI * i / n;
            crescent[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
            crescent[2 * n + 1 - i] = new Vector2(r * 0.35f * MathF.Cos(a), r * MathF.Sin(a));
        }
        p.Push().Translate(mid.X, mid.Y).Rotate(tilt);
        p.Polygon(crescent, shade);
        p.Pop();
    }

    /// <summary>The part of a disc between two heights, as a polygon (a stripe of a gas giant).</summary>
    private static Vector2[] Band(Vector2 mid, float r, float y0, float y1)
    {
        const int n = 8;
        var points = new Vector2[2 * n + 2];
        for (int i = 0; i <= n; i++)
        {
            float y = y0 + (y1 - y0) * i / n;
            float x = MathF.Sqrt(MathF.Max(0, r * r - y * y));
            points[i] = mid + new Vector2(x, y);
            points[2 * n + 1 - i] = mid + new Vector2(-x, y);
        }
        return points;
    }

    private static void Ring(Picture p, Vector2 mid, float r, Palette c, bool back)
    {
        var ring = c.Detail.A > 0 ? c.Detail : c.Accent;
        p.Push().Translate(mid.X, mid.Y).Rotate(-16).Scale(1, 0.3f);
        p.Arc(Vector2.Zero, r * 1.65f, back ? 180 : 0, 180, 14, ring, LineCap.Butt, c.Outline);
        p.Pop();
    }

    /// <summary>A comet streaking to the left: a bright head and a fading tail.</summary>
    public static void Comet(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var head = new Vector2(-100, -50);
        p.Polygon([head + new Vector2(0, -14), head + new Vector2(220, -4), head + new Vector2(220, 4), head + new Vector2(0, 14)],
            Paint.Linear(head, head + new Vector2(220, 0), c.Detail.WithAlpha(0.9f), c.Detail.WithAlpha(0)));
        ArtKit.Glow(p, head, new Vector2(30, 30), c.Detail, 0.7f);
        p.Circle(head, 13, c.Main, c.Outline);
        p.Circle(head + new Vector2(-3, -3), 5, Color.White);
        p.Pop();
    }

    /// <summary>A sky lantern rising on its flame: a paper shade wider at the top, glowing.</summary>
    public static void SkyLantern(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var mid = new Vector2(0, -50);
        ArtKit.Glow(p, mid, new Vector2(50, 50), c.Detail, 0.55f);
        Vector2[] shade = [new(-22, -86), new(22, -86), new(15, -22), new(-15, -22)];
        p.Polygon(shade, Paint.Linear(new(0, -86), new(0, -22), c.Main, c.Detail));
        p.Polygon([new(8, -86), new(22, -86), new(15, -22), new(6, -22)], c.Shade.WithAlpha(0.5f));
        p.Polygon(shade, Color.Clear, c.Outline);
        p.Ellipse(new(0, -16), new(5, 7), ArtKit.Hex("#FFF4B0"), new Outline(ArtKit.Hex("#FF9A2E"), 2));
        p.Pop();
    }
}
