/*
 * Supplies the goal table and the goal text for driving-time achievements, both picked by the one
 * achievement_Type field.
 */
using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The time family: time spent driving adventures and races. Reports are seconds; the goals are minutes.</summary>
public abstract class TimeSpentDrivingTemplate : AchievementTemplate
{
    public const int SecondsPerMinute = 60;

    protected override AchievementTemplateType PanelType => AchievementTemplateType.Timed;

    /// <summary>
    /// Relates table minutes to reported seconds: the first goal, 10, stands for 10 * 60 = 600
    /// seconds.
    /// </summary>
    protected override int GoalUnit => SecondsPerMinute;

    public abstract TimeSpentAchievementType GetAchievementType();
}

public sealed class TimeSpentDrivingAchievement : TimeSpentDrivingTemplate
{
    public TimeSpentAchievementType achievement_Type;

    public override TimeSpentAchievementType GetAchievementType() => achievement_Type;

    /// <summary>
    /// A type outside these two yields null instead of a table.
    /// </summary>
    protected override int[]? TierTable => achievement_Type switch
    {
        TimeSpentAchievementType.Adventure_Time => achievement_TierAdventureTime,
        TimeSpentAchievementType.Race_Time => achievement_TierRaceTime,
        _ => null,
    };

    /// <summary>
    /// Prints the goal unconverted, so it must arrive in minutes; every type except Adventure_Time
    /// gets the racing text.
    /// </summary>
    protected override string Describe(int goal) => achievement_Type == TimeSpentAchievementType.Adventure_Time
        ? "Spend " + goal + " minutes in the adventure"
        : "Spend " + goal + " minutes in the racing";
}
