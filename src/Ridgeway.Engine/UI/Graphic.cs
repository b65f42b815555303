using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// Something a UI object shows: an <see cref="Image"/> or a <see cref="Text"/>. Its drawn colour is
/// <see cref="Color"/> times a fade colour that <see cref="CrossFadeColor"/> and
/// <see cref="CrossFadeAlpha"/> move over time (buttons tint through it, so a script's colour and a
/// button's state never fight), times the alpha of every canvas group above it.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    private Color color = Color.White;
    private Color fadeColor = Color.White;
    private Color fadeFrom, fadeTo;
    private float fadeDuration, fadeElapsed;
    private bool fadeUnscaled;
    private RectTransform? rectTransform;

    protected Graphic(bool raycastTarget) { RaycastTarget = raycastTarget; }

    /// <summary>The graphic's own colour (what colour tweens drive).</summary>
    public Color Color
    {
        get => color;
        set { ThrowIfDestroyed(); color = value; }
    }

    /// <summary>Whether a press on this graphic can hit it (blocking what lies beneath).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The multiplier that cross-fades move; white when nothing has faded it.</summary>
    public Color FadeColor => fadeColor;

    /// <summary>True while a cross-fade is under way.</summary>
    public bool IsFading { get; private set; }

    public RectTransform RectTransform => rectTransform is { IsDestroyed: false } r ? r : rectTransform = UiObjects.RectTransformOf(this);

    /// <summary>Fades the multiplier to <paramref name="target"/> over <paramref name="duration"/> seconds (0: at once);
    /// with <paramref name="useAlpha"/> false the alpha stays.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        ThrowIfDestroyed();
        StartFade(useAlpha ? target : target with { A = fadeColor.A }, duration, ignoreTimeScale);
    }

    /// <summary>Fades the multiplier's alpha to <paramref name="alpha"/>, keeping its colour.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        ThrowIfDestroyed();
        StartFade(fadeColor with { A = alpha }, duration, ignoreTimeScale);
    }

    private void StartFade(Color target, float duration, bool ignoreTimeScale)
    {
        if (!(duration > 0f))
        {
            fadeColor = target;
            IsFading = false;
            return;
        }
        fadeFrom = fadeColor;
        fadeTo = target;
        fadeDuration = duration;
        fadeElapsed = 0f;
        fadeUnscaled = ignoreTimeScale;
        if (!IsFading) GameObject.Runtime.Ui.AddFade(this);
        IsFading = true;
    }

    /// <summary>Moves a running fade on; false once it has finished (or its object is gone).</summary>
    internal bool AdvanceFade(float deltaTime, float unscaledDeltaTime)
    {
        if (IsDestroyed || !IsFading) { IsFading = false; return false; }
        fadeElapsed += fadeUnscaled ? unscaledDeltaTime : deltaTime;
        float t = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        fadeColor = Color.Lerp(fadeFrom, fadeTo, t);
        if (t < 1f) return true;
        IsFading = false;
        return false;
    }

    /// <summary>The colour to draw under canvas groups of combined alpha <paramref name="groupAlpha"/>.</summary>
    protected Color DrawnColor(float groupAlpha) => Drawn(color, groupAlpha);

    /// <summary>A colour of this graphic as drawn: times the fade colour and the canvas groups' alpha.</summary>
    protected Color Drawn(Color own, float groupAlpha)
    {
        var c = own * fadeColor;
        return c with { A = c.A * groupAlpha };
    }

    /// <summary>Appends this graphic's command, if it shows anything.</summary>
    internal abstract void Draw(DrawList list, in UiDrawContext context);

    protected internal override void Awake() => UiObjects.RectTransformOf(this);
}

/// <summary>What drawing a graphic needs from the walk over its canvas: placement, inherited alpha and clip.</summary>
internal readonly struct UiDrawContext(Matrix3x2 canvasToWindow, float scale, float alpha, RectangleF clip)
{
    /// <summary>Canvas units (y up, bottom-left origin) to window pixels (y down, top-left origin).</summary>
    public readonly Matrix3x2 CanvasToWindow = canvasToWindow;

    /// <summary>Window pixels per canvas unit.</summary>
    public readonly float Scale = scale;

    public readonly float Alpha = alpha;
    public readonly RectangleF Clip = clip;

    /// <summary>The command transform for a box in window pixels (y down) that covers <paramref name="box"/>
    /// of a rectangle's local space.</summary>
    public Matrix3x2 BoxTransform(Rect box, Matrix3x2 localToCanvas) =>
        new Matrix3x2(1f / Scale, 0f, 0f, -1f / Scale, box.X, box.YMax) * localToCanvas * CanvasToWindow;

    /// <summary>Starts a command with the fields every UI command shares.</summary>
    public ref DrawCommand Add(DrawList list, DrawCommandKind kind, Rect box, Matrix3x2 localToCanvas, Color color)
    {
        ref var c = ref list.Add();
        c.Kind = kind;
        c.IsUi = true;
        c.Size = box.Size * Scale;
        c.Transform = BoxTransform(box, localToCanvas);
        c.Color = color;
        c.Clip = Clip;
        return ref c;
    }
}
