namespace Ridgeway.Game;

/// <summary>
/// Fills the vehicle, adventure and race lists lazily, when the menu first opens its adventure or racing
/// page, so a record saved before they existed gains them then. Entries that exist are never changed.
/// </summary>
public static class RecordTopUp
{
    /// <summary>Before the adventure page opens: the missing worlds, then the missing vehicles.</summary>
    public static void ForAdventurePage(DataStorage record)
    {
        var list = record.array_Of_Adventures;
        for (int id = list.Count + 1; id <= ReferencesScript.number_Of_Adventures; id++) list.Add(new AdventureClass(id));
        Vehicles(record);
    }

    /// <summary>Before the racing page opens: the missing cups, then the missing vehicles.</summary>
    public static void ForRacingPage(DataStorage record)
    {
        var list = record.array_Of_Races;
        for (int id = list.Count + 1; id <= ReferencesScript.number_Of_Races; id++) list.Add(new RacingClass(id));
        Vehicles(record);
    }

    /// <summary>
    /// Appends the missing vehicles. Required ranks come from a counter that starts at 1 for the first
    /// vehicle appended and skips a rank after 8, 12, 16 and 20, so the later vehicles spread over all 24 ranks.
    /// </summary>
    public static void Vehicles(DataStorage record)
    {
        var list = record.array_Of_Vehicles;
        int rank = 1;
        for (int id = list.Count + 1; id <= ReferencesScript.number_Of_Vehicles; id++)
        {
            list.Add(new VehicleClass(id, rank));
            rank += rank is 8 or 12 or 16 or 20 ? 2 : 1;
        }
    }
}
