/*
 * Drives the real menu headlessly through tests on when the daily and timed rewards become ready,
 * how long each wait lasts and when a chest is made. Each test seeds the stored moments in the
 * record, moves the game clock, taps buttons by path and then reads the record, the countdowns and
 * the labels. The clock moves only when a test moves it, while the countdowns also run down with
 * stepped frames, so the two are checked separately. A ready reward gets its chest when its panel
 * is opened, which is why panels are closed and tapped again after the clock changes.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Rewards;

/// <summary>The daily and timed rewards on the real menu: readiness from the stored moments, the waits after a claim, the ready markers.</summary>
public class RewardTimerTests
{
    private const string DailyMarker = RewardMenu.DailyButton + "/ReadyMarker", TimedMarker = RewardMenu.TimedButton + "/ReadyMarker";
    private const string TimedOpen = "RewardPanel/Box/TimedView/OpenChestButton";

    [Fact]
    public void A_new_player_has_the_daily_reward_ready_at_once_and_the_timed_one_after_four_hours()
    {
        using var menu = new MenuGame();
        menu.SkipNameEntry();
        Assert.True(menu.Shown(DailyMarker));
        Assert.False(menu.Shown(TimedMarker));
        Assert.Equal(ReferencesScript.LABEL_READY, menu.Text("RewardPanel/Box/DailyView/NextReward/Timer"));
        var rewards = RewardsManager.instance!;
        // Four hours are 14400 s; the 10 s below that leave room for the frames already run since
        // the wait began.
        Assert.InRange(rewards.hourlyRewardTimer, 14390f, 14400f);

        menu.Tap(RewardMenu.TimedButton);
        menu.Host.StepSeconds(RewardMenu.SettleSeconds);
        Assert.Equal(ReferencesScript.LABEL_TIMED_REWARD, menu.Text("RewardPanel/Box/Title"));
        Assert.False(menu.Shown(TimedOpen));
        Assert.Empty(menu.Record.array_Of_Chest_Rewards);

        var later = menu.Record.timer_Timed_Reward;
        // The clock is set to the stored moment itself, leaving a wait of exactly zero, which must
        // already count as ready. The lambda returns a local copy, so a later change to the record
        // can't move the clock with it.
        GameClock.Source = () => later;
        // The chest is made on opening, so the panel already on screen has to be closed and opened
        // again.
        menu.Tap("RewardPanel/Box/CloseButton");
        menu.Tap(RewardMenu.TimedButton);
        menu.Host.StepSeconds(RewardMenu.SettleSeconds);
        Assert.True(menu.Shown(TimedOpen));
        Assert.True(menu.Shown(TimedMarker));
        var chest = Assert.Single(menu.Record.array_Of_Chest_Rewards);
        Assert.Equal((ChestCategory.Timed, ChestType.chest_Uncommon), (chest.chest_ID, chest.chest_Type));
    }

    [Fact]
    public void A_daily_claim_starts_a_24_hour_wait_that_ends_exactly_at_its_moment()
    {
        using var menu = new RewardMenu(r => r.timer_Daily_Reward = RewardMenu.Start.AddMinutes(-1));
        menu.ClaimDailyFromPanel();
        var claimed = menu.Now;
        Assert.Equal(1, menu.Record.total_Daily_Rewards_Collected);
        Assert.Equal(claimed.AddHours(24), menu.Record.timer_Daily_Reward);
        // The claim shows in the counter and in the moved moment; this flag reads false straight
        // after it.
        Assert.False(menu.Record.is_Daily_Reward_Claimed);
        Assert.False(menu.Shown("Header/DailyRewardButton/ReadyMarker"));
        // Two frames take a fraction of a second off the 24 hours, and the label drops fractions,
        // hence 23:59:59.
        menu.Game.Host.Step(2);
        Assert.Equal("23:59:59", menu.Text("RewardPanel/Box/DailyView/NextReward/Timer"));
        menu.Tap("RewardPanel/ClaimPanel/Box/CollectButton");

        menu.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        menu.Tap(RewardMenu.DailyButton);
        Assert.Empty(menu.Chests);
        // One day has been collected, so index 1 is the next day's cell.
        Assert.False(menu.DayReady(menu.Cells()[1]));
        Assert.Equal(1f, menu.Rewards.dailyRewardTimer, 0.5f);

        // This brings the clock to exactly 24 hours after the claim, the first moment that counts
        // as ready.
        menu.Advance(TimeSpan.FromSeconds(1));
        menu.Tap("RewardPanel/Box/CloseButton");
        menu.Tap(RewardMenu.DailyButton);
        Assert.True(menu.DayReady(menu.Cells()[1]));
        Assert.Equal(ChestCategory.Daily, Assert.Single(menu.Chests).chest_ID);
        Assert.True(menu.Shown("Header/DailyRewardButton/ReadyMarker"));
    }

    [Fact]
    public void A_timed_claim_starts_a_4_hour_wait_and_hides_the_open_button()
    {
        using var menu = new RewardMenu(r => r.timer_Timed_Reward = RewardMenu.Start.AddSeconds(-5));
        menu.Tap(RewardMenu.TimedButton);
        menu.Tap(TimedOpen);
        Assert.Equal(1, menu.Record.total_Time_Rewards_Collected);
        Assert.Equal(menu.Now.AddHours(4), menu.Record.timer_Timed_Reward);
        Assert.Empty(menu.Chests);
        menu.Tap("RewardPanel/ClaimPanel/Box/CollectButton");

        menu.Advance(TimeSpan.FromHours(3));
        menu.Tap(RewardMenu.TimedButton);
        Assert.False(menu.Shown(TimedOpen));
        // One of the four hours is left, 3600 s; the tolerance covers the frames that the tap
        // runs.
        Assert.Equal(3600f, menu.Rewards.hourlyRewardTimer, 0.5f);
        menu.Game.Host.Step(2);
        Assert.Equal("00:59:59", menu.Text("RewardPanel/Box/TimedView/NextChest/Timer"));
    }

    [Fact]
    public void The_ready_markers_come_on_by_themselves_once_the_clock_passes_the_moments()
    {
        using var menu = new RewardMenu(r =>
        {
            r.timer_Daily_Reward = RewardMenu.Start.AddSeconds(2);
            r.timer_Timed_Reward = RewardMenu.Start.AddSeconds(2);
        });
        // Three seconds of frames outlast the two-second wait, yet the markers must stay off,
        // because readiness comes from the clock and not from frames.
        menu.Game.Host.StepSeconds(3f);
        Assert.False(menu.Shown(DailyMarker));
        Assert.False(menu.Shown(TimedMarker));
        menu.Advance(TimeSpan.FromSeconds(3));
        menu.Game.Host.StepSeconds(3f);
        Assert.True(menu.Shown(DailyMarker));
        Assert.True(menu.Shown(TimedMarker));
        Assert.Equal(ReferencesScript.LABEL_READY, menu.Text("RewardPanel/Box/DailyView/NextReward/Timer"));
        // The markers and the label change without a tap, but no chest may exist until a panel is
        // opened.
        Assert.Empty(menu.Chests);
    }

    [Fact]
    public void Opening_the_ready_daily_panel_twice_makes_one_chest_and_keeps_its_contents()
    {
        using var menu = new RewardMenu(r => r.timer_Daily_Reward = RewardMenu.Start.AddHours(-3));
        menu.Tap(RewardMenu.DailyButton);
        var first = Assert.Single(menu.Chests);
        // An amount set by hand shows whether the second opening rolls the contents again.
        first.coins_Amount = 777;
        menu.Tap("RewardPanel/Box/CloseButton");
        menu.Tap(RewardMenu.DailyButton);
        Assert.Same(first, Assert.Single(menu.Chests));
        Assert.Equal(777, first.coins_Amount);
    }

    [Fact]
    public void A_stored_moment_days_ahead_counts_down_one_full_day_and_stays_closed()
    {
        // The moment lies 51 hours ahead. The countdown must be cut to 24 hours, neither the full
        // 183600 s nor the 3 hours left over once whole days are dropped.
        using var menu = new RewardMenu(r => r.timer_Daily_Reward = RewardMenu.Start.AddDays(2).AddHours(3));
        menu.Tap(RewardMenu.DailyButton);
        Assert.Equal(24 * 3600f, menu.Rewards.dailyRewardTimer, 1f);
        Assert.Empty(menu.Chests);
        Assert.False(menu.Shown("Header/DailyRewardButton/ReadyMarker"));
    }

    [Fact]
    public void The_countdowns_split_into_hours_minutes_and_seconds_as_they_run()
    {
        // 3725 s are 1 h 2 min 5 s; three frames bring it just under that, so the seconds read 4.
        using var menu = new RewardMenu(r => r.timer_Timed_Reward = RewardMenu.Start.AddSeconds(3725));
        menu.Game.Host.Step(3);
        var rewards = menu.Rewards;
        Assert.Equal((1, 2, 4), (rewards.hourReward, rewards.minReward, rewards.secReward));
        Assert.Equal("01:02:04", menu.Text("RewardPanel/Box/TimedView/NextChest/Timer"));
    }
}
