namespace Ridgeway.Game;

/// <summary>A replay file that cannot be read: cut short, not a replay, out of range, or of a newer format.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
