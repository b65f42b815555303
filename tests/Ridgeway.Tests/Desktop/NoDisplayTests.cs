namespace Ridgeway.Tests.Desktop;

/// <summary>Without a display, or on one where the window system cannot start, the windowed game must
/// fail plainly (raylib itself would crash), and --headless still runs; a display that restarts between
/// clients must not keep the window from opening.</summary>
[Collection(ProcessWide.Name)]
public sealed class NoDisplayTests
{
    [SkippableTheory]
    [InlineData(null)]
    [InlineData(":97")]
    public void A_window_run_without_a_display_exits_1_and_says_what_to_do_instead(string? display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is the X11 one.");
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        using var data = new TempFolder();

        var run = DesktopExecutable.Run(["--frames", "1", "--data-dir", data.Path], noDisplay);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No window can be opened:", run.StandardError);
        Assert.Contains("Run under xvfb-run, or use --headless.", run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError); // a message, not a stack trace
        Assert.Equal(0, DesktopExecutable.Run(["--headless", "--frames", "1", "--data-dir", data.Path], noDisplay).ExitCode);
    }

    public enum Failure { DisplayGoneAfterTheCheck, NoOpenGL }

    /// <summary>
    /// The display opens, so the game's own check passes, but raylib's window system then fails: the
    /// display is gone when raylib opens its window (the race of a busy machine), or it has no OpenGL.
    /// raylib 5.5 would go on and crash; the start must end with the message and exit code 1.
    /// </summary>
    [SkippableTheory]
    [InlineData(Failure.DisplayGoneAfterTheCheck, "Failed to open display")]
    [InlineData(Failure.NoOpenGL, "GLX")]
    public void A_window_system_failing_after_the_display_check_ends_with_the_message_and_exit_code_1(Failure failure, string cause)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is the X11 one.");
        var xvfb = WindowRun.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb).");
        using var server = failure == Failure.NoOpenGL ? new VirtualXServer(xvfb!, "640x480x24", "-extension", "GLX") : new VirtualXServer(xvfb!, "640x480x24");
        using var oneClient = failure == Failure.DisplayGoneAfterTheCheck ? new ProxyDisplay(server, ProxyDisplay.Turning.AllButTheFirst) : null;
        using var data = new TempFolder();

        var run = DesktopExecutable.RunProcess(DesktopExecutable.DotnetHost,
            [DesktopExecutable.DllPath, "--frames", "1", "--data-dir", data.Path], TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = oneClient?.Name ?? server.Name, ["WAYLAND_DISPLAY"] = null });

        if (oneClient is not null) Assert.True(oneClient.TurnedAway >= 1, "raylib's open should have been turned away");
        AssertFailedWindowStart(run, cause);
    }

    /// <summary>
    /// A virtual display restarts when its last client leaves, which the game's own check of the display
    /// was (it opened and closed its connection, then raylib opened its own, as did the renderer probe's
    /// window after it closed): the window failed with "Failed to open display" now and then.
    /// </summary>
    [SkippableFact]
    public void The_window_opens_on_a_display_that_restarts_whenever_its_last_client_leaves()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display check is the X11 one.");
        var xvfb = WindowRun.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Xvfb is not installed (apt-get install xvfb).");
        using var server = new VirtualXServer(xvfb!, "640x480x24");
        using var display = new ProxyDisplay(server, ProxyDisplay.Turning.WhileRestarting);
        using var data = new TempFolder();

        var run = DesktopExecutable.RunProcess(DesktopExecutable.DotnetHost,
            [DesktopExecutable.DllPath, "--frames", "5", "--no-ads", "--data-dir", data.Path], TimeSpan.FromSeconds(60),
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StandardError}");
        Assert.Equal(0, display.TurnedAway);
    }

    private static void AssertFailedWindowStart(ExecutableRun run, string cause)
    {
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}: {run.StandardError}");
        Assert.Contains("No window can be opened: the window system could not start (GLFW:", run.StandardError);
        Assert.Contains(cause, run.StandardError);
        Assert.Contains("Run under xvfb-run, or use --headless.", run.StandardError);
        Assert.DoesNotContain("   at ", run.StandardError);
    }
}
