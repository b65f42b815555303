using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The pieces the play scenes' HUD and panels are made of: labels with a drop shadow, buttons drawn
/// with the interface art (a caption or an icon on them), dimmed screens and panel cards. Sizes are
/// canvas units of the 1920 x 1080 reference screen.
/// </summary>
internal static class HudKit
{
    public static readonly Color Face = SceneStyle.Paper;
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#8CF06A");
    public static readonly Color Muted = Color.FromHex("#C9D6EA");
    private static readonly Color ShadowColor = SceneStyle.Ink.WithAlpha(0.85f);

    /// <summary>Room kept in a message label for the texts written into it while driving ("Milestone reached: +1150").</summary>
    public const int MessageChars = 48;

    /// <summary>Room kept in a label for any whole number ("-2147483648"): the balance gains a digit while driving.</summary>
    public const int NumberChars = 11;

    /// <summary>
    /// A label the scripts write (<paramref name="text"/>, the dark shadow) with its light face drawn
    /// over it, following it. Place and size the returned rectangle; the face follows it. A label whose
    /// scripts write changing texts into its characters keeps room for <paramref name="reserveChars"/> of them.
    /// </summary>
    public static RectTransform Label(RectTransform parent, string name, string value, float size, Color color,
        out Text text, TextAlign align = TextAlign.Center, int reserveChars = 0)
    {
        var root = Shadowed(parent, name, value, size, color, align, out text, out var face);
        face.GameObject.AddComponent<TextEcho>();
        text.ReserveChars(reserveChars);
        face.ReserveChars(reserveChars);
        return root;
    }

    /// <summary>A fixed caption with a shadow.</summary>
    public static RectTransform Caption(RectTransform parent, string name, string value, float size, Color color,
        TextAlign align = TextAlign.Center) => Shadowed(parent, name, value, size, color, align, out _, out _);

    private static RectTransform Shadowed(RectTransform parent, string name, string value, float size, Color color,
        TextAlign align, out Text shadow, out Text face)
    {
        var root = parent.CreateChild(name).WithText(value, size, ShadowColor, out shadow, align);
        shadow.Bold = true;
        float offset = MathF.Max(2f, size * 0.05f);
        root.CreateChild("Face").Stretch(-offset, offset, offset, -offset).WithText(value, size, color, out face, align);
        face.Bold = true;
        return root;
    }

    /// <summary>A button drawn with the interface art at its size, its click bound to one action, and a caption on it
    /// (light on the blue button, dark on the bright ones).</summary>
    public static RectTransform Button(RectTransform parent, string name, ButtonKind kind, float width, float height,
        string caption, Action onClick)
    {
        var root = ArtButton(parent, name, kind, width, height, onClick);
        root.CreateChild("Label").Stretch(0f, 10f, 0f, 0f).WithText(caption, height * 0.4f,
            kind == ButtonKind.Secondary ? Face : SceneStyle.Ink, out var label);
        label.Bold = true;
        return root;
    }

    /// <summary>A button with a menu icon on it; the icon is returned (the sound settings change its picture).</summary>
    public static RectTransform IconButton(RectTransform parent, string name, ButtonKind kind, float size, string icon,
        Action onClick, out RectTransform iconRect)
    {
        var root = ArtButton(parent, name, kind, size, size, onClick);
        iconRect = root.CreateChild("Icon").WithAnchor(0.5f, 0.5f).WithPosition(0f, 4f).WithSize(size * 0.6f, size * 0.6f)
            .WithImage(Color.White, out var image, UiArt.Icon(icon));
        image.RaycastTarget = false;
        return root;
    }

    private static RectTransform ArtButton(RectTransform parent, string name, ButtonKind kind, float width, float height,
        Action onClick)
    {
        var sprite = UiArt.Button(kind, pressed: false, (int)width, (int)height);
        var root = parent.CreateChild(name).WithSize(width, height).WithImage(Color.White, sprite).With(out Button button);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(onClick);
        return root;
    }

    /// <summary>A full-screen dimmed layer that catches every press behind a panel.</summary>
    public static RectTransform Dim(RectTransform canvas, string name) =>
        canvas.CreateChild(name).Stretch().WithImage(SceneStyle.Shade);

    /// <summary>A panel card centred on its parent.</summary>
    public static RectTransform Card(RectTransform parent, PanelKind kind, float width, float height, float y = 0f) =>
        parent.CreateChild("Card").WithAnchor(0.5f, 0.5f).WithPosition(0f, y).WithSize(width, height)
            .WithImage(Color.White, UiArt.Panel(kind, (int)width, (int)height));

    /// <summary>An empty rectangle marking where something moves to.</summary>
    public static RectTransform Point(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name).WithAnchor(anchor.X, anchor.Y).WithPosition(position.X, position.Y).WithSize(size.X, size.Y);

    /// <summary>The fuel gauge, anchored top right at <paramref name="topRight"/>: the dial with its needle, and under it a bar.
    /// The bar's fill (returned) is what the run sets; the needle reads it.</summary>
    public static Image FuelGauge(RectTransform parent, Vector2 topRight)
    {
        const float scale = 0.5f;
        var dialSprite = UiArt.FuelGauge;
        var gauge = parent.CreateChild("FuelGauge").WithAnchor(1f, 1f).WithPosition(topRight.X, topRight.Y)
            .WithSize(dialSprite.Width * scale, dialSprite.Height * scale).WithImage(Color.White, out var dial, dialSprite);
        dial.RaycastTarget = false;

        var barBack = gauge.CreateChild("FuelBar").WithAnchor(0.5f, 0f).WithPosition(0f, -20f).WithSize(170f, 18f)
            .WithImage(SceneStyle.Ink.WithAlpha(0.8f));
        barBack.CreateChild("Fill").Stretch(3f, 3f, 3f, 3f).WithImage(HudKit.Green, out var fill);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        // The needle turns about the dial's hub: both pictures put their pivot there.
        var needleSprite = UiArt.FuelNeedle;
        var hub = (dialSprite.Pivot - new Vector2(0.5f, 0.5f)) * gauge.SizeDelta;
        var needle = gauge.CreateChild("Needle").WithAnchor(0.5f, 0.5f).WithPivot(needleSprite.Pivot.X, needleSprite.Pivot.Y)
            .WithPosition(hub.X, hub.Y).WithSize(needleSprite.Width * scale, needleSprite.Height * scale)
            .WithImage(Color.White, out var needleImage, needleSprite).With(out GaugeNeedle turn);
        needleImage.RaycastTarget = false;
        turn.fill = fill;
        turn.emptyDegrees = UiArt.FuelNeedleEmptyDegrees;
        turn.fullDegrees = UiArt.FuelNeedleFullDegrees;
        needle.Transform.LocalRotation = UiArt.FuelNeedleFullDegrees;
        return fill;
    }
}
