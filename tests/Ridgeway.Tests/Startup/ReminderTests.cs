/*
 * Sends focus changes to a started game and checks which reminders are scheduled or cancelled,
 * with what delay and in what order. Each test sets the moments and switches in the current
 * record, changes the focus and reads the calls kept by the fake reminder service. Losing focus
 * schedules the daily, timed, chest and repeating reminders in that order; gaining it cancels the
 * first three. A refusal is handled differently in each direction: scheduling goes on to the next
 * reminder, cancelling stops.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Startup;

/// <summary>
/// What the sound manager asks of the reminder service when the app loses or gains focus, with the
/// clock fixed so that the spans are exact.
/// </summary>
public sealed class ReminderTests
{
    private const string ProductName = "Ridgeway Rally";

    /// <summary>A started game with its record loaded, the clock fixed, and the calls of start-up forgotten.</summary>
    private static StartupGame StartedGame()
    {
        var game = new StartupGame();
        // This frame lets start-up run, including its own cancel calls, which are then cleared so
        // that a test sees only what its focus change causes.
        game.Host.Step();
        GameClock.Source = () => StartupGame.FixedNow;
        game.Reminders.Calls.Clear();
        return game;
    }

    /// <summary>
    /// A moment the given number of minutes from the fixed clock; a negative number lies in the
    /// past.
    /// </summary>
    private static DateTime In(int minutes) => StartupGame.FixedNow.AddMinutes(minutes);

    /// <summary>
    /// The expected delay is the minutes left plus one, so 200 gives 201. Zero or less gives no
    /// reminder. The row two days ahead has 3060 minutes left and must give 3061; counting only its
    /// hours and minutes would give 181.
    /// </summary>
    [Theory]
    [InlineData(200, false, true, 201)] // 3 h 20 min left
    [InlineData(1, false, true, 2)]
    [InlineData(23 * 60 + 59, false, true, 1440)]
    [InlineData(2 * 1440 + 180, false, true, 2 * 1440 + 181)] // two days ahead: the days count too
    [InlineData(0, false, true, null)] // ready right now
    [InlineData(-90, false, true, null)] // ready for a while
    [InlineData(200, true, true, null)] // no player name yet
    [InlineData(200, false, false, null)] // reward reminders switched off
    public void Daily_reward_reminder(int minutesLeft, bool firstLoad, bool remindersOn, int? expectedDelay)
    {
        using var game = StartedGame();
        var record = DataStorage.current;
        record.timer_Daily_Reward = In(minutesLeft);
        record.is_First_Load = firstLoad;
        record.notifications_Reward = remindersOn;
        // An id unlike the usual 1 shows that the reminder takes its id from the record.
        record.notificationID_Daily = 11;
        game.Runtime.SendApplicationFocus(false);
        AssertReminder(game, 11, SoundManager.DailyReminderText, expectedDelay);
    }

    /// <summary>
    /// The same plus-one rule as for the daily reward, but a first-load record does not hold this
    /// reminder back.
    /// </summary>
    [Theory]
    [InlineData(200, true, true, 201)] // a first-load record still gets the timed reminder
    [InlineData(239, false, true, 240)]
    [InlineData(-5, false, true, null)]
    [InlineData(200, false, false, null)]
    public void Timed_reward_reminder(int minutesLeft, bool firstLoad, bool remindersOn, int? expectedDelay)
    {
        using var game = StartedGame();
        var record = DataStorage.current;
        record.timer_Timed_Reward = In(minutesLeft);
        record.is_First_Load = firstLoad;
        record.notifications_Reward = remindersOn;
        record.notificationID_Timed = 12;
        game.Runtime.SendApplicationFocus(false);
        AssertReminder(game, 12, SoundManager.TimedReminderText, expectedDelay);
    }

    /// <summary>
    /// The seconds left are cut to whole minutes towards zero and one is added: 7200 s gives 120 +
    /// 1 = 121, and 59 s gives 0 + 1 = 1. For -30 s the cut also gives 0 and so 1, where rounding
    /// down would give 0; -7200 s gives -120 + 1 = -119. Unlike the two rewards, a moment in the
    /// past does not stop the reminder.
    /// </summary>
    [Theory]
    [InlineData(ChestCategory.Race_One, true, 7200, true, 121)]
    [InlineData(ChestCategory.Race_Four, true, 59, true, 1)]
    [InlineData(ChestCategory.Race_Two, true, -30, true, 1)] // the unlock has just ended: still a reminder
    [InlineData(ChestCategory.Race_Three, true, -7200, true, -119)] // long ended: the service gets a span in the past
    [InlineData(ChestCategory.Daily, true, 7200, true, null)] // not a race slot
    [InlineData(ChestCategory.Race_One, false, 7200, true, null)] // not being opened
    [InlineData(ChestCategory.Race_One, true, 7200, false, null)] // chest reminders switched off
    public void Opened_chest_reminder(ChestCategory slot, bool opening, int secondsLeft, bool remindersOn, int? expectedDelay)
    {
        using var game = StartedGame();
        var record = DataStorage.current;
        record.array_Of_Chest_Rewards.Add(Chest(slot, opening, StartupGame.FixedNow.AddSeconds(secondsLeft)));
        record.notifications_Chest = remindersOn;
        record.notificationID_Chest_Open = 13;
        game.Runtime.SendApplicationFocus(false);
        AssertReminder(game, 13, SoundManager.ChestReminderText, expectedDelay);
    }

    /// <summary>
    /// The search skips the closed race chest and stops at the daily one, the first being opened.
    /// That is not a race slot, so there is no reminder, even though a race chest further on is
    /// being opened too.
    /// </summary>
    [Fact]
    public void Only_the_first_chest_being_opened_counts()
    {
        using var game = StartedGame();
        var chests = DataStorage.current.array_Of_Chest_Rewards;
        chests.Add(Chest(ChestCategory.Race_One, opening: false, In(10)));
        chests.Add(Chest(ChestCategory.Daily, opening: true, In(20)));
        chests.Add(Chest(ChestCategory.Race_Two, opening: true, In(30)));
        game.Runtime.SendApplicationFocus(false);
        Assert.Null(game.Reminders.ScheduleOf(DataStorage.current.notificationID_Chest_Open));
    }

    [Fact]
    public void Losing_focus_always_renews_the_repeating_reminder_and_asks_in_order()
    {
        using var game = StartedGame();
        var record = DataStorage.current;
        // A first-load record would get no daily reminder, and the list of ids below would lack
        // its first entry.
        record.is_First_Load = false;
        record.timer_Daily_Reward = In(30);
        record.timer_Timed_Reward = In(60);
        record.array_Of_Chest_Rewards.Add(Chest(ChestCategory.Race_One, opening: true, In(90)));
        game.Runtime.SendApplicationFocus(false);
        // 1, 2 and 3 are the record's own ids for the daily, timed and chest reminders, which this
        // test leaves as they are.
        Assert.Equal([1, 2, 3, LocalNotification.RepeatingNotificationId], game.Reminders.Schedules.Select(c => c.Id));
        var repeating = game.Reminders.ScheduleOf(LocalNotification.RepeatingNotificationId)!.Value;
        Assert.Equal(ProductName, repeating.Title);
        Assert.Equal(LocalNotification.instance!.descriptionText, repeating.Text);
        // Without this check, two empty texts would pass the comparison above.
        Assert.NotEqual("", repeating.Text);
        // The first showing comes after three days and repeats at the same interval.
        Assert.Equal(TimeSpan.FromDays(3), repeating.Delay);
        Assert.Equal(TimeSpan.FromDays(3), repeating.Repeat);
    }

    [Fact]
    public void A_failing_reminder_is_logged_and_the_next_ones_are_still_asked_for()
    {
        using var game = StartedGame();
        var record = DataStorage.current;
        record.is_First_Load = false;
        record.timer_Daily_Reward = In(30);
        record.timer_Timed_Reward = In(60);
        record.array_Of_Chest_Rewards.Add(Chest(ChestCategory.Race_One, opening: true, In(90)));
        // The first and third requests fail, so both the timed and the repeating reminder have to
        // get past a failure just before them.
        game.Reminders.Failing.Add(record.notificationID_Daily);
        game.Reminders.Failing.Add(record.notificationID_Chest_Open);
        game.Runtime.SendApplicationFocus(false);
        // A refused request does not appear among the schedules, which leaves the second and the
        // fourth.
        Assert.Equal([record.notificationID_Timed, LocalNotification.RepeatingNotificationId],
            game.Reminders.Schedules.Select(c => c.Id));
        var info = game.InfoLines().ToList();
        Assert.Contains("The notification service refused reminder 1.", info);
        Assert.Contains("The notification service refused reminder 3.", info);
        // The refusals must not keep the focus loss from saving the record.
        Assert.True(File.Exists(game.SavePath));
    }

    [Fact]
    public void Gaining_focus_withdraws_the_three_reminders_in_order_and_a_failure_skips_the_rest()
    {
        using var game = StartedGame();
        // Three distinct ids, set by hand, tie each cancel call to its field in the record.
        var record = DataStorage.current;
        (record.notificationID_Daily, record.notificationID_Timed, record.notificationID_Chest_Open) = (21, 22, 23);
        game.Runtime.SendApplicationFocus(true);
        Assert.Equal([new ReminderCall("cancel", 21), new ReminderCall("cancel", 22), new ReminderCall("cancel", 23)],
            game.Reminders.Calls);

        game.Reminders.Calls.Clear();
        // The middle cancel fails: 21 has already gone through, 22 is only logged and 23 is never
        // asked for.
        game.Reminders.Failing.Add(22);
        game.Runtime.SendApplicationFocus(true);
        Assert.Equal([new ReminderCall("cancel", 21)], game.Reminders.Calls);
        Assert.Contains("The notification service refused reminder 22.", game.InfoLines());
    }

    [Fact]
    public void Start_up_withdraws_the_reminders_a_previous_session_left()
    {
        // Built directly rather than through StartedGame, which would clear the very calls checked
        // here.
        using var game = new StartupGame();
        game.Host.Step();
        Assert.Equal([1, 2, 3], game.Reminders.Calls.Where(c => c.Kind == "cancel").Select(c => c.Id));
    }

    /// <summary>
    /// A null delay means that no reminder with this id may have been scheduled; otherwise title,
    /// text and delay must match exactly.
    /// </summary>
    private static void AssertReminder(StartupGame game, int id, string text, int? expectedDelayMinutes)
    {
        var call = game.Reminders.ScheduleOf(id);
        if (expectedDelayMinutes is null)
        {
            Assert.Null(call);
            return;
        }
        Assert.NotNull(call);
        Assert.Equal(ProductName, call.Value.Title);
        Assert.Equal(text, call.Value.Text);
        Assert.Equal(TimeSpan.FromMinutes(expectedDelayMinutes.Value), call.Value.Delay);
        // These reminders fire once; only the repeating one carries an interval.
        Assert.Null(call.Value.Repeat);
    }

    /// <summary>
    /// The slot is stored as the chest's id, and is_Claimed marks a chest whose unlocking has
    /// begun, with timer_Unlock as the moment it ends.
    /// </summary>
    private static ChestClass Chest(ChestCategory slot, bool opening, DateTime unlockEnds) => new()
    {
        chest_ID = slot,
        is_Claimed = opening,
        timer_Unlock = unlockEnds,
    };
}
