using System.Collections;
using System.Globalization;
using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The vehicle page of the garage: for the carousel's vehicle it shows why it is locked, offers it for
/// sale, or shows its four upgrade rows. Whether the player can pay is decided when the page is drawn:
/// a button the player cannot afford only tells "Not enough coins!". A bought level counts the
/// vehicle's display figure up one unit per frame before it is paid and applied.
/// </summary>
public sealed class UpgradeCheckScript : Behaviour
{
    public static UpgradeCheckScript? instance { get => GameContext.Current.UpgradeCheckScript; set => GameContext.Current.UpgradeCheckScript = value; }

    /// <summary>Pause after the counting, before the level is paid and applied, seconds.</summary>
    public const float ApplyDelay = 0.1f;

    // ------------------------------------------------------------ scene references (set in the scene)

    /// <summary>The four upgrade rows, shown for an owned vehicle.</summary>
    public GameObject panel_Vehicle_Upgrade = null!;
    /// <summary>Per row (index = <see cref="Upgrade"/>): the level text, the price text (hidden with what it carries at "MAX") and the upgrade button.</summary>
    public Text[] parts_Upgrade_Level = [];
    public Text[] parts_Upgrade_Price = [];
    public Button[] buttons_Upgrade_Part = [];
    /// <summary>Shown while the vehicle has bonus parts waiting.</summary>
    public GameObject notification_Inventory = null!;

    /// <summary>Shown for a locked or a for-sale vehicle.</summary>
    public GameObject panel_Vehicle_Locked = null!;
    public Text text_Locked_Vehicle = null!;
    public Text text_Vehicle_Name = null!;
    public Text text_Unlock_Price = null!;
    public Image sprite_Rank = null!;
    public Button button_Unlock_Vehicle = null!;

    /// <summary>The upgrade confirmation; its first child is the box that shakes, its group stills it while a level is applied.</summary>
    public GameObject panel_Confirm_Upgrade = null!;
    public Image sprite_Upgrade = null!;
    public Text text_Upgrade_Description = null!;
    public Text text_Upgrade_Price = null!;
    public Text text_Upgrade_Level = null!;
    public Text text_Upgrade_Gain_Label = null!;
    public Text text_Upgrade_Ammount = null!;
    public Text text_Upgrade_Current_Ammount = null!;
    public Button button_Confirm_Upgrade = null!;

    /// <summary>The purchase confirmation; its first child is the box that shakes.</summary>
    public GameObject panel_Confirm_Purchase = null!;
    public Text text_Purchase_Description = null!;
    public Button button_Confirm_Purchase = null!;

    public CustomScrollSnap scroll_Snap = null!;

    /// <summary>The record now shown.</summary>
    private VehicleClass? current_Vehicle;

    // Click actions made once, so drawing the page makes none.
    private Action showNotEnoughCoins = null!, openPurchase = null!, confirmPurchase = null!;
    private readonly Action[] openUpgrade = new Action[4];
    private readonly Action[] confirmUpgrade = new Action[4];
    private readonly int[] pendingGain = new int[4];

    private static DataStorage Record => DataStorage.current;
    private static MainMenuScript Menu => MainMenuScript.instance ?? throw new InvalidOperationException("The vehicle page needs the menu.");

    public VehicleClass? CurrentVehicle => current_Vehicle;

