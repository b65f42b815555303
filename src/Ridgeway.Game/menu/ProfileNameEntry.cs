using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The profile panel as the header's profile button opens it, and the name entry on it that the
/// first start opens by itself and that stays until a name is submitted.
/// </summary>
public sealed class ProfileNameEntry : Behaviour
{
    /// <summary>The longest player name, in characters.</summary>
    public const int NameLimit = 20;

    public IMenuHub hub = null!;
    /// <summary>The menu panel, which the profile button closes.</summary>
    public MenuPanels menuPanels = null!;

    /// <summary>Child 0 is the profile view, child 1 the name entry.</summary>
    public GameObject panel_Profile = null!;
    /// <summary>The ranks page, opened from the profile.</summary>
    public RanksPanelScript panel_Ranks = null!;
    public InputField input_Field = null!;
    public Text player_Name = null!;

    public void OnProfileButtonClicked()
    {
        MenuSound.Click();
        menuPanels.CloseMenuPanel();
        panel_Profile.SetActive(true);
        hub.ScaleShakeScreen(panel_Profile.Transform.GetChild(0).GameObject);
    }

    public void CloseProfilePanel()
    {
        MenuSound.Click();
        panel_Profile.SetActive(false);
    }

    /// <summary>Opens the profile on its name entry, with the field ready for typing.</summary>
    public void EnterYourName()
    {
        panel_Profile.SetActive(true);
        panel_Profile.Transform.GetChild(0).GameObject.SetActive(false);
        panel_Profile.Transform.GetChild(1).GameObject.SetActive(true);
        input_Field.GameObject.SetActive(true);
        input_Field.SetTextWithoutNotify(hub.Record.current_Player.player_Name);
        player_Name.RaycastTarget = false;
        input_Field.ActivateInputField();
    }

    public void ChangeName(string name) => player_Name.Value = name;

    public void SubmitName(string name)
    {
        name = PlayerNames.Clean(name);
        player_Name.Value = name;
        hub.Record.current_Player.player_Name = name;
        input_Field.GameObject.SetActive(false);
        player_Name.RaycastTarget = true;
        panel_Profile.Transform.GetChild(1).GameObject.SetActive(false);
        panel_Profile.Transform.GetChild(0).GameObject.SetActive(true);
        ProfileManager.instance?.UpdateProfileElements();
        hub.Record.is_First_Load = false;
    }

    /// <summary>The name entry's OK button: ends the edit, which submits the name.</summary>
    public void OnSubmitNameButtonClicked()
    {
        MenuSound.Click();
        if (input_Field.IsFocused) input_Field.DeactivateInputField();
        else SubmitName(input_Field.Text);
    }
}
