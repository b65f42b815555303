using System.Numerics;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>A race in progress allocates nothing per frame, though its clock's text changes every frame.</summary>
[Collection(ProcessWide.Name)]
public sealed class RaceAllocationTests
{
    [Fact]
    public void Racing_past_the_fuel_hint_allocates_nothing()
    {
        using var race = new RaceRun();
        race.UseStandIn();
        race.RemoveRacers();
        race.StartRace();
        float x = 150f;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                x += 0.3f; // 18 m/s: a new distance every frame or two
                race.StandIn.Position = new Vector3(x, 300f, 0f);
                race.Host.Step();
            }
        }
        Frames(180); // past the countdown's last wait and the hiding of "GO!"
        string clock = race.Run.text_Current_Time!.Value;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(clock, race.Run.text_Current_Time.Value);
        Assert.Equal(0, allocated);
    }
}
