/*
 * Checks when the ads manager shows an interstitial and which network it asks, using scripted
 * networks that count loads, shows and questions. Entrance, cup and adventure go to network A
 * first, each with its own unit, and fall back to network B; the exit panel asks only B. Cup and
 * adventure also keep a counter in the saved record, which lets through every second occasion: it
 * goes from 0 to 1 without an advert, then back to 0 with one.
 */
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Ads;

/// <summary>The four interstitial moments: which network each asks first, and the counters of cup and adventure.</summary>
public sealed class InterstitialMomentTests
{
    [Fact]
    public void Set_up_initialises_both_networks_with_their_keys_and_loads_every_unit_once()
    {
        using var ads = new ScriptedAds();

        Assert.Equal(ads.Ads.NetworkAAppID, ads.A.AppKey);
        Assert.Equal(ads.Ads.NetworkBAppKey, ads.B.AppKey);
        foreach (var unit in new[] { ads.A1, ads.A2, ads.A3, ads.AVideo, ads.BInterstitial, ads.BVideo })
            Assert.Equal(1, unit.Loads);
        Assert.Equal(0f, ads.CoverAlpha);
    }

    [Fact]
    public void The_entrance_shows_network_A_unit_1_and_never_asks_network_B()
    {
        using var ads = new ScriptedAds();
        // The set-up may already have asked network B, so the test compares with the count taken
        // here instead of with 0.
        int questionsOfB = ads.B.LoadedQuestions;

        ads.Ads.ShowEntranceInterstitial();

        Assert.Equal(1, ads.A1.Shows);
        Assert.Equal(0, ads.A2.Shows + ads.A3.Shows);
        Assert.Equal(questionsOfB, ads.B.LoadedQuestions);
        Assert.Equal(0, ads.BShows);
        Assert.Equal(1f, ads.CoverAlpha);
        Assert.Equal(1f, ads.Ads.textLoading.FadeColor.A);
    }

    [Theory]
    [InlineData(true, false, "B")]
    [InlineData(false, false, "none")]
    public void Without_network_A_the_entrance_falls_back_to_B_or_shows_nothing(bool bHasAds, bool aHasAds, string shown)
    {
        using var ads = new ScriptedAds(aHasAds: aHasAds, bHasAds: bHasAds);

        ads.Ads.ShowEntranceInterstitial();

        Assert.Equal(0, ads.AShows);
        Assert.Equal(shown == "B" ? 1 : 0, ads.BShows);
        // No ad, no cover: the game goes on uncovered.
        Assert.Equal(shown == "B" ? 1f : 0f, ads.CoverAlpha);
    }

    public enum Moment { Cup, Adventure }

    private static void Occur(ScriptedAds ads, Moment moment)
    {
        if (moment == Moment.Cup) ads.Ads.ShowCupInterstitial();
        else ads.Ads.ShowAdventureInterstitial();
    }

    private static int Counter(ScriptedAds ads, Moment moment) =>
        moment == Moment.Cup ? ads.Record.cup_AdCounter : ads.Record.adventure_AdCounter;

    /// <summary>
    /// The unit of network A that belongs to the moment: the second for the cup, the third for the
    /// adventure.
    /// </summary>
    private static ScriptedAdUnit UnitOf(ScriptedAds ads, Moment moment) => moment == Moment.Cup ? ads.A2 : ads.A3;

    [Theory]
    [InlineData(Moment.Cup)]
    [InlineData(Moment.Adventure)]
    public void Every_second_occasion_shows_the_moments_own_unit_of_network_A(Moment moment)
    {
        using var ads = new ScriptedAds();
        var shownAfter = new List<int>();
        var counters = new List<int>();

        for (int i = 0; i < 4; i++)
        {
            Occur(ads, moment);
            shownAfter.Add(ads.AShows);
            counters.Add(Counter(ads, moment));
            // Ends an advert that is up before the next occasion, as a player would by closing it,
            // so that the next show starts from a clear screen.
            if (ads.A.Units.FirstOrDefault(u => u.Showing) is { } showing) showing.Finish();
        }

        // Occasions 1 and 3 only raise the counter to 1; occasions 2 and 4 show an advert and set
        // it back to 0.
        Assert.Equal([0, 1, 1, 2], shownAfter);
        Assert.Equal([1, 0, 1, 0], counters);
        // Summed over all objects with this identifier, since a close replaces the unit and the
        // two shows fall on different objects.
        Assert.Equal(2, ads.A.Units.Where(u => u.UnitId == UnitOf(ads, moment).UnitId).Sum(u => u.Shows));
        Assert.Equal(0, ads.A1.Shows);
        Assert.Equal(0, ads.BShows);
    }

