// The physical layout of a vehicle body, measured from its drawing so colliders, wheels and effects
// line up with the art.
using System.Numerics;

namespace Ridgeway.Game.Content.Art;

/// <summary>
/// A vehicle's geometry in metres, relative to the pivot of its body sprite, with y up (the
/// physics world's axes). The body colliders are convex, anticlockwise, at most 8 vertices each,
/// and lie just inside the drawn hull and cabin (wheels not included). The wheels stand in the
/// drawing's wheel wells; the picture reaches 0.2 m below the ground they stand on.
/// </summary>
public sealed record VehicleDesign(
    int Id,
    IReadOnlyList<IReadOnlyList<Vector2>> BodyPolygons,
    Vector2 RearWheel,
    Vector2 FrontWheel,
    float WheelRadius,
    Vector2 ExhaustPoint,
    Vector2 ExhaustDirection,
    Vector2 DustPoint,
    Vector2 HeadPoint,
    float HeadRadius)
{
    internal static VehicleDesign From(BodyGeometry g)
    {
        var plan = g.Plan;
        var pivot = g.Pivot;
        IReadOnlyList<Vector2> Collider(Vector2[] corners, float round)
        {
            var points = Polygons.Inscribed(corners, round);
            if (Polygons.SignedArea(points) < 0) Array.Reverse(points);
            for (int i = 0; i < points.Length; i++) points[i] -= pivot;
            return Array.AsReadOnly(points);
        }
        return new VehicleDesign(
            g.Id,
            Array.AsReadOnly(new[] { Collider(plan.Hull, plan.HullRound), Collider(plan.Cabin, plan.CabinRound) }),
            g.RearWheel - pivot,
            g.FrontWheel - pivot,
            plan.WheelRadius,
            g.Exhaust - pivot,
            g.ExhaustDirection,
            new Vector2(g.RearWheel.X, 0) - pivot,
            g.Head - pivot,
            g.HeadRadius);
    }
}
