using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content.Art;
using static Ridgeway.Game.MenuStyle;

namespace Ridgeway.Game;

/// <summary>
/// The reward panel of the main menu, bound to the rewards script: the box of the daily and timed
/// rewards (the 20-day grid or the timed chest, switched by the panel's animator) and, over it, the
/// claim panel where every chest opens.
/// </summary>
public static partial class MainMenuScene
{
    private const int DayColumns = 10;
    private static readonly Vector2 DayCell = new(132f, 184f), DayGap = new(14f, 16f);
    private static readonly Color ClaimedDay = Color.FromHex("#2a3550");

    private static void BuildRewardPanel(RectTransform canvas, MainMenuScript menu, RewardsManager rewards)
    {
        var panel = Modal(canvas, "RewardPanel");
        menu.panel_Reward = panel.GameObject;
        rewards.reminder_Daily_Reward = canvas.Transform.Find("Header/DailyRewardButton/ReadyMarker")!.GameObject;
        rewards.reminder_Timed_Reward = canvas.Transform.Find("Header/TimedRewardButton/ReadyMarker")!.GameObject;

        var box = Panel(panel, "Box", PanelKind.Blue, width: 1560f, height: 900f);
        rewards.panel_Timed_Rewards = box.GameObject;
        Label(box, "Title", "", 64f, Paper, out rewards.text_Description, bold: true)
            .WithPosition(0f, 380f).WithSize(1000f, 100f);
        IconButton(box, "CloseButton", "close", size: 100f, menu.CloseRewardPanel).WithAnchor(1f, 1f).WithPosition(-24f, -24f);
        var daily = BuildDailyView(box, rewards);
        var timed = BuildTimedView(box, rewards);

        var claim = BuildClaimPanel(panel, rewards);
        rewards.reward_Animator = panel.GameObject.AddComponent<Animator>();
        rewards.reward_Animator.Controller = RewardPanelStates(daily, timed, claim);
        panel.GameObject.SetActive(false);
    }

    /// <summary>The 20 day cells and the wait until the next daily chest.</summary>
    private static GameObject BuildDailyView(RectTransform box, RewardsManager rewards)
    {
        var view = box.CreateChild("DailyView").Stretch();
        var days = view.CreateChild("Days").WithPosition(0f, 40f)
            .WithSize(DayColumns * DayCell.X + (DayColumns - 1) * DayGap.X, 2 * DayCell.Y + DayGap.Y);
        var grid = days.GameObject.AddComponent<GridPlacement>();
        grid.columns = DayColumns;
        grid.cellSize = DayCell;
        grid.spacing = DayGap;
        rewards.dailyRewardParent = days.Transform;
        rewards.dailyRewardTemplate = new Template("DayCell", DayCellTree);

        var marks = new Sprite?[6];
        marks[0] = CheckMarks()[0];
        for (int r = 0; r < 5; r++) marks[r + 1] = PickupArt.Chest(r);
        rewards.chest_Mark = marks;

        var wait = Panel(view, "NextReward", PanelKind.Dark, width: 700f, height: 110f).WithPosition(0f, -330f);
        Label(wait, "Caption", "NEXT REWARD", 38f, Muted, TextAlign.Left, bold: true).WithPosition(-150f, 0f).WithSize(340f, 80f);
        Label(wait, "Timer", "", 52f, Accent, out rewards.text_Daily_Timer, bold: true)
            .WithPosition(170f, 0f).WithSize(300f, 90f);
        return view.GameObject;
    }

    /// <summary>One day cell: today's frame, the day label and the chest mark; the cell is the button.</summary>
    private static GameObject DayCellTree()
    {
        var cell = new GameObject("Day") { Layer = UiBuilder.UiLayer }.AddComponent<RectTransform>()
            .WithSize(DayCell.X, DayCell.Y).WithImage(Color.White, UiArt.Panel(PanelKind.Dark, (int)DayCell.X, (int)DayCell.Y))
            .With(out Button _);
        var today = cell.CreateChild("Today").Stretch(-8f, -8f, -8f, -8f).WithImage(Color.White, out var frame, TodayFrame.Value);
        frame.RaycastTarget = false;
        Label(cell, "Label", "", 30f, Paper, bold: true).WithPosition(0f, 62f).WithSize(DayCell.X, 44f);
        Picture(cell, "Mark", null).WithPosition(0f, -20f).WithSize(104f, 100f);
        today.GameObject.SetActive(false);
        return cell.GameObject;
    }

