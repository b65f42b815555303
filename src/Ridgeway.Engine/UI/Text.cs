namespace Ridgeway.Engine;

/// <summary>
/// A text label laid out by the host inside the object's rectangle. The font size is in canvas
/// units, so labels scale with the canvas. Not a raycast target by default: a label on a button
/// lets the press through to the button's image.
/// </summary>
public sealed class Text : Graphic
{
    public Text() : base(raycastTarget: false) { }

    /// <summary>The shown string.</summary>
    public string Value { get; set; } = "";

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at the rectangle's width; otherwise a line runs on past it.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    internal override void Draw(DrawList list, in UiDrawContext context)
    {
        if (string.IsNullOrEmpty(Value)) return;
        var rt = RectTransform;
        var box = rt.Rect;
        if (box.Width <= 0 || box.Height <= 0) return;
        var c = DrawnColor(context.Alpha);
        if (c.A <= 0f) return;
        ref var cmd = ref context.Add(list, DrawCommandKind.Text, box, rt.LocalToCanvas, c);
        cmd.Text = Value;
        cmd.FontSize = FontSize * context.Scale;
        cmd.Bold = Bold;
        cmd.Align = Align;
        cmd.VerticalAlign = VerticalAlign;
        cmd.Wrap = Wrap;
    }
}
