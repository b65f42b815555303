using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>Draws one object standing with its bottom centre at <paramref name="foot"/>, about
/// <paramref name="size"/> pixels tall; the seed picks its small variations.</summary>
internal delegate void ShapePainter(Picture p, Vector2 foot, float size, Palette palette, ulong seed);

/// <summary>
/// Objects scattered along a strip layer: <see cref="Count"/> of them spread evenly (with jitter)
/// across the strip, each standing on the layer's silhouette (sunk by <see cref="Sink"/> pixels).
/// <see cref="Behind"/> objects are drawn before the layer's own fill, so the silhouette hides their feet.
/// </summary>
internal sealed record FeaturePlan(ShapePainter Paint, Palette Palette, int Count, float MinSize, float MaxSize)
{
    public float Sink { get; init; } = 4;
    public bool Behind { get; init; }
}

/// <summary>
/// One band of a background strip: a silhouette filled with a vertical gradient (light at its top,
/// dark below) and edged with a line along its top, with optional extras in the two-tone look: a
/// lighter top band (grass, snow, foam), snow caps on high peaks, darker right-hand slopes, a mist
/// at its foot, and objects standing on it.
/// </summary>
internal sealed record StripLayer(RidgePlan Ridge, Color Light, Color Dark, Color Line)
{
    public float LineWidth { get; init; } = ArtKit.Line;
    public Color? Band { get; init; }
    public float BandWidth { get; init; } = 14;
    /// <summary>Snow on the peaks that rise above about two thirds of the layer's reach.</summary>
    public Color? Cap { get; init; }
    /// <summary>Opacity of the darker right-hand slope of each bump (0: none).</summary>
    public float SideShade { get; init; }
    public Color? Haze { get; init; }
    public FeaturePlan[] Features { get; init; } = [];
}
