/*
 * Tests choosing wheels for a vehicle: a set is tapped on the wheel panel, and the result is
 * compared on the panel's copy of the vehicle, on its carousel card and in the record. Sets are
 * numbered across vehicles, ten to each, so vehicle 1 has 1 to 10 and vehicle 2 has 11 to 20. The
 * flags in array_Of_Wheels go by place within the ten, counted from 0, and true means locked. A
 * locked set leads through the pop-up and the reward before it can be fitted.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Garage;

/// <summary>The wheel panel: the ten sets of the carousel's vehicle, fitting a free one, and a locked one's video offer.</summary>
public sealed class WheelPanelTests
{
    private const string Panel = "WheelsPanel/";

    private static Sprite? WheelPicture(int wheelID) => MenuIcons.Lookup(ReferencesScript.WHEELS + wheelID);

    private static Sprite? ImageOf(MenuGame game, string path) => game.Element(path).GameObject.GetComponent<Image>()!.Sprite;

    /// <summary>The two wheels of a vehicle picture (the carousel's or the panel's copy) all show this set.</summary>
    private static void AssertWheels(Transform picture, int wheelID)
    {
        Assert.Equal(2, picture.ChildCount);
        for (int i = 0; i < picture.ChildCount; i++)
            Assert.Same(WheelPicture(wheelID), picture.GetChild(i).GameObject.GetComponent<Image>()!.Sprite);
    }

    private static Transform CardPicture(MenuGame game, int vehicleID) =>
        game.Element($"VehiclePanel/Carousel/Cards/Vehicle {vehicleID}/Picture").Transform;

    /// <summary>
    /// The copy is child 1 of the showcase and exists only while the panel is open; after closing,
    /// a single child remains.
    /// </summary>
    private static Transform PanelCopy(MenuGame game) => game.Element(Panel + "Showcase").Transform.GetChild(1);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_vehicle_shows_its_own_ten_sets_the_first_three_free(int vehicleID)
    {
        using var game = new GarageGame(vehicleID, r => r.array_Of_Vehicles[vehicleID - 1].vehicle_State = VehicleState.vehicle_Owned);
        game.Tap("VehiclePanel/UpgradePage/WheelsButton");
        Assert.True(game.Shown("WheelsPanel"));
        Assert.False(game.Shown("VehiclePanel"));
        var holder = game.Menu.Element(Panel + "Wheels").Transform;
        Assert.Equal(10, holder.ChildCount);
        for (int place = 1; place <= 10; place++)
        {
            string wheel = Panel + "Wheels/Wheel " + place;
            // For vehicle 2 and place 1 this is 10 * 2 - 10 + 1 = 11, the first set of its own
            // ten.
            Assert.Same(WheelPicture(10 * vehicleID - 10 + place), ImageOf(game.Menu, wheel));
            Assert.Equal(place > 3, game.Shown(wheel + "/Lock"));
        }
        // The first of the ten is fitted from the start: set 1 on vehicle 1, set 11 on vehicle 2.
        AssertWheels(PanelCopy(game.Menu), 10 * vehicleID - 9);

        // Place 2 carries the second wheel identifier of the vehicle.
        game.Tap(Panel + "Wheels/Wheel 2");
        Assert.Equal(10 * vehicleID - 8, game.Vehicle(vehicleID).selected_Wheels);
    }

    [Fact]
    public void A_free_set_is_fitted_at_once_on_the_panel_the_carousel_and_the_record_and_survives_a_restart()
    {
        byte[] saved;
        using (var game = new GarageGame(1))
        {
            game.Tap("VehiclePanel/UpgradePage/WheelsButton");
            Assert.True(game.Shown(Panel + "Wheels/Wheel 1/Chosen"));
            game.Tap(Panel + "Wheels/Wheel 3");
            Assert.True(game.Shown(Panel + "Wheels/Wheel 3/Chosen"));
            Assert.False(game.Shown(Panel + "Wheels/Wheel 1/Chosen"));
            Assert.Equal(3, game.Vehicle(1).selected_Wheels);
            AssertWheels(PanelCopy(game.Menu), 3);
            AssertWheels(CardPicture(game.Menu, 1), 3);

            game.Tap(Panel + "CloseButton");
            Assert.False(game.Shown("WheelsPanel"));
            Assert.True(game.Shown("VehiclePanel"));
            // A frame passes before the children are counted, so that the copy made for the panel
            // is gone. Copies left behind would pile up with each opening.
            game.Step();
            Assert.Equal(1, game.Menu.Element(Panel + "Showcase").Transform.ChildCount);
            AssertWheels(CardPicture(game.Menu, 1), 3);

            SaveLoadScript.Save();
            // The bytes are read before the block ends and disposes of the first game.
            saved = File.ReadAllBytes(Path.Combine(game.Menu.Folder, SaveLoadScript.FileName));
        }

        var loaded = SaveFileCodec.Decode(saved);
        Assert.Equal(3, loaded.array_Of_Vehicles[0].selected_Wheels);
        // Only the chosen set is carried from the decoded save into a new record. Vehicle 2 still
        // showing 11 below proves that the choice went to vehicle 1 alone.
        using var again = new GarageGame(1, r => r.array_Of_Vehicles[0].selected_Wheels = loaded.array_Of_Vehicles[0].selected_Wheels);
        AssertWheels(CardPicture(again.Menu, 1), 3);
        AssertWheels(CardPicture(again.Menu, 2), 11);
    }

    [Fact]
    public void A_locked_set_offers_the_video_and_the_reward_unlocks_it_on_a_rebuilt_panel()
    {
        using var game = new GarageGame(1);
        game.Tap("VehiclePanel/UpgradePage/WheelsButton");
        game.Tap(Panel + "Wheels/Wheel 5");
        // Tapping a locked set fits nothing. It opens the question and notes the vehicle and the
        // set in current_Element, where the reward can find them.
        Assert.Equal(1, game.Vehicle(1).selected_Wheels);
        Assert.True(game.Shown("PopUp"));
        Assert.Equal("Do you want to watch video to unlock those wheels?", game.Text("PopUp/Box/Message"));
        Assert.True(game.Shown("PopUp/Box/YesButton"));
        Assert.True(game.Shown("PopUp/Box/NoButton"));
        var pending = game.Menu.Menu.current_Element;
        Assert.True(pending.unlock_Wheels);
        Assert.False(pending.unlock_Chest || pending.unlock_Adventure);
        Assert.Equal((1, 5), (pending.vehicle_ID, pending.wheels_ID));

        // The video belongs to the ads; when it is watched to the end the menu gives the reward.
        game.Tap("PopUp/Box/YesButton");
        // Yes alone does not unlock: the flag of set 5, at index 4, stays true until GiveReward
        // runs.
        Assert.True(game.Vehicle(1).array_Of_Wheels[4]);
        game.Menu.Menu.GiveReward();
        game.Step();
        Assert.False(game.Vehicle(1).array_Of_Wheels[4]);
        Assert.False(game.Shown("PopUp"));
        // Ten sets here and two showcase children below, not more: the rebuilt panel replaced its
        // old contents instead of adding to them.
        Assert.Equal(10, game.Menu.Element(Panel + "Wheels").Transform.ChildCount);
        Assert.False(game.Shown(Panel + "Wheels/Wheel 5/Lock"));
        Assert.True(game.Shown(Panel + "Wheels/Wheel 6/Lock"));
        Assert.Equal(2, game.Menu.Element(Panel + "Showcase").Transform.ChildCount);

        // The same tap that brought up the question before now fits the set at once.
        game.Tap(Panel + "Wheels/Wheel 5");
        Assert.Equal(5, game.Vehicle(1).selected_Wheels);
        AssertWheels(CardPicture(game.Menu, 1), 5);
    }

    [Fact]
    public void Refusing_the_video_leaves_the_set_locked()
    {
        using var game = new GarageGame(1);
        game.Tap("VehiclePanel/UpgradePage/WheelsButton");
        game.Tap(Panel + "Wheels/Wheel 10");
        game.Tap("PopUp/Box/NoButton");
        Assert.False(game.Shown("PopUp"));
        // Index 9 is set 10, the last of the ten. No leaves its flag, its lock and the fitted set
        // as they were.
        Assert.True(game.Vehicle(1).array_Of_Wheels[9]);
        Assert.True(game.Shown(Panel + "Wheels/Wheel 10/Lock"));
        Assert.Equal(1, game.Vehicle(1).selected_Wheels);
    }
}
