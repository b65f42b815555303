using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>Fuel is time: 40 s a tank from "GO!", then 3 s of grace, the controls off for the last second of it.</summary>
public sealed class RaceFuelTests
{
    [Fact]
    public void Without_a_can_the_tank_empties_at_40_s_the_controls_stop_2_s_later_and_the_run_ends_at_43_s()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.Host.StepSeconds(3f);
        Assert.Equal(RacingGameManager.FullTank, race.Run.current_Fuel); // nothing burns on the pre-race panel
        race.StartRace();

        // Half of the 40 s tank is gone, so the gauge reads 0.5, compared to two decimals.
        race.Host.StepSeconds(20f);
        Assert.Equal(0.5f, race.Run.fuel_Indicator!.FillAmount, 2);
        race.Host.StepSeconds(19.9f); // 39.9 s
        Assert.True(race.Run.current_Fuel > 0f);
        // The tank has been empty for 1.9 s, yet the flag stays off until 2 s of the grace time
        // are gone.
        race.Host.StepSeconds(2f); // 41.9 s
        Assert.False(race.Run.is_Out_Of_Fuel);
        Assert.Equal(0f, race.Run.fuel_Indicator.FillAmount);
        race.Host.StepSeconds(0.2f); // 42.1 s
        Assert.True(race.Run.is_Out_Of_Fuel);
        Assert.Equal(Game_State.Playing, race.State);
        // The sound belongs to the end of the run, not to the loss of control.
        Assert.Equal(0, race.Plays(race.Sound.OutOfFuel));

        // The checks at 42.9 s and 43.1 s bracket the end at 43 s with 0.1 s to spare on each
        // side, so rounding of the steps does not matter.
        race.Host.StepSeconds(0.8f); // 42.9 s
        Assert.Equal(Game_State.Playing, race.State);
        race.Host.StepSeconds(0.2f); // 43.1 s
        Assert.Equal(Game_State.GameOver, race.State);
        Assert.Equal(1, race.Plays(race.Sound.OutOfFuel));
        Assert.True(race.Run.panel_Start!.ActiveSelf); // the results open at once
        Assert.False(race.Run.panel_Header!.ActiveSelf);

        race.Host.StepSeconds(3f);
        Assert.Equal(1, race.Plays(race.Sound.OutOfFuel)); // the run ends once
    }

    [Fact]
    public void A_can_in_the_grace_time_fills_the_tank_and_the_race_goes_on()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.StartRace();
        // This falls between 42 s, when the controls go off, and 43 s, when the run would end.
        race.Host.StepSeconds(42.5f);
        Assert.True(race.Run.is_Out_Of_Fuel);

        race.Run.CollectFuel();
        Assert.False(race.Run.is_Out_Of_Fuel);
        Assert.Equal(RacingGameManager.FullTank, race.Run.current_Fuel);
        Assert.Equal(1, race.Run.fuels_Collected);
        Assert.Equal(1, race.Plays(race.Sound.FuelPickUp));

        race.Host.StepSeconds(39f); // the new tank has 1 s left
        Assert.Equal(Game_State.Playing, race.State);
        Assert.Equal(FuelTank.GameOverDelay, race.Run.game_Over_Delay); // the grace time starts over
        // The last second of fuel and the full 3 s of grace make 4 s, so 4.5 s is past the end.
        // Had the grace time not started over, the run would have ended earlier.
        race.Host.StepSeconds(4.5f);
        Assert.Equal(Game_State.GameOver, race.State);
    }

    /// <summary>
    /// Both bounds are tested from either side: 20 m and 80 m hide the hint, 21 m and 79 m show it.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(21f, true)]
    [InlineData(50f, true)]
    [InlineData(79f, true)]
    [InlineData(80f, false)]
    public void The_fuel_hint_shows_while_the_next_can_is_21_to_79_m_ahead(float ahead, bool shown)
    {
        using var race = new RaceRun();
        race.UseStandIn(x: 5f);
        // The track's own cans must go, or the lookup could settle on one of them instead of the
        // can placed below.
        foreach (var can in GameObject.FindGameObjectsWithTag(RacingGameManager.FuelTag)) EngineObject.Destroy(can);
        race.StartRace();
        race.Host.StepSeconds(2f); // lookups find nothing meanwhile
        Assert.Null(race.Run.next_Fuel_GO);
        Assert.False(race.Run.text_Fuel_Distance!.GameObject.ActiveSelf);

        var placed = new GameObject("Can") { Tag = RacingGameManager.FuelTag };
        placed.Transform.Position = new System.Numerics.Vector3(5f + ahead, 1f, 0f);
        race.Host.StepSeconds(1.1f); // one lookup is pending at a time, and it runs within a second
        Assert.Same(placed, race.Run.next_Fuel_GO);
        // The target and its distance are kept even when the hint is hidden; the range decides
        // just the label.
        Assert.Equal((int)ahead, race.Run.fuel_Distance);
        Assert.Equal(shown, race.Run.text_Fuel_Distance.GameObject.ActiveSelf);
        if (shown) Assert.Equal((int)ahead + "m", race.Run.text_Fuel_Distance.Value);
    }

    [Fact]
    public void After_the_player_passes_a_can_without_taking_it_the_hint_points_at_the_next_can_ahead()
    {
        using var race = new RaceRun();
        race.UseStandIn(x: 5f);
        foreach (var can in GameObject.FindGameObjectsWithTag(RacingGameManager.FuelTag)) EngineObject.Destroy(can);
        var passed = Can(60f);
        var next = Can(160f);
        race.StartRace();
        race.Host.StepSeconds(1.1f);
        Assert.Same(passed, race.Run.next_Fuel_GO);

        // At 70 m the can at 60 m lies behind, and at 100 m the next one is 160 - 100 = 60 m
        // ahead. With a single frame at each position, the switch must come without the wait of a
        // regular lookup.
        foreach (float x in new[] { 70f, 100f })
        {
            race.StandIn.Position = new System.Numerics.Vector3(x, 300f, 0f);
            race.Host.Step();
        }
        Assert.Same(next, race.Run.next_Fuel_GO);
        Assert.True(race.Run.text_Fuel_Distance!.GameObject.ActiveSelf);
        Assert.Equal("60m", race.Run.text_Fuel_Distance.Value);
    }

    /// <summary>
    /// Places a can with the tag the lookup searches for, at the given x and near the ground.
    /// </summary>
    private static GameObject Can(float x)
    {
        var can = new GameObject("Can") { Tag = RacingGameManager.FuelTag };
        can.Transform.Position = new System.Numerics.Vector3(x, 1f, 0f);
        return can;
    }

    [Fact]
    public void The_distance_header_counts_down_to_the_line_and_reads_0m_beyond_it()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        // The full distance is already shown before the race starts.
        Assert.Equal(race.Run.race_Distance + "m", race.Run.text_Current_Distance!.Value);
        race.StartRace();
        // The fraction of 100.4 m is dropped from the count, which falls by exactly 100.
        race.StandIn.Position = new System.Numerics.Vector3(100.4f, 300f, 0f);
        race.Host.Step();
        Assert.Equal(race.Run.race_Distance - 100, race.Run.distance_Passed);
        Assert.Equal(race.Run.distance_Passed + "m", race.Run.text_Current_Distance.Value);
        // Thirty metres past the line the remainder would be negative, and the header stops at
        // zero.
        race.StandIn.Position = new System.Numerics.Vector3(race.Run.race_Distance + 30f, 300f, 0f);
        race.Host.Step();
        Assert.Equal("0m", race.Run.text_Current_Distance.Value);
    }
}
