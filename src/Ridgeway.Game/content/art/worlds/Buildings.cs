using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Buildings, as <see cref="ShapePainter"/>s: a city block with rows of windows (some lit), a small
/// house with a pitched roof, a three-tier pagoda, a windmill tower and its sails, and a sailing boat.
/// Palette: main = walls, shade = the side in shadow, accent = roofs and trim, detail = lit windows
/// or sailcloth.
/// </summary>
internal static class Buildings
{
    /// <summary>A tower block <paramref name="size"/> pixels tall. Drawn in pixels rather than in the
    /// 100-unit frame, so its windows keep a readable size whatever the building's height.</summary>
    public static void Block(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        float w = MathF.Round(size * rng.Range(0.32f, 0.55f) / 8) * 8;
        float x0 = foot.X - w / 2, top = foot.Y - size;
        float side = MathF.Max(6, w * 0.16f);
        int roof = rng.Below(4);
        if (roof == 1)
        {
            float ax = foot.X + rng.Range(-w * 0.2f, w * 0.2f);
            p.Line(new(ax, top), new(ax, top - size * 0.14f), 3, c.Accent, LineCap.Butt, c.Outline);
            p.Circle(new(ax, top - size * 0.14f), 4, c.HasDetail ? Color.FromHex("#FF4A4A") : c.Accent, c.Outline);
        }
        if (roof == 2) p.Rect(x0 + w * 0.2f, top - size * 0.08f, w * 0.6f, size * 0.08f + 2, c.Main, c.Outline);
        if (roof == 3) p.Polygon([new(x0 + w * 0.15f, top + 1), new(foot.X, top - size * 0.16f), new(x0 + w * 0.85f, top + 1)], c.Accent, c.Outline);
        p.Rect(x0, top, w, size + 4, c.Main);
        p.Rect(x0 + w - side, top, side, size + 4, c.Shade);
        if (roof == 0) p.Rect(x0 - 3, top - 6, w + 6, 8, c.Accent, c.Outline);
        Windows(p, x0 + 6, top + 10, w - side - 10, size - 16, c, ref rng);
        p.Rect(x0, top, w, size + 4, Color.Clear, c.Outline);
    }

    /// <summary>A grid of windows, lit ones in the detail colour and dark ones a shade of the wall;
    /// each colour is one path of many small rectangles, cheap to fill.</summary>
    private static void Windows(Picture p, float x0, float y0, float w, float h, Palette c, ref ArtRandom rng)
    {
        const float cellW = 14, cellH = 20, winW = 7, winH = 11;
        int cols = Math.Max(1, (int)(w / cellW)), rows = Math.Max(1, (int)(h / cellH));
        float dx = (w - cols * cellW) / 2 + (cellW - winW) / 2;
        var lit = new List<Vector2[]>();
        var dark = new List<Vector2[]>();
        for (int r = 0; r < rows; r++)
        for (int k = 0; k < cols; k++)
        {
            float x = x0 + dx + k * cellW, y = y0 + r * cellH;
            Vector2[] win = [new(x, y), new(x + winW, y), new(x + winW, y + winH), new(x, y + winH)];
            (c.HasDetail && rng.Float() < 0.45f ? lit : dark).Add(win);
        }
        if (dark.Count > 0) p.Path(dark.ToArray(), ArtKit.Darker(c.Main, 0.35f));
        if (lit.Count > 0) p.Path(lit.ToArray(), c.Detail);
    }

