using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ridgeway.Engine;

namespace Ridgeway.Bench;

/// <summary>
/// One 0.02 s frame, and so one physics step, of a motorised two-wheeled car driving over 1000 m of
/// rolling edge terrain, with contact messages going to scripts on the car and the terrain. Near
/// the end of the terrain the car is put back at the start by moving its transform, as a script would.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int TerrainLength = 1000;

    private HeadlessHost host = null!;
    private GameObject car = null!;
    private Rigidbody2D chassis = null!;

    private sealed class ContactCounter : Behaviour
    {
        public int Count;
        protected override void OnCollisionEnter2D(Collision2D collision) => Count++;
        protected override void OnCollisionExit2D(Collision2D collision) => Count++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameSeconds: TimeState.FixedStep);
        var terrain = new GameObject("terrain");
        var points = new Vector2[TerrainLength + 1];
        for (int i = 0; i <= TerrainLength; i++)
            points[i] = new Vector2(i, 0.5f * MathF.Sin(i * 0.2f) + 0.2f * MathF.Sin(i * 0.7f));
        var edge = terrain.AddComponent<EdgeCollider2D>();
        edge.Friction = 1f;
        edge.Points = points;
        terrain.AddComponent<ContactCounter>();

        car = new GameObject("car");
        car.Transform.Position = new Vector3(5f, 2f, 0f);
        car.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.8f);
        chassis = car.AddComponent<Rigidbody2D>();
        chassis.Mass = 40f;
        car.AddComponent<ContactCounter>();
        foreach (float x in new[] { -1.2f, 1.2f })
        {
            var wheel = new GameObject("wheel");
            wheel.Transform.SetParent(car.Transform, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(x, -0.7f, 0f);
            var circle = wheel.AddComponent<CircleCollider2D>();
            circle.Radius = 0.45f;
            circle.Friction = 1f;
            var body = wheel.AddComponent<Rigidbody2D>();
            body.Mass = 4f;
            wheel.AddComponent<ContactCounter>();
            var joint = car.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = body;
            joint.Anchor = new Vector2(x, -0.7f);
            joint.Suspension = new JointSuspension2D(90f, 0.7f, 4f);
            joint.UseMotor = true;
            joint.Motor = new JointMotor2D(-900f, 60f);
        }
        host.Step(200);
    }

    [Benchmark]
    public void StepCarOnTerrain()
    {
        if (chassis.Position.X > TerrainLength - 20) car.Transform.Position = new Vector3(5f, 2f, 0f);
        host.Step(1);
    }
}
