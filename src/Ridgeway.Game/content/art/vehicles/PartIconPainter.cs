// Icons of the four upgrade part categories: engine, suspension, tyres and weight, on 128 x 128.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints the upgrade part icons with plain shape calls on a 128 x 128 picture, in pixels with y
/// growing downwards. Draw picks one private painter by category number, and that painter builds
/// its icon from back to front, so the order of calls decides what covers what. The Thick and Thin
/// ink outlines are shared by the painters, and Metal supplies the grey gradient. The tyre alone is
/// handed on, to WheelPainter.
/// </summary>
internal static class PartIconPainter
{
    private static readonly Outline Thick = new(ArtStyle.Ink, 3.5f);
    private static readonly Outline Thin = new(ArtStyle.Ink, 2.5f);

    /// <summary>
    /// The numbers must keep the order of IconArt.PartCategories, which names the sprites. A number
    /// outside 0 to 3 matches no case and leaves the picture as it was.
    /// </summary>
    public static void Draw(Picture p, int category)
    {
        switch (category)
        {
            case 0: Engine(p); break;
            case 1: Suspension(p); break;
            case 2: Tyre(p); break;
            case 3: Weight(p); break;
        }
    }

    /// <summary>
    /// The gradient runs between absolute y positions, so callers pass the top and bottom of the
    /// shape being filled: the engine block at y 54, 50 high, takes Metal(54, 104).
    /// </summary>
    private static Paint Metal(float top, float bottom) =>
        Paint.Linear(new(0, top), new(0, bottom), Color.FromHex("#C4CBD8"), Color.FromHex("#6A7286"));

    private static void Engine(Picture p)
    {
        // Belt and pulley at the front, the block, the red head and the air filter on top.
        p.Circle(new(22, 86), 15, Color.FromHex("#3A3845"), Thick);
        p.Circle(new(22, 86), 6, ArtStyle.Chrome, Thin);
        // Drawn before the block, which spans x 24 to 108 and so hides the pipe's start at x 104.
        p.Polyline([new(104, 62), new(118, 66), new(118, 98)], 9, Color.FromHex("#8A6A4A"), LineCap.Round, Thin);
        p.RoundedRect(38, 98, 56, 18, 6, Color.FromHex("#3A3845"), Thick);
        p.RoundedRect(24, 54, 84, 50, 10, Metal(54, 104), Thick);
        for (int i = 0; i < 4; i++) p.Line(new(40 + i * 17, 66), new(40 + i * 17, 92), 4, Color.FromHex("#7D8598"));
        p.RoundedRect(30, 36, 72, 22, 7, Paint.Linear(new(0, 36), new(0, 58), Color.FromHex("#FF6B5E"), Color.FromHex("#C42424")), Thick);
        for (int i = 0; i < 3; i++) p.Circle(new(46 + i * 20, 47), 3.5f, ArtStyle.Chrome, new Outline(ArtStyle.Ink, 1.5f));
        p.Ellipse(new(66, 26), new(30, 10), Metal(16, 36), Thick);
        p.Ellipse(new(58, 22), new(10, 3), Color.White.WithAlpha(0.7f));
    }

    private static void Suspension(Picture p)
    {
        p.Circle(new(64, 16), 10, ArtStyle.Chrome, Thick);
        p.Circle(new(64, 16), 4, ArtStyle.Ink);
        p.Circle(new(64, 112), 10, ArtStyle.Chrome, Thick);
        p.Circle(new(64, 112), 4, ArtStyle.Ink);
        p.RoundedRect(57, 20, 14, 48, 5, Metal(20, 68), Thin);
        p.RoundedRect(50, 58, 28, 46, 8, Paint.Linear(new(50, 0), new(78, 0), Color.FromHex("#5A6070"), Color.FromHex("#2E2C38")), Thick);
        // The coil: back halves of each turn dark, front halves bright, so it reads as a helix.
        const int turns = 5;
        // Each turn drops 64 / 5 = 12.8: turn 0 goes back from (90, 32) to (38, 38.4), then
        // forward to (90, 44.8), where turn 1 begins.
        float top = 32, bottom = 96, step = (bottom - top) / turns;
        var back = Color.FromHex("#B85A12");
        var front = Paint.Linear(new(0, top), new(0, bottom), Color.FromHex("#FFC14D"), Color.FromHex("#FF7A1A"));
        for (int i = 0; i < turns; i++)
            p.Line(new(90, top + i * step), new(38, top + (i + 0.5f) * step), 7, back, LineCap.Round, Thin);
        // A second loop, so that bright strokes lie over the dark ones wherever they meet.
        for (int i = 0; i < turns; i++)
            p.Line(new(38, top + (i + 0.5f) * step), new(90, top + (i + 1) * step), 8, front, LineCap.Round, Thin);
        p.Ellipse(new(64, top - 2), new(30, 6), ArtStyle.Chrome, Thin);
        p.Ellipse(new(64, bottom + 2), new(30, 6), ArtStyle.Chrome, Thin);
    }

    private static void Tyre(Picture p)
    {
        var style = new WheelStyle(RimKind.Steel, 6, TreadKind.Knobbly, 0.42f, Color.FromHex("#E23B3B"), Color.FromHex("#FFD23F"));
        // Translate comes first so that the shift is in pixels: the wheel's origin lands on the
        // centre and one unit becomes 100 pixels.
        p.Push().Translate(64, 64).Scale(100);
        WheelPainter.Draw(p, style, 0.58f);
        p.Pop();
    }

    private static void Weight(Picture p)
    {
        // One gradient serves handle, legs and body, so the shading runs on unbroken from part to
        // part.
        var iron = Paint.Linear(new(0, 30), new(0, 118), Color.FromHex("#6A6F80"), Color.FromHex("#23252E"));
        p.Arc(new(64, 46), 26, 180, 180, 14, iron, LineCap.Butt, Thick);
        p.Rect(36, 44, 14, 20, iron);
        p.Rect(78, 44, 14, 20, iron);
        p.Polygon(Polygons.Ellipse(new(64, 80), 42, 38, 48), iron, Thick);
        p.Rect(34, 108, 60, 10, Color.FromHex("#23252E"), Thick);
        p.Ellipse(new(46, 64), new(10, 6), Color.White.WithAlpha(0.35f));
        p.RoundedRect(44, 72, 40, 26, 6, Color.FromHex("#FFD23F"), Thin);
        p.Polygon([new(56, 77), new(72, 77), new(72, 84), new(78, 84), new(64, 95), new(50, 84), new(56, 84)], ArtStyle.Ink);
    }
}
