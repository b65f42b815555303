namespace Ridgeway.Game;

/// <summary>Progress in one achievement: the count so far, its tier and whether a reward waits.</summary>
public sealed class AchievementClass
{
    public int achievement_ID;
    public int achievement_Progress;
    public bool is_Completed;
    /// <summary>A reward waits to be claimed.</summary>
    public bool is_Ready;
    public int achievement_Tier = 1;

    /// <summary>A blank entry for the save reader.</summary>
    internal AchievementClass() { }

    public AchievementClass(int achievementID) { achievement_ID = achievementID; }
}
