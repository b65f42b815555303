using System.Numerics;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Tests.Racing;

/// <summary>A race allocates nothing per frame from the countdown on, though its clock's text changes every frame.</summary>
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

    [Fact]
    public void Overtaking_and_a_paid_trick_rewrite_the_standings_and_the_message_without_allocating()
    {
        using var race = new RaceRun();
        race.UseStandIn(150f);
        race.PlaceRacers(200f, 260f, 320f);
        race.Follow.player = race.StandIn.GameObject; // the standings measure the stand-in
        race.StartRace();
        float x = 150f;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                x += 0.5f;
                race.StandIn.Position = new Vector3(x, 300f, 0f);
                race.Host.Step();
            }
        }
        // The countdown's end, and a first overtake and trick: the labels' texts and the calls that hide them are warm.
        Frames(180);
        race.Run.FlipsPerformed(25);
        Frames(30);
        var standings = race.Follow.player_Standings;
        string leaderBefore = standings[0]!.Value;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240); // from 255 m to 375 m: past the racers at 260 and 320 m
        race.Run.BackFlipsPerformed(40);
        Frames(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(leaderBefore, standings[0]!.Value);
        Assert.StartsWith("1. ", standings[0]!.Value);
        Assert.EndsWith("40", race.Run.text_Info!.Value);
        Assert.Equal(0, allocated);
    }

    /// <summary>The real race with its real vehicle and racers: "3", "2", "1", "GO!" and the first seconds of driving,
    /// in which the key labels, the clock, the standings and the hiding of "GO!" are written for the first time.</summary>
    [Fact]
    public void The_countdown_go_and_the_first_seconds_of_the_race_allocate_nothing()
    {
        using var race = new RaceRun();
        var runtime = race.Runtime;
        var physics = runtime.Physics;
        Assert.True(race.Host.StepUntil(() => race.Run.button_Start!.ActiveSelf, 60), "the start button should show");
        race.Run.OnStartButtonClicked();
        race.Host.Step(); // the press's own frame starts the countdown
        race.Host.Input.SetKey(Key.Right, true); // the throttle held through the countdown, as a player waits for "GO!"
        var allocating = new List<(int Frame, string Info, long Bytes)>();
        bool went = false;
        for (int frame = 1; frame <= 60 * 7; frame++)
        {
            long library = physics.SimulationAllocatedBytes;
            long before = GC.GetAllocatedBytesForCurrentThread();
            runtime.RunFrame(race.Host.FrameSeconds);
            // The physics library's continuous collision test copies shapes on hard landings: not the game's.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (physics.SimulationAllocatedBytes - library);
            went |= race.Run.text_Info!.Value == RacingGameManager.Go;
            if (bytes != 0) allocating.Add((frame, race.Run.text_Info.Value, bytes));
        }

        Assert.True(went, "the countdown should end with \"GO!\"");
        Assert.Equal(Game_State.Playing, race.State);
        Assert.True(race.Run.player_Transform!.Position.X > 20f, "the vehicle should drive off");
        Assert.True(allocating.Count == 0, string.Join("; ", allocating.Select(a => $"frame {a.Frame} ({a.Info}): {a.Bytes} B")));
    }
}
