/*
 * Follows what the racing page does when the player comes back from a cup. CupWon prepares a
 * record that opens the page at scene start, so the sequence is already under way when the
 * MenuGame constructor returns, and short cases are finished by then. RunSequence steps the
 * remaining frames and records the experience and rank they pass through. Later tests skip the
 * menu and call CupReturn directly with scripted random numbers, to pin down the next cup and the
 * racers. Sounds are counted from the audio log, so a test can tell animated ticks from silent
 * grants.
 */
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Engine.UI;
using Ridgeway.Tests.Rewards;

namespace Ridgeway.Tests.Menu;

/// <summary>
/// The cup-return sequence of the racing page: the experience ticks with their sounds, the pop and the
/// rank-up with its unlock and reports, the cup chest by its rarity rules, the next cup and its racers,
/// and a second opening or a launch while the sequence runs.
/// </summary>
public sealed class RacingCupReturnTests
{
    /// <summary>Counts the two reports of a rank-up (the achievement controller's bodies come with the achievements).</summary>
    private sealed class ReportLog : AchievementControll
    {
        /// <summary>
        /// Holds the reports in the order they arrive, so a test can check the sequence as well as
        /// the content.
        /// </summary>
        public readonly List<string> Reports = new();
        public override void UpdateWinAchievements(int amount, WinAchievementType type) => Reports.Add(amount + " " + type);
        public override void UpdateUnlocksAchievement(int number, UnlocksAchievementType type) => Reports.Add(number + " " + type);
    }

    /// <summary>A ranked cup just won (not perfectly) at a rank, with experience to grant, coming back to the racing page.</summary>
    private static Action<DataStorage> CupWon(int rank, int xpBelowNext, int earned, Action<DataStorage>? more = null) => r =>
    {
        r.is_First_Load = false;
        // Has to run before the experience is worked out below, which reads the next_Rank_XP
        // table.
        RecordTopUp.ForRacingPage(r);
        var p = r.current_Player;
        p.current_Rank = rank;
        // Entry rank of the table is the total at which the next rank begins: at rank 1 with 50
        // missing, 2000 - 50 = 1950. Rank 24 has no next rank, so it starts 1000 above the last
        // threshold and xpBelowNext is ignored.
        p.current_XP = rank < 24 ? p.next_Rank_XP[rank] - xpBelowNext : p.next_Rank_XP[23] + 1000;
        p.cups_Won = 1;
        r.selected_Race = 1;
        r.race_Completed = true;
        r.activate_Racing_Page = true;
        r.current_Cup = new CurrentCupClass(2)
        {
            experience_Earned = earned, player_Final_Position = 1, current_Player_Points = 5,
        };
        // Runs last, so a test can override anything set above, including the cup record.
        more?.Invoke(r);
    };

    /// <summary>
    /// Plays are matched by clip name, and the clip must not be null.
    /// </summary>
    private static int Plays(MenuGame game, AudioClip? clip) => game.Host.Runtime.Audio.Log.CountOf(clip!.Name);

    /// <summary>Steps until the sequence ends, noting each new experience value and the rank it was reached at.</summary>
    private static List<(int Xp, int Rank)> RunSequence(MenuGame game, List<(int, int)>? seen = null)
    {
        // The list begins with the state at the time of the call. The first tick plays at scene
        // start, so that state may already include it.
        seen ??= new();
        var p = game.Record.current_Player;
        seen.Add((p.current_XP, p.current_Rank));
        // The limit of 600 frames turns a sequence that does not end into a failed assertion
        // instead of an endless loop.
        for (int frame = 0; frame < 600 && game.Menu.IsCupReturnRunning; frame++)
        {
            game.Host.Step();
            // One entry is added per changed frame, so an experience step and a rank change in the
            // same frame appear as a single pair.
            if (p.current_XP != seen[^1].Item1 || p.current_Rank != seen[^1].Item2) seen.Add((p.current_XP, p.current_Rank));
        }
        Assert.False(game.Menu.IsCupReturnRunning);
        return seen;
    }

