/*
 * Drives a run into a chosen state, sends one kind of input and checks the game state, the time
 * scale and the panels that follow. Pausing sets the time scale to 0, so simulated seconds may
 * pass while fuel stands still. Keys and pad buttons go through two helpers that press and release
 * over two frames, while on-screen buttons are tapped by name and focus loss is sent straight to
 * the runtime.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>Pause and resume by the buttons, the Escape and menu keys, and losing focus.</summary>
public sealed class PauseTests
{
    [Fact]
    public void The_pause_button_stops_time_and_fuel_and_resume_starts_them_again()
    {
        using var game = new AdventureRun();
        Assert.False(game.Run.button_Pause!.ActiveSelf); // no pause before the run starts
        game.Drive(1f);
        Assert.True(game.Run.button_Pause.ActiveSelf);

        game.Tap("ButtonPause");
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(Game_State.Paused, game.State);
        Assert.True(game.Run.panel_Pause!.ActiveSelf);
        Assert.False(game.Run.panel_Play!.ActiveSelf);
        Assert.False(game.Run.panel_Gameover!.ActiveSelf);
        Assert.Same(game.Sound.soundOn, Icon(SoundManager.SoundButtonTag).Sprite);
        Assert.Same(game.Sound.musicOn, Icon(SoundManager.MusicButtonTag).Sprite);
        // Five simulated seconds pass at a time scale of 0 and must burn nothing; the same value
        // serves after the resume to show that fuel burns again.
        float fuel = game.Run.current_Fuel;
        game.Host.StepSeconds(5f);
        Assert.Equal(fuel, game.Run.current_Fuel);

        game.Tap("ButtonSound");
        Assert.False(game.Record.setting_Sound);
        Assert.Same(game.Sound.soundOff, Icon(SoundManager.SoundButtonTag).Sprite);
        // Turns the sound back on, or the click of the resume button would not be counted below.
        game.Tap("ButtonSound");

        game.Tap("ButtonResume");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(Game_State.Playing, game.State);
        Assert.False(game.Run.panel_Pause.ActiveSelf);
        Assert.True(game.Run.panel_Play.ActiveSelf);
        game.Host.StepSeconds(1f);
        Assert.True(game.Run.current_Fuel < fuel);
        Assert.Equal(3, game.Plays(game.Sound.ClickSound)); // pause, sound off, resume: the click that turns it on again is silent
    }

    [Fact]
    public void The_pause_panel_and_how_to_play_name_the_keys_the_vehicle_reads()
    {
        // The two lists are joined pair by pair, as in "Right arrow or D: throttle", so their
        // order must match the lines of the panel.
        string[] keys = ["Right arrow or D", "Left arrow or A", "Up arrow or W", "Down arrow or S", "Escape or P"];
        string[] doings = ["throttle", "brake", "tilt back", "tilt forward", "pause"];
        using var game = new AdventureRun();
        game.Drive(1f);
        game.Tap("ButtonPause");
        var shown = game.Ui("Controls").GetComponent<Text>()!.Value.Split('\n');
        Assert.Equal(keys.Zip(doings, (k, d) => $"{k}: {d}"), shown);
        foreach (var k in keys) Assert.Contains(k, MainMenuScene.HowToPlayText());
    }

    private static Image Icon(string tag) => GameObject.FindWithTag(tag)!.GetComponent<Image>()!;

    public enum Situation { Idle, Playing, Paused, QuitPanelOpen, ResultPanel }

    /// <summary>
    /// With the quit panel open, one Escape closes just that panel and the run stays paused; a
    /// second one would be needed to resume. From the results it leads to the loading scene.
    /// </summary>
    [Theory]
    [InlineData(Situation.Idle, Game_State.Idle, false)]
    [InlineData(Situation.Playing, Game_State.Paused, false)]
    [InlineData(Situation.Paused, Game_State.Playing, false)]
    [InlineData(Situation.QuitPanelOpen, Game_State.Paused, false)]
    [InlineData(Situation.ResultPanel, Game_State.GameOver, true)]
    public void Escape_closes_the_quit_panel_else_resumes_else_pauses_else_leaves_the_results(Situation situation,
        Game_State after, bool leaves)
    {
        using var game = new AdventureRun();
        // Idle has no case, as a new run already stands there.
        switch (situation)
        {
            case Situation.Playing: game.Drive(); break;
            case Situation.Paused: game.Drive(); game.Run.Pause(); break;
            case Situation.QuitPanelOpen: game.Drive(); game.Run.Pause(); game.Run.ActivateQuitPanel(); break;
            case Situation.ResultPanel: game.Drive(); game.RunOutAndShowResults(); break;
        }
        game.Host.Step();

        Press(game, Key.Escape);

        Assert.Equal(after, game.State);
        Assert.Equal(leaves, game.SceneName == ReferencesScript.LOADING_SCENE);
        // The panels belong to the run's scene, so they are not read once it has been left.
        if (leaves) return;
        Assert.False(game.Run.panel_Quit!.ActiveSelf);
        Assert.Equal(after == Game_State.Paused, game.Run.panel_Pause!.ActiveSelf);
    }

    /// <summary>
    /// Before the first throttle the menu key changes nothing, and time keeps its scale of 1.
    /// </summary>
    [Theory]
    [InlineData(false, Game_State.Idle)]
    [InlineData(true, Game_State.Paused)]
    public void The_menu_key_pauses_a_run_in_progress(bool started, Game_State after)
    {
        using var game = new AdventureRun();
        if (started) game.Drive();
        Press(game, Key.Menu);
        Assert.Equal(after, game.State);
        Assert.Equal(started ? 0f : 1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_pad_s_start_pauses_its_d_pad_and_a_work_the_pause_panel_and_the_arrows_drive_again_after()
    {
        using var game = new AdventureRun();
        game.Drive(1f);
        Assert.False(game.Runtime.Ui.NavigationEnabled); // while driving, the arrows belong to the vehicle
        PressPad(game, GamepadButton.Start);
        Assert.Equal(Game_State.Paused, game.State);
        Assert.True(game.Runtime.Ui.NavigationEnabled);

        // Keys alone find the pause panel's resume button and press it.
        var resume = game.Ui("ButtonResume").GetComponent<Button>()!;
        // Each loop stops as soon as the button has the focus, so Tab is used only if the pad did
        // not reach it. The limit of 10 presses keeps a broken navigation from looping forever;
        // the check after them then fails.
        for (int i = 0; i < 10 && game.Runtime.Ui.FocusedControl != resume; i++) PressPad(game, GamepadButton.DpadDown);
        for (int i = 0; i < 10 && game.Runtime.Ui.FocusedControl != resume; i++) Press(game, Key.Tab);
        Assert.Same(resume, game.Runtime.Ui.FocusedControl);
        PressPad(game, GamepadButton.A);
        Assert.Equal(Game_State.Playing, game.State);
        // One more frame passes before the checks that the arrows are the vehicle's again.
        game.Host.Step();
        Assert.False(game.Runtime.Ui.NavigationEnabled);
        Assert.False(game.Runtime.Ui.FocusRingShown);
    }

    /// <summary>
    /// Press and release each get a frame, so repeated presses in a loop count as separate ones.
    /// </summary>
    private static void PressPad(AdventureRun game, GamepadButton button)
    {
        game.Host.Input.SetGamepadButton(button, true);
        game.Host.Step();
        game.Host.Input.SetGamepadButton(button, false);
        game.Host.Step();
    }

    [Fact]
    public void Losing_focus_pauses_a_run_but_not_its_result_panel()
    {
        using var game = new AdventureRun();
        game.Drive(1f);
        game.Runtime.SendApplicationFocus(false);
        Assert.Equal(Game_State.Paused, game.State);
        Assert.True(game.Run.panel_Pause!.ActiveSelf);
        // The run must go on, since its tank has to empty before the results can show.
        game.Run.Unpause();

        game.RunOutAndShowResults();
        game.Runtime.SendApplicationFocus(false);
        Assert.Equal(Game_State.GameOver, game.State);
        Assert.False(game.Run.panel_Pause.ActiveSelf);
        Assert.True(game.Run.panel_Gameover!.ActiveSelf);
    }

    private static void Press(AdventureRun game, Key key)
    {
        game.Host.Input.SetKey(key, true);
        game.Host.Step();
        game.Host.Input.SetKey(key, false);
        game.Host.Step();
    }
}
