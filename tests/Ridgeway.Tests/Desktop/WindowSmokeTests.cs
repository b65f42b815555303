/*
 * Checks what one finished run of the game's executable left behind: its exit code, its output and
 * its screenshot. xUnit builds the WindowRun fixture once for the class, so the tests share that
 * run and only read its results. Each test calls Finished first, which skips it when there was no
 * display.
 */
using System.Text.Json;
using StbImageSharp;

namespace Ridgeway.Tests.Desktop;

/// <summary>The executable in a real window: it runs its frames, quits cleanly, reports figures and saves a real picture.</summary>
[Collection(ProcessWide.Name)]
public sealed class WindowSmokeTests(WindowRun window) : IClassFixture<WindowRun>
{
    /// <summary>
    /// WindowRun sets either Unavailable or Result, so past the skip the result is not null.
    /// Skip.If ends the test by throwing, which SkippableFact reports as skipped; under a plain
    /// Fact it would count as a failure.
    /// </summary>
    private ExecutableRun Finished()
    {
        Skip.If(window.Unavailable is not null, window.Unavailable);
        return window.Result!;
    }

    [SkippableFact]
    public void The_window_run_quits_cleanly_and_prints_exactly_one_line_of_frame_figures()
    {
        var run = Finished();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var line = Assert.Single(run.OutputLines);
        var stats = JsonDocument.Parse(line).RootElement;
        Assert.Equal(WindowRun.Frames, stats.GetProperty("frames").GetInt32());
        double mean = stats.GetProperty("meanFrameMs").GetDouble();
        Assert.InRange(mean, 0.01, 1000);
        Assert.True(stats.GetProperty("p99FrameMs").GetDouble() >= mean);
        // The start-up sequence allocates as its steps begin, so only the figure's presence is checked here.
        Assert.True(stats.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
    }

    [SkippableFact]
    public void The_screenshot_is_a_png_of_the_window_size()
    {
        // Called only for its skip: without a display, the file check in LoadScreenshot would fail
        // instead.
        Finished();

        var image = LoadScreenshot();
        Assert.Equal(WindowRun.Width, image.Width);
        Assert.Equal(WindowRun.Height, image.Height);
    }

    [SkippableFact]
    public void The_screenshot_shows_a_picture_not_one_flat_colour()
    {
        Finished();

        var image = LoadScreenshot();
        var pixels = image.Data;
        int differing = 0;
        // Starts at the second pixel, as the first is the reference, and ignores alpha.
        for (int i = 4; i < pixels.Length; i += 4)
            if (pixels[i] != pixels[0] || pixels[i + 1] != pixels[1] || pixels[i + 2] != pixels[2]) differing++;
        // More than one percent must differ: at 1280x720, over 9216 of 921600 pixels.
        Assert.True(differing > pixels.Length / 4 / 100, $"only {differing} pixels differ from the first one");
    }

    private ImageResult LoadScreenshot()
    {
        Assert.True(File.Exists(window.ScreenshotPath), $"no screenshot at {window.ScreenshotPath}\n{window.Result?.StandardError}");
        using var file = File.OpenRead(window.ScreenshotPath);
        return ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }
}
