using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Shorthands for writing the world themes as readable tables: palettes from hex codes, props that
/// stand on their foot, lie centred on their middle or hang from their top, and scenery.
/// </summary>
internal static class ThemeKit
{
    public static Color C(string hex) => Color.FromHex(hex);

    /// <summary>A palette from hex codes; a null detail means the object has none.</summary>
    public static Palette P(string main, string shade, string accent, string? detail = null) =>
        new(C(main), C(shade), C(accent), detail is null ? Color.Clear : C(detail));

    /// <summary>A palette drawn with a softer outline than the ink (sky objects, far objects).</summary>
    public static Palette Soft(Palette palette, string ink, float line = 2.5f) => palette with { Ink = C(ink), Line = line };

    /// <summary>Room around a drawing for its outline and for parts that reach past the frame.</summary>
    private static float Margin(float size) => 6 + size * 0.05f;

    /// <summary>A prop whose pivot is its foot (the bottom middle), <paramref name="size"/> pixels tall.</summary>
    public static PropRecipe Standing(string name, ShapePainter paint, Palette palette, float size, float width, ulong seed = 1)
    {
        float m = Margin(size), h = size + 2 * m;
        return new PropRecipe(name, width, h, new Vector2(0.5f, m / h), p => paint(p, new Vector2(width / 2, h - m), size, palette, seed));
    }

    /// <summary>A prop whose pivot is its middle (a physical body, a turning part, a pool).</summary>
    public static PropRecipe Centred(string name, ShapePainter paint, Palette palette, float size, float width, ulong seed = 1)
    {
        float m = Margin(size), h = size + 2 * m;
        return new PropRecipe(name, width, h, new Vector2(0.5f, 0.5f), p => paint(p, new Vector2(width / 2, h - m), size, palette, seed));
    }

    /// <summary>A prop whose pivot is the top of its drawing (it hangs or carries a deck).</summary>
    public static PropRecipe Hanging(string name, ShapePainter paint, Palette palette, float size, float width, ulong seed = 1)
    {
        float m = Margin(size), h = size + 2 * m;
        return new PropRecipe(name, width, h, new Vector2(0.5f, 1 - m / h), p => paint(p, new Vector2(width / 2, h - m), size, palette, seed));
    }

    /// <summary>A prop painted straight into a picture of its own size, with its own pivot.</summary>
    public static PropRecipe Surface(string name, float width, float height, Vector2 pivot, Action<Picture> paint) =>
        new(name, width, height, pivot, paint);

    public static SceneryRecipe Scenery(string name, ShapePainter paint, Palette palette, float size, float aspect,
        SceneryMotion motion, float speed, float low, float high, int count) =>
        new(name, paint, palette, size, aspect, motion, speed, low, high, count);

    public static StripLayer Layer(RidgePlan ridge, string light, string dark, string line, float lineWidth = ArtKit.Line) =>
        new(ridge, C(light), C(dark), C(line)) { LineWidth = lineWidth };

    public static RidgePlan Ridge(float baseHeight, float wave, int peaks, float peakHeight, float peakWidth, PeakShape shape) =>
        new(baseHeight, wave, peaks, peakHeight, peakWidth, shape);

    public static FeaturePlan Scatter(ShapePainter paint, Palette palette, int count, float min, float max) =>
        new(paint, palette, count, min, max);
}
