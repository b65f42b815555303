using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Bench.Robustness;

/// <summary>
/// One headless run of the soak, opened as the executable opens "--scene ... --autopilot": a new
/// runtime on the soak's data folder, the record loaded from its save file by the game's own load,
/// the world or cup chosen, the built-in driver made before the first frame. It plays until the driver
/// quits in the menu (after a cup, once the racing page has closed the cup), then the host's quit path
/// runs (which saves, as closing the window does).
/// Script exceptions are rethrown, so one escapes <see cref="Play"/>.
/// </summary>
public sealed class SoakRun(string dataFolder, SoakRun.Kind kind, int number, int vehicle)
{
    public enum Kind { Adventure, Cup }

    /// <summary>Frames the menu runs after a cup before the racing page is opened, as a player looks first.</summary>
    private const int MenuSettleFrames = 60;

    /// <summary>Longer than any run or cup can last at the slowest speed.</summary>
    private const int MaxFrames = 60 * 60 * 30;

    private readonly StringWriter results = new();

    public Kind RunKind => kind;
    public int Number => number;
    public int Vehicle => vehicle;
    public int Frames { get; private set; }
    public float FrameSeconds { get; private set; }

    /// <summary>False when the run was stopped by the frame limit instead of by its driver.</summary>
    public bool Finished { get; private set; }

    /// <summary>The driver's JSON lines: one per adventure run, one per track of a cup.</summary>
    public string[] ResultLines => results.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public void Play()
    {
        var host = new HeadlessHost(new PlatformServices { DataFolder = dataFolder }) { Runtime = { RethrowScriptExceptions = true } };
        var runtime = host.Runtime;
        FrameSeconds = host.FrameSeconds;
        GameSetup.Install(runtime);
        if (kind == Kind.Adventure)
        {
            GameSetup.StartAt(runtime, ReferencesScript.ADVENTURE_SCENE, record =>
            {
                RecordTopUp.ForAdventurePage(record);
                record.selected_Adventure = number;
                record.selected_Vehicle = vehicle;
                record.game_Mode = ReferencesScript.GAME_MODE_ADVENTURE;
            });
            AdventureAutopilot.Create(results);
        }
        else
        {
            GameSetup.StartAt(runtime, ReferencesScript.RACING_SCENE, record => RaceSetup.Select(record, number, null, vehicle));
            RaceAutopilot.Create(results, quitInMenu: false);
        }
        runtime.MakeCurrent();
        int menuFrames = 0;
        bool closingCup = false;
        while (!runtime.QuitRequested && Frames < MaxFrames)
        {
            runtime.RunFrame(host.FrameSeconds);
            Frames++;
            if (kind == Kind.Cup && SceneLoader.ActiveScene.Name == ReferencesScript.MAIN_SCENE && MainMenuScript.instance is { } menu)
                closingCup = CloseCup(menu, ++menuFrames, closingCup);
        }
        Finished = runtime.QuitRequested;
        host.Shutdown();
    }

    /// <summary>
    /// Back in the menu after a cup, the player opens the racing page, whose cup-return sequence grants the
    /// cup's experience and closes the cup (its chest, the next cup, a fresh cup record); then the game quits.
    /// Returns whether the sequence has been started.
    /// </summary>
    private static bool CloseCup(MainMenuScript menu, int menuFrames, bool started)
    {
        if (menuFrames < MenuSettleFrames) return false;
        if (!started)
        {
            menu.OnRacingButtonClicked();
            return true;
        }
        if (!menu.IsCupReturnRunning) Application.Quit();
        return true;
    }
}
