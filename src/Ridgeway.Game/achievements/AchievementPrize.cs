using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The chest a claimed tier pays. Its rarity follows the share of the kind's tiers reached with the
/// claim, so the last tiers of every kind pay the best chests whatever the table's length.
/// </summary>
public static class AchievementPrize
{
    /// <summary>
    /// Places a chest of the rarity in the achievement category (not timed) and pays it out at once.
    /// The rewards manager of the menu sets it when it starts and clears it when it goes.
    /// </summary>
    public static Action<ChestType>? chestPayout;

    /// <summary>
    /// The rarity for a claim that reaches this percentage of the tiers: up to 25 common, to 50
    /// uncommon, to 70 rare, to 90 epic, above legendary. 90 (a claim that moves a kind to tier 9 of
    /// 10 or to tier 10 of 11) lies between the epic and legendary bands and pays epic.
    /// </summary>
    public static ChestType ForPercent(int percent) => percent switch
    {
        <= 25 => ChestType.chest_Common,
        <= 50 => ChestType.chest_Uncommon,
        <= 70 => ChestType.chest_Rare,
        <= 90 => ChestType.chest_Epic,
        _ => ChestType.chest_Legendary,
    };

    /// <summary>Hands the chest to the rewards; without them (a play scene, a test) the claim still counts and the chest is logged as not paid.</summary>
    public static void Give(ChestType type)
    {
        if (chestPayout is { } payout) payout(type);
        else Log.Info("An achievement chest (" + type + ") was not paid: no rewards manager is running.");
    }
}
