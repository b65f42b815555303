/*
 * Checks what Escape does in the garage by tapping through its panels and pressing the key. Each
 * test opens a GarageGame with a prepared record, and then compares which panels are shown, and in
 * some cases the coins and upgrade levels. One press closes one layer, so nested panels need
 * several presses. The exit panel staying hidden shows that the key press did not also reach the
 * menu behind.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using static Ridgeway.Tests.Garage.GarageGame;

namespace Ridgeway.Tests.Garage;

/// <summary>Escape inside the garage closes its topmost panel, never the vehicle panel underneath or the game.</summary>
public sealed class GarageEscapeTests
{
    [Fact]
    public void Escape_closes_a_confirmation_then_the_vehicle_panel_and_leaves_the_carousel_free()
    {
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = 700);
        game.Tap(Row(Upgrade.Engine) + "UpgradeButton");
        game.Menu.PressKey(Key.Escape);
        Assert.False(game.Shown("VehiclePanel/UpgradeConfirm"));
        Assert.True(game.Shown("VehiclePanel"));
        Assert.False(game.Menu.Menu.scrollSnap.lockSwipe);
        game.Menu.PressKey(Key.Escape);
        Assert.False(game.Shown("VehiclePanel"));
        Assert.False(game.Shown("ExitPanel"));
        // Closing the question bought nothing: the engine is still at level 0 and all 700 coins
        // remain.
        Assert.Equal((0, 700), (game.Vehicle(1).upgrade_Engine, game.Coins));
    }

    [Fact]
    public void Escape_while_a_level_is_applied_lets_it_finish()
    {
        using var game = new GarageGame(1, r => r.current_Player.total_Coins = 700);
        game.Tap(Row(Upgrade.Tires) + "UpgradeButton");
        game.Tap(Confirm + "ConfirmButton");
        // Confirm has already started the upgrade, so this Escape must neither close the question
        // nor cancel the purchase.
        game.Menu.PressKey(Key.Escape);
        Assert.True(game.Shown("VehiclePanel/UpgradeConfirm"));
        game.Menu.Host.StepUntil(() => !game.Shown("VehiclePanel/UpgradeConfirm"), 300);
        // The level rises to 1 and the 700 coins drop to 0, so the purchase completed exactly
        // once.
        Assert.Equal((1, 0), (game.Vehicle(1).upgrade_Tires, game.Coins));
        Assert.True(game.Shown("VehiclePanel"));
    }

    [Fact]
    public void Escape_in_the_wheel_panel_and_the_inventory_goes_back_to_the_vehicle_panel()
    {
        // Puts one engine part in the record, so that the inventory shelf has an entry to tap.
        using var game = new GarageGame(1, r => r.array_Of_Vehicles[0].parts.array_Engine_Parts.Add(4));
        game.Tap("VehiclePanel/UpgradePage/WheelsButton");
        game.Menu.PressKey(Key.Escape);
        Assert.False(game.Shown("WheelsPanel"));
        Assert.True(game.Shown("VehiclePanel"));

        game.Tap("VehiclePanel/UpgradePage/PartsButton");
        // Waits out the slide with 0.1 s to spare, so the entry is at rest when its position is
        // read for the tap.
        game.StepSeconds(InventoryManager.SlideSeconds + 0.1f);
        game.Tap("InventoryPanel/Shelf/Engine/Viewport/Entries/Part 1");
        // Closes only the question about the part; the inventory needs a second Escape.
        game.Menu.PressKey(Key.Escape);
        Assert.False(game.Shown("InventoryPanel/PartQuestion"));
        Assert.True(game.Shown("InventoryPanel"));
        game.Menu.PressKey(Key.Escape);
        Assert.False(game.Shown("InventoryPanel"));
        Assert.True(game.Shown("VehiclePanel"));
        Assert.False(game.Shown("ExitPanel"));
    }
}
