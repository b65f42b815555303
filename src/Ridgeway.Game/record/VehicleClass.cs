namespace Ridgeway.Game;

/// <summary>One vehicle of the garage: ownership, wheel sets, upgrade levels and prices, display figures and bonus parts.</summary>
public sealed class VehicleClass
{
    /// <summary>Wheel sets per vehicle; vehicle n owns wheel identifiers (n - 1) * 10 + 1 to n * 10.</summary>
    public const int WheelSetsPerVehicle = 10;

    public string vehicle_Name = ReferencesScript.NULL_STRING;
    public int vehicle_ID;
    public VehicleState vehicle_State = VehicleState.vehicle_Locked;
    /// <summary>Rank at which the vehicle becomes purchasable.</summary>
    public int required_Rank;
    /// <summary>Wheel identifier fitted.</summary>
    public int selected_Wheels;
    /// <summary>Per wheel set of this vehicle: true = locked. The first three come free.</summary>
    public bool[] array_Of_Wheels = [false, false, false, true, true, true, true, true, true, true];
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
    public BonusPartsClass parts = new();

    /// <summary>A blank vehicle for the save reader, which fills in the members the file holds.</summary>
    internal VehicleClass() { }

    /// <summary>
    /// A new vehicle. Its display figures come from the vehicle's tuning component on the reference
    /// object, which must exist by the time the vehicle list is topped up.
    /// </summary>
    public VehicleClass(int newID, int rankID)
    {
        vehicle_Name = ReferencesScript.vehicle_Names[newID - 1];
        vehicle_ID = newID;
        vehicle_State = newID == 1 ? VehicleState.vehicle_Owned : VehicleState.vehicle_Locked;
        required_Rank = rankID;
        selected_Wheels = newID * WheelSetsPerVehicle - 9;
        vehicle_Price = (newID - 1) * 5000;
        // The first level costs 700 and each later vehicle 20 % of that more, truncated in single precision.
        int cost = (int)((newID - 1) * 700 * 0.2f + 700);
        cost_Engine = cost_Suspension = cost_Tires = cost_Weight = cost;
        var tuning = ReferencesScript.TuningOf(newID);
        performance_Max_Speed = tuning.perf_Max_Speed;
        performance_Damping = tuning.perf_Damping;
        performance_Grip = tuning.perf_Grip;
        performance_Weight = tuning.perf_Mass;
        parts = new BonusPartsClass(newID);
    }
}
