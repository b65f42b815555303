namespace Ridgeway.Engine;

/// <summary>
/// A part of the world (a stretch of track) whose renderers all lie within <see cref="LocalBounds"/>,
/// a box in its object's own units: while the main camera cannot see the box, the render system looks
/// at none of them, so a frame's drawing costs what is near the view, not all that stands. The renderers
/// under its object (not under a nearer group) belong to it while it is enabled.
/// </summary>
public sealed class RenderGroup : Component
{
    /// <summary>The box its renderers lie within, in its object's local units (x, y of its lower-left corner).</summary>
    public RectangleF LocalBounds { get; set; }

    internal readonly List<Renderer> Members = new();

    internal bool Registered { get; set; }

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.RegisterGroup(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.UnregisterGroup(this);

    /// <summary>Whether the view can see any of the box.</summary>
    internal bool IsSeenBy(in CameraView view)
    {
        var b = LocalBounds;
        var toWindow = System.Numerics.Matrix3x2.CreateTranslation(b.X, b.Y) * Transform.LocalToWorld * view.WorldToWindow;
        return view.Overlaps(toWindow, new System.Numerics.Vector2(b.Width, b.Height));
    }
}
