namespace Ridgeway.Tests.Desktop;

/// <summary>Without a display the windowed game must fail plainly (raylib itself would crash), and --headless still runs.</summary>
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
}
