using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// A world's level object, the resource "Adventure/adventure_" + world, placed at the origin: the
/// terrain manager with its segment list and pickup templates, the holder of the terrain segments
/// (holding the start area behind the start line, the first piece it drops), the holder of the
/// pickups, and the blocker that follows the vehicle 100 m behind.
/// </summary>
internal static class LevelTemplates
{
    public const string TerrainHolder = "Terrain_Holder", SceneItems = "Scene_Items", Blocker = "Blocker", StartArea = "StartArea";
    /// <summary>The blocker starts 100 m behind the start line and is tall enough for any ground below it.</summary>
    private const float BlockerStart = -100f, BlockerHeight = 600f;

    public static Template For(int world, Template[] segments, PickupTemplates pickups) =>
        new($"{ReferencesScript.ADVENTURE}{world}", () => Build(world, segments, pickups));

    private static GameObject Build(int world, Template[] segments, PickupTemplates pickups)
    {
        var level = WorldLevel.For(world);
        level.PrepareSegments();
        var root = new GameObject($"adventure_{world}");
        var holder = GroundBuilder.Child(root.Transform, TerrainHolder, Vector2.Zero);
        var start = GroundBuilder.Child(holder.Transform, StartArea, Vector2.Zero);
        GroundBuilder.Build(start.Transform, level.StartArea, world, level.Profile.Terrain.Friction);
        var items = GroundBuilder.Child(root.Transform, SceneItems, Vector2.Zero);

        var blocker = GroundBuilder.Child(root.Transform, Blocker, new Vector2(BlockerStart, 0f));
        blocker.Layer = GameLayers.Blocker;
        var sweep = blocker.AddComponent<BoxCollider2D>();
        sweep.IsTrigger = true;
        sweep.Size = new Vector2(2f, BlockerHeight);
        // A body of its own, so its trigger meets the pickups (which have none); gravity leaves it be.
        var body = blocker.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        blocker.AddComponent<BlockerScript>();

        var manager = root.AddComponent<TerrainManager>();
        manager.terrain_Holder = holder;
        manager.scene_Items = items;
        manager.coin_1 = pickups.Coin1;
        manager.coin_5 = pickups.Coin5;
        manager.coin_10 = pickups.Coin10;
        manager.fuel = pickups.Fuel;
        manager.chest = pickups.Chest;
        manager.milestone = pickups.Milestone;
        // Entry k is segment k (from 0); entry 0, the first segment, comes from its resource instead.
        manager.terrains_Array = segments;
        manager.rebuild_Segment = (segment, number) => SegmentTemplates.Rebuild(segment, world, number);
        return root;
    }
}
