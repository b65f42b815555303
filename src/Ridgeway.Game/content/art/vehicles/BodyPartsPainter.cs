// Add-on parts of a body: exhausts and the spare wheel behind it; scoop, wing, light bar, bull bar,
// snorkel and stop sign in front of it. Each is placed from the body's geometry.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Draws the add-ons in two passes, which BodyPainter.Draw puts on either side of the cabin and
/// hull. Behind handles the exhaust and spare wheel, letting the body hide their inner ends; Front
/// tests the plan's part flags one by one, so parts combine freely and later ones cover earlier
/// ones. Both work in the frame Draw has pushed: metres, y up, x growing towards the nose.
/// Positions derive from the hull, cabin or wheels, so parts move with the body when its plan
/// changes.
/// </summary>
internal static class BodyPartsPainter
{
    private static readonly Color Lamp = Color.FromHex("#FFE45C");
    private static readonly Color SignRed = Color.FromHex("#E02424");

    /// <summary>Parts the hull and cabin cover partly.</summary>
    public static void Behind(BodyCanvas c)
    {
        var g = c.G;
        var p = c.P;
        switch (g.Plan.Exhaust)
        {
            case ExhaustKind.Pipe:
                // The tip lies 0.07 m behind the hull's side, so about 0.18 m of this 0.25 m pipe
                // runs under the hull painted later.
                p.Line(g.Exhaust + new Vector2(0.25f, 0), g.Exhaust, 0.075f, ArtStyle.Chrome, LineCap.Butt, ArtStyle.Detail);
                p.Ellipse(g.Exhaust, new Vector2(0.018f, 0.03f), ArtStyle.Ink);
                break;
            case ExhaustKind.Stack:
                // The same x that PlaceExhaust used for the tip, which keeps the pipe upright. It
                // starts 0.1 m below the deck and ends 0.5 m above it.
                float x = g.StackX;
                p.Line(new Vector2(x, g.TopAt(x) - 0.1f), g.Exhaust, 0.08f, ArtStyle.Chrome, LineCap.Butt, ArtStyle.Line);
                // With y up, the rectangle grows upwards from its y, so this collar ends level
                // with the pipe's tip.
                p.Rect(x - 0.055f, g.Exhaust.Y - 0.07f, 0.11f, 0.07f, ArtStyle.Darken(ArtStyle.Chrome, 0.4f), ArtStyle.Detail);
                break;
        }
        if (g.Plan.Parts.HasFlag(BodyParts.SpareWheel))
        {
            // The wheel is drawn at road size around the origin and shrunk by the transform: a
            // radius of 0.35 becomes 0.231. BodyGeometry reserves picture room with the same
            // scale.
            p.Push().Translate(g.SpareWheel.X, g.SpareWheel.Y).Scale(BodyGeometry.SpareWheelScale);
            WheelPainter.Draw(p, WheelStyles.For(g.Id, g.Plan, 0), g.Plan.WheelRadius);
            p.Pop();
        }
    }

    public static void Front(BodyCanvas c)
    {
        // The picture ends 0.2 m beyond the hull, cabin and wheels, so a part that reaches further
        // is cut off.
        var parts = c.G.Plan.Parts;
        if (parts.HasFlag(BodyParts.HoodScoop)) HoodScoop(c);
        if (parts.HasFlag(BodyParts.RearWing)) RearWing(c);
        if (parts.HasFlag(BodyParts.LightBar)) LightBar(c);
        if (parts.HasFlag(BodyParts.BullBar)) BullBar(c);
        if (parts.HasFlag(BodyParts.Snorkel)) Snorkel(c);
        if (parts.HasFlag(BodyParts.StopSign)) StopSign(c);
    }

    private static void HoodScoop(BodyCanvas c)
    {
        var g = c.G;
        float x0 = g.CabinMax.X + 0.06f;
        // Stops the scoop 0.25 m short of the nose. With the cabin ending at 0.5 and the nose at
        // 1.2, x0 is 0.56 and x1 is 0.95 instead of 0.96. The hood must extend more than 0.31 m
        // past the cabin for x1 to stay ahead of x0.
        float x1 = MathF.Min(x0 + 0.4f, c.Front - 0.25f);
        Vector2[] scoop =
        [
            new(x0, g.TopAt(x0) - 0.04f), new(x1, g.TopAt(x1) - 0.04f),
            new(x1 - 0.03f, g.TopAt(x1) + 0.09f), new(x0 + 0.12f, g.TopAt(x0) + 0.12f),
        ];
        c.P.Polygon(Polygons.Rounded(scoop, 0.04f), c.Colors.Trim, ArtStyle.Line);
        var mouth = new Vector2(x1 - 0.03f, g.TopAt(x1) + 0.03f);
        c.P.Ellipse(mouth, new Vector2(0.025f, 0.045f), ArtStyle.Ink);
        c.P.Line(new(x0 + 0.1f, g.TopAt(x0) + 0.08f), new(x1 - 0.08f, g.TopAt(x1) + 0.06f), 0.018f, ArtStyle.Chrome);
    }

    private static void RearWing(BodyCanvas c)
    {
        var g = c.G;
        // One deck height sets the whole wing, while each strut's foot follows the hull at its own
        // x, so the foil keeps its angle on a sloping deck.
        float deck = g.TopAt(c.Rear + 0.3f);
        float y = deck + 0.2f;
        foreach (float x in (ReadOnlySpan<float>)[c.Rear + 0.16f, c.Rear + 0.36f])
            c.P.Line(new(x, g.TopAt(x) - 0.03f), new(x - 0.04f, y), 0.04f, c.Colors.Trim, LineCap.Butt, ArtStyle.Detail);
        Vector2[] foil = [new(c.Rear - 0.05f, y - 0.03f), new(c.Rear + 0.5f, y + 0.02f), new(c.Rear + 0.48f, y + 0.07f), new(c.Rear + 0.02f, y + 0.07f)];
        c.P.Polygon(Polygons.Rounded(foil, 0.03f), c.Colors.Decal, ArtStyle.Line);
        // The end plate comes last to cover the foil's rear end.
        c.P.RoundedRect(c.Rear - 0.08f, y - 0.08f, 0.2f, 0.19f, 0.04f, c.Colors.Trim, ArtStyle.Line);
    }