    [Fact]
    public void A_new_records_first_visit_places_no_chest_keeps_cup_one_and_seats_four_racers()
    {
        using var game = new MenuGame(r => r.is_First_Load = false);
        game.Tap("Home/RacingButton");
        var r = game.Record;
        Assert.Empty(r.array_Of_Chest_Rewards);
        Assert.Equal(1, r.selected_Race);
        Assert.False(r.race_Completed);
        // A track is worth three points to its winner, so two tracks make 6.
        Assert.Equal(6, r.current_Cup.current_Cup_Max_Points); // cup 1's two tracks
        Assert.Equal(0, r.current_Cup.experience_Earned);
        Assert.Equal([1, 2, 3, 4], r.current_Cup.current_Racers.Select(x => x.racer_ID));
        Assert.Equal(["", "Player 1", "Player 2", "Player 3"], r.current_Cup.current_Racers.Select(x => x.racer_Name));
        var player = r.current_Cup.current_Racers[0];
        Assert.Equal((1, 1, 0), (player.racer_Rank, player.racer_Vehicle, player.racer_Points));
        Assert.Equal(0, Plays(game, SoundManager.instance!.ExperienceBar));
        // A single listener means that one tap on the start button starts one race.
        Assert.Equal(1, game.Menu.button_Start_Race.OnClick.ListenerCount);
    }

    [Fact]
    public void Ninety_five_with_fifty_left_ticks_by_nine_pops_ranks_up_then_ticks_by_four()
    {
        var reports = new ReportLog();
        // Worked through: 1950 plus six ticks of 9 gives 2004, past the threshold of 2000, with 95
        // - 54 = 41 left. Eleven ticks of 4 reach 2048, three too many, and the last step sets the
        // exact 1950 + 95 = 2045. Nine and four are a tenth of 95 and of 41, rounded down. The
        // vehicle is locked here so that its unlocking can be put down to the rank-up.
        using var game = new MenuGame(CupWon(1, 50, 95, r => r.array_Of_Vehicles[1].vehicle_State = VehicleState.vehicle_Locked));
        // The log replaces the controller after the page has opened, which is still in time
        // because the rank-up comes only after the ticks and the pop.
        AchievementControll.instance = reports;
        // The page opened at scene start, and the first tick played there; the rank-up and the first tick
        // of four come in the same frame.
        var steps = RunSequence(game);
        // The first tick has been added by the time stepping begins, so the list starts at 1959
        // and not at 1950.
        var expected = new List<(int, int)> { (1959, 1) };
        for (int xp = 1968; xp <= 2004; xp += 9) expected.Add((xp, 1));
        for (int xp = 2008; xp <= 2048; xp += 4) expected.Add((xp, 2));
        // The overshoot is taken back without a sound, which is why this entry is missing from the
        // count of plays below.
        expected.Add((2045, 2));
        Assert.Equal(expected, steps);
        Assert.Equal(6 + 11, Plays(game, SoundManager.instance!.ExperienceBar));
        Assert.Equal(1, Plays(game, SoundManager.instance.RankUp));
        Assert.Equal(VehicleState.vehicle_Unlocked, game.Record.array_Of_Vehicles[1].vehicle_State);
        Assert.Equal(["1 Medals_Won", "1 Cup_Unlock"], reports.Reports);
        Assert.Equal("Silver 1", game.Text("RacingPage/Rank/Name"));
        // Progress is measured inside the rank: 2045 - 2000 = 45, of the 3000 between 2000 and
        // 5000.
        Assert.Equal(45f / 3000f, game.Menu.image_Current_Rank_Progress.FillAmount, 4);
        Assert.Equal("45 / 3000 XP", game.Text("RacingPage/Rank/Bar/Experience"));
        // The rank-up makes the cup chest legendary and is used up by it.
        var chest = Assert.Single(game.Record.array_Of_Chest_Rewards);
        Assert.Equal((ChestCategory.Race_One, ChestType.chest_Legendary, true), (chest.chest_ID, chest.chest_Type, chest.can_Set_Timer));
        Assert.False(game.Record.rank_Up);
    }

    [Fact]
    public void The_pop_holds_the_badge_large_for_a_second_before_the_rank_changes()
    {
        using var game = new MenuGame(CupWon(1, 50, 95));
        game.Host.StepSeconds(0.65f); // six ticks of nine, each with its tenth of a second
        var p = game.Record.current_Player;
        Assert.Equal((2004, 1), (p.current_XP, p.current_Rank));
        Assert.Equal(1.5f, game.Menu.image_Current_Rank.Transform.LocalScale.X);
        Assert.Equal(1.5f, game.Menu.text_Current_Rank.Transform.LocalScale.X);
        // 1.5 seconds have now passed. The pop began at about 0.6, so its second is not over and
        // the old rank must still stand. The next 0.2 seconds carry it past the end.
        game.Host.StepSeconds(0.85f);
        Assert.Equal(1, p.current_Rank);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(2, p.current_Rank);
        Assert.Equal(1f, game.Menu.image_Current_Rank.Transform.LocalScale.X);
    }

