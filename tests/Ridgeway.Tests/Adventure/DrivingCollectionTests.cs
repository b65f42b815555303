using Ridgeway.Game;

namespace Ridgeway.Tests.Adventure;

/// <summary>Driving a long run collects no garbage: nothing it allocates lands on the large-object heap
/// (whose allocations start full collections), and what it allocates otherwise stays far below the
/// collector's first budget.</summary>
[Collection(ProcessWide.Name)]
public sealed class DrivingCollectionTests
{
    [Fact]
    public void Driving_world_1_past_2000_m_collects_nothing_and_allocates_no_large_array()
    {
        GameContext.Reset();
        try
        {
            using var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 10);
            drive.Play(stopAt: 20); // the run has started: its scene, first segment and pickups are built
            GC.Collect();
            GC.WaitForPendingFinalizers();
            using var listener = new LargeAllocations();
            int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            listener.Start();

            drive.Play(stopAt: 2100); // two segment changes, at 500 m and 1500 m

            int[] after = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            listener.Stop();
            Assert.True(drive.Distance >= 2100, $"the run ended at {drive.Distance} m");
            Assert.True(listener.LargeArrays.Count == 0, "large arrays: " + string.Join(", ", listener.LargeArrays));
            Assert.True(before.SequenceEqual(after), $"collections {string.Join("/", before)} became {string.Join("/", after)}: {string.Join(", ", listener.Collections)}");
        }
        finally { GameContext.Reset(); }
    }
}
