/*
 * Runs the start-up and loading scenes frame by frame and checks their hints, timing and scene
 * changes. The current DataStorage record links the scenes: hint_ID holds the hint shown last and
 * load_Next_Scene names the scene to open after loading. Splash tests write a save before starting
 * the game, while loading tests enter the menu first and then change the live record.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Startup;

/// <summary>The loading scene's flow and the hint rules of the splash and the loading scene over many loads.</summary>
public sealed class LoadingAndHintTests
{
    [Fact]
    public void A_first_load_splash_shows_the_first_hint_and_leaves_the_stored_hint_alone()
    {
        // The start is held back so that the save exists before start-up loads it.
        using var game = new StartupGame(start: false);
        game.WriteSave(r => { r.is_First_Load = true; r.hint_ID = 7; });
        game.Start();
        game.StepTo(1.1);
        Assert.Equal("Collect as much coins as you can. Use them to buy better and stronger equipment, speed up your vehicle, " +
                     "and win race cups!", game.Splash.hintText.Value);
        Assert.Equal(7, DataStorage.current.hint_ID);
    }

    /// <summary>
    /// One case for each index, so the first and last hints are also tried as the one to avoid.
    /// </summary>
    public static TheoryData<int> EveryHint()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < ReferencesScript.hints_List.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryHint))]
    public void A_later_splash_never_shows_the_hint_shown_last_and_remembers_the_new_one(int previous)
    {
        using var game = new StartupGame(start: false);
        game.WriteSave(r => { r.is_First_Load = false; r.hint_ID = previous; });
        game.Start();
        game.StepTo(1.1);
        int shown = Array.IndexOf(ReferencesScript.hints_List, game.Splash.hintText.Value);
        // IndexOf gives -1 for a text that is not in the list, and -1 would pass the inequality
        // check below.
        Assert.InRange(shown, 0, ReferencesScript.hints_List.Length - 1);
        Assert.NotEqual(previous, shown);
        Assert.Equal(shown, DataStorage.current.hint_ID);
    }

    [Fact]
    public void The_loading_scene_restores_time_waits_a_second_and_then_opens_the_scene_the_record_names()
    {
        using var game = new StartupGame();
        game.EnterMenu();
        game.Runtime.Time.TimeScale = 0f; // as a paused run leaves it
        DataStorage.current.load_Next_Scene = ReferencesScript.MAIN_SCENE;
        game.Runtime.Scenes.LoadScene(ReferencesScript.LOADING_SCENE);
        game.StepUntilScene(ReferencesScript.LOADING_SCENE, maxFrames: 1);
        double opened = game.Now;
        // The scene has only just opened; one more frame lets its manager run before its state is
        // read.
        game.Host.Step();
        var manager = game.Find<LoadingManager>();
        // With the scale left at 0, scaled time would stand still and so would anything that waits
        // on it.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(manager.loadingBar.ActiveInHierarchy);
        Assert.Equal(LoadingManager.LoadingAnimation, manager.loadingBar.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(ReferencesScript.hints_List[manager.hintID], manager.hintText.Value);
        // The fill image is looked up as the bar's first child, so this depends on the order of
        // the children.
        var fill = manager.loadingBar.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        float before = fill.FillAmount;
        game.Host.Step(10);
        Assert.NotEqual(before, fill.FillAmount); // the bar sweeps

        Assert.True(game.Host.StepUntil(() => manager.asyncOp is not null));
        // The load must start no sooner than one second after the scene opened and at most 2.5
        // sixtieths of a second later, about 1.042 s.
        Assert.InRange(game.Now - opened, 1.0, 1.0 + 2.5 / 60);
        game.StepUntilScene(ReferencesScript.MAIN_SCENE, maxFrames: SceneManager.BackgroundLoadFrames + 2);
    }

    [Fact]
    public void Loading_screens_in_a_row_never_show_the_same_hint()
    {
        using var game = new StartupGame();
        game.EnterMenu();
        var shown = new HashSet<int>();
        for (int load = 0; load < 40; load++)
        {
            // Read before the load, because the loading scene overwrites hint_ID with its own
            // choice.
            int previous = DataStorage.current.hint_ID;
            DataStorage.current.load_Next_Scene = ReferencesScript.MAIN_SCENE;
            game.Runtime.Scenes.LoadScene(ReferencesScript.LOADING_SCENE);
            game.StepUntilScene(ReferencesScript.LOADING_SCENE, maxFrames: 1);
            game.Host.Step();
            var manager = game.Find<LoadingManager>();
            Assert.NotEqual(previous, manager.hintID);
            Assert.Equal(manager.hintID, DataStorage.current.hint_ID);
            Assert.Equal(ReferencesScript.hints_List[manager.hintID], manager.hintText.Value);
            shown.Add(manager.hintID);
            // Each load runs through to the main scene, so the next round starts from a finished
            // one.
            game.StepUntilScene(ReferencesScript.MAIN_SCENE, maxFrames: 120);
        }
        // Two hints taking turns would pass every check in the loop, so the number of different
        // hints is checked as well.
        Assert.True(shown.Count > 3, "the hints are drawn at random");
    }
}
