using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Things that stand or lie about outdoors, as <see cref="ShapePainter"/>s in the 100-unit frame:
/// rocks, crystals, a hay bale, a snowman, an owl on a stump, a pumpkin lantern, a grave and a
/// tombstone. Palette: main = lit surface, shade = shaded surface, accent = a second material,
/// detail = glow, eyes or moss.
/// </summary>
internal static class Outdoor
{
    /// <summary>A boulder about 1.5 times as wide as tall, irregular by seed.</summary>
    public static void Rock(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        const int n = 11;
        var rock = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI + MathF.PI * i / n;
            float r = i == 0 || i == n ? 1 : rng.Range(0.86f, 1.08f);
            rock[i] = new Vector2(75 * MathF.Cos(a) * r, 3 + 100 * MathF.Sin(a) * r);
        }
        p.Polygon(rock, c.Shade, c.Outline);
        var lit = new Vector2[rock.Length];
        var centre = new Vector2(-14, -44);
        for (int i = 0; i < rock.Length; i++) lit[i] = centre + (rock[i] - centre) * 0.76f;
        p.Polygon(lit, c.Main);
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(rng.Range(-40, 30), rng.Range(-70, -20));
            p.Ellipse(at, new Vector2(rng.Range(6, 11), rng.Range(4, 7)), ArtKit.Darker(c.Main, 0.15f));
        }
        p.Pop();
    }

    /// <summary>Three pointed prisms in a cluster, lit on the left and shaded on the right, over a
    /// soft glow in the detail colour.</summary>
    public static void Crystal(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        if (c.HasDetail) ArtKit.Glow(p, new(0, -50), new(70, 54), c.Detail, 0.55f);
        // Prisms: (x of the foot, height, width, tilt in degrees); the middle one last, in front.
        ReadOnlySpan<Vector4> prisms = [new(-20, 62, 24, -22), new(22, 54, 22, 20), new(0, 98, 32, rng.Range(-4, 4))];
        foreach (var q in prisms)
        {
            float h = q.Y, w = q.Z / 2;
            p.Push().Translate(q.X, 0).Rotate(q.W);
            Vector2[] prism = [new(-w, 4), new(-w, -h + w * 1.2f), new(0, -h), new(w, -h + w * 1.2f), new(w, 4)];
            p.Polygon(prism, c.Main);
            p.Polygon([new(0, -h), new(w, -h + w * 1.2f), new(w, 4), new(w * 0.2f, 4)], c.Shade);
            p.Line(new(-w * 0.5f, -h + w * 1.6f), new(-w * 0.5f, -h * 0.25f), 3, ArtKit.Lighter(c.Main, 0.6f), LineCap.Round);
            p.Polygon(prism, Color.Clear, c.Outline);
            p.Pop();
        }
        p.Pop();
    }

    /// <summary>A round bale seen end on: a golden disc with a spiral of straw.</summary>
    public static void HayBale(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var mid = new Vector2(0, -50);
        p.Circle(mid, 50, c.Shade);
        p.Circle(mid + new Vector2(-5, -6), 43, c.Main);
        for (int i = 0; i < 3; i++) p.Arc(mid + new Vector2(-2, -2), 12 + 11 * i, 200 + 50 * i, 250, 3.5f, ArtKit.Darker(c.Shade, 0.15f));
        p.Circle(mid, 50, Color.Clear, c.Outline);
        var rng = new ArtRandom(seed);
        for (int i = 0; i < 7; i++)
        {
            float a = rng.Range(200, 340) * MathF.PI / 180;
            var at = mid + 50 * new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(at, at + new Vector2(rng.Range(-6, 6), -rng.Range(4, 9)), 2.5f, c.Shade);
        }
        p.Pop();
    }

    public static void Snowman(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var stick = ArtKit.Hex("#7A4A24");
        p.Polyline([new(-14, -58), new(-36, -70), new(-42, -80)], 3, stick, LineCap.Round, c.Outline);
        p.Polyline([new(14, -58), new(36, -66), new(44, -62)], 3, stick, LineCap.Round, c.Outline);
        ReadOnlySpan<Vector3> balls = [new(0, -23, 24), new(0, -56, 17), new(0, -79, 12)];
        foreach (var b in balls)
        {
            var at = new Vector2(b.X, b.Y);
            p.Circle(at, b.Z, c.Shade);
            p.Circle(at + new Vector2(-b.Z * 0.12f, -b.Z * 0.14f), b.Z * 0.84f, c.Main);
            p.Circle(at, b.Z, Color.Clear, c.Outline);
        }
        var scarf = c.HasDetail ? c.Detail : ArtKit.Hex("#E8413A");
        p.RoundedRect(-14, -70, 28, 7, 3, scarf, c.Outline);
        p.Polygon([new(4, -66), new(12, -66), new(16, -50), new(8, -50)], scarf, c.Outline);
        p.Circle(new(-4, -82), 1.8f, ArtKit.Ink);
        p.Circle(new(5, -82), 1.8f, ArtKit.Ink);
        p.Polygon([new(0, -79), new(0, -75), new(13, -76)], c.Accent, new Outline(c.Ink, 1.5f));
        for (int i = 0; i < 3; i++) p.Circle(new(0, -60 + i * 9), 2, ArtKit.Ink);
        p.Rect(-14, -92, 28, 4, ArtKit.Ink, c.Outline);
        p.Rect(-9, -104, 18, 13, ArtKit.Ink, c.Outline);
        p.Rect(-9, -95, 18, 3, scarf);
        p.Pop();
    }

    /// <summary>An owl with big eyes perched on a tree stump. Palette: main = feathers, shade = wings,
    /// accent = the stump's bark, detail = eyes.</summary>
    public static void OwlOnStump(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        var bark = c.Accent;
        p.Polygon([new(-24, 2), new(24, 2), new(20, -44), new(-20, -44)], bark);
        p.Polygon([new(8, 2), new(24, 2), new(20, -44), new(6, -44)], ArtKit.Darker(bark, 0.25f));
        p.Polygon([new(-24, 2), new(24, 2), new(20, -44), new(-20, -44)], Color.Clear, c.Outline);
        p.Ellipse(new(0, -44), new(20, 6), ArtKit.Lighter(bark, 0.35f), c.Outline);
        p.Ellipse(new(0, -44), new(10, 3), Color.Clear, new Outline(ArtKit.Darker(bark, 0.1f), 2));
        // The owl: wings behind the body, then belly, ear tufts, eyes and beak.
        p.Polygon([new(-13, -84), new(-10, -98), new(-3, -87)], c.Shade, c.Outline);
        p.Polygon([new(13, -84), new(10, -98), new(3, -87)], c.Shade, c.Outline);
        p.Ellipse(new(-15, -62), new(7, 15), c.Shade, c.Outline);
        p.Ellipse(new(15, -62), new(7, 15), c.Shade, c.Outline);
        p.Ellipse(new(0, -66), new(16, 23), c.Main, c.Outline);
        p.Ellipse(new(0, -58), new(10, 13), ArtKit.Lighter(c.Main, 0.35f));
        var eye = c.HasDetail ? c.Detail : Color.FromHex("#FFD93D");
        foreach (float x in (ReadOnlySpan<float>)[-7, 7])
        {
            p.Circle(new(x, -77), 7, eye, c.Outline);
            p.Circle(new(x + 0.5f, -76.5f), 3.2f, ArtKit.Ink);
            p.Circle(new(x - 1, -78), 1.2f, Color.White);
        }
        p.Polygon([new(-3, -71), new(3, -71), new(0, -65)], ArtKit.Hex("#F29A2E"), new Outline(c.Ink, 1.5f));
        p.Pop();
    }

    /// <summary>A jack-o'-lantern: ribbed orange body, a stem, and a face glowing from inside.</summary>
    public static void Pumpkin(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        if (c.HasDetail) ArtKit.Glow(p, new(0, -40), new(80, 60), c.Detail, 0.35f);
        p.Polygon([new(-4, -74), new(5, -74), new(10, -92), new(2, -90)], c.Accent, c.Outline);
        ReadOnlySpan<Vector4> ribs = [new(-28, -38, 30, 37), new(28, -38, 30, 37), new(0, -39, 30, 40)];
        foreach (var r in ribs) p.Ellipse(new(r.X, r.Y), new(r.Z, r.W), c.Shade, c.Outline);
        foreach (var r in ribs) p.Ellipse(new(r.X - 3, r.Y - 4), new(r.Z * 0.8f, r.W * 0.84f), c.Main);
        p.Ellipse(new(0, -39), new(30, 40), Color.Clear, new Outline(c.Shade, 2.5f));
        var glow = c.HasDetail ? c.Detail : ArtKit.Hex("#FFE066");
        var face = new Outline(c.Ink, 2);
        p.Polygon([new(-24, -46), new(-8, -46), new(-16, -60)], glow, face);
        p.Polygon([new(8, -46), new(24, -46), new(16, -60)], glow, face);
        p.Polygon([new(-26, -30), new(-16, -26), new(-10, -31), new(-3, -24), new(4, -31), new(10, -25), new(17, -31), new(26, -30),
            new(16, -14), new(8, -18), new(0, -12), new(-8, -18), new(-16, -14)], glow, face);
        p.Pop();
    }

    /// <summary>An earth mound with a stone cross, leaning a little by seed.</summary>
    public static void Grave(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        p.Push().Translate(0, -14).Rotate(rng.Range(-7, 7));
        p.Rect(-6, -86, 12, 80, c.Main, c.Outline);
        p.Rect(-24, -66, 48, 12, c.Main, c.Outline);
        p.Rect(-6, -86, 12, 80, c.Main);
        p.Rect(1, -86, 5, 80, c.Shade);
        p.Rect(1, -66, 23, 12, c.Shade);
        p.Rect(-6, -86, 12, 80, Color.Clear, c.Outline);
        p.Pop();
        p.Ellipse(new(0, 2), new(58, 22), c.Accent);
        p.Ellipse(new(8, 6), new(48, 16), ArtKit.Darker(c.Accent, 0.25f));
        p.Ellipse(new(0, 2), new(58, 22), Color.Clear, c.Outline);
        if (c.HasDetail)
            for (int i = 0; i < 4; i++)
            {
                float x = rng.Range(-44, 44);
                p.Polyline([new(x - 4, -10), new(x, -22), new(x + 2, -12), new(x + 7, -20)], 2.5f, c.Detail);
            }
        p.Pop();
    }

    /// <summary>A headstone with a round top, a carved cross, a crack and a patch of moss. Its foot is
    /// the bottom middle; the prop's pivot is its centre, so it can topple as a body.</summary>
    public static void Tombstone(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        const int n = 16;
        var stone = new Vector2[n + 3];
        stone[0] = new Vector2(-32, 0);
        stone[1] = new Vector2(32, 0);
        for (int i = 0; i <= n; i++)
        {
            float a = -MathF.PI * i / n;
            stone[2 + i] = new Vector2(32 * MathF.Cos(a), -68 + 32 * MathF.Sin(a));
        }
        p.Polygon(stone, c.Main);
        var side = new List<Vector2> { new(14, 0), new(32, 0) };
        for (int i = 0; i <= n && stone[2 + i].X >= 14; i++) side.Add(stone[2 + i]);
        side.Add(new Vector2(14, side[^1].Y));
        p.Polygon(side.ToArray(), c.Shade);
        p.Polygon(stone, Color.Clear, c.Outline);
        var carve = ArtKit.Darker(c.Shade, 0.2f);
        p.Line(new(-2, -82), new(-2, -52), 5, carve, LineCap.Butt);
        p.Line(new(-13, -72), new(9, -72), 5, carve, LineCap.Butt);
        for (int i = 0; i < 2; i++) p.Line(new(-18, -38 + 10 * i), new(14, -38 + 10 * i), 3, carve);
        p.Polyline([new(18, -92), new(12, -80), new(17, -70), new(10, -60)], 2, ArtKit.Ink);
        if (c.HasDetail)
        {
            p.Ellipse(new(-18, -2), new(16, 7), c.Detail);
            p.Ellipse(new(-26, -8), new(7, 6), c.Detail);
        }
        p.Pop();
    }
}
