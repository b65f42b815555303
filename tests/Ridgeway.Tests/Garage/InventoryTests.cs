/*
 * Drives the parts inventory by taps in a headless menu and checks what the panel shows against
 * what the record holds. The tests start from Open, which gives vehicle 1 its engine parts, level
 * and price, opens the inventory and waits for the slide to end; two build the game themselves, to
 * see the vehicle page first or to catch the slide under way. Entry builds the path of a listed
 * part, Tiers reads the list back, and Buttons tells which state the question panel is in. Using
 * or selling a part changes the record and the list together, so both are checked.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Garage;

/// <summary>The parts inventory: entries by tier, the use-or-sell question in its states, fitting and selling a part.</summary>
public sealed class InventoryTests
{
    private const string Inventory = "InventoryPanel/";
    private const string Question = Inventory + "PartQuestion/Box/";
    private const string UseOrSell = "You can either use this part or sell it";

    /// <summary>
    /// The name keeps its first letter and has the rest lowered, so ENGINE gives Shelf/Engine.
    /// Entries count from 1, in the order the shelf lists them.
    /// </summary>
    private static string Entry(Upgrade category, int n) =>
        $"{Inventory}Shelf/{VehicleUpgrades.Name(category)[0]}{VehicleUpgrades.Name(category)[1..].ToLowerInvariant()}/Viewport/Entries/Part {n}";

    /// <summary>Vehicle 1 with these engine parts at this engine level, the inventory open and its slide over.</summary>
    private static GarageGame Open(int level, int[] engineParts, Action<VehicleClass>? more = null, int coins = 0, bool recordReports = true)
    {
        // These edits run before the menu starts, so the first drawing already has them. The price
        // of 1200 is a known figure that the tests can see move or stay.
        var game = new GarageGame(1, r =>
        {
            r.current_Player.total_Coins = coins;
            var v = r.array_Of_Vehicles[0];
            v.upgrade_Engine = level;
            v.cost_Engine = 1200;
            v.total_Upgrades = level;
            v.parts.array_Engine_Parts.AddRange(engineParts);
            more?.Invoke(v);
        }, recordReports);
        game.Tap("VehiclePanel/UpgradePage/PartsButton");
        // Tabs refuse taps for a while after the panel opens, so the helper waits a little past
        // the slide.
        game.StepSeconds(InventoryManager.SlideSeconds + 0.1f);
        return game;
    }

    private static string[] Tiers(GarageGame game, Upgrade category)
    {
        // The last seven characters, "/Part 1", are cut off to reach the holder itself. It is
        // there even when the category has no part, and the result is then an empty array.
        var holder = game.Menu.Element(Entry(category, 1)[..^7]).Transform;
        var tiers = new string[holder.ChildCount];
        // Child 0 of an entry holds its tier text; child 1 holds its icon, which the sorting test
        // reads.
        for (int i = 0; i < tiers.Length; i++) tiers[i] = holder.GetChild(i).GetChild(0).GameObject.GetComponent<Text>()!.Value;
        return tiers;
    }

    /// <summary>Which of use, sell, back, yes and no the question panel shows.</summary>
    private static (bool, bool, bool, bool, bool) Buttons(GarageGame game) =>
        (game.Shown(Question + "UseButton"), game.Shown(Question + "SellButton"), game.Shown(Question + "BackButton"),
         game.Shown(Question + "YesButton"), game.Shown(Question + "NoButton"));

    [Fact]
    public void Entries_are_sorted_by_tier_in_the_record_too_and_carry_their_category_icon()
    {
        // The tiers are given out of order and with 3 repeated. Tier 20 must come last, which
        // holds for numbers but not for text, where "20" sorts before "3".
        using var game = Open(0, [5, 3, 20, 3], v => v.parts.array_Weight_Parts.Add(7));
        Assert.True(game.Shown("InventoryPanel"));
        Assert.False(game.Shown("VehiclePanel"));
        Assert.Equal(["TIER 3", "TIER 3", "TIER 5", "TIER 20"], Tiers(game, Upgrade.Engine));
        // The record's own list is put in order, not just the entries drawn from it.
        Assert.Equal([3, 3, 5, 20], game.Vehicle(1).parts.array_Engine_Parts);
        Assert.Same(ReferencesScript.instance!.icon_Parts[0],
            game.Menu.Element(Entry(Upgrade.Engine, 1)).Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite);

        game.Tap(Inventory + "WeightTab");
        game.StepSeconds(InventoryManager.SlideSeconds + 0.1f);
        Assert.Equal(["TIER 7"], Tiers(game, Upgrade.Weight));
        Assert.Same(ReferencesScript.instance!.icon_Parts[3],
            game.Menu.Element(Entry(Upgrade.Weight, 1)).Transform.GetChild(1).GameObject.GetComponent<Image>()!.Sprite);
        Assert.Empty(Tiers(game, Upgrade.Suspension));
    }

    [Fact]
    public void A_part_one_tier_above_the_level_is_fitted_at_once()
    {
        using var game = Open(2, [3]);
        game.Tap(Entry(Upgrade.Engine, 1));
        Assert.Equal(UseOrSell, game.Text(Question + "Message"));
        Assert.Equal((true, true, true, false, false), Buttons(game));
        game.Tap(Question + "UseButton");
        var v = game.Vehicle(1);
        // A tier 3 part on level 2 gives level 3, and the count of upgrades rises by one with it.
        // The next price rises too, from 1200 to 1440, though nothing was paid.
        Assert.Equal((3, 3, 1440), (v.upgrade_Engine, v.total_Upgrades, v.cost_Engine));
        Assert.Empty(v.parts.array_Engine_Parts);
        Assert.False(game.Shown("InventoryPanel/PartQuestion"));
        Assert.Empty(Tiers(game, Upgrade.Engine));
        // Fitting a part is reported as an upgrade but not as spending, so no Spent_Coins report
        // follows.
        Assert.Equal(["Parts_Upgrade 1"], game.Achievements.Reports);
        Assert.Equal(0, game.Coins);
    }

    /// <summary>
    /// A part fits only when it is exactly one tier above the level. At level 2 a tier 5 part asks
    /// for level 4, which is 5 - 1; at level 5 an equal tier and a lower one get the same refusal.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "Upgrade ENGINE to level 4 first")]
    [InlineData(5, 5, "You have greater upgrade already")]
    [InlineData(5, 3, "You have greater upgrade already")]
    public void A_part_not_one_tier_above_tells_why_and_offers_only_back(int level, int tier, string message)
    {
        using var game = Open(level, [tier]);
        game.Tap(Entry(Upgrade.Engine, 1));
        game.Tap(Question + "UseButton");
        Assert.Equal(message, game.Text(Question + "Message"));
        Assert.Equal((false, false, true, false, false), Buttons(game));
        // The message reopens the shaking box; its scale still comes back to where it was.
        game.StepSeconds(0.4f);
        // Cutting the trailing slash from Question gives the path of the box itself.
        Assert.Equal(Vector3.One, game.Menu.Element(Question[..^1]).Transform.LocalScale);
        Assert.Equal((level, 1200), (game.Vehicle(1).upgrade_Engine, game.Vehicle(1).cost_Engine));
        game.Tap(Question + "BackButton");
        Assert.False(game.Shown("InventoryPanel/PartQuestion"));
        // A refused part is not used up: it is still in the record after the question closes.
        Assert.Equal([tier], game.Vehicle(1).parts.array_Engine_Parts);
    }

    [Fact]
    public void Using_one_of_two_parts_of_a_tier_removes_exactly_one()
    {
        // Both parts have tier 3, so taking out every equal value would leave the list empty
        // instead of with one part.
        using var game = Open(2, [3, 3]);
        game.Tap(Entry(Upgrade.Engine, 2));
        game.Tap(Question + "UseButton");
        Assert.Equal([3], game.Vehicle(1).parts.array_Engine_Parts);
        game.Step();
        Assert.Equal(["TIER 3"], Tiers(game, Upgrade.Engine));
        // The one left is now below the level.
        game.StepSeconds(InventoryManager.SlideSeconds);
        game.Tap(Entry(Upgrade.Engine, 1));
        game.Tap(Question + "UseButton");
        // Level and tier are both 3 here, and an equal tier is already refused.
        Assert.Equal("You have greater upgrade already", game.Text(Question + "Message"));
    }

    [Fact]
    public void Selling_asks_with_the_price_no_returns_to_the_question_and_yes_pays()
    {
        // The sale works at level 0, where a tier 5 part could not be fitted. Its price of 700 is
        // not the engine's next upgrade price, which Open sets to 1200.
        using var game = Open(0, [5], v => v.parts.array_Suspension_Parts.Add(1));
        game.Tap(Entry(Upgrade.Engine, 1));
        game.Tap(Question + "SellButton");
        Assert.Equal("Are you sure you want to sell ENGINE level 5 for 700$ ?", game.Text(Question + "Message"));
        Assert.Equal((false, false, false, true, true), Buttons(game));
        game.Tap(Question + "NoButton");
        Assert.Equal(UseOrSell, game.Text(Question + "Message"));
        Assert.Equal((true, true, true, false, false), Buttons(game));
        Assert.Equal(0, game.Coins);

        // No went back to the first question, so the sale has to be asked for again before Yes can
        // pay.
        game.Tap(Question + "SellButton");
        game.Tap(Question + "YesButton");
        Assert.Equal(700, game.Coins);
        Assert.Equal("700", game.Text("Header/Coins/Total"));
        Assert.Empty(game.Vehicle(1).parts.array_Engine_Parts);
        // A sold part must not be fitted as well, so the level stays 0.
        Assert.Equal(0, game.Vehicle(1).upgrade_Engine);
        Assert.False(game.Shown("InventoryPanel/PartQuestion"));
        Assert.Equal(["Lifetime_Coins 700"], game.Achievements.Reports);
    }

    [Fact]
    public void A_sale_that_makes_an_achievement_ready_shows_it_on_the_badge_at_once()
    {
        // The recorder only lists reports, so this game keeps its own controller; reading
        // game.Achievements here would throw. The sale takes the coins from 9500 to 10200, and one
        // achievement becomes ready with it.
        using var game = Open(0, [5], coins: 9500, recordReports: false);
        Assert.Equal(0, AchievementPanelScript.instance!.ReadyCount);
        game.Tap(Entry(Upgrade.Engine, 1));
        game.Tap(Question + "SellButton");
        game.Tap(Question + "YesButton");
        Assert.Equal(10200, game.Coins);
        Assert.Equal(1, AchievementPanelScript.instance.ReadyCount);
    }

    [Fact]
    public void The_marker_shows_while_parts_wait_and_goes_on_the_redraw_after_the_last_is_gone()
    {
        // Built without Open, because the marker has to be seen before the inventory is opened.
        using var game = new GarageGame(1, r => r.array_Of_Vehicles[0].parts.array_Tires_Parts.Add(1));
        Assert.True(game.Shown("VehiclePanel/UpgradePage/PartsButton/Marker"));
        game.Tap("VehiclePanel/UpgradePage/PartsButton");
        game.StepSeconds(0.6f);
        game.Tap(Inventory + "TiresTab");
        game.StepSeconds(InventoryManager.SlideSeconds + 0.1f);
        game.Tap(Entry(Upgrade.Tires, 1));
        game.Tap(Question + "UseButton");
        Assert.Equal(1, game.Vehicle(1).upgrade_Tires);
        game.Tap(Inventory + "CloseButton");
        Assert.True(game.Shown("VehiclePanel"));
        // Closing the inventory shows the vehicle page drawn from the changed record: no marker,
        // level 1 and the next price.
        Assert.False(game.Shown("VehiclePanel/UpgradePage/PartsButton/Marker"));
        Assert.Equal("1/20", game.Text(GarageGame.Row(Upgrade.Tires) + "Level"));
        Assert.Equal("840", game.Text(GarageGame.Row(Upgrade.Tires) + "Price"));
    }

    [Fact]
    public void Tabs_are_shut_for_half_a_second_after_a_slide_starts_and_panels_rest_where_they_belong()
    {
        using var game = new GarageGame(1);
        // No wait follows this tap, unlike in Open, so the checks below meet the tabs while they
        // are still shut.
        game.Tap("VehiclePanel/UpgradePage/PartsButton");
        var inventory = InventoryManager.instance!;
        Assert.Equal(0, inventory.ActivePanel);
        Assert.False(inventory.CanClick);
        game.Tap(Inventory + "SuspensionTab");
        Assert.Equal(0, inventory.ActivePanel);

        game.StepSeconds(InventoryManager.ClickGuardSeconds);
        Assert.True(inventory.CanClick);
        // The early tap was dropped, not kept for later, so a second one is needed once the guard
        // has run out.
        game.Tap(Inventory + "SuspensionTab");
        Assert.Equal(1, inventory.ActivePanel);
        Assert.True(game.Shown(Inventory + "SuspensionTab/Mark"));
        Assert.False(game.Shown(Inventory + "EngineTab/Mark"));
        game.StepSeconds(InventoryManager.SlideSeconds + 0.1f);
        // Places are compared with the scene's own position objects: the chosen panel 1 ends in
        // the center, while panel 0, which left, and panel 2, which was not opened, rest at the
        // right.
        Vector3 Place(int i) => inventory.panel_Moving[i].Transform.LocalPosition;
        Assert.Equal(inventory.position_Center.LocalPosition, Place(1));
        Assert.Equal(inventory.position_Right.LocalPosition, Place(0));
        Assert.Equal(inventory.position_Right.LocalPosition, Place(2));
        // The shown panel is opaque again, the one that left faded out.
        Assert.Equal(1f, inventory.panel_Moving[1].GetComponentInChildren<Image>(includeInactive: true)!.FadeColor.A);
        Assert.Equal(0f, inventory.panel_Moving[0].GetComponentInChildren<Image>(includeInactive: true)!.FadeColor.A);
    }

    [Fact]
    public void A_part_used_while_the_tabs_are_shut_still_leaves_the_list()
    {
        using var game = Open(0, [1, 2]);
        game.Tap(Inventory + "SuspensionTab");
        game.StepSeconds(0.6f);
        game.Tap(Inventory + "EngineTab");
        // 0.2 seconds lies inside the half second in which tabs ignore taps. The guard does not
        // cover the entries, so a part used now must still leave both the list and the record.
        game.StepSeconds(0.2f);
        Assert.False(InventoryManager.instance!.CanClick);
        game.Tap(Entry(Upgrade.Engine, 1));
        game.Tap(Question + "UseButton");
        game.Step();
        Assert.Equal(["TIER 2"], Tiers(game, Upgrade.Engine));
        Assert.Equal([2], game.Vehicle(1).parts.array_Engine_Parts);
    }
}
