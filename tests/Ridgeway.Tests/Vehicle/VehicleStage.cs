using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content;

namespace Ridgeway.Tests.Vehicle;

/// <summary>
/// A play scene for the vehicle tests, built the way a play scene is: the reference object, a game
/// record with the vehicle list, the real vehicle and wheel resources, a run manager that records
/// what the vehicle reports, and the play camera, whose follow creates the selected vehicle. Frames
/// are one physics step long, so a test counts steps exactly.
/// </summary>
internal sealed class VehicleStage
{
    public HeadlessHost Host { get; }
    public DataStorage Record { get; }
    public ReferencesScript References { get; }
    public RecordingRunManager Run { get; }
    public CameraControl Camera { get; private set; } = null!;
    public SimpleControlVehicle Vehicle { get; private set; } = null!;
    public Camera View => Camera.GetComponent<Camera>()!;

    /// <param name="upgrades">engine, suspension, tires and weight levels of the selected vehicle</param>
    /// <param name="build">false: the test changes the record or the ground before calling <see cref="Build"/></param>
    public VehicleStage(int vehicleID = 1, (int engine, int suspension, int tires, int weight) upgrades = default,
        bool build = true, string mode = ReferencesScript.GAME_MODE_ADVENTURE)
    {
        GameContext.Reset();
        Host = new HeadlessHost(frameSeconds: TimeState.FixedStep, drawList: true) { Runtime = { RethrowScriptExceptions = true } };
        VehicleContent.Install(Host.Runtime);
        References = ReferenceObject.Create();
        Record = new DataStorage { selected_Vehicle = vehicleID, game_Mode = mode };
        DataStorage.current = Record;
        RecordTopUp.ForAdventurePage(Record);
        var vehicle = Record.array_Of_Vehicles[vehicleID - 1];
        (vehicle.upgrade_Engine, vehicle.upgrade_Suspension, vehicle.upgrade_Tires, vehicle.upgrade_Weight) = upgrades;
        Run = new GameObject("GameManager").AddComponent<RecordingRunManager>();
        if (build) Build();
    }

    /// <summary>The play camera, and with it the vehicle, at the camera rig's start position.</summary>
    public void Build(bool racing = false, Action<CameraControl>? configure = null)
    {
        Camera = PlayCameraRig.Create(racing, configure);
        Vehicle = SimpleControlVehicle.instance!;
    }

    public SimpleControlVehicle TuningOf(int vehicleID) => References.vehicle_Characteristics[vehicleID - 1];

    public Game_State State
    {
        get => References.game_State;
        set => References.game_State = value;
    }

    public Rigidbody2D Body => Vehicle.car_Body;

    /// <summary>Flat ground on the terrain layer from x = -50 to <paramref name="length"/> at height y.</summary>
    public static GameObject FlatGround(float length = 2000f, float y = 0f, float friction = 1f)
    {
        var go = new GameObject("Ground") { Layer = VehicleContent.TerrainLayer, Tag = "Terrain" };
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Friction = friction;
        edge.Points = [new Vector2(-50f, y), new Vector2(length, y)];
        return go;
    }

    /// <summary>Steps until the vehicle rests on both wheels, then a little longer so the springs settle.</summary>
    public void Settle()
    {
        Host.Step(10);
        Assert.True(Host.StepUntil(() => Vehicle.currentState == CarState.Grounded, 300), "the vehicle should come to rest on both wheels");
        Host.Step(40);
    }

    /// <summary>
    /// Throws the vehicle: turned about its body by <paramref name="turn"/> degrees and lifted
    /// <paramref name="lift"/> metres, every part given the same velocity, and the body a spin
    /// (degrees per second, anticlockwise positive).
    /// </summary>
    public void Throw(float turn, float lift, Vector2 velocity, float spin)
    {
        var pivot = Body.Position;
        var rotation = Matrix3x2.CreateRotation(turn * MathF.PI / 180f);
        foreach (var part in Vehicle.wheels.Select(w => w.GetComponent<Rigidbody2D>()!).Prepend(Body))
        {
            part.Position = pivot + Vector2.Transform(part.Position - pivot, rotation) + new Vector2(0f, lift);
            part.Rotation += turn;
            part.Velocity = velocity;
        }
        Body.AngularVelocity = spin;
    }

    // ------------------------------------------------------------------ scripted input

    public void Hold(Key key) => Host.Input.SetKey(key, true);
    public void Release(Key key) => Host.Input.SetKey(key, false);

    /// <summary>The screen point (pixels from the bottom left) at the middle of camera child <paramref name="index"/>.</summary>
    public Vector2 ButtonPoint(int index)
    {
        var p = Camera.Transform.GetChild(index).Position;
        var s = View.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    public void PressAt(Vector2 screen)
    {
        Host.Input.SetMousePosition(screen);
        Host.Input.SetMouseButton(MouseButton.Left, true);
    }

    public void MoveTo(Vector2 screen) => Host.Input.SetMousePosition(screen);

    public void Lift() => Host.Input.SetMouseButton(MouseButton.Left, false);
}

/// <summary>A run manager that starts the run on the first throttle and writes down every trick report.</summary>
internal sealed class RecordingRunManager : GameManager
{
    public readonly List<(string Trick, int Coins)> Tricks = new();

    public override void TapToPlayButton() => ReferencesScript.instance!.game_State = Game_State.Playing;
    public override void FlipsPerformed(int val) => Tricks.Add(("flip", val));
    public override void BackFlipsPerformed(int val) => Tricks.Add(("backflip", val));
    public override void AirTimePerformed(int val) => Tricks.Add(("air", val));
    public override void WheeliesPerformed(int val) => Tricks.Add(("wheelie", val));
}
