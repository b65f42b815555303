/*
 * Checks how keyboard, gamepad and pointer input turn into the vehicle's pedal value (horizontal,
 * 1 throttle to -1 brake) and tilt value (vertical), and into button sprites, engine sound and
 * trail. A test builds a VehicleStage, sets input on its host, steps frames and then reads the
 * vehicle, since input takes effect only when a frame runs. Tests about the start of a run begin
 * with a new, idle stage; the others use Playing, which skips that start. Pointer tests aim at the
 * buttons through the camera's child order. Building a stage resets the shared game context, so a
 * test works with one stage at a time.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Vehicle;

public sealed class InputTests
{
    /// <summary>
    /// Child indices under the play camera, used by ButtonPoint to aim and by Look to read a
    /// sprite. They must follow the order in which the camera rig holds its buttons, or the tests
    /// would press the wrong control.
    /// </summary>
    private const int Throttle = 0, Brake = 1, TiltForward = 2, TiltBackward = 3;

    /// <summary>
    /// A vehicle on flat ground with the run already going. The ground is made after the
    /// constructor, which resets the game context, and before Build, which creates the vehicle.
    /// Writing the state directly leaves the engine unstarted and both input values at 0.
    /// </summary>
    private static VehicleStage Playing()
    {
        var stage = new VehicleStage(build: false);
        VehicleStage.FlatGround();
        stage.Build();
        stage.Host.Step(2);
        stage.State = Game_State.Playing;
        return stage;
    }

    /// <summary>
    /// The sprite renderer of one button; tests compare its sprite by reference with the pressed
    /// and released sprites in the references.
    /// </summary>
    private static SpriteRenderer Look(VehicleStage stage, int button) =>
        stage.Camera.Transform.GetChild(button).GetComponent<SpriteRenderer>()!;

    [Fact]
    public void The_first_throttle_starts_the_engine_and_the_run_and_then_the_pedal_engages()
    {
        var stage = new VehicleStage();
        var engine = stage.Vehicle.car_Sound!;
        stage.Host.Step(2);
        Assert.Equal(Game_State.Idle, stage.State);
        Assert.False(engine.IsPlaying);

        // One frame has to do everything: start the sound, move the state to Playing through the
        // recording manager's TapToPlayButton, and engage the pedal.
        stage.Hold(Key.D);
        stage.Host.Step(1);
        Assert.True(engine.IsPlaying);
        Assert.Equal(Game_State.Playing, stage.State);
        Assert.Equal(1f, stage.Vehicle.horizontal);
        Assert.Same(stage.References.sprite_Gas_Pressed, Look(stage, Throttle).Sprite);
        // The trail's rate shows which pedal is down: 50 for the throttle, 5 for the brake
        // (checked in the brake test) and 0 with none.
        Assert.Equal(50f, stage.Vehicle.smoke_Trail!.EmissionRate);

        stage.Release(Key.D);
        stage.Host.Step(1);
        Assert.Equal(0f, stage.Vehicle.horizontal);
        Assert.Same(stage.References.sprite_Gas_Released, Look(stage, Throttle).Sprite);
        Assert.Equal(0f, stage.Vehicle.smoke_Trail.EmissionRate);
    }

    [Fact]
    public void In_a_race_the_throttle_from_idle_starts_only_the_engine()
    {
        var stage = new VehicleStage(mode: ReferencesScript.GAME_MODE_RACE);
        stage.Hold(Key.D);
        // Two frames with the key held, so a pedal that engaged one frame after the engine start
        // would be caught as well.
        stage.Host.Step(2);
        Assert.True(stage.Vehicle.car_Sound!.IsPlaying);
        Assert.Equal(Game_State.Idle, stage.State);
        Assert.Equal(0f, stage.Vehicle.horizontal);
    }

    [Fact]
    public void While_the_engine_sound_is_switched_off_starting_the_engine_plays_nothing()
    {
        // The sound setting has to be in the record before Build, because the vehicle is created
        // there and its audio source must come up disabled.
        var stage = new VehicleStage(build: false);
        stage.Record.setting_Sound = false;
        stage.Build();
        stage.Host.Step(1);
        Assert.False(stage.Vehicle.car_Sound!.Enabled);
        stage.Vehicle.StartEngine();
        Assert.False(stage.Vehicle.car_Sound.IsPlaying);
        // Enabling the source makes a later StartEngine audible, which proves that the silence
        // above came from the setting and not from a missing sound.
        stage.Vehicle.UpdateAudio(true);
        stage.Vehicle.StartEngine();
        Assert.True(stage.Vehicle.car_Sound.IsPlaying);
    }

    /// <summary>
    /// Pedal and tilt are independent, so A with S gives -1 and -1. Where opposite keys are held
    /// together the positive one wins: D beats A and W beats S, rather than cancelling to 0. The
    /// arrow keys mirror the letters, and no key gives 0 for both.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.A }, 1f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 1f)]
    [InlineData(new[] { Key.A, Key.S }, -1f, -1f)]
    [InlineData(new[] { Key.Right, Key.Up }, 1f, 1f)]
    [InlineData(new[] { Key.Left, Key.Down }, -1f, -1f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void The_keyboard_sets_pedal_and_tilt(Key[] keys, float horizontal, float vertical)
    {
        var stage = Playing();
        foreach (var key in keys) stage.Hold(key);
        stage.Host.Step(1);
        Assert.Equal(horizontal, stage.Vehicle.horizontal);
        Assert.Equal(vertical, stage.Vehicle.vertical);
    }

    /// <summary>
    /// The triggers work the pedal and the left stick the tilt, with its sign turned round: stick
    /// left (-1) tilts like W (1). A trigger at 0.3 gives 0, while a full one gives a whole 1, so
    /// small deflections are ignored.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, 1f, 1f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 1f, -1f, 0f)]
    [InlineData(GamepadAxis.LeftX, -1f, 0f, 1f)]
    [InlineData(GamepadAxis.LeftX, 1f, 0f, -1f)]
    [InlineData(GamepadAxis.RightTrigger, 0.3f, 0f, 0f)]
    public void A_gamepad_drives_like_the_keyboard(GamepadAxis axis, float value, float horizontal, float vertical)
    {
        var stage = Playing();
        stage.Host.Input.SetAxis(axis, value);
        stage.Host.Step(1);
        Assert.Equal(horizontal, stage.Vehicle.horizontal);
        Assert.Equal(vertical, stage.Vehicle.vertical);
    }

    [Fact]
    public void Brake_and_tilt_keys_do_nothing_before_the_run_starts()
    {
        // The stage stays idle here, because neither A nor W starts a run as the throttle does.
        var stage = new VehicleStage();
        stage.Hold(Key.A);
        stage.Hold(Key.W);
        stage.Host.Step(2);
        Assert.Equal(0f, stage.Vehicle.horizontal);
        Assert.Equal(0f, stage.Vehicle.vertical);
    }

    [Fact]
    public void Touching_the_throttle_button_starts_the_run_and_holding_it_keeps_the_pedal_down()
    {
        var stage = new VehicleStage();
        stage.Host.Step(2);
        stage.PressAt(stage.ButtonPoint(Throttle));
        stage.Host.Step(1);
        Assert.Equal(Game_State.Playing, stage.State);
        Assert.Equal(1f, stage.Vehicle.horizontal);
        // The touch began eleven frames ago by the end of this step, so the pedal must hold
        // through a touch that merely continues.
        stage.Host.Step(10);
        Assert.Equal(1f, stage.Vehicle.horizontal);
        Assert.Same(stage.References.sprite_Gas_Pressed, Look(stage, Throttle).Sprite);

        stage.Lift();
        stage.Host.Step(1);
        Assert.Equal(0f, stage.Vehicle.horizontal);
        Assert.Same(stage.References.sprite_Gas_Released, Look(stage, Throttle).Sprite);
    }

    [Fact]
    public void The_brake_engages_only_when_a_touch_begins_on_it()
    {
        var stage = Playing();
        var brake = stage.ButtonPoint(Brake);
        // The finger goes down 400 pixels above the brake and only then slides onto it, so the
        // brake sees a touch but not its beginning.
        stage.PressAt(brake + new Vector2(0f, 400f));
        stage.Host.Step(1);
        stage.MoveTo(brake);
        stage.Host.Step(3);
        Assert.Equal(0f, stage.Vehicle.horizontal);
        // The finger must be seen to lift before the next press, otherwise that press would not
        // count as a new touch.
        stage.Lift();
        stage.Host.Step(2);

        stage.PressAt(brake);
        stage.Host.Step(1);
        Assert.Equal(-1f, stage.Vehicle.horizontal);
        Assert.Same(stage.References.sprite_Brake_Pressed, Look(stage, Brake).Sprite);
        Assert.Equal(5f, stage.Vehicle.smoke_Trail!.EmissionRate);
        stage.Host.Step(5);
        Assert.Equal(-1f, stage.Vehicle.horizontal);
    }

    [Theory]
    [InlineData(TiltForward, 1f)]
    [InlineData(TiltBackward, -1f)]
    public void The_tilt_buttons_tilt_while_touched(int button, float vertical)
    {
        var stage = Playing();
        // Unlike the pedal, the tilt is checked here from touch to release: full value on the
        // first frame, unchanged while held, 0 one frame after lifting.
        stage.PressAt(stage.ButtonPoint(button));
        stage.Host.Step(1);
        Assert.Equal(vertical, stage.Vehicle.vertical);
        var pressed = button == TiltForward ? stage.References.sprite_Up_Arrow_Pressed : stage.References.sprite_Down_Arrow_Pressed;
        Assert.Same(pressed, Look(stage, button).Sprite);
        stage.Host.Step(5);
        Assert.Equal(vertical, stage.Vehicle.vertical);
        stage.Lift();
        stage.Host.Step(1);
        Assert.Equal(0f, stage.Vehicle.vertical);
    }

    [Fact]
    public void Lifting_a_finger_on_the_right_half_releases_the_pedal_and_on_the_left_half_the_tilt()
    {
        var stage = Playing();
        // Positions are taken as fractions of the screen size, so they fall in the intended half
        // at whatever resolution the host uses.
        float width = stage.Host.Runtime.Screen.Width, height = stage.Host.Runtime.Screen.Height;
        var rightSide = new Vector2(width * 0.75f, height * 0.6f);
        var leftSide = new Vector2(width * 0.25f, height * 0.6f);

        // The finger slides off the brake to the empty right half and lifts there.
        stage.PressAt(stage.ButtonPoint(Brake));
        stage.Host.Step(1);
        stage.MoveTo(rightSide);
        stage.Host.Step(1);
        // Sliding off the button does not release the brake; only the lift does, and the half of
        // the screen it happens in decides what is released.
        Assert.Equal(-1f, stage.Vehicle.horizontal);
        // Set by hand to have a tilt that the lift on the right must leave alone. It also shows
        // that a frame without tilt input does not clear the value.
        stage.Vehicle.vertical = 1f;
        stage.Lift();
        stage.Host.Step(1);
        Assert.Equal(0f, stage.Vehicle.horizontal);
        Assert.Equal(1f, stage.Vehicle.vertical);

        // Now a tilt: lifted on the left half, the tilt lets go and the pedal stays.
        stage.Host.Step(1);
        stage.PressAt(stage.ButtonPoint(TiltForward));
        stage.Host.Step(1);
        stage.MoveTo(leftSide);
        stage.Host.Step(1);
        // The mirror of the first half: a pedal value that the lift on the left must not touch.
        stage.Vehicle.horizontal = -1f;
        stage.Lift();
        stage.Host.Step(1);
        Assert.Equal(0f, stage.Vehicle.vertical);
        Assert.Equal(-1f, stage.Vehicle.horizontal);
    }

    [Fact]
    public void Controls_switched_off_by_the_run_take_no_touches()
    {
        var stage = new VehicleStage();
        stage.Host.Step(2);
        // Deactivated controls ignore touches but stay visible, whereas DisableUserControls below
        // switches the button objects themselves off.
        stage.Camera.DeactivateUserControls();
        stage.PressAt(stage.ButtonPoint(Throttle));
        stage.Host.Step(2);
        Assert.Equal(Game_State.Idle, stage.State);
        Assert.True(stage.Camera.Transform.GetChild(Throttle).GameObject.ActiveSelf);

        // The old touch is ended while the controls are still off, so the start below can only
        // come from the new press.
        stage.Lift();
        stage.Host.Step(2);
        stage.Camera.ActivateUserControls();
        stage.PressAt(stage.ButtonPoint(Throttle));
        stage.Host.Step(1);
        Assert.Equal(Game_State.Playing, stage.State);

        stage.Camera.DisableUserControls();
        for (int i = 0; i < 4; i++) Assert.False(stage.Camera.Transform.GetChild(i).GameObject.ActiveSelf);
        stage.Camera.EnableUserControls();
        for (int i = 0; i < 4; i++) Assert.True(stage.Camera.Transform.GetChild(i).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Game_State.Paused)]
    [InlineData(Game_State.GameOver)]
    public void Input_is_read_only_while_idle_or_playing(Game_State state)
    {
        var stage = Playing();
        // Both values are still 0 when the state changes, so the test shows that the held keys are
        // not read, not that earlier values are cleared.
        stage.State = state;
        stage.Hold(Key.D);
        stage.Hold(Key.W);
        stage.Host.Step(1);
        Assert.Equal(0f, stage.Vehicle.horizontal);
        Assert.Equal(0f, stage.Vehicle.vertical);
    }
}
