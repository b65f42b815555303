namespace Ridgeway.Game;

/// <summary>The tags the track objects look for on what touches them and on what lies below them.</summary>
public static class TerrainTags
{
    public const string Player = "Player";
    public const string AI = "AI";
    public const string Terrain = "Terrain";

    /// <summary>Loop sections react to colliders whose object's name contains this.</summary>
    public const string VehicleNamePart = "Vehicle";
}
