using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

// Before the race: the pre-race panel with the cup's standings over the race, the start button, and
// the countdown that sets everyone off.
public partial class RacingGameManager
{
    public const float StartButtonDelay = 0.5f;
    public const float CountSeconds = 1f;
    public const string Go = "GO!";
    /// <summary>The tag of the computer racers, set off together with the player.</summary>
    public const string AITag = TerrainTags.AI;
    private static readonly string[] Counts = ["3", "2", "1"];
    /// <summary>The countdown's one wait, shared by its steps so that none of them allocates.</summary>
    private static readonly WaitForSeconds CountWait = new(CountSeconds);
    /// <summary>The computer racers found at the press of the start button, set off at "GO!" without a search then.</summary>
    private GameObject[] startingRacers = [];

    /// <summary>The pre-race panel: the cup's name and track, the standings with their points and no times, then the start button.</summary>
    private IEnumerator UpdatePreGameStatistics()
    {
        var record = DataStorage.current;
        SetShown(panel_Start, true);
        if (panel_Start_Background is not null) panel_Start_Background.Enabled = false;
        int cup = record.selected_Race;
        SetText(text_Race_Name, cup >= 1 && cup <= ReferencesScript.race_Names.Length ? ReferencesScript.race_Names[cup - 1] : current_Race.racing_Name);
        SetText(text_Race_Number, ReferencesScript.LABEL_RACE + Whole(record.selected_Subrace)
            + "/" + Whole(current_Race.tracks_Number));
        foreach (var racer in current_Cup.current_Racers) racer.racer_Timer = 0f;
        SortStandings();
        yield return new WaitForSeconds(StartButtonDelay);
        SetShown(button_Start, true);
        SetShown(button_Next, false);
        SetShown(button_Exit, false);
        SetShown(button_OK, false);
    }

    /// <summary>The start button: the panel gives way to the header and the driving buttons, and the countdown begins.</summary>
    public void OnStartButtonClicked()
    {
        if (References.game_State != Game_State.Idle || (button_Start is not null && !button_Start.ActiveSelf)) return;
        Click();
        MarkReplayStart();
        SetShown(panel_Start, false);
        SetShown(panel_Header, true);
        SetShown(button_Start, false);
        SetShown(button_Next, false);
        SetShown(button_Exit, false);
        EnableUserControls();
        SetText(text_Current_Time, ReferencesScript.NO_RECORD);
        startingRacers = GameObject.FindGameObjectsWithTag(AITag);
        StartCoroutine(StartCountdown());
    }

    /// <summary>"3", "2", "1" a second apart, then the race starts for everyone with "GO!".</summary>
    private IEnumerator StartCountdown()
    {
        Sound?.PlaySound(Sound.Countdown);
        foreach (var count in Counts)
        {
            SetText(text_Info, count);
            yield return CountWait;
        }
        References.game_State = Game_State.Playing;
        StartEngine();
        foreach (var racer in startingRacers) RacerControls.StartDriving(racer);
        DisableText(Go);
        yield return CountWait;
    }
}
