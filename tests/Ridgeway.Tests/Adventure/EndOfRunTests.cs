/*
 * Plays runs to their end in simulated time and checks what they leave in the record, on the
 * result panel and in the save file. Three tests start from the same prepared run, whose seeded
 * record and fixed earnings give the sums they expect; the run then burns its last fuel until the
 * state is GameOver. The order of the writes is seen through an achievement controller that copies
 * the record's values at each report. The finish banner's test uses the real vehicle instead.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// The end of a run: the record writes and the achievement reports in their order (each report sees
/// the record as the writes before it left it), the animated result panel and the save file.
/// </summary>
public sealed class EndOfRunTests
{
    private const int Distance = 321;
    private const float PanelSeconds = GameManager.PanelDelay + 0.1f;

    /// <summary>A run with a bit of everything: 25 coins, a milestone, a can, a task chest and tricks worth 450.</summary>
    private static AdventureRun PlayedRun(RecordingAchievements? achievements = null)
    {
        // The seeded values tell the writes apart: best flips of 1 will be beaten by 3, best
        // backflips of 9 will not be beaten by 1, and vehicle 7's 900 m stays above the 321 m
        // driven here.
        var game = new AdventureRun(prepare: r =>
        {
            var profile = r.current_Player;
            profile.total_Coins = 500;
            profile.best_Flips = 1;
            profile.best_Backflips = 9;
            profile.total_Distance = 1000;
            var world = r.array_Of_Adventures[0];
            world.total_Meters = 200;
            world.array_Of_High_Scores.Add(new HighscoreClass(7, 900));
            r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 1));
        });
        // Set after the run is built and before anything is earned, so that the reports at the end
        // reach the recorder.
        if (achievements is not null) AchievementControll.instance = achievements;
        var run = game.Run;
        game.Drive(10f);
        run.CollectCoin(10);
        run.CollectCoin(10);
        run.CollectCoin(5);
        run.ClaimMilestonePrize();
        // The can comes 10 s in and fills the tank again, so the run lasts 10 + 30 + 3 = 43 s
        // rather than 33 s.
        run.CollectFuel();
        run.ClaimTaskReward();
        // Three flips at 100, a backflip at 100, 30 for air time and 20 for a wheelie make the 450
        // coins of tricks.
        for (int i = 0; i < 3; i++) run.FlipsPerformed(100);
        run.BackFlipsPerformed(100);
        run.AirTimePerformed(30);
        run.WheeliesPerformed(20);
        game.MoveTo(Distance);
        return game;
    }

    [Fact]
    public void The_results_are_written_into_the_record_and_reported_in_their_order()
    {
        var achievements = new GameObject("Achievements").AddComponent<RecordingAchievements>();
        using var game = PlayedRun(achievements);
        Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 40));
        var run = game.Run;
        var profile = game.Record.current_Player;
        var world = game.World;

        Assert.Equal(1625, run.total_Coins); // 500 + 25 picked up + 650 milestone + 450 tricks
        Assert.Equal(1625, profile.total_Coins);
        Assert.True(run.current_Highscore.is_Set);
        Assert.Equal((3, 9, 1, 1), (profile.best_Flips, profile.best_Backflips, profile.best_Airtimes, profile.best_Wheelies));
        Assert.Equal(200 + Distance, world.total_Meters);
        Assert.Equal(1000 + Distance, profile.total_Distance);

        int seconds = (int)MathF.Ceiling(run.time_Spent);
        Assert.InRange(seconds, 44, 44); // 10 s, a full tank and the grace time: just over 43 s
        // Before the bests and the distances are written / after them.
        var before = new Snapshot(1625, true, 1, 200, 1000);
        var after = new Snapshot(1625, true, 3, 200 + Distance, 1000 + Distance);
        // Both snapshots already hold the coins and the set high score, so those are written
        // before the first report. The best flips and the distances change only between the
        // distance report and the time report. 675 is the 25 coins picked up plus the 650
        // milestone, without the tricks.
        Assert.Equal(
        [
            new Report("tricks", 3, (int)InGamePerformancesType.Performance_Flips, before),
            new Report("tricks", 1, (int)InGamePerformancesType.Performance_Back_Flips, before),
            new Report("tricks", 1, (int)InGamePerformancesType.Performance_Air_Time, before),
            new Report("tricks", 1, (int)InGamePerformancesType.Performance_Wheelie, before),
            new Report("coins", 450, (int)CoinsAchievementType.Tricks_Coins, before),
            new Report("coins", 1625, (int)CoinsAchievementType.Lifetime_Coins, before),
            new Report("coins", 675, (int)CoinsAchievementType.Adventure_Coins, before),
            new Report("coins", 1, (int)CoinsAchievementType.Fuel_Collected, before),
            new Report("distance 1 1", Distance, 0, before),
            new Report("time", seconds, (int)TimeSpentAchievementType.Adventure_Time, after),
            new Report("win", 1, (int)WinAchievementType.Challenges_Won, after),
        ], achievements.Reports);

        Assert.Equal(GameManager.MessageOutOfFuel, run.text_Performances_Info!.Value);
        Assert.False(run.panel_Pause!.ActiveSelf);
    }

    [Fact]
    public void Coins_and_tricks_after_the_end_of_the_run_earn_nothing_so_the_panel_shows_what_was_paid()
    {
        using var game = PlayedRun();
        var run = game.Run;
        Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 40));
        // The vehicle rolls on for a moment before it freezes.
        run.CollectCoin(10);
        run.ClaimMilestonePrize();
        run.FlipsPerformed(5);
        run.AirTimePerformed(4);
        // The labels are read only once the panel is open, so time must pass first: they show 675
        // + 450 = 1125, with none of the late coins, and still 3 flips.
        game.Host.StepSeconds(PanelSeconds);
        Assert.Equal(1625, run.total_Coins);
        Assert.Equal(1625, game.Record.current_Player.total_Coins);
        Assert.Equal(("675", "3 x5", "1125"), (run.text_Coins!.Value, run.text_Flips!.Value, run.text_Total_Coins!.Value));
    }

    [Fact]
    public void The_result_panel_opens_1_s_later_slides_its_two_halves_in_and_then_saves()
    {
        using var game = PlayedRun();
        var run = game.Run;
        Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 40));
        var coinsTarget = run.position_Coins!.Position;
        var distanceTarget = run.position_Distance!.Position;
        // Without this check a half that never moved could pass the later comparison.
        Assert.NotEqual(coinsTarget, run.coins_Holder!.Position);

        game.Host.StepSeconds(0.9f);
        Assert.False(run.panel_Gameover!.ActiveSelf);
        Assert.True(run.panel_Play!.ActiveSelf);
        // 1.05 s after the end: the first half is filled and starts in with one swoosh, while the
        // second still shows 0m.
        game.Host.StepSeconds(0.15f);
        Assert.True(run.panel_Gameover.ActiveSelf);
        Assert.False(run.panel_Play.ActiveSelf);
        Assert.True(run.is_Panel_Shown);
        Assert.False(game.Sound.GetComponent<AudioSource>()!.IsPlaying); // the music pauses
        Assert.Equal("Countryside", run.text_Adventure_Name!.Value);
        Assert.Equal("675", run.text_Coins!.Value);
        Assert.Equal("3 x5", run.text_Flips!.Value);
        Assert.Equal("1 x5", run.text_Backflips!.Value);
        Assert.Equal("30", run.text_Airtime!.Value);
        Assert.Equal("20", run.text_Wheelie!.Value);
        Assert.Equal("1125", run.text_Total_Coins!.Value); // picked-up coins + milestone + tricks
        Assert.Equal(1, game.Plays(game.Sound.SwooshSound));
        Assert.Equal("0m", run.text_Personal_Best!.Value); // the second half comes later

        // 1.6 s after the end: the first half has arrived and the second has been filled and
        // started, with the second swoosh; the buttons wait for it to arrive.
        game.Host.StepSeconds(0.55f);
        AssertNear(coinsTarget, run.coins_Holder.Position);
        Assert.Equal("900m", run.text_Personal_Best.Value); // the best of any vehicle in this world
        Assert.Equal("Speedy Fire Race Car:", run.text_Vehicle_Label!.Value);
        Assert.Equal(Distance + "m", run.text_Vehicle_Best!.Value);
        Assert.Equal(Distance + "m", run.text_Distance!.Value);
        Assert.Equal(2, game.Plays(game.Sound.SwooshSound));
        Assert.False(run.button_Holder!.ActiveSelf);
        // The run's achievement reports have each saved already; the panel saves the whole result once more below.

        game.Host.StepSeconds(1f);
        // 2.6 s after the end the second half is in place, and only then do the buttons show.
        AssertNear(distanceTarget, run.distance_Holder!.Position);
        Assert.True(run.button_Holder.ActiveSelf);
        var saved = SaveFileCodec.Decode(File.OpenRead(game.SavePath));
        Assert.Equal(1625, saved.current_Player.total_Coins);
        Assert.Equal(3, saved.current_Player.best_Flips);
        Assert.Equal(1000 + Distance, saved.current_Player.total_Distance);
        var world = saved.array_Of_Adventures.Single(w => w.adventure_ID == 1);
        Assert.Equal(200 + Distance, world.total_Meters);
        Assert.Equal(850, world.milestone);
        // Single also fails on a duplicate, so the run must leave exactly one score for vehicle 1
        // beside the seeded one of vehicle 7.
        var best = world.array_Of_High_Scores.Single(h => h.vehicle_ID == 1);
        Assert.Equal((Distance, true), (best.highscore, best.is_Set));
        var task = saved.array_Of_Adventure_Tasks.Single();
        Assert.Equal((1, true, 1000), (task.task_Level, task.is_Completed, task.task_Requirement));
        Assert.Equal(AdventureRun.FixedNow.AddHours(12), saved.timer_Adventure_Task);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Crossing_the_finish_banner_at_the_worlds_end_ends_the_run_as_an_empty_tank_does(int worldId)
    {
        using var game = new AdventureRun(world: worldId, standIn: false);
        // The driver must stay after the end, because the result panel is checked then.
        AdventureAutopilot.Create(TextWriter.Null, leaveAtEnd: false);
        game.Drive(1f);
        // The vehicle set down a little way before the banner; the segments up to there stream in as it lands.
        float end = Game.Content.Levels.WorldLevel.For(worldId).WorldEnd;
        var vehicle = SimpleControlVehicle.instance!;
        // The target is 60 m before the end and 1 m above the ground there. The body and the
        // wheels all move by the same shift, which keeps the vehicle in one piece; moving the body
        // alone would pull it away from its wheels.
        var shift = new Vector2(end - 60f, Game.Content.Levels.WorldTerrains.Profile(worldId).HeightAt(end - 60f) + 1f) - vehicle.car_Body.Position;
        foreach (var part in vehicle.wheels.Select(w => w.GetComponent<Rigidbody2D>()!).Prepend(vehicle.car_Body)) part.Position += shift;

        Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 25), "the run should end at the banner");
        var run = game.Run;
        Assert.InRange(run.distance_Passed, (int)end - 5, (int)end + 3); // its nose meets the line first
        // Fuel left in the tank shows that the banner ended the run, not the empty tank.
        Assert.True(run.current_Fuel > 0f, "the tank was not empty");
        Assert.Equal(GameManager.MessageWorldEnd, run.text_Performances_Info!.Value);
        Assert.True(game.Host.StepUntil(() => run.button_Holder!.ActiveSelf, 60 * 5), "the result panel should open");
        Assert.Equal(run.distance_Passed, game.World.total_Meters);
        Assert.Equal($"{run.distance_Passed}m", run.text_Distance!.Value);
        Assert.True(File.Exists(game.SavePath));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}

/// <summary>The record fields the end of a run writes, as one report saw them.</summary>
internal readonly record struct Snapshot(int Coins, bool BestSet, int BestFlips, int WorldMeters, int ProfileDistance);

/// <summary>
/// Kind is the report's enum value as a number, or 0 for a distance. Records compare by value, so a
/// whole list of reports can be checked against an expected one.
/// </summary>
internal readonly record struct Report(string Family, int Amount, int Kind, Snapshot Record);

/// <summary>An achievement controller that writes down each report with the record as it stood then.</summary>
internal sealed class RecordingAchievements : AchievementControll
{
    public List<Report> Reports { get; } = new();

    /// <summary>
    /// Copies the numbers out at the moment of the call; keeping the record itself would show each
    /// report the final values. Single throws unless the selected world and vehicle have exactly
    /// one entry each, so the vehicle's score entry must exist before the first report.
    /// </summary>
    private void Add(string family, int amount, int kind)
    {
        var r = DataStorage.current;
        var world = r.array_Of_Adventures.Single(w => w.adventure_ID == r.selected_Adventure);
        var best = world.array_Of_High_Scores.Single(h => h.vehicle_ID == r.selected_Vehicle);
        Reports.Add(new Report(family, amount, kind,
            new Snapshot(r.current_Player.total_Coins, best.is_Set, r.current_Player.best_Flips, world.total_Meters, r.current_Player.total_Distance)));
    }

    /// <summary>
    /// None of the overrides calls its base method, so recording a report leaves the record as it
    /// was. The distance has no kind, so its vehicle and world go into the family text instead, as
    /// in "distance 1 1".
    /// </summary>
    public override void UpdateDistanceAchievements(int distance, int vehicle, int adventure) => Add($"distance {vehicle} {adventure}", distance, 0);
    public override void UpdateCollectAchievements(int amount, CoinsAchievementType type) => Add("coins", amount, (int)type);
    public override void UpdateUnlocksAchievement(int number, UnlocksAchievementType type) => Add("unlocks", number, (int)type);
    public override void UpdateUpgradesAchievement(int number, UpgradesAchievementType type) => Add("upgrades", number, (int)type);
    public override void UpdatePerformancesAchievement(int number, InGamePerformancesType type) => Add("tricks", number, (int)type);
    public override void UpdateTimeSpentDrivingAchievement(int seconds, TimeSpentAchievementType type) => Add("time", seconds, (int)type);
    public override void UpdateWinAchievements(int amount, WinAchievementType type) => Add("win", amount, (int)type);
}