    public static void House(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        var rng = new ArtRandom(seed);
        Flora.Frame(p, foot, size);
        float roofTop = -100, eave = -58;
        p.Rect(28, -96, 14, 30, ArtKit.Darker(c.Accent, 0.2f), c.Outline);
        Vector2[] wall = [new(-52, 2), new(52, 2), new(52, eave), new(-52, eave)];
        p.Polygon(wall, c.Main);
        p.Polygon([new(20, 2), new(52, 2), new(52, eave), new(20, eave)], c.Shade);
        p.Polygon(wall, Color.Clear, c.Outline);
        Vector2[] roof = [new(-62, eave + 2), new(0, roofTop), new(62, eave + 2)];
        p.Polygon(roof, c.Accent);
        p.Polygon([new(0, roofTop), new(62, eave + 2), new(20, eave + 2)], ArtKit.Darker(c.Accent, 0.2f));
        p.Polygon(roof, Color.Clear, c.Outline);
        p.RoundedRect(-10, -36, 20, 38, 6, ArtKit.Darker(c.Shade, 0.3f), c.Outline);
        var glass = c.HasDetail ? c.Detail : Color.FromHex("#BFE8FF");
        p.Rect(-42, -46, 20, 18, rng.Float() < 0.8f ? glass : ArtKit.Darker(c.Main, 0.4f), c.Outline);
        p.Rect(24, -46, 20, 18, glass, c.Outline);
        p.Pop();
    }

    public static void Pagoda(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        p.Rect(-34, -8, 68, 10, ArtKit.Darker(c.Shade, 0.2f), c.Outline);
        // Tiers from the bottom: (bottom of the walls, wall width, wall height, roof width).
        ReadOnlySpan<Vector4> tiers = [new(-8, 44, 20, 74), new(-40, 34, 16, 60), new(-68, 24, 14, 46)];
        foreach (var t in tiers)
        {
            float b = t.X, w = t.Y, h = t.Z, rw = t.W;
            p.Rect(-w / 2, b - h, w, h, c.Main);
            p.Rect(w / 2 - w * 0.28f, b - h, w * 0.28f, h, c.Shade);
            p.Rect(-w / 2, b - h, w, h, Color.Clear, c.Outline);
            if (c.HasDetail) p.Rect(-w / 2, b - 3.5f, w, 2, c.Detail);
            p.RoundedRect(-w * 0.12f, b - h * 0.72f - 4, w * 0.24f, h * 0.72f, 2, ArtKit.Darker(c.Shade, 0.45f), c.Outline);
            Eaves(p, b - h + 1, rw, c);
        }
        if (c.HasDetail)
        {
            p.Line(new(0, -84), new(0, -99), 1.4f, c.Detail, LineCap.Round, c.Outline);
            foreach (var ball in (ReadOnlySpan<Vector2>)[new(-87, 2.6f), new(-92, 2f), new(-96, 1.5f)]) p.Circle(new(0, ball.X), ball.Y, c.Detail, c.Outline);
        }
        p.Pop();
    }

    /// <summary>A roof whose eaves curl up at both tips, darker along its lower edge.</summary>
    private static void Eaves(Picture p, float bottom, float width, Palette c)
    {
        float h = width * 0.2f, half = width / 2;
        Vector2[] roof =
        [
            new(-half - 6, bottom - 10), new(-half + 8, bottom), new(half - 8, bottom), new(half + 6, bottom - 10),
            new(half * 0.55f, bottom - h * 0.7f), new(half * 0.3f, bottom - h), new(-half * 0.3f, bottom - h), new(-half * 0.55f, bottom - h * 0.7f),
        ];
        p.Polygon(roof, c.Accent);
        p.Polygon([new(-half - 6, bottom - 10), new(-half + 8, bottom), new(half - 8, bottom), new(half + 6, bottom - 10), new(half - 6, bottom - 4), new(-half + 6, bottom - 4)],
            ArtKit.Darker(c.Accent, 0.25f));
        p.Polygon(roof, Color.Clear, c.Outline);
    }

    /// <summary>Where the sails' hub sits on the tower, as a fraction of the tower's height.</summary>
    public const float WindmillHubFraction = 0.8f;

