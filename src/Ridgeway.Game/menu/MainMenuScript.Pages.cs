/*
 * Forwards reads and calls on the hub to the page objects it holds: adventure, racing, chest
 * slots, menu panels and profile, with the cup return reached one step further through the racing
 * page. Nothing is stored or cached here, so each access evaluates the page's member at that
 * moment, and the page reference has to be set before the first use. The hub's own Escape handling
 * relies on these names to test which panel is open and to close it. A change of behaviour
 * therefore belongs in the page, while a renamed member here affects callers of the hub.
 */
using System.Collections;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The pages' own widgets, state and operations under the hub's names, as the rest of the game and
/// the scene's controls reach them through <see cref="instance"/>. Each page keeps them; these only pass through.
/// </summary>
public sealed partial class MainMenuScript
{
    // ------------------------------------------------------------ adventure page

    public Text[] text_Adventure_Name => page_Adventure.text_Adventure_Name;
    /// <summary>
    /// The page's array is handed on without a copy being made here. A caller can change its
    /// elements but cannot put another array in its place through the hub.
    /// </summary>
    public Text[] text_Adventure_Price => page_Adventure.text_Adventure_Price;
    public Text[] text_Adventure_High_Score => page_Adventure.text_Adventure_High_Score;
    public Image[] image_Adventure_High_Score => page_Adventure.image_Adventure_High_Score;
    public GameObject[] label_Best => page_Adventure.label_Best;
    public GameObject[] task_Adventure => page_Adventure.task_Adventure;
    public Text text_Task_Timer => page_Adventure.text_Task_Timer;
    /// <summary>
    /// May be null. The home page's counterpart, crossAd_Home, is a field of the hub itself,
    /// whereas this one is kept by the adventure page.
    /// </summary>
    public Button? crossAd_Adventure => page_Adventure.crossAd_Adventure;
    /// <summary>
    /// Read-only through the hub: code that has to change the timer must go to the page.
    /// </summary>
    public float timer_Adventure_Task => page_Adventure.timer_Adventure_Task;
    public bool can_Set_Task_Timer => page_Adventure.can_Set_Task_Timer;

    public void OnAdventureButtonClicked() => page_Adventure.OnAdventureButtonClicked();
    public void UpdateAdventurePage() => page_Adventure.UpdateAdventurePage();
    public void ChooseAdventure(int adventureID) => page_Adventure.ChooseAdventure(adventureID);
    public void CheckForTaskCompletion() => page_Adventure.CheckForTaskCompletion();
    /// <summary>
    /// Only returns the enumerator; the caller has to run it, for example with StartCoroutine,
    /// because nothing here starts it.
    /// </summary>
    public IEnumerator ActivateTaskPanel(string desc, int taskID) => page_Adventure.ActivateTaskPanel(desc, taskID);

    // ------------------------------------------------------------ racing page

    public GameObject race_Holder => page_Racing.race_Holder;
    public Text[] text_Race_Name => page_Racing.text_Race_Name;
    public Image[] sprite_Race_Background => page_Racing.sprite_Race_Background;
    public GameObject[] race_Lock => page_Racing.race_Lock;
    public Image[] sprite_Unlock_At_Rank => page_Racing.sprite_Unlock_At_Rank;
    public GameObject[] unlock_Info_Text => page_Racing.unlock_Info_Text;
    public Image image_Current_Rank => page_Racing.image_Current_Rank;
    public Text text_Current_Rank => page_Racing.text_Current_Rank;
    /// <summary>
    /// While a cup return runs, each tick adds to the fill amount instead of setting it, so a write
    /// from elsewhere would shift the rest of the animation. With 50 experience earned and a rank
    /// span of 100, a tick carries 50 / 10 = 5 and adds 0.05.
    /// </summary>
    public Image image_Current_Rank_Progress => page_Racing.image_Current_Rank_Progress;
    /// <summary>
    /// Escape tests this panel's active state and closes it through DeactivateRankInfoPanel.
    /// </summary>
    public GameObject panel_Rank_Info => page_Racing.panel_Rank_Info;
    public Text text_Current_Race_Name => page_Racing.text_Current_Race_Name;
    public Image sprite_Current_Race_Icon => page_Racing.sprite_Current_Race_Icon;
    /// <summary>
    /// The cup return removes all the button's listeners when it starts and adds the one for the
    /// next cup only after the cup is finished. A listener attached beforehand is lost.
    /// </summary>
    public Button button_Start_Race => page_Racing.button_Start_Race;
    public Text text_Task_Label => page_Racing.text_Task_Label;
    public Text text_Current_Race_Progress => page_Racing.text_Current_Race_Progress;
    public Text text_Race_Task_Timer => page_Racing.text_Race_Task_Timer;
    public GameObject icon_Reward => page_Racing.icon_Reward;
    public Button button_Claim_Win_Reward => page_Racing.button_Claim_Win_Reward;
    public GameObject panel_Info_Win_Ten_Games => page_Racing.panel_Info_Win_Ten_Games;
    public GameObject panel_Race_Select => page_Racing.panel_Race_Select;
    public GameObject race_Elements_Holder => page_Racing.race_Elements_Holder;
    public Template template_Race_Element => page_Racing.template_Race_Element;
    public Text text_Selected_Race_Name => page_Racing.text_Selected_Race_Name;
    public Button button_Time_Trial => page_Racing.button_Time_Trial;

