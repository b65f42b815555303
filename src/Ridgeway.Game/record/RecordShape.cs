namespace Ridgeway.Game;

/// <summary>
/// Checks that a decoded record is whole before anything uses it: every object and list the record
/// holds is there, and no list holds a null entry. A file the game wrote never fails; a damaged one
/// that still decodes can (a reference turned into a null, a list's count one too high), and every
/// page would then fail on it at each start. Applies to the record whatever decoder made it.
/// </summary>
public static class RecordShape
{
    /// <summary>Throws an <see cref="InvalidDataException"/> naming the first missing object or entry.</summary>
    public static void Check(DataStorage record)
    {
        var player = Present(record.current_Player, "current_Player");
        Present(player.next_Rank_XP, "current_Player.next_Rank_XP");
        var cup = Present(record.current_Cup, "current_Cup");
        Entries(cup.current_Racers, "current_Cup.current_Racers");
        Entries(record.array_Of_Achievements, "array_Of_Achievements");
        Entries(record.array_Of_Chest_Rewards, "array_Of_Chest_Rewards");
        Entries(record.array_Of_Adventure_Tasks, "array_Of_Adventure_Tasks");
        foreach (var vehicle in Entries(record.array_Of_Vehicles, "array_Of_Vehicles"))
        {
            Present(vehicle.array_Of_Wheels, "a vehicle's array_Of_Wheels");
            var parts = Present(vehicle.parts, "a vehicle's parts");
            Present(parts.array_Engine_Parts, "a vehicle's array_Engine_Parts");
            Present(parts.array_Suspension_Parts, "a vehicle's array_Suspension_Parts");
            Present(parts.array_Tires_Parts, "a vehicle's array_Tires_Parts");
            Present(parts.array_Weight_Parts, "a vehicle's array_Weight_Parts");
        }
        foreach (var world in Entries(record.array_Of_Adventures, "array_Of_Adventures"))
            Entries(world.array_Of_High_Scores, "a world's array_Of_High_Scores");
        foreach (var race in Entries(record.array_Of_Races, "array_Of_Races"))
            foreach (var best in Entries(race.array_Of_HighScores, "a cup's array_Of_HighScores"))
                Present(best.races_Highscore, "a cup best's races_Highscore"); // only a world's bests have none
    }

    private static T Present<T>(T? value, string what) where T : class =>
        value ?? throw new InvalidDataException($"The record holds no {what}.");

    private static List<T> Entries<T>(List<T>? list, string what) where T : class
    {
        Present(list, what);
        foreach (var entry in list!)
            if (entry is null) throw new InvalidDataException($"The record's {what} holds an empty entry.");
        return list;
    }
}
