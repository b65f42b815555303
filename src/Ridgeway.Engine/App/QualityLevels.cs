namespace Ridgeway.Engine;

/// <summary>
/// The named quality levels (lowest first) and the current one. Setting a level outside the list
/// clamps it, so a stale saved value still picks a real level; <see cref="Changed"/> is raised only
/// when the level really changes.
/// </summary>
public sealed class QualityLevels
{
    public static readonly IReadOnlyList<string> DefaultNames = ["Low", "Medium", "High", "Very High", "Ultra"];

    /// <summary>"High".</summary>
    public const int DefaultLevel = 2;

    private readonly string[] names;

    public QualityLevels(IReadOnlyList<string>? names = null, int level = DefaultLevel)
    {
        this.names = (names ?? DefaultNames).ToArray();
        if (this.names.Length == 0) throw new ArgumentException("At least one quality level is needed.", nameof(names));
        Level = Math.Clamp(level, 0, this.names.Length - 1);
    }

    public IReadOnlyList<string> Names => names;
    public int Level { get; private set; }
    public string Name => names[Level];

    /// <summary>Raised with the new level after it changed.</summary>
    public event Action<int>? Changed;

    public void SetLevel(int level)
    {
        level = Math.Clamp(level, 0, names.Length - 1);
        if (level == Level) return;
        Level = level;
        Changed?.Invoke(level);
    }
}
