namespace Ridgeway.Game;

/// <summary>
/// A reward chest: where it came from, its rarity, its unlock terms and what it holds. A new chest
/// draws its contents once, when it is made, by the chest rules of the rewards.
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

    /// <summary>The highest part tier, which is also the highest upgrade level.</summary>
    public const int MaxTier = 20;

    /// <summary>A blank chest for the save reader.</summary>
    internal ChestClass() { }

    /// <summary>A new chest of a rarity for a category, its contents drawn at once (see <see cref="ChestDraws.Fill"/>).</summary>
    public ChestClass(ChestCategory chestID, ChestType type, bool timed)
    {
        can_Set_Timer = timed;
        chest_ID = chestID;
        chest_Type = type;
        ChestDraws.Fill(this);
    }

    /// <summary>Draws the bonus part from the current record's owned vehicles (see <see cref="ChestDraws.DrawPart"/>).</summary>
    public void GeneratePart() => ChestDraws.DrawPart(this, DataStorage.current);
}
