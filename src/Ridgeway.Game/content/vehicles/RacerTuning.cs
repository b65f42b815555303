namespace Ridgeway.Game;

/// <summary>
/// The tuning of the computer racers, taken from the player's vehicles so that a racer on vehicle v
/// with the same upgrade levels is as sprung and as heavy as the player's vehicle v: the suspension,
/// mass and centre of mass and all the per-level increments are the player's. The forward speed limit
/// and the motor rates start from the player's scaled by <see cref="Pace"/>, and the tilt differs, since
/// a racer rights itself with a torque instead of a turn rate: its torque per kilogram follows the
/// player's tilt rate, so nimble vehicles right themselves quicker.
/// </summary>
public static class RacerTuning
{
    /// <summary>
    /// Newton-metres per kilogram of body for each degree per second of the player's tilt rate: some
    /// 20 N·m/kg for a typical vehicle, four times the lift of the driven rear wheel (the grip times the
    /// height of the centre of mass). The torque only acts beyond 30 degrees and nothing damps the swing
    /// it starts, so it cannot make a tilt smaller; what a stronger torque buys is a quicker turn, so a
    /// racer thrown nose-up off a crest is level again before it lands. At half this strength about one
    /// racer in a hundred landed on its nose over a kilometre of the adventure worlds; at this strength none did.
    /// </summary>
    public const float RightingPerTiltRate = 0.12f;

    /// <summary>
    /// The racers' forward speed limit and motor rates before upgrades, as a share of the player's
    /// vehicle: the inverse of the 80 % handicap against a little-upgraded player, so that a rank-1
    /// racer on the first vehicle, handicapped, is about as quick as the player's first vehicle without
    /// upgrades, and the draws of the racers' ranks, levels and vehicles decide a first cup (at 1 the
    /// player won every first cup by some 7 s a track). The per-level increments stay the player's.
    /// </summary>
    public const float Pace = 1.2f;

    /// <summary>Sets the template values of the racer on vehicle <paramref name="vehicleID"/>.</summary>
    public static void Apply(AIVehicleControl racer, int vehicleID)
    {
        var player = VehicleTuning.Drive(vehicleID);
        racer.SetTuning(player with
        {
            MaxSpeed = player.MaxSpeed * Pace,
            Acceleration = player.Acceleration * Pace,
            Deceleration = player.Deceleration * Pace,
        });
        var tilt = VehicleTuning.Tilt(vehicleID);
        racer.current_Righting_Torque = tilt.Rate * RightingPerTiltRate;
        racer.righting_Torque_Increase_Rate = tilt.PerLevel * RightingPerTiltRate;
    }
}
