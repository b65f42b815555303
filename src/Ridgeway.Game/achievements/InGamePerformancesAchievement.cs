/*
 * Counts tricks toward tiered goals through the inherited achievement logic, which takes its goal
 * table and row text from the chosen kind. Reports add to the linked record, so CheckForNewTiers
 * must run first. Claiming keeps the count.
 */
using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The tricks family: flips, back flips, air times and wheelies.</summary>
public abstract class InGamePerformancesTemplate : AchievementTemplate
{
    protected override AchievementTemplateType PanelType => AchievementTemplateType.Tricks;

    public abstract InGamePerformancesType GetAchievementType();
}

public sealed class InGamePerformancesAchievement : InGamePerformancesTemplate
{
    public InGamePerformancesType achievement_Type;

    public override InGamePerformancesType GetAchievementType() => achievement_Type;

    /// <summary>
    /// Goals are cumulative: 10 flips ready tier 1, and after the claim 10 more reach tier 2's goal
    /// of 20.
    /// </summary>
    protected override int[]? TierTable => achievement_Type switch
    {
        InGamePerformancesType.Performance_Flips => achievement_TierFlipsPerformed,
        InGamePerformancesType.Performance_Back_Flips => achievement_TierBackFlipsPerformed,
        InGamePerformancesType.Performance_Air_Time => achievement_TierAirTimePerformed,
        InGamePerformancesType.Performance_Wheelie => achievement_TierWheeliesPerformed,
        _ => null,
    };

    /// <summary>
    /// A kind missing from TierTable throws before reaching this fallback; one added only there
    /// would read as wheelies.
    /// </summary>
    protected override string Describe(int goal) => achievement_Type switch
    {
        InGamePerformancesType.Performance_Flips => "Make " + goal + " flips",
        InGamePerformancesType.Performance_Back_Flips => "Make " + goal + " back flips",
        InGamePerformancesType.Performance_Air_Time => "Make " + goal + " air times",
        _ => "Make " + goal + " wheelies",
    };
}
