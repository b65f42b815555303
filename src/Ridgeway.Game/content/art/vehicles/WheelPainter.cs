// The one wheel builder: a tyre with its tread and a rim of one of ten designs, centred on the
// origin in metres. A pale label on the sidewall and the valve make the turning easy to see.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints a whole wheel, tyre first and rim second, into a picture whose origin the caller has
/// already moved to the wheel centre and scaled to metres. Draw works out the rim radius once and
/// hands it to both halves, so sidewall and rim meet on the same circle. Later shapes cover earlier
/// ones, so the order of the drawing calls is part of the design. Repeated parts are described
/// once, pointing to 12 o'clock (negative y), and Around turns them into place.
/// </summary>
internal static class WheelPainter
{
    private static readonly Color Groove = Color.FromHex("#16151C");
    private static readonly Color TreadMark = Color.FromHex("#45434F");
    private static readonly Color Label = Color.FromHex("#8E8C99");

    public static void Draw(Picture p, WheelStyle s, float radius)
    {
        // TyreDepth is a share of the radius: 0.4 on a 0.35 m wheel leaves a rim of 0.21 m.
        float rim = radius * (1 - s.TyreDepth);
        Tyre(p, s, radius, rim);
        Rim(p, s, rim);
    }

    private static void Tyre(Picture p, WheelStyle s, float r, float rim)
    {
        // The outer limit of the sidewall, used to place the whitewall and the label. The lugged
        // kinds lower it because their rubber circle stops short of the radius.
        float tread = r * 0.9f;
        switch (s.Tread)
        {
            case TreadKind.Knobbly:
                // One lug per 0.24 m of circumference, held to 12 to 18: r = 0.5 gives 3.14 /
                // 0.24, so 13, while r = 0.4 gives 10 and is raised to 12. The 0.05 m floor on the
                // depth takes over below r = 0.33.
                Lugs(p, r, MathF.Max(r * 0.15f, 0.05f), Math.Clamp((int)MathF.Round(MathF.Tau * r / 0.24f), 12, 18));
                tread = r * 0.84f;
                break;
            case TreadKind.Blocks:
                Lugs(p, r, MathF.Max(r * 0.07f, 0.025f), Math.Clamp((int)MathF.Round(MathF.Tau * r / 0.12f), 18, 36));
                tread = r * 0.88f;
                break;
            default:
                p.Circle(Vector2.Zero, r, ArtStyle.Rubber, ArtStyle.Line);
                break;
        }
        // The marks need a second pass because the rubber painted above would hide them. Knobbly
        // and Blocks have no case here, as their lugs are the tread.
        switch (s.Tread)
        {
            case TreadKind.Grooves:
                // Each groove runs from the tyre's edge in to 0.9 r, which is the value tread
                // keeps for this kind.
                Around(p, Math.Clamp((int)MathF.Round(MathF.Tau * r / 0.07f), 24, 48), 0,
                    q => q.Rect(-0.009f, -r, 0.018f, r * 0.1f, Groove));
                break;
            case TreadKind.Chevron:
                Around(p, Math.Clamp((int)MathF.Round(MathF.Tau * r / 0.1f), 16, 36), 0,
                    q => q.Polyline([new(-0.025f, -r * 0.97f), new(0, -r * 0.9f), new(0.025f, -r * 0.97f)], 0.014f, TreadMark));
                break;
            case TreadKind.Slick:
                p.Arc(Vector2.Zero, r * 0.94f, 0, 360, r * 0.025f, TreadMark);
                break;
            case TreadKind.Whitewall:
                // Centred 55% of the way from rim to tread and 45% of that distance wide, so
                // rubber stays visible on both sides of the band.
                p.Arc(Vector2.Zero, rim + (tread - rim) * 0.55f, 0, 360, (tread - rim) * 0.45f, Color.FromHex("#F4F1E8"));
                break;
        }
        // The sidewall label: one pale arc that turns with the wheel.
        p.Arc(Vector2.Zero, (rim + tread) / 2 + 0.005f, 200, 55, MathF.Max(0.012f, (tread - rim) * 0.16f), Label, LineCap.Round);
    }

