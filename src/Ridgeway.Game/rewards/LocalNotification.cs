using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The thin bridge to the platform's reminder service: one-shot reminders under the record's
/// identifiers, and one reminder that repeats every three days. Every call goes straight through,
/// so a failure of the service reaches the caller.
/// </summary>
public sealed class LocalNotification : Behaviour
{
    /// <summary>The bridge of the running game.</summary>
    public static LocalNotification? instance { get => GameContext.Current.LocalNotification; set => GameContext.Current.LocalNotification = value; }

    /// <summary>The repeating reminder's identifier, apart from the record's one-shot ones (1 to 3 in a new record).</summary>
    public const int RepeatingNotificationId = 0;

    public static readonly TimeSpan RepeatInterval = TimeSpan.FromDays(3);

    /// <summary>Title of the repeating reminder (set in the scene).</summary>
    public string gameName = "";

    /// <summary>Text of the repeating reminder (set in the scene).</summary>
    public string descriptionText = "";

    protected override void Awake()
    {
        // A copy that its sound manager is already removing must not replace the live bridge.
        if (!GameObject.IsDestroyPending) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetNotification(int ID, string title, string description, int delayInMinutes) =>
        Application.Reminders.Schedule(ID, title, description, TimeSpan.FromMinutes(delayInMinutes));

    /// <summary>The reminder that comes every three days, first three days from now; it replaces the one left by the last call.</summary>
    public void SetNotificationWithRepeat() =>
        Application.Reminders.Schedule(RepeatingNotificationId, gameName, descriptionText, RepeatInterval, RepeatInterval);

    /// <summary>Removes the pending reminder with this identifier (a desktop has no app badge to clear).</summary>
    public void CancelNotifications(int ID) => Application.Reminders.Cancel(ID);
}
