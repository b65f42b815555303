/*
 * Fills the current runtime with a camera, terrain, decorations, a motor-driven car and a grid of
 * interface cells, all made in code with no loaded assets. Build is the entry point, and it makes
 * the car before the camera's follow component receives the car's transform. From then on the
 * joint motors drive the car towards positive x. The follow component moves the camera after it in
 * each late update and puts the car back near the start when it comes within 20 m of the terrain's
 * end.
 */
using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game.Content;

/// <summary>
/// A scene that loads the engine the way a busy run does: a two-wheeled car driving itself over
/// 1000 m of rolling terrain, 500 world sprites along its way and a HUD of 200 UI elements. The
/// frame benchmark builds it headless and `--scene Engine_Showcase --stats` measures it in a window.
/// </summary>
public static class EngineShowcase
{
    public const string SceneName = "Engine_Showcase";
    /// <summary>
    /// Raising this lengthens the decorated stretch, since sprites stand at a fixed 0.4 m step.
    /// </summary>
    public const int SpriteCount = 500;
    /// <summary>
    /// Counts each cell's background and its text separately, so 200 elements make 100 cells; keep
    /// it even or the halving in BuildHud drops one.
    /// </summary>
    public const int UiElementCount = 200;
    public const float TerrainLength = 1000f;

    private const int TerrainLayer = 8;
    /// <summary>
    /// The sign sets the direction: negative rolls the car towards positive x, where the terrain
    /// lies.
    /// </summary>
    private const float MotorSpeed = -1500f;

    private static readonly Color[] palette =
        [Color.FromHex("#F25F5C"), Color.FromHex("#FFE066"), Color.FromHex("#70C1B3"), Color.FromHex("#247BA0")];

    public static void Build()
    {
        var runtime = Runtime.Current;
        runtime.Layers.SetName(TerrainLayer, "Terrain");

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#8FD3FE");

        BuildTerrain();
        BuildDecor();
        var car = BuildCar(new Vector2(2f, 2f));
        cameraObject.AddComponent<ShowcaseFollow>().Target = car.Transform;
        BuildHud();
    }

    private static void BuildTerrain()
    {
        var ground = new GameObject("Terrain") { Layer = TerrainLayer, Tag = "Terrain" };
        // One point per metre with both ends included: 1001 points make 1000 segments, from x = 0
        // to x = 1000.
        int count = (int)TerrainLength + 1;
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float x = i;
            // Two sines of unrelated frequency keep the hills from repeating visibly, and their
            // amplitudes bound the height to 1.2 m either side of zero.
            points[i] = new Vector2(x, 0.8f * MathF.Sin(x * 0.21f) + 0.4f * MathF.Sin(x * 0.53f));
        }
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Friction = 1f;
        edge.Points = points;
    }

    private static void BuildDecor()
    {
        // One sprite per palette colour, shared by all renderers, so 500 objects need only four
        // pictures.
        var sprites = new Sprite[palette.Length];
        for (int i = 0; i < palette.Length; i++)
            sprites[i] = new Sprite("decor" + i, new Picture(64, 64)
                .Circle(new Vector2(32, 32), 28, Paint.Linear(new Vector2(0, 4), new Vector2(0, 60), Color.White, palette[i]),
                    new Outline(Color.FromHex("#1B1B3A"), 3)), pixelsPerUnit: 64);
        var root = new GameObject("Decor");
        for (int i = 0; i < SpriteCount; i++)
        {
            var go = new GameObject("decor");
            go.Transform.SetParent(root.Transform, worldPositionStays: false);
            // The last sprite, i = 499, stands at x = 199.6. The height cycles through seven
            // levels from 3 to 8.4, so neighbours do not form a flat line.
            go.Transform.LocalPosition = new Vector3(i * 0.4f, 3f + (i % 7) * 0.9f, 0f);
            go.Transform.LocalRotation = i * 13f;
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            // Three sorting orders, cycling with i, mix the drawing order of neighbouring sprites.
            r.SortingOrder = i % 3;
        }
    }

    private static GameObject BuildCar(Vector2 position)
    {
        var bodySprite = new Sprite("showcase body", new Picture(300, 80)
            .RoundedRect(4, 4, 292, 72, 24, Paint.Linear(new Vector2(0, 4), new Vector2(0, 76),
                Color.FromHex("#FF6B6B"), Color.FromHex("#C0392B")), new Outline(Color.FromHex("#1B1B3A"), 3)));
        var wheelSprite = new Sprite("showcase wheel", new Picture(90, 90)
            .Circle(new Vector2(45, 45), 42, Color.FromHex("#2D2D2D"), new Outline(Color.Black, 3))
            .Circle(new Vector2(45, 45), 20, Color.FromHex("#BBBBBB")));

        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(position, 0f);
        car.AddComponent<SpriteRenderer>().Sprite = bodySprite;
        car.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.8f);
        car.AddComponent<Rigidbody2D>().Mass = 40f;
        // Each pass builds one wheel, rear then front, and joins it to the car with its own joint.
        foreach (var x in new[] { -1.2f, 1.2f })
        {
            var wheel = new GameObject("Wheel");
            wheel.Transform.SetParent(car.Transform, worldPositionStays: false);
            wheel.Transform.LocalPosition = new Vector3(x, -0.7f, 0f);
            wheel.AddComponent<SpriteRenderer>().Sprite = wheelSprite;
            var circle = wheel.AddComponent<CircleCollider2D>();
            circle.Radius = 0.45f;
            circle.Friction = 1f;
            var body = wheel.AddComponent<Rigidbody2D>();
            body.Mass = 4f;
            var joint = car.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = body;
            // The anchor repeats the wheel's local position, so the joint starts with the wheel
            // where it was placed; change both together.
            joint.Anchor = new Vector2(x, -0.7f);
            joint.Suspension = new JointSuspension2D(90f, 0.7f, 4f);
            joint.UseMotor = true;
            joint.Motor = new JointMotor2D(MotorSpeed, 80f);
        }
        return car;
    }

    private static void BuildHud()
    {
        var canvas = UiBuilder.CreateCanvas("HUD");
        int columns = 20;
        for (int i = 0; i < UiElementCount / 2; i++)
        {
            // Cells fill rows of 20 downwards from the top left corner: i = 45 is column 5 of row
            // 2, so x = 510 and y = -180.
            float x = 60 + (i % columns) * 90, y = -60 - (i / columns) * 60;
            canvas.CreateChild("Cell").WithAnchor(0f, 1f).WithPosition(x, y).WithSize(80, 50)
                .WithImage(palette[i % palette.Length].WithAlpha(0.8f))
                .CreateChild("Value").Stretch().WithText((i * 7).ToString(), 28, Color.White, out _);
        }
    }

    /// <summary>Keeps the camera on the car, a little ahead of it, and brings the car back to the
    /// start before the terrain ends, so the scene runs for as long as it is measured.</summary>
    private sealed class ShowcaseFollow : Behaviour
    {
        public Transform? Target;

        protected override void FixedUpdate()
        {
            // The car turns back at x = 980, short of the edge, so it cannot run off the last
            // point between two steps.
            if (Target is null || Target.Position.X < TerrainLength - 20f) return;
            Target.Position = new Vector3(2f, 3f, 0f);
            Target.Rotation = 0f;
        }

        protected override void LateUpdate()
        {
            if (Target is null) return;
            var p = Target.Position;
            // Runs after the frame's updates, so the camera uses the car's latest position; z =
            // -10 keeps it in front of the scene's objects at z = 0.
            Transform.Position = new Vector3(p.X + 4f, p.Y + 1f, -10f);
        }
    }
}
