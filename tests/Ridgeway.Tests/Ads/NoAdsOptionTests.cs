using Ridgeway.Tests.Desktop;

namespace Ridgeway.Tests.Ads;

/// <summary>The executable's --no-ads option, run for real: listed in the help, and accepted by a run.</summary>
public sealed class NoAdsOptionTests
{
    [Fact]
    public void The_help_lists_the_option_and_a_headless_run_with_it_exits_0()
    {
        var help = DesktopExecutable.Run(["--help"]);
        Assert.Contains("--no-ads", help.StandardOutput);

        using var data = new TempFolder();
        var run = DesktopExecutable.Run(["--headless", "--no-ads", "--frames", "30", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.StandardError);
    }
}
