/*
 * Starts the desktop executable as a process of its own through DesktopExecutable.Run and judges
 * it only by its exit code, standard output and standard error. Tests of refused lines compare the
 * messages, mostly word for word, so a change of wording in the program must be made here too.
 * Tests of accepted lines run a few frames without a window, and where --stats is given they parse
 * the JSON line it prints. The tests share no state, and those that read statistics pass a
 * temporary folder as --data-dir.
 */
using System.Text.Json;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The executable's command line, run for real: a bad line ends with exit code 2 and a message on
/// stderr before anything starts; a good one runs (headless here, so no display is needed).
/// </summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Expected as the last line of standard error after a mistake, compared in full, so it must
    /// match the program's text to the letter.
    /// </summary>
    private const string Hint = "Run 'ridgeway-rally --help' to see the options.";

    /// <summary>
    /// Numeric rows often use the first value beyond a limit, such as 0 and 11 for a range of 1 to
    /// 10. 99999999999 is a whole number but exceeds the largest 32-bit integer, 2147483647, and
    /// gets the same message as text would. Other rows pass values that are valid alone and are
    /// refused for what accompanies them: cup 24 is in range but needs the racing scene, and track
    /// 3 is refused because cup 1 has two tracks.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unrecognized command or argument '--bogus'.")]
    [InlineData(new[] { "stray" }, "Unrecognized command or argument 'stray'.")]
    [InlineData(new[] { "--world", "0" }, "--world takes a whole number from 1 to 10, not '0'.")]
    [InlineData(new[] { "--world", "11" }, "--world takes a whole number from 1 to 10, not '11'.")]
    [InlineData(new[] { "--world", "three" }, "--world takes a whole number from 1 to 10, not 'three'.")]
    [InlineData(new[] { "--world" }, "Required argument missing for option: '--world'.")]
    [InlineData(new[] { "--cup", "25" }, "--cup takes a whole number from 1 to 24, not '25'.")]
    [InlineData(new[] { "--track", "0" }, "--track takes a whole number of at least 1, not '0'.")]
    [InlineData(new[] { "--vehicle", "21" }, "--vehicle takes a whole number from 1 to 20, not '21'.")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of at least 1, not '0'.")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames takes a whole number of at least 1, not '1.5'.")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames takes a whole number of at least 1, not '99999999999'.")]
    [InlineData(new[] { "--frames", "5", "--frames", "6" }, "Option '--frames' expects a single argument but 2 were provided.")]
    [InlineData(new[] { "--seed", "x" }, "--seed takes a whole number, not 'x'.")]
    [InlineData(new[] { "--windowed", "800" }, "--windowed takes WIDTHxHEIGHT such as 1280x720, not '800'.")]
    [InlineData(new[] { "--windowed", "800x" }, "--windowed takes WIDTHxHEIGHT such as 1280x720, not '800x'.")]
    [InlineData(new[] { "--windowed", "800x600x2" }, "--windowed takes WIDTHxHEIGHT such as 1280x720, not '800x600x2'.")]
    [InlineData(new[] { "--windowed", "-800x600" }, "--windowed takes WIDTHxHEIGHT such as 1280x720, not '-800x600'.")]
    [InlineData(new[] { "--windowed", "100x100" }, "--windowed 100x100 is outside the sizes from 320x240 to 7680x4320.")]
    [InlineData(new[] { "--windowed", "100000x600" }, "--windowed 100000x600 is outside the sizes from 320x240 to 7680x4320.")]
    [InlineData(new[] { "--windowed", "800x600", "--fullscreen" }, "--windowed and --fullscreen cannot be used together.")]
    [InlineData(new[] { "--headless", "--fullscreen" }, "--fullscreen needs a window; it cannot be used with --headless.")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "--screenshot needs a window; it cannot be used with --headless.")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, "--screenshot writes a PNG file: the path must end in .png, not 'shot.bmp'.")]
    [InlineData(new[] { "--write-icon", "icon.svg" }, "--write-icon writes a PNG file: the path must end in .png, not 'icon.svg'.")]
    [InlineData(new[] { "--write-icon", "icon.png", "--icon-size", "8" }, "--icon-size takes a whole number from 16 to 1024, not '8'.")]
    [InlineData(new[] { "--icon-size", "64" }, "--icon-size is the size of the icon --write-icon writes; it needs --write-icon.")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a NAME, not '--headless'.")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a DIR, not ''.")]
    [InlineData(new[] { "--world", "3" }, "--world without --scene Adventure_Scene is not available yet.")]
    [InlineData(new[] { "--cup", "24" }, "--cup without --scene Racing_Scene is not available yet.")]
    [InlineData(new[] { "--scene", "Adventure_Scene", "--track", "2" }, "--track without --scene Racing_Scene is not available yet.")]
    [InlineData(new[] { "--scene", "Racing_Scene", "--cup", "1", "--track", "3" }, "--track: cup 1 has 2 tracks, not 3.")]
    [InlineData(new[] { "--scene", "Racing_Scene", "--track", "5" }, "--track: a cup has at most 4 tracks, not 5.")]
    [InlineData(new[] { "--scene", "Main_Menu", "--vehicle", "1" }, "--vehicle without --scene Adventure_Scene or --scene Racing_Scene is not available yet.")]
    [InlineData(new[] { "--journey", "second" }, "--journey: the game has no journey \"second\" (it has first, return).")]
    [InlineData(new[] { "--journey", "first", "--autopilot" }, "--journey plays from the first scene with its own drivers; it cannot be used with --scene or --autopilot.")]
    [InlineData(new[] { "--journey", "first", "--scene", "Main_Menu" }, "--journey plays from the first scene with its own drivers; it cannot be used with --scene or --autopilot.")]
    [InlineData(new[] { "--journey-shots", "shots" }, "--journey-shots needs --journey.")]
    [InlineData(new[] { "--journey", "first", "--headless", "--journey-shots", "shots" }, "--journey-shots needs a window; it cannot be used with --headless.")]
    [InlineData(new[] { "--verify" }, "--verify checks a replay file; it needs --replay.")]
    [InlineData(new[] { "--replay", "best.replay", "--scene", "Main_Menu" }, "--replay opens the replay's own scene; it cannot be used with --scene, --journey or --autopilot.")]
    [InlineData(new[] { "--replay", "best.replay", "--verify", "--windowed", "800x600" }, "--verify runs without a window; it cannot be used with --screenshot, --fullscreen or --windowed.")]
    public void A_bad_command_line_exits_with_code_2_and_says_why(string[] args, string message)
    {
        var run = DesktopExecutable.Run(args);

        Assert.Equal(2, run.ExitCode);
        // Splitting at the line feed and trimming removes a carriage return too, so the comparison
        // holds with either kind of line ending.
        var lines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Comparing the whole list demands exactly two lines in this order: one message and then
        // the hint. A second complaint about the same mistake, or a stack trace, would fail.
        Assert.Equal([$"ridgeway-rally: {message}", Hint], lines);
        // Nothing may reach standard output, so a script that reads it does not mistake an error
        // for a result.
        Assert.Equal("", run.StandardOutput);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_names_of_the_game_s_scenes()
    {
        var run = DesktopExecutable.Run(["--scene", "Nowhere", "--headless"]);

        Assert.Equal(2, run.ExitCode);
        // The fragment stops where the list of names begins, so adding or renaming a scene does
        // not break this test. The first scene is then looked for by its constant and stands for
        // the rest of the list.
        Assert.Contains("--scene: the game has no scene \"Nowhere\" (it has ", run.StandardError);
        Assert.Contains(Ridgeway.Game.GameSetup.FirstScene, run.StandardError);
    }

    [Fact]
    public void Several_mistakes_are_all_reported()
    {
        // Both values are out of range, so a program that stopped at its first mistake would
        // report only one of them. Contains leaves the order of the two messages open.
        var run = DesktopExecutable.Run(["--world", "0", "--cup", "99"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--world takes a whole number from 1 to 10, not '0'.", run.StandardError);
        Assert.Contains("--cup takes a whole number from 1 to 24, not '99'.", run.StandardError);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var run = DesktopExecutable.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // Written out by hand with the placeholders as the help prints them. An option that is not
        // in this array is not checked, so a new one has to be added here as well.
        string[] options =
        [
            "--data-dir <DIR>", "--windowed <WxH>", "--fullscreen", "--headless", "--scene <NAME>", "--world <N>",
            "--cup <N>", "--track <N>", "--vehicle <N>", "--seed <N>", "--autopilot", "--frames <N>",
            "--screenshot <PATH>", "--stats", "--no-ads", "--journey <NAME>", "--journey-shots <DIR>",
            "--write-icon <PATH>", "--icon-size <N>", "--help",
        ];
        foreach (var option in options) Assert.Contains(option, run.StandardOutput);
        // Help that was asked for is a result, not an error: it belongs on standard output and
        // leaves standard error empty.
        Assert.Equal("", run.StandardError);
    }

    [Fact]
    public void A_headless_run_of_n_frames_prints_exactly_one_stats_line()
    {
        // The showcase drives a car through a busy scene: a steady state, where a frame allocates nothing.
        using var data = new TempFolder();
        var run = DesktopExecutable.Run(["--headless", "--scene", "Engine_Showcase", "--frames", "90", "--stats",
            "--data-dir", data.Path]);

        // Passes standard error as the failure text, so a failed run shows its own explanation and
        // not just a wrong exit code.
        Assert.True(run.ExitCode == 0, run.StandardError);
        // Fails when there is no line as well as when there are several, so any stray logging on
        // standard output is caught.
        var line = Assert.Single(run.OutputLines);
        var stats = JsonDocument.Parse(line).RootElement;
        Assert.Equal(90, stats.GetProperty("frames").GetInt32());
        Assert.True(stats.GetProperty("meanFrameMs").GetDouble() >= 0);
        // Timings vary by machine, so only their order is checked: the mean is at most the 99th
        // percentile, and that is at most the maximum.
        Assert.True(stats.GetProperty("p99FrameMs").GetDouble() >= stats.GetProperty("meanFrameMs").GetDouble());
        Assert.True(stats.GetProperty("maxFrameMs").GetDouble() >= stats.GetProperty("p99FrameMs").GetDouble());
        // Exactly zero, with no tolerance: a single allocation in a measured frame would raise the
        // average above 0.
        Assert.Equal(0, stats.GetProperty("allocatedBytesPerFrame").GetDouble());
        Assert.Equal(0, stats.GetProperty("gen0Collections").GetInt32());
        Assert.Equal(0, stats.GetProperty("scenesBuilt").GetInt32());
        Assert.True(stats.GetProperty("measuredSeconds").GetDouble() > 0);
        // The property has to be present with a JSON null, because GetProperty throws when the
        // name is missing.
        Assert.Equal(JsonValueKind.Null, stats.GetProperty("startToSplashMs").ValueKind);
    }

    /// <summary>The start-up times count from the process's start to the first frame of the splash, which a
    /// plain start opens, and of the menu, which --scene opens directly; a scene not shown has none.</summary>
    [Theory]
    [InlineData(new string[0], "startToSplashMs", "startToMenuMs")]
    [InlineData(new[] { "--scene", "Main_Menu" }, "startToMenuMs", "startToSplashMs")]
    public void The_stats_line_tells_how_long_the_first_scene_took_to_show(string[] scene, string shown, string notShown)
    {
        using var data = new TempFolder();
        // Started before the process and read after it has ended, so the wall time is an upper
        // limit for any start-up time the program can truthfully report.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The spread inserts the scene arguments in the middle; for the empty array it adds
        // nothing, which makes this a plain start.
        var run = DesktopExecutable.Run(["--headless", .. scene, "--frames", "3", "--stats", "--no-ads", "--data-dir", data.Path]);
        double wallMs = clock.Elapsed.TotalMilliseconds;

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Picks the statistics by how the line begins, so other output is allowed here, unlike in
        // the test above. Single throws if no line or more than one matches.
        var stats = JsonDocument.Parse(run.OutputLines.Single(l => l.StartsWith("{\"frames\":", StringComparison.Ordinal))).RootElement;
        // The lower limit of 1 ms rules out a zero or a time that was never measured.
        Assert.InRange(stats.GetProperty(shown).GetDouble(), 1, wallMs);
        Assert.Equal(JsonValueKind.Null, stats.GetProperty(notShown).ValueKind);
    }

    /// <summary>
    /// Rows cover spellings that must be accepted: a value joined by an equals sign, a negative
    /// seed that must not be read as an option, a capital X in the size, and 7680 by 4320 as the
    /// largest size, still allowed. They also show that --windowed may accompany --headless. The
    /// params array lets rows of different lengths feed one parameter.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--frames", "1")]
    [InlineData("--headless", "--frames=2", "--windowed", "640x480", "--seed", "-5")]
    [InlineData("--headless", "--frames", "1", "--windowed", "7680X4320")]
    public void A_good_headless_command_line_runs_and_exits_0(params string[] args)
    {
        var run = DesktopExecutable.Run(args);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Without --stats a successful run prints nothing at all.
        Assert.Equal("", run.StandardOutput);
    }
}
