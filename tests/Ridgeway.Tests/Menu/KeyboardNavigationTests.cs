/*
 * Plays the splash and the main menu without a pointer and checks where the focus goes, what a
 * press does and whether the focus ring shows. Most tests build a MenuGame with a named player,
 * send keys or pad buttons that are each held for one frame, and read the focused control from the
 * runtime's Ui. FocusIs checks for one exact element, while IsWithin only asks that the focus
 * stays inside a panel. The focus appears with the first key, so tests press one before they rely
 * on a position.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Menu;

/// <summary>The menus with keys or a gamepad alone: the focus moves between reachable controls, presses them,
/// follows panels that open and close, and hides when the mouse moves.</summary>
public sealed class KeyboardNavigationTests
{
    /// <summary>
    /// Marks the player as already named; otherwise the name entry would be open at the start and
    /// take the keys.
    /// </summary>
    private static void Named(DataStorage r) => r.is_First_Load = false;

    /// <summary>
    /// Null when nothing has the focus. It is also passed as the assertion message, so a failure
    /// tells where the focus really was.
    /// </summary>
    private static string? FocusName(MenuGame game) => game.Host.Runtime.Ui.FocusedControl?.GameObject.Name;

    /// <summary>
    /// Compares the objects and not their names, so controls with the same name in different panels
    /// are told apart. Element throws if the path does not exist.
    /// </summary>
    private static bool FocusIs(MenuGame game, string path) =>
        game.Host.Runtime.Ui.FocusedControl?.GameObject == game.Element(path).GameObject;

    /// <summary>
    /// Press and release each get a frame of their own, so two calls in a row with the same button
    /// are two presses.
    /// </summary>
    private static void PressPad(MenuGame game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(button, false);
        game.Host.Step();
    }

    [Fact]
    public void Tab_reaches_start_on_the_splash_and_enter_presses_it()
    {
        using var game = new StartupGame();
        game.StepTo(7.5);
        game.Host.Input.SetKey(Key.Tab, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Tab, false);
        Assert.Same(game.Splash.startButton, game.Runtime.Ui.FocusedControl?.GameObject);
        Assert.True(game.Runtime.Ui.FocusRingShown);
        // Down and up arrive with no frame between them, so this also checks that a press shorter
        // than a frame still counts.
        game.Host.Input.SetKey(Key.Enter, true);
        game.Host.Input.SetKey(Key.Enter, false);
        game.StepUntilScene(ReferencesScript.MAIN_SCENE, maxFrames: 5);
    }

    [Fact]
    public void The_first_key_shows_the_hub_s_first_control_and_arrows_then_move_in_screen_order()
    {
        using var game = new MenuGame(Named);
        Assert.False(game.Host.Runtime.Ui.FocusRingShown);
        // The first key only brings the focus up on AdventureButton; it does not move on from
        // there. The second Right is the first real move.
        game.PressKey(Key.Right);
        Assert.True(FocusIs(game, "Home/AdventureButton"), FocusName(game));
        Assert.True(game.Host.Runtime.Ui.FocusRingShown);
        game.PressKey(Key.Right);
        Assert.True(FocusIs(game, "Home/RacingButton"), FocusName(game));
        game.PressKey(Key.Left);
        Assert.True(FocusIs(game, "Home/AdventureButton"), FocusName(game));
        game.PressKey(Key.Up);
        // Which header control lies above is left open: the focused name only has to be found
        // directly under Header.
        Assert.True(game.Element("Header").GameObject.Transform.Find(FocusName(game)!) is not null, FocusName(game));
        game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        // Down may come back to either home button, so either page is accepted.
        Assert.True(game.Shown("AdventurePage") || game.Shown("RacingPage"));
    }

    [Fact]
    public void Tab_walks_the_hub_in_reading_order_and_comes_round_again()
    {
        using var game = new MenuGame(Named);
        game.PressKey(Key.Tab);
        var seen = new List<string>();
        // Ends at the first name seen before, which is the walk coming round. The limit of 30
        // stops the loop if no name ever repeats.
        for (int i = 0; i < 30 && !seen.Contains(FocusName(game)!); i++)
        {
            seen.Add(FocusName(game)!);
            game.PressKey(Key.Tab);
        }
        // From the marked first control on, then the header row from the left, round to the start.
        Assert.Equal(["AdventureButton", "RacingButton", "ProfileButton", "DailyRewardButton", "TimedRewardButton", "MenuButton"], seen);
        // Shift is held over both frames of the Tab press, and one step back from the start of the
        // round gives its last control.
        game.Host.Input.SetKey(Key.LeftShift, true);
        game.PressKey(Key.Tab);
        game.Host.Input.SetKey(Key.LeftShift, false);
        Assert.Equal("MenuButton", FocusName(game));
    }

    [Fact]
    public void A_panel_that_opens_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using var game = new MenuGame(Named);
        game.PressKey(Key.Tab);
        // Going backwards from the first control wraps to MenuButton, the last in the order, in a
        // single press.
        game.Host.Input.SetKey(Key.LeftShift, true);
        game.PressKey(Key.Tab);
        game.Host.Input.SetKey(Key.LeftShift, false);
        Assert.True(FocusIs(game, "Header/MenuButton"), FocusName(game));

        game.PressKey(Key.Enter);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Shown("MenuPanel"));
        Assert.True(IsWithin(game.Host.Runtime.Ui.FocusedControl, game.Element("MenuPanel")), FocusName(game));
        // Checked after each press, so a focus that slips out of the panel for one step is caught
        // even if it returns.
        for (int i = 0; i < 8; i++)
        {
            game.PressKey(Key.Down);
            Assert.True(IsWithin(game.Host.Runtime.Ui.FocusedControl, game.Element("MenuPanel")), FocusName(game));
        }

        game.PressKey(Key.Escape);
        game.Host.StepSeconds(0.5f);
        // The focus is back on the button that opened the panel, not on the hub's first control.
        Assert.True(FocusIs(game, "Header/MenuButton"), FocusName(game));
    }

    [Fact]
    public void The_exit_question_starts_on_no_and_keeps_the_focus_inside_its_box()
    {
        using var game = new MenuGame(Named);
        game.PressKey(Key.Tab);
        game.PressKey(Key.Escape);
        Assert.True(game.Shown("ExitPanel"));
        Assert.True(FocusIs(game, "ExitPanel/Box/NoButton"), FocusName(game));
        game.PressKey(Key.Left);
        Assert.True(FocusIs(game, "ExitPanel/Box/YesButton"), FocusName(game));
        // None of these directions may lead to the hub behind the question, whichever button the
        // previous key left focused.
        foreach (var key in new[] { Key.Down, Key.Up, Key.Left, Key.Tab })
        {
            game.PressKey(key);
            Assert.True(IsWithin(game.Host.Runtime.Ui.FocusedControl, game.Element("ExitPanel")), $"{key}: {FocusName(game)}");
        }
    }

    /// <summary>
    /// Climbs from the control through its parents until it meets the panel; the panel itself
    /// counts as inside. With no focused control the answer is false, so a lost focus fails the
    /// caller's assertion.
    /// </summary>
    private static bool IsWithin(Selectable? control, RectTransform panel)
    {
        for (var t = control?.Transform; t is not null; t = t.Parent)
            if (t == panel.Transform) return true;
        return false;
    }

    [Theory]
    [InlineData(Key.Enter)] // ends the edit, as OK does
    [InlineData(Key.Tab)]   // leaves the field for the next control, which ends the edit too
    public void The_name_entry_is_typed_and_sent_with_keys_alone(Key send)
    {
        using var game = new MenuGame(r => r.is_First_Load = true);
        Assert.True(game.Shown("ProfilePanel/NameEntry"));
        Assert.Same(game.Menu.input_Field, EventSystem.FocusedInputField);
        game.Type("Kay");
        game.PressKey(Key.Right); // a caret key while typing moves no focus
        Assert.Same(game.Menu.input_Field, EventSystem.FocusedInputField);
        // Typing alone must not submit: the flag stays set until the edit ends.
        Assert.True(game.Record.is_First_Load);
        game.PressKey(send);
        Assert.False(game.Record.is_First_Load);
        Assert.Equal("Kay", game.Record.current_Player.player_Name);
        Assert.False(game.Shown("ProfilePanel/NameEntry"));
    }

    [Fact]
    public void Left_and_right_turn_the_vehicle_carousel_while_up_and_down_move_the_focus()
    {
        using var game = new MenuGame(Named);
        game.Tap("Home/AdventureButton");
        game.Tap("AdventurePage/Worlds/World 1");
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Shown("VehiclePanel"));
        // The starting vehicle is read and not assumed, so the checks below are relative to it:
        // one more after Right, the same again after Left.
        int first = game.Menu.scrollSnap.GetVehicleID();
        Assert.True(FocusIs(game, "VehiclePanel/StartButton"), FocusName(game));
        game.PressKey(Key.Right);
        Assert.Equal(first + 1, game.Menu.scrollSnap.GetVehicleID());
        game.PressKey(Key.Left);
        Assert.Equal(first, game.Menu.scrollSnap.GetVehicleID());
        // Down must change the focused control, keep it inside the panel and leave the carousel on
        // the same vehicle.
        var before = game.Host.Runtime.Ui.FocusedControl;
        game.PressKey(Key.Down);
        Assert.NotSame(before, game.Host.Runtime.Ui.FocusedControl);
        Assert.True(IsWithin(game.Host.Runtime.Ui.FocusedControl, game.Element("VehiclePanel")), FocusName(game));
        Assert.Equal(first, game.Menu.scrollSnap.GetVehicleID());
    }

    [Fact]
    public void A_mouse_move_hides_the_ring_until_a_key_is_pressed_again_and_a_click_moves_the_focus()
    {
        using var game = new MenuGame(Named);
        game.PressKey(Key.Tab);
        Assert.True(game.Host.Runtime.Ui.FocusRingShown);
        // Looks for the ring in the draw list too, as a UI command without a sprite in the ring's
        // yellow, so the flag and what is drawn are checked together.
        Assert.Contains(game.Host.Runtime.DrawList.Commands.ToArray(), c => c.IsUi && c.Sprite is null && c.Color == new Color(1f, 0.82f, 0.1f));
        game.Host.Input.SetMousePosition(new Vector2(100f, 100f));
        game.Host.Step();
        Assert.False(game.Host.Runtime.Ui.FocusRingShown);
        Assert.DoesNotContain(game.Host.Runtime.DrawList.Commands.ToArray(), c => c.IsUi && c.Sprite is null && c.Color == new Color(1f, 0.82f, 0.1f));

        game.Tap("Home/RacingButton");
        game.PressKey(Key.Escape); // back from the racing page
        game.PressKey(Key.Tab);
        Assert.True(game.Host.Runtime.Ui.FocusRingShown);
    }

    [Fact]
    public void The_pad_s_d_pad_moves_a_presses_and_b_goes_back()
    {
        using var game = new MenuGame(Named);
        PressPad(game, GamepadButton.DpadRight);
        Assert.True(FocusIs(game, "Home/AdventureButton"), FocusName(game));
        PressPad(game, GamepadButton.DpadRight);
        Assert.True(FocusIs(game, "Home/RacingButton"), FocusName(game));
        PressPad(game, GamepadButton.B);
        Assert.True(game.Shown("ExitPanel"));
        // B on the hub asks the exit question as Escape does, with the focus on No.
        Assert.True(FocusIs(game, "ExitPanel/Box/NoButton"), FocusName(game));
        PressPad(game, GamepadButton.B);
        game.Host.StepSeconds(0.5f);
        PressPad(game, GamepadButton.B);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Shown("ExitPanel"));
        // RacingButton had the focus when B opened the question, so it gets it back.
        Assert.True(FocusIs(game, "Home/RacingButton"), FocusName(game));

        // The stick leans once per move: held over, it moves one control, not one a frame.
        game.Host.Input.SetAxis(GamepadAxis.LeftX, -0.9f);
        game.Host.Step(5);
        game.Host.Input.SetAxis(GamepadAxis.LeftX, 0f);
        game.Host.Step();
        Assert.True(FocusIs(game, "Home/AdventureButton"), FocusName(game));
        // A acts on the focused control as Enter does, which also confirms that the stick's move
        // ended on AdventureButton.
        PressPad(game, GamepadButton.A);
        Assert.True(game.Shown("AdventurePage"));
    }
}
