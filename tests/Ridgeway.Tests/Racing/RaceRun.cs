using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;
using Ridgeway.Tests.Startup;

namespace Ridgeway.Tests.Racing;

/// <summary>
/// The real "Racing_Scene" headless, opened the way the executable's --scene opens it: a temporary
/// data folder, the record topped up, the cup, track and vehicle chosen and a cup in progress with
/// the player and three computer racers, a fixed clock. A test may take the player's vehicle out and
/// move a stand-in the race measures instead, and stand stand-ins in for the computer racers' vehicles.
/// </summary>
internal sealed class RaceRun : IDisposable
{
    public string Folder { get; }
    public HeadlessHost Host { get; }
    public Transform StandIn { get; private set; } = null!;

    public RaceRun(int cup = 1, int track = 1, int vehicle = 1, Action<DataStorage>? prepare = null, int seed = 7)
    {
        GameContext.Reset();
        GameClock.Source = () => AdventureRun.FixedNow;
        GameRandom.Seed(seed);
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-race-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(new PlatformServices { DataFolder = Folder }, drawList: true) { Runtime = { RethrowScriptExceptions = true } };
        GameSetup.Install(Host.Runtime);
        GameSetup.StartAt(Host.Runtime, ReferencesScript.RACING_SCENE, record =>
        {
            RaceSetup.Select(record, cup, track, vehicle);
            prepare?.Invoke(record);
        });
        Host.Step();
    }

    public Runtime Runtime => Host.Runtime;
    public RacingGameManager Run => RacingGameManager.instance ?? throw new InvalidOperationException("No race manager.");
    public DataStorage Record => DataStorage.current;
    public CurrentCupClass Cup => Record.current_Cup;
    public ProfileClass Profile => Record.current_Player;
    public SoundManager Sound => SoundManager.instance!;
    public Game_State State => ReferencesScript.instance!.game_State;
    public string SceneName => Runtime.Scenes.ActiveScene.Name;
    public CameraControl Follow => Camera.Main!.GetComponent<CameraControl>()!;

    public RacerClass Racer(int id) => Cup.current_Racers.Find(r => r.racer_ID == id)!;

    /// <summary>Waits for the start button, presses it, and runs the countdown to "GO!".</summary>
    public void StartRace()
    {
        Assert.True(Host.StepUntil(() => Run.button_Start!.ActiveSelf, 60), "the start button should show");
        Run.OnStartButtonClicked();
        Assert.True(Host.StepUntil(() => State == Game_State.Playing, 60 * 4), "the countdown should end in the race");
    }

    /// <summary>Takes the player's vehicle out and lets the race measure a stand-in high over the track instead.</summary>
    public void UseStandIn(float x = 0f)
    {
        EngineObject.Destroy(SimpleControlVehicle.instance!.GameObject);
        Host.Step();
        StandIn = new GameObject("StandInVehicle").Transform;
        StandIn.Position = new Vector3(x, 300f, 0f);
        Run.player_Transform = StandIn;
    }

    /// <summary>Takes the computer racers' vehicles out, so that only the test's calls place anyone.</summary>
    public void RemoveRacers()
    {
        foreach (var racer in new[] { Follow.player1, Follow.player2, Follow.player3 })
            if (racer is not null) EngineObject.Destroy(racer);
        Host.Step();
    }

    /// <summary>Stands objects in for the three computer racers' vehicles at these x positions.</summary>
    public void PlaceRacers(float x2, float x3, float x4)
    {
        RemoveRacers();
        Follow.player1 = Vehicle("Racer2", x2);
        Follow.player2 = Vehicle("Racer3", x3);
        Follow.player3 = Vehicle("Racer4", x4);
    }

    private static GameObject Vehicle(string name, float x)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 300f, 0f);
        return go;
    }

    public int Plays(AudioClip? clip) => clip is null ? 0 : Runtime.Audio.Log.CountOf(clip.Name);

    public void StepUntilScene(string name, int maxFrames = 600) =>
        Assert.True(Host.StepUntil(() => SceneName == name, maxFrames), $"'{name}' did not open; the scene is '{SceneName}'.");

    public void Dispose()
    {
        GameContext.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
