/*
 * Turns a table of icon names and drawing actions into square pictures. UiArt walks the table once
 * and wraps each entry in a lazy sprite, so an action runs only when its icon is first asked for.
 * Paint makes the picture, sets the scale and hands it to the action, which lays its shapes from
 * back to front with y running down. The actions share the static paints and outline and keep no
 * state between calls. One that moves or turns the picture must undo that before it returns.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The menu icons, 128 pixels square: white glyphs (lit above, pale blue-grey below) with the ink
/// outline, readable on any button; the star, trophy, medal and lock in gold, "off" marks in red.
/// Each is drawn in a 100-unit frame.
/// </summary>
internal static class IconGlyphs
{
    /// <summary>
    /// Side of the finished picture in pixels. Glyph coordinates don't depend on it, because Paint
    /// derives its scale from it: 128 / 100 makes one glyph unit 1.28 pixels.
    /// </summary>
    public const float Size = 128;
    private const float Line = 4;

    /// <summary>
    /// The split belongs to the frame and not to each shape: the top colour holds to y = 55 and the
    /// bottom colour starts at y = 56, so shapes drawn in the plain frame change tone at the same
    /// height.
    /// </summary>
    private static readonly Paint White = TwoTone(ArtKit.Hex("#FFFFFF"), ArtKit.Hex("#D3DFEE"));
    private static readonly Paint Gold = TwoTone(ArtKit.Hex("#FFE066"), ArtKit.Hex("#FFB020"));
    private static readonly Color Red = ArtKit.Hex("#FF4A3A");
    private static readonly Outline Ink = ArtKit.InkLine(Line);

    /// <summary>A hard split at 55 % of the frame's height: the two-tone look of the glyphs.</summary>
    private static Paint TwoTone(Color top, Color bottom) => Ridgeway.Engine.Paint.Linear(new Vector2(0, 0), new Vector2(0, 100),
        new GradientStop(0, top), new GradientStop(0.55f, top), new GradientStop(0.56f, bottom), new GradientStop(1, bottom));

    /// <summary>
    /// The key is both the name UiArt.Icon looks up and the tail of the sprite's name, so renaming
    /// one breaks callers that ask for the old name. Entries are set through the indexer, so a
    /// repeated key would silently replace the earlier glyph instead of throwing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Picture>> All = new Dictionary<string, Action<Picture>>
    {
        ["settings"] = Gear,
        ["sound_on"] = p => Speaker(p, off: false),
        ["sound_off"] = p => Speaker(p, off: true),
        ["music_on"] = p => Notes(p, off: false),
        ["music_off"] = p => Notes(p, off: true),
        ["home"] = Home,
        ["pause"] = p => { p.RoundedRect(26, 18, 18, 64, 5, White, Ink); p.RoundedRect(56, 18, 18, 64, 5, White, Ink); },
        ["play"] = p => p.Polygon([new(30, 16), new(84, 50), new(30, 84)], White, Ink),
        ["retry"] = Retry,
        ["next"] = p => p.Polygon([new(14, 40), new(50, 40), new(50, 18), new(88, 50), new(50, 82), new(50, 60), new(14, 60)], White, Ink),
        ["close"] = Close,
        ["lock"] = Lock,
        ["star"] = p => p.Polygon(ArtKit.StarPoints(new Vector2(50, 53), 46, 20), Gold, Ink),
        ["trophy"] = Trophy,
        ["clock"] = Clock,
        ["achievements"] = Medal,
        ["profile"] = Profile,
        ["info"] = Info,
        ["share"] = Share,
    };

    /// <summary>
    /// The scale is set inside Push and Pop so that it doesn't stay on the returned picture. That
    /// works only if the glyph balances its own Push and Pop calls, as Notes and Close do.
    /// </summary>
    public static Picture Paint(Action<Picture> glyph)
    {
        var p = new Picture(Size, Size);
        p.Push().Scale(Size / 100f);
        glyph(p);
        p.Pop();
        return p;
    }

    private static void Gear(Picture p)
    {
        // Each tooth adds four points around its middle angle: root, tip, tip, root. Tooth 0 has
        // them at -13, -8, 8 and 13 degrees, and tooth 1 starts at 45 - 13 = 32, so a straight
        // valley spans the 19 degrees between.
        const int teeth = 8;
        var outer = new List<Vector2>();
        var mid = new Vector2(50, 50);
        for (int i = 0; i < teeth; i++)
        {
            float a = 360f * i / teeth;
            foreach (var (da, r) in (ReadOnlySpan<(float, float)>)[(-13, 33), (-8, 45), (8, 45), (13, 33)])
            {
                float t = (a + da) * MathF.PI / 180;
                outer.Add(mid + r * new Vector2(MathF.Cos(t), MathF.Sin(t)));
            }
        }
        // The inner ring runs in reverse, against the teeth, so it cuts the axle hole instead of
        // filling it.
        p.Path([outer.ToArray(), ArtKit.RingPoints(mid, 14, 32, reverse: true)], White, Ink);
    }

    private static void Speaker(Picture p, bool off)
    {
        p.Polygon([new(12, 38), new(30, 38), new(52, 18), new(52, 82), new(30, 62), new(12, 62)], White, Ink);
        // The cross takes the place of the sound waves, both lying right of x = 64, so the muted
        // glyph returns before the arcs are drawn.
        if (off)
        {
            p.Line(new(64, 36), new(88, 64), 9, Red, LineCap.Round, Ink);
            p.Line(new(88, 36), new(64, 64), 9, Red, LineCap.Round, Ink);
            return;
        }
        p.Arc(new(52, 50), 16, -45, 90, 8, White, LineCap.Round, Ink);
        p.Arc(new(52, 50), 32, -45, 90, 8, White, LineCap.Round, Ink);
    }

    private static void Notes(Picture p, bool off)
    {
        p.Polygon([new(34, 26), new(80, 14), new(80, 28), new(34, 40)], White, Ink);
        p.Rect(32, 26, 8, 50, White, Ink);
        p.Rect(74, 14, 8, 52, White, Ink);
        // The head is drawn at the origin after the move, so the turn is about its own centre. Pop
        // restores the plain frame before the second head is placed.
        p.Push().Translate(28, 76).Rotate(-22);
        p.Ellipse(Vector2.Zero, new(14, 10), White, Ink);
        p.Pop();
        p.Push().Translate(70, 66).Rotate(-22);
        p.Ellipse(Vector2.Zero, new(14, 10), White, Ink);
        p.Pop();
        if (off) p.Line(new(14, 88), new(88, 12), 9, Red, LineCap.Round, Ink);
    }

    private static void Home(Picture p)
    {
        Vector2[] house = [new(50, 12), new(92, 50), new(80, 50), new(80, 88), new(20, 88), new(20, 50), new(8, 50)];
        // The door runs the other way round, so it cuts a hole.
        Vector2[] door = [new(42, 88), new(58, 88), new(58, 62), new(42, 62)];
        // The chimney goes first: its foot at y = 42 lies below the roof's slope there, so the
        // house painted over it hides the foot.
        p.Rect(64, 18, 10, 24, White, Ink);
        p.Path([house, door], White, Ink);
    }

    private static void Retry(Picture p)
    {
        var mid = new Vector2(50, 52);
        const float r = 30, start = -50, sweep = 290;
        p.Arc(mid, r, start, sweep, 13, White, LineCap.Butt, Ink);
        // The arc ends at -50 + 290 = 240 degrees, which puts the tip near (35, 26). The
        // arrowhead's base lies across the stroke there, 38 wide against 13, and its point runs 22
        // on along the tangent, into the 70 degree gap.
        float end = (start + sweep) * MathF.PI / 180;
        var tip = mid + r * new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var across = new Vector2(MathF.Cos(end), MathF.Sin(end));
        p.Polygon([tip + across * 19, tip + along * 22, tip - across * 19], White, Ink);
    }

    private static void Close(Picture p)
    {
        p.Push().Translate(50, 50).Rotate(45);
        Vector2[] vertical = [new(-10, -42), new(10, -42), new(10, 42), new(-10, 42)];
        p.Polygon(vertical, White, Ink);
        p.Rotate(90).Polygon(vertical, White, Ink);
        // Turns add up, so -90 returns to the first bar. Filling it again without ink covers the
        // second bar's outline where the two cross, and the cross reads as one shape.
        p.Rotate(-90).Polygon(vertical, White);
        p.Pop();
    }

    private static void Lock(Picture p)
    {
        p.Arc(new(50, 42), 20, 180, 180, 10, ArtKit.Hex("#C8CED8"), LineCap.Butt, Ink);
        // These two plain pieces cover the ink at the shackle's cut ends, at y = 42, and carry its
        // legs down to 48, behind the body that starts at 44.
        p.Rect(25, 40, 10, 8, ArtKit.Hex("#C8CED8"));
        p.Rect(65, 40, 10, 8, ArtKit.Hex("#C8CED8"));
        p.RoundedRect(20, 44, 60, 44, 9, Gold, Ink);
        p.Circle(new(50, 62), 7, ArtKit.Hex("#7A4A0A"));
        p.Polygon([new(46, 64), new(54, 64), new(56, 78), new(44, 78)], ArtKit.Hex("#7A4A0A"));
    }

    private static void Trophy(Picture p)
    {
        p.Arc(new(24, 34), 13, 80, 200, 7, Gold, LineCap.Round, Ink);
        p.Arc(new(76, 34), 13, -100, 200, 7, Gold, LineCap.Round, Ink);
        // The rim's two corners come first, then half an ellipse from (78, 20) through (50, 60) to
        // (22, 20), so the outline goes round once without crossing itself.
        var cup = new List<Vector2> { new(22, 14), new(78, 14) };
        for (int i = 0; i <= 12; i++)
        {
            float a = MathF.PI * i / 12;
            cup.Add(new Vector2(50 + 28 * MathF.Cos(a), 20 + 40 * MathF.Sin(a)));
        }
        p.RoundedRect(28, 78, 44, 12, 4, Gold, Ink);
        p.Polygon([new(44, 58), new(56, 58), new(60, 80), new(40, 80)], Gold, Ink);
        // Painted after the handles and the stem, so the cup covers the stem's top, which reaches
        // up to 58 inside the bowl.
        p.Polygon(cup.ToArray(), Gold, Ink);
        p.Polygon(ArtKit.StarPoints(new(50, 34), 12, 5), ArtKit.Hex("#FFF6C0"));
    }

    private static void Clock(Picture p)
    {
        var mid = new Vector2(50, 52);
        p.Circle(mid, 42, White, Ink);
        p.Circle(mid, 33, Color.Clear, new Outline(ArtKit.Hex("#B8C6D8"), 2));
        for (int i = 0; i < 12; i++)
        {
            // Step 0 points right and the angle grows clockwise, so each third step falls on 3, 6,
            // 9 or 12 o'clock and gets the longer, thicker mark.
            float a = MathF.Tau * i / 12;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(mid + dir * 28, mid + dir * (i % 3 == 0 ? 20 : 24), i % 3 == 0 ? 5 : 3, ArtKit.Ink, LineCap.Round);
        }
        p.Line(mid, mid + new Vector2(0, -22), 6, ArtKit.Ink, LineCap.Round);
        p.Line(mid, mid + new Vector2(16, 8), 6, ArtKit.Ink, LineCap.Round);
        p.Circle(mid, 5, Red);
    }

    private static void Medal(Picture p)
    {
        p.Polygon([new(22, 6), new(42, 6), new(58, 48), new(40, 54)], ArtKit.Hex("#3A8EE6"), Ink);
        p.Polygon([new(78, 6), new(58, 6), new(42, 48), new(60, 54)], ArtKit.Hex("#FF4A3A"), Ink);
        var mid = new Vector2(50, 64);
        // The disc covers the lower ends of both ribbons, so it must follow them.
        p.Circle(mid, 28, Gold, Ink);
        p.Circle(mid, 20, Color.Clear, new Outline(ArtKit.Hex("#D98A14"), 3));
        p.Polygon(ArtKit.StarPoints(mid, 15, 6.5f), ArtKit.Hex("#FFF6C0"));
    }

    private static void Profile(Picture p)
    {
        var torso = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            // Angles from 180 to 360 degrees give the upper half of an ellipse, as y runs down:
            // from (12, 90) over (50, 54) to (88, 90). Closing the polygon makes the flat base.
            float a = MathF.PI + MathF.PI * i / 16;
            torso.Add(new Vector2(50 + 38 * MathF.Cos(a), 90 + 36 * MathF.Sin(a)));
        }
        p.Polygon(torso.ToArray(), White, Ink);
        p.Circle(new(50, 32), 20, White, Ink);
    }

    private static void Info(Picture p)
    {
        var blue = ArtKit.Hex("#2F7FE0");
        p.Circle(new(50, 50), 44, White, Ink);
        p.Circle(new(50, 28), 8, blue);
        p.RoundedRect(42, 42, 16, 38, 5, blue);
    }

    private static void Share(Picture p)
    {
        Vector2 a = new(28, 50), b = new(72, 24), c = new(72, 76);
        p.Line(a, b, 7, White, LineCap.Round, Ink);
        p.Line(a, c, 7, White, LineCap.Round, Ink);
        // The discs come after the links and hide the line ends that meet at their centres.
        p.Circle(a, 13, White, Ink);
        p.Circle(b, 13, White, Ink);
        p.Circle(c, 13, White, Ink);
    }
}
