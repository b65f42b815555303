using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>Racers crossing the line: places and points, the player's finish and its record writes, late finishers.</summary>
public sealed class RaceFinishTests
{
    [Fact]
    public void Places_give_3_2_1_and_0_points_and_the_player_s_crossing_opens_the_results()
    {
        using var race = new RaceRun(prepare: r => r.race_Completed = false);
        race.UseStandIn();
        race.RemoveRacers();
        race.StartRace();
        // Thirty seconds give a time well above zero while staying inside the 40 s tank, so fuel
        // cannot end the run first.
        race.Host.StepSeconds(30f);
        var run = race.Run;
        run.FinishLine(3);
        Assert.Equal(Game_State.Playing, race.State);
        // Read before the crossing with no frame in between, so the times below can be compared
        // exactly.
        float time = run.current_Time;
        run.FinishLine(1);

        Assert.Equal(Game_State.GameOver, race.State);
        // Racer 3 crossed first and gets 3 points, the player second and gets 2.
        Assert.Equal((3, 2), (race.Racer(3).racer_Points, race.Racer(1).racer_Points));
        Assert.Equal(time, race.Racer(1).racer_Timer);
        Assert.Equal((2, 2, time), (race.Cup.player_Final_Position, race.Cup.current_Player_Points, race.Cup.player_Lap_Time));
        Assert.Equal(1, race.Plays(race.Sound.SecondPlace));
        Assert.Equal((0, 1), (race.Profile.races_Won, race.Profile.races_Lost));
        Assert.False(race.Record.race_Completed); // track 1 of 2 completes no cup
        Assert.Null(race.Follow.target); // the camera stops following
        // The counter holds the next place to give: it starts at 1, and two finishers have moved
        // it to 3.
        Assert.Equal(3, run.current_Position);
        var entry = Assert.Single(run.current_Race.array_Of_HighScores);
        Assert.Equal(1, entry.vehicle_ID);
        // The list has one slot per track of the cup; track 1 fills the first, and the 0 marks a
        // track without a time.
        Assert.Equal([time, 0f], entry.races_Highscore!);
        Assert.True(run.panel_Start!.ActiveSelf);
        Assert.True(run.panel_Start_Background!.Enabled);

        // Computer racers crossing while the results are up get real times from the clock that runs on.
        race.Host.StepSeconds(2f);
        Assert.InRange(run.current_Time - time, 1.95f, 2.05f);
        Assert.Equal(RaceTimes.Clock(run.current_Time), run.text_Current_Time!.Value);
        run.FinishLine(4);
        run.FinishLine(2);
        Assert.Equal((1, 0), (race.Racer(4).racer_Points, race.Racer(2).racer_Points));
        Assert.Equal(run.current_Time, race.Racer(2).racer_Timer);
        // Rows follow the racer's ID less one, not the place: row 3 is racer 4, who came third,
        // and row 1 below is racer 2.
        Assert.Equal("3. Player 3", run.text_Player_Name[3]!.Value); // the table refreshed
        Assert.Equal(RaceTimes.Recorded(race.Racer(2).racer_Timer), run.text_Player_Timer[1]!.Value);
        Assert.Equal(5, run.current_Position);
    }

    /// <summary>
    /// The cases cover the first win, the win that reaches the cap (9 to 10) and a win at the cap,
    /// which leaves the count at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void A_win_counts_toward_the_ten_races_reward_which_stops_at_10(int before, int after)
    {
        using var race = new RaceRun(prepare: r => r.current_Races_Completed = before);
        race.UseStandIn();
        race.StartRace();
        // Nobody has crossed before, so this is first place and counts as a win.
        race.Run.FinishLine(1);
        Assert.Equal(after, race.Record.current_Races_Completed);
        Assert.Equal(1, race.Profile.races_Won);
        Assert.Equal(1, race.Plays(race.Sound.FirstPlace));
    }

    [Fact]
    public void A_best_time_is_kept_per_vehicle_and_track_and_only_a_faster_one_replaces_it()
    {
        // The stored entry is for vehicle 1 in a cup of three tracks, with 20 s on track 2, so it
        // reads [0, 20, 0].
        using var race = new RaceRun(cup: 2, track: 2, prepare: r =>
            r.array_Of_Races[1].array_Of_HighScores.Add(new HighscoreClass(1, 3, 2, 20f)));
        race.UseStandIn();
        race.StartRace();
        // Setting the clock by hand fixes the finish time: 25 s is slower than the stored 20 s and
        // must leave it alone, while 15 s in the second race must replace it.
        race.Run.current_Time = 25f;
        race.Run.FinishLine(1);
        Assert.Equal([0f, 20f, 0f], race.Run.current_Race.array_Of_HighScores[0].races_Highscore!);

        using var faster = new RaceRun(cup: 2, track: 2, prepare: r =>
            r.array_Of_Races[1].array_Of_HighScores.Add(new HighscoreClass(1, 3, 2, 20f)));
        faster.UseStandIn();
        faster.StartRace();
        faster.Run.current_Time = 15f;
        faster.Run.FinishLine(1);
        Assert.Equal([0f, 15f, 0f], faster.Run.current_Race.array_Of_HighScores[0].races_Highscore!);
    }

    /// <summary>
    /// Uses the real vehicle and the line's own collider, where the other tests call FinishLine
    /// directly.
    /// </summary>
    [Fact]
    public void The_finish_line_reports_the_player_once_and_a_racer_once_however_often_they_touch_it()
    {
        using var race = new RaceRun();
        race.StartRace();
        var line = GameObject.FindWithTag(RacingGameManager.FinishTag)!.GetComponentInChildren<FinishLine>()!;
        var car = SimpleControlVehicle.instance!;
        // The vehicle is carried over the line and back again.
        var body = car.car_Body;
        float lineX = line.Transform.Position.X;
        // Each pass moves the body from 3 m before the line to 3 m beyond, with two frames after
        // each move for the physics to notice it. The second pass would report the player again if
        // the line did not remember him.
        for (int pass = 0; pass < 2; pass++)
        {
            body.Position = new Vector2(lineX - 3f, line.Transform.Position.Y + 2f);
            race.Host.Step(2);
            body.Position = new Vector2(lineX + 3f, line.Transform.Position.Y + 2f);
            race.Host.Step(2);
        }
        Assert.True(line.has_Finished[0]);
        Assert.Equal(3, race.Racer(1).racer_Points);
        // One finisher moves the counter from 1 to 2; a second report would have pushed it
        // further.
        Assert.Equal(2, race.Run.current_Position);
        Assert.Equal(1, race.Profile.races_Won);
    }

    [Fact]
    public void A_player_whose_run_ended_short_of_the_line_is_not_placed_by_rolling_over_it()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.RemoveRacers();
        race.StartRace();
        // The tank lasts 40 s and the grace time 3 s, so at 43.2 s the run is just over.
        race.Host.StepSeconds(43.2f);
        Assert.Equal(Game_State.GameOver, race.State);
        race.Run.FinishLine(1);
        Assert.Equal(0, race.Racer(1).racer_Points);
        // The counter still offers first place, so the refused crossing used up no place, and the
        // cup keeps the player at fourth.
        Assert.Equal(1, race.Run.current_Position);
        Assert.Equal(4, race.Cup.player_Final_Position);
    }
}
