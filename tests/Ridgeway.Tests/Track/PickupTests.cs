/*
 * Exercises pickups headless with real physics: they settle over the ground beneath them, pay out
 * when the player drives through, and then go away or return to their pool. A nested scene builds
 * the host, templates and a recording run manager, and its helpers add ground, pickups and a
 * gravity-free player. Each test places ground first, then a pickup, steps twice so that it
 * settles, and only then sends the player in at the settled height. Payments are read from the
 * recorded call list, so its length shows how often something paid.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>Pickups settle onto ground tagged "Terrain" and pay once; the blocker sweeps up what was passed by.</summary>
public sealed class PickupTests
{
    /// <summary>
    /// Stands in for the race's manager and logs payments in the same wording as the adventure's
    /// recorder, so one expected string serves both modes.
    /// </summary>
    private sealed class RecordingRace : RacingGameManager
    {
        public readonly List<string> Calls = new();
        public override void CollectCoin(int coinValue) => Calls.Add("coin " + coinValue);
        public override void CollectFuel() => Calls.Add("fuel");
    }

    private sealed class Scene
    {
        public readonly HeadlessHost Host = new(frameSeconds: TimeState.FixedStep) { Runtime = { RethrowScriptExceptions = true } };
        public readonly PickupTemplates Templates;
        public readonly RecordingRun Run;

        /// <summary>
        /// The host comes from a field initializer and so exists before this body runs. The game
        /// mode is stored before any pickup is placed, and the run manager is present in race mode
        /// too, which lets a race test show that it receives nothing.
        /// </summary>
        public Scene(string mode = ReferencesScript.GAME_MODE_ADVENTURE)
        {
            GameContext.Reset();
            DataStorage.current = new DataStorage { game_Mode = mode };
            GameLayers.Install(Host.Runtime);
            Templates = new PickupTemplates();
            Run = new GameObject("GameManager").AddComponent<RecordingRun>();
        }

        /// <summary>Level ground at <paramref name="height"/> on the terrain layer, tagged as given.</summary>
        public void Ground(float height, string tag = TerrainTags.Terrain, float from = -50f, float to = 50f)
        {
            var go = new GameObject("ground") { Layer = GameLayers.Terrain, Tag = tag };
            go.Transform.Position = new Vector3(0f, height, 0f);
            // The points are relative to the object, which stands at x = 0, so the two ends are
            // also world x positions.
            go.AddComponent<EdgeCollider2D>().Points = [new Vector2(from, 0f), new Vector2(to, 0f)];
        }

        /// <summary>
        /// The pickup starts at the streaming height, not on the ground; the settling under test
        /// brings it down during the following steps.
        /// </summary>
        public GameObject Place(Template template, float x) => EngineObject.Instantiate(template, new Vector3(x, TerrainManager.PickupHeight, 0f));

        /// <summary>A body tagged "Player" with two colliders (its body and a wheel), as the vehicle has.</summary>
        public Rigidbody2D Player(Vector2 at, Vector2 velocity)
        {
            var go = new GameObject("Vehicle") { Tag = TerrainTags.Player };
            go.Transform.Position = new Vector3(at, 0f);
            go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
            var wheel = new GameObject("Wheel") { Tag = TerrainTags.Player };
            wheel.Transform.SetParent(go.Transform, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(0.6f, -0.6f, 0f);
            // The wheel gets no rigid body of its own, so both colliders belong to the vehicle's
            // body and one pass touches a pickup twice.
            wheel.AddComponent<CircleCollider2D>().Radius = 0.4f;
            var body = go.AddComponent<Rigidbody2D>();
            // Without gravity the body keeps its height and speed, so its position is simply start
            // plus velocity times time. Its lowest point is the wheel's, 0.6 + 0.4 = 1 m below the
            // centre, which clears ground at 0 when it flies at a coin's settled height of 1.5 m.
            body.GravityScale = 0f;
            body.Velocity = velocity;
            return body;
        }
    }

    /// <summary>
    /// Expected heights are written as ground plus clearance. Coins and fuel rest 1.5 m above the
    /// terrain, chests and milestones 2 m, but over a bridge those two also rest at 1.5 m.
    /// </summary>
    [Theory]
    [InlineData("coin", TerrainTags.Terrain, 3f + 1.5f)]
    [InlineData("fuel", TerrainTags.Terrain, 3f + 1.5f)]
    [InlineData("chest", TerrainTags.Terrain, 3f + 2f)]
    [InlineData("milestone", TerrainTags.Terrain, 3f + 2f)]
    [InlineData("chest", "Bridge", 3f + 1.5f)]
    [InlineData("milestone", "Bridge", 3f + 1.5f)]
    public void A_pickup_settles_above_the_ground_below_it(string kind, string groundTag, float settled)
    {
        var scene = new Scene();
        scene.Ground(3f, groundTag);
        var pickup = scene.Place(Template(scene, kind), 4f);
        scene.Host.Step(2);
        Assert.Equal(settled, pickup.Transform.Position.Y, 3);
        Assert.True(pickup.GetComponent<WhosHittingMe>()!.moved);
    }

    /// <summary>
    /// Covers the wait for suitable ground: until the surface met first from above is tagged as
    /// terrain, the coin stays at its starting height and is not marked as moved.
    /// </summary>
    [Fact]
    public void A_coin_over_ground_tagged_otherwise_keeps_probing_until_terrain_comes()
    {
        var scene = new Scene();
        scene.Ground(3f, "Loop");
        var coin = scene.Place(scene.Templates.Coin5, 4f);
        scene.Host.Step(30);
        Assert.Equal(TerrainManager.PickupHeight, coin.Transform.Position.Y);
        Assert.False(coin.GetComponent<WhosHittingMe>()!.moved);
        // This terrain lies under the "Loop" ground at 3 m, which still covers it, so the coin
        // must not move.
        scene.Ground(-2f, TerrainTags.Terrain, 3.5f, 4.5f);
        scene.Host.Step(30);
        Assert.Equal(TerrainManager.PickupHeight, coin.Transform.Position.Y);
        // Terrain at 6 m is now the uppermost surface, and the coin settles at 6 + 1.5 = 7.5 m.
        scene.Ground(6f, TerrainTags.Terrain, 3.5f, 4.5f);
        scene.Host.Step(2);
        Assert.Equal(7.5f, coin.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The player's front edge starts at x = 1 and moves at 10 m/s, so it is at the pickup's
    /// centre, x = 10, by 0.9 s at the latest. At 1.5 s the pickup has paid but still exists; at 3
    /// s the 2 s delay has run out, since 0.9 + 2 = 2.9.
    /// </summary>
    [Theory]
    [InlineData("coin", "coin 5")]
    [InlineData("fuel", "fuel")]
    [InlineData("chest", "chest")]
    [InlineData("milestone", "milestone")]
    public void Driving_through_a_pickup_with_two_colliders_pays_once_and_removes_it_2_s_later(string kind, string paid)
    {
        var scene = new Scene();
        scene.Ground(0f);
        var pickup = scene.Place(Template(scene, kind), 10f);
        scene.Host.Step(2);
        float y = pickup.Transform.Position.Y;
        scene.Player(new Vector2(0f, y), new Vector2(10f, 0f));
        scene.Host.StepSeconds(1.5f);
        Assert.Equal([paid], scene.Run.Calls);
        Assert.Equal(PickupTemplates.PickedUp, pickup.GetComponent<Animator>()!.CurrentStateName);
        Assert.False(pickup.IsDestroyed);
        scene.Host.StepSeconds(1.5f);
        Assert.True(pickup.IsDestroyed);
        // Checked again after removal, so a late second payment would also fail the test.
        Assert.Equal([paid], scene.Run.Calls);
    }

    /// <summary>
    /// Both managers exist here, so the test shows where the payment goes and not merely that one
    /// was made.
    /// </summary>
    [Theory]
    [InlineData("coin", "coin 5")]
    [InlineData("fuel", "fuel")]
    public void In_a_race_coins_and_fuel_go_to_the_race_run(string kind, string paid)
    {
        var scene = new Scene(ReferencesScript.GAME_MODE_RACE);
        var race = new GameObject("RaceManager").AddComponent<RecordingRace>();
        scene.Ground(0f);
        var pickup = scene.Place(Template(scene, kind), 10f);
        scene.Host.Step(2);
        scene.Player(new Vector2(0f, pickup.Transform.Position.Y), new Vector2(10f, 0f));
        scene.Host.StepSeconds(1.5f);
        Assert.Equal([paid], race.Calls);
        Assert.Empty(scene.Run.Calls);
    }

    [Fact]
    public void Something_that_is_not_the_player_collects_nothing()
    {
        var scene = new Scene();
        scene.Ground(0f);
        var coin = scene.Place(scene.Templates.Coin10, 10f);
        scene.Host.Step(2);
        var other = scene.Player(new Vector2(0f, coin.Transform.Position.Y), new Vector2(10f, 0f));
        // Both the body and its wheel are retagged before the next step, because a wheel still
        // tagged as the player could collect the coin by itself.
        other.GameObject.Tag = TerrainTags.AI;
        other.Transform.GetChild(0).GameObject.Tag = TerrainTags.AI;
        scene.Host.StepSeconds(1.5f);
        Assert.Empty(scene.Run.Calls);
        Assert.False(coin.IsDestroyed);
    }

    [Fact]
    public void The_blocker_follows_100_m_behind_and_sweeps_up_coins_and_fuel_but_not_chests_or_milestones()
    {
        var scene = new Scene();
        // The ground runs well past the default end of 50 m, where the milestone stands, so that
        // every pickup has ground on both sides.
        scene.Ground(0f, from: -50f, to: 400f);
        var blocker = new GameObject("Blocker") { Layer = GameLayers.Blocker };
        blocker.Transform.Position = new Vector3(-100f, 0f, 0f);
        var sweep = blocker.AddComponent<BoxCollider2D>();
        sweep.IsTrigger = true;
        // The trigger is 600 m tall so that it meets pickups whatever height they settled at.
        sweep.Size = new Vector2(2f, 600f);
        blocker.AddComponent<Rigidbody2D>().GravityScale = 0f;
        blocker.AddComponent<BlockerScript>();
        var passed = new[] { scene.Place(scene.Templates.Coin1, 20f), scene.Place(scene.Templates.Fuel, 40f) };
        var pool = new PickupPool();
        var pooled = pool.Take(scene.Templates.Coin10, new GameObject("Scene_Items").Transform, new Vector3(25f, TerrainManager.PickupHeight, 0f));
        var kept = new[] { scene.Place(scene.Templates.Chest, 30f), scene.Place(scene.Templates.Milestone, 50f) };
        // At 30 m up the player passes over the settled pickups without touching them, so whatever
        // disappears was taken by the blocker. That is also why no payment is expected at the end.
        var player = scene.Player(new Vector2(0f, 30f), new Vector2(30f, 0f));
        // After 2 s the player is at 60 m and the blocker near -40 m, short of the first coin at
        // 20 m. After 6 s they are at 180 m and about 80 m, beyond the last pickup at 50 m.
        scene.Host.StepSeconds(2f);
        Assert.True(passed.All(p => !p.IsDestroyed), "nothing is swept before the blocker reaches it");
        scene.Host.StepSeconds(4f);
        Assert.InRange(player.Position.X - blocker.Transform.Position.X, 99f, 101f);
        Assert.True(passed.All(p => p.IsDestroyed));
        Assert.True(kept.All(p => !p.IsDestroyed));
        Assert.True(pooled.GetComponent<WhosHittingMe>()!.Parked, "a coin of the pool goes back to it");
        Assert.Equal(1, pool.FreeCount);
        Assert.Equal(PickupPool.Parking.Y, pooled.Transform.Position.Y); // and waits out of the way

        Assert.Empty(scene.Run.Calls);
    }

    /// <summary>A coin of the adventure's pool goes back to it 2 s after it is taken, and the pool hands the
    /// same object out again as a new coin: unpaid, settling afresh, idle, its picture as built.</summary>
    [Fact]
    public void A_pooled_coin_goes_back_to_its_pool_and_comes_out_as_new()
    {
        var scene = new Scene();
        scene.Ground(0f, from: -50f, to: 200f);
        var items = new GameObject("Scene_Items").Transform;
        var pool = new PickupPool();
        var coin = pool.Take(scene.Templates.Coin5, items, new Vector3(10f, TerrainManager.PickupHeight, 0f));
        var pickup = coin.GetComponent<WhosHittingMe>()!;
        var look = coin.GetComponentInChildren<SpriteRenderer>()!;
        // The picture's scale and place are noted before the coin is taken, as the reference for
        // the reused coin.
        var (scale, position) = (look.Transform.LocalScale, look.Transform.LocalPosition);
        scene.Host.Step(2);
        float settled = coin.Transform.Position.Y;
        var player = scene.Player(new Vector2(0f, settled), new Vector2(10f, 0f));
        scene.Host.StepSeconds(1.5f);
        Assert.Equal(["coin 5"], scene.Run.Calls);
        Assert.False(pickup.Parked);
        scene.Host.StepSeconds(1.5f);
        Assert.True(pickup.Parked);
        Assert.False(coin.IsDestroyed);
        Assert.False(look.GameObject.ActiveSelf);
        Assert.Equal(1, pool.FreeCount);

        var again = pool.Take(scene.Templates.Coin5, items, new Vector3(80f, TerrainManager.PickupHeight, 0f));
        // The pool must return the very same object, otherwise the checks below would pass on a
        // freshly built coin without proving any reset.
        Assert.Same(coin, again);
        Assert.Equal(0, pool.FreeCount);
        Assert.False(pickup.collected);
        Assert.False(pickup.moved);
        scene.Host.Step(2);
        Assert.Equal(new Vector2(80f, settled), new Vector2(coin.Transform.Position.X, coin.Transform.Position.Y));
        Assert.True(look.GameObject.ActiveSelf);
        Assert.Equal((scale, position, 1f), (look.Transform.LocalScale, look.Transform.LocalPosition, look.Color.A));
        Assert.Equal("Idle", coin.GetComponent<Animator>()!.CurrentStateName);
        // The player keeps its 10 m/s, so placing it 10 m short of the coin repeats the first
        // approach, and the coin must pay a second time.
        player.Transform.Position = new Vector3(70f, settled, 0f);
        scene.Host.StepSeconds(1.5f);
        Assert.Equal(["coin 5", "coin 5"], scene.Run.Calls);
    }

    /// <summary>
    /// Maps the names in the test data to templates; any name other than the first three gives the
    /// milestone.
    /// </summary>
    private static Template Template(Scene scene, string kind) => kind switch
    {
        "coin" => scene.Templates.Coin5,
        "fuel" => scene.Templates.Fuel,
        "chest" => scene.Templates.Chest,
        _ => scene.Templates.Milestone,
    };
}
