using System.Numerics;
using Ridgeway.Engine;
using static Ridgeway.Tests.Engine.Physics.PhysicsFixtures;

namespace Ridgeway.Tests.Engine.Physics;

/// <summary>Runtimes on several threads at once (tests side by side) simulate exactly as one alone does.</summary>
public sealed class ThreadedWorldTests
{
    private const int Steps = 1500, Threads = 6;

    /// <summary>A car driven over rolling chain terrain: the chassis position and where rays cast down
    /// beside it hit, every step.</summary>
    private static Vector2[] Drive()
    {
        var host = NewHost();
        RollingTerrain(400);
        var car = BuildCar(new Vector2(0f, 1.6f), -720f);
        var trace = new List<Vector2>();
        for (int i = 0; i < Steps; i++)
        {
            host.Step();
            var at = car.Chassis.Position;
            trace.Add(at);
            for (float dx = -2f; dx <= 2f; dx += 0.5f) trace.Add(Physics2D.Raycast(at + new Vector2(dx, 0f), -Vector2.UnitY, 10f).Point);
        }
        return trace.ToArray();
    }

    [Fact]
    public async Task Cars_on_chain_terrain_driven_on_several_threads_at_once_follow_the_path_of_one_driven_alone()
    {
        var alone = Drive();
        // Each on a thread of its own, as a runtime belongs to the thread that made it.
        var drives = Enumerable.Range(0, Threads).Select(_ => Task.Factory.StartNew(Drive, TaskCreationOptions.LongRunning)).ToArray();
        var traces = await Task.WhenAll(drives);

        Assert.True(alone[^10].X > 30f, $"the car should drive over the terrain, it reached x {alone[^10].X}");
        Assert.All(traces, trace => Assert.Equal(alone, trace));
    }
}
