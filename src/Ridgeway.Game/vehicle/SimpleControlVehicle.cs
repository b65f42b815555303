using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The player's vehicle controller; on vehicle templates it also serves as the vehicle's tuning record.
/// For now it holds only the display figures the vehicle records copy; the driving behaviour comes later.
/// </summary>
public sealed class SimpleControlVehicle : Behaviour
{
    // Display figures only, copied into the vehicle record when the vehicle list is topped up.
    public float perf_Max_Speed;
    public float perf_Damping;
    public float perf_Grip;
    public float perf_Mass;

    /// <summary>Water, mud and lava call this with their deceleration rate; the driving rules fill it.</summary>
    public void SlowDown(float decel) { }
}