    /// <summary>Raised tread blocks around a tyre that ends <paramref name="depth"/> inside the
    /// radius; every other block is set back a little.</summary>
    private static void Lugs(Picture p, float r, float depth, int count)
    {
        // A lug fills 55% of its share of the circumference and the rest is the gap to the next
        // one.
        float width = MathF.Tau * r / count * 0.55f;
        for (int i = 0; i < count; i++)
        {
            float reach = i % 2 == 0 ? 0 : depth * 0.3f;
            p.Push().Rotate(360f * i / count)
                .RoundedRect(-width / 2, -r + reach, width, depth * 1.6f, width * 0.25f, ArtStyle.Rubber, ArtStyle.Line).Pop();
        }
        // Painted after the lugs to hide their inner ends: they are 1.6 depths long, so 0.6 of a
        // depth (0.9 on the set-back ones) lies under this circle and no gap opens at the root.
        p.Circle(Vector2.Zero, r - depth, ArtStyle.Rubber, ArtStyle.Line);
    }

    private static void Rim(Picture p, WheelStyle s, float rim)
    {
        // Very dark rims are lifted to a gunmetal so their spokes still show against the recess.
        var c = s.RimColor;
        float luma = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        // The share of the way to white at which the luma would reach 0.3: a luma of 0.1 gives 0.2
        // / 0.9 = 0.22.
        if (luma < 0.3f) c = ArtStyle.Lighten(c, (0.3f - luma) / (1 - luma));
        // This tests the luma from before the lift, so lifted rims get the stronger darkening,
        // applied to the lifted colour.
        var dark = ArtStyle.Darken(c, luma < 0.3f ? 0.8f : 0.62f);
        // The full face in the rim colour; designs that paint a smaller dark recess over it leave
        // its edge showing as the lip.
        p.Circle(Vector2.Zero, rim, c, ArtStyle.Line);
        switch (s.Rim)
        {
            case RimKind.Spokes:
                p.Circle(Vector2.Zero, rim * 0.84f, dark, ArtStyle.Detail);
                // The spokes reach 0.86, just past the recess at 0.84, so they join the lip.
                Around(p, s.Spokes, 0, q => q.Polygon(Tapered(rim * 0.28f, rim * 0.17f, rim * 0.2f, rim * 0.86f), c, ArtStyle.Detail));
                break;
            case RimKind.ThreeSpoke:
                p.Circle(Vector2.Zero, rim * 0.84f, dark, ArtStyle.Detail);
                // The count is fixed at three here; s.Spokes is not read.
                Around(p, 3, 0, q => q.Polygon(Polygons.Rounded(Tapered(rim * 0.55f, rim * 0.42f, rim * 0.15f, rim * 0.86f), rim * 0.08f),
                    c, ArtStyle.Detail));
                break;
            case RimKind.Star:
                p.Circle(Vector2.Zero, rim * 0.84f, dark, ArtStyle.Detail);
                // Rounded looks only at a corner and its two neighbours, so it also works on the
                // star's inward corners. Three steps give four points per corner, 40 for a
                // five-pointed star.
                p.Polygon(Polygons.Rounded(Polygons.Star(Vector2.Zero, rim * 0.86f, rim * 0.38f, s.Spokes), rim * 0.06f, 3), c, ArtStyle.Detail);
                break;
            // Disc and Steel have no recess: the face stays whole and the dark shapes stand for
            // its holes.
            case RimKind.Disc:
                p.Arc(Vector2.Zero, rim * 0.72f, 0, 360, rim * 0.05f, ArtStyle.Darken(c, 0.25f));
                Around(p, s.Spokes, 20, q => q.Ellipse(new(0, -rim * 0.5f), new(rim * 0.16f, rim * 0.1f), dark, ArtStyle.Detail));
                break;
            case RimKind.Steel:
                Around(p, s.Spokes, 0, q => q.Circle(new(0, -rim * 0.64f), rim * 0.1f, dark, ArtStyle.Detail));
                p.Circle(Vector2.Zero, rim * 0.44f, ArtStyle.Lighten(c, 0.2f), ArtStyle.Detail);
                break;
            case RimKind.Mesh:
                p.Circle(Vector2.Zero, rim * 0.86f, dark, ArtStyle.Detail);
                // The two lines of a pair end 32 degrees either side of their start, so
                // neighbouring pairs cross when they are less than 64 degrees apart.
                Around(p, s.Spokes, 0, q => q
                    .Line(new(0, -rim * 0.2f), Rotated(rim * 0.84f, 32), rim * 0.07f, c)
                    .Line(new(0, -rim * 0.2f), Rotated(rim * 0.84f, -32), rim * 0.07f, c));
                break;
            case RimKind.Turbine:
                p.Circle(Vector2.Zero, rim * 0.84f, dark, ArtStyle.Detail);
                Around(p, s.Spokes, 0, q => q.Polygon(Blade(rim), c, ArtStyle.Detail));
                break;
            case RimKind.SplitSpokes:
                p.Circle(Vector2.Zero, rim * 0.84f, dark, ArtStyle.Detail);
                Around(p, s.Spokes, 0, q => q
                    .Line(new(0, -rim * 0.22f), Rotated(rim * 0.85f, 11), rim * 0.09f, c, LineCap.Round, ArtStyle.Detail)
                    .Line(new(0, -rim * 0.22f), Rotated(rim * 0.85f, -11), rim * 0.09f, c, LineCap.Round, ArtStyle.Detail));
                break;
            case RimKind.Dish:
                p.Circle(Vector2.Zero, rim * 0.8f, dark, ArtStyle.Detail);
                p.Arc(Vector2.Zero, rim * 0.9f, 0, 360, rim * 0.14f, ArtStyle.Lighten(c, 0.35f));
                p.Polygon(Polygons.Rounded(Polygons.Star(Vector2.Zero, rim * 0.62f, rim * 0.3f, s.Spokes), rim * 0.05f, 3), c, ArtStyle.Detail);
                break;
            case RimKind.Wire:
                p.Circle(Vector2.Zero, rim * 0.86f, dark, ArtStyle.Detail);
                Around(p, s.Spokes, 0, q => q.Line(Rotated(rim * 0.22f, 0), Rotated(rim * 0.85f, 38), rim * 0.035f, ArtStyle.Chrome)
                    .Line(Rotated(rim * 0.22f, 0), Rotated(rim * 0.85f, -38), rim * 0.035f, ArtStyle.Chrome));
                break;
        }
        // Hub, nuts, cap; then the valve and a glint on the lip.
        p.Circle(Vector2.Zero, rim * 0.27f, ArtStyle.Lighten(c, 0.2f), ArtStyle.Detail);
        // 36 degrees is half the 72-degree step, which leaves 12 o'clock between two nuts.
        Around(p, 5, 36, q => q.Circle(new(0, -rim * 0.18f), rim * 0.035f, dark));
        p.Circle(Vector2.Zero, rim * 0.1f, s.Accent, ArtStyle.Detail);
        // The floor of 8 mm keeps the valve visible on rims under 0.2 m.
        p.Circle(Rotated(rim * 0.92f, 63), MathF.Max(rim * 0.04f, 0.008f), ArtStyle.Ink);
        p.Arc(Vector2.Zero, rim * 0.93f, 215, 45, rim * 0.05f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>Draws a part <paramref name="count"/> times around the centre (first at 12 o'clock plus
    /// <paramref name="startDegrees"/>).</summary>
    private static void Around(Picture p, int count, float startDegrees, Action<Picture> part)
    {
        for (int i = 0; i < count; i++)
        {
            // Each turn starts from the caller's transform, so the angles do not add up from one
            // part to the next.
            p.Push().Rotate(startDegrees + 360f * i / count);
            part(p);
            p.Pop();
        }
    }

    /// <summary>A point at a distance from the centre, turned from 12 o'clock.</summary>
    private static Vector2 Rotated(float distance, float degrees)
    {
        // With y down, 0 degrees gives (0, -distance) and 90 gives (distance, 0), so positive
        // angles run clockwise.
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180);
        return new Vector2(sin * distance, -cos * distance);
    }

    /// <summary>A spoke pointing to 12 o'clock, <paramref name="inner"/> wide at <paramref name="from"/>
    /// and <paramref name="outer"/> wide at <paramref name="to"/>.</summary>
    private static Vector2[] Tapered(float inner, float outer, float from, float to) =>
        [new(-inner / 2, -from), new(inner / 2, -from), new(outer / 2, -to), new(-outer / 2, -to)];

    /// <summary>A turbine blade curving 45 degrees between hub and rim.</summary>
    private static Vector2[] Blade(float rim)
    {
        const int n = 6;
        var line = new Vector2[n];
        var widths = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            // Squaring t makes the blade leave the hub almost straight and bend more towards the
            // rim: 1.8 degrees at t = 0.2, 16.2 at 0.6 and 45 at 1.
            line[i] = Rotated(rim * (0.22f + 0.64f * t), 45 * t * t);
            widths[i] = rim * (0.2f - 0.08f * t);
        }
        return Polygons.Ribbon(line, widths);
    }
}
