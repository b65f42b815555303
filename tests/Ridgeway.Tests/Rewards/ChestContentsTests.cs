/*
 * Pins what the ChestClass constructor decides by scripting the random numbers it draws. The draws
 * come in a fixed order: coins, gold, the part fraction (not for a legendary chest), then vehicle,
 * category and tier if there is a part. A ScriptedRandom hands out the given values and records
 * the ranges asked for in Asked, so tests check both results and requests. GameRandom.Use must
 * come before the chest is made, because the constructor does the drawing. The ranges include both
 * ends.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Rewards;

/// <summary>What a new chest holds: coins cut to their step, gold, the part test at single precision, the part's vehicle, category and tier, and the opening terms.</summary>
public sealed class ChestContentsTests
{
    /// <summary>
    /// The fraction 1.0 lies above the chance of the four lower rarities, so a chest that draws it
    /// holds no part.
    /// </summary>
    private static readonly int NoPart = ScriptedRandom.FractionOf(1.0);

    /// <summary>
    /// A common chest's coins are cut to tens, the others' to hundreds: 755 becomes 750 and 7599
    /// becomes 7500. The cut comes after the draw, so an uncommon chest that draws its minimum of
    /// 1250 ends at 1200.
    /// </summary>
    [Theory]
    [InlineData(ChestType.chest_Common, 1000, 1000)]
    [InlineData(ChestType.chest_Common, 999, 990)]
    [InlineData(ChestType.chest_Common, 755, 750)]
    [InlineData(ChestType.chest_Uncommon, 1250, 1200)]
    [InlineData(ChestType.chest_Uncommon, 1299, 1200)]
    [InlineData(ChestType.chest_Uncommon, 2000, 2000)]
    [InlineData(ChestType.chest_Rare, 2599, 2500)]
    [InlineData(ChestType.chest_Rare, 4000, 4000)]
    [InlineData(ChestType.chest_Epic, 7499, 7400)]
    [InlineData(ChestType.chest_Legendary, 7599, 7500)]
    [InlineData(ChestType.chest_Legendary, 10000, 10000)]
    public void Coins_are_cut_down_to_their_step(ChestType type, int drawn, int coins)
    {
        using var w = new ChestWorkspace();
        w.Record.array_Of_Vehicles[0].vehicle_State = VehicleState.vehicle_Locked; // no part draws for the legendary
        var (goldMin, _) = GoldRange(type);
        // A legendary chest asks for no fraction, and without an owned vehicle for nothing more,
        // so its script stops after gold. The others need a third value that rules out a part.
        GameRandom.Use(type == ChestType.chest_Legendary ? new ScriptedRandom(drawn, goldMin) : new ScriptedRandom(drawn, goldMin, NoPart));
        var chest = new ChestClass(ChestCategory.Daily, type, false);
        Assert.Equal((coins, goldMin), (chest.coins_Amount, chest.gold_Amount));
    }

    [Theory]
    [InlineData(ChestType.chest_Common, 750, 1000, 1, 2)]
    [InlineData(ChestType.chest_Uncommon, 1250, 2000, 3, 6)]
    [InlineData(ChestType.chest_Rare, 2500, 4000, 7, 10)]
    [InlineData(ChestType.chest_Epic, 5000, 7500, 11, 14)]
    public void Coins_then_gold_then_the_part_fraction_are_drawn_from_the_rarity_ranges(ChestType type, int coinsMin, int coinsMax,
        int goldMin, int goldMax)
    {
        using var w = new ChestWorkspace();
        var draws = new ScriptedRandom(coinsMax, goldMax, NoPart);
        GameRandom.Use(draws);
        var chest = new ChestClass(ChestCategory.Task, type, false);
        // The order matters as much as the ranges: with coins and gold swapped, the same script
        // would give other contents.
        Assert.Equal([(coinsMin, coinsMax), (goldMin, goldMax), (0, GameRandom.FractionSteps)], draws.Asked);
        Assert.Equal(goldMax, chest.gold_Amount);
        Assert.Equal(1f, chest.part_Probability);
        Assert.False(chest.part_Ready);
    }

    /// <summary>
    /// The lowest coin draw of each rarity, which gives the part test a valid value to script; the
    /// last arm is the legendary chest.
    /// </summary>
    private static int CoinsMin(ChestType type) => type switch
    {
        ChestType.chest_Common => 750,
        ChestType.chest_Uncommon => 1250,
        ChestType.chest_Rare => 2500,
        ChestType.chest_Epic => 5000,
        _ => 7500,
    };

    /// <summary>
    /// Lowest and highest gold draw of each rarity, both included; the last arm is the legendary
    /// chest.
    /// </summary>
    private static (int, int) GoldRange(ChestType type) => type switch
    {
        ChestType.chest_Common => (1, 2),
        ChestType.chest_Uncommon => (3, 6),
        ChestType.chest_Rare => (7, 10),
        ChestType.chest_Epic => (11, 14),
        _ => (15, 20),
    };

    // The chances as 32-bit floats: 0.1f and 0.15f lie a little above their decimals, 0.25f and 0.5f are exact.
    [Theory]
    [InlineData(ChestType.chest_Common, 1677721, true)]   // 0.09999996
    [InlineData(ChestType.chest_Common, 1677722, false)]  // 0.10000002
    [InlineData(ChestType.chest_Uncommon, 2516582, true)] // 0.14999998
    [InlineData(ChestType.chest_Uncommon, 2516583, false)]
    [InlineData(ChestType.chest_Rare, 4194304, true)]     // 0.25 exactly
    [InlineData(ChestType.chest_Rare, 4194305, false)]
    [InlineData(ChestType.chest_Epic, 8388608, true)]     // 0.5 exactly
    [InlineData(ChestType.chest_Epic, 8388609, false)]
    [InlineData(ChestType.chest_Common, 0, true)]
    public void The_part_test_is_the_fraction_at_most_the_chance_in_single_precision(ChestType type, int fractionStep, bool part)
    {
        using var w = new ChestWorkspace();
        var (goldMin, _) = GoldRange(type);
        int coins = CoinsMin(type);
        // A part needs three more draws: vehicle index 0, category 1 and tier 5. Without a part
        // the script ends at the fraction.
        int[] draws = part ? [coins, goldMin, fractionStep, 0, 1, 5] : [coins, goldMin, fractionStep];
        var script = new ScriptedRandom(draws);
        GameRandom.Use(script);
        var chest = new ChestClass(ChestCategory.Daily, type, false);
        Assert.Equal(part, chest.part_Ready);
        // The step is divided as a float, so the stored fraction is the very value compared with
        // the chance. Step 4194304 gives exactly 0.25 and still wins a rare chest's part, while
        // 4194305 does not.
        Assert.Equal(fractionStep / (float)GameRandom.FractionSteps, chest.part_Probability);
        // No scripted value may be left over, which shows that the part draws happened only when
        // there was a part.
        Assert.Equal(0, script.Left);
    }

    [Fact]
    public void A_legendary_chest_always_holds_a_part_and_draws_no_fraction()
    {
        using var w = new ChestWorkspace();
        // In order: 8000 coins, 15 gold, vehicle index 0, category 2 for the suspension, tier 20.
        var script = new ScriptedRandom(8000, 15, 0, 2, 20);
        GameRandom.Use(script);
        var chest = new ChestClass(ChestCategory.Achievement, ChestType.chest_Legendary, false);
        Assert.True(chest.part_Ready);
        Assert.Equal(0f, chest.part_Probability);
        Assert.Equal(new PartType { vehicle_ID = 1, category = PartCategory.Suspension, part_Tier = 20 }, chest.part_Type);
        // With one owned vehicle the index range is 0 to 0, and it is still asked for. The tier
        // range starts at 1, one above the vehicle's level of 0.
        Assert.Equal([(7500, 10000), (15, 20), (0, 0), (1, 4), (1, 20)], script.Asked);
    }

    [Theory]
    [InlineData(1, PartCategory.Engine)]
    [InlineData(2, PartCategory.Suspension)]
    [InlineData(3, PartCategory.Tires)]
    [InlineData(4, PartCategory.Control)]
    public void The_part_is_above_the_chosen_owned_vehicles_level_in_its_category(int categoryDraw, PartCategory category)
    {
        using var w = new ChestWorkspace();
        var vehicles = w.Record.array_Of_Vehicles;
        var fifth = vehicles[4];
        fifth.vehicle_State = VehicleState.vehicle_Owned;
        (fifth.upgrade_Engine, fifth.upgrade_Suspension, fifth.upgrade_Tires, fifth.upgrade_Weight) = (3, 7, 11, 19);
        // The four levels differ, so a tier range taken from the wrong category would show. The
        // enum counts from 0 while the category draw counts from 1: draw 3 gives value 2, the
        // tires at level 11, and so tiers 12 to 20.
        int level = (int)category switch { 0 => 3, 1 => 7, 2 => 11, _ => 19 };
        var script = new ScriptedRandom(8000, 15, 1, categoryDraw, 20);
        GameRandom.Use(script);
        var chest = new ChestClass(ChestCategory.Daily, ChestType.chest_Legendary, false);
        // Index 1 among the owned vehicles (1 and 5, in list order) is vehicle 5.
        Assert.Equal((0, 1), script.Asked[2]);
        Assert.Equal((level + 1, 20), script.Asked[4]);
        Assert.Equal(new PartType { vehicle_ID = 5, category = category, part_Tier = 20 }, chest.part_Type);
    }

    [Fact]
    public void A_category_already_at_level_twenty_gives_tier_twenty_without_a_draw()
    {
        using var w = new ChestWorkspace();
        w.Record.array_Of_Vehicles[0].upgrade_Tires = 20;
        // Level 20 would make the tier range start at 21, above its end, so no tier is asked for
        // and the script ends with category 3.
        var script = new ScriptedRandom(8000, 15, 0, 3);
        GameRandom.Use(script);
        var chest = new ChestClass(ChestCategory.Daily, ChestType.chest_Legendary, false);
        Assert.Equal(new PartType { vehicle_ID = 1, category = PartCategory.Tires, part_Tier = 20 }, chest.part_Type);
        Assert.Equal(0, script.Left);
    }

    [Fact]
    public void Without_an_owned_vehicle_even_a_legendary_chest_holds_no_part()
    {
        using var w = new ChestWorkspace();
        // Unlocked is not enough: only a vehicle in the owned state can be given a part.
        w.Record.array_Of_Vehicles[0].vehicle_State = VehicleState.vehicle_Unlocked;
        var chest = new ChestClass(ChestCategory.Daily, ChestType.chest_Legendary, false);
        Assert.False(chest.part_Ready);
        // The part type stays at its default with vehicle ID 0, which is no real vehicle, so
        // part_Ready has to be checked before it is used.
        Assert.Equal(default, chest.part_Type);
    }

    /// <summary>
    /// Cost and waiting time rise with the rarity, and an ad is offered only up to the rare chest,
    /// whose wait is 6 hours.
    /// </summary>
    [Theory]
    [InlineData(ChestType.chest_Common, 10, 1, true)]
    [InlineData(ChestType.chest_Uncommon, 20, 3, true)]
    [InlineData(ChestType.chest_Rare, 30, 6, true)]
    [InlineData(ChestType.chest_Epic, 40, 12, false)]
    [InlineData(ChestType.chest_Legendary, 50, 18, false)]
    public void Only_a_timed_chest_carries_opening_terms(ChestType type, int goldCost, int hours, bool ad)
    {
        using var w = new ChestWorkspace();
        // The third argument makes the chest a timed one; the same rarity without it must leave
        // cost, hours and ad at zero and false.
        var timed = new ChestClass(ChestCategory.Race_Two, type, true);
        Assert.Equal((true, ChestCategory.Race_Two, type), (timed.can_Set_Timer, timed.chest_ID, timed.chest_Type));
        Assert.Equal((goldCost, hours, ad), (timed.gold_Cost, timed.time_Remaining, timed.can_Watch_Ad));
        var plain = new ChestClass(ChestCategory.Ten_Races, type, false);
        Assert.Equal((false, 0, 0, false), (plain.can_Set_Timer, plain.gold_Cost, plain.time_Remaining, plain.can_Watch_Ad));
        // A new chest has neither an unlock time nor a claim.
        Assert.Equal((default(DateTime), false), (plain.timer_Unlock, plain.is_Claimed));
    }
}
