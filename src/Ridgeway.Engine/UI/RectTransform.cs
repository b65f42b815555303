using System.Numerics;

namespace Ridgeway.Engine;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The rectangle of a UI object, carried beside its <see cref="Transform"/>. Anchors (0 to 1 of the
/// parent's rectangle, from its bottom-left) give a reference area; the object's size is the area's
/// size plus <see cref="SizeDelta"/>; its pivot sits at <see cref="AnchoredPosition"/> from the
/// anchors' reference point. The anchored position is the transform's local position, so anything
/// that moves the transform (tweens, scripts) moves the rectangle, and the transform's scale and
/// rotation turn the rectangle about its pivot.
///
/// The local space of a rectangle has its origin at the pivot and y up, in canvas units. The object
/// that carries a <see cref="Canvas"/> is a root and fills the canvas. Computed values are cached and
/// recomputed only when this object, an ancestor, or the screen changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    // Rises whenever one of the settings above changes.
    private int settingsVersion;

    // The cache, and what it was computed from.
    private int stamp;
    private int cachedSettingsVersion = -1;
    private int cachedWorldVersion = -1;
    private int cachedParentStamp = -1;
    private RectTransform? cachedParent;
    private Vector2 cachedCanvasSize;
    private Rect rect;
    private Matrix3x2 localToCanvas = Matrix3x2.Identity;
    private Matrix3x2 canvasToLocal = Matrix3x2.Identity;

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    /// <summary>The point of the rectangle (0 to 1 from its bottom-left) that sits at the anchored position; scale and rotation turn about it.</summary>
    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    /// <summary>The size beyond the anchors' area: the plain size when both anchors are the same point.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    /// <summary>The pivot's offset from the anchors' reference point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var t = Transform; t.LocalPosition = new Vector3(value.X, value.Y, t.LocalPosition.Z); }
    }

    /// <summary>The rectangle in its own local space (origin at the pivot, before scale and rotation).</summary>
    public Rect Rect { get { Refresh(); return rect; } }

    public Vector2 Size => Rect.Size;

    /// <summary>Maps the local space into canvas units (y up, origin at the canvas's bottom-left).</summary>
    public Matrix3x2 LocalToCanvas { get { Refresh(); return localToCanvas; } }

    public Matrix3x2 CanvasToLocal { get { Refresh(); return canvasToLocal; } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var shift = value - OffsetMin;
            SizeDelta = sizeDelta - shift;
            AnchoredPosition += shift * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var shift = value - OffsetMax;
            SizeDelta = sizeDelta + shift;
            AnchoredPosition += shift * pivot;
        }
    }

    /// <summary>The canvas this rectangle belongs to: the nearest one on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.ParentUnchecked)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) return c;
            }
            return null;
        }
    }

    /// <summary>Canvas units to screen pixels; 1 outside any canvas.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need a span of at least 4.", nameof(corners));
        var r = Rect;
        var m = localToCanvas;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The four corners in screen pixels (y from the bottom), in the order of <see cref="GetCanvasCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        GetCanvasCorners(corners);
        float s = ScaleFactor;
        for (int i = 0; i < 4; i++) corners[i] *= s;
    }

    /// <summary>The axis-aligned bounds of the corners in canvas units.</summary>
    public Rect CanvasBounds
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetCanvasCorners(corners);
            return Rect.Bounds(corners);
        }
    }

    /// <summary>The axis-aligned bounds of the corners in screen pixels, y from the bottom as the input measures.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            GetScreenCorners(corners);
            return Rect.Bounds(corners);
        }
    }

    /// <summary>Whether a screen point (pixels, y from the bottom) falls inside the rectangle as drawn, turned and scaled.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ContainsCanvasPoint(screenPoint / ScaleFactor);

    internal bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        Refresh();
        return rect.Contains(Vector2.Transform(canvasPoint, canvasToLocal));
    }

    /// <summary>A screen point (pixels, y from the bottom) in this rectangle's local space.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint) => Vector2.Transform(screenPoint / ScaleFactor, CanvasToLocal);

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        // The lower-left corner sits at (left, bottom) from the parent's lower-left, the upper-right at
        // (right, top) inside the parent's upper-right: the size delta is minus the margins and the
        // pivot lies that fraction of the way between the two corners.
        var delta = new Vector2(-(left + right), -(bottom + top));
        SizeDelta = delta;
        AnchoredPosition = new Vector2(left, bottom) + delta * pivot;
        return this;
    }

    private Vector2 ParentSize()
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas) return canvas.Size;
        return FindParent()?.Rect.Size ?? Vector2.Zero;
    }

    /// <summary>The nearest ancestor's rectangle; plain transforms in between are passed over.</summary>
    private RectTransform? FindParent()
    {
        for (var t = Transform.ParentUnchecked; t is not null; t = t.ParentUnchecked)
        {
            var r = t.GameObject.GetComponent<RectTransform>();
            if (r is not null) return r;
        }
        return null;
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        ThrowIfDestroyed();
        if (field == value) return;
        field = value;
        settingsVersion++;
    }

    /// <summary>Brings the cache up to date, parents first.</summary>
    internal void Refresh()
    {
        ThrowIfDestroyed();
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null)
        {
            var size = canvas.Size;
            if (cachedParent is null && cachedSettingsVersion == settingsVersion && size == cachedCanvasSize) return;
            cachedParent = null;
            cachedParentStamp = -1;
            cachedWorldVersion = -1;
            cachedCanvasSize = size;
            cachedSettingsVersion = settingsVersion;
            rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
            localToCanvas = Matrix3x2.CreateTranslation(pivot * size);
        }
        else
        {
            var parent = FindParent();
            int parentStamp = 0;
            if (parent is not null)
            {
                parent.Refresh();
                parentStamp = parent.stamp;
            }
            int worldVersion = Transform.WorldVersion;
            if (parent == cachedParent && parentStamp == cachedParentStamp && worldVersion == cachedWorldVersion &&
                settingsVersion == cachedSettingsVersion) return;
            cachedParent = parent;
            cachedParentStamp = parentStamp;
            cachedWorldVersion = worldVersion;
            cachedSettingsVersion = settingsVersion;
            Layout(parent);
        }
        Matrix3x2.Invert(localToCanvas, out canvasToLocal);
        stamp++;
    }

    private void Layout(RectTransform? parent)
    {
        var parentRect = parent?.rect ?? default;
        var anchorLow = parentRect.Min + parentRect.Size * anchorMin;
        var anchorHigh = parentRect.Min + parentRect.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var t = Transform;
        var scale = t.LocalScale;
        var pivotInParent = Vector2.Lerp(anchorLow, anchorHigh, pivot) + AnchoredPosition;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y)
                    * Matrix3x2.CreateRotation(t.LocalRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(pivotInParent);
        localToCanvas = parent is null ? local : local * parent.localToCanvas;
    }
}
