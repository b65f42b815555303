using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Made things set along a track, as <see cref="ShapePainter"/>s in the 100-unit frame: a fence
/// segment that joins its neighbours, a flag, a beacon, a see-through billboard, a traffic cone, a
/// paper lantern, and the planks and pillars of a bridge. Palette: main = the lit surface, shade =
/// its shaded side, accent = posts and frames, detail = light, emblem or cloth.
/// </summary>
internal static class Fixtures
{
    /// <summary>The width of a fence segment in frame units (its posts stand at a quarter in from each
    /// end, so segments laid end to end keep an even spacing).</summary>
    public const float FenceWidth = 220;

    public static void Fence(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        foreach (float y in (ReadOnlySpan<float>)[-78, -40])
        {
            p.Rect(-FenceWidth / 2 - 12, y, FenceWidth + 24, 16, c.Main, c.Outline);
            p.Rect(-FenceWidth / 2 - 12, y + 10, FenceWidth + 24, 6, c.Shade);
        }
        foreach (float x in (ReadOnlySpan<float>)[-FenceWidth / 4, FenceWidth / 4])
        {
            Vector2[] post = [new(x - 9, 4), new(x + 9, 4), new(x + 9, -88), new(x, -98), new(x - 9, -88)];
            p.Polygon(post, c.Accent);
            p.Polygon([new(x + 3, 4), new(x + 9, 4), new(x + 9, -88), new(x + 3, -92)], ArtKit.Darker(c.Accent, 0.2f));
            p.Polygon(post, Color.Clear, c.Outline);
        }
        p.Pop();
    }

    /// <summary>A pole on a little cairn with a waving banner and a star emblem.</summary>
    public static void Flag(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        const int n = 12;
        var cloth = new Vector2[2 * n + 2];
        for (int i = 0; i <= n; i++)
        {
            float x = -26 + 58 * i / (float)n;
            float wave = 4 * MathF.Sin(MathF.PI * 1.6f * i / n) * i / n;
            cloth[i] = new Vector2(x, -96 + wave);
            cloth[2 * n + 1 - i] = new Vector2(x, -62 + wave);
        }
        p.Polygon(cloth, c.Main);
        var shade = (Vector2[])cloth.Clone();
        for (int i = 0; i <= n; i++) shade[i] = new Vector2(cloth[i].X, (cloth[i].Y + cloth[2 * n + 1 - i].Y) / 2 + 6);
        p.Polygon(shade, c.Shade);
        p.Polygon(ArtKit.StarPoints(new(4, -79), 10, 4.5f), c.Detail, new Outline(c.Ink, 2));
        p.Polygon(cloth, Color.Clear, c.Outline);
        p.Line(new(-28, -2), new(-28, -100), 4, c.Accent, LineCap.Butt, c.Outline);
        p.Circle(new(-28, -100), 4, c.Detail, c.Outline);
        p.Ellipse(new(-28, -2), new(22, 8), ArtKit.Hex("#8D8D98"), c.Outline);
        p.Ellipse(new(-33, -8), new(10, 6), ArtKit.Hex("#A9A9B4"), c.Outline);
        p.Pop();
    }

    /// <summary>A striped post with a lamp that glows in the detail colour.</summary>
    public static void Beacon(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        p.Circle(new(0, -86), 22, Paint.Radial(new(0, -86), 22, [new GradientStop(0, c.Detail.WithAlpha(0.8f)), new GradientStop(0.55f, c.Detail.WithAlpha(0.3f)), new GradientStop(1, c.Detail.WithAlpha(0))]));
        p.RoundedRect(-18, -8, 36, 10, 3, c.Accent, c.Outline);
        p.Rect(-6, -74, 12, 68, c.Main);
        for (int i = 0; i < 4; i++) p.Rect(-6, -70 + i * 16, 12, 8, c.Shade);
        p.Rect(2, -74, 4, 68, ArtKit.Darker(c.Main, 0.3f).WithAlpha(0.6f));
        p.Rect(-6, -74, 12, 68, Color.Clear, c.Outline);
        p.RoundedRect(-12, -80, 24, 8, 3, c.Accent, c.Outline);
        p.Circle(new(0, -88), 10, c.Detail, c.Outline);
        p.Circle(new(-3, -91), 4, ArtKit.Lighter(c.Detail, 0.7f));
        p.Pop();
    }

