namespace Ridgeway.Game;

/// <summary>A source of the vehicle's controls other than the player's buttons and keys: a recorded run driven again.</summary>
public interface IVehicleControls
{
    /// <summary>This frame's pedal (1 throttle, -1 brake, 0 none) and tilt (1 forward, -1 back, 0 none).</summary>
    void Read(out float pedal, out float tilt);
}
