using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Ready-made control trees built with <see cref="UiBuilder"/>: a button, a toggle, an input field and
/// a scroll view, each returned as its root rectangle (centred, to be placed and sized by the caller).
/// </summary>
public static class UiWidgets
{
    private static readonly Color PlaceholderColor = new(0.5f, 0.5f, 0.5f);
    private const float FieldInset = 16f;

    /// <summary>An image that tints when pressed, with a centred label.</summary>
    public static RectTransform CreateButton(this RectTransform parent, string name, string label, float fontSize,
        out Button button)
    {
        return parent.CreateChild(name).WithSize(320f, 100f).WithImage(Color.White)
            .With(out button).WithLabel(label, fontSize, Color.Black);
    }

    /// <summary>A box with a "Checkmark" child shown while on, and a label to its right; both take presses.</summary>
    public static RectTransform CreateToggle(this RectTransform parent, string name, string label, float fontSize,
        out Toggle toggle)
    {
        var root = parent.CreateChild(name).WithSize(400f, 80f);
        var box = root.CreateChild("Background").WithAnchor(0f, 0.5f).WithSize(80f, 80f).WithImage(Color.White);
        box.CreateChild("Checkmark").Stretch(12f, 12f, 12f, 12f).WithImage(Color.Black, out var check);
        root.CreateChild("Label").Stretch(100f).WithText(label, fontSize, Color.White, out var text, TextAlign.Left);
        text.RaycastTarget = true; // a press on the label flips the toggle too
        root.With(out toggle);
        toggle.TargetGraphic = box.GetComponent<Image>();
        toggle.Graphic = check;
        return root;
    }

    /// <summary>A box with a left-aligned "Text" label (one line, drawn smaller when it would pass the box) and a
    /// "Placeholder" label inside.</summary>
    public static RectTransform CreateInputField(this RectTransform parent, string name, string placeholder,
        float fontSize, out InputField field)
    {
        var root = parent.CreateChild(name).WithSize(600f, 100f).WithImage(Color.White);
        root.CreateChild("Placeholder").Stretch(FieldInset, 0f, FieldInset, 0f)
            .WithText(placeholder, fontSize, PlaceholderColor, out var hint, TextAlign.Left);
        root.CreateChild("Text").Stretch(FieldInset, 0f, FieldInset, 0f)
            .WithText("", fontSize, Color.Black, out var text, TextAlign.Left);
        text.Wrap = false;
        text.ShrinkToFit = true;
        root.With(out field);
        field.TextComponent = text;
        field.Placeholder = hint;
        return root;
    }

    /// <summary>A vertical scroll view: a "Viewport" that masks and catches drags between items, and a
    /// "Content" rectangle pinned to its top, full width, <paramref name="contentHeight"/> tall.</summary>
    public static RectTransform CreateScrollView(this RectTransform parent, string name, float contentHeight,
        out ScrollRect scroll, out RectTransform content)
    {
        var root = parent.CreateChild(name).WithSize(800f, 600f).With(out scroll);
        var viewport = root.CreateChild("Viewport").Stretch().WithImage(Color.Clear).With(out RectMask _);
        content = viewport.CreateChild("Content")
            .WithAnchors(new Vector2(0f, 1f), Vector2.One).WithPivot(0.5f, 1f).WithSize(0f, contentHeight);
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Horizontal = false;
        return root;
    }
}
