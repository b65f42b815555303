/*
 * Holds the object graph of a save as plain data: DataStorage is the root, and its lists and
 * references lead to the other classes. No logic runs here; RecordGraph and BinaryFormatter fill
 * and read the fields. EmittedRecordClasses turns each type of this namespace into a run-time
 * class with the same public fields, so a helper type put here would be built too. Field names,
 * types and order all show in the file's bytes, so a change to the game's record has to be
 * repeated here.
 */
namespace Ridgeway.Tests.Record.Mirror;

// Copies of the game record's classes for .NET's BinaryFormatter: the same class names, field names,
// field types and field order, marked serializable. MirrorBinder maps them to the game's names.
// Defaults are irrelevant: the tests fill them from game records.
#pragma warning disable CS0649 // filled by reflection and by the formatter

public enum VehicleState { vehicle_Owned, vehicle_Unlocked, vehicle_Locked }
/// <summary>
/// Members count from 0 and the file stores the number, so moving one changes what saved values
/// mean: chest_Rare is 2.
/// </summary>
public enum ChestType { chest_Common, chest_Uncommon, chest_Rare, chest_Epic, chest_Legendary }
/// <summary>
/// Runs from Daily, 0, to Achievement, 8; ChestClass keeps one of these in chest_ID.
/// </summary>
public enum ChestCategory { Daily, Timed, Race_One, Race_Two, Race_Three, Race_Four, Ten_Races, Task, Achievement }
public enum PartCategory { Engine, Suspension, Tires, Control }

/// <summary>
/// FormatterRead casts the message's root to this class, and MirrorBinder takes the mirror
/// namespace from it.
/// </summary>
[Serializable]
public sealed class DataStorage
{
    public bool setting_Sound;
    public bool setting_Music;
    public int current_Graphic_Settings;
    public int selected_Vehicle;
    public string? load_Next_Scene;
    public int selected_Adventure;
    public int selected_Race;
    public int selected_Subrace;
    public bool race_Completed;
    public bool rank_Up;
    public int current_Races_Completed;
    public string? game_Mode;
    public bool is_Reward_Claimed;
    public bool is_First_Load;
    public bool can_Set_Timer;
    public int cup_AdCounter;
    public int adventure_AdCounter;
    public int hint_ID;
    public int notificationID_Daily;
    public int notificationID_Timed;
    public int notificationID_Chest_Open;
    public bool notifications_Reward;
    public bool notifications_Chest;
    public bool activate_Adventure_Page;
    public bool activate_Racing_Page;
    public bool activate_Vehicle_Page;
    public bool unranked_Race;
    public bool unranked_Cup;
    /// <summary>
    /// BinaryFormatter stores a DateTime with its Kind, so a local time comes back as local.
    /// </summary>
    public DateTime timer_Daily_Reward;
    public DateTime timer_Timed_Reward;
    public DateTime timer_Races_Completed_Task;
    public DateTime timer_Adventure_Task;
    public bool is_Daily_Reward_Claimed;
    public bool is_Timed_Reward_Claimed;
    public int total_Daily_Rewards_Collected;
    public int total_Time_Rewards_Collected;
    public int total_Races_Won_Tasks_Completed;
    public ProfileClass? current_Player;
    public CurrentCupClass? current_Cup;
    /// <summary>
    /// A list is written as an object of its own with its backing array, size and version. Spare
    /// capacity therefore reaches the file too, here as null slots.
    /// </summary>
    public List<AchievementClass>? array_Of_Achievements;
    public List<VehicleClass>? array_Of_Vehicles;
    public List<AdventureClass>? array_Of_Adventures;
    public List<RacingClass>? array_Of_Races;
    public List<ChestClass>? array_Of_Chest_Rewards;
    public List<TaskClass>? array_Of_Adventure_Tasks;
}

[Serializable]
public sealed class ProfileClass
{
    public string? player_Name;
    public int current_Rank;
    public int current_XP;
    /// <summary>
    /// A plain array, written without a list's size and version. The damaged-file test looks for
    /// the rank table by its 24 Int32 elements.
    /// </summary>
    public int[]? next_Rank_XP;
    public int total_Coins;
    public int total_Gold;
    public int total_Distance;
    public int cups_Won;
    public int races_Won;
    public int races_Lost;
    public int best_Flips;
    public int best_Backflips;
    public int best_Airtimes;
    public int best_Wheelies;
    public int achievements_Earned;
}

