using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>The adventure's streaming of segments and its coin and fuel layout, in a real level scene.</summary>
public sealed class TerrainManagerTests
{
    private static List<(string Name, float X)> Pickups(LevelScene scene, string? tag = null)
    {
        var items = scene.Terrain.scene_Items!.Transform;
        var result = new List<(string, float)>();
        for (int i = 0; i < items.ChildCount; i++)
        {
            var go = items.GetChild(i).GameObject;
            if (go.IsDestroyPending || tag is not null && !go.CompareTag(tag)) continue;
            if (tag is not null && go.GetComponent<WhosHittingMe>() is { Parked: true }) continue; // built with the level, not placed yet
            result.Add((go.Name, go.Transform.Position.X));
        }
        return result;
    }

    /// <summary>The coins of the group laid at <paramref name="p"/>, in order.</summary>
    private static string[] Group(LevelScene scene, float p) =>
        Pickups(scene, WhosHittingMe.CoinTag).Where(c => c.X > p && c.X < p + 40f).OrderBy(c => c.X).Select(c => c.Name).ToArray();

    private static string[] Coins(int tens, int fives, int ones) =>
        [.. Enumerable.Repeat("coin_10", tens), .. Enumerable.Repeat("coin_5", fives), .. Enumerable.Repeat("coin_1", ones)];

    [Fact]
    public void Before_the_first_segment_comes_in_coins_reach_850_m_and_fuel_800_m()
    {
        var scene = new LevelScene(1);
        var coins = Pickups(scene, WhosHittingMe.CoinTag);
        Assert.Equal(51.5f, coins.Min(c => c.X));
        Assert.InRange(coins.Max(c => c.X), 850f, 900f);
        Assert.Equal(Coins(0, 1, 4), Group(scene, 50f));
        Assert.Equal(Coins(0, 2, 0), Group(scene, 100f));
        Assert.Equal([51.5f, 53f, 54.5f, 56f, 57.5f], Pickups(scene, WhosHittingMe.CoinTag).Where(c => c.X < 60f).Select(c => c.X).Order());
        Assert.Equal([150f, 300f, 450f, 600f, 800f], Pickups(scene, WhosHittingMe.FuelTag).Select(c => c.X).Order());
    }

    [Theory]
    [InlineData(1500f, 0, 7, 3)]   // 38 coins' worth: fives and ones below 40
    [InlineData(1850f, 4, 1, 0)]   // 45: tens and one five
    [InlineData(1950f, 4, 1, 2)]   // 47: tens, one five, two ones
    [InlineData(2550f, 5, 1, 4)]   // 59, the last group below the cap
    [InlineData(2600f, 6, 0, 0)]   // at the cap of 60: six tens from here on
    [InlineData(3850f, 6, 0, 0)]
    public void Coin_groups_grow_by_one_coin_a_group_up_to_six_tens(float p, int tens, int fives, int ones)
    {
        var scene = new LevelScene(1);
        foreach (int mark in new[] { 500, 1500, 2500 }) scene.DriveTo(mark);
        Assert.Equal(Coins(tens, fives, ones), Group(scene, p));
        var xs = Pickups(scene, WhosHittingMe.CoinTag).Where(c => c.X > p && c.X < p + 40f).Select(c => c.X).Order().ToArray();
        for (int i = 0; i < xs.Length; i++) Assert.Equal(p + 1.5f * (i + 1), xs[i], 3);
    }

    /// <summary>Pickups fall on the ground's vertices (every half metre) and on the joins of segments;
    /// none may stay hanging where the vehicle cannot reach it.</summary>
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void Every_pickup_of_the_first_segments_settles_on_the_ground(int world)
    {
        var scene = new LevelScene(world);
        foreach (int mark in new[] { 500, 1500 }) scene.DriveTo(mark);
        scene.Host.Step(2);
        var items = scene.Terrain.scene_Items!.Transform;
        var hanging = new List<string>();
        for (int i = 0; i < items.ChildCount; i++)
        {
            var pickup = items.GetChild(i).GetComponent<WhosHittingMe>();
            if (pickup is { moved: false }) hanging.Add($"{pickup.GameObject.Name} at {pickup.Transform.Position.X}");
        }
        Assert.True(items.ChildCount > 100);
        Assert.True(hanging.Count == 0, string.Join("; ", hanging));
    }

