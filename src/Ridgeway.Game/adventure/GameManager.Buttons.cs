using Ridgeway.Engine;

namespace Ridgeway.Game;

// The run's buttons, keys and focus: pause and resume, the quit panel, the result panel's three ways
// back to the menu, the sound and music toggles. Every button plays the click first.
public partial class GameManager
{
    public GameObject? panel_Pause, panel_Play, panel_Gameover, panel_Quit;

    /// <summary>Escape (or a pause key) closes the quit panel, else resumes, else pauses, else leaves the result
    /// panel for the menu. The menu key pauses a run in progress.</summary>
    private void HandleKeys()
    {
        var state = References.game_State;
        // The arrows drive until a panel shows; then they move the focus between its buttons.
        EventSystem.NavigationEnabled = state == Game_State.Paused || is_Panel_Shown || panel_Quit is { ActiveSelf: true };
        if (Input.GetKeyDown(Key.Escape) || DrivingKeys.WasPressed(DrivingAction.Pause))
        {
            if (panel_Quit is not null && panel_Quit.ActiveSelf) DisableQuitPanel();
            else if (state == Game_State.Paused) Unpause();
            else if (state == Game_State.Playing) Pause();
            else if (is_Panel_Shown) SwitchToMenu();
        }
        else if (Input.GetKeyDown(Key.Menu) && state == Game_State.Playing) Pause();
    }

    /// <summary>Losing focus pauses a run in progress (never the idle scene or a finished run).</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !is_Panel_Shown && References.game_State == Game_State.Playing) Pause();
    }

    /// <summary>Pauses a run in progress; once the controls are off for lack of fuel, or the run is over, there is nothing to pause.</summary>
    public void Pause()
    {
        if (References.game_State != Game_State.Playing || is_Out_Of_Fuel) return;
        Click();
        Time.TimeScale = 0f;
        References.game_State = Game_State.Paused;
        SetShown(panel_Pause, true);
        SetShown(panel_Play, false);
        SetShown(panel_Gameover, false);
        Sound?.UpdateButtons();
        PauseVehicleAudio(true);
    }

    /// <summary>Resumes a paused run (and nothing else: a resume never restarts a run that has ended).</summary>
    public void Unpause()
    {
        if (References.game_State != Game_State.Paused) return;
        Click();
        Time.TimeScale = 1f;
        References.game_State = Game_State.Playing;
        SetShown(panel_Pause, false);
        SetShown(panel_Play, true);
        SetShown(panel_Gameover, false);
        PauseVehicleAudio(false);
    }

    public void ActivateQuitPanel()
    {
        Click();
        SetShown(panel_Quit, true);
    }

    public void DisableQuitPanel()
    {
        Click();
        SetShown(panel_Quit, false);
    }

    /// <summary>Back to the menu; a run left this way keeps its distance, milestone and task changes but not its coins.</summary>
    public void SwitchToMenu()
    {
        Click();
        LeaveToMenu();
    }

    /// <summary>Back to the menu's adventure page.</summary>
    public void NextButton()
    {
        Click();
        DataStorage.current.activate_Adventure_Page = true;
        LeaveToMenu();
    }

    /// <summary>Back to the menu's adventure page with the vehicle choice for this world open.</summary>
    public void RetryButton()
    {
        Click();
        var record = DataStorage.current;
        record.activate_Adventure_Page = true;
        record.activate_Vehicle_Page = true;
        LeaveToMenu();
    }

    private static void LeaveToMenu()
    {
        AdvertisementManager.instance?.ShowAdventureInterstitial();
        DataStorage.current.load_Next_Scene = ReferencesScript.MAIN_SCENE;
        Sound?.PauseMusic();
        SceneLoader.LoadScene(ReferencesScript.LOADING_SCENE);
    }
}
