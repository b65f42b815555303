using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The tuning values of the 20 vehicles, as a scene editor would set them on the vehicle templates.
/// Provisional: only the display figures exist yet, rising steadily from the first vehicle to the last.
/// </summary>
public static class VehicleTuning
{
    /// <summary>Display figures per vehicle (index = identifier - 1): top speed, damping, grip, mass.</summary>
    private static readonly (float maxSpeed, float damping, float grip, float mass)[] figures =
    [
        (30f, 0.30f, 0.40f, 1.60f), (32f, 0.32f, 0.42f, 1.58f), (34f, 0.33f, 0.44f, 1.55f), (36f, 0.35f, 0.46f, 1.52f),
        (38f, 0.36f, 0.48f, 1.50f), (40f, 0.38f, 0.50f, 1.48f), (42f, 0.40f, 0.52f, 1.45f), (44f, 0.41f, 0.54f, 1.42f),
        (46f, 0.43f, 0.56f, 1.40f), (48f, 0.45f, 0.58f, 1.38f), (50f, 0.46f, 0.60f, 1.35f), (52f, 0.48f, 0.62f, 1.32f),
        (54f, 0.50f, 0.64f, 1.30f), (56f, 0.51f, 0.66f, 1.28f), (58f, 0.53f, 0.68f, 1.25f), (60f, 0.55f, 0.70f, 1.22f),
        (62f, 0.56f, 0.72f, 1.20f), (64f, 0.58f, 0.74f, 1.18f), (66f, 0.60f, 0.76f, 1.15f), (68f, 0.62f, 0.78f, 1.12f),
    ];

    public static int Count => figures.Length;

    /// <summary>Sets a vehicle's tuning values on its controller.</summary>
    public static void Apply(SimpleControlVehicle vehicle, int vehicleID)
    {
        var f = figures[vehicleID - 1];
        vehicle.perf_Max_Speed = f.maxSpeed;
        vehicle.perf_Damping = f.damping;
        vehicle.perf_Grip = f.grip;
        vehicle.perf_Mass = f.mass;
    }

    /// <summary>
    /// One tuning component per vehicle, each on the prototype of its own template, so they are read
    /// without placing anything in a scene.
    /// </summary>
    public static SimpleControlVehicle[] CreateCharacteristics()
    {
        var result = new SimpleControlVehicle[figures.Length];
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
