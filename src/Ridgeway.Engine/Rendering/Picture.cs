namespace Ridgeway.Engine;

/// <summary>Vector art of a given size in pixels (y down, origin top-left), drawn in order.</summary>
public sealed class Picture(float width, float height)
{
    public float Width { get; } = width;
    public float Height { get; } = height;
}
