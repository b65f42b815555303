namespace Ridgeway.Engine;

/// <summary>A reminder shown to the player at a later time, outside the game.</summary>
public readonly record struct Reminder(int Id, string Title, string Text, DateTimeOffset DueAt);

/// <summary>Schedules reminders (local notifications on a phone).</summary>
public interface IReminderScheduler
{
    /// <summary>Schedules a reminder <paramref name="delay"/> from now; returns its id for <see cref="Cancel"/>.</summary>
    int Schedule(string title, string text, TimeSpan delay);

    /// <summary>False when no reminder has the id (already cancelled).</summary>
    bool Cancel(int id);

    void CancelAll();

    IReadOnlyList<Reminder> Scheduled { get; }
}

/// <summary>
/// The desktop's scheduler: a desktop game has no notification centre to hand reminders to, so they
/// are kept in memory (and logged) until cancelled, which lets tests see what a phone would show.
/// </summary>
public sealed class InMemoryReminderScheduler(TimeProvider? clock = null) : IReminderScheduler
{
    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly List<Reminder> scheduled = new();
    private int lastId;

    public IReadOnlyList<Reminder> Scheduled => scheduled;

    public int Schedule(string title, string text, TimeSpan delay)
    {
        var reminder = new Reminder(++lastId, title, text, clock.GetUtcNow() + delay);
        scheduled.Add(reminder);
        Log.Info($"Reminder {reminder.Id} scheduled for {reminder.DueAt:u}: {title}");
        return reminder.Id;
    }

    public bool Cancel(int id)
    {
        int index = scheduled.FindIndex(r => r.Id == id);
        if (index < 0) return false;
        scheduled.RemoveAt(index);
        Log.Info($"Reminder {id} cancelled");
        return true;
    }

    public void CancelAll()
    {
        if (scheduled.Count > 0) Log.Info($"{scheduled.Count} reminder(s) cancelled");
        scheduled.Clear();
    }
}
