// The vehicle bodies: the player's and the computer racers' sprites and the physical design of each.
using Ridgeway.Engine;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// Bodies of vehicles 1 to 20, side view facing right, at 100 pixels per metre, without wheels
/// (the wheel sprites are drawn in front of the body, at the design's wheel centres). Built on
/// first use and cached; the host rasterises them.
/// </summary>
public static class VehicleArt
{
    public const int Count = BodyCatalog.Count;

    private static readonly ArtTable<BodyGeometry> Geometries = new("vehicle", 1, Count, id => new BodyGeometry(id, BodyCatalog.All[id - 1]));
    private static readonly ArtTable<Sprite> Bodies = new("vehicle", 1, Count, id => BuildBody(id, rival: false));
    private static readonly ArtTable<Sprite> Rivals = new("vehicle", 1, Count, id => BuildBody(id, rival: true));
    private static readonly ArtTable<VehicleDesign> Designs = new("vehicle", 1, Count, id => VehicleDesign.From(Geometry(id)));

    /// <summary>The player's body of vehicle <paramref name="id"/> (1 to 20).</summary>
    public static Sprite Body(int id) => Bodies[id];

    /// <summary>The same body in the computer racer's colours.</summary>
    public static Sprite RivalBody(int id) => Rivals[id];

    public static VehicleDesign Design(int id) => Designs[id];

    internal static BodyGeometry Geometry(int id) => Geometries[id];

    /// <summary>Builds a fresh body sprite, bypassing the cache.</summary>
    internal static Sprite BuildBody(int id, bool rival)
    {
        var g = Geometry(id);
        var colors = rival ? g.Plan.RivalColors : g.Plan.Colors;
        return new Sprite(rival ? $"ai_vehicle_body_{id}" : $"vehicle_body_{id}", BodyPainter.Picture(g, colors),
            BodyGeometry.PixelsPerMetre, g.SpritePivot);
    }
}
