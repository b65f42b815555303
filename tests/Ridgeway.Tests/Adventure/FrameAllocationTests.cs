using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>A run in progress costs no heap allocation per frame: its labels change every frame from shared texts.</summary>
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
}
