using System.Diagnostics;
using System.Globalization;
using Ridgeway.Game;
using Ridgeway.Tests.Adventure;

namespace Ridgeway.Bench;

/// <summary>
/// A whole adventure run as the executable's "--headless --scene Adventure_Scene --autopilot" plays
/// it (world 1, vehicle 1 without upgrades, to the end of its fuel), timed against the clock. Prints
/// one JSON line: the game time driven, the wall time, their ratio (the target is at least 50 times
/// real time) and the same for the whole cold run from the process's start (runtime start, scene build
/// and warm-up included; at least 150), the bytes allocated on the game's thread in all and per frame, and the garbage
/// collections of each generation in all and in the frames while the vehicle drives (the run's state
/// is "Playing"), with the game time of those frames.
/// </summary>
public static class AdventureRunFigures
{
    public const string Command = "adventure-run";
    /// <summary>Longer than any run can last: 20 km of fuel cans at the slowest speed.</summary>
    private const int MaxFrames = 60 * 60 * 30;

    public static void Run(TextWriter output)
    {
        using var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 0);
        var runtime = drive.Host.Runtime;
        runtime.MakeCurrent();
        var all = new GcCounts();
        var driving = new GcCounts();
        int drivingFrames = 0, distance = 0, frames = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        all.Begin();
        var clock = Stopwatch.StartNew();
        while (!runtime.QuitRequested && frames < MaxFrames)
        {
            bool playing = ReferencesScript.instance?.game_State == Game_State.Playing;
            if (playing) driving.Begin();
            runtime.RunFrame(drive.Host.FrameSeconds);
            frames++;
            if (GameManager.instance is { } run) distance = run.distance_Passed;
            if (!playing) continue;
            driving.End();
            drivingFrames++;
        }
        clock.Stop();
        all.End();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double gameSeconds = frames * drive.Host.FrameSeconds, wallSeconds = clock.Elapsed.TotalSeconds, wholeSeconds = ProcessAge.Seconds();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"distance\":{distance},\"frames\":{frames},\"gameSeconds\":{gameSeconds:0.0},\"wallSeconds\":{wallSeconds:0.00}," +
            $"\"timesRealTime\":{gameSeconds / wallSeconds:0.0},\"wholeSeconds\":{wholeSeconds:0.00},\"wholeTimesRealTime\":{gameSeconds / wholeSeconds:0.0}," +
            $"\"allocatedBytes\":{bytes},\"allocatedBytesPerFrame\":{(double)bytes / frames:0.0}," +
            $"\"collections\":{all},\"drivingSeconds\":{drivingFrames * drive.Host.FrameSeconds:0.0},\"drivingCollections\":{driving}}}"));
    }
}
