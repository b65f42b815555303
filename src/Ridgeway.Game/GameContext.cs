namespace Ridgeway.Game;

/// <summary>
/// Everything the game keeps beyond one scene, in one object: the live record and its save file's
/// state, the random source, the clock, the platform's API level, the driving keys, the replay hand-overs
/// and the instance each script publishes. The scripts' own names (<c>DataStorage.current</c>,
/// <c>GameManager.instance</c>, <see cref="GameRandom"/>, ...) read and write it here.
///
/// A game uses the one context of its process. <see cref="Reset"/> gives the calling flow (a test,
/// and the threads and tasks it starts) a fresh context of its own, so tests that each reset run side
/// by side without seeing each other's game.
/// </summary>
public sealed class GameContext
{
    private static readonly GameContext process = new();
    private static readonly AsyncLocal<GameContext?> flow = new();

    /// <summary>The context of the calling flow when one was made for it, else the process's.</summary>
    public static GameContext Current => flow.Value ?? process;

    /// <summary>Starts the calling flow on a fresh context: no record, no instances, the system clock,
    /// a fresh random source, the default keys.</summary>
    public static void Reset() => flow.Value = new GameContext();

    // ---------------------------------------------------------------- the record and the rules' inputs

    public DataStorage Record = null!;
    internal readonly SaveLoadScript.FileState SaveFile = new();
    public Random Random = new();
    public Func<DateTime> Clock = GameClock.SystemClock;
    public int SdkInt = SimpleHideSplash.RuntimePermissionApiLevel;
    internal readonly DrivingKeys.Layout Keys = new();
    internal readonly GhostSettings.Loaded Ghosts = new();
    internal Task ReplayWrites = Task.CompletedTask;

    // ---------------------------------------------------------------- hand-overs between scenes

    public ReplayHeader? Replaying;
    public Replay? LastRun;
    public Replay? PendingReplay;
    internal ReplayViewer.Selection? ReplayReturnTo;

    // ---------------------------------------------------------------- the scripts' published instances

    public ReferencesScript? ReferencesScript;
    public SoundManager? SoundManager;
    public LocalNotification? LocalNotification;
    public TimeManagement? TimeManagement;
    public RewardsManager? RewardsManager;
    public AdvertisementManager? AdvertisementManager;
    public RateMe? RateMe;
    public MainMenuScript? MainMenuScript;
    public ProfileManager? ProfileManager;
    public AchievementControll? AchievementControll;
    public AchievementPanelScript? AchievementPanelScript;
    public InventoryManager? InventoryManager;
    public WheelSelection? WheelSelection;
    public UpgradeCheckScript? UpgradeCheckScript;
    public GameManager? GameManager;
    public TerrainManager? TerrainManager;
    public RacingGameManager? RacingGameManager;
    public SimpleControlVehicle? SimpleControlVehicle;
    public ReplayRecorder? ReplayRecorder;
}
