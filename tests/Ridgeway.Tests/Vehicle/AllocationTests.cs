/*
 * Drives a vehicle over rolling ground with the camera following and demands that frames allocate
 * no managed memory outside the physics simulation. The thread's allocation counter and the
 * simulation's own counter are read around the same 500 steps, and the second is taken off the
 * first. The ground is laid before the stage is built, so the vehicle has something to settle on.
 */
using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game.Content;

namespace Ridgeway.Tests.Vehicle;

public sealed class AllocationTests
{
    /// <summary>Rolling ground on the terrain layer, one point a metre.</summary>
    internal static void RollingGround(int length)
    {
        var go = new GameObject("Ground") { Layer = VehicleContent.TerrainLayer, Tag = "Terrain" };
        // Points run from x = -50 up to and including x = length, hence the 51 extra: a length of
        // 3000 gives 3051 points.
        var points = new Vector2[length + 51];
        for (int i = 0; i < points.Length; i++)
        {
            float x = i - 50f;
            points[i] = new Vector2(x, 0.6f * MathF.Sin(x * 0.25f) + 0.25f * MathF.Sin(x * 0.6f));
        }
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Friction = 1f;
        edge.Points = points;
    }

    [Fact]
    public void Driving_with_the_camera_following_allocates_nothing_per_frame()
    {
        var stage = new VehicleStage(build: false);
        RollingGround(3000);
        stage.Build();
        stage.Settle();
        stage.Hold(Key.D);
        // Warm-up: code gets compiled, the particle pools fill and the contact pools grow.
        stage.Host.Step(300);
        var physics = stage.Host.Runtime.Physics;
        long simulationBefore = physics.SimulationAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Host.Step(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long bySimulation = physics.SimulationAllocatedBytes - simulationBefore;

        Assert.True(stage.Body.Position.X > 100f, $"the vehicle should be driving ({stage.Body.Position.X} m)");
        // A trick would add an entry to this list and could allocate, so the measurement only
        // counts for a run without one.
        Assert.Empty(stage.Run.Tricks);
        Assert.Equal(0, allocated - bySimulation);
    }
}
