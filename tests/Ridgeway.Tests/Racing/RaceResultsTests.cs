using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>The results after the player's run: trophy and experience of a cup's last track, coin lines, times, OK and settling.</summary>
public sealed class RaceResultsTests
{
    [Fact]
    public void A_two_track_cup_won_twice_at_rank_1_earns_240_experience_and_a_90_coin_trophy()
    {
        using var race = new RaceRun(cup: 1, track: 2, prepare: r =>
        {
            // The player's points are held twice, in the cup and in the first entry of its racers,
            // so both are set to a win on the first track. The win below adds 3 and reaches the
            // two-track maximum of 6.
            r.current_Cup.current_Player_Points = 3;
            r.current_Cup.current_Racers[0].racer_Points = 3;
            r.current_Player.total_Coins = 1000;
        });
        race.UseStandIn();
        race.StartRace();
        race.Run.CollectCoin(10);
        race.Run.FlipsPerformed(5);
        race.Run.FinishLine(1);

        Assert.Equal(6, race.Cup.current_Player_Points);
        Assert.Equal(race.Cup.current_Cup_Max_Points, race.Cup.current_Player_Points);
        Assert.Equal(240, race.Cup.experience_Earned);
        Assert.Equal(90, race.Run.trophy_Coins);
        Assert.True(race.Record.race_Completed);
        Assert.Equal(1, race.Profile.cups_Won);
        var run = race.Run;
        Assert.Equal("TROPHY: 90", run.text_Trophy_Bonus!.Value);
        Assert.True(run.text_Trophy_Bonus.GameObject.ActiveSelf);
        Assert.Equal("10", run.text_Coins_Collected!.Value);
        Assert.Equal("TRICKS: 5", run.text_Coins_From_Tricks!.Value);
        // 10 collected, 5 from tricks and 90 for the trophy make 105, which the profile receives
        // at once on top of its 1000.
        Assert.Equal("TOTAL: 105", run.text_Total_Coins!.Value);
        Assert.Equal(1105, race.Profile.total_Coins);
        Assert.Equal("Speedy Fire Race Car best:", run.text_Vehicle_Name!.Value);
        Assert.False(run.button_OK!.ActiveSelf);
        race.Host.StepSeconds(0.55f);
        Assert.True(run.button_OK.ActiveSelf);
    }

    /// <summary>
    /// The formula is (5 − place) × 1.5 % of the span plus points % of the span. Second place with
    /// 5 points on 3000 gives 135 + 150 = 285. The points part is cut to a whole number before the
    /// sum: uncut, the last case would be 3.75 and round to 4.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 2000, 240)] // 4 × 1.5 % of the span, plus 6 % of it
    [InlineData(1, 2, 2000, 160)]
    [InlineData(4, 0, 2000, 30)]
    [InlineData(2, 5, 3000, 285)]
    [InlineData(4, 0, 100, 2)]   // 1.5: a tie goes to the even number
    [InlineData(4, 0, 300, 4)]   // 4.5 likewise
    [InlineData(4, 1, 150, 3)]   // 2.25 plus 1.5 cut to 1
    public void The_cup_experience_is_the_place_share_plus_the_points_in_whole_percent(int place, int points, int span, int expected) =>
        Assert.Equal(expected, RacingGameManager.CupExperience(place, points, span));

    /// <summary>
    /// The first five cases fit 90, 60, 30 and 0 coins for places one to four, times the rank. The
    /// last shows that the growth stops: second place at rank 24 pays 300, as 5 × 60 would, not
    /// 1440.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 90)]
    [InlineData(2, 3, 180)]
    [InlineData(3, 4, 120)]
    [InlineData(4, 2, 0)]
    [InlineData(1, 5, 450)]
    [InlineData(2, 24, 300)]
    public void The_trophy_pays_by_place_and_rank(int place, int rank, int coins) =>
        Assert.Equal(coins, RacingGameManager.TrophyCoins(place, rank));

    [Fact]
    public void A_player_out_of_fuel_on_the_last_track_is_placed_fourth_with_no_times()
    {
        using var race = new RaceRun(cup: 1, track: 2, prepare: r =>
        {
            // These values are left from the first track and must not survive: without a finish
            // here the place has to become 4 and the lap time 0.
            r.current_Cup.current_Player_Points = 3;
            r.current_Cup.player_Final_Position = 1; // from the first track
            r.current_Cup.player_Lap_Time = 40f;
        });
        race.UseStandIn();
        race.StartRace();
        race.Host.StepSeconds(43.2f);
        Assert.Equal(Game_State.GameOver, race.State);
        var run = race.Run;
        Assert.Equal(4, race.Cup.player_Final_Position);
        Assert.Equal(0f, race.Cup.player_Lap_Time);
        Assert.Equal("TROPHY: 0", run.text_Trophy_Bonus!.Value);
        Assert.True(run.text_Trophy_Bonus.GameObject.ActiveSelf);
        // (5 − 4) × 1.5 % of 2000 plus 3 % of it: 30 + 60.
        Assert.Equal(90, race.Cup.experience_Earned);
        Assert.Equal([ReferencesScript.NO_RECORD, ReferencesScript.NO_RECORD, ReferencesScript.NO_RECORD],
            new[] { run.text_Race_Time!.Value, run.text_Personal_Best!.Value, run.text_Vehicle_Best!.Value });
        Assert.Equal(0, race.Profile.cups_Won);
        Assert.Equal(0, race.Profile.races_Won + race.Profile.races_Lost); // no crossing, no race counted
    }

