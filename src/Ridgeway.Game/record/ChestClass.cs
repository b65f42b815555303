namespace Ridgeway.Game;

/// <summary>
/// A reward chest: where it came from, its rarity, its unlock terms and what it holds. The constructor
/// that draws a chest's contents belongs with the chest rules of the garage.
/// </summary>
public sealed class ChestClass
{
    public ChestCategory chest_ID;
    public ChestType chest_Type;
    /// <summary>The chest opens through an unlock timer.</summary>
    public bool can_Set_Timer;
    /// <summary>When the running unlock timer ends (local time).</summary>
    public DateTime timer_Unlock;
    /// <summary>Unlock duration in hours.</summary>
    public int time_Remaining;
    public bool is_Claimed;
    /// <summary>A rewarded video may open the chest.</summary>
    public bool can_Watch_Ad;
    /// <summary>Gold to open at once.</summary>
    public int gold_Cost;
    public int coins_Amount;
    public int gold_Amount;
    /// <summary>The chest holds a bonus part.</summary>
    public bool part_Ready;
    public float part_Probability;
    public PartType part_Type;

    /// <summary>A blank chest for the save reader and for the chest rules to fill.</summary>
    internal ChestClass() { }
}
