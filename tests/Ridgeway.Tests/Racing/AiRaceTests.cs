/*
 * Drives computer racers through stepped physics and judges them by where they end up, their state
 * and their finishing times. The layer tests take a whole race start from RaceStart, with the
 * player's vehicle in the scene; the water, coin and hill tests place racers on an AiStage, and
 * the adventure test creates its own in a level scene. A racer stands still until StartDriving, so
 * a test first lets the vehicles come to rest and then releases them. Race does the releasing,
 * stepping and timing for the two tests that need a finish.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;
using Ridgeway.Game.Content.Levels;
using Ridgeway.Tests.Vehicle;

namespace Ridgeway.Tests.Racing;

/// <summary>Computer racers with real physics: on the layers of a race, on rolling hills and on an adventure world's ground.</summary>
public sealed class AiRaceTests
{
    /// <summary>
    /// A race start as the follow camera makes it: the player's vehicle and three racers of
    /// <paramref name="ranks"/> on <paramref name="vehicles"/>, all at the start, over <paramref name="ground"/>.
    /// </summary>
    private static (VehicleStage Stage, AIVehicleControl[] Racers) RaceStart(Action ground, int[] ranks, int[] vehicles, int playerVehicle = 1)
    {
        // Nothing is built yet: the ground and the seats of the cup are put in place before
        // stage.Build makes the vehicles.
        var stage = new VehicleStage(playerVehicle, build: false, mode: ReferencesScript.GAME_MODE_RACE);
        // A racer's upgrade levels are drawn from GameRandom, so a fixed seed gives the same
        // racers on every run.
        GameRandom.Seed(3);
        ground();
        var seats = stage.Record.current_Cup.current_Racers;
        seats.Add(new RacerClass("Player", 0, 1, 1, playerVehicle));
        // Racer numbers follow the player's 1: ranks[0] and vehicles[0] belong to racer 2, which
        // comes back at index 0 of the returned array.
        for (int k = 0; k < 3; k++) seats.Add(new RacerClass("Racer " + (k + 2), 0, ranks[k], k + 2, vehicles[k]));
        stage.Build(racing: true);
        var racers = new[] { stage.Camera.player1!, stage.Camera.player2!, stage.Camera.player3! }
            .Select(r => r.GetComponent<AIVehicleControl>()!).ToArray();
        return (stage, racers);
    }

    [Fact]
    public void The_four_vehicles_start_in_one_place_and_drive_through_one_another()
    {
        var (stage, racers) = RaceStart(() => AiStage.Hills(300f), [20, 20, 20], [1, 1, 1]);
        stage.Host.StepSeconds(2f);
        // Created on top of one another, none was pushed aside: all rest at the start, upright.
        float start = stage.Body.Position.X;
        foreach (var r in racers)
        {
            // Precision 0 compares the values rounded to whole metres, which leaves room for a
            // small shift while the springs settle.
            Assert.Equal(start, r.car_Body.Position.X, 0);
            Assert.Equal(stage.Body.Position.Y, r.car_Body.Position.Y, 0);
            Assert.InRange(r.car_Body.Rotation, -3f, 3f);
        }

        // Racer 3 waits; the others drive off through it and through the player's vehicle.
        racers[0].StartDriving();
        racers[2].StartDriving();
        stage.Host.StepSeconds(3f);
        // The two that were not released must still be where they were: a collision with a
        // departing racer would have carried them along.
        Assert.Equal(start, stage.Body.Position.X, 0);
        Assert.Equal(start, racers[1].car_Body.Position.X, 0);
        Assert.True(racers[0].car_Body.Position.X > start + 15f);
        Assert.True(racers[2].car_Body.Position.X > start + 15f);
        // Side by side, the two drivers do not touch either: the same vehicle and levels, they stay within a metre.
        Assert.InRange(MathF.Abs(racers[0].car_Body.Position.X - racers[2].car_Body.Position.X), 0f, 1f);
    }

    [Fact]
    public void Each_racer_stands_on_the_shared_terrain_and_on_its_own_terrain_layer_and_falls_through_the_others()
    {
        // Platforms of each racer's own ground one above the other, the shared terrain below them all.
        var (stage, racers) = RaceStart(() =>
        {
            // The platforms lie at heights 0, -3 and -6 for racers 2, 3 and 4. Racer 4 therefore
            // has to fall through two platforms that belong to others before it lands on its own.
            for (int k = 2; k <= 4; k++)
                AiStage.Ground(GameLayers.TerrainAI(k), new Vector2(-10f, -3f * (k - 2)), new Vector2(10f, -3f * (k - 2)));
            AiStage.Ground(GameLayers.Terrain, new Vector2(-50f, -9f), new Vector2(50f, -9f));
        }, [20, 20, 20], [1, 1, 1]);
        stage.Host.StepSeconds(3f);
        // The player's vehicle falls past all three platforms to the shared ground at -9, so this
        // is the height at which a body rests above its ground. The racers use the same vehicle 1
        // and must rest equally high above their own platforms.
        float above = stage.Body.Position.Y + 9f;
        for (int k = 2; k <= 4; k++)
        {
            var racer = racers[k - 2];
            Assert.Equal(-3f * (k - 2) + above, racer.car_Body.Position.Y, 1);
            racer.StartDriving();
        }
        // Two steps give the probes time to set the state, yet are far too few to drive off a
        // platform that ends 10 m from the start.
        stage.Host.Step(2);
        // Their probes find their own ground too.
        Assert.All(racers, r => Assert.Equal(CarState.Grounded, r.currentState));
    }

    /// <summary>Writes down the tags of the colliders that enter its trigger area.</summary>
    private sealed class TriggerLog : Behaviour
    {
        public readonly List<string> Tags = new();
        protected internal override void OnTriggerEnter2D(Collider2D other) => Tags.Add(other.Tag);
    }

    [Fact]
    public void A_racer_drives_through_the_water_triggers_and_passes_the_coins_by()
    {
        var stage = new AiStage(levels: true);
        AiStage.Flat();
        var coin = EngineObject.Instantiate(Resources.Load(LevelContent.Pickups + "coin_5"), new Vector3(8f, 1.2f, 0f));
        var water = new GameObject("Water") { Layer = LayerMask.NameToLayer(GameLayers.WaterName) };
        // Centred on 16 and 4 wide, the trigger area runs from x = 14 to 18, beyond the coin at 8,
        // so the racer meets the coin first.
        water.Transform.Position = new Vector3(16f, 0.5f, 0f);
        var area = water.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(4f, 1f);
        area.IsTrigger = true;
        var log = water.AddComponent<TriggerLog>();
        var racer = stage.Racer(new Vector2(0f, 1.5f));
        stage.Settle(racer);
        racer.StartDriving();
        stage.Host.StepSeconds(2.5f);
        // Beyond 20 the racer has passed both the coin and the water. Without this check, a racer
        // that never got there would leave the coin untouched as well.
        Assert.True(racer.car_Body.Position.X > 20f);
        // This has to accompany the check below, since Assert.All passes on an empty list.
        Assert.Contains(TerrainTags.AI, log.Tags);
        Assert.All(log.Tags, t => Assert.Equal(TerrainTags.AI, t));
        Assert.False(coin.GetComponent<WhosHittingMe>()!.collected);
        Assert.False(coin.IsDestroyPending);
    }

    [Fact]
    public void Water_slows_a_racer_on_every_touch_and_runs_no_splash()
    {
        // Runs the same drive on a fresh stage, with or without water in the way, and returns the
        // x reached after 2.5 seconds. The racer starts at x = 0, so that is also the distance
        // covered.
        float DistanceAfterWater(bool withWater)
        {
            var stage = new AiStage(levels: true);
            AiStage.Flat();
            WaterSplash? splash = null;
            if (withWater)
            {
                var water = new GameObject("Water") { Layer = LayerMask.NameToLayer(GameLayers.WaterName) };
                water.Transform.Position = new Vector3(16f, 0.5f, 0f);
                var area = water.AddComponent<BoxCollider2D>();
                area.Size = new Vector2(4f, 1f);
                area.IsTrigger = true;
                splash = water.AddComponent<WaterSplash>();
                // Set before the first step, so the racer's first touch already meets this rate.
                splash.deceleration_Rate = 0f;
            }
            var racer = stage.Racer(new Vector2(0f, 1.5f));
            stage.Settle(racer);
            racer.StartDriving();
            stage.Host.StepSeconds(2.5f);
            // On the dry run splash is null and the expression gives false, so the check only
            // bears on the run with water.
            Assert.False(splash?.isStarted ?? false);
            return racer.car_Body.Position.X;
        }

        Assert.True(DistanceAfterWater(true) < DistanceAfterWater(false) - 1f);
    }

    /// <summary>Drives the racers until each passes <paramref name="finish"/> or the time is up; returns each one's finishing time (infinity when it did not).</summary>
    private static float[] Race(HeadlessHost host, AIVehicleControl[] racers, float finish, float seconds, Action? everyStep = null)
    {
        var times = new float[racers.Length];
        // Infinity stands for "not finished". It fails every "less than" check on a finishing
        // time, so callers need no separate test for a racer that stalled.
        Array.Fill(times, float.PositiveInfinity);
        foreach (var r in racers) r.StartDriving();
        // The clock holds the time before the step, so a racer that crosses the line during the
        // first step gets 0.
        for (float t = 0f; t < seconds; t += TimeState.FixedStep)
        {
            everyStep?.Invoke();
            host.Step();
            bool all = true;
            for (int i = 0; i < racers.Length; i++)
            {
                var r = racers[i];
                float tilt = SimpleControlVehicle.SignedDegrees(r.car_Body.Rotation);
                // Only racers still driving are checked for tilt: StopDriving clears can_Drive,
                // and what happens to a vehicle after its finish does not count.
                if (r.can_Drive) Assert.True(MathF.Abs(tilt) < 100f, $"racer {r.racer_ID} turned over at {r.car_Body.Position.X:F0} m");
                // Only the first crossing counts; the infinity test keeps a racer that rolls on
                // past the line from overwriting its time.
                if (float.IsPositiveInfinity(times[i]) && r.car_Body.Position.X >= finish)
                {
                    times[i] = t;
                    r.StopDriving();
                }
                // One unfinished racer is enough to turn this false, so the loop ends early only
                // once the last one is home.
                all &= !float.IsPositiveInfinity(times[i]);
            }
            if (all) break;
        }
        return times;
    }

    [Fact]
    public void Over_rolling_hills_a_top_racer_finishes_well_ahead_of_a_weak_one_and_both_finish()
    {
        var stage = new AiStage(seed: 11);
        AiStage.Hills(600f);
        // Both racers drive vehicle 5, so the gap comes from levels and handicap: rank 20 has all
        // parts at 20 and full pace, rank 1 against a bare player has a single level at 80 %.
        var strong = stage.Racer(new Vector2(0f, 1.8f), racerID: 2, rank: 20, vehicleID: 5);
        var weak = stage.Racer(new Vector2(0f, 1.8f), racerID: 3, rank: 1, vehicleID: 5, partNumber: 0);
        stage.Settle(strong, weak);
        var times = Race(stage.Host, [strong, weak], 400f, 60f);
        Assert.True(times[0] < 40f, $"the top racer took {times[0]:F1} s");
        Assert.True(times[1] < 60f, "the weak racer should finish too");
        // If the top racer needs 20 s, for example, the weak one must need more than 26 s.
        Assert.True(times[1] > times[0] * 1.3f, $"the top racer took {times[0]:F1} s, the weak one {times[1]:F1} s");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(7)]
    public void Racers_weak_and_strong_drive_a_stretch_of_an_adventure_worlds_ground(int world)
    {
        var scene = new Track.LevelScene(world);
        // The level scene is not an AiStage, so the vehicle templates are installed here, before
        // NewRacer loads them.
        VehicleContent.Install(scene.Host.Runtime);
        // Seeded before the racers are created, because their set-up draws the upgrade levels.
        GameRandom.Seed(world);
        var racers = new[]
        {
            NewRacer(2, rank: 1, vehicleID: 1),
            NewRacer(3, rank: 10, vehicleID: 8),
            NewRacer(4, rank: 20, vehicleID: 16),
        };
        // The racers are created at height 2 and need this second to drop onto the ground before
        // they are released.
        scene.Host.StepSeconds(1f);
        // Within the first kilometre of ground the level lays, with whatever features and props it holds.
        var times = Race(scene.Host, racers, 700f, 90f);
        Assert.All(times, t => Assert.True(t < 90f, $"a racer stalled: times {string.Join(", ", times.Select(x => x.ToString("F1")))}"));
        // Only the two extremes are compared; the middle racer just has to finish.
        Assert.True(times[2] < times[0], $"the top racer took {times[2]:F1} s, the weakest {times[0]:F1} s");

        // Creates a racer without a stage. The three share one starting point, which works because
        // the set-up call moves each to the layer of its own number, where it does not collide
        // with the others. The final 0 stands for a player without upgrades.
        static AIVehicleControl NewRacer(int racerID, int rank, int vehicleID)
        {
            var go = EngineObject.Instantiate(Resources.Load(ReferencesScript.AI_VEHICLE + vehicleID), new Vector3(3f, 2f, 0f));
            var racer = go.GetComponent<AIVehicleControl>()!;
            racer.UpdateVehicleCharacteristics(racerID, rank, vehicleID, 0);
            return racer;
        }
    }
}
