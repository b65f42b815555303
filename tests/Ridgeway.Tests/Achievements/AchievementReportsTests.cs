/*
 * Plays the real game through an adventure run and through the menu, then checks the achievement
 * records that come out. The run is driven to game over and its records are decoded from the save
 * file, so both the counting and the saving are covered; the purchase is tapped through the menu
 * and read from the game's record. Records are found by identifier: the first one of a group plus
 * an index or enum value.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;
using Ridgeway.Tests.Menu;
using static Ridgeway.Tests.Achievements.AchievementWorld;

namespace Ridgeway.Tests.Achievements;

/// <summary>The reports of the game's own code reaching the real controller: the end of an adventure run, a world bought.</summary>
public sealed class AchievementReportsTests
{
    [Fact]
    public void The_end_of_an_adventure_run_counts_its_distance_coins_fuel_tricks_time_and_tasks_and_saves_them()
    {
        using var game = new AdventureRun(world: 2, vehicle: 1, prepare: r =>
        {
            // World 2 sits at index 1 of the zero-based array, and for the same reason its
            // achievement is FirstWorldID + 1 below.
            r.array_Of_Adventures[1].adventure_Locked = false;
            r.current_Player.total_Coins = 12000;
        });
        var run = game.Run;
        game.Drive(5f);
        run.CollectCoin(10);
        run.CollectFuel();
        run.FlipsPerformed(100);
        run.WheeliesPerformed(20);
        game.MoveTo(400f);
        // Up to 2400 frames, 40 s at 60 a second, for the run to end; the save file is read only
        // after that.
        Assert.True(game.Host.StepUntil(() => game.State == Game_State.GameOver, 60 * 40));

        var saved = SaveFileCodec.Decode(File.ReadAllBytes(game.SavePath)).array_Of_Achievements;
        int Progress(int id) => saved.Single(a => a.achievement_ID == id).achievement_Progress;
        int distance = run.distance_Passed;
        Assert.True(distance > 0);
        Assert.Equal((distance, distance, distance), (Progress(TotalDistanceID), Progress(FirstWorldID + 1), Progress(FirstVehicleID)));
        Assert.Equal(0, Progress(FirstWorldID));
        Assert.Equal(run.coins_Collected, Progress(FirstCoinsID + (int)CoinsAchievementType.Adventure_Coins));
        Assert.Equal(run.total_Coins, Progress(FirstCoinsID + (int)CoinsAchievementType.Lifetime_Coins));
        Assert.True(saved.Single(a => a.achievement_ID == FirstCoinsID + (int)CoinsAchievementType.Lifetime_Coins).is_Ready);
        Assert.Equal(1, Progress(FirstCoinsID + (int)CoinsAchievementType.Fuel_Collected));
        // Each trick counts as 1, not as the 100 or 20 passed with it.
        Assert.Equal((1, 1), (Progress(FirstTricksID), Progress(FirstTricksID + 3)));
        // Time is rounded up to whole seconds, so a run of 12.3 s would count 13.
        Assert.Equal((int)MathF.Ceiling(run.time_Spent), Progress(FirstTimeID));
        Assert.Equal(0, Progress(FirstTimeID + 1));
    }

    /// <summary>
    /// 5000 coins just suffice and 4999 are one short, which pins the price from both sides.
    /// </summary>
    [Theory]
    [InlineData(5000, 1)]
    [InlineData(4999, 0)]
    public void Buying_a_world_counts_one_adventure_unlocked_and_a_refused_purchase_none(int coins, int unlocked)
    {
        using var game = new MenuGame(r => { r.is_First_Load = false; r.current_Player.total_Coins = coins; });
        game.Tap("Home/AdventureButton");
        game.Tap("AdventurePage/Worlds/World 2");
        game.Tap("PopUp/Box/YesButton");
        var record = game.Record.array_Of_Achievements.Single(a => a.achievement_ID == FirstUnlocksID + (int)UnlocksAchievementType.Adventure_Unlock);
        Assert.Equal(unlocked, record.achievement_Progress);
    }
}
