namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Lays a track's ground from left to right, one stretch after the other, each starting at the
/// height where the last one ended. Shapes are offsets from that height over the stretch's length;
/// the plain shapes start and end level, so stretches join without a kink.
/// </summary>
internal sealed class ProfileWriter
{
    private readonly float[] heights;
    private readonly float[] bumpiness;
    private readonly List<TrackStretch> stretches = new();
    private int cursor;

    public ProfileWriter(int samples)
    {
        heights = new float[samples];
        bumpiness = new float[samples];
    }

    /// <summary>Where the next stretch starts.</summary>
    public float X => cursor * TrackProfile.Step;

    /// <summary>The ground height where the next stretch starts.</summary>
    public float Y => heights[cursor];

    public float Remaining => (heights.Length - 1 - cursor) * TrackProfile.Step;

    public IReadOnlyList<TrackStretch> Stretches => stretches;

    internal float[] Heights => heights;

    internal float[] Bumpiness => bumpiness;

    /// <summary>Lays <paramref name="length"/> metres (rounded to whole samples) shaped by <paramref name="offset"/>
    /// (metres along the stretch → height above its start). Bumpy stretches get the world's small bumps later.</summary>
    public void Lay(FeatureKind kind, float length, Func<float, float> offset, bool bumpy = false, float depth = 0f)
    {
        int count = Math.Min((int)MathF.Round(length / TrackProfile.Step), heights.Length - 1 - cursor);
        if (count <= 0) return;
        float start = X, y0 = Y;
        for (int j = 1; j <= count; j++)
        {
            heights[cursor + j] = y0 + offset(j * TrackProfile.Step);
            bumpiness[cursor + j] = bumpy ? 1f : 0f;
        }
        cursor += count;
        stretches.Add(new TrackStretch(kind, start, X, y0, depth));
    }

    public void Flat(FeatureKind kind, float length, float depth = 0f) => Lay(kind, length, static _ => 0f, depth: depth);

    /// <summary>An eased rise (or fall) by <paramref name="rise"/>: level at both ends, steepest in the middle
    /// at (π / 2) × rise / length.</summary>
    public void Ease(FeatureKind kind, float length, float rise, bool bumpy = false) =>
        Lay(kind, length, s => rise * (1f - MathF.Cos(MathF.PI * s / length)) / 2f, bumpy);

    /// <summary>A ramp steepening from level to <paramref name="lipSlope"/> (a tangent) at its top, <paramref name="rise"/> up.</summary>
    public void Ramp(FeatureKind kind, float rise, float lipSlope)
    {
        float length = 2f * rise / lipSlope;
        Lay(kind, length, s => rise * (s / length) * (s / length));
    }

    /// <summary>A face falling <paramref name="drop"/> from a slope of <paramref name="faceSlope"/> (a tangent) to level.</summary>
    public void Face(FeatureKind kind, float drop, float faceSlope)
    {
        float length = 2f * drop / faceSlope;
        Lay(kind, length, s =>
        {
            float u = 1f - s / length;
            return -drop * (1f - u * u);
        });
    }

    /// <summary>A climb of <paramref name="rise"/> whose slope eases from level to <paramref name="slope"/> (a tangent)
    /// over <paramref name="ease"/> metres, holds it, and eases back to level over the last <paramref name="ease"/> metres.</summary>
    public void Climb(FeatureKind kind, float rise, float slope, float ease)
    {
        float straight = MathF.Max(0f, rise / slope - ease);
        float length = 2f * ease + straight;
        // Height gained over the first s metres of an ease whose slope rises as (1 - cos) / 2.
        float EaseIn(float s) => slope * (s / 2f - ease / (2f * MathF.PI) * MathF.Sin(MathF.PI * s / ease));
        float top = slope * (ease + straight);
        Lay(kind, length, s =>
        {
            if (s <= ease) return EaseIn(s);
            if (s <= ease + straight) return slope * (s - ease / 2f);
            return top - EaseIn(MathF.Max(0f, length - s));
        });
    }

    public TrackProfile Finish(WorldTerrain terrain) => new(terrain, heights, MergeStretches());

    /// <summary>The pieces of one feature (a jump's ramp, lip and face) become one stretch.</summary>
    private TrackStretch[] MergeStretches()
    {
        var merged = new List<TrackStretch>();
        foreach (var s in stretches)
        {
            if (merged.Count > 0 && merged[^1].Kind == s.Kind && IsMergeable(s.Kind) && merged[^1].End == s.Start)
            {
                var last = merged[^1];
                merged[^1] = last with { End = s.End };
            }
            else merged.Add(s);
        }
        return merged.ToArray();
    }

    private static bool IsMergeable(FeatureKind kind) =>
        kind is FeatureKind.Kicker or FeatureKind.Launch or FeatureKind.Crater or FeatureKind.Crest or FeatureKind.Drop or FeatureKind.Hills;
}
