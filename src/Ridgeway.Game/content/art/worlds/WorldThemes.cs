/*
 * Supplies the look of each numbered world as plain data for the painters. Control enters at For,
 * which picks one private builder; the builder makes its shared colours first, then the style, the
 * far and near strip layers, the scenery and the props, and joins them with a card recipe into a
 * WorldTheme. The card refers to props by name, so those names must match props listed by the same
 * builder. Nothing is painted here: painters are handed over as delegates that run later. The
 * static palettes are shared by several worlds, and everything else is built anew on each call.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Game.Content.Art.ThemeKit;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The ten worlds' looks as data for the shared painters: colours, the silhouettes and objects of
/// each strip layer, the scenery and the props. Strips are 2048 x 512 pixels; props and scenery are
/// drawn at 100 pixels a metre.
/// </summary>
internal static class WorldThemes
{
    /// <summary>
    /// Runs the chosen builder on every call and keeps no result, so a caller that needs a theme
    /// repeatedly should hold on to it. The number in each arm must equal the first argument of the
    /// WorldStyle that its builder creates: 8 leads to Bridge, whose style also says 8. Nothing
    /// here checks that agreement. Any number outside 1 to 10, such as 0 or 11, throws instead of
    /// falling back to a default world.
    /// </summary>
    public static WorldTheme For(int world) => world switch
    {
        1 => Countryside(),
        2 => Snow(),
        3 => NightForest(),
        4 => DarkMoon(),
        5 => Space(),
        6 => BigCity(),
        7 => ScaryNight(),
        8 => Bridge(),
        9 => Beach(),
        10 => China(),
        _ => throw new ArgumentOutOfRangeException(nameof(world), world, $"There is no world {world}; worlds are numbered 1 to 10."),
    };

    /// <summary>
    /// Shared by Countryside, Bridge and Beach, so a change here recolours the clouds of all three.
    /// Worlds with tinted clouds, such as Snow or Big City, pass a palette of their own to Clouds.
    /// </summary>
    internal static readonly Palette DayCloud = Soft(P("#FFFFFF", "#D8E8F8", "#FFFFFF"), "#8FB0D6");
    /// <summary>
    /// Used for the birds of both Countryside and Big City.
    /// </summary>
    private static readonly Palette DarkBird = P("#2B2838", "#2B2838", "#F2A93B");
    /// <summary>
    /// Bridge and Beach each pass this through Soft with the same colour and width before use;
    /// neither paints with it as it stands.
    /// </summary>
    private static readonly Palette WhiteBird = P("#FFFFFF", "#D8E4EE", "#F2A93B");
    private static readonly Palette NightStar = P("#FFFFFF", "#FFFFFF", "#FFFFFF", "#CFC6FF");

    /// <summary>
    /// The size is the cloud's height; its width follows from the fixed aspect of 2.3, so 120
    /// pixels high gives 276 wide and 70 gives 161. The name needs passing only when a world has a
    /// second cloud recipe, as Countryside does with "cloud_small". Worlds reuse "cloud" with
    /// different palettes, so the name identifies a picture only together with its world.
    /// </summary>
    private static SceneryRecipe Clouds(Palette palette, float size, float speed, int count, string name = "cloud") =>
        Scenery(name, Sky.Cloud, palette, size, 2.3f, SceneryMotion.Drift, speed, 0.55f, 0.95f, count);

    /// <summary>
    /// The worlds with stars differ only in count: 18 over the forest, 30 over the moon and in
    /// space. The speed is 0 because these stars twinkle in place, and the aspect of 1 keeps each
    /// picture 30 by 30 pixels.
    /// </summary>
    private static SceneryRecipe Stars(int count) =>
        Scenery("star", Sky.Star, NightStar, 30, 1, SceneryMotion.Twinkle, 0, 0.35f, 1f, count);

    private static WorldTheme Countryside()
    {
        // Kept opaque because it serves twice: the far trees are blended towards it, and the style
        // takes the same colour with an alpha of 0.35. Changing it shifts both together, which
        // keeps distant objects in tune with the fog.
        var fog = C("#D6ECFF");
        // The far trees start from ordinary tree colours and are moved 0.35 of the way to the fog,
        // then given a line width of 2 to go with the thin lines of the far layers. The near trees
        // below have their own full-strength palette.
        var farTree = P("#7DBE5E", "#5E9E48", "#7A5A3E").Faded(fog, 0.35f).WithLine(2);
        // The arguments go by position: sky top, sky bottom, ground top, ground body, edge, then
        // edge thickness and top face depth in metres, then dust and fog. The colours share one
        // type, so swapping two still compiles and only shows on screen. Here the edge is 0.22 m
        // thick and the top face 0.6 m deep.
        var style = new WorldStyle(1, "Countryside", C("#3D9BE9"), C("#BDE6FF"), C("#7FCF45"), C("#9A6436"), C("#5DBB2E"), 0.22f, 0.6f,
            C("#C8A060"), fog.WithAlpha(0.35f));
        StripLayer[] far =
        [
            Layer(Ridge(150, 20, 5, 190, 720, PeakShape.Bell), "#A6CCEA", "#8DB7DA", "#7FA6CC", 2),
            Layer(Ridge(80, 25, 7, 120, 520, PeakShape.Bell), "#94CF72", "#73B058", "#5A9446", 2.5f) with
            {
                Band = C("#A9DC86"), BandWidth = 10,
                Features = [Scatter(Flora.RoundTree, farTree, 14, 40, 64)],
            },
        ];
        // In every world the near layers end with the same dark colour, #1E1B2E, and leave out the
        // final number, while far layers give a colour of their own and a 2 or 2.5. Keep to this
        // when adding a layer, so that near strips match from world to world. Scatter takes the
        // painter, palette, count, then smallest and largest size: one windmill of 250 to 260
        // pixels, nine trees of 110 to 170.
        StripLayer[] near =
        [
            Layer(Ridge(110, 30, 4, 110, 720, PeakShape.Bell), "#6CC640", "#4A9A2C", "#1E1B2E") with
            {
                Band = C("#8FDC5C"), BandWidth = 16,
                Features =
                [
                    Scatter(Buildings.Windmill, P("#F4E8D2", "#D2BE9E", "#C8482E", "#FFF3DA"), 1, 250, 260),
                    Scatter(Buildings.House, P("#E0513A", "#B23A26", "#6B3B2A"), 1, 110, 120),
                    Scatter(Flora.RoundTree, P("#5EC23C", "#3E902A", "#8A5A33"), 9, 110, 170),
                    Scatter(Flora.Bush, P("#6ACB44", "#449A30", "#8A5A33", "#FF5A6A"), 7, 36, 56),
                ],
            },
        ];
        SceneryRecipe[] scenery =
        [
            Clouds(DayCloud, 120, 0.3f, 4),
            Clouds(DayCloud, 70, 0.5f, 3, "cloud_small"),
            Scenery("bird", Sky.Bird, DarkBird, 26, 2, SceneryMotion.Flutter, 1.2f, 0.5f, 0.85f, 3),
        ];
        // Standing takes the size first and the picture's width second. The windmill is two props,
        // tower and blades, so that the blades are a picture of their own; both use
        // WindmillTowerSize and must go on sharing it to fit each other. The sails' centre lies
        // half that size from the foot and their reach is the other half. The fence's width is
        // worked out from its size of 110, so the two 110s must change together.
        PropRecipe[] props =
        [
            Standing("windmill", Buildings.WindmillTower, P("#F4E8D2", "#D2BE9E", "#C8482E", "#8FD0FF"), WorldArt.WindmillTowerSize, 240),
            Centred("windmill_blades", (p, foot, size, c, _) => Buildings.WindmillSails(p, foot - new Vector2(0, size / 2), size / 2, c),
                P("#8A5A33", "#6B4226", "#8A5A33", "#FFF3DA"), WorldArt.WindmillTowerSize, 600),
            Standing("fence", Fixtures.Fence, P("#D6965A", "#A8703E", "#B9784A"), 110, 110 * Fixtures.FenceWidth / 100),
            Standing("hay_bale", Outdoor.HayBale, P("#F6D35A", "#D9A62E", "#D9A62E"), 120, 136),
        ];
        // The card scales prop pictures to the given heights: a bale painted at size 120 appears
        // 30 pixels tall, and another 26. With no Y given, their bottoms rest on the card's
        // ground. The windmill is added as a shape, because as a prop it exists only as separate
        // tower and blades, and shapes go on before props.
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("hay_bale", 0.62f, 30), new("hay_bale", 0.7f, 26), new("fence", 0.86f, 30)])
        {
            Shapes = [new CardShape(Buildings.Windmill, P("#F4E8D2", "#D2BE9E", "#C8482E", "#FFF3DA"), 0.3f, 118)],
        });
    }

    private static WorldTheme Snow()
    {
        var fog = C("#EAF5FF");
        // Faded by 0.45, more than Countryside's 0.35, so the far pines sink deeper into the pale
        // fog. The near pines and the pine prop use unfaded colours.
        var farPine = P("#4F8E8A", "#3D7672", "#6B5040", "#F4FAFF").Faded(fog, 0.45f).WithLine(2);
        var style = new WorldStyle(2, "Snow", C("#6FAEE6"), C("#E2F3FF"), C("#F7FBFF"), C("#A7CBE8"), C("#FFFFFF"), 0.28f, 0.7f,
            C("#FFFFFF"), fog.WithAlpha(0.4f));
        // Cap and SideShade belong to the layer, so they are set in the "with" after the closing
        // bracket of Layer. Both far ranges get a near-white cap and the same side shade of 0.35;
        // only the second carries trees.
        StripLayer[] far =
        [
            Layer(Ridge(110, 15, 6, 250, 470, PeakShape.Sharp), "#AFC8E2", "#93AFCF", "#7C98BC", 2) with { Cap = C("#F6FAFF"), SideShade = 0.35f },
            Layer(Ridge(60, 20, 7, 150, 400, PeakShape.Sharp), "#98B9DB", "#7C9EC4", "#6788B0", 2.5f) with
            {
                Cap = C("#FFFFFF"), SideShade = 0.35f,
                Features = [Scatter(Flora.Pine, farPine, 16, 40, 64)],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(110, 30, 5, 100, 600, PeakShape.Bell), "#FFFFFF", "#C9DEF2", "#1E1B2E") with
            {
                Band = C("#FFFFFF"), BandWidth = 6,
                Features =
                [
                    Scatter(Flora.Pine, P("#2F9A5E", "#1F6E45", "#7A4A24", "#FFFFFF"), 14, 120, 220),
                    Scatter(Outdoor.Snowman, P("#FFFFFF", "#C6DDF2", "#FF8A2A", "#3A7BE0"), 1, 70, 80),
                ],
            },
        ];
        SceneryRecipe[] scenery =
        [
            Clouds(Soft(P("#FFFFFF", "#DCE8F4", "#FFFFFF"), "#9AB4D0"), 110, 0.25f, 4),
            Scenery("snowflake", Sky.Snowflake, Soft(P("#FFFFFF", "#FFFFFF", "#FFFFFF"), "#7FA8D8", 2), 26, 1, SceneryMotion.Fall, 0.6f, 0.1f, 1f, 14),
        ];
        // The pine's palette repeats the one in the near strip, so recolouring the tree means
        // editing both. The snowman differs on purpose of the data: its fourth colour is red here
        // and blue in the strip.
        PropRecipe[] props =
        [
            Standing("pine_tree", Flora.Pine, P("#2F9A5E", "#1F6E45", "#7A4A24", "#FFFFFF"), 460, 300),
            Standing("snowman", Outdoor.Snowman, P("#FFFFFF", "#C6DDF2", "#FF8A2A", "#E8413A"), 180, 176),
        ];
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("pine_tree", 0.22f, 110), new("snowman", 0.56f, 62), new("pine_tree", 0.84f, 84)]));
    }

    private static WorldTheme NightForest()
    {
        var fog = C("#6B4FA0");
        // Used by both the drifting scenery fireflies and the prop of the same name, which are
        // separate recipes: 34 pixels for the scenery, 40 for the prop. Changing this palette
        // recolours both.
        var firefly = P("#F8FF7A", "#3A3A2A", "#3A3A2A", "#E8FF5A");
        var style = new WorldStyle(3, "Night Forest", C("#160E38"), C("#5B3A8E"), C("#2F8A45"), C("#3C2A24"), C("#47B058"), 0.2f, 0.5f,
            C("#6E5C4C"), fog.WithAlpha(0.35f));
        // These pines are not faded towards the fog as in the daylight worlds. Their colours are
        // picked dark and blue already, and Ink is replaced so that their outline suits the night
        // layer behind them.
        StripLayer[] far =
        [
            Layer(Ridge(120, 25, 5, 160, 620, PeakShape.Bell), "#4C3680", "#3A2866", "#2E1F52", 2),
            Layer(Ridge(70, 25, 8, 100, 380, PeakShape.Bell), "#2F4470", "#26365C", "#1A2546", 2.5f) with
            {
                Features = [Scatter(Flora.Pine, P("#2A4A6A", "#1F3A56", "#1F2A3E").WithLine(2) with { Ink = C("#142036") }, 30, 60, 110)],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(100, 30, 5, 90, 560, PeakShape.Bell), "#1F5E3C", "#143E28", "#1E1B2E") with
            {
                Band = C("#2C7E4A"), BandWidth = 14,
                Features =
                [
                    Scatter(Flora.Pine, P("#1E6E47", "#124A30", "#4A3020"), 16, 150, 260),
                    Scatter(Flora.RoundTree, P("#2A7E4C", "#1A5634", "#4A3020"), 6, 150, 210),
                    Scatter(Flora.Bush, P("#2A7A48", "#1A5232", "#4A3020", "#F4FF6A"), 7, 40, 60),
                ],
            },
        ];
        SceneryRecipe[] scenery =
        [
            Scenery("moon", Sky.Moon, Soft(P("#FFF6C8", "#C2B07A", "#E6D9A0", "#FFF3B0"), "#6A5A40"), 260, 1, SceneryMotion.Fixed, 0, 0.68f, 0.82f, 1),
            Stars(18),
            Scenery("firefly", Sky.Firefly, firefly, 34, 1, SceneryMotion.Wander, 0.3f, 0.08f, 0.5f, 10),
        ];
        PropRecipe[] props =
        [
            Standing("owl", Outdoor.OwlOnStump, P("#9A7450", "#5E452F", "#6B4A30", "#FFD93D"), 170, 112),
            Centred("firefly", Sky.Firefly, firefly, 40, 40),
        ];
        // The owl has no Y and stands on the ground. The fireflies each give one, so they hover at
        // 0.5, 0.62 and 0.7 of the way down the card; without it their pictures would sit on the
        // ground.
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("owl", 0.3f, 84), new("firefly", 0.52f, 22, 0.5f), new("firefly", 0.66f, 18, 0.62f), new("firefly", 0.44f, 16, 0.7f)]));
    }

    private static WorldTheme DarkMoon()
    {
        var style = new WorldStyle(4, "Dark Moon", C("#04050C"), C("#1A1E38"), C("#BDBDC6"), C("#6C6C78"), C("#DCDCE4"), 0.15f, 0.5f,
            C("#A8A8B2"), C("#2A2F50").WithAlpha(0.3f));
        // Mind which record each "with" changes. Inside Layer's brackets it alters the ridge,
        // which owns Jitter and the crater settings; after the brackets it alters the layer, which
        // owns SideShade, Band and Features. Moving a setting across the bracket will not compile.
        StripLayer[] far =
        [
            Layer(Ridge(90, 15, 6, 200, 520, PeakShape.Sharp) with { Jitter = 0.45f }, "#5E6076", "#3E4052", "#2C2E3E", 2) with { SideShade = 0.45f },
            Layer(Ridge(60, 10, 4, 50, 700, PeakShape.Bell) with { Craters = 5, CraterRadius = 70, CraterDepth = 22 }, "#80828F", "#55576A", "#3A3C4C", 2.5f),
        ];
        StripLayer[] near =
        [
            Layer(Ridge(110, 20, 3, 60, 800, PeakShape.Bell) with { Craters = 6, CraterRadius = 90, CraterDepth = 30 }, "#ABABB6", "#74748A", "#1E1B2E") with
            {
                Band = C("#C8C8D2"), BandWidth = 10,
                Features = [Scatter(Outdoor.Rock, P("#9C9CAA", "#6A6A7C", "#6A6A7C"), 8, 36, 90)],
            },
        ];
        // The planet painter needs two choices that a ShapePainter has no room for, whether there
        // are rings and continents, so a lambda fixes them and passes the rest through. Here the
        // planet has continents and no rings. The comet's aspect of 2.6 makes its 50-pixel height
        // 130 pixels wide.
        SceneryRecipe[] scenery =
        [
            Scenery("planet", (p, f, s, c, seed) => Sky.Planet(p, f, s, c, seed, ringed: false, continents: true),
                Soft(P("#3A8EF0", "#0A1230", "#4CC46A"), "#0E1A40"), 300, 1, SceneryMotion.Fixed, 0, 0.62f, 0.82f, 1),
            Stars(30),
            Scenery("comet", Sky.Comet, P("#E6FBFF", "#E6FBFF", "#E6FBFF", "#9FE8FF"), 50, 2.6f, SceneryMotion.Drift, 2.5f, 0.7f, 0.95f, 1),
        ];
        PropRecipe[] props =
        [
            Standing("rock", Outdoor.Rock, P("#A6A6B2", "#6E6E7E", "#6E6E7E"), 110, 180),
            Standing("flag", Fixtures.Flag, P("#FF7A1A", "#D9540A", "#C8CCD8", "#FFFFFF"), 260, 220),
        ];
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("flag", 0.32f, 100), new("rock", 0.6f, 40), new("rock", 0.7f, 26)]));
    }

    private static WorldTheme Space()
    {
        // One palette for the near strip's crystals, the crystal prop and, once faded, the far
        // crystals, so all three change together.
        var crystal = P("#78F2FF", "#2AAAD0", "#2AAAD0", "#9AF8FF");
        var style = new WorldStyle(5, "Space", C("#12052E"), C("#6A1F86"), C("#A064E8"), C("#4B2388"), C("#D8A8FF"), 0.18f, 0.5f,
            C("#D9B8FF"), C("#B04BC8").WithAlpha(0.3f));
        // The far crystals are faded by 0.45 towards #62339E, the colour of the layer they stand
        // on, not towards the world's fog. If that layer is recoloured, the colour inside Faded
        // has to follow or the crystals will stand out from their ground.
        StripLayer[] far =
        [
            Layer(Ridge(70, 20, 7, 220, 240, PeakShape.Pillar) with { Jitter = 0.5f }, "#55308F", "#3A1F6E", "#2A1554", 2) with
            {
                Haze = C("#C04BC8").WithAlpha(0.35f),
            },
            Layer(Ridge(40, 20, 5, 110, 520, PeakShape.Mesa), "#62339E", "#43207A", "#301560", 2.5f) with
            {
                Features = [Scatter(Outdoor.Crystal, crystal.Faded(C("#62339E"), 0.45f).WithLine(2), 8, 40, 70)],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(90, 25, 6, 110, 300, PeakShape.Pillar) with { Jitter = 0.5f }, "#7D42CE", "#4E2396", "#1E1B2E") with
            {
                Band = C("#AE70F4"), BandWidth = 12,
                Features =
                [
                    Scatter(Outdoor.Crystal, crystal, 8, 70, 130),
                    Scatter(Outdoor.Rock, P("#8A5AC8", "#5A3290", "#5A3290"), 4, 40, 60),
                ],
            },
        ];
        // Both planets come from the same painter, with the rings switched on only for the larger.
        // They need different names because they are two recipes in one world, with their own
        // palettes and sizes of 260 and 110.
        SceneryRecipe[] scenery =
        [
            Scenery("planet", (p, f, s, c, seed) => Sky.Planet(p, f, s, c, seed, ringed: true, continents: false),
                Soft(P("#FFB85A", "#5A1A20", "#E8843A", "#FFE3A8"), "#3A1030"), 260, 1, SceneryMotion.Fixed, 0, 0.66f, 0.84f, 1),
            Scenery("planet_small", (p, f, s, c, seed) => Sky.Planet(p, f, s, c, seed, ringed: false, continents: false),
                Soft(P("#5AE0C8", "#0E2A40", "#3AB0A0"), "#0E2A40"), 110, 1, SceneryMotion.Fixed, 0, 0.55f, 0.75f, 1),
            Stars(30),
            Scenery("comet", Sky.Comet, P("#FFE6FF", "#FFE6FF", "#FFE6FF", "#FF9AF0"), 50, 2.6f, SceneryMotion.Drift, 3f, 0.7f, 0.95f, 1),
        ];
        PropRecipe[] props =
        [
            Standing("crystal", Outdoor.Crystal, crystal, 180, 260),
            Standing("beacon", Fixtures.Beacon, P("#ECECF4", "#FF3A8A", "#6A6A80", "#FF5AC8"), 260, 210),
        ];
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("crystal", 0.26f, 74), new("beacon", 0.6f, 100), new("crystal", 0.84f, 46)]));
    }

    private static WorldTheme BigCity()
    {
        var style = new WorldStyle(6, "Big City", C("#2B2160"), C("#FF9A5C"), C("#5C5C68"), C("#3A3A46"), C("#9A9AA8"), 0.16f, 0.35f,
            C("#8C8478"), C("#FFB07A").WithAlpha(0.3f));
        // Shared by all three city layers so that each sets only palette, count, size range and
        // sink, while Behind stays true for every block. For example, the first far layer asks for
        // 22 blocks of 220 to 400 pixels with a sink of 40. The trees in the near layer bypass
        // this helper and so keep the default Behind.
        FeaturePlan Blocks(Palette palette, int count, float min, float max, float sink) =>
            Scatter(Buildings.Block, palette, count, min, max) with { Behind = true, Sink = sink };
        StripLayer[] far =
        [
            Layer(Ridge(70, 0, 0, 0, 1, PeakShape.Bell), "#4A3A78", "#3A2C62", "#2E2250", 2) with
            {
                Features = [Blocks(P("#6A5498", "#54417C", "#44346A", "#FFD98A").WithLine(2) with { Ink = C("#2E2250") }, 22, 220, 400, 40)],
            },
            Layer(Ridge(50, 0, 0, 0, 1, PeakShape.Bell), "#3A2E66", "#2E2452", "#241C44", 2.5f) with
            {
                Features = [Blocks(P("#4E3F80", "#3C2F66", "#2E2452", "#FFC36A").WithLine(2.5f) with { Ink = C("#1E1838") }, 14, 150, 280, 30)],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(70, 0, 0, 0, 1, PeakShape.Bell), "#34344A", "#24243A", "#1E1B2E") with
            {
                Band = C("#50506A"), BandWidth = 10,
                Features =
                [
                    Blocks(P("#7E6EB4", "#5C4E8E", "#3E3466", "#FFE08A"), 9, 200, 340, 50),
                    Scatter(Flora.RoundTree, P("#4AA85A", "#2E7A40", "#5A4030"), 6, 80, 110) with { Sink = 8 },
                ],
            },
        ];
        // The sun is drawn by the moon painter; only the warm palette makes it a sun. Its band of
        // 0.3 to 0.42 differs from the 0.72 to 0.86 of the Beach sun, which uses the same painter.
        SceneryRecipe[] scenery =
        [
            Scenery("sun", Sky.Moon, Soft(P("#FFE08A", "#FFB050", "#FFE08A", "#FFC080"), "#E07A40"), 300, 1, SceneryMotion.Fixed, 0, 0.3f, 0.42f, 1),
            Clouds(Soft(P("#FFC8B8", "#E89AA8", "#FFFFFF"), "#A0607A"), 110, 0.3f, 4),
            Scenery("bird", Sky.Bird, DarkBird, 24, 2, SceneryMotion.Flutter, 1.4f, 0.55f, 0.9f, 3),
        ];
        PropRecipe[] props =
        [
            Standing("billboard", Fixtures.Billboard, P("#6AD8FF", "#3AA0E0", "#4A4A5E", "#FFE04A"), 300, 410),
            Standing("cone", Fixtures.Cone, P("#FF7A1A", "#C04A0A", "#C04A0A", "#FFFFFF"), 70, 64),
        ];
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("billboard", 0.34f, 100), new("cone", 0.66f, 30), new("cone", 0.74f, 30), new("cone", 0.82f, 30)]));
    }

    private static WorldTheme ScaryNight()
    {
        var fog = C("#5A1E30");
        var style = new WorldStyle(7, "Scary Night", C("#0C0810"), C("#4E1626"), C("#4E3E30"), C("#2A1E18"), C("#6E6A36"), 0.18f, 0.45f,
            C("#5E4C3C"), fog.WithAlpha(0.35f));
        // Shared by the graves scattered on the near strip and the grave prop. The separate
        // tombstone prop has its own, lighter palette.
        var grave = P("#8A8A96", "#5E5E6A", "#4A3626", "#5E6A30");
        // The single house uses Behind and a sink of 40, like the city's blocks, while the dead
        // trees of the second layer keep the defaults. Both palettes replace Ink with a colour
        // near their layer's own last colour.
        StripLayer[] far =
        [
            Layer(Ridge(100, 20, 9, 170, 300, PeakShape.Sharp) with { Jitter = 0.5f }, "#3E2040", "#2A142C", "#1C0C1E", 2) with
            {
                SideShade = 0.4f,
                Features = [Scatter(Buildings.House, P("#2E1C32", "#22142A", "#1A0E1E", "#FFB040").WithLine(2) with { Ink = C("#12080F") }, 1, 120, 130) with { Behind = true, Sink = 40 }],
            },
            Layer(Ridge(50, 20, 12, 80, 220, PeakShape.Sharp), "#2C1A2A", "#1E121E", "#120A12", 2.5f) with
            {
                Features = [Scatter(Flora.DeadTree, P("#3A2634", "#2A1A26", "#2A1A26").WithLine(2) with { Ink = C("#120A12") }, 9, 60, 100)],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(100, 25, 10, 70, 260, PeakShape.Sharp) with { Jitter = 0.5f }, "#3E2E26", "#221612", "#1E1B2E") with
            {
                Band = C("#5A5230"), BandWidth = 10,
                Features =
                [
                    Scatter(Flora.DeadTree, P("#50403A", "#30241F", "#30241F"), 8, 130, 220),
                    Scatter(Outdoor.Grave, grave, 6, 50, 70),
                    Scatter(Outdoor.Pumpkin, P("#FF8A1A", "#D05A0A", "#4A6A2A", "#FFE066"), 3, 36, 44),
                ],
            },
        ];
        SceneryRecipe[] scenery =
        [
            Scenery("moon", Sky.Moon, Soft(P("#FF6A52", "#8E1A22", "#D8383A", "#FF3A3A"), "#5A0A14"), 280, 1, SceneryMotion.Fixed, 0, 0.66f, 0.8f, 1),
            Scenery("bat", Sky.Bat, P("#5A4068", "#3A2848", "#3A2848", "#FF3A3A"), 40, 2, SceneryMotion.Flutter, 1.6f, 0.5f, 0.9f, 4),
            Clouds(Soft(P("#4E3E52", "#33263A", "#FFFFFF"), "#1A101E"), 90, 0.2f, 3),
        ];
        PropRecipe[] props =
        [
            Standing("grave", Outdoor.Grave, grave, 150, 190),
            Centred("tombstone", Outdoor.Tombstone, P("#9E9EAC", "#6C6C7A", "#6C6C7A", "#5E7A34"), 130, 96),
            Standing("pumpkin", Outdoor.Pumpkin, P("#FF8A1A", "#D05A0A", "#4A6A2A", "#FFE066"), 90, 150),
        ];
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("grave", 0.24f, 66), new("tombstone", 0.46f, 54), new("pumpkin", 0.68f, 42)]));
    }

    private static WorldTheme Bridge()
    {
        var fog = C("#DDF0FF");
        var style = new WorldStyle(8, "Bridge", C("#4AA8F0"), C("#D2EEFF"), C("#6CC24A"), C("#9A7450"), C("#4FA83A"), 0.22f, 0.5f,
            C("#B8946C"), fog.WithAlpha(0.35f));
        // Captured by the water_surface lambda below and read when that picture is painted. The
        // near strip's water layer writes its colours out separately, so a new water colour has to
        // be set in both places.
        var water = P("#3CC0F0", "#1A6EB8", "#1A6EB8", "#FFFFFF");
        StripLayer[] far =
        [
            Layer(Ridge(100, 20, 5, 220, 500, PeakShape.Sharp), "#97BCDC", "#7EA4C6", "#6A90B4", 2) with { Cap = C("#F2F8FF"), SideShade = 0.3f },
            Layer(Ridge(60, 15, 6, 150, 340, PeakShape.Mesa), "#C4A88E", "#A08670", "#806C5A", 2.5f) with
            {
                Band = C("#97C478"), BandWidth = 8,
                Features = [Scatter(Flora.Pine, P("#5E9E6E", "#4A8058", "#6A5040").Faded(fog, 0.35f).WithLine(2), 12, 36, 56)],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(40, 10, 5, 240, 300, PeakShape.Mesa) with { Jitter = 0.4f }, "#BC845A", "#7E5232", "#1E1B2E") with
            {
                Band = C("#6CC24A"), BandWidth = 16, SideShade = 0.3f,
                Features = [Scatter(Flora.Pine, P("#3A9A5A", "#28703F", "#6A4426"), 8, 90, 150) with { Sink = 6 }],
            },
            Layer(Ridge(70, 6, 0, 0, 1, PeakShape.Bell), "#3CC0F0", "#1A78C0", "#1E1B2E") with { Band = C("#E8FAFF"), BandWidth = 8 },
        ];
        SceneryRecipe[] scenery =
        [
            Clouds(DayCloud, 120, 0.3f, 4),
            Scenery("bird", Sky.Bird, Soft(WhiteBird, "#3A4A5E", 2), 30, 2, SceneryMotion.Flutter, 1.3f, 0.5f, 0.85f, 3),
        ];
        // Surface takes width, then height, then the pivot measured from the bottom-left. The
        // water's pivot is 1 - 24/200 = 0.88, which is 24 pixels below the top of the 200-pixel
        // picture, the same 24 given to Pools.Water; change one and the other must follow. The
        // plank is drawn around x = 56, the middle of its 112-pixel picture.
        PropRecipe[] props =
        [
            Surface("bridge_plank", 112, 36, new Vector2(0.5f, 0.5f), p => Fixtures.Plank(p, new Vector2(56, 30), 100, P("#D0925A", "#9C6434", "#3A3A44"), 8)),
            Hanging("bridge_pillar", Fixtures.Pillar, P("#BDB4A6", "#8E8678", "#A39A8C"), 600, 190),
            Surface("water_surface", 400, 200, new Vector2(0.5f, 1 - 24f / 200), p => Pools.Water(p, 400, 200, 24, water, 8)),
        ];
        // WaterGap opens the ground in the middle, just where the deck and pillar stand at X 0.5,
        // so both give a Y instead of relying on the ground. The deck is a shape and goes on
        // first; the pillar then has its pivot at 0.83, slightly below the deck's 0.81.
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("bridge_pillar", 0.5f, 110, 0.83f)], WaterGap: true)
        {
            Shapes = [new CardShape(Fixtures.Deck, P("#D0925A", "#9C6434", "#3A3A44", "#C8A06A"), 0.5f, 220, 0.81f)],
        });
    }

    private static WorldTheme Beach()
    {
        var fog = C("#E0FAFF");
        var style = new WorldStyle(9, "Beach", C("#2EB2FF"), C("#C4F6FF"), C("#F8DC8C"), C("#DDA95A"), C("#FFEDB0"), 0.2f, 0.55f,
            C("#EED08A"), fog.WithAlpha(0.3f));
        // Used as it stands for the near palms and the prop, and faded by 0.35 towards the fog for
        // the far ones.
        var palm = P("#44C24E", "#2A9040", "#B88050", "#7A4A24");
        StripLayer[] far =
        [
            Layer(Ridge(110, 0, 3, 100, 300, PeakShape.Bell) with { Jitter = 0.6f }, "#74C48C", "#4FA070", "#3F8A68", 2) with
            {
                Features = [Scatter(Flora.Palm, palm.Faded(fog, 0.35f).WithLine(2), 5, 50, 70)],
            },
            Layer(Ridge(150, 3, 0, 0, 1, PeakShape.Bell), "#30D6E2", "#1A9ED0", "#1890B8", 2) with
            {
                Band = C("#C8FAFF"), BandWidth = 6,
                Features = [Scatter(Buildings.Sailboat, P("#FFFFFF", "#DDE8F0", "#8A5A33", "#E8413A").WithLine(2), 2, 56, 64) with { Sink = 6 }],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(90, 20, 5, 110, 600, PeakShape.Dune), "#FCE4A2", "#E6BA6A", "#1E1B2E") with
            {
                Band = C("#FFF2C6"), BandWidth = 10,
                Features =
                [
                    Scatter(Flora.Palm, palm, 5, 200, 290),
                    Scatter(Flora.Bush, P("#74D05E", "#4AA040", "#4AA040"), 6, 28, 44),
                ],
            },
        ];
        SceneryRecipe[] scenery =
        [
            Scenery("sun", Sky.Moon, Soft(P("#FFF2A0", "#FFD050", "#FFF2A0", "#FFF6C0"), "#F0A030"), 240, 1, SceneryMotion.Fixed, 0, 0.72f, 0.86f, 1),
            Clouds(DayCloud, 110, 0.35f, 3),
            Scenery("seagull", Sky.Bird, Soft(WhiteBird, "#3A4A5E", 2), 30, 2, SceneryMotion.Flutter, 1.5f, 0.45f, 0.85f, 4),
        ];
        PropRecipe[] props =
        [
            Standing("palm", Flora.Palm, palm, 500, 760),
            Surface("mud_puddle", 300, 70, new Vector2(0.5f, 0.5f), p => Pools.Mud(p, 300, 70, P("#7A5032", "#5A3A22", "#8E6A44", "#D8B8A0"), 9)),
        ];
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("palm", 0.26f, 150), new("mud_puddle", 0.62f, 22), new("palm", 0.86f, 110)]));
    }

    private static WorldTheme China()
    {
        // Opaque here and given an alpha for each use: 0.45 for the style's fog, 0.85 for the haze
        // of the first far layer and 0.75 for the second. The near layer sets no haze.
        var mist = C("#F6E8DC");
        var style = new WorldStyle(10, "China", C("#9EC4DE"), C("#FBE4CC"), C("#B85A3C"), C("#7A3626"), C("#7DB24A"), 0.2f, 0.6f,
            C("#C47A58"), mist.WithAlpha(0.45f));
        var pine = P("#3E8A4A", "#2A6A38", "#6A3A24");
        // The far pines fade by 0.55 towards #8CA2B4, the colour of their own layer, so the two
        // must be changed together. This is the strongest fade of any world's far features.
        StripLayer[] far =
        [
            Layer(Ridge(60, 10, 9, 300, 150, PeakShape.Pillar) with { Jitter = 0.5f }, "#AEBDCC", "#9AAABC", "#8898AC", 2) with
            {
                Haze = mist.WithAlpha(0.85f),
            },
            Layer(Ridge(40, 10, 7, 190, 170, PeakShape.Pillar) with { Jitter = 0.5f }, "#8CA2B4", "#7A90A4", "#687C92", 2.5f) with
            {
                Haze = mist.WithAlpha(0.75f),
                Features = [Scatter(Flora.Pine, pine.Faded(C("#8CA2B4"), 0.55f).WithLine(2), 8, 28, 44) with { Sink = 2 }],
            },
        ];
        StripLayer[] near =
        [
            Layer(Ridge(90, 25, 5, 150, 360, PeakShape.Pillar) with { Jitter = 0.5f }, "#C4623E", "#86382A", "#1E1B2E") with
            {
                Band = C("#7DB24A"), BandWidth = 14, SideShade = 0.25f,
                Features =
                [
                    Scatter(Buildings.Pagoda, P("#D8342A", "#A8221C", "#2E8A7A", "#FFC83D"), 1, 230, 240),
                    Scatter(Flora.Pine, pine, 7, 90, 140) with { Sink = 6 },
                ],
            },
        ];
        SceneryRecipe[] scenery =
        [
            Scenery("sky_lantern", Sky.SkyLantern, P("#FF6A3A", "#C83A1A", "#C83A1A", "#FFD25A"), 60, 1, SceneryMotion.Rise, 0.25f, 0.3f, 0.9f, 5),
            Scenery("crane", Sky.Bird, Soft(P("#FFFFFF", "#DDE4EE", "#E83A3A"), "#4A4A5E", 2), 34, 2, SceneryMotion.Flutter, 1.1f, 0.55f, 0.9f, 2),
            Clouds(Soft(P("#FFFFFF", "#F4DCD0", "#FFFFFF"), "#C8A8A0"), 100, 0.2f, 3),
        ];
        PropRecipe[] props =
        [
            Standing("pagoda", Buildings.Pagoda, P("#D8342A", "#A8221C", "#2E8A7A", "#FFC83D"), 700, 600),
            Hanging("lantern", Fixtures.Lantern, P("#E8342A", "#A81E18", "#A81E18", "#FFC83D"), 120, 132),
            Surface("lava_pool", 400, 110, new Vector2(0.5f, 0.5f), p => Pools.Lava(p, 400, 110, P("#FF7A1A", "#3A2420", "#4A2A22", "#FFE25A"), 10)),
        ];
        // The lanterns give a Y of 0, which is not the same as leaving it out: 0 places their
        // pivot on the card's top edge, while null would rest their pictures on the ground, as
        // happens with the pagoda and the lava pool.
        return new WorldTheme(style, far, near, scenery, props, new CardRecipe([new("pagoda", 0.3f, 150), new("lantern", 0.64f, 56, 0f), new("lantern", 0.78f, 46, 0f), new("lava_pool", 0.7f, 28)]));
    }
}
