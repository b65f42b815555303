using Ridgeway.Desktop.Cli;
using Ridgeway.Desktop.Hosting;
using Ridgeway.Engine;

namespace Ridgeway.Desktop;

/// <summary>Runs one launch: logging, the application services, the host the options ask for, the frame loop, the figures.</summary>
internal static class Launcher
{
    public const int Failure = 1;

    public static readonly TimeSpan QuitReminderBudget = TimeSpan.FromSeconds(1);

    public static int Run(LaunchOptions options)
    {
        Log.AddSink(StderrSink.Instance);
        var platform = PlatformServices.ForDesktop(options.DataDirectory,
            options.Headless ? null : new RaylibClipboard(), showAds: !options.NoAds);
        using var folderLock = DataFolderLock.Take(platform.DataFolder, showWindow: !options.Headless);
        if (folderLock is null) return Failure;
        using var logFile = new LogFile(platform.DataFolder);
        Log.AddSink(logFile);
        // The stored quality level, before any window opens: its anti-aliasing is chosen as it opens.
        var storedLevel = Game.SaveLoadScript.ReadGraphicSettings(platform.DataFolder);
        if (storedLevel is { } level) platform.Quality.SetLevel(level);
        try
        {
            FrameLoop.Outcome outcome;
            using (var signals = new QuitSignals())
            using (var host = CreateHost(options, platform, qualityChosen: storedLevel is not null))
                outcome = FrameLoop.Run(host, options, signals);
            // A best run being written when the game quits is finished first.
            Game.ReplayStore.WaitForWrites();
            // The quit's reminders get a second at most: the player's progress is saved already.
            if (platform.Reminders is BackgroundReminderScheduler reminders) reminders.Drain(QuitReminderBudget);
            if (outcome.Stats is { } stats) Console.Out.WriteLine(stats.ToJson());
            if (Game.SaveLoadScript.SaveProblem is { } problem)
            {
                Log.Error($"The game ended without saving the player's progress: {problem}.");
                return Failure;
            }
            return outcome.Journey is { Passed: not true } ? Failure : 0;
        }
        catch (NoWindowException e)
        {
            Log.Error(e.Message);
            return Failure;
        }
        catch (Exception e)
        {
            Log.Exception("The game stopped", e);
            return Failure;
        }
        finally
        {
            Log.RemoveSink(logFile);
        }
    }

    private static IFrameHost CreateHost(LaunchOptions options, PlatformServices platform, bool qualityChosen)
    {
        var size = options.ScreenSize;
        if (options.Headless) return new HeadlessFrameHost(platform, size.Width, size.Height);
        // With Stats alone, CapFrameRate is false and ReadInput true; a journey makes both false.
        return new DesktopHost(platform, new DesktopHost.Settings(size, options.Fullscreen, CapFrameRate: !options.Stats && options.Journey is null, qualityChosen,
            ReadInput: options.Journey is null));
    }
}
