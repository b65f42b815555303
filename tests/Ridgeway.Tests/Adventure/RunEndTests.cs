/*
 * Plays out the end of a run on an empty tank and checks that late input and late pickups change
 * nothing. EmptyTank builds a driving run with no fuel, and StepTo carries it either to the moment
 * the controls go off or to GameOver, which comes later. The tests then press, hold or claim
 * something and compare the run, the record and the saved file with values read beforehand. Fuel
 * collected between those two moments still rescues the run, so the order of the steps matters.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// The last second of an empty tank and the end of the run, with a player still pressing things:
/// the run ends once, the pause and every driving input stop together, the distance stays shown and
/// nothing pays any more.
/// </summary>
public sealed class RunEndTests
{
    /// <summary>
    /// Small but not zero, so a distance added twice would show up as 62 more metres instead of 31.
    /// </summary>
    private const int Distance = 31;

    public enum Moment { LastSecondOfGrace, AfterOutOfFuel }
    public enum Press { PauseButton, Escape, MenuKey, FocusLoss }

    /// <summary>A run at 31 m whose tank is empty: the grace time runs from the next frame.</summary>
    private static AdventureRun EmptyTank(bool standIn = true)
    {
        var game = new AdventureRun(standIn: standIn);
        game.Drive();
        // Only the standIn run is put at 31 m; with the real vehicle the position is left to its
        // own driving, so tests that check the distance keep the default.
        if (standIn) game.MoveTo(Distance);
        game.Run.current_Fuel = 0f;
        return game;
    }

    /// <summary>
    /// Both waits are bounded and asserted, so a run that never gets there fails here with its own
    /// message and not in some later check.
    /// </summary>
    private static void StepTo(AdventureRun game, Moment moment)
    {
        if (moment == Moment.LastSecondOfGrace)
            Assert.True(game.Host.StepUntil(() => game.Run.is_Out_Of_Fuel, 60 * 4), "the controls should go off in the grace time");
        else
            Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 4), "the run should end");
    }

    [Theory]
    [InlineData(Moment.LastSecondOfGrace, Press.PauseButton)]
    [InlineData(Moment.LastSecondOfGrace, Press.Escape)]
    [InlineData(Moment.LastSecondOfGrace, Press.MenuKey)]
    [InlineData(Moment.LastSecondOfGrace, Press.FocusLoss)]
    [InlineData(Moment.AfterOutOfFuel, Press.PauseButton)]
    [InlineData(Moment.AfterOutOfFuel, Press.Escape)]
    [InlineData(Moment.AfterOutOfFuel, Press.MenuKey)]
    [InlineData(Moment.AfterOutOfFuel, Press.FocusLoss)]
    public void A_run_ends_once_and_is_saved_once_whatever_is_pressed_at_its_end(Moment moment, Press press)
    {
        using var game = EmptyTank();
        // The game's own controller gives way to one that writes the reports down.
        EngineObject.Destroy(AchievementControll.instance!.GameObject);
        // A frame passes after Destroy so that the old controller is gone before the recording one
        // is added.
        game.Host.Step();
        var achievements = new GameObject("Achievements").AddComponent<RecordingAchievements>();
        // The position is read while the button is still shown. It is hidden when the controls go
        // off, and the taps must land where it was.
        var pauseAt = game.Ui("ButtonPause").ScreenRect.Center;
        // The totals are taken before the end of the run, because the end is what adds the
        // distance to them.
        int worldMeters = game.World.total_Meters, profileDistance = game.Record.current_Player.total_Distance;
        StepTo(game, moment);

        // The press, then a resume, three times over (within the second before the result panel).
        for (int i = 0; i < 3; i++)
        {
            switch (press)
            {
                case Press.PauseButton: game.Host.Tap(pauseAt); break;
                case Press.Escape: PressKey(game, Key.Escape); break;
                case Press.MenuKey: PressKey(game, Key.Menu); break;
                case Press.FocusLoss: game.Runtime.SendApplicationFocus(false); game.Host.Step(); break;
            }
            // Checked after every press: no pause state, no stopped clock and no pause panel. The
            // Unpause that follows must not bring a finished run back to life either.
            Assert.NotEqual(Game_State.Paused, game.State);
            Assert.Equal(1f, game.Runtime.Time.TimeScale);
            Assert.False(game.Run.panel_Pause!.ActiveSelf);
            game.Run.Unpause();
            // A key press takes two frames, so with these five a round is seven frames and the
            // three rounds take 21.
            game.Host.Step(5);
        }
        game.RunOutAndShowResults();
        // Three more seconds give a second ending, if one had been scheduled, time to show in the
        // totals and reports below.
        game.Host.StepSeconds(3f);

        Assert.Equal(Game_State.GameOver, game.State);
        Assert.Equal(worldMeters + Distance, game.World.total_Meters);
        Assert.Equal(profileDistance + Distance, game.Record.current_Player.total_Distance);
        // Single fails on none as well as on two, so the distance is reported exactly once.
        Assert.Single(achievements.Reports, r => r.Family.StartsWith("distance", StringComparison.Ordinal));
        Assert.Equal(1, game.Plays(game.Sound.OutOfFuel));
        // The file is decoded from disk because correct totals in memory would not prove that they
        // were saved.
        var saved = SaveFileCodec.Decode(File.OpenRead(game.SavePath));
        Assert.Equal(profileDistance + Distance, saved.current_Player.total_Distance);
        Assert.Equal(worldMeters + Distance, saved.array_Of_Adventures.Single(w => w.adventure_ID == 1).total_Meters);
    }

    [Fact]
    public void The_pause_button_goes_and_comes_back_with_the_driving_controls()
    {
        using var game = EmptyTank();
        var run = game.Run;
        var buttons = Camera.Main!.Transform;
        Assert.True(run.button_Pause!.ActiveSelf);
        StepTo(game, Moment.LastSecondOfGrace);
        Assert.False(run.button_Pause.ActiveSelf);
        Assert.False(buttons.GetChild(0).GetComponent<Collider2D>()!.Enabled);

        // The can is collected while the controls are off but before GameOver, which is the only
        // stretch in which it can give them back.
        run.CollectFuel();
        Assert.True(run.button_Pause.ActiveSelf);
        Assert.True(buttons.GetChild(0).GetComponent<Collider2D>()!.Enabled);
        // A real tap shows that the button works again, beyond merely being visible.
        game.Tap("ButtonPause");
        Assert.Equal(Game_State.Paused, game.State);
    }

    public enum DrivingInput { RightArrowKey, UpArrowKey, GamepadTrigger, GamepadStick, ThrottleButton }

    [Theory]
    [InlineData(DrivingInput.RightArrowKey)]
    [InlineData(DrivingInput.UpArrowKey)]
    [InlineData(DrivingInput.GamepadTrigger)]
    [InlineData(DrivingInput.GamepadStick)]
    [InlineData(DrivingInput.ThrottleButton)]
    public void No_driving_input_drives_in_the_last_second_of_an_empty_tank(DrivingInput input)
    {
        using var game = EmptyTank(standIn: false);
        var vehicle = SimpleControlVehicle.instance!;
        Hold(game, input, true);
        game.Host.Step();
        // Proves that this input does drive in this set-up; otherwise the checks for no driving
        // could pass on an input that never worked.
        Assert.True(Drives(vehicle), "the input should drive while the controls are on");

        StepTo(game, Moment.LastSecondOfGrace);
        game.Host.Step();
        Assert.False(Drives(vehicle), "the input should not drive once the controls are off");
        // Letting go and pressing again covers the fresh press, which could get through even where
        // an input held since before the cut-off is ignored.
        Hold(game, input, false);
        game.Host.Step();
        Hold(game, input, true);
        game.Host.Step(5);
        Assert.False(Drives(vehicle), "a new press should not drive either");
    }

    /// <summary>
    /// Either axis counts, because the inputs tried here need not all act on the same one.
    /// </summary>
    private static bool Drives(SimpleControlVehicle vehicle) => vehicle.horizontal != 0f || vehicle.vertical != 0f;

    private static void Hold(AdventureRun game, DrivingInput input, bool down)
    {
        var state = game.Host.Input;
        switch (input)
        {
            case DrivingInput.RightArrowKey: state.SetKey(Key.Right, down); break;
            case DrivingInput.UpArrowKey: state.SetKey(Key.Up, down); break;
            case DrivingInput.GamepadTrigger: state.SetAxis(GamepadAxis.RightTrigger, down ? 1f : 0f); break;
            case DrivingInput.GamepadStick: state.SetAxis(GamepadAxis.LeftX, down ? -1f : 0f); break;
            // The screen position is worked out on each call, for press and release alike, from
            // where the throttle is at that moment. The mouse is moved there before its button
            // changes.
            case DrivingInput.ThrottleButton:
                var camera = Camera.Main!;
                var screen = camera.WorldToScreenPoint(camera.Transform.GetChild(0).Position);
                state.SetMousePosition(new Vector2(screen.X, screen.Y));
                state.SetMouseButton(MouseButton.Left, down);
                break;
        }
    }

    [Fact]
    public void The_distance_label_keeps_the_final_distance_when_the_run_ends()
    {
        using var game = EmptyTank();
        Assert.Equal(Distance + "m", game.Run.text_Current_Distance!.Value);
        game.RunOutAndShowResults();
        Assert.Equal(Distance + "m", game.Run.text_Current_Distance.Value);
    }

    [Fact]
    public void Fuel_cans_and_task_chests_pay_nothing_after_the_end()
    {
        // The task is for the world and vehicle the run uses by default, so it is the run's ending
        // that must stop the payment and not a missing task.
        using var game = new AdventureRun(prepare: r => r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 1)));
        var run = game.Run;
        game.Drive();
        run.current_Fuel = 0f;
        StepTo(game, Moment.AfterOutOfFuel);
        var task = game.Record.array_Of_Adventure_Tasks.Single();
        // The timer is copied before the claim, so the check below compares it with its earlier
        // value and not with itself.
        var timer = game.Record.timer_Adventure_Task;

        run.CollectFuel();
        run.ClaimTaskReward();

        Assert.Equal((0, 0), (run.fuels_Collected, run.tasks_Completed));
        Assert.True(run.current_Fuel <= 0f);
        Assert.Equal((0, false, 500), (task.task_Level, task.is_Completed, task.task_Requirement));
        Assert.Equal(timer, game.Record.timer_Adventure_Task);
        // Counts of plays cannot be negative, so a sum of zero means that neither sound was
        // played.
        Assert.Equal(0, game.Plays(game.Sound.FuelPickUp) + game.Plays(game.Sound.TaskCompleted));
        Assert.Equal(Game_State.GameOver, game.State);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so a following call counts as a new press
    /// and not as one long hold.
    /// </summary>
    private static void PressKey(AdventureRun game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Step();
    }
}
