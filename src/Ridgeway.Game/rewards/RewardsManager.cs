using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The main menu's reward script: the daily and timed rewards with their timers, the placement of new
/// chests, and the payout of every chest through the claim panel. Its parts are further files of this class.
/// </summary>
public sealed partial class RewardsManager : Behaviour
{
    /// <summary>The rewards script of the loaded menu scene.</summary>
    public static RewardsManager? instance;

    private static DataStorage Record => DataStorage.current;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>First frame: the script is the instance, then both reward waits start or resume.</summary>
    protected override void Start()
    {
        instance = this;
        SetDailyRewardTimer();
        SetTimedRewardTimer();
    }

    // ------------------------------------------------------------ chest placement

    public void GenerateCommonChest(ChestCategory chestCategory, bool shouldWait) => Place(chestCategory, ChestType.chest_Common, shouldWait);
    public void GenerateUncommonChest(ChestCategory chestCategory, bool shouldWait) => Place(chestCategory, ChestType.chest_Uncommon, shouldWait);
    public void GenerateRareChest(ChestCategory chestCategory, bool shouldWait) => Place(chestCategory, ChestType.chest_Rare, shouldWait);
    public void GenerateEpicChest(ChestCategory chestCategory, bool shouldWait) => Place(chestCategory, ChestType.chest_Epic, shouldWait);
    public void GenerateLegendaryChest(ChestCategory chestCategory, bool shouldWait) => Place(chestCategory, ChestType.chest_Legendary, shouldWait);

    /// <summary>One chest per category: a second request while one waits creates nothing.</summary>
    private static void Place(ChestCategory category, ChestType type, bool timed)
    {
        var list = Record.array_Of_Chest_Rewards;
        for (int i = 0; i < list.Count; i++)
            if (list[i].chest_ID == category) return;
        list.Add(new ChestClass { chest_ID = category, chest_Type = type, can_Set_Timer = timed });
    }
}
