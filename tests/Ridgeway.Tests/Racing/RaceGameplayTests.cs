using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>The tracks can be raced: the built-in driver takes a vehicle fit for the cup over the line, and the computer racers follow.</summary>
public sealed class RaceGameplayTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 1)]
    [InlineData(16, 3)]
    [InlineData(24, 3)]
    public void A_vehicle_upgraded_to_the_cup_s_rank_reaches_the_finish(int cup, int track)
    {
        using var race = new RaceRun(cup: cup, track: track, prepare: record =>
        {
            var vehicle = record.array_Of_Vehicles.Last(v => v.required_Rank <= cup);
            int level = Math.Min(20, cup);
            vehicle.upgrade_Engine = vehicle.upgrade_Suspension = vehicle.upgrade_Tires = vehicle.upgrade_Weight = level;
            record.selected_Vehicle = vehicle.vehicle_ID;
            record.current_Cup.current_Racers[0].racer_Vehicle = vehicle.vehicle_ID;
        });
        RaceAutopilot.Create(TextWriter.Null);
        Assert.True(race.Host.StepUntil(() => race.State == Game_State.GameOver, 60 * 60 * 3), "the race should end");
        Assert.True(race.Racer(1).finished_Race, $"the player's run ended {race.Run.distance_Passed} m short of the line, at {race.Run.player_Transform?.Position}");
    }

    [Fact]
    public void In_cup_1_with_the_first_vehicle_unupgraded_the_computer_racers_finish_too()
    {
        using var race = new RaceRun(cup: 1, track: 1, vehicle: 1);
        RaceAutopilot.Create(TextWriter.Null);
        var line = GameObject.FindWithTag(RacingGameManager.FINISH_TAG)!.GetComponentInChildren<FinishLine>()!;
        Assert.True(race.Host.StepUntil(() => line.has_Finished.All(f => f), 60 * 90),
            "every racer should cross the line: " + string.Join(", ", line.has_Finished));
        Assert.Equal(5, race.Run.current_Position);
    }
}
