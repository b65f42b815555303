using Ridgeway.Engine;

namespace Ridgeway.Game;

// The run's calls into the other parts of the play scene: the follow camera (the vehicle it made and
// the switches of the driving buttons), the vehicle, and the pickup generator. Each is one call here,
// made once its part is in the game; until then the call does nothing.
public partial class GameManager
{
    /// <summary>The vehicle the follow camera created.</summary>
    private static Transform? CameraTarget() => null;

    /// <summary>The driving buttons stop taking touches; they stay visible.</summary>
    private static void DeactivateUserControls() { }

    /// <summary>The driving buttons take touches again.</summary>
    private static void ActivateUserControls() { }

    /// <summary>The driving buttons are hidden.</summary>
    private static void DisableUserControls() { }

    /// <summary>The vehicle pauses its engine sound and freezes 2 s later.</summary>
    private static void VehicleGameOver() { }

    private static void PauseVehicleAudio(bool pause) { }

    private static void PlaceChest(TaskClass task) { }

    private static void PlaceMilestone(int distance) { }
}
