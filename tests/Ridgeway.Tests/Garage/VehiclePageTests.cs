/*
 * Exercises the vehicle page from taps to results: a locked vehicle, one that can be bought, and
 * an owned one with its upgrade rows. The tests edit the record before the menu starts, tap
 * through the page and compare the texts shown with the coins, levels and reports that follow.
 * Confirming an upgrade does not pay at once: the figure first counts frame by frame, then a delay
 * passes before level, coins and price change, so the tests step frames before they read the
 * result. Tuning values outlive a single game, so a test that changes them has to put them back.
 */
using System.Globalization;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;
using static Ridgeway.Tests.Garage.GarageGame;

namespace Ridgeway.Tests.Garage;

/// <summary>The vehicle page driven by taps: its three states, buying a vehicle and buying levels.</summary>
public sealed class VehiclePageTests
{
    private const string Locked = "VehiclePanel/LockedPage/";

    [Fact]
    public void A_locked_vehicle_names_the_rank_that_unlocks_it_and_offers_no_purchase()
    {
        using var game = new GarageGame(3);
        Assert.Equal(3, game.Vehicle(3).required_Rank);
        Assert.Equal("You need to reach Silver 2 to unlock this vehicle!", game.Text(Locked + "Reason"));
        Assert.Same(MenuIcons.Rank(3), game.Get<Image>(Locked + "RankIcon").Sprite);
        Assert.True(game.Shown(Locked + "RankIcon"));
        Assert.False(game.Shown(Locked + "BuyButton"));
        Assert.False(game.Shown("VehiclePanel/UpgradePage"));
        Assert.False(game.Shown("VehiclePanel/StartButton"));
        Assert.Equal(3, game.Record.selected_Vehicle); // as the record had it: a page for a vehicle not owned leaves it
        Assert.Equal("Fast Green Race Car", game.Text("VehiclePanel/VehicleName"));
    }

