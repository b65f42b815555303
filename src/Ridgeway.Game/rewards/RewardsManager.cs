using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The menu's keeper of reward chests. It places new chests in the record's chest list, keeping one
/// chest per reward category and one per race slot; its further parts run the daily and timed
/// rewards with their timers and pay every chest out through the claim panel.
/// </summary>
public partial class RewardsManager : Behaviour
{
    /// <summary>The rewards manager of the loaded menu scene.</summary>
    public static RewardsManager? instance { get => GameContext.Current.RewardsManager; set => GameContext.Current.RewardsManager = value; }

    /// <summary>The four race slots, in the order a new race chest takes them.</summary>
    public static readonly ChestCategory[] RaceSlots =
        [ChestCategory.Race_One, ChestCategory.Race_Two, ChestCategory.Race_Three, ChestCategory.Race_Four];

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>First frame: the script is the instance, the stored moments are brought within their
    /// waits, then both reward waits start or resume.</summary>
    protected override void Start()
    {
        instance = this;
        RewardMoments.KeepWithinWaits(Record, GameClock.Now);
        SetDailyRewardTimer();
        SetTimedRewardTimer();
    }

    // ------------------------------------------------------------ placement

    public void GenerateCommonChest(ChestCategory chestCategory, bool shouldWait) =>
        Place(chestCategory, ChestType.chest_Common, shouldWait);

    public void GenerateUncommonChest(ChestCategory chestCategory, bool shouldWait) =>
        Place(chestCategory, ChestType.chest_Uncommon, shouldWait);

    public void GenerateRareChest(ChestCategory chestCategory, bool shouldWait) =>
        Place(chestCategory, ChestType.chest_Rare, shouldWait);

    public void GenerateEpicChest(ChestCategory chestCategory, bool shouldWait) =>
        Place(chestCategory, ChestType.chest_Epic, shouldWait);

    public void GenerateLegendaryChest(ChestCategory chestCategory, bool shouldWait) =>
        Place(chestCategory, ChestType.chest_Legendary, shouldWait);

    /// <summary>The chest of a category waiting in the list, if any.</summary>
    public static ChestClass? FindChest(ChestCategory category)
    {
        var chests = DataStorage.current.array_Of_Chest_Rewards;
        for (int i = 0; i < chests.Count; i++)
            if (chests[i].chest_ID == category) return chests[i];
        return null;
    }

    /// <summary>
    /// Appends a chest unless its place is taken. <see cref="ChestCategory.Race_One"/> stands for the
    /// first free race slot; there a rare or epic chest becomes uncommon while one of its rarity waits
    /// anywhere in the list, so the race slots cannot hoard the big chests.
    /// </summary>
    private static void Place(ChestCategory category, ChestType type, bool timed)
    {
        if (category != ChestCategory.Race_One)
        {
            if (FindChest(category) is null) Add(category, type, timed);
            return;
        }
        for (int i = 0; i < RaceSlots.Length; i++)
        {
            if (FindChest(RaceSlots[i]) is not null) continue;
            if (type is ChestType.chest_Rare or ChestType.chest_Epic && AnyOfType(type)) type = ChestType.chest_Uncommon;
            Add(RaceSlots[i], type, timed);
            return;
        }
    }

    private static void Add(ChestCategory category, ChestType type, bool timed) =>
        DataStorage.current.array_Of_Chest_Rewards.Add(new ChestClass(category, type, timed));

    private static bool AnyOfType(ChestType type)
    {
        var chests = DataStorage.current.array_Of_Chest_Rewards;
        for (int i = 0; i < chests.Count; i++)
            if (chests[i].chest_Type == type) return true;
        return false;
    }
}