    /// <summary>
    /// The one property here with a setter. The write goes straight to the racing page, so the hub
    /// holds no second value that could drift from it.
    /// </summary>
    public float timer_Ten_Races_Won
    {
        get => page_Racing.timer_Ten_Races_Won;
        set => page_Racing.timer_Ten_Races_Won = value;
    }

    public bool can_Set_Ten_Races_Timer => page_Racing.can_Set_Ten_Races_Timer;

    public void OnRacingButtonClicked() => page_Racing.OnRacingButtonClicked();
    /// <summary>
    /// The cup return ends with this same redraw on the page, after clearing its running mark, so
    /// IsCupReturnRunning is already false during that redraw.
    /// </summary>
    public void UpdateRacingPage() => page_Racing.UpdateRacingPage();
    public void ChooseRace(int raceID) => page_Racing.ChooseRace(raceID);
    public void CloseRaceSelectPanel() => page_Racing.CloseRaceSelectPanel();
    /// <summary>
    /// After a cup return the start button makes this call on the page with the record's selected
    /// race and track 1.
    /// </summary>
    public void SelectSpecificRace(int racingID, int trackID) => page_Racing.SelectSpecificRace(racingID, trackID);
    public void SelectUnrankedRace(int racingID, int trackID, bool cup) => page_Racing.SelectUnrankedRace(racingID, trackID, cup);
    public void ActivateRankInfoPanel() => page_Racing.ActivateRankInfoPanel();
    public void DeactivateRankInfoPanel() => page_Racing.DeactivateRankInfoPanel();
    public IEnumerator ActivateLockedRaceInfoText(string desc, int panelID) =>
        page_Racing.ActivateLockedRaceInfoText(desc, panelID);
    public IEnumerator ActivateWinGamesPanel(string desc) => page_Racing.ActivateWinGamesPanel(desc);

    // ------------------------------------------------------------ cup return

    public void ExperienceAnimation() => page_Racing.cupReturn.ExperienceAnimation();
    /// <summary>
    /// Turns true when the sequence is started and false just before its closing redraw. A further
    /// ExperienceAnimation call in between returns without effect, which keeps the cup from being
    /// granted twice.
    /// </summary>
    public bool IsCupReturnRunning => page_Racing.cupReturn.IsCupReturnRunning;

    // ------------------------------------------------------------ race chest slots

    public GameObject[] chest_Reward => page_Chest_Slots.chest_Reward;
    public Text[] text_Chest_Label => page_Chest_Slots.text_Chest_Label;
    public Text[] timer_Chest_Reward => page_Chest_Slots.timer_Chest_Reward;
    /// <summary>
    /// Single entries may be null, so check the element before using it.
    /// </summary>
    public Sprite?[] sprites_Slot_Chest => page_Chest_Slots.sprites_Slot_Chest;
    public GameObject panel_Unlock_Chest => page_Chest_Slots.panel_Unlock_Chest;
    public Text text_Description => page_Chest_Slots.text_Description;
    public GameObject button_Watch => page_Chest_Slots.button_Watch;
    public GameObject button_Buy_With_Gold => page_Chest_Slots.button_Buy_With_Gold;
    public Text text_Gold_Price => page_Chest_Slots.text_Gold_Price;
    public float[] timer_Chest => page_Chest_Slots.timer_Chest;
    public bool[] can_Set_Chest_Timer => page_Chest_Slots.can_Set_Chest_Timer;
    public int[] open_Chest_Price => page_Chest_Slots.open_Chest_Price;
    public int[] open_Chest_Timer => page_Chest_Slots.open_Chest_Timer;

