using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;

namespace Ridgeway.Game.Content.Levels;

/// <summary>
/// The track's own pictures, in each world's colours: the ground column the terrain is tiled from,
/// the splash of water, mud or lava, the puff a bursting prop turns into, and the ring of a loop.
/// Built once and shared by every copy.
/// </summary>
internal static class TrackArt
{
    /// <summary>How deep the ground reaches below its surface, in metres.</summary>
    public const float ColumnDepth = 40f;

    private const float ColumnWidthPixels = 16f, ColumnHeightPixels = 1024f;
    private const float PixelsPerUnit = 100f;
    private const float OutlineDepth = 0.05f;

    private static readonly Lazy<Sprite>[] columns = PerWorld.Table(w => BuildColumn(w, slick: false));
    private static readonly Lazy<Sprite>[] slickColumns = PerWorld.Table(w => BuildColumn(w, slick: true));
    private static readonly Lazy<Sprite[]>[] splashes = [.. Enum.GetValues<LiquidKind>().Select(k => new Lazy<Sprite[]>(() => BuildSplash(k)))];
    private static readonly Lazy<Sprite[]>[] puffs = PerWorld.Table(BuildPuffs);

    /// <summary>A narrow picture of the ground from its surface down <see cref="ColumnDepth"/> metres: an ink
    /// line, the world's edge colour, its lighter top face, then the body darkening with depth. Its pivot
    /// is the top-left corner; the terrain stretches and shears it along each piece of the surface.</summary>
    public static Sprite GroundColumn(int world) => columns[world - 1].Value;

    /// <summary>The ground column of slick ground (a momentum hill's climb, which grips less than its slope
    /// needs): the same body under a glazed top face, cooler and darker, with bright sheen lines, so a
    /// player sees where the wheels will spin.</summary>
    public static Sprite SlickColumn(int world) => slickColumns[world - 1].Value;

    /// <summary>The cool tint a slick top face takes, and how much of it.</summary>
    private static readonly Color Glaze = Color.FromHex("#9FE8FF");
    private const float GlazeShare = 0.45f, GlazeShade = 0.12f;

    /// <summary>The frames of a splash, its pivot at the surface it rises from.</summary>
    public static Sprite[] Splash(LiquidKind liquid) => splashes[(int)liquid].Value;

    /// <summary>Frames of a puff of the world's dust, growing and fading.</summary>
    public static Sprite[] Puff(int world) => puffs[world - 1].Value;

    private static Sprite BuildColumn(int world, bool slick)
    {
        var style = WorldArt.Style(world);
        var top = slick ? ArtKit.Darker(Color.Lerp(style.GroundTop, Glaze, GlazeShare), GlazeShade) : style.GroundTop;
        var rim = slick ? ArtKit.Lighter(style.EdgeColor, 0.7f) : style.EdgeColor;
        float perMetre = ColumnHeightPixels / ColumnDepth;
        var p = new Picture(ColumnWidthPixels, ColumnHeightPixels);
        float outline = MathF.Max(1f, OutlineDepth * perMetre);
        float edge = outline + style.EdgeThickness * perMetre;
        float face = edge + style.TopFaceDepth * perMetre;
        // The fills overhang the picture's sides and bottom, so its edge texels are solid: a short piece
        // stretches them over whole screen pixels, and a soft edge would show as a seam.
        float h = ColumnHeightPixels, x0 = -4f, w = ColumnWidthPixels + 8f;
        p.Rect(x0, face, w, h + 4f - face, ArtKit.Vertical(face, h, style.GroundBody, ArtKit.Darker(style.GroundBody, 0.45f)));
        // A darker seam under the top face gives the two-tone look its lower face.
        p.Rect(x0, face, w, 0.12f * perMetre, ArtKit.Darker(style.GroundBody, 0.18f));
        p.Rect(x0, edge, w, face - edge, ArtKit.Vertical(edge, face, top, ArtKit.Darker(top, 0.12f)));
        if (slick)
        {
            // Two sheen lines across the glaze, as light catches a wet or icy face.
            float band = face - edge;
            p.Rect(x0, edge + 0.22f * band, w, 0.12f * band, Color.White.WithAlpha(0.75f));
            p.Rect(x0, edge + 0.5f * band, w, 0.06f * band, Color.White.WithAlpha(0.5f));
        }
        p.Rect(x0, outline, w, edge - outline, rim);
        p.Rect(x0, 0, w, outline, ArtKit.Ink);
        return new Sprite(slick ? $"Track/{world}/slick_ground" : $"Track/{world}/ground", p, PixelsPerUnit, new Vector2(0f, 1f));
    }

    private static Palette LiquidPalette(LiquidKind liquid) => liquid switch
    {
        LiquidKind.Water => new Palette(Color.FromHex("#3CC0F0"), Color.FromHex("#1A6EB8"), Color.FromHex("#1A6EB8"), Color.FromHex("#E8FAFF")),
        LiquidKind.Lava => new Palette(Color.FromHex("#FF7A1A"), Color.FromHex("#C8321A"), Color.FromHex("#C8321A"), Color.FromHex("#FFE25A")),
        _ => new Palette(Color.FromHex("#7A5032"), Color.FromHex("#4E321E"), Color.FromHex("#4E321E"), Color.FromHex("#B08A60")),
    };

    public const float LiquidWidth = 4f, LiquidHeight = 2f, LiquidWaveDepth = 0.24f;

