using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Bench;

/// <summary>
/// The largest save a long-playing player keeps: the tests' fully topped-up record grown to the late
/// game. Every one of the 20 vehicles owned with high upgrades, every wheel set and eight bonus parts
/// of each kind; all ten worlds open, each with a best distance for every vehicle and its task; all
/// 24 cups with a best time on every track for every vehicle; a chest waiting in every one of the nine
/// chest places; the 60 achievements with their progress.
/// </summary>
public static class LateGameRecord
{
    private const int PartsPerKind = 8;

    public static DataStorage Make()
    {
        var d = SampleRecord.FullyToppedUp();
        foreach (var v in d.array_Of_Vehicles)
        {
            int n = v.vehicle_ID;
            v.vehicle_State = VehicleState.vehicle_Owned;
            (v.upgrade_Engine, v.upgrade_Suspension, v.upgrade_Tires, v.upgrade_Weight) = (20, 20 - n % 3, 18 + n % 3, 15 + n % 6);
            v.total_Upgrades = v.upgrade_Engine + v.upgrade_Suspension + v.upgrade_Tires + v.upgrade_Weight;
            Array.Fill(v.array_Of_Wheels, true);
            var parts = v.parts;
            foreach (var list in new[] { parts.array_Engine_Parts, parts.array_Suspension_Parts, parts.array_Tires_Parts, parts.array_Weight_Parts })
            {
                list.Clear();
                for (int k = 0; k < PartsPerKind; k++) list.Add(1 + (n + k) % 5);
            }
        }
        int vehicles = d.array_Of_Vehicles.Count;
        foreach (var a in d.array_Of_Adventures)
        {
            a.adventure_Locked = false;
            a.array_Of_High_Scores.Clear();
            for (int vehicle = 1; vehicle <= vehicles; vehicle++)
                a.array_Of_High_Scores.Add(new HighscoreClass(vehicle, 2000 + 137 * vehicle + 11 * a.adventure_ID) { is_Set = true });
        }
        foreach (var r in d.array_Of_Races)
        {
            r.array_Of_HighScores.Clear();
            for (int vehicle = 1; vehicle <= vehicles; vehicle++)
            {
                var entry = new HighscoreClass(vehicle, r.tracks_Number, 1, 58f + r.racing_ID + vehicle / 8f);
                for (int track = 2; track <= r.tracks_Number; track++) entry.races_Highscore![track - 1] = 50f + track * 1.5f + vehicle / 16f;
                r.array_Of_HighScores.Add(entry);
            }
        }
        var template = d.array_Of_Chest_Rewards[0];
        d.array_Of_Chest_Rewards.Clear();
        foreach (var category in Enum.GetValues<ChestCategory>())
            d.array_Of_Chest_Rewards.Add(new ChestClass
            {
                chest_ID = category, chest_Type = (ChestType)((int)category % 5), can_Set_Timer = true,
                timer_Unlock = template.timer_Unlock.AddHours((int)category), time_Remaining = 3600 * (int)category,
                gold_Cost = 12 * (int)category, coins_Amount = 900 * (int)category, gold_Amount = (int)category,
                part_Ready = true, part_Probability = 0.1f * (int)category,
                part_Type = new PartType { vehicle_ID = 1 + (int)category, category = (PartCategory)((int)category % 4), part_Tier = 3 },
            });
        d.array_Of_Adventure_Tasks.Clear();
        for (int world = 1; world <= d.array_Of_Adventures.Count; world++)
            d.array_Of_Adventure_Tasks.Add(new TaskClass(world, 1 + world % vehicles) { task_Level = 4 + world, task_Requirement = 3000 + 500 * world });
        return d;
    }
}
