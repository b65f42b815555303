namespace Ridgeway.Game;

/// <summary>Whether a recording is of an adventure run (kept by distance) or of a cup's track (kept by time).</summary>
public enum ReplayKind : byte { Adventure = 1, Race = 2 }

/// <summary>
/// Everything a recorded run's start depends on, so that the same start can be built again: where it
/// was driven, the vehicle with its upgrade levels and wheels, the fixed-step clock's carry at the
/// first frame, and a fingerprint of the ground it was driven on. No random draw can move the player's
/// vehicle (the ground and pickups are laid from fixed seeds, the computer racers pass through it), so
/// the game's draws are left as they are and no seed is needed.
/// </summary>
public sealed class ReplayHeader
{
    public ReplayKind Kind;
    /// <summary>An adventure's world (0 in a race); a race's cup and track (0 in an adventure).</summary>
    public int World, Cup, Track;
    public int Vehicle;
    public int Engine, Suspension, Tires, Weight;
    public int Wheels;
    public ulong TerrainFingerprint;
    /// <summary>The runtime's fixed-step carry when the play scene was built.</summary>
    public double StartAccumulator;
    /// <summary>The first physics step of the run itself (after the idle start or the countdown), or -1.</summary>
    public int RunStartStep = -1;
    /// <summary>The frame in which the race's start button was pressed, or -1.</summary>
    public int StartButtonFrame = -1;
    /// <summary>Metres driven (adventures) or the finishing time in seconds (races).</summary>
    public float Score;
    /// <summary>When the run ended, UTC milliseconds since 1970.</summary>
    public long RecordedAt;

    /// <summary>Whether a run with <paramref name="score"/> is better than this one: further, or faster.</summary>
    public bool IsBeatenBy(float score) => Kind == ReplayKind.Adventure ? score > Score : score < Score;

    public ReplayHeader Copy() => (ReplayHeader)MemberwiseClone();
}