    [Theory]
    [InlineData(0)] // pressed and released within one frame, as a touchpad's tap-to-click
    [InlineData(1)]
    [InlineData(5)]
    public void A_tap_on_the_car_after_a_swipe_keeps_the_page_the_pictured_card_and_start_on_one_vehicle(int heldFrames)
    {
        using var game = new GarageGame(1, r =>
        {
            // Three owned vehicles give a mistaken extra swipe somewhere to go: from 2 the
            // carousel could move to 1 or 3, and the page would still offer Start.
            for (int i = 0; i < 3; i++) r.array_Of_Vehicles[i].vehicle_State = VehicleState.vehicle_Owned;
        });
        var host = game.Menu.Host;
        // Dragging 300 to the left turns one page, from vehicle 1 to 2, and the half second lets
        // the strip settle before the tap.
        host.Drag(new System.Numerics.Vector2(1200f, 350f), new System.Numerics.Vector2(900f, 350f));
        game.StepSeconds(0.5f);
        AssertOneVehicle(game, 2);

        var car = game.Menu.Element("VehiclePanel/Carousel").ScreenRect.Center;
        host.Input.SetMousePosition(car);
        host.Input.SetMouseButton(MouseButton.Left, true);
        // With heldFrames at 0 no frame runs here, so press and release are both set before the
        // next frame.
        host.Step(heldFrames);
        host.Input.SetMouseButton(MouseButton.Left, false);
        game.StepSeconds(0.5f);
        AssertOneVehicle(game, 2);

        // Start writes its vehicle into the record, so a page out of step with the picture would
        // begin the run with the wrong one.
        game.Tap("VehiclePanel/StartButton");
        Assert.Equal(2, game.Record.selected_Vehicle);
        Assert.Equal(ReferencesScript.LOADING_SCENE, host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>The carousel's page, the card pictured in the middle of the strip and the page's vehicle name agree.</summary>
    private static void AssertOneVehicle(GarageGame game, int vehicleID)
    {
        var snap = game.Menu.Menu.scrollSnap;
        var middle = game.Menu.Element("VehiclePanel/Carousel").ScreenRect.Center;
        // FindIndex gives -1 when no card covers the middle; adding 1 makes that 0, which matches
        // no vehicle. The card at index 1 gives vehicle 2.
        int pictured = Array.FindIndex(snap.vehicles, card => card.ScreenRect.Contains(middle)) + 1;
        Assert.Equal((vehicleID, vehicleID), (snap.GetVehicleID(), pictured));
        Assert.Equal(game.Vehicle(vehicleID).vehicle_Name, game.Text("VehiclePanel/VehicleName"));
    }

    /// <summary>
    /// The price is 5000, so the two cases lie on either side of the limit: an equal sum is enough,
    /// one coin less is not.
    /// </summary>
    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void Buying_vehicle_two_needs_its_price_and_then_selects_it(int coins, bool bought)
    {
        using var game = new GarageGame(1, r =>
        {
            r.current_Player.total_Coins = coins;
            r.array_Of_Vehicles[1].vehicle_State = VehicleState.vehicle_Unlocked;
        });
        game.Tap("VehiclePanel/NextButton");
        // Turning to a vehicle that is not owned leaves the record's choice at 1; the purchase
        // below is what moves it to 2.
        Assert.Equal(1, game.Record.selected_Vehicle);
        Assert.Equal("You need to purchase this vehicle first", game.Text(Locked + "Reason"));
        // An unlocked vehicle is held back by its price and not by a rank, so the rank icon is
        // hidden.
        Assert.False(game.Shown(Locked + "RankIcon"));
        Assert.Equal("5000", game.Text(Locked + "BuyButton/PricePill/Price"));
        Assert.Equal(bought ? MainMenuScript.PriceAffordable : MainMenuScript.PriceTooHigh,
            game.Get<Text>(Locked + "BuyButton/PricePill/Price").Color);
        Assert.False(game.Shown("VehiclePanel/StartButton"));

        game.Tap(Locked + "BuyButton");
        if (!bought)
        {
            // The refusal comes before the confirmation opens and leaves coins, state and reports
            // as they were.
            game.AssertNotice("Not enough coins!");
            Assert.False(game.Shown("VehiclePanel/PurchaseConfirm"));
            Assert.Equal((4999, VehicleState.vehicle_Unlocked), (game.Coins, game.Vehicle(2).vehicle_State));
            Assert.Empty(game.Achievements.Reports);
            return;
        }
        Assert.Equal("Are you sure you want to purchase this vehicle for 5000?", game.Text("VehiclePanel/PurchaseConfirm/Box/Message"));
        // The carousel is locked while the question is open, so the vehicle being bought cannot
        // change behind it. Yes has to release the lock again, which is checked below.
        Assert.True(game.Menu.Menu.scrollSnap.lockSwipe);
        game.Tap("VehiclePanel/PurchaseConfirm/Box/YesButton");
        Assert.Equal(0, game.Coins);
        Assert.Equal("0", game.Text("Header/Coins/Total"));
        Assert.Equal(VehicleState.vehicle_Owned, game.Vehicle(2).vehicle_State);
        Assert.Equal(2, game.Record.selected_Vehicle);
        Assert.True(game.Shown("VehiclePanel/StartButton"));
        Assert.True(game.Shown("VehiclePanel/UpgradePage"));
        Assert.False(game.Shown("VehiclePanel/LockedPage"));
        Assert.False(game.Shown("VehiclePanel/PurchaseConfirm"));
        Assert.False(game.Menu.Menu.scrollSnap.lockSwipe);
        // Buying a vehicle reports the unlock alone; there is no Spent_Coins report as there is
        // for an upgrade.
        Assert.Equal(["Vehicle_Unlock 1"], game.Achievements.Reports);
    }

    [Theory]
    [InlineData(700, true)]
    [InlineData(699, false)]
    public void An_upgrade_needs_its_price_and_the_test_is_made_when_the_page_is_drawn(int coins, bool affordable)
    {
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = coins);
        string row = Row(Upgrade.Engine);
        Assert.Equal("0/20", game.Text(row + "Level"));
        Assert.Equal("700", game.Text(row + "Price"));
        Assert.Equal(affordable ? MainMenuScript.PriceAffordable : MainMenuScript.PriceTooHigh, game.Get<Text>(row + "Price").Color);

        // Coins that arrive after the page was drawn do not change what its button does.
        game.Record.current_Player.total_Coins = affordable ? 0 : 700;
        // In the 700 case the coins are now 0 and the confirmation still opens; in the 699 case
        // they are now 700 and the notice still comes.
        game.Tap(row + "UpgradeButton");
        if (!affordable)
        {
            game.AssertNotice("Not enough coins!");
            Assert.False(game.Shown("VehiclePanel/UpgradeConfirm"));
            Assert.Equal((0, 700, 0), (game.Vehicle(1).upgrade_Engine, game.Vehicle(1).cost_Engine, game.Vehicle(1).total_Upgrades));
            return;
        }
        Assert.Equal("LEVEL 1", game.Text(Confirm + "Level"));
        Assert.Equal("700", game.Text(Confirm + "Price"));
        Assert.Equal("POWER", game.Text(Confirm + "GainLabel"));
        Assert.Equal(ReferencesScript.upgrade_Description[0], game.Text(Confirm + "Description"));
        Assert.Same(ReferencesScript.instance!.icon_Parts[0], game.Get<Image>(Confirm + "Icon").Sprite);
        // The coins are put back before confirming, so that the payment of 700 ends at exactly 0.
        game.Record.current_Player.total_Coins = 700;
        game.Tap(Confirm + "ConfirmButton");
        // Level, coins and price are read only once the confirmation has closed, because the count
        // and the payment take many frames; 300 is the most the test waits.
        game.Menu.Host.StepUntil(() => !game.Shown("VehiclePanel/UpgradeConfirm"), 300);
        var v = game.Vehicle(1);
        Assert.Equal((0, 1, 1, 900), (game.Coins, v.upgrade_Engine, v.total_Upgrades, v.cost_Engine));
        Assert.Equal("1/20", game.Text(row + "Level"));
        Assert.Equal("900", game.Text(row + "Price"));
        // The row was drawn again after the payment: with 0 coins left, the next price of 900
        // takes the other color.
        Assert.Equal(MainMenuScript.PriceTooHigh, game.Get<Text>(row + "Price").Color);
        // The order counts too: the new level is reported before the coins spent on it.
        Assert.Equal(["Parts_Upgrade 1", "Spent_Coins 700"], game.Achievements.Reports);
    }

    [Fact]
    public void Level_nineteen_leads_to_level_twenty_then_max_with_an_inert_button()
    {
        // Weight is the one category left below 20, so this purchase completes the vehicle as well
        // as the row. Of 40000 coins 30000 are spent, and the 10000 left show that the later tap
        // on the inert button costs nothing.
        using var game = new GarageGame(1, r =>
        {
            r.current_Player.total_Coins = 40000;
            var v = r.array_Of_Vehicles[0];
            (v.upgrade_Engine, v.upgrade_Suspension, v.upgrade_Tires, v.upgrade_Weight) = (20, 20, 20, 19);
            v.cost_Weight = 30000;
        });
        string row = Row(Upgrade.Weight);
        game.Tap(row + "UpgradeButton");
        Assert.Equal("LEVEL 20", game.Text(Confirm + "Level"));
        game.Tap(Confirm + "ConfirmButton");
        game.Menu.Host.StepUntil(() => !game.Shown("VehiclePanel/UpgradeConfirm"), 300);

        Assert.Equal(20, game.Vehicle(1).upgrade_Weight);
        Assert.Equal(10000, game.Coins);
        Assert.Equal("MAX", game.Text(row + "Level"));
        // After level 20 there is nothing more to buy, so the price is both emptied and hidden.
        Assert.Equal("", game.Text(row + "Price"));
        Assert.False(game.Shown(row + "Price"));
        Assert.False(game.Get<Button>(row + "UpgradeButton").Interactable);
        game.Tap(row + "UpgradeButton");
        Assert.False(game.Shown("VehiclePanel/UpgradeConfirm"));
        Assert.False(game.Shown("PopUp"));
        Assert.Equal(10000, game.Coins);
        // All four at the top: the fully upgraded vehicle is reported after the level.
        Assert.Equal(["Parts_Upgrade 1", "Spent_Coins 30000", "Vehicle_Upgrade 1"], game.Achievements.Reports);
    }

    /// <summary>
    /// From ten thousand up, the next price is a whole number of thousands: 9400 leads to 11000,
    /// and 9140 leads to 10000, the limit itself.
    /// </summary>
    [Theory]
    [InlineData(1, Upgrade.Engine, 9400, 11000)]
    [InlineData(2, Upgrade.Suspension, 9140, 10000)]
    public void Prices_above_ten_thousand_are_cut_to_thousands(int vehicleID, Upgrade category, int price, int next)
    {
        using var game = new GarageGame(vehicleID, r =>
        {
            r.current_Player.total_Coins = price;
            var v = r.array_Of_Vehicles[vehicleID - 1];
            // Vehicle 2 has to be owned for its upgrade rows to be offered.
            v.vehicle_State = VehicleState.vehicle_Owned;
            // Cost and Level return references, so these two assignments write into the vehicle
            // itself.
            VehicleUpgrades.Cost(v, category) = price;
            VehicleUpgrades.Level(v, category) = 12;
        });
        game.Upgrade(category);
        Assert.Equal(next, VehicleUpgrades.Cost(game.Vehicle(vehicleID), category));
        Assert.Equal(next.ToString(CultureInfo.InvariantCulture), game.Text(Row(category) + "Price"));
        Assert.Equal("13/20", game.Text(Row(category) + "Level"));
    }

    [Theory]
    [InlineData(Upgrade.Engine)]
    [InlineData(Upgrade.Suspension)]
    [InlineData(Upgrade.Tires)]
    [InlineData(Upgrade.Weight)]
    public void The_figure_counts_one_unit_a_frame_by_the_gain_with_the_text_one_step_behind(Upgrade category)
    {
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = 5000);
        var v = game.Vehicle(1);
        // The gain is worked out from vehicle 1's tuning, so the test follows changes to those
        // numbers. A gain of zero would skip the count, which is why it is ruled out here.
        int gain = UpgradeGains.Gain(ReferencesScript.TuningOf(1), category);
        Assert.NotEqual(0, gain);
        float start = VehicleUpgrades.Performance(v, category);
        // For a negative gain, such as a loss of mass, the step is -1. Multiplying a difference by
        // it gives a positive number of units: a figure 3 lower gives -3 * -1 = 3.
        int step = Math.Sign(gain);

        game.Tap(Row(category) + "UpgradeButton");
        Assert.Equal(UpgradeGains.Text(category, gain), game.Text(Confirm + "Gain"));
        Assert.Equal(UpgradeGains.Figure(start), game.Text(Confirm + "Current"));
        // The press goes straight through the host, since the check below needs the figure after
        // exactly one counted frame.
        game.Menu.Host.Tap(game.Menu.Element(Confirm + "ConfirmButton"));
        int counted = (int)((VehicleUpgrades.Performance(v, category) - start) * step);
        Assert.Equal(1, counted); // the frame of the press counts the first unit
        while (counted < Math.Abs(gain))
        {
            // With a gain of 5 and 2 units counted, the figure reads start + 1 and the gain still
            // to come reads 4, while the vehicle's performance is already at start + 2.
            Assert.Equal(UpgradeGains.Figure(start + step * (counted - 1)), game.Text(Confirm + "Current"));
            Assert.Equal(UpgradeGains.Text(category, gain - step * (counted - 1)), game.Text(Confirm + "Gain"));
            // The count moves the performance while the level is still 0; the level changes only
            // after the delay.
            Assert.Equal(0, VehicleUpgrades.Level(v, category));
            game.Step();
            int now = (int)((VehicleUpgrades.Performance(v, category) - start) * step);
            Assert.Equal(counted + 1, now);
            counted = now;
        }
        // One more frame after the last unit must not count past the gain, and the coins are not
        // taken yet.
        game.Step();
        Assert.Equal(start + gain, VehicleUpgrades.Performance(v, category));
        Assert.Equal(5000, game.Coins);
        game.StepSeconds(UpgradeCheckScript.ApplyDelay + 0.05f);
        // Applying the level must not add the gain a second time, so the performance is the same
        // before and after the payment.
        Assert.Equal(start + gain, VehicleUpgrades.Performance(v, category));
        Assert.Equal((1, 4300), (VehicleUpgrades.Level(v, category), game.Coins));
        Assert.False(game.Shown("VehiclePanel/UpgradeConfirm"));
    }

