/*
 * Builds four terrain segments of a world and compares the sorting layer and order of each prop's
 * sprites with the rearmost vehicle part. The level scene comes first because it installs the
 * content that the segments are loaded from. Props are recognised by matching child names against
 * the world's prop list, which also gives their role.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>
/// Every world's props, as its segments build them, are drawn behind every vehicle (the player's and
/// the racers', whose orders move back): only the see-through props stand in front of the track.
/// </summary>
public sealed class PropLayeringTests
{
    public static TheoryData<int> Worlds => TrackProfileTests.Worlds;

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Props_stand_behind_the_vehicles_except_the_see_through_ones(int world)
    {
        var scene = new LevelScene(world);
        var rendering = scene.Host.Runtime.Rendering;
        int vehicles = rendering.SortingLayerIndex(GameLayers.SortDefault);
        // The limit is the rearmost vehicle part moved by the last racer's sorting change, so a
        // prop below it is behind the other vehicles too.
        int rearmostVehiclePart = VehicleTemplates.RearmostOrder + GameLayers.RacerSortingChange(GameLayers.LastRacerID);
        var props = WorldTerrains.For(world).Props.ToDictionary(p => p.Name, p => p.Role);
        var seen = new HashSet<string>();
        var renderers = new List<SpriteRenderer>();
        for (int n = 1; n <= 4; n++)
        {
            var segment = EngineObject.Instantiate(Resources.Load($"{ReferencesScript.ADVENTURE_TERRAIN}{world}/{n}"));
            for (int i = 0; i < segment.Transform.ChildCount; i++)
            {
                var child = segment.Transform.GetChild(i).GameObject;
                if (!props.TryGetValue(child.Name, out var role)) continue;
                seen.Add(child.Name);
                renderers.Clear();
                child.GetComponentsInChildren(renderers);
                Assert.NotEmpty(renderers);
                foreach (var look in renderers)
                {
                    // Layers decide first: a prop on a lower layer passes whatever its order, and
                    // the order counts only on the vehicles' own layer.
                    int layer = rendering.SortingLayerIndex(look.SortingLayerName);
                    if (role == PropRole.SeeThrough)
                        Assert.Equal(GameLayers.SortFront, look.SortingLayerName);
                    else
                        Assert.True(layer < vehicles || layer == vehicles && look.SortingOrder < rearmostVehiclePart,
                            $"world {world}: {child.Name} ({look.GameObject.Name}) is drawn on {look.SortingLayerName} at {look.SortingOrder}, not behind the vehicles");
                }
            }
        }
        // Each listed prop must turn up in at least one segment, or it would have escaped the
        // check unnoticed.
        Assert.Equal(props.Keys.Order(), seen.Order());
    }
}
