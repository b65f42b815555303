/*
 * Checks which category and rarity a new chest gets from the Generate operations of
 * RewardsManager. Each test opens a ChestWorkspace, calls those operations and reads w.Chests,
 * which is the list in the live record, so a chest added or removed there by hand is the state the
 * next call sees. The workspace sets the static current record and clears the static manager on
 * disposal, so each test holds it in a using declaration.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Rewards;

/// <summary>Where a new chest goes: one per category, the first free of four race slots, and the rare and epic downgrade there.</summary>
public sealed class ChestPlacementTests
{
    [Fact]
    public void A_second_chest_for_a_waiting_category_creates_nothing_and_the_first_keeps_its_contents()
    {
        using var w = new ChestWorkspace();
        w.Rewards.GenerateRareChest(ChestCategory.Daily, false);
        var first = Assert.Single(w.Chests);
        int coins = first.coins_Amount;
        // The refused call asks for another rarity than the waiting chest, so a replacement would
        // show in the type as well as in the coins. The Task call after it shows that the refusal
        // concerns the Daily category alone.
        w.Rewards.GenerateLegendaryChest(ChestCategory.Daily, false);
        w.Rewards.GenerateCommonChest(ChestCategory.Task, false);
        Assert.Equal(2, w.Chests.Count);
        Assert.Same(first, w.Chests[0]);
        Assert.Equal((ChestType.chest_Rare, coins), (first.chest_Type, first.coins_Amount));
        Assert.Equal((ChestCategory.Task, ChestType.chest_Common), (w.Chests[1].chest_ID, w.Chests[1].chest_Type));
    }

    [Fact]
    public void Race_chests_take_the_first_free_slot_and_a_full_set_takes_no_more()
    {
        using var w = new ChestWorkspace();
        // Every call names Race_One, yet each chest takes the category of the slot it lands in.
        // Four calls fill the slots in RaceSlots order and the fifth adds nothing.
        for (int i = 0; i < 5; i++) w.Rewards.GenerateCommonChest(ChestCategory.Race_One, true);
        Assert.Equal(RewardsManager.RaceSlots, w.Chests.Select(c => c.chest_ID));
        Assert.All(w.Chests, c => Assert.True(c.can_Set_Timer));

        // Removing index 1 frees Race_Two. The refill is appended to the list, so it is read from
        // the end, and list order no longer follows slot order.
        w.Chests.RemoveAt(1);
        w.Rewards.GenerateLegendaryChest(ChestCategory.Race_One, true);
        var refill = w.Chests[^1];
        Assert.Equal((ChestCategory.Race_Two, ChestType.chest_Legendary), (refill.chest_ID, refill.chest_Type));
        Assert.Equal(4, w.Chests.Count);
    }

    /// <summary>
    /// The waiting chest is a Daily one, so the downgrade looks beyond the race slots. It needs the
    /// same rarity: epic beside epic gives uncommon, while epic beside rare stays epic in the
    /// fourth row and rare beside epic stays rare in the third. Legendary and common repeat freely.
    /// </summary>
    [Theory]
    [InlineData(ChestType.chest_Rare, ChestType.chest_Rare, ChestType.chest_Uncommon)]
    [InlineData(ChestType.chest_Epic, ChestType.chest_Epic, ChestType.chest_Uncommon)]
    [InlineData(ChestType.chest_Epic, ChestType.chest_Rare, ChestType.chest_Rare)]
    [InlineData(ChestType.chest_Rare, ChestType.chest_Epic, ChestType.chest_Epic)]
    [InlineData(ChestType.chest_Legendary, ChestType.chest_Legendary, ChestType.chest_Legendary)]
    [InlineData(ChestType.chest_Common, ChestType.chest_Common, ChestType.chest_Common)]
    public void A_race_slot_chest_is_uncommon_while_one_of_its_rare_or_epic_rarity_waits_anywhere(ChestType waiting,
        ChestType asked, ChestType placed)
    {
        using var w = new ChestWorkspace();
        w.Chests.Add(new ChestClass(ChestCategory.Daily, waiting, false));
        Generate(w.Rewards, asked, ChestCategory.Race_One, true);
        Assert.Equal((ChestCategory.Race_One, placed), (w.Chests[1].chest_ID, w.Chests[1].chest_Type));
    }

    [Fact]
    public void Outside_the_race_slots_a_rare_chest_stays_rare_beside_another()
    {
        using var w = new ChestWorkspace();
        w.Rewards.GenerateRareChest(ChestCategory.Daily, false);
        w.Rewards.GenerateRareChest(ChestCategory.Ten_Races, false);
        Assert.All(w.Chests, c => Assert.Equal(ChestType.chest_Rare, c.chest_Type));
    }

    [Theory]
    [InlineData(ChestType.chest_Common)]
    [InlineData(ChestType.chest_Uncommon)]
    [InlineData(ChestType.chest_Rare)]
    [InlineData(ChestType.chest_Epic)]
    [InlineData(ChestType.chest_Legendary)]
    public void Each_operation_places_its_own_rarity_and_passes_the_wait_on(ChestType type)
    {
        using var w = new ChestWorkspace();
        Generate(w.Rewards, type, ChestCategory.Race_One, true);
        Generate(w.Rewards, type, ChestCategory.Achievement, false);
        // The second chest keeps its type even for rare and epic, although the first of that
        // rarity still waits, because Achievement is not a race slot.
        Assert.Equal([(ChestCategory.Race_One, type, true), (ChestCategory.Achievement, type, false)],
            w.Chests.Select(c => (c.chest_ID, c.chest_Type, c.can_Set_Timer)));
    }

    /// <summary>
    /// Lets a theory choose the operation by data. The default branch stands for legendary, so a
    /// new chest type needs its own case here.
    /// </summary>
    private static void Generate(RewardsManager rewards, ChestType type, ChestCategory category, bool wait)
    {
        switch (type)
        {
            case ChestType.chest_Common: rewards.GenerateCommonChest(category, wait); break;
            case ChestType.chest_Uncommon: rewards.GenerateUncommonChest(category, wait); break;
            case ChestType.chest_Rare: rewards.GenerateRareChest(category, wait); break;
            case ChestType.chest_Epic: rewards.GenerateEpicChest(category, wait); break;
            default: rewards.GenerateLegendaryChest(category, wait); break;
        }
    }
}
