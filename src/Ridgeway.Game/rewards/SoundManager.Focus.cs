using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// What the sound manager does when the app loses or gains focus (quitting counts as losing it): on
/// losing focus it saves the game and asks for reminders of the rewards that will become ready; on
/// gaining it, it withdraws them. Each reminder is guarded on its own, so one failing does not keep
/// the others from being asked for.
/// </summary>
public sealed partial class SoundManager
{
    public const string DailyReminderText = "Daily reward ready to pick up!";
    public const string TimedReminderText = "There is a reward ready to be picked up!";
    public const string ChestReminderText = "Recently opened chest can be claimed now!";

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) CancelReminders();
        else SaveAndRemind();
    }

    /// <summary>The three one-shot reminders, in order; a failure skips the rest.</summary>
    private static void CancelReminders()
    {
        try
        {
            var record = DataStorage.current;
            var notifications = Notifications;
            notifications.CancelNotifications(record.notificationID_Daily);
            notifications.CancelNotifications(record.notificationID_Timed);
            notifications.CancelNotifications(record.notificationID_Chest_Open);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    private static void SaveAndRemind()
    {
        SaveLoadScript.Save();
        var now = GameClock.Now;
        Guarded(RemindDailyReward, now);
        Guarded(RemindTimedReward, now);
        Guarded(RemindOpenedChest, now);
        Guarded(static _ => Notifications.SetNotificationWithRepeat(), now);
    }

    private static void RemindDailyReward(DateTime now)
    {
        var record = DataStorage.current;
        var due = record.timer_Daily_Reward;
        if (due != now && record.notifications_Reward && !record.is_First_Load && due > now)
            Notifications.SetNotification(record.notificationID_Daily, Application.ProductName, DailyReminderText,
                MinutesUntil(due, now));
    }

    private static void RemindTimedReward(DateTime now)
    {
        var record = DataStorage.current;
        var due = record.timer_Timed_Reward;
        if (due != now && record.notifications_Reward && due > now)
            Notifications.SetNotification(record.notificationID_Timed, Application.ProductName, TimedReminderText,
                MinutesUntil(due, now));
    }

    /// <summary>The first chest being opened, when it is in a race slot; whether its unlock still runs is not asked.</summary>
    private static void RemindOpenedChest(DateTime now)
    {
        var record = DataStorage.current;
        var chests = record.array_Of_Chest_Rewards;
        if (chests.Count == 0 || !record.notifications_Chest) return;
        var chest = chests.Find(static c => c.is_Claimed);
        if (chest is null || chest.chest_ID < ChestCategory.Race_One || chest.chest_ID > ChestCategory.Race_Four) return;
        Notifications.SetNotification(record.notificationID_Chest_Open, Application.ProductName, ChestReminderText,
            MinutesUntil(chest.timer_Unlock, now));
    }

    /// <summary>
    /// The whole minutes of the span to the moment, whole days included, plus one minute, so the
    /// reminder never comes early; a moment that has just passed gives 1 minute or less.
    /// </summary>
    public static int MinutesUntil(DateTime moment, DateTime now)
    {
        double minutes = Math.Truncate((moment - now).TotalMinutes);
        return (int)Math.Clamp(minutes, int.MinValue + 1d, int.MaxValue - 1d) + 1;
    }

    private static LocalNotification Notifications =>
        LocalNotification.instance ?? throw new InvalidOperationException("No reminder bridge exists in this game.");

    private static void Guarded(Action<DateTime> step, DateTime now)
    {
        try { step(now); }
        catch (Exception e) { Log.Info(e.Message); }
    }
}
