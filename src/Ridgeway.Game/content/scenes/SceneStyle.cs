using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The look the start-up scenes share: their colours, the evening sky with its ridges behind them,
/// the product name and the spinner of short bars.
/// </summary>
internal static class SceneStyle
{
    public static readonly Color SkyTop = Color.FromHex("#101833");
    public static readonly Color SkyMiddle = Color.FromHex("#3b3f6e");
    public static readonly Color Horizon = Color.FromHex("#f08a3c");
    public static readonly Color Mountains = Color.FromHex("#262b4f");
    public static readonly Color FarRidge = Color.FromHex("#2c4638");
    public static readonly Color NearRidge = Color.FromHex("#1b2d24");
    public static readonly Color Road = Color.FromHex("#4a4038");
    public static readonly Color Accent = Color.FromHex("#f5a623");
    public static readonly Color Ink = Color.FromHex("#14181f");
    public static readonly Color Paper = Color.FromHex("#f4f1ea");
    public static readonly Color Shade = new(0.04f, 0.06f, 0.1f, 0.78f);

    private const float HorizonHeight = 300f;
    private const int SkyBands = 14;

    /// <summary>
    /// A full-screen evening: the sky in bands from night blue to the glow on the horizon, a row of
    /// far peaks (squares standing on a corner), and two green ridges with a road over the near one.
    /// </summary>
    public static void Backdrop(RectTransform canvas)
    {
        canvas.CreateChild("Sky").Stretch().WithImage(SkyTop);
        float bandHeight = (1080f - HorizonHeight) / SkyBands;
        for (int i = 0; i < SkyBands; i++)
        {
            float t = (float)i / (SkyBands - 1); // 0 at the top band, 1 at the horizon
            var color = t < 0.6f ? Color.Lerp(SkyTop, SkyMiddle, t / 0.6f) : Color.Lerp(SkyMiddle, Horizon, (t - 0.6f) / 0.4f);
            canvas.CreateChild("Sky band " + i).WithAnchors(Vector2.Zero, Vector2.UnitX)
                .WithPivot(0.5f, 0f).WithSize(0f, bandHeight + 1f)
                .WithPosition(0f, 1080f - (i + 1) * bandHeight).WithImage(color);
        }
        canvas.CreateChild("Foothills").WithAnchors(Vector2.Zero, Vector2.UnitX)
            .WithPivot(0.5f, 0f).WithSize(0f, HorizonHeight).WithImage(Mountains);
        Peak(canvas, -900f, 380f);
        Peak(canvas, -560f, 300f);
        Peak(canvas, -180f, 460f);
        Peak(canvas, 240f, 340f);
        Peak(canvas, 620f, 420f);
        Peak(canvas, 960f, 320f);
        Slope(canvas, "Far ridge", FarRidge, x: 300f, top: 250f, width: 2600f, angle: 5f);
        Slope(canvas, "Near ridge", NearRidge, x: 0f, top: 150f, width: 2600f, angle: -4f);
        Slope(canvas, "Road", Road, x: 0f, top: 150f, width: 2600f, angle: -4f, height: 18f);
    }

    /// <summary>A far peak: a square on its corner, its lower half hidden by the ridges.</summary>
    private static void Peak(RectTransform canvas, float x, float size)
    {
        var peak = canvas.CreateChild("Peak").WithAnchor(0.5f, 0f).WithPivot(0.5f, 0.5f)
            .WithPosition(x, HorizonHeight - size * 0.2f).WithSize(size, size).WithImage(Mountains);
        peak.Transform.LocalRotation = 45f;
    }

    /// <summary>A long slope whose upper edge runs through <paramref name="top"/> above the bottom, tilted by <paramref name="angle"/>.</summary>
    private static void Slope(RectTransform canvas, string name, Color color, float x, float top, float width, float angle,
        float height = 700f)
    {
        var slope = canvas.CreateChild(name).WithAnchor(0.5f, 0f).WithPivot(0.5f, 1f).WithPosition(x, top)
            .WithSize(width, height).WithImage(color);
        slope.Transform.LocalRotation = angle;
    }

    /// <summary>The product name in two lines of type, centred at <paramref name="y"/> above the middle.</summary>
    public static void ProductName(RectTransform canvas, float y, float size)
    {
        canvas.CreateChild("Title").WithAnchor(0.5f, 0.5f).WithPosition(0f, y + size * 0.55f).WithSize(1600f, size * 1.2f)
            .WithText("RIDGEWAY", size, Paper, out var first);
        first.Bold = true;
        canvas.CreateChild("Subtitle").WithAnchor(0.5f, 0.5f).WithPosition(0f, y - size * 0.55f).WithSize(1600f, size)
            .WithText("RALLY", size * 0.8f, Accent, out var second);
        second.Bold = true;
    }

    /// <summary>Eight short bars around a centre, fading round the circle, so a turn of the whole is easy to see.</summary>
    public static RectTransform Spinner(RectTransform parent, string name, float size)
    {
        var root = parent.CreateChild(name).WithSize(size, size);
        const int bars = 8;
        for (int i = 0; i < bars; i++)
        {
            float angle = i * 360f / bars;
            float radians = angle * MathF.PI / 180f;
            float radius = size * 0.34f;
            var bar = root.CreateChild("Bar " + i).WithSize(size * 0.11f, size * 0.3f)
                .WithPosition(-MathF.Sin(radians) * radius, MathF.Cos(radians) * radius)
                .WithImage(Accent.WithAlpha(1f - i * 0.11f));
            bar.Transform.LocalRotation = angle;
        }
        return root;
    }

    public static Text Caption(RectTransform parent, string name, float y, float width, float size)
    {
        parent.CreateChild(name).WithAnchor(0.5f, 0.5f).WithPosition(0f, y).WithSize(width, size * 3.2f)
            .WithText("", size, Paper, out var text);
        return text;
    }
}
