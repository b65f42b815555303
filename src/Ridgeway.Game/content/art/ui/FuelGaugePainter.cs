using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The fuel gauge: a half-round dial whose scale runs from red (empty, on the left) through yellow to
/// green (full, on the right) over a fuel pump sign, and a separate needle that turns about the
/// dial's hub. The needle points along +x unturned; turned by 180 degrees it reads empty, by 0 full.
/// </summary>
internal static class FuelGaugePainter
{
    public const float DialWidth = 360, DialHeight = 220;
    public static readonly Vector2 Hub = new(180, 184);
    public const float NeedleLength = 150, NeedleWidth = 190, NeedleHeight = 36;
    /// <summary>Where the hub sits in the needle's picture.</summary>
    public static readonly Vector2 NeedleHub = new(22, 18);

    public static Picture Dial()
    {
        var p = new Picture(DialWidth, DialHeight);
        const float r = 160;
        var face = new List<Vector2>();
        for (int i = 0; i <= 32; i++)
        {
            float a = MathF.PI + MathF.PI * i / 32;
            face.Add(Hub + r * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        face.Add(Hub + new Vector2(r, 26));
        face.Add(Hub + new Vector2(-r, 26));
        p.Polygon(face.ToArray(), ArtKit.Vertical(Hub.Y - r, Hub.Y + 26, ArtKit.Hex("#3A4158"), ArtKit.Hex("#1C2030")), ArtKit.InkLine(4));
        // The scale, in coloured steps from empty to full.
        Color[] steps = [ArtKit.Hex("#FF3B30"), ArtKit.Hex("#FF8A1E"), ArtKit.Hex("#FFD23F"), ArtKit.Hex("#B6E23A"), ArtKit.Hex("#4CD13A")];
        float sweep = 180f / steps.Length;
        for (int i = 0; i < steps.Length; i++) p.Arc(Hub, r - 34, 180 + i * sweep, sweep, 28, steps[i], LineCap.Butt);
        p.Arc(Hub, r - 20, 180, 180, 2.5f, ArtKit.Ink, LineCap.Butt);
        p.Arc(Hub, r - 48, 180, 180, 2.5f, ArtKit.Ink, LineCap.Butt);
        for (int i = 0; i <= 8; i++)
        {
            float a = MathF.PI + MathF.PI * i / 8;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(Hub + dir * (r - 62), Hub + dir * (r - (i % 2 == 0 ? 78 : 72)), i % 2 == 0 ? 5 : 3, Color.White, LineCap.Round);
        }
        Pump(p, Hub + new Vector2(0, -58));
        return p;
    }

    /// <summary>A small fuel pump sign: body, window and hose.</summary>
    private static void Pump(Picture p, Vector2 at)
    {
        var white = Color.White.WithAlpha(0.9f);
        p.RoundedRect(at.X - 14, at.Y - 18, 22, 34, 4, white);
        p.Rect(at.X - 10, at.Y - 13, 14, 9, ArtKit.Hex("#2A3044"));
        p.Polyline([at + new Vector2(8, -10), at + new Vector2(17, -6), at + new Vector2(17, 8), at + new Vector2(21, 10)], 3, white, LineCap.Round);
    }

    public static Picture Needle()
    {
        var p = new Picture(NeedleWidth, NeedleHeight);
        var tip = NeedleHub + new Vector2(NeedleLength, 0);
        p.Polygon([NeedleHub + new Vector2(-14, -5), tip, NeedleHub + new Vector2(-14, 5)], ArtKit.Hex("#FF3B30"), ArtKit.InkLine(2.5f));
        p.Circle(NeedleHub, 14, ArtKit.Vertical(NeedleHub.Y - 14, NeedleHub.Y + 14, ArtKit.Hex("#E8ECF2"), ArtKit.Hex("#8E96A4")), ArtKit.InkLine());
        p.Circle(NeedleHub, 5, ArtKit.Hex("#3A4158"));
        return p;
    }
}
