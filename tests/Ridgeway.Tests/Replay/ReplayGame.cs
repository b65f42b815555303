using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;
using Ridgeway.Tests.Engine.UI;
using Ridgeway.Tests.Racing;

namespace Ridgeway.Tests.Replay;

/// <summary>
/// Real play scenes headless in a data folder that outlives them, so that one run's kept best is the
/// next run's ghost: opened as --scene opens them (the record topped up, the world or cup track,
/// vehicle and upgrade level chosen), driven by the built-in driver through the keyboard, frame by
/// frame, with frames of a fixed length or of lengths that wander as a window's do.
/// </summary>
internal sealed class ReplayGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public string Folder { get; }
    public HeadlessHost Host { get; private set; } = null!;
    public Runtime Runtime => Host.Runtime;
    public int Frames { get; private set; }

    private readonly AutopilotDriver driver = new();
    private readonly Random? jitter;

    /// <param name="jitterSeed">null: every frame lasts 1/60 s; otherwise frames of 1/80 s to 1/48 s, drawn from this seed</param>
    public ReplayGame(int? jitterSeed = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-replay-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        jitter = jitterSeed is { } s ? new Random(s) : null;
    }

    public string ReplaysFolder => Path.Combine(Folder, ReplayStore.FolderName);
    public string AdventureFile(int world, int vehicle) => Path.Combine(ReplaysFolder, $"adventure-{world}-vehicle-{vehicle}.replay");
    public string RaceFile(int cup, int track) => Path.Combine(ReplaysFolder, $"cup-{cup}-track-{track}.replay");

    public void OpenAdventure(int world = 1, int vehicle = 1, int level = 0) => Open(ReferencesScript.ADVENTURE_SCENE, record =>
    {
        RecordTopUp.ForAdventurePage(record);
        record.selected_Adventure = world;
        record.selected_Vehicle = vehicle;
        record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
        Upgrade(record, vehicle, level);
    });

    public void OpenRace(int cup = 1, int track = 1, int vehicle = 1, int level = 0) => Open(ReferencesScript.RACING_SCENE, record =>
    {
        RaceSetup.Select(record, cup, track, vehicle);
        Upgrade(record, vehicle, level);
    });

    private static void Upgrade(DataStorage record, int vehicle, int level)
    {
        var v = record.FindVehicle(vehicle)!;
        (v.upgrade_Engine, v.upgrade_Suspension, v.upgrade_Tires, v.upgrade_Weight) = (level, level, level, level);
    }

    private void Open(string scene, Action<DataStorage> prepare)
    {
        CloseScene();
        GameContext.Reset();
        GameClock.Source = () => AdventureRun.FixedNow;
        GameRandom.Seed(11);
        Host = new HeadlessHost(new PlatformServices { DataFolder = Folder }) { Runtime = { RethrowScriptExceptions = true } };
        GameSetup.Install(Host.Runtime);
        GameSetup.StartAt(Host.Runtime, scene, prepare);
        Frames = 0;
    }

    public Game_State State => ReferencesScript.instance!.game_State;
    public ReplayRecorder Recorder => ReplayRecorder.instance!;
    public SimpleControlVehicle Vehicle => SimpleControlVehicle.instance!;
    public GhostVehicle Ghost => EngineObject.FindObjectOfType<GhostVehicle>()!;

    /// <summary>One frame; the driver holds the keys it wants (or none, with <paramref name="drive"/> false).</summary>
    public void Frame(bool drive = true)
    {
        Runtime.MakeCurrent();
        if (drive) driver.Drive(SimpleControlVehicle.instance?.Transform);
        else AutopilotDriver.ReleaseKeys();
        Runtime.RunFrame(NextFrameSeconds());
        Frames++;
    }

    public void RunFrames(int n, bool drive = true)
    {
        for (int i = 0; i < n; i++) Frame(drive);
    }

    public float NextFrameSeconds() => jitter is null ? FrameSeconds : FrameSeconds * (0.75f + 0.5f * (float)jitter.NextDouble());

    /// <summary>A race: its start button pressed through the UI, then frames until the countdown has set everyone off.</summary>
    public void PressStart()
    {
        var run = RacingGameManager.instance!;
        Assert.True(Host.StepUntil(() => run.button_Start!.ActiveSelf, 120), "the start button should show");
        Host.Tap(run.button_Start!.GetComponent<RectTransform>()!);
        for (int i = 0; i < 60 * 5 && State != Game_State.Playing; i++) Frame(drive: false);
        Assert.Equal(Game_State.Playing, State);
    }

    /// <summary>The driver plays until the run has ended (the fuel is spent or the line crossed), and the kept best is on disk.</summary>
    public void DriveToEnd(int maxFrames = 60 * 60 * 20, Action<ReplayGame>? eachFrame = null)
    {
        while (State != Game_State.GameOver && Frames < maxFrames)
        {
            eachFrame?.Invoke(this);
            Frame();
        }
        Assert.Equal(Game_State.GameOver, State);
        ReplayStore.WaitForWrites();
    }

    /// <summary>Escape pauses a run in progress; frames pass paused; Escape again goes on.</summary>
    public void PauseFor(int frames)
    {
        Runtime.Input.SetKey(Key.Escape, true);
        Frame(drive: false);
        Runtime.Input.SetKey(Key.Escape, false);
        Assert.Equal(Game_State.Paused, State);
        RunFrames(frames, drive: false);
        Runtime.Input.SetKey(Key.Escape, true);
        Frame(drive: false);
        Runtime.Input.SetKey(Key.Escape, false);
        Assert.Equal(Game_State.Playing, State);
    }

    /// <summary>Leaves the scene so that another runtime may be made (a verification, the next run).</summary>
    public void CloseScene()
    {
        if (Host is null) return;
        Host.Runtime.Shutdown();
        ReplayStore.WaitForWrites();
        GameContext.Reset();
        Host = null!;
    }

    /// <summary>The kept file driven again through the real game, after this game's scene is closed.</summary>
    public ReplayVerifier.Result Verify(string path)
    {
        CloseScene();
        return ReplayVerifier.Verify(ReplayFile.Read(path));
    }

    public void Dispose()
    {
        CloseScene();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
