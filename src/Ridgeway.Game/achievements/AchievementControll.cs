using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The one entry point for achievement progress: the rest of the game reports an amount and a kind
/// through <see cref="instance"/>, and the controller hands it to the matching achievement. It holds
/// every achievement object, one array per family, as the scene sets them. The first controller of
/// the game serves it for the whole run; copies in later scenes remove themselves.
/// </summary>
public class AchievementControll : PersistentBehaviour
{
    public static AchievementControll? instance { get => GameContext.Current.AchievementControll; set => GameContext.Current.AchievementControll = value; }

    /// <summary>Index 0: total distance; 1 to the number of worlds: one per world; after those: one per vehicle.</summary>
    public DistanceTemplate[] distance_Achievements = [];
    public CoinsTemplate[] collect_Achievements = [];
    public UnlocksTemplate[] unlocks_Achievements = [];
    public UpgradesTemplate[] upgrades_Achievements = [];
    public InGamePerformancesTemplate[] tricks_Achievements = [];
    public TimeSpentDrivingTemplate[] timeSpent_Achievement = [];
    public WinTemplate[] win_Achievement = [];

    /// <summary>The game record the achievements were linked to last.</summary>
    private DataStorage? linked_Record;

    protected override void Awake()
    {
        if (Claim(instance)) instance = this;
        // The first scene makes the controller before the record is loaded; the link then waits for it.
        if (DataStorage.current is not null) CheckForNewUpdates();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Links every achievement to its record (creating the missing records), family by family.</summary>
    public void CheckForNewUpdates()
    {
        linked_Record = DataStorage.current;
        Link(distance_Achievements);
        Link(collect_Achievements);
        Link(unlocks_Achievements);
        Link(upgrades_Achievements);
        Link(tricks_Achievements);
        Link(timeSpent_Achievement);
        Link(win_Achievement);
    }

    /// <summary>
    /// Links the achievements to the live record if they are not yet (the record was loaded after the
    /// controller was made); false when there is no record to count in, or this controller belongs to
    /// an earlier game of the process.
    /// </summary>
    public bool LinkToCurrentRecord()
    {
        if (DataStorage.current is null || Owner != Runtime.Current) return false;
        if (linked_Record != DataStorage.current) CheckForNewUpdates();
        return true;
    }

    /// <summary>The total, the world's achievement (none for a race, world 0) and the vehicle's achievement each take the distance.</summary>
    public virtual void UpdateDistanceAchievements(int distance, int vehicle, int adventure)
    {
        if (!LinkToCurrentRecord() || distance_Achievements.Length == 0) return;
        distance_Achievements[0].UpdateAchievementProgress(distance);
        int worldsEnd = Math.Min(ReferencesScript.number_Of_Adventures, distance_Achievements.Length - 1);
        for (int i = 1; i <= worldsEnd; i++)
            if (distance_Achievements[i].GetAdventureID() == adventure)
            {
                distance_Achievements[i].UpdateAchievementProgress(distance);
                break;
            }
        for (int i = worldsEnd + 1; i < distance_Achievements.Length; i++)
            if (distance_Achievements[i].GetVehicleID() == vehicle)
            {
                distance_Achievements[i].UpdateAchievementProgress(distance);
                break;
            }
    }

    public virtual void UpdateCollectAchievements(int amount, CoinsAchievementType type)
    {
        if (!LinkToCurrentRecord()) return;
        foreach (var a in collect_Achievements)
            if (a.GetAchievementType() == type) { a.UpdateAchievementProgress(amount); return; }
    }

    public virtual void UpdateUnlocksAchievement(int number, UnlocksAchievementType type)
    {
        if (!LinkToCurrentRecord()) return;
        foreach (var a in unlocks_Achievements)
            if (a.GetAchievementType() == type) { a.UpdateAchievementProgress(number); return; }
    }

    public virtual void UpdateUpgradesAchievement(int number, UpgradesAchievementType type)
    {
        if (!LinkToCurrentRecord()) return;
        foreach (var a in upgrades_Achievements)
            if (a.GetAchievementType() == type) { a.UpdateAchievementProgress(number); return; }
    }

    public virtual void UpdatePerformancesAchievement(int number, InGamePerformancesType type)
    {
        if (!LinkToCurrentRecord()) return;
        foreach (var a in tricks_Achievements)
            if (a.GetAchievementType() == type) { a.UpdateAchievementProgress(number); return; }
    }

    public virtual void UpdateTimeSpentDrivingAchievement(int seconds, TimeSpentAchievementType type)
    {
        if (!LinkToCurrentRecord()) return;
        foreach (var a in timeSpent_Achievement)
            if (a.GetAchievementType() == type) { a.UpdateAchievementProgress(seconds); return; }
    }

    public virtual void UpdateWinAchievements(int amount, WinAchievementType type)
    {
        if (!LinkToCurrentRecord()) return;
        foreach (var a in win_Achievement)
            if (a.GetAchievementType() == type) { a.UpdateAchievementProgress(amount); return; }
    }

    /// <summary>The array a panel row of this type claims from.</summary>
    public AchievementTemplate[] ArrayOf(AchievementTemplateType type) => type switch
    {
        AchievementTemplateType.Distance => distance_Achievements,
        AchievementTemplateType.Coin_Fuel => collect_Achievements,
        AchievementTemplateType.Unlock => unlocks_Achievements,
        AchievementTemplateType.Upgrade => upgrades_Achievements,
        AchievementTemplateType.Tricks => tricks_Achievements,
        AchievementTemplateType.Timed => timeSpent_Achievement,
        _ => win_Achievement,
    };

    private static void Link(AchievementTemplate[] achievements)
    {
        foreach (var a in achievements) a.CheckForNewTiers();
    }
}
