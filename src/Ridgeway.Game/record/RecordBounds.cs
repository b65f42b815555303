namespace Ridgeway.Game;

/// <summary>
/// Puts every number of a loaded record that the game uses as an index, a table key or a count back
/// inside the game's tables, and balances and counts back to zero or more: ranks, the chosen world, cup,
/// track and vehicle, the identifiers of every list entry (the vehicle, world and cup lists hold
/// identifier n at place n, as the game makes them), wheel choices, upgrade levels and part tiers, chest
/// rarities, places and prices. A save file the game wrote never holds others; a damaged one that still
/// reads could, and every page that looks such a number up would fail at each start, or a claim would
/// pay again and again. Numbers inside the tables are never changed. A missing text becomes the
/// game's own, and the player's name is cut to the name limit.
/// </summary>
public static class RecordBounds
{
    private static int Ranks => ReferencesScript.medal_Names.Length;

    /// <summary>The player (racer 1) and three computer racers.</summary>
    private const int RacersPerCup = 4;

    public static void Apply(DataStorage record)
    {
        record.selected_Adventure = Math.Clamp(record.selected_Adventure, 1, ReferencesScript.number_Of_Adventures);
        record.selected_Race = Math.Clamp(record.selected_Race, 1, ReferencesScript.number_Of_Races);
        // One past the cup's last track once the cup is finished.
        record.selected_Subrace = Math.Clamp(record.selected_Subrace, 1, new RacingClass(record.selected_Race).tracks_Number + 1);
        record.selected_Vehicle = Math.Clamp(record.selected_Vehicle, 1, ReferencesScript.number_Of_Vehicles);
        record.hint_ID = Math.Clamp(record.hint_ID, 0, ReferencesScript.hints_List.Length - 1);
        record.load_Next_Scene ??= ReferencesScript.MAIN_SCENE;
        record.game_Mode ??= ReferencesScript.NULL_STRING;
        ZeroOrMore(ref record.current_Races_Completed);
        ZeroOrMore(ref record.cup_AdCounter);
        ZeroOrMore(ref record.adventure_AdCounter);
        ZeroOrMore(ref record.total_Daily_Rewards_Collected);
        ZeroOrMore(ref record.total_Time_Rewards_Collected);
        ZeroOrMore(ref record.total_Races_Won_Tasks_Completed);
        Player(record.current_Player);
        Cup(record.current_Cup);
        foreach (var achievement in record.array_Of_Achievements)
        {
            ZeroOrMore(ref achievement.achievement_Progress);
            achievement.achievement_Tier = Math.Max(1, achievement.achievement_Tier);
        }
        Vehicles(record.array_Of_Vehicles);
        Worlds(record.array_Of_Adventures);
        Races(record.array_Of_Races);
        foreach (var chest in record.array_Of_Chest_Rewards) Chest(chest);
        foreach (var task in record.array_Of_Adventure_Tasks)
        {
            task.adventure_ID = Math.Clamp(task.adventure_ID, 1, ReferencesScript.number_Of_Adventures);
            task.vehicle_ID = Math.Clamp(task.vehicle_ID, 1, ReferencesScript.number_Of_Vehicles);
            ZeroOrMore(ref task.task_Level);
            task.task_Requirement = Math.Max(1, task.task_Requirement);
        }
    }

    private static void Player(ProfileClass player)
    {
        // Cut to the name limit: an older or edited file may hold a longer one, which would spill over its panels.
        player.player_Name = PlayerNames.Clean(player.player_Name);
        player.current_Rank = Math.Clamp(player.current_Rank, 1, Ranks);
        // The rank table is looked up at every rank: one of another length is the game's own again.
        if (player.next_Rank_XP.Length != Ranks) player.next_Rank_XP = new ProfileClass().next_Rank_XP;
        ZeroOrMore(ref player.current_XP);
        ZeroOrMore(ref player.total_Coins);
        ZeroOrMore(ref player.total_Gold);
        ZeroOrMore(ref player.total_Distance);
        ZeroOrMore(ref player.cups_Won);
        ZeroOrMore(ref player.races_Won);
        ZeroOrMore(ref player.races_Lost);
        ZeroOrMore(ref player.achievements_Earned);
    }

    private static void Cup(CurrentCupClass cup)
    {
        ZeroOrMore(ref cup.current_Cup_Max_Points);
        ZeroOrMore(ref cup.current_Player_Points);
        ZeroOrMore(ref cup.experience_Earned);
        cup.player_Final_Position = Math.Clamp(cup.player_Final_Position, 0, RacersPerCup);
        foreach (var racer in cup.current_Racers)
        {
            racer.racer_Name ??= ReferencesScript.NULL_STRING;
            ZeroOrMore(ref racer.racer_Points);
            racer.racer_Rank = Math.Clamp(racer.racer_Rank, 1, Ranks);
            racer.racer_ID = Math.Clamp(racer.racer_ID, 1, RacersPerCup);
            racer.racer_Vehicle = Math.Clamp(racer.racer_Vehicle, 1, ReferencesScript.number_Of_Vehicles);
        }
    }

