namespace Ridgeway.Game;

/// <summary>
/// The daily reward's 20-day cycle of chest rarities. The day follows the number of daily rewards
/// claimed, so a missed day does not skip a chest; after day 20 the cycle starts again at day 1.
/// </summary>
public static class DailyRewardCycle
{
    public const int Days = 20;

    private const ChestType C = ChestType.chest_Common, U = ChestType.chest_Uncommon, R = ChestType.chest_Rare,
        E = ChestType.chest_Epic, L = ChestType.chest_Legendary;

    private static readonly ChestType[] Rarities = [C, U, C, U, C, U, C, U, C, U, R, U, U, U, R, L, E, R, E, L];

    /// <summary>Today's place in the cycle, 0 to 19, after this many daily rewards were claimed.</summary>
    public static int Index(int collected) => collected % Days;

    /// <summary>The rarity of the chest on a place of the cycle (0 to 19).</summary>
    public static ChestType Rarity(int index) => Rarities[index];

    /// <summary>The mark a day cell shows for a day still to claim: the rarity's mark (1 to 5); 0 is the mark of a claimed day.</summary>
    public static int Mark(int index) => (int)Rarities[index] + 1;
}
