namespace Ridgeway.Game;

/// <summary>
/// The local date and time that the game's stored moments are compared with. Code that measures a
/// wait against now asks here, so a test can fix the moment and get exact spans.
/// </summary>
public static class GameClock
{
    public static readonly Func<DateTime> SystemClock = static () => DateTime.Now;

    /// <summary>Where now comes from; the system's local clock unless a test set another.</summary>
    public static Func<DateTime> Source { get => GameContext.Current.Clock; set => GameContext.Current.Clock = value; }

    public static DateTime Now => Source();
}
