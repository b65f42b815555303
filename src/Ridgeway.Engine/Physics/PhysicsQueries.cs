using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ridgeway.Engine;

/// <summary>
/// Circle overlaps and ray casts against the live colliders. The simulation's callbacks are made
/// once and the query's state lives in fields, so a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>An endless ray is cast this far (metres).</summary>
    private const float LongestRay = 100_000f;

    private readonly World world;
    private readonly PhysicsWorld2D physics;
    private readonly BroadPhaseQueryCallback overlapCallback;
    private readonly RayCastReportFixtureDelegate rayCallback;

    private AVector2 circleCenter;
    private float circleRadius;
    private int queryMask;
    private Collider2D?[]? arrayResults;
    private List<Collider2D>? listResults;
    private int found;
    private int capacity;
    private readonly Collider2D?[] single = new Collider2D?[1];

    private float rayLength;
    private RaycastHit2D nearest;

    /// <summary>How far to the side a ray that met nothing is cast once more, in metres: well above the
    /// rounding of positions tens of kilometres out.</summary>
    private const float VertexNudge = 0.005f;

    public PhysicsQueries(World world, PhysicsWorld2D physics)
    {
        this.world = world;
        this.physics = physics;
        overlapCallback = OnOverlapCandidate;
        rayCallback = OnRayHit;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask)
    {
        RunOverlap(point, radius, layerMask, single, null, 1);
        var result = found > 0 ? single[0] : null;
        single[0] = null;
        return result;
    }

    public int OverlapCircle(Vector2 point, float radius, int layerMask, Collider2D[] results)
    {
        RunOverlap(point, radius, layerMask, results, null, results.Length);
        return found;
    }

    public int OverlapCircle(Vector2 point, float radius, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        RunOverlap(point, radius, layerMask, null, results, int.MaxValue);
        return found;
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (direction.LengthSquared() < 1e-12f || !(distance > 0f)) return default;
        rayLength = MathF.Min(distance, LongestRay);
        queryMask = layerMask;
        nearest = default;
        var along = Vector2.Normalize(direction);
        var end = origin + along * rayLength;
        lock (PhysicsWorld2D.LibraryScratch)
        {
            world.RayCast(rayCallback, origin.ToAether(), end.ToAether());
            if (!nearest)
            {
                // A ray through the very vertex two edges share can slip between them by rounding: a
                // hair to the side it meets one of them.
                var aside = new Vector2(-along.Y, along.X) * VertexNudge;
                world.RayCast(rayCallback, (origin + aside).ToAether(), (end + aside).ToAether());
            }
        }
        var hit = nearest;
        nearest = default;
        return hit;
    }

    private void RunOverlap(Vector2 point, float radius, int layerMask, Collider2D?[]? array, List<Collider2D>? list, int max)
    {
        circleCenter = point.ToAether();
        circleRadius = MathF.Max(0f, radius);
        queryMask = layerMask;
        arrayResults = array;
        listResults = list;
        found = 0;
        capacity = max;
        if (capacity <= 0) return;
        var box = new AABB(circleCenter - new AVector2(circleRadius), circleCenter + new AVector2(circleRadius));
        try { world.ContactManager.BroadPhase.Query(overlapCallback, ref box); }
        finally { arrayResults = null; listResults = null; }
    }

    private bool OnOverlapCandidate(int proxyId)
    {
        var proxy = world.ContactManager.BroadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        var collider = (Collider2D)fixture.Tag;
        if (!Accepts(fixture, collider) || AlreadyFound(collider)) return true;
        fixture.Body.GetTransform(out ATransform xf);
        if (!ShapeOverlap.CircleOverlaps(fixture.Shape, proxy.ChildIndex, ref xf, circleCenter, circleRadius)) return true;
        if (arrayResults is not null) arrayResults[found] = collider;
        listResults?.Add(collider);
        found++;
        return found < capacity;
    }

    /// <summary>A collider with several fixtures (a chain, a split polygon) is reported once.</summary>
    private bool AlreadyFound(Collider2D collider)
    {
        if (found == 0) return false;
        if (arrayResults is not null) return Array.IndexOf(arrayResults, collider, 0, found) >= 0;
        return listResults is not null && listResults.Contains(collider);
    }

    private float OnRayHit(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        var collider = (Collider2D)fixture.Tag;
        if (!Accepts(fixture, collider)) return -1f;
        nearest = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        // Clipping the ray to this hit means any later report is nearer still.
        return fraction;
    }

    private bool Accepts(Fixture fixture, Collider2D collider) =>
        ((int)fixture.CollisionCategories & queryMask) != 0 && (physics.QueriesHitTriggers || !collider.TriggerFlag);
}
