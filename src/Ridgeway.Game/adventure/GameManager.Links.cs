using Ridgeway.Engine;

namespace Ridgeway.Game;

// The run's calls into the other parts of the play scene: the follow camera (the vehicle it made and
// the switches of the driving buttons), the vehicle, the pickup generator the level carries, and the
// run's recording.
public partial class GameManager
{
    private static CameraControl? Follow => Camera.Main?.GetComponent<CameraControl>();

    /// <summary>The vehicle the follow camera created.</summary>
    private static Transform? CameraTarget() => Follow?.target;

    /// <summary>Every driving input (the buttons, which stay visible, the keys and the gamepad) and the
    /// pause button stop responding together, or respond again together.</summary>
    private void SetControlsLive(bool live)
    {
        if (live) Follow?.ActivateUserControls();
        else Follow?.DeactivateUserControls();
        SetShown(button_Pause, live);
    }

    /// <summary>The driving buttons are hidden.</summary>
    private static void DisableUserControls() => Follow?.DisableUserControls();

    /// <summary>The vehicle pauses its engine sound and freezes 2 s later.</summary>
    private static void VehicleGameOver() => SimpleControlVehicle.instance?.GameOver();

    /// <summary>The run's recording ends; a run further than the kept best of this world and vehicle is kept.</summary>
    private static void KeepReplay(int distance) => ReplayRecorder.instance?.EndRun(distance);

    private static void PauseVehicleAudio(bool pause) => SimpleControlVehicle.instance?.PauseAudio(pause);

    private static void PlaceChest(TaskClass task) => TerrainManager.instance?.GenerateChest(task);

    private static void PlaceMilestone(int distance) => TerrainManager.instance?.GenerateMilestone(distance);
}
