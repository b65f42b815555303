using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The look the start-up scenes share: their colours, the evening sky with its ridges behind them,
/// the product name and the spinner of short bars.
/// </summary>
internal static class SceneStyle
{
    public static readonly Color Sky = Color.FromHex("#1d2b4f");
    public static readonly Color SkyGlow = Color.FromHex("#f28c3a");
    public static readonly Color FarRidge = Color.FromHex("#2f4a3f");
    public static readonly Color NearRidge = Color.FromHex("#1f3329");
    public static readonly Color Road = Color.FromHex("#3b3b3b");
    public static readonly Color Accent = Color.FromHex("#f5a623");
    public static readonly Color Ink = Color.FromHex("#14181f");
    public static readonly Color Paper = Color.FromHex("#f4f1ea");
    public static readonly Color Shade = new(0.04f, 0.06f, 0.1f, 0.78f);

    /// <summary>A full-screen sky with a glow on the horizon, two ridges and a road climbing over the near one.</summary>
    public static void Backdrop(RectTransform canvas)
    {
        canvas.CreateChild("Sky").Stretch().WithImage(Sky);
        canvas.CreateChild("Glow").WithAnchors(new Vector2(0f, 0.18f), new Vector2(1f, 0.42f)).WithSize(0f, 0f)
            .WithImage(SkyGlow.WithAlpha(0.35f));
        Ridge(canvas, "Far ridge", FarRidge, x: -420f, y: 170f, width: 2300f, angle: 7f);
        Ridge(canvas, "Far ridge 2", FarRidge, x: 620f, y: 150f, width: 1800f, angle: -9f);
        Ridge(canvas, "Near ridge", NearRidge, x: 0f, y: 40f, width: 2600f, angle: -4f);
        Ridge(canvas, "Road", Road, x: 0f, y: 150f, width: 2600f, angle: -4f, height: 26f);
    }

    private static void Ridge(RectTransform canvas, string name, Color color, float x, float y, float width, float angle,
        float height = 420f)
    {
        var ridge = canvas.CreateChild(name).WithAnchor(0.5f, 0f).WithPivot(0.5f, 1f).WithPosition(x, y)
            .WithSize(width, height).WithImage(color);
        ridge.Transform.LocalRotation = angle;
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
