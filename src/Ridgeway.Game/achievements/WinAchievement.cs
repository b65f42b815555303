using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The wins family: races, cups, ranks reached and adventure tasks completed.</summary>
public abstract class WinTemplate : AchievementTemplate
{
    protected override AchievementTemplateType PanelType => AchievementTemplateType.Win;

    public abstract WinAchievementType GetAchievementType();
}

public sealed class WinAchievement : WinTemplate
{
    public WinAchievementType achievement_Type;

    public override WinAchievementType GetAchievementType() => achievement_Type;

    protected override int[]? TierTable => achievement_Type switch
    {
        WinAchievementType.Races_Won => achievement_TierRacesWon,
        WinAchievementType.Cups_Won => achievement_TierCupsWon,
        WinAchievementType.Medals_Won => achievement_TierMedalsWon,
        WinAchievementType.Challenges_Won => achievement_TierChallengesWon,
        _ => null,
    };

    protected override string Describe(int goal) => achievement_Type switch
    {
        // The two blanks after "Win" belong to the text.
        WinAchievementType.Races_Won => "Win  " + goal + " races",
        WinAchievementType.Cups_Won => "Win " + goal + " cups",
        // Progress counts rank-ups from the first rank, so N of them reach rank N + 1, named by medal name N.
        WinAchievementType.Medals_Won => "Reach " + ReferencesScript.medal_Names[Math.Min(goal, ReferencesScript.medal_Names.Length - 1)],
        _ => "Complete " + goal + " challenges",
    };
}
