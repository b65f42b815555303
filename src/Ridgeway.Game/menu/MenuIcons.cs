using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The icon lookup of the menu pages: the sprite of the resource object stored under a path such as
/// "Icons/vehicle_icon_3" or "Icons/Gold 1". It is read from the template's prototype, which is the
/// same object every copy would be, so nothing is placed in the scene for it.
/// </summary>
public static class MenuIcons
{
    public static Sprite? Lookup(string path) =>
        Resources.Load(path).GetComponent<SpriteRenderer>()?.Sprite;

    public static Sprite? Vehicle(int vehicleID) => Lookup(ReferencesScript.ICONS_VEHICLE + vehicleID);

    public static Sprite? Rank(int rank) => Lookup(ReferencesScript.ICONS + ReferencesScript.medal_Names[rank - 1]);
}
