using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The templates of a world's 1000 m terrain segments, numbered from 1: the ground, the loops, pools
/// and bridges that begin in the segment, and its props. Points are relative to the segment's start,
/// so segment n is placed at x = (n − 1) × 1000.
/// </summary>
internal static class SegmentTemplates
{
    public static Template For(int world, int number) =>
        new($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{number}", () => Build(world, number - 1));

    private static GameObject Build(int world, int index)
    {
        var level = WorldLevel.For(world);
        var terrain = level.Profile.Terrain;
        float origin = index * TrackProfile.SegmentLength;
        var root = new GameObject($"AdventureTerrain{world}_{index + 1}");
        var t = root.Transform;
        GroundBuilder.Build(t, level.Segment(index), world, terrain.Friction, level.SlickClimbsOf(index), terrain.MomentumFriction);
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
            }
        }
        foreach (var prop in level.PropsOf(index)) PropBuilder.Build(t, world, prop, origin);
        return root;
    }
}