    /// <summary>The front corner of the cabin's roof.</summary>
    private static Vector2 RoofFront(BodyCanvas c)
    {
        var corners = c.G.Plan.Cabin;
        // Corners less than 0.1 m below the highest count as roof, and the foremost wins: of
        // (-0.6, 1.5), (0.2, 1.45) and (0.7, 1.0) it is the second. These are the plan's sharp
        // corners, so the point can lie just outside the rounded cabin.
        float roof = corners.Max(k => k.Y);
        var best = new Vector2(float.MinValue, 0);
        foreach (var k in corners)
            if (k.Y > roof - 0.1f && k.X > best.X) best = k;
        return best;
    }

    private static void LightBar(BodyCanvas c)
    {
        var roof = RoofFront(c);
        float x0 = roof.X - 0.6f, x1 = roof.X - 0.08f;
        // Measured on the rounded cabin at the bar's middle, so the bar rests on the drawn roof.
        float y = Polygons.HeightAt(c.G.Cabin, (x0 + x1) / 2, top: true);
        c.P.Line(new(x0 + 0.1f, y - 0.02f), new(x0 + 0.1f, y + 0.06f), 0.03f, c.Colors.Trim, LineCap.Butt, ArtStyle.Detail);
        c.P.Line(new(x1 - 0.1f, y - 0.02f), new(x1 - 0.1f, y + 0.06f), 0.03f, c.Colors.Trim, LineCap.Butt, ArtStyle.Detail);
        c.P.RoundedRect(x0, y + 0.05f, x1 - x0, 0.07f, 0.03f, c.Colors.Trim, ArtStyle.Line);
        for (int i = 0; i < 4; i++)
        {
            // Lamp centres are 0.12 m apart on the 0.52 m bar, leaving 0.02 m between lamps. Their
            // tops reach 0.18 m above y, just inside the picture's margin.
            var at = new Vector2(x0 + 0.08f + (x1 - x0 - 0.16f) * i / 3, y + 0.13f);
            c.P.Circle(at, 0.05f, Paint.Radial(at + new Vector2(-0.015f, 0.015f), 0.06f, Color.White, Lamp), ArtStyle.Detail);
        }
    }

    private static void BullBar(BodyCanvas c)
    {
        var g = c.G;
        float top = g.TopAt(c.Front - 0.25f);
        float bottom = g.HullMin.Y + 0.08f;
        // Starts on the hood, bends round the nose and returns to the hull near its bottom; the
        // crossbar sits halfway between top and bottom.
        Vector2[] bar = [new(c.Front - 0.2f, top + 0.02f), new(c.Front + 0.06f, top - 0.02f), new(c.Front + 0.08f, bottom + 0.04f), new(c.Front - 0.12f, bottom)];
        c.P.Polyline(bar, 0.05f, ArtStyle.Darken(c.Colors.Trim, 0.2f), LineCap.Round, ArtStyle.Line);
        c.P.Line(new(c.Front + 0.07f, (top + bottom) / 2), new(c.Front - 0.1f, (top + bottom) / 2), 0.04f, ArtStyle.Darken(c.Colors.Trim, 0.2f),
            LineCap.Round, ArtStyle.Line);
    }

    private static void Snorkel(BodyCanvas c)
    {
        var g = c.G;
        var roof = RoofFront(c);
        float xb = g.CabinMax.X + 0.08f;
        Vector2[] pipe = [new(xb, g.TopAt(xb) - 0.12f), new(xb + 0.02f, g.TopAt(xb) + 0.04f), roof + new Vector2(0.1f, 0.02f), roof + new Vector2(0.08f, 0.1f)];
        c.P.Polyline(pipe, 0.075f, c.Colors.Trim, LineCap.Butt, ArtStyle.Line);
        // The cap is drawn over the pipe's upper end, which stops inside it.
        c.P.RoundedRect(roof.X + 0.02f, roof.Y + 0.07f, 0.16f, 0.09f, 0.03f, c.Colors.Trim, ArtStyle.Line);
    }

    private static void StopSign(BodyCanvas c)
    {
        var at = new Vector2(c.G.FrontWheel.X - 0.72f, c.G.HullMax.Y - 0.1f);
        c.P.Line(at + new Vector2(0.2f, 0), at, 0.04f, c.Colors.Trim, LineCap.Round, ArtStyle.Detail);
        var octagon = Polygons.Circle(at, 0.13f, 8);
        // Turns the sign about its own centre by half the 45 degree step between corners, which
        // puts edges where corners were. The single Push covers all three transforms.
        c.P.Push().Translate(at.X, at.Y).Rotate(22.5f).Translate(-at.X, -at.Y);
        c.P.Polygon(octagon, Color.White, ArtStyle.Line);
        c.P.Polygon(Polygons.Scaled(octagon, at, 0.8f), SignRed);
        c.P.Pop();
        // Drawn after the Pop so that the white bar stays level.
        c.P.Line(at - new Vector2(0.06f, 0), at + new Vector2(0.06f, 0), 0.025f, Color.White, LineCap.Butt);
    }
}
