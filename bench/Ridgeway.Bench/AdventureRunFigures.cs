using System.Diagnostics;
using System.Globalization;
using Ridgeway.Tests.Adventure;

namespace Ridgeway.Bench;

/// <summary>
/// A whole adventure run as the executable's "--headless --scene Adventure_Scene --autopilot" plays
/// it (world 1, vehicle 1 without upgrades, to the end of its fuel), timed against the clock. Prints
/// one JSON line: the game time driven, the wall time, their ratio (the target is at least 50 times
/// real time), and the bytes allocated on the game's thread in all and per frame.
/// </summary>
public static class AdventureRunFigures
{
    public const string Command = "adventure-run";

    public static void Run(TextWriter output)
    {
        using var drive = new AutopilotDrive(world: 1, vehicle: 1, level: 0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        int distance = drive.Play();
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double gameSeconds = drive.Frames * drive.Host.FrameSeconds, wallSeconds = clock.Elapsed.TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"distance\":{distance},\"frames\":{drive.Frames},\"gameSeconds\":{gameSeconds:0.0},\"wallSeconds\":{wallSeconds:0.00}," +
            $"\"timesRealTime\":{gameSeconds / wallSeconds:0.0},\"allocatedBytes\":{bytes},\"allocatedBytesPerFrame\":{(double)bytes / drive.Frames:0.0}}}"));
    }
}
