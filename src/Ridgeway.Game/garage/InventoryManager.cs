using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The parts inventory of the selected vehicle: bonus parts from chests, one sliding panel per
/// category, each part listed by tier. A part exactly one tier above the category's level is fitted
/// for free (level + 1); any part can be sold for coins. The sliding of the panels is in
/// InventoryManager.Slides.cs.
/// </summary>
public sealed partial class InventoryManager : Behaviour
{
    public static InventoryManager? instance { get => GameContext.Current.InventoryManager; set => GameContext.Current.InventoryManager = value; }

    public const string UseOrSell = "You can either use this part or sell it";
    public const string GreaterUpgrade = "You have greater upgrade already";

    // ------------------------------------------------------------ scene references (set in the scene)

    public GameObject panel_Inventory = null!;
    /// <summary>The question panel; its first child is the box that shakes.</summary>
    public GameObject panel_Confirm = null!;
    public Button button_Use = null!, button_Sell = null!, button_Back = null!, button_Yes = null!, button_No = null!;
    public Text text_Description = null!;
    /// <summary>One part entry: the entry is a button, its first child a text label, its second an image.</summary>
    public Template template_Part = null!;
    /// <summary>Parents of the part entries of each category.</summary>
    public Transform array_Engine = null!, array_Suspension = null!, array_Tires = null!, array_Weight = null!;

    // ------------------------------------------------------------ own state

    /// <summary>The entry made last.</summary>
    private GameObject? object_Part;
    /// <summary>The vehicle whose parts are shown.</summary>
    private VehicleClass? currVeh;

    private static DataStorage Record => DataStorage.current;

    public VehicleClass? CurrentVehicle => currVeh;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>True when any of the vehicle's four part lists holds a part.</summary>
    public static bool CheckIfPartIsAvailableForSpecificVehicle(VehicleClass vehicle) => VehicleUpgrades.HasParts(vehicle);

    // ------------------------------------------------------------ opening and the tabs

    /// <summary>The inventory button of the vehicle page: opens on the engine parts of the selected vehicle.</summary>
    public void ActivateInventoryPanel()
    {
        PlaySound(Sounds?.ClickSound);
        panel_Inventory.SetActive(true);
        MainMenuScript.instance?.panel_Vehicle_Select.SetActive(false);
        currVeh = Record.FindVehicle(Record.selected_Vehicle);
        panel_Confirm.SetActive(false);
        ResetAll();
        OnEngineClicked();
    }

    public void CloseInventoryPanel()
    {
        PlaySound(Sounds?.ClickSound);
        panel_Inventory.SetActive(false);
        MainMenuScript.instance?.panel_Vehicle_Select.SetActive(true);
        if (currVeh is not null) UpgradeCheckScript.instance?.UpdateUpgradePage(currVeh.vehicle_ID);
    }

    /// <summary>Escape: the question closes first, then the screen. False when the screen is not open.</summary>
    public bool Back()
    {
        if (!panel_Inventory.ActiveSelf) return false;
        if (panel_Confirm.ActiveSelf) panel_Confirm.SetActive(false);
        else CloseInventoryPanel();
        return true;
    }

    public void OnEngineClicked() => ShowCategory(Upgrade.Engine);
    public void OnSuspensionClicked() => ShowCategory(Upgrade.Suspension);
    public void OnTiresClicked() => ShowCategory(Upgrade.Tires);
    public void OnWeightClicked() => ShowCategory(Upgrade.Weight);

    /// <summary>A tab: ignored while a panel slides; otherwise the category's entries are rebuilt and its panel slides in.</summary>
    private void ShowCategory(Upgrade category)
    {
        if (!can_Click) return;
        PlaySound(Sounds?.SwooshSound);
        can_Click = false;
        InstantiateAvailableParts(category);
        MoveToTheLeft((int)category);
    }

