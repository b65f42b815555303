/*
 * Taps through the racing page as a player would and reads the result from what is shown and from
 * the saved record. Player builds a record that stands at the very start of a rank with no
 * finished cup waiting, so opening the page does not set off the cup-return sequence. OnRacingPage
 * starts the game with it and goes to the page from Home. Cups, ranks and tracks are numbered from
 * 1 while the arrays behind them start at 0, hence the many "- 1" indexes.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;

namespace Ridgeway.Tests.Menu;

/// <summary>The racing page driven by taps: rank header, cups open by rank, the ten-races task, the race selection panel and the launch of a race.</summary>
public sealed class RacingPageTests
{
    /// <summary>
    /// The experience is the entry below the rank, the total at which that rank begins: 0 for rank
    /// 1 and 5000 for rank 3. The extra change runs last and can override all of it.
    /// </summary>
    private static Action<DataStorage> Player(int rank, Action<DataStorage>? more = null) => r =>
    {
        r.is_First_Load = false;
        RecordTopUp.ForRacingPage(r);
        r.current_Player.current_Rank = rank;
        r.current_Player.current_XP = r.current_Player.next_Rank_XP[rank - 1];
        r.race_Completed = false;
        more?.Invoke(r);
    };

    /// <summary>
    /// The change is applied to the record before the page is first opened. The caller disposes the
    /// game.
    /// </summary>
    private static MenuGame OnRacingPage(Action<DataStorage> change)
    {
        var game = new MenuGame(change);
        game.Tap("Home/RacingButton");
        return game;
    }

    private static string Cup(int id) => "RacingPage/Cups/Cup " + id;

    /// <summary>
    /// The rows cover the lowest rank, a middle one and the top, where no cup is left locked. At
    /// rank 5, cup 5 is open and cup 6 is the first with a lock.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(24)]
    public void The_cups_up_to_the_rank_are_open_and_the_others_show_the_rank_they_wait_for(int rank)
    {
        using var game = OnRacingPage(Player(rank));
        for (int id = 1; id <= 24; id++)
        {
            bool locked = id > rank;
            Assert.Equal(locked, game.Shown(Cup(id) + "/Picture/Lock"));
            Assert.Equal(locked, game.Shown(Cup(id) + "/RankBadge"));
            var tint = game.Menu.sprite_Race_Background[id - 1].Color;
            Assert.Equal(locked ? RacingPage.CupLockedTint : RacingPage.CupUnlockedTint, tint);
            // The badge picture belongs to the cup's own number and is set even while the badge is
            // hidden.
            Assert.Same(MenuIcons.Rank(id), game.Menu.sprite_Unlock_At_Rank[id - 1].Sprite);
            Assert.Equal(ReferencesScript.race_Names[id - 1], game.Text(Cup(id) + "/Name"));
        }
    }

    [Fact]
    public void A_locked_cup_tells_the_rank_it_needs_for_two_seconds()
    {
        using var game = OnRacingPage(Player(1));
        game.Tap(Cup(2));
        Assert.True(game.Shown(Cup(2) + "/Bubble"));
        // Cup 2 opens at rank 2, whose name is Silver 1. The tap must give only this hint and not
        // open the selection panel.
        Assert.Equal("Reach Silver 1 to unlock", game.Text(Cup(2) + "/Bubble/Text"));
        Assert.False(game.Shown("RaceSelectPanel"));
        game.Host.StepSeconds(2.1f);
        Assert.False(game.Shown(Cup(2) + "/Bubble"));
    }

    /// <summary>
    /// The fill is the experience gained inside the rank divided by its span: 1000 / 4000 = 0.25.
    /// Rank 24 has no next threshold, so the bar is full and a fixed label replaces the numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f, "0 / 2000 XP")]
    [InlineData(3, 1000, 0.25f, "1000 / 4000 XP")]      // rank 3 spans 5000 to 9000
    [InlineData(24, 0, 1f, RacingPage.TopRankLabel)]
    public void The_rank_header_shows_the_badge_the_name_and_the_progress_through_the_rank(int rank, int above, float fill, string experience)
    {
        using var game = OnRacingPage(Player(rank, r => r.current_Player.current_XP += above));
        Assert.Equal(ReferencesScript.medal_Names[rank - 1], game.Text("RacingPage/Rank/Name"));
        Assert.Same(MenuIcons.Rank(rank), game.Menu.image_Current_Rank.Sprite);
        Assert.Equal(fill, game.Menu.image_Current_Rank_Progress.FillAmount, 4);
        Assert.Equal(experience, game.Text("RacingPage/Rank/Bar/Experience"));
        game.Tap("RacingPage/Rank");
        Assert.True(game.Shown("RankInfoPanel"));
        game.Host.StepSeconds(0.3f); // the box's opening shake
        game.Tap("RankInfoPanel/Box/CloseButton");
        Assert.False(game.Shown("RankInfoPanel"));
    }

    [Fact]
    public void An_open_task_counts_the_races_won_and_its_bubble_says_how_to_earn_it()
    {
        using var game = OnRacingPage(Player(1, r => r.current_Races_Completed = 7));
        Assert.Equal("7/10", game.Text("RacingPage/TenRacesTask/Progress"));
        // The label counts what is missing, 10 - 7 = 3, while the progress shows what has been
        // won.
        Assert.Equal("Win 3 races", game.Text("RacingPage/TenRacesTask/Label"));
        Assert.False(game.Shown("RacingPage/TenRacesTask/Timer"));
        Assert.True(game.Shown("RacingPage/TenRacesTask/Chest"));
        game.Tap("RacingPage/TenRacesTask");
        Assert.Equal("Win games to earn reward", game.Text("RacingPage/TenRacesTask/Bubble/Text"));
        game.Host.StepSeconds(3.1f);
        Assert.False(game.Shown("RacingPage/TenRacesTask/Bubble"));
    }

    [Fact]
    public void A_closed_task_counts_down_and_opens_when_the_countdown_ends()
    {
        using var game = OnRacingPage(Player(1, r =>
        {
            r.current_Races_Completed = 4;
            // 3726 seconds are 1 hour, 2 minutes and 6 seconds. The label has already dropped to
            // 01:02:05 when it is first read.
            r.timer_Races_Completed_Task = MenuGame.FixedNow.AddSeconds(3726);
        }));
        Assert.Equal("Next task in:", game.Text("RacingPage/TenRacesTask/Label"));
        Assert.Equal("01:02:05", game.Text("RacingPage/TenRacesTask/Timer"));
        Assert.False(game.Shown("RacingPage/TenRacesTask/Progress"));
        Assert.False(game.Shown("RacingPage/TenRacesTask/Chest"));
        game.Tap("RacingPage/TenRacesTask");
        Assert.Equal("Wait until next task is available", game.Text("RacingPage/TenRacesTask/Bubble/Text"));

        game.Host.StepSeconds(1.5f);
        Assert.Equal("01:02:04", game.Text("RacingPage/TenRacesTask/Timer"));
        var later = MenuGame.FixedNow.AddSeconds(3727);
        GameClock.Source = () => later;
        // The clock is moved one second past the stored end first, and only then is the running
        // counter cut to almost nothing. When it runs out in the next frames, both agree that the
        // wait is over.
        game.Menu.timer_Ten_Races_Won = 0.01f;
        game.Host.Step(3);
        // The four wins from before the wait still count, so 10 - 4 = 6 remain.
        Assert.Equal("Win 6 races", game.Text("RacingPage/TenRacesTask/Label"));
        Assert.Equal("4/10", game.Text("RacingPage/TenRacesTask/Progress"));
        Assert.False(game.Menu.can_Set_Ten_Races_Timer);
    }

    /// <summary>
    /// A full count takes precedence over the countdown: with two hours still to wait, the claim
    /// and the chest are shown and the timer is not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ten_races_won_offer_the_claim_even_while_the_task_waits(bool closed)
    {
        using var game = OnRacingPage(Player(1, r =>
        {
            r.current_Races_Completed = 10;
            if (closed) r.timer_Races_Completed_Task = MenuGame.FixedNow.AddHours(2);
        }));
        Assert.Equal("CLAIM REWARD", game.Text("RacingPage/TenRacesTask/Label"));
        Assert.Equal("10/10", game.Text("RacingPage/TenRacesTask/Progress"));
        Assert.True(game.Shown("RacingPage/TenRacesTask/Chest"));
        Assert.False(game.Shown("RacingPage/TenRacesTask/Timer"));
        game.Tap("RacingPage/TenRacesTask");
        // With a reward ready the tap has something to do, so neither of the two hints may appear.
        Assert.False(game.Shown("RacingPage/TenRacesTask/Bubble"));
    }

    [Fact]
    public void The_selection_panel_lists_the_tracks_with_the_fastest_stored_time_and_its_vehicle_as_the_race_clock_shows_it()
    {
        using var game = OnRacingPage(Player(4, r =>
        {
            // Index 3 is cup 4. The scores below give the vehicle, the cup, the track and the
            // time, in that order.
            var scores = r.array_Of_Races[3].array_Of_HighScores;
            scores.Add(new HighscoreClass(2, 4, 2, 75.25f));
            scores.Add(new HighscoreClass(3, 4, 2, 75.1f)); // 75.1 s is 01:15.100 on the race clock
            scores.Add(new HighscoreClass(5, 4, 3, 61f));
            scores.Add(new HighscoreClass(6, 4, 3, 61f)); // equal: the later entry holds the record
            scores.Add(new HighscoreClass(8, 4, 3, 62.5f));
            // A whole-cup result counts through its list of track times, so the 9 seconds go to
            // track 1. The 12 must not be taken as a time for track 2, where it would beat 75.1.
            scores.Add(new HighscoreClass(7, 4, 2, 12f) { races_Highscore = [9f] }); // no time for tracks 2 to 4
        }));
        game.Tap(Cup(4));
        Assert.True(game.Shown("RaceSelectPanel"));
        Assert.Equal("Dark Moon Race", game.Text("RaceSelectPanel/Box/Title"));
        var rows = Elements(game);
        Assert.Equal(["Race 1", "Race 2", "Race 3", "Race 4"], rows.Select(e => Child<Text>(e, 0).Value));
        Assert.Equal(["00:09.000", RaceTimes.Clock(75.1f), "01:01.000", "--:--.---"], rows.Select(e => Child<Text>(e, 3).Value));
        // As a float 75.1 is stored slightly too low, so cutting off the digits would show
        // 01:15.099. The list has to round as the race clock does.
        Assert.Equal("01:15.100", Child<Text>(rows[1], 3).Value);
        // The vehicle picture is hidden for track 4, which has no time.
        Assert.Equal([true, true, true, false], rows.Select(e => e.GetChild(1).GameObject.ActiveSelf));
        Assert.Same(MenuIcons.Vehicle(3), Child<Image>(rows[1], 1).Sprite);
        // Vehicles 5 and 6 both took 61 seconds, and the later entry wins the tie.
        Assert.Same(MenuIcons.Vehicle(6), Child<Image>(rows[2], 1).Sprite);

        game.Host.StepSeconds(0.3f);
        game.Tap("RaceSelectPanel/Box/CloseButton");
        game.Tap(Cup(1));
        game.Host.Step();
        // The panel listed four tracks a moment ago. Going from cup 4 to a two-track cup must not
        // leave old rows active.
        Assert.Equal(["Race 1", "Race 2"], Elements(game).Select(e => Child<Text>(e, 0).Value));
    }

    /// <summary>
    /// Returns the active rows in child order, which is the order of the tracks. Inactive children
    /// are skipped so that they do not count as tracks.
    /// </summary>
    private static List<Transform> Elements(MenuGame game)
    {
        var holder = game.Menu.race_Elements_Holder.Transform;
        var list = new List<Transform>();
        for (int i = 0; i < holder.ChildCount; i++)
            if (holder.GetChild(i).GameObject.ActiveSelf) list.Add(holder.GetChild(i));
        return list;
    }

    /// <summary>
    /// Reads a part of a row by its position: 0 is the track name, 1 the vehicle picture and 3 the
    /// time. Reordering a row's children breaks these tests.
    /// </summary>
    private static T Child<T>(Transform element, int index) where T : Component => element.GetChild(index).GameObject.GetComponent<T>()!;

    /// <summary>
    /// The track value only picks what is tapped: 0 taps the second row, child index 1, and -1 taps
    /// the whole-cup button. A whole cup starts from subrace 1, and only one of the two unranked
    /// flags may be set.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false, true)]  // the second track alone
    [InlineData(-1, 1, true, false)] // the whole cup
    public void An_unranked_choice_opens_the_vehicle_panel_and_start_loads_the_race(int track, int subrace, bool cup, bool race)
    {
        // The record starts on cup 1, so finding 3 afterwards shows that the choice was written.
        using var game = OnRacingPage(Player(3, r => r.selected_Race = 1));
        game.Tap(Cup(3));
        game.Host.Step();
        if (track == 0) game.Host.Tap(game.Menu.race_Elements_Holder.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!);
        else game.Host.Tap(game.Element("RaceSelectPanel/Box/WholeCupButton"));
        game.Host.Step();
        var r = game.Record;
        Assert.Equal((3, subrace, cup, race), (r.selected_Race, r.selected_Subrace, r.unranked_Cup, r.unranked_Race));
        Assert.True(game.Shown("VehiclePanel"));
        Assert.False(game.Shown("RaceSelectPanel"));
        Assert.False(game.Shown("RacingPage"));
        Assert.False(game.Shown("Header"));
        Assert.Equal((false, true), (game.Menu.adventure_Selected, game.Menu.racing_Selected));

        game.Tap("VehiclePanel/StartButton");
        Assert.Equal(ReferencesScript.LOADING_SCENE, game.Host.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal((ReferencesScript.RACING_SCENE, ReferencesScript.GAME_MODE_RACE), (r.load_Next_Scene, r.game_Mode));
    }

    [Fact]
    public void Escape_closes_the_selection_panel_and_the_rank_information_before_leaving_the_page()
    {
        // Rank 2 makes cup 2 open, so the tap brings up the panel and not the locked hint. One
        // Escape closes one layer, and the page itself goes only when nothing lies over it.
        using var game = OnRacingPage(Player(2));
        game.Tap(Cup(2));
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("RaceSelectPanel"));
        Assert.True(game.Shown("RacingPage"));
        game.Tap("RacingPage/Rank");
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("RankInfoPanel"));
        game.PressKey(Key.Escape);
        Assert.False(game.Shown("RacingPage"));
    }

    [Fact]
    public void The_start_button_starts_the_next_ranked_cup_from_its_first_track()
    {
        using var game = OnRacingPage(Player(2, r =>
        {
            r.selected_Race = 2;
            // Subrace 3 and the unranked flag are leftovers from an earlier choice. The start
            // button has to reset them to 1 and false, or the ranked cup would begin in the middle
            // and count as unranked.
            r.selected_Subrace = 3;
            r.unranked_Cup = true;
            r.array_Of_Vehicles[1].vehicle_State = VehicleState.vehicle_Owned;
            r.selected_Vehicle = 2;
        }));
        Assert.Equal("Snow Race Cup", game.Text("RacingPage/NextCup/Name"));
        Assert.Same(game.Menu.sprite_Race_Background[1].Sprite, game.Menu.sprite_Current_Race_Icon.Sprite);
        game.Tap("RacingPage/NextCup/StartButton");
        var r = game.Record;
        Assert.Equal((2, 1, false, false), (r.selected_Race, r.selected_Subrace, r.unranked_Cup, r.unranked_Race));
        Assert.True(game.Shown("VehiclePanel"));
        // The vehicle list opens on the vehicle stored in the record, number 2, and not on the
        // first one.
        Assert.Equal(2, game.Menu.scrollSnap.GetVehicleID());

        // Going back must also restore the header, which is hidden while the vehicle panel is
        // open.
        game.Tap("VehiclePanel/BackButton");
        Assert.True(game.Shown("RacingPage"));
        Assert.True(game.Shown("Header"));
    }
}
