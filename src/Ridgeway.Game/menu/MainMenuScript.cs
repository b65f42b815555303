using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The script of the "Main_Menu" scene: the hub that opens the page a run asked for, drives the
/// countdowns, opens the vehicle panel and launches runs through the loading scene, and serves the
/// shared confirmation pop-up, the panel-opening shake and the coin display to every menu script.
/// The pages and panels are further parts of this class, one file each.
/// </summary>
public sealed partial class MainMenuScript : Behaviour
{
    /// <summary>The menu script of the loaded menu scene.</summary>
    public static MainMenuScript? instance { get => GameContext.Current.MainMenuScript; set => GameContext.Current.MainMenuScript = value; }

    /// <summary>Delay of the scheduled calls at scene start, seconds.</summary>
    public const float SCENE_START_DELAY = 0.3f;

    private static readonly Vector3 ShakeStrength = new(0.2f, 0.2f, 0f);
    private const float ShakeSeconds = 0.2f;

    // ------------------------------------------------------------ scene references (set in the scene)

    public GameObject panel_Adventure_Select = null!;
    public GameObject panel_Racing_Select = null!;
    public GameObject panel_Vehicle_Select = null!;
    /// <summary>The pop-up; its first child is the box that shakes when it opens.</summary>
    public GameObject panel_Confirmation = null!;
    public GameObject panel_Reward = null!;
    public GameObject header_Button_Holder = null!;
    public GameObject button_Confirm_Yes = null!, button_Confirm_No = null!, button_Confirm_Back = null!;
    public GameObject button_Start = null!;
    public Text text_Confirmation = null!;
    public Text text_Total_Money = null!, text_Total_Gold = null!;
    public CustomScrollSnap scrollSnap = null!;

    // ------------------------------------------------------------ own state

    public UnlockElement current_Element;
    public bool adventure_Selected, racing_Selected;
    public float timer_Adventure_Task;
    public bool can_Set_Task_Timer;

    private static DataStorage Record => DataStorage.current;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Scene start: settings, music, the first-start name entry, then the page the last run asked for.</summary>
    protected override void Start()
    {
        instance = this;
        SetCrossPromoButton(crossAd_Home);
        UpdateGraphics(ReferencesScript.NULL_STRING);
        UpdateCoins();
        Time.TimeScale = 1f;
        if (SoundManager.instance is { } sound)
        {
            sound.UpdateAudio();
            sound.PlayMusic(sound.HomeBg);
        }
        var record = Record;
        if (record.is_First_Load) EnterYourName();
        if (record.array_Of_Adventures.Count > 0) Invoke(nameof(CheckForTaskCompletion), SCENE_START_DELAY);
        if (record.activate_Adventure_Page && !panel_Reward.ActiveSelf && !record.activate_Vehicle_Page)
        {
            record.activate_Adventure_Page = false;
            OnAdventureButtonClicked();
        }
        if (record.activate_Adventure_Page && record.activate_Vehicle_Page)
        {
            record.activate_Adventure_Page = false;
            adventure_Selected = true;
            Invoke(nameof(EnableVehiclePanelAfterAdventureRestart), SCENE_START_DELAY);
        }
        if (record.activate_Racing_Page)
        {
            record.activate_Racing_Page = false;
            OnRacingButtonClicked();
        }
        ShowPendingNotice();
    }

    /// <summary>The notice of a save file that could not be read, told once in the pop-up.</summary>
    private void ShowPendingNotice()
    {
        if (SaveLoadScript.pendingNotice is not { } notice) return;
        SaveLoadScript.pendingNotice = null;
        CallPopUpPanel(true, false, false, true, notice);
    }

    protected override void Update()
    {
        if (panel_Racing_Select.ActiveSelf && can_Set_Ten_Races_Timer &&
            !MenuCountdown.Advance(ref timer_Ten_Races_Won, Time.DeltaTime, text_Race_Task_Timer))
            OnTenRacesCountdownEnded();
        if (panel_Racing_Select.ActiveSelf) AdvanceChestSlots();
        if (panel_Adventure_Select.ActiveSelf && can_Set_Task_Timer &&
            !MenuCountdown.Advance(ref timer_Adventure_Task, Time.DeltaTime, text_Task_Timer))
            OnAdventureTaskCountdownEnded();
        HandleKeyboard();
    }

    public void EnableVehiclePanelAfterAdventureRestart() => ChooseAdventure(Record.selected_Adventure);

    // ------------------------------------------------------------ shared services

