using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The look the start-up scenes share: their colours, the landscape behind them,
/// the product name and the spinner of short bars.
/// </summary>
internal static class SceneStyle
{
    public static readonly Color Accent = Color.FromHex("#f5a623");
    public static readonly Color Ink = Color.FromHex("#14181f");
    public static readonly Color Paper = Color.FromHex("#f4f1ea");
    public static readonly Color Shade = new(0.04f, 0.06f, 0.1f, 0.78f);

    /// <summary>The world whose landscape stands behind the start-up scenes.</summary>
    private const int BackdropWorld = 1;

    /// <summary>
    /// A full-screen landscape: the first world's sky, its far strip on the horizon and its near
    /// strip in front, both as wide as the screen.
    /// </summary>
    public static void Backdrop(RectTransform canvas)
    {
        var style = WorldArt.Style(BackdropWorld);
        canvas.CreateChild("Sky").Stretch().WithImage(style.SkyTop, out var sky);
        sky.BottomColor = style.SkyBottom;
        Strip(canvas, "Far", WorldArt.FarStrip(BackdropWorld), bottom: 260f);
        Strip(canvas, "Near", WorldArt.NearStrip(BackdropWorld), bottom: 0f);
    }

    /// <summary>A strip across the whole width, standing on a line <paramref name="bottom"/> above the screen's foot.</summary>
    private static void Strip(RectTransform canvas, string name, Sprite strip, float bottom)
    {
        float height = 1920f * strip.Height / strip.Width;
        canvas.CreateChild(name).WithAnchors(Vector2.Zero, Vector2.UnitX).WithPivot(0.5f, 0f)
            .WithSize(0f, height).WithPosition(0f, bottom).WithImage(Color.White, strip);
        if (bottom > 0)
            canvas.CreateChild(name + " foot").WithAnchors(Vector2.Zero, Vector2.UnitX).WithPivot(0.5f, 0f)
                .WithSize(0f, bottom + 2f).WithImage(WorldArt.Style(BackdropWorld).GroundTop);
    }

    /// <summary>Dresses a button made with CreateButton as a main action: the rounded orange button
    /// art at its size and a bold dark label.</summary>
    public static void MainButtonLook(RectTransform button, int width, int height)
    {
        var image = button.GetComponent<Image>()!;
        image.Sprite = UiArt.Button(ButtonKind.Main, pressed: false, width, height);
        image.Color = Color.White;
        var label = button.GetComponentInChildren<Text>()!;
        label.Bold = true;
        label.Color = Ink;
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

    /// <summary>A light caption with a dark shadow, readable over the landscape; scripts write the returned text.</summary>
    public static Text Caption(RectTransform parent, string name, float y, float width, float size)
    {
        HudKit.Label(parent, name, "", size, Paper, out var text).WithAnchor(0.5f, 0.5f).WithPosition(0f, y)
            .WithSize(width, size * 3.2f);
        return text;
    }
}
