using System.Numerics;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// Where one race track lies and what it holds, worked out from its cup and track number: a stretch
/// of its world's adventure track (further along, so harder, in the later rounds of cups), led in by
/// level ground where the four vehicles start and followed by a run-out behind the finish. Lengths
/// (start line to finish) grow with the cup, from about 450 m in cup 1 to about 1500 m in cup 24; the pickups' spacing and
/// the first stack's value are the track's own.
/// </summary>
public sealed class RaceTrackLayout
{
    /// <summary>Level ground from the start line before the world's track begins.</summary>
    public const float StartFlat = 40f;
    /// <summary>Level ground behind the finish, then a bank no vehicle climbs.</summary>
    public const float RunOut = 80f, EndBankLength = 40f, EndBankHeight = 60f;
    public const float FirstLength = 450f, LastLength = 1500f;
    /// <summary>Each later round of ten cups starts this much further along its world's track.</summary>
    public const float RoundOffset = 1000f;
    private const float FirstSliceStart = 100f, TrackGap = 100f, TrackSpread = 30f;

    public RaceTrackLayout(int cup, int track, int trackCount)
    {
        Cup = cup;
        Track = track;
        World = (cup - 1) % 10 + 1;
        Level = WorldLevel.ForRace(World);
        var profile = Level.Profile;
        float length = NominalLength(cup, track, trackCount);
        float from = FirstSliceStart + (cup - 1) / 10 * RoundOffset + (track - 1) * (length + TrackGap);
        SliceStart = PlainStart(profile, from);
        SliceEnd = PlainEnd(profile, SliceStart + length - StartFlat);
        StartHeight = profile.HeightAt(SliceStart);
        FinishX = StartFlat + (SliceEnd - SliceStart);
        FinishHeight = HeightAt(FinishX);
        CoinStackOffset = 30 + (cup + track) % 5 * 5;
        FuelOffset = 200 + (cup * 7 + track * 3) % 5 * 25;
        FirstCoinStack = cup;
        FirstCoinStackPosition = CoinStackOffset;
        FirstFuelPosition = FuelOffset;
    }

    public int Cup { get; }
    public int Track { get; }
    public int World { get; }
    public WorldLevel Level { get; }

    /// <summary>The stretch of the world's track that the race runs on, in the world track's metres.</summary>
    public float SliceStart { get; }
    public float SliceEnd { get; }
    /// <summary>The world track's height where the slice starts; the race's ground is that much lower, so it starts at 0.</summary>
    public float StartHeight { get; }

    /// <summary>The finish line's x and ground height, from the start line.</summary>
    public float FinishX { get; }
    public float FinishHeight { get; }
    public float End => FinishX + RunOut + EndBankLength;

    public int CoinStackOffset { get; }
    public int FuelOffset { get; }
    public int FirstCoinStack { get; }
    public int FirstCoinStackPosition { get; }
    public int FirstFuelPosition { get; }

    /// <summary>Where the slice's objects go: the world track's x = <see cref="SliceStart"/> lands on x = <see cref="StartFlat"/>.</summary>
    public Vector2 SliceOrigin => new(StartFlat - SliceStart, -StartHeight);

    public static float NominalLength(int cup, int track, int trackCount)
    {
        float baseLength = FirstLength + (LastLength - FirstLength) * (cup - 1) / (ReferencesScript.number_Of_Races - 1);
        return baseLength + (track - 1 - (trackCount - 1) / 2f) * TrackSpread;
    }

    /// <summary>The ground the wheels run on, from the start line.</summary>
    public float HeightAt(float x) => Ground(x, Level.Profile.HeightAt);

    /// <summary>The drawn ground (a bridge's valley opens below its deck).</summary>
    public float SurfaceAt(float x) => Ground(x, Level.SurfaceAt);

    private float Ground(float x, Func<float, float> world)
    {
        if (x < 0f) return StartBank(x);
        if (x <= StartFlat) return 0f;
        if (x <= FinishX) return world(SliceStart + x - StartFlat) - StartHeight;
        float end = world(SliceEnd) - StartHeight;
        float intoBank = x - FinishX - RunOut;
        return intoBank <= 0f ? end : end + EndBankHeight * (1f - MathF.Cos(MathF.PI * MathF.Min(intoBank / EndBankLength, 1f))) / 2f;
    }

    /// <summary>Behind the start line: level ground, then the start area's bank.</summary>
    private static float StartBank(float x)
    {
        const float bank = 40f, height = 25f;
        float intoBank = -(WorldLevel.StartAreaLength - bank) - x;
        if (intoBank <= 0f) return 0f;
        return height * (1f - MathF.Cos(MathF.PI * MathF.Min(intoBank / bank, 1f))) / 2f;
    }

    /// <summary>The stretches of the world's track that lie wholly inside the slice.</summary>
    public IEnumerable<TrackStretch> Stretches()
    {
        foreach (var s in Level.Profile.Stretches)
            if (s.Start >= SliceStart && s.End <= SliceEnd) yield return s;
    }

    /// <summary>The props standing inside the slice, clear of its ends.</summary>
    public IEnumerable<PlacedProp> Props()
    {
        foreach (var p in Level.Props)
            if (p.X > SliceStart + 10f && p.X < SliceEnd - 10f) yield return p;
    }

    private static bool IsPlain(FeatureKind kind) => kind is FeatureKind.Hills or FeatureKind.Flat;

    /// <summary>The slice starts on plain ground: at <paramref name="x"/> when it is, else where the next plain stretch begins.</summary>
    private static float PlainStart(TrackProfile profile, float x)
    {
        var s = profile.StretchAt(x);
        while (!IsPlain(s.Kind) && s.End < TrackProfile.Length) s = profile.StretchAt(s.End + 0.01f);
        return MathF.Max(x, s.Start);
    }

    /// <summary>The slice ends on plain ground: a feature under its end is left out whole.</summary>
    private static float PlainEnd(TrackProfile profile, float x)
    {
        var s = profile.StretchAt(x);
        return IsPlain(s.Kind) ? x : s.Start;
    }
}
