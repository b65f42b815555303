using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>The distance, the best distance, and the labels that show how far the next pickups are.</summary>
public sealed class DistanceTests
{
    /// <summary>
    /// The stored distance keeps its sign while the label stops at zero: at x = -7.6 the run holds
    /// -8 but shows "0m".
    /// </summary>
    [Theory]
    [InlineData(123.4f, 123, "123m")]
    [InlineData(2.5f, 2, "2m")] // a half goes to the even neighbour
    [InlineData(3.5f, 4, "4m")]
    [InlineData(0.4f, 0, "0m")]
    [InlineData(-7.6f, -8, "0m")] // rolling back behind the start
    public void The_distance_is_the_vehicle_s_x_to_the_nearest_metre(float x, int distance, string shown)
    {
        using var game = new AdventureRun();
        game.Drive();
        game.MoveTo(x);
        Assert.Equal(distance, game.Run.distance_Passed);
        Assert.Equal(distance, game.Run.ReturnCurrentDistance);
        Assert.Equal(shown, game.Run.text_Current_Distance!.Value);
    }

    /// <summary>
    /// The vehicle is moved without Drive, so the frame sees x = 40 and must still report 0.
    /// </summary>
    [Fact]
    public void Before_the_first_throttle_the_distance_shows_0m_and_stays_0()
    {
        using var game = new AdventureRun();
        game.MoveTo(40f);
        Assert.Equal(0, game.Run.distance_Passed);
        Assert.Equal("0m", game.Run.text_Current_Distance!.Value);
    }

    public enum Pickup { Chest, FuelCan, Milestone }

