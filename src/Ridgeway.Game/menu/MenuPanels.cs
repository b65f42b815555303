using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The home page's menu panel with the settings (graphics quality, reminder switches, sound and
/// music), the achievements, how-to-play, controls, information and licences panels it opens, and the
/// exit confirmation. The hub opens and closes it as the pages change.
/// </summary>
public sealed class MenuPanels : Behaviour
{
    /// <summary>How long the menu panel's box takes to open, seconds.</summary>
    public const float MenuPanelSeconds = 0.3f;

    /// <summary>Which reminder switch <see cref="UpdateNotifications"/> flips.</summary>
    public const int NotificationReward = 1, NotificationChest = 2;

    public IMenuHub hub = null!;

    /// <summary>The menu panel; child 0 is its box, which opens by scaling.</summary>
    public GameObject panel_Menu = null!;
    public GameObject panel_Achievements = null!, panel_How_To_Play = null!, panel_Info = null!, panel_Licences = null!;
    /// <summary>The driving keys' page; its script waits for a chosen key.</summary>
    public GameObject panel_Controls = null!;
    public Text text_How_To_Play = null!;
    public GameObject panel_Exit = null!;
    public Text text_Graphics_Settings = null!;
    /// <summary>Says that the edge smoothing of the chosen level comes with the next start.</summary>
    public GameObject? text_Graphics_Restart;
    /// <summary>0: reward reminders, 1: chest reminders.</summary>
    public Image[] check_Mark = [];
    /// <summary>0: switched on, 1: switched off.</summary>
    public Sprite?[] sprites_Check_Mark = new Sprite?[2];

    public bool toggle_Menu_Panel;

    public void OnMenuButtonClicked()
    {
        MenuSound.Click();
        toggle_Menu_Panel = !toggle_Menu_Panel;
        MenuPanelAnimation();
    }

    /// <summary>Shows or hides the menu panel. Shown, its check marks and sound and music icons follow the
    /// stored settings whichever way it opened, so a setting turned off in an earlier session shows off.</summary>
    public void MenuPanelAnimation()
    {
        panel_Menu.SetActive(toggle_Menu_Panel);
        var box = panel_Menu.Transform.GetChild(0);
        if (toggle_Menu_Panel)
        {
            ShowCheckMarks();
            SoundManager.instance?.UpdateButtons();
            Tween.Scale(box, Vector3.One, MenuPanelSeconds);
        }
        else
        {
            Tween.KillAll(box.GameObject);
            box.LocalScale = new Vector3(0f, 1f, 1f);
        }
    }

    /// <summary>The menu panel open or closed, with the panels it opened closed.</summary>
    public void ShowMenuPanel(bool open)
    {
        toggle_Menu_Panel = open;
        HideMenuChildren();
        MenuPanelAnimation();
    }

    /// <summary>Back to the home page: the menu panel and the exit confirmation close.</summary>
    public void CloseForHome()
    {
        CloseMenuPanel();
        panel_Exit.SetActive(false);
    }

    /// <summary>Opens the achievements with their rows as the record stands now.</summary>
    public void ToggleAchievementButton()
    {
        AchievementPanelScript.instance?.CheckCurrentAchievementsUpdate();
        OpenFromMenu(panel_Achievements);
    }

    public void ToggleLicencesButton() => OpenFromMenu(panel_Licences);
    public void ToggleHowToUseButton()
    {
        text_How_To_Play.Value = MainMenuScene.HowToPlayText(); // the keys may have changed on the Controls page
        OpenFromMenu(panel_How_To_Play);
    }
    public void ToggleInfoButton() => OpenFromMenu(panel_Info);
    public void ToggleControlsButton() => OpenFromMenu(panel_Controls);

    private void OpenFromMenu(GameObject panel)
    {
        MenuSound.Click();
        CloseMenuPanel();
        panel.SetActive(true);
        hub.ScaleShakeScreen(panel.Transform.GetChild(0).GameObject);
    }

