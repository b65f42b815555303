/*
 * Checks the systemd reminder scheduler by the exact commands it hands to a process runner.
 * FakeRunner stands in for systemctl and systemd-run, records each command and answers with exit
 * codes and messages, while the Scheduler helper supplies the environment and the file lookup.
 * Scheduling first checks the user service manager, then stops any old timer of that identifier,
 * then starts a new one. The last tests use real processes: two run the system runner itself, and
 * one runs the desktop service in whichever state the machine offers.
 */
using Ridgeway.Engine.Linux;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Startup;

/// <summary>
/// The Linux reminder service: the command lines it runs (read from a fake runner, since a user
/// service manager and a notification server cannot run here), and how it behaves where none runs.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class SystemdReminderSchedulerTests
{
    /// <summary>
    /// The one file that the fake lookup knows. It lies in the second directory of the default
    /// PATH, so the scheduler has to search past the first.
    /// </summary>
    private const string NotifySend = "/usr/bin/notify-send";

    /// <summary>Answers each command as a working user service manager would, and writes the command down.</summary>
    private sealed class FakeRunner : IProcessRunner
    {
        /// <summary>
        /// Arguments are joined with " | " so that their boundaries stay visible: an argument with
        /// spaces remains one piece between two bars.
        /// </summary>
        public List<string> Commands { get; } = new();
        public string SystemState { get; set; } = "running";
        public int RunExitCode { get; set; }
        /// <summary>
        /// Timers that a stop command will find. The fake systemd-run adds nothing here, so a test
        /// that wants a loaded timer puts its unit name in by hand.
        /// </summary>
        public HashSet<string> LoadedTimers { get; } = new();
        public Exception? StartFailure { get; set; }

        public ProcessResult Run(string program, IReadOnlyList<string> arguments)
        {
            // Thrown before the command is written down, so a runner that cannot start leaves
            // Commands empty.
            if (StartFailure is not null) throw StartFailure;
            Commands.Add(string.Join(" | ", [program, .. arguments]));
            if (arguments is ["--user", "is-system-running"])
                return new ProcessResult(SystemState == "running" ? 0 : 1, SystemState + "\n", ""); // "degraded" also ends with 1
            // Removing the unit makes a second stop of the same timer fail with exit code 5. The
            // name is compared literally, so a pattern with a star matches no loaded timer here.
            if (arguments is ["--user", "stop", var unit])
                return LoadedTimers.Remove(unit) ? new ProcessResult(0, "", "") : new ProcessResult(5, "", $"Failed to stop {unit}: Unit {unit} not loaded.\n");
            if (program == "systemd-run")
                return new ProcessResult(RunExitCode, "", RunExitCode == 0 ? "" : "Failed to start transient timer unit: Access denied\n");
            throw new InvalidOperationException("unexpected command " + program);
        }
    }

    /// <summary>
    /// The defaults describe a working machine, and each parameter takes one part of it away.
    /// Environment names other than the two listed read as unset.
    /// </summary>
    private static SystemdReminderScheduler Scheduler(FakeRunner runner, string? runtimeDir = "/run/user/1000",
        string path = "/usr/local/bin:/usr/bin", bool notifyInstalled = true) =>
        new(runner, "Ridgeway Rally", environment: name => name switch
            {
                "XDG_RUNTIME_DIR" => runtimeDir,
                "PATH" => path,
                _ => null,
            },
            fileExists: file => notifyInstalled && file == NotifySend);

    /// <summary>
    /// Also fixes the order of the commands. The stop fails here because no such timer is loaded,
    /// and scheduling must carry on regardless. The delay of 201 minutes becomes 201 * 60 = 12060
    /// seconds, and the application name is lowered and hyphenated for the unit.
    /// </summary>
    [Fact]
    public void A_reminder_is_a_timer_unit_named_after_its_identifier_that_runs_notify_send()
    {
        var runner = new FakeRunner();
        var scheduler = Scheduler(runner);
        scheduler.Schedule(1, "Ridgeway Rally", "Daily reward ready to pick up!", TimeSpan.FromMinutes(201));
        Assert.Equal(
        [
            "systemctl | --user | is-system-running",
            "systemctl | --user | stop | ridgeway-rally-reminder-1.timer",
            "systemd-run | --user | --quiet | --collect | --unit=ridgeway-rally-reminder-1 | --description=Ridgeway Rally reminder 1 | " +
            "--on-active=12060s | --timer-property=AccuracySec=1s | -- | /usr/bin/notify-send | --app-name=Ridgeway Rally | -- | " +
            "Ridgeway Rally | Daily reward ready to pick up!",
        ], runner.Commands);
        var reminder = Assert.Single(scheduler.Scheduled);
        Assert.Equal(1, reminder.Id);
        Assert.Null(reminder.RepeatEvery);
    }

    /// <summary>
    /// Three days are 259200 seconds, given once for the first run and once for the repeat. A delay
    /// of -119 minutes is raised to one second.
    /// </summary>
    [Fact]
    public void A_repeating_reminder_comes_again_every_interval_and_a_past_moment_is_due_at_once()
    {
        var runner = new FakeRunner();
        var scheduler = Scheduler(runner);
        scheduler.Schedule(0, "Ridgeway Rally", "Come back!", TimeSpan.FromDays(3), TimeSpan.FromDays(3));
        scheduler.Schedule(3, "Ridgeway Rally", "Chest!", TimeSpan.FromMinutes(-119));
        // Each Schedule call also issues a stop, so the timer commands are picked out before they
        // are indexed.
        var runs = runner.Commands.Where(c => c.StartsWith("systemd-run")).ToList();
        Assert.Contains(" | --on-active=259200s | --timer-property=AccuracySec=1s | --on-unit-active=259200s | -- | ", runs[0]);
        Assert.Contains(" | --on-active=1s | ", runs[1]);
    }

    /// <summary>
    /// The "--" in front keeps a title that begins with "-t" from being read as an option. systemd
    /// expands dollar signs in command lines, so each one is doubled to arrive as a single one; the
    /// backquotes, the semicolon and the percent sign pass unchanged.
    /// </summary>
    [Fact]
    public void Texts_reach_notify_send_as_single_arguments_with_dollar_signs_kept()
    {
        var runner = new FakeRunner();
        Scheduler(runner).Schedule(2, "-t 0 \"Rally\"", "Coins: $HOME; rm -rf ~ `id` 100%", TimeSpan.FromMinutes(5));
        var run = runner.Commands.Last().Split(" | ");
        // The last three pieces are the separator, the title and the text. Splitting works because
        // neither text contains " | ".
        Assert.Equal(["--", "-t 0 \"Rally\"", "Coins: $$HOME; rm -rf ~ `id` 100%"], run[^3..]);
    }

    [Fact]
    public void Scheduling_an_identifier_again_replaces_the_pending_reminder_and_cancel_stops_its_timer()
    {
        var runner = new FakeRunner();
        var scheduler = Scheduler(runner);
        scheduler.Schedule(2, "Ridgeway Rally", "first", TimeSpan.FromMinutes(10));
        runner.LoadedTimers.Add("ridgeway-rally-reminder-2.timer");
        scheduler.Schedule(2, "Ridgeway Rally", "second", TimeSpan.FromMinutes(20));
        Assert.Equal("second", Assert.Single(scheduler.Scheduled).Text);
        // The second Schedule stopped and so removed the first timer, so the unit is entered again
        // for Cancel to find.
        runner.LoadedTimers.Add("ridgeway-rally-reminder-2.timer");
        Assert.True(scheduler.Cancel(2));
        Assert.False(scheduler.Cancel(2)); // nothing left to stop
        Assert.Empty(scheduler.Scheduled);
        scheduler.CancelAll();
        // One command with a star covers the reminders of this application, including any that
        // this scheduler object has not listed.
        Assert.Equal("systemctl | --user | stop | ridgeway-rally-reminder-*.timer", runner.Commands.Last());
    }

    /// <summary>
    /// The message comes from the error output of systemd-run. A refused reminder must not stay in
    /// the Scheduled list either.
    /// </summary>
    [Fact]
    public void A_refused_timer_throws_with_the_service_managers_reason()
    {
        var runner = new FakeRunner { RunExitCode = 1 };
        var scheduler = Scheduler(runner);
        var e = Assert.Throws<InvalidOperationException>(() => scheduler.Schedule(1, "t", "x", TimeSpan.FromMinutes(1)));
        Assert.Contains("Access denied", e.Message);
        Assert.Empty(scheduler.Scheduled);
    }

    /// <summary>
    /// Each row breaks one condition and leaves the others working, so the logged reason can be
    /// tied to its cause. In the last row starting the program itself throws, as it does when the
    /// file does not exist.
    /// </summary>
    [Theory]
    [InlineData(null, "running", true, false, "$XDG_RUNTIME_DIR is not set")]
    [InlineData("/run/user/1000", "offline", true, false, "it reports \"offline\"")]
    [InlineData("/run/user/1000", "stopping", true, false, "it reports \"stopping\"")]
    [InlineData("/run/user/1000", "running", false, false, "notify-send is not installed")]
    [InlineData("/run/user/1000", "running", true, true, "systemctl could not be run")]
    public void Without_a_working_user_service_manager_it_says_so_once_and_schedules_nothing(string? runtimeDir,
        string state, bool notifyInstalled, bool systemctlMissing, string reason)
    {
        using var log = Log.Capture();
        var runner = new FakeRunner
        {
            SystemState = state,
            StartFailure = systemctlMissing ? new System.ComponentModel.Win32Exception(2, "No such file or directory") : null,
        };
        var scheduler = Scheduler(runner, runtimeDir, notifyInstalled: notifyInstalled);
        // Four calls follow, yet one log entry is expected: the outcome of the first check is kept
        // and not reported again.
        scheduler.Schedule(1, "t", "x", TimeSpan.FromMinutes(5));
        scheduler.Schedule(2, "t", "x", TimeSpan.FromMinutes(5));
        Assert.False(scheduler.Cancel(1));
        scheduler.CancelAll();
        Assert.DoesNotContain(runner.Commands, c => !c.EndsWith("is-system-running"));
        // The count may be zero: when starting the program throws, the fake records no command at
        // all.
        Assert.True(runner.Commands.Count <= 1, "the check runs once");
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains(reason, line.Message);
        Assert.Empty(scheduler.Scheduled);
    }

    /// <summary>
    /// The state command exits with 1 for "degraded" just as it does for "offline", so the decision
    /// has to come from the printed word and not from the exit code.
    /// </summary>
    [Fact]
    public void A_degraded_manager_still_takes_reminders()
    {
        var runner = new FakeRunner { SystemState = "degraded" };
        Scheduler(runner).Schedule(1, "t", "x", TimeSpan.FromMinutes(5));
        Assert.Contains(runner.Commands, c => c.StartsWith("systemd-run"));
    }

    /// <summary>
    /// printf repeats its format for each remaining argument, so five arguments give five bracketed
    /// lines. A shell in between would expand $HOME, split at the semicolon or lose the quotes, and
    /// a dropped empty argument would lose its line.
    /// </summary>
    [Fact]
    public void The_system_runner_hands_each_argument_over_exactly_without_a_shell()
    {
        var result = new SystemProcessRunner().Run("printf", ["[%s]\\n", "two words", "$HOME", "a;b", "'q'", ""]);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("[two words]\n[$HOME]\n[a;b]\n['q']\n[]\n", result.Output);
    }

    [Fact]
    public void The_system_runner_reports_the_exit_code_and_stops_a_program_that_runs_too_long()
    {
        Assert.Equal(1, new SystemProcessRunner().Run("false", []).ExitCode);
        // The limit is 200 ms and the program sleeps for 5 s. Finishing in under 3 s shows that
        // Run gave up instead of waiting for the program to end.
        var started = DateTime.UtcNow;
        Assert.Throws<TimeoutException>(() => new SystemProcessRunner(TimeSpan.FromMilliseconds(200)).Run("sleep", ["5"]));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(3));
    }

    [Fact]
    public void On_this_machine_the_desktop_service_either_schedules_for_real_or_logs_that_it_cannot()
    {
        using var log = Log.Capture();
        var scheduler = DesktopReminders.Create("Ridgeway Rally");
        // Twelve hours keep a real notification from appearing before the timer is cancelled
        // below.
        scheduler.Schedule(9, "Ridgeway Rally", "A reminder from the test suite", TimeSpan.FromHours(12));
        if (scheduler.Scheduled.Count == 1)
            Assert.True(scheduler.Cancel(9)); // a user service manager runs here: the timer existed and is gone again
        else
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Info && e.Message.StartsWith("Desktop reminders are off"));
    }
}
