using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;
using Ridgeway.Tests.Engine.Physics;
using Ridgeway.Tests.Vehicle;

namespace Ridgeway.Tests.Track;

/// <summary>
/// Driving the real levels with real physics while the run's distance follows the vehicle (so
/// segments stream in as they would in a run): a plain two-wheeled test car and a rolling ball with
/// nobody steering, and the garage's own vehicles on full throttle.
/// </summary>
public sealed class DriveTests
{
    /// <summary>About 13 m/s on its 0.45 m wheels: the slow end of the vehicles.</summary>
    private const float SlowMotor = -1700f;
    private static PhysicsFixtures.Car Car(Vector2 at)
    {
        var car = PhysicsFixtures.BuildCar(at, SlowMotor);
        car.Root.Name = "TestVehicle";
        car.Root.Tag = TerrainTags.Player;
        return car;
    }

    /// <summary>Drives until the car passes <paramref name="target"/> or stalls: no 3 m of progress in 5 s.</summary>
    private static float Drive(LevelScene scene, PhysicsFixtures.Car car, float target, float maxSeconds)
    {
        float best = car.Chassis.Position.X, bestAt = 0f;
        for (float t = 0f; t < maxSeconds; t += TimeState.FixedStep)
        {
            scene.Run.distance_Passed = (int)MathF.Round(car.Chassis.Position.X);
            scene.Host.Step();
            float x = car.Chassis.Position.X;
            if (x >= target) return x;
            if (x > best + 3f) { best = x; bestAt = t; }
            if (t - bestAt > 5f) break;
        }
        return car.Chassis.Position.X;
    }

    [Fact]
    public void A_plain_car_drives_the_whole_first_segment_of_the_countryside_and_on_into_the_second()
    {
        var scene = new LevelScene(1);
        var car = Car(new Vector2(3f, 1.2f));
        float reached = Drive(scene, car, 1100f, 150f);
        Assert.True(reached >= 1100f, $"the car stalled at {reached:F0} m");
        Assert.True(scene.Run.Calls.Count(c => c.StartsWith("coin")) > 50, "it drives through the coins on its way");
        Assert.Contains("fuel", scene.Run.Calls);
    }

    [Fact]
    public void A_ball_rolled_along_the_first_segment_never_snags_on_the_ground()
    {
        var scene = new LevelScene(1);
        var go = new GameObject("ball");
        go.Transform.Position = new Vector3(2f, 0.6f, 0f);
        go.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var ball = go.AddComponent<Rigidbody2D>();
        ball.Velocity = new Vector2(14f, 0f);
        for (int i = 0; i < 50 * 60; i++)
        {
            // A push that keeps it rolling over the hills, as an engine would.
            ball.AddForce(new Vector2(12f, 0f));
            scene.Run.distance_Passed = (int)MathF.Round(ball.Position.X);
            scene.Host.Step();
            float ground = WorldTerrains.Profile(1).HeightAt(ball.Position.X);
            Assert.True(ball.Position.Y > ground - 0.1f, $"the ball fell through the ground at {ball.Position.X:F1} m");
            if (ball.Position.X > 1050f) return;
        }
        Assert.Fail($"the ball only reached {ball.Position.X:F0} m");
    }

    /// <summary>A real vehicle of the garage in the world's level, built by the play camera as in a run.</summary>
    private static VehicleStage RealVehicle(int world, int vehicleID, int level)
    {
        var stage = new VehicleStage(vehicleID, (level, level, level, level), build: false);
        LevelContent.Install(stage.Host.Runtime);
        stage.Record.selected_Adventure = world;
        stage.Build();
        stage.Host.Step(30);
        return stage;
    }

    /// <summary>Holds the throttle while the run's distance follows the vehicle; stops at <paramref name="target"/> or after the time.</summary>
    private static void Throttle(VehicleStage stage, float target, float seconds)
    {
        stage.Hold(Key.D);
        for (float t = 0f; t < seconds && stage.Body.Position.X < target; t += TimeState.FixedStep)
        {
            stage.Run.distance_Passed = (int)MathF.Round(stage.Body.Position.X);
            stage.Host.Step();
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_first_vehicle_without_upgrades_gets_well_past_the_start_of_every_world(int world)
    {
        var stage = RealVehicle(world, 1, 0);
        Throttle(stage, 300f, 40f);
        Assert.True(stage.Body.Position.X >= 300f, $"the vehicle stalled at {stage.Body.Position.X:F0} m");
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(20, 20)]
    public void A_vehicle_on_full_throttle_drives_round_the_first_loop_of_the_night_forest(int vehicleID, int level)
    {
        var stage = RealVehicle(3, vehicleID, level);
        stage.Run.distance_Passed = 500;
        stage.Host.Step();
        stage.Run.distance_Passed = 1000;
        stage.Host.Step();
        var profile = WorldTerrains.Profile(3);
        var loop = profile.Of(FeatureKind.Loop).First();
        float start = loop.Start - 100f;
        var root = stage.Vehicle.Transform;
        root.Position += new Vector3(start, profile.HeightAt(start) + 1.5f, 0f) - root.Position;
        stage.Host.Step(30);

        var falling = GameObject.Find(LoopBuilder.Loop)!.GetComponent<EdgeCollider2D>()!;
        bool handedOver = false;
        float highest = float.MinValue;
        stage.Hold(Key.D);
        for (float t = 0f; t < 20f && stage.Body.Position.X < loop.End + 20f; t += TimeState.FixedStep)
        {
            stage.Run.distance_Passed = (int)MathF.Round(stage.Body.Position.X);
            stage.Host.Step();
            handedOver |= falling.Enabled;
            highest = MathF.Max(highest, stage.Body.Position.Y - loop.Level);
        }
        Assert.True(handedOver, "the vehicle should reach the top and be handed to the falling half");
        Assert.True(highest > 2f * LoopBuilder.Radius - 2f, $"the vehicle only rose {highest:F1} m");
        Assert.True(stage.Body.Position.X >= loop.End + 20f, $"the vehicle stopped {stage.Body.Position.X - loop.Middle:F1} m from the loop's centre");
        Assert.False(falling.Enabled, "past the exit the falling half lets go");
        // One full turn anticlockwise, and upright again.
        Assert.InRange(stage.Body.Rotation, 300f, 420f);
    }
}
