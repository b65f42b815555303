/*
 * Checks the profile page, the ranks page reached from it and the icons both use, by comparing
 * what the menu shows with the record behind it. OnProfile prepares a record, starts the menu and
 * opens the page, while tests of the first start build a MenuGame themselves and pass through the
 * name entry. Name tests follow the text from typing or loading to both the record and the label.
 * Favourite and rank tests set list entries by zero-based index, whereas vehicles, worlds and
 * ranks count from one.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Menu;

/// <summary>The profile page read from the record, its name editing, the favourites' rules, the ranks page and the icons they show.</summary>
public sealed class ProfileTests
{
    /// <summary>
    /// Prefix for paths on the page. It ends with a slash, so relative paths are appended without
    /// one.
    /// </summary>
    private const string Page = "ProfilePanel/Profile/";

    /// <summary>
    /// Clears the first-start flag and then applies the test's change, so a change may still
    /// override it. Both happen before the header button is tapped, so the page reads the finished
    /// record. The caller disposes the game.
    /// </summary>
    private static MenuGame OnProfile(Action<DataStorage> change)
    {
        var game = new MenuGame(r => { r.is_First_Load = false; change(r); });
        game.Tap("Header/ProfileButton");
        game.Host.StepSeconds(0.3f); // the box's opening shake has settled
        return game;
    }

    private static bool Hidden(MenuGame game, string path) => !game.Shown(Page + path);

    /// <summary>
    /// World 1 is open from the start, yet no favourite world appears, because nothing has been
    /// driven there: being unlocked is not enough. The name is empty, so the input field stands
    /// ready without a touch.
    /// </summary>
    [Fact]
    public void A_new_profile_shows_the_name_input_silver_nothing_driven_and_no_favourites()
    {
        using var game = new MenuGame();
        game.Tap("ProfilePanel/NameEntry/OkButton"); // an empty name: the profile shows next
        Assert.True(game.Shown(Page + "NameField"));
        Assert.Equal("Silver", game.Text(Page + "Rank/RankName"));
        Assert.Same(MenuIcons.Rank(1), game.Element(Page + "Rank/Badge").GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal("0", game.Text(Page + "Rank/Experience/Value"));
        Assert.Equal("0m", game.Text(Page + "Career/Distance/Value"));
        Assert.Equal("0/350", game.Text(Page + "Bests/Achievements/Value"));
        Assert.True(Hidden(game, "FavouriteVehicle/Name") && Hidden(game, "FavouriteVehicle/Icon"));
        Assert.True(Hidden(game, "FavouriteWorld/Name") && Hidden(game, "FavouriteWorld/Icon"));
        Assert.True(game.Shown(Page + "FavouriteWorld/None"));
    }

    [Fact]
    public void Every_line_reads_the_record()
    {
        using var game = OnProfile(r =>
        {
            // The numbers are all different, so a line that read the wrong field would show a
            // wrong text instead of passing by chance.
            var p = r.current_Player;
            p.player_Name = "Ann";
            (p.current_Rank, p.current_XP, p.total_Coins, p.total_Distance) = (7, 4321, 98765, 12034);
            (p.best_Flips, p.best_Backflips, p.best_Airtimes, p.best_Wheelies, p.achievements_Earned) = (3, 2, 9, 4, 12);
            (p.cups_Won, p.races_Won, p.races_Lost) = (5, 17, 8);
        });
        Assert.False(game.Shown(Page + "NameField"));
        Assert.Equal("Ann", game.Text(Page + "PlayerName"));
        Assert.Equal("Gold 2", game.Text(Page + "Rank/RankName"));
        Assert.Same(MenuIcons.Rank(7), game.Element(Page + "Rank/Badge").GameObject.GetComponent<Image>()!.Sprite);
        // Paths and expected texts are paired by position, so both arrays have to be changed
        // together. Distance gets an "m" and achievements the total of tiers; the other values are
        // plain numbers.
        string[] paths = ["Rank/Experience", "Career/Coins", "Career/Distance", "Career/CupsWon", "Career/RacesWon", "Career/RacesLost",
            "Bests/Flips", "Bests/Backflips", "Bests/Airtimes", "Bests/Wheelies", "Bests/Achievements"];
        string[] shown = ["4321", "98765", "12034m", "5", "17", "8", "3", "2", "9", "4", "12/350"];
        Assert.Equal(shown, paths.Select(p => game.Text(Page + p + "/Value")));
    }

    /// <summary>
    /// Ties the computed total to the 350 that other tests expect as text after the slash.
    /// </summary>
    [Fact]
    public void All_achievement_tiers_number_350()
    {
        Assert.Equal(350, ProfileManager.TotalTiers);
    }

    [Theory]
    [InlineData(new[] { 2, 2 }, 4)]    // equals: the later one
    [InlineData(new[] { 3, 2 }, 3)]
    [InlineData(new[] { 0, 0 }, 0)]    // no upgrades: hidden
    [InlineData(new[] { 9, -1 }, 3)]   // -1: vehicle 4 not owned, its upgrades do not count
    public void The_favourite_vehicle_is_the_owned_one_with_most_upgrades_the_last_of_equals(int[] upgrades, int expected)
    {
        using var game = OnProfile(r =>
        {
            RecordTopUp.ForAdventurePage(r);
            for (int i = 0; i < upgrades.Length; i++)
            {
                // Entry i of the case belongs to vehicle 3 + i, because the list is zero-based. So
                // { 3, 2 } gives vehicle 3 three upgrades and vehicle 4 two, and 3 wins; with { 2,
                // 2 } the later one, 4, wins.
                var v = r.array_Of_Vehicles[2 + i];
                v.vehicle_State = upgrades[i] < 0 ? VehicleState.vehicle_Locked : VehicleState.vehicle_Owned;
                // A locked vehicle gets 20 upgrades, more than the 9 of its owned rival, so the
                // case fails if ownership is not checked.
                v.total_Upgrades = upgrades[i] < 0 ? 20 : upgrades[i];
            }
        });
        Assert.Equal(expected > 0, game.Shown(Page + "FavouriteVehicle/Name"));
        Assert.Equal(expected > 0, game.Shown(Page + "FavouriteVehicle/Icon"));
        Assert.Equal(expected == 0, game.Shown(Page + "FavouriteVehicle/None"));
        if (expected == 0) return;
        Assert.Equal(ReferencesScript.vehicle_Names[expected - 1], game.Text(Page + "FavouriteVehicle/Name"));
        Assert.Same(MenuIcons.Vehicle(expected), game.Element(Page + "FavouriteVehicle/Icon").GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_favourite_world_is_the_unlocked_one_driven_furthest_the_first_of_equals()
    {
        using var game = OnProfile(r =>
        {
            RecordTopUp.ForAdventurePage(r);
            // Worlds 3 and 4 tie at 800 m and the first of them wins, unlike vehicles, where the
            // last of equals does. World 1 has less with 500 m, and world 5 has the most but is
            // locked.
            var w = r.array_Of_Adventures;
            w[0].total_Meters = 500;
            w[2].adventure_Locked = false;
            w[2].total_Meters = 800;
            w[3].adventure_Locked = false;
            w[3].total_Meters = 800;
            w[4].total_Meters = 9000; // locked: not a favourite
        });
        Assert.Equal("Night Forest", game.Text(Page + "FavouriteWorld/Name"));
        var icon = game.Element(Page + "FavouriteWorld/Icon").GameObject.GetComponent<Image>()!.Sprite;
        Assert.Same(MenuIcons.Lookup(ReferencesScript.ICONS_ADVENTURE + 3), icon);
    }

    /// <summary>
    /// The worlds repeat after every ten cups in these cases: cup 13 gives (13 - 1) % 10 + 1 = 3
    /// and cup 24 gives 4. Assert.Same demands the same sprite object, not just an equal picture.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 1)]
    [InlineData(13, 3)]
    [InlineData(24, 4)]
    public void A_cup_s_icon_is_the_card_of_its_world(int cup, int world)
    {
        using var game = new MenuGame();
        Assert.Same(MenuIcons.Lookup(ReferencesScript.ICONS_ADVENTURE + world), MenuIcons.Lookup(ReferencesScript.ICONS_RACE + cup));
    }

    [Fact]
    public void Touching_the_name_opens_an_empty_input_whose_typing_shows_and_enter_stores()
    {
        using var game = OnProfile(r => r.current_Player.player_Name = "Ann");
        // The touch starts from an empty text instead of the old name, so what is typed replaces
        // "Ann" and is not added to it.
        game.Tap(Page + "PlayerName");
        Assert.True(game.Shown(Page + "NameField"));
        Assert.Equal("", game.Text(Page + "PlayerName"));
        game.Type("Bo");
        Assert.Equal("Bo", game.Text(Page + "PlayerName"));
        game.PressKey(Key.Enter);
        Assert.Equal("Bo", game.Record.current_Player.player_Name);
        Assert.False(game.Shown(Page + "NameField"));
        Assert.True(game.Shown("ProfilePanel")); // the Enter ended the edit; it did not leave the page
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("ProfilePanel"));
    }

    [Theory]
    [InlineData("   ", "")]          // only spaces is no name, never a blank one
    [InlineData("  Ann  ", "Ann")]
    [InlineData("\u3000\t", "")]
    public void A_typed_name_is_stored_without_spaces_at_its_ends(string typed, string stored)
    {
        // The old name differs from each expected result, so a rejected edit that left the record
        // untouched would fail. The third case has a full-width space and a tab, so trimming has
        // to cover more than the ordinary space.
        using var game = OnProfile(r => r.current_Player.player_Name = "Bo");
        game.Tap(Page + "PlayerName");
        game.Type(typed);
        game.PressKey(Key.Enter);
        Assert.Equal(stored, game.Record.current_Player.player_Name);
        Assert.Equal(stored, game.Text(Page + "PlayerName"));
    }

    [Fact]
    public void A_first_start_name_of_only_spaces_leaves_the_player_unnamed()
    {
        using var game = new MenuGame();
        game.Type("    ");
        game.Tap("ProfilePanel/NameEntry/OkButton");
        Assert.Equal("", game.Record.current_Player.player_Name);
        Assert.True(game.Shown(Page + "NameField")); // the profile asks for a name again
    }

    /// <summary>
    /// The limit is 20 whole characters, not 20 UTF-16 units. The second case has 19 letters and
    /// two emoji of two units each: keeping one emoji makes 20 characters in 21 units, while a cut
    /// at 20 units would split it and leave half a pair.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRST")]
    [InlineData("abcdefghijklmnopqrs😀😀", "abcdefghijklmnopqrs😀")]
    [InlineData("  Ann  ", "Ann")]
    public void A_name_from_a_save_file_is_cut_to_the_limit_in_whole_characters_at_load(string saved, string loaded)
    {
        using var game = OnProfile(r => r.current_Player.player_Name = saved);
        Assert.Equal(loaded, game.Record.current_Player.player_Name);
        Assert.Equal(loaded, game.Text(Page + "PlayerName"));
    }

    [Fact]
    public void An_empty_name_brings_the_input_back_the_next_time_the_page_shows()
    {
        using var game = OnProfile(r => r.current_Player.player_Name = "Ann");
        game.Tap(Page + "PlayerName");
        game.PressKey(Key.Enter);
        Assert.Equal("", game.Record.current_Player.player_Name);
        // Storing an empty name does not reopen the input at once. The page has to be closed and
        // opened again, and the field is decided anew when it shows.
        Assert.False(game.Shown(Page + "NameField"));
        game.Tap(Page + "CloseButton");
        game.Tap("Header/ProfileButton");
        game.Host.StepSeconds(0.3f);
        Assert.True(game.Shown(Page + "NameField"));
    }

    /// <summary>
    /// The 24 ranks form six groups of four, so the group is (rank - 1) / 4 in whole numbers: 4
    /// gives 0, 5 gives 1, and 21 and 24 both give 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(21, 5)]
    [InlineData(24, 5)]
    public void The_ranks_page_highlights_the_player_s_group_and_colours_the_slots_reached(int rank, int group)
    {
        using var game = OnProfile(r => { r.current_Player.current_Rank = rank; RecordTopUp.Vehicles(r); });
        game.Tap(Page + "Rank/RanksButton");
        var ranks = game.Menu.panel_Ranks;
        Assert.True(game.Shown("RanksPanel"));
        for (int g = 0; g < 6; g++) Assert.Equal(g == group, ranks.ranks[g].GetComponent<Image>()!.Enabled);
        // Slot i stands for rank i + 1, so i < rank includes the player's own rank: at rank 5,
        // slots 0 to 4 have the unlocked colour.
        for (int i = 0; i < 24; i++)
            Assert.Equal(i < rank ? ranks.unlocked_Color : ranks.locked_Color, ranks.vehicles[i].GetComponent<Image>()!.Color);
        // Without this, two equal colours would let the loop above pass whatever the page did.
        Assert.NotEqual(ranks.unlocked_Color, ranks.locked_Color);
        Assert.Same(MenuIcons.Vehicle(9), ranks.rewards[9].Sprite); // the vehicle asking for rank 10
        Assert.False(ranks.rewards[8].GameObject.ActiveSelf);          // rank 9 makes no vehicle available
        // Escape leaves one page at a time: the ranks close and the profile beneath them is still
        // open.
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("RanksPanel"));
        Assert.True(game.Shown("ProfilePanel"));
    }
}
