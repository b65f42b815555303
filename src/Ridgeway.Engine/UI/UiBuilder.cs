using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Fluent helpers for building UI trees in code: each call sets something on a rectangle and
/// returns it, and the <c>out</c> forms hand back the component they added, e.g.
/// <code>
/// var root = UiBuilder.CreateCanvas("Menu");
/// root.CreateChild("Title").WithAnchor(0.5f, 1f).WithPosition(0, -40).WithSize(800, 120)
///     .WithText("Ridgeway", 96, Color.White, out var title);
/// </code>
/// </summary>
public static class UiBuilder
{
    /// <summary>The layer UI objects are put on.</summary>
    public const int UiLayer = 5;

    /// <summary>A new root object on the UI layer with a rectangle and a canvas.</summary>
    public static RectTransform CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { Layer = UiLayer };
        var rt = go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return rt;
    }

    /// <summary>A new child object with a rectangle (centred, 100 × 100) as the last child of <paramref name="parent"/>.</summary>
    public static RectTransform CreateChild(this RectTransform parent, string name)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go.AddComponent<RectTransform>();
    }

    public static RectTransform WithAnchors(this RectTransform rt, Vector2 min, Vector2 max)
    {
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        return rt;
    }

    /// <summary>Anchors and pivot at the same point (0 to 1 from the bottom-left): that point of the
    /// rectangle is placed at that point of the parent, offset by the position.</summary>
    public static RectTransform WithAnchor(this RectTransform rt, float x, float y)
    {
        var p = new Vector2(x, y);
        rt.AnchorMin = p;
        rt.AnchorMax = p;
        rt.Pivot = p;
        return rt;
    }

    public static RectTransform WithPivot(this RectTransform rt, float x, float y)
    {
        rt.Pivot = new Vector2(x, y);
        return rt;
    }

    /// <summary>Sets the size delta: the size itself when both anchors are one point.</summary>
    public static RectTransform WithSize(this RectTransform rt, float width, float height)
    {
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>Sets the anchored position (the transform's local x and y).</summary>
    public static RectTransform WithPosition(this RectTransform rt, float x, float y)
    {
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static RectTransform WithImage(this RectTransform rt, Color color, Sprite? sprite = null) =>
        rt.WithImage(color, out _, sprite);

    public static RectTransform WithImage(this RectTransform rt, Color color, out Image image, Sprite? sprite = null)
    {
        image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return rt;
    }

    /// <summary>A text graphic on this object itself.</summary>
    public static RectTransform WithText(this RectTransform rt, string value, float fontSize, Color color, out Text text,
        TextAlign align = TextAlign.Center)
    {
        text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        return rt;
    }

    /// <summary>A child "Label" that fills this rectangle and shows a text (an object holds one graphic,
    /// so a label over an image lives on a child).</summary>
    public static RectTransform WithLabel(this RectTransform rt, string value, float fontSize, Color color,
        TextAlign align = TextAlign.Center) => rt.WithLabel(value, fontSize, color, out _, align);

    public static RectTransform WithLabel(this RectTransform rt, string value, float fontSize, Color color, out Text label,
        TextAlign align = TextAlign.Center)
    {
        rt.CreateChild("Label").Stretch().WithText(value, fontSize, color, out label, align);
        return rt;
    }

    /// <summary>Adds any component and hands it back.</summary>
    public static RectTransform With<T>(this RectTransform rt, out T component) where T : Component, new()
    {
        component = rt.GameObject.AddComponent<T>();
        return rt;
    }
}
