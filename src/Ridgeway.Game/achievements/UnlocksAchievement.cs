/*
 * Supplies the tiers and goal text of the unlock achievements. The template fixes the panel type,
 * while the sealed class maps its achievement_Type field to a tier table and a sentence through
 * two separate switches that must agree on the kinds they cover.
 */
using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The unlocks family: chests opened, vehicles bought, cups and worlds opened.</summary>
public abstract class UnlocksTemplate : AchievementTemplate
{
    protected override AchievementTemplateType PanelType => AchievementTemplateType.Unlock;

    public abstract UnlocksAchievementType GetAchievementType();
}

public sealed class UnlocksAchievement : UnlocksTemplate
{
    public UnlocksAchievementType achievement_Type;

    public override UnlocksAchievementType GetAchievementType() => achievement_Type;

    /// <summary>
    /// A kind without an arm here has no tiers and yields null.
    /// </summary>
    protected override int[]? TierTable => achievement_Type switch
    {
        UnlocksAchievementType.Chest_Unlock => achievement_TierChestsUnlocked,
        UnlocksAchievementType.Vehicle_Unlock => achievement_TierVehiclesUnlocked,
        UnlocksAchievementType.Cup_Unlock => achievement_TierCupsUnlocked,
        UnlocksAchievementType.Adventure_Unlock => achievement_TierAdventuresUnlocked,
        _ => null,
    };

    /// <summary>
    /// Adventure_Unlock has no arm of its own and takes the default, so a new kind needs its own
    /// arm or it reads as adventures.
    /// </summary>
    protected override string Describe(int goal) => achievement_Type switch
    {
        UnlocksAchievementType.Chest_Unlock => "Unlock " + goal + " chests",
        UnlocksAchievementType.Vehicle_Unlock => "Unlock " + goal + " vehicles",
        UnlocksAchievementType.Cup_Unlock => "Unlock " + goal + " cups",
        _ => "Unlock " + goal + " adventures",
    };
}
