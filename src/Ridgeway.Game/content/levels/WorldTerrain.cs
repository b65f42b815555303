namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The kinds of stretch a world's track is made of. The generator draws the features between the
/// plain hills from the world's mix; the start, the finish and the loops are laid where they belong.
/// </summary>
public enum FeatureKind
{
    /// <summary>The level ground the vehicles start on.</summary>
    Start,
    /// <summary>Plain rolling hills.</summary>
    Hills,
    /// <summary>A loop with level ground before and after it.</summary>
    Loop,
    /// <summary>The end of the world: level ground under the finish banner, then a bank no vehicle climbs.</summary>
    Finish,
    /// <summary>A level stretch.</summary>
    Flat,
    /// <summary>A ramp that steepens to a lip, then a steep face down to a landing: a jump.</summary>
    Kicker,
    /// <summary>A big jump: a steep lip, a face that falls away, and a long slope down to land on.</summary>
    Launch,
    /// <summary>A crater: a rim, a bowl, and a far rim that throws the vehicle into the air.</summary>
    Crater,
    /// <summary>A sharp-topped hill whose far side falls away faster than the vehicle drops.</summary>
    Crest,
    /// <summary>A steep step down.</summary>
    Drop,
    /// <summary>The climb of a big hill, steeper than its ground lets the tyres grip from a standstill: only speed carries a vehicle over.</summary>
    MomentumHill,
    /// <summary>A shallow dip full of water, mud or lava that slows the vehicle.</summary>
    Pool,
    /// <summary>A level bridge deck across a river valley.</summary>
    Bridge,
}

/// <summary>What fills a world's pools: the parent object's name chooses the splash ("1" water, "3" lava, else mud).</summary>
public enum LiquidKind { Water, Mud, Lava }

/// <summary>How a prop stands on the track and what it does.</summary>
public enum PropRole
{
    /// <summary>Scenery behind the track.</summary>
    Decor,
    /// <summary>A windmill tower with turning sails.</summary>
    Windmill,
    /// <summary>A loose prop the vehicle knocks over; it fades away afterwards.</summary>
    Falling,
    /// <summary>A prop in front of the track that turns see-through while the vehicle is behind it.</summary>
    SeeThrough,
    /// <summary>A prop that bursts when the vehicle touches it.</summary>
    Bursting,
    /// <summary>A prop hanging from a post (lanterns).</summary>
    Hanging,
}

/// <summary>A prop of the world's art, how it behaves, how tall it is drawn and how often it appears (metres between copies).</summary>
public sealed record PropPlacement(string Name, PropRole Role, float Height, float Spacing);

/// <summary>How likely a feature is, relative to the others of the world.</summary>
public readonly record struct FeatureWeight(FeatureKind Kind, float Weight);

/// <summary>
/// The parameters from which one generator lays a world's whole track. Values that change along
/// the track are given for its start and its end (first and last segment); the generator moves
/// between them as the difficulty rises. Lengths and heights are metres, slopes degrees.
/// </summary>
public sealed record WorldTerrain(int World, ulong Seed)
{
    /// <summary>Friction of the ground (the wheels' own friction mixes with it).</summary>
    public float Friction { get; init; } = 0.95f;

    /// <summary>How far the hills may wander up or down from the start height (in the middle of the track:
    /// less at its start, more at its end).</summary>
    public float Amplitude { get; init; } = 15f;

    /// <summary>The length of one rise or fall of the plain hills.</summary>
    public float HillLengthMin { get; init; } = 40f;
    public float HillLengthMax { get; init; } = 90f;

    /// <summary>The steepest slope of a plain hill at the start and at the end of the track.</summary>
    public float SlopeStart { get; init; } = 12f;
    public float SlopeEnd { get; init; } = 26f;

    /// <summary>Small bumps on top of the hills (not on features): height and length of one bump.</summary>
    public float BumpHeight { get; init; } = 0.15f;
    public float BumpLength { get; init; } = 12f;

    /// <summary>The plain hills between two features, at the start and at the end of the track.</summary>
    public float FeatureGapStart { get; init; } = 220f;
    public float FeatureGapEnd { get; init; } = 110f;

    public FeatureWeight[] Features { get; init; } = [new(FeatureKind.Flat, 1f)];

    /// <summary>Height of a jump's lip, at the start and at the end of the track.</summary>
    public float JumpHeightStart { get; init; } = 1.2f;
    public float JumpHeightEnd { get; init; } = 3f;

    public LiquidKind Liquid { get; init; } = LiquidKind.Water;

    /// <summary>How much a pool of this world slows the vehicle (its motor speed is multiplied by this).</summary>
    public float LiquidDeceleration { get; init; } = 0.6f;

    /// <summary>Where the first hill that needs momentum stands (its foot); 0 for none. From there one follows
    /// every <see cref="MomentumHillGapMin"/> to <see cref="MomentumHillGapMax"/> metres.</summary>
    public float MomentumHillsFrom { get; init; }
    public float MomentumHillGapMin { get; init; } = 500f;
    public float MomentumHillGapMax { get; init; } = 800f;

    /// <summary>How high the steep climb of a hill that needs momentum rises, at the first hill and at the end of the track.</summary>
    public float MomentumHeightStart { get; init; } = 10f;
    public float MomentumHeightEnd { get; init; } = 30f;

    /// <summary>The slope of a momentum hill's steep climb, degrees.</summary>
    public float MomentumSlope { get; init; } = 33f;

    /// <summary>Friction of a momentum hill's climb: slick grass that grips less than its slope needs.</summary>
    public float MomentumFriction { get; init; } = 0.05f;

    /// <summary>Where the world's loops stand (their centres); a loop needs the flat ground the generator lays around it.</summary>
    public float[] Loops { get; init; } = [];

    public PropPlacement[] Props { get; init; } = [];
}
