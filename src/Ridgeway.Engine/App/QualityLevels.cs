namespace Ridgeway.Engine;

/// <summary>
/// The quality levels (lowest first) and the current one. Setting a level outside the list clamps
/// it, so a stale saved value still picks a real level; <see cref="Changed"/> is raised only when
/// the level really changes.
/// </summary>
public sealed class QualityLevels
{
    /// <summary>Each level up makes the picture richer: shadows from "Medium", smoothed edges from "High",
    /// and more particles at every step.</summary>
    public static readonly IReadOnlyList<QualityLevel> DefaultLevels =
    [
        new("Low", ParticleDensity: 0.3f, Shadows: false, Antialiasing: false),
        new("Medium", ParticleDensity: 0.6f, Shadows: true, Antialiasing: false),
        new("High", ParticleDensity: 1f, Shadows: true, Antialiasing: true),
        new("Ultra", ParticleDensity: 1.5f, Shadows: true, Antialiasing: true),
    ];

    /// <summary>"High".</summary>
    public const int DefaultLevel = 2;

    private readonly QualityLevel[] levels;
    private readonly string[] names;

    public QualityLevels(IReadOnlyList<QualityLevel>? levels = null, int level = DefaultLevel)
    {
        this.levels = (levels ?? DefaultLevels).ToArray();
        if (this.levels.Length == 0) throw new ArgumentException("At least one quality level is needed.", nameof(levels));
        names = Array.ConvertAll(this.levels, l => l.Name);
        Level = Math.Clamp(level, 0, this.levels.Length - 1);
    }

    public IReadOnlyList<string> Names => names;
    public IReadOnlyList<QualityLevel> Levels => levels;
    public int Level { get; private set; }
    public string Name => names[Level];
    public QualityLevel Current => levels[Level];

    /// <summary>
    /// Whether the window's edges are smoothed, fixed when the host opened it; null without a window.
    /// A level that asks otherwise takes effect at the next start.
    /// </summary>
    public bool? WindowAntialiasing { get; set; }

    /// <summary>Raised with the new level after it changed.</summary>
    public event Action<int>? Changed;

    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, levels.Length - 1);
        if (level == Level) return;
        Level = level;
        Changed?.Invoke(level);
    }
}