    /// <summary>A billboard on legs whose panel is see-through: the frame is solid, the panel a thin
    /// tint with a bold arrow, so what is behind it stays visible.</summary>
    public static void Billboard(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        foreach (float x in (ReadOnlySpan<float>)[-38, 38])
        {
            p.Rect(x - 4, -40, 8, 42, c.Accent, c.Outline);
        }
        p.Line(new(-38, -8), new(38, -36), 3, ArtKit.Darker(c.Accent, 0.2f), LineCap.Butt, c.Outline);
        p.Line(new(-38, -36), new(38, -8), 3, ArtKit.Darker(c.Accent, 0.2f), LineCap.Butt, c.Outline);
        p.RoundedRect(-64, -98, 128, 60, 6, c.Main.WithAlpha(0.4f));
        p.RoundedRect(-64, -68, 128, 30, 6, c.Shade.WithAlpha(0.25f));
        p.Polygon([new(-40, -76), new(8, -76), new(8, -86), new(36, -68), new(8, -50), new(8, -60), new(-40, -60)],
            c.Detail.WithAlpha(0.75f), new Outline(c.Ink.WithAlpha(0.8f), 2));
        var frame = new Vector2[][]
        {
            [new(-66, -100), new(66, -100), new(66, -36), new(-66, -36)],
            [new(-59, -93), new(-59, -43), new(59, -43), new(59, -93)],
        };
        p.Path(frame, c.Accent, c.Outline);
        foreach (float x in (ReadOnlySpan<float>)[-40, 0, 40]) p.Circle(new(x, -100), 3, c.Detail, new Outline(c.Ink, 1.5f));
        p.Pop();
    }

    /// <summary>A traffic cone: a striped body on a square base, shaded on its right half.</summary>
    public static void Cone(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        p.RoundedRect(-36, -10, 72, 12, 3, c.Shade, c.Outline);
        Vector2[] body = [new(-27, -9), new(27, -9), new(8, -96), new(-8, -96)];
        p.Polygon(body, c.Main);
        foreach (var band in (ReadOnlySpan<Vector2>)[new(-36, -50), new(-70, -82)])
        {
            float XAt(float y) => 27 - (27 - 8) * (-9 - y) / 87f;
            p.Polygon([new(-XAt(band.X), band.X), new(XAt(band.X), band.X), new(XAt(band.Y), band.Y), new(-XAt(band.Y), band.Y)], c.Detail);
        }
        p.Polygon([new(4, -9), new(27, -9), new(8, -96), new(1, -96)], ArtKit.Darker(c.Main, 0.45f).WithAlpha(0.35f));
        p.Polygon(body, Color.Clear, c.Outline);
        p.Pop();
    }

