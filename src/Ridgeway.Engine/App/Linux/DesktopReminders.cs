using Ridgeway.Engine;

namespace Ridgeway.Engine.Linux;

/// <summary>
/// The reminder service of this desktop: the user's service manager on Linux, asked from a worker
/// thread with a short limit per program, so a hanging service manager holds up neither a frame nor
/// the quit; elsewhere, reminders kept for the session only.
/// </summary>
internal static class DesktopReminders
{
    /// <summary>The longest one program of the service manager may take.</summary>
    public static readonly TimeSpan ProgramLimit = TimeSpan.FromSeconds(2);

    public static IReminderScheduler Create(string productName) =>
        OperatingSystem.IsLinux()
            ? new BackgroundReminderScheduler(new SystemdReminderScheduler(new SystemProcessRunner(ProgramLimit), productName))
            : new InMemoryReminderScheduler();
}
