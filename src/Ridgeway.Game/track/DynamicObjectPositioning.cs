/*
 * Start works out a world x from the view's borders and the sprite's width, moves the object
 * there, then records that place in a ZoomKeeping. Update only hands the camera to that record, so
 * edge and offset settings changed after Start have no effect.
 */
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Puts an object against an edge or the centre of the view when it is created (offset by a part of
/// its own width) and keeps it there on screen while the camera zooms.
/// </summary>
public sealed class DynamicObjectPositioning : Behaviour
{
    public enum Edge { original = 0, leftEdge = 1, rightEdge = 2, centerLeft = 3, centerRight = 4 }

    public enum OffsetSize { center = 0, thirdSize = 1, halfSize = 2, twoThirdsSize = 3, fullSize = 4, doubleSize = 5, custom = 6 }

    public Edge edge;
    public OffsetSize offsetSize;
    public float customOffset;

    public float distance;
    public float leftBorder;
    public float rightBorder;
    public float center;
    public float objectSize;
    public float offset;
    public float newXPosition;

    private ZoomKeeping zoom;

    protected override void Start()
    {
        var camera = Camera.Main!;
        var p = Transform.Position;
        distance = p.Z - camera.Transform.Position.Z;
        leftBorder = camera.ViewportToWorldPoint(new(0f, 0f, distance)).X;
        rightBorder = camera.ViewportToWorldPoint(new(1f, 0f, distance)).X;
        center = camera.ViewportToWorldPoint(new(0.5f, 0f, distance)).X;
        // World width at the current scale; without a sprite it is 0, which leaves custom as the
        // only offset that shifts the object.
        objectSize = GetComponent<SpriteRenderer>()?.Bounds.Size.X ?? 0f;
        offset = offsetSize switch
        {
            OffsetSize.thirdSize => objectSize / 3f,
            OffsetSize.halfSize => objectSize / 2f,
            OffsetSize.twoThirdsSize => 2f * objectSize / 3f,
            OffsetSize.fullSize => objectSize,
            OffsetSize.doubleSize => 2f * objectSize,
            OffsetSize.custom => -customOffset,
            _ => 0f,
        };
        // Positive offsets move inwards from a border but outwards from the centre: with
        // leftBorder -8 and width 3, halfSize gives -6.5. A positive customOffset is negated
        // above, so it does the opposite. Y and Z stay as placed.
        newXPosition = edge switch
        {
            Edge.leftEdge => leftBorder + offset,
            Edge.rightEdge => rightBorder - offset,
            Edge.centerLeft => center - offset,
            Edge.centerRight => center + offset,
            _ => p.X,
        };
        Transform.Position = p with { X = newXPosition };
        // Must follow the move, since the first zoom change restores the recorded place.
        zoom.Record(Transform, camera);
    }

    protected override void Update()
    {
        if (Camera.Main is { } camera) zoom.Keep(Transform, camera);
    }
}
