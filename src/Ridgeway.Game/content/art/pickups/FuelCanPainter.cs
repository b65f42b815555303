// The fuel pickup: a red jerrycan with an embossed cross, a three-bar handle and a yellow cap.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Paints the can at fixed pixel positions from back to front, so the body, painted after the
/// handle and the cap, hides their lower ends.
/// </summary>
internal static class FuelCanPainter
{
    public const int Width = 72;
    public const int Height = 84;

    public static void Draw(Picture p)
    {
        var red = Paint.Linear(new(0, 18), new(0, 80), Color.FromHex("#FF5A4E"), Color.FromHex("#B81B1B"));
        var emboss = Color.FromHex("#FF7B6E");
        p.RoundedRect(20, 6, 30, 16, 6, Color.FromHex("#D92A2A"), ArtStyle.Line);
        // The two dark holes leave three upright bars, at x 20 to 25, 33 to 37 and 45 to 50.
        p.RoundedRect(25, 10, 8, 8, 2, ArtStyle.Ink);
        p.RoundedRect(37, 10, 8, 8, 2, ArtStyle.Ink);
        // The cap's rectangle is centred on the moved origin, so it tilts about its own middle.
        p.Push().Translate(56, 14).Rotate(30);
        p.RoundedRect(-6, -8, 12, 16, 3, Color.FromHex("#FFD23F"), ArtStyle.Line);
        p.Pop();
        p.RoundedRect(8, 18, 56, 62, 9, red, ArtStyle.Line);
        p.RoundedRect(15, 26, 42, 46, 6, Color.Clear, new Outline(ArtStyle.Darken(Color.FromHex("#C42424"), 0.3f), 2));
        p.Line(new(20, 31), new(52, 67), 6, emboss);
        p.Line(new(52, 31), new(20, 67), 6, emboss);
        p.RoundedRect(11, 22, 6, 40, 3, Color.White.WithAlpha(0.45f));
    }
}
