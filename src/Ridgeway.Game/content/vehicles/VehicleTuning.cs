using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The tuning values of the 20 vehicles, as a scene editor would set them on the vehicle templates.
/// Each vehicle has a character (the kart light and twitchy, the armoured cars and the bus heavy and
/// stable, the off-roaders soft and floaty, the sports cars stiff and grippy) and strength rises with
/// the identifier: vehicle 1 at level 0 tops out near 13 m/s, vehicle 20 fully upgraded near 35 m/s.
/// The per-level rates keep the garage's gains honest: an engine rate whose tenth is a positive
/// POWER gain, a mass rate whose floor is the (negative) MASS gain.
/// </summary>
public static class VehicleTuning
{
    /// <param name="TopSpeed">forward top speed at level 0, metres per second</param>
    /// <param name="Acceleration">motor-speed change per second under throttle</param>
    /// <param name="GripRate">acceleration added per tires level</param>
    /// <param name="Damping">suspension damping ratio</param>
    /// <param name="Frequency">suspension spring frequency, Hz</param>
    /// <param name="Rotate">tilt rate, degrees per second</param>
    /// <param name="Mass">body mass, kilograms</param>
    /// <param name="CenterY">height of the centre of mass below the body's middle (negative), metres</param>
    private readonly record struct Character(float TopSpeed, float Acceleration, float GripRate,
        float Damping, float Frequency, float Rotate, float Mass, float CenterY);

    private static readonly Character[] characters =
    [
        new(13.0f, 1000f, 20f, 0.35f, 4.5f, 190f, 30f, -0.15f),   // 1 kart
        new(14.0f, 1050f, 21f, 0.40f, 4.2f, 170f, 45f, -0.15f),   // 2 muscle racer
        new(15.0f, 1150f, 22f, 0.45f, 5.0f, 175f, 40f, -0.25f),   // 3 low racer
        new(15.0f, 950f, 20f, 0.60f, 3.8f, 140f, 70f, -0.30f),    // 4 armoured machine
        new(16.0f, 1100f, 24f, 0.40f, 3.2f, 185f, 42f, -0.10f),   // 5 buggy
        new(17.0f, 1200f, 24f, 0.45f, 4.8f, 175f, 45f, -0.20f),   // 6 fire livery
        new(17.5f, 1150f, 25f, 0.42f, 3.4f, 170f, 50f, -0.15f),   // 7 blue off-roader
        new(18.5f, 1250f, 25f, 0.45f, 5.0f, 175f, 45f, -0.20f),   // 8 lightning stripes
        new(19.0f, 1250f, 26f, 0.50f, 4.6f, 170f, 50f, -0.20f),   // 9 blast decals
        new(20.0f, 1300f, 26f, 0.50f, 5.2f, 175f, 48f, -0.25f),   // 10 gold sports car
        new(20.0f, 1250f, 27f, 0.42f, 3.3f, 170f, 55f, -0.15f),   // 11 jungle off-roader
        new(21.0f, 1350f, 27f, 0.50f, 5.0f, 180f, 46f, -0.22f),   // 12 mist
        new(20.5f, 1200f, 27f, 0.65f, 4.0f, 145f, 72f, -0.30f),   // 13 plated
        new(22.0f, 1400f, 28f, 0.50f, 5.4f, 185f, 48f, -0.25f),   // 14 neon
        new(22.0f, 1350f, 28f, 0.42f, 3.4f, 175f, 55f, -0.15f),   // 15 chequered off-roader
        new(21.0f, 1200f, 28f, 0.60f, 3.6f, 130f, 90f, -0.35f),   // 16 school bus
        new(23.0f, 1450f, 29f, 0.50f, 5.2f, 180f, 50f, -0.25f),   // 17 black lightning
        new(23.0f, 1450f, 29f, 0.50f, 5.0f, 185f, 48f, -0.25f),   // 18 coupe
        new(23.5f, 1500f, 30f, 0.50f, 5.2f, 185f, 50f, -0.25f),   // 19 flame gradient
        new(24.0f, 1500f, 30f, 0.55f, 5.5f, 190f, 50f, -0.25f),   // 20 electric
    ];

    /// <summary>Top speed gained per engine level, metres per second: it rises with the identifier, and
    /// the engine rate is what turns the vehicle's own wheels that much faster.</summary>
    private const float SpeedGainFirst = 0.30f, SpeedGainStep = 0.012f;

