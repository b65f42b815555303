/*
 * Builds the hosts and scenes that the physics tests share, and records contact messages for them.
 * A test calls NewHost first, then the builders, which create objects directly and return the
 * collider or rigidbody the test will work with. Builders that return a collider add no rigidbody,
 * so their shapes stay static, while Box and Ball return a body that moves unless the test changes
 * its type. BuildCar goes through a template and looks its parts up on the finished instance.
 * ContactLog is a behaviour that tests attach to an object to read its messages after stepping.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Physics;

/// <summary>Small scenes for the physics tests: ground, terrain, boxes, balls and a two-wheeled car.</summary>
internal static class PhysicsFixtures
{
    /// <summary>
    /// A layer index, not a mask: queries need 1 &lt;&lt; TerrainLayer.
    /// </summary>
    public const int TerrainLayer = 8;

    /// <summary>One physics step per frame, so a test can count steps exactly.</summary>
    public static HeadlessHost NewHost()
    {
        // The nested braces set a property on the Runtime the host already has; they do not
        // replace that Runtime.
        var host = new HeadlessHost(frameSeconds: TimeState.FixedStep) { Runtime = { RethrowScriptExceptions = true } };
        host.Runtime.Layers.SetName(TerrainLayer, "Terrain");
        return host;
    }

    /// <summary>A flat open edge from x = -half to x = half at height y.</summary>
    public static EdgeCollider2D FlatGround(float y = 0f, float half = 50f)
    {
        var go = new GameObject("ground") { Layer = TerrainLayer };
        go.Transform.Position = new Vector3(0f, y, 0f);
        var edge = go.AddComponent<EdgeCollider2D>();
        // The points are local to the object, so they stay at zero and the height comes from the
        // transform alone.
        edge.Points = [new Vector2(-half, 0f), new Vector2(half, 0f)];
        return edge;
    }

    /// <summary>The rolling terrain repeats every this many metres.</summary>
    public const float TerrainPeriod = 10f;

    /// <summary>Gently rolling terrain that repeats every 10 m: one point per metre from x = -20 to x = length - 20.</summary>
    public static EdgeCollider2D RollingTerrain(int length)
    {
        var go = new GameObject("terrain") { Layer = TerrainLayer };
        // One more point than segments: length 60 gives 61 points, from x = -20 to x = 40.
        var points = new Vector2[length + 1];
        for (int i = 0; i <= length; i++)
        {
            float x = i - 20f;
            // The phase makes one full turn per TerrainPeriod and the second sine exactly two, so
            // the sum repeats with that period. At x = 0 the height is 0; at x = 2 it is about
            // 0.38 + 0.09 = 0.47. The height can never leave ±0.55.
            float phase = x * 2f * MathF.PI / TerrainPeriod;
            points[i] = new Vector2(x, 0.4f * MathF.Sin(phase) + 0.15f * MathF.Sin(2f * phase));
        }
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Friction = 1f;
        edge.Points = points;
        return edge;
    }

    /// <summary>
    /// The position is the box's centre, so a box resting on ground at y = 0 sits at half its
    /// height. The collider is in place before the rigidbody is added.
    /// </summary>
    public static Rigidbody2D Box(Vector2 position, Vector2 size, string name = "box")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<BoxCollider2D>().Size = size;
        return go.AddComponent<Rigidbody2D>();
    }

    public static Rigidbody2D Ball(Vector2 position, float radius, string name = "ball")
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<CircleCollider2D>().Radius = radius;
        return go.AddComponent<Rigidbody2D>();
    }

    /// <summary>
    /// Static because no rigidbody is added. It returns the collider, since that is what queries
    /// report and what tests switch on and off.
    /// </summary>
    public static CircleCollider2D StaticCircle(Vector2 position, float radius, string name, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(position, 0f);
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Root carries the chassis body and both joints; the wheel bodies sit on its children.
    /// </summary>
    public sealed record Car(GameObject Root, Rigidbody2D Chassis, Rigidbody2D RearWheel, Rigidbody2D FrontWheel,
        WheelJoint2D Rear, WheelJoint2D Front);

    /// <summary>
    /// A 40 kg, 3 × 0.8 m chassis with two 4 kg, 0.45 m wheels as child objects, each on a motorised wheel joint
    /// with a vertical spring, built as a template the way content builds vehicles.
    /// </summary>
    public static Car BuildCar(Vector2 position, float motorSpeed, int layer = 0)
    {
        var template = new Template("car", () =>
        {
            var root = new GameObject("car") { Layer = layer };
            root.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.8f);
            root.AddComponent<Rigidbody2D>().Mass = 40f;
            // The order matters: the rear joint is added first, and the lookup below takes
            // joints[0] as the rear one. Swapping the entries would swap Rear and Front in the
            // result.
            foreach (var (name, x) in new[] { ("rear", -1.2f), ("front", 1.2f) })
            {
                var wheel = new GameObject(name) { Layer = layer };
                wheel.Transform.SetParent(root.Transform, worldPositionStays: false);
                // With a radius of 0.45 the wheel's lowest point is 1.15 m below the chassis
                // centre, so a car placed at y = 1.6 starts with its wheels 0.45 m above y = 0.
                wheel.Transform.LocalPosition = new Vector3(x, -0.7f, 0f);
                var circle = wheel.AddComponent<CircleCollider2D>();
                circle.Radius = 0.45f;
                circle.Friction = 1f;
                var body = wheel.AddComponent<Rigidbody2D>();
                body.Mass = 4f;
                var joint = root.AddComponent<WheelJoint2D>();
                joint.ConnectedBody = body;
                // Equals the wheel's local position, so the wheel starts exactly on its anchor.
                joint.Anchor = new Vector2(x, -0.7f);
                joint.Suspension = new JointSuspension2D(90f, 0.7f, 4f);
                joint.UseMotor = true;
                joint.Motor = new JointMotor2D(motorSpeed, 60f);
            }
            return root;
        });
        // The delegate builds around the origin and the position is applied here. The parts are
        // then fetched from the returned instance, the wheels by their child names, not captured
        // from inside the delegate.
        var car = EngineObject.Instantiate(template, new Vector3(position, 0f));
        var joints = new List<WheelJoint2D>();
        car.GetComponents(joints);
        return new Car(car, car.GetComponent<Rigidbody2D>()!,
            car.Transform.Find("rear")!.GameObject.GetComponent<Rigidbody2D>()!,
            car.Transform.Find("front")!.GameObject.GetComponent<Rigidbody2D>()!,
            joints[0], joints[1]);
    }
}

/// <summary>Writes every contact message its object receives, with the other side's name.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Kept in order of arrival; tests rely on the first and last entries.
    /// </summary>
    public readonly List<string> Lines = new();
    /// <summary>
    /// Gets one entry per collision enter, while exits go to Lines only.
    /// </summary>
    public readonly List<(string Other, string Own, Vector2 Normal, int Points)> Collisions = new();

    protected internal override void OnTriggerEnter2D(Collider2D other) => Lines.Add("trigger enter " + other.Name);
    protected internal override void OnTriggerStay2D(Collider2D other) => Lines.Add("trigger stay " + other.Name);
    protected internal override void OnTriggerExit2D(Collider2D other) => Lines.Add("trigger exit " + other.Name);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Lines.Add("collision enter " + collision.GameObject.Name);
        // Other is the collider that was hit and Own is this side's collider. The normal falls
        // back to zero when there are no contact points, because there is then no contact 0 to
        // read.
        Collisions.Add((collision.Collider.Name, collision.OtherCollider.Name,
            collision.ContactCount > 0 ? collision.GetContact(0).Normal : Vector2.Zero, collision.ContactCount));
    }

    protected internal override void OnCollisionExit2D(Collision2D collision) => Lines.Add("collision exit " + collision.GameObject.Name);

    /// <summary>
    /// Matches the whole line, so a longer name that starts the same way is not counted.
    /// </summary>
    public int Count(string line) => Lines.Count(l => l == line);
}
