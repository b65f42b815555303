using Ridgeway.Game;
using StbImageSharp;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// Names in other scripts are drawn with their own letters, not as "?": the game opens in a virtual
/// display on the first start's name entry, which shows the saved name, once with a Greek, Cyrillic
/// and Hebrew name and once with "???"; the pictures of the first letter differ.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class WindowGlyphTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>The first letter of the name field in window pixels (top-left origin): the field's left end, its middle third.</summary>
    private const int Left = 386, Right = 446, Top = 310, Bottom = 370;

    [SkippableFact]
    public void Letters_outside_latin_1_are_drawn_as_themselves()
    {
        string? xvfb = WindowRun.FindOnPath("Xvfb");
        Skip.If(xvfb is null, "Needs Xvfb (apt-get install xvfb).");
        Skip.If(WindowRun.FindOnPath("fc-match") is null, "Needs fontconfig (apt-get install fontconfig fonts-dejavu-core).");

        using var folder = new TempFolder();
        var named = FirstLetter(xvfb!, folder.Path, "ΩЖש");
        var unknown = FirstLetter(xvfb!, folder.Path, "???");
        int differing = 0;
        for (int i = 0; i < named.Length; i += 4)
            if (Math.Abs(named[i] - unknown[i]) + Math.Abs(named[i + 1] - unknown[i + 1]) + Math.Abs(named[i + 2] - unknown[i + 2]) > 60)
                differing++;
        Assert.True(differing > 40, $"the name's first letter looks like a \"?\" ({differing} pixels differ)");
    }

    /// <summary>The pixels (RGBA) of the name field's first letter with the given saved name.</summary>
    private static byte[] FirstLetter(string xvfb, string root, string name)
    {
        string data = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var record = new DataStorage();
        record.current_Player.player_Name = name;
        File.WriteAllBytes(Path.Combine(data, SaveLoadScript.FileName), SaveFileCodec.Encode(record));
        string shot = Path.Combine(data, "shot.png");
        var run = VirtualXServer.Run(xvfb, Width, Height, DesktopExecutable.DotnetHost, [
            DesktopExecutable.DllPath, "--windowed", $"{Width}x{Height}", "--no-ads", "--scene", ReferencesScript.MAIN_SCENE,
            "--data-dir", data, "--frames", "90", "--screenshot", shot], TimeSpan.FromSeconds(120));
        Assert.True(run.ExitCode == 0 && File.Exists(shot), $"exit {run.ExitCode}: {run.StandardError}");
        using var file = File.OpenRead(shot);
        var image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
        var region = new byte[(Right - Left) * (Bottom - Top) * 4];
        for (int y = Top; y < Bottom; y++)
            Array.Copy(image.Data, (y * image.Width + Left) * 4, region, (y - Top) * (Right - Left) * 4, (Right - Left) * 4);
        return region;
    }
}
