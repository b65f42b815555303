namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The ten worlds' track parameters: what makes each one itself. Seeds are fixed, so every run of a
/// world lays the same track. Every world has hills that need momentum, ever higher along its track:
/// each world's first comes earlier than the one before's and its last are higher, so a stock vehicle
/// stalls sooner world by world and upgrades carry it further.
/// </summary>
public static class WorldTerrains
{
    private static readonly WorldTerrain[] all =
    [
        // Countryside: gentle rolling farmland, the odd small jump, big jumps from the second kilometre, and from
        // 1.7 km big hills that need momentum (rising in height: only an upgraded engine carries a vehicle over the
        // later ones); windmills, fences and hay.
        new(1, 0x1C0FFEE1UL)
        {
            Amplitude = 10f, HillLengthMin = 50f, HillLengthMax = 110f, SlopeStart = 9f, SlopeEnd = 22f,
            BumpHeight = 0.12f, BumpLength = 14f, FeatureGapStart = 260f, FeatureGapEnd = 140f,
            Features = [new(FeatureKind.Flat, 1f), new(FeatureKind.Kicker, 2f), new(FeatureKind.Drop, 1f), new(FeatureKind.Launch, 1f)],
            JumpHeightStart = 0.9f, JumpHeightEnd = 2.2f,
            MomentumHillsFrom = 1700f, MomentumHeightStart = 14f, MomentumHeightEnd = 40f,
            Props =
            [
                new("windmill", PropRole.Windmill, 0f, 420f), new("fence", PropRole.Decor, 0f, 70f),
                new("hay_bale", PropRole.Decor, 0f, 120f),
            ],
        },
        // Snow: longer hills on slippery snow (grip enough to climb a crest's ramp from a standstill); crests and drops.
        new(2, 0x5A0E2002UL)
        {
            Friction = 0.3f, Amplitude = 14f, HillLengthMin = 60f, HillLengthMax = 120f, SlopeStart = 8f, SlopeEnd = 19f,
            BumpHeight = 0.08f, BumpLength = 16f, FeatureGapStart = 240f, FeatureGapEnd = 130f,
            Features = [new(FeatureKind.Flat, 2f), new(FeatureKind.Crest, 2f), new(FeatureKind.Drop, 1f)],
            JumpHeightStart = 1f, JumpHeightEnd = 2.4f,
            MomentumHillsFrom = 1450f, MomentumHeightStart = 15f, MomentumHeightEnd = 40f,
            Props = [new("pine_tree", PropRole.Decor, 0f, 45f), new("snowman", PropRole.Bursting, 0f, 260f)],
        },
        // Night Forest: steeper, shorter hills, jumps, and two loops.
        new(3, 0x0F0E5703UL)
        {
            Amplitude = 16f, HillLengthMin = 32f, HillLengthMax = 70f, SlopeStart = 13f, SlopeEnd = 28f,
            BumpHeight = 0.2f, BumpLength = 10f, FeatureGapStart = 220f, FeatureGapEnd = 120f,
            Features = [new(FeatureKind.Flat, 1f), new(FeatureKind.Kicker, 2f), new(FeatureKind.Crest, 1f), new(FeatureKind.Drop, 1f)],
            JumpHeightStart = 1.2f, JumpHeightEnd = 2.8f,
            MomentumHillsFrom = 1250f, MomentumHeightStart = 14f, MomentumHeightEnd = 42f,
            Loops = [1234f, 3434f],
            Props = [new("owl", PropRole.Decor, 0f, 150f)],
        },
        // Dark Moon: grey dust full of craters whose far rims throw the vehicle high, and big jumps.
        new(4, 0xD00D0004UL)
        {
            Amplitude = 12f, HillLengthMin = 40f, HillLengthMax = 90f, SlopeStart = 9f, SlopeEnd = 22f,
            BumpHeight = 0.22f, BumpLength = 9f, FeatureGapStart = 140f, FeatureGapEnd = 70f,
            Features = [new(FeatureKind.Crater, 4f), new(FeatureKind.Launch, 1f), new(FeatureKind.Kicker, 1f), new(FeatureKind.Flat, 1f)],
            JumpHeightStart = 1.6f, JumpHeightEnd = 4f,
            MomentumHillsFrom = 1100f, MomentumHeightStart = 14f, MomentumHeightEnd = 44f,
            Props = [new("rock", PropRole.Decor, 0f, 55f), new("flag", PropRole.Decor, 0f, 500f)],
        },
        // Space: ramps, big jumps and sharp crests over violet ground.
        new(5, 0x5BACE005UL)
        {
            Amplitude = 14f, HillLengthMin = 35f, HillLengthMax = 75f, SlopeStart = 11f, SlopeEnd = 25f,
            BumpHeight = 0.1f, BumpLength = 12f, FeatureGapStart = 150f, FeatureGapEnd = 80f,
            Features = [new(FeatureKind.Crest, 3f), new(FeatureKind.Kicker, 2f), new(FeatureKind.Launch, 1f), new(FeatureKind.Flat, 1f)],
            JumpHeightStart = 1.4f, JumpHeightEnd = 3.6f,
            MomentumHillsFrom = 1000f, MomentumHeightStart = 17f, MomentumHeightEnd = 45f,
            Props = [new("crystal", PropRole.Bursting, 0f, 160f), new("beacon", PropRole.Decor, 0f, 300f)],
        },
        // Big City: long level stretches of asphalt with ramps and steps, features coming thick at the end, and
        // its momentum hills further apart; see-through billboards, cones.
        new(6, 0xC17C0006UL)
        {
            Amplitude = 6f, HillLengthMin = 60f, HillLengthMax = 120f, SlopeStart = 5f, SlopeEnd = 14f,
            BumpHeight = 0f, FeatureGapStart = 90f, FeatureGapEnd = 35f,
            Features = [new(FeatureKind.Flat, 3f), new(FeatureKind.Kicker, 3f), new(FeatureKind.Drop, 1f)],
            JumpHeightStart = 1f, JumpHeightEnd = 2.6f,
            MomentumHillsFrom = 850f, MomentumHeightStart = 15f, MomentumHeightEnd = 45f, MomentumHillGapMin = 700f, MomentumHillGapMax = 1000f,
            Props = [new("billboard", PropRole.SeeThrough, 0f, 240f), new("cone", PropRole.Falling, 0f, 90f)],
        },
        // Scary Night: short jagged hills; graves, falling tombstones and pumpkins that burst.
        new(7, 0x5CA27007UL)
        {
            Amplitude = 14f, HillLengthMin = 24f, HillLengthMax = 55f, SlopeStart = 13f, SlopeEnd = 27f,
            BumpHeight = 0.25f, BumpLength = 8f, FeatureGapStart = 200f, FeatureGapEnd = 110f,
            Features = [new(FeatureKind.Drop, 2f), new(FeatureKind.Crest, 1f), new(FeatureKind.Flat, 1f)],
            JumpHeightStart = 1.2f, JumpHeightEnd = 2.6f,
            MomentumHillsFrom = 750f, MomentumHeightStart = 16f, MomentumHeightEnd = 46f,
            Props =
            [
                new("grave", PropRole.Decor, 0f, 60f), new("tombstone", PropRole.Falling, 0f, 110f),
                new("pumpkin", PropRole.Bursting, 0f, 140f),
            ],
        },
        // Bridge: hills between rivers, crossed on bridges or driven through where they are shallow.
        new(8, 0xB21D6008UL)
        {
            Amplitude = 12f, HillLengthMin = 45f, HillLengthMax = 95f, SlopeStart = 10f, SlopeEnd = 24f,
            BumpHeight = 0.12f, BumpLength = 12f, FeatureGapStart = 170f, FeatureGapEnd = 100f,
            Features = [new(FeatureKind.Bridge, 3f), new(FeatureKind.Pool, 2f), new(FeatureKind.Kicker, 1f)],
            JumpHeightStart = 1f, JumpHeightEnd = 2.4f,
            MomentumHillsFrom = 650f, MomentumHeightStart = 16f, MomentumHeightEnd = 46f,
            Liquid = LiquidKind.Water, LiquidDeceleration = 0.7f,
        },
        // Beach: sandy dunes with puddles of mud, ever more of them, and momentum hills further apart.
        new(9, 0xBEAC4009UL)
        {
            Friction = 0.8f, Amplitude = 11f, HillLengthMin = 45f, HillLengthMax = 90f, SlopeStart = 10f, SlopeEnd = 23f,
            BumpHeight = 0.1f, BumpLength = 15f, FeatureGapStart = 180f, FeatureGapEnd = 70f,
            Features = [new(FeatureKind.Pool, 3f), new(FeatureKind.Crest, 2f), new(FeatureKind.Flat, 1f)],
            JumpHeightStart = 1f, JumpHeightEnd = 2.4f,
            MomentumHillsFrom = 550f, MomentumHeightStart = 16f, MomentumHeightEnd = 48f, MomentumHillGapMin = 700f, MomentumHillGapMax = 1000f,
            Liquid = LiquidKind.Mud, LiquidDeceleration = 0.5f,
            Props = [new("palm", PropRole.Decor, 0f, 80f)],
        },
        // China: steep mountains over lava.
        new(10, 0xC41AA010UL)
        {
            Friction = 1f, Amplitude = 32f, HillLengthMin = 50f, HillLengthMax = 100f, SlopeStart = 15f, SlopeEnd = 31f,
            BumpHeight = 0.15f, BumpLength = 11f, FeatureGapStart = 190f, FeatureGapEnd = 110f,
            Features = [new(FeatureKind.Pool, 2f), new(FeatureKind.Drop, 2f), new(FeatureKind.Kicker, 1f)],
            JumpHeightStart = 1.2f, JumpHeightEnd = 2.8f,
            MomentumHillsFrom = 450f, MomentumHeightStart = 17f, MomentumHeightEnd = 50f,
            Liquid = LiquidKind.Lava, LiquidDeceleration = 0.6f,
            Props = [new("pagoda", PropRole.Decor, 0f, 380f)],
        },
    ];

    private static readonly Lazy<TrackProfile>[] profiles = PerWorld.Table(world => TrackGenerator.Build(all[world - 1]));

    /// <summary>The same tracks without the hills that need momentum: the races are cut from these.</summary>
    private static readonly Lazy<TrackProfile>[] plainProfiles = PerWorld.Table(world => all[world - 1].MomentumHillsFrom > 0f
        ? TrackGenerator.Build(all[world - 1] with { MomentumHillsFrom = 0f })
        : Profile(world));

    public const int WorldCount = 10;

    public static WorldTerrain For(int world) => all[Index(world)];

    /// <summary>The world's track, laid on first use.</summary>
    public static TrackProfile Profile(int world) => profiles[Index(world)].Value;

    /// <summary>The world's track laid without its hills that need momentum (the same object where it has none).</summary>
    public static TrackProfile PlainProfile(int world) => plainProfiles[Index(world)].Value;

    private static int Index(int world) => world is >= 1 and <= WorldCount
        ? world - 1
        : throw new ArgumentOutOfRangeException(nameof(world), world, $"Worlds are numbered 1 to {WorldCount}.");
}
