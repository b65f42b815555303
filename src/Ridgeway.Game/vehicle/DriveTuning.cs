using System.Numerics;

namespace Ridgeway.Game;

/// <summary>
/// The tuning every driven vehicle's template carries, the player's and the computer racers' alike:
/// the base values before upgrades and their change per upgrade level (see the fields of
/// <see cref="DrivenVehicle"/> for their units). As one value, a tuning table sets them in one step,
/// and a racer takes the player's vehicle's with the few changes that make it a racer.
/// </summary>
public readonly record struct DriveTuning
{
    public float MaxSpeed { get; init; }
    public float ReverseSpeed { get; init; }
    public float MaxSpeedRate { get; init; }
    public float ReverseSpeedRate { get; init; }

    public float Damping { get; init; }
    public float Frequency { get; init; }
    public float AnchorY { get; init; }
    public float DampingRate { get; init; }
    public float FrequencyRate { get; init; }
    public float AnchorYRate { get; init; }

    public float Acceleration { get; init; }
    public float Deceleration { get; init; }
    public float BrakeForce { get; init; }
    public float AccelerationRate { get; init; }
    public float DecelerationRate { get; init; }
    public float BrakeForceRate { get; init; }

    public Vector2 CenterOfMass { get; init; }
    public Vector2 CenterOfMassRate { get; init; }
    public float Mass { get; init; }
    public float MassRate { get; init; }
}