    [Fact]
    public void Fuel_cans_spread_out_by_50_m_after_every_fourth_can()
    {
        var scene = new LevelScene(1);
        foreach (int mark in new[] { 500, 1500, 2500 }) scene.DriveTo(mark);
        float[] expected = [150, 300, 450, 600, 800, 1000, 1200, 1400, 1650, 1900, 2150, 2400, 2700, 3000, 3300, 3600, 3950];
        Assert.Equal(expected, Pickups(scene, WhosHittingMe.FuelTag).Select(c => c.X).Order());
    }

    [Fact]
    public void The_next_segment_comes_in_at_500_m_and_the_start_area_goes()
    {
        var scene = new LevelScene(1);
        Assert.Equal([LevelTemplates.StartArea, "AdventureTerrain1_1"], scene.Segments.Select(s => s.Name));
        scene.DriveTo(499);
        Assert.Equal(2, scene.Segments.Count);
        scene.DriveTo(500);
        Assert.Equal(["AdventureTerrain1_1", "AdventureTerrain1_2"], scene.Segments.Select(s => s.Name));
        Assert.Equal(1000f, scene.Segments[1].Transform.Position.X);
        scene.DriveTo(1500);
        Assert.Equal(["AdventureTerrain1_2", "AdventureTerrain1_3"], scene.Segments.Select(s => s.Name));
        Assert.Equal(2000f, scene.Segments[1].Transform.Position.X);
    }

