using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The payout shared by every chest: coins, gold and the bonus part go into the record, the claim
/// panel shows them with the chest's picture, and the chest leaves the list. Also the claims of the
/// two free rewards, which need a trusted clock.
/// </summary>
public partial class RewardsManager
{
    /// <summary>The chest opens with its sound this long after the claim panel appears, seconds.</summary>
    public const float OpenChestSoundDelay = 0.3f;

    public const string TimeNotTrusted =
        "Oops! Something went wrong. Check if your Internet connection and Auto Time setting are turned on!";

    /// <summary>The claim panel's chest label of each rarity, indexed by <see cref="ChestType"/>.</summary>
    public static readonly string[] RewardLabels =
    [
        ReferencesScript.LABEL_COMMON_REWARD, ReferencesScript.LABEL_UNCOMMON_REWARD, ReferencesScript.LABEL_RARE_REWARD,
        ReferencesScript.LABEL_EPIC_REWARD, ReferencesScript.LABEL_LEGENDARY_REWARD,
    ];

    /// <summary>The part display's category label, indexed by <see cref="PartCategory"/>.</summary>
    public static readonly string[] PartLabels =
        [ReferencesScript.LABEL_ENGINE, ReferencesScript.LABEL_SUSPENSION, ReferencesScript.LABEL_TIRES, ReferencesScript.LABEL_WEIGHT];

    // ------------------------------------------------------------ scene references (set in the scene)

    public GameObject panel_Claim_Reward = null!;
    /// <summary>The vehicle of the bonus part; its parent holds the whole part display.</summary>
    public Image icon_Vehicle = null!;
    public Image icon_Part = null!;
    public Text text_Part_Tier = null!, text_Part_Category = null!;
    public Text text_Coins = null!, text_Gold = null!;
    /// <summary>The claim panel's chest pictures, indexed by <see cref="ChestType"/>.</summary>
    public GameObject[] chest_Array = [];

    /// <summary>True when a time-based claim may go ahead: the clock is trusted.</summary>
    public bool IfNotCheating => TimeManagement.instance is not { } time || time.Cheating();

    private static MainMenuScript Menu => MainMenuScript.instance ??
        throw new InvalidOperationException("The rewards need the main menu's script.");

    public void ClaimDailyReward()
    {
        if (!IfNotCheating)
        {
            Menu.CallPopUpPanel(true, false, false, true, TimeNotTrusted);
            return;
        }
        var record = Record;
        var chest = FindChest(ChestCategory.Daily);
        if (chest is null) return;
        PayOut(chest, chest.chest_Type);
        record.total_Daily_Rewards_Collected++;
        record.is_Daily_Reward_Claimed = true;
        SetDailyRewardTimer();
        UpdateDailyRewardsGrid(false);
        record.array_Of_Chest_Rewards.Remove(chest);
    }

    /// <summary>The timed chest is always shown as an uncommon one, whatever it holds.</summary>
    public void ClaimTimedReward()
    {
        if (!IfNotCheating)
        {
            Menu.CallPopUpPanel(true, false, false, true, TimeNotTrusted);
            return;
        }
        var record = Record;
        var chest = FindChest(ChestCategory.Timed);
        if (chest is null) return;
        PayOut(chest, ChestType.chest_Uncommon);
        record.total_Time_Rewards_Collected++;
        record.is_Timed_Reward_Claimed = true;
        SetTimedRewardTimer();
        record.array_Of_Chest_Rewards.Remove(chest);
    }

    /// <summary>
    /// Pays a chest into the record and shows it on the claim panel with the picture and label of
    /// <paramref name="shown"/>. The caller removes the chest once its own steps are done.
    /// </summary>
    private void PayOut(ChestClass chest, ChestType shown)
    {
        KeepMomentsWithinWaits();
        var player = Record.current_Player;
        player.total_Coins = RecordSums.Add(player.total_Coins, chest.coins_Amount);
        player.total_Gold = RecordSums.Add(player.total_Gold, chest.gold_Amount);
        text_Coins.Value = chest.coins_Amount.ToString();
        text_Gold.Value = chest.gold_Amount.ToString();
        chest.is_Claimed = true;

        var partDisplay = icon_Vehicle.Transform.Parent!.GameObject;
        var vehicle = chest.part_Ready ? Record.FindVehicle(chest.part_Type.vehicle_ID) : null;
        if (vehicle is not null) GivePart(vehicle, chest.part_Type, partDisplay);
        else partDisplay.SetActive(false);

        panel_Claim_Reward.SetActive(true);
        for (int i = 0; i < chest_Array.Length; i++) chest_Array[i].SetActive(i == (int)shown);
        text_Chest_Type.Value = RewardLabels[(int)shown];
        reward_Animator.SetTrigger(TriggerClaim);
        Invoke(nameof(OpenChestSound), OpenChestSoundDelay);
    }

    /// <summary>Adds the part's tier to the vehicle's list of its category and shows the part.</summary>
    private void GivePart(VehicleClass vehicle, PartType part, GameObject partDisplay)
    {
        partDisplay.SetActive(true);
        icon_Vehicle.Sprite = MenuIcons.Vehicle(vehicle.vehicle_ID);
        text_Part_Tier.Value = ReferencesScript.LABEL_TIER + part.part_Tier;
        PartList(vehicle.parts, part.category).Add(part.part_Tier);
        icon_Part.Sprite = ReferencesScript.instance?.icon_Parts[(int)part.category];
        text_Part_Category.Value = PartLabels[(int)part.category];
    }

    /// <summary>The vehicle's list of parts of a category; control parts are kept with the weight parts.</summary>
    public static List<int> PartList(BonusPartsClass parts, PartCategory category) => category switch
    {
        PartCategory.Engine => parts.array_Engine_Parts,
        PartCategory.Suspension => parts.array_Suspension_Parts,
        PartCategory.Tires => parts.array_Tires_Parts,
        _ => parts.array_Weight_Parts,
    };

    public void OpenChestSound()
    {
        if (SoundManager.instance is { } sound) sound.PlaySound(sound.RewardChest);
    }

    /// <summary>
    /// Closes the claim panel and the reward panel under it, shows the new totals and reports the
    /// opened chest; a claim made for the adventure page goes back to that page.
    /// </summary>
    public void CloseClaimRewardPanel()
    {
        panel_Claim_Reward.SetActive(false);
        var menu = Menu;
        menu.CloseRewardPanel();
        menu.UpdateCoins();
        if (AchievementControll.instance is { } achievements)
        {
            achievements.UpdateUnlocksAchievement(1, UnlocksAchievementType.Chest_Unlock);
            achievements.UpdateCollectAchievements(Record.current_Player.total_Coins, CoinsAchievementType.Lifetime_Coins);
        }
        AchievementPanelScript.instance?.CheckCurrentAchievementsUpdate();
        var record = Record;
        if (record.activate_Adventure_Page || menu.panel_Adventure_Select.ActiveSelf)
        {
            record.activate_Adventure_Page = false;
            menu.OnAdventureButtonClicked();
        }
    }
}
