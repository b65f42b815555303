using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// The root of a UI tree. Layout is done in canvas units for a reference resolution of 1920×1080;
/// the canvas scales that to the window by the geometric blend of the width and height ratios
/// (<see cref="MatchWidthOrHeight"/> 0.5: 1280×720 gives 2/3). Canvas units have y up with the
/// origin at the bottom-left, like the input's screen points. All canvases draw after the world,
/// lower <see cref="SortingOrder"/> first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private int sortingOrder;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;

    /// <summary>Higher orders draw on top and take presses first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            if (Live) GameObject.Runtime.Ui.MarkCanvasOrderChanged();
        }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution is positive in both axes.");
            referenceResolution = value;
        }
    }

    /// <summary>
    /// The whole reference rectangle always fits the window: the smaller of the width and height ratios,
    /// so a window of another shape gets more canvas along one axis, never less. A layout made for the
    /// reference then lies inside every window; <see cref="MatchWidthOrHeight"/> is not used.
    /// </summary>
    public bool Expand { get; set; }

    /// <summary>0 follows the width ratio, 1 the height ratio; values between blend them geometrically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = GameObject.Runtime.Screen;
            if (screen.Width <= 0 || screen.Height <= 0) return 1f;
            if (Expand) return MathF.Min(screen.Width / referenceResolution.X, screen.Height / referenceResolution.Y);
            // Blending the logarithms keeps the scale honest for any aspect: a window twice as wide
            // and half as tall as the reference keeps scale 1 at a match of 0.5.
            float logWidth = MathF.Log2(screen.Width / referenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / referenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * matchWidthOrHeight);
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = GameObject.Runtime.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    public RectTransform RectTransform => UiObjects.RectTransformOf(this);

    /// <summary>A screen point (pixels, y from the bottom) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    /// <summary>A point in canvas units as a screen point (pixels, y from the bottom).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    protected internal override void Awake() => UiObjects.RectTransformOf(this);

    protected internal override void OnEnable() => GameObject.Runtime.Ui.Register(this);

    protected internal override void OnDisable() => GameObject.Runtime.Ui.Unregister(this);
}
