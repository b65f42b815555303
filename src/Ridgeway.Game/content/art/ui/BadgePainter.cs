using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Rank badges: a shield in the tier's metal with a cut gem in its middle, more ornate with each tier
/// (rivets, then wings, pearls along the rim, side spikes, a crown), and 0 to 3 gold stars on a
/// ribbon across its foot for the numbered steps of the tier.
/// </summary>
internal static class BadgePainter
{
    public const float Width = 256, Height = 288;

    /// <summary>A tier's metal: light, middle and dark tones.</summary>
    private readonly record struct Metal(Color Light, Color Middle, Color Dark);

    private static readonly Metal[] Metals =
    [
        new(ArtKit.Hex("#F2F6FA"), ArtKit.Hex("#B9C4D0"), ArtKit.Hex("#7B8796")), // Silver
        new(ArtKit.Hex("#FFEB8A"), ArtKit.Hex("#F5B82E"), ArtKit.Hex("#B47512")), // Gold
        new(ArtKit.Hex("#F4FFFC"), ArtKit.Hex("#9FE6DA"), ArtKit.Hex("#3FA596")), // Platinum
        new(ArtKit.Hex("#FFF6FA"), ArtKit.Hex("#F7C4D8"), ArtKit.Hex("#C9829F")), // Pearl
        new(ArtKit.Hex("#FF8A94"), ArtKit.Hex("#E2213C"), ArtKit.Hex("#8C0C22")), // Ruby
        new(ArtKit.Hex("#D4FBFF"), ArtKit.Hex("#3FD6F0"), ArtKit.Hex("#1484B0")), // Diamond
    ];

    public static int TierCount => Metals.Length;

    public static Picture Paint(int tier, int stars)
    {
        var m = Metals[tier];
        var p = new Picture(Width, Height);
        p.Push().Translate(Width / 2, 46).Scale(0.88f);
        if (tier >= 2) Wings(p, m);
        if (tier >= 4) Spikes(p, m);
        var outer = Shield(100, 200);
        p.Shadow().Translate(0, 8);
        p.Polygon(outer, Color.Black.WithAlpha(0.25f));
        p.Pop();
        p.Polygon(outer, ArtKit.Vertical(0, 200, m.Middle, m.Dark), ArtKit.InkLine());
        var inner = Shield(82, 176);
        p.Push().Translate(0, 12);
        p.Polygon(inner, ArtKit.Vertical(0, 176, m.Light, m.Middle));
        p.Polygon(RightHalf(inner), ArtKit.Darker(m.Middle, 0.08f).WithAlpha(0.55f));
        p.Polygon(inner, Color.Clear, new Outline(ArtKit.Darker(m.Dark, 0.2f), 2.5f));
        p.Pop();
        Gem(p, new Vector2(0, 96), 40, m);
        if (tier >= 1) Rivets(p, m);
        if (tier >= 3) Pearls(p);
        if (tier >= 5) Crown(p);
        if (stars > 0) Ribbon(p, stars);
        p.Pop();
        return p;
    }

    /// <summary>A shield outline <paramref name="halfWidth"/> wide each side and <paramref name="height"/>
    /// tall from its top: a gently peaked top, straight sides, curves meeting in a point.</summary>
    private static Vector2[] Shield(float halfWidth, float height)
    {
        var right = new List<Vector2> { new(0, 0), new(halfWidth * 0.5f, 6), new(halfWidth, 14), new(halfWidth, height * 0.45f) };
        for (int i = 1; i <= 10; i++)
        {
            float t = i / 10f;
            var a = new Vector2(halfWidth, height * 0.45f);
            var c = new Vector2(halfWidth * 0.95f, height * 0.82f);
            var b = new Vector2(0, height);
            right.Add((1 - t) * (1 - t) * a + 2 * t * (1 - t) * c + t * t * b);
        }
        var all = new List<Vector2>(right);
        for (int i = right.Count - 2; i > 0; i--) all.Add(new Vector2(-right[i].X, right[i].Y));
        return all.ToArray();
    }

    /// <summary>The points of a symmetric outline that lie right of the middle, closed down the middle.</summary>
    private static Vector2[] RightHalf(Vector2[] shield)
    {
        var half = new List<Vector2>();
        foreach (var q in shield) if (q.X >= 0) half.Add(q);
        return half.ToArray();
    }

