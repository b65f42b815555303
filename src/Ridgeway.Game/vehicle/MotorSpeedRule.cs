namespace Ridgeway.Game;

/// <summary>
/// The wheel motor's speed for the next physics step, from the pedal, the ground state and the
/// body's slope. Speeds are degrees per second of the wheel: negative drives forward (right), so the
/// forward limit <c>maxSpeed</c> is negative and the reverse limit <c>reverseSpeed</c> positive. The
/// scene's deceleration is negative, which makes coasting on the flat decay towards 0 from both sides
/// and lets a forward-spinning wheel slow down in the air while a backward-spinning one is cut to 0.
/// </summary>
public static class MotorSpeedRule
{
    /// <summary>Slopes within this many degrees count as flat for coasting.</summary>
    public const float FlatSlope = 10f;

    /// <summary>The gravity term of a slope. The slope's degrees are taken as radians on purpose: the
    /// vehicles' tuning was set against this term, so sin(30) and not sin(pi/6) for 30 degrees.</summary>
    public static float SlopeGravity(float gravity, float slope) => gravity * MathF.Sin(slope);

    /// <param name="v">the motor speed now</param>
    /// <param name="h">pedal: 1 throttle, -1 brake, 0 none</param>
    /// <param name="state">the ground state of this step</param>
    /// <param name="slope">body tilt in degrees, -180 to 180</param>
    /// <param name="gravity">the world's vertical gravity (negative)</param>
    public static float Next(float v, float h, CarState state, float slope, float gravity, float dt,
        float maxSpeed, float reverseSpeed, float acceleration, float deceleration, float brakeForce)
    {
        float gs = SlopeGravity(gravity, slope);
        float mx = maxSpeed, rv = reverseSpeed, d = deceleration;

        if (h == 0f)
        {
            if (state == CarState.InAir)
                v = Clamp(v - 0.5f * d * dt, mx, 0f);
            else if (slope < -FlatSlope || slope > FlatSlope)
            {
                // Two pairs of checks; the second sees the result of the first.
                if (v >= 0f && slope < -FlatSlope) v = Clamp(v + dt * (d - gs), 0f, rv);
                else if (v <= 0f && slope > FlatSlope) v = Clamp(v - dt * (d - gs), mx, 0f);
                if (v >= 0f && slope > FlatSlope) v = Clamp(v - dt * (d - gs), 0f, rv);
                else if (v <= 0f && slope < -FlatSlope) v = Clamp(v + dt * (d - gs), mx, 0f);
            }
            else if (v < 0f) v = Clamp(v - d * dt, mx, 0f);
            else if (v > 0f) v = Clamp(v + d * dt, 0f, rv);
        }
        else if (state == CarState.Grounded)
            v = Clamp(v - dt * (acceleration * h - gs), mx, rv);
        else if (state == CarState.InAir)
            v = Clamp(v - 0.5f * d * dt, mx, 0f);

        // Braking against the motion.
        if (h < 0f && v < 0f) v = Clamp(v + brakeForce * dt, mx, 0f);
        else if (h > 0f && v > 0f) v = Clamp(v - brakeForce * dt, 0f, rv);
        return v;
    }

    /// <summary>Limits x to [lo, hi], testing the low bound first. Unlike Math.Clamp it accepts lo above
    /// hi, so a scene value of the unusual sign cannot throw inside a physics step.</summary>
    private static float Clamp(float x, float lo, float hi) => x < lo ? lo : x > hi ? hi : x;
}