    [Fact]
    public void At_rank_twenty_three_the_rank_up_ends_the_ticks_where_the_first_fill_stopped()
    {
        // A tenth of 100 is 10, exactly what is missing, so the first tick lands on the threshold.
        // The other 90 points are not added once rank 24 is reached.
        using var game = new MenuGame(CupWon(23, 10, 100));
        int threshold = game.Record.current_Player.next_Rank_XP[23];
        var steps = RunSequence(game);
        Assert.Equal([(threshold, 23), (threshold, 24)], steps);
        Assert.Equal(1, Plays(game, SoundManager.instance!.ExperienceBar));
        Assert.Equal("Diamond 3", game.Text("RacingPage/Rank/Name"));
        Assert.Equal(1f, game.Menu.image_Current_Rank_Progress.FillAmount);
    }

    [Fact]
    public void At_the_top_rank_the_experience_is_added_at_once_and_the_bar_is_full()
    {
        using var game = new MenuGame(CupWon(24, 0, 100));
        var p = game.Record.current_Player;
        // The 1100 is the 1000 that CupWon puts above the last threshold plus the 100 earned. No
        // step is needed, because the grant happens while the page opens.
        Assert.Equal(p.next_Rank_XP[23] + 1100, p.current_XP);
        Assert.Equal(24, p.current_Rank);
        Assert.False(game.Menu.IsCupReturnRunning);
        Assert.Equal(0, Plays(game, SoundManager.instance!.ExperienceBar));
        Assert.Equal(1f, game.Menu.image_Current_Rank_Progress.FillAmount);
    }

    [Fact]
    public void Experience_below_ten_is_granted_at_once_without_ticks()
    {
        // A tenth of 7 rounds down to 0, too small for a tick. Starting 3000 below the threshold,
        // the player ends 2993 below it.
        using var game = new MenuGame(CupWon(2, 3000, 7));
        var p = game.Record.current_Player;
        Assert.Equal(p.next_Rank_XP[2] - 2993, p.current_XP);
        Assert.Equal(0, Plays(game, SoundManager.instance!.ExperienceBar));
    }

    /// <summary>
    /// The first five rows vary only the number of cups won. The last two repeat three cups, which
    /// alone gives a common chest: a perfect score lifts it to epic, and a pending rank-up outranks
    /// the perfect score.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false, ChestType.chest_Common)]
    [InlineData(2, 5, false, ChestType.chest_Uncommon)]
    [InlineData(3, 5, false, ChestType.chest_Common)]
    [InlineData(4, 5, false, ChestType.chest_Rare)]
    [InlineData(8, 5, false, ChestType.chest_Epic)]
    [InlineData(3, 6, false, ChestType.chest_Epic)]      // every race of the cup won
    [InlineData(3, 6, true, ChestType.chest_Legendary)]  // a rank-up earlier, with no cup won since
    public void The_cup_chest_follows_the_cups_won_a_perfect_cup_and_a_pending_rank_up(int cupsWon, int points, bool rankUp, ChestType chest)
    {
        // With no experience earned there are no ticks and no new rank-up, so the chest is placed
        // during construction and depends only on the values set here.
        using var game = new MenuGame(CupWon(5, 5000, 0, r =>
        {
            r.current_Player.cups_Won = cupsWon;
            // The score is perfect when the points equal this maximum, so 6 of 6 counts and 5 of 6
            // does not.
            r.current_Cup.current_Cup_Max_Points = 6;
            r.current_Cup.current_Player_Points = points;
            r.rank_Up = rankUp;
        }));
        var placed = Assert.Single(game.Record.array_Of_Chest_Rewards);
        Assert.Equal((ChestCategory.Race_One, chest), (placed.chest_ID, placed.chest_Type));
        Assert.False(game.Record.rank_Up);
    }

