using Ridgeway.Engine;

namespace Ridgeway.Game;

/// <summary>
/// The racing page's four race chest slots: empty, waiting ("TAP TO UNLOCK"), unlocking with a
/// countdown and a falling gold price, and ready ("OPEN"). One unlock runs at a time; a chest can be
/// opened early for gold or, below epic, by a rewarded video, through the open-chest panel. The
/// unlock lives in the chest record, so it runs on while the menu is closed; the slots are rebuilt
/// from it at every redraw. The hub runs the countdowns while the racing page is shown and hands the
/// slots the chest bought through the gold button or a video.
/// </summary>
public sealed class RaceChestSlots : Behaviour
{
    public const int ChestSlots = 4;

    /// <summary>An early opening never costs less gold than this.</summary>
    public const int MinChestPrice = 5;

    /// <summary>Child indices of a slot button: the chest picture and the information bubble.</summary>
    public const int SlotChestChild = 2, SlotBubbleChild = 4;

    /// <summary>How long an empty slot's bubble stays, seconds.</summary>
    public const float SlotBubbleSeconds = 2f;

    public const string LabelWinThisCup = "WIN THIS CUP TO EARN REWARD";
    public const string OpenWithVideoOrGold = "You can either watch short video or open it with gold";
    public const string OpenWithGold = "You can open this chest with gold";

    public IMenuHub hub = null!;

    // ------------------------------------------------------------ scene references (set in the scene), one per slot

    /// <summary>Slot buttons: child 2 the chest picture, child 4 a bubble whose child 0 is its text.</summary>
    public GameObject[] chest_Reward = [];
    /// <summary>Slot captions: child 0 the gold price, child 1 the gold icon.</summary>
    public Text[] text_Chest_Label = [];
    /// <summary>Unlock hours, countdown or "OPEN".</summary>
    public Text[] timer_Chest_Reward = [];
    /// <summary>The chest pictures a slot shows, indexed by <see cref="ChestType"/>.</summary>
    public Sprite?[] sprites_Slot_Chest = new Sprite?[5];

    // The open-chest panel.
    public GameObject panel_Unlock_Chest = null!;
    public Text text_Description = null!;
    public GameObject button_Watch = null!;
    /// <summary>Placed by its horizontal anchors: beside the video button, or alone in the middle.</summary>
    public GameObject button_Buy_With_Gold = null!;
    public Text text_Gold_Price = null!;

    // ------------------------------------------------------------ own state, one per slot

    /// <summary>Seconds left of a running unlock.</summary>
    public float[] timer_Chest = new float[ChestSlots];
    /// <summary>The slot's unlock counts down.</summary>
    public bool[] can_Set_Chest_Timer = new bool[ChestSlots];
    /// <summary>The chest's full gold price.</summary>
    public int[] open_Chest_Price = new int[ChestSlots];
    /// <summary>The chest's whole unlock time, seconds.</summary>
    public int[] open_Chest_Timer = new int[ChestSlots];

    /// <summary>The price each slot's caption shows, so the label is rewritten only when it changes.</summary>
    private readonly int[] shownChestPrice = new int[ChestSlots];

    /// <summary>The gold price of opening a chest early: its share of the unlock still to run, rounded half to even, never below the floor.</summary>
    public static int EarlyChestPrice(float secondsLeft, int unlockSeconds, int goldCost)
    {
        if (unlockSeconds <= 0) return Math.Max(MinChestPrice, goldCost);
        return Math.Max(MinChestPrice, (int)MathF.Round(secondsLeft / unlockSeconds * goldCost));
    }

    /// <summary>Redraws the four slots from the chest records.</summary>
    public void UpdateChestSlots()
    {
        var now = GameClock.Now;
        for (int k = 0; k < ChestSlots; k++) DrawChestSlot(k, RewardsManager.FindChest(RewardsManager.RaceSlots[k]), now);
    }