    [Theory]
    [InlineData(Upgrade.Engine, -4f)]   // a tenth of it rounds to 0
    [InlineData(Upgrade.Engine, -5f)]   // a half goes to the even neighbour, 0
    [InlineData(Upgrade.Weight, 0.5f)]  // a mass gain of 0 or more
    public void A_zero_gain_skips_the_count_and_still_applies_the_level(Upgrade category, float rate)
    {
        // The 700 coins pay for exactly one level, so 0 coins at the end prove a single payment.
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = 700);
        var tuning = ReferencesScript.TuningOf(1);
        // The tuning comes from a static call and not from this game, so the old rate is kept for
        // the finally block to restore.
        float saved = category == Upgrade.Engine ? tuning.max_Speed_Increase_Rate : tuning.mass_Increase_Rate;
        try
        {
            if (category == Upgrade.Engine) tuning.max_Speed_Increase_Rate = rate;
            else tuning.mass_Increase_Rate = rate;
            var v = game.Vehicle(1);
            float figure = VehicleUpgrades.Performance(v, category);
            game.Tap(Row(category) + "UpgradeButton");
            // The speed gain keeps its plus sign even at zero, while the mass gain shows a bare 0.
            Assert.Equal(category == Upgrade.Engine ? "+0" : "0", game.Text(Confirm + "Gain"));
            game.Tap(Confirm + "ConfirmButton");
            // With nothing to count the level still does not change on the press itself; the delay
            // has to pass first.
            Assert.Equal(0, VehicleUpgrades.Level(v, category));
            game.StepSeconds(UpgradeCheckScript.ApplyDelay + 0.05f);
            Assert.Equal((1, 0, figure), (VehicleUpgrades.Level(v, category), game.Coins, VehicleUpgrades.Performance(v, category)));
        }
        finally
        {
            // This runs after a failed check too, so a changed rate cannot reach the tests that
            // come later.
            if (category == Upgrade.Engine) tuning.max_Speed_Increase_Rate = saved;
            else tuning.mass_Increase_Rate = saved;
        }
    }

    [Fact]
    public void While_a_confirmation_is_open_the_carousel_stays_and_a_second_press_pays_nothing_more()
    {
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = 5000);
        var snap = game.Menu.Menu.scrollSnap;
        game.Tap(Row(Upgrade.Tires) + "UpgradeButton");
        Assert.True(snap.lockSwipe);
        // Both ways of turning the carousel, key and drag, are tried behind the open confirmation.
        game.Menu.PressKey(Key.Right);
        game.Menu.Host.Drag(new System.Numerics.Vector2(1200f, 350f), new System.Numerics.Vector2(800f, 350f));
        Assert.Equal(1, snap.GetVehicleID());

        game.Tap(Confirm + "ConfirmButton");
        // These presses come before the first purchase is finished: a second confirm must not buy
        // another level, and a cancel must not undo the first. One payment of 700 from 5000 leaves
        // 4300.
        game.Menu.Host.Tap(game.Menu.Element(Confirm + "ConfirmButton"));
        game.Menu.Host.Tap(game.Menu.Element(Confirm + "CancelButton"));
        game.Menu.Host.StepUntil(() => !game.Shown("VehiclePanel/UpgradeConfirm"), 300);
        Assert.Equal((1, 4300), (game.Vehicle(1).upgrade_Tires, game.Coins));
        Assert.False(snap.lockSwipe);

        game.Tap(Row(Upgrade.Tires) + "UpgradeButton");
        game.Tap(Confirm + "CancelButton");
        Assert.False(game.Shown("VehiclePanel/UpgradeConfirm"));
        Assert.False(snap.lockSwipe);
        // The key that was ignored above now turns to vehicle 2, so Cancel has really freed the
        // carousel.
        game.Menu.PressKey(Key.Right);
        Assert.Equal(2, snap.GetVehicleID());
        Assert.Equal((1, 4300), (game.Vehicle(1).upgrade_Tires, game.Coins));
    }

    [Fact]
    public void A_run_started_after_an_upgrade_drives_with_the_new_level()
    {
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = 700);
        game.Upgrade(Upgrade.Engine);
        game.Tap("VehiclePanel/StartButton");
        var runtime = game.Menu.Host.Runtime;
        // Start goes through the loading scene first, so the wait needs both the adventure scene
        // and a vehicle in it, within 900 frames.
        Assert.True(game.Menu.Host.StepUntil(() => runtime.Scenes.ActiveScene.Name == ReferencesScript.ADVENTURE_SCENE &&
            EngineObject.FindObjectOfType<SimpleControlVehicle>() is not null, 900));
        game.Step(2);
        var driven = EngineObject.FindObjectOfType<SimpleControlVehicle>()!;
        var tuning = ReferencesScript.TuningOf(1);
        // Level 1 adds the increase rate once to the top speed in the tuning. The values are
        // floats, so they are compared to three decimals.
        Assert.Equal(tuning.current_Max_Speed + tuning.max_Speed_Increase_Rate, driven.current_Max_Speed, 3);
    }
}
