/*
 * Supplies the tiers and goal text of the upgrade achievements, both selected by the
 * achievement_Type field each time they are read.
 */
using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The upgrades family: vehicles fully upgraded and parts upgraded.</summary>
public abstract class UpgradesTemplate : AchievementTemplate
{
    protected override AchievementTemplateType PanelType => AchievementTemplateType.Upgrade;

    public abstract UpgradesAchievementType GetAchievementType();
}

public sealed class UpgradesAchievement : UpgradesTemplate
{
    public UpgradesAchievementType achievement_Type;

    public override UpgradesAchievementType GetAchievementType() => achievement_Type;

    /// <summary>
    /// Whole vehicles and single parts are counted against separate tables; another kind yields
    /// null, though Describe would still word it as parts, so a new kind has to be added in both
    /// members.
    /// </summary>
    protected override int[]? TierTable => achievement_Type switch
    {
        UpgradesAchievementType.Vehicle_Upgrade => achievement_TierVehiclesUpgraded,
        UpgradesAchievementType.Parts_Upgrade => achievement_TierPartsUpgraded,
        _ => null,
    };

    // The two blanks after "upgrade" belong to the text.
    protected override string Describe(int goal) => achievement_Type == UpgradesAchievementType.Vehicle_Upgrade
        ? "Fully upgrade  " + goal + " vehicles"
        : "Upgrade " + goal + " vehicle parts";
}
