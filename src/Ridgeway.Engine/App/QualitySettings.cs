namespace Ridgeway.Engine;

/// <summary>Static access to the current runtime's quality levels, for scripts.</summary>
public static class QualitySettings
{
    private static QualityLevels Levels => Runtime.Current.Platform.Quality;

    public static IReadOnlyList<string> Names => Levels.Names;

    public static int GetQualityLevel() => Levels.Level;

    /// <summary>The current level's anti-aliasing differs from the window's, which changes only when a window opens.</summary>
    public static bool AntialiasingAtNextStart => Levels.WindowAntialiasing is { } window && window != Levels.Current.Antialiasing;

    /// <summary>Changes the level (clamped to the list). Every change applies at once, so the second argument only mirrors phone APIs.</summary>
    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true) => Levels.SetLevel(level);

    public static event Action<int> LevelChanged
    {
        add => Levels.Changed += value;
        remove => Levels.Changed -= value;
    }
}
