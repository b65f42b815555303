// Gold coins worth 1, 5 and 10: larger for more value, the value embossed on the face, and the
// 10 with a milled edge and a double ring.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints a coin around a given centre, taking nearly every measure as a fraction of the radius, so
/// one drawing serves the three sizes. The layers go from rim to face to digits to shine.
/// </summary>
internal static class CoinPainter
{
    private static readonly Color Edge = Color.FromHex("#C98A0B");
    private static readonly Color Ring = Color.FromHex("#DE9E0C");
    private static readonly Color Mark = Color.FromHex("#A8640A");
    private static readonly Color Shine = Color.FromHex("#FFF5C4");

    /// <summary>The coin's diameter in pixels (at 100 pixels per metre).</summary>
    public static float Diameter(int value) => value switch { 1 => 44, 5 => 54, _ => 64 };

    public static void Draw(Picture p, Vector2 c, int value)
    {
        float r = Diameter(value) / 2;
        p.Circle(c, r, Edge, ArtStyle.Line);
        if (value >= 10)
        {
            // The ticks span 0.88 to 0.97 of the radius, outside the face disc of 0.84 painted
            // next; Push and Pop keep one tick's rotation from adding to the following one's.
            for (int i = 0; i < 28; i++)
                p.Push().Translate(c.X, c.Y).Rotate(360f * i / 28).Line(new(0, -r * 0.97f), new(0, -r * 0.88f), 1.6f, Ring).Pop();
        }
        p.Circle(c, r * 0.84f, Paint.Radial(c - new Vector2(r * 0.3f, r * 0.35f), r * 1.25f, Color.FromHex("#FFEA7A"), Color.FromHex("#F2A900")),
            ArtStyle.Detail);
        p.Arc(c, r * 0.7f, 0, 360, r * 0.06f, Ring);
        if (value >= 10) p.Arc(c, r * 0.6f, 0, 360, r * 0.035f, Ring);
        float h = r * (value >= 10 ? 0.62f : 0.8f);
        float w = StrokeDigits.Width(value) * h;
        foreach (var (offset, color) in (ReadOnlySpan<(Vector2, Color)>)[(new(-1, -1), Shine), (Vector2.Zero, Mark)])
        {
            // Translating before scaling keeps the offset at one pixel whatever the digit height,
            // so the light copy shows up and left of the dark one drawn over it.
            p.Push().Translate(c.X - w / 2 + offset.X, c.Y - h / 2 + offset.Y).Scale(h);
            StrokeDigits.Draw(p, value, 0.2f, color);
            p.Pop();
        }
        p.Arc(c, r * 0.76f, 200, 60, r * 0.07f, Color.White.WithAlpha(0.75f));
        p.Polygon(Polygons.Star(c + new Vector2(-r * 0.45f, -r * 0.45f), r * 0.26f, r * 0.06f, 4), Color.White);
    }
}
