/*
 * Puts pools, props, a loop and windmill sails into a headless host with real physics, steps time
 * on and checks how they react. Each of these tests starts with NewHost, which resets the
 * GameContext and sets the current DataStorage, so no object may be created before it. Objects
 * made by the level builders go through Built, and the tests find their parts among the children
 * of the holder it returns. Where an object reacts to a vehicle, a Player body is sent along a
 * known line, so the time of the meeting follows from distance over speed. The two name tests need
 * no host, as they only call the mapping from pool name to splash.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>Water, mud and lava, falling, see-through and bursting props, loop switches and windmills, with real physics.</summary>
public sealed class TrackObjectTests
{
    /// <summary>
    /// A frame lasts one TimeState.FixedStep, so Step counts and seconds convert exactly.
    /// Rethrowing script exceptions makes an error inside a component fail the test.
    /// </summary>
    private static HeadlessHost NewHost()
    {
        GameContext.Reset();
        var host = new HeadlessHost(frameSeconds: TimeState.FixedStep) { Runtime = { RethrowScriptExceptions = true } };
        DataStorage.current = new DataStorage { game_Mode = ReferencesScript.GAME_MODE_ADVENTURE };
        GameLayers.Install(host.Runtime);
        return host;
    }

    /// <summary>Builds objects under a fresh holder the way a segment template does: they wake up once all are built.</summary>
    private static Transform Built(Action<Transform> build) =>
        EngineObject.Instantiate(new Template("holder", () =>
        {
            var holder = new GameObject("holder");
            build(holder.Transform);
            return holder;
        })).Transform;

    /// <summary>A body tagged "Player" moving sideways without gravity, named as vehicles are.</summary>
    private static Rigidbody2D Player(Vector2 at, Vector2 velocity, float gravity = 0f)
    {
        // With the default gravity of 0 the body keeps its height and flies straight, so a test
        // can tell where it will be at a given time.
        var go = new GameObject("TestVehicle") { Tag = TerrainTags.Player };
        go.Transform.Position = new Vector3(at, 0f);
        // The box is 2 m long: its front edge runs 1 m ahead of the body's position and meets
        // things that much earlier.
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 1f);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        body.Velocity = velocity;
        return body;
    }

    private static void FlatGround(float from, float to)
    {
        // A single edge at height 0. Only bodies given gravity need it to rest on.
        var go = new GameObject("ground") { Layer = GameLayers.Terrain, Tag = TerrainTags.Terrain };
        go.AddComponent<EdgeCollider2D>().Points = [new Vector2(from, 0f), new Vector2(to, 0f)];
    }

    /// <summary>
    /// Digits after the name make no difference, a river counts as water, and Puddle shows that mud
    /// is the fallback for a name that matches nothing else.
    /// </summary>
    [Theory]
    [InlineData("Water1", WaterSplash.SplashKind.Water)]
    [InlineData("River13", WaterSplash.SplashKind.Water)]
    [InlineData("Lava3", WaterSplash.SplashKind.Lava)]
    [InlineData("Mud", WaterSplash.SplashKind.Mud)]
    [InlineData("Puddle", WaterSplash.SplashKind.Mud)]
    [InlineData("", WaterSplash.SplashKind.Mud)]
    public void The_splash_is_chosen_by_the_parent_name(string parent, WaterSplash.SplashKind kind) =>
        Assert.Equal(kind, WaterSplash.KindFor(parent));

    /// <summary>
    /// Ties the builder to the splash: the pool's name is the only link between them, so renaming a
    /// pool in PoolBuilder without KindFor following would show the wrong splash.
    /// </summary>
    [Theory]
    [InlineData(LiquidKind.Water, WaterSplash.SplashKind.Water)]
    [InlineData(LiquidKind.Mud, WaterSplash.SplashKind.Mud)]
    [InlineData(LiquidKind.Lava, WaterSplash.SplashKind.Lava)]
    public void Each_pool_is_named_for_its_splash(LiquidKind liquid, WaterSplash.SplashKind kind) =>
        Assert.Equal(kind, WaterSplash.KindFor(PoolBuilder.NameFor(liquid)));

    [Fact]
    public void Driving_into_a_pool_runs_one_splash_where_the_vehicle_entered()
    {
        var host = NewHost();
        // The pool's near edge lies at x = 10, and world 9 makes it a mud pool, as the name check
        // below confirms.
        var parent = Built(t => PoolBuilder.Build(t, WorldTerrains.For(9), new Vector2(10f, 0f), 12f, 0.9f));
        var pool = parent.GetChild(0);
        var splash = pool.Find(PoolBuilder.Splash)!.GameObject.GetComponent<WaterSplash>()!;
        var animation = pool.Find(PoolBuilder.SplashAnimation)!.GameObject;
        Assert.Equal("Mud", pool.Name);
        Assert.False(animation.ActiveSelf);

        // The front starts at x = 5 and covers the 5 m to the pool at 6 m/s in about 0.83 s.
        Player(new Vector2(4f, 0f), new Vector2(6f, 0f));
        host.StepUntil(() => splash.isStarted, 120);
        Assert.True(animation.ActiveSelf);
        // The splash belongs at the edge where the front went in, x = 10, and not at the body's
        // position, which is about 1 m behind at that moment.
        Assert.Equal(10f, splash.collisionPoint.X, 2);
        Assert.Equal(10f, animation.Transform.Position.X, 2);
        Assert.True(animation.GetComponent<SpriteAnimator>()!.isPlaying);

        // The splash must end by itself and go back to frame 0, which leaves it ready to play from
        // the beginning at another entry.
        host.StepSeconds(1.25f);
        Assert.False(splash.isStarted);
        Assert.False(animation.ActiveSelf);
        Assert.False(animation.GetComponent<SpriteAnimator>()!.isPlaying);
        Assert.Equal(0, animation.GetComponent<SpriteAnimator>()!.iFrame);
    }

    [Fact]
    public void A_knocked_tombstone_fades_out_and_is_removed_4_s_after_the_hit()
    {
        var host = NewHost();
        FlatGround(-20f, 40f);
        var prop = new PropPlacement("tombstone", PropRole.Falling, 0f, 100f);
        var parent = Built(t => PropBuilder.Build(t, 7, new PlacedProp(prop, 10f, 0f, 1f), 0f));
        var tombstone = parent.GetChild(0).GameObject;
        var look = tombstone.GetComponentInChildren<SpriteRenderer>()!;
        // Half a second under gravity with nothing near shows that the tombstone stands by itself,
        // so a later tilt can only come from the hit.
        host.StepSeconds(0.5f);
        Assert.InRange(tombstone.Transform.Rotation, -1f, 1f);

        // The front starts at x = 1 with up to 9 m to go at 12 m/s, so the hit comes about 0.75 s
        // in if nothing slows the body. The checks at 1.5, 3.5 and 5 s then fall roughly 0.75,
        // 2.75 and 4.25 s after it: still opaque, partly faded, and removed.
        Player(new Vector2(0f, 0.8f), new Vector2(12f, 0f), gravity: 1f).Mass = 200f;
        host.StepSeconds(1.5f);
        Assert.True(MathF.Abs(tombstone.Transform.Rotation) > 20f || tombstone.Transform.Position.X > 11f, "the hit should knock it about");
        Assert.Equal(1f, look.Color.A);
        host.StepSeconds(2.0f);
        Assert.InRange(look.Color.A, 0.05f, 0.95f);
        host.StepSeconds(1.5f);
        Assert.True(tombstone.IsDestroyed);
    }

    [Fact]
    public void A_billboard_is_see_through_while_the_vehicle_is_behind_it()
    {
        var host = NewHost();
        var parent = Built(t => PropBuilder.Build(t, 6, new PlacedProp(new PropPlacement("billboard", PropRole.SeeThrough, 0f, 100f), 10f, 0f, 1f), 0f));
        var look = parent.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
        var player = Player(new Vector2(0f, 1f), new Vector2(5f, 0f));
        // The alpha goes to exactly 0.5 in the step that first changes it; a gradual fade would
        // fail the next check.
        host.StepUntil(() => look.Color.A < 1f, 200);
        Assert.Equal(0.5f, look.Color.A);
        Assert.InRange(player.Position.X, 5f, 10f);
        // Full colour returns only when the whole body is past: at x = 12 its rear edge is at 11,
        // beyond the billboard's position of 10. Getting there also shows that the billboard does
        // not stop the vehicle.
        host.StepUntil(() => look.Color.A == 1f, 400);
        Assert.Equal(Color.White, look.Color);
        Assert.True(player.Position.X > 12f);
    }

    [Fact]
    public void A_bursting_prop_plays_its_puff_and_is_removed_4_s_later()
    {
        var host = NewHost();
        var parent = Built(t => PropBuilder.Build(t, 7, new PlacedProp(new PropPlacement("pumpkin", PropRole.Bursting, 0f, 100f), 6f, 0f, 1f), 0f));
        var pumpkin = parent.GetChild(0).GameObject;
        var animator = pumpkin.GetComponent<SpriteAnimator>()!;
        // Ten steps without a vehicle show that the puff does not start by itself when the prop
        // wakes up.
        host.Step(10);
        Assert.False(animator.isPlaying);
        // The front has at most 5 m to go at 10 m/s, so the burst comes no later than about 0.5 s
        // in. The last check, 4.5 s in, is then at least 4 s after it.
        Player(new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        host.StepSeconds(1f);
        Assert.True(animator.isPlaying);
        // A sprite other than the first frame proves that the animation moves on and is not merely
        // flagged as playing.
        Assert.NotSame(animator.animList[0].sprites[0], pumpkin.GetComponent<SpriteRenderer>()!.Sprite);
        host.StepSeconds(3.5f);
        Assert.True(pumpkin.IsDestroyed);
    }

    [Fact]
    public void The_loop_hands_the_vehicle_from_its_rising_half_to_its_falling_half_and_lets_go_after_the_exit()
    {
        var host = NewHost();
        var parent = Built(t => LoopBuilder.Build(t, 3, Vector2.Zero));
        var loop = parent.GetChild(0);
        var falling = loop.GameObject.GetComponent<EdgeCollider2D>()!;
        var rising = loop.Find(LoopBuilder.Entry)!.GameObject.GetComponent<EdgeCollider2D>()!;
        // The vehicle arrives on the rising half, so the falling half must be off at first or it
        // would stand in the way.
        Assert.False(falling.Enabled);
        Assert.True(rising.Enabled);

        // Past the top (only a vehicle counts), then out past the exit.
        var other = new GameObject("Crate");
        // One metre below the top of the loop and 3 m before its middle. At 6 m/s the crate passes
        // the middle after 0.5 s and is at x = 4.2 after 1.2 s, yet nothing may switch.
        other.Transform.Position = new Vector3(-3f, 2f * LoopBuilder.Radius - 1f, 0f);
        other.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var crate = other.AddComponent<Rigidbody2D>();
        crate.GravityScale = 0f;
        crate.Velocity = new Vector2(6f, 0f);
        host.StepSeconds(1.2f);
        Assert.False(falling.Enabled);

        // Same line and speed as the crate, so the Player tag is what makes the difference. After
        // 0.6 s the vehicle is at x = 0.6, just past the top.
        var vehicle = Player(new Vector2(-3f, 2f * LoopBuilder.Radius - 1f), new Vector2(6f, 0f));
        host.StepSeconds(0.6f);
        Assert.True(falling.Enabled);
        Assert.False(rising.Enabled);
        // The vehicle is put down at the bottom instead of riding the falling half, which keeps
        // the exit check free of how it would take the curve. At 8 m/s it covers up to 12 m in 1.5
        // s.
        vehicle.Position = new Vector2(0f, 1.5f);
        vehicle.Velocity = new Vector2(8f, 0f);
        host.StepSeconds(1.5f);
        Assert.False(falling.Enabled);
    }

    [Fact]
    public void Windmill_sails_turn_clockwise_at_their_speed()
    {
        var host = NewHost();
        var go = new GameObject("Sails");
        go.AddComponent<Windmill>().speed = 30f;
        host.StepSeconds(2f);
        // Positive angles turn anticlockwise, so a positive speed has to lower the rotation: 30
        // degrees a second for 2 s gives -60.
        Assert.Equal(-60f, go.Transform.LocalRotation, 0);
    }
}
