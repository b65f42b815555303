/*
 * Drives the Controls page with taps and keys and checks three things after a change: the label on
 * the page, the binding in DrivingKeys and the text of the controls file. The page tests start
 * from OnControlsPage, which opens the menu and walks to the page. The run tests instead write a
 * controls file into the folder of an unopened AdventureRun and then open it, because the file has
 * to be there when the run starts. DrivingKeys is reached statically, so menu, run and assertions
 * all look at the same bindings.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Menu;

/// <summary>The Controls page under settings, the controls file it writes, and the keys a run then reads.</summary>
public sealed class ControlsPageTests
{
    private const string Page = "ControlsPanel/Box/";

    /// <summary>
    /// Opens the page the way a player does, through the menu panel. The caller owns the returned
    /// game and must dispose it, which deletes its folder.
    /// </summary>
    private static MenuGame OnControlsPage()
    {
        // Clearing the first-load flag keeps the name entry from opening; Tap fails on a button
        // that is covered by something else.
        var game = new MenuGame(r => r.is_First_Load = false);
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.5f);
        game.Tap("MenuPanel/Box/CONTROLS_Button");
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Shown("ControlsPanel"));
        return game;
    }

    /// <summary>
    /// Slots count from 0 but the elements from 1, so throttle's slot 1 is read from
    /// "ThrottleRow/Key2/Label".
    /// </summary>
    private static string KeyLabel(MenuGame game, DrivingAction action, int slot) =>
        game.Text($"{Page}{action}Row/Key{slot + 1}/Label");

    [Fact]
    public void Every_action_shows_its_keys_and_its_pad_control()
    {
        using var game = OnControlsPage();
        foreach (var (action, first, second, pad) in new[]
                 {
                     (DrivingAction.Throttle, "Right arrow", "D", "right trigger"),
                     (DrivingAction.Brake, "Left arrow", "A", "left trigger"),
                     (DrivingAction.TiltBack, "Up arrow", "W", "left stick left"),
                     (DrivingAction.TiltForward, "Down arrow", "S", "left stick right"),
                     (DrivingAction.Pause, "Escape", "P", "Start"),
                 })
        {
            // Compared as one tuple, so a failure shows both keys and the pad control of the row
            // together.
            Assert.Equal((first, second, pad),
                (KeyLabel(game, action, 0), KeyLabel(game, action, 1), game.Text($"{Page}{action}Row/Pad")));
        }
    }

    [Fact]
    public void A_chosen_key_takes_the_next_key_pressed_and_is_written_to_the_controls_file()
    {
        using var game = OnControlsPage();
        game.Tap(Page + "ThrottleRow/Key2");
        Assert.Equal("Press a key for throttle", game.Text(Page + "Message"));
        game.PressKey(Key.K);
        Assert.Equal("K", KeyLabel(game, DrivingAction.Throttle, 1));
        Assert.Equal(Key.K, DrivingKeys.KeyOf(DrivingAction.Throttle, 1));
        string file = File.ReadAllText(Path.Combine(game.Folder, ControlsFile.FileName));
        Assert.Contains("\"K\"", file);
        // Saving must leave no temporary file next to the finished one.
        Assert.Empty(Directory.GetFiles(game.Folder, ControlsFile.FileName + ".tmp*"));

        // Arrows are keys to choose too: while waiting they do not move the focus.
        game.Tap(Page + "BrakeRow/Key1");
        game.PressKey(Key.Up); // tilt back's: refused
        Assert.Equal("Up arrow is already used for tilt back; press another key", game.Text(Page + "Message"));
        game.PressKey(Key.Q);
        Assert.Equal("Q is kept by the game; press another key", game.Text(Page + "Message"));
        // Neither refused key touched the binding, and the page is still waiting: the next Escape
        // ends the wait and does not close the page.
        Assert.Equal(Key.Left, DrivingKeys.KeyOf(DrivingAction.Brake, 0));
        game.PressKey(Key.Escape); // stops waiting, the page stays
        Assert.True(game.Shown("ControlsPanel"));
        Assert.Equal("Left arrow", KeyLabel(game, DrivingAction.Brake, 0));
        // With no key awaited any more, the same Escape now closes the page.
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("ControlsPanel"));
    }

    [Fact]
    public void Reset_to_defaults_brings_the_first_layout_back_and_writes_it()
    {
        using var game = OnControlsPage();
        game.Tap(Page + "TiltBackRow/Key2");
        game.PressKey(Key.I);
        Assert.Equal(Key.I, DrivingKeys.KeyOf(DrivingAction.TiltBack, 1));
        game.Tap(Page + "ResetButton");
        Assert.Equal("W", KeyLabel(game, DrivingAction.TiltBack, 1));
        Assert.Equal(Key.W, DrivingKeys.KeyOf(DrivingAction.TiltBack, 1));
        // The reset has to reach the file as well as memory, or the replaced key would come back
        // at the next start.
        Assert.DoesNotContain("\"I\"", File.ReadAllText(Path.Combine(game.Folder, ControlsFile.FileName)));
    }

    [Fact]
    public void The_page_is_worked_with_keys_alone()
    {
        using var game = OnControlsPage();
        game.PressKey(Key.Tab);
        Assert.Same(game.Element(Page + "ThrottleRow/Key1").GetComponent<Button>(), game.Host.Runtime.Ui.FocusedControl);
        // Right goes from the first key to the second in the same row, and Enter starts the wait
        // just as a tap would.
        game.PressKey(Key.Right);
        game.PressKey(Key.Enter); // throttle's second key
        game.PressKey(Key.L);
        Assert.Equal(Key.L, DrivingKeys.KeyOf(DrivingAction.Throttle, 1));
        game.PressKey(Key.Down); // the focus moves again once the key is set
        // Down keeps the column: from throttle's second key to brake's second key.
        Assert.Same(game.Element(Page + "BrakeRow/Key2").GetComponent<Button>(), game.Host.Runtime.Ui.FocusedControl);
    }

    [Fact]
    public void A_remapped_key_drives_a_run_after_a_restart_and_the_old_one_no_longer_does()
    {
        string controls;
        using (var menu = OnControlsPage())
        {
            menu.Tap(Page + "ThrottleRow/Key2");
            menu.PressKey(Key.K);
            // The text is read out here because disposing the menu deletes its folder; it is
            // written into the run's own folder below.
            controls = File.ReadAllText(Path.Combine(menu.Folder, ControlsFile.FileName));
        }
        DrivingKeys.ResetToDefaults(); // a new process starts with the defaults

        // Left unopened so that the controls file can be put in place before Open reads it.
        using var run = new AdventureRun(open: false, standIn: false);
        File.WriteAllText(Path.Combine(run.Folder, ControlsFile.FileName), controls);
        run.Open(1, 1);
        var vehicle = SimpleControlVehicle.instance!.Transform;
        float start = vehicle.Position.X;

        run.Host.Input.SetKey(Key.D, true);
        run.Host.StepSeconds(1f);
        run.Host.Input.SetKey(Key.D, false);
        // Holding the old key for a whole second must not even start the run, which stays Idle
        // until a throttle key is pressed.
        Assert.Equal(Game_State.Idle, run.State); // D was throttle's; now it does nothing

        run.Host.Input.SetKey(Key.K, true);
        run.Host.StepSeconds(3f);
        run.Host.Input.SetKey(Key.K, false);
        Assert.Equal(Game_State.Playing, run.State);
        // Only a clear move to the right counts: more than 3 units along X from where the vehicle
        // stood before either key was held.
        Assert.True(vehicle.Position.X > start + 3f, $"the vehicle went from {start} to {vehicle.Position.X}");
    }

    /// <summary>
    /// The rows are, in order: text that is not JSON, a file with one action only, one key given
    /// twice, a key name that does not exist, a bare number as a key name, and Escape given to
    /// throttle while pause takes F1.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"throttle\": [\"Right\", \"D\"]}")]                                   // actions missing
    [InlineData("{\"throttle\": [\"Right\", \"Right\"], \"brake\": [\"Left\", \"A\"], \"tilt back\": [\"Up\", \"W\"], \"tilt forward\": [\"Down\", \"S\"], \"pause\": [\"Escape\", \"P\"]}")]
    [InlineData("{\"throttle\": [\"Right\", \"Banana\"], \"brake\": [\"Left\", \"A\"], \"tilt back\": [\"Up\", \"W\"], \"tilt forward\": [\"Down\", \"S\"], \"pause\": [\"Escape\", \"P\"]}")]
    [InlineData("{\"throttle\": [\"Right\", \"7\"], \"brake\": [\"Left\", \"A\"], \"tilt back\": [\"Up\", \"W\"], \"tilt forward\": [\"Down\", \"S\"], \"pause\": [\"Escape\", \"P\"]}")]
    [InlineData("{\"throttle\": [\"Right\", \"Escape\"], \"brake\": [\"Left\", \"A\"], \"tilt back\": [\"Up\", \"W\"], \"tilt forward\": [\"Down\", \"S\"], \"pause\": [\"F1\", \"P\"]}")]
    public void A_damaged_controls_file_falls_back_to_the_default_keys_with_a_log_line(string content)
    {
        using var run = new AdventureRun(open: false);
        File.WriteAllText(Path.Combine(run.Folder, ControlsFile.FileName), content);
        // Capture has to begin before Open, as the file is read and refused in there.
        using var log = Log.Capture();
        run.Open(1, 1);
        Assert.Equal(Key.D, DrivingKeys.KeyOf(DrivingAction.Throttle, 1));
        // In the first two rows D would be no surprise, since the file offers no other key for
        // that slot; there the log line is what shows the refusal.
        Assert.Contains(log.Entries, e => e.Message.Contains(ControlsFile.FileName) && e.Message.Contains("default keys"));
    }

    [Fact]
    public void A_good_controls_file_is_read_at_start()
    {
        using var run = new AdventureRun(open: false);
        File.WriteAllText(Path.Combine(run.Folder, ControlsFile.FileName),
            "{\"throttle\": [\"Right\", \"J\"], \"brake\": [\"Left\", \"A\"], \"tilt back\": [\"Up\", \"W\"], \"tilt forward\": [\"Down\", \"S\"], \"pause\": [\"Escape\", \"P\"]}");
        run.Open(1, 1);
        // J differs from the default D, so this value can only have come from the file.
        Assert.Equal(Key.J, DrivingKeys.KeyOf(DrivingAction.Throttle, 1));
        Assert.Contains("Right arrow or J: throttle", DrivingKeys.Summary());
    }
}
