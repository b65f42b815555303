using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A built-in driver for adventure runs: the shared driver plays each run with the keyboard. When
/// the result panel's buttons show it writes the run's result as one JSON line. A driver that leaves
/// at the end then leaves by "menu" and quits the game once the menu has opened; otherwise it leaves
/// the result to the player and drives the next run started from the menu.
/// </summary>
public sealed class AdventureAutopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    public TextWriter output = TextWriter.Null;

    /// <summary>After its report the driver leaves by "menu" and quits there (a run started on the command line).</summary>
    public bool leaveAtEnd = true;

    private readonly AutopilotDriver driver = new();
    private GameManager? reportedRun;

    /// <summary>A driver that outlives the scene changes of its runs and writes their results to <paramref name="output"/>.</summary>
    public static AdventureAutopilot Create(TextWriter output, bool leaveAtEnd = true)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var pilot = go.AddComponent<AdventureAutopilot>();
        pilot.output = output;
        pilot.leaveAtEnd = leaveAtEnd;
        return pilot;
    }

    protected override void Update()
    {
        var run = GameManager.instance;
        if (reportedRun is not null)
        {
            if (leaveAtEnd)
            {
                if (SceneLoader.ActiveScene.Name == ReferencesScript.MAIN_SCENE) Application.Quit();
                return;
            }
            if (ReferenceEquals(run, reportedRun)) return; // the player chooses on the result panel
            reportedRun = null;
        }
        var refs = ReferencesScript.instance;
        if (run is null || refs is null) return;
        if (run.is_Panel_Shown && run.button_Holder is { } buttons && buttons.ActiveSelf)
        {
            Report(run);
            return;
        }
        var state = refs.game_State;
        if (state is not (Game_State.Idle or Game_State.Playing))
        {
            AutopilotDriver.ReleaseKeys();
            return;
        }
        driver.Drive(run.player_Transform);
    }

    private void Report(GameManager run)
    {
        AutopilotDriver.ReleaseKeys();
        output.WriteLine(ResultLine(run));
        output.Flush();
        reportedRun = run;
        if (leaveAtEnd) run.SwitchToMenu();
    }

    /// <summary>The run as one JSON object: world, vehicle, distance, coins, tricks, fuel cans and the time driven.</summary>
    public static string ResultLine(GameManager run)
    {
        var record = DataStorage.current;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"world\":{record.selected_Adventure},\"vehicle\":{record.selected_Vehicle},\"distance\":{run.distance_Passed}," +
            $"\"coinsCollected\":{run.coins_Collected},\"totalCoins\":{run.total_Coins},\"flips\":{run.flips}," +
            $"\"backFlips\":{run.backflips},\"airTimes\":{run.airtimes},\"wheelies\":{run.wheelies}," +
            $"\"fuelCans\":{run.fuels_Collected},\"timeSpent\":{run.time_Spent:0.00}}}");
    }
}
