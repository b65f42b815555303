namespace Ridgeway.Game;

/// <summary>
/// The root of the game record: every setting and all progress of the player. Exactly one record is
/// live at a time, in <see cref="current"/>; scenes read and write it in place and the save file holds
/// it whole. The fields, their types and their order are the layout of the save file: keep every one,
/// even those nothing reads.
/// </summary>
public sealed class DataStorage
{
    /// <summary>The live record, set once at start-up by <see cref="SaveLoadScript.Load"/>; not saved.</summary>
    public static DataStorage current { get => GameContext.Current.Record; set => GameContext.Current.Record = value; }

    public bool setting_Sound = true;
    public bool setting_Music = true;
    /// <summary>Chosen graphics quality level; -1 until the menu stores the platform's level.</summary>
    public int current_Graphic_Settings = -1;
    public int selected_Vehicle = 1;
    public string load_Next_Scene = ReferencesScript.MAIN_SCENE;
    public int selected_Adventure = 1;
    public int selected_Race = 1;
    public int selected_Subrace = 1;
    public bool race_Completed = true;
    public bool rank_Up;
    public int current_Races_Completed;
    public string game_Mode = ReferencesScript.NULL_STRING;
    /// <summary>Saved, never read.</summary>
    public bool is_Reward_Claimed;
    public bool is_First_Load = true;
    /// <summary>Saved, never read.</summary>
    public bool can_Set_Timer;
    public int cup_AdCounter;
    public int adventure_AdCounter;
    public int hint_ID;
    public int notificationID_Daily = 1;
    public int notificationID_Timed = 2;
    public int notificationID_Chest_Open = 3;
    public bool notifications_Reward = true;
    public bool notifications_Chest = true;
    public bool activate_Adventure_Page;
    public bool activate_Racing_Page;
    public bool activate_Vehicle_Page;
    public bool unranked_Race;
    public bool unranked_Cup;
    public DateTime timer_Daily_Reward;
    public DateTime timer_Timed_Reward;
    public DateTime timer_Races_Completed_Task;
    public DateTime timer_Adventure_Task;
    public bool is_Daily_Reward_Claimed;
    public bool is_Timed_Reward_Claimed;
    public int total_Daily_Rewards_Collected;
    public int total_Time_Rewards_Collected;
    public int total_Races_Won_Tasks_Completed;
    public ProfileClass current_Player = new();
    public CurrentCupClass current_Cup = new(2);
    public List<AchievementClass> array_Of_Achievements = new();
    public List<VehicleClass> array_Of_Vehicles = new();
    public List<AdventureClass> array_Of_Adventures = new();
    public List<RacingClass> array_Of_Races = new();
    public List<ChestClass> array_Of_Chest_Rewards = new();
    public List<TaskClass> array_Of_Adventure_Tasks = new();

    /// <summary>A new record: the timers count from the local time now.</summary>
    public DataStorage()
    {
        var now = DateTime.Now;
        timer_Daily_Reward = now;
        timer_Timed_Reward = now.AddHours(4);
        timer_Races_Completed_Task = now;
        timer_Adventure_Task = now;
    }

    /// <summary>The vehicle of this identifier in the vehicle list, or null.</summary>
    public VehicleClass? FindVehicle(int vehicleID)
    {
        var list = array_Of_Vehicles;
        for (int i = 0; i < list.Count; i++)
            if (list[i].vehicle_ID == vehicleID) return list[i];
        return null;
    }

    /// <summary>The selected vehicle's entry. The list is topped up before any run, so a missing entry is a fault.</summary>
    public VehicleClass SelectedVehicle() =>
        FindVehicle(selected_Vehicle) ?? throw new InvalidOperationException(
            $"The record holds no vehicle {selected_Vehicle}; the vehicle list is topped up before a run.");
}
