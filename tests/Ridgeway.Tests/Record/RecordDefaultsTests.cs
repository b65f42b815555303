/*
 * Pins the values that the record classes' constructors give, so that a changed default or formula
 * fails a test. Each test makes a fresh object and compares its fields with literals or with the
 * ReferencesScript tables. Tests that construct vehicles open a RecordWorkspace first, because
 * VehicleClass reads its tuning from the reference object; the other classes are made without one.
 */
using Ridgeway.Game;

namespace Ridgeway.Tests.Record;

public sealed class RecordDefaultsTests
{
    [Fact]
    public void A_new_record_has_the_documented_defaults_and_empty_lists()
    {
        // The clock is read on both sides of the constructor, so the timer check below needs no
        // tolerance. InRange includes both ends, which matters when the clock does not advance in
        // between.
        var before = DateTime.Now;
        var d = new DataStorage();
        var after = DateTime.Now;

        Assert.True(d.setting_Sound && d.setting_Music && d.race_Completed && d.is_First_Load);
        Assert.True(d.notifications_Reward && d.notifications_Chest);
        Assert.False(d.rank_Up || d.is_Reward_Claimed || d.can_Set_Timer || d.unranked_Race || d.unranked_Cup);
        Assert.False(d.activate_Adventure_Page || d.activate_Racing_Page || d.activate_Vehicle_Page);
        Assert.False(d.is_Daily_Reward_Claimed || d.is_Timed_Reward_Claimed);
        Assert.Equal(-1, d.current_Graphic_Settings);
        Assert.Equal((1, 1, 1, 1), (d.selected_Vehicle, d.selected_Adventure, d.selected_Race, d.selected_Subrace));
        Assert.Equal((1, 2, 3), (d.notificationID_Daily, d.notificationID_Timed, d.notificationID_Chest_Open));
        Assert.Equal("Main_Menu", d.load_Next_Scene);
        Assert.Equal("", d.game_Mode);
        Assert.Equal(0, d.current_Races_Completed + d.cup_AdCounter + d.adventure_AdCounter + d.hint_ID
                        + d.total_Daily_Rewards_Collected + d.total_Time_Rewards_Collected + d.total_Races_Won_Tasks_Completed);

        Assert.InRange(d.timer_Daily_Reward, before, after);
        Assert.Equal(DateTimeKind.Local, d.timer_Daily_Reward.Kind);
        // The timers must match to the tick, so they have to derive from a single clock reading;
        // separate readings could differ.
        Assert.Equal(d.timer_Daily_Reward.AddHours(4), d.timer_Timed_Reward);
        Assert.Equal(d.timer_Daily_Reward, d.timer_Races_Completed_Task);
        Assert.Equal(d.timer_Daily_Reward, d.timer_Adventure_Task);

        Assert.Equal(6, d.current_Cup.current_Cup_Max_Points);
        Assert.Empty(d.current_Cup.current_Racers);
        Assert.Empty(d.array_Of_Achievements);
        Assert.Empty(d.array_Of_Vehicles);
        Assert.Empty(d.array_Of_Adventures);
        Assert.Empty(d.array_Of_Races);
        Assert.Empty(d.array_Of_Chest_Rewards);
        Assert.Empty(d.array_Of_Adventure_Tasks);
    }

    [Fact]
    public void A_new_profile_needs_the_experience_of_the_rank_table()
    {
        var p = new ProfileClass();
        // The steps between ranks come in groups of four that rise by 1000, and each group starts
        // 1000 above the start of the one before: 2000 to 5000, then 3000 to 6000, and so on.
        Assert.Equal(new[]
        {
            0, 2000, 5000, 9000, 14000, 17000, 21000, 26000, 32000, 36000, 41000, 47000,
            54000, 59000, 65000, 72000, 80000, 86000, 93000, 101000, 110000, 117000, 125000, 134000,
        }, p.next_Rank_XP);
        // The table needs one entry per medal name, so a rank added to one must be added to the
        // other.
        Assert.Equal(ReferencesScript.medal_Names.Length, p.next_Rank_XP.Length);
        Assert.Equal(("", 1, 0), (p.player_Name, p.current_Rank, p.current_XP));
        // Each profile must own its array; with a shared one, a change through one profile would
        // show in the others.
        Assert.NotSame(p.next_Rank_XP, new ProfileClass().next_Rank_XP);
    }

    /// <summary>
    /// The rows follow formulas over id - 1: the wheel is 10 times it plus 1, the price 5000 times
    /// it, and the cost 700 plus 140 times it. Vehicle 12 therefore has wheel 111, price 55,000 and
    /// cost 2240. Only vehicle 1 starts out owned.
    /// </summary>
    [Theory]
    [InlineData(1, VehicleState.vehicle_Owned, 1, 0, 700)]
    [InlineData(2, VehicleState.vehicle_Locked, 11, 5000, 840)]
    [InlineData(3, VehicleState.vehicle_Locked, 21, 10000, 980)]
    [InlineData(12, VehicleState.vehicle_Locked, 111, 55000, 2240)]
    [InlineData(20, VehicleState.vehicle_Locked, 191, 95000, 3360)]
    public void A_new_vehicle_fits_its_first_wheel_set_and_prices_its_levels(int id, VehicleState state, int wheel, int price, int cost)
    {
        // Despite its name this is a real variable, so the workspace lives until the test ends.
        using var _ = new RecordWorkspace();
        var v = new VehicleClass(id, rankID: 9);
        Assert.Equal(ReferencesScript.vehicle_Names[id - 1], v.vehicle_Name);
        Assert.Equal((id, state, 9, wheel, price), (v.vehicle_ID, v.vehicle_State, v.required_Rank, v.selected_Wheels, v.vehicle_Price));
        Assert.Equal(new[] { false, false, false, true, true, true, true, true, true, true }, v.array_Of_Wheels);
        Assert.Equal(new[] { cost, cost, cost, cost }, new[] { v.cost_Engine, v.cost_Suspension, v.cost_Tires, v.cost_Weight });
        Assert.Equal(0, v.upgrade_Engine + v.upgrade_Suspension + v.upgrade_Tires + v.upgrade_Weight + v.total_Upgrades);
        Assert.Equal(id, v.parts.vehicle_ID);
        Assert.Empty(v.parts.array_Engine_Parts);
        Assert.Empty(v.parts.array_Weight_Parts);
    }

