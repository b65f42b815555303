using System.Globalization;

namespace Ridgeway.Game;

/// <summary>
/// How far one level moves a vehicle's display figure, from the per-level rates of its tuning: the
/// engine rate in tenths (it is negative, as forward motor speeds are), the damping rate in
/// thousandths, the grip and mass rates as they are. The same rates change the driving in a run.
/// </summary>
public static class UpgradeGains
{
    public static int Gain(SimpleControlVehicle tuning, Upgrade category) => category switch
    {
        // Midpoints go to the even neighbour.
        Upgrade.Engine => (int)MathF.Round(tuning.max_Speed_Increase_Rate / -10f),
        Upgrade.Suspension => (int)MathF.Floor(tuning.damping_Increase_Rate * 1000f),
        Upgrade.Tires => (int)MathF.Floor(tuning.acceleration_Increase_Rate),
        Upgrade.Weight => (int)MathF.Floor(tuning.mass_Increase_Rate),
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "Not an upgrade category."),
    };

    /// <summary>A gain as shown: "+4" for the figures that grow; the weight's own number, which carries its minus sign.</summary>
    public static string Text(Upgrade category, int gain) =>
        category == Upgrade.Weight ? gain.ToString(CultureInfo.InvariantCulture) : "+" + gain.ToString(CultureInfo.InvariantCulture);

    /// <summary>A display figure in the general number format.</summary>
    public static string Figure(float value) => value.ToString(CultureInfo.InvariantCulture);
}
