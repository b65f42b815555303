using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

public sealed class AiDrivingTests
{
    [Flags]
    public enum Pads { None = 0, Rear = 1, Front = 2, Both = 3 }

    private const float Dt = TimeState.FixedStep;

    /// <summary>
    /// A driving racer floating without gravity at a chosen tilt and speed, with a thin pad of shared
    /// ground just under the named wheels (close enough for the wheel probe, not touching the tyre).
    /// </summary>
    private static (AiStage Stage, AIVehicleControl Racer) Floating(float tilt, Vector2 velocity, Pads pads)
    {
        var stage = new AiStage();
        Physics2D.Gravity = Vector2.Zero;
        var racer = stage.Racer(new Vector2(0f, 5f), rank: 10, partNumber: 40);
        stage.Host.Step();
        racer.Transform.Rotation = tilt;
        AiStage.SetVelocity(racer, velocity);
        if ((pads & Pads.Rear) != 0) PadUnder(racer.wheels[0]);
        if ((pads & Pads.Front) != 0) PadUnder(racer.wheels[1]);
        racer.StartDriving();
        return (stage, racer);
    }

    private static void PadUnder(GameObject wheel)
    {
        float radius = wheel.GetComponent<CircleCollider2D>()!.Radius;
        var centre = wheel.Transform.Position;
        var pad = new GameObject("Pad") { Layer = GameLayers.Terrain, Tag = TerrainTags.Terrain };
        pad.Transform.Position = new Vector3(centre.X, centre.Y - radius - 0.03f - 0.05f, 0f);
        pad.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.1f);
    }

    [Theory]
    // On one wheel, whichever, or off the ground: beyond 30 degrees the body is turned back upright.
    [InlineData(40f, Pads.Rear, CarState.Wheelie, -1)]
    [InlineData(40f, Pads.Front, CarState.Wheelie, -1)]
    [InlineData(-40f, Pads.Rear, CarState.Wheelie, 1)]
    [InlineData(-40f, Pads.Front, CarState.Wheelie, 1)]
    [InlineData(40f, Pads.None, CarState.InAir, -1)]
    [InlineData(-40f, Pads.None, CarState.InAir, 1)]
    // Within 30 degrees, or on both wheels, nothing turns it.
    [InlineData(20f, Pads.Rear, CarState.Wheelie, 0)]
    [InlineData(-20f, Pads.None, CarState.InAir, 0)]
    [InlineData(40f, Pads.Both, CarState.Grounded, 0)]
    public void The_probes_set_the_state_and_off_both_wheels_a_steep_tilt_is_righted(float tilt, Pads pads, CarState state, int turn)
    {
        var (stage, racer) = Floating(tilt, Vector2.Zero, pads);
        stage.Host.Step();
        Assert.Equal(state, racer.currentState);
        float spin = racer.car_Body.AngularVelocity;
        if (turn == 0) Assert.InRange(spin, -1f, 1f);
        else Assert.True(spin * turn > 5f, $"the body should turn {(turn > 0 ? "anticlockwise" : "clockwise")}, it spins at {spin:F2} degrees per second");
    }

    [Fact]
    public void The_righting_torque_is_the_rotate_force_times_the_body_mass_as_a_force()
    {
        var (stage, racer) = Floating(-45f, Vector2.Zero, Pads.None);
        float before = racer.car_Body.AngularVelocity;
        stage.Host.Step();
        // Turned by torque / inertia over one step; the wheels ride on the body's joints and add their share of the turn's inertia.
        float torque = racer.current_Righting_Torque * racer.car_Body.Mass;
        float gain = (racer.car_Body.AngularVelocity - before) * MathF.PI / 180f;
        float bodyOnly = torque / racer.car_Body.Inertia * Dt;
        Assert.InRange(gain, bodyOnly * 0.3f, bodyOnly * 1.01f);
    }

    /// <summary>The motor speed one step from <paramref name="s"/>: full throttle towards the forward limit, or easing in the air.</summary>
    private static float Throttle(AIVehicleControl r, float s, float slope, bool inAir) =>
        inAir
            ? Math.Clamp(s - r.current_Deceleration * Dt, r.current_Max_Speed, 0f)
            // The slope's degrees go into the sine as radians.
            : Math.Clamp(s - Dt * (r.current_Acceleration - 9.81f * MathF.Sin(slope)), r.current_Max_Speed, r.current_Reverse_Speed);

    [Theory]
    // Rolling back (motor above 0) with the nose up and hardly any forward speed: the brake works.
    [InlineData(20f, Pads.Both, 0f, 600f, true)]
    [InlineData(20f, Pads.Both, 0.9f, 600f, true)]
    [InlineData(20f, Pads.Rear, -3f, 600f, true)]
    [InlineData(20f, Pads.Both, 0f, 30f, true)]
    [InlineData(20f, Pads.None, 0f, 600f, false)]
    // Moving forward, nose down, or the wheels already driving forward: no brake.
    [InlineData(20f, Pads.Both, 1f, 600f, false)]
    [InlineData(-20f, Pads.Both, 0f, 600f, false)]
    [InlineData(20f, Pads.Both, 0f, -600f, false)]
    [InlineData(0f, Pads.None, 5f, -600f, false)]
    public void The_motor_drives_forward_and_brakes_a_racer_rolling_back_uphill(float tilt, Pads pads, float vx, float motor, bool braked)
    {
        var (stage, racer) = Floating(tilt, new Vector2(vx, 0f), pads);
        racer.motor = new JointMotor2D(motor, AIVehicleControl.MotorTorque);
        stage.Host.Step();
        float expected = Throttle(racer, motor, tilt, pads == Pads.None);
        if (braked) expected = Math.Clamp(expected - racer.current_Brake_Force * Dt, 0f, racer.current_Reverse_Speed);
        Assert.Equal(expected, racer.motor.MotorSpeed, 2);
        foreach (var joint in racer.wheel_Joints) Assert.Equal(racer.motor, joint.Motor);
        if (braked) Assert.True(racer.motor.MotorSpeed < Throttle(racer, motor, tilt, false) - 1f);
    }

    [Fact]
    public void Before_go_a_racer_stands_still_with_its_wheels_held()
    {
        var stage = new AiStage();
        AiStage.Flat();
        var racer = stage.Racer(new Vector2(0f, 1.5f), rank: 20);
        stage.Settle(racer);
        float x = racer.car_Body.Position.X;
        stage.Host.StepSeconds(2f);
        Assert.Equal(x, racer.car_Body.Position.X, 1);
        Assert.Equal(new JointMotor2D(0f, AIVehicleControl.MotorTorque), racer.wheel_Joints[0].Motor);
    }

    [Fact]
    public void A_stopped_racer_never_moves_its_motor_again_even_when_pushed()
    {
        var stage = new AiStage();
        AiStage.Flat();
        var racer = stage.Racer(new Vector2(0f, 1.5f), rank: 20);
        stage.Settle(racer);
        racer.StartDriving();
        stage.Host.StepSeconds(2f);
        Assert.True(racer.car_Body.Velocity.X > 5f);
        racer.StopDriving();
        Assert.False(racer.can_Drive);
        Assert.All(racer.wheel_Joints, j => Assert.Equal(new JointMotor2D(0f, AIVehicleControl.MotorTorque), j.Motor));

        for (int i = 0; i < 150; i++)
        {
            // Shoved back and forth by some 4 m/s and lifted a little.
            float shove = 4f * racer.car_Body.Mass;
            if (i % 50 == 0) racer.car_Body.AddForce(new Vector2(i % 100 == 0 ? -shove : shove, shove / 3f), ForceMode2D.Impulse);
            stage.Host.Step();
            Assert.Equal(0f, racer.motor.MotorSpeed);
            Assert.All(racer.wheel_Joints, j => Assert.Equal(0f, j.Motor.MotorSpeed));
        }
        racer.SlowDown(0.5f);
        Assert.Equal(0f, racer.wheel_Joints[1].Motor.MotorSpeed);
        // Its wheels held, it comes to rest.
        stage.Host.StepSeconds(3f);
        Assert.InRange(racer.car_Body.Velocity.Length(), 0f, 0.3f);
    }

    [Fact]
    public void Water_scales_the_wheels_speed()
    {
        var (stage, racer) = Floating(0f, Vector2.Zero, Pads.Both);
        racer.motor = new JointMotor2D(-1200f, AIVehicleControl.MotorTorque);
        racer.SlowDown(0.25f);
        Assert.Equal(-300f, racer.motor.MotorSpeed);
        Assert.All(racer.wheel_Joints, j => Assert.Equal(new JointMotor2D(-300f, AIVehicleControl.MotorTorque), j.Motor));
    }

    [Fact]
    public void Driving_on_the_flat_the_racer_reaches_its_vehicles_top_speed_scaled_by_the_pace_and_the_handicap()
    {
        // Vehicle 1 at rank 20 (every level) and at rank 1 against a bare player (one level, 80 % of the
        // racers' pace): near the player's own first vehicle at level 0, about 13 m/s.
        static float TopSpeed(int rank)
        {
            var stage = new AiStage();
            AiStage.Flat(800f);
            var racer = stage.Racer(new Vector2(0f, 1.5f), rank: rank);
            stage.Settle(racer);
            racer.StartDriving();
            stage.Host.StepSeconds(7f);
            float x = racer.car_Body.Position.X;
            stage.Host.StepSeconds(1f);
            Assert.Equal(CarState.Grounded, racer.currentState);
            Assert.InRange(racer.car_Body.Rotation, -5f, 5f);
            Assert.True(racer.dustParticles[0].GetComponent<ParticleSystem>()!.EmissionRate > 0f, "its wheels throw dust");
            return racer.car_Body.Position.X - x;
        }
        float strong = TopSpeed(20), weak = TopSpeed(1);
        Assert.InRange(weak, 0.8f * RacerTuning.Pace * 12f, 0.8f * RacerTuning.Pace * 15f);
        Assert.True(strong > weak * 1.4f, $"the full racer drives {strong:F1} m/s, the weak one {weak:F1} m/s");
    }

    [Fact]
    public void Three_racers_driving_allocate_nothing_per_step()
    {
        var stage = new AiStage();
        Vehicle.AllocationTests.RollingGround(3000);
        var racers = new[]
        {
            stage.Racer(new Vector2(0f, 1.5f), racerID: 2, rank: 3, vehicleID: 2),
            stage.Racer(new Vector2(0f, 1.5f), racerID: 3, rank: 9, vehicleID: 7),
            stage.Racer(new Vector2(0f, 1.5f), racerID: 4, rank: 20, vehicleID: 12),
        };
        foreach (var r in racers) r.StartDriving();
        // Warm-up: code gets compiled, the particle pools fill and the contact pools grow.
        stage.Host.Step(300);
        var physics = stage.Host.Runtime.Physics;
        long simulationBefore = physics.SimulationAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long bySimulation = physics.SimulationAllocatedBytes - simulationBefore;
        Assert.All(racers, r => Assert.True(r.car_Body.Position.X > 100f, $"racer {r.racer_ID} should be driving"));
        Assert.Equal(0, allocated - bySimulation);
    }
}