    private void DrawChestSlot(int k, ChestClass? chest, DateTime now)
    {
        var button = chest_Reward[k].GetComponent<Button>()!;
        button.OnClick.RemoveAllListeners();
        var label = text_Chest_Label[k];
        var picture = chest_Reward[k].Transform.GetChild(SlotChestChild).GameObject;
        int slot = k;
        if (chest is null)
        {
            label.Value = ReferencesScript.LABEL_EMPTY;
            ShowSlotPrice(k, false);
            timer_Chest[k] = 0f;
            open_Chest_Price[k] = 0;
            open_Chest_Timer[k] = 0;
            timer_Chest_Reward[k].Value = ReferencesScript.NULL_STRING;
            can_Set_Chest_Timer[k] = false;
            picture.SetActive(false);
            button.OnClick.AddListener(() => UnlockChest(slot, SlotState.Empty, null));
            return;
        }
        picture.SetActive(true);
        picture.GetComponent<Image>()!.Sprite = sprites_Slot_Chest[(int)chest.chest_Type];
        if (chest.is_Claimed)
        {
            timer_Chest[k] = MenuCountdown.SecondsUntil(chest.timer_Unlock, now);
            can_Set_Chest_Timer[k] = true;
            open_Chest_Price[k] = chest.gold_Cost;
            open_Chest_Timer[k] = chest.time_Remaining * 3600;
            button.OnClick.AddListener(() => UnlockChest(slot, SlotState.Unlocked, chest));
            label.Value = ReferencesScript.NULL_STRING;
            SetSlotPrice(k, chest.gold_Cost);
            ShowSlotPrice(k, true);
            timer_Chest_Reward[k].Value = MenuCountdown.Format(timer_Chest[k]);
            return;
        }
        button.OnClick.AddListener(() => UnlockChest(slot, SlotState.Locked, chest));
        label.Value = ReferencesScript.LABEL_TAP_TO_UNLOCK;
        ShowSlotPrice(k, false);
        timer_Chest_Reward[k].Value = chest.time_Remaining + "h";
    }

    /// <summary>The frame's countdown of each unlocking slot, with its falling price; a finished unlock shows "OPEN".</summary>
    public void AdvanceChestSlots(float deltaTime)
    {
        for (int k = 0; k < ChestSlots; k++)
        {
            if (!can_Set_Chest_Timer[k]) continue;
            if (MenuCountdown.Advance(ref timer_Chest[k], deltaTime, timer_Chest_Reward[k]))
            {
                SetSlotPrice(k, EarlyChestPrice(timer_Chest[k], open_Chest_Timer[k], open_Chest_Price[k]));
                continue;
            }
            can_Set_Chest_Timer[k] = false;
            ShowSlotPrice(k, false);
            timer_Chest_Reward[k].Value = ReferencesScript.LABEL_OPEN;
        }
    }

    private void SetSlotPrice(int k, int price)
    {
        if (shownChestPrice[k] == price) return;
        shownChestPrice[k] = price;
        text_Chest_Label[k].Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = price.ToString();
    }

    private void ShowSlotPrice(int k, bool shown)
    {
        var caption = text_Chest_Label[k].Transform;
        caption.GetChild(0).GameObject.SetActive(shown);
        caption.GetChild(1).GameObject.SetActive(shown);
    }

