namespace Ridgeway.Tests.Desktop;

/// <summary>Without a display, or on one where the window system cannot start, the windowed game must
/// fail plainly (raylib itself would crash), and --headless still runs.</summary>
public sealed class NoDisplayTests
{
    [SkippableTheory]
    [InlineData(null)]
    [InlineData(":97")]
    public void A_window_run_without_a_display_exits_1_and_says_what_to_do_instead(string? display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is the X11 one.");
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var run = DesktopExecutable.Run(["--frames", "1"], noDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No window can be opened:", run.StandardError);
        Assert.Contains("Run under xvfb-run, or use --headless.", run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError); // a message, not a stack trace
        Assert.Equal(0, DesktopExecutable.Run(["--headless", "--frames", "1"], noDisplay).ExitCode);
    }

    /// <summary>
    /// The display opens, so the game's own check passes, but raylib's window system then fails on
    /// it: here because the display has no OpenGL, as when a display goes away between the check and
    /// raylib's open. raylib 5.5 would go on and crash; the start must end with the message and 1.
    /// </summary>
    [SkippableFact]
    public void A_window_system_failing_after_the_display_check_ends_with_the_message_and_exit_code_1()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is the X11 one.");
        var xvfbRun = WindowRun.FindOnPath("xvfb-run");
        Skip.If(xvfbRun is null, "xvfb-run is not installed (apt-get install xvfb xauth).");
        using var data = new TempFolder();

        var run = DesktopExecutable.RunProcess(xvfbRun!,
            ["-a", "-s", "-screen 0 640x480x24 -extension GLX", DesktopExecutable.DotnetHost, DesktopExecutable.DllPath,
             "--frames", "1", "--data-dir", data.Path], TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.StandardError}");
        Assert.Contains("No window can be opened: the window system could not start (GLFW:", run.StandardError);
        Assert.Contains("Run under xvfb-run, or use --headless.", run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }
}