    [Theory]
    [InlineData(Moment.Cup, true, 1)]
    [InlineData(Moment.Cup, false, 0)]
    [InlineData(Moment.Adventure, true, 1)]
    [InlineData(Moment.Adventure, false, 0)]
    public void Without_network_A_the_second_occasion_falls_back_to_B_and_the_counter_starts_again_all_the_same(
        Moment moment, bool bHasAds, int bShows)
    {
        using var ads = new ScriptedAds(aHasAds: false, bHasAds: bHasAds);

        Occur(ads, moment);
        Occur(ads, moment);

        Assert.Equal(bShows, ads.BShows);
        // The counter returns to 0 even when neither network had an advert, so a missed one is not
        // made up on the next occasion.
        Assert.Equal(0, Counter(ads, moment));
    }

    [Theory]
    [InlineData(Moment.Cup)]
    [InlineData(Moment.Adventure)]
    public void The_counter_is_kept_in_the_saved_record_so_a_restart_keeps_the_rhythm(Moment moment)
    {
        string saved;
        // The first game is disposed before the next is created, because both use the same static
        // game state.
        using (var first = new ScriptedAds())
        {
            Occur(first, moment);
            SaveLoadScript.Save();
            saved = Path.Combine(first.Game.Folder, SaveLoadScript.FileName);
            var reloaded = SaveFileCodec.Decode(File.ReadAllBytes(saved));
            Assert.Equal(1, moment == Moment.Cup ? reloaded.cup_AdCounter : reloaded.adventure_AdCounter);
        }

        // The restart is played with a new record whose counter is 1, the value just read from the
        // save file, so the very next occasion must show an advert.
        using var next = new ScriptedAds(record =>
        {
            if (moment == Moment.Cup) record.cup_AdCounter = 1;
            else record.adventure_AdCounter = 1;
        });
        Occur(next, moment);

        Assert.Equal(1, next.AShows);
        Assert.Equal(0, Counter(next, moment));
    }

    [Fact]
    public void A_counter_above_its_range_is_taken_as_due_instead_of_stopping_the_count()
    {
        // A test for exactly 1 would never match 7, and the adverts would stop for good; the value
        // counts as due and goes back to 0.
        using var ads = new ScriptedAds(record => record.cup_AdCounter = 7);

        ads.Ads.ShowCupInterstitial();

        Assert.Equal(1, ads.A2.Shows);
        Assert.Equal(0, ads.Record.cup_AdCounter);
    }

    [Fact]
    public void Opening_the_exit_panel_shows_network_B_only_even_with_network_A_loaded()
    {
        using var ads = new ScriptedAds();
        ads.Game.SkipNameEntry();
        int questionsOfA = ads.A.LoadedQuestions;

        ads.Game.Menu.OnExitButtonClicked();

        Assert.Equal(1, ads.BShows);
        Assert.Equal(0, ads.AShows);
        // Network A is not even asked whether it has an advert, although its units are loaded.
        Assert.Equal(questionsOfA, ads.A.LoadedQuestions);
        Assert.True(ads.Game.Shown("ExitPanel"));
    }

    [Fact]
    public void Quitting_from_the_exit_panel_destroys_the_three_interstitials_of_network_A()
    {
        using var ads = new ScriptedAds();
        // The units are collected before quitting, because the manager's own reference is null
        // afterwards and could not be checked.
        var units = new[] { ads.A1, ads.A2, ads.A3 };

        ads.Game.Menu.OnYesButtonClicked();

        Assert.All(units, u => Assert.True(u.Destroyed));
        Assert.False(ads.BInterstitial.Destroyed);
        Assert.Null(ads.Ads.networkA_Interstitial_1);
    }
}
