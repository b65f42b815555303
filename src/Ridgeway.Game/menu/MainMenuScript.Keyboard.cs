using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// Escape on the desktop: it closes the topmost pop-up or panel, steps back from a page to the home
/// page, and on the home page opens the exit confirmation.
/// </summary>
public sealed partial class MainMenuScript
{
    // An Escape that ended a name edit belongs to the field, not to the menu.
    private bool nameFieldWasFocused;

    private void HandleKeyboard()
    {
        bool escape = Input.GetKeyDown(Key.Escape) && !nameFieldWasFocused;
        nameFieldWasFocused = input_Field.IsFocused || ProfileManager.instance is { input_Field.IsFocused: true };
        if (escape) Back();
    }

    /// <summary>What Escape does, topmost first.</summary>
    public void Back()
    {
        if (panel_Confirmation.ActiveSelf) ClosePopUpPanel();
        else if (GarageBack()) return;
        else if (panel_Exit.ActiveSelf) OnNoButtonClicked();
        else if (panel_Ranks.GameObject.ActiveSelf) panel_Ranks.CloseRanks();
        else if (panel_Profile.ActiveSelf)
        {
            if (!Record.is_First_Load) CloseProfilePanel();
        }
        else if (panel_Reward.ActiveSelf) CloseRewardOrClaimPanel();
        else if (panel_Unlock_Chest.ActiveSelf) CloseOpenChestPanel();
        else if (panel_Race_Select.ActiveSelf) CloseRaceSelectPanel();
        else if (panel_Rank_Info.ActiveSelf) DeactivateRankInfoPanel();
        else if (panel_Controls.ActiveSelf)
        {
            if (!panel_Controls.GetComponent<ControlsPage>()!.Back()) SwitchToMenuPanel();
        }
        else if (panel_Achievements.ActiveSelf || panel_How_To_Play.ActiveSelf || panel_Info.ActiveSelf ||
                 panel_Licences.ActiveSelf) SwitchToMenuPanel();
        else if (toggle_Menu_Panel) OnMenuButtonClicked();
        else if (panel_Vehicle_Select.ActiveSelf) { MenuSound.Click(); CloseVehiclePanel(); }
        else if (panel_Adventure_Select.ActiveSelf || panel_Racing_Select.ActiveSelf) SwitchToMainPanel();
        else OnExitButtonClicked();
    }

    /// <summary>An open claim panel closes the way its collect button does, so the opened chest is reported.</summary>
    private void CloseRewardOrClaimPanel()
    {
        if (RewardsManager.instance is { } rewards && rewards.panel_Claim_Reward.ActiveSelf) rewards.CloseClaimRewardPanel();
        else CloseRewardPanel();
    }
}
