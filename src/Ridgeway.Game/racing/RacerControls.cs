using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The race run's calls into the computer racers' vehicles: which racer a vehicle is, and starting
/// and stopping its driving. A vehicle whose object lacks the racer's controller is left alone.
/// </summary>
internal static class RacerControls
{
    /// <summary>The racer number (2 to 4) of the vehicle a collider belongs to, or 0 when it is none of theirs.</summary>
    public static int RacerId(Collider2D collider)
    {
        var follow = Camera.Main?.GetComponent<CameraControl>();
        if (follow is null) return 0;
        var root = collider.GameObject;
        for (var t = root.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go == follow.player1) return 2;
            if (go == follow.player2) return 3;
            if (go == follow.player3) return 4;
        }
        return 0;
    }

    /// <summary>The vehicle of a collider (the object carrying its controller).</summary>
    public static GameObject Vehicle(Collider2D collider) => collider.GameObject;

    public static void StartDriving(GameObject vehicle) { }

    public static void StopDriving(GameObject vehicle) { }
}
