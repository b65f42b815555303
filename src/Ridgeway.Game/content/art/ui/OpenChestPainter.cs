// An opened reward chest, in the units of the closed chest's drawing (100 x 96): the lid thrown
// back shows its dark inside above the box, the box's mouth is heaped with gold coins, light spills
// out of it, and the lock hangs open on the front.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal static class OpenChestPainter
{
    private static readonly Color GoldLight = Color.FromHex("#FFE36A"), GoldDark = Color.FromHex("#D99A0B");

    // Coins on the heap, drawn back to front: centre and radius.
    private static readonly (Vector2 At, float R)[] Coins =
    [
        (new(30, 40), 6), (new(44, 36), 6.5f), (new(58, 37), 6), (new(71, 41), 5.5f),
        (new(24, 46), 5), (new(37, 43), 6), (new(51, 42), 6.5f), (new(64, 44), 6), (new(77, 47), 5),
    ];

    public static void Draw(Picture p, ChestPainter.ChestLook look)
    {
        const float left = 12, right = 88, rim = 46, bottom = 84;
        var seam = ArtStyle.Darken(look.Dark, 0.35f);
        var glow = new Vector2(50, 34);
        p.Circle(glow, 40, Paint.Radial(glow, 40, new GradientStop(0, Color.FromHex("#FFF6C8").WithAlpha(0.95f)),
            new GradientStop(1, Color.FromHex("#FFD23F").WithAlpha(0))));

        // The lid's inside, tipped back: a flattened dome rising behind the box's mouth.
        var lid = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI + MathF.PI * i / 16;
            lid.Add(new Vector2(50 + MathF.Cos(a) * 40, 36 + MathF.Sin(a) * 24));
        }
        p.Polygon([.. lid], Paint.Linear(new(0, 12), new(0, 36), ArtStyle.Darken(look.Dark, 0.25f), ArtStyle.Darken(look.Dark, 0.55f)), ArtStyle.Line);
        p.Line(new(10, 36), new(90, 36), 5, look.Metal, LineCap.Butt, ArtStyle.Detail);

        // The mouth with its heap of coins.
        p.Ellipse(new(50, rim - 4), new(37, 8), ArtStyle.Darken(look.Dark, 0.6f), ArtStyle.Line);
        foreach (var (at, r) in Coins)
            p.Circle(at, r, Paint.Linear(at - new Vector2(r), at + new Vector2(r), GoldLight, GoldDark), ArtStyle.Detail);

        // The box, as on the closed chest, and the open lock hanging from its hasp.
        p.RoundedRect(left, rim - 4, right - left, bottom - rim + 4, 6, Paint.Linear(new(0, rim), new(0, bottom), look.Light, look.Dark), ArtStyle.Line);
        p.Line(new(left + 4, 60), new(right - 4, 60), 2, seam, LineCap.Butt);
        p.Line(new(left + 4, 72), new(right - 4, 72), 2, seam, LineCap.Butt);
        p.Line(new(left, rim - 2), new(right, rim - 2), 6, look.Metal, LineCap.Butt, ArtStyle.Detail);
        foreach (float x in (ReadOnlySpan<float>)[26, 74])
        {
            p.Rect(x - 4, rim - 1, 8, bottom - rim, look.Metal, ArtStyle.Detail);
            p.Circle(new(x, 54), 1.8f, ArtStyle.Darken(look.Metal, 0.4f));
            p.Circle(new(x, 76), 1.8f, ArtStyle.Darken(look.Metal, 0.4f));
        }
        // The shackle sprung up: one leg still in the lock's body, the other free above it.
        var shackle = ArtStyle.Darken(look.Metal, 0.2f);
        p.Arc(new(52, 52), 5, 180, 180, 2.5f, shackle);
        p.Line(new(57, 52), new(57, 57), 2.5f, shackle, LineCap.Butt);
        p.Line(new(47, 52), new(47, 54), 2.5f, shackle, LineCap.Butt);
        p.RoundedRect(43, 57, 14, 14, 3, look.Metal, ArtStyle.Line);
        if (look.Gem is { } gem)
            p.Polygon([new(50, 59.5f), new(54, 64), new(50, 68.5f), new(46, 64)], gem, ArtStyle.Detail);

        p.Polygon(Polygons.Star(new(20, 22), 6, 2, 4), Color.White, ArtStyle.Detail);
        p.Polygon(Polygons.Star(new(82, 18), 5, 2, 4), Color.White, ArtStyle.Detail);
        for (int i = 0; i < look.Sparkles; i++)
            p.Polygon(Polygons.Star(new(30 + i * 14, 10 + (i % 2) * 6), 4, 1.5f, 4), Color.White, ArtStyle.Detail);
    }
}
