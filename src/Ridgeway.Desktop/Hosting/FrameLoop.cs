using Ridgeway.Desktop.Cli;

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
        var stats = options.Stats ? new FrameStats(options.Frames ?? 0) : null;
        int frames = 0;
        while (!host.CloseRequested && !runtime.QuitRequested)
        {
            stats?.BeginFrame();
            float delta = host.BeginFrame();
            runtime.RunFrame(delta);
            host.Present();
            stats?.EndFrame();
            if (++frames == options.Frames) runtime.Quit();
        }
        if (options.ScreenshotPath is { } path) host.SaveScreenshot(path);
        runtime.Shutdown();
        return stats;
    }
}
