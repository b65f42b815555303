namespace Ridgeway.Game;

/// <summary>
/// The draws that fill a new chest: coins, gold and perhaps one bonus part for an owned vehicle,
/// above that vehicle's level in the part's category.
/// </summary>
public static class ChestDraws
{
    /// <summary>
    /// Draws a new chest's contents in a fixed order: coins, gold, then the part test (a legendary
    /// chest always holds a part). Only a timed chest, one that waits in a race slot, carries terms
    /// for opening it early.
    /// </summary>
    public static void Fill(ChestClass chest)
    {
        var terms = ChestTerms.Of(chest.chest_Type);
        chest.coins_Amount = terms.Coins();
        chest.gold_Amount = GameRandom.Range(terms.GoldMin, terms.GoldMax);
        if (chest.chest_Type == ChestType.chest_Legendary) chest.GeneratePart();
        else
        {
            chest.part_Probability = GameRandom.Fraction();
            if (chest.part_Probability <= terms.PartChance) chest.GeneratePart();
        }
        if (!chest.can_Set_Timer) return;
        chest.gold_Cost = terms.GoldCost;
        chest.time_Remaining = terms.Hours;
        chest.can_Watch_Ad = terms.CanWatchAd;
    }

    /// <summary>
    /// Draws the bonus part: one of the owned vehicles of <paramref name="record"/>, one of the four
    /// categories, and a tier above the vehicle's level there (the top tier when the level is already
    /// there). No owned vehicle, no part.
    /// </summary>
    public static void DrawPart(ChestClass chest, DataStorage record)
    {
        var vehicles = record.array_Of_Vehicles;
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
        const int top = ChestClass.MaxTier;
        int tier = level >= top ? top : GameRandom.Range(level + 1, top);
        chest.part_Type = new PartType { vehicle_ID = vehicle.vehicle_ID, category = category, part_Tier = tier };
        chest.part_Ready = true;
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
}
