using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The landscape card of a world for the world selection page: the world's sky, its strips at a
/// small scale, its sky body or clouds, a piece of its terrain in the terrain colours and a few of
/// its props, inside a rounded frame. Everything stays inside the rounded shape without clipping:
/// strips end above the ground, whose polygon carries the rounded bottom corners.
/// </summary>
internal static class WorldCardPainter
{
    public const float Width = 512, Height = 288;
    private const float Corner = 24;
    private const float GroundLevel = 236;

    public static Picture Paint(WorldTheme theme, IReadOnlyDictionary<string, PropRecipe> props, ulong seed)
    {
        var s = theme.Style;
        var p = new Picture(Width, Height);
        p.RoundedRect(0, 0, Width, Height, Corner, ArtKit.Vertical(0, Height * 0.8f, s.SkyTop, s.SkyBottom));
        PaintSky(p, theme, seed);
        PaintStrip(p, theme.Far, seed * 2 + 1, 0.3f, GroundLevel - 22, -60);
        PaintStrip(p, theme.Near, seed * 2 + 2, 0.4f, GroundLevel + 6, -140);
        PaintGround(p, s, theme.Card.WaterGap, props);
        foreach (var shape in theme.Card.Shapes)
        {
            float x = shape.X * Width;
            float y = shape.Y is { } fy ? fy * Height : GroundAt(x) + 3;
            shape.Paint(p, new Vector2(x, y), shape.Size, shape.Palette, seed);
        }
        foreach (var placed in theme.Card.Props) PaintProp(p, props[placed.Name], placed);
        p.RoundedRect(1.5f, 1.5f, Width - 3, Height - 3, Corner - 1.5f, Color.Clear, ArtKit.InkLine(4));
        return p;
    }

    /// <summary>The strip scaled to <paramref name="scale"/>, its bottom at <paramref name="bottom"/>.</summary>
    private static void PaintStrip(Picture p, StripLayer[] layers, ulong seed, float scale, float bottom, float shift)
    {
        p.Push().Translate(shift, bottom - WorldArt.StripHeight * scale).Scale(scale);
        StripPainter.Paint(p, layers, WorldArt.StripWidth, WorldArt.StripHeight, seed, lineScale: 0.8f);
        p.Pop();
    }

    /// <summary>The world's sky body big on the right if it has one, otherwise two clouds; then a few
    /// of its small flyers or stars.</summary>
    private static void PaintSky(Picture p, WorldTheme theme, ulong seed)
    {
        var rng = new ArtRandom(seed);
        SceneryRecipe? body = null, cloud = null, small = null;
        foreach (var r in theme.Scenery)
        {
            if (r.Motion == SceneryMotion.Fixed) body ??= r;
            else if (r.Motion == SceneryMotion.Drift && r.Size >= 80) cloud ??= r;
            else if (r.Motion is SceneryMotion.Twinkle or SceneryMotion.Flutter or SceneryMotion.Rise or SceneryMotion.Fall) small ??= r;
        }
        if (small is { } sm)
            for (int i = 0; i < 6; i++)
            {
                var at = new Vector2(rng.Range(30, Width - 30), rng.Range(40, 130));
                sm.Paint(p, at, sm.Size * (sm.Motion == SceneryMotion.Twinkle ? 0.6f : 0.7f), sm.Palette, rng.Fork());
            }
        if (body is { } b) b.Paint(p, new Vector2(Width * 0.78f, 150), 150, b.Palette, seed);
        if (cloud is { } c)
        {
            c.Paint(p, new Vector2(Width * 0.2f, 76), 44, c.Palette, seed + 1);
            if (body is null) c.Paint(p, new Vector2(Width * 0.72f, 58), 36, c.Palette, seed + 2);
        }
    }

    private static float GroundAt(float x) => GroundLevel + 5 * MathF.Sin(x / Width * MathF.Tau * 1.5f + 0.6f);

    /// <summary>A piece of terrain in the world's colours: the body, a lighter top face and the surface
    /// edge, with the card's rounded corners at the bottom. With a gap, water lies between two cliffs.</summary>
    private static void PaintGround(Picture p, WorldStyle s, bool waterGap, IReadOnlyDictionary<string, PropRecipe> props)
    {
        if (waterGap)
        {
            float gap0 = Width * 0.3f, gap1 = Width * 0.7f;
            p.Push().Translate(gap0 - 10, GroundLevel + 8).Scale((gap1 - gap0 + 20) / 400f);
            props["water_surface"].Paint(p);
            p.Pop();
            PaintGroundPart(p, s, -4, gap0, roundLeft: true, roundRight: false);
            PaintGroundPart(p, s, gap1, Width + 4, roundLeft: false, roundRight: true);
        }
        else PaintGroundPart(p, s, -4, Width + 4, roundLeft: true, roundRight: true);
    }

    private static void PaintGroundPart(Picture p, WorldStyle s, float x0, float x1, bool roundLeft, bool roundRight)
    {
        const int n = 40;
        var top = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float x = x0 + (x1 - x0) * i / n;
            top[i] = new Vector2(x, GroundAt(x));
        }
        // Along the top, down the right end, back along the bottom; the card's corners are rounded.
        var body = new List<Vector2>(top);
        if (roundRight) AddCorner(body, new Vector2(Width - Corner, Height - Corner), 0);
        else body.Add(new Vector2(x1, Height + 4));
        if (roundLeft) AddCorner(body, new Vector2(Corner, Height - Corner), 90);
        else body.Add(new Vector2(x0, Height + 4));
        p.Polygon(body.ToArray(), s.GroundBody);
        var face = new Vector2[2 * (n + 1)];
        for (int i = 0; i <= n; i++)
        {
            face[i] = top[i];
            face[2 * n + 1 - i] = top[i] + new Vector2(0, 16 + 3 * MathF.Sin(top[i].X * 0.2f));
        }
        p.Polygon(face, s.GroundTop);
        p.Polyline(top, 7, s.EdgeColor, LineCap.Butt);
        p.Polyline(top, 3, ArtKit.Ink, LineCap.Butt);
        if (!roundRight) p.Line(new Vector2(x1, GroundAt(x1)), new Vector2(x1, Height + 4), 3, ArtKit.Ink, LineCap.Butt);
        if (!roundLeft) p.Line(new Vector2(x0, GroundAt(x0)), new Vector2(x0, Height + 4), 3, ArtKit.Ink, LineCap.Butt);
    }

    /// <summary>A quarter circle of the card's corner, from <paramref name="startDegrees"/> clockwise.</summary>
    private static void AddCorner(List<Vector2> points, Vector2 centre, float startDegrees)
    {
        for (int i = 0; i <= 6; i++)
        {
            float a = (startDegrees + 15 * i) * MathF.PI / 180;
            points.Add(centre + Corner * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    private static void PaintProp(Picture p, PropRecipe prop, CardProp placed)
    {
        float k = placed.Height / prop.Height;
        float x = placed.X * Width;
        var anchor = placed.Y is { } fy
            ? new Vector2(prop.Width * prop.Pivot.X, prop.Height * (1 - prop.Pivot.Y))
            : new Vector2(prop.Width / 2, prop.Height);
        float y = placed.Y is { } y0 ? y0 * Height : GroundAt(x) + 4;
        p.Push().Translate(x - anchor.X * k, y - anchor.Y * k).Scale(k);
        prop.Paint(p);
        p.Pop();
    }
}
