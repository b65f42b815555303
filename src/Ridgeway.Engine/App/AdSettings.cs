namespace Ridgeway.Engine;

/// <summary>
/// The player's (or the command line's) switch for advertising. Switched off, every network reports
/// that it has nothing loaded, so the game takes each of its no-ad paths. It is read at every load
/// and every question, so switching it takes effect at once.
/// </summary>
public sealed class AdSettings(bool enabled = true)
{
    public bool Enabled { get; set; } = enabled;
}
