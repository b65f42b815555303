/*
 * Tests how rigidbodies move and how they keep in step with their transforms: falling and
 * sleeping, frozen axes, kinematic moves, teleports, mass settings and switching off. The tests
 * build a body with the fixtures, set it up, step the host and compare the result with values
 * worked out by hand. Two small behaviours act on their own body in FixedUpdate, which lets a test
 * apply a force or a turn throughout a run. Gravity is set to zero where it would blur the result,
 * after the host has been made.
 */
using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

public sealed class RigidbodyTests
{
    /// <summary>Pushes its body off-centre every step: up and to the right, with a turning moment.</summary>
    private sealed class OffCentrePusher : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            // The force acts 0.5 m above the centre, which gives a moment of -0.5 × 40 = -20. The
            // extra torque of 5 leaves -15, so the two do not cancel and an unfrozen body does
            // turn.
            body.AddForceAtPosition(new Vector2(40f, 40f), body.WorldCenterOfMass + new Vector2(0f, 0.5f));
            body.AddTorque(5f);
        }
    }

    private sealed class Turner : Behaviour
    {
        public float DegreesPerSecond;
        protected internal override void FixedUpdate()
        {
            var body = GetComponent<Rigidbody2D>()!;
            // The target is the current rotation plus one step's share: 90 degrees per second at a
            // 0.02 s step is 1.8 degrees. The rotation is read afresh each time because the
            // previous target has been reached by then.
            body.MoveRotation(body.Rotation + DegreesPerSecond * Time.FixedDeltaTime);
        }
    }

    [Fact]
    public void A_box_falls_and_comes_to_rest_on_edge_ground()
    {
        var host = NewHost();
        FlatGround();
        var box = Box(new Vector2(0.3f, 4f), Vector2.One);
        // The box has 3.5 m to fall, which takes about 0.84 s, so after 0.5 s it is still in the
        // air at roughly -4.9 m/s.
        host.StepSeconds(0.5f);
        Assert.True(box.Velocity.Y < -2f, "the box should be falling");
        host.StepSeconds(3f);
        // A 1 m box on ground at y = 0 rests with its centre at 0.5; the range leaves room for a
        // small contact gap.
        Assert.InRange(box.Position.Y, 0.49f, 0.53f);
        Assert.InRange(box.Position.X, 0.29f, 0.31f);
        Assert.True(box.Velocity.Length() < 0.01f);
        Assert.InRange(box.Rotation, -0.5f, 0.5f);
        Assert.True(box.IsSleeping, "a body at rest goes to sleep");
        // The transform must match the body even after the body has gone to sleep.
        Assert.Equal(box.Position.Y, box.Transform.Position.Y, 1e-5f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints2D.None, false, false)]
    [InlineData(RigidbodyConstraints2D.FreezeRotation, true, false)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, false, true)]
    [InlineData(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, true, true)]
    public void Frozen_axes_hold_under_force_and_torque(RigidbodyConstraints2D constraints, bool rotationHeld, bool xHeld)
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var box = Box(new Vector2(2f, 1f), new Vector2(1f, 1f));
        box.Constraints = constraints;
        box.GameObject.AddComponent<OffCentrePusher>();
        // The 1 × 1 box weighs 1 kg, so 40 N for one second moves a free axis by about 20 m, far
        // past the limit of 5 used below.
        host.StepSeconds(1f);

        Assert.True(box.Position.Y > 5f, "the free axis keeps moving");
        if (rotationHeld)
        {
            Assert.Equal(0f, box.Rotation, 1e-4f);
            Assert.Equal(0f, box.AngularVelocity, 1e-4f);
        }
        else Assert.True(MathF.Abs(box.Rotation) > 10f);
        if (xHeld)
        {
            Assert.Equal(2f, box.Position.X, 1e-4f);
            Assert.Equal(2f, box.Transform.Position.X, 1e-4f);
            // Compared without a tolerance: a frozen axis must have its velocity removed, not just
            // kept small.
            Assert.Equal(0f, box.Velocity.X);
        }
        else Assert.True(box.Position.X > 5f);
    }

    [Fact]
    public void A_kinematic_body_reaches_its_move_targets_at_the_next_step_and_turns_under_repeated_moves()
    {
        var host = NewHost();
        var body = Box(new Vector2(0f, 0f), new Vector2(2f, 0.5f));
        body.BodyType = RigidbodyType2D.Kinematic;

        body.MovePosition(new Vector2(1f, 2f));
        body.MoveRotation(30f);
        // The move calls only set targets; the body stays where it is until the next step.
        Assert.Equal(0f, body.Rotation);
        host.Step(1);
        Assert.Equal(new Vector2(1f, 2f), body.Position);
        Assert.Equal(30f, body.Rotation, 1e-3f);
        Assert.Equal(30f, body.Transform.Rotation, 1e-3f);
        // The jump to the target must not stay behind as velocity, or the body would drift on in
        // later steps.
        Assert.Equal(Vector2.Zero, body.Velocity);

        body.GameObject.AddComponent<Turner>().DegreesPerSecond = 90f;
        host.StepSeconds(1f);
        // 30 degrees from the first move plus 90 degrees per second for one second. The position
        // must stay put, since the Turner moves only the rotation.
        Assert.Equal(120f, body.Rotation, 0.5f);
        Assert.Equal(new Vector2(1f, 2f), body.Position);
    }

    [Fact]
    public void A_dynamic_body_turned_by_moves_still_falls()
    {
        var host = NewHost();
        var box = Box(new Vector2(0f, 50f), new Vector2(2f, 0.5f));
        box.Velocity = new Vector2(10f, 5f);
        box.GameObject.AddComponent<Turner>().DegreesPerSecond = 90f;
        host.StepSeconds(1f);

        // Gravity turns 5 m/s up into 5 - 9.81 = -4.81 m/s after one second. Turning by moves must
        // leave the linear velocity alone, so the sideways 10 m/s has to survive as well.
        Assert.InRange(box.Velocity.Y, 5f - 9.81f - 0.3f, 5f - 9.81f + 0.3f);
        Assert.Equal(10f, box.Velocity.X, 0.1f);
        Assert.Equal(90f, box.Rotation, 2f);
    }

    [Fact]
    public void A_kinematic_turntable_sweeps_a_dynamic_box_along()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var paddle = Box(Vector2.Zero, new Vector2(4f, 0.3f), "paddle");
        paddle.BodyType = RigidbodyType2D.Kinematic;
        paddle.GameObject.AddComponent<Turner>().DegreesPerSecond = 180f;
        // The box starts 0.15 m above the paddle and within its 2 m reach. The paddle turns 90
        // degrees in half a second and sweeps through that spot. Without gravity, any speed the
        // box has comes from being hit.
        var box = Box(new Vector2(1.5f, 0.5f), new Vector2(0.4f, 0.4f));
        host.StepSeconds(0.5f);
        Assert.True(box.Velocity.Length() > 0.5f, "the turning paddle pushes the box");
    }

    [Fact]
    public void A_script_that_moves_the_transform_teleports_the_body_and_keeps_its_velocity()
    {
        var host = NewHost();
        var ball = Ball(new Vector2(0f, 10f), 0.5f);
        host.StepSeconds(0.5f);
        var before = ball.Velocity;
        ball.Transform.Position = new Vector3(20f, 30f, 0f);
        // Before the step the body still reports its old place. It has fallen about 1.2 m from y =
        // 10, hence the wide tolerance, which still rules out the new position.
        Assert.Equal(new Vector2(0f, 10f), ball.Position, new Vector2Comparer(1.5f));
        host.Step(1);
        Assert.InRange(ball.Position.X, 19.99f, 20.01f);
        // One step of falling at about 5 m/s takes off some 0.1 m, so the height may end slightly
        // below 30.
        Assert.InRange(ball.Position.Y, 29.8f, 30f);
        // Only one step of gravity may be added to the speed; the jump itself must not count as
        // movement.
        Assert.Equal(before.Y - 9.81f * TimeState.FixedStep, ball.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Moving_a_car_root_carries_its_child_wheel_bodies_along()
    {
        var host = NewHost();
        FlatGround(half: 200f);
        var car = BuildCar(new Vector2(0f, 1.3f), 0f);
        host.StepSeconds(0.5f);
        // The wheels have bodies of their own but hang below the root, 1.2 m either side, so they
        // should land at about 48.8 and 51.2. A single step leaves the joints no time to drag them
        // there.
        car.Root.Transform.Position = new Vector3(50f, 3f, 0f);
        host.Step(1);
        Assert.InRange(car.Chassis.Position.X, 49.9f, 50.1f);
        Assert.InRange(car.RearWheel.Position.X, 48.7f, 48.9f);
        Assert.InRange(car.FrontWheel.Position.X, 51.1f, 51.3f);
    }

    [Fact]
    public void A_set_mass_and_centre_of_mass_stick_when_colliders_come_and_go()
    {
        var host = NewHost();
        var body = Box(Vector2.Zero, new Vector2(1f, 2f));
        // The mass derived from the collider: 1 × 2 m gives 2 kg.
        Assert.Equal(2f, body.Mass, 1e-4f);
        float derivedInertia = body.Inertia;

        body.Mass = 5f;
        Assert.Equal(5f, body.Mass);
        Assert.Equal(Vector2.Zero, body.CenterOfMass);
        // Inertia follows the mass in proportion: from 2 kg to 5 kg is a factor of 2.5.
        Assert.Equal(derivedInertia * 2.5f, body.Inertia, 1e-3f);

        body.CenterOfMass = new Vector2(0.3f, -0.2f);
        var wing = new GameObject("wing");
        wing.Transform.SetParent(body.Transform, worldPositionStays: false);
        // A collider 3 m off to the side would change a derived mass and centre clearly, so any
        // recalculation that overwrote the set values would show.
        wing.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var extra = wing.AddComponent<CircleCollider2D>();
        Assert.Same(body, extra.AttachedRigidbody);
        Assert.Equal(5f, body.Mass);
        Assert.Equal(new Vector2(0.3f, -0.2f), body.CenterOfMass);

        // Removing a collider and then changing the constraints are two more occasions on which
        // the mass data could be worked out again; the set values must outlast both.
        EngineObject.Destroy(wing);
        host.Step(1);
        body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        Assert.Equal(5f, body.Mass);
        Assert.Equal(new Vector2(0.3f, -0.2f), body.CenterOfMass);
    }

    [Fact]
    public void A_mass_set_while_building_a_template_applies_when_the_body_appears()
    {
        var host = NewHost();
        var template = new Template("heavy", () =>
        {
            var go = new GameObject("heavy");
            go.AddComponent<CircleCollider2D>();
            // Set inside the template's build delegate, before the instance exists. It must win
            // over the mass derived from the circle, and it is checked without running a step.
            go.AddComponent<Rigidbody2D>().Mass = 7f;
            return go;
        });
        var made = EngineObject.Instantiate(template, new Vector3(1f, 1f, 0f));
        Assert.Equal(7f, made.GetComponent<Rigidbody2D>()!.Mass);
        Assert.Equal(new Vector2(1f, 1f), made.GetComponent<Rigidbody2D>()!.Position);
    }

    [Fact]
    public void A_switched_off_body_leaves_the_world_and_comes_back_with_its_velocity()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var ball = Ball(Vector2.Zero, 0.5f);
        ball.Velocity = new Vector2(3f, 0f);
        // Ten steps of 0.02 s at 3 m/s move the ball 0.6 m. The ten steps while it is off must add
        // nothing, and the last ten bring it to 1.2 m.
        host.Step(10);
        ball.Enabled = false;
        Assert.False(ball.IsSimulated);
        // Queried straight after switching off, with no step between, so the ball must leave the
        // world at once. The same holds for its return below.
        Assert.Null(Physics2D.OverlapCircle(ball.Position, 0.1f));
        host.Step(10);
        Assert.InRange(ball.Transform.Position.X, 0.59f, 0.61f);
        ball.Enabled = true;
        Assert.Equal(new Vector2(3f, 0f), ball.Velocity);
        Assert.NotNull(Physics2D.OverlapCircle(ball.Position, 0.1f));
        host.Step(10);
        Assert.InRange(ball.Position.X, 1.19f, 1.21f);
    }

    /// <summary>
    /// The expected speed is -9.81 × scale after one second of free fall: 0.5 gives -4.905, and -1
    /// makes the ball fall upwards at 9.81.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -0.5f * 9.81f)]
    [InlineData(-1f, 9.81f)]
    public void Gravity_scale_sets_how_much_gravity_pulls(float scale, float expectedVelocityAfterOneSecond)
    {
        var host = NewHost();
        var ball = Ball(Vector2.Zero, 0.5f);
        ball.GravityScale = scale;
        host.StepSeconds(1f);
        Assert.Equal(expectedVelocityAfterOneSecond, ball.Velocity.Y, 0.05f);
    }

    /// <summary>
    /// Lets Assert.Equal accept two points that lie within the tolerance of each other.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points that count as equal must share a hash code, and with a distance tolerance no hash
        /// of the coordinates could promise that, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
