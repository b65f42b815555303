namespace Ridgeway.Game;

/// <summary>
/// Puts the record's index-like numbers back inside the game's tables after a load: the player's
/// rank, the chosen world, cup and vehicle, and the ranks that cups and vehicles ask for. A save file
/// the game wrote never holds others; a damaged one that still reads could, and every page that looks
/// such a number up would fail at each start. Numbers inside the tables are never changed. The player's
/// name is cut to the name limit (an older or edited file may hold a longer one, which would spill over
/// its panels).
/// </summary>
public static class RecordBounds
{
    public static void Apply(DataStorage record)
    {
        int ranks = ReferencesScript.medal_Names.Length;
        var player = record.current_Player;
        player.player_Name = PlayerNames.Clean(player.player_Name);
        player.current_Rank = Math.Clamp(player.current_Rank, 1, ranks);
        record.selected_Adventure = Math.Clamp(record.selected_Adventure, 1, ReferencesScript.number_Of_Adventures);
        record.selected_Race = Math.Clamp(record.selected_Race, 1, ReferencesScript.number_Of_Races);
        record.selected_Vehicle = Math.Clamp(record.selected_Vehicle, 1, ReferencesScript.number_Of_Vehicles);
        foreach (var race in record.array_Of_Races) race.rank_Required = Math.Clamp(race.rank_Required, 1, ranks);
        foreach (var vehicle in record.array_Of_Vehicles) vehicle.required_Rank = Math.Clamp(vehicle.required_Rank, 1, ranks);
    }
}
