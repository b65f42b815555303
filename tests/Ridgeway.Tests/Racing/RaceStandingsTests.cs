/*
 * Checks the standings from the sorting rule up to the table on screen, then the countdown and the
 * way times are written. The sorting and time tests call the code directly; the others open the
 * racing scene, with any points and ranks put into the record beforehand so that the table is
 * built from them. Table rows and texts keep the racer's index, and only a row's position tells
 * the place.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>The cup standings: their order, and the table's rows, texts and badges in the racing scene.</summary>
public sealed class RaceStandingsTests
{
    [Theory]
    [InlineData(new[] { 6, 6, 3, 9 }, new[] { 4, 1, 2, 3 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 1, 2, 2, 2 }, new[] { 2, 3, 4, 1 })]
    [InlineData(new[] { 3, 9, 6, 6 }, new[] { 2, 3, 4, 1 })]
    public void Most_points_come_first_and_equal_points_go_by_racer_number(int[] points, int[] order)
    {
        // Built in reverse, so the order cannot come from the list's own order.
        var entries = Enumerable.Range(1, 4).Reverse().Select(id => new Comparison { Id = id, Points = points[id - 1] }).ToList();
        // List.Sort does not keep the order of equal elements, so ties come out by number only
        // because Comparison itself compares the ids.
        entries.Sort();
        Assert.Equal(order, entries.Select(e => e.Id));
    }

    [Fact]
    public void Each_row_moves_to_its_racer_s_place_with_place_name_points_badge_and_time()
    {
        using var race = new RaceRun(prepare: record =>
        {
            var racers = record.current_Cup.current_Racers;
            int[] points = [6, 6, 3, 9];
            // Racer 2's rank of 25 and racer 3's of 0 lie just outside the badges' range of 1 to
            // 24, to show that both ends are held.
            int[] ranks = [1, 25, 0, 7];
            for (int i = 0; i < 4; i++)
            {
                racers[i].racer_Points = points[i];
                racers[i].racer_Rank = ranks[i];
                racers[i].racer_Timer = 61.5f; // times from a track before: the pre-race table shows none
            }
        });
        race.Host.StepSeconds(1f);
        var run = race.Run;
        // These are indexes into player_Position, counted from 0, with one entry per racer.
        int[] place = [1, 2, 3, 0]; // racer 1 is second, 2 third, 3 fourth, 4 first
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(run.player_Position[place[i]]!.LocalPosition, run.player_Row[i]!.LocalPosition);
            Assert.Equal(ReferencesScript.NO_RECORD, run.text_Player_Timer[i]!.Value);
        }
        Assert.Equal("2. " + race.Racer(1).racer_Name, run.text_Player_Name[0]!.Value);
        Assert.Equal("1. Player 3", run.text_Player_Name[3]!.Value);
        Assert.Equal(["6", "6", "3", "9"], run.text_Player_Pts.Select(t => t!.Value));
        // Rank 25, one above the last, shows the last badge; a rank below the first the first's.
        Assert.Equal(RacingGameManager.MedalSprite(24)!.Name, run.sprite_Player_Medal[1]!.Sprite!.Name);
        Assert.Equal(RacingGameManager.MedalSprite(1)!.Name, run.sprite_Player_Medal[2]!.Sprite!.Name);
        // Without this difference, a table that gave everyone the first badge would still pass the
        // check on racer 4.
        Assert.NotEqual(RacingGameManager.MedalSprite(1)!.Name, RacingGameManager.MedalSprite(7)!.Name);
        Assert.Equal(RacingGameManager.MedalSprite(7)!.Name, run.sprite_Player_Medal[3]!.Sprite!.Name);
    }

    [Fact]
    public void The_pre_race_panel_names_the_cup_and_track_and_shows_start_after_half_a_second()
    {
        using var race = new RaceRun(cup: 6, track: 2);
        var run = race.Run;
        Assert.Equal("Big City Race", run.text_Race_Name!.Value);
        Assert.Equal("RACE: 2/3", run.text_Race_Number!.Value);
        // A win is worth 3 points, so a cup of three tracks can bring 9.
        Assert.Equal(9, race.Cup.current_Cup_Max_Points);
        Assert.True(run.panel_Start!.ActiveSelf);
        Assert.False(run.panel_Start_Background!.Enabled); // the race shows round the rows
        Assert.False(run.button_Start!.ActiveSelf);
        race.Host.StepSeconds(0.55f);
        Assert.True(run.button_Start.ActiveSelf);
        Assert.False(run.button_OK!.ActiveSelf || run.button_Next!.ActiveSelf || run.button_Exit!.ActiveSelf);
        Assert.Equal(Game_State.Idle, race.State);
    }

    [Fact]
    public void The_countdown_reads_3_2_1_then_GO_starts_the_race_and_the_clock()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.Host.StepSeconds(0.6f);
        race.Run.OnStartButtonClicked();
        var run = race.Run;
        Assert.False(run.panel_Start!.ActiveSelf);
        Assert.True(run.panel_Header!.ActiveSelf);
        Assert.Equal(ReferencesScript.NO_RECORD, run.text_Current_Time!.Value);
        Assert.Equal(1, race.Plays(race.Sound.Countdown));
        var seen = new List<string>();
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            // The text is read before each step, so the "3" shown straight after the press is
            // caught, and it is added only when it changes, which leaves one entry per number.
            if (seen.Count == 0 || seen[^1] != run.text_Info!.Value) seen.Add(run.text_Info!.Value);
            race.Host.Step();
        }
        Assert.Equal(["3", "2", "1", RacingGameManager.Go], seen);
        Assert.Equal(Game_State.Playing, race.State);
        // Four seconds of frames less three of countdown leave about one second on the race clock.
        Assert.InRange(run.current_Time, 0.9f, 1.1f);
        Assert.Equal(RaceTimes.Clock(run.current_Time), run.text_Current_Time.Value);
        race.Host.StepSeconds(1.1f);
        Assert.False(run.text_Info!.GameObject.ActiveSelf); // "GO!" goes 2 s after it showed
    }

    /// <summary>
    /// Rounding would turn 599.9999 into 10:00.000, and cutting keeps 09:59.999. Minutes run on
    /// past 59, so an hour reads 60:00.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00.000")]
    [InlineData(61.2345f, "01:01.234")]
    [InlineData(599.9999f, "09:59.999")]
    [InlineData(3600.5f, "60:00.500")]
    public void Times_read_minutes_seconds_and_milliseconds_cut_towards_zero(float seconds, string text)
    {
        Assert.Equal(text, RaceTimes.Clock(seconds));
        // WriteClock fills the caller's buffer and returns how many characters it wrote, so only
        // that part is compared.
        Span<char> running = stackalloc char[RaceTimes.ClockLength];
        Assert.Equal(text, running[..RaceTimes.WriteClock(running, seconds)].ToString());
        // A time of 0 means that none was set: Recorded gives the no-record text where Clock would
        // write 00:00.000.
        Assert.Equal(seconds > 0f ? text : ReferencesScript.NO_RECORD, RaceTimes.Recorded(seconds));
    }
}