    [Theory]
    [InlineData(30f, 40f)] // faster than every time of the track: both lines green
    [InlineData(37f, 40f)] // the vehicle's best, not the track's (35 s by another vehicle)
    [InlineData(50f, 40f)] // neither
    public void Best_times_are_green_when_this_race_set_them(float time, float ownBefore)
    {
        using var race = new RaceRun(cup: 1, track: 1, vehicle: 1, prepare: r =>
        {
            // The two entries differ in their first number, the vehicle, and in their time: one
            // for the vehicle driven here, the other a 35 s run by vehicle 2.
            r.array_Of_Races[0].array_Of_HighScores.Add(new HighscoreClass(1, 2, 1, ownBefore));
            r.array_Of_Races[0].array_Of_HighScores.Add(new HighscoreClass(2, 2, 1, 35f));
        });
        race.UseStandIn();
        race.StartRace();
        // No frame runs between setting the clock and finishing, so the recorded time is exactly
        // this one.
        race.Run.current_Time = time;
        race.Run.FinishLine(1);
        var run = race.Run;
        // For 37 s the track's best stays 35 and is white, while the vehicle's drops from 40 to 37
        // and is green. Min returns one of its two arguments unchanged, so the exact comparisons
        // with time below are reliable.
        float best = MathF.Min(time, 35f);
        float own = MathF.Min(time, ownBefore);
        Assert.Equal(RaceTimes.Recorded(time), run.text_Race_Time!.Value);
        Assert.Equal(RaceTimes.Recorded(best), run.text_Personal_Best!.Value);
        Assert.Equal(best == time ? RacingGameManager.BestTimeColor : Color.White, run.text_Personal_Best.Color);
        Assert.Equal(RaceTimes.Recorded(own), run.text_Vehicle_Best!.Value);
        Assert.Equal(own == time ? RacingGameManager.BestTimeColor : Color.White, run.text_Vehicle_Best.Color);
    }

    [Fact]
    public void A_time_equal_to_the_best_is_green_as_a_match()
    {
        // Track 1 and vehicle 1 are RaceRun's defaults, so this single entry is both the track's
        // best and the vehicle's, and equalling it must colour both lines.
        using var race = new RaceRun(prepare: r => r.array_Of_Races[0].array_Of_HighScores.Add(new HighscoreClass(1, 2, 1, 33f)));
        race.UseStandIn();
        race.StartRace();
        race.Run.current_Time = 33f;
        race.Run.FinishLine(1);
        Assert.Equal("00:33.000", race.Run.text_Personal_Best!.Value);
        Assert.Equal(RacingGameManager.BestTimeColor, race.Run.text_Personal_Best.Color);
        Assert.Equal(RacingGameManager.BestTimeColor, race.Run.text_Vehicle_Best!.Color);
    }

    [Fact]
    public void OK_times_a_racer_120_m_short_at_80_s_as_92_s_and_shows_next_and_exit()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.StartRace();
        int line = race.Run.race_Distance;
        race.PlaceRacers(line - 120f, line + 1f, line + 1f);
        // The order of these calls gives racer 3 first, racer 4 second and the player third, which
        // leaves racer 2 for fourth.
        race.Run.FinishLine(3);
        race.Run.FinishLine(4);
        race.Run.FinishLine(1);
        race.Host.StepSeconds(0.6f);
        // Set after the wait, since the clock might otherwise move on before OK. An unfinished
        // racer is timed at 10 m per second for the distance left: 80 + 120 / 10 = 92.
        race.Run.current_Time = 80f;
        race.Run.OnOKButton();

        var racer = race.Racer(2);
        Assert.Equal(92f, racer.racer_Timer, 3);
        Assert.Equal(0, racer.racer_Points); // fourth: behind the three that crossed
        Assert.False(race.Run.button_OK!.ActiveSelf);
        Assert.True(race.Run.button_Next!.ActiveSelf && race.Run.button_Exit!.ActiveSelf);
        // The standings animation and its texts are checked only after a frame has run to apply
        // what OK started.
        race.Host.Step();
        Assert.True(race.Run.leaderboard_Animator!.IsInState(RacingGameManager.TriggerStandings));
        Assert.Equal("01:32.000", race.Run.text_Player_Timer[1]!.Value);
    }

    [Fact]
    public void With_the_player_out_of_fuel_the_racer_further_ahead_gets_2_points_the_other_1_and_the_player_0()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        int line = race.Run.race_Distance;
        // Racer 2 is past the line, racer 3 is at 200 and racer 4 at 300. With the player out of
        // fuel, distance alone must rank the last two.
        race.PlaceRacers(line + 1f, 200f, 300f);
        race.StartRace();
        race.Run.FinishLine(2);
        race.Host.StepSeconds(43.5f);
        Assert.Equal(Game_State.GameOver, race.State);
        race.Host.StepSeconds(0.6f);
        race.Run.OnOKButton();

        // The numbers are listed in the order 2, 1, 3, 4: 3 points for the only finisher, 0 for
        // the player, 1 for the racer at 200 and 2 for the one at 300.
        Assert.Equal([3, 0, 1, 2], new[] { 2, 1, 3, 4 }.Select(id => race.Racer(id).racer_Points));
        Assert.Equal(0f, race.Racer(1).racer_Timer);
        Assert.Equal(0f, race.Cup.player_Lap_Time);
        Assert.Equal((line - 200f) / 10f + race.Run.current_Time, race.Racer(3).racer_Timer, 3);
        // Settled racers are not placed again when they roll over the line afterwards.
        race.Run.FinishLine(4);
        Assert.Equal(2, race.Racer(4).racer_Points);
        // The arrays are indexed by racer number less one, and the computer racers' names count
        // from 1, so racer 2 is "Player 1" at index 1.
        Assert.Equal("1. Player 1", race.Run.text_Player_Name[1]!.Value);
        Assert.Equal("4. " + race.Racer(1).racer_Name, race.Run.text_Player_Name[0]!.Value);
    }
}