[Serializable]
public sealed class CurrentCupClass
{
    public int experience_Earned;
    public int player_Final_Position;
    public float player_Lap_Time;
    public int current_Cup_Max_Points;
    public int current_Player_Points;
    public List<RacerClass>? current_Racers;
}

[Serializable]
public sealed class RacerClass
{
    public string? racer_Name;
    public int racer_Points;
    public float racer_Timer;
    public int racer_Rank;
    public int racer_ID;
    public int racer_Vehicle;
    public bool finished_Race;
}

[Serializable]
public sealed class AchievementClass
{
    public int achievement_ID;
    public int achievement_Progress;
    public bool is_Completed;
    public bool is_Ready;
    public int achievement_Tier;
}

[Serializable]
public sealed class VehicleClass
{
    public string? vehicle_Name;
    public int vehicle_ID;
    /// <summary>
    /// BinaryFormatter stores an enum with its type name as well as its number, so the type's name
    /// must match the game's too.
    /// </summary>
    public VehicleState vehicle_State;
    public int required_Rank;
    public int selected_Wheels;
    public bool[]? array_Of_Wheels;
    public int vehicle_Price;
    public int upgrade_Engine;
    public int upgrade_Suspension;
    public int upgrade_Tires;
    public int upgrade_Weight;
    public int total_Upgrades;
    public int cost_Engine;
    public int cost_Suspension;
    public int cost_Tires;
    public int cost_Weight;
    public float performance_Max_Speed;
    public float performance_Damping;
    public float performance_Grip;
    public float performance_Weight;
    public BonusPartsClass? parts;
}

[Serializable]
public sealed class BonusPartsClass
{
    public int vehicle_ID;
    /// <summary>
    /// Backed by an int array, so spare slots are written as zeros, not nulls.
    /// </summary>
    public List<int>? array_Engine_Parts;
    public List<int>? array_Suspension_Parts;
    public List<int>? array_Tires_Parts;
    public List<int>? array_Weight_Parts;
}

[Serializable]
public sealed class AdventureClass
{
    public string? adventure_Name;
    public int adventure_ID;
    public int adventure_Unlock_Price;
    public int milestone;
    public bool adventure_Locked;
    public int total_Meters;
    public List<HighscoreClass>? array_Of_High_Scores;
}

/// <summary>
/// Shared by AdventureClass and RacingClass, which each keep a list of these.
/// </summary>
[Serializable]
public sealed class HighscoreClass
{
    public int vehicle_ID;
    public int highscore;
    public bool is_Set;
    /// <summary>
    /// May be null, and the interop test expects that null to survive a load.
    /// </summary>
    public List<float>? races_Highscore;
}

[Serializable]
public sealed class RacingClass
{
    public int racing_ID;
    public string? racing_Name;
    public int tracks_Number;
    public int rank_Required;
    /// <summary>
    /// Spelt differently from array_Of_High_Scores in AdventureClass. Field names go into the file,
    /// so the two spellings must stay as they are.
    /// </summary>
    public List<HighscoreClass>? array_Of_HighScores;
}

[Serializable]
public sealed class ChestClass
{
    public ChestCategory chest_ID;
    public ChestType chest_Type;
    public bool can_Set_Timer;
    public DateTime timer_Unlock;
    public int time_Remaining;
    public bool is_Claimed;
    public bool can_Watch_Ad;
    public int gold_Cost;
    public int coins_Amount;
    public int gold_Amount;
    public bool part_Ready;
    public float part_Probability;
    /// <summary>
    /// A struct, so the value sits inside the chest and can't be null.
    /// </summary>
    public PartType part_Type;
}

/// <summary>
/// The only struct here; EmittedRecordClasses creates it before the classes, because a class that
/// holds it needs its layout.
/// </summary>
[Serializable]
public struct PartType
{
    public int vehicle_ID;
    public PartCategory category;
    public int part_Tier;
}

/// <summary>
/// The damaged-file test sets the private size of a list of these to 1000, past the end of its
/// array.
/// </summary>
[Serializable]
public sealed class TaskClass
{
    public int task_Level;
    public bool is_Completed;
    public int adventure_ID;
    public int vehicle_ID;
    public int task_Requirement;
}
