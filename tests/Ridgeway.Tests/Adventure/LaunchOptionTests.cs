/*
 * Starts the executable as a separate process in headless mode, lets it run 30 frames, and judges
 * the launch options by its exit code and by the save file it leaves in a temporary folder.
 */
using Ridgeway.Game;
using Ridgeway.Tests.Desktop;

namespace Ridgeway.Tests.Adventure;

/// <summary>The executable opening a run directly: --scene Adventure_Scene with --world and --vehicle.</summary>
public sealed class LaunchOptionTests
{
    [Fact]
    public void The_adventure_scene_opens_with_the_chosen_world_and_vehicle_in_a_topped_up_record()
    {
        // A new name for each run means no earlier save can be loaded in place of a fresh record.
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = DesktopExecutable.Run(["--headless", "--data-dir", folder, "--scene", ReferencesScript.ADVENTURE_SCENE,
                "--world", "3", "--vehicle", "2", "--frames", "30"]);

            Assert.Equal(0, run.ExitCode);
            // Quitting saves the record, as losing focus does.
            using var file = File.OpenRead(Path.Combine(folder, SaveLoadScript.FileName));
            var saved = SaveFileCodec.Decode(file);
            Assert.Equal((3, 2), (saved.selected_Adventure, saved.selected_Vehicle));
            Assert.Equal(ReferencesScript.GAME_MODE_ADVENTURE, saved.game_Mode);
            Assert.Equal(ReferencesScript.number_Of_Adventures, saved.array_Of_Adventures.Count);
            Assert.Equal(ReferencesScript.number_Of_Vehicles, saved.array_Of_Vehicles.Count);
            var world = saved.array_Of_Adventures.Single(w => w.adventure_ID == 3);
            Assert.Equal(0, Assert.Single(world.array_Of_High_Scores, h => h.vehicle_ID == 2).highscore);
        }
        finally
        {
            // The test does not create this folder itself, so it may be missing after a failed
            // start; deleting it then would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
