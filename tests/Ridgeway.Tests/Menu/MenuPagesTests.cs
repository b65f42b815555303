/*
 * Drives the main menu through a headless game and checks what a player would see and what ends up
 * in the record. A test that needs the menu builds a MenuGame, optionally passing a callback that
 * edits the record the menu starts from, then taps elements by path, presses keys or drags.
 * Assertions read both sides: shown elements, texts and sprites from the scene, and stored values
 * from game.Record. The order of taps matters, because a page has to be opened from Home or the
 * header before its parts can be used, and several pages need simulated time to pass before the
 * next input.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;

namespace Ridgeway.Tests.Menu;

/// <summary>The name entry, the adventure page, the carousel and the menu panel, driven by taps, keys and drags.</summary>
public sealed class MenuPagesTests
{
    /// <summary>
    /// Clears the first-start flag so that the menu opens on Home instead of the name entry.
    /// Without it the first tap on Home or the header would meet the name entry; the player's name
    /// itself is left as it was.
    /// </summary>
    private static void Named(DataStorage r) => r.is_First_Load = false;

    /// <summary>
    /// No set-up callback is passed, so the record is still on its first start. Ten characters are
    /// typed and Backspace removes the last, which shows that Enter stores the edited text and not
    /// the raw keystrokes.
    /// </summary>
    [Fact]
    public void A_new_player_types_a_name_and_enter_ends_the_first_start()
    {
        using var game = new MenuGame();
        Assert.True(game.Shown("ProfilePanel/NameEntry"));
        game.Type("Ann Driver");
        game.PressKey(Key.Backspace);
        game.PressKey(Key.Enter);
        Assert.Equal("Ann Drive", game.Record.current_Player.player_Name);
        Assert.False(game.Record.is_First_Load);
        Assert.True(game.Shown("ProfilePanel/Profile"));
        Assert.Equal("Ann Drive", game.Text("ProfilePanel/Profile/PlayerName"));
    }

    /// <summary>
    /// OK with nothing typed is accepted: the name becomes an empty string, and the flag is still
    /// cleared, so the name entry does not block the next start.
    /// </summary>
    [Fact]
    public void An_empty_name_is_stored_and_ends_the_first_start()
    {
        using var game = new MenuGame();
        game.Tap("ProfilePanel/NameEntry/OkButton");
        Assert.Equal("", game.Record.current_Player.player_Name);
        Assert.False(game.Record.is_First_Load);
    }

    /// <summary>
    /// Types 25 characters, five over the limit, and expects 20 in the record. The letters are
    /// plain ASCII, so Length equals the number of characters here.
    /// </summary>
    [Fact]
    public void A_name_is_cut_at_twenty_characters()
    {
        using var game = new MenuGame();
        game.Type(new string('x', 25));
        game.PressKey(Key.Enter);
        Assert.Equal(20, game.Record.current_Player.player_Name.Length);
    }

    /// <summary>
    /// Opening the adventure page is what is checked to leave 10 worlds, 20 vehicles and a single
    /// task in the record. The tuple reads world 1, vehicle 1, 500 m, level 0. World 1 is open, so
    /// it has no price badge, and with no score yet it has no best label either; world 2 is the
    /// reverse case for the task and the badge.
    /// </summary>
    [Fact]
    public void A_new_record_offers_world_one_with_one_task_for_vehicle_one_of_500_m_and_full()
    {
        using var game = new MenuGame();
        game.SkipNameEntry();
        game.Tap("Home/AdventureButton");
        var r = game.Record;
        Assert.Equal(10, r.array_Of_Adventures.Count);
        Assert.Equal(20, r.array_Of_Vehicles.Count);
        var task = Assert.Single(r.array_Of_Adventure_Tasks);
        Assert.Equal((1, 1, 500, 0), (task.adventure_ID, task.vehicle_ID, task.task_Requirement, task.task_Level));
        Assert.Equal("FULL", game.Text("AdventurePage/Tasks/Timer"));
        Assert.True(game.Shown("AdventurePage/Worlds/World 1/Task"));
        Assert.Equal("500m", game.Text("AdventurePage/Worlds/World 1/Task/Distance"));
        Assert.False(game.Shown("AdventurePage/Worlds/World 2/Task"));
        Assert.False(game.Shown("AdventurePage/Worlds/World 1/PriceBadge"));
        Assert.True(game.Shown("AdventurePage/Worlds/World 2/PriceBadge"));
        Assert.False(game.Shown("AdventurePage/Worlds/World 1/BestLabel"));
    }

    /// <summary>
    /// The two cases sit on either side of the price of 5000: exactly 5000 coins buys the world and
    /// leaves 0, while 4999 is refused and nothing is deducted.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, true)]
    [InlineData(4999, 4999, false)]
    public void Buying_world_two_needs_its_price(int coins, int left, bool bought)
    {
        using var game = new MenuGame(r => { Named(r); r.current_Player.total_Coins = coins; });
        game.Tap("Home/AdventureButton");
        game.Tap("AdventurePage/Worlds/World 2");
        Assert.Equal("Do you want to unlock Snow for 5000?", game.Text("PopUp/Box/Message"));
        game.Tap("PopUp/Box/YesButton");
        Assert.Equal(left, game.Record.current_Player.total_Coins);
        // The list is zero-based, so index 1 is world 2. The header total is compared as well,
        // since it has to follow the record without the page being reopened.
        Assert.Equal(!bought, game.Record.array_Of_Adventures[1].adventure_Locked);
        Assert.Equal(left.ToString(), game.Text("Header/Coins/Total"));
        if (bought)
        {
            Assert.False(game.Shown("PopUp"));
            Assert.False(game.Shown("AdventurePage/Worlds/World 2/PriceBadge"));
            Assert.Equal(2, game.Record.array_Of_Adventure_Tasks.Count); // tasks were open: the new world gets one at once
        }
        else
        {
            // A refusal keeps the same dialog open with a new message and swaps its Yes button for
            // a Back button, so the purchase cannot be confirmed again from there.
            Assert.Equal("Not enough coins!", game.Text("PopUp/Box/Message"));
            Assert.True(game.Shown("PopUp/Box/BackButton"));
            Assert.False(game.Shown("PopUp/Box/YesButton"));
        }
    }

    [Fact]
    public void While_the_tasks_are_closed_the_page_counts_down_to_them()
    {
        // 3726 seconds are 1 hour, 2 minutes and 6 seconds after the fixed clock time; the text
        // expected once the page is open is one second lower. While the timer lies in the future
        // no task may be created, hence the empty list.
        using var game = new MenuGame(r => { Named(r); r.timer_Adventure_Task = MenuGame.FixedNow.AddSeconds(3726); });
        game.Tap("Home/AdventureButton");
        Assert.Equal("01:02:05", game.Text("AdventurePage/Tasks/Timer"));
        Assert.Empty(game.Record.array_Of_Adventure_Tasks);
    }

    [Fact]
    public void The_best_distance_shows_the_first_of_equal_bests_with_its_vehicle()
    {
        // The top-up has to run before the scores are added, because the set-up indexes world 1 at
        // position 0. Both scores are 1 m, by vehicles 2 and 3, and the tie goes to the one added
        // first, so a comparison that let a later equal score win would show vehicle 3.
        using var game = new MenuGame(r =>
        {
            Named(r);
            RecordTopUp.ForAdventurePage(r);
            r.array_Of_Adventures[0].array_Of_High_Scores.AddRange([new HighscoreClass(2, 1), new HighscoreClass(3, 1)]);
        });
        game.Tap("Home/AdventureButton");
        Assert.Equal("1m", game.Text("AdventurePage/Worlds/World 1/BestDistance"));
        Assert.Same(MenuIcons.Vehicle(2), game.Element("AdventurePage/Worlds/World 1/BestVehicle").GameObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Calls the rule directly, without a menu. The cases pin the steps: levels 0 and 2 are both
    /// common, 3 is the first uncommon one, and 9 and 10 differ although they are neighbours.
    /// </summary>
    [Theory]
    [InlineData(0, ChestType.chest_Common)]
    [InlineData(2, ChestType.chest_Common)]
    [InlineData(3, ChestType.chest_Uncommon)]
    [InlineData(6, ChestType.chest_Rare)]
    [InlineData(9, ChestType.chest_Epic)]
    [InlineData(10, ChestType.chest_Legendary)]
    public void A_task_chest_follows_the_task_level(int level, ChestType chest) =>
        Assert.Equal(chest, AdventurePage.TaskChestRarity(level));

    /// <summary>
    /// World 1 holds the task for vehicle 1, so the carousel is expected on that vehicle. Start
    /// does not enter the adventure itself: the active scene becomes the loading scene, and the
    /// record carries the scene to load next, the game mode and the chosen world across the change.
    /// </summary>
    [Fact]
    public void Choosing_world_one_opens_the_vehicle_panel_on_the_task_vehicle_and_start_goes_to_the_loading_scene()
    {
        using var game = new MenuGame(r => Named(r));
        game.Tap("Home/AdventureButton");
        game.Tap("AdventurePage/Worlds/World 1");
        Assert.True(game.Shown("VehiclePanel"));
        Assert.False(game.Shown("Header"));
        Assert.Equal(1, game.Menu.scrollSnap.GetVehicleID());
        game.Tap("VehiclePanel/StartButton");
        Assert.Equal(ReferencesScript.LOADING_SCENE, game.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(ReferencesScript.ADVENTURE_SCENE, game.Record.load_Next_Scene);
        Assert.Equal(ReferencesScript.GAME_MODE_ADVENTURE, game.Record.game_Mode);
        Assert.Equal(1, game.Record.selected_Adventure);
    }

    /// <summary>
    /// Common start for the carousel tests: vehicle panel open on vehicle 1, with half a second
    /// passed so that the strip is at rest before any input. The caller owns the returned game and
    /// has to dispose it.
    /// </summary>
    private static MenuGame OnVehiclePanel()
    {
        var game = new MenuGame(r => Named(r));
        game.Tap("Home/AdventureButton");
        game.Tap("AdventurePage/Worlds/World 1");
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>
    /// The threshold is exclusive: 30 pixels leave vehicle 1 in place and 31 move on to vehicle 2.
    /// The drag runs to the left, which brings the next vehicle, and it starts at a point inside
    /// the band that accepts swipes.
    /// </summary>
    [Theory]
    [InlineData(30f, 1)]
    [InlineData(31f, 2)]
    public void A_swipe_must_pass_thirty_pixels(float distance, int page)
    {
        using var game = OnVehiclePanel();
        var from = new Vector2(1200f, 350f);
        game.Host.Drag(from, from - new Vector2(distance, 0f));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(page, game.Menu.scrollSnap.GetVehicleID());
    }

    /// <summary>
    /// A swipe counts by where it starts. Each drag here is 200 pixels long, far past the threshold
    /// of thirty, so its start point is the one thing that can hold the strip still. Y is measured
    /// from the bottom, which is why 600 is in the upper half and 150 in the lowest fifth.
    /// </summary>
    [Theory]
    [InlineData(1200f, 600f)] // upper half
    [InlineData(1200f, 150f)] // lowest fifth
    [InlineData(150f, 350f)]  // left tenth
    [InlineData(1800f, 350f)] // right tenth
    public void A_swipe_outside_the_band_does_not_move_the_strip(float x, float y)
    {
        using var game = OnVehiclePanel();
        game.Host.Drag(new Vector2(x, y), new Vector2(x - 200f, y));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, game.Menu.scrollSnap.GetVehicleID());
    }

    [Fact]
    public void A_swipe_right_on_vehicle_one_keeps_it_and_arrows_step_the_strip()
    {
        using var game = OnVehiclePanel();
        // This drag starts inside the band and is 300 pixels long, so it would count as a swipe;
        // the strip stays because vehicle 1 has no predecessor.
        game.Host.Drag(new Vector2(900f, 350f), new Vector2(1200f, 350f));
        game.Host.StepSeconds(0.5f);
        Assert.Equal(1, game.Menu.scrollSnap.GetVehicleID());
        // From vehicle 1 the keys go to 2, then 3, then back to 2. The Next button below then
        // steps to 3, so keys and buttons move the same position.
        game.PressKey(Key.Right);
        game.PressKey(Key.Right);
        game.PressKey(Key.Left);
        Assert.Equal(2, game.Menu.scrollSnap.GetVehicleID());
        game.Tap("VehiclePanel/NextButton");
        Assert.Equal(3, game.Menu.scrollSnap.GetVehicleID());
        Assert.False(game.Shown("VehiclePanel/StartButton")); // vehicle 3 is locked
        Assert.True(game.Shown("VehiclePanel/Carousel/Cards/Vehicle 3/Lock"));
        Assert.False(game.Shown("VehiclePanel/Carousel/Cards/Vehicle 1/Lock"));
    }

    [Fact]
    public void With_a_dialog_open_the_strip_ignores_swipes_and_stops_where_it_is()
    {
        using var game = OnVehiclePanel();
        // No time is stepped between this key press and the dialog, so the move to vehicle 2 need
        // not have finished when the dialog opens.
        game.PressKey(Key.Right);
        game.Menu.CallPopUpPanel(true, false, false, true, "Wait");
        var card = game.Menu.scrollSnap.vehicles[0];
        // The position is taken after the dialog has opened and compared exactly at the end. Both
        // the swipe to the left and the Right key would otherwise lead to vehicle 3, so an
        // unchanged number and an unchanged position together show that neither input got through.
        // Closing the dialog releases the lock.
        float x = card.AnchoredPosition.X;
        game.Host.Drag(new Vector2(1200f, 350f), new Vector2(800f, 350f));
        game.PressKey(Key.Right);
        Assert.Equal(2, game.Menu.scrollSnap.GetVehicleID());
        Assert.Equal(x, card.AnchoredPosition.X);
        game.Tap("PopUp/Box/BackButton");
        Assert.False(game.Menu.scrollSnap.lockSwipe);
    }

    [Fact]
    public void Quality_lower_and_higher_stop_at_the_ends_of_the_list()
    {
        using var game = new MenuGame();
        var names = QualitySettings.Names;
        Assert.Equal(QualitySettings.GetQualityLevel(), game.Record.current_Graphic_Settings);
        // One press more than there are levels passes the end from any starting level: from the
        // highest index, Count - 1 presses reach 0 and two are left over. These must neither wrap
        // round nor go below 0. The second loop does the same at the top.
        for (int i = 0; i < names.Count + 1; i++) game.Menu.UpdateGraphics(ReferencesScript.BUTTON_LOWER);
        Assert.Equal(0, game.Record.current_Graphic_Settings);
        Assert.Equal(names[0], game.Menu.text_Graphics_Settings.Value);
        for (int i = 0; i < names.Count + 1; i++) game.Menu.UpdateGraphics(ReferencesScript.BUTTON_HIGHER);
        Assert.Equal(names.Count - 1, game.Record.current_Graphic_Settings);
        Assert.Equal(names[^1], game.Menu.text_Graphics_Settings.Value);
    }

    [Fact]
    public void Refusing_the_exit_brings_the_menu_panel_back_and_escape_on_home_opens_the_exit()
    {
        using var game = new MenuGame(r => Named(r));
        game.Tap("Header/MenuButton");
        // Lets the panel's opening animation settle before a button inside it is tapped.
        game.Host.StepSeconds(0.4f);
        game.Tap("MenuPanel/Box/EXIT_Button");
        Assert.True(game.Shown("ExitPanel"));
        Assert.False(game.Shown("MenuPanel"));
        game.Tap("ExitPanel/Box/NoButton");
        Assert.True(game.Shown("MenuPanel"));
        Assert.False(game.Shown("ExitPanel"));
        // Escape closes what is open first. The menu panel is back after the No, so this press
        // closes it, and the next one, now on Home, opens the exit panel.
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("MenuPanel"));
        game.PressKey(Key.Escape);
        Assert.True(game.Shown("ExitPanel"));
        game.Tap("ExitPanel/Box/YesButton");
        Assert.True(game.Host.Runtime.QuitRequested);
    }

    /// <summary>
    /// Reminders start switched on, so one tap turns this one off. Index 1 of check_Mark is the
    /// chest switch and index 1 of sprites_Check_Mark is the picture for off. The reward setting is
    /// read too, to show that the switches are independent.
    /// </summary>
    [Fact]
    public void A_reminder_switch_flips_its_setting_and_its_check_mark()
    {
        using var game = new MenuGame(r => Named(r));
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.4f);
        game.Tap("MenuPanel/Box/ChestReminders");
        Assert.False(game.Record.notifications_Chest);
        Assert.Same(game.Menu.sprites_Check_Mark[1], game.Menu.check_Mark[1].Sprite);
        Assert.True(game.Record.notifications_Reward);
    }

    [Fact]
    public void A_reminder_switched_off_stays_off_after_leaving_and_coming_back()
    {
        using var game = new MenuGame(r => Named(r));
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.4f);
        game.Tap("MenuPanel/Box/ChestReminders");
        game.Host.Runtime.SendApplicationFocus(false); // leaving the app saves the record
        // Reads the saved record back before the scene is loaded again, so the menu is rebuilt
        // from stored data. The two steps that follow give the new scene time to start before it
        // is tapped.
        SaveLoadScript.Load();
        game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step(2);
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.4f);
        Assert.False(game.Record.notifications_Chest);
        Assert.Same(game.Menu.sprites_Check_Mark[1], game.Menu.check_Mark[1].Sprite);
        Assert.Same(game.Menu.sprites_Check_Mark[0], game.Menu.check_Mark[0].Sprite);
    }

    [Theory]
    [InlineData("MenuPanel/Box/SoundButton")]
    [InlineData("MenuPanel/Box/MusicButton")]
    public void The_sound_and_music_buttons_keep_their_face_and_show_each_setting_on_their_icon(string path)
    {
        using var game = new MenuGame(r => Named(r));
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.4f);
        var face = game.Element(path).GameObject.GetComponent<Image>()!;
        var icon = game.Element(path + "/Icon").GameObject.GetComponent<Image>()!;
        // Remembered before the tap, because the setting's picture must be swapped on the child
        // icon while the button's own image stays the same, both after the tap and after
        // UpdateButtons.
        var faceSprite = face.Sprite;
        var sound = SoundManager.instance!;
        bool music = path.EndsWith("MusicButton", StringComparison.Ordinal);

        game.Tap(path); // the setting goes off
        Assert.Same(music ? sound.musicOff : sound.soundOff, icon.Sprite);
        sound.UpdateButtons(); // as on the menu's return from a race or a run
        Assert.Same(faceSprite, face.Sprite);
        Assert.Same(music ? sound.musicOff : sound.soundOff, icon.Sprite);
    }

    /// <summary>
    /// Both settings on is left out here, as the test above already starts from that state. With
    /// sound off and music on, the icons begin as soundOff and musicOn; after one tap on each, the
    /// record holds on and off, and the icons are soundOn and musicOff.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void After_a_restart_the_sound_and_music_icons_show_the_saved_settings_and_a_tap_flips_each(bool soundOn, bool musicOn)
    {
        using var game = new MenuGame(r =>
        {
            Named(r);
            r.setting_Sound = soundOn;
            r.setting_Music = musicOn;
        });
        var sound = SoundManager.instance!;
        var soundIcon = game.Element("MenuPanel/Box/SoundButton/Icon").GameObject.GetComponent<Image>()!;
        var musicIcon = game.Element("MenuPanel/Box/MusicButton/Icon").GameObject.GetComponent<Image>()!;
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.4f);
        Assert.Same(soundOn ? sound.soundOn : sound.soundOff, soundIcon.Sprite);
        Assert.Same(musicOn ? sound.musicOn : sound.musicOff, musicIcon.Sprite);

        game.Tap("MenuPanel/Box/SoundButton");
        game.Tap("MenuPanel/Box/MusicButton");
        Assert.Equal((!soundOn, !musicOn), (game.Record.setting_Sound, game.Record.setting_Music));
        Assert.Same(soundOn ? sound.soundOff : sound.soundOn, soundIcon.Sprite);
        Assert.Same(musicOn ? sound.musicOff : sound.musicOn, musicIcon.Sprite);
    }
}
