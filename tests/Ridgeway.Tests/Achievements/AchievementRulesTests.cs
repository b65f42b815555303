/*
 * Pins down the rules that decide what an achievement asks for and what it pays. The first tests
 * fix the goal tables and the texts built from them, the next ones how reports change progress and
 * readiness, and the rest how linking repairs tiers and how claims move through them. Reports go
 * through the controller or straight to an achievement, and results are read from the achievement
 * and from its entry in the record, which must agree. The position of a goal in its table is its
 * tier less one, so a changed table length alters tier counts, chest bands and expected sequences
 * together.
 */
using Ridgeway.Game;
using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Tests.Achievements;

/// <summary>The families' rules: goal tables, descriptions, how reports count, tier reconciliation and claims.</summary>
public sealed class AchievementRulesTests
{
    /// <summary>
    /// Each row gives a name for failure messages, the table, its number of tiers, and its first
    /// and last goal.
    /// </summary>
    public static TheoryData<string, int[], int, int, int> Tables => new()
    {
        { "total distance", achievement_TierTotalDistance, 10, 5000, 10000000 },
        { "vehicle distance", achievement_TierVehicleDistance, 4, 10000, 100000 },
        { "world distance", achievement_TierAdventureDistance, 6, 10000, 1000000 },
        { "lifetime coins", achievement_TierLifetimeCoinsCollected, 13, 10000, 100000000 },
        { "adventure coins", achievement_TierAdventureCoinsCollected, 8, 2500, 5000000 },
        { "racing coins", achievement_TierRacingCoinsCollected, 7, 1000, 500000 },
        { "trick coins", achievement_TierTricksCoinsCollected, 6, 500, 250000 },
        { "coins spent", achievement_TierCoinsSpent, 11, 2000, 10000000 },
        { "fuel", achievement_TierFuelCollected, 9, 20, 100000 },
        { "vehicles unlocked", achievement_TierVehiclesUnlocked, 6, 1, 19 },
        { "worlds unlocked", achievement_TierAdventuresUnlocked, 7, 2, 9 },
        { "cups unlocked", achievement_TierCupsUnlocked, 6, 3, 23 },
        { "chests unlocked", achievement_TierChestsUnlocked, 9, 5, 10000 },
        { "parts upgraded", achievement_TierPartsUpgraded, 9, 5, 800 },
        { "vehicles upgraded", achievement_TierVehiclesUpgraded, 7, 1, 20 },
        { "wheelies", achievement_TierWheeliesPerformed, 10, 10, 10000 },
        { "race time", achievement_TierRaceTime, 11, 10, 9600 },
        { "races won", achievement_TierRacesWon, 9, 10, 100000 },
        { "cups won", achievement_TierCupsWon, 7, 5, 10000 },
        { "medals", achievement_TierMedalsWon, 17, 2, 23 },
        { "challenges", achievement_TierChallengesWon, 7, 5, 5000 },
    };

    /// <summary>
    /// Goals must rise strictly: a claim keeps the progress and moves to the next goal, so an equal
    /// or lower one would be met already when it is reached.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_goal_table_has_its_tiers_rising_from_its_first_to_its_last_goal(string kind, int[] table, int tiers, int first, int last)
    {
        // The length is compared inside Assert.True because that overload carries the table's name
        // into the failure message.
        Assert.True(table.Length == tiers, kind);
        Assert.Equal((first, last), (table[0], table[^1]));
        for (int i = 1; i < table.Length; i++) Assert.True(table[i] > table[i - 1], $"{kind}: tier {i + 1} does not rise");
    }

