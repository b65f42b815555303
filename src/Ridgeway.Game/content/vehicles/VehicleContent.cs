using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content;

/// <summary>
/// Installs the vehicles into a runtime: the layers they drive on and live on, the 20 vehicle
/// templates "Vehicles/Vehicle1" to "Vehicles/Vehicle20" and the 200 wheel sets "Wheels/wheel_1" to
/// "Wheels/wheel_200" (ten per vehicle, each sized for its vehicle's wheels), the 20 computer racers
/// "VehiclesAI/AIVehicle1" to "VehiclesAI/AIVehicle20" built from the same vehicles, and the dust each
/// world's ground throws up, "Materials/Tires1" to "Materials/Tires10".
/// </summary>
public static class VehicleContent
{
    /// <summary>The ground the wheels probe and the pickups settle on.</summary>
    public const int TerrainLayer = 8;
    public const string TerrainLayerName = "Terrain";

    /// <summary>The player's vehicle.</summary>
    public const int VehicleLayer = 9;
    public const string VehicleLayerName = "Vehicle";

    /// <summary>The on-screen driving buttons: found by touch queries, touching nothing in the world.</summary>
    public const int ControlsLayer = 5;

    /// <summary>The tag of every part of the player's vehicle, which track objects react to.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The tag of every part of a computer racer.</summary>
    public const string RacerTag = "AI";

    public static void Install(Runtime runtime)
    {
        var layers = runtime.Layers;
        layers.SetName(TerrainLayer, TerrainLayerName);
        layers.SetName(VehicleLayer, VehicleLayerName);
        for (int other = 0; other < Layers.Count; other++) layers.SetCollision(ControlsLayer, other, false);
        GameLayers.InstallRacers(layers);

        var resources = runtime.Resources;
        for (int id = 1; id <= ReferencesScript.number_Of_Vehicles; id++)
        {
            resources.Register(ReferencesScript.VEHICLE + id, VehicleTemplates.Create(id));
            resources.Register(ReferencesScript.AI_VEHICLE + id, VehicleTemplates.CreateRacer(id));
        }
        int wheelSets = ReferencesScript.number_Of_Vehicles * VehicleClass.WheelSetsPerVehicle;
        for (int id = 1; id <= wheelSets; id++)
            resources.Register(ReferencesScript.WHEELS + id, WheelTemplate(id));
        for (int world = 1; world <= ReferencesScript.number_Of_Adventures; world++)
            resources.Register(ReferencesScript.TERRAIN_PARTICLES + world, new DustMaterial(PickupArt.DustPuff, WorldThemes.For(world).Style.Dust));
    }

    /// <summary>A wheel set: an object whose sprite renderer carries the wheel picture.</summary>
    private static Template WheelTemplate(int wheelID) => new(ReferencesScript.WHEELS + wheelID, () =>
    {
        var go = new GameObject("wheel_" + wheelID);
        go.AddComponent<SpriteRenderer>().Sprite = WheelArt.Wheel(wheelID);
        return go;
    });
}