    // The chest lies at 500 m, the can at 200 m, the milestone of world 1 at 600 m.
    [Theory]
    [InlineData(Pickup.Chest, 0f, false, "")]
    [InlineData(Pickup.Chest, 1f, true, "499m")]
    [InlineData(Pickup.Chest, 479f, true, "21m")]
    [InlineData(Pickup.Chest, 480f, false, "")]
    [InlineData(Pickup.FuelCan, 120f, false, "")]
    [InlineData(Pickup.FuelCan, 121f, true, "79m")]
    [InlineData(Pickup.FuelCan, 179f, true, "21m")]
    [InlineData(Pickup.FuelCan, 179.6f, false, "")] // the vehicle's 180 m: 20 m to go
    [InlineData(Pickup.Milestone, 400f, false, "")]
    [InlineData(Pickup.Milestone, 401f, true, "199m")]
    [InlineData(Pickup.Milestone, 580f, false, "")]
    public void A_pickup_s_distance_shows_only_inside_its_window(Pickup pickup, float x, bool shown, string text)
    {
        using var game = new AdventureRun(prepare: r => r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 1)));
        // A level can nearer than 200 m would be measured instead and spoil the expected numbers.
        game.ClearLevelFuelCans();
        game.FuelCan(200f);
        game.Drive(1.1f); // the first can is looked up 1 s after the start
        game.MoveTo(x);
        var label = pickup switch
        {
            Pickup.Chest => game.Run.text_Chest_Distance!,
            Pickup.FuelCan => game.Run.text_Fuel_Distance!,
            _ => game.Run.text_Milestone_Distance!,
        };
        // Both ends of a window are exclusive. The label shows with more than 20 m to go and less
        // than 500 for the chest, 80 for the can or 200 for the milestone: at x = 120 the can is
        // exactly 80 m off and hidden, at 121 it shows "79m".
        Assert.Equal(shown, label.GameObject.ActiveSelf);
        if (shown) Assert.Equal(text, label.Value);
    }

    [Fact]
    public void The_can_measured_is_the_nearest_ahead_and_the_next_is_found_after_one_is_picked_up()
    {
        using var game = new AdventureRun();
        game.ClearLevelFuelCans();
        // This can is only 10 m from the start but behind it, so choosing by plain nearness would
        // wrongly pick it over the one at 150.
        game.FuelCan(-10f);
        game.FuelCan(300f);
        var first = game.FuelCan(150f);
        game.Drive(1.1f);
        Assert.Same(first, game.Run.next_Fuel_GO);

        game.MoveTo(151f);
        game.Run.CollectFuel();
        // CollectFuel isn't told which can was taken, so the test removes the object itself.
        EngineObject.Destroy(first);
        game.Host.Step();
        Assert.False(game.Run.text_Fuel_Distance!.GameObject.ActiveSelf);
        // The label stays hidden until a later lookup finds the can at 300, which must happen
        // within this wait.
        game.Host.StepSeconds(2.1f);
        Assert.Equal(300f, game.Run.next_Fuel_GO!.Transform.Position.X);
        game.MoveTo(250f);
        Assert.Equal(50, game.Run.fuel_Distance);
        Assert.Equal("50m", game.Run.text_Fuel_Distance.Value);
    }

    [Fact]
    public void A_can_passed_without_taking_it_gives_way_to_the_next_can_ahead()
    {
        using var game = new AdventureRun();
        game.ClearLevelFuelCans();
        var passed = game.FuelCan(150f);
        game.FuelCan(250f);
        game.Drive(1.1f);
        Assert.Same(passed, game.Run.next_Fuel_GO);

        // Passes the can at 150 without collecting it. Only frames are stepped from here, with no
        // timed wait, so the switch to the can at 250 must come within these two moves; 250 - 200
        // then gives "50m".
        game.MoveTo(160f);
        game.MoveTo(200f);
        Assert.Equal(250f, game.Run.next_Fuel_GO!.Transform.Position.X);
        Assert.True(game.Run.text_Fuel_Distance!.GameObject.ActiveSelf);
        Assert.Equal("50m", game.Run.text_Fuel_Distance.Value);
    }

    [Fact]
    public void A_scene_without_cans_looks_for_one_once_a_second_until_one_exists()
    {
        using var game = new AdventureRun();
        game.ClearLevelFuelCans();
        game.Drive(3f);
        Assert.Null(game.Run.next_Fuel_GO);
        var can = game.FuelCan(90f);
        // Slightly more than one second, so a once-a-second lookup falls inside the wait wherever
        // its cycle stands.
        game.Host.StepSeconds(1.05f);
        Assert.Same(can, game.Run.next_Fuel_GO);
    }

    /// <summary>
    /// A best counts as one to beat only after a run has ended with it, which is what is_Set
    /// records. The first run therefore raises the best silently, and the second announces passing
    /// it.
    /// </summary>
    [Fact]
    public void Beating_a_first_best_is_not_announced_and_later_runs_announce_it_once()
    {
        using var game = new AdventureRun(world: 4, vehicle: 6);
        var entry = game.World.array_Of_High_Scores.Single(h => h.vehicle_ID == 6);
        Assert.Equal((0, false), (entry.highscore, entry.is_Set));
        game.Drive();
        game.MoveTo(120f);
        Assert.Equal(120, entry.highscore); // written at once
        Assert.Equal("120m", game.Run.text_Best_Distance!.Value);
        Assert.Equal(0, game.Plays(game.Sound.HighscoreSet));
        // The flag is raised on the way through the end of the run, so the results have to be
        // played out before leaving.
        game.RunOutAndShowResults();
        Assert.True(entry.is_Set);
        game.Run.SwitchToMenu();
        game.StepUntilScene(ReferencesScript.MAIN_SCENE);

        game.OpenAgain();
        // Opening the same world and vehicle again must reuse the entry, not add a second one.
        Assert.Single(game.World.array_Of_High_Scores, h => h.vehicle_ID == 6);
        Assert.Equal("120m", game.Run.text_Best_Distance!.Value);
        game.Drive();
        game.MoveTo(100f);
        Assert.Equal(0, game.Plays(game.Sound.HighscoreSet));
        game.MoveTo(121f);
        // Beats the best again, from 121 to 150: the value follows, but the sound count stays at
        // 1.
        game.MoveTo(150f);
        Assert.Equal(1, game.Plays(game.Sound.HighscoreSet));
        Assert.Equal(GameManager.MessageHighscore, game.Run.text_Rewards_Info!.Value);
        // The flag is down again once the old best is beaten. The entry fetched during the first
        // run is still the record's own object, so it shows the second run's changes.
        Assert.False(entry.is_Set);
        Assert.Equal(150, entry.highscore);
    }
}
