/*
 * Drives the race chest slots through taps on the menu and reads back the texts, the visible
 * elements and the saved record. OnRacingPage builds a menu whose record a test fills first, and
 * Unlocking makes a chest whose countdown has begun or run out. A tap on a slot starts an unlock,
 * opens the offer panel or opens a finished chest, depending on that chest and on whether another
 * is counting down. Several tests therefore place an unlocking chest in one slot just to get the
 * offer for another.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Rewards;

/// <summary>The racing page's race chest slots on the real menu: what each shows, one unlock at a time, the falling price, opening for gold.</summary>
public class ChestSlotTests
{
    private const string Panel = "OpenChestPanel/Box";

    /// <summary>
    /// Slots are counted from 0 in the tests and from 1 in the element names, so Slot(0) is "Slot
    /// 1".
    /// </summary>
    private static string Slot(int k) => "RacingPage/ChestSlots/Slot " + (k + 1);

    /// <summary>
    /// The 100 gold is set before the change runs, so a test can replace it with its own amount.
    /// The record is filled before the racing page opens, and the caller disposes the menu.
    /// </summary>
    private static RewardMenu OnRacingPage(Action<DataStorage> change)
    {
        var menu = new RewardMenu(r =>
        {
            r.current_Player.total_Gold = 100;
            change(r);
        });
        menu.Tap("Home/RacingButton");
        return menu;
    }

    /// <summary>
    /// A claimed chest is one whose unlock has been started, and timer_Unlock is the moment it
    /// ends, counted from the menu's start time. A negative time left gives a chest that is already
    /// finished but not yet opened.
    /// </summary>
    private static ChestClass Unlocking(int slot, ChestType type, int goldCost, int hours, bool video, TimeSpan left)
    {
        var chest = RewardMenu.SlotChest(slot, type, goldCost, hours, video);
        chest.is_Claimed = true;
        chest.timer_Unlock = RewardMenu.Start + left;
        return chest;
    }

    [Fact]
    public void Each_slot_shows_its_state()
    {
        using var menu = OnRacingPage(r =>
        {
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(0, ChestType.chest_Rare, 30, 6, true));
            r.array_Of_Chest_Rewards.Add(Unlocking(1, ChestType.chest_Common, 10, 1, true, TimeSpan.FromMinutes(40)));
            r.array_Of_Chest_Rewards.Add(Unlocking(2, ChestType.chest_Epic, 40, 12, false, TimeSpan.FromMinutes(-5)));
        });
        // A waiting chest shows its whole unlock time and no price, since nothing is counting down
        // yet.
        Assert.Equal(("TAP TO UNLOCK", "6h", false), (menu.Text(Slot(0) + "/Caption"), menu.Text(Slot(0) + "/Timer"), menu.Shown(Slot(0) + "/Caption/Price")));
        Assert.Equal("", menu.Text(Slot(1) + "/Caption"));
        Assert.True(menu.Shown(Slot(1) + "/Caption/Price"));
        Assert.True(menu.Shown(Slot(1) + "/Caption/Gold"));
        // 40 of 60 minutes left at 10 gold is 6.67, shown as 7.
        Assert.Equal("7", menu.Text(Slot(1) + "/Caption/Price"));
        Assert.StartsWith("00:39:", menu.Text(Slot(1) + "/Timer"));
        // This chest's end lies five minutes before the start time, so it reads OPEN and has no
        // price left to show.
        Assert.Equal("OPEN", menu.Text(Slot(2) + "/Timer"));
        Assert.False(menu.Shown(Slot(2) + "/Caption/Price"));
        Assert.Equal(("EMPTY", "", false), (menu.Text(Slot(3) + "/Caption"), menu.Text(Slot(3) + "/Timer"), menu.Shown(Slot(3) + "/Chest")));
        // The sprite array is indexed by the number of the chest type, so its order must match the
        // enum's.
        Assert.Same(menu.Menu.sprites_Slot_Chest[(int)ChestType.chest_Epic], menu.Game.Element(Slot(2) + "/Chest").GameObject.GetComponent<Image>()!.Sprite);
    }

    [Theory]
    [InlineData(3540, 10)]
    [InlineData(1800, 5)]
    [InlineData(360, 5)]
    [InlineData(2700, 8)]
    public void Opening_an_unlocking_chest_early_costs_its_share_of_the_time_left_but_at_least_5(int secondsLeft, int price)
    {
        // With one hour and 10 gold as the full unlock, 3540 s is worth 9.83 gold and gives 10,
        // while 1800 s is worth 5. For 360 s the share is 1 gold, raised to the minimum of 5, and
        // 2700 s is worth 7.5 and gives 8.
        using var menu = OnRacingPage(r =>
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Common, 10, 1, true, TimeSpan.FromSeconds(secondsLeft))));
        menu.Tap(Slot(0));
        Assert.True(menu.Shown("OpenChestPanel"));
        Assert.Equal(price.ToString(), menu.Text(Panel + "/GoldButton/Price"));
        Assert.Equal(RaceChestSlots.OpenWithVideoOrGold, menu.Text(Panel + "/Message"));
        var pending = menu.Menu.current_Element;
        // The panel's buttons act on this pending element, so it must name the tapped slot's
        // chest, carry the price shown and leave the adventure and wheel unlocks off.
        Assert.Equal((true, false, false, ChestCategory.Race_One, price), (pending.unlock_Chest, pending.unlock_Adventure, pending.unlock_Wheels, pending.chest_ID, pending.chest_Cost));
    }

    /// <summary>
    /// The price is left / unlockSeconds * cost. 6750 of 10800 s at 20 gold is 12.5 and goes down
    /// to 12, while 7290 s is 13.5 and goes up to 14, which tells half-to-even from rounding halves
    /// one way. 900 of 3600 s at 10 is 2.5, lifted to 5, and no time left still costs 5.
    /// </summary>
    [Theory]
    [InlineData(1800f, 3600, 10, 5)]
    [InlineData(900f, 3600, 10, 5)]
    [InlineData(6750f, 10800, 20, 12)]
    [InlineData(7290f, 10800, 20, 14)]
    [InlineData(4050f, 21600, 30, 6)]
    [InlineData(43200f, 43200, 40, 40)]
    [InlineData(0f, 3600, 10, 5)]
    public void The_early_price_rounds_half_to_even_and_never_falls_below_5(float left, int unlockSeconds, int cost, int price) =>
        Assert.Equal(price, RaceChestSlots.EarlyChestPrice(left, unlockSeconds, cost));

    [Fact]
    public void An_unlock_started_by_a_tap_runs_one_hour_while_a_second_chest_is_only_offered_at_its_full_price()
    {
        using var menu = OnRacingPage(r =>
        {
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(0, ChestType.chest_Common, 10, 1, true));
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(1, ChestType.chest_Uncommon, 20, 3, true));
        });
        // No other unlock is running, so the tap starts this one at once, without a panel.
        menu.Tap(Slot(0));
        var first = menu.Chests[0];
        Assert.True(first.is_Claimed);
        Assert.Equal(menu.Now.AddHours(1), first.timer_Unlock);
        Assert.False(menu.Shown("OpenChestPanel"));
        Assert.StartsWith("00:59:", menu.Text(Slot(0) + "/Timer"));

        // The first chest is now counting down, so the second stays unclaimed and is offered at
        // its full 20 gold, as none of its own time has passed.
        menu.Tap(Slot(1));
        Assert.False(menu.Chests[1].is_Claimed);
        Assert.True(menu.Shown("OpenChestPanel"));
        Assert.Equal("20", menu.Text(Panel + "/GoldButton/Price"));
        Assert.Equal((ChestCategory.Race_Two, 20), (menu.Menu.current_Element.chest_ID, menu.Menu.current_Element.chest_Cost));
        Assert.Equal("TAP TO UNLOCK", menu.Text(Slot(1) + "/Caption"));
    }

    [Fact]
    public void The_price_falls_as_the_unlock_counts_down_and_the_slot_opens_for_free_at_the_end()
    {
        // 2341 s of a one-hour unlock at 10 gold is 6.503 gold: 7 now, and 6 once less than 2340 s is left.
        using var menu = OnRacingPage(r =>
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Common, 10, 1, true, TimeSpan.FromSeconds(2341))));
        menu.Game.Host.Step();
        Assert.Equal("7", menu.Text(Slot(0) + "/Caption/Price"));
        menu.Game.Host.StepSeconds(1.2f);
        Assert.Equal("6", menu.Text(Slot(0) + "/Caption/Price"));
        Assert.Equal("00:38:59", menu.Text(Slot(0) + "/Timer"));

        // Moves the clock past the end of the unlock, then leaves the page and comes back before
        // looking at the slot again.
        menu.Advance(TimeSpan.FromSeconds(2342));
        menu.Tap("RacingPage/HomeButton");
        menu.Tap("Home/RacingButton");
        menu.Game.Host.StepSeconds(0.1f);
        Assert.Equal("OPEN", menu.Text(Slot(0) + "/Timer"));
        int gold = menu.Record.current_Player.total_Gold;
        menu.Tap(Slot(0));
        // The gold rises by the 3 the chest holds, so opening a finished chest took no price.
        Assert.Equal(gold + 3, menu.Record.current_Player.total_Gold);
        Assert.Empty(menu.Chests);
        Assert.True(menu.Shown(RewardMenu.ClaimBox));
        Assert.Equal("EMPTY", menu.Text(Slot(0) + "/Caption"));
    }

    /// <summary>
    /// A finished chest no longer counts as a running unlock even though it still fills its slot,
    /// so the tap starts the second countdown instead of offering the chest for gold.
    /// </summary>
    [Fact]
    public void A_waiting_chest_starts_its_unlock_while_another_slot_shows_OPEN()
    {
        using var menu = OnRacingPage(r =>
        {
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Rare, 30, 6, true, TimeSpan.FromMinutes(-1)));
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(1, ChestType.chest_Uncommon, 20, 3, true));
        });
        menu.Tap(Slot(1));
        Assert.True(menu.Chests[1].is_Claimed);
        Assert.False(menu.Shown("OpenChestPanel"));
    }

    [Fact]
    public void Gold_exactly_equal_to_the_price_opens_the_chest_and_leaves_no_gold_but_its_own()
    {
        using var menu = OnRacingPage(r =>
        {
            r.current_Player.total_Gold = 20;
            // This running unlock is what makes a tap on the other chest open the offer instead of
            // starting its countdown.
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Common, 10, 1, true, TimeSpan.FromMinutes(50)));
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(2, ChestType.chest_Uncommon, 20, 3, true));
        });
        menu.Tap(Slot(2));
        menu.Tap(Panel + "/GoldButton");
        // 20 gold less the price of 20 is 0, and the chest's own 3 gold are added to the record
        // straight away.
        Assert.Equal(3, menu.Record.current_Player.total_Gold);
        Assert.Equal(ChestCategory.Race_One, Assert.Single(menu.Chests).chest_ID);
        Assert.False(menu.Shown("OpenChestPanel"));
        Assert.True(menu.Shown(RewardMenu.ClaimBox));
        Assert.Equal("UNCOMMON REWARD", menu.Text(RewardMenu.ClaimBox + "/ChestType"));
        Assert.Equal("EMPTY", menu.Text(Slot(2) + "/Caption"));
        // The header lags behind the record on purpose of the claim box: it shows 0 until the
        // reward is collected, then 3.
        Assert.Equal("0", menu.Text("Header/Gold/Total"));
        menu.Tap(RewardMenu.ClaimBox + "/CollectButton");
        Assert.Equal("3", menu.Text("Header/Gold/Total"));
    }

    [Fact]
    public void A_rewarded_video_opens_the_offered_chest_without_taking_gold()
    {
        using var menu = OnRacingPage(r =>
        {
            // With no gold at all, the chest can be opened by the video alone, and the 3 gold
            // found afterwards are the chest's own.
            r.current_Player.total_Gold = 0;
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Common, 10, 1, true, TimeSpan.FromMinutes(50)));
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(1, ChestType.chest_Rare, 30, 6, true));
        });
        menu.Tap(Slot(1));
        menu.Tap(Panel + "/WatchButton");
        // Pressing the button is not enough: the panel and the chest stay until the reward is
        // given.
        Assert.True(menu.Shown("OpenChestPanel"));
        menu.Menu.GiveReward();
        Assert.False(menu.Shown("OpenChestPanel"));
        Assert.Equal(3, menu.Record.current_Player.total_Gold);
        Assert.Equal(ChestCategory.Race_One, Assert.Single(menu.Chests).chest_ID);
        Assert.Equal("RARE REWARD", menu.Text(RewardMenu.ClaimBox + "/ChestType"));
    }

    [Fact]
    public void Too_little_gold_says_so_and_changes_nothing()
    {
        using var menu = OnRacingPage(r =>
        {
            r.current_Player.total_Gold = 9;
            // 59 of 60 minutes left at 10 gold is 9.83, so the price is 10 and the player is one
            // gold short.
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Common, 10, 1, true, TimeSpan.FromMinutes(59)));
        });
        menu.Tap(Slot(0));
        menu.Tap(Panel + "/GoldButton");
        Assert.True(menu.Shown("OpenChestPanel"));
        Assert.Equal("Not enough gold!", menu.Text(Panel + "/Message"));
        // After the refusal both ways to open are hidden, which leaves the close button as the way
        // out.
        Assert.False(menu.Shown(Panel + "/GoldButton"));
        Assert.False(menu.Shown(Panel + "/WatchButton"));
        Assert.Equal(9, menu.Record.current_Player.total_Gold);
        Assert.Single(menu.Chests);
        Assert.True(menu.Chests[0].is_Claimed);
        menu.Tap(Panel + "/CloseButton");
        Assert.False(menu.Shown("OpenChestPanel"));
    }

    [Theory]
    [InlineData(ChestType.chest_Uncommon, true, 0.6f, 0.8f)]
    [InlineData(ChestType.chest_Epic, false, 0.4f, 0.6f)]
    [InlineData(ChestType.chest_Legendary, false, 0.4f, 0.6f)]
    public void The_gold_button_sits_beside_the_video_button_or_alone_in_the_middle(ChestType type, bool video, float from, float to)
    {
        // Price and hours are the same in all cases, so the video flag is what decides the message
        // and the layout.
        using var menu = OnRacingPage(r =>
        {
            r.array_Of_Chest_Rewards.Add(Unlocking(0, ChestType.chest_Common, 10, 1, true, TimeSpan.FromMinutes(30)));
            r.array_Of_Chest_Rewards.Add(RewardMenu.SlotChest(1, type, 40, 12, video));
        });
        menu.Tap(Slot(1));
        Assert.Equal(video, menu.Shown(Panel + "/WatchButton"));
        Assert.Equal(video ? RaceChestSlots.OpenWithVideoOrGold : RaceChestSlots.OpenWithGold, menu.Text(Panel + "/Message"));
        var gold = menu.Game.Element(Panel + "/GoldButton");
        // Both places are 0.2 of the box wide. Alone, the button spans 0.4 to 0.6, centred on 0.5,
        // and a zero anchored position means the anchors alone place it.
        Assert.Equal((from, to), (gold.AnchorMin.X, gold.AnchorMax.X));
        Assert.Equal(System.Numerics.Vector2.Zero, gold.AnchoredPosition);
    }

    [Fact]
    public void An_empty_slot_tells_how_to_fill_it_for_two_seconds()
    {
        // The record gets no chests, so the tapped slot is empty, and the bubble must be gone once
        // two seconds have been stepped.
        using var menu = OnRacingPage(_ => { });
        menu.Tap(Slot(3));
        Assert.True(menu.Shown(Slot(3) + "/Bubble"));
        Assert.Equal("WIN THIS CUP TO EARN REWARD", menu.Text(Slot(3) + "/Bubble/Text"));
        menu.Game.Host.StepSeconds(2f);
        Assert.False(menu.Shown(Slot(3) + "/Bubble"));
    }
}
