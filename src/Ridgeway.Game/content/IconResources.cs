using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game;

/// <summary>
/// The icons the menu looks up by path, each a resource object with a sprite renderer: the vehicle
/// icons "Icons/vehicle_icon_N", the world cards "Icons/adventure_N", the cups' world cards "Icons/race_N"
/// (cup N is held in world ((N − 1) mod 10) + 1, and shows that world's card) and the rank badges "Icons/" + rank name.
/// </summary>
public static class IconResources
{
    public static void Register(Runtime runtime)
    {
        var resources = runtime.Resources;
        for (int id = 1; id <= ReferencesScript.number_Of_Vehicles; id++)
        {
            int vehicle = id;
            Add(resources, ReferencesScript.ICONS_VEHICLE + id, () => IconArt.VehicleIcon(vehicle));
        }
        for (int id = 1; id <= ReferencesScript.number_Of_Adventures; id++)
        {
            int world = id;
            Add(resources, ReferencesScript.ICONS_ADVENTURE + id, () => WorldArt.Icon(world));
        }
        for (int id = 1; id <= ReferencesScript.number_Of_Races; id++)
        {
            int world = (id - 1) % ReferencesScript.number_Of_Adventures + 1;
            Add(resources, ReferencesScript.ICONS_RACE + id, () => WorldArt.Icon(world));
        }
        foreach (var rank in ReferencesScript.medal_Names)
            Add(resources, ReferencesScript.ICONS + rank, () => BadgeArt.Badge(rank));
    }

    private static void Add(ResourceRegistry resources, string path, Func<Sprite> sprite) =>
        resources.Register(path, new Template(path, () =>
        {
            var go = new GameObject(path);
            go.AddComponent<SpriteRenderer>().Sprite = sprite();
            return go;
        }));
}
