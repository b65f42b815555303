using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The one entry point for achievement progress: the rest of the game reports an amount and a kind
/// through <see cref="instance"/>. Only the seven update operations exist yet, with empty bodies;
/// the achievements issue fills them together with the families they feed.
/// </summary>
public class AchievementControll : Behaviour
{
    public static AchievementControll? instance;

    public virtual void UpdateDistanceAchievements(int distance, int vehicle, int adventure) { }
    public virtual void UpdateCollectAchievements(int amount, CoinsAchievementType type) { }
    public virtual void UpdateUnlocksAchievement(int number, UnlocksAchievementType type) { }
    public virtual void UpdateUpgradesAchievement(int number, UpgradesAchievementType type) { }
    public virtual void UpdatePerformancesAchievement(int number, InGamePerformancesType type) { }
    public virtual void UpdateTimeSpentDrivingAchievement(int seconds, TimeSpentAchievementType type) { }
    public virtual void UpdateWinAchievements(int amount, WinAchievementType type) { }
}
