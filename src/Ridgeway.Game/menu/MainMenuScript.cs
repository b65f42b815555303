using System.Numerics;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The script of the "Main_Menu" scene: the hub that opens the page a run asked for, drives the
/// countdowns, opens the vehicle panel and launches runs through the loading scene, and serves the
/// shared confirmation pop-up, the panel-opening shake and the coin display to every menu script.
/// Each page, and each group of the home page's panels, is a component of its own that owns its
/// widgets and handlers; the scene wires it to the hub, which it reaches only through
/// <see cref="IMenuHub"/>. The hub's other files pass the pages' names through, handle Escape, and
/// serve the garage's and the advertising's share of the pending unlock.
/// </summary>
public sealed partial class MainMenuScript : Behaviour, IMenuHub
{
    /// <summary>The menu script of the loaded menu scene.</summary>
    public static MainMenuScript? instance { get => GameContext.Current.MainMenuScript; set => GameContext.Current.MainMenuScript = value; }

    /// <summary>Delay of the scheduled calls at scene start, seconds.</summary>
    public const float SceneStartDelay = 0.3f;

    /// <summary>Prices the player can pay, and those above the coins or gold held.</summary>
    public static readonly Color PriceAffordable = Color.White;
    public static readonly Color PriceTooHigh = Color.FromHex("#ff4a3a");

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

    // ------------------------------------------------------------ the pages (set in the scene)

    public AdventurePage page_Adventure = null!;
    public RacingPage page_Racing = null!;
    public RaceChestSlots page_Chest_Slots = null!;
    public MenuPanels page_Menu_Panels = null!;
    public ProfileNameEntry page_Profile = null!;

    // ------------------------------------------------------------ own state

    public UnlockElement current_Element;
    public bool adventure_Selected, racing_Selected;

    public DataStorage Record => DataStorage.current;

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
        if (record.array_Of_Adventures.Count > 0) Invoke(nameof(CheckForTaskCompletion), SceneStartDelay);
        if (record.activate_Adventure_Page && !panel_Reward.ActiveSelf && !record.activate_Vehicle_Page)
        {
            record.activate_Adventure_Page = false;
            OnAdventureButtonClicked();
        }
        if (record.activate_Adventure_Page && record.activate_Vehicle_Page)
        {
            record.activate_Adventure_Page = false;
            adventure_Selected = true;
            Invoke(nameof(EnableVehiclePanelAfterAdventureRestart), SceneStartDelay);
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
        if (panel_Racing_Select.ActiveSelf)
        {
            page_Racing.AdvanceTenRacesCountdown(Time.DeltaTime);
            page_Chest_Slots.AdvanceChestSlots(Time.DeltaTime);
        }
        if (panel_Adventure_Select.ActiveSelf) page_Adventure.AdvanceTaskCountdown(Time.DeltaTime);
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

    public void Ask(string question, Action onYes)
    {
        var yes = button_Confirm_Yes.GetComponent<Button>()!;
        yes.OnClick.RemoveAllListeners();
        yes.OnClick.AddListener(onYes);
        CallPopUpPanel(true, true, true, false, question);
    }

    public void ClosePopUpPanel()
    {
        MenuSound.Click();
        CallPopUpPanel(false, false, false, false, ReferencesScript.NULL_STRING);
        if (panel_Vehicle_Select.ActiveSelf) scrollSnap.SetValue(false);
    }

    public void Offer(UnlockElement element) => current_Element = element;

    /// <summary>Settles the pending unlock after "Yes" or the gold button: a world bought with coins, a race chest opened with gold.</summary>
    public void ConfirmPurchase()
    {
        var element = current_Element;
        if (element.unlock_Adventure) page_Adventure.BuyWorld(element);
        if (element.unlock_Chest) page_Chest_Slots.BuyPendingChest(element);
    }

    /// <summary>Saves the record at once.</summary>
    public void Test() => SaveLoadScript.Save();

    // ------------------------------------------------------------ vehicle panel and launch

    public void EnterPage(MenuPage page)
    {
        (page == MenuPage.Adventure ? panel_Racing_Select : panel_Adventure_Select).SetActive(false);
        CloseAllPanels();
        (page == MenuPage.Adventure ? panel_Adventure_Select : panel_Racing_Select).SetActive(true);
        // The racing page leaves both set: closing the vehicle panel after a race chosen there still goes back to it.
        adventure_Selected = true;
        racing_Selected = page == MenuPage.Racing;
    }

    public void OpenVehiclePanel(int vehicleID, MenuPage page)
    {
        var button = button_Start.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(page == MenuPage.Adventure ? StartAdventure : StartRacing);
        panel_Vehicle_Select.SetActive(true);
        header_Button_Holder.SetActive(false);
        panel_Adventure_Select.SetActive(false);
        panel_Racing_Select.SetActive(false);
        scrollSnap.JumpToPage(vehicleID);
        adventure_Selected = page == MenuPage.Adventure;
        racing_Selected = page == MenuPage.Racing;
    }

    public void StartAdventure() => Launch(ReferencesScript.ADVENTURE_SCENE, ReferencesScript.GAME_MODE_ADVENTURE);

    /// <summary>Launches the chosen race: the cup <c>selected_Race</c>, its track <c>selected_Subrace</c>, ranked or not.</summary>
    public void StartRacing() => Launch(ReferencesScript.RACING_SCENE, ReferencesScript.GAME_MODE_RACE);

    /// <summary>A run's launch: the loading scene at once, told which play scene and mode follow.</summary>
    private void Launch(string scene, string gameMode)
    {
        MenuSound.Click();
        var record = Record;
        record.load_Next_Scene = scene;
        record.game_Mode = gameMode;
        SoundManager.instance?.PauseMusic();
        SceneLoader.LoadScene(ReferencesScript.LOADING_SCENE);
    }

    // ------------------------------------------------------------ the home page and its panels

    /// <summary>Back to the home page from a page or the exit confirmation.</summary>
    public void SwitchToMainPanel()
    {
        MenuSound.Click();
        SetCrossPromoButton(crossAd_Home);
        page_Menu_Panels.CloseForHome();
        panel_Adventure_Select.SetActive(false);
        panel_Racing_Select.SetActive(false);
        header_Button_Holder.SetActive(true);
    }

    /// <summary>Back to the menu panel from a panel it opened.</summary>
    public void SwitchToMenuPanel()
    {
        MenuSound.Click();
        header_Button_Holder.SetActive(true);
        page_Menu_Panels.ShowMenuPanel(true);
    }

    /// <summary>The menu panel and every panel it opened close, as a page opens.</summary>
    public void CloseAllPanels()
    {
        header_Button_Holder.SetActive(true);
        page_Menu_Panels.ShowMenuPanel(false);
    }

    public void OnDailyRewardButtonClicked()
    {
        OpenRewardPanel();
        RewardsManager.instance?.ActivateDailyRewardTimer(true);
    }

    public void OnTimedRewardButtonClicked()
    {
        OpenRewardPanel();
        RewardsManager.instance?.ActivateTimedRewardTimer(true);
    }

    private void OpenRewardPanel()
    {
        MenuSound.Click();
        panel_Reward.SetActive(true);
        ScaleShakeScreen(panel_Reward.Transform.GetChild(0).GameObject);
    }

    public void CloseRewardPanel()
    {
        MenuSound.Click();
        panel_Reward.SetActive(false);
    }


    public void CloseVehiclePanel()
    {
        panel_Vehicle_Select.SetActive(false);
        if (adventure_Selected) OnAdventureButtonClicked();
        else if (racing_Selected) OnRacingButtonClicked();
        header_Button_Holder.SetActive(true);
    }
}
