// The one body builder: draws any body from its parameters, in layers from back to front
// (parts behind, cabin with driver, two-tone hull with decals and wheel wells, parts in front).
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints a body from its geometry and colours, relying on paint order alone to hide what lies
/// further back. Draw switches the picture to the geometry's frame, bundles picture, geometry and
/// colours in a BodyCanvas, and passes that to the parts painter, to one cabin method chosen by
/// CabinKind, to Hull and to the parts painter again. Coordinates in here are therefore authoring
/// metres with y up, until the closing Pop. Nothing is kept between calls; the static fields are
/// fixed colours.
/// </summary>
internal static class BodyPainter
{
    private static readonly Color Well = Color.FromHex("#25222E");
    private static readonly Color Headlight = Color.FromHex("#FFF6C8");
    private static readonly Color Taillight = Color.FromHex("#FF3B30");

    /// <summary>Draws the body into <paramref name="p"/>, in the body picture's pixels at the
    /// current transform.</summary>
    public static void Draw(Picture p, BodyGeometry g, BodyColors colors)
    {
        // Pushes one transform, which the Pop at the end takes off. A return added in between
        // would leave the caller's picture in metres with y flipped.
        g.PushFrame(p);
        var c = new BodyCanvas(p, g, colors);
        BodyPartsPainter.Behind(c);
        switch (g.Plan.CabinKind)
        {
            case CabinKind.Closed: ClosedCabin(c); break;
            case CabinKind.Cage: Cage(c); break;
            case CabinKind.Seat: Seat(c); break;
        }
        // Comes after the cabin because seat, hoop and stack feet are drawn a little below the
        // deck and need the hull to cover them.
        Hull(c);
        BodyPartsPainter.Front(c);
        p.Pop();
    }

    public static Picture Picture(BodyGeometry g, BodyColors colors)
    {
        // The size already includes the geometry's margin at 100 pixels per metre, so a frame 3.2
        // m wide gives 320 pixels and Draw needs no offset.
        var p = new Picture(g.WidthPixels, g.HeightPixels);
        Draw(p, g, colors);
        return p;
    }

    private static Color Suit(BodyColors colors) => ArtStyle.Darken(colors.Helmet, 0.35f);

    private static void ClosedCabin(BodyCanvas c)
    {
        var p = c.P;
        var g = c.G;
        p.Polygon(g.Cabin, c.Colors.Body);
        // Keeps the top 0.09 m of the cabin: with its highest point at 1.50, everything above 1.41
        // takes the upper colour.
        var roof = Polygons.ClipHalfPlane(g.Cabin, new Vector2(0, g.CabinMax.Y - 0.09f), Vector2.UnitY);
        if (roof.Length > 0) p.Polygon(roof, c.Upper);
        foreach (var decal in g.Plan.Decals) decal.DrawOnCabin(c);
        // A clear fill adds only the outline, late enough to stay on top of the roof strip and
        // decals.
        p.Polygon(g.Cabin, Color.Clear, ArtStyle.Line);

        // One gradient in frame coordinates serves all panes, so glass at equal height has equal
        // tint on both sides of a pillar.
        var glass = Paint.Linear(new(0, g.CabinMax.Y), new(0, g.HullMax.Y - 0.1f), c.Colors.GlassTop, c.Colors.GlassBottom);
        foreach (var pane in g.Windows) p.Polygon(pane, glass, ArtStyle.Detail);
        // Only the pane holding the head gets a driver. PlaceHead has already thrown if the head
        // fits in none, and the pane goes to Torso, where open vehicles pass null.
        foreach (var pane in g.Windows)
        {
            if (!Polygons.Contains(pane, g.Head)) continue;
            DriverPainter.Torso(p, g.Head, g.HeadRadius, Suit(c.Colors), pane);
            DriverPainter.Helmet(p, g.Head, g.HeadRadius, c.Colors.Helmet, c.Colors.Decal);
        }
        // A loop of its own, after the driver, so that the glare lies over the helmet as well as
        // the glass.
        foreach (var pane in g.Windows)
        {
            var (min, max) = Polygons.Bounds(pane);
            float h = max.Y - min.Y;
            foreach (var (at, width) in (ReadOnlySpan<(float, float)>)[(0.18f, 0.08f), (0.36f, 0.03f)])
            {
                // The stripe's place is a fraction of the pane's width, capped at 1.2 m. A 0.5 m
                // pane has stripes at 0.09 and 0.18 from its left edge, a 2 m pane at 0.216 and
                // 0.432.
                var x = min.X + at * MathF.Min(1.2f, max.X - min.X);
                var glare = Polygons.Clip(Polygons.Band(new(x + h * 0.35f, max.Y), new(x - h * 0.35f, min.Y), width), pane);
                if (glare.Length > 0) p.Polygon(glare, Color.White.WithAlpha(0.4f));
            }
        }
    }

