using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Rewards;

/// <summary>
/// The real menu scene for the reward tests: a player past the name entry, a clock the test moves,
/// optionally a phone whose clock is not trusted, chests made field by field, and taps on the day
/// cells of the reward panel.
/// </summary>
internal sealed class RewardMenu : IDisposable
{
    public const string DailyButton = "Header/DailyRewardButton", TimedButton = "Header/TimedRewardButton";
    public const string Days = "RewardPanel/Box/DailyView/Days";
    public const string Claim = "RewardPanel/ClaimPanel", ClaimBox = "RewardPanel/ClaimPanel/Box";

    public MenuGame Game { get; }
    public DateTime Now { get; private set; }

    public RewardMenu(Action<DataStorage>? change = null, bool trustedClock = true)
    {
        Game = new MenuGame(r =>
        {
            r.is_First_Load = false;
            change?.Invoke(r);
        }, device: trustedClock ? null : new TimeManagementTests.FakePhone(30, autoTime: 0));
        Now = MenuGame.FixedNow;
    }

    /// <summary>The moment the game's clock reads when the menu starts.</summary>
    public static DateTime Start => MenuGame.FixedNow;

    public RewardsManager Rewards => RewardsManager.instance ?? throw new InvalidOperationException("No rewards script.");
    public MainMenuScript Menu => Game.Menu;
    public DataStorage Record => Game.Record;
    public List<ChestClass> Chests => Record.array_Of_Chest_Rewards;

    public void Advance(TimeSpan span)
    {
        var now = Now = Now + span;
        GameClock.Source = () => now;
    }

    public static ChestClass Chest(ChestCategory category, ChestType type, int coins = 800, int gold = 2) =>
        new() { chest_ID = category, chest_Type = type, coins_Amount = coins, gold_Amount = gold };

    /// <summary>A race-slot chest with its opening terms.</summary>
    public static ChestClass SlotChest(int slot, ChestType type, int goldCost, int hours, bool video) => new()
    {
        chest_ID = ChestCategory.Race_One + slot, chest_Type = type, can_Set_Timer = true, coins_Amount = 900, gold_Amount = 3,
        gold_Cost = goldCost, time_Remaining = hours, can_Watch_Ad = video,
    };

    /// <summary>How long a panel's opening shake lasts; a tap during it may miss a moving control.</summary>
    public const float SettleSeconds = 0.25f;

    /// <summary>Taps an element, then lets any panel it opened settle.</summary>
    public void Tap(string path)
    {
        Game.Tap(path);
        Game.Host.StepSeconds(SettleSeconds);
    }
    public string Text(string path) => Game.Text(path);
    public bool Shown(string path) => Game.Shown(path);

    /// <summary>The day cells now shown, in order (cells of a replaced grid are hidden until they go).</summary>
    public List<GameObject> Cells()
    {
        var holder = Game.Element(Days).Transform;
        var cells = new List<GameObject>();
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) cells.Add(holder.GetChild(i).GameObject);
        return cells;
    }

    public string DayLabel(GameObject cell) => cell.Transform.GetChild(RewardsManager.DayLabelChild).GameObject.GetComponent<Text>()!.Value;
    public Sprite? DayMark(GameObject cell) => cell.Transform.GetChild(RewardsManager.DayMarkChild).GameObject.GetComponent<Image>()!.Sprite;
    public bool DayReady(GameObject cell) => cell.GetComponent<Button>()!.Interactable;
    public bool IsToday(GameObject cell) => cell.Transform.GetChild(RewardsManager.DayTodayChild).GameObject.ActiveSelf;

    public void TapCell(GameObject cell)
    {
        Game.Host.Tap(cell.GetComponent<RectTransform>()!);
        Game.Host.Step();
    }

    /// <summary>Opens the daily panel from the header and claims today's chest from its cell.</summary>
    public void ClaimDailyFromPanel()
    {
        Tap(DailyButton);
        var cells = Cells();
        TapCell(cells[DailyRewardCycle.Index(Record.total_Daily_Rewards_Collected)]);
    }

    /// <summary>The index of the chest picture the claim panel shows, or -1.</summary>
    public int ShownChestPicture()
    {
        var pictures = Rewards.chest_Array;
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i].ActiveInHierarchy) return i;
        return -1;
    }

    public int Plays(AudioClip? clip) => clip is null ? 0 : Game.Host.Runtime.Audio.Log.CountOf(clip.Name);

    public void Dispose() => Game.Dispose();
}
