namespace Ridgeway.Game;

/// <summary>
/// The bonus parts held for one vehicle, one list per category; each element is the tier of one part.
/// Control parts go to the weight list.
/// </summary>
public sealed class BonusPartsClass
{
    public int vehicle_ID;
    public List<int> array_Engine_Parts = new();
    public List<int> array_Suspension_Parts = new();
    public List<int> array_Tires_Parts = new();
    public List<int> array_Weight_Parts = new();

    /// <summary>A blank holder for the save reader.</summary>
    internal BonusPartsClass() { }

    public BonusPartsClass(int vehicleID) { vehicle_ID = vehicleID; }
}
