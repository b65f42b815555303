using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;
using Ridgeway.Tests.Engine.Physics;

namespace Ridgeway.Tests.Track;

/// <summary>
/// A plain two-wheeled test car, motor on and nobody steering, driven over the real level with real
/// physics while the run's distance follows it (so segments stream in as they would in a run).
/// </summary>
public sealed class DriveTests
{
    /// <summary>About 13 m/s on its 0.45 m wheels: the slow end of the vehicles.</summary>
    private const float SlowMotor = -1700f;
    /// <summary>About 19 m/s: a vehicle with some upgrades.</summary>
    private const float FastMotor = -2400f;

    private static PhysicsFixtures.Car Car(LevelScene scene, Vector2 at, float motorSpeed = SlowMotor)
    {
        var car = PhysicsFixtures.BuildCar(at, motorSpeed);
        car.Root.Name = "TestVehicle";
        car.Root.Tag = TerrainTags.PLAYER;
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
        var car = Car(scene, new Vector2(3f, 1.2f));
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
    public void The_same_car_gets_well_past_the_start_of_every_world(int world)
    {
        var scene = new LevelScene(world);
        var car = Car(scene, new Vector2(3f, 1.2f));
        float reached = Drive(scene, car, 300f, 60f);
        Assert.True(reached >= 300f, $"the car stalled at {reached:F0} m");
    }

    [Theory]
    [InlineData(SlowMotor, 12f)]
    [InlineData(FastMotor, 16f)]
    public void A_car_drives_round_the_first_loop_of_the_night_forest(float motor, float speed)
    {
        var scene = new LevelScene(3);
        var loop = WorldTerrains.Profile(3).Of(FeatureKind.Loop).First();
        for (int mark = 500; mark <= 1000; mark += 500) scene.DriveTo(mark);
        float start = loop.Start - 60f;
        var car = Car(scene, new Vector2(start, WorldTerrains.Profile(3).HeightAt(start) + 1.3f), motor);
        car.Chassis.Velocity = car.RearWheel.Velocity = car.FrontWheel.Velocity = new Vector2(speed, 0f);
        var segment = scene.Segments.Single(s => s.Name == "AdventureTerrain3_2");
        var falling = segment.Transform.Find(LoopBuilder.LOOP)!.GameObject.GetComponent<EdgeCollider2D>()!;
        float highest = float.MinValue, slowestAtTop = float.MaxValue;
        bool handedOver = false;
        for (float t = 0f; t < 16f && car.Chassis.Position.X < loop.End + 20f; t += TimeState.FixedStep)
        {
            scene.Run.distance_Passed = (int)MathF.Round(car.Chassis.Position.X);
            scene.Host.Step();
            highest = MathF.Max(highest, car.Chassis.Position.Y - loop.Level);
            if (car.Chassis.Position.Y - loop.Level > 2f * LoopBuilder.Radius - 2.5f) slowestAtTop = MathF.Min(slowestAtTop, car.Chassis.Velocity.Length());
            handedOver |= falling.Enabled;
        }
        Assert.True(handedOver, "the car should reach the top and be handed to the falling half");
        Assert.True(highest > 2f * LoopBuilder.Radius - 2f, $"the car only rose {highest:F1} m");
        Assert.True(slowestAtTop > 5f, $"the car nearly stalled at the top ({slowestAtTop:F1} m/s)");
        Assert.True(car.Chassis.Position.X > loop.End + 20f, $"the car stopped at {car.Chassis.Position.X - loop.Middle:F1} m from the loop");
        Assert.False(falling.Enabled, "past the exit the falling half lets go");
        // One full turn anticlockwise, and upright again.
        Assert.InRange(car.Chassis.Transform.Rotation, 300f, 420f);
    }
}