    /// <summary>
    /// A chest needs a first place, a ranked cup and a free race slot, and each row takes away one
    /// of them. The next cup is drawn regardless.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)] // lost the last race
    [InlineData(1, true, false)]  // the whole cup raced unranked
    [InlineData(1, false, true)]  // won, but every race slot is taken
    public void No_chest_is_placed_but_a_new_cup_is_drawn_after_a_finished_cup(int position, bool unrankedCup, bool full)
    {
        using var game = new MenuGame(CupWon(5, 5000, 0, r =>
        {
            r.current_Cup.player_Final_Position = position;
            r.unranked_Cup = unrankedCup;
            if (full)
                foreach (var slot in RewardsManager.RaceSlots) r.array_Of_Chest_Rewards.Add(new ChestClass(slot, ChestType.chest_Common, true));
        }));
        // The full case begins with a chest in each of the four race slots, so a count of 4 means
        // that nothing was added or replaced.
        Assert.Equal(full ? 4 : 0, game.Record.array_Of_Chest_Rewards.Count);
        Assert.NotEqual(1, game.Record.selected_Race);
        // Rank 5 opens cups 1 to 5, and cup 1 was just played.
        Assert.InRange(game.Record.selected_Race, 2, 5);
        Assert.False(game.Record.race_Completed);
    }

    [Fact]
    public void A_cup_left_unfinished_keeps_the_next_cup_and_places_no_chest()
    {
        // With race_Completed false the cup counts as abandoned: selected_Race stays at 4, though
        // the record is still rebuilt for that cup's four tracks at three points.
        using var game = new MenuGame(CupWon(5, 5000, 0, r => { r.race_Completed = false; r.selected_Race = 4; }));
        Assert.Equal(4, game.Record.selected_Race);
        Assert.Empty(game.Record.array_Of_Chest_Rewards);
        Assert.Equal(12, game.Record.current_Cup.current_Cup_Max_Points); // cup 4's four tracks
        Assert.Equal("Dark Moon Race", game.Text("RacingPage/NextCup/Name"));
    }

    /// <summary>
    /// The draw is an index, so cup = draw + 1. With cup 3 just played, draw 2 gives 3 again and
    /// moves on to 4. With cup 5 played, draw 4 gives the last open cup, which has no successor, so
    /// it falls back to 4. At rank 1 there is no other cup to move to.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 1, 2)]  // drew a different cup: it is the next
    [InlineData(5, 3, 0, 1)]
    [InlineData(5, 3, 2, 4)]  // drew the cup just played: the one after it
    [InlineData(5, 5, 4, 4)]  // drew the last cup, just played: the one before
    [InlineData(1, 1, 0, 1)]  // the only open cup stays
    public void The_next_cup_is_drawn_among_the_open_cups_and_is_not_the_one_just_played(int rank, int played, int draw, int next)
    {
        using var w = new ChestWorkspace();
        RecordTopUp.ForRacingPage(w.Record);
        w.Record.current_Player.current_Rank = rank;
        w.Record.selected_Race = played;
        var script = new ScriptedRandom(draw);
        GameRandom.Use(script);
        Assert.Equal(next, CupReturn.DrawNextCup(w.Record));
        // Both bounds can be drawn: rank 5 asks for 0 to 4, and 4 is among the scripted draws.
        // Exactly one number is requested, so a repeated cup is shifted and not drawn again.
        Assert.Equal([(0, rank - 1)], script.Asked);
    }

    /// <summary>
    /// Up to rank 11 the range is two either side of the player, cut off at 1: rank 2 gives 1 to 4,
    /// rank 11 gives 9 to 13. The rows for 12 and 24 both expect the fixed range 12 to 25.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(2, 1, 4)]
    [InlineData(3, 1, 5)]
    [InlineData(11, 9, 13)]
    [InlineData(12, 12, 25)]
    [InlineData(24, 12, 25)]
    public void Computer_racers_ranks_are_drawn_around_the_players(int playerRank, int min, int max) =>
        Assert.Equal((min, max), CupReturn.RacerRankRange(playerRank));

