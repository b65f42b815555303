namespace Ridgeway.Game;

/// <summary>What one row of the achievements panel shows, as an achievement worked it out.</summary>
/// <param name="achievement_Progress">0 to 1, and above 1 once the progress passed the goal.</param>
/// <param name="achievement_Ready_Check">A tier waits to be claimed.</param>
public readonly record struct AchievementElements(
    string achievement_Description,
    string achievement_Tier,
    float achievement_Progress,
    bool achievement_Ready_Check,
    bool achievement_Completed_Check,
    AchievementTemplateType achievement_Type);
