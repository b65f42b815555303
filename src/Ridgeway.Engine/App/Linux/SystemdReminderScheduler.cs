using Ridgeway.Engine;

namespace Ridgeway.Engine.Linux;

/// <summary>
/// Reminders on a Linux desktop through the user's service manager, so they come even after the game
/// has closed: each reminder is a transient timer unit named after its identifier whose service runs
/// notify-send at the due time; cancelling stops that timer. Every command is a program with an
/// argument list, never a shell line. Whether the user's service manager runs (and notify-send is
/// installed) is checked once, at the first use; if not, that is logged once and nothing is scheduled.
/// </summary>
internal sealed class SystemdReminderScheduler : IReminderScheduler
{
    public const string DefaultUnitPrefix = "ridgeway-rally-reminder-";
    public const string NotifyProgram = "notify-send";

    /// <summary>What "systemctl --user is-system-running" prints while the manager accepts units ("degraded": some unit failed).</summary>
    private static readonly string[] WorkingStates = ["running", "degraded", "starting", "initializing"];

    private readonly IProcessRunner runner;
    private readonly string appName;
    private readonly string unitPrefix;
    private readonly TimeProvider clock;
    private readonly Func<string, string?> environment;
    private readonly Func<string, bool> fileExists;
    private readonly List<Reminder> scheduled = new();
    private string? notifyPath;
    private bool? available;

    /// <param name="appName">The application name notify-send gives the notification server.</param>
    /// <param name="environment">Reads an environment variable (tests pass their own).</param>
    /// <param name="fileExists">Whether a file exists, for finding notify-send on the PATH (tests pass their own).</param>
    public SystemdReminderScheduler(IProcessRunner runner, string appName, string unitPrefix = DefaultUnitPrefix,
        TimeProvider? clock = null, Func<string, string?>? environment = null, Func<string, bool>? fileExists = null)
    {
        this.runner = runner;
        this.appName = appName;
        this.unitPrefix = unitPrefix;
        this.clock = clock ?? TimeProvider.System;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
        this.fileExists = fileExists ?? File.Exists;
    }

    public IReadOnlyList<Reminder> Scheduled => scheduled;

    /// <summary>The transient unit of a reminder, without its ".timer" or ".service" suffix.</summary>
    public string UnitName(int id) => unitPrefix + id;

    public void Schedule(int id, string title, string text, TimeSpan delay, TimeSpan? repeatEvery = null)
    {
        if (!IsAvailable) return;
        string unit = UnitName(id);
        Stop(unit); // a reminder under this identifier, from this run or an earlier one, gives way
        var arguments = new List<string>
        {
            "--user", "--quiet", "--collect",
            "--unit=" + unit,
            "--description=" + appName + " reminder " + id,
            "--on-active=" + WholeSeconds(delay) + "s",
            "--timer-property=AccuracySec=1s",
        };
        if (repeatEvery is { } interval) arguments.Add("--on-unit-active=" + WholeSeconds(interval) + "s");
        arguments.AddRange(["--", notifyPath!, "--app-name=" + Literal(appName), "--", Literal(title), Literal(text)]);
        var result = runner.Run("systemd-run", arguments);
        if (result.ExitCode != 0)
            throw new InvalidOperationException(
                $"The reminder {id} could not be scheduled: systemd-run ended with code {result.ExitCode}. {result.Error.Trim()}");
        scheduled.RemoveAll(r => r.Id == id);
        scheduled.Add(new Reminder(id, title, text, clock.GetUtcNow() + delay, repeatEvery));
    }

    public bool Cancel(int id)
    {
        if (!IsAvailable) return false;
        scheduled.RemoveAll(r => r.Id == id);
        return Stop(UnitName(id));
    }

    public void CancelAll()
    {
        if (!IsAvailable) return;
        scheduled.Clear();
        Stop(unitPrefix + "*");
    }

    /// <summary>Stops the timer (a glob pattern matches every loaded one); false when none was loaded.</summary>
    private bool Stop(string unitPattern) =>
        runner.Run("systemctl", ["--user", "stop", unitPattern + ".timer"]).ExitCode == 0;

    private bool IsAvailable => available ??= Probe();

    private bool Probe()
    {
        string? problem = FindProblem();
        if (problem is null) return true;
        Log.Info($"Desktop reminders are off: {problem}. No reminder will be scheduled.");
        return false;
    }

    private string? FindProblem()
    {
        if (string.IsNullOrEmpty(environment("XDG_RUNTIME_DIR")))
            return "no user service manager runs ($XDG_RUNTIME_DIR is not set)";
        ProcessResult state;
        try { state = runner.Run("systemctl", ["--user", "is-system-running"]); }
        catch (Exception e) { return "systemctl could not be run (" + e.Message + ")"; }
        string reported = state.Output.Trim();
        if (Array.IndexOf(WorkingStates, reported) < 0)
            return $"no user service manager runs (it reports \"{reported}\")";
        notifyPath = FindOnPath(NotifyProgram);
        return notifyPath is null ? NotifyProgram + " is not installed" : null;
    }

    /// <summary>The full path of a program on the PATH: the service manager's own PATH may be shorter than the player's.</summary>
    private string? FindOnPath(string program)
    {
        var path = environment("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var folder in path.Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (Path.IsPathRooted(candidate) && fileExists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>A timer counts whole seconds; a moment already passed is due at once (one second from now).</summary>
    private static long WholeSeconds(TimeSpan span) => Math.Max(1L, (long)Math.Ceiling(span.TotalSeconds));

    /// <summary>The service manager expands "$NAME" in a command's arguments; "$$" keeps a dollar sign as it is.</summary>
    private static string Literal(string argument) => argument.Replace("$", "$$");
}
