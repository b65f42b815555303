using Ridgeway.Engine;

namespace Ridgeway.Game;

// The race's buttons, keys and focus: pause and resume, the quit panel and its cup rules, the sound
// and music switches. Every button plays the click first.
public partial class RacingGameManager
{
    /// <summary>What a pause interrupted, so that resuming returns to it: the countdown (Idle), the race,
    /// or the results after the player's run.</summary>
    private Game_State stateBeforePause = Game_State.Playing;
    private bool headerBeforePause;

    /// <summary>Escape (or a pause key) closes the quit panel, else resumes, else pauses a race in progress; the menu key pauses in any state.</summary>
    private void HandleKeys()
    {
        var state = References.game_State;
        // The arrows drive until a panel shows; then they move the focus between its buttons.
        EventSystem.NavigationEnabled = state == Game_State.Paused || IsShown(panel_Start) || IsShown(panel_Quit);
        if (Input.GetKeyDown(Key.Escape) || DrivingKeys.WasPressed(DrivingAction.Pause))
        {
            if (IsShown(panel_Quit)) DenyQuit();
            else if (state == Game_State.Paused) OnResumeButtonClicked();
            else if (state == Game_State.Playing) OnPauseButtonClicked();
        }
        else if (Input.GetKeyDown(Key.Menu)) OnPauseButtonClicked();
    }

    /// <summary>Losing focus during the countdown or the race pauses it.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !IsShown(panel_Start)) OnPauseButtonClicked();
    }

    public void OnPauseButtonClicked()
    {
        if (References.game_State == Game_State.Paused) return;
        Click();
        stateBeforePause = References.game_State;
        headerBeforePause = IsShown(panel_Header);
        References.game_State = Game_State.Paused;
        Time.TimeScale = 0f;
        SetShown(panel_Pause, true);
        SetShown(panel_Header, false);
        Sound?.UpdateButtons();
        PauseVehicleAudio(true);
    }

    /// <summary>Back to what the pause interrupted (the race, or the countdown or results it was opened over).</summary>
    public void OnResumeButtonClicked()
    {
        if (References.game_State != Game_State.Paused) return;
        Click();
        References.game_State = stateBeforePause;
        Time.TimeScale = 1f;
        PauseVehicleAudio(false);
        SetShown(panel_Pause, false);
        SetShown(panel_Header, headerBeforePause);
    }

    public void OnQuitButtonClicked()
    {
        Click();
        SetShown(panel_Quit, true);
    }

    public void DenyQuit()
    {
        Click();
        SetShown(panel_Quit, false);
    }

    /// <summary>
    /// Leaves the cup for the menu. On the cup's last track the cup is over (the cup's ad, the racing
    /// page, the next cup from its first track); before it, the cup's earned experience is lost.
    /// </summary>
    public void ConfirmQuit()
    {
        if (isLeaving) return;
        Click();
        var record = DataStorage.current;
        if (current_Race.tracks_Number == record.selected_Subrace)
        {
            AdvertisementManager.instance?.ShowCupInterstitial();
            record.selected_Subrace = 1;
            record.activate_Racing_Page = true;
        }
        else
        {
            record.activate_Racing_Page = false;
            current_Cup.experience_Earned = 0;
        }
        current_Cup.current_Racers.Clear();
        LeaveTo(ReferencesScript.MAIN_SCENE);
    }

    /// <summary>Set once the scene is being left: a second press in the same frame (a double click, two
    /// fingers) finds the record already changed for the way out and must not change it again.</summary>
    private bool isLeaving;

    /// <summary>Through the loading scene to <paramref name="scene"/>; a pause's stopped time does not follow the player there.</summary>
    private void LeaveTo(string scene)
    {
        isLeaving = true;
        DataStorage.current.load_Next_Scene = scene;
        Sound?.PauseMusic();
        Time.TimeScale = 1f;
        SceneLoader.LoadScene(ReferencesScript.LOADING_SCENE);
    }
}