    /// <summary>
    /// The third column is the highest vehicle number a racer may draw, its rank less the ranks
    /// that bring none. Rank 12 loses one and gives 11, rank 17 loses three and gives 14. Rank 25
    /// gives 20, the same as 24 less four.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 3, 2 }, new[] { 1, 3, 2 })]
    [InlineData(3, new[] { 1, 5, 4 }, new[] { 1, 5, 4 })]
    [InlineData(12, new[] { 12, 25, 17 }, new[] { 11, 20, 14 })] // ranks 9, 13, 17 and 21 bring no vehicle
    public void Each_computer_racer_drives_one_of_the_vehicles_its_rank_allows(int playerRank, int[] ranks, int[] vehicles)
    {
        using var w = new ChestWorkspace();
        RecordTopUp.ForRacingPage(w.Record);
        w.Record.current_Player.current_Rank = playerRank;
        w.Record.current_Player.player_Name = "Ann";
        w.Record.selected_Vehicle = 2;
        // Numbers are consumed in pairs, rank then vehicle, for three racers. Changing the order
        // of the draws in NewCupRecord would break this script.
        var script = new ScriptedRandom(ranks[0], 1, ranks[1], 1, ranks[2], 1);
        GameRandom.Use(script);
        CupReturn.NewCupRecord(w.Record, w.Record.array_Of_Races[2]);
        var racers = w.Record.current_Cup.current_Racers;
        Assert.Equal(("Ann", playerRank, 2), (racers[0].racer_Name, racers[0].racer_Rank, racers[0].racer_Vehicle));
        Assert.Equal(ranks, racers.Skip(1).Select(x => x.racer_Rank));
        // The odd positions are the vehicle draws. Their upper bound is compared, since the drawn
        // vehicle is 1 for all three.
        Assert.Equal(vehicles, script.Asked.Where((_, i) => i % 2 == 1).Select(a => a.Max));
        Assert.Equal(9, w.Record.current_Cup.current_Cup_Max_Points);
    }

    [Fact]
    public void Opening_the_page_again_while_the_sequence_runs_grants_the_cup_once()
    {
        using var game = new MenuGame(CupWon(1, 50, 95));
        // The page is left once after 0.3 seconds, among the first ticks, and again half a second
        // later. Neither return may add the 95 points, the chest or the rank-up a second time.
        game.Host.StepSeconds(0.3f);
        game.Tap("RacingPage/HomeButton");
        game.Tap("Home/RacingButton");
        game.Host.StepSeconds(0.5f);
        game.Tap("RacingPage/HomeButton");
        game.Tap("Home/RacingButton");
        RunSequence(game);
        var r = game.Record;
        Assert.Equal((2045, 2), (r.current_Player.current_XP, r.current_Player.current_Rank));
        Assert.Single(r.array_Of_Chest_Rewards);
        Assert.Equal(1, Plays(game, SoundManager.instance!.RankUp));

        // Later openings find nothing left to grant.
        game.Tap("RacingPage/HomeButton");
        game.Tap("Home/RacingButton");
        RunSequence(game);
        Assert.Equal((2045, 2), (r.current_Player.current_XP, r.current_Player.current_Rank));
        Assert.Single(r.array_Of_Chest_Rewards);
    }

    [Fact]
    public void A_race_chosen_while_the_sequence_runs_finishes_it_first_and_races_the_new_cup_record()
    {
        using var game = new MenuGame(CupWon(1, 50, 95));
        // Kept so that the end of the test can show the finished cup's record was replaced before
        // the race, not reused.
        var old = game.Record.current_Cup;
        game.Tap("RacingPage/Cups/Cup 1");
        game.Host.Step();
        // Counted before the choice. An equal count at the end shows that the remaining experience
        // was granted without tick sounds.
        int ticks = Plays(game, SoundManager.instance!.ExperienceBar);
        // Choosing the track finishes the sequence, before the choice is written into the record.
        game.Host.Tap(game.Menu.race_Elements_Holder.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!);
        game.Host.Step();
        game.Tap("VehiclePanel/StartButton");
        var r = game.Record;
        Assert.Equal(ReferencesScript.LOADING_SCENE, game.Host.Runtime.Scenes.ActiveScene.Name);
        // The same totals as when the sequence plays out, so cutting it short loses nothing.
        Assert.Equal((2045, 2), (r.current_Player.current_XP, r.current_Player.current_Rank));
        Assert.Single(r.array_Of_Chest_Rewards);
        Assert.NotSame(old, r.current_Cup);
        Assert.Equal(4, r.current_Cup.current_Racers.Count);
        Assert.Equal(ticks, Plays(game, SoundManager.instance.ExperienceBar)); // finished silently
        // Finishing the sequence draws a new cup record, so the choice has to be written
        // afterwards or it would be overwritten.
        Assert.Equal((1, true, false), (r.selected_Subrace, r.unranked_Race, r.unranked_Cup));
    }
}
