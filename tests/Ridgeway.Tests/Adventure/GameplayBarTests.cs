using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// The gameplay bars, each one run of the built-in driver headless: the first vehicle without
/// upgrades gets somewhere in every world and stalls in world 1 where its hills need more speed than
/// it has, and the last one fully upgraded gets far in every world.
/// A run stops once its lower bar is passed; world 1 with the first vehicle runs to its end.
/// </summary>
[Trait("Category", "Slow")]
public sealed class GameplayBarTests
{
    [Theory]
    [InlineData(1, 1, 0, 800, 2500)] // ends on a hill that needs more speed than it has
    [InlineData(2, 1, 0, 150, 0)] [InlineData(3, 1, 0, 150, 0)] [InlineData(4, 1, 0, 150, 0)]
    [InlineData(5, 1, 0, 150, 0)] [InlineData(6, 1, 0, 150, 0)] [InlineData(7, 1, 0, 150, 0)]
    [InlineData(8, 1, 0, 150, 0)] [InlineData(9, 1, 0, 150, 0)] [InlineData(10, 1, 0, 150, 0)]
    [InlineData(1, 20, 20, 2500, 0)] [InlineData(2, 20, 20, 2500, 0)] [InlineData(3, 20, 20, 2500, 0)]
    [InlineData(4, 20, 20, 2500, 0)] [InlineData(5, 20, 20, 2500, 0)] [InlineData(6, 20, 20, 2500, 0)]
    [InlineData(7, 20, 20, 2500, 0)] [InlineData(8, 20, 20, 2500, 0)] [InlineData(9, 20, 20, 2500, 0)]
    [InlineData(10, 20, 20, 2500, 0)]
    public void The_driver_gets_at_least_the_bar(int world, int vehicle, int level, int atLeast, int atMost)
    {
        GameContext.Reset();
        try
        {
            using var drive = new AutopilotDrive(world, vehicle, level);
            int distance = atMost > 0 ? drive.Play() : drive.Play(stopAt: atLeast);
            Assert.InRange(distance, atLeast, atMost > 0 ? atMost : int.MaxValue);
            if (atMost > 0) Assert.Contains($"\"distance\":{distance}", drive.Result); // the run ended and the driver reported it
        }
        finally { GameContext.Reset(); }
    }
}
