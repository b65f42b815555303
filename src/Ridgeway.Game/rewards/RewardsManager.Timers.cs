using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The two free rewards: the daily chest every 24 hours on the 20-day cycle, and the uncommon chest
/// every 4 hours. The stored moments decide readiness; the countdowns are for display and are
/// re-derived from the moments whenever readiness is checked.
/// </summary>
public partial class RewardsManager
{
    public const float DailyWaitSeconds = 86400f, TimedWaitSeconds = 14400f;

    /// <summary>Animator triggers of the reward panel.</summary>
    public const string TriggerDaily = "Daily", TriggerTimed = "Timed", TriggerClaim = "ClaimReward";

    /// <summary>Child indices of a day cell: the frame that marks today, the label, the mark.</summary>
    public const int DayTodayChild = 0, DayLabelChild = 1, DayMarkChild = 2;

    // ------------------------------------------------------------ scene references (set in the scene)

    public Animator reward_Animator = null!;
    /// <summary>The reward panel of both rewards; its parent is the main menu's reward panel.</summary>
    public GameObject panel_Timed_Rewards = null!;
    /// <summary>Markers on the main menu's reward buttons that a reward is ready.</summary>
    public GameObject reminder_Daily_Reward = null!, reminder_Timed_Reward = null!;
    public Text text_Daily_Timer = null!, text_Timed_Timer = null!;
    /// <summary>The reward panel's title.</summary>
    public Text text_Description = null!;
    public Text text_Chest_Type = null!;
    /// <summary>Opens the timed chest.</summary>
    public GameObject button_Activate_Chest_Panel = null!;
    /// <summary>One day cell: first child today's frame, second a label, third an image; the cell itself a button.</summary>
    public Template dailyRewardTemplate = null!;
    public Transform dailyRewardParent = null!;
    /// <summary>0: a claimed day; 1 to 5: common to legendary.</summary>
    public Sprite?[] chest_Mark = new Sprite?[6];

    // ------------------------------------------------------------ own state

    /// <summary>Seconds shown for the daily reward; -1 until a wait is known.</summary>
    public float dailyRewardTimer = -1f;
    /// <summary>Seconds shown for the timed reward; -1 until a wait is known.</summary>
    public float hourlyRewardTimer = -1f;
    public int hourReward, minReward, secReward;

    private static DataStorage Record => DataStorage.current;

    /// <summary>Which reward the reward panel was last opened on.</summary>
    private enum PanelView { None, Daily, Timed }

    private PanelView panelView;

    /// <summary>The reward panel is open on this reward's view.</summary>
    private bool Showing(PanelView view) => panelView == view && panel_Timed_Rewards.ActiveInHierarchy;

    /// <summary>What the day grid shows now (daily rewards collected, today ready), so an unchanged grid is not rebuilt.</summary>
    private (int collected, bool ready)? gridShown;

    /// <summary>Starts a new 24-hour wait after a claim, or resumes the stored one.</summary>
    public void SetDailyRewardTimer()
    {
        var record = Record;
        if (!record.is_Daily_Reward_Claimed)
        {
            ActivateDailyRewardTimer(false);
            return;
        }
        dailyRewardTimer = DailyWaitSeconds;
        record.timer_Daily_Reward = GameClock.Now.AddSeconds(DailyWaitSeconds);
        record.is_Daily_Reward_Claimed = false;
        reminder_Daily_Reward.SetActive(false);
    }

    /// <summary>Starts a new 4-hour wait after a claim, or resumes the stored one.</summary>
    public void SetTimedRewardTimer()
    {
        var record = Record;
        if (!record.is_Timed_Reward_Claimed)
        {
            ActivateTimedRewardTimer(false);
            return;
        }
        hourlyRewardTimer = TimedWaitSeconds;
        record.timer_Timed_Reward = GameClock.Now.AddSeconds(TimedWaitSeconds);
        record.is_Timed_Reward_Claimed = false;
        reminder_Timed_Reward.SetActive(false);
    }

    protected override void Update()
    {
        if (MenuCountdown.Advance(ref dailyRewardTimer, Time.DeltaTime, text_Daily_Timer)) KeepParts(dailyRewardTimer);
        else
        {
            text_Daily_Timer.Value = ReferencesScript.LABEL_READY;
            ActivateDailyRewardTimer(false);
        }
        if (MenuCountdown.Advance(ref hourlyRewardTimer, Time.DeltaTime, text_Timed_Timer)) KeepParts(hourlyRewardTimer);
        else ActivateTimedRewardTimer(false);
    }

    /// <summary>At a claim: every stored moment is brought within its wait of now, and a running countdown with it.</summary>
    private void KeepMomentsWithinWaits()
    {
        var record = Record;
        var now = GameClock.Now;
        if (!RewardMoments.KeepWithinWaits(record, now)) return;
        if (dailyRewardTimer > 0f) dailyRewardTimer = MathF.Min(dailyRewardTimer, MenuCountdown.SecondsUntil(record.timer_Daily_Reward, now));
        if (hourlyRewardTimer > 0f) hourlyRewardTimer = MathF.Min(hourlyRewardTimer, MenuCountdown.SecondsUntil(record.timer_Timed_Reward, now));
    }

