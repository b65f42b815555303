using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>
/// The first cup against the computer racers, driven by the built-in race driver: with the first
/// vehicle unupgraded the racers finish too, and the seed's draws of their ranks, levels and vehicles
/// decide where the player ends up.
/// </summary>
[Trait("Category", "Slow")]
public sealed class RaceGameplayTests
{
    [Fact]
    public void In_cup_1_with_the_first_vehicle_unupgraded_the_racers_finish_and_the_players_place_varies_with_the_seed()
    {
        var places = new List<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var race = new RaceRun(cup: 1, track: 1, vehicle: 1, seed: seed);
            RaceAutopilot.Create(TextWriter.Null);
            var line = GameObject.FindWithTag(RacingGameManager.FinishTag)!.GetComponentInChildren<FinishLine>()!;
            Assert.True(race.Host.StepUntil(() => line.has_Finished.All(f => f), 60 * 90),
                $"seed {seed}: every racer should cross the line: " + string.Join(", ", line.has_Finished));
            Assert.Equal(5, race.Run.current_Position);
            places.Add(race.Cup.player_Final_Position);
        }
        string seen = string.Join(", ", places);
        Assert.All(places, p => Assert.InRange(p, 1, 4));
        Assert.True(places.Exists(p => p > 1), $"the player should not always win: places {seen}");
        Assert.True(places.Exists(p => p < 4), $"the player should not always come last: places {seen}");
    }
}