    /// <summary>The windmill's tower; its sails are a separate picture (<see cref="WindmillSails"/>) so
    /// they can turn. As a background object the sails are drawn on it at a fixed angle.</summary>
    public static void WindmillTower(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        Vector2[] tower = [new(-19, 2), new(19, 2), new(12, -76), new(-12, -76)];
        p.Polygon(tower, c.Main);
        p.Polygon([new(6, 2), new(19, 2), new(12, -76), new(3, -76)], c.Shade);
        p.Polygon(tower, Color.Clear, c.Outline);
        p.Polygon([new(-10, 2), new(10, 2), new(10, -12), new(0, -20), new(-10, -12)], ArtKit.Darker(c.Accent, 0.3f), c.Outline);
        p.Circle(new(0, -50), 5, c.HasDetail ? c.Detail : Color.FromHex("#BFE8FF"), c.Outline);
        Vector2[] cap = [new(-16, -74), new(16, -74), new(10, -86), new(0, -93), new(-10, -86)];
        p.Polygon(cap, c.Accent);
        p.Polygon([new(0, -93), new(10, -86), new(16, -74), new(4, -74)], ArtKit.Darker(c.Accent, 0.2f));
        p.Polygon(cap, Color.Clear, c.Outline);
        p.Pop();
    }

    /// <summary>A strip object: a windmill with its sails, at a random angle.</summary>
    public static void Windmill(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        WindmillTower(p, foot, size, c, seed);
        var hub = foot - new Vector2(0, size * WindmillHubFraction);
        p.Push().Translate(hub.X, hub.Y).Rotate(new ArtRandom(seed).Range(0, 90));
        WindmillSails(p, Vector2.Zero, size * 0.5f, c);
        p.Pop();
    }

    /// <summary>Four sails around <paramref name="hub"/>, <paramref name="radius"/> pixels long:
    /// a wooden arm each, with a lattice of sailcloth on one side, and a hub cap on top.</summary>
    public static void WindmillSails(Picture p, Vector2 hub, float radius, Palette c)
    {
        var cloth = c.HasDetail ? c.Detail : Color.FromHex("#F6EBD2");
        p.Push().Translate(hub.X, hub.Y).Scale(radius / 100f);
        for (int i = 0; i < 4; i++)
        {
            p.Push().Rotate(90 * i);
            p.Rect(4, -98, 26, 80, cloth, c.Outline);
            p.Rect(18, -98, 12, 80, ArtKit.Darker(cloth, 0.12f));
            for (int k = 1; k < 4; k++) p.Line(new(4, -98 + 20 * k), new(30, -98 + 20 * k), 2.5f, ArtKit.Darker(c.Accent, 0.2f), LineCap.Butt);
            p.Line(new(17, -98), new(17, -18), 2.5f, ArtKit.Darker(c.Accent, 0.2f), LineCap.Butt);
            p.Rect(4, -98, 26, 80, Color.Clear, c.Outline);
            p.RoundedRect(-4, -100, 8, 100, 3, c.Accent, c.Outline);
            p.Pop();
        }
        p.Circle(Vector2.Zero, 10, ArtKit.Darker(c.Accent, 0.2f), c.Outline);
        p.Circle(new(-2, -2), 4, ArtKit.Lighter(c.Accent, 0.4f));
        p.Pop();
    }

    public static void Sailboat(Picture p, Vector2 foot, float size, Palette c, ulong seed)
    {
        Flora.Frame(p, foot, size);
        p.Line(new(0, -10), new(0, -100), 4, c.Accent, LineCap.Butt, c.Outline);
        Vector2[] sail = [new(4, -96), new(4, -16), new(52, -16)];
        p.Polygon(sail, c.Main);
        p.Polygon([new(4, -96), new(4, -16), new(20, -16)], c.Shade);
        p.Polygon(sail, Color.Clear, c.Outline);
        p.Polygon([new(-4, -88), new(-4, -20), new(-34, -20)], c.Main, c.Outline);
        Vector2[] hull = [new(-52, -12), new(56, -12), new(42, 2), new(-42, 2)];
        p.Polygon(hull, c.HasDetail ? c.Detail : c.Accent, c.Outline);
        p.Pop();
    }
}