    private static void Cage(BodyCanvas c)
    {
        var g = c.G;
        // Goes first so that the bars pass in front of the driver.
        Driver(c);
        var k = g.Plan.Cabin;
        // Corners run anticlockwise from the bottom rear: bars climb the front, cross the roof, come down behind.
        var bar = ArtStyle.Lighten(c.Colors.Trim, 0.25f);
        var bars = new Vector2[k.Length];
        // Shifts the corners by one, so four corners become k1, k2, k3, k0. The open polyline then
        // has no bar along the bottom edge from k0 to k1.
        for (int i = 0; i < k.Length; i++) bars[i] = k[(i + 1) % k.Length];
        c.P.Polyline(bars, 0.055f, bar, LineCap.Round, ArtStyle.Line);
        // With four corners this brace runs from the middle of the roof to 35% along the bottom
        // edge, counted from the rear. It depends on the plan's corner order.
        c.P.Line(Vector2.Lerp(k[^1], k[^2], 0.5f), Vector2.Lerp(k[0], k[1], 0.35f), 0.045f, bar, LineCap.Round, ArtStyle.Line);
    }

    private static void Seat(BodyCanvas c)
    {
        var g = c.G;
        // Only the first corner's x matters here; the heights come from the hull's top line.
        var k = g.Plan.Cabin;
        // A roll hoop over the seat back, then the driver.
        var hoopBase = new Vector2(k[0].X, g.TopAt(k[0].X) - 0.05f);
        c.P.Polyline([hoopBase, hoopBase + new Vector2(-0.05f, 0.45f), hoopBase + new Vector2(0.15f, 0.62f)], 0.05f,
            ArtStyle.Chrome, LineCap.Round, ArtStyle.Line);
        var seatBack = Polygons.Rounded([hoopBase + new Vector2(0.1f, 0), hoopBase + new Vector2(0.3f, 0),
            hoopBase + new Vector2(0.25f, 0.5f), hoopBase + new Vector2(0.12f, 0.55f)], 0.05f);
        c.P.Polygon(seatBack, c.Colors.Trim, ArtStyle.Line);
        Driver(c);
    }

    /// <summary>The driver of an open vehicle, whole, with hands on the wheel.</summary>
    private static void Driver(BodyCanvas c)
    {
        var g = c.G;
        // Later shapes cover earlier ones: the arm crosses the torso, and the helmet goes over
        // both.
        DriverPainter.Torso(c.P, g.Head, g.HeadRadius, Suit(c.Colors), null);
        DriverPainter.Arm(c.P, g.Head, g.HeadRadius, Suit(c.Colors));
        DriverPainter.Helmet(c.P, g.Head, g.HeadRadius, c.Colors.Helmet, c.Colors.Decal);
    }

