namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// One stretch of a track: what it is, where it starts and ends (metres from the start), the ground
/// height it is built around (a pool's rim, a bridge's deck, a loop's floor) and, for pools and
/// bridges, how far below that the pool's bottom or the river lies.
/// </summary>
public readonly record struct TrackStretch(FeatureKind Kind, float Start, float End, float Level, float Depth = 0f)
{
    public float Length => End - Start;
    public float Middle => (Start + End) / 2f;
}

/// <summary>
/// A world's whole track: the ground height every <see cref="Step"/> metres from the start to the
/// end, and the stretches it is made of. Built once per world from its parameters and never changed.
/// </summary>
public sealed class TrackProfile
{
    public const float Step = 0.5f;
    public const int SegmentCount = 20;
    public const float SegmentLength = TerrainManager.SegmentLength;
    public const float Length = SegmentCount * SegmentLength;

    private readonly float[] heights;
    private readonly TrackStretch[] stretches;

    internal TrackProfile(WorldTerrain terrain, float[] heights, TrackStretch[] stretches)
    {
        Terrain = terrain;
        this.heights = heights;
        this.stretches = stretches;
    }

    public WorldTerrain Terrain { get; }

    public IReadOnlyList<TrackStretch> Stretches => stretches;

    public int SampleCount => heights.Length;

    public float SampleHeight(int index) => heights[index];

    /// <summary>The ground height at <paramref name="x"/>, straight between samples (as the colliders are).</summary>
    public float HeightAt(float x)
    {
        float f = Math.Clamp(x / Step, 0f, heights.Length - 1);
        int i = Math.Min((int)f, heights.Length - 2);
        float t = f - i;
        return heights[i] + (heights[i + 1] - heights[i]) * t;
    }

    /// <summary>The stretches of one kind, in order along the track.</summary>
    public IEnumerable<TrackStretch> Of(FeatureKind kind)
    {
        foreach (var s in stretches)
            if (s.Kind == kind) yield return s;
    }

    /// <summary>The stretch at <paramref name="x"/>.</summary>
    public TrackStretch StretchAt(float x)
    {
        int lo = 0, hi = stretches.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (stretches[mid].Start <= x) lo = mid;
            else hi = mid - 1;
        }
        return stretches[lo];
    }
}
