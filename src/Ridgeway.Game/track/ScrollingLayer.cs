using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A background strip spanning the view whose picture scrolls sideways at a speed the follow camera
/// sets (parallax), and that keeps its place on screen while the camera zooms.
/// </summary>
public sealed class ScrollingLayer : Behaviour
{
    /// <summary>The drawing layer of a strip; the sorting layer's name is the value's name.</summary>
    public enum SortLayer { Background = 0, MovingLayer = 1 }

    public SpriteRenderer? mainRenderer;
    public int orderInLayer;
    /// <summary>Texture offset change per second, in picture widths.</summary>
    public float startingSpeed;
    public SortLayer layer;
    public Vector2 offset;
    /// <summary>The strip's width in world units when it started.</summary>
    public float width;

    private ZoomKeeping zoom;

    public void SetSpeed(float speed) => startingSpeed = speed;

    protected override void Start()
    {
        var camera = Camera.Main!;
        var strip = mainRenderer!;
        offset = strip.Material?.MainTextureOffset ?? Vector2.Zero;
        width = strip.Bounds.Size.X;
        var scale = Transform.LocalScale;
        float viewWidth = 2f * camera.OrthographicSize / Screen.Height * Screen.Width;
        Transform.LocalScale = scale with { X = viewWidth / width };
        strip.SortingOrder = orderInLayer;
        strip.SortingLayerName = layer.ToString();
        zoom.Record(Transform, camera);
    }

    protected override void Update()
    {
        offset.X += startingSpeed * Time.DeltaTime;
        if (offset.X > 1f) offset.X -= 1f;
        if (mainRenderer?.Material is { } material) material.MainTextureOffset = offset;
        if (Camera.Main is { } camera) zoom.Keep(Transform, camera);
    }
}
