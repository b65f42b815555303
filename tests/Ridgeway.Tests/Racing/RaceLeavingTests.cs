using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>Pause, focus and the ways out of a race: quit with its cup rules, next to the next track or the menu.</summary>
public sealed class RaceLeavingTests
{
    [Theory]
    [InlineData(2, 2, 2, false)] // a middle track: the cup's experience is lost, the track kept
    [InlineData(1, 2, 1, true)]  // the last track: the cup is over, the next starts from track 1
    public void Quitting_follows_the_cup_rules_and_leaves_for_the_menu(int cup, int track, int subraceAfter, bool racingPage)
    {
        // The prepare callback runs before the scene opens, so the 77 stands for experience from
        // earlier in the cup. It must come out as 0 after quitting track 2 of 3 and still be 77
        // after quitting the last track.
        using var race = new RaceRun(cup: cup, track: track, prepare: r => r.current_Cup.experience_Earned = 77);
        race.UseStandIn();
        race.StartRace();
        race.Run.CollectCoin(50);
        race.Run.OnPauseButtonClicked();
        race.Run.OnQuitButtonClicked();
        Assert.True(race.Run.panel_Quit!.ActiveSelf);
        race.Run.ConfirmQuit();

        Assert.Equal(subraceAfter, race.Record.selected_Subrace);
        Assert.Equal(racingPage, race.Record.activate_Racing_Page);
        Assert.Equal(racingPage ? 77 : 0, race.Cup.experience_Earned);
        Assert.Empty(race.Cup.current_Racers);
        Assert.Equal(ReferencesScript.MAIN_SCENE, race.Record.load_Next_Scene);
        Assert.Equal(1f, Time.TimeScale); // the pause's stopped time stays behind
        race.StepUntilScene(ReferencesScript.MAIN_SCENE);
        // The 50 coins were collected in the run only; the profile still holds 0 after the menu
        // has opened, so nothing pays them in later.
        Assert.Equal(0, race.Profile.total_Coins); // coins of a quit race are not kept
    }

    /// <param name="presses">how often Next is pressed in one frame (a double click): once counts</param>
    [Theory]
    [InlineData(2, 1, false, 1, ReferencesScript.RACING_SCENE, 2, false)] // the cup goes on
    [InlineData(2, 3, false, 1, ReferencesScript.MAIN_SCENE, 1, true)]    // the cup's last track
    [InlineData(2, 1, true, 1, ReferencesScript.MAIN_SCENE, 1, true)]     // a single race ends after one track
    [InlineData(2, 1, false, 2, ReferencesScript.RACING_SCENE, 2, false)]
    [InlineData(2, 2, false, 2, ReferencesScript.RACING_SCENE, 3, false)]
    [InlineData(2, 3, false, 2, ReferencesScript.MAIN_SCENE, 1, true)]
    public void Next_goes_to_the_cup_s_next_track_or_back_to_the_racing_page(int cup, int track, bool single, int presses,
        string scene, int subraceAfter, bool racersCleared)
    {
        using var race = new RaceRun(cup: cup, track: track, prepare: r => r.unranked_Race = single);
        race.UseStandIn();
        race.StartRace();
        race.Run.FinishLine(1);
        // The OK button appears about half a second after the finish, so the results must run that
        // long before it is pressed.
        race.Host.StepSeconds(0.6f);
        race.Run.OnOKButton();
        // No frame passes between the presses, so the second arrives before the scene can change.
        // From track 1 two presses must still give track 2, not 3, and from track 3 they give 1,
        // not 2.
        for (int i = 0; i < presses; i++) race.Run.OnNextButton();

        Assert.Equal(scene, race.Record.load_Next_Scene);
        Assert.Equal(subraceAfter, race.Record.selected_Subrace);
        Assert.Equal(racersCleared, race.Cup.current_Racers.Count == 0);
        Assert.Equal(scene == ReferencesScript.MAIN_SCENE, race.Record.activate_Racing_Page);
        race.StepUntilScene(scene);
    }

    [Fact]
    public void The_menu_key_pauses_even_before_GO_and_resuming_returns_to_the_countdown()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.Host.StepSeconds(0.6f);
        race.Run.OnStartButtonClicked();
        // The countdown shows each number for a second, so 1.2 s after the start it reads "2".
        race.Host.StepSeconds(1.2f);
        race.Host.Input.SetKey(Key.Menu, true);
        race.Host.Step();
        race.Host.Input.SetKey(Key.Menu, false);
        Assert.Equal(Game_State.Paused, race.State);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(race.Run.panel_Pause!.ActiveSelf);
        // Five seconds of frames would be more than enough to end the countdown; it stays at "2"
        // because the time scale is 0.
        race.Host.StepSeconds(5f);
        Assert.Equal("2", race.Run.text_Info!.Value); // the countdown waits

        race.Host.Input.SetKey(Key.Escape, true);
        race.Host.Step();
        race.Host.Input.SetKey(Key.Escape, false);
        Assert.Equal(Game_State.Idle, race.State); // not the race: "GO!" has not come yet
        Assert.Equal(RacingGameManager.FullTank, race.Run.current_Fuel);
        Assert.True(race.Host.StepUntil(() => race.State == Game_State.Playing, 60 * 3));
        Assert.Equal(RacingGameManager.Go, race.Run.text_Info.Value);
    }

    [Fact]
    public void Losing_focus_pauses_the_race_but_not_the_pre_race_panel()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.Host.StepSeconds(1f);
        // Before the start and during the countdown the state is Idle alike. Lost focus leaves it
        // so on the pre-race panel, whereas the menu key does pause the countdown.
        race.Runtime.SendApplicationFocus(false);
        Assert.Equal(Game_State.Idle, race.State);
        race.StartRace();
        race.Runtime.SendApplicationFocus(false);
        Assert.Equal(Game_State.Paused, race.State);
        Assert.False(race.Run.panel_Header!.ActiveSelf);
        race.Run.OnResumeButtonClicked();
        Assert.Equal(Game_State.Playing, race.State);
        Assert.True(race.Run.panel_Header.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_the_quit_panel_first_then_resumes()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.StartRace();
        race.Run.OnPauseButtonClicked();
        race.Run.OnQuitButtonClicked();
        // The key is down for one frame and up for the next, so that each call counts as a new
        // press rather than a key held on.
        void Escape()
        {
            race.Host.Input.SetKey(Key.Escape, true);
            race.Host.Step();
            race.Host.Input.SetKey(Key.Escape, false);
            race.Host.Step();
        }
        // Each press undoes one layer: the first closes the quit panel and leaves the race paused,
        // the second resumes it, and the third, with nothing left open, pauses it again.
        Escape();
        Assert.False(race.Run.panel_Quit!.ActiveSelf);
        Assert.Equal(Game_State.Paused, race.State);
        Escape();
        Assert.Equal(Game_State.Playing, race.State);
        Escape();
        Assert.Equal(Game_State.Paused, race.State);
    }
}