    /// <summary>A round paper lantern hanging from a cord (the cord's top is 100 units above the
    /// foot, the tassel ends at the foot), lit from inside.</summary>
    public static void Lantern(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var gold = c.HasDetail ? c.Detail : ArtKit.Hex("#FFC83D");
        ArtKit.Glow(p, new(0, -60), new Vector2(52, 52), c.Main, 0.4f);
        p.Line(new(0, -100), new(0, -86), 2.5f, ArtKit.Ink);
        p.Line(new(0, -34), new(0, -8), 3, gold, LineCap.Round, new Outline(c.Ink, 1.5f));
        foreach (float x in (ReadOnlySpan<float>)[-4, 0, 4]) p.Line(new(x * 0.5f, -14), new(x, 0), 2.5f, gold);
        p.Ellipse(new(0, -60), new(32, 27), Paint.Radial(new(-6, -66), 36, ArtKit.Lighter(c.Main, 0.45f), c.Main));
        p.Ellipse(new(12, -58), new(14, 24), c.Shade.WithAlpha(0.55f));
        foreach (float k in (ReadOnlySpan<float>)[0.45f, 0.85f])
        {
            p.Ellipse(new(0, -60), new(32 * k, 27), Color.Clear, new Outline(c.Shade, 2));
        }
        p.Ellipse(new(0, -60), new(32, 27), Color.Clear, c.Outline);
        p.RoundedRect(-15, -90, 30, 7, 2, gold, c.Outline);
        p.RoundedRect(-15, -37, 30, 7, 2, gold, c.Outline);
        p.Pop();
    }

    /// <summary>One deck plank of a rope bridge, 100 units long and 24 thick, lying on its foot.</summary>
    public static void Plank(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        p.RoundedRect(-50, -24, 100, 24, 5, c.Shade);
        p.RoundedRect(-50, -24, 100, 15, 5, c.Main);
        for (int i = 0; i < 2; i++)
        {
            float y = -17 + 8 * i, x = rng.Range(-30, 0);
            p.Line(new(x, y), new(x + rng.Range(25, 45), y), 1.8f, ArtKit.Darker(c.Shade, 0.2f));
        }
        p.RoundedRect(-50, -24, 100, 24, 5, Color.Clear, c.Outline);
        foreach (float x in (ReadOnlySpan<float>)[-42, 42]) p.Circle(new(x, -12), 2.5f, c.Accent);
        p.Pop();
    }

    /// <summary>A stone bridge pillar 100 units tall and 22 wide under a wider cap stone: courses of
    /// blocks, the right side in shade. Its foot is the bottom; the deck rests on its top.</summary>
    public static void Pillar(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        p.Rect(-11, -94, 22, 96, c.Main);
        p.Rect(5, -94, 6, 96, c.Shade);
        var joint = ArtKit.Darker(c.Shade, 0.25f);
        const int courses = 14;
        for (int i = 1; i < courses; i++)
        {
            float y = -94 + 96f * i / courses;
            p.Line(new(-11, y), new(11, y), 1.2f, joint, LineCap.Butt);
            float x = i % 2 == 0 ? rng.Range(-6, -2) : rng.Range(1, 5);
            p.Line(new(x, y - 96f / courses), new(x, y), 1.2f, joint, LineCap.Butt);
        }
        p.Rect(-11, -94, 22, 96, Color.Clear, c.Outline);
        p.Rect(-15, -100, 30, 7, c.Accent, c.Outline);
        p.Pop();
    }

    /// <summary>A span of bridge deck <paramref name="size"/> pixels long: planks end to end (their top
    /// at the foot), a rope rail that sags between two posts. Palette detail = the rope.</summary>
    public static void Deck(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        const int planks = 9;
        float plank = size / planks;
        var rope = c.HasDetail ? c.Detail : c.Accent;
        var rail = new Vector2[17];
        for (int i = 0; i < rail.Length; i++)
        {
            float t = i / (rail.Length - 1f);
            rail[i] = foot + new Vector2((t - 0.5f) * size, -plank * 2.2f + plank * 0.5f * 4 * t * (1 - t));
        }
        foreach (float t in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            p.Line(foot + new Vector2(t * size, 0), foot + new Vector2(t * size, -plank * 2.4f), MathF.Max(3, plank * 0.22f), c.Shade, LineCap.Round, c.Outline);
        p.Polyline(rail, 3, rope, LineCap.Round, new Outline(c.Ink, 1.5f));
        for (int i = 0; i < planks; i++)
        {
            var at = foot + new Vector2((i + 0.5f - planks / 2f) * plank, plank * 0.26f);
            Plank(p, at, plank * 0.94f, c, seed + (ulong)i);
        }
    }
}
