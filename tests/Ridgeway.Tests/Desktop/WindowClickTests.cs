using Ridgeway.Game;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The window's own mouse and keyboard: clicks and key strokes whose press and release reach the window
/// together (a touchpad's tap-to-click, a quick tap of a key; here the window system's test input with
/// no pause between the two) still reach the menu. The game opens on the menu in a virtual display, is
/// clicked through the settings to switch the sound off, closes them and opens the exit panel with two
/// taps of Escape, and leaves by YES; the save file shows the steps arrived.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class WindowClickTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>The steps: a click at a point of the menu's 1920x1080 layout, or a key (the settings button, the
    /// sound switch, Escape closes the settings, Escape on the home page asks to leave, YES).</summary>
    private static readonly string[] Steps =
        [Click(1832, 75), Click(970, 520), "xdotool key Escape", "xdotool key Escape", Click(770, 680)];

    private static string Click(int x, int y) =>
        $"xdotool mousemove --window \"$w\" {x * Width / 1920} {y * Height / 1080}; sleep 0.3; xdotool click 1";

    [SkippableFact]
    public void Clicks_and_keys_pressed_and_released_within_one_frame_reach_the_menu()
    {
        string? xvfb = WindowRun.FindOnPath("Xvfb"), xdotool = WindowRun.FindOnPath("xdotool");
        Skip.If(xvfb is null || xdotool is null, "Needs Xvfb and xdotool (apt-get install xvfb xdotool).");

        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var record = new DataStorage { is_First_Load = false };
        File.WriteAllBytes(Path.Combine(data, SaveLoadScript.FileName), SaveFileCodec.Encode(record));

        string game = Quote(DesktopExecutable.DotnetHost) + " " + Quote(DesktopExecutable.DllPath) +
                      $" --windowed {Width}x{Height} --no-ads --scene {ReferencesScript.MAIN_SCENE} --data-dir {Quote(data)}";
        var steps = string.Join("\n", Steps.Select(step => step + "; sleep 1.5"));
        string script = $"""
            {game} & game=$!
            w=$(timeout 60 xdotool search --sync --name "Ridgeway Rally" | head -n 1)
            sleep 6
            {steps}
            for i in $(seq 100); do kill -0 $game 2>/dev/null || break; sleep 0.1; done
            if kill -0 $game 2>/dev/null; then kill $game; echo "still running after the steps"; exit 3; fi
            wait $game
            """;
        var run = VirtualXServer.Run(xvfb!, Width, Height, "bash", ["-c", script],
            TimeSpan.FromSeconds(150));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.StandardOutput}\n{run.StandardError}");
        using var save = File.OpenRead(Path.Combine(data, SaveLoadScript.FileName));
        Assert.False(SaveFileCodec.Decode(save).setting_Sound);
    }

    private static string Quote(string s) => "'" + s.Replace("'", "'\\''") + "'";
}
