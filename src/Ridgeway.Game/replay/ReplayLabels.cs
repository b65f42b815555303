using System.Globalization;

namespace Ridgeway.Game;

/// <summary>How a kept run is named on screen: its world or cup, its vehicle, and its distance or time.</summary>
public static class ReplayLabels
{
    public static string WorldName(int world)
    {
        foreach (var a in DataStorage.current.array_Of_Adventures)
            if (a.adventure_ID == world && a.adventure_Name.Length > 0) return a.adventure_Name;
        return "World " + world.ToString(CultureInfo.InvariantCulture);
    }

    public static string CupName(int cup) =>
        cup >= 1 && cup <= ReferencesScript.race_Names.Length ? ReferencesScript.race_Names[cup - 1] : "Cup " + cup.ToString(CultureInfo.InvariantCulture);

    public static string VehicleName(int vehicle) =>
        vehicle >= 1 && vehicle <= ReferencesScript.vehicle_Names.Length ? ReferencesScript.vehicle_Names[vehicle - 1] : "";

    /// <summary>"Hills  Jeep  1234 m" or "Sunny Cup RACE: 2  Jeep  01:23.456".</summary>
    public static string Of(ReplayHeader h) => h.Kind == ReplayKind.Adventure
        ? string.Create(CultureInfo.InvariantCulture, $"{WorldName(h.World)}  {VehicleName(h.Vehicle)}  {h.Score:0} m")
        : $"{CupName(h.Cup)} {ReferencesScript.LABEL_RACE}{h.Track}  {VehicleName(h.Vehicle)}  {RaceTimes.Clock(h.Score)}";
}