    /// <summary>Keeps the last countdown split into hours, minutes and seconds.</summary>
    private void KeepParts(float seconds)
    {
        hourReward = (int)MathF.Floor(seconds / 3600f);
        minReward = (int)MathF.Floor((seconds - hourReward * 3600f) / 60f);
        secReward = (int)MathF.Floor(seconds % 60f);
    }

    /// <summary>
    /// Checks the daily reward against the clock. From the header's button (<paramref name="externalCall"/>)
    /// it also opens the panel on the day grid; when the reward is ready and the panel shows it (opened
    /// now, or open when the wait ran out) today's chest is placed and its day turns claimable.
    /// </summary>
    public void ActivateDailyRewardTimer(bool externalCall)
    {
        var record = Record;
        var now = GameClock.Now;
        if (externalCall)
        {
            text_Description.Value = ReferencesScript.LABEL_DAILY_REWARD;
            panel_Timed_Rewards.SetActive(true);
            reward_Animator.SetTrigger(TriggerDaily);
            button_Activate_Chest_Panel.SetActive(false);
            panelView = PanelView.Daily;
        }
        if (now < record.timer_Daily_Reward)
        {
            UpdateDailyRewardsGrid(false);
            dailyRewardTimer = MenuCountdown.SecondsUntil(record.timer_Daily_Reward, now);
            reminder_Daily_Reward.SetActive(false);
            return;
        }
        reminder_Daily_Reward.SetActive(true);
        if (!Showing(PanelView.Daily)) return;
        UpdateDailyRewardsGrid(true);
        GenerateChest(DailyRewardCycle.Rarity(DailyRewardCycle.Index(record.total_Daily_Rewards_Collected)), ChestCategory.Daily);
    }

    /// <summary>
    /// Checks the timed reward against the clock. From the header's button it also opens the panel on
    /// the timed chest; when the reward is ready and the panel shows it (opened now, or open when the
    /// wait ran out) the uncommon chest is placed and offered.
    /// </summary>
    public void ActivateTimedRewardTimer(bool externalCall)
    {
        var record = Record;
        var now = GameClock.Now;
        if (externalCall)
        {
            text_Description.Value = ReferencesScript.LABEL_TIMED_REWARD;
            panel_Timed_Rewards.SetActive(true);
            reward_Animator.SetTrigger(TriggerTimed);
            panelView = PanelView.Timed;
        }
        if (now < record.timer_Timed_Reward)
        {
            hourlyRewardTimer = MenuCountdown.SecondsUntil(record.timer_Timed_Reward, now);
            button_Activate_Chest_Panel.SetActive(false);
            reminder_Timed_Reward.SetActive(false);
            return;
        }
        reminder_Timed_Reward.SetActive(true);
        // Checked every frame once ready: an open panel's offer is made once, not again each frame.
        if (!Showing(PanelView.Timed) || (!externalCall && button_Activate_Chest_Panel.ActiveSelf)) return;
        GenerateUncommonChest(ChestCategory.Timed, false);
        button_Activate_Chest_Panel.SetActive(true);
        var button = button_Activate_Chest_Panel.GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(ClaimTimedReward);
    }

    /// <summary>
    /// Rebuilds the 20 day cells of the current cycle: the days claimed show the claimed mark, today
    /// and the days to come their chest's mark, and today's cell claims the chest when it is ready.
    /// </summary>
    public void UpdateDailyRewardsGrid(bool rewardReady)
    {
        int collected = Record.total_Daily_Rewards_Collected;
        if (gridShown == (collected, rewardReady)) return;
        gridShown = (collected, rewardReady);

        for (int i = dailyRewardParent.ChildCount - 1; i >= 0; i--)
        {
            var old = dailyRewardParent.GetChild(i).GameObject;
            old.SetActive(false);
            Destroy(old);
        }
        int today = DailyRewardCycle.Index(collected);
        for (int i = 0; i < DailyRewardCycle.Days; i++)
        {
            var cell = Instantiate(dailyRewardTemplate, dailyRewardParent);
            var t = cell.Transform;
            t.GetChild(DayLabelChild).GameObject.GetComponent<Text>()!.Value =
                ReferencesScript.LABEL_DAY + (collected - today + 1 + i);
            t.GetChild(DayTodayChild).GameObject.SetActive(i == today);
            var mark = t.GetChild(DayMarkChild).GameObject.GetComponent<Image>()!;
            var button = cell.GetComponent<Button>()!;
            mark.Sprite = chest_Mark[i < today ? 0 : DailyRewardCycle.Mark(i)];
            button.Interactable = i == today && rewardReady;
            if (i == today && rewardReady)
            {
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(ClaimDailyReward);
            }
        }
    }

    /// <summary>Places a chest of the given rarity, not timed, with the placement operation of that rarity.</summary>
    public void GenerateChest(ChestType type, ChestCategory category)
    {
        switch (type)
        {
            case ChestType.chest_Common: GenerateCommonChest(category, false); break;
            case ChestType.chest_Uncommon: GenerateUncommonChest(category, false); break;
            case ChestType.chest_Rare: GenerateRareChest(category, false); break;
            case ChestType.chest_Epic: GenerateEpicChest(category, false); break;
            default: GenerateLegendaryChest(category, false); break;
        }
    }
}
