namespace Ridgeway.Tests.Desktop;

/// <summary>
/// One real-window run of the executable, shared by the window tests: 120 frames, a screenshot and
/// the frame figures, in a fresh data folder. It uses $DISPLAY when set, else a private virtual X
/// server; with neither, <see cref="Unavailable"/> says why and the tests skip.
/// </summary>
public sealed class WindowRun : IDisposable
{
    public const int Frames = 120;
    public const int Width = 1280, Height = 720;

    private readonly TempFolder folder = new();

    public string? Unavailable { get; }
    public string ScreenshotPath { get; }
    public ExecutableRun? Result { get; }

    public WindowRun()
    {
        ScreenshotPath = System.IO.Path.Combine(folder.Path, "shots", "window.png");
        string[] gameArgs =
        [
            DesktopExecutable.DllPath, "--frames", Frames.ToString(), "--screenshot", ScreenshotPath, "--stats",
            "--data-dir", System.IO.Path.Combine(folder.Path, "data"),
        ];
        var timeout = TimeSpan.FromSeconds(120);
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
            Result = DesktopExecutable.RunProcess(DesktopExecutable.DotnetHost, gameArgs, timeout);
        else if (FindOnPath("Xvfb") is { } xvfb)
            Result = VirtualXServer.Run(xvfb, Width, Height, DesktopExecutable.DotnetHost, gameArgs, timeout);
        else
            Unavailable = "No display: $DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).";
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            var candidate = System.IO.Path.Combine(dir, program);
            if (dir.Length > 0 && File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public void Dispose() => folder.Dispose();
}
