using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

[Collection(ProcessWide.Name)]
public sealed class AllocationTests
{
    /// <summary>
    /// Gives the physics scripts to send messages to, so that the cost of delivering them falls
    /// inside the measured stretch. Collisions adds up enters and exits together.
    /// </summary>
    private sealed class MessageCounter : Behaviour
    {
        public int Enters, Stays, Exits, Collisions;
        protected internal override void OnTriggerEnter2D(Collider2D other) => Enters++;
        protected internal override void OnTriggerStay2D(Collider2D other) => Stays++;
        protected internal override void OnTriggerExit2D(Collider2D other) => Exits++;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Collisions++;
        protected internal override void OnCollisionExit2D(Collision2D collision) => Collisions++;
    }

    /// <summary>Sets the throttle every step, the way a vehicle script does.</summary>
    private sealed class Throttle : Behaviour
    {
        public WheelJoint2D[] Joints = [];
        protected internal override void FixedUpdate()
        {
            // Swings between -720 and -680, so the joints are handed a changing motor speed from
            // step to step.
            float speed = -700f - 20f * MathF.Sin(Time.Elapsed);
            foreach (var joint in Joints) joint.Motor = new JointMotor2D(speed, 60f);
        }
    }

    [Fact]
    public void A_car_driving_over_terrain_past_triggers_makes_the_bridge_allocate_nothing()
    {
        var host = NewHost();
        RollingTerrain(1000).GameObject.AddComponent<MessageCounter>();
        // A coin at the same place of every period of the terrain, so every period of the drive is alike.
        for (int i = 0; i < 100; i++)
            StaticCircle(new Vector2(5f + TerrainPeriod * i, 1.5f), 0.4f, "coin", trigger: true).GameObject.AddComponent<MessageCounter>();
        var car = BuildCar(new Vector2(0f, 1.6f), -700f);
        var counter = car.Root.AddComponent<MessageCounter>();
        car.RearWheel.GameObject.AddComponent<MessageCounter>();
        car.Root.AddComponent<Throttle>().Joints = [car.Rear, car.Front];
        var probe = new Collider2D[4];
        void Drive(int steps)
        {
            for (int i = 0; i < steps; i++)
            {
                host.Step(1);
                Physics2D.OverlapCircle(car.Chassis.Position, 2f);
                Physics2D.OverlapCircleNonAlloc(car.Chassis.Position, 2f, probe);
                Physics2D.Raycast(car.Chassis.Position, -Vector2.UnitY, 5f);
            }
        }

        // Warm-up: code gets compiled and the pools of pairs and contacts grow to what this drive needs.
        Drive(250);
        int entersBefore = counter.Enters;
        var physics = host.Runtime.Physics;
        long simulationBefore = physics.SimulationAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Drive(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long bySimulation = physics.SimulationAllocatedBytes - simulationBefore;

        Assert.True(counter.Enters - entersBefore >= 3, $"the car should pass coins while measured ({counter.Enters - entersBefore})");
        Assert.True(counter.Exits >= 3);
        // Neither the bridge nor the simulation library allocates: its contact records come from a pool.
        Assert.Equal(0, bySimulation);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Contacts_beyond_the_most_a_world_had_before_take_records_it_was_made_with()
    {
        var host = NewHost();
        FlatGround(0f, 60f);
        // Twelve stacks of three boxes dropped side by side: as they fall and land, more pairs of
        // shapes come close at once with every few steps.
        for (int stack = 0; stack < 12; stack++)
        for (int level = 0; level < 3; level++)
            Box(new Vector2(-40f + 5f * stack, 1f + 1.2f * level + 0.1f * stack), Vector2.One);
        // The first steps build the solver's own storage, once per world.
        host.Step(10);
        var physics = host.Runtime.Physics;
        int contactsBefore = physics.ContactCount, most = contactsBefore;
        long simulationBefore = physics.SimulationAllocatedBytes;
        for (int step = 0; step < 120; step++)
        {
            host.Step(1);
            most = Math.Max(most, physics.ContactCount);
        }
        Assert.True(most >= contactsBefore + 10, $"more pairs should come close as the stacks land ({contactsBefore}, then {most})");
        // Without the records made with the world, each new most-at-once made one (264 bytes).
        Assert.True(physics.SimulationAllocatedBytes == simulationBefore, $"{physics.SimulationAllocatedBytes - simulationBefore} B, contacts {contactsBefore} then {most}");
    }

    [Fact]
    public void A_body_spun_through_thousands_of_degrees_keeps_its_shapes_without_rebuilding()
    {
        var host = NewHost();
        Physics2D.Gravity = Vector2.Zero;
        var wheel = Ball(new Vector2(300f, 40f), 0.45f, "wheel");
        var hub = new GameObject("hub");
        hub.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        hub.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        hub.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.1f);
        wheel.AngularDrag = 0f;
        // With no drag the speed holds: 3600 degrees a second for 10 s is 36000 degrees, past the
        // 30000 asked for below. Near that size neighbouring float values lie about 0.004 degrees
        // apart, so poses worked out from the angle carry rounding, and a rebuild set off by it
        // would show up as allocation.
        wheel.AngularVelocity = 3600f;
        host.StepSeconds(10f);
        Assert.True(MathF.Abs(wheel.Rotation) > 30000f);

        var physics = host.Runtime.Physics;
        long simulationBefore = physics.SimulationAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated - (physics.SimulationAllocatedBytes - simulationBefore));
        // The query circle is much smaller than the 0.1 box, so it finds the hub only if the shape
        // still lies where the transform says.
        Assert.Same(hub.GetComponent<BoxCollider2D>(), Physics2D.OverlapCircle(hub.Transform.TransformPoint(Vector2.Zero), 0.01f));
    }

    /// <summary>Scales a trigger circle without a body a little every step, as a button kept on screen by a zooming camera.</summary>
    private sealed class Pulser : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            // Runs between 0.5 and 1.5, so the circle both grows and shrinks during the test.
            float s = 1f + 0.5f * MathF.Sin(Time.Elapsed * 3f);
            Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    [Fact]
    public void A_trigger_circle_scaled_every_step_follows_its_size_without_garbage()
    {
        var host = NewHost();
        var button = new GameObject("button");
        button.Transform.Position = new Vector3(5f, 5f, 0f);
        var circle = button.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        button.AddComponent<Pulser>();
        host.StepSeconds(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepSeconds(2f);
        // Nothing is taken off for the simulation library here, so resizing the shape must not
        // allocate there either.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The script has to stop first, or its next FixedUpdate would overwrite the scale set
        // below.
        button.GetComponent<Pulser>()!.Enabled = false;
        button.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        host.Step(1);
        Assert.Same(circle, Physics2D.OverlapCircle(new Vector2(6.4f, 5f), 0.01f)); // inside 1.5 m, outside 0.5 m
        Assert.Equal(3f, circle.Bounds.Size.X, 1e-3f);
        button.Transform.LocalScale = Vector3.One;
        host.Step(1);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(6.4f, 5f), 0.01f));
    }
}