    private static readonly Lazy<Sprite>[] liquids = [.. Enum.GetValues<LiquidKind>().Select(k => new Lazy<Sprite>(() => BuildLiquid(k)))];

    /// <summary>A strip of liquid under a wavy, foamy surface that tiles sideways; its pivot is its top-left corner.</summary>
    public static Sprite Liquid(LiquidKind liquid) => liquids[(int)liquid].Value;

    private static Sprite BuildLiquid(LiquidKind liquid)
    {
        float w = LiquidWidth * PixelsPerUnit, h = LiquidHeight * PixelsPerUnit;
        var p = new Picture(w, h);
        Pools.Water(p, w, h, LiquidWaveDepth * PixelsPerUnit, LiquidPalette(liquid), 8);
        return new Sprite($"Track/liquid_{liquid}", p, PixelsPerUnit, new Vector2(0f, 1f));
    }

    private const int SplashFrames = 8;
    private const float SplashWidth = 240f, SplashHeight = 200f;

    /// <summary>Drops thrown up in a fan from the bottom centre, rising, falling and shrinking frame by frame.</summary>
    private static Sprite[] BuildSplash(LiquidKind liquid)
    {
        var palette = LiquidPalette(liquid);
        Color main = palette.Main, light = palette.Detail;
        var rng = new ArtRandom(0x5B1A54UL + (ulong)liquid);
        const int drops = 14;
        var velocity = new Vector2[drops];
        var size = new float[drops];
        for (int j = 0; j < drops; j++)
        {
            float angle = (60f + 60f * j / (drops - 1) + rng.Range(-6f, 6f)) * MathF.PI / 180f;
            float speed = rng.Range(260f, 420f);
            velocity[j] = speed * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            size[j] = rng.Range(9f, 16f);
        }
        var frames = new Sprite[SplashFrames];
        for (int f = 0; f < SplashFrames; f++)
        {
            var p = new Picture(SplashWidth, SplashHeight);
            float t = (f + 1) / (float)SplashFrames * 0.75f;
            float fade = 1f - f / (float)SplashFrames;
            for (int j = 0; j < drops; j++)
            {
                var at = velocity[j] * t + new Vector2(0f, -0.5f * 900f * t * t);
                var centre = new Vector2(SplashWidth / 2f + at.X, SplashHeight - 6f - MathF.Max(at.Y, 0f));
                float r = size[j] * (1f - 0.6f * f / SplashFrames);
                p.Circle(centre, r, main.WithAlpha(fade), new Outline(ArtKit.Darker(main, 0.4f).WithAlpha(fade), 2f));
                p.Circle(centre - new Vector2(r * 0.3f, r * 0.3f), r * 0.35f, light.WithAlpha(fade));
            }
            frames[f] = new Sprite($"Track/splash_{liquid}_{f}", p, PixelsPerUnit, new Vector2(0.5f, 0f));
        }
        return frames;
    }

    private const int PuffFrames = 5;
    private const float PuffSize = 240f;

    /// <summary>A ring of soft dust balls in the world's dust colour, spreading and fading.</summary>
    private static Sprite[] BuildPuffs(int world)
    {
        var dust = WorldArt.Style(world).Dust;
        var frames = new Sprite[PuffFrames];
        for (int f = 0; f < PuffFrames; f++)
        {
            var p = new Picture(PuffSize, PuffSize);
            float grow = (f + 1) / (float)PuffFrames, fade = 1f - 0.8f * f / PuffFrames;
            var centre = new Vector2(PuffSize / 2f, PuffSize / 2f);
            for (int j = 0; j < 7; j++)
            {
                float a = MathF.Tau * j / 7f;
                var at = centre + grow * 70f * new Vector2(MathF.Cos(a), MathF.Sin(a));
                p.Circle(at, 22f + 30f * grow * (1f - 0.5f * grow), dust.WithAlpha(fade), new Outline(ArtKit.Darker(dust, 0.35f).WithAlpha(fade), 2f));
            }
            frames[f] = new Sprite($"Track/{world}/puff_{f}", p, PixelsPerUnit, new Vector2(0.5f, 0.3f));
        }
        return frames;
    }

    /// <summary>The ring of a loop (its inner face at the loop's radius) in the world's ground colours, centred on its pivot, with a darker inner rim where the wheels run.</summary>
    public static Sprite LoopRing(int world) => rings[world - 1].Value;

    private static readonly Lazy<Sprite>[] rings = PerWorld.Table(w => BuildRing(w, LoopBuilder.Radius));

    private static Sprite BuildRing(int world, float radius)
    {
        var style = WorldArt.Style(world);
        const float band = 0.7f;
        float outer = radius + band, size = 2f * outer * PixelsPerUnit + 8f;
        var p = new Picture(size, size);
        var c = new Vector2(size / 2f);
        float r0 = radius * PixelsPerUnit, r1 = outer * PixelsPerUnit;
        p.Path([ArtKit.RingPoints(c, r1, 96), ArtKit.RingPoints(c, r0, 96, reverse: true)], style.GroundBody, ArtKit.InkLine());
        p.Path([ArtKit.RingPoints(c, r0 + 0.25f * PixelsPerUnit, 96), ArtKit.RingPoints(c, r0, 96, reverse: true)], style.EdgeColor);
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + dir * (r0 + 0.3f * PixelsPerUnit), c + dir * (r1 - 4f), 4f, ArtKit.Darker(style.GroundBody, 0.3f));
        }
        return new Sprite($"Track/{world}/loop", p, PixelsPerUnit);
    }
}
