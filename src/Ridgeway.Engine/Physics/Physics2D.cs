using System.Numerics;

namespace Ridgeway.Engine;

/// <summary>Static access to the current runtime's physics world, for scripts.</summary>
public static class Physics2D
{
    public const int AllLayers = PhysicsWorld2D.AllLayers;
    /// <summary>
    /// Bit 2 cleared from all ones gives -5, so a query's mask test drops layer 2.
    /// </summary>
    public const int DefaultRaycastLayers = PhysicsWorld2D.DefaultRaycastLayers;

    /// <summary>
    /// Looked up on each use, never cached, so a change of current runtime takes effect at the next
    /// call.
    /// </summary>
    private static PhysicsWorld2D World => Runtime.Current.Physics;

    /// <summary>Metres per second squared; (0, -9.81) by default.</summary>
    public static Vector2 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>How many shapes the simulation holds (a chain counts each of its edges).</summary>
    public static int ShapeCount => World.ShapeCount;

    /// <summary>Grows the simulation's storage to hold at least this many shapes at once (see <see cref="PhysicsWorld2D.ReserveShapes"/>).</summary>
    public static void ReserveShapes(int shapes) => World.ReserveShapes(shapes);

    /// <summary>Whether overlap and ray queries report trigger colliders (default true).</summary>
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>
    /// The search stops at the first accepted collider, which need not be the nearest.
    /// </summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircle(point, radius, layerMask);

    /// <summary>
    /// Stops when the array is full; slots past the returned count keep their old contents.
    /// </summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircleNonAlloc(point, radius, results, layerMask);

    public static int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircleAll(point, radius, results, layerMask);

    /// <summary>
    /// Direction is normalised, so its length doesn't matter; a near-zero direction or non-positive
    /// distance returns the default hit.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// Stored inverted, as whether the layers collide.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
