// The 200 wheel sets: ten per vehicle, each sized to its vehicle's wheel radius.
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Wheels 1 to 200: wheels (v − 1) × 10 + 1 to v × 10 belong to vehicle v, the first of them its
/// default set. Each sprite is a whole wheel (tyre and rim) centred on its pivot, at 100 pixels per
/// metre, whose tyre edge is the vehicle's wheel radius.
/// </summary>
public static class WheelArt
{
    public const int Count = VehicleArt.Count * WheelStyles.SetsPerVehicle;

    /// <summary>Room around the tyre for its outline, in pixels.</summary>
    private const int Margin = 4;

    private static readonly ArtTable<Sprite> Wheels = new("wheel", 1, Count, BuildWheel);

    public static Sprite Wheel(int wheelId) => Wheels[wheelId];

    /// <summary>The vehicle a wheel belongs to.</summary>
    public static int VehicleOf(int wheelId) => (wheelId - 1) / WheelStyles.SetsPerVehicle + 1;

    internal static WheelStyle Style(int wheelId)
    {
        int vehicle = VehicleOf(wheelId);
        return WheelStyles.For(vehicle, BodyCatalog.All[vehicle - 1], (wheelId - 1) % WheelStyles.SetsPerVehicle);
    }

    /// <summary>Builds a fresh wheel sprite, bypassing the cache.</summary>
    internal static Sprite BuildWheel(int wheelId)
    {
        float radius = BodyCatalog.All[VehicleOf(wheelId) - 1].WheelRadius;
        int size = (int)MathF.Ceiling(2 * radius * BodyGeometry.PixelsPerMetre) + 2 * Margin;
        var p = new Picture(size, size);
        p.Push().Translate(size / 2f, size / 2f).Scale(BodyGeometry.PixelsPerMetre);
        WheelPainter.Draw(p, Style(wheelId), radius);
        p.Pop();
        return new Sprite($"wheel_{wheelId}", p, BodyGeometry.PixelsPerMetre);
    }
}
