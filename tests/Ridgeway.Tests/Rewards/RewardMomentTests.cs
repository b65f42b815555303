/*
 * Runs the menu with stored moments that lie too far ahead, within their waits or already past,
 * and compares them with the clock the test controls. The start tests put the moments into the
 * record through the RewardMenu callback and read them back without making a claim. The later
 * tests move the clock with Advance, which changes only what the clock reads; scene time passes
 * separately, through taps and StepSeconds. Expected moments are therefore exact, while the
 * countdowns are checked within a range.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Rewards;

/// <summary>
/// Stored reward moments and a clock that was wrong: at the menu's start and at every claim each
/// moment is brought back within its full wait of now, so a reward is never locked for longer.
/// </summary>
public sealed class RewardMomentTests
{
    public enum Moment { Daily, Timed, TenRaces, AdventureTask, SlotChest }

    /// <summary>
    /// Longer than every wait tested here, so a moment begun this far ahead cannot pass for a valid
    /// one. Its negative sets the clock back again.
    /// </summary>
    private static readonly TimeSpan Year = TimeSpan.FromDays(365);

    /// <summary>
    /// Four moments are fields of the record; the slot chest keeps its own. Single throws unless
    /// exactly one Race_One chest exists, so that case needs the chest added by BegunAYearAhead.
    /// </summary>
    private static DateTime Read(DataStorage record, Moment moment) => moment switch
    {
        Moment.Daily => record.timer_Daily_Reward,
        Moment.Timed => record.timer_Timed_Reward,
        Moment.TenRaces => record.timer_Races_Completed_Task,
        Moment.AdventureTask => record.timer_Adventure_Task,
        _ => record.array_Of_Chest_Rewards.Single(c => c.chest_ID == ChestCategory.Race_One).timer_Unlock,
    };

    /// <summary>Every wait begun a year ahead of the clock, as a claim with the clock set a year on leaves them.</summary>
    private static void BegunAYearAhead(DataStorage r)
    {
        // Each moment is a year plus its own full wait ahead. The daily one, for example, is 365
        // days and 24 hours from the start and must come back to 24 hours from the start.
        var ahead = RewardMenu.Start + Year;
        r.timer_Daily_Reward = ahead.AddHours(24);
        r.timer_Timed_Reward = ahead.AddHours(4);
        r.timer_Races_Completed_Task = ahead.AddHours(12);
        r.timer_Adventure_Task = ahead.AddHours(12);
        // Slot 0 makes this the Race_One chest that Read looks for. Its 18 hours must agree with
        // the hours added to timer_Unlock and with the theory's SlotChest case.
        var chest = RewardMenu.SlotChest(0, ChestType.chest_Legendary, goldCost: 90, hours: 18, video: false);
        chest.is_Claimed = true;
        chest.timer_Unlock = ahead.AddHours(18);
        r.array_Of_Chest_Rewards.Add(chest);
    }

    [Theory]
    [InlineData(Moment.Daily, 24)]
    [InlineData(Moment.Timed, 4)]
    [InlineData(Moment.TenRaces, 12)]
    [InlineData(Moment.AdventureTask, 12)]
    [InlineData(Moment.SlotChest, 18)]
    public void At_the_menu_s_start_a_moment_a_year_ahead_is_brought_back_to_its_full_wait(Moment moment, int hours)
    {
        using var menu = new RewardMenu(BegunAYearAhead);
        Assert.Equal(RewardMenu.Start.AddHours(hours), Read(menu.Record, moment));
    }

    [Fact]
    public void At_the_menu_s_start_moments_within_their_waits_are_kept_and_the_countdowns_read_them()
    {
        using var menu = new RewardMenu(r =>
        {
            // The daily moment sits exactly on its 24-hour limit and the timed one inside its 4
            // hours, so neither may be moved.
            r.timer_Daily_Reward = RewardMenu.Start.AddHours(24);
            r.timer_Timed_Reward = RewardMenu.Start.AddHours(3);
        });
        Assert.Equal(RewardMenu.Start.AddHours(24), menu.Record.timer_Daily_Reward);
        Assert.Equal(RewardMenu.Start.AddHours(3), menu.Record.timer_Timed_Reward);
        // 24 hours are 86400 seconds; the range leaves ten seconds for countdown time that passes
        // while the menu starts.
        Assert.InRange(menu.Rewards.dailyRewardTimer, 86390f, 86400f); // a whole day counts, it is not dropped
        Assert.False(menu.Shown(RewardMenu.DailyButton + "/ReadyMarker"));
    }

    [Fact]
    public void A_claim_with_the_clock_set_right_again_brings_back_the_wait_begun_a_year_ahead()
    {
        using var menu = new RewardMenu(r =>
        {
            r.timer_Daily_Reward = RewardMenu.Start.AddMinutes(-1);
            r.timer_Timed_Reward = RewardMenu.Start.AddMinutes(-1);
        });
        // The daily claim is made with the clock a year on, so it stores a moment that will be a
        // year and 24 hours ahead once the clock is put back.
        menu.Advance(Year);
        menu.ClaimDailyFromPanel();
        menu.Tap(RewardMenu.ClaimBox + "/CollectButton");
        Assert.Equal(menu.Now.AddHours(24), menu.Record.timer_Daily_Reward);

        // With the clock back, the timed reward is still a minute past its moment and can be
        // claimed. That claim must also correct the daily moment, which it does not otherwise
        // concern.
        menu.Advance(-Year);
        menu.Tap(RewardMenu.TimedButton);
        menu.Tap("RewardPanel/Box/TimedView/OpenChestButton");
        Assert.Equal(menu.Now.AddHours(4), menu.Record.timer_Timed_Reward);
        Assert.Equal(menu.Now.AddHours(24), menu.Record.timer_Daily_Reward);
        menu.Tap(RewardMenu.ClaimBox + "/CollectButton");
        Assert.InRange(menu.Rewards.dailyRewardTimer, 86390f, 86400f);
    }

    public enum View { Daily, Timed }

    [Theory]
    [InlineData(View.Daily)]
    [InlineData(View.Timed)]
    public void An_open_panel_turns_claimable_when_its_reward_becomes_ready(View view)
    {
        using var menu = new RewardMenu(r =>
        {
            r.timer_Daily_Reward = RewardMenu.Start.AddSeconds(3);
            r.timer_Timed_Reward = RewardMenu.Start.AddSeconds(3);
            // One reward already collected puts today on the second cell, so the daily case does
            // not depend on the first one.
            r.total_Daily_Rewards_Collected = 1;
        });
        menu.Tap(view == View.Daily ? RewardMenu.DailyButton : RewardMenu.TimedButton);
        Assert.False(Claimable(menu, view));

        // Both steps are needed: Advance moves the clock past the 3-second wait, and StepSeconds
        // runs the scene so that the open panel can notice it.
        menu.Advance(TimeSpan.FromSeconds(4));
        menu.Game.Host.StepSeconds(4f);

        Assert.True(Claimable(menu, view), "the open panel should offer the reward once it is ready");
        var category = view == View.Daily ? ChestCategory.Daily : ChestCategory.Timed;
        // Filtered by category, because the other reward becomes ready at the same moment and may
        // have a chest of its own.
        Assert.Single(menu.Chests, c => c.chest_ID == category);
        int collectedBefore = view == View.Daily ? menu.Record.total_Daily_Rewards_Collected : menu.Record.total_Time_Rewards_Collected;
        if (view == View.Daily) menu.TapCell(menu.Cells()[DailyRewardCycle.Index(menu.Record.total_Daily_Rewards_Collected)]);
        else menu.Tap("RewardPanel/Box/TimedView/OpenChestButton");
        int collectedAfter = view == View.Daily ? menu.Record.total_Daily_Rewards_Collected : menu.Record.total_Time_Rewards_Collected;
        Assert.Equal(collectedBefore + 1, collectedAfter);
    }

    /// <summary>
    /// The cells are fetched anew on each call, since the grid may have been replaced after the
    /// panel was opened.
    /// </summary>
    private static bool Claimable(RewardMenu menu, View view) => view == View.Daily
        ? menu.DayReady(menu.Cells()[DailyRewardCycle.Index(menu.Record.total_Daily_Rewards_Collected)])
        : menu.Shown("RewardPanel/Box/TimedView/OpenChestButton");
}
