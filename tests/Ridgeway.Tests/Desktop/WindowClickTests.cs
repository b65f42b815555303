using Ridgeway.Game;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The window's own mouse: clicks whose press and release reach the window together (a touchpad's
/// tap-to-click, here the window system's test input with no pause between the two) still press the
/// menu's buttons. The game opens on the menu in a virtual display, is clicked through the settings
/// to switch the sound off and then leaves by EXIT and YES; the save file shows the taps arrived.
/// </summary>
public sealed class WindowClickTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>Where the taps go, in the menu's 1920x1080 layout: the settings button, the sound switch, EXIT, YES.</summary>
    private static readonly (int X, int Y)[] Taps = [(1832, 75), (970, 520), (1600, 720), (770, 680)];

    [SkippableFact]
    public void Clicks_pressed_and_released_within_one_frame_press_the_menu_buttons()
    {
        string? xvfbRun = WindowRun.FindOnPath("xvfb-run"), xdotool = WindowRun.FindOnPath("xdotool");
        Skip.If(xvfbRun is null || xdotool is null, "Needs xvfb-run and xdotool (apt-get install xvfb xauth xdotool).");

        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var record = new DataStorage { is_First_Load = false };
        File.WriteAllBytes(Path.Combine(data, SaveLoadScript.FILE_NAME), SaveFileCodec.Encode(record));

        string game = Quote(DesktopExecutable.DotnetHost) + " " + Quote(DesktopExecutable.DllPath) +
                      $" --windowed {Width}x{Height} --no-ads --scene {ReferencesScript.MAIN_SCENE} --data-dir {Quote(data)}";
        var taps = string.Join("\n", Taps.Select(t =>
            $"xdotool mousemove --window \"$w\" {t.X * Width / 1920} {t.Y * Height / 1080}; sleep 0.3; xdotool click 1; sleep 1.5"));
        string script = $"""
            {game} & game=$!
            w=$(timeout 60 xdotool search --sync --name "Ridgeway Rally" | head -n 1)
            sleep 6
            {taps}
            for i in $(seq 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            if kill -0 $game 2>/dev/null; then kill $game; echo "still running after the taps"; exit 3; fi
            wait $game
            """;
        var run = DesktopExecutable.RunProcess(xvfbRun!, ["-a", "-s", $"-screen 0 {Width}x{Height}x24", "bash", "-c", script],
            TimeSpan.FromSeconds(150));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardOutput}\n{run.StandardError}");
        using var save = File.OpenRead(Path.Combine(data, SaveLoadScript.FILE_NAME));
        Assert.False(SaveFileCodec.Decode(save).setting_Sound);
    }

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";
}