    public void CloseMenuPanel()
    {
        toggle_Menu_Panel = false;
        MenuPanelAnimation();
    }

    private void HideMenuChildren()
    {
        panel_Achievements.SetActive(false);
        panel_How_To_Play.SetActive(false);
        panel_Info.SetActive(false);
        panel_Licences.SetActive(false);
        panel_Controls.SetActive(false);
        panel_Exit.SetActive(false);
    }

    // ------------------------------------------------------------ settings

    /// <summary>"Lower" or "Higher" moves the quality one level; anything else stores the current level once, or applies the stored one.</summary>
    public void UpdateGraphics(string buttonPressed)
    {
        var record = hub.Record;
        if (buttonPressed == ReferencesScript.BUTTON_LOWER || buttonPressed == ReferencesScript.BUTTON_HIGHER)
        {
            int step = buttonPressed == ReferencesScript.BUTTON_LOWER ? -1 : 1;
            QualitySettings.SetQualityLevel(QualitySettings.GetQualityLevel() + step);
            record.current_Graphic_Settings = QualitySettings.GetQualityLevel();
        }
        else if (record.current_Graphic_Settings < 0) record.current_Graphic_Settings = QualitySettings.GetQualityLevel();
        else QualitySettings.SetQualityLevel(record.current_Graphic_Settings);
        text_Graphics_Settings.Value = GetQualityName(record.current_Graphic_Settings);
        text_Graphics_Restart?.SetActive(QualitySettings.AntialiasingAtNextStart);
    }

    /// <summary>The click of a quality arrow: the sound, then <see cref="UpdateGraphics"/>.</summary>
    public void OnGraphicsButtonClicked(string buttonPressed)
    {
        MenuSound.Click();
        UpdateGraphics(buttonPressed);
    }

    public string GetQualityName(int qualityNo)
    {
        var names = QualitySettings.Names;
        return names[Math.Clamp(qualityNo, 0, names.Count - 1)];
    }

    public void UpdateNotifications(int notificationID)
    {
        var record = hub.Record;
        if (notificationID == NotificationReward)
        {
            record.notifications_Reward = !record.notifications_Reward;
            ShowCheckMark(0, record.notifications_Reward);
        }
        else if (notificationID == NotificationChest)
        {
            record.notifications_Chest = !record.notifications_Chest;
            ShowCheckMark(1, record.notifications_Chest);
        }
    }

    /// <summary>The click of a reminder switch: the sound, then <see cref="UpdateNotifications"/>.</summary>
    public void OnNotificationButtonClicked(int notificationID)
    {
        MenuSound.Click();
        UpdateNotifications(notificationID);
    }

    private void ShowCheckMark(int index, bool on) => check_Mark[index].Sprite = sprites_Check_Mark[on ? 0 : 1];

    private void ShowCheckMarks()
    {
        ShowCheckMark(0, hub.Record.notifications_Reward);
        ShowCheckMark(1, hub.Record.notifications_Chest);
    }

    public void ToggleSound()
    {
        MenuSound.Click();
        SoundManager.instance?.OnSoundButtonClicked();
    }

    public void ToggleMusic()
    {
        MenuSound.Click();
        SoundManager.instance?.OnMusicButtonClicked();
    }

    // ------------------------------------------------------------ exit

    public void OnExitButtonClicked()
    {
        MenuSound.Click();
        AdvertisementManager.instance?.ShowExitInterstitial();
        CloseMenuPanel();
        panel_Exit.SetActive(true);
        hub.ScaleShakeScreen(panel_Exit.Transform.GetChild(0).GameObject);
    }

    /// <summary>Quits the game; the quit path saves the record.</summary>
    public void OnYesButtonClicked()
    {
        AdvertisementManager.instance?.DestroyInterstitials();
        MenuSound.Click();
        Application.Quit();
    }

    public void OnNoButtonClicked()
    {
        MenuSound.Click();
        toggle_Menu_Panel = true;
        MenuPanelAnimation();
        panel_Exit.SetActive(false);
    }
}
