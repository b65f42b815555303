/*
 * Runs the adventure together with the real vehicle, play camera, driving buttons and level, which
 * most tests here get by passing standIn: false. Time moves only when the host is stepped, so the
 * tests set a key or call the run, step some frames or seconds, and then read the scene. Follow
 * and Buttons find their objects through Camera.Main, so an AdventureRun must exist before they
 * are used. ParallaxTests uses the same set-up to check how the background layers follow the
 * camera's speed.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>The run and the rest of the play scene: the vehicle the play camera made, its four driving buttons, and the level that places the pickups the run asks for.</summary>
public sealed class PlaySceneTests
{
    private static CameraControl Follow => Camera.Main!.GetComponent<CameraControl>()!;

    /// <summary>
    /// The buttons are the camera's first four children, and their order counts: child 0 is the
    /// throttle. The iterator is lazy, so each enumeration looks the buttons up again and reads
    /// their state at that moment.
    /// </summary>
    private static IEnumerable<GameObject> Buttons()
    {
        var camera = Follow.Transform;
        for (int i = 0; i < 4; i++) yield return camera.GetChild(i).GameObject;
    }

    [Fact]
    public void The_run_measures_the_vehicle_the_play_camera_made()
    {
        using var game = new AdventureRun(world: 5, vehicle: 8, standIn: false);
        var vehicle = SimpleControlVehicle.instance!;
        Assert.Same(Follow.target, game.Run.player_Transform);
        Assert.Same(vehicle.Transform, game.Run.player_Transform);
    }

    [Fact]
    public void Out_of_fuel_the_buttons_stop_taking_touches_a_can_gives_them_back_and_the_end_hides_them()
    {
        using var game = new AdventureRun(standIn: false);
        // The two steps bracket the moment the controls go off: the colliders are still enabled
        // after 31.9 s and disabled by 32.1 s.
        game.Drive(31.9f);
        Assert.All(Buttons(), b => Assert.True(b.GetComponent<Collider2D>()!.Enabled));
        game.Host.StepSeconds(0.2f);
        Assert.All(Buttons(), b => Assert.False(b.GetComponent<Collider2D>()!.Enabled));
        Assert.All(Buttons(), b => Assert.True(b.ActiveSelf)); // still shown

        game.Run.CollectFuel();
        Assert.All(Buttons(), b => Assert.True(b.GetComponent<Collider2D>()!.Enabled));

        // The wait is bounded, so a run that never ended would fail the assertion instead of
        // hanging the test.
        Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 40));
        Assert.All(Buttons(), b => Assert.False(b.ActiveSelf));
        // Read at the moment the run ends, when the body must still be free to move; the freeze
        // comes only with the delay below.
        var body = SimpleControlVehicle.instance!.car_Body;
        Assert.Equal(RigidbodyConstraints2D.None, body.Constraints);
        game.Host.StepSeconds(2.1f); // the vehicle heard the run is over and freezes 2 s later
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, body.Constraints);
    }

    /// <summary>A button's centre and width on screen, in pixels.</summary>
    private static (float X, float Y, float Width) OnScreen(GameObject button)
    {
        var camera = Camera.Main!;
        var bounds = button.GetComponent<SpriteRenderer>()!.Bounds;
        var centre = camera.WorldToScreenPoint(bounds.Center);
        // Only the right edge is projected, and its distance from the centre is doubled: a centre
        // at 100 and an edge at 130 give a width of 60 pixels.
        var right = camera.WorldToScreenPoint(bounds.Center + new System.Numerics.Vector3(bounds.Extents.X, 0f, 0f));
        return (centre.X, centre.Y, 2f * (right.X - centre.X));
    }

    [Fact]
    public void While_the_camera_zooms_out_the_driving_buttons_keep_their_size_and_place_on_screen()
    {
        using var game = new AdventureRun(standIn: false);
        game.Host.Step(2);
        // ToArray takes the measurements now. Left lazy, the query would run after the zoom and
        // compare the later layout with itself.
        var before = Buttons().Select(OnScreen).ToArray();
        float viewBefore = Camera.Main!.OrthographicSize;

        game.Host.Input.SetKey(Key.D, true);
        game.Host.StepSeconds(6f);
        // Guards the comparison below, which would pass without proving anything if the view had
        // not grown.
        Assert.True(Camera.Main!.OrthographicSize > viewBefore * 1.3f, "the camera should zoom out at speed");

        var after = Buttons().Select(OnScreen).ToArray();
        for (int i = 0; i < before.Length; i++)
        {
            // The last argument is a tolerance, so place and width may each drift by up to one
            // pixel.
            Assert.Equal(before[i].X, after[i].X, 1f);
            Assert.Equal(before[i].Y, after[i].Y, 1f);
            Assert.Equal(before[i].Width, after[i].Width, 1f);
        }
        var throttle = Buttons().First();
        game.Host.Input.SetKey(Key.D, false);
        Assert.Same(throttle.GetComponent<Collider2D>(), SimpleControlVehicle.instance!.forwardsBtn); // the touch test still finds it
    }

    [Fact]
    public void The_throttle_key_starts_the_run_through_the_vehicle()
    {
        using var game = new AdventureRun(standIn: false);
        // Drive is not called in this test, so the run has to stay Idle through these frames until
        // the key reaches it by way of the vehicle.
        game.Host.Step(5);
        Assert.Equal(Game_State.Idle, game.State);
        game.Host.Input.SetKey(Key.D, true);
        game.Host.Step(2);
        Assert.Equal(Game_State.Playing, game.State);
        Assert.True(game.Run.button_Pause!.ActiveSelf);
    }

    [Fact]
    public void Pausing_pauses_the_engine_sound_and_resuming_resumes_it()
    {
        using var game = new AdventureRun(standIn: false);
        game.Host.Input.SetKey(Key.D, true);
        game.Host.Step(3);
        var engine = SimpleControlVehicle.instance!.car_Sound!;
        Assert.True(engine.IsPlaying);

        game.Run.Pause();
        Assert.False(engine.IsPlaying);
        game.Run.Unpause();
        Assert.True(engine.IsPlaying);
    }

    /// <summary>Where the pickups of a kind stand on the track (those parked in the level's pool are not placed).</summary>
    private static float[] PlacedAt(string tag) =>
        GameObject.FindGameObjectsWithTag(tag).Where(g => g.GetComponent<WhosHittingMe>() is not { Parked: true })
            .Select(g => g.Transform.Position.X).Order().ToArray();

    [Fact]
    public void The_level_places_the_milestone_and_the_task_chest_where_the_run_asks()
    {
        using var game = new AdventureRun(world: 3, prepare: r => r.array_Of_Adventure_Tasks.Add(new TaskClass(3, 1)));
        Assert.Empty(PlacedAt(WhosHittingMe.MilestoneTag));
        // The milestone is placed within about a second even while the run is idle, whereas the
        // chest needs the run to start.
        game.Host.StepSeconds(1.05f);
        Assert.Equal([600f], PlacedAt(WhosHittingMe.MilestoneTag));
        Assert.Empty(PlacedAt(WhosHittingMe.ChestTag)); // the chest waits for the first throttle

        game.Drive();
        Assert.Equal([500f], PlacedAt(WhosHittingMe.ChestTag));

        // Claiming on the run directly leaves the old pickups standing on the track, so each list
        // grows by one entry instead of changing its only one.
        game.Run.ClaimMilestonePrize();
        game.Run.ClaimTaskReward();
        // Stops at 1.9 s, before the new places are filled; the 0.2 s that follow carry the time
        // past the 2 s delay.
        game.Host.StepSeconds(1.9f);
        Assert.Equal([600f], PlacedAt(WhosHittingMe.MilestoneTag));
        game.Host.StepSeconds(0.2f); // 2 s after each claim
        Assert.Equal([600f, 850f], PlacedAt(WhosHittingMe.MilestoneTag));
        Assert.Equal([500f, 1000f], PlacedAt(WhosHittingMe.ChestTag));
    }
}

/// <summary>
/// Checks that the camera passes its horizontal speed on to both background layers, divided by 300
/// for the first and 200 for the second, so a speed of 6 gives 0.02 and 0.03.
/// </summary>
public sealed class ParallaxTests
{
    [Fact]
    public void The_background_strips_scroll_with_the_follow_speed_and_stop_without_a_target()
    {
        using var game = new AdventureRun(standIn: false);
        var follow = Camera.Main!.GetComponent<CameraControl>()!;
        Assert.NotNull(follow.layer1);
        Assert.NotNull(follow.layer2);

        game.Host.Input.SetKey(Key.D, true);
        game.Host.StepSeconds(3f);
        // A speed above 1 makes the next two checks meaningful, since at rest both sides would be
        // zero.
        Assert.True(follow.velocity.X > 1f);
        Assert.Equal(follow.velocity.X / 300f, follow.layer1!.startingSpeed, 4);
        Assert.Equal(follow.velocity.X / 200f, follow.layer2!.startingSpeed, 4);

        // With no target the speeds have to fall to exactly zero, not stay at the last values they
        // were given.
        follow.target = null;
        game.Host.Step(2);
        Assert.Equal(0f, follow.layer1.startingSpeed);
        Assert.Equal(0f, follow.layer2.startingSpeed);
    }
}
