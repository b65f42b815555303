/*
 * Checks what the main menu shows when it starts, depending on flags in the saved record, and how
 * its small displays behave. Most tests set up the record through MenuGame's change action, which
 * is saved before the menu loads, so the menu reads it as it would after a run. Two tests load the
 * menu scene a second time instead, because what they check depends on something that happens
 * between the loads. The countdown format is tested without a scene.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Menu;

/// <summary>The hub: the page the menu opens after a run, the pop-up, the coin display, the countdown format and the save notice.</summary>
public sealed class MenuHubTests
{
    /// <summary>
    /// Keeps the first-start name entry closed, so that it does not cover the page under test.
    /// </summary>
    private static void Named(DataStorage r) => r.is_First_Load = false;

    [Fact]
    public void After_next_the_adventure_page_opens_and_its_flag_is_cleared()
    {
        using var game = new MenuGame(r => { Named(r); r.activate_Adventure_Page = true; });
        Assert.True(game.Shown("AdventurePage"));
        // The flag works once: were it left set, the page would open again at the next menu start.
        Assert.False(game.Record.activate_Adventure_Page);
        Assert.False(game.Shown("VehiclePanel"));
    }

    [Fact]
    public void After_retry_nothing_opens_at_first_then_the_vehicle_panel_opens_for_the_same_world_on_the_last_vehicle()
    {
        using var game = new MenuGame(r =>
        {
            Named(r);
            RecordTopUp.ForAdventurePage(r);
            r.array_Of_Vehicles[2].vehicle_State = VehicleState.vehicle_Owned;
            r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 1));
            r.selected_Adventure = 1;
            // Vehicle IDs count from one and the array from zero, so selected vehicle 3 is the one
            // at index 2 made owned above.
            r.selected_Vehicle = 3;
            r.activate_Adventure_Page = true;
            r.activate_Vehicle_Page = true;
        });
        Assert.False(game.Shown("VehiclePanel"));
        Assert.False(game.Shown("AdventurePage"));
        // Nothing is open after the first frame; the panel needs this short time to appear.
        game.Host.StepSeconds(0.35f);
        Assert.True(game.Shown("VehiclePanel"));
        Assert.False(game.Shown("Header"));
        Assert.Equal(3, game.Menu.scrollSnap.GetVehicleID());
        Assert.False(game.Record.activate_Vehicle_Page);
        // Both flags were set and only the vehicle panel opened, yet both must be cleared, or the
        // adventure page would open at a later start.
        Assert.False(game.Record.activate_Adventure_Page);
    }

    [Fact]
    public void After_menu_the_home_page_shows_and_the_time_scale_is_one()
    {
        using var game = new MenuGame(r => Named(r));
        Assert.False(game.Shown("AdventurePage"));
        Assert.False(game.Shown("VehiclePanel"));
        Assert.True(game.Shown("Header"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_adventure_flag_stays_while_the_reward_panel_shows_at_start()
    {
        using var game = new MenuGame(r => Named(r));
        var record = game.Record;
        record.activate_Adventure_Page = true;
        var before = game.Menu;
        // The new menu is built with its reward panel open, before its start runs.
        void OpenRewardPanel(Scene scene) => MainMenuScript.instance!.panel_Reward.SetActive(true);
        // Subscribed before the load, so the panel is already open when the new menu's start looks
        // at it. The finally block removes the handler, or later loads would open the panel too.
        SceneLoader.SceneLoaded += OpenRewardPanel;
        try
        {
            game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
            game.Host.Step(2);
        }
        finally { SceneLoader.SceneLoaded -= OpenRewardPanel; }

        // Makes sure the checks below look at the rebuilt menu and not the one from before the
        // load.
        Assert.NotSame(before, game.Menu);
        Assert.True(game.Shown("RewardPanel"), "the reward panel should show at the start");
        Assert.True(record.activate_Adventure_Page);
        Assert.False(game.Shown("AdventurePage"));
    }

    [Fact]
    public void The_header_shows_the_coin_and_gold_totals()
    {
        using var game = new MenuGame(r => { Named(r); r.current_Player.total_Coins = 12345; r.current_Player.total_Gold = 67; });
        Assert.Equal("12345", game.Text("Header/Coins/Total"));
        Assert.Equal("67", game.Text("Header/Gold/Total"));
    }

    /// <summary>
    /// Parts of a second are cut off, not rounded: 3725.9 is 1 hour (3600), 2 minutes (120) and 5.9
    /// seconds, shown as 01:02:05.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, "01:02:05")]
    [InlineData(0f, "00:00:00")]
    [InlineData(43199.99f, "11:59:59")]
    [InlineData(59.5f, "00:00:59")]
    public void Countdowns_show_hours_minutes_and_whole_seconds(float seconds, string shown) =>
        Assert.Equal(shown, MenuCountdown.Format(seconds));

    [Fact]
    public void A_countdown_that_drops_below_zero_shows_zero_for_that_frame_and_ends_in_the_next()
    {
        using var game = new MenuGame(r => Named(r));
        var label = game.Menu.text_Task_Timer;
        // From 1.01, a step of 1 leaves about 0.01, which shows as zero but still runs. A step of
        // 0.02 would go below zero, so t is held at 0 and the call still returns true. Only the
        // third call, which starts at 0, returns false.
        float t = 1.01f;
        label.Value = MenuCountdown.Format(t);
        Assert.True(MenuCountdown.Advance(ref t, 1f, label));
        Assert.Equal("00:00:00", label.Value);
        Assert.True(MenuCountdown.Advance(ref t, 0.02f, label));
        Assert.Equal(0f, t);
        Assert.Equal("00:00:00", label.Value);
        Assert.False(MenuCountdown.Advance(ref t, 0.02f, label));
    }

    [Fact]
    public void The_pop_up_shows_the_chosen_buttons_and_its_back_button_closes_it()
    {
        using var game = new MenuGame(r => Named(r));
        game.Menu.CallPopUpPanel(true, false, false, true, "Hello");
        game.Host.Step();
        Assert.Equal("Hello", game.Text("PopUp/Box/Message"));
        Assert.False(game.Shown("PopUp/Box/YesButton"));
        Assert.False(game.Shown("PopUp/Box/NoButton"));
        game.Tap("PopUp/Box/BackButton");
        Assert.False(game.Shown("PopUp"));
    }

    [Fact]
    public void A_save_file_that_could_not_be_read_is_told_once_in_the_pop_up()
    {
        using var game = new MenuGame(r => Named(r));
        // Four bytes that do not decode as a save, so Load leaves a notice for the menu to show.
        File.WriteAllBytes(Path.Combine(game.Folder, SaveLoadScript.FileName), [1, 2, 3, 4]);
        SaveLoadScript.Load();
        Assert.NotNull(SaveLoadScript.pendingNotice);
        // Kept in a local because showing the pop-up clears the pending notice.
        string notice = SaveLoadScript.pendingNotice!;
        // The record in use after the failed load must count as named, or the name entry would
        // open along with the pop-up.
        DataStorage.current.is_First_Load = false;
        game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step(2);
        Assert.True(game.Shown("PopUp"));
        Assert.Equal(notice, game.Text("PopUp/Box/Message"));
        Assert.Null(SaveLoadScript.pendingNotice);

        game.Tap("PopUp/Box/BackButton");
        // A second menu start finds no pending notice, so the player is not told again.
        game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step(2);
        Assert.False(game.Shown("PopUp"));
    }
}
