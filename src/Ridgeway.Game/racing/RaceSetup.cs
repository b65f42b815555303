namespace Ridgeway.Game;

/// <summary>
/// Starting a race straight into a cup, as a launch option does: the record's lists topped up, the
/// cup, track and vehicle chosen, the mode set, and when no cup is in progress a new one with the
/// player and three computer racers drawn for the player's rank.
/// </summary>
public static class RaceSetup
{
    /// <summary>The name the player races under while the profile has none.</summary>
    public const string UnnamedPlayer = "You";
    public const string RacerName = "Player ";

    public static void Select(DataStorage record, int? cup, int? track, int? vehicle)
    {
        RecordTopUp.ForRacingPage(record);
        if (cup is { } c && c != record.selected_Race)
        {
            record.selected_Race = c;
            record.selected_Subrace = 1;
        }
        if (track is { } t) record.selected_Subrace = t;
        if (vehicle is { } v) record.selected_Vehicle = v;
        record.game_Mode = ReferencesScript.GAME_MODE_RACE;
        var race = record.array_Of_Races[record.selected_Race - 1];
        record.selected_Subrace = Math.Clamp(record.selected_Subrace, 1, race.tracks_Number);
        if (record.current_Cup.current_Racers.Count < 4) record.current_Cup = NewCup(record, race.tracks_Number);
    }

    /// <summary>A cup in progress with no points yet: the player first, then computer racers 2, 3 and 4.</summary>
    public static CurrentCupClass NewCup(DataStorage record, int tracks)
    {
        var cup = new CurrentCupClass(tracks);
        var profile = record.current_Player;
        string name = profile.player_Name.Length > 0 ? profile.player_Name : UnnamedPlayer;
        cup.current_Racers.Add(new RacerClass(name, 0, profile.current_Rank, 1, record.selected_Vehicle));
        for (int id = 2; id <= 4; id++)
        {
            int rank = RacerRank(profile.current_Rank);
            cup.current_Racers.Add(new RacerClass(RacerName + (id - 1), 0, rank, id, GameRandom.Range(1, VehiclesUpTo(record, rank))));
        }
        return cup;
    }

    /// <summary>A computer racer's rank around the player's: 1 to P + 2 at ranks 1 and 2, P ± 2 up to rank 11, 12 to 25 from rank 12.</summary>
    public static int RacerRank(int playerRank)
    {
        if (playerRank <= 2) return GameRandom.Range(1, playerRank + 2);
        if (playerRank < ReferencesScript.medal_Names.Length / 2) return GameRandom.Range(playerRank - 2, playerRank + 2);
        return GameRandom.Range(ReferencesScript.medal_Names.Length / 2, ReferencesScript.medal_Names.Length + 1);
    }

    /// <summary>How many vehicles a racer of this rank may drive (at least the first).</summary>
    private static int VehiclesUpTo(DataStorage record, int rank)
    {
        int count = 0;
        foreach (var v in record.array_Of_Vehicles)
            if (v.required_Rank <= rank) count++;
        return Math.Max(1, count);
    }
}
