namespace Ridgeway.Game;

/// <summary>
/// Where a vehicle stands, as its wheel probes see it. It gates the controls: the throttle
/// accelerates only when grounded, tilting works in every state but grounded, and the in-air
/// slow-down applies only in the air. The computer racers use the same states.
/// </summary>
public enum CarState
{
    /// <summary>Both wheels on the ground.</summary>
    Grounded = 0,
    /// <summary>One wheel on the ground, body upright within 60 degrees.</summary>
    Wheelie = 1,
    /// <summary>No wheel on the ground, moving forward.</summary>
    InAir = 2,
    UpsideDown = 3,
    /// <summary>No wheel on the ground and neither flying forward nor resting on the roof.</summary>
    GroundHit = 4,
}
