using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The achievement controller and its achievement objects, one child each, as a scene editor would
/// set them. The identifiers are the records' identities in the save file: they run from 1 in the
/// order of the arrays and never change. The distance array holds the total, then one achievement per
/// world, then one per vehicle; every other family holds one achievement per kind, in the kind's order.
/// </summary>
internal static class AchievementObjects
{
    public const string ObjectName = "AchievementControll";

    public static AchievementControll Create()
    {
        // Built inactive, so the controller wakes with its arrays set.
        var root = new GameObject(ObjectName);
        root.SetActive(false);
        int id = 0;

        var distance = new List<DistanceTemplate>
        {
            Add<DistanceAchievement>(root, "Total_Distance", ++id, a => a.achievement_Type = DistanceAchievementType.Total_Distance),
        };
        for (int world = 1; world <= ReferencesScript.number_Of_Adventures; world++)
            distance.Add(Add<DistanceAchievement>(root, "Adventure_Distance " + world, ++id, a =>
            {
                a.achievement_Type = DistanceAchievementType.Adventure_Distance;
                a.selected_Adventure = world;
            }));
        for (int vehicle = 1; vehicle <= ReferencesScript.number_Of_Vehicles; vehicle++)
            distance.Add(Add<DistanceAchievement>(root, "Vehicle_Distance " + vehicle, ++id, a =>
            {
                a.achievement_Type = DistanceAchievementType.Vehicle_Distance;
                a.selected_Vehicle = vehicle;
            }));

        var controller = root.AddComponent<AchievementControll>();
        controller.distance_Achievements = distance.ToArray();
        controller.collect_Achievements = PerKind<CoinsAchievementType, CoinsTemplate, CoinsAchievement>(root, ref id, (a, k) => a.achievement_Type = k);
        controller.unlocks_Achievements = PerKind<UnlocksAchievementType, UnlocksTemplate, UnlocksAchievement>(root, ref id, (a, k) => a.achievement_Type = k);
        controller.upgrades_Achievements = PerKind<UpgradesAchievementType, UpgradesTemplate, UpgradesAchievement>(root, ref id, (a, k) => a.achievement_Type = k);
        controller.tricks_Achievements = PerKind<InGamePerformancesType, InGamePerformancesTemplate, InGamePerformancesAchievement>(root, ref id, (a, k) => a.achievement_Type = k);
        controller.timeSpent_Achievement = PerKind<TimeSpentAchievementType, TimeSpentDrivingTemplate, TimeSpentDrivingAchievement>(root, ref id, (a, k) => a.achievement_Type = k);
        controller.win_Achievement = PerKind<WinAchievementType, WinTemplate, WinAchievement>(root, ref id, (a, k) => a.achievement_Type = k);
        root.SetActive(true);
        return controller;
    }

    /// <summary>One achievement per value of the kind enumeration, in the values' order.</summary>
    private static TBase[] PerKind<TKind, TBase, TConcrete>(GameObject root, ref int id, Action<TConcrete, TKind> setKind)
        where TKind : struct, Enum where TBase : AchievementTemplate where TConcrete : TBase, new()
    {
        var kinds = Enum.GetValues<TKind>();
        var achievements = new TBase[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            achievements[i] = Add<TConcrete>(root, kind.ToString(), ++id, a => setKind(a, kind));
        }
        return achievements;
    }

    private static T Add<T>(GameObject root, string name, int id, Action<T> set) where T : AchievementTemplate, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        var achievement = go.AddComponent<T>();
        achievement.achievement_ID = id;
        set(achievement);
        return achievement;
    }
}
