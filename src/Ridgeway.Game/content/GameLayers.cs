using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The game's physics layers, their collision matrix and the sorting layers of the world's drawing,
/// as a project's settings would hold them. Pickups meet only what drives into them and the blocker
/// that sweeps them up; the blocker meets nothing else.
/// </summary>
public static class GameLayers
{
    // Layers 11 to 13 carry the computer racers; these stay clear of them and of the layers near them.
    public const int Terrain = Content.VehicleContent.TerrainLayer;
    public const int Pickups = 20;
    public const int Blocker = 21;

    public const string TERRAIN = Content.VehicleContent.TerrainLayerName;
    public const string PICKUPS = "Pickups";
    public const string BLOCKER = "Blocker";

    /// <summary>Layer 4 of every project: still water, mud and lava triggers live here, off the ground probes.</summary>
    public const string WATER = "Water";

    // Sorting layers, back to front: the background strips and sky scenery, the ground, everything
    // on the ground (props, pickups, vehicles) by order, and what stands in front of the vehicles.
    public const string SORT_BACKGROUND = "Background";
    public const string SORT_MOVING_LAYER = "MovingLayer";
    public const string SORT_TERRAIN = "Terrain";
    public const string SORT_DEFAULT = RenderSystem.DefaultSortingLayer;
    public const string SORT_FRONT = "Front";

    public static void Install(Runtime runtime)
    {
        var layers = runtime.Layers;
        layers.SetName(Terrain, TERRAIN);
        layers.SetName(Pickups, PICKUPS);
        layers.SetName(Blocker, BLOCKER);
        for (int other = 0; other < Layers.Count; other++)
        {
            if (other != Pickups) layers.SetCollision(Blocker, other, false);
        }
        layers.SetCollision(Pickups, Pickups, false);
        layers.SetCollision(Pickups, Terrain, false);
        layers.SetCollision(Pickups, layers.NameToLayer(WATER), false);
        runtime.Rendering.SetSortingLayers(SORT_BACKGROUND, SORT_MOVING_LAYER, SORT_TERRAIN, SORT_DEFAULT, SORT_FRONT);
    }
}