    /// <summary>A cut gem: a table, crown facets and a pavilion, in the tier's tones with white glints.</summary>
    private static void Gem(Picture p, Vector2 at, float r, Metal m)
    {
        Vector2 tl = at + new Vector2(-r * 0.5f, -r * 0.75f), tr = at + new Vector2(r * 0.5f, -r * 0.75f);
        Vector2 l = at + new Vector2(-r, -r * 0.2f), rr = at + new Vector2(r, -r * 0.2f), bottom = at + new Vector2(0, r);
        Vector2 cl = at + new Vector2(-r * 0.35f, -r * 0.2f), cr = at + new Vector2(r * 0.35f, -r * 0.2f);
        var deep = ArtKit.Darker(m.Dark, 0.1f);
        p.Polygon([tl, tr, cr, cl], ArtKit.Lighter(m.Light, 0.4f));
        p.Polygon([l, tl, cl], m.Light);
        p.Polygon([tr, rr, cr], m.Middle);
        p.Polygon([l, cl, bottom], m.Middle);
        p.Polygon([cl, cr, bottom], ArtKit.Lighter(m.Middle, 0.25f));
        p.Polygon([cr, rr, bottom], m.Dark);
        p.Polyline([l, cl, cr, rr], 2, deep);
        p.Polyline([tl, cl, bottom, cr, tr], 2, deep);
        p.Polygon([tl, tr, rr, bottom, l], Color.Clear, ArtKit.InkLine());
        p.Polygon(ArtKit.StarPoints(tl + new Vector2(r * 0.2f, r * 0.15f), r * 0.3f, r * 0.07f, 4), Color.White);
    }

    private static void Rivets(Picture p, Metal m)
    {
        foreach (var at in (ReadOnlySpan<Vector2>)[new(-88, 30), new(88, 30), new(-86, 110), new(86, 110)])
        {
            p.Circle(at, 5, m.Light, ArtKit.InkLine(2));
            p.Circle(at + new Vector2(-1.5f, -1.5f), 1.8f, Color.White);
        }
    }

    /// <summary>Feathered wings behind the shield, three feathers a side.</summary>
    private static void Wings(Picture p, Metal m)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            for (int i = 2; i >= 0; i--)
            {
                float y = 30 + i * 26, reach = 142 - i * 16;
                Vector2[] feather = [new(side * 70, y - 4), new(side * (reach - 10), y - 30 + i * 6), new(side * reach, y - 24 + i * 6),
                    new(side * (reach - 14), y + 6), new(side * 70, y + 30)];
                p.Polygon(feather, i % 2 == 0 ? m.Light : m.Middle, ArtKit.InkLine(2.5f));
                p.Line(new(side * 76, y + 8), new(side * (reach - 14), y - 16 + i * 6), 2, m.Dark, LineCap.Round);
            }
    }

    /// <summary>Sharp points out of the shield's sides below the wings.</summary>
    private static void Spikes(Picture p, Metal m)
    {
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            p.Polygon([new(side * 80, 120), new(side * 120, 140), new(side * 74, 152)], m.Dark, ArtKit.InkLine(2.5f));
    }

    private static void Pearls(Picture p)
    {
        for (int i = -3; i <= 3; i++)
        {
            var at = new Vector2(i * 20, 2 + MathF.Abs(i) * 2.6f);
            p.Circle(at, 6, Ridgeway.Engine.Paint.Radial(at - new Vector2(2, 2), 7, Color.White, ArtKit.Hex("#E8D4E0")), ArtKit.InkLine(2));
        }
    }

    private static void Crown(Picture p)
    {
        Vector2[] crown = [new(-40, 4), new(-46, -34), new(-22, -14), new(0, -44), new(22, -14), new(46, -34), new(40, 4)];
        p.Polygon(crown, ArtKit.Vertical(-44, 4, ArtKit.Hex("#FFE97A"), ArtKit.Hex("#F0A820")), ArtKit.InkLine());
        p.Circle(new(0, -10), 6, ArtKit.Hex("#3FD6F0"), ArtKit.InkLine(2));
        foreach (var at in (ReadOnlySpan<Vector2>)[new(-46, -34), new(0, -44), new(46, -34)]) p.Circle(at, 4.5f, Color.White, ArtKit.InkLine(2));
    }

    /// <summary>A ribbon across the shield's foot carrying the step's stars.</summary>
    private static void Ribbon(Picture p, int stars)
    {
        const float y = 170;
        var cloth = ArtKit.Hex("#3A3F5C");
        p.Polygon([new(-116, y - 6), new(-92, y - 2), new(-92, y + 34), new(-116, y + 40), new(-104, y + 17)], ArtKit.Darker(cloth, 0.3f), ArtKit.InkLine(2.5f));
        p.Polygon([new(116, y - 6), new(92, y - 2), new(92, y + 34), new(116, y + 40), new(104, y + 17)], ArtKit.Darker(cloth, 0.3f), ArtKit.InkLine(2.5f));
        p.Polygon([new(-96, y - 10), new(0, y - 18), new(96, y - 10), new(96, y + 28), new(0, y + 20), new(-96, y + 28)], cloth, ArtKit.InkLine());
        for (int i = 0; i < stars; i++)
        {
            float x = (i - (stars - 1) / 2f) * 46;
            var at = new Vector2(x, y + 5 - 8 * (1 - MathF.Abs(x) / 96));
            p.Polygon(ArtKit.StarPoints(at, 20, 8.5f), ArtKit.Vertical(at.Y - 20, at.Y + 20, ArtKit.Hex("#FFF08A"), ArtKit.Hex("#FFB020")), ArtKit.InkLine(2.5f));
        }
    }
}
