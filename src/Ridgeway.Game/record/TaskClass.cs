namespace Ridgeway.Game;

/// <summary>An adventure task: drive a given vehicle in a given world to the next task chest.</summary>
public sealed class TaskClass
{
    /// <summary>Task chests reached so far; shown as the chest tier.</summary>
    public int task_Level;
    /// <summary>The first task chest has been reached.</summary>
    public bool is_Completed;
    public int adventure_ID;
    public int vehicle_ID;
    /// <summary>Distance in metres of the next task chest.</summary>
    public int task_Requirement = 500;

    /// <summary>A blank task for the save reader.</summary>
    internal TaskClass() { }

    public TaskClass(int adventureID, int vehicleID)
    {
        adventure_ID = adventureID;
        vehicle_ID = vehicleID;
    }
}