    private static void Vehicles(List<VehicleClass> vehicles)
    {
        KeepTable(vehicles, ReferencesScript.number_Of_Vehicles);
        for (int i = 0; i < vehicles.Count; i++)
        {
            var vehicle = vehicles[i];
            int id = i + 1;
            vehicle.vehicle_ID = id;
            vehicle.vehicle_Name ??= ReferencesScript.vehicle_Names[i];
            if (!Enum.IsDefined(vehicle.vehicle_State)) vehicle.vehicle_State = VehicleState.vehicle_Locked;
            vehicle.required_Rank = Math.Clamp(vehicle.required_Rank, 1, Ranks);
            int firstWheels = (id - 1) * VehicleClass.WheelSetsPerVehicle + 1;
            if (vehicle.selected_Wheels < firstWheels || vehicle.selected_Wheels >= firstWheels + VehicleClass.WheelSetsPerVehicle)
                vehicle.selected_Wheels = firstWheels;
            if (vehicle.array_Of_Wheels.Length != VehicleClass.WheelSetsPerVehicle) vehicle.array_Of_Wheels = Wheels(vehicle.array_Of_Wheels);
            ZeroOrMore(ref vehicle.vehicle_Price);
            Level(ref vehicle.upgrade_Engine);
            Level(ref vehicle.upgrade_Suspension);
            Level(ref vehicle.upgrade_Tires);
            Level(ref vehicle.upgrade_Weight);
            vehicle.total_Upgrades = Math.Clamp(vehicle.total_Upgrades, 0, 4 * ChestClass.MaxTier);
            ZeroOrMore(ref vehicle.cost_Engine);
            ZeroOrMore(ref vehicle.cost_Suspension);
            ZeroOrMore(ref vehicle.cost_Tires);
            ZeroOrMore(ref vehicle.cost_Weight);
            var parts = vehicle.parts;
            parts.vehicle_ID = id;
            foreach (var list in (List<int>[])[parts.array_Engine_Parts, parts.array_Suspension_Parts, parts.array_Tires_Parts, parts.array_Weight_Parts])
                for (int p = 0; p < list.Count; p++) list[p] = Math.Clamp(list[p], 1, ChestClass.MaxTier);
        }
    }

    /// <summary>A wheel lock list of another length: the sets it holds, then the game's own locks for the rest.</summary>
    private static bool[] Wheels(bool[] held)
    {
        bool[] wheels = new VehicleClass().array_Of_Wheels;
        Array.Copy(held, wheels, Math.Min(held.Length, wheels.Length));
        return wheels;
    }

    private static void Worlds(List<AdventureClass> worlds)
    {
        KeepTable(worlds, ReferencesScript.number_Of_Adventures);
        for (int i = 0; i < worlds.Count; i++)
        {
            var world = worlds[i];
            world.adventure_ID = i + 1;
            world.adventure_Name ??= ReferencesScript.world_Names[i];
            ZeroOrMore(ref world.adventure_Unlock_Price);
            ZeroOrMore(ref world.total_Meters);
            world.milestone = Math.Max(1, world.milestone);
            Bests(world.array_Of_High_Scores, tracks: 0);
        }
    }

    private static void Races(List<RacingClass> races)
    {
        KeepTable(races, ReferencesScript.number_Of_Races);
        for (int i = 0; i < races.Count; i++)
        {
            var race = races[i];
            var table = new RacingClass(i + 1);
            race.racing_ID = table.racing_ID;
            race.racing_Name ??= table.racing_Name;
            race.tracks_Number = table.tracks_Number;
            race.rank_Required = Math.Clamp(race.rank_Required, 1, Ranks);
            Bests(race.array_Of_HighScores, race.tracks_Number);
        }
    }

    /// <summary>Bests of vehicles outside the table go (no play reaches them); a cup best gets a time slot per track.</summary>
    private static void Bests(List<HighscoreClass> bests, int tracks)
    {
        bests.RemoveAll(static b => b.vehicle_ID < 1 || b.vehicle_ID > ReferencesScript.number_Of_Vehicles);
        foreach (var best in bests)
        {
            ZeroOrMore(ref best.highscore);
            if (best.races_Highscore is { } times)
                while (times.Count < tracks) times.Add(0f);
        }
    }

    private static void Chest(ChestClass chest)
    {
        if (!Enum.IsDefined(chest.chest_ID)) chest.chest_ID = ChestCategory.Daily;
        if (!Enum.IsDefined(chest.chest_Type)) chest.chest_Type = ChestType.chest_Common;
        // Unlock hours: the longest wait is 18, and the reward timers count a day at most.
        chest.time_Remaining = Math.Clamp(chest.time_Remaining, 0, 24);
        ZeroOrMore(ref chest.gold_Cost);
        ZeroOrMore(ref chest.coins_Amount);
        ZeroOrMore(ref chest.gold_Amount);
        ref var part = ref chest.part_Type;
        part.vehicle_ID = Math.Clamp(part.vehicle_ID, 1, ReferencesScript.number_Of_Vehicles);
        if (!Enum.IsDefined(part.category)) part.category = PartCategory.Engine;
        part.part_Tier = Math.Clamp(part.part_Tier, 1, ChestClass.MaxTier);
    }

    /// <summary>A list of the game's table (identifier n at place n) holds no more entries than the table.</summary>
    private static void KeepTable<T>(List<T> list, int tableLength)
    {
        if (list.Count > tableLength) list.RemoveRange(tableLength, list.Count - tableLength);
    }

    private static void Level(ref int level) => level = Math.Clamp(level, 0, ChestClass.MaxTier);

    private static void ZeroOrMore(ref int value) => value = Math.Max(0, value);
}
