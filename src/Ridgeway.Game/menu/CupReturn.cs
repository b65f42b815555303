namespace Ridgeway.Game;

/// <summary>
/// The rules of a cup's end and of the next cup, apart from their animation: the cup chest's rarity,
/// the vehicles a new rank unlocks, the draw of the next ranked cup among the unlocked ones, and a
/// fresh cup record with the player and three computer racers drawn around the player's rank.
/// </summary>
public static class CupReturn
{
    /// <summary>The number of ranks; the last one has no next threshold.</summary>
    public static int RankCount => ReferencesScript.medal_Names.Length;

    /// <summary>Computer racers in a cup, after the player.</summary>
    public const int ComputerRacers = 3;

    /// <summary>
    /// The closing of a cup, once the experience is in: a chest for a won ranked cup, the next ranked
    /// cup drawn when a cup was finished, then a fresh cup record for the cup now selected.
    /// </summary>
    public static void FinishCup(DataStorage record)
    {
        if (record.race_Completed)
        {
            var cup = record.current_Cup;
            if (cup.player_Final_Position == 1 && !record.unranked_Cup && !record.unranked_Race) PlaceCupChest(record);
            record.race_Completed = false;
            record.selected_Race = DrawNextCup(record);
        }
        NewCupRecord(record, FindCup(record, record.selected_Race));
    }

    /// <summary>
    /// The rarity of the chest a won ranked cup earns. A rank-up since the last won cup makes it
    /// legendary (and is used up by it); a perfect cup or every eighth cup epic; every fourth rare;
    /// odd counts common, the others uncommon. <c>cups_Won</c> already counts this cup.
    /// </summary>
    public static ChestType CupChestRarity(DataStorage record)
    {
        if (record.rank_Up)
        {
            record.rank_Up = false;
            return ChestType.chest_Legendary;
        }
        var cup = record.current_Cup;
        int won = record.current_Player.cups_Won;
        if (cup.current_Cup_Max_Points == cup.current_Player_Points || won % 8 == 0) return ChestType.chest_Epic;
        if (won % 4 == 0) return ChestType.chest_Rare;
        return won % 2 == 1 ? ChestType.chest_Common : ChestType.chest_Uncommon;
    }

    /// <summary>Asks the rewards manager for the cup chest in a free race slot.</summary>
    public static void PlaceCupChest(DataStorage record)
    {
        var type = CupChestRarity(record);
        if (RewardsManager.instance is not { } rewards) return;
        const ChestCategory slot = ChestCategory.Race_One;
        switch (type)
        {
            case ChestType.chest_Legendary: rewards.GenerateLegendaryChest(slot, true); break;
            case ChestType.chest_Epic: rewards.GenerateEpicChest(slot, true); break;
            case ChestType.chest_Rare: rewards.GenerateRareChest(slot, true); break;
            case ChestType.chest_Uncommon: rewards.GenerateUncommonChest(slot, true); break;
            default: rewards.GenerateCommonChest(slot, true); break;
        }
    }

    /// <summary>
    /// Draws the next ranked cup uniformly among the unlocked cups, in list order. A draw of the cup
    /// just played moves to the next unlocked cup (the one before, from the last), unless it is the
    /// only one.
    /// </summary>
    public static int DrawNextCup(DataStorage record)
    {
        var races = record.array_Of_Races;
        int rank = record.current_Player.current_Rank;
        int unlocked = 0;
        for (int i = 0; i < races.Count; i++)
            if (races[i].rank_Required <= rank) unlocked++;
        if (unlocked == 0) return record.selected_Race;
        int k = GameRandom.Range(0, unlocked - 1);
        int drawn = NthUnlocked(races, rank, k);
        if (drawn != record.selected_Race || unlocked == 1) return drawn;
        return NthUnlocked(races, rank, k == unlocked - 1 ? k - 1 : k + 1);
    }

    private static int NthUnlocked(List<RacingClass> races, int rank, int n)
    {
        for (int i = 0; i < races.Count; i++)
        {
            if (races[i].rank_Required > rank) continue;
            if (n-- == 0) return races[i].racing_ID;
        }
        throw new ArgumentOutOfRangeException(nameof(n));
    }

    /// <summary>The cup with this identifier; the first cup when the record names none that exists.</summary>
    public static RacingClass FindCup(DataStorage record, int racingID)
    {
        var races = record.array_Of_Races;
        for (int i = 0; i < races.Count; i++)
            if (races[i].racing_ID == racingID) return races[i];
        return races[0];
    }

    /// <summary>
    /// Replaces the cup record with a fresh one for the cup's tracks: the player first (identifier 1),
    /// then "Player 1" to "Player 3" (identifiers 2 to 4), each with a rank drawn around the player's
    /// and one of the vehicles that rank allows.
    /// </summary>
    public static void NewCupRecord(DataStorage record, RacingClass cup)
    {
        var player = record.current_Player;
        var fresh = new CurrentCupClass(cup.tracks_Number);
        fresh.current_Racers.Add(new RacerClass(player.player_Name, 0, player.current_Rank, 1, record.selected_Vehicle));
        var (min, max) = RacerRankRange(player.current_Rank);
        for (int id = 2; id <= ComputerRacers + 1; id++)
        {
            int rank = GameRandom.Range(min, max);
            int vehicle = GameRandom.Range(1, Math.Max(1, VehiclesUpToRank(record, rank)));
            fresh.current_Racers.Add(new RacerClass("Player " + (id - 1), 0, rank, id, vehicle));
        }
        record.current_Cup = fresh;
    }

    /// <summary>
    /// The ranks computer racers are drawn from, both ends included: up to two above a beginner, two
    /// either side in the middle ranks, and from the middle rank to one past the last for the top half.
    /// </summary>
    public static (int Min, int Max) RacerRankRange(int playerRank)
    {
        int half = RankCount / 2;
        if (playerRank <= 2) return (1, playerRank + 2);
        if (playerRank < half) return (playerRank - 2, playerRank + 2);
        return (half, RankCount + 1);
    }

    /// <summary>The vehicles a rank allows; their identifiers are 1 to this count, as required ranks grow with the identifier.</summary>
    public static int VehiclesUpToRank(DataStorage record, int rank)
    {
        int n = 0;
        var vehicles = record.array_Of_Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i].required_Rank <= rank) n++;
        return n;
    }

    /// <summary>A new rank makes its vehicle purchasable; a vehicle already owned or purchasable stays as it is.</summary>
    public static void UnlockVehiclesOfRank(DataStorage record, int rank)
    {
        var vehicles = record.array_Of_Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
            if (vehicles[i].required_Rank == rank && vehicles[i].vehicle_State == VehicleState.vehicle_Locked)
                vehicles[i].vehicle_State = VehicleState.vehicle_Unlocked;
    }
}
