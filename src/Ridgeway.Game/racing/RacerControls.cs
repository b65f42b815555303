using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The race run's calls into the computer racers' vehicles: which racer the vehicle of a collider is
/// (its controller sits on the vehicle's root, the collider may be a wheel's), and starting and
/// stopping its driving. An object without the racer's controller is left alone.
/// </summary>
internal static class RacerControls
{
    /// <summary>The racer's controller of the vehicle a collider belongs to, or null.</summary>
    public static AIVehicleControl? Of(Collider2D collider) => collider.GameObject.GetComponentInParent<AIVehicleControl>();

    public static void StartDriving(GameObject vehicle) => vehicle.GetComponent<AIVehicleControl>()?.StartDriving();

    public static void StopDriving(GameObject vehicle) => vehicle.GetComponent<AIVehicleControl>()?.StopDriving();
}
