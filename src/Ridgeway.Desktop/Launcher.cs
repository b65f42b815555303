using Ridgeway.Desktop.Cli;
using Ridgeway.Desktop.Hosting;
using Ridgeway.Engine;

namespace Ridgeway.Desktop;

/// <summary>Runs one launch: logging, the application services, the host the options ask for, the frame loop, the figures.</summary>
internal static class Launcher
{
    public const int Failure = 1;

    public static int Run(LaunchOptions options)
    {
        Log.AddSink(StderrSink.Instance);
        var platform = PlatformServices.ForDesktop(options.DataDirectory,
            options.Headless ? null : new RaylibClipboard(), showAds: !options.NoAds);
        using var logFile = new LogFile(platform.DataFolder);
        Log.AddSink(logFile);
        // The stored quality level, before any window opens: its anti-aliasing is chosen as it opens.
        var storedLevel = Game.SaveLoadScript.ReadGraphicSettings(platform.DataFolder);
        if (storedLevel is { } level) platform.Quality.SetLevel(level);
        try
        {
            FrameLoop.Outcome outcome;
            using (var host = CreateHost(options, platform, qualityChosen: storedLevel is not null))
                outcome = FrameLoop.Run(host, options);
            Game.ReplayStore.WaitForWrites();
            if (outcome.Stats is { } stats) Console.Out.WriteLine(stats.ToJson());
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
        return new DesktopHost(platform, new DesktopHost.Settings(size, options.Fullscreen, CapFrameRate: !options.Stats && options.Journey is null, qualityChosen,
            ReadInput: options.Journey is null));
    }
}
