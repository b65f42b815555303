namespace Ridgeway.Engine;

/// <summary>
/// Hands every request to a scheduler that may be slow (one that runs programs) to a worker thread,
/// one after another in the order asked, so no frame and no quit waits for it. What this run asked for
/// is known at once; a request the platform refuses is logged by the worker. At the end of the game
/// <see cref="Drain"/> gives the pending requests a short time to finish.
/// </summary>
public sealed class BackgroundReminderScheduler : IReminderScheduler
{
    private readonly IReminderScheduler inner;
    private readonly TimeProvider clock;
    private readonly Queue<Action> pending = new();
    private readonly List<Reminder> scheduled = new();
    private readonly object gate = new();
    private bool working;

    public BackgroundReminderScheduler(IReminderScheduler inner, TimeProvider? clock = null)
    {
        this.inner = inner;
        this.clock = clock ?? TimeProvider.System;
        new Thread(Work) { IsBackground = true, Name = "Reminders" }.Start();
    }

    public IReadOnlyList<Reminder> Scheduled
    {
        get { lock (gate) return scheduled.ToArray(); }
    }

    public void Schedule(int id, string title, string text, TimeSpan delay, TimeSpan? repeatEvery = null)
    {
        lock (gate)
        {
            scheduled.RemoveAll(r => r.Id == id);
            scheduled.Add(new Reminder(id, title, text, clock.GetUtcNow() + delay, repeatEvery));
        }
        Enqueue(() => inner.Schedule(id, title, text, delay, repeatEvery));
    }

    public bool Cancel(int id)
    {
        bool had;
        lock (gate) had = scheduled.RemoveAll(r => r.Id == id) > 0;
        Enqueue(() => inner.Cancel(id));
        return had;
    }

    public void CancelAll()
    {
        lock (gate) scheduled.Clear();
        Enqueue(inner.CancelAll);
    }

    /// <summary>Waits at most <paramref name="budget"/> for the requests asked so far; false when some were still pending.</summary>
    public bool Drain(TimeSpan budget)
    {
        var deadline = DateTime.UtcNow + budget;
        lock (gate)
        {
            while (pending.Count > 0 || working)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) break;
            }
            if (pending.Count == 0 && !working) return true;
        }
        Log.Info("The game ended before its reminders were all handed to the system.");
        return false;
    }

    private void Enqueue(Action request)
    {
        lock (gate)
        {
            pending.Enqueue(request);
            Monitor.PulseAll(gate);
        }
    }

    private void Work()
    {
        while (true)
        {
            Action request;
            lock (gate)
            {
                working = false;
                Monitor.PulseAll(gate);
                while (pending.Count == 0) Monitor.Wait(gate);
                request = pending.Dequeue();
                working = true;
            }
            try { request(); }
            catch (Exception e) { Log.Info("A reminder could not be handed to the system: " + e.Message); }
        }
    }
}
