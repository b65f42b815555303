/*
 * Calls the claim methods of RewardsManager directly on a running menu and checks the record, the
 * chest list and the claim panel afterwards. Every test builds its own RewardMenu: changes passed
 * to the constructor are in the record before the menu starts, while changes made through
 * menu.Record come after the start. An untrusted clock is used to tell claims that test the clock
 * from claims that do not. A chest that has been paid leaves the list, so what remains in
 * menu.Chests shows which chest a claim took.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Rewards;

/// <summary>The claims of the cup, ten-races, task and achievement chests.</summary>
public class ClaimTests
{
    private const string Box = RewardMenu.ClaimBox;

    [Fact]
    public void Ten_races_claims_pay_rare_chests_and_an_epic_one_every_fifth_time()
    {
        using var menu = new RewardMenu();
        menu.Tap("Home/RacingButton");
        var record = menu.Record;
        var labels = new List<string>();
        for (int claim = 1; claim <= 6; claim++)
        {
            // Each claim sets the count back to zero, so it is refilled every time round. The
            // clock is not moved between claims, so the direct call pays without the 12 hours
            // having passed.
            record.current_Races_Completed = 10;
            menu.Rewards.ClaimTenRacesChest();
            // The label joins the panel's text with the index of the visible picture, so "RARE
            // REWARD 2" fails if the text and the picture disagree.
            labels.Add(menu.Text(Box + "/ChestType") + " " + menu.ShownChestPicture());
            Assert.Equal(claim, record.total_Races_Won_Tasks_Completed);
            Assert.Empty(menu.Chests);
        }
        // Of the counts 1 to 6 only 5 is a multiple of five; the sixth claim shows that the reward
        // falls back to rare.
        Assert.Equal(["RARE REWARD 2", "RARE REWARD 2", "RARE REWARD 2", "RARE REWARD 2", "EPIC REWARD 3", "RARE REWARD 2"], labels);
    }

    [Fact]
    public void A_ten_races_claim_closes_the_task_for_12_hours_and_restarts_the_count()
    {
        using var menu = new RewardMenu();
        menu.Tap("Home/RacingButton");
        var record = menu.Record;
        record.current_Races_Completed = 10;
        menu.Rewards.ClaimTenRacesChest();
        Assert.Equal(0, record.current_Races_Completed);
        Assert.Equal(menu.Now.AddHours(12), record.timer_Races_Completed_Task);
        Assert.True(menu.Shown(Box));
        Assert.False(menu.Shown("RewardPanel/Box"));
    }

    /// <summary>
    /// A refused claim has already counted itself and placed its chest; the next claim counts again and
    /// pays the chest placed first, so the fifth count pays a rare chest and the epic one is skipped.
    /// </summary>
    [Fact]
    public void A_ten_races_claim_refused_by_the_clock_keeps_its_count_and_chest_for_the_next_attempt()
    {
        // Starting from 3, the refused claim counts 4 and places a rare chest. The second attempt
        // counts 5, where a fresh chest would have been epic.
        using var menu = new RewardMenu(r =>
        {
            r.total_Races_Won_Tasks_Completed = 3;
            r.current_Races_Completed = 10;
        }, trustedClock: false);
        var record = menu.Record;
        // Read after the menu has started, because the start itself may move stored moments; from
        // here on only the claim could change it.
        var task = record.timer_Races_Completed_Task;
        menu.Rewards.ClaimTenRacesChest();
        Assert.Equal(RewardsManager.TimeNotTrusted, menu.Text("PopUp/Box/Message"));
        Assert.Equal(4, record.total_Races_Won_Tasks_Completed);
        var placed = Assert.Single(menu.Chests);
        Assert.Equal((ChestCategory.Ten_Races, ChestType.chest_Rare), (placed.chest_ID, placed.chest_Type));
        Assert.Equal((10, task), (record.current_Races_Completed, record.timer_Races_Completed_Task));
        Assert.False(menu.Shown(RewardMenu.Claim));

        // The clock is still untrusted, so this attempt leaves the chest unpaid too; the count
        // rises, but no second chest is placed beside the first.
        menu.Rewards.ClaimTenRacesChest();
        Assert.Equal(5, record.total_Races_Won_Tasks_Completed);
        Assert.Same(placed, Assert.Single(menu.Chests));
        Assert.Equal(ChestType.chest_Rare, placed.chest_Type);
    }

    [Theory]
    [InlineData(ChestCategory.Race_Three)]
    [InlineData(ChestCategory.Task)]
    [InlineData(ChestCategory.Achievement)]
    public void Cup_task_and_achievement_claims_never_test_the_clock_and_show_the_chest_alone(ChestCategory category)
    {
        // The totals start at zero so that they equal the chest's own amounts after the payout.
        // With this phone a claim that tested the clock would show the pop-up and pay nothing.
        using var menu = new RewardMenu(r =>
        {
            r.current_Player.total_Coins = 0;
            r.current_Player.total_Gold = 0;
            // The daily chest stands first in the list, so a claim that took the first entry
            // instead of matching the category would pay 800 coins and 2 gold.
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Daily, ChestType.chest_Common));
            r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(category, ChestType.chest_Epic, coins: 6100, gold: 12));
        }, trustedClock: false);
        if (category == ChestCategory.Race_Three) menu.Tap("Home/RacingButton");
        var rewards = menu.Rewards;
        switch (category)
        {
            case ChestCategory.Task: rewards.ClaimTaskChest(); break;
            case ChestCategory.Achievement: rewards.ClaimAchievementReward(); break;
            default: rewards.ClaimCupReward(category); break;
        }
        Assert.Equal((6100, 12), (menu.Record.current_Player.total_Coins, menu.Record.current_Player.total_Gold));
        Assert.Equal(ChestCategory.Daily, Assert.Single(menu.Chests).chest_ID);
        Assert.True(menu.Shown(Box));
        Assert.False(menu.Shown("RewardPanel/Box"));
        Assert.Equal("EPIC REWARD", menu.Text(Box + "/ChestType"));
        Assert.False(menu.Shown("PopUp"));
    }

    [Fact]
    public void A_completed_adventure_task_becomes_a_chest_of_its_level_paid_shortly_after_the_menu_starts()
    {
        using var menu = new RewardMenu(r =>
        {
            RecordTopUp.ForAdventurePage(r);
            // Both tasks are completed, but one start turns only the first into a chest: level 5
            // gives a rare one, and task 2 stays in the list.
            r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 1) { is_Completed = true, task_Level = 5 });
            r.array_Of_Adventure_Tasks.Add(new TaskClass(2, 1) { is_Completed = true, task_Level = 9 });
        });
        Assert.False(menu.Shown(RewardMenu.Claim));
        // The chest is paid only once the start delay has run out, so the extra 0.05 seconds
        // carries the scene past that point.
        menu.Game.Host.StepSeconds(MainMenuScript.SceneStartDelay + 0.05f);
        Assert.True(menu.Shown(Box));
        Assert.Equal("RARE REWARD", menu.Text(Box + "/ChestType"));
        Assert.Equal(2, Assert.Single(menu.Record.array_Of_Adventure_Tasks).adventure_ID);
        Assert.Empty(menu.Chests);
    }

    [Fact]
    public void A_claim_with_no_chest_of_its_category_does_nothing()
    {
        // The only chest belongs to Race_One, so none of the three claims below finds a match, not
        // even the one for the neighbouring cup.
        using var menu = new RewardMenu(r => r.array_Of_Chest_Rewards.Add(RewardMenu.Chest(ChestCategory.Race_One, ChestType.chest_Rare)));
        int coins = menu.Record.current_Player.total_Coins;
        menu.Rewards.ClaimCupReward(ChestCategory.Race_Two);
        menu.Rewards.ClaimTaskChest();
        menu.Rewards.ClaimAchievementReward();
        Assert.Equal(coins, menu.Record.current_Player.total_Coins);
        Assert.Single(menu.Chests);
        Assert.False(menu.Shown("RewardPanel"));
    }
}
