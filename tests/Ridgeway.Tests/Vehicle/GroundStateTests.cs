/*
 * Checks which CarState the wheel probes, tilt and speed lead to, and how pedal and state set the
 * dust at each wheel. Floating prepares the pose: it turns gravity off, builds the stage, runs one
 * step and only then sets tilt, velocity and pads, so the next step judges a known situation. The
 * dust tests that use a pedal also set the game state to Playing. In all of them index 0 is the
 * rear wheel and index 1 the front one.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;

namespace Ridgeway.Tests.Vehicle;

public sealed class GroundStateTests
{
    /// <summary>
    /// Rear and Front are separate bits and Both is their sum, so Floating can test each wheel by
    /// itself.
    /// </summary>
    [Flags]
    public enum Pads { None = 0, Rear = 1, Front = 2, Both = 3 }

    /// <summary>
    /// The vehicle floating without gravity at a chosen tilt and speed, with a thin pad of ground just
    /// under the named wheels (close enough for the wheel probe, not touching the tyre).
    /// </summary>
    internal static VehicleStage Floating(float tilt, Vector2 velocity, Pads pads, int vehicleID = 1)
    {
        var stage = new VehicleStage(vehicleID, build: false);
        Physics2D.Gravity = Vector2.Zero;
        stage.Build();
        // One step runs before the pose is set, so that start-up work is over and does not
        // overwrite it.
        stage.Host.Step(1);
        stage.Vehicle.Transform.Rotation = tilt;
        SetVelocity(stage, velocity);
        // Pads come last because PadUnder uses the wheel's present position, which has to be the
        // one after tilting.
        if ((pads & Pads.Rear) != 0) PadUnder(stage.Vehicle.wheels[0]);
        if ((pads & Pads.Front) != 0) PadUnder(stage.Vehicle.wheels[1]);
        return stage;
    }

    /// <summary>The body and both wheels move together at this velocity.</summary>
    internal static void SetVelocity(VehicleStage stage, Vector2 velocity)
    {
        stage.Body.Velocity = velocity;
        // The wheels are bodies of their own. If only the vehicle body got the velocity, the
        // joints would pull against it and change the speed under test.
        foreach (var wheel in stage.Vehicle.wheels) wheel.GetComponent<Rigidbody2D>()!.Velocity = velocity;
    }

    internal static void PadUnder(GameObject wheel)
    {
        float radius = wheel.GetComponent<CircleCollider2D>()!.Radius;
        var centre = wheel.Transform.Position;
        var pad = new GameObject("Pad") { Layer = VehicleContent.TerrainLayer, Tag = "Terrain" };
        // Leaves a gap of 0.03 under the tyre; 0.05 is half the pad's height. With the centre at 1
        // and a radius of 0.4 the pad's middle is at 0.52, its top at 0.57 and the tyre's lowest
        // point at 0.6.
        pad.Transform.Position = new Vector3(centre.X, centre.Y - radius - 0.03f - 0.05f, 0f);
        pad.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.1f);
    }

    /// <summary>
    /// Two wheels on the ground give Grounded even at 40 degrees. With none, a speed above 1 gives
    /// InAir; exactly 1, or any backward speed tried here, does not. Upside down needs both a large
    /// tilt and a low speed: 180 degrees at 0.2 qualifies, but 0.8 or only 140 degrees ends as
    /// GroundHit.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, Pads.Both, CarState.GroundHit, CarState.Grounded)]
    [InlineData(40f, 0f, Pads.Both, CarState.InAir, CarState.Grounded)]
    [InlineData(0f, 5f, Pads.None, CarState.Grounded, CarState.InAir)]
    [InlineData(0f, 1.01f, Pads.None, CarState.Grounded, CarState.InAir)]
    [InlineData(0f, 1f, Pads.None, CarState.Grounded, CarState.GroundHit)]
    [InlineData(0f, -5f, Pads.None, CarState.Grounded, CarState.GroundHit)]
    [InlineData(180f, 0.2f, Pads.None, CarState.Grounded, CarState.UpsideDown)]
    [InlineData(180f, 0.8f, Pads.None, CarState.Grounded, CarState.GroundHit)]
    [InlineData(140f, 0f, Pads.None, CarState.Grounded, CarState.GroundHit)]
    [InlineData(5f, 0f, Pads.Rear, CarState.Grounded, CarState.Wheelie)]
    [InlineData(-5f, 0f, Pads.Front, CarState.Grounded, CarState.Wheelie)]
    [InlineData(55f, 0f, Pads.Rear, CarState.InAir, CarState.Wheelie)]
    [InlineData(-55f, 0f, Pads.Front, CarState.InAir, CarState.Wheelie)]
    // Tilted more than 60 degrees on one wheel, the state keeps whatever it was, but a wheel on the ground is never in the air.
    [InlineData(65f, 0f, Pads.Rear, CarState.InAir, CarState.GroundHit)]
    [InlineData(-65f, 0f, Pads.Front, CarState.GroundHit, CarState.GroundHit)]
    [InlineData(90f, 0f, Pads.Rear, CarState.Grounded, CarState.Grounded)]
    [InlineData(-70f, 0f, Pads.Front, CarState.Wheelie, CarState.Wheelie)]
    // Both bounds of the upright test are excluded: a body exactly level on one wheel keeps its state too.
    [InlineData(0f, 0f, Pads.Rear, CarState.GroundHit, CarState.GroundHit)]
    [InlineData(0f, 0f, Pads.Rear, CarState.InAir, CarState.GroundHit)]
    public void The_wheel_probes_decide_the_state(float tilt, float speed, Pads pads, CarState before, CarState after)
    {
        var stage = Floating(tilt, new Vector2(speed, 0f), pads);
        // Set after Floating, whose own step would otherwise replace it. The rows that keep their
        // state depend on this value.
        stage.Vehicle.currentState = before;
        stage.Host.Step(1);
        Assert.Equal(after, stage.Vehicle.currentState);
    }

    [Fact]
    public void Probes_see_only_the_ground_layers()
    {
        var stage = Floating(0f, Vector2.Zero, Pads.Both);
        // The pads keep their tag and place and change only their layer. The vehicle then counts
        // as having no wheel on the ground, so the probes go by layer and not by tag.
        foreach (var pad in GameObject.FindGameObjectsWithTag("Terrain")) pad.Layer = 0;
        stage.Host.Step(1);
        Assert.Equal(CarState.GroundHit, stage.Vehicle.currentState);
    }

    /// <summary>
    /// Braking moves the emitter to x = 0.8 and mirrors the angle. Without a pedal only the
    /// emission stops, while the angle stays at the throttle's 45 degrees.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 0f, 45f, 50f)]
    [InlineData(Key.A, 0.8f, -45f, 50f)]
    [InlineData(Key.None, 0f, 45f, 0f)]
    public void On_the_ground_the_dust_follows_the_pedal(Key key, float x, float sprayAngle, float emission)
    {
        var stage = Floating(0f, Vector2.Zero, Pads.Both);
        stage.State = Game_State.Playing;
        if (key != Key.None) stage.Hold(key);
        stage.Host.Step(2);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(emission, stage.Vehicle.dustEmissionRate[i].EmissionRate);
            Assert.Equal(new Vector2(x, 0f), stage.Vehicle.dustShapeModule[i].Position);
            Assert.Equal(sprayAngle, stage.Vehicle.dustShapeModule[i].Rotation, 3);
        }
    }

    [Fact]
    public void The_dust_angles_throw_dust_back_when_driving_and_forward_when_braking()
    {
        // The cone sprays up its y axis turned by the shape's rotation: (-sin r, cos r).
        static Vector2 Spray(DustSetting s) => new(-MathF.Sin(s.ShapeRotation * MathF.PI / 180f), MathF.Cos(s.ShapeRotation * MathF.PI / 180f));
        // For the throttle's 45 degrees the direction is (-0.707, 0.707). Negative x is backwards,
        // as vehicles drive towards positive x, and the limit of 0.7 lies just below.
        var back = Spray(DustSetting.Throttle);
        var forward = Spray(DustSetting.Brake);
        Assert.True(back.X < -0.7f && back.Y > 0.7f, $"throttle dust flies up and back ({back})");
        Assert.True(forward.X > 0.7f && forward.Y > 0.7f, $"brake dust flies up and forward ({forward})");
        // Equal angles mean that letting go of the throttle stops the dust without turning the
        // emitter.
        Assert.Equal(DustSetting.Throttle.ShapeRotation, DustSetting.Off.ShapeRotation);
    }

    [Fact]
    public void On_one_wheel_only_that_wheel_throws_dust_and_in_the_air_none()
    {
        // Nose down by 10 degrees with ground only under the front wheel, which counts as a
        // wheelie as well.
        var stage = Floating(-10f, Vector2.Zero, Pads.Front);
        stage.State = Game_State.Playing;
        stage.Hold(Key.D);
        stage.Host.Step(2);
        Assert.Equal(CarState.Wheelie, stage.Vehicle.currentState);
        Assert.Equal(0f, stage.Vehicle.dustEmissionRate[0].EmissionRate);
        Assert.Equal(50f, stage.Vehicle.dustEmissionRate[1].EmissionRate);

        // Taking the ground away while the pedal is still held shows that it is the lost contact
        // that stops the dust.
        foreach (var pad in GameObject.FindGameObjectsWithTag("Terrain")) EngineObject.Destroy(pad);
        stage.Host.Step(2);
        Assert.Equal(0f, stage.Vehicle.dustEmissionRate[1].EmissionRate);
    }

    [Fact]
    public void Without_dust_trails_the_pedal_moves_the_emitters_but_leaves_their_emission()
    {
        var stage = Floating(0f, Vector2.Zero, Pads.Both);
        stage.State = Game_State.Playing;
        stage.Vehicle.EnableParticles(false);
        stage.Hold(Key.A);
        stage.Host.Step(2);
        // Braking would otherwise give an emission of 50; the emitter's position still changes, so
        // only the emission depends on the particle setting.
        Assert.Equal(0f, stage.Vehicle.dustEmissionRate[0].EmissionRate);
        Assert.Equal(new Vector2(0.8f, 0f), stage.Vehicle.dustShapeModule[0].Position);
    }

    [Fact]
    public void Slowing_down_scales_the_motor_and_resets_the_dust()
    {
        var stage = Floating(0f, Vector2.Zero, Pads.Both);
        stage.State = Game_State.Playing;
        stage.Hold(Key.A);
        // Braking first gives SlowDown something to reset: dust is flying and the emitters stand
        // at x = 0.8.
        stage.Host.Step(2);
        // A motor set by hand makes the result predictable: -1000 x 0.5 = -500, with the torque
        // unchanged.
        stage.Vehicle.motor = new JointMotor2D(-1000f, SimpleControlVehicle.MotorTorque);
        stage.Vehicle.SlowDown(0.5f);
        Assert.Equal(-500f, stage.Vehicle.motor.MotorSpeed);
        // The scaled motor has to reach the wheel joints too, since they are what turns the
        // wheels; changing the vehicle's own field alone is not enough.
        foreach (var joint in stage.Vehicle.wheel_Joints) Assert.Equal(new JointMotor2D(-500f, SimpleControlVehicle.MotorTorque), joint.Motor);
        Assert.Equal(0f, stage.Vehicle.dustEmissionRate[0].EmissionRate);
        Assert.Equal(Vector2.Zero, stage.Vehicle.dustShapeModule[0].Position);
    }
}
