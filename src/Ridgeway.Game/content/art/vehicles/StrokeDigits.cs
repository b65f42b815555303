// Digits drawn as strokes, for the marks on coins and racing numbers on the bodies.
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// A stroke font of the ten digits. Glyphs live in a box 0.6 wide and 1 high with y down; the caller
/// places and scales them with the picture's transform, so stroke widths are in glyph heights.
/// </summary>
internal static class StrokeDigits
{
    public const float Advance = 0.78f;

    private static readonly Vector2[][] Glyphs =
    [
        [new(0.3f, 0), new(0.53f, 0.12f), new(0.6f, 0.5f), new(0.53f, 0.88f), new(0.3f, 1), new(0.07f, 0.88f), new(0, 0.5f), new(0.07f, 0.12f), new(0.3f, 0)],
        [new(0.08f, 0.22f), new(0.36f, 0), new(0.36f, 1)],
        [new(0.04f, 0.24f), new(0.14f, 0.06f), new(0.3f, 0), new(0.48f, 0.05f), new(0.57f, 0.2f), new(0.54f, 0.38f), new(0.03f, 1), new(0.6f, 1)],
        [new(0.05f, 0.08f), new(0.3f, 0), new(0.52f, 0.08f), new(0.57f, 0.24f), new(0.45f, 0.42f), new(0.24f, 0.47f), new(0.46f, 0.53f), new(0.6f, 0.7f), new(0.55f, 0.9f), new(0.3f, 1), new(0.03f, 0.92f)],
        [new(0.46f, 1), new(0.46f, 0), new(0, 0.68f), new(0.6f, 0.68f)],
        [new(0.56f, 0), new(0.1f, 0), new(0.05f, 0.45f), new(0.3f, 0.4f), new(0.5f, 0.47f), new(0.6f, 0.68f), new(0.52f, 0.9f), new(0.3f, 1), new(0.03f, 0.92f)],
        [new(0.52f, 0.04f), new(0.3f, 0.04f), new(0.1f, 0.25f), new(0.02f, 0.6f), new(0.08f, 0.88f), new(0.3f, 1), new(0.52f, 0.9f), new(0.6f, 0.7f), new(0.5f, 0.5f), new(0.3f, 0.45f), new(0.1f, 0.55f), new(0.03f, 0.65f)],
        [new(0, 0), new(0.6f, 0), new(0.22f, 1)],
        [new(0.3f, 0.47f), new(0.52f, 0.36f), new(0.55f, 0.15f), new(0.3f, 0), new(0.05f, 0.15f), new(0.08f, 0.36f), new(0.3f, 0.47f), new(0.57f, 0.63f), new(0.58f, 0.85f), new(0.3f, 1), new(0.02f, 0.85f), new(0.03f, 0.63f), new(0.3f, 0.47f)],
        [new(0.08f, 0.96f), new(0.3f, 0.96f), new(0.5f, 0.75f), new(0.58f, 0.4f), new(0.52f, 0.12f), new(0.3f, 0), new(0.08f, 0.1f), new(0, 0.3f), new(0.1f, 0.5f), new(0.3f, 0.55f), new(0.5f, 0.45f), new(0.57f, 0.35f)],
    ];

    /// <summary>The width of a number in glyph heights.</summary>
    public static float Width(int number) => (Digits(number) - 1) * Advance + 0.6f;

    /// <summary>Draws a non-negative number with its top-left corner at the current origin.</summary>
    public static void Draw(Picture p, int number, float strokeWidth, Paint paint, Outline? outline = null)
    {
        int count = Digits(number);
        for (int i = count - 1, n = number; i >= 0; i--, n /= 10)
        {
            p.Push().Translate(i * Advance, 0);
            p.Polyline(Glyphs[n % 10], strokeWidth, paint, LineCap.Round, outline);
            p.Pop();
        }
    }

    private static int Digits(int number) => number < 10 ? 1 : 1 + Digits(number / 10);
}
