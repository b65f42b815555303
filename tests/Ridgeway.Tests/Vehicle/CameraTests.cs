/*
 * Checks what the play camera sets up and how it then moves: it creates the selected vehicle, the
 * level, the backgrounds and the computer racers, shows the standings, follows the player and
 * zooms. The stage tests create a VehicleStage with build: false, fill in the record, resources
 * and ground, and only then call Build, because the camera works from what is there at that point.
 * Parts of the scene that the camera needs, such as text fields and scenery, are handed over in
 * the configure callback. The damped follow is also tested alone, against the formula of a
 * critically damped spring.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;

namespace Ridgeway.Tests.Vehicle;

public sealed class CameraTests
{
    /// <summary>A stand-in for a level resource: an empty object at the place the resource stores.</summary>
    private static void RegisterMarker(VehicleStage stage, string path, Vector3 position) =>
        stage.Host.Runtime.Resources.Register(path, new Template(path, () =>
        {
            // The position is part of the template, so a test can tell whether the camera keeps
            // the stored place or overrides it.
            var go = new GameObject(path);
            go.Transform.Position = position;
            return go;
        }));

    [Fact]
    public void The_camera_creates_the_selected_vehicle_with_its_wheel_set_and_skips_what_is_not_there_yet()
    {
        // Capturing starts before the stage exists, so that messages written while it is built are
        // included.
        using var log = Log.Capture();
        var stage = new VehicleStage(2, build: false);
        // The array counts from 0 and vehicle IDs from 1, so index 1 is vehicle 2.
        stage.Record.array_Of_Vehicles[1].selected_Wheels = 14;
        stage.Build();

        var vehicle = stage.Camera.player!;
        Assert.Equal("Vehicle2", vehicle.Name);
        Assert.Same(vehicle.Transform, stage.Camera.target);
        Assert.Same(stage.Vehicle, stage.Camera.horizAxis);
        Assert.Equal(PlayCameraRig.StartPosition, vehicle.Transform.Position);
        var wheelSprite = stage.Host.Runtime.Resources.Load("Wheels/wheel_14").GetComponent<SpriteRenderer>()!.Sprite;
        foreach (var wheel in stage.Vehicle.wheels)
            Assert.Same(wheelSprite, wheel.Transform.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);

        Assert.Null(stage.Camera.level);
        var lines = log.Entries.Select(e => e.Message).ToList();
        // The quotes belong to the search: without them the path of Background1 would also match
        // the line for Background1_1, and Single would fail. One message for each path also means
        // that a missing resource is reported once and not every frame.
        foreach (var path in new[] { "Adventure/adventure_1", "Backgrounds/Background1", "Backgrounds/Background1_1" })
            Assert.Single(lines, l => l.Contains('"' + path + '"'));
    }

    [Fact]
    public void An_adventure_places_the_level_where_it_says_and_the_backgrounds_under_the_moving_layer()
    {
        var stage = new VehicleStage(build: false);
        stage.Record.selected_Adventure = 3;
        RegisterMarker(stage, "Adventure/adventure_3", new Vector3(-30f, -5f, 0f));
        RegisterMarker(stage, "Backgrounds/Background3", new Vector3(0f, 1f, 20f));
        RegisterMarker(stage, "Backgrounds/Background3_1", new Vector3(0f, 2f, 10f));
        stage.Build(configure: AddSceneryHolders);

        Assert.Equal("Adventure/adventure_3", stage.Camera.level!.Name);
        Assert.Null(stage.Camera.level.Transform.Parent);
        Assert.Equal(new Vector3(-30f, -5f, 0f), stage.Camera.level.Transform.Position);
        // The near background hangs under the moving layer, while the level above has no parent
        // and stays where it is in the world.
        Assert.Same(stage.Camera.movingLayer!.Transform, stage.Camera.backgroundLayer1!.Transform.Parent);
        // The stored position is kept as the local one, so the background is placed relative to
        // the moving layer.
        Assert.Equal(new Vector3(0f, 2f, 10f), stage.Camera.backgroundLayer2!.Transform.LocalPosition);
        AssertOnlySceneryShown(stage, 3);
    }

    [Fact]
    public void Cup_17_races_in_world_7_on_its_second_track_against_three_computer_racers()
    {
        var stage = new VehicleStage(4, upgrades: (1, 2, 3, 4), build: false, mode: ReferencesScript.GAME_MODE_RACE);
        // Worlds repeat every ten cups, so cup 17 is raced in world 7 and needs the backgrounds of
        // that world. The level itself is found by cup and track number.
        stage.Record.selected_Race = 17;
        stage.Record.selected_Subrace = 2;
        SeatRacers(stage);
        RegisterMarker(stage, "Racing/Races17/2", new Vector3(5f, -2f, 0f));
        RegisterMarker(stage, "Backgrounds/Background7", Vector3.Zero);
        RegisterMarker(stage, "Backgrounds/Background7_1", Vector3.Zero);
        stage.Build(racing: true, configure: AddSceneryHolders);

        Assert.Equal("Racing/Races17/2", stage.Camera.level!.Name);
        Assert.NotNull(stage.Camera.backgroundLayer1);
        AssertOnlySceneryShown(stage, 7);
        var racers = new[] { stage.Camera.player1!, stage.Camera.player2!, stage.Camera.player3! };
        // Ranks 3, 6 and 9 against a player with 10 levels: halfway down from 12, 24 and 36.
        int[] levels = [11, 17, 23];
        for (int k = 1; k <= 3; k++)
        {
            var racer = racers[k - 1];
            // SeatRacers gives racer k vehicle k + 10 and racer number k + 1, as the player is
            // number 1.
            Assert.Equal("AIVehicle" + (k + 10), racer.Name);
            // The racers share the player's starting place but are each lifted another 0.1 m.
            Assert.Equal(PlayCameraRig.StartPosition + new Vector3(0f, 0.1f * k, 0f), racer.Transform.Position);
            var driver = racer.GetComponent<AIVehicleControl>()!;
            Assert.Equal(k + 1, driver.racer_ID);
            // Only the sum is fixed; how the levels are divided among the four upgrades is left
            // open.
            Assert.Equal(levels[k - 1], driver.upgrade_Engine + driver.upgrade_Suspension + driver.upgrade_Tires + driver.upgrade_Weight);
            Assert.Equal(0.8f, driver.handicap);
        }
    }

    [Fact]
    public void With_the_player_behind_all_three_racers_the_last_standing_is_the_player_in_orange()
    {
        var stage = new VehicleStage(build: false, mode: ReferencesScript.GAME_MODE_RACE);
        VehicleStage.FlatGround();
        SeatRacers(stage);
        var canvas = UiBuilder.CreateCanvas("Hud");
        var standings = new Text[4];
        var labels = new GameObject[4];
        for (int i = 0; i < 4; i++)
        {
            canvas.CreateChild("Standing" + i).WithText("", 30, Color.White, out standings[i]);
            labels[i] = new GameObject("Name" + i);
            labels[i].AddComponent<Text>();
        }
        stage.Build(racing: true, configure: c =>
        {
            c.player_Standings = standings;
            c.player_Names = labels;
        });
        // Label index i belongs to racer number i + 1, with the player at 0.
        Assert.Equal("Racer 3", labels[2].GetComponent<Text>()!.Value);
        stage.Host.Step(1);
        Assert.All(standings, s => Assert.Equal("", s.Value));

        var racers = new[] { stage.Camera.player1!, stage.Camera.player2!, stage.Camera.player3! };
        // The racers go to x = 30, 20 and 10, so racer 2 leads and the player, still near the
        // start, is last.
        for (int k = 0; k < 3; k++) racers[k].Transform.Position = new Vector3(10f * (3 - k), 1f + k, 0f);
        stage.Host.Step(1);
        // Not playing yet: the order is kept, nothing is shown.
        Assert.Equal(new[] { 2, 3, 4, 1 }, stage.Camera.racer_Positions);
        Assert.All(standings, s => Assert.Equal("", s.Value));

        // The standings are written only while the state is Playing, so the same places now
        // produce text.
        stage.State = Game_State.Playing;
        stage.Host.Step(1);
        Assert.Equal(new[] { "1. Racer 2", "2. Racer 3", "3. Racer 4", "4. Player" }, standings.Select(s => s.Value));
        // The colour goes with the player's entry and not with a fixed row: here that is the last
        // one.
        Assert.Equal(new Color(1f, 0.5f, 0f), standings[3].Color);
        Assert.Equal(Color.White, standings[0].Color);

        // Each label was placed just above its vehicle's highest part before this step moved the vehicle a little.
        GameObject[] vehicles = [stage.Vehicle.GameObject, .. racers];
        // The vehicles are listed in the order of the labels, player first, so one index serves
        // both.
        for (int k = 0; k < 4; k++)
        {
            var p = vehicles[k].Transform.Position;
            var label = labels[k].Transform.Position;
            Assert.Equal(p.X, label.X, 0);
            Assert.InRange(label.Y - Top(vehicles[k]), 0.1f, 0.3f);
        }
    }

    private static float Top(GameObject vehicle)
    {
        var parts = new List<Collider2D>();
        vehicle.GetComponents(parts);
        // Max throws on an empty list, so the vehicle must have at least one collider.
        return parts.Max(p => p.Bounds.Max.Y);
    }

    [Fact]
    public void Speeding_forward_on_the_throttle_zooms_out_to_the_widest_view_and_releasing_zooms_back_in()
    {
        var stage = new VehicleStage(build: false);
        VehicleStage.FlatGround();
        stage.Build();
        stage.Settle();
        var camera = stage.Camera;
        // The most the view may change in one step, as smoothSpeed is a rate per second.
        float rate = camera.smoothSpeed * TimeState.FixedStep;
        Assert.Equal(camera.minOrthoSize, stage.View.OrthographicSize);

        stage.Hold(Key.D);
        float previous = stage.View.OrthographicSize;
        bool widening = false;
        for (int i = 0; i < 400; i++)
        {
            stage.Host.Step(1);
            float size = stage.View.OrthographicSize;
            // While the throttle is held the view may only grow, and by no more than one step's
            // rate; the small margin allows for rounding.
            Assert.InRange(size - previous, -1e-4f, rate + 1e-4f);
            if (size > previous) Assert.True(camera.velocity.X > CameraControl.ZoomOutSpeed);
            // Records that the view grew at least once. Without it the checks in this loop would
            // also pass on a view that never changes.
            widening |= size > previous;
            previous = size;
        }
        Assert.True(widening);
        Assert.Equal(camera.maxOrthoSizeForward, stage.View.OrthographicSize, 4);

        stage.Release(Key.D);
        stage.Host.Step(1);
        previous = stage.View.OrthographicSize;
        int steps = 0;
        // The step limit ends the loop if the view never gets back to its smallest size, and the
        // checks below then fail instead of the test hanging.
        while (stage.View.OrthographicSize > camera.minOrthoSize && steps++ < 1000)
        {
            stage.Host.Step(1);
            Assert.Equal(previous - rate, stage.View.OrthographicSize, 3);
            previous = stage.View.OrthographicSize;
        }
        Assert.Equal(camera.minOrthoSize, stage.View.OrthographicSize, 4);
        // The way back must take the whole span divided by the rate, within 0.1 s: a span of 3 at
        // 1.5 a second would have to take between 1.9 and 2.1 s.
        Assert.InRange(steps * TimeState.FixedStep, (camera.maxOrthoSizeForward - camera.minOrthoSize) / camera.smoothSpeed - 0.1f,
            (camera.maxOrthoSizeForward - camera.minOrthoSize) / camera.smoothSpeed + 0.1f);
    }

    [Fact]
    public void The_follow_brings_a_resting_vehicle_to_the_middle_of_the_view_shifted_by_the_offset()
    {
        var stage = new VehicleStage(build: false);
        VehicleStage.FlatGround();
        stage.Build();
        // Four seconds give the vehicle time to come to rest and the follow time to close in; both
        // must be over for the two-decimal checks.
        stage.Host.StepSeconds(4f);
        var target = stage.Vehicle.Transform.Position;
        var camera = stage.Camera.Transform.Position;
        var offset = stage.Camera.offset;
        // The offset is subtracted, so a positive X offset puts the camera to the left of the
        // vehicle.
        Assert.Equal(target.X - offset.X, camera.X, 2);
        Assert.Equal(target.Y - offset.Y, camera.Y, 2);
        Assert.Equal(PlayCameraRig.CameraDepth, camera.Z);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void The_damped_follow_closes_in_like_a_critically_damped_spring_without_overshooting(float smoothTime)
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var goal = new Vector3(10f, -4f, 0f);
        const float dt = TimeState.FixedStep;
        float previousDistance = goal.Length();
        // Runs for four smooth times, 1.2 s for the shorter case. The small margin keeps rounding
        // from dropping the last step.
        for (int step = 1; step * dt <= 4f * smoothTime + 1e-4f; step++)
        {
            position = CriticallyDampedFollow.Step(position, goal, ref velocity, smoothTime, dt);
            float distance = Vector3.Distance(position, goal);
            Assert.True(distance <= previousDistance + 1e-5f, "the follow never moves away from a still goal");
            // The follow starts at zero, so the goal vector is also the direction of travel. The
            // product turns negative once the position has passed the goal.
            Assert.True(Vector3.Dot(goal - position, goal) >= -1e-4f, "the follow never passes the goal");
            previousDistance = distance;
            // At t = smoothTime, w t is 2 and the spring has covered 1 - 3e^-2 = 0.59 of the way;
            // at four smooth times it is 0.997.
            float t = step * dt, w = 2f / smoothTime;
            // The spring x(t) = goal (1 - (1 + w t) e^(-w t)); the stepped form stays close to it.
            float expected = 1f - (1f + w * t) * MathF.Exp(-w * t);
            Assert.Equal(expected, 1f - distance / goal.Length(), 1);
        }
    }

    private static void SeatRacers(VehicleStage stage)
    {
        var racers = stage.Record.current_Cup.current_Racers;
        // The player is seated first as number 1; the others follow as numbers 2 to 4 with ranks
        // 3, 6 and 9. This has to happen before Build, which creates the racers from this list.
        racers.Add(new RacerClass("Player", 0, 1, 1, stage.Record.selected_Vehicle));
        for (int k = 1; k <= 3; k++) racers.Add(new RacerClass("Racer " + (k + 1), 0, 3 * k, k + 1, k + 10));
    }

    private static void AddSceneryHolders(CameraControl camera)
    {
        // Holders are added in world order, so world w is child w - 1, which
        // AssertOnlySceneryShown relies on. All start hidden, so one that is active was switched
        // on by the camera.
        for (int w = 1; w <= ReferencesScript.number_Of_Adventures; w++)
        {
            var scenery = new GameObject("Scenery" + w);
            scenery.Transform.SetParent(camera.movingElements!.Transform, worldPositionStays: false);
            scenery.SetActive(false);
        }
    }

    private static void AssertOnlySceneryShown(VehicleStage stage, int world)
    {
        var holder = stage.Camera.movingElements!.Transform;
        // Checks both sides: the holder of this world is on and the others are off.
        // AddSceneryHolders must have run, as the loop only sees existing children.
        for (int i = 0; i < holder.ChildCount; i++) Assert.Equal(i == world - 1, holder.GetChild(i).GameObject.ActiveSelf);
    }
}
