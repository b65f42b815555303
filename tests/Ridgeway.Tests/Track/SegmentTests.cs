/*
 * Checks the level segments from three sides: their registration as templates, the points where
 * they meet, and the objects built from them. The world-based tests take their numbers from
 * `Worlds` and compare the registered resources or a driven `LevelScene` with the plan that
 * `WorldLevel` and `WorldTerrains` give for the same world. The last test needs no scene: it
 * rebuilds the transform of a ground piece from `ColumnPlacement` and checks its corners.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>Every world's segments exist under the paths the terrain manager loads, join without a gap or a step, and build what they are made of.</summary>
public sealed class SegmentTests
{
    /// <summary>
    /// Stays public and static because `MemberData` reads it by name, here and from
    /// `TrackLookTests`.
    /// </summary>
    public static TheoryData<int> Worlds => TrackProfileTests.Worlds;

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_world_registers_its_level_segments_and_backgrounds(int world)
    {
        var runtime = new HeadlessHost().Runtime;
        LevelContent.Install(runtime);
        var resources = runtime.Resources;
        Assert.True(resources.TryLoad<Template>(ReferencesScript.ADVENTURE + world, out _));
        for (int n = 1; n <= TrackProfile.SegmentCount; n++)
            Assert.True(resources.TryLoad<Template>($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{n}", out _), $"segment {n}");
        Assert.True(resources.TryLoad<Template>(ReferencesScript.BACKGROUND + world, out _));
        Assert.True(resources.TryLoad<Template>($"{ReferencesScript.BACKGROUND}{world}_1", out _));
        var level = resources.Load(ReferencesScript.ADVENTURE + world).GetComponent<TerrainManager>()!;
        Assert.Equal(TrackProfile.SegmentCount, level.terrains_Array.Length);
        // Resource names count from 1 and the array from 0, so segment 7 sits at index 6. It must
        // be the same template object, not an equal one.
        Assert.Same(resources.Load($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/7"), level.terrains_Array[6]);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Each_segment_ends_where_the_next_begins(int world)
    {
        var level = WorldLevel.For(world);
        Assert.Equal(Vector2.Zero, level.StartArea.End);
        Assert.Equal(Vector2.Zero, level.Segment(0).Start);
        for (int k = 0; k + 1 < TrackProfile.SegmentCount; k++)
        {
            // Each segment's points are relative to its own start, so both are shifted onto the
            // track first: for k = 2 the end moves by two lengths and the next start by three. The
            // comparison has no tolerance.
            var end = level.Segment(k).End + new Vector2(k * TrackProfile.SegmentLength, 0f);
            var start = level.Segment(k + 1).Start + new Vector2((k + 1) * TrackProfile.SegmentLength, 0f);
            Assert.Equal(end, start);
            Assert.Equal(level.Segment(k).SurfacePoints[^1], level.Segment(k).End);
        }
        // The last segment has no successor for the loop to compare, so its end is held against
        // the segment length.
        Assert.Equal(TrackProfile.SegmentLength, level.Segment(TrackProfile.SegmentCount - 1).End.X);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_segment_builds_its_ground_on_the_terrain_layer_and_what_begins_in_it(int world)
    {
        var scene = new LevelScene(world);
        // Reaching 500 brings in the second segment and drops the start area, so `Segments[1]`
        // matches index 1 of the level plan used below.
        scene.DriveTo(500);
        var segment = scene.Segments[1];
        var ground = segment.Transform.Find(GroundBuilder.Ground)!.GameObject;
        Assert.Equal(GameLayers.Terrain, ground.Layer);
        Assert.True(ground.CompareTag(TerrainTags.Terrain));
        // One chain, cut where a momentum hill's slick climb begins and ends: the pieces join end to end.
        var edges = new List<EdgeCollider2D>();
        ground.GetComponents(edges);
        var joined = new List<Vector2>(edges[0].Points);
        foreach (var edge in edges.Skip(1))
        {
            Assert.Equal(joined[^1], edge.Points[0]);
            // The shared point is skipped so that each joint appears once, as in `ColliderPoints`.
            joined.AddRange(edge.Points.Skip(1));
        }
        Assert.Equal(WorldLevel.For(world).Segment(1).ColliderPoints, joined);
        var terrain = WorldTerrains.For(world);
        var climbs = WorldLevel.For(world).SlickClimbsOf(1);
        // Each climb adds two cuts: one climb gives three pieces with the slick one at index 1,
        // and no climb leaves a single piece with ordinary friction.
        Assert.Equal(2 * climbs.Count + 1, edges.Count);
        for (int i = 0; i < edges.Count; i++) Assert.Equal(i % 2 == 1 ? terrain.MomentumFriction : terrain.Friction, edges[i].Friction);

        var stretches = WorldLevel.For(world).StretchesOf(1).ToList();
        int Named(string name)
        {
            int n = 0;
            for (int i = 0; i < segment.Transform.ChildCount; i++) if (segment.Transform.GetChild(i).Name == name) n++;
            return n;
        }
        Assert.Equal(stretches.Count(s => s.Kind == FeatureKind.Loop), Named(LoopBuilder.Loop));
        Assert.Equal(stretches.Count(s => s.Kind == FeatureKind.Bridge), Named(BridgeBuilder.Bridge));
        Assert.Equal(stretches.Count(s => s.Kind == FeatureKind.Pool), Named(PoolBuilder.NameFor(WorldTerrains.For(world).Liquid)));
        // Two children are there besides features and props. With nine children, one loop and one
        // pool, 9 - 2 - 2 leaves five props.
        Assert.Equal(WorldLevel.For(world).PropsOf(1).Count(), segment.Transform.ChildCount - 2 - stretches.Count(s => s.Kind is FeatureKind.Loop or FeatureKind.Bridge or FeatureKind.Pool));
    }

    [Fact]
    public void Ground_pieces_tile_the_surface_exactly()
    {
        var sprite = new Vector2(0.16f, 10.24f);
        foreach (var (from, to) in new[] { (new Vector2(0, 0), new Vector2(4, 1)), (new Vector2(2, 5), new Vector2(2.5f, 3)), (new Vector2(-1, 0), new Vector2(9, 0)) })
        {
            var p = ColumnPlacement.For(from, to, 40f, sprite);
            var parent = Matrix3x2.CreateScale(p.ParentScale) * Matrix3x2.CreateRotation(p.ParentRotation * MathF.PI / 180f)
                         * Matrix3x2.CreateTranslation(p.From);
            // Row vectors apply the leftmost matrix first: the child's turn, then the parent's
            // scale, turn and move. Scaling unevenly after a turn shears the picture, which gives
            // a sloping top with upright sides. From (0, 0) to (4, 1) the lower corners land at
            // (0, -40) and (4, -39).
            var look = Matrix3x2.CreateRotation(p.ChildRotation * MathF.PI / 180f) * parent;
            // The picture hangs below its top-left pivot: its corners are (0, 0), (w, 0) and (0, -h).
            AssertNear(from, Vector2.Transform(Vector2.Zero, look));
            AssertNear(to, Vector2.Transform(new Vector2(sprite.X, 0), look));
            AssertNear(from - new Vector2(0, 40), Vector2.Transform(new Vector2(0, -sprite.Y), look));
            AssertNear(to - new Vector2(0, 40), Vector2.Transform(new Vector2(sprite.X, -sprite.Y), look));
        }

        static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{expected} vs {actual}");
    }
}
