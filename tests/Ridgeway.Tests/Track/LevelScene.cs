using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Track;

/// <summary>The run manager's entry points, counted, with the distance set by the test.</summary>
internal sealed class RecordingRun : GameManager
{
    public readonly List<string> Calls = new();

    public override void CollectCoin(int coinValue) => Calls.Add("coin " + coinValue);
    public override void CollectFuel() => Calls.Add("fuel");
    public override void ClaimTaskReward() => Calls.Add("chest");
    public override void ClaimMilestonePrize() => Calls.Add("milestone");
}

/// <summary>
/// An adventure scene as the camera builds it, headless: the game's layers and resources, a main
/// camera with a moving layer (optionally holding the world's backgrounds and scenery), a run manager
/// whose distance the test sets, and the world's level object. One physics step per frame.
/// </summary>
internal sealed class LevelScene
{
    public const float ViewSize = BackgroundTemplates.DesignViewSize;

    public HeadlessHost Host { get; }
    public Camera Camera { get; }
    public RecordingRun Run { get; }
    public GameObject Level { get; }
    public TerrainManager Terrain => Level.GetComponent<TerrainManager>()!;
    public int World { get; }

    public LevelScene(int world, bool backgrounds = false, int width = 1280, int height = 720, float viewSize = ViewSize)
    {
        World = world;
        GameContext.Reset();
        Host = new HeadlessHost(frameSeconds: TimeState.FixedStep, width: width, height: height, drawList: true) { Runtime = { RethrowScriptExceptions = true } };
        DataStorage.current = new DataStorage { selected_Adventure = world, game_Mode = ReferencesScript.GAME_MODE_ADVENTURE };
        LevelContent.Install(Host.Runtime);
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = eye.AddComponent<Camera>();
        Camera.OrthographicSize = viewSize;
        if (backgrounds)
        {
            var moving = new GameObject("MovingLayer");
            moving.Transform.SetParent(eye.Transform, worldPositionStays: false);
            moving.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            EngineObject.Instantiate(Resources.Load(ReferencesScript.BACKGROUND + world), moving.Transform);
            EngineObject.Instantiate(Resources.Load($"{ReferencesScript.BACKGROUND}{world}_1"), moving.Transform);
            var elements = new GameObject(SceneryTemplates.MovingElements);
            elements.Transform.SetParent(eye.Transform, worldPositionStays: false);
            elements.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            SceneryTemplates.BuildMovingElements(elements.Transform);
            elements.Transform.GetChild(world - 1).GameObject.SetActive(true);
        }
        Run = new GameObject("GameManager").AddComponent<RecordingRun>();
        Level = EngineObject.Instantiate(Resources.Load(ReferencesScript.ADVENTURE + world), Vector3.Zero);
        Host.Step();
    }

    /// <summary>Sets the run's distance and steps once, so the streaming sees it.</summary>
    public void DriveTo(int metres)
    {
        Run.distance_Passed = metres;
        Host.Step();
    }

    /// <summary>The live segments, oldest first.</summary>
    public IReadOnlyList<GameObject> Segments
    {
        get
        {
            var holder = Terrain.terrain_Holder!.Transform;
            var result = new List<GameObject>();
            for (int i = 0; i < holder.ChildCount; i++) result.Add(holder.GetChild(i).GameObject);
            return result;
        }
    }

    public void LookAt(Vector2 point)
    {
        Camera.Transform.Position = new Vector3(point, -10f);
        Host.Step();
    }

    public RasterImage Picture() => DrawListPainter.Paint(Host.Runtime.DrawList, Host.Runtime.Screen.Width, Host.Runtime.Screen.Height);
}
