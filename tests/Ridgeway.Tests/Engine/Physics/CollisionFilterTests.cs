/*
 * Checks which shapes can touch and which body a shape belongs to while layers, colliders and
 * parents change at run time. Each test starts with NewHost, then sets the layer matrix or gravity
 * through Physics2D's static members, changes something, steps the host and looks at positions or
 * at what OverlapCircle finds. The tests about compound bodies switch gravity off, so that the
 * expected places follow from simple sums.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

public sealed class CollisionFilterTests
{
    private const int Ghost = 12;

    [Fact]
    public void A_layer_the_matrix_keeps_apart_falls_through_until_the_object_changes_layer()
    {
        var host = NewHost();
        Physics2D.IgnoreLayerCollision(Ghost, TerrainLayer);
        // Asked with the two layers swapped, since the setting holds for the pair in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(TerrainLayer, Ghost));
        FlatGround(y: 0f);
        // A second floor outside the ignored pair, to catch the ball once it is in layer 0 too.
        FlatGround(y: -5f).GameObject.Layer = 0;
        var ball = Ball(new Vector2(0f, 2f), 0.5f);
        ball.GameObject.Layer = Ghost;
        host.StepSeconds(1f);
        Assert.True(ball.Position.Y < -0.5f, "the ghost passes the terrain");

        ball.GameObject.Layer = 0;
        host.StepSeconds(2f);
        // The ball's radius is 0.5, so resting on the floor at -5 puts its centre at -4.5.
        Assert.InRange(ball.Position.Y, -4.6f, -4.4f);
    }

    [Fact]
    public void Changing_the_matrix_at_run_time_refilters_live_contacts()
    {
        var host = NewHost();
        FlatGround();
        var ball = Ball(new Vector2(0f, 1f), 0.5f);
        ball.GameObject.Layer = Ghost;
        host.StepSeconds(1f);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);

        // The ball already rests on the ground, so the change has to end an existing contact and
        // not merely prevent new ones.
        Physics2D.IgnoreLayerCollision(Ghost, TerrainLayer);
        host.StepSeconds(1f);
        Assert.True(ball.Position.Y < -1f, "the resting ball drops once its layers ignore each other");
    }

    [Fact]
    public void A_disabled_collider_takes_only_its_own_shape_out_of_the_body()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var body = Box(Vector2.Zero, Vector2.One);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(body.Transform, worldPositionStays: false);
        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var circle = arm.AddComponent<CircleCollider2D>();
        // Mass follows area: the unit box gives 1 and the circle of radius 0.5 about 0.79,
        // together about 1.79. With the circle disabled, only the box's 1 is left.
        float both = body.Mass;
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(3f, 0f), 0.1f));

        circle.Enabled = false;
        Assert.True(body.IsSimulated);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3f, 0f), 0.1f));
        Assert.NotNull(Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
        Assert.Equal(1f, body.Mass, 1e-4f);
        Assert.True(both > 1.5f);

        circle.Enabled = true;
        Assert.Equal(both, body.Mass, 1e-4f);
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(3f, 0f), 0.1f));
    }

    [Fact]
    public void A_compound_body_turns_its_child_shapes_with_it_and_rebuilds_a_moved_child()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var body = Box(Vector2.Zero, Vector2.One);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(body.Transform, worldPositionStays: false);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var circle = arm.AddComponent<CircleCollider2D>();
        body.CenterOfMass = Vector2.Zero; // turn about the origin, not the arm-heavy centre
        body.AngularDrag = 0f;
        body.AngularVelocity = 90f;
        // 90 degrees a second for 1 s turns the arm from (2, 0) to (0, 2).
        host.StepSeconds(1f);
        Assert.Equal(90f, arm.Transform.Rotation, 0.1f);
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(0f, 2f), 0.1f));

        // The spin is stopped so that the body stays at 90 degrees, where the new local offset (4,
        // 0) lies at (0, 4) in the world.
        body.AngularVelocity = 0f;
        arm.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        host.Step(1);
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(0f, 4f), 0.1f));
        // The old place must be empty, or the move would have added a shape instead of replacing
        // it.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0f, 2f), 0.1f));
    }

    [Fact]
    public void Re_parenting_a_collider_moves_it_to_the_body_it_now_sits_under()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var body = Box(Vector2.Zero, Vector2.One);
        body.Velocity = new Vector2(1f, 0f);
        var rock = StaticCircle(new Vector2(3f, 0f), 0.5f, "rock");
        Assert.Null(rock.AttachedRigidbody);

        rock.Transform.SetParent(body.Transform, worldPositionStays: true);
        // The step lets the physics take up the new parent before the attached body is read.
        host.Step(1);
        Assert.Same(body, rock.AttachedRigidbody);
        host.StepSeconds(1f);
        // The rock starts at 3 and is carried along at 1 a second. The margin above 4 covers the
        // extra step made before this second.
        Assert.InRange(rock.Transform.Position.X, 4f, 4.05f);
        Assert.Same(rock, Physics2D.OverlapCircle(rock.Transform.TransformPoint(Vector2.Zero), 0.05f));

        rock.Transform.SetParent(null, worldPositionStays: true);
        host.Step(1);
        Assert.Null(rock.AttachedRigidbody);
        // Read after the step that detaches the rock. From then on nothing moves it, so the
        // comparison below can be exact.
        float x = rock.Transform.Position.X;
        host.StepSeconds(1f);
        Assert.Equal(x, rock.Transform.Position.X);
        Assert.Same(rock, Physics2D.OverlapCircle(new Vector2(x, 0f), 0.05f));
    }
}
