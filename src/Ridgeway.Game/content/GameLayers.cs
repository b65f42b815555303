using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The game's physics layers, their collision matrix and the sorting layers of the world's drawing,
/// as a project's settings would hold them. Pickups meet only what drives into them and the blocker
/// that sweeps them up; the blocker meets nothing else. The three computer racers each live on a
/// layer of their own and drive on the shared terrain and on a terrain layer of their own; the four
/// vehicles pass through one another.
/// </summary>
public static class GameLayers
{
    // Layers 11 to 13 carry the computer racers; these stay clear of them and of the layers near them.
    public const int Terrain = Content.VehicleContent.TerrainLayer;
    public const int Pickups = 20;
    public const int Blocker = 21;

    /// <summary>Racers 2, 3 and 4 live on layers 11, 12 and 13, and find their own ground on 14, 15 and 16.</summary>
    public const int FirstRacerLayer = 11;
    public const int FirstTerrainAI = 14;
    public const int FirstRacerID = 2, LastRacerID = 4;

    public const string TerrainName = Content.VehicleContent.TerrainLayerName;
    /// <summary>Racer k's own ground is "TerrainAI" + (k - 1); its object layer "RacerAI" + (k - 1).</summary>
    public const string TerrainAIName = "TerrainAI";
    public const string RacerAIName = "RacerAI";
    public const string PickupsName = "Pickups";
    public const string BlockerName = "Blocker";

    /// <summary>Layer 4 of every project: still water, mud and lava triggers live here, off the ground probes.</summary>
    public const string WaterName = "Water";

    // Sorting layers, back to front: the background strips and sky scenery, the ground, everything
    // on the ground (props, pickups, vehicles) by order, and what stands in front of the vehicles.
    public const string SortBackground = "Background";
    public const string SortMovingLayer = "MovingLayer";
    public const string SortTerrain = "Terrain";
    public const string SortDefault = RenderSystem.DefaultSortingLayer;
    public const string SortFront = "Front";

    public static void Install(Runtime runtime)
    {
        var layers = runtime.Layers;
        // The vehicles name the terrain layer too; the pickups' probes need it whichever installs first.
        layers.SetName(Terrain, TerrainName);
        layers.SetName(Pickups, PickupsName);
        layers.SetName(Blocker, BlockerName);
        for (int other = 0; other < Layers.Count; other++)
        {
            if (other != Pickups) layers.SetCollision(Blocker, other, false);
        }
        layers.SetCollision(Pickups, Pickups, false);
        layers.SetCollision(Pickups, Terrain, false);
        layers.SetCollision(Pickups, layers.NameToLayer(WaterName), false);
        InstallRacers(layers);
        runtime.Rendering.SetSortingLayers(SortBackground, SortMovingLayer, SortTerrain, SortDefault, SortFront);
    }

    /// <summary>Whether <paramref name="racerID"/> is a computer racer's number in a cup.</summary>
    public static bool IsRacer(int racerID) => racerID >= FirstRacerID && racerID <= LastRacerID;

    /// <summary>The object layer of computer racer <paramref name="racerID"/> (2 to 4).</summary>
    public static int RacerLayer(int racerID) => FirstRacerLayer + racerID - FirstRacerID;

    /// <summary>The terrain layer only computer racer <paramref name="racerID"/> (2 to 4) drives on.</summary>
    public static int TerrainAI(int racerID) => FirstTerrainAI + racerID - FirstRacerID;

    /// <summary>Racers draw behind the player's vehicle and behind each other: 2, 4 and 6 orders back.</summary>
    public static int RacerSortingChange(int racerID) => -2 * (racerID - 1);

    /// <summary>
    /// The racers' layers and their collisions: the player's vehicle and the three racers pass through
    /// one another; each racer meets the shared terrain, its own terrain layer and no other racer's, and
    /// the water; the pickups, which pay the player only, do not see the racers. The vehicles need these
    /// whichever of them installs first, so this may run more than once.
    /// </summary>
    public static void InstallRacers(Layers layers)
    {
        int player = Content.VehicleContent.VehicleLayer;
        for (int k = FirstRacerID; k <= LastRacerID; k++)
        {
            int racer = RacerLayer(k), ground = TerrainAI(k);
            layers.SetName(racer, RacerAIName + (k - 1));
            layers.SetName(ground, TerrainAIName + (k - 1));
            for (int other = 0; other < Layers.Count; other++)
                if (other != racer) layers.SetCollision(ground, other, false);
            layers.SetCollision(racer, player, false);
            layers.SetCollision(racer, Pickups, false);
            layers.SetCollision(racer, layers.NameToLayer(WaterName), true);
            layers.SetCollision(racer, Terrain, true);
            for (int j = FirstRacerID; j <= LastRacerID; j++)
                if (j != k) layers.SetCollision(racer, RacerLayer(j), false);
        }
    }
}
