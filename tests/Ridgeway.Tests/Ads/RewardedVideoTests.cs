/*
 * Follows a rewarded video from the request to the player's record, over two scripted networks. A
 * test leaves an unlock pending in the menu, asks the ads manager for a video, ends it with Finish
 * and then steps the host. Finish on a watched video only raises shouldRewardUser; the next frame
 * pays the reward and clears the flag, so checks placed between the two see nothing granted yet.
 * Network B is preferred, network A is the fallback, and a pop-up appears when neither has a
 * video.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Ads;

/// <summary>Rewarded videos: which network shows, the one-frame reward flag, and what the player gets (or is told).</summary>
public sealed class RewardedVideoTests
{
    private const int Vehicle = 1, WheelSet = 4;

    /// <summary>The menu's pending unlock: a locked wheel set of vehicle 1, as the wheel panel leaves it.</summary>
    private static ScriptedAds WithPendingWheels(bool aHasAds = true, bool bHasAds = true)
    {
        var ads = new ScriptedAds(RecordTopUp.ForAdventurePage, aHasAds, bHasAds);
        ads.Game.SkipNameEntry();
        // Checked up front, because a set that was already open would let the reward tests pass
        // without any reward.
        Assert.True(WheelsLocked(ads));
        ads.Game.Menu.OnLockedWheelsClicked(new UnlockElement { unlock_Wheels = true, vehicle_ID = Vehicle, wheels_ID = WheelSet });
        return ads;
    }

    /// <summary>
    /// An entry is true while the wheel set is locked. The IDs count from 1, so set 4 is read at
    /// index 3.
    /// </summary>
    private static bool WheelsLocked(ScriptedAds ads) =>
        ads.Record.array_Of_Vehicles.Single(v => v.vehicle_ID == Vehicle).array_Of_Wheels[WheelSet - 1];

    [Fact]
    public void Network_B_shows_first_and_the_reward_reaches_the_menu_in_the_next_frame_once()
    {
        using var ads = WithPendingWheels();

        ads.Ads.ShowUnlockWheelsRewardedVideo();
        Assert.Equal(1, ads.BVideo.Shows);
        Assert.Equal(0, ads.AVideo.Shows);
        Assert.Equal(0f, ads.CoverAlpha); // no cover for videos

        ads.BVideo.Finish(watched: true);
        Assert.True(ads.Ads.shouldRewardUser);
        Assert.True(WheelsLocked(ads)); // the callback only sets the flag

        ads.Game.Host.Step();
        Assert.False(ads.Ads.shouldRewardUser);
        Assert.False(WheelsLocked(ads));

        // Locked again by hand: a second grant of the same reward would open it again.
        ads.Record.array_Of_Vehicles.Single(v => v.vehicle_ID == Vehicle).array_Of_Wheels[WheelSet - 1] = true;
        ads.Game.Host.Step(5);
        Assert.True(WheelsLocked(ads));
    }

    [Fact]
    public void Without_network_B_the_video_of_network_A_shows_and_rewards()
    {
        using var ads = WithPendingWheels(bHasAds: false);

        ads.Ads.ShowUnlockWheelsRewardedVideo();
        Assert.Equal(1, ads.AVideo.Shows);

        ads.AVideo.Finish(watched: true);
        ads.Game.Host.Step();
        Assert.False(WheelsLocked(ads));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_before_its_end_grants_nothing(bool networkB)
    {
        // The flag also picks the network: with true B has ads and shows first, with false only A
        // can show. Finish asserts that its unit is showing, so a wrong choice fails there.
        using var ads = WithPendingWheels(bHasAds: networkB);

        ads.Ads.ShowUnlockWheelsRewardedVideo();
        (networkB ? ads.BVideo : ads.AVideo).Finish(watched: false);
        // Three frames rather than one, so that a reward arriving late would be caught too.
        ads.Game.Host.Step(3);

        Assert.False(ads.Ads.shouldRewardUser);
        Assert.True(WheelsLocked(ads));
    }

    [Fact]
    public void No_video_from_either_network_shows_the_message_and_leaves_the_pending_unlock()
    {
        using var ads = WithPendingWheels(aHasAds: false, bHasAds: false);
        // Taken before the request, to prove that a failed one leaves the player's choice in
        // place.
        var pending = ads.Game.Menu.current_Element;

        ads.Ads.ShowUnlockWheelsRewardedVideo();
        ads.Game.Host.Step();

        Assert.True(ads.Game.Shown("PopUp"));
        Assert.Equal("There are no ads currently, please try again later!", ads.Game.Text("PopUp/Box/Message"));
        Assert.True(ads.Game.Shown("PopUp/Box/BackButton"));
        // The pop-up is a notice with only a way back, not a question to confirm.
        Assert.False(ads.Game.Shown("PopUp/Box/YesButton"));
        Assert.Equal(pending, ads.Game.Menu.current_Element);
        Assert.True(WheelsLocked(ads));
    }

    [Fact]
    public void A_watched_chest_video_opens_the_pending_race_chest_once_and_takes_no_gold()
    {
        using var ads = new ScriptedAds(RecordTopUp.ForRacingPage, bHasAds: false);
        ads.Game.SkipNameEntry();
        RewardsManager.instance!.GenerateCommonChest(ChestCategory.Race_Two, true);
        // Read after the chest is generated and before the video, so the difference at the end
        // comes from opening the chest alone.
        int gold = ads.Record.current_Player.total_Gold;
        int paid = ads.Record.array_Of_Chest_Rewards.Single(c => c.chest_ID == ChestCategory.Race_Two).gold_Amount;
        // The cost of 30 must play no part: if it were taken from the gold, the final total would
        // be gold + paid - 30.
        ads.Game.Menu.current_Element = new UnlockElement { unlock_Chest = true, chest_ID = ChestCategory.Race_Two, chest_Cost = 30 };

        ads.Ads.ShowUnlockChestRewardedVideo();
        ads.AVideo.Finish(watched: true);
        // The chest is still in the record here, since the callback does not open it; the frame
        // below does.
        Assert.Contains(ads.Record.array_Of_Chest_Rewards, c => c.chest_ID == ChestCategory.Race_Two);
        ads.Game.Host.Step();

        Assert.DoesNotContain(ads.Record.array_Of_Chest_Rewards, c => c.chest_ID == ChestCategory.Race_Two);
        Assert.Equal(gold + paid, ads.Record.current_Player.total_Gold);
        Assert.False(ads.Game.Menu.panel_Unlock_Chest.ActiveSelf);
    }

    [Fact]
    public void The_chest_video_follows_the_same_order_and_message()
    {
        using var ads = new ScriptedAds(bHasAds: false);
        ads.Game.SkipNameEntry();

        ads.Ads.ShowUnlockChestRewardedVideo();
        Assert.Equal(1, ads.AVideo.Shows);
        // Finish without an argument means closed early, so no reward is involved in this test.
        ads.AVideo.Finish();
        // The unit was loaded again on closing, but it reports itself as not loaded once its
        // network has no ads, which leads to the message.
        ads.A.HasAds = false;

        ads.Ads.ShowUnlockChestRewardedVideo();
        ads.Game.Host.Step();
        Assert.Equal("There are no ads currently, please try again later!", ads.Game.Text("PopUp/Box/Message"));
    }

    [Fact]
    public void Many_videos_keep_one_set_of_handlers_and_reload_network_A_after_every_close()
    {
        using var ads = WithPendingWheels(bHasAds: false);
        var video = ads.AVideo;
        int granted = 0;

        // The unlock was made pending once, before the loop, and is not set again: the same
        // element has to serve all five videos.
        for (int i = 1; i <= 5; i++)
        {
            ads.Ads.ShowUnlockWheelsRewardedVideo();
            video.Finish(watched: true);
            // One load comes from the start-up and one from each close, so the count goes from 2
            // after the first video to 6 after the fifth.
            Assert.Equal(1 + i, video.Loads);
            ads.Game.Host.Step();
            if (!WheelsLocked(ads)) granted++;
            // Locked again so that the next pass can show a grant of its own.
            ads.Record.array_Of_Vehicles.Single(v => v.vehicle_ID == Vehicle).array_Of_Wheels[WheelSet - 1] = true;
        }

        Assert.Equal(5, granted);
        // Handlers are counted directly because the grants would not reveal duplicates: two
        // handlers raising the same flag still give one reward.
        Assert.Equal(1, video.RewardedHandlers);
        Assert.Equal(1, video.ClosedHandlers);
        Assert.True(ads.Ads.NetworkARewardedHandlersSet);
        // The same unit is reused for all the videos instead of a new one being created per show.
        Assert.Single(ads.A.Units, u => u.IsRewarded);
        Assert.Equal(1, ads.BVideo.RewardedHandlers);
        Assert.Equal(1, ads.BVideo.ClosedHandlers);
    }

    [Fact]
    public void A_reward_granted_while_the_menu_is_not_loaded_is_dropped_not_kept_for_later()
    {
        using var ads = WithPendingWheels();
        ads.Ads.ShowUnlockWheelsRewardedVideo();
        // Cleared after the request but before the video ends, so the frame that handles the flag
        // finds no menu to pay.
        MainMenuScript.instance = null;

        ads.BVideo.Finish(watched: true);
        ads.Game.Host.Step();

        // The flag must drop even with nobody to receive the reward; left raised, it would pay out
        // when a menu next appeared.
        Assert.False(ads.Ads.shouldRewardUser);
    }
}