    protected override void Awake()
    {
        instance = this;
        showNotEnoughCoins = () => Menu.CallPopUpPanel(true, false, false, true, ReferencesScript.INSUFICIENT_COINS);
        openPurchase = () => { PlaySound(Sounds?.ClickSound); ActivateConfirmPanel(Upgrade.Purchase); };
        confirmPurchase = ConfirmVehiclePurchase;
        for (int i = 0; i < 4; i++)
        {
            var category = (Upgrade)i;
            openUpgrade[i] = () => { PlaySound(Sounds?.ClickSound); ActivateConfirmPanel(category); };
            confirmUpgrade[i] = () => ConfirmUpgrade(category, pendingGain[(int)category]);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ------------------------------------------------------------ the page

    /// <summary>Shows the vehicle with the identifier: locked, for sale or owned.</summary>
    public void UpdateUpgradePage(int vehicleID)
    {
        var vehicle = Record.FindVehicle(vehicleID);
        if (vehicle is null) return;
        current_Vehicle = vehicle;
        text_Vehicle_Name.Value = vehicle.vehicle_Name;

        bool owned = vehicle.vehicle_State == VehicleState.vehicle_Owned;
        Menu.button_Start.SetActive(owned);
        if (owned) Record.selected_Vehicle = vehicleID;
        notification_Inventory.SetActive(InventoryManager.CheckIfPartIsAvailableForSpecificVehicle(vehicle));

        int coins = Record.current_Player.total_Coins;
        switch (vehicle.vehicle_State)
        {
            case VehicleState.vehicle_Locked:
                ShowLocked(vehicle);
                break;
            case VehicleState.vehicle_Unlocked:
                ShowForSale(vehicle, coins);
                break;
            default:
                ShowUpgrades(vehicle, coins);
                break;
        }
    }

    private void ShowLocked(VehicleClass vehicle)
    {
        panel_Vehicle_Locked.SetActive(true);
        panel_Vehicle_Upgrade.SetActive(false);
        string rank = ReferencesScript.medal_Names[vehicle.required_Rank - 1];
        sprite_Rank.Sprite = MenuIcons.Rank(vehicle.required_Rank);
        sprite_Rank.GameObject.SetActive(true);
        text_Locked_Vehicle.Value = "You need to reach " + rank + " to unlock this vehicle!";
        button_Unlock_Vehicle.GameObject.SetActive(false);
    }

    private void ShowForSale(VehicleClass vehicle, int coins)
    {
        panel_Vehicle_Locked.SetActive(true);
        panel_Vehicle_Upgrade.SetActive(false);
        sprite_Rank.GameObject.SetActive(false);
        text_Locked_Vehicle.Value = "You need to purchase this vehicle first";
        button_Unlock_Vehicle.GameObject.SetActive(true);
        text_Unlock_Price.Value = vehicle.vehicle_Price.ToString(CultureInfo.InvariantCulture);
        bool affordable = coins >= vehicle.vehicle_Price;
        text_Unlock_Price.Color = affordable ? MainMenuScript.PriceAffordable : MainMenuScript.PriceTooHigh;
        var click = button_Unlock_Vehicle.OnClick;
        click.RemoveAllListeners();
        click.AddListener(affordable ? openPurchase : showNotEnoughCoins);
    }

    private void ShowUpgrades(VehicleClass vehicle, int coins)
    {
        panel_Vehicle_Locked.SetActive(false);
        panel_Vehicle_Upgrade.SetActive(true);
        for (int i = 0; i < 4; i++)
        {
            var category = (Upgrade)i;
            int level = VehicleUpgrades.Level(vehicle, category);
            int cost = VehicleUpgrades.Cost(vehicle, category);
            var button = buttons_Upgrade_Part[i];
            var price = parts_Upgrade_Price[i];
            if (level >= VehicleUpgrades.MaxLevel)
            {
                button.Interactable = false;
                button.OnClick.RemoveAllListeners();
                price.Value = ReferencesScript.NULL_STRING;
                price.GameObject.SetActive(false);
                parts_Upgrade_Level[i].Value = ReferencesScript.LABEL_MAX;
                continue;
            }
            price.GameObject.SetActive(true);
            parts_Upgrade_Level[i].Value = level.ToString(CultureInfo.InvariantCulture) + "/" + VehicleUpgrades.MaxLevel;
            price.Value = cost.ToString(CultureInfo.InvariantCulture);
            button.Interactable = true;
            bool affordable = coins >= cost;
            price.Color = affordable ? MainMenuScript.PriceAffordable : MainMenuScript.PriceTooHigh;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(affordable ? openUpgrade[i] : showNotEnoughCoins);
        }
    }

    // ------------------------------------------------------------ confirmations

    /// <summary>Opens the upgrade confirmation of a category, or the purchase confirmation; the carousel stays still meanwhile.</summary>
    public void ActivateConfirmPanel(Upgrade upgrade)
    {
        var vehicle = current_Vehicle;
        if (vehicle is null) return;
        scroll_Snap.SetValue(true);
        if (upgrade == Upgrade.Purchase)
        {
            panel_Confirm_Purchase.SetActive(true);
            Menu.ScaleShakeScreen(panel_Confirm_Purchase.Transform.GetChild(0).GameObject);
            text_Purchase_Description.Value = "Are you sure you want to purchase this vehicle for " + vehicle.vehicle_Price + "?";
            button_Confirm_Purchase.OnClick.RemoveAllListeners();
            button_Confirm_Purchase.OnClick.AddListener(confirmPurchase);
            return;
        }

        int i = (int)upgrade;
        int gain = UpgradeGains.Gain(ReferencesScript.TuningOf(vehicle.vehicle_ID), upgrade);
        pendingGain[i] = gain;
        panel_Confirm_Upgrade.SetActive(true);
        SetConfirmationInteractable(true);
        Menu.ScaleShakeScreen(panel_Confirm_Upgrade.Transform.GetChild(0).GameObject);
        sprite_Upgrade.Sprite = ReferencesScript.instance?.icon_Parts[i];
        text_Upgrade_Description.Value = ReferencesScript.upgrade_Description[i];
        text_Upgrade_Level.Value = ReferencesScript.LABEL_LEVEL + (VehicleUpgrades.Level(vehicle, upgrade) + 1);
        text_Upgrade_Gain_Label.Value = VehicleUpgrades.GainLabel(upgrade);
        text_Upgrade_Current_Ammount.Value = UpgradeGains.Figure(VehicleUpgrades.Performance(vehicle, upgrade));
        text_Upgrade_Ammount.Value = UpgradeGains.Text(upgrade, gain);
        text_Upgrade_Price.Value = VehicleUpgrades.Cost(vehicle, upgrade).ToString(CultureInfo.InvariantCulture);
        button_Confirm_Upgrade.OnClick.RemoveAllListeners();
        button_Confirm_Upgrade.OnClick.AddListener(confirmUpgrade[i]);
    }

    /// <summary>Hides both confirmations and lets the carousel move again.</summary>
    public void CloseConfirmationPanel()
    {
        panel_Confirm_Upgrade.SetActive(false);
        panel_Confirm_Purchase.SetActive(false);
        scroll_Snap.SetValue(false);
    }

    /// <summary>The cancel buttons of both confirmations.</summary>
    public void OnCancelClicked()
    {
        PlaySound(Sounds?.ClickSound);
        CloseConfirmationPanel();
    }

    /// <summary>
    /// Escape: an open confirmation is cancelled, except while a bought level is being applied, which
    /// runs to its end. False when no confirmation is open.
    /// </summary>
    public bool Back()
    {
        if (panel_Confirm_Purchase.ActiveSelf || panel_Confirm_Upgrade.ActiveSelf)
        {
            if (!IsApplying) OnCancelClicked();
            return true;
        }
        return false;
    }

    /// <summary>True while a confirmed level counts up and is paid.</summary>
    public bool IsApplying => panel_Confirm_Upgrade.ActiveSelf && panel_Confirm_Upgrade.GetComponent<CanvasGroup>() is { Interactable: false };

    public void ConfirmEngineUpgrade(int maxSpeed) => ConfirmUpgrade(Upgrade.Engine, maxSpeed);
    public void ConfirmSuspensionUpgrade(int damping) => ConfirmUpgrade(Upgrade.Suspension, damping);
    public void ConfirmTiresUpgrade(int grip) => ConfirmUpgrade(Upgrade.Tires, grip);
    public void ConfirmWeightUpgrade(int weight) => ConfirmUpgrade(Upgrade.Weight, weight);

    private void ConfirmUpgrade(Upgrade category, int gain)
    {
        if (current_Vehicle is not { } vehicle) return;
        // The panel stays open while the figure counts; a second press must not pay a second time.
        SetConfirmationInteractable(false);
        StartCoroutine(UpgradeSequence(vehicle, category, gain));
    }

    private void SetConfirmationInteractable(bool on)
    {
        if (panel_Confirm_Upgrade.GetComponent<CanvasGroup>() is { } group) group.Interactable = on;
    }

    /// <summary>
    /// Counts the figure one unit per frame towards its new value (the text one step behind), then
    /// pays, raises the level, prices the next one and redraws the page.
    /// </summary>
    private IEnumerator UpgradeSequence(VehicleClass vehicle, Upgrade category, int gain)
    {
        PlaySound(Sounds?.FitPart);
        if (category == Upgrade.Weight)
        {
            // The mass figure falls; a gain of zero or more leaves it as it is.
            for (int left = gain; left < 0; left++)
            {
                text_Upgrade_Current_Ammount.Value = UpgradeGains.Figure(VehicleUpgrades.Performance(vehicle, category));
                VehicleUpgrades.Performance(vehicle, category) -= 1f;
                text_Upgrade_Ammount.Value = left.ToString(CultureInfo.InvariantCulture);
                yield return null;
            }
        }
        else
        {
            for (int left = gain; left > 0; left--)
            {
                text_Upgrade_Current_Ammount.Value = UpgradeGains.Figure(VehicleUpgrades.Performance(vehicle, category));
                VehicleUpgrades.Performance(vehicle, category) += 1f;
                text_Upgrade_Ammount.Value = "+" + left.ToString(CultureInfo.InvariantCulture);
                yield return null;
            }
        }
        yield return new WaitForSeconds(ApplyDelay);

        int cost = VehicleUpgrades.Cost(vehicle, category);
        Record.current_Player.total_Coins -= cost;
        Menu.UpdateCoins();
        VehicleUpgrades.Level(vehicle, category)++;
        vehicle.total_Upgrades++;
        var achievements = AchievementControll.instance;
        achievements?.UpdateUpgradesAchievement(1, UpgradesAchievementType.Parts_Upgrade);
        achievements?.UpdateCollectAchievements(cost, CoinsAchievementType.Spent_Coins);
        VehiclePerformances();
        VehicleUpgrades.Cost(vehicle, category) = UpgradePrices.NextCost(cost);
        UpdateUpgradePage(vehicle.vehicle_ID);
        CloseConfirmationPanel();
    }

    /// <summary>Pays for the vehicle and owns it; the redraw makes it the selected vehicle and shows the start button.</summary>
    public void ConfirmVehiclePurchase()
    {
        if (current_Vehicle is not { } vehicle) return;
        Record.current_Player.total_Coins -= vehicle.vehicle_Price;
        Menu.UpdateCoins();
        vehicle.vehicle_State = VehicleState.vehicle_Owned;
        UpdateUpgradePage(vehicle.vehicle_ID);
        CloseConfirmationPanel();
        AchievementControll.instance?.UpdateUnlocksAchievement(1, UnlocksAchievementType.Vehicle_Unlock);
    }

    /// <summary>After a level is gained: a vehicle shown here with all four categories at the top counts as fully upgraded.</summary>
    public void VehiclePerformances()
    {
        AchievementPanelScript.instance?.CheckCurrentAchievementsUpdate();
        if (current_Vehicle is not { } v) return;
        if (v.upgrade_Engine == VehicleUpgrades.MaxLevel && v.upgrade_Suspension == VehicleUpgrades.MaxLevel &&
            v.upgrade_Tires == VehicleUpgrades.MaxLevel && v.upgrade_Weight == VehicleUpgrades.MaxLevel)
            AchievementControll.instance?.UpdateUpgradesAchievement(1, UpgradesAchievementType.Vehicle_Upgrade);
    }

    private static SoundManager? Sounds => SoundManager.instance;

    private static void PlaySound(AudioClip? clip) => SoundManager.instance?.PlaySound(clip);
}
