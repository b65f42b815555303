using System.Diagnostics;
using System.Globalization;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Bench;

/// <summary>
/// A whole race cup as the executable's "--headless --scene Racing_Scene --cup 1 --vehicle 1 --autopilot"
/// plays it (the player's vehicle 1 without upgrades against three computer racers, both tracks, the
/// results' waits included), timed against the clock. Prints one JSON line: the game time, the wall
/// time and their ratio for the whole cup and for the racing alone (the frames while the four
/// vehicles drive; the target is at least 40 times real time), the whole cold cup from the process's
/// start (runtime start, scene builds and warm-up included; at least 100), the bytes allocated on the game's
/// thread in all and per racing frame, and the garbage collections of each generation in all and in
/// the racing frames.
/// </summary>
public static class RaceRunFigures
{
    public const string Command = "race-run";
    /// <summary>Longer than a cup can last: its tracks at the slowest speed, with the results' waits.</summary>
    private const int MaxFrames = 60 * 60 * 20;

    public static void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-race-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            GameRandom.Seed(1);
            var host = new HeadlessHost(new PlatformServices { DataFolder = folder }) { Runtime = { RethrowScriptExceptions = true } };
            var runtime = host.Runtime;
            GameSetup.Install(runtime);
            GameSetup.StartAt(runtime, ReferencesScript.RACING_SCENE, record => RaceSetup.Select(record, 1, null, 1));
            RaceAutopilot.Create(TextWriter.Null);
            runtime.MakeCurrent();

            int frames = 0, racingFrames = 0;
            long racingTicks = 0, racingBytes = 0;
            var all = new GcCounts();
            var racingCollections = new GcCounts();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            all.Begin();
            var clock = Stopwatch.StartNew();
            while (!runtime.QuitRequested && frames < MaxFrames)
            {
                bool racing = ReferencesScript.instance?.game_State == Game_State.Playing;
                long ticks = clock.ElapsedTicks, bytes = GC.GetAllocatedBytesForCurrentThread();
                if (racing) racingCollections.Begin();
                runtime.RunFrame(host.FrameSeconds);
                frames++;
                if (!racing) continue;
                racingCollections.End();
                racingFrames++;
                racingTicks += clock.ElapsedTicks - ticks;
                racingBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }
            clock.Stop();
            all.End();
            long allBytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

            double gameSeconds = frames * host.FrameSeconds, wallSeconds = clock.Elapsed.TotalSeconds, wholeSeconds = ProcessAge.Seconds();
            double racingGame = racingFrames * host.FrameSeconds, racingWall = (double)racingTicks / Stopwatch.Frequency;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"frames\":{frames},\"gameSeconds\":{gameSeconds:0.0},\"wallSeconds\":{wallSeconds:0.00},\"timesRealTime\":{gameSeconds / wallSeconds:0.0}," +
                $"\"wholeSeconds\":{wholeSeconds:0.00},\"wholeTimesRealTime\":{gameSeconds / wholeSeconds:0.0}," +
                $"\"racingSeconds\":{racingGame:0.0},\"racingWallSeconds\":{racingWall:0.00},\"racingTimesRealTime\":{racingGame / racingWall:0.0}," +
                $"\"allocatedBytes\":{allBytes},\"racingBytesPerFrame\":{(double)racingBytes / Math.Max(1, racingFrames):0.0}," +
                $"\"collections\":{all},\"racingCollections\":{racingCollections}}}"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { /* a leftover temporary folder is harmless */ }
        }
    }
}
