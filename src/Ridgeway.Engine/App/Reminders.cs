namespace Ridgeway.Engine;

/// <summary>A reminder shown to the player at a later time, outside the game; with a repeat interval it comes again after each.</summary>
public readonly record struct Reminder(int Id, string Title, string Text, DateTimeOffset DueAt, TimeSpan? RepeatEvery = null);

/// <summary>
/// Schedules reminders (local notifications on a phone) under identifiers the game chooses, so a
/// reminder left pending by an earlier run can still be replaced or cancelled.
/// </summary>
public interface IReminderScheduler
{
    /// <summary>
    /// Schedules a reminder <paramref name="delay"/> from now (zero or less: as soon as the platform can),
    /// replacing any pending reminder with the same <paramref name="id"/>. With <paramref name="repeatEvery"/>
    /// it comes again after every such interval until cancelled. Throws when the platform refuses it.
    /// </summary>
    void Schedule(int id, string title, string text, TimeSpan delay, TimeSpan? repeatEvery = null);

    /// <summary>Removes the pending reminder with the identifier; false when there was none.</summary>
    bool Cancel(int id);

    void CancelAll();

    /// <summary>The reminders this run scheduled and has not cancelled.</summary>
    IReadOnlyList<Reminder> Scheduled { get; }
}

/// <summary>
/// A scheduler that only keeps its reminders in memory (and logs them) until cancelled: for platforms
/// without a notification service, headless runs and tests, which see what a phone would show.
/// </summary>
public sealed class InMemoryReminderScheduler(TimeProvider? clock = null) : IReminderScheduler
{
    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly List<Reminder> scheduled = new();

    public IReadOnlyList<Reminder> Scheduled => scheduled;

    public void Schedule(int id, string title, string text, TimeSpan delay, TimeSpan? repeatEvery = null)
    {
        Remove(id);
        var reminder = new Reminder(id, title, text, clock.GetUtcNow() + delay, repeatEvery);
        scheduled.Add(reminder);
        Log.Info($"Reminder {id} scheduled for {reminder.DueAt:u}: {title}");
    }

    public bool Cancel(int id)
    {
        if (!Remove(id)) return false;
        Log.Info($"Reminder {id} cancelled");
        return true;
    }

    public void CancelAll()
    {
        if (scheduled.Count > 0) Log.Info($"{scheduled.Count} reminder(s) cancelled");
        scheduled.Clear();
    }

    private bool Remove(int id)
    {
        int index = scheduled.FindIndex(r => r.Id == id);
        if (index < 0) return false;
        scheduled.RemoveAt(index);
        return true;
    }
}