    /// <summary>The glowing frame round today's cell.</summary>
    private static readonly Lazy<Sprite> TodayFrame = new(() =>
    {
        int w = (int)DayCell.X + 16, h = (int)DayCell.Y + 16;
        var p = new Picture(w, h);
        p.RoundedRect(5, 5, w - 10, h - 10, 18, Color.Clear, new Outline(SceneStyle.Accent, 8));
        return new Sprite("Ui/today_frame", p);
    });

    /// <summary>The marker on a reward button that its reward is ready: a red badge with an exclamation mark.</summary>
    private static readonly Lazy<Sprite> ReadyMarker = new(() =>
    {
        const int size = 64;
        var p = new Picture(size, size);
        p.Circle(new Vector2(32, 32), 28, Paint.Linear(new(0, 4), new(0, 60), Color.FromHex("#ff6a55"), Color.FromHex("#d8271a")),
            new Outline(Ink, 4));
        p.RoundedRect(28, 13, 8, 26, 4, Paper);
        p.Circle(new Vector2(32, 48), 4.5f, Paper);
        return new Sprite("Ui/ready_marker", p);
    });

    /// <summary>The timed chest, the wait until the next one and the button that opens it.</summary>
    private static GameObject BuildTimedView(RectTransform box, RewardsManager rewards)
    {
        var view = box.CreateChild("TimedView").Stretch();
        Picture(view, "Chest", RewardChestArt.ClosedChest((int)ChestType.chest_Uncommon))
            .WithPosition(0f, 90f).WithSize(400f, 384f);
        Label(view, "Caption", "A free chest every 4 hours", 40f, Paper).WithPosition(0f, -150f).WithSize(1000f, 60f);
        var wait = Panel(view, "NextChest", PanelKind.Dark, width: 700f, height: 110f).WithPosition(0f, -240f);
        Label(wait, "Caption", "NEXT CHEST", 38f, Muted, TextAlign.Left, bold: true).WithPosition(-150f, 0f).WithSize(340f, 80f);
        Label(wait, "Timer", ReferencesScript.LABEL_READY, 52f, Accent, out rewards.text_Timed_Timer, bold: true)
            .WithPosition(170f, 0f).WithSize(300f, 90f);
        rewards.button_Activate_Chest_Panel = TextButton(view, "OpenChestButton", "OPEN CHEST", ButtonKind.Main,
            width: 480f, height: 120f, fontSize: 52f,
            rewards.ClaimTimedReward).WithPosition(0f, -365f).GameObject;
        rewards.button_Activate_Chest_Panel.SetActive(false);
        view.GameObject.SetActive(false);
        return view.GameObject;
    }

