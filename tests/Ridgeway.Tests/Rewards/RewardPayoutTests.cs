/*
 * Follows a reward from the header button through the panel to the claim, and checks the record,
 * the save file and what the claim panel shows. Most tests set a reward moment an hour in the past
 * so that the reward is ready, and some add a chest with known amounts, which the claim then pays.
 * Opening the panel without such a chest places one. The claim panel animates, so tests step the
 * scene before reading amounts or sounds, and have to close it with its button or Escape before
 * using the header again.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Rewards;

/// <summary>The daily cycle, the shared payout with its claim panel, closing the panel, and claims refused by an untrusted clock.</summary>
public class RewardPayoutTests
{
    private const string Box = RewardMenu.ClaimBox;

    /// <summary>
    /// The first value is the number of rewards already collected, so 0 means day 1 and 19 means
    /// day 20. At 20 the cycle begins again with the common chest, and 39 is 20 + 19, the legendary
    /// last day once more.
    /// </summary>
    [Theory]
    [InlineData(0, ChestType.chest_Common)]
    [InlineData(1, ChestType.chest_Uncommon)]
    [InlineData(10, ChestType.chest_Rare)]
    [InlineData(15, ChestType.chest_Legendary)]
    [InlineData(16, ChestType.chest_Epic)]
    [InlineData(19, ChestType.chest_Legendary)]
    [InlineData(20, ChestType.chest_Common)]
    [InlineData(39, ChestType.chest_Legendary)]
    public void Todays_chest_follows_the_20_day_cycle(int collected, ChestType expected)
    {
        using var menu = new RewardMenu(r =>
        {
            r.total_Daily_Rewards_Collected = collected;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
        });
        menu.Tap(RewardMenu.DailyButton);
        var chest = Assert.Single(menu.Chests);
        Assert.Equal((ChestCategory.Daily, expected), (chest.chest_ID, chest.chest_Type));
    }

    /// <summary>
    /// The first day is the collected count less its remainder by 20, plus 1, and today is that
    /// remainder. For 45 the remainder is 5, so the grid starts at 45 - 5 + 1 = 41 and today is the
    /// cell with index 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(13, 1, 13)]
    [InlineData(19, 1, 19)]
    [InlineData(20, 21, 0)]
    [InlineData(45, 41, 5)]
    public void The_grid_numbers_the_days_of_the_current_cycle_and_marks_the_claimed_ones(int collected, int firstDay, int today)
    {
        using var menu = new RewardMenu(r =>
        {
            r.total_Daily_Rewards_Collected = collected;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
        });
        menu.Tap(RewardMenu.DailyButton);
        var cells = menu.Cells();
        Assert.Equal(DailyRewardCycle.Days, cells.Count);
        var marks = menu.Rewards.chest_Mark;
        for (int i = 0; i < cells.Count; i++)
        {
            Assert.Equal("DAY " + (firstDay + i), menu.DayLabel(cells[i]));
            // Mark 0 stands for a claimed day and is expected on the cells before today; with 13
            // collected those are cells 0 to 12. Today and later days show the mark of their place
            // in the cycle.
            Assert.Same(marks[i < today ? 0 : DailyRewardCycle.Mark(i)], menu.DayMark(cells[i]));
            Assert.Equal(i == today, menu.DayReady(cells[i]));
            Assert.Equal(i == today, menu.IsToday(cells[i]));
        }
        // A fixed index checks the last cell without going through DailyRewardCycle.Mark, which
        // the loop relies on. It holds in every case, because today is at most 19 and so the last
        // cell is never an already claimed one.
        Assert.Same(marks[5], menu.DayMark(cells[19])); // day 20 is legendary
    }

    [Fact]
    public void After_twenty_claims_the_grid_starts_again_at_DAY_21()
    {
        using var menu = new RewardMenu(r =>
        {
            // 19 collected makes this the last day of the cycle; the claim raises the count to 20,
            // whose place in the cycle is 0 again.
            r.total_Daily_Rewards_Collected = 19;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
        });
        menu.ClaimDailyFromPanel();
        Assert.Equal(20, menu.Record.total_Daily_Rewards_Collected);
        Assert.Equal("LEGENDARY REWARD", menu.Text(Box + "/ChestType"));
        var cells = menu.Cells();
        Assert.Equal("DAY 21", menu.DayLabel(cells[0]));
        Assert.True(menu.IsToday(cells[0]));
        // The first cell is marked as today but cannot be tapped, because the claim has just
        // started a new wait. The two states are separate and must not be merged.
        Assert.False(menu.DayReady(cells[0]));
        Assert.NotSame(menu.Rewards.chest_Mark[0], menu.DayMark(cells[0]));
    }

    /// <summary>
    /// The panel's label is not always the enum's name: Control is shown as WEIGHT.
    /// </summary>
    [Theory]
    [InlineData(PartCategory.Engine, "ENGINE")]
    [InlineData(PartCategory.Suspension, "SUSPENSION")]
    [InlineData(PartCategory.Tires, "TIRES")]
    [InlineData(PartCategory.Control, "WEIGHT")]
    public void A_payout_adds_the_coins_gold_and_part_to_the_record_and_the_save_and_shows_them(PartCategory category, string label)
    {
        using var menu = new RewardMenu(r =>
        {
            RecordTopUp.ForRacingPage(r);
            r.current_Player.total_Coins = 100;
            r.current_Player.total_Gold = 4;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
            // The claim pays this chest and not a newly made one, so the totals are known: 100 +
            // 3200 = 3300 coins and 4 + 9 = 13 gold.
            var chest = RewardMenu.Chest(ChestCategory.Daily, ChestType.chest_Rare, coins: 3200, gold: 9);
            chest.part_Ready = true;
            chest.part_Type = new PartType { vehicle_ID = 2, category = category, part_Tier = 12 };
            r.array_Of_Chest_Rewards.Add(chest);
        });
        menu.ClaimDailyFromPanel();
        var record = menu.Record;
        Assert.Equal((3300, 13), (record.current_Player.total_Coins, record.current_Player.total_Gold));
        var vehicle = record.array_Of_Vehicles.Find(v => v.vehicle_ID == 2)!;
        // A part is stored as its tier number in the list of its category, so the whole list is
        // just 12.
        Assert.Equal([12], RewardsManager.PartList(vehicle.parts, category));
        // The part names vehicle 2, so in the engine case a part put on the wrong vehicle would
        // show up here.
        Assert.Empty(record.array_Of_Vehicles.Find(v => v.vehicle_ID == 1)!.parts.array_Engine_Parts);
        Assert.Empty(menu.Chests);

        Assert.True(menu.Shown(RewardMenu.Claim));
        Assert.Equal("RARE REWARD", menu.Text(Box + "/ChestType"));
        // The pictures are in the order of ChestType, so the enum's value is the index of the
        // picture.
        Assert.Equal((int)ChestType.chest_Rare, menu.ShownChestPicture());
        Assert.True(menu.Shown(Box + "/Contents/Part"));
        Assert.Equal("TIER 12", menu.Text(Box + "/Contents/Part/Tier"));
        Assert.Equal(label, menu.Text(Box + "/Contents/Part/Category"));
        Assert.Same(MenuIcons.Vehicle(2), menu.Rewards.icon_Vehicle.Sprite);
        Assert.Same(ReferencesScript.instance!.icon_Parts[(int)category], menu.Rewards.icon_Part.Sprite);
        // The amounts count up after the chest opens; read any earlier, the texts could still show
        // a number on the way.
        menu.Game.Host.StepSeconds(1.5f);
        Assert.Equal("3200", menu.Text(Box + "/Contents/Amounts/Coins/Amount"));
        Assert.Equal("9", menu.Text(Box + "/Contents/Amounts/Gold/Amount"));

        // The file is written here and decoded again from its bytes, so the checks below cover
        // what would be loaded and not only the record in memory.
        SaveLoadScript.Save();
        var saved = SaveFileCodec.Decode(File.ReadAllBytes(Path.Combine(menu.Game.Folder, SaveLoadScript.FileName)));
        Assert.Equal((3300, 13, 1), (saved.current_Player.total_Coins, saved.current_Player.total_Gold, saved.total_Daily_Rewards_Collected));
        Assert.Equal([12], RewardsManager.PartList(saved.array_Of_Vehicles.Find(v => v.vehicle_ID == 2)!.parts, category));
        // The chest must be gone from the save as well, or it could be paid a second time after
        // loading.
        Assert.Empty(saved.array_Of_Chest_Rewards);
    }

    [Fact]
    public void A_chest_without_a_part_hides_the_part_display_and_opens_with_its_sound_a_moment_later()
    {
        using var menu = new RewardMenu(r => r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1));
        menu.Tap(RewardMenu.DailyButton);
        // Opening the panel has placed the chest, and it may hold a part. It is taken out before
        // the tap, because the claim pays the chest and removes it from the list.
        menu.Chests[0].part_Ready = false;
        var sound = SoundManager.instance!;
        int before = menu.Plays(sound.RewardChest);
        // TapCell runs a single step and does not wait for the panel to settle as Tap does, so the
        // times below count from just after the claim.
        menu.TapCell(menu.Cells()[0]);
        Assert.False(menu.Shown(RewardMenu.ClaimBox + "/Contents/Part"));
        // The sound is still missing after 0.2 seconds and has played once after 0.35, so the
        // chest opens between the two.
        menu.Game.Host.StepSeconds(0.2f);
        Assert.Equal(before, menu.Plays(sound.RewardChest));
        menu.Game.Host.StepSeconds(0.15f);
        Assert.Equal(before + 1, menu.Plays(sound.RewardChest));
    }

    [Fact]
    public void The_claim_panel_drops_the_chest_in_closed_then_opens_it_and_counts_the_amounts_up()
    {
        using var menu = new RewardMenu(r =>
        {
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Daily, ChestType.chest_Epic, coins: 6000, gold: 12));
        });
        menu.Tap(RewardMenu.DailyButton);
        menu.TapCell(menu.Cells()[0]);
        var animation = menu.Game.Element(RewardMenu.Claim).GameObject.GetComponent<ClaimRewardAnimation>()!;
        var chest = animation.chests[(int)ChestType.chest_Epic];
        // One step shows the start of the animation: the epic chest, index 3, is closed, without
        // rays and still below its full size.
        menu.Game.Host.Step();
        Assert.Same(animation.closed[3], chest.Sprite);
        Assert.False(animation.rays.GameObject.ActiveSelf);
        Assert.True(chest.Transform.LocalScale.X < 1f);

        menu.Game.Host.StepSeconds(0.5f);
        Assert.Same(animation.open[3], chest.Sprite);
        Assert.True(animation.rays.GameObject.ActiveSelf);
        int counted = int.Parse(menu.Text(Box + "/Contents/Amounts/Coins/Amount"));
        // Half a second in, the count must have begun but not reached 6000, which rules out an
        // amount that is simply set at once.
        Assert.InRange(counted, 1, 5999);

        menu.Game.Host.StepSeconds(1f);
        Assert.Equal(("6000", "12"), (menu.Text(Box + "/Contents/Amounts/Coins/Amount"), menu.Text(Box + "/Contents/Amounts/Gold/Amount")));
        Assert.Equal(1f, chest.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void The_timed_claim_always_shows_the_uncommon_chest()
    {
        using var menu = new RewardMenu(r =>
        {
            r.timer_Timed_Reward = RewardMenu.Start.AddHours(-1);
            // The chest in the list is legendary, yet the panel shows the uncommon name and
            // picture. Only the look is fixed; the 9000 coins still come from the chest.
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Timed, ChestType.chest_Legendary, coins: 9000, gold: 18));
        });
        menu.Tap(RewardMenu.TimedButton);
        menu.Tap("RewardPanel/Box/TimedView/OpenChestButton");
        Assert.Equal("UNCOMMON REWARD", menu.Text(Box + "/ChestType"));
        Assert.Equal((int)ChestType.chest_Uncommon, menu.ShownChestPicture());
        // The test does not set the starting coins, so a new record's total is subtracted to leave
        // only what the chest paid.
        Assert.Equal(9000, menu.Record.current_Player.total_Coins - new DataStorage().current_Player.total_Coins);
    }

    [Fact]
    public void Closing_the_claim_panel_closes_the_reward_panel_and_shows_the_new_totals()
    {
        using var menu = new RewardMenu(r =>
        {
            r.current_Player.total_Coins = 50;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Daily, ChestType.chest_Common, coins: 950, gold: 1));
        });
        menu.ClaimDailyFromPanel();
        menu.Tap(Box + "/CollectButton");
        Assert.False(menu.Shown("RewardPanel"));
        Assert.False(menu.Shown(RewardMenu.Claim));
        Assert.Equal("1000", menu.Text("Header/Coins/Total"));
        // Nothing asked for the adventure page here, so closing the panel must leave it shut.
        Assert.False(menu.Shown("AdventurePage"));
    }

    [Fact]
    public void Escape_closes_the_claim_panel_the_way_its_button_does()
    {
        using var menu = new RewardMenu(r =>
        {
            r.current_Player.total_Coins = 0;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Daily, ChestType.chest_Common, coins: 760, gold: 1));
        });
        menu.ClaimDailyFromPanel();
        Assert.True(menu.Shown(RewardMenu.Claim));
        menu.Game.PressKey(Key.Escape);
        Assert.False(menu.Shown("RewardPanel"));
        Assert.Equal("760", menu.Text("Header/Coins/Total"));
        // Opening the panel again shows that Escape really put the claim panel away: the daily
        // view appears without the old claim over it.
        menu.Tap(RewardMenu.DailyButton);
        Assert.False(menu.Shown(RewardMenu.Claim));
        Assert.True(menu.Shown("RewardPanel/Box/DailyView"));
    }

    [Fact]
    public void Closing_the_claim_panel_returns_to_the_adventure_page_when_a_run_asked_for_it()
    {
        using var menu = new RewardMenu(r =>
        {
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Achievement, ChestType.chest_Epic));
        });
        // Set on the running menu's record, so it is the closing of the claim panel that acts on
        // the request.
        menu.Record.activate_Adventure_Page = true;
        menu.Rewards.ClaimAchievementReward();
        // The claim is called directly and not through Tap, so the panel has to be given its
        // settling time here, or the tap on the button may miss.
        menu.Game.Host.StepSeconds(RewardMenu.SettleSeconds);
        menu.Tap(Box + "/CollectButton");
        Assert.True(menu.Shown("AdventurePage"));
        // The request is used up once, so a later claim does not lead to the adventure page again.
        Assert.False(menu.Record.activate_Adventure_Page);
    }

    [Fact]
    public void An_untrusted_clock_refuses_both_free_claims_and_changes_nothing()
    {
        using var menu = new RewardMenu(r =>
        {
            r.total_Daily_Rewards_Collected = 3;
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(-1);
            r.timer_Timed_Reward = RewardMenu.Start.AddHours(-1);
            r.current_Player.total_Coins = 10;
        }, trustedClock: false);
        var record = menu.Record;
        // Taken after the start and before the first claim, so that any difference at the end
        // comes from a refused claim.
        var (daily, timed) = (record.timer_Daily_Reward, record.timer_Timed_Reward);

        menu.ClaimDailyFromPanel();
        Assert.True(menu.Shown("PopUp"));
        Assert.Equal(RewardsManager.TimeNotTrusted, menu.Text("PopUp/Box/Message"));
        Assert.True(menu.Shown("PopUp/Box/BackButton"));
        // The refusal is a message with only a way back, not a question to be confirmed.
        Assert.False(menu.Shown("PopUp/Box/YesButton"));
        Assert.False(menu.Shown(RewardMenu.Claim));
        // The pop-up and then the reward panel are closed, so that the second claim can start from
        // the header like the first.
        menu.Tap("PopUp/Box/BackButton");
        menu.Tap("RewardPanel/Box/CloseButton");

        menu.Tap(RewardMenu.TimedButton);
        menu.Tap("RewardPanel/Box/TimedView/OpenChestButton");
        Assert.Equal(RewardsManager.TimeNotTrusted, menu.Text("PopUp/Box/Message"));

        Assert.Equal((3, 0, 10), (record.total_Daily_Rewards_Collected, record.total_Time_Rewards_Collected, record.current_Player.total_Coins));
        Assert.Equal((daily, timed), (record.timer_Daily_Reward, record.timer_Timed_Reward));
        // The daily and the timed chest both stay in the list, and the ready marker stays on, so
        // the rewards are still there for a later attempt.
        Assert.Equal(2, menu.Chests.Count);
        Assert.True(menu.Shown("Header/DailyRewardButton/ReadyMarker"));
    }
}
