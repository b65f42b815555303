using Ridgeway.Engine;

namespace Ridgeway.Tests.Startup;

/// <summary>Reminders asked of a service that hangs: the game's thread never waits, and the quit waits only its budget.</summary>
public sealed class BackgroundReminderSchedulerTests
{
    /// <summary>A reminder service whose every request waits until the test lets it go, as a hanging systemd-run does.</summary>
    private sealed class HangingScheduler : IReminderScheduler
    {
        public readonly ManualResetEventSlim Release = new();
        public readonly List<string> Done = new();
        public IReadOnlyList<Reminder> Scheduled => [];

        public void Schedule(int id, string title, string text, TimeSpan delay, TimeSpan? repeatEvery = null) => Hang("schedule " + id);
        public bool Cancel(int id) { Hang("cancel " + id); return true; }
        public void CancelAll() => Hang("cancel all");

        private void Hang(string what)
        {
            Release.Wait();
            lock (Done) Done.Add(what);
        }
    }

    [Fact]
    public void Requests_to_a_hanging_service_return_at_once_keep_their_order_and_the_quit_waits_only_its_budget()
    {
        var hanging = new HangingScheduler();
        var scheduler = new BackgroundReminderScheduler(hanging);

        // Each call would hang the game's thread if it waited for the service.
        scheduler.Schedule(1, "t", "daily", TimeSpan.FromHours(3));
        scheduler.Schedule(2, "t", "timed", TimeSpan.FromHours(1));
        Assert.True(scheduler.Cancel(1));
        Assert.False(scheduler.Cancel(9));
        Assert.Equal([2], scheduler.Scheduled.Select(r => r.Id));

        Assert.False(scheduler.Drain(TimeSpan.FromMilliseconds(100)));
        Assert.Empty(hanging.Done);

        hanging.Release.Set();
        Assert.True(scheduler.Drain(TimeSpan.FromSeconds(30)));
        Assert.Equal(["schedule 1", "schedule 2", "cancel 1", "cancel 9"], hanging.Done);
    }
}
