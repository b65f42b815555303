namespace Ridgeway.Game;

/// <summary>
/// The pending unlock of the menu: what a "Yes", a gold purchase or a rewarded video settles. Whoever
/// makes an offer sets one flag, clears the others and fills the fields that flag needs.
/// </summary>
public struct UnlockElement
{
    public bool unlock_Wheels;
    public bool unlock_Chest;
    public bool unlock_Adventure;
    public int vehicle_ID;
    /// <summary>1 to 10: the wheel set's place among its vehicle's ten.</summary>
    public int wheels_ID;
    public int adventure_ID;
    public int adventure_Cost;
    public ChestCategory chest_ID;
    public int chest_Cost;
}

/// <summary>The state of a tapped race chest slot.</summary>
public enum SlotState { Empty = 0, Locked = 1, Unlocked = 2 }
