using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Startup;

/// <summary>
/// The real game headless from its first scene: a temporary data folder, a scripted permission
/// requester and a recording reminder service, a log capture, and the process-wide game state
/// (record, instances, clock, API level) cleared before and after.
/// </summary>
internal sealed class StartupGame : IDisposable
{
    public static readonly DateTime FixedNow = new(2024, 5, 14, 18, 30, 0, DateTimeKind.Local);

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public ScriptedPermissions Permissions { get; }
    public RecordingReminders Reminders { get; } = new();
    public LogCapture Log { get; }

    /// <param name="start">Opens the first scene at once; otherwise the test prepares the data folder first and calls <see cref="Start"/>.</param>
    public StartupGame(bool grantPermission = true, bool start = true)
    {
        GameContext.Reset();
        Folder = Path.Combine(Path.GetTempPath(), "ridgeway-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Permissions = new ScriptedPermissions(grantPermission);
        Host = new HeadlessHost(new PlatformServices { DataFolder = Folder, Permissions = Permissions, Reminders = Reminders })
        {
            Runtime = { RethrowScriptExceptions = true },
        };
        Log = Ridgeway.Engine.Log.Capture();
        GameSetup.Install(Host.Runtime);
        if (start) Start();
    }

    public void Start() => Host.Runtime.Scenes.StartWith(GameSetup.FirstScene);

    public Runtime Runtime => Host.Runtime;
    public string SceneName => Runtime.Scenes.ActiveScene.Name;
    public double Now => Runtime.Time.Time;
    public string SavePath => Path.Combine(Folder, SaveLoadScript.FileName);

    public SimpleHideSplash Splash => Find<SimpleHideSplash>();
    public SoundManager Sound => SoundManager.instance ?? throw new InvalidOperationException("No sound manager.");

    public T Find<T>() where T : Component =>
        EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the loaded scenes.");

    /// <summary>Runs frames until engine (scaled) time has reached <paramref name="seconds"/>.</summary>
    public void StepTo(double seconds)
    {
        while (Now < seconds - 1e-9) Host.Step();
    }

    /// <summary>Runs frames until the named scene is active; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntilScene(string name, int maxFrames = 900) =>
        Assert.True(Host.StepUntil(() => SceneName == name, maxFrames), $"'{name}' did not open; the scene is '{SceneName}'.");

    /// <summary>Runs the splash to its end (the start button shown) and taps start.</summary>
    public void EnterMenu()
    {
        StepTo(7.5);
        Splash.OnStartButtonClicked();
        StepUntilScene(ReferencesScript.MAIN_SCENE, maxFrames: 5);
    }

    /// <summary>Goes through the loading scene to the scene the record names, as the game's scene changes do.</summary>
    public void LoadThroughLoadingScene(string next)
    {
        DataStorage.current.load_Next_Scene = next;
        Runtime.Scenes.LoadScene(ReferencesScript.LOADING_SCENE);
        StepUntilScene(ReferencesScript.LOADING_SCENE, maxFrames: 2);
        StepUntilScene(next, maxFrames: 120);
    }

    /// <summary>Writes a save file as a previous session would have left it.</summary>
    public void WriteSave(Action<DataStorage> change)
    {
        var record = new DataStorage();
        change(record);
        File.WriteAllBytes(SavePath, SaveFileCodec.Encode(record));
    }

    public IEnumerable<string> InfoLines() => Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    public void Dispose()
    {
        Log.Dispose();
        GameContext.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { /* a leftover temporary folder is harmless */ }
    }
}
