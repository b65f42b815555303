using System.Globalization;
using System.Text;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// A built-in driver for races: on each track it presses start, drives with the shared driver, and
/// once the results are up waits for the computer racers still out (up to a limit), presses OK,
/// writes the track's result as one JSON line and presses next. It outlives the scene changes, so it
/// drives a cup to its end. Once the menu has opened it quits the game (a race started on the command
/// line), or leaves the menu to the player and drives the next race started from it.
/// </summary>
public sealed class RaceAutopilot : Behaviour
{
    public const string ObjectName = "RaceAutopilot";
    /// <summary>The longest wait on the results for computer racers still on the track, seconds.</summary>
    public const float LateFinisherWait = 25f;
    /// <summary>The next button is pressed this long after it shows, so the final standings can be seen.</summary>
    public const float NextDelay = 4f;

    public TextWriter output = TextWriter.Null;

    /// <summary>The end of a cup in the menu quits the game (a race started on the command line).</summary>
    public bool quitInMenu = true;

    private readonly AutopilotDriver driver = new();
    private RacingGameManager? reportedFor;
    private float resultsSince = -1f, nextSince = -1f;
    private bool left;

    /// <summary>A driver that outlives the scene changes of its cups and writes their results to <paramref name="output"/>.</summary>
    public static RaceAutopilot Create(TextWriter output, bool quitInMenu = true)
    {
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        var pilot = go.AddComponent<RaceAutopilot>();
        pilot.output = output;
        pilot.quitInMenu = quitInMenu;
        return pilot;
    }

    protected override void Update()
    {
        if (SceneLoader.ActiveScene.Name == ReferencesScript.MAIN_SCENE)
        {
            if (left && quitInMenu) Application.Quit();
            else Forget(); // the next race starts afresh, also after one left through the pause panel
            return;
        }
        var run = RacingGameManager.instance;
        var refs = ReferencesScript.instance;
        if (run is null || refs is null || run.current_Cup is null) return;
        switch (refs.game_State)
        {
            case Game_State.Idle:
                if (Shown(run.button_Start)) run.OnStartButtonClicked();
                break;
            case Game_State.Playing:
                driver.Drive(run.player_Transform);
                break;
            case Game_State.GameOver:
                AutopilotDriver.ReleaseKeys();
                OnResults(run);
                break;
        }
    }

    private void OnResults(RacingGameManager run)
    {
        float now = Time.Elapsed;
        if (Shown(run.button_OK))
        {
            if (resultsSince < 0f) resultsSince = now;
            if (!AllFinished(run) && now - resultsSince < LateFinisherWait) return;
            run.OnOKButton();
            resultsSince = -1f;
            output.WriteLine(ResultLine(run));
            output.Flush();
            reportedFor = run;
            return;
        }
        if (reportedFor != run || !Shown(run.button_Next)) return;
        if (nextSince < 0f) nextSince = now;
        if (now - nextSince < NextDelay) return;
        nextSince = -1f;
        reportedFor = null;
        left = DataStorage.current.selected_Subrace >= run.current_Race.tracks_Number || DataStorage.current.unranked_Race;
        run.OnNextButton();
    }

    private void Forget()
    {
        left = false;
        reportedFor = null;
        resultsSince = nextSince = -1f;
    }

    private static bool AllFinished(RacingGameManager run)
    {
        foreach (var racer in run.current_Cup.current_Racers)
            if (racer.racer_ID != 1 && !racer.finished_Race) return false;
        return true;
    }

    private static bool Shown(GameObject? go) => go is not null && go.ActiveSelf;

    /// <summary>
    /// The track's result as one JSON object: cup, track, the player's place (4 when the player ran
    /// out of fuel), time and coins, the player's cup points, and each racer's points and time.
    /// </summary>
    public static string ResultLine(RacingGameManager run)
    {
        var record = DataStorage.current;
        var cup = run.current_Cup;
        bool crossed = cup.player_Lap_Time > 0f;
        var json = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        json.Append(c, $"{{\"cup\":{record.selected_Race},\"track\":{record.selected_Subrace},\"vehicle\":{record.selected_Vehicle},");
        json.Append(c, $"\"finished\":{(crossed ? "true" : "false")},\"place\":{(crossed ? cup.player_Final_Position : 4)},");
        json.Append(c, $"\"time\":{cup.player_Lap_Time:0.000},\"coins\":{run.coins_Collected},\"trickCoins\":{run.trick_Coins},");
        json.Append(c, $"\"trophy\":{run.trophy_Coins},\"points\":{cup.current_Player_Points},\"racers\":[");
        for (int i = 0; i < cup.current_Racers.Count; i++)
        {
            var r = cup.current_Racers[i];
            if (i > 0) json.Append(',');
            json.Append(c, $"{{\"id\":{r.racer_ID},\"rank\":{r.racer_Rank},\"vehicle\":{r.racer_Vehicle},\"points\":{r.racer_Points},\"time\":{r.racer_Timer:0.000}}}");
        }
        json.Append("]}");
        return json.ToString();
    }
}
