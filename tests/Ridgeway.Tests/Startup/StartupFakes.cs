using Ridgeway.Engine;

namespace Ridgeway.Tests.Startup;

/// <summary>A permission requester that answers as told, and counts the requests and the visits to its settings page.</summary>
internal sealed class ScriptedPermissions(bool grants) : IPermissionRequester
{
    public bool Grants { get; set; } = grants;
    public List<string> Requested { get; } = new();
    public int SettingsOpened { get; private set; }

    public bool HasPermission(string permission) => Grants;

    public void Request(string permission, Action<bool>? onResult = null)
    {
        Requested.Add(permission);
        onResult?.Invoke(Grants);
    }

    public void OpenSettings() => SettingsOpened++;
}

/// <summary>One call the game made on the reminder service.</summary>
internal readonly record struct ReminderCall(string Kind, int Id, string Title = "", string Text = "",
    TimeSpan Delay = default, TimeSpan? Repeat = null);

/// <summary>A reminder service that writes down every call, and fails those its test names.</summary>
internal sealed class RecordingReminders : IReminderScheduler
{
    public List<ReminderCall> Calls { get; } = new();

    /// <summary>Identifiers whose schedule or cancel throws, as a broken notification service would.</summary>
    public HashSet<int> Failing { get; } = new();

    public IReadOnlyList<Reminder> Scheduled => [];

    public IEnumerable<ReminderCall> Schedules => Calls.Where(c => c.Kind == "schedule");

    public ReminderCall? ScheduleOf(int id) => Schedules.Where(c => c.Id == id).Cast<ReminderCall?>().LastOrDefault();

    public void Schedule(int id, string title, string text, TimeSpan delay, TimeSpan? repeatEvery = null)
    {
        ThrowIfFailing(id);
        Calls.Add(new ReminderCall("schedule", id, title, text, delay, repeatEvery));
    }

    public bool Cancel(int id)
    {
        ThrowIfFailing(id);
        Calls.Add(new ReminderCall("cancel", id));
        return true;
    }

    public void CancelAll() => Calls.Add(new ReminderCall("cancel all", 0));

    private void ThrowIfFailing(int id)
    {
        if (Failing.Contains(id)) throw new InvalidOperationException($"The notification service refused reminder {id}.");
    }
}
