// Decals: the paint that gives each body its character, drawn on the hull (and the cabin) after the
// base paint. This file has the base type and the simple marks: stripes, bands, roundels, emblems.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>A painter of one decal. It takes its colours from the canvas's scheme, so a rival's
/// scheme repaints it too.</summary>
internal abstract record Decal
{
    /// <summary>Paints on the cabin's shell, before the windows go in.</summary>
    public virtual void DrawOnCabin(BodyCanvas c) { }

    /// <summary>Paints on the hull, after the two-tone base.</summary>
    public virtual void DrawOnHull(BodyCanvas c) { }
}

/// <summary>A band along the hull from <see cref="From"/> to <see cref="To"/> (fractions of the
/// length), at a height that is a fraction of the hull's height there, growing or tapering.</summary>
internal sealed record Stripe(float UpFrom, float UpTo, float WidthFrom, float WidthTo, float From = 0, float To = 1,
    bool Second = false) : Decal
{
    public static Stripe Level(float up, float width, bool second = false) => new(up, up, width, width, Second: second);

    public override void DrawOnHull(BodyCanvas c)
    {
        const int n = 16;
        var centre = new Vector2[n];
        var widths = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            centre[i] = c.Side(From + (To - From) * t, UpFrom + (UpTo - UpFrom) * t);
            widths[i] = WidthFrom + (WidthTo - WidthFrom) * t;
        }
        c.OnHull(Polygons.Ribbon(centre, widths), Second ? c.Colors.Decal2 : c.Colors.Decal);
    }
}

/// <summary>A level band across the cabin's shell (a rub rail under bus windows).</summary>
internal sealed record CabinBand(float Y, float Width) : Decal
{
    public override void DrawOnCabin(BodyCanvas c)
    {
        var band = Polygons.ClipBand(c.G.Cabin, Y - Width / 2, Y + Width / 2);
        if (band.Length > 0) c.P.Polygon(band, c.Colors.Decal);
    }
}

/// <summary>A white racing roundel with the number on it.</summary>
internal sealed record Roundel(int Number, float Between = 0.5f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        float along = c.BetweenWheels(Between);
        float height = c.G.TopAt(c.Rear + along * c.Length) - c.G.BottomAt(c.Rear + along * c.Length);
        float r = MathF.Min(0.17f, height * 0.3f);
        var at = c.FindPanel(r, along);
        c.P.Circle(at, r, Color.White, ArtStyle.Detail);
        float h = r * 1.05f;
        float w = StrokeDigits.Width(Number) * h;
        c.P.Push().Translate(at.X - w / 2, at.Y + h / 2).Scale(h, -h);
        StrokeDigits.Draw(c.P, Number, 0.17f, ArtStyle.Ink);
        c.P.Pop();
    }
}

/// <summary>A five-pointed star in a ring, as on a military vehicle.</summary>
internal sealed record StarEmblem(float Along = 0.5f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        const float r = 0.15f;
        var at = c.FindPanel(r, Along);
        c.P.Arc(at, r, 0, 360, 0.03f, c.Colors.Decal);
        c.P.Polygon(Polygons.Star(at, r * 0.8f, r * 0.32f, 5), c.Colors.Decal);
    }
}

/// <summary>The electric bolt badge on the door.</summary>
internal sealed record BoltEmblem(float Along = 0.55f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        const float h = 0.3f;
        var at = c.FindPanel(h * 0.45f, Along);
        Vector2[] bolt =
        [
            new(0.05f, 0.5f), new(-0.22f, -0.04f), new(-0.02f, -0.04f), new(-0.1f, -0.5f),
            new(0.22f, 0.08f), new(0.02f, 0.08f), new(0.14f, 0.5f),
        ];
        for (int i = 0; i < bolt.Length; i++) bolt[i] = at + bolt[i] * h;
        c.P.Circle(at, h * 0.5f, c.Colors.Decal, ArtStyle.Detail);
        c.P.Polygon(bolt, c.Colors.Decal2, ArtStyle.Detail);
    }
}

/// <summary>A dark air intake ahead of the rear wheel, with two chrome strakes.</summary>
internal sealed record Intake(float Along = 0.3f) : Decal
{
    public override void DrawOnHull(BodyCanvas c)
    {
        var a = c.Side(Along, 0.62f);
        var b = c.Side(Along + 0.16f, 0.5f);
        Vector2[] slot = [a, b, b - new Vector2(0.08f, 0.16f), a - new Vector2(0.02f, 0.2f)];
        var rounded = Polygons.Rounded(slot, 0.04f);
        c.OnHull(rounded, ArtStyle.Darken(c.Colors.Body, 0.7f), ArtStyle.Detail);
        for (int i = 1; i <= 2; i++)
        {
            float t = i / 3f;
            c.OnHull(Polygons.Band(Vector2.Lerp(a, b, t) - new Vector2(0.02f, 0.02f), Vector2.Lerp(a, b, t) - new Vector2(0.06f, 0.17f), 0.018f),
                ArtStyle.Chrome);
        }
    }
}
