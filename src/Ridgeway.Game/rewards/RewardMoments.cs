namespace Ridgeway.Game;

/// <summary>
/// Keeps every stored reward moment within its full wait of now: the daily reward 24 h, the timed
/// reward 4 h, the ten-races and adventure tasks 12 h, a race-slot chest its own unlock hours (at
/// most 18). A wait begun while the clock ran ahead (a claim with the clock a year on) would
/// otherwise lock its reward for that long once the clock is set right. A moment is only ever
/// brought forward to now plus its wait, never moved later.
/// </summary>
public static class RewardMoments
{
    public static readonly TimeSpan DailyWait = TimeSpan.FromSeconds(RewardsManager.DailyWaitSeconds);
    public static readonly TimeSpan TimedWait = TimeSpan.FromSeconds(RewardsManager.TimedWaitSeconds);
    public static readonly TimeSpan TenRacesWait = TimeSpan.FromHours(RewardsManager.TenRacesWaitHours);
    public static readonly TimeSpan TaskWait = TimeSpan.FromHours(GameManager.TaskWaitHours);

    /// <summary>Brings back every moment that lies further ahead than its wait; true when one was.</summary>
    public static bool KeepWithinWaits(DataStorage record, DateTime now)
    {
        bool changed = Within(ref record.timer_Daily_Reward, now, DailyWait);
        changed |= Within(ref record.timer_Timed_Reward, now, TimedWait);
        changed |= Within(ref record.timer_Races_Completed_Task, now, TenRacesWait);
        changed |= Within(ref record.timer_Adventure_Task, now, TaskWait);
        foreach (var chest in record.array_Of_Chest_Rewards)
            changed |= Within(ref chest.timer_Unlock, now, TimeSpan.FromHours(Math.Max(0, chest.time_Remaining)));
        return changed;
    }

    private static bool Within(ref DateTime moment, DateTime now, TimeSpan wait)
    {
        // Near the end of the calendar there is no later moment to compare with; such a clock is left alone.
        if (now > DateTime.MaxValue - wait) return false;
        var latest = now + wait;
        if (moment <= latest) return false;
        moment = latest;
        return true;
    }
}
