using System.Diagnostics;
using System.Text.Json;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>Whole races on the real tracks with the real vehicle, driven by the built-in race driver.</summary>
public sealed class RaceCupTests
{
    [Fact]
    public void A_two_track_cup_is_driven_from_the_first_pre_race_panel_across_two_scene_loads_to_the_menu()
    {
        using var race = new RaceRun(cup: 1, track: 1, prepare: r => r.race_Completed = false);
        var output = new StringWriter();
        RaceAutopilot.Create(output);
        var clock = Stopwatch.StartNew();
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
        int points = places.Sum(p => 4 - p);
        Assert.Equal(points, results[1].GetProperty("points").GetInt32());
        Assert.Equal(points, race.Cup.current_Player_Points);

        var profile = race.Profile;
        Assert.Equal(2, profile.races_Won + profile.races_Lost);
        Assert.Equal(places[1] == 1 ? 1 : 0, profile.cups_Won);
        Assert.True(race.Record.race_Completed);
        Assert.Equal(1, race.Record.selected_Subrace);
        Assert.Equal(ReferencesScript.MAIN_SCENE, race.Record.load_Next_Scene); // (the menu has taken its racing-page flag)
        Assert.Empty(race.Cup.current_Racers);
        var times = Assert.Single(race.Record.array_Of_Races[0].array_Of_HighScores).races_Highscore!;
        Assert.All(times, t => Assert.True(t > 0f));
        Assert.True(profile.total_Distance >= 2 * 400);
        // Both races, with their results' waits, in a fraction of the time they take to watch.
        Assert.True(clock.Elapsed.TotalSeconds < 30, $"took {clock.Elapsed.TotalSeconds:0.0} s");
    }
}
