using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The built-in drivers' hands on the keyboard: it presses keys through the engine's input, exactly
/// as a player's keyboard would, and it sees what a player sees: its own vehicle's tilt, spin,
/// speed and whether it is in the air, and the ground a short way ahead. It holds the throttle and
/// tilts to bring the body to the slope of the ground: on the ground the ground under it; in the air
/// the ground it flies towards (where its flight takes it in 0.4 s, at most 12 m ahead), judging its
/// spin a quarter of a second ahead, so it lands level with the ground on both wheels. It lets the
/// throttle go while the nose stands so high that the vehicle would go over backwards. One tuning
/// serves every world and every vehicle.
/// </summary>
public sealed class AutopilotDriver
{
    /// <summary>A tilt starts beyond this angle from the ground's slope and stops within the smaller one.</summary>
    public const float TiltStartDegrees = 6f, TiltStopDegrees = 2f;

    /// <summary>In the air the body's turn is judged this far ahead, so a spin is caught before it overshoots.</summary>
    public const float LookAheadSeconds = 0.25f;

    /// <summary>In the air the ground is read this far ahead of the body (seconds of its flight, and at most these metres).</summary>
    public const float LandingLookSeconds = 0.4f, LandingLookMetres = 12f;

    /// <summary>Nose this far above the ground's slope: the throttle is let go.</summary>
    public const float RearingDegrees = 35f;

    /// <summary>How far down the ground is looked for under the body.</summary>
    public const float GroundProbe = 50f;

    /// <summary>The layer of the ground the driver looks for under the body.</summary>
    private const string TerrainLayerName = Content.VehicleContent.TerrainLayerName;

    private Transform? body;
    private Rigidbody2D? bodyPhysics;
    private int groundMask;
    private int tilt;

    /// <summary>One frame of driving the vehicle <paramref name="vehicle"/> (throttle only while there is none yet).</summary>
    public void Drive(Transform? vehicle)
    {
        var input = Runtime.Current.Input;
        if (vehicle is null || !vehicle)
        {
            DrivingKeys.Set(input, DrivingAction.Throttle, true);
            return;
        }
        if (!ReferenceEquals(vehicle, body))
        {
            body = vehicle;
            bodyPhysics = vehicle.GetComponent<Rigidbody2D>();
            int terrain = LayerMask.NameToLayer(TerrainLayerName);
            groundMask = terrain >= 0 ? 1 << terrain : 0;
        }
        // In the air the spin carries on, so it is judged ahead; on the ground the spin is the
        // wheels' contacts working and says little about where the body goes. In the air the body is
        // brought to the slope of the ground it is flying towards, a short way ahead.
        bool flying = SimpleControlVehicle.instance is { currentState: CarState.InAir };
        var position = vehicle.Position;
        float error = SignedDegrees(vehicle.Rotation - GroundSlope(flying ? FlyingTowards(position) : position));
        float ahead = flying ? error + (bodyPhysics?.AngularVelocity ?? 0f) * LookAheadSeconds : error;
        if (MathF.Abs(ahead) > TiltStartDegrees) tilt = ahead > 0f ? -1 : 1;
        else if (MathF.Abs(ahead) < TiltStopDegrees) tilt = 0;

        // Tilting back turns the body anticlockwise when the vehicle's tilt rate is positive.
        int a = tilt * TiltDirection();
        DrivingKeys.Set(input, DrivingAction.TiltBack, a > 0);
        DrivingKeys.Set(input, DrivingAction.TiltForward, a < 0);
        DrivingKeys.Set(input, DrivingAction.Throttle, error < RearingDegrees);
    }

    /// <summary>Lets every key go.</summary>
    public static void ReleaseKeys()
    {
        var input = Runtime.Current.Input;
        DrivingKeys.Set(input, DrivingAction.Throttle, false);
        DrivingKeys.Set(input, DrivingAction.TiltBack, false);
        DrivingKeys.Set(input, DrivingAction.TiltForward, false);
    }

    /// <summary>Where the body will be <see cref="LandingLookSeconds"/> on, at most <see cref="LandingLookMetres"/> ahead, seen from its own height.</summary>
    private Vector3 FlyingTowards(Vector3 at)
    {
        var velocity = bodyPhysics?.Velocity ?? Vector2.Zero;
        float ahead = Math.Clamp(velocity.X * LandingLookSeconds, -LandingLookMetres, LandingLookMetres);
        return new Vector3(at.X + ahead, at.Y, at.Z);
    }

    /// <summary>The slope in degrees of the ground under a point (anticlockwise positive), or 0 when none is found.</summary>
    private float GroundSlope(Vector3 at)
    {
        if (groundMask == 0) return 0f;
        var hit = Physics2D.Raycast(new Vector2(at.X, at.Y), -Vector2.UnitY, GroundProbe, groundMask);
        if (!hit) return 0f;
        return MathF.Atan2(-hit.Normal.X, hit.Normal.Y) * 180f / MathF.PI;
    }

    private static float SignedDegrees(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        return a;
    }

    /// <summary>1 when A turns the body anticlockwise, -1 when it turns it clockwise: the sign of the vehicle's tilt rate.</summary>
    private static int TiltDirection() => SimpleControlVehicle.instance is { current_Rotate_Force: < 0f } ? -1 : 1;
}
