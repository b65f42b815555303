namespace Ridgeway.Engine;

/// <summary>
/// A text label laid out by the host inside the object's rectangle. The font size is in canvas
/// units, so labels scale with the canvas. Not a raycast target by default: a label on a button
/// lets the press through to the button's image.
/// </summary>
public sealed class Text : Graphic
{
    public Text() : base(raycastTarget: false) { }

    private string? value = "";
    private char[] chars = [];
    private int charCount;

    /// <summary>The shown string. After <see cref="SetChars"/> it is made on first read.</summary>
    public string Value
    {
        get => value ??= new string(chars, 0, charCount);
        set => this.value = value ?? "";
    }

    /// <summary>How many characters are shown, without making the string.</summary>
    public int Length => value?.Length ?? charCount;

    /// <summary>
    /// Shows these characters without making a string: for a label that changes every frame (a
    /// running clock), so that updating it allocates nothing once its buffer is large enough.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (value is null && text.SequenceEqual(chars.AsSpan(0, charCount))) return;
        if (chars.Length < text.Length) chars = new char[Math.Max(text.Length, 2 * chars.Length)];
        text.CopyTo(chars);
        charCount = text.Length;
        value = null;
    }

    /// <summary>Makes room for <paramref name="capacity"/> characters written by <see cref="SetChars"/>, so a label
    /// built for changing texts allocates nothing when the first of them is shown.</summary>
    public void ReserveChars(int capacity)
    {
        if (chars.Length >= capacity) return;
        var larger = new char[capacity];
        chars.AsSpan(0, charCount).CopyTo(larger);
        chars = larger;
    }

    /// <summary>Shows what <paramref name="other"/> shows, taking its string or its characters as they are.</summary>
    public void CopyFrom(Text other)
    {
        if (other.value is not null) value = other.value;
        else SetChars(other.chars.AsSpan(0, other.charCount));
    }

    private ReadOnlyMemory<char> Shown => value is not null ? value.AsMemory() : chars.AsMemory(0, charCount);

    /// <summary>The height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at the rectangle's width; otherwise a line runs on past it.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>A line wider than the rectangle is drawn at the smaller size that fits it (a name of wide letters).</summary>
    public bool ShrinkToFit { get; set; }

    internal override void Draw(DrawList list, in UiDrawContext context)
    {
        var shown = Shown;
        if (shown.IsEmpty) return;
        var rt = RectTransform;
        var box = rt.Rect;
        if (box.Width <= 0 || box.Height <= 0) return;
        var c = DrawnColor(context.Alpha);
        if (c.A <= 0f) return;
        ref var cmd = ref context.Add(list, DrawCommandKind.Text, box, rt.LocalToCanvas, c);
        cmd.Text = shown;
        cmd.FontSize = FontSize * context.Scale;
        cmd.Bold = Bold;
        cmd.Align = Align;
        cmd.VerticalAlign = VerticalAlign;
        cmd.Wrap = Wrap;
        cmd.ShrinkToFit = ShrinkToFit;
    }
}
