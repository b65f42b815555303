using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The templates of a world's 1000 m terrain segments, numbered from 1: the ground, the loops, pools
/// and bridges that begin in the segment, the finish banner at the world's end, and its props. Points are relative to the segment's start,
/// so segment n is placed at x = (n − 1) × 1000. A segment the run has left behind can be rebuilt in
/// place as a later one (<see cref="Rebuild"/>), keeping its ground's objects.
/// </summary>
internal static class SegmentTemplates
{
    /// <summary>The segments' object names, made once: "AdventureTerrain" + world + "_" + number.</summary>
    private static readonly Lazy<string[]>[] names = PerWorld.Table(world =>
    {
        var table = new string[TrackProfile.SegmentCount];
        for (int i = 0; i < table.Length; i++) table[i] = $"AdventureTerrain{world}_{i + 1}";
        return table;
    });

    /// <summary>What a segment draws lies within this box of its own units: its 1000 m and as far again
    /// as a loop, pool or bridge begun near its end runs on, at any height. The window looks at none of
    /// a segment's pieces while the box is out of view.</summary>
    private static readonly RectangleF Bounds = new(-Overhang, -Reach, TrackProfile.SegmentLength + 2 * Overhang, 2 * Reach);
    private const float Overhang = 250f, Reach = 10_000f;

    public static Template For(int world, int number) =>
        new($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{number}", () => Build(world, number - 1));

    private static GameObject Build(int world, int index)
    {
        var level = WorldLevel.For(world);
        var terrain = level.Profile.Terrain;
        var root = new GameObject(names[world - 1].Value[index]);
        root.AddComponent<RenderGroup>().LocalBounds = Bounds;
        GroundBuilder.Build(root.Transform, level.Segment(index), world, terrain.Friction, level.SlickClimbsOf(index), terrain.MomentumFriction);
        AddFeatures(root.Transform, level, index);
        return root;
    }

    /// <summary>
    /// Turns <paramref name="segment"/> (another segment of the world, or its start area) into segment
    /// <paramref name="number"/>, as <see cref="For"/> would build it, or into the start area (number 0),
    /// where it stands: its drawn surface takes the new shape on the pieces it has; its ground, loops,
    /// pools, bridges and props go and the new segment's are built. The caller places it.
    /// </summary>
    public static void Rebuild(GameObject segment, int world, int number)
    {
        int index = number - 1;
        var level = WorldLevel.For(world);
        var terrain = level.Profile.Terrain;
        var t = segment.Transform;
        // All but the drawn surface is made anew. The old objects stay where they stand, off the moving
        // segment, until the end of the frame, as a dropped segment does: the new ones come into the
        // simulation before the old ones leave it, so it runs exactly as with a freshly built segment.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == GroundBuilder.Surface) continue;
            child.SetParent(null, worldPositionStays: true);
            EngineObject.Destroy(child.GameObject);
        }
        if (segment.GetComponent<RenderGroup>() is null) segment.AddComponent<RenderGroup>().LocalBounds = Bounds; // the start area had none
        if (number == 0)
        {
            segment.Name = LevelTemplates.StartArea;
            GroundBuilder.Reshape(t, level.StartArea, world, terrain.Friction, [], terrain.Friction);
            return;
        }
        segment.Name = names[world - 1].Value[index];
        GroundBuilder.Reshape(t, level.Segment(index), world, terrain.Friction, level.SlickClimbsOf(index), terrain.MomentumFriction);
        AddFeatures(t, level, index);
    }

    /// <summary>The loops, pools and bridges that begin in the segment, the finish banner at the world's end, and its props.</summary>
    private static void AddFeatures(Transform t, WorldLevel level, int index)
    {
        int world = level.World;
        var terrain = level.Profile.Terrain;
        float origin = index * TrackProfile.SegmentLength;
        foreach (var s in level.StretchesOf(index))
        {
            var left = new System.Numerics.Vector2(s.Start - origin, s.Level);
            switch (s.Kind)
            {
                case FeatureKind.Loop:
                    LoopBuilder.Build(t, world, new(s.Middle - origin, s.Level));
                    break;
                case FeatureKind.Pool:
                    PoolBuilder.Build(t, terrain, left, s.Length, s.Depth);
                    break;
                case FeatureKind.Bridge:
                    BridgeBuilder.Build(t, world, left, s.Length, s.Depth);
                    break;
                case FeatureKind.Finish when s.Start < level.WorldEnd && level.WorldEnd < s.End:
                    FinishBuilder.Build(t, new(level.WorldEnd - origin, s.Level)).Line.AddComponent<WorldEndLine>();
                    break;
            }
        }
        foreach (var prop in level.PropsOf(index)) PropBuilder.Build(t, world, prop, origin);
    }
}
