// The driver seen from the side: a racing helmet facing right, shoulders, and for open vehicles
// an arm reaching to the wheel.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal static class DriverPainter
{
    private static readonly Color Visor = Color.FromHex("#2A3550");

    /// <summary>Shoulders under the head, kept inside <paramref name="window"/> when there is one.</summary>
    public static void Torso(Picture p, Vector2 head, float r, Color suit, Vector2[]? window)
    {
        var body = Polygons.Ellipse(head + new Vector2(-0.3f * r, -1.9f * r), 1.2f * r, 1.3f * r);
        if (window is not null) body = Polygons.Clip(body, window);
        if (body.Length > 0) p.Polygon(body, suit, ArtStyle.Detail);
    }

    /// <summary>An arm from the shoulder to the steering wheel, and the wheel on its column.</summary>
    public static void Arm(Picture p, Vector2 head, float r, Color suit)
    {
        var shoulder = head + new Vector2(-0.1f * r, -1.5f * r);
        var hands = head + new Vector2(1.9f * r, -1.9f * r);
        p.Line(hands + new Vector2(0.05f, 0.02f), hands + new Vector2(0.35f, -0.25f), 0.045f, ArtStyle.Rubber, LineCap.Round, ArtStyle.Detail);
        p.Polyline([shoulder, head + new Vector2(1.0f * r, -2.2f * r), hands], 0.08f, suit, LineCap.Round, ArtStyle.Detail);
        p.Line(hands + new Vector2(-0.03f, 0.14f), hands + new Vector2(0.08f, -0.12f), 0.045f, ArtStyle.Rubber, LineCap.Round, ArtStyle.Detail);
    }

    public static void Helmet(Picture p, Vector2 head, float r, Color shell, Color stripe)
    {
        var outline = Polygons.Ellipse(head, r, r * 1.04f, 36);
        p.Polygon(outline, shell, ArtStyle.Line);
        var band = Polygons.Clip(Polygons.Band(head + new Vector2(-1.2f * r, 0.2f * r), head + new Vector2(1.2f * r, 0.75f * r), 0.3f * r),
            Polygons.Scaled(outline, head, 0.97f));
        if (band.Length > 0) p.Polygon(band, stripe);
        // The visor: a wide window across the front half, with a streak of reflection.
        var visor = Polygons.ClipBand(Polygons.ClipHalfPlane(Polygons.Scaled(outline, head, 0.99f), head + new Vector2(-0.1f * r, 0), Vector2.UnitX),
            head.Y - 0.3f * r, head.Y + 0.32f * r);
        if (visor.Length == 0) return;
        visor = Polygons.Smooth(visor, 1);
        p.Polygon(visor, Paint.Linear(head + new Vector2(0, 0.32f * r), head - new Vector2(0, 0.3f * r), Color.FromHex("#4B6A9B"), Visor),
            ArtStyle.Detail);
        var streak = Polygons.Clip(Polygons.Band(head + new Vector2(0.2f * r, 0.4f * r), head + new Vector2(0.45f * r, -0.4f * r), 0.14f * r), visor);
        if (streak.Length > 0) p.Polygon(streak, Color.White.WithAlpha(0.7f));
        p.Ellipse(head + new Vector2(-0.4f * r, 0.45f * r), new Vector2(0.2f * r, 0.12f * r), Color.White.WithAlpha(0.5f));
    }
}
