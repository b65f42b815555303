using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside the viewport, always
/// clamped so the content covers the viewport (content smaller than the viewport stays put where
/// its pivot says: a list pivoted at its top stays at the top). After a drag the content can glide
/// on and slow down. All motion runs on real time, so menus scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler, IScrollHandler, IUiUpdatable
{
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastContentMin;
    private bool hasLastContentMin;

    /// <summary>The moving rectangle, usually a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The gliding speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Called with <see cref="NormalizedPosition"/> in each frame the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform => UiObjects.RectTransformOf(this);

    private RectTransform View => Viewport is { IsDestroyed: false } v ? v : RectTransform;

    /// <summary>0 to 1 per axis: 0 shows the content's left or bottom end, 1 its right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    /// <summary>Moves the content by whole views (positive shows what lies below, or to the right).</summary>
    public void ScrollPages(float pages)
    {
        if (Content is null) return;
        var view = View.CanvasBounds.Size;
        Velocity = Vector2.Zero;
        MoveContent(Vertical ? new Vector2(0f, pages * view.Y) : Horizontal ? new Vector2(-pages * view.X, 0f) : Vector2.Zero);
        Clamp();
    }

    /// <summary>One arrow's step along the list's own axis, a quarter of the view; false when the list
    /// does not move that way or already shows its end.</summary>
    public bool ScrollStep(MoveDirection direction)
    {
        bool vertical = direction is MoveDirection.Up or MoveDirection.Down;
        if (Content is null || (vertical ? !Vertical : !Horizontal)) return false;
        // Down and Right show what lies further on (towards 0 down, towards 1 right).
        bool onwards = direction is MoveDirection.Down or MoveDirection.Right;
        float at = vertical ? VerticalNormalizedPosition : HorizontalNormalizedPosition;
        float end = vertical == onwards ? 0f : 1f;
        if (MathF.Abs(at - end) < 0.001f) return false;
        ScrollPages((onwards ? 0.25f : -0.25f));
        return true;
    }

    // ------------------------------------------------------------ pointer

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragging = true;
        // Measured from the press, so the content stays under the finger once it passed the threshold.
        pointerStart = ToCanvas(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is not { } content) return;
        var moved = Restrict(ToCanvas(eventData.Position) - pointerStart);
        content.AnchoredPosition = contentStart + ToContentParent(moved);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        // A wheel turned away from the user shows what lies above: the content moves down.
        float step = -eventData.ScrollDelta * ScrollSensitivity;
        var move = Vertical ? new Vector2(0f, step) : Horizontal ? new Vector2(step, 0f) : Vector2.Zero;
        Velocity = Vector2.Zero;
        MoveContent(move);
        Clamp();
    }

    // ------------------------------------------------------------ per frame

    void IUiUpdatable.UiUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (Content is not { IsDestroyed: false } content) return;
        float dt = unscaledDeltaTime;
        var min = content.CanvasBounds.Min;
        if (dragging)
        {
            // The speed at release is a smoothed recent speed, so a final jitter does not decide the glide.
            if (dt > 0f && hasLastContentMin)
                Velocity = Vector2.Lerp(Velocity, (min - lastContentMin) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            MoveContent(Velocity * dt);
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
        }
        else if (!Inertia) Velocity = Vector2.Zero;

        if (!dragging)
        {
            var offset = Clamp();
            // Gliding into an end stops on that axis.
            if (offset.X != 0f) Velocity = Velocity with { X = 0f };
            if (offset.Y != 0f) Velocity = Velocity with { Y = 0f };
        }

        min = content.CanvasBounds.Min;
        bool moved = hasLastContentMin && min != lastContentMin;
        lastContentMin = min;
        hasLastContentMin = true;
        if (moved) OnValueChanged.Invoke(NormalizedPosition);
    }

    protected internal override void Awake() => UiObjects.RectTransformOf(this);

    protected internal override void OnEnable()
    {
        GameObject.Runtime.Ui.Register(this);
        hasLastContentMin = false;
    }

    protected internal override void OnDisable()
    {
        GameObject.Runtime.Ui.Unregister(this);
        dragging = false;
        Velocity = Vector2.Zero;
    }

    // ------------------------------------------------------------ geometry (canvas units)

    /// <summary>Moves the content back inside its bounds; returns the correction made.</summary>
    private Vector2 Clamp()
    {
        if (Content is null) return Vector2.Zero;
        var offset = Restrict(ClampOffset(View.CanvasBounds, Content.CanvasBounds, Content.Pivot));
        if (offset != Vector2.Zero) MoveContent(offset);
        return offset;
    }

    /// <summary>The move that brings the content back to cover the view. Content smaller than the view
    /// counts as view-sized, grown around its pivot, so it rests where its pivot says.</summary>
    private static Vector2 ClampOffset(Rect view, Rect content, Vector2 pivot)
    {
        var min = content.Min;
        var max = content.Max;
        var extra = Vector2.Max(Vector2.Zero, view.Size - content.Size);
        min -= extra * pivot;
        max += extra * (Vector2.One - pivot);
        return new Vector2(AxisOffset(view.X, view.XMax, min.X, max.X), AxisOffset(view.Y, view.YMax, min.Y, max.Y));
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max) =>
        min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var view = View.CanvasBounds;
        var content = Content.CanvasBounds;
        float hidden = content.Size[axis] - view.Size[axis];
        float past = view.Min[axis] - content.Min[axis];
        if (hidden <= 0f) return past > 0f ? 1f : 0f;
        return Math.Clamp(past / hidden, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var view = View.CanvasBounds;
        var content = Content.CanvasBounds;
        float hidden = content.Size[axis] - view.Size[axis];
        if (hidden <= 0f) return;
        float targetMin = view.Min[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var move = Vector2.Zero;
        move[axis] = targetMin - content.Min[axis];
        MoveContent(move);
    }

    private Vector2 Restrict(Vector2 move) => new(Horizontal ? move.X : 0f, Vertical ? move.Y : 0f);

    private void MoveContent(Vector2 canvasMove)
    {
        if (Content is null || canvasMove == Vector2.Zero) return;
        Content.AnchoredPosition += ToContentParent(canvasMove);
    }

    /// <summary>A move in canvas units as a move of the content's anchored position (its parent's local units).</summary>
    private Vector2 ToContentParent(Vector2 canvasMove)
    {
        var parent = Content?.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        return parent is null ? canvasMove : Vector2.TransformNormal(canvasMove, parent.CanvasToLocal);
    }

    private Vector2 ToCanvas(Vector2 screenPoint) => screenPoint / RectTransform.ScaleFactor;
}
