using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// The art of the ten worlds (numbered 1 to 10), built once per world on first use and cached: its
/// style, its far and near background strips (2048 x 512 pixels, tiling sideways, transparent above
/// their silhouettes, drawn over the sky gradient), its moving scenery, its props by name and its
/// card for the world selection page. Props, scenery and strips use 100 pixels a metre.
/// </summary>
public static class WorldArt
{
    public const int WorldCount = 10;
    public const float StripWidth = 2048, StripHeight = 512;
    public const float PixelsPerUnit = 100;

    /// <summary>Height in metres of the windmill's hub above the tower's pivot (its foot): where the
    /// pivot of "windmill_blades" goes.</summary>
    public static float WindmillHubHeight => WindmillTowerSize * Buildings.WindmillHubFraction / PixelsPerUnit;

    internal const float WindmillTowerSize = 560;

    private static readonly Lazy<WorldArtSet>[] sets = CreateSets();

    public static WorldStyle Style(int world) => Set(world).Theme.Style;

    public static Sprite FarStrip(int world) => Set(world).Far;

    public static Sprite NearStrip(int world) => Set(world).Near;

    public static IReadOnlyList<SceneryArt> Scenery(int world) => Set(world).Scenery;

    /// <summary>The names <see cref="Prop"/> knows for this world.</summary>
    public static IReadOnlyList<string> PropNames(int world) => Set(world).PropNames;

    public static Sprite Prop(int world, string name)
    {
        var set = Set(world);
        if (set.Props.TryGetValue(name, out var sprite)) return sprite;
        throw new KeyNotFoundException(
            $"World {world} ({set.Theme.Style.Name}) has no prop \"{name}\"; its props are {string.Join(", ", set.PropNames)}.");
    }

    /// <summary>The world's card (512 x 288), the picture of the resource "Icons/adventure_" + world.</summary>
    public static Sprite Icon(int world) => Set(world).Icon;

    private static WorldArtSet Set(int world)
    {
        if (world < 1 || world > WorldCount)
            throw new ArgumentOutOfRangeException(nameof(world), world, $"There is no world {world}; worlds are numbered 1 to {WorldCount}.");
        return sets[world - 1].Value;
    }

    private static Lazy<WorldArtSet>[] CreateSets()
    {
        var result = new Lazy<WorldArtSet>[WorldCount];
        for (int i = 0; i < WorldCount; i++)
        {
            int world = i + 1;
            result[i] = new Lazy<WorldArtSet>(() => new WorldArtSet(WorldThemes.For(world)));
        }
        return result;
    }

    /// <summary>All sprites of one world, painted together from its theme.</summary>
    private sealed class WorldArtSet
    {
        public WorldArtSet(WorldTheme theme)
        {
            Theme = theme;
            int world = theme.Style.World;
            ulong seed = (ulong)world * 7919;
            Far = Strip($"Worlds/{world}/far", theme.Far, seed * 2 + 1);
            Near = Strip($"Worlds/{world}/near", theme.Near, seed * 2 + 2);
            var scenery = new List<SceneryArt>();
            foreach (var r in theme.Scenery) scenery.Add(BuildScenery(world, r, seed));
            Scenery = scenery;
            var recipes = new Dictionary<string, PropRecipe>();
            var names = new List<string>();
            foreach (var r in theme.Props)
            {
                recipes.Add(r.Name, r);
                names.Add(r.Name);
                var picture = new Picture(r.Width, r.Height);
                r.Paint(picture);
                Props.Add(r.Name, new Sprite($"Worlds/{world}/{r.Name}", picture, PixelsPerUnit, r.Pivot));
            }
            PropNames = names;
            Icon = new Sprite($"Icons/adventure_{world}", WorldCardPainter.Paint(theme, recipes, seed), PixelsPerUnit);
        }

        public WorldTheme Theme { get; }
        public Sprite Far { get; }
        public Sprite Near { get; }
        public IReadOnlyList<SceneryArt> Scenery { get; }
        public Dictionary<string, Sprite> Props { get; } = new();
        public IReadOnlyList<string> PropNames { get; }
        public Sprite Icon { get; }

        private static Sprite Strip(string name, StripLayer[] layers, ulong seed)
        {
            var picture = new Picture(StripWidth, StripHeight);
            StripPainter.Paint(picture, layers, StripWidth, StripHeight, seed);
            return new Sprite(name, picture, PixelsPerUnit, new Vector2(0, 0));
        }

        private static SceneryArt BuildScenery(int world, SceneryRecipe r, ulong seed)
        {
            float margin = 4 + r.Size * 0.04f;
            float w = r.Size * r.Aspect + 2 * margin, h = r.Size + 2 * margin;
            var picture = new Picture(w, h);
            r.Paint(picture, new Vector2(w / 2, h - margin), r.Size, r.Palette, seed);
            var sprite = new Sprite($"Worlds/{world}/{r.Name}", picture, PixelsPerUnit);
            return new SceneryArt(r.Name, sprite, r.Motion, r.Speed, r.BandLow, r.BandHigh, r.Count);
        }
    }
}
