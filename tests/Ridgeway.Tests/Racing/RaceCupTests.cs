/*
 * Runs whole cups in a headless game and checks what they leave in the record, the profile and the
 * driver's output. In the first test RaceAutopilot plays alone from the pre-race panel and writes
 * one JSON line per race to a StringWriter, which the test parses after the driver has asked to
 * quit. The second test starts cups by tapping menu buttons and sets the finishing order itself
 * through FinishLine, so its results are known beforehand. Waits go through StepUntil with a frame
 * limit, so a stuck driver fails the test instead of hanging it.
 */
using System.Diagnostics;
using System.Text.Json;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Racing;

/// <summary>Whole races on the real tracks with the real vehicle, driven by the built-in race driver.</summary>
[Collection(ProcessWide.Name)]
public sealed class RaceCupTests
{
    [Fact]
    public void A_two_track_cup_is_driven_from_the_first_pre_race_panel_across_two_scene_loads_to_the_menu()
    {
        using var race = new RaceRun(cup: 1, track: 1, prepare: r => r.race_Completed = false);
        var output = new StringWriter();
        RaceAutopilot.Create(output);
        var clock = Stopwatch.StartNew();
        // The limit is 14,400 frames for both races, their results and the scene loads together.
        Assert.True(race.Host.StepUntil(() => race.Runtime.QuitRequested, 60 * 60 * 4), "the driver should reach the menu and quit");
        clock.Stop();

        Assert.Equal(ReferencesScript.MAIN_SCENE, race.SceneName);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        var results = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal([1, 2], results.Select(r => r.GetProperty("track").GetInt32()));
        Assert.All(results, r => Assert.Equal(1, r.GetProperty("cup").GetInt32()));
        Assert.All(results, r => Assert.True(r.GetProperty("finished").GetBoolean(), "the player's vehicle should reach the line"));
        int[] places = results.Select(r => r.GetProperty("place").GetInt32()).ToArray();
        // A place is worth 4 minus itself, so places 2 and 1 give 2 + 3 = 5. The places come from
        // the driver's output because the race is really driven and its outcome is not fixed here.
        int points = places.Sum(p => 4 - p);
        // The second line carries the cup's running total, not the points of track 2 alone.
        Assert.Equal(points, results[1].GetProperty("points").GetInt32());
        Assert.Equal(points, race.Cup.current_Player_Points);

        var profile = race.Profile;
        Assert.Equal(2, profile.races_Won + profile.races_Lost);
        // The expected cup win hangs on the place in the second race, whatever the first one
        // brought.
        Assert.Equal(places[1] == 1 ? 1 : 0, profile.cups_Won);
        Assert.True(race.Record.race_Completed);
        // The selection is back on track 1 after track 2 was raced.
        Assert.Equal(1, race.Record.selected_Subrace);
        Assert.Equal(ReferencesScript.MAIN_SCENE, race.Record.load_Next_Scene); // (the menu has taken its racing-page flag)
        Assert.Empty(race.Cup.current_Racers);
        var times = Assert.Single(race.Record.array_Of_Races[0].array_Of_HighScores).races_Highscore!;
        Assert.All(times, t => Assert.True(t > 0f));
        Assert.True(profile.total_Distance >= 2 * 400);
        // Both races, with their results' waits, in a fraction of the time they take to watch.
        Assert.True(clock.Elapsed.TotalSeconds < 30, $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }

    /// <summary>Starts the next ranked cup from the racing page, as a player taps it.</summary>
    private static void StartCupFromRacingPage(MenuGame game)
    {
        Assert.True(game.Host.StepUntil(() => !game.Menu.IsCupReturnRunning, 60 * 20), "the racing page should settle");
        game.Tap("RacingPage/NextCup/StartButton");
        game.Tap("VehiclePanel/StartButton");
    }

    private static string SceneOf(MenuGame game) => game.Host.Runtime.Scenes.ActiveScene.Name;

    [Fact]
    public void From_the_menu_it_races_a_cup_to_its_end_leaves_the_menu_to_the_player_and_races_the_next_cup()
    {
        using var game = new MenuGame(r => r.is_First_Load = false);
        var output = new StringWriter();
        // With quitInMenu off the driver must outlive the first cup, because the same one is
        // expected to race the second.
        RaceAutopilot.Create(output, quitInMenu: false);
        int Lines() => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        game.Tap("Home/RacingButton");
        StartCupFromRacingPage(game);

        var states = ReferencesScript.instance!;
        // A player's finish sets the state to GameOver, so waiting for Playing on track 2 cannot
        // be satisfied by the race that has just ended.
        for (int track = 1; track <= 2; track++)
        {
            // The driver presses start; the test has the computer racers and then the player cross the line.
            Assert.True(game.Host.StepUntil(() => SceneOf(game) == ReferencesScript.RACING_SCENE && states.game_State == Game_State.Playing,
                60 * 10), $"the driver should start track {track}");
            Assert.Equal(track, game.Record.selected_Subrace);
            var run = RacingGameManager.instance!;
            // The three computer racers take places 1 to 3, which leaves the player fourth on both
            // tracks and makes the two losses checked below certain.
            for (int id = 2; id <= 4; id++) run.FinishLine(id);
            run.FinishLine(1);
            // The driver adds its line for a race after the finish, so the count of lines equals
            // the number of tracks done.
            Assert.True(game.Host.StepUntil(() => Lines() == track, 60 * 5), $"the driver should press OK on track {track}");
        }
        Assert.True(game.Host.StepUntil(() => SceneOf(game) == ReferencesScript.MAIN_SCENE, 60 * 10), "next should lead to the menu");
        // Idle frames give the driver time to quit or leave the racing page, which the next checks
        // rule out.
        game.Host.Step(120);
        Assert.False(game.Host.Runtime.QuitRequested);
        Assert.True(game.Shown("RacingPage"));
        Assert.Equal(2, game.Record.current_Player.races_Lost);

        StartCupFromRacingPage(game);
        Assert.True(game.Host.StepUntil(() => SceneOf(game) == ReferencesScript.RACING_SCENE && states.game_State == Game_State.Playing,
            60 * 10), "the driver should start the next cup's first track");
        game.Host.Step(2); // a key it presses in one frame is read in the next
        // A key held down shows that the driver created before the first cup is driving again.
        Assert.True(game.Host.Runtime.Input.GetKey(Key.D));
    }
}
