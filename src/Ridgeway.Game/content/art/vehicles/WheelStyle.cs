// The looks of the wheel sets: ten templates (rim and tread designs), coloured per vehicle so each
// vehicle's ten sets differ from each other and from the other vehicles' sets.
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

internal enum RimKind { Spokes, Disc, Star, Steel, Mesh, Turbine, SplitSpokes, ThreeSpoke, Dish, Wire }

internal enum TreadKind { Slick, Grooves, Blocks, Knobbly, Chevron, Whitewall }

/// <summary>One wheel's look. <see cref="TyreDepth"/> is the tyre's share of the radius.</summary>
internal sealed record WheelStyle(RimKind Rim, int Spokes, TreadKind Tread, float TyreDepth, Color RimColor, Color Accent);

internal static class WheelStyles
{
    public const int SetsPerVehicle = 10;

    private static readonly (RimKind Rim, int Spokes, TreadKind Tread, float Depth)[] Templates =
    [
        (RimKind.Spokes, 5, TreadKind.Grooves, 0.32f),
        (RimKind.Disc, 4, TreadKind.Slick, 0.28f),
        (RimKind.Star, 6, TreadKind.Blocks, 0.34f),
        (RimKind.Steel, 8, TreadKind.Knobbly, 0.4f),
        (RimKind.Mesh, 8, TreadKind.Slick, 0.22f),
        (RimKind.Turbine, 7, TreadKind.Chevron, 0.3f),
        (RimKind.SplitSpokes, 5, TreadKind.Grooves, 0.3f),
        (RimKind.ThreeSpoke, 3, TreadKind.Slick, 0.3f),
        (RimKind.Dish, 5, TreadKind.Blocks, 0.34f),
        (RimKind.Wire, 16, TreadKind.Whitewall, 0.36f),
    ];

    private static readonly Color[] RimColors =
    [
        Color.FromHex("#D3D9E3"), Color.FromHex("#5A6070"), Color.FromHex("#2E2C38"), Color.FromHex("#F7F7F2"),
        Color.FromHex("#F4C430"), Color.FromHex("#E23B3B"), Color.FromHex("#2F7CF6"), Color.FromHex("#7CD63A"),
        Color.FromHex("#FF8A1F"), Color.FromHex("#9B5DE5"), Color.FromHex("#2ED3D3"), Color.FromHex("#B87333"),
    ];

    /// <summary>The look of wheel set <paramref name="index"/> (0 to 9) of a vehicle; set 0 is the
    /// vehicle's own, in its rim colour. Off-road vehicles get deeper tyres with grip.</summary>
    public static WheelStyle For(int vehicleId, BodyPlan plan, int index)
    {
        var (rim, spokes, tread, depth) = Templates[(plan.WheelTemplate + index) % Templates.Length];
        // Steps of 5 through 12 colours never repeat within a vehicle's ten sets.
        var rimColor = index == 0 ? plan.RimColor : RimColors[(index * 5 + vehicleId * 3) % RimColors.Length];
        var accent = index == 0 ? plan.Colors.Decal : RimColors[(index * 5 + vehicleId * 3 + 6) % RimColors.Length];
        if (plan.OffRoad)
        {
            depth = MathF.Min(0.45f, depth * 1.2f);
            if (tread is TreadKind.Slick or TreadKind.Grooves) tread = TreadKind.Blocks;
        }
        return new WheelStyle(rim, spokes, tread, depth, rimColor, accent);
    }
}
