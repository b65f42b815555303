namespace Ridgeway.Game;

/// <summary>
/// A reward chest: where it came from, its rarity, its unlock terms and what it holds. A new chest
/// draws its contents once, when it is made: coins, gold and perhaps one bonus part for an owned
/// vehicle, above that vehicle's level in the part's category.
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
    public const int MAX_TIER = 20;

    /// <summary>A blank chest for the save reader.</summary>
    internal ChestClass() { }

    /// <summary>
    /// A new chest of a rarity for a category, its contents drawn in a fixed order: coins, gold, then
    /// the part test (a legendary chest always holds a part). Only a timed chest, one that waits in a
    /// race slot, carries terms for opening it early.
    /// </summary>
    public ChestClass(ChestCategory chestID, ChestType type, bool timed)
    {
        can_Set_Timer = timed;
        chest_ID = chestID;
        chest_Type = type;
        var terms = ChestTerms.Of(type);
        coins_Amount = terms.Coins();
        gold_Amount = GameRandom.Range(terms.GoldMin, terms.GoldMax);
        if (type == ChestType.chest_Legendary) GeneratePart();
        else
        {
            part_Probability = GameRandom.Fraction();
            if (part_Probability <= terms.PartChance) GeneratePart();
        }
        if (!timed) return;
        gold_Cost = terms.GoldCost;
        time_Remaining = terms.Hours;
        can_Watch_Ad = terms.CanWatchAd;
    }

    /// <summary>
    /// Draws the bonus part: one of the owned vehicles, one of the four categories, and a tier above the
    /// vehicle's level there (tier 20 when the level is already 20). No owned vehicle, no part.
    /// </summary>
    public void GeneratePart()
    {
        var vehicles = DataStorage.current.array_Of_Vehicles;
        int owned = 0;
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i].vehicle_State == VehicleState.vehicle_Owned) owned++;
        if (owned == 0) return;

        var vehicle = NthOwned(vehicles, GameRandom.Range(0, owned - 1));
        var category = (PartCategory)(GameRandom.Range(1, 4) - 1);
        int level = category switch
        {
            PartCategory.Engine => vehicle.upgrade_Engine,
            PartCategory.Suspension => vehicle.upgrade_Suspension,
            PartCategory.Tires => vehicle.upgrade_Tires,
            _ => vehicle.upgrade_Weight,
        };
        int tier = level >= MAX_TIER ? MAX_TIER : GameRandom.Range(level + 1, MAX_TIER);
        part_Type = new PartType { vehicle_ID = vehicle.vehicle_ID, category = category, part_Tier = tier };
        part_Ready = true;
    }

    private static VehicleClass NthOwned(List<VehicleClass> vehicles, int n)
    {
        for (int i = 0; i < vehicles.Count; i++)
        {
            if (vehicles[i].vehicle_State != VehicleState.vehicle_Owned) continue;
            if (n-- == 0) return vehicles[i];
        }
        throw new ArgumentOutOfRangeException(nameof(n));
    }

    /// <summary>
    /// What each rarity of chest holds and the terms for opening it early: the coin and gold ranges,
    /// the chance of a bonus part (single precision, as the part test compares), and for a chest waiting
    /// in a race slot the gold price, the unlock hours and whether a rewarded video may open it.
    /// </summary>
    private readonly record struct ChestTerms(int CoinsMin, int CoinsMax, int CoinsStep, int GoldMin, int GoldMax,
        float PartChance, int GoldCost, int Hours, bool CanWatchAd)
    {
        private static readonly ChestTerms[] table =
        [
            new(750, 1000, 10, 1, 2, 0.1f, 10, 1, true),
            new(1250, 2000, 100, 3, 6, 0.15f, 20, 3, true),
            new(2500, 4000, 100, 7, 10, 0.25f, 30, 6, true),
            new(5000, 7500, 100, 11, 14, 0.5f, 40, 12, false),
            new(7500, 10000, 100, 15, 20, 1f, 50, 18, false),
        ];

        public static ChestTerms Of(ChestType type) => table[(int)type];

        /// <summary>A coin amount drawn from the range and cut down to a whole step (the top of the range is a whole step).</summary>
        public int Coins()
        {
            int drawn = GameRandom.Range(CoinsMin, CoinsMax);
            return drawn - drawn % CoinsStep;
        }
    }
}
