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

    /// <summary>A pickup or a trick may cost garbage within this many frames of its payout: its label's text and its pick-up animation.</summary>
    private const int PickupFrames = 3;

    [Fact]
    public void The_real_vehicle_driving_the_level_allocates_only_when_it_is_paid()
    {
        GameContext.Reset();
        try
        {
            using var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 0, drawList: true);
            drive.Play(stopAt: 200); // past the start: the zoom, the first pickups, the first can removed and their lists are warm
            var run = GameManager.instance!;
            var runtime = drive.Host.Runtime;
            var allocating = new List<(int Frame, int Metres, long Bytes)>();
            var paying = new List<int>();
            // The balance grows with every coin, milestone and trick; the cans are counted apart.
            int frames = 0, pickups = run.total_Coins + run.fuels_Collected;
            // From 200 m to 450 m no segment is built (the next one comes in at 500 m), while coins and cans are taken.
            while (run.distance_Passed < 450 && frames < 60 * 60)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                runtime.RunFrame(drive.Host.FrameSeconds);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
                int now = run.total_Coins + run.fuels_Collected;
                if (now != pickups) paying.Add(frames);
                pickups = now;
                if (bytes != 0) allocating.Add((frames, run.distance_Passed, bytes));
            }
            Assert.True(run.distance_Passed >= 450, "the vehicle should drive on");
            Assert.True(paying.Count > 20, "the stretch should have pickups to take");
            var stray = allocating.Find(a => !paying.Exists(p => Math.Abs(p - a.Frame) <= PickupFrames));
            Assert.True(stray == default, $"frame {stray.Frame} at {stray.Metres} m allocated {stray.Bytes} bytes with no payout near");
            Assert.True(allocating.Count < frames / 10, $"{allocating.Count} of {frames} frames allocated");
        }
        finally { GameContext.Reset(); }
    }
}