    /// <summary>A tap on slot <paramref name="chestID"/> (0 to 3) in the state it was drawn in.</summary>
    public void UnlockChest(int chestID, SlotState state, ChestClass? chest)
    {
        MenuSound.Click();
        switch (state)
        {
            case SlotState.Unlocked when chest is not null:
                if (!can_Set_Chest_Timer[chestID])
                {
                    RewardsManager.instance?.ClaimCupReward(chest.chest_ID);
                    return;
                }
                float left = MenuCountdown.SecondsUntil(chest.timer_Unlock, GameClock.Now);
                OfferChest(chest, EarlyChestPrice(left, chest.time_Remaining * 3600, chest.gold_Cost));
                break;
            case SlotState.Locked when chest is not null:
                if (Array.IndexOf(can_Set_Chest_Timer, true) >= 0)
                {
                    OfferChest(chest, chest.gold_Cost);
                    return;
                }
                if (chest.is_Claimed) return;
                chest.is_Claimed = true;
                chest.timer_Unlock = GameClock.Now.AddHours(chest.time_Remaining);
                timer_Chest[chestID] = chest.time_Remaining * 3600;
                can_Set_Chest_Timer[chestID] = true;
                text_Chest_Label[chestID].Value = ReferencesScript.NULL_STRING;
                hub.UpdateRacingPage();
                break;
            case SlotState.Empty:
                StartCoroutine(ActivateEmptyChestSlotInfoText(LabelWinThisCup, chestID));
                break;
        }
    }

    /// <summary>Makes the chest the pending unlock at this price and offers it on the open-chest panel.</summary>
    private void OfferChest(ChestClass chest, int price)
    {
        hub.Offer(new UnlockElement { unlock_Chest = true, chest_ID = chest.chest_ID, chest_Cost = price });
        if (chest.can_Watch_Ad) ActivateOpenChestPanel(true, OpenWithVideoOrGold, true, true, price);
        else ActivateOpenChestPanel(true, OpenWithGold, false, true, price);
    }

    /// <summary>Shows a slot's bubble with a message for a moment.</summary>
    public System.Collections.IEnumerator ActivateEmptyChestSlotInfoText(string desc, int slotID)
    {
        var bubble = chest_Reward[slotID].Transform.GetChild(SlotBubbleChild).GameObject;
        bubble.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value = desc;
        bubble.SetActive(true);
        hub.ScaleShakeScreen(bubble);
        yield return new WaitForSeconds(SlotBubbleSeconds);
        bubble.SetActive(false);
    }

    /// <summary>Shows or hides the open-chest panel; the gold button sits beside the video button, or alone in the middle.</summary>
    public void ActivateOpenChestPanel(bool open, string desc, bool watch, bool gold, int price)
    {
        panel_Unlock_Chest.SetActive(open);
        text_Description.Value = desc;
        button_Watch.SetActive(watch);
        var rt = button_Buy_With_Gold.GetComponent<RectTransform>()!;
        rt.AnchorMin = new System.Numerics.Vector2(watch ? 0.6f : 0.4f, rt.AnchorMin.Y);
        rt.AnchorMax = new System.Numerics.Vector2(watch ? 0.8f : 0.6f, rt.AnchorMax.Y);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        button_Buy_With_Gold.SetActive(gold);
        text_Gold_Price.Value = price.ToString();
    }

    public void CloseOpenChestPanel() => ActivateOpenChestPanel(false, ReferencesScript.NULL_STRING, false, false, 0);

    /// <summary>The open-chest panel's video button.</summary>
    public void ConfirmWatchingVideo()
    {
        MenuSound.Click();
        AdvertisementManager.instance?.ShowUnlockChestRewardedVideo();
    }

    /// <summary>The chest branch of a rewarded video's reward: the pending chest opens and no gold is taken.</summary>
    public void GivePendingChest(UnlockElement element)
    {
        CloseOpenChestPanel();
        RewardsManager.instance?.ClaimCupReward(element.chest_ID);
    }

    /// <summary>The chest branch of a purchase: the pending chest opens when the gold covers its price.</summary>
    public void BuyPendingChest(UnlockElement element)
    {
        var player = hub.Record.current_Player;
        if (player.total_Gold < element.chest_Cost)
        {
            ActivateOpenChestPanel(true, ReferencesScript.INSUFICIENT_GOLD, false, false, 0);
            return;
        }
        player.total_Gold -= element.chest_Cost;
        hub.UpdateCoins();
        RewardsManager.instance?.ClaimCupReward(element.chest_ID);
        CloseOpenChestPanel();
    }
}
