namespace Ridgeway.Engine;

/// <summary>
/// A UI picture: a sprite stretched over the rectangle, or a plain colour when the sprite is null.
/// A fill shows part of it (health bars, timers); raycast target by default.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Image() : base(raycastTarget: true) { }

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? Sprite { get; set; }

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
