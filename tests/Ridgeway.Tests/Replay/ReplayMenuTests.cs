/*
 * Checks kept replay files end to end, first through the menu and then through the desktop
 * executable. The KeptRuns fixture drives one adventure run and one race before the first test and
 * holds the bytes of both files, so the slow driving happens once for the class. Tests that need a
 * kept run write those bytes to a folder of their own, and the ghost switch test starts from a
 * folder with none.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Desktop;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// The kept best runs from the menu (the REPLAYS lists of the adventure and racing pages, the ghost
/// switch beside them) and from the command line (--replay FILE, --replay FILE --verify).
/// </summary>
public sealed class ReplayMenuTests : IClassFixture<ReplayMenuTests.KeptRuns>
{
    /// <summary>A real adventure run and a real race track, each played to its end, as their kept files.</summary>
    public sealed class KeptRuns
    {
        public readonly byte[] Adventure, Race;

        public KeptRuns()
        {
            // One game plays both runs, reading the first file's bytes before the race opens. The
            // race needs PressStart before it can be driven, which the adventure does not. The
            // bytes stay in memory because the tests work in other folders.
            using var game = new ReplayGame();
            game.OpenAdventure();
            game.DriveToEnd();
            Adventure = File.ReadAllBytes(game.AdventureFile(1, 1));
            game.OpenRace();
            game.PressStart();
            game.DriveToEnd();
            Race = File.ReadAllBytes(game.RaceFile(1, 1));
            game.CloseScene();
        }
    }

    private readonly KeptRuns kept;

    public ReplayMenuTests(KeptRuns kept) => this.kept = kept;

    /// <summary>
    /// Lays both files under the names the game looks for, world 1 with vehicle 1 and cup 1 with
    /// track 1. Call it before the page's list is opened, so the runs are there to be found.
    /// </summary>
    private void Keep(string folder)
    {
        var replays = Path.Combine(folder, ReplayStore.FolderName);
        Directory.CreateDirectory(replays);
        File.WriteAllBytes(Path.Combine(replays, "adventure-1-vehicle-1.replay"), kept.Adventure);
        File.WriteAllBytes(Path.Combine(replays, "cup-1-track-1.replay"), kept.Race);
    }

    [Theory]
    [InlineData("Home/AdventureButton", "AdventurePage/ReplaysButton", ReferencesScript.ADVENTURE_SCENE, "Countryside")]
    [InlineData("Home/RacingButton", "RacingPage/ReplaysButton", ReferencesScript.RACING_SCENE, "RACE: 1")]
    public void A_page_lists_its_kept_runs_and_a_row_opens_one_in_the_viewer(string page, string button, string scene, string words)
    {
        using var game = new MenuGame();
        Keep(game.Folder);
        game.SkipNameEntry();
        game.Tap(page);
        game.Tap(button);

        Assert.True(game.Shown("ReplaysPanel/Box/Replay 1"));
        // The folder holds a run of both kinds, so a second row would mean the page also lists the
        // other page's run.
        Assert.False(game.Shown("ReplaysPanel/Box/Replay 2"));
        Assert.Contains(words, game.Text("ReplaysPanel/Box/Replay 1/Label"));
        game.Tap("ReplaysPanel/Box/Replay 1");
        // Loading the scene takes a number of frames, so this steps up to 600 until the scene, the
        // pending replay and the viewer are all there together.
        Assert.True(game.Host.StepUntil(() => game.Host.Runtime.Scenes.ActiveScene.Name == scene && ReplayViewer.pending is not null
            && Ridgeway.Engine.EngineObject.FindObjectOfType<ReplayViewer>() is not null, 600));
    }

    [Fact]
    public void The_ghost_switch_beside_the_list_turns_ghosts_off_and_on()
    {
        using var game = new MenuGame();
        game.SkipNameEntry();
        game.Tap("Home/AdventureButton");
        game.Tap("AdventurePage/ReplaysButton");
        Assert.True(game.Shown("ReplaysPanel/Box/None"));
        Assert.Equal(ReplayListPanel.GhostsOn, game.Text("ReplaysPanel/Box/GhostsButton/Label"));

        game.Tap("ReplaysPanel/Box/GhostsButton");
        Assert.Equal(ReplayListPanel.GhostsOff, game.Text("ReplaysPanel/Box/GhostsButton/Label"));
        Assert.False(GhostSettings.Enabled);
        // The choice must reach the disk as well as the static setting.
        Assert.Equal("off", File.ReadAllText(Path.Combine(game.Folder, GhostSettings.FileName)));
        game.Tap("ReplaysPanel/Box/GhostsButton");
        Assert.True(GhostSettings.Enabled);
        game.Tap("ReplaysPanel/Box/CloseButton");
        Assert.False(game.Shown("ReplaysPanel"));
    }

    [Fact]
    public void The_command_line_verifies_a_kept_file_exactly_and_refuses_a_damaged_one()
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-replay-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string good = Path.Combine(folder, "best.replay"), bad = Path.Combine(folder, "cut.replay");
            File.WriteAllBytes(good, kept.Race);
            // The first third of the file keeps a valid beginning but lacks its end, so the
            // refusal must come from noticing the missing data.
            File.WriteAllBytes(bad, kept.Race.AsSpan(0, kept.Race.Length / 3).ToArray());

            var verified = DesktopExecutable.Run(["--replay", good, "--verify"]);
            Assert.Equal(0, verified.ExitCode);
            // Assert.Single also holds the verifier to exactly one line of JSON on its output.
            var line = System.Text.Json.JsonDocument.Parse(Assert.Single(verified.OutputLines)).RootElement;
            Assert.True(line.GetProperty("exact").GetBoolean());
            Assert.Equal(ReplayCodec.Decode(kept.Race).StepCount, line.GetProperty("replayedSteps").GetInt32());

            var refused = DesktopExecutable.Run(["--replay", bad, "--verify"]);
            Assert.Equal(1, refused.ExitCode);
            Assert.Contains("cut short", refused.StandardError);

            // Without --verify the file opens for watching, and 90 frames must pass with a clean
            // exit.
            var watched = DesktopExecutable.Run(["--headless", "--data-dir", folder, "--replay", good, "--frames", "90"]);
            Assert.Equal(0, watched.ExitCode);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
