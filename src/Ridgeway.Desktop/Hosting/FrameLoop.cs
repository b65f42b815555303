using Ridgeway.Desktop.Cli;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// The one frame loop of every host: input → the runtime's frame → present, until the window closes
/// or the game quits (after --frames N it quits the way the exit button does). The loop always ends
/// through <see cref="Ridgeway.Engine.Runtime.Shutdown"/>, so scripts hear focus lost and pause.
/// </summary>
internal static class FrameLoop
{
    /// <summary>Runs the game to its end; returns the figures when --stats asked for them.</summary>
    public static FrameStats? Run(IFrameHost host, LaunchOptions options)
    {
        var runtime = host.Runtime;
        GameStart.Begin(runtime, options);
        var stats = options.Stats ? new FrameStats(options.Frames ?? 0, runtime) : null;
        int frames = 0;
        while (!host.CloseRequested && !runtime.QuitRequested)
        {
            stats?.BeginFrame();
            float delta = host.BeginFrame();
            runtime.RunFrame(delta);
            host.Present();
            while (runtime.Platform.TryTakeScreenshotRequest(out var requested)) SaveRequested(host, requested);
            stats?.EndFrame();
            if (++frames == options.Frames) runtime.Quit();
        }
        if (options.ScreenshotPath is { } path) host.SaveScreenshot(path);
        runtime.Shutdown();
        return stats;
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
