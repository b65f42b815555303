/*
 * Tests the spatial queries: circle overlaps in their single, list and buffer forms, raycasts, and
 * collider bounds. The tests place shapes at known coordinates, so the expected hits, distances
 * and counts follow from plain geometry. The overlap and ray tests run one step between building
 * the scene and querying it, and they narrow results with layer masks and the static
 * QueriesHitTriggers switch.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

public sealed class QueryTests
{
    public enum ShapeKind { Box, Circle, Edge, Polygon }

    /// <summary>
    /// Makes a shape without a rigidbody at the origin. Box and circle keep their default sizes,
    /// which the distances in the test data depend on.
    /// </summary>
    private static Collider2D MakeStatic(ShapeKind kind)
    {
        var go = new GameObject(kind.ToString());
        switch (kind)
        {
            case ShapeKind.Box:
                return go.AddComponent<BoxCollider2D>(); // 1 × 1 about the origin
            case ShapeKind.Circle:
                return go.AddComponent<CircleCollider2D>(); // radius 0.5
            case ShapeKind.Edge:
                var edge = go.AddComponent<EdgeCollider2D>();
                // The middle point splits the line into two segments, so the query at x = 2 falls
                // on the second one, and x = 5.3 lies 0.3 m beyond the end.
                edge.Points = [new Vector2(-5f, 0f), new Vector2(0f, 0f), new Vector2(5f, 0f)];
                return edge;
            default:
                // A concave L: split into convex pieces, still one collider.
                var polygon = go.AddComponent<PolygonCollider2D>();
                polygon.Points = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];
                return polygon;
        }
    }

    /// <summary>
    /// The rows sit just either side of touching. The box corner at (0.5, 0.5) is 0.57 m from (0.9,
    /// 0.9), more than the radius 0.5, but 0.42 m from (0.8, 0.8). For the circle, the centre
    /// distances 1.13 and 0.99 lie either side of the radii's sum, 1.1. In the L, (1.6, 1.6) is 0.6
    /// m from each arm, so 0.5 misses and 0.65 hits.
    /// </summary>
    [Theory]
    // The query circle's box overlaps the box's corner region, but the circle itself does not reach the corner.
    [InlineData(ShapeKind.Box, 0.9f, 0.9f, 0.5f, false)]
    [InlineData(ShapeKind.Box, 0.8f, 0.8f, 0.5f, true)]
    [InlineData(ShapeKind.Box, 0f, 0f, 0.1f, true)]
    [InlineData(ShapeKind.Circle, 0.8f, 0.8f, 0.6f, false)]
    [InlineData(ShapeKind.Circle, 0.7f, 0.7f, 0.6f, true)]
    [InlineData(ShapeKind.Edge, 2f, 0.3f, 0.25f, false)]
    [InlineData(ShapeKind.Edge, 2f, 0.3f, 0.35f, true)]
    [InlineData(ShapeKind.Edge, 5.3f, 0f, 0.25f, false)]
    // Inside the notch of the L: near both arms, touching neither.
    [InlineData(ShapeKind.Polygon, 1.6f, 1.6f, 0.5f, false)]
    [InlineData(ShapeKind.Polygon, 1.6f, 1.6f, 0.65f, true)]
    public void Overlap_circle_tests_the_real_shape_not_its_box(ShapeKind kind, float x, float y, float radius, bool hit)
    {
        var host = NewHost();
        var collider = MakeStatic(kind);
        host.Step(1);
        // A hit must return this very collider, also for the L, whose convex pieces must not show
        // up as something else. A miss must return null.
        Assert.Equal(hit ? collider : null, Physics2D.OverlapCircle(new Vector2(x, y), radius));
    }

    [Fact]
    public void Overlap_circle_respects_the_layer_mask_and_the_trigger_setting()
    {
        var host = NewHost();
        // All three circles contain the query circle at the origin, so only the mask and the
        // trigger setting can tell them apart.
        var onTerrain = StaticCircle(Vector2.Zero, 1f, "terrain bit", TerrainLayer);
        var onNine = StaticCircle(new Vector2(0.5f, 0f), 1f, "nine", 9);
        var trigger = StaticCircle(new Vector2(-0.5f, 0f), 1f, "trigger", 9, trigger: true);
        host.Step(1);

        Assert.Same(onTerrain, Physics2D.OverlapCircle(Vector2.Zero, 0.2f, 1 << TerrainLayer));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.2f, 1 << 3));
        var found = new List<Collider2D>();
        Assert.Equal(2, Physics2D.OverlapCircleAll(Vector2.Zero, 0.2f, found, 1 << 9));
        // Compared as sets, so the order in which the query lists its hits does not matter.
        Assert.Equal(new HashSet<Collider2D> { onNine, trigger }, found.ToHashSet());

        Physics2D.QueriesHitTriggers = false;
        // The list still holds the two earlier hits. Reading found[0] as the new result relies on
        // the query refilling the list from the start.
        Assert.Equal(1, Physics2D.OverlapCircleAll(Vector2.Zero, 0.2f, found, 1 << 9));
        Assert.Same(onNine, found[0]);
    }

    [Fact]
    public void Overlap_into_a_buffer_fills_at_most_its_length_and_reports_a_chain_once()
    {
        var host = NewHost();
        var ground = FlatGround();
        var terrain = RollingTerrain(60);
        StaticCircle(new Vector2(0f, 0.5f), 0.5f, "rock");
        host.Step(1);

        var all = new List<Collider2D>();
        // The 3 m circle crosses several of the terrain's 1 m segments, yet the count is 3:
        // ground, terrain and rock, one per collider.
        Assert.Equal(3, Physics2D.OverlapCircleAll(new Vector2(0f, 0.3f), 3f, all));
        Assert.Single(all, c => c == terrain);
        Assert.Contains(ground, all);
        var two = new Collider2D[2];
        // Three colliders match but the buffer holds two, so the return value is the number
        // written, not the number found. The two entries must differ: one chain may not fill both
        // slots.
        Assert.Equal(2, Physics2D.OverlapCircleNonAlloc(new Vector2(0f, 0.3f), 3f, two));
        Assert.NotSame(two[0], two[1]);
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_it_is_allowed_to_see()
    {
        var host = NewHost();
        // Along the x axis the zone begins at 0.5, the near circle at 2.5 and the far box at 5.5,
        // so each setting below uncovers the next shape.
        var near = StaticCircle(new Vector2(3f, 0f), 0.5f, "near", 9);
        var far = Box(new Vector2(6f, 0f), Vector2.One, "far");
        far.BodyType = RigidbodyType2D.Static;
        var zone = StaticCircle(new Vector2(1f, 0f), 0.5f, "zone", 9, trigger: true);
        host.Step(1);

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f);
        Assert.True(hit);
        Assert.Same(zone, hit.Collider);

        Physics2D.QueriesHitTriggers = false;
        // The direction has length 2 on purpose. Distance must still be in metres, 2.5, and the
        // fraction is 2.5 / 10 = 0.25; an unnormalised direction must not scale either.
        hit = Physics2D.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f);
        Assert.Same(near, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 1e-3f);
        Assert.Equal(0.25f, hit.Fraction, 1e-4f);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point);
        Assert.Equal(new Vector2(-1f, 0f), hit.Normal);

        // The inverted mask leaves out layer 9, and with it the near circle and the zone, so the
        // ray goes on to the box on layer 0.
        hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ~(1 << 9));
        Assert.Same(far.GetComponent<BoxCollider2D>(), hit.Collider);
        Assert.Same(far, hit.Rigidbody);
        Assert.InRange(hit.Distance, 5.48f, 5.5f);

        // A 2 m ray stops short of the box at 5.5, and the ray to the left has nothing in its way.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f, ~(1 << 9)));
        Assert.False(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
    }

    [Fact]
    public void Bounds_cover_the_world_shape_with_scale_and_rotation()
    {
        var host = NewHost();
        var go = new GameObject("plank");
        go.Transform.Position = new Vector3(10f, 5f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        go.Transform.Rotation = 90f;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3f, 1f);
        // Read before any step, so the bounds must already reflect the position, scale and
        // rotation set above.
        var bounds = box.Bounds;
        // 6 m long once scaled, standing upright after the quarter turn.
        Assert.Equal(1f, bounds.Size.X, 1e-3f);
        Assert.Equal(6f, bounds.Size.Y, 1e-3f);
        Assert.Equal(new Vector2(10f, 5f), bounds.Center);

        // With the scale back at 1 the upright plank is 3 m long; the collider must pick up a
        // scale change made after it was created.
        go.Transform.LocalScale = Vector3.One;
        host.Step(1);
        Assert.Equal(3f, box.Bounds.Size.Y, 1e-3f);
    }
}