    /// <summary>
    /// After a part was used or sold: the list is rebuilt even while a slide keeps the tabs shut, so no
    /// entry stays for a part that is gone.
    /// </summary>
    private void RefreshCategory(Upgrade category)
    {
        if (can_Click) ShowCategory(category);
        else InstantiateAvailableParts(category);
    }

    /// <summary>Rebuilds the entries of a category from the vehicle's list, sorted by tier (the stored order changes too).</summary>
    public void InstantiateAvailableParts(Upgrade part)
    {
        var holder = Holder(part);
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            // Hidden and detached at once, destroyed at the end of the frame.
            var old = holder.GetChild(i).GameObject;
            old.SetActive(false);
            old.Transform.SetParent(null, worldPositionStays: false);
            Destroy(old);
        }
        if (currVeh is null) return;
        var list = VehicleUpgrades.Parts(currVeh, part);
        if (list.Count == 0) return;
        list.Sort();
        var icon = ReferencesScript.instance?.icon_Parts[(int)part];
        for (int i = 0; i < list.Count; i++)
        {
            int tier = list[i];
            object_Part = Instantiate(template_Part, holder);
            object_Part.Name = "Part " + (i + 1);
            object_Part.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = ReferencesScript.LABEL_TIER + tier;
            object_Part.Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite = icon;
            var click = object_Part.GetComponent<Button>()!.OnClick;
            click.RemoveAllListeners();
            click.AddListener(() => OnPartClicked(part, tier));
        }
    }

    public void UpgradeEngineButton(int engineID) => OnPartClicked(Upgrade.Engine, engineID);
    public void UpgradeSuspensionButton(int suspensionID) => OnPartClicked(Upgrade.Suspension, suspensionID);
    public void UpgradeTiresButton(int tiresID) => OnPartClicked(Upgrade.Tires, tiresID);
    public void UpgradeWeightButton(int weightID) => OnPartClicked(Upgrade.Weight, weightID);

    private void OnPartClicked(Upgrade part, int tier)
    {
        ActivateConfirmationPanel(true, part, tier, false, false, UseOrSell);
        EnableButtons(true, true, true, false, false);
    }

    // ------------------------------------------------------------ the question panel

    /// <summary>
    /// The question panel's states: hidden; use or sell (use, sell and back shown); a message (back
    /// only); the sale question (yes and no). "Use" fits a part one tier above the level at once.
    /// </summary>
    public void ActivateConfirmationPanel(bool enable, Upgrade part, int partID, bool upgrade, bool sell, string description)
    {
        if (!enable)
        {
            panel_Confirm.SetActive(false);
            return;
        }
        panel_Confirm.SetActive(true);
        MainMenuScript.instance?.ScaleShakeScreen(panel_Confirm.Transform.GetChild(0).GameObject);
        text_Description.Value = description;
        if (currVeh is not { } vehicle) return;

        if (upgrade)
        {
            int level = VehicleUpgrades.Level(vehicle, part);
            if (level < partID && partID == level + 1)
            {
                ConfirmUpgrade(part, partID);
                return;
            }
            string message = level < partID
                ? "Upgrade " + VehicleUpgrades.Name(part) + " to level " + (partID - 1) + " first"
                : GreaterUpgrade;
            ActivateConfirmationPanel(true, part, partID, false, false, message);
            EnableButtons(false, false, true, false, false);
        }
        else if (!sell)
        {
            Rebind(button_Use, () => ActivateConfirmationPanel(true, part, partID, true, false, description));
            Rebind(button_Sell, () => ActivateConfirmationPanel(true, part, partID, false, true, description));
            Rebind(button_Back, () => ActivateConfirmationPanel(false, part, partID, false, false, description));
        }
        else
        {
            int price = UpgradePrices.SalePrice(vehicle.vehicle_ID, partID);
            string question = "Are you sure you want to sell " + VehicleUpgrades.Name(part) + " level " + partID + " for " + price + "$ ?";
            ActivateConfirmationPanel(true, part, partID, false, false, question);
            EnableButtons(false, false, false, true, true);
            Rebind(button_Yes, () => ConfirmSell(part, partID, price));
            Rebind(button_No, () =>
            {
                ActivateConfirmationPanel(true, part, partID, false, false, UseOrSell);
                EnableButtons(true, true, true, false, false);
            });
        }
    }

    /// <summary>Shows exactly the named buttons of the question panel.</summary>
    public void EnableButtons(bool btnUse, bool btnSell, bool btnBack, bool btnYes, bool btnNo)
    {
        button_Use.GameObject.SetActive(btnUse);
        button_Sell.GameObject.SetActive(btnSell);
        button_Back.GameObject.SetActive(btnBack);
        button_Yes.GameObject.SetActive(btnYes);
        button_No.GameObject.SetActive(btnNo);
    }

    // ------------------------------------------------------------ using and selling

    public void ConfirmEngineUpgrade(int partID) => ConfirmUpgrade(Upgrade.Engine, partID);
    public void ConfirmSuspensionUpgrade(int partID) => ConfirmUpgrade(Upgrade.Suspension, partID);
    public void ConfirmTiresUpgrade(int partID) => ConfirmUpgrade(Upgrade.Tires, partID);
    public void ConfirmWeightUpgrade(int partID) => ConfirmUpgrade(Upgrade.Weight, partID);

    public void ConfirmSellEnginePart(int partID, int cost) => ConfirmSell(Upgrade.Engine, partID, cost);
    public void ConfirmSellSuspensionPart(int partID, int cost) => ConfirmSell(Upgrade.Suspension, partID, cost);
    public void ConfirmSellTiresPart(int partID, int cost) => ConfirmSell(Upgrade.Tires, partID, cost);
    public void ConfirmSellWeightPart(int partID, int cost) => ConfirmSell(Upgrade.Weight, partID, cost);

    /// <summary>Fits a part: one level more without coins, the next coin price a fifth higher, the part gone.</summary>
    private void ConfirmUpgrade(Upgrade part, int partID)
    {
        if (currVeh is not { } vehicle) return;
        // A part no longer in the list (an entry left over from before) gives nothing.
        if (!VehicleUpgrades.Parts(vehicle, part).Remove(partID)) return;
        PlaySound(Sounds?.FitPart);
        VehicleUpgrades.Level(vehicle, part)++;
        vehicle.total_Upgrades++;
        ref int cost = ref VehicleUpgrades.Cost(vehicle, part);
        cost = UpgradePrices.CostAfterPart(cost);
        AchievementControll.instance?.UpdateUpgradesAchievement(1, UpgradesAchievementType.Parts_Upgrade);
        UpgradeCheckScript.instance?.VehiclePerformances();
        AchievementPanelScript.instance?.CheckCurrentAchievementsUpdate();
        panel_Confirm.SetActive(false);
        RefreshCategory(part);
    }

    /// <summary>Sells a part for its price.</summary>
    private void ConfirmSell(Upgrade part, int partID, int cost)
    {
        if (currVeh is not { } vehicle) return;
        if (!VehicleUpgrades.Parts(vehicle, part).Remove(partID)) return;
        var player = Record.current_Player;
        player.total_Coins = RecordSums.Add(player.total_Coins, cost);
        AchievementControll.instance?.UpdateCollectAchievements(player.total_Coins, CoinsAchievementType.Lifetime_Coins);
        AchievementPanelScript.instance?.CheckCurrentAchievementsUpdate();
        MainMenuScript.instance?.UpdateCoins();
        panel_Confirm.SetActive(false);
        RefreshCategory(part);
    }

    // ------------------------------------------------------------ helpers

    private Transform Holder(Upgrade part) => part switch
    {
        Upgrade.Engine => array_Engine,
        Upgrade.Suspension => array_Suspension,
        Upgrade.Tires => array_Tires,
        Upgrade.Weight => array_Weight,
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Not a part category."),
    };

    private static void Rebind(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static SoundManager? Sounds => SoundManager.instance;

    private static void PlaySound(AudioClip? clip) => SoundManager.instance?.PlaySound(clip);
}
