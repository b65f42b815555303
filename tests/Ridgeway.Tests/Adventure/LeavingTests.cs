/*
 * Checks the ways out of a run by tapping the real buttons. Each way writes load_Next_Scene and
 * the page flags into the record and opens the loading scene, which then moves on to the main
 * scene. The tests read the record first and step to the main scene afterwards.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>The result panel's three ways back, and the quit panel: page flags, the next scene, the loading scene.</summary>
public sealed class LeavingTests
{
    [Theory]
    [InlineData("ButtonMenu", false, false)]
    [InlineData("ButtonNext", true, false)]
    [InlineData("ButtonRetry", true, true)]
    public void A_result_button_sets_the_menu_s_pages_and_returns_through_the_loading_scene(string button,
        bool adventurePage, bool vehiclePage)
    {
        using var game = new AdventureRun();
        // Starts from a different value, so finding MAIN_SCENE later proves that the button wrote
        // it.
        game.Record.load_Next_Scene = ReferencesScript.ADVENTURE_SCENE;
        game.Drive();
        game.RunOutAndShowResults();

        game.Tap(button);

        Assert.Equal(ReferencesScript.LOADING_SCENE, game.SceneName);
        Assert.Equal(ReferencesScript.MAIN_SCENE, game.Record.load_Next_Scene);
        Assert.Equal(adventurePage, game.Record.activate_Adventure_Page);
        Assert.Equal(vehiclePage, game.Record.activate_Vehicle_Page);
        Assert.False(game.Record.activate_Racing_Page);
        Assert.Equal(1, game.Plays(game.Sound.ClickSound));
        game.StepUntilScene(ReferencesScript.MAIN_SCENE);
        Assert.Null(GameManager.instance);
    }

    [Fact]
    public void Quitting_from_the_pause_panel_asks_first_and_keeps_distances_but_not_coins()
    {
        using var game = new AdventureRun(world: 3, prepare: r => r.current_Player.total_Coins = 40);
        game.Drive();
        game.Run.ClaimMilestonePrize();
        game.MoveTo(75f);

        game.Tap("ButtonPause");
        game.Tap("ButtonQuit");
        Assert.True(game.Run.panel_Quit!.ActiveSelf);
        game.Tap("ButtonNo");
        Assert.False(game.Run.panel_Quit.ActiveSelf);
        // Answering no goes back to the pause panel; the run does not resume.
        Assert.Equal(Game_State.Paused, game.State);
        game.Tap("ButtonQuit");
        game.Tap("ButtonYes");

        Assert.Equal(ReferencesScript.LOADING_SCENE, game.SceneName);
        Assert.False(game.Record.activate_Adventure_Page);
        game.StepUntilScene(ReferencesScript.MAIN_SCENE);
        Assert.Equal(1f, game.Runtime.Time.TimeScale); // the loading scene lets time run again
        // The milestone's prize is missing because a run's coins reach the profile only when the
        // run ends. The milestone itself and the best distance are written during the run, so 850
        // and 75 survive quitting.
        Assert.Equal(40, game.Record.current_Player.total_Coins);
        Assert.Equal(850, game.World.milestone);
        Assert.Equal(75, game.World.array_Of_High_Scores.Single(h => h.vehicle_ID == 1).highscore);
    }
}
