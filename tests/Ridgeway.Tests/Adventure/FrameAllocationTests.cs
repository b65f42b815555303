using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>A run in progress costs no heap allocation per frame: its labels change every frame from shared texts,
/// and the real vehicle driving through the level allocates only in the frames it is paid (a pickup or a trick).</summary>
[Collection(ProcessWide.Name)]
public sealed class FrameAllocationTests
{
    [Fact]
    public void Driving_past_the_distance_labels_allocates_nothing_per_frame()
    {
        using var game = new AdventureRun(prepare: r => r.array_Of_Adventure_Tasks.Add(new TaskClass(1, 1)));
        game.FuelCan(900f);
        game.Drive(1.5f);
        float x = 416f;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                x += 0.3f; // 18 m/s: a new distance, best and label text almost every frame
                game.StandIn.Position = new Vector3(x, 0f, 0f);
                game.Host.Step();
            }
        }
        Frames(60);
        Assert.True(game.Run.text_Chest_Distance!.GameObject.ActiveSelf); // the labels are in their windows and changing
        Assert.True(game.Run.text_Milestone_Distance!.GameObject.ActiveSelf);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(game.Run.distance_Passed, game.Run.current_Highscore.highscore);
    }

    [Fact]
    public void The_real_vehicle_driving_the_level_allocates_nothing_even_when_it_is_paid()
    {
        GameContext.Reset();
        try
        {
            using var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 0, drawList: true);
            drive.Play(stopAt: 200); // past the start: the zoom, the first pickups, the first can removed and their lists are warm
            var run = GameManager.instance!;
            var runtime = drive.Host.Runtime;
            var physics = runtime.Physics;
            var allocating = new List<(int Frame, int Metres, long Bytes)>();
            int frames = 0, pickups = run.total_Coins + run.fuels_Collected, paid = 0;
            void Drive(int until, bool measured)
            {
                for (int n = 0; run.distance_Passed < until && n < 60 * 120; n++)
                {
                    long library = physics.SimulationAllocatedBytes;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    runtime.RunFrame(drive.Host.FrameSeconds);
                    // The physics library's continuous collision test copies shapes on hard landings: not the game's.
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.SimulationAllocatedBytes - library);
                    frames++;
                    if (!measured) continue;
                    int now = run.total_Coins + run.fuels_Collected;
                    if (now != pickups) paid++;
                    pickups = now;
                    if (bytes != 0) allocating.Add((frames, run.distance_Passed, bytes));
                }
            }
            // Coins, cans and their sounds and animations from 200 m; the segment change at 500 m is left out (it
            // builds the next segment); then milestones at 600, 850 and 1100 m, each taken with its message, and the
            // next placed 2 s later by a delayed call.
            Drive(450, measured: true);
            Drive(560, measured: false);
            Drive(1300, measured: true);
            Assert.True(run.distance_Passed >= 1300, "the vehicle should drive on");
            Assert.True(paid > 40, "the stretches should have pickups to take");
            Assert.Equal(1350, run.current_Adventure.milestone);
            var placed = GameObject.FindGameObjectsWithTag(WhosHittingMe.MilestoneTag).Where(m => !m.GetComponent<WhosHittingMe>()!.Parked);
            Assert.Contains(1350f, placed.Select(m => m.Transform.Position.X));
            Assert.True(allocating.Count == 0, string.Join("; ", allocating.Select(a => $"frame {a.Frame} at {a.Metres} m: {a.Bytes} B")));
        }
        finally { GameContext.Reset(); }
    }
}
