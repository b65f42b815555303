// Treasure chests: a dome lid on a plank box with metal bands and a lock. The rarity sets the
// colours, a gem on the lock from rare up, and sparkles for the best; the track's task chest
// glows so it stands out on the road.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints a chest at fixed pixel coordinates inside a Width by Height picture, with a ChestLook
/// supplying everything that differs between chests. Draw works back to front, each shape covering
/// part of the ones before: glow, box, dome, rim band, straps, lock, then highlight and sparkles.
/// It keeps no state between calls, so another kind of chest needs only another look.
/// </summary>
internal static class ChestPainter
{
    public const int Width = 100;
    public const int Height = 96;

    /// <summary>Body light and dark shades, metal, and an optional gem colour.</summary>
    internal sealed record ChestLook(Color Light, Color Dark, Color Metal, Color? Gem, int Sparkles, bool Glow);

    /// <summary>
    /// Runs from the plainest look to the richest; a null gem makes Draw paint a keyhole on the
    /// lock instead.
    /// </summary>
    public static readonly ChestLook[] Rarities =
    [
        new(Color.FromHex("#C8864A"), Color.FromHex("#8A5228"), Color.FromHex("#8E96A8"), null, 0, false),
        new(Color.FromHex("#5BD16A"), Color.FromHex("#2A8A3A"), Color.FromHex("#D3D9E3"), null, 0, false),
        new(Color.FromHex("#4A96FF"), Color.FromHex("#2456C9"), Color.FromHex("#D3D9E3"), Color.FromHex("#7FF3FF"), 0, false),
        new(Color.FromHex("#B06BFF"), Color.FromHex("#6A2BC9"), Color.FromHex("#F4C430"), Color.FromHex("#FF5CCF"), 2, false),
        new(Color.FromHex("#FFD84A"), Color.FromHex("#E0960A"), Color.FromHex("#FFF2B0"), Color.FromHex("#FF3B3B"), 4, false),
    ];

    public static readonly ChestLook Task = new(Color.FromHex("#C8864A"), Color.FromHex("#8A5228"), Color.FromHex("#F4C430"),
        Color.FromHex("#3DA5FF"), 2, true);

    /// <summary>
    /// The spots alternate left and right, so a look with two sparkles gets one on each side. Draw
    /// indexes this array by sparkle number, so a look may ask for four at most.
    /// </summary>
    private static readonly Vector2[] Sparkles = [new(15, 16), new(85, 20), new(13, 44), new(88, 42)];

    public static void Draw(Picture p, ChestLook look)
    {
        var centre = new Vector2(Width / 2f, 50);
        if (look.Glow)
            p.Circle(centre, 42, Paint.Radial(centre, 42, new GradientStop(0, Color.FromHex("#FFF3A0").WithAlpha(0.9f)),
                new GradientStop(0.6f, Color.FromHex("#FFD23F").WithAlpha(0.45f)), new GradientStop(1, Color.FromHex("#FFD23F").WithAlpha(0))));
        const float left = 12, right = 88, lidBottom = 46, bottom = 84;
        var seam = ArtStyle.Darken(look.Dark, 0.35f);
        // The box starts 4 pixels above the lid line, so its rounded top corners disappear under
        // the dome and the rim band.
        p.RoundedRect(left, lidBottom - 4, right - left, bottom - lidBottom + 4, 6,
            Paint.Linear(new(0, lidBottom), new(0, bottom), look.Light, look.Dark), ArtStyle.Line);
        p.Line(new(left + 4, 60), new(right - 4, 60), 2, seam, LineCap.Butt);
        p.Line(new(left + 4, 72), new(right - 4, 72), 2, seam, LineCap.Butt);

        var dome = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            // With y pointing down, angles from π to 2π trace the upper half of an ellipse: (12,
            // 46) at i = 0, the crown (50, 18) at i = 8 and (88, 46) at i = 16.
            float a = MathF.PI + MathF.PI * i / 16;
            dome.Add(new Vector2(50 + MathF.Cos(a) * 38, lidBottom + MathF.Sin(a) * 28));
        }
        p.Polygon([.. dome], Paint.Linear(new(0, 18), new(0, lidBottom), ArtStyle.Lighten(look.Light, 0.2f), look.Light), ArtStyle.Line);
        p.Line(new(24, 34), new(76, 34), 2, seam, LineCap.Butt);
        p.Line(new(left, lidBottom), new(right, lidBottom), 6, look.Metal, LineCap.Butt, ArtStyle.Detail);

        foreach (float x in (ReadOnlySpan<float>)[26, 74])
        {
            // Solves the dome's ellipse for its height at x, so the strap follows the curve: at x
            // = 26 the root is about 0.775, which puts top near 24.3. Max keeps the root real for
            // an x more than 38 from the middle.
            float top = lidBottom - MathF.Sqrt(MathF.Max(0, 1 - (x - 50) * (x - 50) / (38f * 38f))) * 28;
            p.Rect(x - 4, top + 1, 8, bottom - top - 2, look.Metal, ArtStyle.Detail);
            p.Circle(new(x, 54), 1.8f, ArtStyle.Darken(look.Metal, 0.4f));
            p.Circle(new(x, 76), 1.8f, ArtStyle.Darken(look.Metal, 0.4f));
        }
        p.RoundedRect(41, 40, 18, 22, 4, look.Metal, ArtStyle.Line);
        if (look.Gem is { } gem)
            p.Polygon([new(50, 43), new(56, 49), new(50, 56), new(44, 49)], Paint.Linear(new(44, 43), new(56, 56), ArtStyle.Lighten(gem, 0.6f), gem),
                ArtStyle.Detail);
        else
        {
            p.Circle(new(50, 48), 3, ArtStyle.Ink);
            p.Polygon([new(48.5f, 49), new(51.5f, 49), new(52.5f, 57), new(47.5f, 57)], ArtStyle.Ink);
        }
        p.Ellipse(new(34, 28), new(8, 3.5f), Color.White.WithAlpha(0.45f));
        for (int i = 0; i < look.Sparkles; i++)
        {
            var at = Sparkles[i];
            p.Polygon(Polygons.Star(at, 7 - i, 2, 4), Color.White, ArtStyle.Detail);
        }
    }
}