    /// <summary>
    /// The opening effect of every panel: a short punch of the object's scale. A shake already under
    /// way is left to finish: a second one would start from the swung scale and end there.
    /// </summary>
    public void ScaleShakeScreen(GameObject go)
    {
        if (!Tween.IsTweening(go)) Tween.ShakeScale(go.Transform, ShakeStrength, ShakeSeconds);
    }

    public void UpdateCoins()
    {
        var player = Record.current_Player;
        text_Total_Money.Value = player.total_Coins.ToString();
        text_Total_Gold.Value = player.total_Gold.ToString();
    }

    /// <summary>Shows or hides the pop-up with the chosen buttons and message; it locks the carousel while over the vehicle panel.</summary>
    public void CallPopUpPanel(bool popup, bool yes, bool no, bool back, string description)
    {
        panel_Confirmation.SetActive(popup);
        ScaleShakeScreen(panel_Confirmation.Transform.GetChild(0).GameObject);
        button_Confirm_Yes.SetActive(yes);
        button_Confirm_No.SetActive(no);
        button_Confirm_Back.SetActive(back);
        text_Confirmation.Value = description;
        if (panel_Vehicle_Select.ActiveSelf) scrollSnap.SetValue(true);
    }

    public void ClosePopUpPanel()
    {
        PlayClick();
        CallPopUpPanel(false, false, false, false, ReferencesScript.NULL_STRING);
        if (panel_Vehicle_Select.ActiveSelf) scrollSnap.SetValue(false);
    }

    /// <summary>Settles the pending unlock after "Yes" or the gold button: a world bought with coins, a race chest opened with gold.</summary>
    public void ConfirmPurchase()
    {
        var element = current_Element;
        if (element.unlock_Adventure) BuyPendingAdventure(element);
        if (element.unlock_Chest) BuyPendingChest(element);
    }

    private void BuyPendingAdventure(UnlockElement element)
    {
        var player = Record.current_Player;
        if (player.total_Coins < element.adventure_Cost)
        {
            CallPopUpPanel(true, false, false, true, ReferencesScript.INSUFICIENT_COINS);
            return;
        }
        player.total_Coins -= element.adventure_Cost;
        UpdateCoins();
        var adventure = FindAdventure(element.adventure_ID);
        if (adventure is not null) adventure.adventure_Locked = false;
        ClosePopUpPanel();
        UpdateAdventurePage();
        AchievementControll.instance?.UpdateUnlocksAchievement(1, UnlocksAchievementType.Adventure_Unlock);
    }

    /// <summary>Saves the record at once.</summary>
    public void Test() => SaveLoadScript.Save();

    // ------------------------------------------------------------ vehicle panel and launch

    /// <summary>Opens the vehicle panel over the page, with the start button bound to one launch.</summary>
    private void OpenVehiclePanel(Action start, int vehicleID)
    {
        var button = button_Start.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(start);
        panel_Vehicle_Select.SetActive(true);
        header_Button_Holder.SetActive(false);
        panel_Adventure_Select.SetActive(false);
        panel_Racing_Select.SetActive(false);
        scrollSnap.JumpToPage(vehicleID);
    }

    public void StartAdventure() => Launch(ReferencesScript.ADVENTURE_SCENE, ReferencesScript.GAME_MODE_ADVENTURE);

    /// <summary>A run's launch: the loading scene at once, told which play scene and mode follow.</summary>
    private void Launch(string scene, string gameMode)
    {
        PlayClick();
        var record = Record;
        record.load_Next_Scene = scene;
        record.game_Mode = gameMode;
        SoundManager.instance?.PauseMusic();
        SceneLoader.LoadScene(ReferencesScript.LOADING_SCENE);
    }

    public void CloseVehiclePanel()
    {
        panel_Vehicle_Select.SetActive(false);
        if (adventure_Selected) OnAdventureButtonClicked();
        else if (racing_Selected) OnRacingButtonClicked();
        header_Button_Holder.SetActive(true);
    }

    // ------------------------------------------------------------ helpers

    private static void PlayClick()
    {
        if (SoundManager.instance is { } sound) sound.PlaySound(sound.ClickSound);
    }

    private static AdventureClass? FindAdventure(int id)
    {
        var list = Record.array_Of_Adventures;
        for (int i = 0; i < list.Count; i++)
            if (list[i].adventure_ID == id) return list[i];
        return null;
    }

    private static TaskClass? FindTask(int adventureID)
    {
        var list = Record.array_Of_Adventure_Tasks;
        for (int i = 0; i < list.Count; i++)
            if (list[i].adventure_ID == adventureID) return list[i];
        return null;
    }
}
