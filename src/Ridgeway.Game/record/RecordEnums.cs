namespace Ridgeway.Game;

// The enumerations of the game record. Their names, value names and numbers are part of the save file.

/// <summary>Ownership of a vehicle.</summary>
public enum VehicleState
{
    vehicle_Owned = 0,
    /// <summary>The rank is reached; the vehicle can be bought.</summary>
    vehicle_Unlocked = 1,
    vehicle_Locked = 2,
}

/// <summary>Rarity of a reward chest.</summary>
public enum ChestType
{
    chest_Common = 0,
    chest_Uncommon = 1,
    chest_Rare = 2,
    chest_Epic = 3,
    chest_Legendary = 4,
}

/// <summary>Where a reward chest came from; Race_One to Race_Four are the four race slots.</summary>
public enum ChestCategory
{
    Daily = 0,
    Timed = 1,
    Race_One = 2,
    Race_Two = 3,
    Race_Three = 4,
    Race_Four = 5,
    Ten_Races = 6,
    Task = 7,
    Achievement = 8,
}

/// <summary>Category of a bonus part. A Control part is stored with the weight parts.</summary>
public enum PartCategory
{
    Engine = 0,
    Suspension = 1,
    Tires = 2,
    Control = 3,
}
