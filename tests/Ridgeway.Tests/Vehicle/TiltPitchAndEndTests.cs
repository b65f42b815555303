/*
 * Checks three things the vehicle does besides driving: turning its body under a tilt key,
 * matching the engine pitch to wheel speed, and shutting down when the run ends. The tilt cases
 * hold the vehicle in a chosen ground state with Floating and pads, both from GroundStateTests,
 * while the driving tests settle it on real ground first. Times are counted in physics steps of
 * 0.02 s, because the stage's frames are one step long.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using static Ridgeway.Tests.Vehicle.GroundStateTests;

namespace Ridgeway.Tests.Vehicle;

public sealed class TiltPitchAndEndTests
{
    /// <summary>
    /// The factor scales the turning force: 1.5 in the air, 0.8 on one wheel, after a ground hit or
    /// upside down, and 0 with both wheels down. W turns anticlockwise (positive) and S clockwise.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, Pads.None, Key.W, CarState.InAir, 1.5f)]
    [InlineData(0f, 5f, Pads.None, Key.S, CarState.InAir, -1.5f)]
    [InlineData(10f, 0f, Pads.Rear, Key.W, CarState.Wheelie, 0.8f)]
    [InlineData(0f, 0f, Pads.None, Key.S, CarState.GroundHit, -0.8f)]
    [InlineData(180f, 0.2f, Pads.None, Key.W, CarState.UpsideDown, 0.8f)]
    [InlineData(0f, 0f, Pads.Both, Key.W, CarState.Grounded, 0f)]
    public void Tilting_turns_the_body_off_the_ground_only_faster_in_the_air(float tilt, float speed, Pads pads, Key key,
        CarState state, float factor)
    {
        var stage = Floating(tilt, new Vector2(speed, 0f), pads);
        stage.State = Game_State.Playing;
        stage.Hold(key);
        // The first step only lets the vehicle find its state. The turn is measured over the
        // second, with the state checked on both sides of it so that one factor covers the whole
        // step.
        stage.Host.Step(1);
        Assert.Equal(state, stage.Vehicle.currentState);
        float before = stage.Body.Rotation;
        stage.Host.Step(1);
        Assert.Equal(state, stage.Vehicle.currentState);
        float expected = TimeState.FixedStep * stage.Vehicle.current_Rotate_Force * factor;
        Assert.Equal(expected, stage.Body.Rotation - before, 3);
    }

    /// <summary>
    /// With a pedal held, the raw pitch is a thousandth of the wheel speed: 2000 gives 2, for
    /// throttle and brake alike. The clamp then lifts 300 (0.3) to 0.5 and cuts 7000 (7) to 5.
    /// Without a pedal even a fast wheel idles at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f)]
    [InlineData(2000f, 0f, 0.5f)]
    [InlineData(2000f, 1f, 2f)]
    [InlineData(2000f, -1f, 2f)]
    [InlineData(300f, 1f, 0.5f)]
    [InlineData(7000f, 1f, 5f)]
    public void The_engine_pitch_follows_the_wheel_while_a_pedal_is_held(float wheelSpeed, float pedal, float pitch)
    {
        float raw = SimpleControlVehicle.EnginePitch(wheelSpeed, pedal);
        Assert.Equal(pitch, Math.Clamp(raw, SimpleControlVehicle.min_Pitch, SimpleControlVehicle.max_Pitch), 4);
    }

    [Fact]
    public void Driving_raises_the_engine_pitch_on_the_audio_source_and_releasing_lets_it_idle()
    {
        var stage = new VehicleStage(build: false);
        VehicleStage.FlatGround();
        stage.Build();
        stage.Settle();
        stage.Hold(Key.D);
        stage.Host.Step(150);
        var v = stage.Vehicle;
        float expected = MathF.Abs(v.wheel_Joints[0].JointSpeed) * SimpleControlVehicle.reduction_Factor;
        // Guards the comparison below: a slow wheel would have its pitch raised to the minimum and
        // no longer match the plain product.
        Assert.True(expected > 1f, $"the wheel should spin fast by now ({v.wheel_Joints[0].JointSpeed} degrees a second)");
        Assert.Equal(expected, v.car_Sound!.Pitch, 3);
        Assert.Equal(v.current_Pitch, v.car_Sound.Pitch, 3);
        stage.Release(Key.D);
        stage.Host.Step(2);
        Assert.Equal(SimpleControlVehicle.min_Pitch, v.car_Sound.Pitch);
    }

    [Fact]
    public void The_end_of_the_run_stops_the_motor_at_once_and_freezes_the_body_2_seconds_later()
    {
        var stage = new VehicleStage(build: false);
        VehicleStage.FlatGround();
        stage.Build();
        stage.Settle();
        stage.Hold(Key.D);
        stage.Host.Step(100);
        var v = stage.Vehicle;
        Assert.True(v.car_Sound!.IsPlaying);
        // Forward drive is a negative motor speed, so this confirms the vehicle is really moving
        // before the run ends.
        Assert.True(v.motor.MotorSpeed < -500f);

        // The state goes first, so that the throttle key, still held, is no longer read. The sound
        // pauses inside GameOver itself, while the motor, trail and dust are checked after one
        // more step.
        stage.State = Game_State.GameOver;
        var endedAt = stage.Body.Position;
        v.GameOver();
        Assert.True(v.car_Sound.IsPaused);
        stage.Host.Step(1);
        Assert.Equal(0f, v.motor.MotorSpeed);
        Assert.All(v.wheel_Joints, j => Assert.Equal(0f, j.Motor.MotorSpeed));
        Assert.False(v.smoke_Trail!.IsPlaying);
        Assert.All(v.dustEmissionRate, d => Assert.Equal(0f, d.EmissionRate));

        // Together with the step above this reaches 1.90 s, just short of the freeze; the next
        // 0.15 s passes the 2 second mark, so the delay is held between the two.
        stage.Host.StepSeconds(1.88f);
        Assert.Equal(RigidbodyConstraints2D.None, stage.Body.Constraints);
        Assert.True(stage.Body.Position.X > endedAt.X + 1f, "the locked wheels skid the vehicle to a stop before it is frozen");
        stage.Host.StepSeconds(0.15f);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, stage.Body.Constraints);
        var frozenAt = stage.Body.Position;
        stage.Host.Step(50);
        Assert.Equal(frozenAt, stage.Body.Position);
    }

    [Fact]
    public void Pausing_the_engine_sound_and_resuming_it()
    {
        var stage = new VehicleStage();
        stage.Host.Step(1);
        var v = stage.Vehicle;
        v.StartEngine();
        // Pausing keeps the sound started, so resuming needs no second StartEngine.
        v.PauseAudio(true);
        Assert.True(v.car_Sound!.IsPaused);
        v.PauseAudio(false);
        Assert.False(v.car_Sound.IsPaused);
        Assert.True(v.car_Sound.IsPlaying);
    }
}
