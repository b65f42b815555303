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
        // A tuning carrier only: the component is never placed on an object.
        var player = new SimpleControlVehicle();
        VehicleTuning.Apply(player, vehicleID);

        racer.current_Max_Speed = player.current_Max_Speed * Pace;
        racer.current_Reverse_Speed = player.current_Reverse_Speed;
        racer.max_Speed_Increase_Rate = player.max_Speed_Increase_Rate;
        racer.reverse_Speed_Increase_Rate = player.reverse_Speed_Increase_Rate;

        racer.current_Damping = player.current_Damping;
        racer.current_Frequency = player.current_Frequency;
        racer.current_AnchorY = player.current_AnchorY;
        racer.damping_Increase_Rate = player.damping_Increase_Rate;
        racer.frequency_Increase_Rate = player.frequency_Increase_Rate;
        racer.anchorY_Increase_Rate = player.anchorY_Increase_Rate;

        racer.current_Acceleration = player.current_Acceleration * Pace;
        racer.current_Deceleration = player.current_Deceleration * Pace;
        racer.current_Brake_Force = player.current_Brake_Force;
        racer.acceleration_Increase_Rate = player.acceleration_Increase_Rate;
        racer.deceleration_Increase_Rate = player.deceleration_Increase_Rate;
        racer.brake_Force_Increase_Rate = player.brake_Force_Increase_Rate;

        racer.current_Righting_Torque = player.current_Rotate_Force * RightingPerTiltRate;
        racer.righting_Torque_Increase_Rate = player.rotate_Force_Increase_Rate * RightingPerTiltRate;
        racer.current_Center_Of_Mass = player.current_Center_Of_Mass;
        racer.center_Of_Mass_Increase_Rate = player.center_Of_Mass_Increase_Rate;
        racer.current_Mass = player.current_Mass;
        racer.mass_Increase_Rate = player.mass_Increase_Rate;
    }
}
