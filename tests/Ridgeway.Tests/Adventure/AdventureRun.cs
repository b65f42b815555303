using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// The real "Adventure_Scene" headless, opened the way the executable's --scene opens it: a
/// temporary data folder, the record topped up with the world and vehicle chosen, a fixed clock.
/// The run's distance comes from a stand-in vehicle whose transform the test moves; the pickups and
/// the vehicle's trick reports are the run manager's entry points, which the test calls.
/// </summary>
internal sealed class AdventureRun : IDisposable
{
    public static readonly DateTime FixedNow = new(2024, 5, 14, 18, 30, 0, DateTimeKind.Local);

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Transform StandIn { get; private set; } = null!;

    /// <param name="standIn">false: the run keeps the vehicle the play camera made</param>
    /// <param name="width">The screen's width in pixels; <paramref name="height"/> its height.</param>
    public AdventureRun(int world = 1, int vehicle = 1, Action<DataStorage>? prepare = null, bool open = true, bool standIn = true,
        int width = 1920, int height = 1080)
    {
        GameContext.Reset();
        GameClock.Source = () => FixedNow;
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-adventure-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(new PlatformServices { DataFolder = Folder }, width: width, height: height, drawList: true)
        {
            Runtime = { RethrowScriptExceptions = true },
        };
        GameSetup.Install(Host.Runtime);
        useStandIn = standIn;
        if (open) Open(world, vehicle, prepare);
    }

    private readonly bool useStandIn;

    /// <summary>Loads the record from the data folder, chooses the run, opens the scene and runs its first frame.</summary>
    public void Open(int world, int vehicle, Action<DataStorage>? prepare = null)
    {
        GameSetup.StartAt(Host.Runtime, ReferencesScript.ADVENTURE_SCENE, record =>
        {
            RecordTopUp.ForAdventurePage(record);
            record.selected_Adventure = world;
            record.selected_Vehicle = vehicle;
            record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
            prepare?.Invoke(record);
        });
        Host.Step();
        if (useStandIn) PlaceStandIn();
    }

    /// <summary>From the menu, another run in the same world: through the loading scene, as the menu starts one.</summary>
    public void OpenAgain()
    {
        Record.load_Next_Scene = ReferencesScript.ADVENTURE_SCENE;
        Runtime.Scenes.LoadScene(ReferencesScript.LOADING_SCENE);
        StepUntilScene(ReferencesScript.ADVENTURE_SCENE);
        Host.Step();
        PlaceStandIn();
    }

    /// <summary>The stand-in flies high over the track: no pickup or ground is near it.</summary>
    public const float StandInHeight = 300f;

    private void PlaceStandIn()
    {
        StandIn = new GameObject("StandInVehicle").Transform;
        StandIn.Position = new Vector3(0f, StandInHeight, 0f);
        Run.player_Transform = StandIn;
    }

    /// <summary>Takes the play camera's vehicle out of the scene, so only the test's calls pay anything.</summary>
    public void RemoveVehicle()
    {
        EngineObject.Destroy(SimpleControlVehicle.instance!.GameObject);
        Host.Step();
    }

    /// <summary>Removes the fuel cans the level laid, so a test measures only its own.</summary>
    public void ClearLevelFuelCans()
    {
        foreach (var can in GameObject.FindGameObjectsWithTag(GameManager.FuelTag)) EngineObject.Destroy(can);
        Host.Step();
        Run.next_Fuel_GO = null;
    }

    /// <summary>An object tagged as a fuel can at an x position.</summary>
    public GameObject FuelCan(float x)
    {
        var can = new GameObject("FuelCan") { Tag = GameManager.FuelTag };
        can.Transform.Position = new Vector3(x, 1f, 0f);
        return can;
    }

    public Runtime Runtime => Host.Runtime;
    public GameManager Run => GameManager.instance ?? throw new InvalidOperationException("No run manager.");
    public DataStorage Record => DataStorage.current;
    public SoundManager Sound => SoundManager.instance!;
    public Game_State State => ReferencesScript.instance!.game_State;
    public string SceneName => Runtime.Scenes.ActiveScene.Name;
    public double Now => Runtime.Time.Time;
    public string SavePath => Path.Combine(Folder, SaveLoadScript.FileName);

    public AdventureClass World => Record.array_Of_Adventures.Find(w => w.adventure_ID == Record.selected_Adventure)!;

    /// <summary>The first throttle, then frames until <paramref name="seconds"/> of driving have passed.</summary>
    public void Drive(float seconds = 0f)
    {
        Run.TapToPlayButton();
        Host.StepSeconds(seconds);
    }

    /// <summary>Puts the stand-in vehicle at an x position and runs a frame, so the run reads it.</summary>
    public void MoveTo(float x)
    {
        StandIn.Position = new Vector3(x, StandInHeight, 0f);
        Host.Step();
    }

    /// <summary>Runs the fuel and its grace time out, then the result sequence to its end (buttons shown, record saved).</summary>
    public void RunOutAndShowResults()
    {
        Assert.True(Host.StepUntil(() => State == Game_State.GameOver, 60 * 40), "the run should end when the fuel is spent");
        Assert.True(Host.StepUntil(() => Run.button_Holder!.ActiveSelf, 60 * 5), "the result buttons should show");
    }

    public int Plays(AudioClip? clip) => clip is null ? 0 : Runtime.Audio.Log.CountOf(clip.Name);

    /// <summary>A UI object of the scene by name (the first found).</summary>
    public RectTransform Ui(string name) =>
        GameObject.Find(name)?.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"No UI object '{name}'.");

    public void Tap(string name) => Host.Tap(Ui(name));

    public void StepUntilScene(string name, int maxFrames = 600) =>
        Assert.True(Host.StepUntil(() => SceneName == name, maxFrames), $"'{name}' did not open; the scene is '{SceneName}'.");

    public void Dispose()
    {
        GameContext.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