    private static void Hull(BodyCanvas c)
    {
        var p = c.P;
        var g = c.G;
        p.Polygon(g.Hull, c.Lower);
        TopFace(c);
        foreach (var decal in g.Plan.Decals) decal.DrawOnHull(c);
        // Darkens the lowest 0.07 m of the hull. Being painted after the decals, it also covers
        // any that reach down there.
        var rocker = Polygons.ClipHalfPlane(g.Hull, new Vector2(0, g.HullMin.Y + 0.07f), -Vector2.UnitY);
        if (rocker.Length > 0) p.Polygon(rocker, ArtStyle.Darken(c.Lower, 0.4f));

        var shine = c.Contour(0.9f, 0.12f, 0.8f);
        var widths = new float[shine.Length];
        // Half a sine wave tapers the highlight at both ends. Four points give widths of about
        // 0.010, 0.024, 0.024 and 0.010; the half step keeps the end widths above zero.
        for (int i = 0; i < widths.Length; i++) widths[i] = 0.026f * MathF.Sin(MathF.PI * (i + 0.5f) / widths.Length);
        c.OnHull(Polygons.Ribbon(shine, widths), Color.White.WithAlpha(0.5f));

        if (g.Plan.Doors && g.Plan.CabinKind == CabinKind.Closed) Doors(c);
        Lights(c);
        if (!g.Plan.OpenWheels)
        {
            foreach (var wheel in (ReadOnlySpan<Vector2>)[g.RearWheel, g.FrontWheel])
                c.OnHull(Polygons.Circle(wheel, g.Plan.WheelRadius + BodyGeometry.ArchGap, 48), Well, ArtStyle.Line);
        }
        p.Polygon(g.Hull, Color.Clear, ArtStyle.Line);
    }

    /// <summary>The light top face: the hull above the shoulder line.</summary>
    private static void TopFace(BodyCanvas c)
    {
        const int n = 16;
        var above = new Vector2[n + 4];
        for (int i = 0; i < n; i++)
        {
            // Dividing by n - 1 puts the last sample exactly at Rear + Length - 0.01, as far from
            // its end as the first is from the tail.
            float x = c.Rear + 0.01f + (c.Length - 0.02f) * i / (n - 1);
            above[i] = new Vector2(x, c.ShoulderAt(x));
        }
        float top = c.G.HullMax.Y + 1;
        // The four extra corners close the shape well outside the hull, continuing the shoulder
        // line level past both ends. OnHull is left to keep what falls on the hull.
        above[n] = new Vector2(c.Front + 1, above[n - 1].Y);
        above[n + 1] = new Vector2(c.Front + 1, top);
        above[n + 2] = new Vector2(c.Rear - 1, top);
        above[n + 3] = new Vector2(c.Rear - 1, above[0].Y);
        c.OnHull(above, c.Upper);
    }

    private static void Doors(BodyCanvas c)
    {
        var g = c.G;
        var seam = ArtStyle.Darken(c.Lower, 0.45f);
        float front = g.Plan.Cabin.Max(k => k.X) - 0.14f;
        // The rear seam follows the first pillar. Without pillars, a cabin from -0.8 to 0.9 has
        // its seams at -0.5 and 0.76.
        float rear = g.Plan.Pillars.Length > 0 ? g.Plan.Pillars[0] : g.Plan.Cabin.Min(k => k.X) + 0.3f;
        foreach (float x in (ReadOnlySpan<float>)[front, rear])
            c.OnHull(Polygons.Band(new(x, g.HullMin.Y + 0.06f), new(x - 0.03f, g.TopAt(x) - 0.02f), 0.014f), seam);
        float y = c.ShoulderAt(rear) + 0.05f;
        c.OnHull(Polygons.Rounded([new(rear + 0.05f, y), new(rear + 0.17f, y), new(rear + 0.17f, y + 0.035f), new(rear + 0.05f, y + 0.035f)], 0.015f),
            seam);
    }

    private static void Lights(BodyCanvas c)
    {
        var g = c.G;
        // Each lamp takes the hull's top height at its own x, so it follows a sloping nose or
        // tail.
        float xf = c.Front - 0.1f;
        c.OnHull(Polygons.Ellipse(new(xf, g.TopAt(xf) - 0.07f), 0.075f, 0.045f), Headlight, ArtStyle.Detail);
        float xr = c.Rear + 0.04f;
        c.OnHull(Polygons.Ellipse(new(xr, g.TopAt(xr) - 0.08f), 0.06f, 0.05f), Taillight, ArtStyle.Detail);
    }
}
