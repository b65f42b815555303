using Ridgeway.Engine;

namespace Ridgeway.Engine.Linux;

/// <summary>The reminder service of this desktop: the user's service manager on Linux; elsewhere, reminders kept for the session only.</summary>
internal static class DesktopReminders
{
    public static IReminderScheduler Create(string productName) =>
        OperatingSystem.IsLinux()
            ? new SystemdReminderScheduler(new SystemProcessRunner(), productName)
            : new InMemoryReminderScheduler();
}