    /// <summary>Segments the run left behind are rebuilt in place as the next ones (the start area into segment 2,
    /// then each into the one two further on): every object that is switched on, its placement, chains and
    /// pictures are what the next segment's template builds fresh.</summary>
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void A_segment_rebuilt_in_place_is_what_its_template_builds(int world)
    {
        var scene = new LevelScene(world);
        foreach (int mark in new[] { 500, 1500, 2500 }) scene.DriveTo(mark);
        scene.Host.Step(); // the features replaced in a rebuild are removed at the end of a frame
        Assert.Equal([$"AdventureTerrain{world}_3", $"AdventureTerrain{world}_4"], scene.Segments.Select(s => s.Name));
        foreach (var segment in scene.Segments)
        {
            int number = int.Parse(segment.Name[(segment.Name.IndexOf('_') + 1)..]);
            var fresh = EngineObject.Instantiate(Resources.Load($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{number}"), segment.Transform.Position);
            Assert.Equal(Describe(fresh), Describe(segment));
            Assert.Equal((number - 1) * TerrainManager.SegmentLength, segment.Transform.Position.X);
            EngineObject.Destroy(fresh);
        }
    }

    /// <summary>A replay moves the ground's distance either way and by any amount: the two segments a run has
    /// standing there are rebuilt in place (the start area too), each what its template builds fresh.</summary>
    [Theory]
    [InlineData(1)] [InlineData(4)] [InlineData(8)]
    public void Ground_laid_at_a_distance_reached_either_way_is_what_a_run_has_standing_there(int world)
    {
        var scene = new LevelScene(world);
        var startArea = Describe(scene.Segments[0]);
        foreach (var (distance, first) in new[] { (3600, 4), (2400, 2), (1499, 1), (120, 0), (700, 1), (5200, 5), (-40, 0) })
        {
            scene.Terrain.LayGroundAt(distance);
            scene.Host.Step(); // the features replaced in a rebuild are removed at the end of a frame
            string Name(int n) => n == 0 ? LevelTemplates.StartArea : $"AdventureTerrain{world}_{n}";
            Assert.Equal([Name(first), Name(first + 1)], scene.Segments.Select(s => s.Name));
            Assert.Equal(first + 2, scene.Terrain.terrain_Number);
            foreach (var (segment, number) in scene.Segments.Zip([first, first + 1]))
            {
                Assert.Equal(Math.Max(0, number - 1) * TerrainManager.SegmentLength, segment.Transform.Position.X);
                if (number == 0)
                {
                    Assert.Equal(startArea, Describe(segment).Where(l => !l.EndsWith(" + RenderGroup")));
                    continue;
                }
                var fresh = EngineObject.Instantiate(Resources.Load($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{number}"), segment.Transform.Position);
                Assert.Equal(Describe(fresh), Describe(segment));
                EngineObject.Destroy(fresh);
            }
        }
    }

    /// <summary>Once the coins behind the vehicle come back to the pool, a segment change builds little anew: the
    /// rebuilt segment keeps its ground's objects and the coin groups reuse coins; what is left is the ground's
    /// physics chains, the segment's props and its fuel cans (before: about 550 KB a segment).</summary>
    [Fact]
    public void A_segment_change_in_a_long_run_allocates_little()
    {
        var scene = new LevelScene(1);
        var changes = new List<long>();
        for (int mark = 500; mark <= 5500; mark += 1000)
        {
            SweepCoinsBehind(scene, mark - 100f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            scene.DriveTo(mark);
            changes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.True(changes[0] > 100_000, $"the first change builds a segment's surface anew (the start area's is short): {changes[0]} bytes");
        // The groups are at their cap of six tens from 2600 m on; from the change at 4500 m the pool holds all the tens they need.
        Assert.All(changes[4..], bytes => Assert.InRange(bytes, 0, SegmentChangeBytes));
    }

    /// <summary>About 46 KB on world 1: the ground's chains and their physics shapes (about 28 KB), the props (about 10 KB), the fuel cans.</summary>
    private const long SegmentChangeBytes = 64_000;

    /// <summary>What the blocker does 100 m behind the vehicle: every coin before <paramref name="x"/> goes back to its pool.</summary>
    private static void SweepCoinsBehind(LevelScene scene, float x)
    {
        var items = scene.Terrain.scene_Items!.Transform;
        for (int i = 0; i < items.ChildCount; i++)
            if (items.GetChild(i).GetComponent<WhosHittingMe>() is { Parked: false } coin && coin.CompareTag(WhosHittingMe.CoinTag) && coin.Transform.Position.X < x)
                coin.Remove();
    }

    /// <summary>Each switched-on object of a tree, depth first: its path, local placement (unless it moves by
    /// itself) and components (with a chain's points and a picture's sprite).</summary>
    private static List<string> Describe(GameObject root)
    {
        var lines = new List<string>();
        void Visit(Transform t, string path)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyPending) return;
            // Loose props fall and sails turn from the first step on: their placement is theirs to change.
            bool movesItself = go.GetComponent<Rigidbody2D>() is not null || go.GetComponent<Windmill>() is not null;
            lines.Add(movesItself
                ? $"{path} moving layer {go.Layer} tag {go.Tag}"
                : FormattableString.Invariant($"{path} at {t.LocalPosition.X:0.####},{t.LocalPosition.Y:0.####} turned {t.LocalRotation:0.###} scaled {t.LocalScale.X:0.####},{t.LocalScale.Y:0.####} layer {go.Layer} tag {go.Tag}"));
            for (int i = 1; i < go.ComponentCount; i++)
            {
                var c = go.GetComponentAt(i);
                if (c.IsDestroyPending) continue;
                lines.Add(path + " + " + c switch
                {
                    EdgeCollider2D e => FormattableString.Invariant($"chain friction {e.Friction} through ") + string.Join(" ", e.Points.Select(p => FormattableString.Invariant($"{p.X:0.###},{p.Y:0.###}"))),
                    SpriteRenderer r => $"picture {r.Sprite?.Name} in {r.SortingLayerName} at {r.SortingOrder}",
                    _ => c.GetType().Name,
                });
            }
            for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name);
        }
        Visit(root.Transform, "");
        return lines;
    }

    [Theory]
    [InlineData(497, 503)]
    [InlineData(499, 501)]
    [InlineData(480, 530)]
    public void A_pass_that_jumps_over_the_mark_still_brings_the_segment_in_once(int before, int after)
    {
        var scene = new LevelScene(1);
        scene.DriveTo(before);
        scene.DriveTo(after);
        scene.DriveTo(after + 1);
        scene.DriveTo(after + 200);
        Assert.Equal(["AdventureTerrain1_1", "AdventureTerrain1_2"], scene.Segments.Select(s => s.Name));
        Assert.Equal(3, scene.Terrain.terrain_Number);
    }

    [Fact]
    public void A_jump_past_two_marks_brings_in_both_segments_within_one_step()
    {
        var scene = new LevelScene(1);
        scene.DriveTo(1600);
        Assert.Equal(["AdventureTerrain1_2", "AdventureTerrain1_3"], scene.Segments.Select(s => s.Name));
        Assert.Equal(2900f - 50f, Pickups(scene, WhosHittingMe.CoinTag).Max(c => c.X), 20f);
    }

    [Fact]
    public void After_the_last_segment_the_trigger_creates_and_lays_nothing()
    {
        var scene = new LevelScene(1);
        for (int mark = 500; mark <= 18500; mark += 1000) scene.DriveTo(mark);
        Assert.Equal(["AdventureTerrain1_19", "AdventureTerrain1_20"], scene.Segments.Select(s => s.Name));
        int pickups = Pickups(scene).Count;
        scene.DriveTo(19500);
        scene.DriveTo(20500);
        Assert.Equal(["AdventureTerrain1_19", "AdventureTerrain1_20"], scene.Segments.Select(s => s.Name));
        Assert.Equal(pickups, Pickups(scene).Count);
    }

    [Fact]
    public void The_chest_and_the_milestone_go_where_the_run_asks()
    {
        var scene = new LevelScene(1);
        scene.Terrain.GenerateChest(new TaskClass(1, 1));
        scene.Terrain.GenerateMilestone(600);
        scene.Host.Step();
        Assert.Equal([500f], Pickups(scene, WhosHittingMe.ChestTag).Select(c => c.X));
        Assert.Equal([600f], Pickups(scene, WhosHittingMe.MilestoneTag).Select(c => c.X));
        Assert.Same(scene.Terrain, TerrainManager.instance);
    }

    [Theory]
    [InlineData(600, "600")]
    [InlineData(1750, "1750")]
    [InlineData(20050, "20050")]
    public void The_milestone_shows_its_distance_on_its_board(int distance, string shown)
    {
        var scene = new LevelScene(1);
        scene.Terrain.GenerateMilestone(distance);
        scene.Host.Step();
        var marker = Assert.Single(GameObject.FindGameObjectsWithTag(WhosHittingMe.MilestoneTag), m => !m.GetComponent<WhosHittingMe>()!.Parked);
        var sign = marker.GetComponentInChildren<MilestoneSign>()!;
        var written = sign.digits.Where(d => d.GameObject.ActiveSelf).ToArray();
        Assert.Equal(shown, string.Concat(written.Select(d => d.Sprite!.Name[^1])));
        // Left to right, inside the board's face.
        var (centre, size) = Ridgeway.Game.Content.Art.PickupArt.MilestoneBoard;
        float Left(SpriteRenderer d) => d.Transform.LocalPosition.X - d.Sprite!.WorldSize.X * d.Transform.LocalScale.X / 2f;
        float Right(SpriteRenderer d) => d.Transform.LocalPosition.X + d.Sprite!.WorldSize.X * d.Transform.LocalScale.X / 2f;
        Assert.Equal(written.OrderBy(d => d.Transform.LocalPosition.X), written);
        Assert.InRange(Left(written[0]), centre.X - size.X / 2f, centre.X);
        Assert.InRange(Right(written[^1]), centre.X, centre.X + size.X / 2f);
    }
}
