using Ridgeway.Engine;

namespace Ridgeway.Game;

// The adventure's own calls into the other parts of the play scene (beside those every run makes, in
// RunManager): the switches of the driving buttons, the pickup generator the level carries, and the
// run's recording.
public partial class GameManager
{
    /// <summary>Every driving input (the buttons, which stay visible, the keys and the gamepad) and the
    /// pause button stop responding together, or respond again together.</summary>
    private void SetControlsLive(bool live)
    {
        if (live) Follow?.ActivateUserControls();
        else Follow?.DeactivateUserControls();
        SetShown(button_Pause, live);
    }

    /// <summary>The run's recording ends; a run further than the kept best of this world and vehicle is kept.</summary>
    private static void KeepReplay(int distance) => ReplayRecorder.instance?.EndRun(distance);

    private static void PlaceChest(TaskClass task) => TerrainManager.instance?.GenerateChest(task);

    private static void PlaceMilestone(int distance) => TerrainManager.instance?.GenerateMilestone(distance);
}
