namespace Ridgeway.Game;

/// <summary>The tags the track objects look for on what touches them and on what lies below them.</summary>
public static class TerrainTags
{
    public const string PLAYER = "Player";
    public const string AI = "AI";
    public const string TERRAIN = "Terrain";

    /// <summary>Loop sections react to colliders whose object's name contains this.</summary>
    public const string VEHICLE_NAME_PART = "Vehicle";
}
