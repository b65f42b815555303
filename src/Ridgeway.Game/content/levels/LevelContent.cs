using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Registers the adventure worlds' content under the resource paths the scripts build: for each world
/// its level object, its 20 terrain segments and its two background layers (the dust materials come
/// with the vehicles); and
/// the pickup templates, for the race pickups too ("Pickups/coin_1", "Pickups/coin_5",
/// "Pickups/coin_10", "Pickups/fuel", "Pickups/chest", "Pickups/milestone"). Also names the game's
/// layers. Templates are made per runtime; the tracks and pictures they build from are shared.
/// </summary>
public static class LevelContent
{
    public const string Pickups = "Pickups/";

    public static void Install(Runtime runtime)
    {
        GameLayers.Install(runtime);
        var resources = runtime.Resources;
        var pickups = new PickupTemplates();
        resources.Register(Pickups + "coin_1", pickups.Coin1);
        resources.Register(Pickups + "coin_5", pickups.Coin5);
        resources.Register(Pickups + "coin_10", pickups.Coin10);
        resources.Register(Pickups + "fuel", pickups.Fuel);
        resources.Register(Pickups + "chest", pickups.Chest);
        resources.Register(Pickups + "milestone", pickups.Milestone);
        for (int world = 1; world <= WorldTerrains.WorldCount; world++)
        {
            var segments = new Template[TrackProfile.SegmentCount];
            for (int n = 1; n <= segments.Length; n++)
            {
                segments[n - 1] = SegmentTemplates.For(world, n);
                resources.Register($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{n}", segments[n - 1]);
            }
            resources.Register(ReferencesScript.ADVENTURE + world, LevelTemplates.For(world, segments, pickups));
            resources.Register(ReferencesScript.BACKGROUND + world, BackgroundTemplates.Far(world));
            resources.Register($"{ReferencesScript.BACKGROUND}{world}_1", BackgroundTemplates.Near(world));
        }
    }
}
