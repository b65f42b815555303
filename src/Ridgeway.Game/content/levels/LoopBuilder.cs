using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// A loop standing on level ground. Its wheels' surface is a circle of <see cref="Radius"/> metres,
/// split in two chains: the rising half (the "Entry" object, on at first) from the bottom round to
/// just past the top, and the falling half (on the "Loop" object itself, off at first, so the vehicle
/// drives in beneath it) from just before the top back down to the bottom. A switch near the top
/// hands the vehicle from one half to the other; a switch past the exit turns the falling half off.
/// </summary>
internal static class LoopBuilder
{
    public const float Radius = 5f;
    public const string Loop = "Loop", Entry = "Entry", Exit = "Exit", Ring = "Ring";

    /// <summary>How far past the top the rising half reaches, so the vehicle is on it until the switch.</summary>
    private const float RisingPastTop = 12f;
    /// <summary>How far before the top the falling half begins: when the body reaches the switch, the rear
    /// wheel is still well down the rising side and must find the falling half under it there too.</summary>
    private const float FallingBeforeTop = 66f;
    private const float LeadLength = 3f;
    private const float StepDegrees = 6f;
    private const float Friction = 1f;

    /// <summary>Builds a loop whose lowest point is at <paramref name="bottom"/> in the parent's space.</summary>
    public static void Build(Transform parent, int world, Vector2 bottom)
    {
        var loop = GroundBuilder.Child(parent, Loop, bottom);
        loop.Layer = GameLayers.Terrain;
        loop.Tag = TerrainTags.Terrain;
        var falling = loop.AddComponent<EdgeCollider2D>();
        falling.Friction = Friction;
        falling.Points = [.. Arc(450f - FallingBeforeTop, 630f), new Vector2(LeadLength, 0f)];
        falling.Enabled = false;

        var entry = GroundBuilder.Child(loop.Transform, Entry, Vector2.Zero);
        entry.Layer = GameLayers.Terrain;
        entry.Tag = TerrainTags.Terrain;
        var rising = entry.AddComponent<EdgeCollider2D>();
        rising.Friction = Friction;
        rising.Points = [new Vector2(-LeadLength, 0f), .. Arc(270f, 450f + RisingPastTop)];
        var top = entry.AddComponent<BoxCollider2D>();
        top.IsTrigger = true;
        top.Size = new Vector2(2.4f, 3f);
        top.Offset = new Vector2(0f, 2f * Radius - 1.5f);
        entry.AddComponent<CircleTerrain>().two_Components = true;

        var exit = GroundBuilder.Child(loop.Transform, Exit, new Vector2(Radius + 4f, 0f));
        var past = exit.AddComponent<BoxCollider2D>();
        past.IsTrigger = true;
        past.Size = new Vector2(1f, 4f);
        past.Offset = new Vector2(0f, 2f);
        exit.AddComponent<CircleTerrain>();

        var ring = GroundBuilder.Child(loop.Transform, Ring, new Vector2(0f, Radius));
        var look = ring.AddComponent<SpriteRenderer>();
        look.Sprite = TrackArt.LoopRing(world);
        look.SortingLayerName = GameLayers.SortTerrain;
        look.SortingOrder = 1;
    }

    /// <summary>Points on the circle (centre one radius above the bottom) from one angle to another, anticlockwise;
    /// angles are counted from the bottom (270) upwards, on a grid both halves share, so where they overlap
    /// their pieces coincide.</summary>
    private static Vector2[] Arc(float fromDegrees, float toDegrees)
    {
        int steps = (int)MathF.Ceiling((toDegrees - fromDegrees) / StepDegrees);
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(Radius * MathF.Cos(a), Radius + Radius * MathF.Sin(a));
        }
        return points;
    }
}
