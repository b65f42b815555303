using Ridgeway.Desktop.Cli;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// The one frame loop of every host: input → the runtime's frame → present, until the window closes,
/// the game quits or a quit signal comes (after --frames N it quits the way the exit button does). The loop always ends
/// through <see cref="Ridgeway.Engine.Runtime.Shutdown"/>, so scripts hear focus lost and pause.
/// A journey's frames are all 1/60 s long, whatever the window takes, so it plays as it does headless.
/// </summary>
internal static class FrameLoop
{
    /// <summary>How a run ended: the figures when --stats asked for them, the journey when one played.</summary>
    public readonly record struct Outcome(FrameStats? Stats, PlayerJourney? Journey);

    /// <summary>Runs the game to its end.</summary>
    public static Outcome Run(IFrameHost host, LaunchOptions options, QuitSignals signals)
    {
        var runtime = host.Runtime;
        var journey = GameStart.Begin(runtime, options);
        var stats = options.Stats ? new FrameStats(options.Frames ?? 0, runtime) : null;
        int frames = 0;
        while (!host.CloseRequested && !runtime.QuitRequested && !signals.Received)
        {
            stats?.BeginFrame();
            float delta = host.BeginFrame();
            if (journey is not null) delta = HeadlessHost.DefaultFrameSeconds;
            runtime.RunFrame(delta);
            host.Present();
            while (runtime.Platform.TryTakeScreenshotRequest(out var requested)) SaveRequested(host, requested);
            stats?.EndFrame();
            if (++frames == options.Frames) runtime.Quit();
        }
        if (options.ScreenshotPath is { } path) host.SaveScreenshot(path);
        runtime.Shutdown();
        return new Outcome(stats, journey);
    }

    /// <summary>A screenshot the game asked for: a failure is logged, never thrown into the loop.</summary>
    private static void SaveRequested(IFrameHost host, string path)
    {
        try { host.SaveScreenshot(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The screenshot {path} could not be written: {e.Message}");
        }
    }
}
