namespace Ridgeway.Game;

/// <summary>
/// A vehicle record's fields by upgrade category: the level, the price of the next level, the display
/// figure that grows with it and the list of bonus parts waiting for it, plus the category's labels.
/// </summary>
public static class VehicleUpgrades
{
    /// <summary>The highest level of a category.</summary>
    public const int MaxLevel = 20;

    /// <summary>The four categories, in row order.</summary>
    public static readonly Upgrade[] Categories = [Upgrade.Engine, Upgrade.Suspension, Upgrade.Tires, Upgrade.Weight];

    private static readonly string[] names =
        [ReferencesScript.LABEL_ENGINE, ReferencesScript.LABEL_SUSPENSION, ReferencesScript.LABEL_TIRES, ReferencesScript.LABEL_WEIGHT];

    private static readonly string[] gainLabels =
        [ReferencesScript.LABEL_POWER, ReferencesScript.LABEL_DAMPING, ReferencesScript.LABEL_GRIP, ReferencesScript.LABEL_MASS];

    /// <summary>"ENGINE", "SUSPENSION", "TIRES" or "WEIGHT".</summary>
    public static string Name(Upgrade category) => names[(int)category];

    /// <summary>The name of the display figure that grows: "POWER", "DAMPING", "GRIP" or "MASS".</summary>
    public static string GainLabel(Upgrade category) => gainLabels[(int)category];

    public static ref int Level(VehicleClass vehicle, Upgrade category)
    {
        switch (category)
        {
            case Upgrade.Engine: return ref vehicle.upgrade_Engine;
            case Upgrade.Suspension: return ref vehicle.upgrade_Suspension;
            case Upgrade.Tires: return ref vehicle.upgrade_Tires;
            case Upgrade.Weight: return ref vehicle.upgrade_Weight;
            default: throw new ArgumentOutOfRangeException(nameof(category), category, "Not an upgrade category.");
        }
    }

    public static ref int Cost(VehicleClass vehicle, Upgrade category)
    {
        switch (category)
        {
            case Upgrade.Engine: return ref vehicle.cost_Engine;
            case Upgrade.Suspension: return ref vehicle.cost_Suspension;
            case Upgrade.Tires: return ref vehicle.cost_Tires;
            case Upgrade.Weight: return ref vehicle.cost_Weight;
            default: throw new ArgumentOutOfRangeException(nameof(category), category, "Not an upgrade category.");
        }
    }

    public static ref float Performance(VehicleClass vehicle, Upgrade category)
    {
        switch (category)
        {
            case Upgrade.Engine: return ref vehicle.performance_Max_Speed;
            case Upgrade.Suspension: return ref vehicle.performance_Damping;
            case Upgrade.Tires: return ref vehicle.performance_Grip;
            case Upgrade.Weight: return ref vehicle.performance_Weight;
            default: throw new ArgumentOutOfRangeException(nameof(category), category, "Not an upgrade category.");
        }
    }

    /// <summary>The tiers of the bonus parts waiting for the category.</summary>
    public static List<int> Parts(VehicleClass vehicle, Upgrade category) => category switch
    {
        Upgrade.Engine => vehicle.parts.array_Engine_Parts,
        Upgrade.Suspension => vehicle.parts.array_Suspension_Parts,
        Upgrade.Tires => vehicle.parts.array_Tires_Parts,
        Upgrade.Weight => vehicle.parts.array_Weight_Parts,
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Not an upgrade category."),
    };

    /// <summary>True when any of the vehicle's four part lists holds a part.</summary>
    public static bool HasParts(VehicleClass vehicle)
    {
        var p = vehicle.parts;
        return p.array_Engine_Parts.Count > 0 || p.array_Suspension_Parts.Count > 0 ||
               p.array_Tires_Parts.Count > 0 || p.array_Weight_Parts.Count > 0;
    }
}
