using Ridgeway.Game;
using Ridgeway.Game.Content.Levels;

namespace Ridgeway.Tests.Adventure;

/// <summary>
/// World 1's hills that need momentum, driven by the built-in driver headless: the first vehicle
/// without upgrades climbs part of the first one and rolls back, while the same vehicle upgraded
/// (faster) or the last vehicle upgraded carries its speed over the top.
/// </summary>
[Trait("Category", "Slow")]
public sealed class MomentumHillTests
{
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 20, true)]
    [InlineData(20, 20, true)]
    public void Only_enough_speed_carries_a_vehicle_over_the_first_momentum_hill(int vehicle, int level, bool passes)
    {
        var hill = WorldTerrains.Profile(1).Of(FeatureKind.MomentumHill).First();
        int over = (int)hill.End + 100;
        GameContext.Reset();
        try
        {
            using var drive = new AutopilotDrive(1, vehicle, level);
            int distance = drive.Play(stopAt: over);
            if (passes)
            {
                Assert.True(distance >= over, $"vehicle {vehicle} at level {level} ended at {distance} m, before the hill's top at {hill.End} m");
                return;
            }
            // It got onto the climb, not over it, and rolled back to its foot.
            Assert.InRange(drive.Furthest, (int)hill.Start, (int)hill.End - 1);
            Assert.InRange(distance, (int)hill.Start - 200, drive.Furthest);
            Assert.Contains($"\"distance\":{distance}", drive.Result);
        }
        finally { GameContext.Reset(); }
    }
}
