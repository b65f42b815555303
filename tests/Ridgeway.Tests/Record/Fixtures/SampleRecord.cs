/*
 * Builds one DataStorage from literals and from formulas over ids. FullyToppedUp first makes sure
 * the reference object exists, then sets the scalars, the profile and the cup, and only then tops
 * up the page lists and varies their entries. The formulas give neighbouring entries and fields
 * different values, so a mix-up between them shows in a comparison. LateEvening is the base for
 * several of the timers.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Record.Fixtures;

/// <summary>
/// A fully grown game record: every list topped up and filled, every scalar away from its default, so a
/// value lost or swapped anywhere shows. Needs the reference object (vehicle records read its tuning).
/// </summary>
public static class SampleRecord
{
    /// <summary>A local time one tick before midnight, the hardest case for time-zone handling.</summary>
    public static readonly DateTime LateEvening = new DateTime(2024, 3, 9, 23, 59, 59, DateTimeKind.Local).AddTicks(9_999_999);

    public static DataStorage FullyToppedUp()
    {
        // An existing reference object is reused; one is created only when there is none, and this
        // must come before the top-ups that make vehicles.
        if (ReferencesScript.instance is null) ReferenceObject.Create();
        var d = new DataStorage
        {
            setting_Sound = false, setting_Music = false, current_Graphic_Settings = 2, selected_Vehicle = 7,
            load_Next_Scene = ReferencesScript.RACING_SCENE, selected_Adventure = 4, selected_Race = 13, selected_Subrace = 3,
            race_Completed = false, rank_Up = true, current_Races_Completed = 9, game_Mode = ReferencesScript.GAME_MODE_RACE,
            is_Reward_Claimed = true, is_First_Load = false, can_Set_Timer = true, cup_AdCounter = 5, adventure_AdCounter = 6,
            hint_ID = 12, notificationID_Daily = 11, notificationID_Timed = 12, notificationID_Chest_Open = 13,
            notifications_Reward = false, notifications_Chest = false, activate_Adventure_Page = true,
            activate_Racing_Page = true, activate_Vehicle_Page = true, unranked_Race = true, unranked_Cup = true,
            timer_Daily_Reward = LateEvening, timer_Timed_Reward = LateEvening.AddHours(4),
            timer_Races_Completed_Task = new DateTime(2030, 12, 31, 12, 0, 0, DateTimeKind.Local),
            timer_Adventure_Task = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Local),
            is_Daily_Reward_Claimed = true, is_Timed_Reward_Claimed = true, total_Daily_Rewards_Collected = 41,
            total_Time_Rewards_Collected = 42, total_Races_Won_Tasks_Completed = 43,
        };
        // This is the record's own profile object, so the assignments below change the record
        // itself.
        var p = d.current_Player;
        // The name has characters outside ASCII, so its UTF-8 byte length is greater than its
        // character count, and code that confuses the two fails here.
        p.player_Name = "Rídge Rünner ✓";
        p.current_Rank = 17; p.current_XP = 88_123; p.total_Coins = 1_234_567; p.total_Gold = 890; p.total_Distance = 456_789;
        p.cups_Won = 21; p.races_Won = 63; p.races_Lost = 17; p.best_Flips = 9; p.best_Backflips = 8; p.best_Airtimes = 7;
        p.best_Wheelies = 6; p.achievements_Earned = 33;

        d.current_Cup = new CurrentCupClass(4)
        {
            experience_Earned = 1500, player_Final_Position = 2, player_Lap_Time = 83.25f, current_Player_Points = 10,
        };
        // The player's racer shares its name text with the profile, as the cup start copies it.
        d.current_Cup.current_Racers.Add(new RacerClass(p.player_Name, 10, 17, 1, 7) { racer_Timer = 61.5f, finished_Race = true });
        // The rivals cover different states: one finished with a time, one has a time but has not
        // finished, and the last keeps the constructor's zero time and unfinished flag.
        d.current_Cup.current_Racers.Add(new RacerClass("Dusty", 12, 18, 2, 9) { racer_Timer = 59.125f, finished_Race = true });
        d.current_Cup.current_Racers.Add(new RacerClass("Gravel", 4, 16, 3, 5) { racer_Timer = 70f });
        d.current_Cup.current_Racers.Add(new RacerClass("Pebble", 0, 15, 4, 3));

        // Sixty is the least common multiple of 3, 4 and 5, so every combination of completed,
        // ready and tier occurs once. Achievement 12, for example, has progress 444, is both
        // completed and ready, and has tier 3.
        for (int id = 1; id <= 60; id++)
            d.array_Of_Achievements.Add(new AchievementClass(id)
            {
                achievement_Progress = id * 37, is_Completed = id % 3 == 0, is_Ready = id % 4 == 0, achievement_Tier = 1 + id % 5,
            });

        // A new record's lists are empty, so the top-ups must run before the loops below, which
        // would otherwise have no vehicles, worlds or cups to change.
        RecordTopUp.ForAdventurePage(d);
        RecordTopUp.ForRacingPage(d);
        foreach (var v in d.array_Of_Vehicles)
        {
            int n = v.vehicle_ID;
            // Vehicles 1 to 5 become owned and 6 to 9 unlocked; from 10 on they keep the state the
            // top-up gave them.
            if (n <= 5) v.vehicle_State = VehicleState.vehicle_Owned;
            else if (n <= 9) v.vehicle_State = VehicleState.vehicle_Unlocked;
            // The offsets 0, 3, 7 and 11 keep the four levels of a vehicle different from each
            // other, and the remainder keeps them in 0 to 19. Vehicle 12 gets 12, 15, 19 and 3.
            // Its total of 36 is set independently and is not their sum. Adding the id to the
            // engine cost alone sets it apart from the other three costs.
            v.upgrade_Engine = n % 20; v.upgrade_Suspension = (n + 3) % 20; v.upgrade_Tires = (n + 7) % 20;
            v.upgrade_Weight = (n + 11) % 20; v.total_Upgrades = n * 3; v.cost_Engine += n; v.array_Of_Wheels[n % 10] = n % 2 == 0;
            v.selected_Wheels += n % 3;
            // The part lists get zero to three entries. Vehicle 4 gets none, so empty lists are
            // covered as well, while vehicle 7 gets engine parts 1, 2, 3 and weight parts 20, 19,
            // 18.
            for (int k = 0; k < n % 4; k++)
            {
                v.parts.array_Engine_Parts.Add(1 + k);
                v.parts.array_Suspension_Parts.Add(2 + k);
                v.parts.array_Tires_Parts.Add(3 + k);
                v.parts.array_Weight_Parts.Add(20 - k);
            }
        }
        foreach (var a in d.array_Of_Adventures)
        {
            // Worlds 1 to 6 are open and later ones locked. World 4 gets milestone 1600, 40,000
            // metres and scores 1004, 2004 and 3004, of which the second is not marked as set.
            a.adventure_Locked = a.adventure_ID > 6;
            a.milestone = 600 + 250 * a.adventure_ID;
            a.total_Meters = 10_000 * a.adventure_ID;
            for (int vehicle = 1; vehicle <= 3; vehicle++)
                a.array_Of_High_Scores.Add(new HighscoreClass(vehicle, 1000 * vehicle + a.adventure_ID) { is_Set = vehicle != 2 });
        }
        foreach (var r in d.array_Of_Races)
            for (int vehicle = 1; vehicle <= 2; vehicle++)
            {
                // The constructor stores a time for track 1 only, so the loop below fills the
                // rest, at index track - 1. For cup 4 and vehicle 1 the times are 64.125, 53, 54.5
                // and 56. Eighths are exact in a float, so no rounding blurs the vehicles' times.
                var entry = new HighscoreClass(vehicle, r.tracks_Number, 1, 60f + r.racing_ID + vehicle / 8f);
                for (int track = 2; track <= r.tracks_Number; track++) entry.races_Highscore![track - 1] = 50f + track * 1.5f;
                r.array_Of_HighScores.Add(entry);
            }

        var categories = new[] { ChestCategory.Daily, ChestCategory.Timed, ChestCategory.Race_One, ChestCategory.Race_Four,
                                 ChestCategory.Ten_Races, ChestCategory.Task, ChestCategory.Achievement };
        // The remainders wrap the chest type after five and the part category after four, so that
        // both casts stay in a small range. Chest 3 is the only claimed one: it costs 30 gold,
        // holds 750 coins and has a part for vehicle 4 at tier 7 with probability 0.375.
        for (int i = 0; i < categories.Length; i++)
            d.array_Of_Chest_Rewards.Add(new ChestClass
            {
                chest_ID = categories[i], chest_Type = (ChestType)(i % 5), can_Set_Timer = i % 2 == 0,
                timer_Unlock = LateEvening.AddHours(i), time_Remaining = 1 + i * 3, is_Claimed = i == 3, can_Watch_Ad = i != 1,
                gold_Cost = 10 * i, coins_Amount = 250 * i, gold_Amount = i, part_Ready = i % 2 == 1,
                part_Probability = 0.125f * i,
                part_Type = new PartType { vehicle_ID = 1 + i, category = (PartCategory)(i % 4), part_Tier = 1 + i * 2 },
            });
        // The requirements are 1000, 1500 and 2000, none of them the 500 a new task starts with,
        // and only the task of world 2 stays open.
        for (int world = 1; world <= 3; world++)
            d.array_Of_Adventure_Tasks.Add(new TaskClass(world, world + 2)
            {
                task_Level = world, is_Completed = world != 2, task_Requirement = 500 + 500 * world,
            });
        return d;
    }
}
