using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The finish arch, a world object at 100 pixels a metre (9 m wide, 7 m tall, standing on its foot):
/// a band two cells deep in black and white chequers that rises up both legs and over a half
/// circle, with pennants on top.
/// </summary>
internal static class FinishArchPainter
{
    public const float Width = 900, Height = 720;
    private const float Band = 70;

    public static Picture Paint()
    {
        var p = new Picture(Width, Height);
        var centre = new Vector2(Width / 2, 380);
        float outer = Width / 2 - 20, inner = outer - Band;
        float ground = Height - 12;
        var white = ArtKit.Hex("#F4F6FA");
        var black = ArtKit.Hex("#22232C");
        // The legs, cell by cell from the ground up to the arc's ends.
        int rows = (int)MathF.Round((ground - centre.Y) / (Band / 2));
        float cell = (ground - centre.Y) / rows;
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float x0 = centre.X + side * outer, x1 = centre.X + side * inner;
            for (int i = 0; i < rows; i++)
            for (int k = 0; k < 2; k++)
            {
                float y = ground - (i + 1) * cell;
                float a = x0 + (x1 - x0) * k / 2f, b = x0 + (x1 - x0) * (k + 1) / 2f;
                p.Polygon([new(a, y), new(b, y), new(b, y + cell), new(a, y + cell)], (i + k) % 2 == 0 ? black : white);
            }
            p.Polygon([new(x0, centre.Y), new(x1, centre.Y), new(x1, ground), new(x0, ground)], Color.Clear, ArtKit.InkLine());
        }
        // The arc: cells of equal angle, two deep, alternating.
        const int columns = 18;
        for (int i = 0; i < columns; i++)
        for (int k = 0; k < 2; k++)
        {
            float a0 = MathF.PI + MathF.PI * i / columns, a1 = MathF.PI + MathF.PI * (i + 1) / columns;
            float r0 = outer - Band * k / 2, r1 = outer - Band * (k + 1) / 2;
            p.Polygon([Polar(centre, r0, a0), Polar(centre, r0, a1), Polar(centre, r1, a1), Polar(centre, r1, a0)],
                (i + k + rows) % 2 == 0 ? white : black);
        }
        p.Arc(centre, outer, 180, 180, 3, ArtKit.Ink, LineCap.Butt);
        p.Arc(centre, inner, 180, 180, 3, ArtKit.Ink, LineCap.Butt);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            p.RoundedRect(centre.X + side * (outer - Band / 2) - Band * 0.7f, ground - 18, Band * 1.4f, 22, 6, ArtKit.Hex("#5A5F6E"), ArtKit.InkLine());
        // Pennants on short poles along the top.
        for (int i = -2; i <= 2; i++)
        {
            float a = -MathF.PI / 2 + i * 0.42f;
            var foot = Polar(centre, outer, a);
            var up = Vector2.Normalize(foot - centre);
            var top = foot + up * 46;
            p.Line(foot, top, 4, ArtKit.Hex("#8A8F9C"), LineCap.Round, ArtKit.InkLine(2));
            var side = new Vector2(-up.Y, up.X);
            var flag = i % 2 == 0 ? ArtKit.Hex("#FF4A3A") : ArtKit.Hex("#FFC83D");
            p.Polygon([top, top - up * 22, top - up * 11 + side * 30], flag, ArtKit.InkLine(2));
        }
        return p;
    }

    private static Vector2 Polar(Vector2 centre, float r, float a) => centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
}
