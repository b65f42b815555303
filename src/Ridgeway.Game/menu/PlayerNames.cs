using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// What a player's name may be: at most <see cref="ProfileNameEntry.NameLimit"/> whole characters,
/// without spaces at either end. A name of only spaces is no name (the player stays unnamed, as
/// before one was typed), never a blank one.
/// </summary>
public static class PlayerNames
{
    public static string Clean(string? name) => TextElements.Cut((name ?? "").Trim(), ProfileNameEntry.NameLimit);
}
