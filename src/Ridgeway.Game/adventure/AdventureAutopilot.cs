using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A built-in driver for one adventure run: the shared driver plays the run with the keyboard. When
/// the result panel's buttons show it writes the run's result as one JSON line, leaves by "menu",
/// and quits the game once the menu has opened.
/// </summary>
public sealed class AdventureAutopilot : Behaviour
{
    public const string ObjectName = "Autopilot";

    public TextWriter output = TextWriter.Null;

    private readonly AutopilotDriver driver = new();
    private bool reported;

    /// <summary>A driver that outlives the scene changes of its run and writes its result to <paramref name="output"/>.</summary>
    public static AdventureAutopilot Create(TextWriter output)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var pilot = go.AddComponent<AdventureAutopilot>();
        pilot.output = output;
        return pilot;
    }

    protected override void Update()
    {
        if (reported)
        {
            if (SceneLoader.ActiveScene.Name == ReferencesScript.MAIN_SCENE) Application.Quit();
            return;
        }
        var run = GameManager.instance;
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
        reported = true;
        run.SwitchToMenu();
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