    /// <summary>Reverse runs at this share of the forward speed, and gains the same share per level.</summary>
    private const float ReverseShare = 0.4f;
    /// <summary>Coasting slows the wheel at this share of the acceleration (negative by the coasting rule).</summary>
    private const float CoastShare = -0.35f;
    private const float DecelerationRate = -3f;
    private const float BrakeShare = 2.2f, BrakeRate = 20f;
    private const float DampingRate = 0.004f, FrequencyRate = 0.04f;
    private const float RotateRate = 1.5f;
    private static readonly Vector2 CenterRate = new(0f, -0.005f);
    /// <summary>Under one kilogram per level, so the garage shows "-1" MASS per level and the body hardly changes.</summary>
    private const float MassRate = -0.25f;
    /// <summary>The MASS figure shows the body's mass in these units.</summary>
    private const float MassFigureScale = 10f;

    public static int Count => characters.Length;

    /// <summary>Sets a vehicle's tuning values on its controller.</summary>
    public static void Apply(SimpleControlVehicle vehicle, int vehicleID)
    {
        var c = characters[vehicleID - 1];
        var drive = Drive(vehicleID);
        vehicle.SetTuning(drive);

        var tilt = Tilt(vehicleID);
        vehicle.current_Rotate_Force = tilt.Rate;
        vehicle.rotate_Force_Increase_Rate = tilt.PerLevel;

        vehicle.perf_Max_Speed = MathF.Round(-drive.MaxSpeed / 10f);
        vehicle.perf_Damping = MathF.Round(c.Damping * 1000f);
        vehicle.perf_Grip = c.Acceleration;
        vehicle.perf_Mass = c.Mass * MassFigureScale;
    }

    /// <summary>The driving values of vehicle <paramref name="vehicleID"/> before upgrades, and their change per level.</summary>
    public static DriveTuning Drive(int vehicleID)
    {
        var c = characters[vehicleID - 1];
        float wheelRadius = VehicleArt.Design(vehicleID).WheelRadius;
        // A wheel rolling at v m/s turns v / r radians a second; negative drives forward.
        float maxSpeed = -c.TopSpeed / wheelRadius * 180f / MathF.PI;
        float engineRate = -(SpeedGainFirst + (vehicleID - 1) * SpeedGainStep) / wheelRadius * 180f / MathF.PI;
        return new DriveTuning
        {
            MaxSpeed = maxSpeed,
            ReverseSpeed = -ReverseShare * maxSpeed,
            MaxSpeedRate = engineRate,
            ReverseSpeedRate = -ReverseShare * engineRate,

            Damping = c.Damping,
            Frequency = c.Frequency,
            AnchorY = 0f,
            DampingRate = DampingRate,
            FrequencyRate = FrequencyRate,
            AnchorYRate = 0f,

            Acceleration = c.Acceleration,
            Deceleration = CoastShare * c.Acceleration,
            BrakeForce = Math.Clamp(BrakeShare * c.Acceleration, 2000f, 3000f),
            AccelerationRate = c.GripRate,
            DecelerationRate = DecelerationRate,
            BrakeForceRate = BrakeRate,

            CenterOfMass = new Vector2(0f, c.CenterY),
            CenterOfMassRate = CenterRate,
            Mass = c.Mass,
            MassRate = MassRate,
        };
    }

    /// <summary>The tilt rate of the player's vehicle <paramref name="vehicleID"/> before upgrades, degrees
    /// per second, and its change per weight level.</summary>
    public static (float Rate, float PerLevel) Tilt(int vehicleID) => (characters[vehicleID - 1].Rotate, RotateRate);

    /// <summary>
    /// One tuning component per vehicle, each on the prototype of its own template, so they are read
    /// without placing anything in a scene.
    /// </summary>
    public static SimpleControlVehicle[] CreateCharacteristics()
    {
        var result = new SimpleControlVehicle[characters.Length];
        for (int i = 0; i < result.Length; i++)
        {
            int id = i + 1;
            var template = new Template(ReferencesScript.VEHICLE + id, () =>
            {
                var go = new GameObject(ReferencesScript.VEHICLE + id);
                Apply(go.AddComponent<SimpleControlVehicle>(), id);
                return go;
            });
            result[i] = template.GetComponent<SimpleControlVehicle>()!;
        }
        return result;
    }
}
