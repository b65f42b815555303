namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Everything one world's level objects are built from, worked out once: its track, where its props
/// stand, and the ground of each 1000 m segment and of the start area behind the start line.
/// </summary>
public sealed class WorldLevel
{
    /// <summary>The start area reaches this far behind the start line, ending in a bank.</summary>
    public const float StartAreaLength = 100f;
    private const float StartBankLength = 40f, StartBankHeight = 25f;
    /// <summary>A bridge's valley falls from the deck's height over this much of each bank.</summary>
    public const float BankWidth = 5f;

    private static readonly Lazy<WorldLevel>[] levels = PerWorld.Table(world => new WorldLevel(world, WorldTerrains.Profile(world)));
    private static readonly Lazy<WorldLevel>[] raceLevels = PerWorld.Table(world =>
        WorldTerrains.PlainProfile(world) == WorldTerrains.Profile(world) ? For(world) : new WorldLevel(world, WorldTerrains.PlainProfile(world)));

    private readonly Lazy<GroundShape>[] segments;
    private readonly Lazy<IReadOnlyList<(float From, float To)>>[] slickClimbs;
    private readonly Lazy<IReadOnlyList<PlacedProp>> props;
    private readonly Lazy<GroundShape> startArea;

    private WorldLevel(int world, TrackProfile profile)
    {
        World = world;
        Profile = profile;
        segments = new Lazy<GroundShape>[TrackProfile.SegmentCount];
        slickClimbs = new Lazy<IReadOnlyList<(float, float)>>[TrackProfile.SegmentCount];
        for (int k = 0; k < segments.Length; k++)
        {
            int index = k;
            segments[k] = new Lazy<GroundShape>(() => BuildSegment(index));
            slickClimbs[k] = new Lazy<IReadOnlyList<(float, float)>>(() => FindSlickClimbs(index));
        }
        props = new Lazy<IReadOnlyList<PlacedProp>>(() => PropLayout.For(Profile));
        startArea = new Lazy<GroundShape>(BuildStartArea);
    }

    public static WorldLevel For(int world) => levels[world - 1].Value;

    /// <summary>The level the races of a world are cut from: its track without the hills that need momentum.</summary>
    public static WorldLevel ForRace(int world) => raceLevels[world - 1].Value;

    public int World { get; }

    /// <summary>Where the world ends: the finish banner stands on the level ground before the last bank, both its feet on it.</summary>
    public float WorldEnd => Profile.Of(FeatureKind.Finish).First().Start + BannerInset;

    private const float BannerInset = 6f;

    public TrackProfile Profile { get; }

    public IReadOnlyList<PlacedProp> Props => props.Value;

    /// <summary>The ground of segment <paramref name="index"/> (0 for the first), relative to the segment's start.</summary>
    public GroundShape Segment(int index) => segments[index].Value;

    /// <summary>The ground behind the start line, relative to the start line.</summary>
    public GroundShape StartArea => startArea.Value;

    /// <summary>The stretches that begin inside segment <paramref name="index"/>.</summary>
    public IEnumerable<TrackStretch> StretchesOf(int index)
    {
        float from = index * TrackProfile.SegmentLength, to = from + TrackProfile.SegmentLength;
        foreach (var s in Profile.Stretches)
            if (s.Start >= from && s.Start < to) yield return s;
    }

    /// <summary>The steep climbs of the momentum hills that begin inside segment <paramref name="index"/>, relative to its start.</summary>
    public IReadOnlyList<(float From, float To)> SlickClimbsOf(int index) => slickClimbs[index].Value;

    /// <summary>Works out every segment's ground now, while the level is being built, so that bringing a segment in
    /// while driving finds it ready (each is sampled and simplified once, then kept).</summary>
    public void PrepareSegments()
    {
        for (int k = 0; k < segments.Length; k++) _ = (segments[k].Value, slickClimbs[k].Value);
    }

    private List<(float, float)> FindSlickClimbs(int index)
    {
        float origin = index * TrackProfile.SegmentLength;
        var climbs = new List<(float, float)>();
        foreach (var s in StretchesOf(index))
            if (s.Kind == FeatureKind.MomentumHill) climbs.Add((s.Start - origin, s.End - origin));
        return climbs;
    }

    public IEnumerable<PlacedProp> PropsOf(int index)
    {
        float from = index * TrackProfile.SegmentLength, to = from + TrackProfile.SegmentLength;
        foreach (var p in Props)
            if (p.X >= from && p.X < to) yield return p;
    }

    /// <summary>The drawn ground: the track, except under bridges, where a river valley opens below the deck.</summary>
    public float SurfaceAt(float x)
    {
        var stretch = Profile.StretchAt(x);
        float y = Profile.HeightAt(x);
        if (stretch.Kind != FeatureKind.Bridge) return y;
        float fromBank = MathF.Min(x - stretch.Start, stretch.End - x) / BankWidth;
        float t = Math.Clamp(fromBank, 0f, 1f);
        return y - stretch.Depth * (1f - MathF.Cos(MathF.PI * t)) / 2f;
    }

    private GroundShape BuildSegment(int index)
    {
        float from = index * TrackProfile.SegmentLength;
        return GroundShape.Sample(from, from + TrackProfile.SegmentLength, from, Profile.HeightAt, SurfaceAt);
    }

    private static GroundShape BuildStartArea()
    {
        static float Height(float x)
        {
            float intoBank = -(StartAreaLength - StartBankLength) - x;
            if (intoBank <= 0f) return 0f;
            return StartBankHeight * (1f - MathF.Cos(MathF.PI * MathF.Min(intoBank / StartBankLength, 1f))) / 2f;
        }
        return GroundShape.Sample(-StartAreaLength, 0f, 0f, Height, Height);
    }
}
