using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>A piece of scenery to paint: painter, palette, height in pixels, width as a multiple of
/// the height, and how it moves (see <see cref="SceneryArt"/>).</summary>
internal sealed record SceneryRecipe(string Name, ShapePainter Paint, Palette Palette, float Size, float Aspect,
    SceneryMotion Motion, float Speed, float BandLow, float BandHigh, int Count);

/// <summary>A prop to paint: its picture size in pixels, its pivot (0 to 1 from the bottom-left) and
/// the drawing, in the picture's pixels.</summary>
internal sealed record PropRecipe(string Name, float Width, float Height, Vector2 Pivot, Action<Picture> Paint);

/// <summary>A prop on a world card, its picture scaled to <see cref="Height"/> pixels: its pivot at
/// <see cref="X"/> across the card and <see cref="Y"/> down it (fractions), or with a null Y its
/// picture's bottom on the card's ground.</summary>
internal sealed record CardProp(string Name, float X, float Height, float? Y = null);

/// <summary>An object painted straight onto a world card, <see cref="Size"/> pixels tall, its foot at
/// <see cref="X"/> across and on the ground (or at <see cref="Y"/> down, as fractions).</summary>
internal sealed record CardShape(ShapePainter Paint, Palette Palette, float X, float Size, float? Y = null);

/// <summary>What stands on a world's card, shapes first; <see cref="WaterGap"/> opens the ground in
/// the middle over water (for bridges).</summary>
internal sealed record CardRecipe(CardProp[] Props, bool WaterGap = false)
{
    public CardShape[] Shapes { get; init; } = [];
}

/// <summary>Everything that makes one world look like itself: its style, the layers of its far and
/// near strips, its scenery, its props, and what its world card shows.</summary>
internal sealed record WorldTheme(WorldStyle Style, StripLayer[] Far, StripLayer[] Near, SceneryRecipe[] Scenery, PropRecipe[] Props,
    CardRecipe Card);
