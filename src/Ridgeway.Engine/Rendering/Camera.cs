using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>
/// An orthographic camera looking down the z axis at the position of its transform (z and rotation
/// are ignored). <see cref="OrthographicSize"/> is half the view's height in world units; the width
/// follows the screen's aspect. Screen points are pixels from the bottom-left corner (as input
/// reports them); viewport points run 0 to 1 from the bottom-left. The z of a converted point is
/// its distance along the view axis, as for a camera looking at the world from in front.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = 5f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main => Runtime.Current.Rendering.MainCamera;

    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An orthographic size is a positive number of world units.");
            orthographicSize = value;
        }
    }

    /// <summary>What the world is drawn over (the draw list's background).</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#314D79");

    private ScreenState Screen => GameObject.Runtime.Screen;
    private float ScreenWidth => Math.Max(1, Screen.Width);
    private float ScreenHeight => Math.Max(1, Screen.Height);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => ScreenWidth / ScreenHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenHeight / (2 * orthographicSize);

    /// <summary>The world rectangle in view.</summary>
    public Bounds ViewBounds
    {
        get
        {
            var p = Transform.Position;
            return new Bounds(new Vector3(p.X, p.Y, 0), new Vector3(2 * orthographicSize * Aspect, 2 * orthographicSize, 0));
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3((world.X - eye.X) * k + ScreenWidth / 2, (world.Y - eye.Y) * k + ScreenHeight / 2, world.Z - eye.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector3((screen.X - ScreenWidth / 2) / k + eye.X, (screen.Y - ScreenHeight / 2) / k + eye.Y, eye.Z + screen.Z);
    }

    /// <summary>For pointer positions, which come without a depth: the point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0));

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) =>
        new(viewport.X * ScreenWidth, viewport.Y * ScreenHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) =>
        new(screen.X / ScreenWidth, screen.Y / ScreenHeight, screen.Z);

    public Vector3 ScreenToViewportPoint(Vector2 screen) => ScreenToViewportPoint(new Vector3(screen, 0));

    /// <summary>World units to window pixels (top-left origin, y down): the host's drawing space.</summary>
    internal CameraView View()
    {
        var eye = Transform.Position;
        float k = PixelsPerUnit, w = ScreenWidth, h = ScreenHeight;
        var toWindow = new Matrix3x2(k, 0, 0, -k, w / 2 - eye.X * k, h / 2 + eye.Y * k);
        return new CameraView(toWindow, w, h);
    }

    protected internal override void OnEnable() => GameObject.Runtime.Rendering.RegisterCamera(this);
    protected internal override void OnDisable() => GameObject.Runtime.Rendering.UnregisterCamera(this);
}
