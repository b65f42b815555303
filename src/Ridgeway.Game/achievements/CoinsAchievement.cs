/*
 * Measures coin and fuel progress against tiered goals, giving the inherited achievement logic a
 * goal table and a row text for the chosen kind. Reports add to the linked record's progress,
 * except for the lifetime kind, whose falling balance can also withdraw readiness.
 * CheckForNewTiers must link the record before any report or claim.
 */
using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The coins and fuel family: coins earned by tricks, in adventures and races, spent, held, and fuel cans.</summary>
public abstract class CoinsTemplate : AchievementTemplate
{
    protected override AchievementTemplateType PanelType => AchievementTemplateType.Coin_Fuel;

    public abstract CoinsAchievementType GetAchievementType();
}

public sealed class CoinsAchievement : CoinsTemplate
{
    /// <summary>
    /// Records are matched by achievement_ID, not by this kind, so changing it measures the old
    /// count against another table.
    /// </summary>
    public CoinsAchievementType achievement_Type;

    public override CoinsAchievementType GetAchievementType() => achievement_Type;

    /// <summary>The lifetime kind is told the player's coin balance, which replaces the progress.</summary>
    protected override bool ReportSetsProgress => achievement_Type == CoinsAchievementType.Lifetime_Coins;

    /// <summary>
    /// Null makes a report return without saving, whereas linking, claiming or describing throws.
    /// </summary>
    protected override int[]? TierTable => achievement_Type switch
    {
        CoinsAchievementType.Tricks_Coins => achievement_TierTricksCoinsCollected,
        CoinsAchievementType.Spent_Coins => achievement_TierCoinsSpent,
        CoinsAchievementType.Adventure_Coins => achievement_TierAdventureCoinsCollected,
        CoinsAchievementType.Racing_Coins => achievement_TierRacingCoinsCollected,
        CoinsAchievementType.Lifetime_Coins => achievement_TierLifetimeCoinsCollected,
        CoinsAchievementType.Fuel_Collected => achievement_TierFuelCollected,
        _ => null,
    };

    /// <summary>
    /// The goal comes from the current tier: tricks at tier 2 give "Collect 1500 coins performing
    /// tricks".
    /// </summary>
    protected override string Describe(int goal) => achievement_Type switch
    {
        CoinsAchievementType.Tricks_Coins => "Collect " + goal + " coins performing tricks",
        CoinsAchievementType.Spent_Coins => "Spend " + goal + " coins on upgrades",
        CoinsAchievementType.Adventure_Coins => "Collect " + goal + " coins in an adventure",
        CoinsAchievementType.Racing_Coins => "Collect " + goal + " coins while racing",
        CoinsAchievementType.Lifetime_Coins => "Earn total of " + goal + " coins",
        _ => "Collect " + goal + " fuel cans",
    };
}
