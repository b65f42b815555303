using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>The two money icons shown beside every amount: a gold coin (a disc with a rim, a ring and
/// a raised star) and the gold gem (a cut stone with lit and shaded facets).</summary>
internal static class CurrencyPainter
{
    public const float Size = 128;

    public static Picture Coin()
    {
        var p = new Picture(Size, Size);
        var mid = new Vector2(64, 66);
        p.Circle(mid + new Vector2(0, 4), 56, ArtKit.Hex("#C0700C"), ArtKit.InkLine());
        p.Circle(mid, 56, ArtKit.Hex("#F2A81C"), ArtKit.InkLine());
        p.Circle(mid, 46, ArtKit.Vertical(mid.Y - 46, mid.Y + 46, ArtKit.Hex("#FFE77A"), ArtKit.Hex("#FFC02E")));
        p.Circle(mid, 46, Color.Clear, new Outline(ArtKit.Hex("#D98A14"), 3));
        p.Polygon(ArtKit.StarPoints(mid + new Vector2(2, 3), 26, 11), ArtKit.Hex("#D98A14"));
        p.Polygon(ArtKit.StarPoints(mid, 26, 11), ArtKit.Hex("#FFF3B0"));
        p.Arc(mid, 50, 200, 60, 5, Color.White.WithAlpha(0.75f));
        return p;
    }

    public static Picture Gem()
    {
        var p = new Picture(Size, Size);
        // A brilliant cut seen from the side: a table, a crown of three facets, a pavilion to the point.
        Vector2 tl = new(40, 22), tr = new(88, 22), l = new(10, 50), r = new(118, 50), bottom = new(64, 118);
        Vector2 cl = new(46, 50), cr = new(82, 50);
        Vector2[] outline = [tl, tr, r, bottom, l];
        p.Polygon([new(12, 54), new(116, 54), new(64, 122)], ArtKit.Hex("#A85A08"));
        p.Polygon([tl, tr, cr, cl], ArtKit.Hex("#FFE68A"));
        p.Polygon([l, tl, cl], ArtKit.Hex("#FFD54A"));
        p.Polygon([tr, r, cr], ArtKit.Hex("#F0A820"));
        p.Polygon([l, cl, bottom], ArtKit.Hex("#FFC233"));
        p.Polygon([cl, cr, bottom], ArtKit.Hex("#F2A41E"));
        p.Polygon([cr, r, bottom], ArtKit.Hex("#C97A0E"));
        var facet = new Outline(ArtKit.Hex("#B8680A"), 2);
        p.Polyline([l, cl, cr, r], 2, facet.Color);
        p.Polyline([tl, cl, bottom, cr, tr], 2, facet.Color);
        p.Polygon(outline, Color.Clear, ArtKit.InkLine());
        p.Polygon([new(48, 28), new(62, 28), new(54, 44), new(44, 44)], Color.White.WithAlpha(0.8f));
        p.Polygon(ArtKit.StarPoints(new(100, 28), 12, 3, 4), Color.White);
        return p;
    }
}