    /// <summary>The claim panel: the chest with its light, its label, the coins and gold, the bonus part and the collect button.</summary>
    private static ClaimRewardAnimation BuildClaimPanel(RectTransform panel, RewardsManager rewards)
    {
        var claim = panel.CreateChild("ClaimPanel").Stretch().WithImage(Shade);
        rewards.panel_Claim_Reward = claim.GameObject;
        var animation = claim.GameObject.AddComponent<ClaimRewardAnimation>();
        var box = Panel(claim, "Box", PanelKind.Blue, width: 1200f, height: 920f);
        Label(box, "ChestType", "", 64f, Accent, out rewards.text_Chest_Type, bold: true)
            .WithPosition(0f, 395f).WithSize(1000f, 90f);

        Picture(box, "Rays", RewardChestArt.ChestRays, out animation.rays).WithPosition(0f, 150f).WithSize(600f, 600f);
        animation.rays.GameObject.SetActive(false);
        rewards.chest_Array = new GameObject[5];
        animation.chests = new Image[5];
        for (int r = 0; r < 5; r++)
        {
            animation.closed[r] = RewardChestArt.ClosedChest(r);
            animation.open[r] = RewardChestArt.OpenChest(r);
            Picture(box, "Chest " + r, animation.closed[r], out animation.chests[r]).WithPosition(0f, 160f).WithSize(420f, 403f);
            rewards.chest_Array[r] = animation.chests[r].GameObject;
            rewards.chest_Array[r].SetActive(false);
        }

        // The amounts and the bonus part stack in the space under the chest; without a part the amounts sit in its middle.
        var contents = box.CreateChild("Contents").WithPosition(0f, -170f).WithSize(900f, 270f);
        var stack = contents.GameObject.AddComponent<GridPlacement>();
        stack.cellSize = new Vector2(900f, 130f);
        stack.spacing = new Vector2(0f, 10f);
        var amounts = contents.CreateChild("Amounts").WithSize(900f, 110f);
        rewards.text_Coins = Amount(amounts, "Coins", UiArt.Coin, -230f);
        rewards.text_Gold = Amount(amounts, "Gold", UiArt.Gem, 230f);
        animation.coins = rewards.text_Coins;
        animation.gold = rewards.text_Gold;

        var part = Panel(contents, "Part", PanelKind.Dark, width: 860f, height: 130f);
        Label(part, "Caption", "BONUS PART", 26f, Muted, bold: true).WithPosition(-270f, 42f).WithSize(260f, 36f);
        Picture(part, "Vehicle", null, out rewards.icon_Vehicle).WithPosition(-270f, -16f).WithSize(170f, 90f);
        Picture(part, "PartIcon", null, out rewards.icon_Part).WithPosition(-40f, 0f).WithSize(110f, 110f);
        Label(part, "Category", "", 40f, Paper, out rewards.text_Part_Category, TextAlign.Left, bold: true)
            .WithPosition(210f, 26f).WithSize(380f, 56f);
        Label(part, "Tier", "", 40f, Accent, out rewards.text_Part_Tier, TextAlign.Left, bold: true)
            .WithPosition(210f, -32f).WithSize(380f, 56f);

        TextButton(box, "CollectButton", "COLLECT", ButtonKind.Main, width: 440f, height: 120f, fontSize: 56f,
            rewards.CloseClaimRewardPanel).WithPosition(0f, -385f);
        claim.GameObject.SetActive(false);
        return animation;
    }

    /// <summary>An amount of the claim panel: the currency's icon and the number beside it.</summary>
    private static Text Amount(RectTransform parent, string name, Sprite icon, float x)
    {
        var row = Panel(parent, name, PanelKind.Dark, width: 400f, height: 110f).WithPosition(x, 0f);
        Picture(row, "Icon", icon).WithPosition(-140f, 0f).WithSize(84f, 84f);
        Label(row, "Amount", "0", 60f, Paper, out var text, TextAlign.Left, bold: true).WithPosition(40f, 0f).WithSize(280f, 96f);
        return text;
    }

    /// <summary>
    /// The reward panel's states: "Daily" and "Timed" show their view of the box, "ClaimReward" opens
    /// the chest on the claim panel. Each state falls back to the idle state a frame later, so a
    /// trigger set again is always taken.
    /// </summary>
    private static AnimatorController RewardPanelStates(GameObject daily, GameObject timed, ClaimRewardAnimation claim)
    {
        var states = new AnimatorController("RewardPanel")
            .AddTrigger(RewardsManager.TriggerDaily).AddTrigger(RewardsManager.TriggerTimed).AddTrigger(RewardsManager.TriggerClaim);
        states.AddState("Idle");
        void ShowView(bool showDaily)
        {
            daily.SetActive(showDaily);
            timed.SetActive(!showDaily);
        }
        states.AddState(RewardsManager.TriggerDaily, _ => ShowView(true)).AddExitTransition("Idle");
        states.AddState(RewardsManager.TriggerTimed, _ => ShowView(false)).AddExitTransition("Idle");
        states.AddState(RewardsManager.TriggerClaim, _ => claim.Play()).AddExitTransition("Idle");
        foreach (var trigger in (ReadOnlySpan<string>)[RewardsManager.TriggerDaily, RewardsManager.TriggerTimed, RewardsManager.TriggerClaim])
            states.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        return states;
    }
}
