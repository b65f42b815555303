using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The main menu's look: its colours and the few controls every page is made of (art buttons with a
/// label, icon buttons, panels, shades and labels), so the pages stay consistent.
/// </summary>
internal static class MenuStyle
{
    public static readonly Color Paper = SceneStyle.Paper;
    public static readonly Color Ink = SceneStyle.Ink;
    public static readonly Color Accent = SceneStyle.Accent;
    public static readonly Color Night = Color.FromHex("#182338");
    public static readonly Color Muted = Color.FromHex("#a9b4c8");
    public static readonly Color Shade = new(0.03f, 0.05f, 0.09f, 0.72f);

    public const float HeaderHeight = 150f;

    /// <summary>A button of the menu art with a centred label; the art is drawn for its size.</summary>
    public static RectTransform TextButton(RectTransform parent, string name, string label, ButtonKind kind,
        float width, float height, float fontSize, Action onClick)
    {
        var rt = parent.CreateChild(name).WithSize(width, height)
            .WithImage(Color.White, UiArt.Button(kind, false, (int)width, (int)height))
            .With(out Button button);
        button.OnClick.AddListener(onClick);
        rt.CreateChild("Label").Stretch(10f, 8f, 10f, 8f).WithText(label, fontSize, kind == ButtonKind.Secondary ? Paper : Ink,
            out var text);
        text.Bold = true;
        return rt;
    }

    /// <summary>A round icon button: a blue or orange disc with a menu icon on it.</summary>
    public static RectTransform IconButton(RectTransform parent, string name, string icon, float size, Action onClick,
        ButtonKind kind = ButtonKind.Secondary)
    {
        var rt = parent.CreateChild(name).WithSize(size, size)
            .WithImage(Color.White, UiArt.Button(kind, false, (int)size, (int)size))
            .With(out Button button);
        button.OnClick.AddListener(onClick);
        rt.CreateChild("Icon").Stretch(size * 0.16f, size * 0.16f, size * 0.16f, size * 0.16f)
            .WithImage(Color.White, out var image, UiArt.Icon(icon));
        image.RaycastTarget = false;
        return rt;
    }

    public static RectTransform Panel(RectTransform parent, string name, PanelKind kind, float width, float height) =>
        parent.CreateChild(name).WithSize(width, height).WithImage(Color.White, UiArt.Panel(kind, (int)width, (int)height));

    /// <summary>A full-screen dark veil that takes every press, the root of a modal panel.</summary>
    public static RectTransform Modal(RectTransform parent, string name) =>
        parent.CreateChild(name).Stretch().WithImage(Shade);

    /// <summary>A label in the menu's type; place and size the returned rectangle.</summary>
    public static RectTransform Label(RectTransform parent, string name, string value, float size, Color color,
        TextAlign align = TextAlign.Center, bool bold = false) => Label(parent, name, value, size, color, out _, align, bold);

    public static RectTransform Label(RectTransform parent, string name, string value, float size, Color color, out Text text,
        TextAlign align = TextAlign.Center, bool bold = false)
    {
        var rt = parent.CreateChild(name).WithText(value, size, color, out text, align);
        text.Bold = bold;
        return rt;
    }

    /// <summary>A picture that does not take presses, kept in its proportions; place and size the returned rectangle.</summary>
    public static RectTransform Picture(RectTransform parent, string name, Sprite? sprite) => Picture(parent, name, sprite, out _);

    public static RectTransform Picture(RectTransform parent, string name, Sprite? sprite, out Image image)
    {
        var rt = parent.CreateChild(name).WithImage(Color.White, out image, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return rt;
    }

    /// <summary>The two looks of a reminder switch: a ticked box (on) and an empty one (off).</summary>
    public static Sprite[] CheckMarks() => [CheckBox(true), CheckBox(false)];

    private static Sprite CheckBox(bool on)
    {
        const int size = 96;
        var p = new Picture(size, size);
        p.RoundedRect(6, 6, 84, 84, 16, on ? Color.FromHex("#3fbf5f") : Color.FromHex("#4a5468"), new Outline(Ink, 5));
        if (on) p.Polyline([new Vector2(24, 50), new Vector2(42, 68), new Vector2(74, 30)], 12, Paper);
        return new Sprite(on ? "Ui/check_on" : "Ui/check_off", p);
    }
}
