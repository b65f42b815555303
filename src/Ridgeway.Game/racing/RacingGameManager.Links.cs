using Ridgeway.Engine;

namespace Ridgeway.Game;

// The race's own calls into the other parts of the play scene (beside those every run makes, in
// RunManager): the switches of the driving buttons, the following itself, the player's engine and its
// recording.
public partial class RacingGameManager
{
    /// <summary>The camera stops following the player's vehicle.</summary>
    private static void ClearCameraTarget()
    {
        if (Follow is { } follow) follow.target = null;
    }

    private static void DeactivateUserControls() => Follow?.DeactivateUserControls();

    private static void ActivateUserControls() => Follow?.ActivateUserControls();

    private static void EnableUserControls() => Follow?.EnableUserControls();

    private static void StartEngine() => SimpleControlVehicle.instance?.StartEngine();

    /// <summary>The run's recording ends; a finish faster than the kept best of this track is kept.</summary>
    private void KeepReplay(bool finished) => ReplayRecorder.instance?.EndRun(current_Time, finished);

    /// <summary>The recording notes the frame of the start button, so a replay presses it at the same moment.</summary>
    private static void MarkReplayStart() => ReplayRecorder.instance?.MarkStart();
}
