/*
 * Runs the house ad networks behind the real ads manager and menu, with time advanced by the
 * host's frames. A test usually asks the manager for an advert, steps once so that the card is
 * there, steps on until the card is finished, and then closes it by tap or Escape. Around that it
 * checks the cover, the input kept from the menu, the reward and the reload. Manager and card are
 * looked up afresh through static members, so they belong to the game created last. The last two
 * tests need no menu: they check a network alone and the default ad setting of the platform
 * services.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;
using Ridgeway.Tests.Menu;

namespace Ridgeway.Tests.Ads;

/// <summary>
/// The desktop's house networks behind the real ads manager in the real menu, driven by frames: the
/// interstitial's 3 s before it can be closed, the video's 5 s before its reward, skipping, the
/// keys and presses the card keeps from the game, and the switch that turns every ad off.
/// </summary>
public sealed class HouseAdCardTests
{
    /// <summary>
    /// Both count from 1; set 4 is therefore index 3 in the vehicle's wheel array.
    /// </summary>
    private const int Vehicle = 1, WheelSet = 4;

    /// <summary>
    /// Sets the ad switch on the platform services before the game gets them, so set-up already
    /// runs with it. Name entry is skipped so that its panel does not stand in front of the menu.
    /// </summary>
    private static MenuGame HouseGame(bool adsOn = true)
    {
        var game = new MenuGame(RecordTopUp.ForAdventurePage, platform: folder =>
        {
            var services = new PlatformServices { DataFolder = folder };
            services.Ads.Enabled = adsOn;
            return services;
        });
        game.SkipNameEntry();
        return game;
    }

    private static AdvertisementManager Ads => AdvertisementManager.instance!;

    /// <summary>
    /// Searched on each use, so it turns null once the card is destroyed. Tests that must examine a
    /// card after its end keep their own reference.
    /// </summary>
    private static HouseAdView? Card => EngineObject.FindObjectOfType<HouseAdView>();

    /// <summary>
    /// Needs a card on screen and an element of that name; otherwise the lookup fails the test.
    /// </summary>
    private static RectTransform CardElement(string name) =>
        Card!.GameObject.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// True in the array means the set is still locked, so a granted reward turns it to false.
    /// </summary>
    private static bool WheelsLocked() =>
        DataStorage.current.array_Of_Vehicles.Single(v => v.vehicle_ID == Vehicle).array_Of_Wheels[WheelSet - 1];

    /// <summary>
    /// The limit of 600 frames is 10 s at 60 a second, enough for the 5 s video, and a condition
    /// that is never met fails instead of hanging.
    /// </summary>
    private static void StepUntil(MenuGame game, Func<bool> condition) => Assert.True(game.Host.StepUntil(condition, 600));

    /// <summary>
    /// Holds the key down for exactly one frame. The release is only set here, so the game sees it
    /// on the next step the caller makes.
    /// </summary>
    private static void PressEscape(MenuGame game)
    {
        game.Host.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        game.Host.Input.SetKey(Key.Escape, false);
    }

    [Fact]
    public void The_interstitial_counts_down_3_seconds_keeps_Escape_and_presses_from_the_menu_then_closes()
    {
        using var game = HouseGame();
        Ads.ShowEntranceInterstitial();
        game.Host.Step();
        var card = Card!;
        Assert.False(card.IsRewardedVideo);
        Assert.Equal("You can close this ad in 3 s", card.CountdownText);
        Assert.Equal(1f, Ads.imageFade.FadeColor.A);

        // At 2.9 s there is 0.1 s left, and the text rounds it up to 1, so it does not show 0
        // while the card is still locked.
        StepUntil(game, () => card.Elapsed >= 2.9f);
        Assert.Equal("You can close this ad in 1 s", card.CountdownText);
        Assert.False(CardElement("CloseButton").GameObject.ActiveSelf);
        // The ray goes through the centre of a menu button; hitting the card's root proves that a
        // press there would not reach the menu.
        Assert.Same(card.GameObject, game.Host.Runtime.Ui.Raycast(game.Element("Home/AdventureButton").ScreenRect.Center)
            ?.Transform.Root.GameObject);
        PressEscape(game);
        Assert.False(card.IsDestroyed);
        Assert.False(game.Shown("ExitPanel")); // Escape on the home page would open it

        StepUntil(game, () => card.Finished);
        // The margin of 0.02 s is a little more than one frame of about 0.017 s, so the lock ends
        // on the first frame that reaches its limit.
        Assert.InRange(card.Elapsed, HouseAdView.InterstitialLockSeconds, HouseAdView.InterstitialLockSeconds + 0.02f);
        Assert.True(CardElement("CloseButton").GameObject.ActiveSelf);
        game.Host.Step(10);
        Assert.Equal("", card.CountdownText);
        PressEscape(game);
        game.Host.Step();

        Assert.True(card.IsDestroyed);
        Assert.Null(Card);
        // The Escape that closes the card must be used up by it; the same key press would
        // otherwise open the exit panel.
        Assert.False(game.Shown("ExitPanel"));
        Assert.True(Ads.networkA_Interstitial_1!.IsLoaded); // the fresh object loaded
        game.Host.StepSeconds(0.3f + AdvertisementManager.FadeOutCoverSeconds + 0.05f);
        Assert.Equal(0f, Ads.imageFade.FadeColor.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_being_typed_beneath_the_card_gets_no_typing_until_the_card_has_gone(bool closedByTap)
    {
        using var game = HouseGame();
        game.Menu.EnterYourName();
        game.Host.Step();
        Ads.ShowExitInterstitial();
        game.Host.Step();

        // Letters, Escape and a press are each tried while the card is up; the field must stay
        // focused and empty after all three.
        game.Type("ad");
        PressEscape(game);
        game.Host.Tap(CardElement("Backdrop")); // a press on the card is the card's, not the end of the edit
        Assert.True(game.Menu.input_Field.IsFocused);
        Assert.Equal("", game.Menu.input_Field.Text);

        StepUntil(game, () => Card!.Finished);
        if (closedByTap) game.Host.Tap(CardElement("CloseButton"));
        else PressEscape(game);
        game.Host.Step();
        Assert.Null(Card);
        Assert.True(game.Menu.input_Field.IsFocused);
        // Escape closes the card here in one of the two cases, and that same press must not end
        // the name entry beneath.
        Assert.True(game.Shown("ProfilePanel/NameEntry"));
        game.Type("Kim");
        Assert.Equal("Kim", game.Menu.input_Field.Text);
    }

    [Fact]
    public void Once_the_exit_panel_s_advert_is_closed_no_cover_or_loading_text_lies_over_the_question()
    {
        using var game = HouseGame();
        game.Tap("Header/MenuButton");
        game.Host.StepSeconds(0.3f);
        game.Tap("MenuPanel/Box/EXIT_Button");
        game.Host.Step();
        Assert.NotNull(Card);
        Assert.Equal(1f, Ads.imageFade.FadeColor.A);
        Assert.Equal(0f, Ads.textLoading.FadeColor.A); // nothing loads behind this advert

        StepUntil(game, () => Card!.Finished);
        game.Host.Tap(CardElement("CloseButton"));
        game.Host.Step();

        Assert.Null(Card);
        Assert.True(game.Shown("ExitPanel"));
        Assert.Equal("Leave the hills for now?", game.Text("ExitPanel/Box/Message"));
        // Cover and text are gone one frame after the close, without the usual delay and fade. The
        // check half a second later catches a late fade that would bring either back.
        Assert.Equal((0f, 0f), (Ads.imageFade.FadeColor.A, Ads.textLoading.FadeColor.A));
        game.Host.StepSeconds(0.5f);
        Assert.Equal((0f, 0f), (Ads.imageFade.FadeColor.A, Ads.textLoading.FadeColor.A));

        // The next interstitial, over a scene being left, keeps its cover and loading text until the scene is there.
        Ads.ShowEntranceInterstitial();
        game.Host.Step();
        Assert.Equal((1f, 1f), (Ads.imageFade.FadeColor.A, Ads.textLoading.FadeColor.A));
    }

    [Fact]
    public void The_close_button_takes_the_card_away_and_a_scene_load_does_not()
    {
        using var game = HouseGame();
        Ads.ShowExitInterstitial();
        // The load happens while the card is up; the card must outlive it, or the close and the
        // reload that follows would not come.
        game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
        game.Host.Step();
        Assert.NotNull(Card);

        StepUntil(game, () => Card!.Finished);
        game.Host.Tap(CardElement("CloseButton"));
        game.Host.Step();

        Assert.Null(Card);
        Assert.True(Ads.networkB_Interstitial_1!.IsLoaded);
    }

    [Fact]
    public void A_video_watched_for_5_seconds_grants_its_reward_once_in_the_frame_after()
    {
        using var game = HouseGame();
        // Opens the offer for the locked set first, which tells the game what the reward is to
        // unlock.
        game.Menu.OnLockedWheelsClicked(new UnlockElement { unlock_Wheels = true, vehicle_ID = Vehicle, wheels_ID = WheelSet });
        Ads.ShowUnlockWheelsRewardedVideo();
        game.Host.Step();
        var card = Card!;
        Assert.True(card.IsRewardedVideo);
        // The video leaves the cover clear, unlike an interstitial.
        Assert.Equal(0f, Ads.imageFade.FadeColor.A);

        StepUntil(game, () => card.Elapsed >= 4.9f);
        Assert.Equal("Reward in 1 s", card.CountdownText);
        Assert.True(WheelsLocked());
        Assert.True(CardElement("SkipButton").GameObject.ActiveSelf);

        StepUntil(game, () => card.Finished);
        Assert.Equal(HouseAdView.RewardEarnedText, card.CountdownText);
        Assert.False(CardElement("SkipButton").GameObject.ActiveSelf);
        // The reward arrives one frame after the card reports that it has finished, so the wheels
        // are read only after this step.
        game.Host.Step();
        Assert.False(WheelsLocked());
        game.Host.Step(10);
        Assert.Equal(HouseAdView.RewardEarnedText, card.CountdownText);

        // Locks the set again by hand. A second grant on closing would unlock it, so finding it
        // still locked proves that the reward came once.
        DataStorage.current.array_Of_Vehicles.Single(v => v.vehicle_ID == Vehicle).array_Of_Wheels[WheelSet - 1] = true;
        game.Host.Tap(CardElement("CloseButton"));
        game.Host.Step(3);
        Assert.Null(Card);
        Assert.True(WheelsLocked());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skipped_video_grants_nothing_and_the_network_has_the_next_one_ready(bool withEscape)
    {
        using var game = HouseGame();
        game.Menu.OnLockedWheelsClicked(new UnlockElement { unlock_Wheels = true, vehicle_ID = Vehicle, wheels_ID = WheelSet });
        Ads.ShowUnlockWheelsRewardedVideo();
        game.Host.StepSeconds(2f);

        if (withEscape) PressEscape(game);
        else game.Host.Tap(CardElement("SkipButton"));
        // Together with the 2 s watched this passes the 5 s mark, so a reward timer still running
        // after the skip would show up.
        game.Host.StepSeconds(5f);

        Assert.Null(Card);
        Assert.True(WheelsLocked());
        Assert.False(Ads.shouldRewardUser);
        Assert.True(Ads.networkB_RewardedVideo_1!.IsLoaded);
        Assert.True(game.Shown("PopUp")); // the offer's question stays for another try
    }

    [Fact]
    public void With_ads_switched_off_every_moment_shows_nothing_and_a_video_request_gets_the_message()
    {
        using var game = HouseGame(adsOn: false);

        Ads.ShowEntranceInterstitial();
        Ads.ShowExitInterstitial();
        // Cup and adventure adverts are due on every second occasion, so one call each would show
        // nothing even with ads on.
        for (int i = 0; i < 2; i++)
        {
            Ads.ShowCupInterstitial();
            Ads.ShowAdventureInterstitial();
        }
        game.Host.Step();
        Assert.Null(Card);
        Assert.Equal(0f, Ads.imageFade.FadeColor.A);

        Ads.ShowUnlockChestRewardedVideo();
        game.Host.Step();
        Assert.Null(Card);
        // The player asked for the video and gets an answer, whereas the interstitial moments pass
        // silently.
        Assert.Equal(MainMenuScript.NoAdsAvailable, game.Text("PopUp/Box/Message"));
    }

    [Fact]
    public void Switching_ads_off_at_run_time_empties_the_loaded_units_and_back_on_they_load_again()
    {
        using var game = HouseGame();
        var ads = game.Host.Runtime.Platform.Ads;
        Assert.True(Ads.networkA_Interstitial_1!.IsLoaded);

        ads.Enabled = false;
        // The unit was loaded a moment ago, yet it refuses to show as soon as the switch is off.
        Assert.False(Ads.ShowNetworkAInterstitial_1());
        Assert.False(Ads.networkB_RewardedVideo_1!.IsLoaded);

        ads.Enabled = true;
        // The show succeeds without a load call in the test, so turning the switch on is enough to
        // fill the units again.
        Assert.True(Ads.ShowNetworkAInterstitial_1());
    }

    [Fact]
    public void A_house_network_loads_only_after_it_was_initialised_and_only_while_it_has_cards()
    {
        var settings = new AdSettings();
        var cards = new List<HouseAdCard>();
        var network = new HouseAdNetwork("Test", settings, cards);
        var unit = network.CreateInterstitial("unit");

        // Loading is tried in three states: before Initialize, after it with no cards, and with
        // one card. Only the last succeeds, and it also shows that a card added to the list after
        // the network was built still counts.
        unit.Load();
        Assert.False(unit.IsLoaded);
        network.Initialize("key");
        unit.Load();
        Assert.False(unit.IsLoaded);
        cards.Add(new HouseAdCard("Title", "Line", Color.Black, Color.White));
        unit.Load();
        Assert.True(unit.IsLoaded);
        unit.Destroy();
        Assert.False(unit.IsLoaded);
    }

    [Fact]
    public void The_desktop_services_show_house_ads_unless_told_not_to()
    {
        Assert.True(PlatformServices.ForDesktop(Path.GetTempPath()).Ads.Enabled);
        Assert.False(PlatformServices.ForDesktop(Path.GetTempPath(), showAds: false).Ads.Enabled);
        // Plain services have ads off, which is why HouseGame has to set the switch itself.
        Assert.False(new PlatformServices().Ads.Enabled);
    }
}
