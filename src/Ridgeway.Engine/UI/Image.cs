namespace Ridgeway.Engine;

/// <summary>
/// A UI picture: a sprite stretched over the rectangle, or a plain colour when the sprite is null
/// (shaded down to <see cref="BottomColor"/> when that is set). A fill shows part of it (health bars,
/// timers); raycast target by default.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Image() : base(raycastTarget: true) { }

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Without a sprite or a fill: the colour along the bottom edge, the rectangle shading
    /// from <see cref="Graphic.Color"/> at its top down to it (a backdrop's sky); null draws it plain.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>None shows everything; the others show <see cref="FillAmount"/> of it.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The shown fraction for a fill, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The fill's origin: horizontal fills grow from the left and vertical ones from the bottom,
    /// or from the right and the top when set.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Keeps the sprite's proportions, centred in the rectangle, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    internal override void Draw(DrawList list, in UiDrawContext context)
    {
        var rt = RectTransform;
        var box = rt.Rect;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 } s) box = Fit(box, s.Width / s.Height);
        if (box.Width <= 0 || box.Height <= 0) return;
        var c = DrawnColor(context.Alpha);
        if (Sprite is null && FillMethod == FillMethod.None && BottomColor is { } bottom)
        {
            var b = Drawn(bottom, context.Alpha);
            if (c.A <= 0f && b.A <= 0f) return;
            ref var gradient = ref context.Add(list, DrawCommandKind.Gradient, box, rt.LocalToCanvas, c);
            gradient.BottomColor = b;
            return;
        }
        if (c.A <= 0f) return;
        ref var cmd = ref context.Add(list, DrawCommandKind.Sprite, box, rt.LocalToCanvas, c);
        cmd.Sprite = Sprite;
        cmd.Fill = FillMethod;
        cmd.FillAmount = fillAmount;
        cmd.FillFromEnd = FillFromEnd;
    }

    /// <summary>The largest box of the given width-to-height ratio centred in <paramref name="r"/>.</summary>
    private static Rect Fit(Rect r, float aspect)
    {
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
