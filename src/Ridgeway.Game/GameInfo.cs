namespace Ridgeway.Game;

/// <summary>The product's identity as the game shows it.</summary>
public static class GameInfo
{
    public const string ProductName = "Ridgeway Rally";
}