    public void UpdateChestSlots() => page_Chest_Slots.UpdateChestSlots();
    /// <summary>
    /// The chest may be null; the slot number and state are passed on with it unchecked.
    /// </summary>
    public void UnlockChest(int chestID, SlotState state, ChestClass? chest) => page_Chest_Slots.UnlockChest(chestID, state, chest);
    public IEnumerator ActivateEmptyChestSlotInfoText(string desc, int slotID) =>
        page_Chest_Slots.ActivateEmptyChestSlotInfoText(desc, slotID);
    /// <summary>
    /// The flags are passed by position, video before gold, and the compiler would not notice if
    /// the two were swapped.
    /// </summary>
    public void ActivateOpenChestPanel(bool open, string desc, bool watch, bool gold, int price) =>
        page_Chest_Slots.ActivateOpenChestPanel(open, desc, watch, gold, price);
    public void CloseOpenChestPanel() => page_Chest_Slots.CloseOpenChestPanel();
    public void ConfirmWatchingVideo() => page_Chest_Slots.ConfirmWatchingVideo();

    // ------------------------------------------------------------ menu panel, settings and exit

    public GameObject panel_Menu => page_Menu_Panels.panel_Menu;
    public GameObject panel_Achievements => page_Menu_Panels.panel_Achievements;
    public GameObject panel_How_To_Play => page_Menu_Panels.panel_How_To_Play;
    public GameObject panel_Info => page_Menu_Panels.panel_Info;
    public GameObject panel_Licences => page_Menu_Panels.panel_Licences;
    /// <summary>
    /// Escape first lets the ControlsPage component on this object step back, and leaves for the
    /// menu panel only when that returns false. The object must therefore carry that component.
    /// </summary>
    public GameObject panel_Controls => page_Menu_Panels.panel_Controls;
    public GameObject panel_Exit => page_Menu_Panels.panel_Exit;
    public Text text_Graphics_Settings => page_Menu_Panels.text_Graphics_Settings;
    public Image[] check_Mark => page_Menu_Panels.check_Mark;
    public Sprite?[] sprites_Check_Mark => page_Menu_Panels.sprites_Check_Mark;
    /// <summary>
    /// Escape looks at this only after the panels opened from the menu, so those close before the
    /// menu does.
    /// </summary>
    public bool toggle_Menu_Panel => page_Menu_Panels.toggle_Menu_Panel;

    public void OnMenuButtonClicked() => page_Menu_Panels.OnMenuButtonClicked();
    public void MenuPanelAnimation() => page_Menu_Panels.MenuPanelAnimation();
    public void ToggleAchievementButton() => page_Menu_Panels.ToggleAchievementButton();
    public void ToggleLicencesButton() => page_Menu_Panels.ToggleLicencesButton();
    public void ToggleHowToUseButton() => page_Menu_Panels.ToggleHowToUseButton();
    public void ToggleInfoButton() => page_Menu_Panels.ToggleInfoButton();
    public void UpdateGraphics(string buttonPressed) => page_Menu_Panels.UpdateGraphics(buttonPressed);
    public string GetQualityName(int qualityNo) => page_Menu_Panels.GetQualityName(qualityNo);
    public void UpdateNotifications(int notificationID) => page_Menu_Panels.UpdateNotifications(notificationID);
    public void ToggleSound() => page_Menu_Panels.ToggleSound();
    public void ToggleMusic() => page_Menu_Panels.ToggleMusic();
    /// <summary>
    /// Also the last resort of Escape, reached when no panel, pop-up or page is left to close.
    /// </summary>
    public void OnExitButtonClicked() => page_Menu_Panels.OnExitButtonClicked();
    public void OnYesButtonClicked() => page_Menu_Panels.OnYesButtonClicked();
    public void OnNoButtonClicked() => page_Menu_Panels.OnNoButtonClicked();

    // ------------------------------------------------------------ profile and name

    public GameObject panel_Profile => page_Profile.panel_Profile;
    /// <summary>
    /// Typed as the script, not as a GameObject: Escape reads the active state from its GameObject
    /// and closes it with CloseRanks.
    /// </summary>
    public RanksPanelScript panel_Ranks => page_Profile.panel_Ranks;
    /// <summary>
    /// The keyboard handling reads its focus without a null check, so the field must be assigned
    /// before that runs.
    /// </summary>
    public InputField input_Field => page_Profile.input_Field;
    public Text player_Name => page_Profile.player_Name;

    public void OnProfileButtonClicked() => page_Profile.OnProfileButtonClicked();
    /// <summary>
    /// Makes no check of its own for a first load. Escape tests is_First_Load before calling it,
    /// and another caller that must keep the panel open then has to do the same.
    /// </summary>
    public void CloseProfilePanel() => page_Profile.CloseProfilePanel();
    public void EnterYourName() => page_Profile.EnterYourName();
    public void ChangeName(string name) => page_Profile.ChangeName(name);
    public void SubmitName(string name) => page_Profile.SubmitName(name);
}
