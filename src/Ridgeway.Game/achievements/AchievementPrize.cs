using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The chest a claimed tier pays. Its rarity follows the share of the kind's tiers reached with the
/// claim, so the last tiers of every kind pay the best chests whatever the table's length. The chest is
/// placed by the menu's rewards manager in the achievement category, not timed, and then claimed.
/// </summary>
public static class AchievementPrize
{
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

    /// <summary>Places the chest through the rewards manager and claims it. Claims are made on the menu, which has one.</summary>
    public static void Give(ChestType type)
    {
        var rewards = RewardsManager.instance;
        if (rewards is null)
        {
            Log.Info("An achievement chest (" + type + ") was not placed: no rewards manager runs in this scene.");
            return;
        }
        const ChestCategory category = ChestCategory.Achievement;
        switch (type)
        {
            case ChestType.chest_Common: rewards.GenerateCommonChest(category, false); break;
            case ChestType.chest_Uncommon: rewards.GenerateUncommonChest(category, false); break;
            case ChestType.chest_Rare: rewards.GenerateRareChest(category, false); break;
            case ChestType.chest_Epic: rewards.GenerateEpicChest(category, false); break;
            default: rewards.GenerateLegendaryChest(category, false); break;
        }
        rewards.ClaimAchievementReward();
    }
}
