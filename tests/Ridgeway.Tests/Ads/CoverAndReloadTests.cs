/*
 * Drives the ads manager against scripted networks to check what happens around the close of an
 * interstitial. Each test shows a unit, ends it with Finish and steps the host's frames to follow
 * the cover's alpha through its delay and fade. The reload tests count loads, closed handlers and
 * created objects: network A gets a new object after each close, while network B keeps one object
 * and loads it again.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Ads;

/// <summary>The cover over a shown interstitial, how soon each close lifts it, and the fresh ad each close asks for.</summary>
public sealed class CoverAndReloadTests
{
    public enum Unit { A1, A2, A3, B }

    /// <summary>
    /// Shows the unit through the manager's own method and returns the scripted unit behind it, so
    /// that a test can end the ad with Finish.
    /// </summary>
    private static ScriptedAdUnit Show(ScriptedAds ads, Unit unit)
    {
        switch (unit)
        {
            case Unit.A1: ads.Ads.ShowNetworkAInterstitial_1(); return ads.A1;
            case Unit.A2: ads.Ads.ShowNetworkAInterstitial_2(); return ads.A2;
            case Unit.A3: ads.Ads.ShowNetworkAInterstitial_3(); return ads.A3;
            default: ads.Ads.ShowNetworkBInterstitial_1(); return ads.BInterstitial;
        }
    }

    [Theory]
    [InlineData(Unit.A1, true)]
    [InlineData(Unit.A2, false)]
    [InlineData(Unit.A3, true)]
    [InlineData(Unit.B, true)]
    public void Unit_2_lifts_the_cover_at_once_the_others_three_tenths_of_a_second_after_the_close(Unit unit, bool delayed)
    {
        using var ads = new ScriptedAds();
        var shown = Show(ads, unit);
        Assert.Equal(1f, ads.CoverAlpha);

        shown.Finish();
        Assert.Equal(!delayed, ads.Ads.imageFade.IsFading);

        // 17 frames stop just short of the 0.3 s delay and 3 more pass it, so the two checks
        // enclose the moment the fade starts.
        ads.Game.Host.Step(17); // 0.28 s
        Assert.Equal(!delayed, ads.Ads.imageFade.IsFading);
        ads.Game.Host.Step(3); // 0.33 s
        Assert.True(ads.Ads.imageFade.IsFading);
        // An alpha strictly between the ends shows a fade under way, not a cover that jumped away.
        Assert.InRange(ads.CoverAlpha, 0.01f, 0.99f);

        ads.Game.Host.StepSeconds(AdvertisementManager.FadeOutCoverSeconds);
        Assert.Equal(0f, ads.CoverAlpha);
        Assert.Equal(0f, ads.Ads.textLoading.FadeColor.A);
    }

    [Fact]
    public void A_loaded_ad_that_fails_to_show_leaves_no_cover_and_the_moment_falls_back()
    {
        using var ads = new ScriptedAds();
        ads.A.FailsToShow = true;

        ads.Ads.ShowEntranceInterstitial();

        // Network A had a loaded ad that failed to show, so the entrance moved on to network B.
        Assert.Equal(1, ads.BShows);
        ads.B.FailsToShow = true;
        ads.BInterstitial.Finish();
        // Two seconds let the first cover go, so an alpha left at the end could only come from the
        // failed exit advert.
        ads.Game.Host.StepSeconds(2f);
        ads.Ads.ShowExitInterstitial();
        Assert.Equal(0f, ads.CoverAlpha);
    }

    [Fact]
    public void The_cover_waits_in_real_time_so_a_paused_game_does_not_keep_it()
    {
        using var ads = new ScriptedAds();
        Show(ads, Unit.B).Finish();
        // With the time scale at 0 a wait in game time would never end, and the cover would stay
        // over a paused game.
        Ridgeway.Engine.Time.TimeScale = 0f;

        ads.Game.Host.StepSeconds(0.3f + AdvertisementManager.FadeOutCoverSeconds + 0.05f);

        Assert.Equal(0f, ads.CoverAlpha);
    }

    [Theory]
    [InlineData(Unit.A1)]
    [InlineData(Unit.A2)]
    [InlineData(Unit.A3)]
    public void Each_close_of_a_network_A_interstitial_replaces_its_object_by_one_fresh_loading_one(Unit unit)
    {
        using var ads = new ScriptedAds();
        // The identifier is kept instead of the object, because each close replaces the object;
        // Live finds the current one.
        string id = Show(ads, unit).UnitId;
        ads.A.Live(id).Finish();

        for (int i = 0; i < 5; i++)
        {
            var fresh = ads.A.Live(id);
            Assert.Equal(1, fresh.Loads);
            Assert.Equal(1, fresh.ClosedHandlers);
            Show(ads, unit);
            fresh.Finish();
            ads.Game.Host.Step();
        }

        // One object from the set-up, one after the first close and five from the loop make 7.
        Assert.Equal(7, ads.A.Created(id));
        Assert.Single(ads.A.Units, u => u.UnitId == id && !u.Destroyed);
    }

    [Fact]
    public void Many_network_B_closes_each_start_one_reload_and_one_handler_only()
    {
        using var ads = new ScriptedAds(aHasAds: false);
        var unit = ads.BInterstitial;

        for (int i = 1; i <= 6; i++)
        {
            ads.Ads.ShowExitInterstitial();
            Assert.Equal(1f, ads.CoverAlpha);
            unit.Finish();
            // The set-up load counts as 1 and each close adds one, so the third close gives 4. A
            // handler attached twice would push the number higher.
            Assert.Equal(1 + i, unit.Loads);
            ads.Game.Host.StepSeconds(0.5f);
        }

        Assert.Equal(1, unit.ClosedHandlers);
        Assert.Equal(6, unit.Shows);
        Assert.Single(ads.B.Units, u => !u.IsRewarded);
        ads.Game.Host.StepSeconds(AdvertisementManager.FadeOutCoverSeconds);
        Assert.Equal(0f, ads.CoverAlpha);
    }

    [Fact]
    public void Every_scene_load_fades_the_cover_out()
    {
        using var ads = new ScriptedAds();
        ads.Ads.FadeIn();

        ads.Game.Host.Runtime.Scenes.LoadScene(ReferencesScript.MAIN_SCENE);
        ads.Game.Host.Step();

        Assert.True(ads.Ads.imageFade.IsFading);
        // The manager must be the same object after the load, since it carries the cover and the
        // ad units across scenes.
        Assert.Same(ads.Ads, AdvertisementManager.instance);
    }
}
