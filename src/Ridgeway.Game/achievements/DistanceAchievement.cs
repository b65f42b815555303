using static Ridgeway.Game.AchievementTiers;

namespace Ridgeway.Game;

/// <summary>The distance family: metres driven in all, with one vehicle, or in one world.</summary>
public abstract class DistanceTemplate : AchievementTemplate
{
    protected override AchievementTemplateType PanelType => AchievementTemplateType.Distance;

    /// <summary>The vehicle a vehicle's achievement is about.</summary>
    public abstract int GetVehicleID();

    /// <summary>The world a world's achievement is about.</summary>
    public abstract int GetAdventureID();
}

public sealed class DistanceAchievement : DistanceTemplate
{
    public DistanceAchievementType achievement_Type;
    /// <summary>Set in the scene for <see cref="DistanceAchievementType.Vehicle_Distance"/>.</summary>
    public int selected_Vehicle;
    /// <summary>Set in the scene for <see cref="DistanceAchievementType.Adventure_Distance"/>.</summary>
    public int selected_Adventure;

    public override int GetVehicleID() => selected_Vehicle;
    public override int GetAdventureID() => selected_Adventure;

    protected override int[]? TierTable => achievement_Type switch
    {
        DistanceAchievementType.Total_Distance => achievement_TierTotalDistance,
        DistanceAchievementType.Vehicle_Distance => achievement_TierVehicleDistance,
        DistanceAchievementType.Adventure_Distance => achievement_TierAdventureDistance,
        _ => null,
    };

    protected override string Describe(int goal) => achievement_Type switch
    {
        DistanceAchievementType.Vehicle_Distance => "Drive " + goal / 1000 + "km with " + ReferencesScript.vehicle_Names[selected_Vehicle - 1],
        DistanceAchievementType.Adventure_Distance => "Drive " + goal / 1000 + "km in " + ReferencesScript.world_Names[selected_Adventure - 1],
        _ => "Drive for " + goal + " meters",
    };
}