    /// <summary>
    /// These tables are spelled out because their steps follow no single factor; the test above
    /// would accept any rising goals between the right ends.
    /// </summary>
    [Fact]
    public void The_inner_goals_of_a_few_tables_are_as_set()
    {
        Assert.Equal([10000, 25000, 50000, 100000, 250000, 500000, 1000000, 2500000, 5000000, 10000000, 25000000, 50000000, 100000000],
            achievement_TierLifetimeCoinsCollected);
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 20, 23], achievement_TierMedalsWon);
        Assert.Equal([10, 30, 60, 120, 240, 480, 600, 1200, 2400, 4800, 9600], achievement_TierAdventureTime);
        Assert.Equal([5, 10, 20, 40, 80, 160, 240, 460, 800], achievement_TierPartsUpgraded);
    }

    [Fact]
    public void All_achievements_together_have_350_tiers()
    {
        using var w = new AchievementWorld();
        var c = w.Controller;
        AchievementTemplate[][] arrays = [c.distance_Achievements, c.collect_Achievements, c.unlocks_Achievements,
            c.upgrades_Achievements, c.tricks_Achievements, c.timeSpent_Achievement, c.win_Achievement];
        // Distance gives 10 + 10 x 6 + 20 x 4 = 150, coins and fuel 54, unlocks 28, upgrades 16,
        // tricks 40, time 22 and wins 40, together 350. World and vehicle tables count once for
        // each world or vehicle, so one more goal for vehicles adds 20.
        Assert.Equal(350, arrays.Sum(a => a.Sum(x => x.TierCount)));
    }

    /// <summary>
    /// A new record stands at tier 1, so each text carries the first goal of its table. The
    /// comparison is exact, spacing included, and follows the array order of the kinds.
    /// </summary>
    [Fact]
    public void Descriptions_read_as_written_for_the_first_tier_of_every_kind()
    {
        using var w = new AchievementWorld();
        var c = w.Controller;
        string[] expected =
        [
            "Collect 500 coins performing tricks", "Spend 2000 coins on upgrades", "Collect 2500 coins in an adventure",
            "Collect 1000 coins while racing", "Earn total of 10000 coins", "Collect 20 fuel cans",
            "Unlock 5 chests", "Unlock 1 vehicles", "Unlock 3 cups", "Unlock 2 adventures",
            "Fully upgrade  1 vehicles", "Upgrade 5 vehicle parts",
            "Make 10 flips", "Make 10 back flips", "Make 10 air times", "Make 10 wheelies",
            "Spend 10 minutes in the adventure", "Spend 10 minutes in the racing",
            "Win  10 races", "Win 5 cups", "Reach Silver 2", "Complete 5 challenges",
        ];
        AchievementTemplate[] all = [.. c.collect_Achievements, .. c.unlocks_Achievements, .. c.upgrades_Achievements,
            .. c.tricks_Achievements, .. c.timeSpent_Achievement, .. c.win_Achievement];
        Assert.Equal(expected, all.Select(a => a.GetAchievementDescription()));
        Assert.Equal("Drive for 5000 meters", c.distance_Achievements[0].GetAchievementDescription());
        // World and vehicle goals are stored in metres but read in kilometres, so 10000 becomes
        // 10km; the total distance above stays in metres.
        Assert.Equal("Drive 10km in Countryside", c.distance_Achievements[1].GetAchievementDescription());
        Assert.Equal("Drive 10km with " + ReferencesScript.vehicle_Names[0], c.distance_Achievements[11].GetAchievementDescription());
        // Index 30 is the last distance entry, vehicle 20, and guards the far end of the name
        // list.
        Assert.Equal("Drive 10km with Lightning Speed Race Car", c.distance_Achievements[30].GetAchievementDescription());
    }

    [Fact]
    public void The_ranks_to_reach_follow_the_rank_ups_counted_from_the_first_rank()
    {
        using var w = new AchievementWorld();
        var medals = w.Find<WinAchievement>(a => a.achievement_Type == WinAchievementType.Medals_Won);
        // Two rank-ups from Silver reach Silver 2, the third rank; the last goal, 23 rank-ups, reaches Diamond 3.
        w.Controller.UpdateWinAchievements(2, WinAchievementType.Medals_Won);
        Assert.True(medals.IsReady);
        Assert.Equal("Reach " + ReferencesScript.medal_Names[2], medals.GetAchievementDescription());
        // Sets the last tier directly, without the claims in between, to read the text of the
        // final goal.
        medals.Tier = medals.TierCount;
        Assert.Equal("Reach Diamond 3", medals.GetAchievementDescription());
    }

    [Fact]
    public void Reports_add_up_except_the_coin_balance_which_replaces_the_progress_and_can_turn_not_ready()
    {
        using var w = new AchievementWorld();
        var c = w.Controller;
        c.UpdateCollectAchievements(300, CoinsAchievementType.Tricks_Coins);
        c.UpdateCollectAchievements(250, CoinsAchievementType.Tricks_Coins);
        var tricks = w.RecordOf(AchievementWorld.FirstCoinsID);
        // 300 + 250 = 550 passes the first goal of 500, so adding made it ready; neither report
        // would have done so alone.
        Assert.Equal((550, true), (tricks.achievement_Progress, tricks.is_Ready));

        var lifetime = w.RecordOf(AchievementWorld.FirstCoinsID + (int)CoinsAchievementType.Lifetime_Coins);
        // Each of these reports is a whole balance. 9999 is one short, 10000 meets the goal
        // exactly, and falling to 4000 takes the readiness away again and leaves a progress of
        // 4000 / 10000 = 0.4.
        c.UpdateCollectAchievements(9999, CoinsAchievementType.Lifetime_Coins);
        Assert.Equal((9999, false), (lifetime.achievement_Progress, lifetime.is_Ready));
        c.UpdateCollectAchievements(10000, CoinsAchievementType.Lifetime_Coins);
        Assert.Equal((10000, true), (lifetime.achievement_Progress, lifetime.is_Ready));
        c.UpdateCollectAchievements(4000, CoinsAchievementType.Lifetime_Coins);
        Assert.Equal((4000, false), (lifetime.achievement_Progress, lifetime.is_Ready));
        Assert.Equal(0.4f, w.Coins(CoinsAchievementType.Lifetime_Coins).GetAchievementProgress(), 4);
    }

    /// <summary>
    /// Goals are listed in minutes and reports come in seconds, so the first goal of 10 becomes
    /// 600. Reaching it exactly is enough, and 599 is not.
    /// </summary>
    [Theory]
    [InlineData(TimeSpentAchievementType.Adventure_Time, 599, false)]
    [InlineData(TimeSpentAchievementType.Adventure_Time, 600, true)]
    [InlineData(TimeSpentAchievementType.Race_Time, 600, true)]
    public void Time_goals_are_minutes_reached_by_reported_seconds(TimeSpentAchievementType kind, int seconds, bool ready)
    {
        using var w = new AchievementWorld();
        // Splitting the time into two reports, 499 + 100 in the first case, shows that time adds
        // up and is not replaced.
        w.Controller.UpdateTimeSpentDrivingAchievement(seconds - 100, kind);
        w.Controller.UpdateTimeSpentDrivingAchievement(100, kind);
        var time = w.Find<TimeSpentDrivingAchievement>(a => a.achievement_Type == kind);
        Assert.Equal(ready, time.IsReady);
        Assert.Equal(600, time.current_Tier_Requirements);
        Assert.Equal(seconds / 600f, time.GetAchievementProgress(), 4);
    }

    [Fact]
    public void Sums_saturate_rather_than_wrap()
    {
        using var w = new AchievementWorld();
        // The second report would pass the largest int by 95 and wrap to a negative progress; the
        // sum has to stop at the maximum instead.
        w.Controller.UpdateDistanceAchievements(int.MaxValue - 5, 1, 1);
        w.Controller.UpdateDistanceAchievements(100, 1, 1);
        Assert.Equal(int.MaxValue, w.RecordOf(AchievementWorld.TotalDistanceID).achievement_Progress);
    }

    /// <summary>
    /// Entries saved against tables of another length have to fit the present ones. Completed at
    /// tier 4 of 10 moves on to tier 5 and is open again; tier 9 of a vehicle's 4 is brought back
    /// to 4; completed at 6 of 6 is already right and stays.
    /// </summary>
    [Fact]
    public void Linking_reopens_a_completed_record_below_the_last_tier_and_puts_an_open_one_past_it_on_the_last()
    {
        using var w = new AchievementWorld(r => r.array_Of_Achievements.AddRange(
        [
            AchievementWorld.Entry(AchievementWorld.TotalDistanceID, 60000, tier: 4, completed: true),
            AchievementWorld.Entry(AchievementWorld.FirstVehicleID, 200000, tier: 9),
            AchievementWorld.Entry(AchievementWorld.FirstWorldID, 2000000, tier: 6, ready: true, completed: true),
        ]));
        Assert.Equal((5, false), (w.RecordOf(AchievementWorld.TotalDistanceID).achievement_Tier, w.RecordOf(AchievementWorld.TotalDistanceID).is_Completed));
        Assert.Equal(4, w.RecordOf(AchievementWorld.FirstVehicleID).achievement_Tier);
        Assert.Equal((6, true), (w.RecordOf(AchievementWorld.FirstWorldID).achievement_Tier, w.RecordOf(AchievementWorld.FirstWorldID).is_Completed));
        // Progress is never touched by linking.
        Assert.Equal(60000, w.RecordOf(AchievementWorld.TotalDistanceID).achievement_Progress);
    }

    /// <summary>
    /// The cases sit on both sides of each limit: up to 25 is common, up to 50 uncommon, up to 70
    /// rare, up to 90 epic, and above that legendary. Each upper limit belongs to the lower band.
    /// </summary>
    [Theory]
    [InlineData(24, ChestType.chest_Common)]
    [InlineData(25, ChestType.chest_Common)]
    [InlineData(26, ChestType.chest_Uncommon)]
    [InlineData(50, ChestType.chest_Uncommon)]
    [InlineData(51, ChestType.chest_Rare)]
    [InlineData(70, ChestType.chest_Rare)]
    [InlineData(71, ChestType.chest_Epic)]
    [InlineData(89, ChestType.chest_Epic)]
    [InlineData(90, ChestType.chest_Epic)]
    [InlineData(91, ChestType.chest_Legendary)]
    [InlineData(100, ChestType.chest_Legendary)]
    public void The_chest_follows_the_share_of_tiers_reached(int percent, ChestType chest) =>
        Assert.Equal(chest, AchievementPrize.ForPercent(percent));

    /// <summary>
    /// Short names so that each sequence below reads as one row, one letter for each claim.
    /// </summary>
    private const ChestType C = ChestType.chest_Common, U = ChestType.chest_Uncommon, R = ChestType.chest_Rare,
        E = ChestType.chest_Epic, L = ChestType.chest_Legendary;

    /// <summary>
    /// A claim is paid by the tier it moves to as a share of the tier count, so the first claim of
    /// 4 tiers is paid at 50 %, not 25 %. The last claim has no tier to move to and is paid at 100
    /// %, which is why each row ends with two legendary chests. Fractions are dropped: 10 of 11 is
    /// 90.9 % and counts as 90, still epic.
    /// </summary>
    public static TheoryData<string, ChestType[]> ClaimSequences => new()
    {
        // 4 tiers: a vehicle's distance; 7: racing coins; 10: total distance (moving to tier 9 of 10 is the 90 % gap: epic);
        // 11: coins spent (moving to tier 10 of 11 is 90 % too); 13: the coin balance.
        { "vehicle distance", [U, E, L, L] },
        { "racing coins", [U, U, R, E, E, L, L] },
        { "total distance", [C, U, U, U, R, R, E, E, L, L] },
        { "coins spent", [C, U, U, U, R, R, E, E, E, L, L] },
        { "lifetime coins", [C, C, U, U, U, R, R, R, E, E, L, L, L] },
    };

    [Theory]
    [MemberData(nameof(ClaimSequences))]
    public void Claiming_every_tier_pays_the_chests_of_its_bands_and_ends_completed(string kind, ChestType[] chests)
    {
        using var w = new AchievementWorld();
        w.Record.current_Player.total_Coins = int.MaxValue;
        // A new sequence needs its own arm here, because the last arm takes any other name as the
        // coin balance.
        AchievementTemplate a = kind switch
        {
            "vehicle distance" => w.Controller.distance_Achievements[11],
            "total distance" => w.Controller.distance_Achievements[0],
            "racing coins" => w.Coins(CoinsAchievementType.Racing_Coins),
            "coins spent" => w.Coins(CoinsAchievementType.Spent_Coins),
            _ => w.Coins(CoinsAchievementType.Lifetime_Coins),
        };
        // One report above the highest goal keeps the achievement ready at each tier, so the loop
        // can claim without reporting again.
        a.UpdateAchievementProgress(int.MaxValue);
        for (int i = 0; i < chests.Length; i++)
        {
            // Completion must come with the last claim and not on arriving at the last tier, which
            // still has its own chest to pay.
            Assert.False(a.IsCompleted);
            a.ClaimAchievementPrize();
        }
        Assert.Equal(chests, w.Chests);
        Assert.True(a.IsCompleted);
        // The last claim completes the achievement and leaves the tier on the final goal, not one
        // past the end of the table.
        Assert.Equal(a.TierCount, a.Tier);
        // The progress is far above the goal, so a share of exactly 1 shows that it is capped.
        Assert.Equal(1f, a.GetAchievementProgress());
        Assert.Equal(chests.Length, w.Record.current_Player.achievements_Earned);
        var row = a.UpdateCanvasElements();
        // A completed row is no longer ready even though its progress exceeds the goal, so it
        // offers no further claim.
        Assert.Equal((false, true), (row.achievement_Ready_Check, row.achievement_Completed_Check));
    }

    /// <summary>
    /// The chests must be free and without a timer, so that a claim pays at once. Both are seen by
    /// the rewards manager, yet none is left in the record afterwards.
    /// </summary>
    [Fact]
    public void Each_claim_places_an_untimed_achievement_chest_through_the_rewards_manager_and_claims_it()
    {
        using var w = new AchievementWorld();
        var total = w.Controller.distance_Achievements[0];
        total.UpdateAchievementProgress(100000);
        total.ClaimAchievementPrize();
        total.ClaimAchievementPrize();
        Assert.Equal(2, w.Prizes.Chests.Count);
        Assert.All(w.Prizes.Chests, chest =>
            Assert.Equal((ChestCategory.Achievement, false, 0), (chest.chest_ID, chest.can_Set_Timer, chest.gold_Cost)));
        Assert.Empty(w.Record.array_Of_Chest_Rewards);
        Assert.Equal(3, total.Tier);
    }

    /// <summary>
    /// 12000 metres covers the first two goals, so the first claim leaves the achievement ready
    /// again at once. The second moves it to the goal of 20000, where the same progress is 12000 /
    /// 20000 = 0.6 and no longer enough.
    /// </summary>
    [Fact]
    public void A_claim_keeps_the_progress_and_measures_it_against_the_next_goal()
    {
        using var w = new AchievementWorld();
        var total = w.Controller.distance_Achievements[0];
        w.Controller.UpdateDistanceAchievements(12000, 1, 1);
        total.ClaimAchievementPrize();
        Assert.Equal((2, 12000, true), (total.Tier, w.RecordOf(1).achievement_Progress, total.IsReady));
        total.ClaimAchievementPrize();
        Assert.Equal((3, 12000, false), (total.Tier, w.RecordOf(1).achievement_Progress, total.IsReady));
        Assert.Equal("3/10", total.ReturnAchievementTier());
        Assert.Equal(0.6f, total.GetAchievementProgress(), 4);
        Assert.Equal("Drive for 20000 meters", total.GetAchievementDescription());
    }
}
