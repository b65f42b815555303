namespace Ridgeway.Game;

/// <summary>A bonus part: the vehicle it fits, its category and tier (1 to 20). A value, copied and never shared.</summary>
public struct PartType
{
    public int vehicle_ID;
    public PartCategory category;
    public int part_Tier;
}
