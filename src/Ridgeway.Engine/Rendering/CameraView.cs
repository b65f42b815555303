using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>What the main camera sees this frame: the map from world units to window pixels (top-left
/// origin, y down) and the window's size, for placing and culling.</summary>
internal readonly struct CameraView(Matrix3x2 worldToWindow, float width, float height)
{
    public Matrix3x2 WorldToWindow { get; } = worldToWindow;
    public float Width { get; } = width;
    public float Height { get; } = height;

    /// <summary>Whether a box of window pixels touches the window.</summary>
    public bool Overlaps(float minX, float minY, float maxX, float maxY) =>
        maxX >= 0 && minX <= Width && maxY >= 0 && minY <= Height;

    /// <summary>Whether the local box [0, size] under <paramref name="toWindow"/> touches the window.</summary>
    public bool Overlaps(Matrix3x2 toWindow, Vector2 size)
    {
        var a = Vector2.Transform(Vector2.Zero, toWindow);
        var b = Vector2.Transform(new Vector2(size.X, 0), toWindow);
        var c = Vector2.Transform(new Vector2(0, size.Y), toWindow);
        var d = Vector2.Transform(size, toWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Overlaps(min.X, min.Y, max.X, max.Y);
    }
}