    [Fact]
    public void Level_costs_rise_by_140_per_vehicle_and_figures_come_from_the_vehicle_tuning()
    {
        using var _ = new RecordWorkspace();
        for (int id = 1; id <= ReferencesScript.number_Of_Vehicles; id++)
        {
            var v = new VehicleClass(id, 1);
            Assert.Equal(700 + 140 * (id - 1), v.cost_Engine);
            // Ids start at 1 and the tuning table at 0, so vehicle 1 reads entry 0.
            var tuning = ReferencesScript.instance!.vehicle_Characteristics[id - 1];
            // The comparison is exact, so the constructor has to take the tuning figures over
            // without scaling or rounding.
            Assert.Equal((tuning.perf_Max_Speed, tuning.perf_Damping, tuning.perf_Grip, tuning.perf_Mass),
                (v.performance_Max_Speed, v.performance_Damping, v.performance_Grip, v.performance_Weight));
        }
    }

    [Fact]
    public void A_vehicle_cannot_be_made_before_the_reference_object_exists()
    {
        using var _ = new RecordWorkspace(withReferenceObject: false);
        var e = Assert.Throws<InvalidOperationException>(() => new VehicleClass(1, 1));
        // The exception text is part of the contract: rewording it must keep the words "reference
        // object".
        Assert.Contains("reference object", e.Message);
    }

    [Theory]
    [InlineData(1, false, 0, "Countryside")]
    [InlineData(2, true, 5000, "Snow")]
    [InlineData(10, true, 45000, "China")]
    public void A_new_world_is_locked_except_the_first(int id, bool locked, int price, string name)
    {
        // Worlds are priced at 5000 times id - 1, so world 10 costs 45,000, while the milestone
        // starts at 600 whatever the id.
        var a = new AdventureClass(id);
        Assert.Equal((name, id, price, 600, locked, 0), (a.adventure_Name, a.adventure_ID, a.adventure_Unlock_Price,
            a.milestone, a.adventure_Locked, a.total_Meters));
        Assert.Empty(a.array_Of_High_Scores);
    }

    /// <summary>
    /// The rows fit a cycle of four cups with 2, 3, 3 and 4 tracks: cup 5 starts it again with 2,
    /// and cup 24 ends it with 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 2)]
    [InlineData(23, 3)]
    [InlineData(24, 4)]
    public void A_cup_has_two_to_four_tracks_and_needs_its_own_number_as_rank(int id, int tracks)
    {
        var r = new RacingClass(id);
        Assert.Equal((id, ReferencesScript.race_Names[id - 1], tracks, id),
            (r.racing_ID, r.racing_Name, r.tracks_Number, r.rank_Required));
        Assert.Empty(r.array_Of_HighScores);
    }

    [Fact]
    public void Highscore_entries_of_worlds_have_no_times_and_those_of_cups_one_time_per_track()
    {
        var world = new HighscoreClass(4, 1234);
        Assert.Equal((4, 1234, false), (world.vehicle_ID, world.highscore, world.is_Set));
        // Null, not an empty array, marks an entry that has no track times.
        Assert.Null(world.races_Highscore);

        // The arguments are vehicle 5, four tracks, track 3 and its time. Tracks count from 1, so
        // the time lands at index 2 and the other three stay zero.
        var cup = new HighscoreClass(5, 4, 3, 71.5f);
        Assert.Equal((5, 0, false), (cup.vehicle_ID, cup.highscore, cup.is_Set));
        Assert.Equal(new[] { 0f, 0f, 71.5f, 0f }, cup.races_Highscore);
    }

    [Fact]
    public void The_smaller_records_start_from_their_arguments()
    {
        // The numbers all differ, so two swapped constructor arguments of the same type would fail
        // the comparison.
        var racer = new RacerClass("Dusty", 7, 3, 2, 11);
        Assert.Equal(("Dusty", 7, 0f, 3, 2, 11, false), (racer.racer_Name, racer.racer_Points, racer.racer_Timer,
            racer.racer_Rank, racer.racer_ID, racer.racer_Vehicle, racer.finished_Race));
        var task = new TaskClass(3, 8);
        Assert.Equal((0, false, 3, 8, 500), (task.task_Level, task.is_Completed, task.adventure_ID, task.vehicle_ID, task.task_Requirement));
        var achievement = new AchievementClass(42);
        Assert.Equal((42, 0, false, false, 1), (achievement.achievement_ID, achievement.achievement_Progress,
            achievement.is_Completed, achievement.is_Ready, achievement.achievement_Tier));
        // Cup 4 has four tracks, so 12 works out at three points for each.
        Assert.Equal(12, new CurrentCupClass(4).current_Cup_Max_Points);
    }
}
