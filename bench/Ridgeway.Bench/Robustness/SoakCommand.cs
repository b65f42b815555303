using System.Diagnostics;
using System.Globalization;
using Ridgeway.Engine;
using Ridgeway.Game;

namespace Ridgeway.Bench.Robustness;

/// <summary>
/// "soak [--minutes N] [--seed N]": headless autopilot runs over every world and then every cup, again
/// and again, in one process and on one record (the real save file in a temporary data folder, loaded
/// at each run's start and saved at its end by the game's own save). After each run it checks that no
/// exception escaped, that the save file and its backup load in .NET's BinaryFormatter with every value
/// of the live record, and prints the managed heap after a full collection and the working set. The
/// summary compares the heap of the first whole sweep after the record stopped growing with the last one.
/// </summary>
public static class SoakCommand
{
    public const string Command = "soak";
    private const double DefaultMinutes = 30;
    /// <summary>An early run whose heap is shown beside the later ones.</summary>
    private const int BaselineRun = 3;
    /// <summary>The heap may differ this much between sweeps without it being growth.</summary>
    private const long GrowthTolerance = 1024 * 1024;

    public static int Run(ReadOnlySpan<string> args, TextWriter output)
    {
        if (BenchOptions.Parse(args, DefaultMinutes, Console.Error) is not { } options) return 2;
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var log = new CountingLogSink();
        var heaps = new List<long>();
        var saveSizes = new List<long>();
        var schedule = Schedule();
        int exceptions = 0, unfinished = 0, filesChecked = 0, fileFaults = 0;
        long peakWorkingSet = 0, firstWorkingSet = 0, lastWorkingSet = 0;
        double gameSeconds = 0;
        var clock = Stopwatch.StartNew();
        output.WriteLine($"soak: {options.Minutes} minutes, seed {options.Seed}, data folder {folder}");
        try
        {
            for (int run = 1; clock.Elapsed < options.Duration; run++)
            {
                var (kind, number) = schedule[(run - 1) % schedule.Length];
                int vehicle = 1 + (run - 1) % ReferencesScript.number_Of_Vehicles;
                GameRandom.Seed(options.Seed + run);
                var soakRun = new SoakRun(folder, kind, number, vehicle);
                int errorsBefore = log.Errors + log.Exceptions;
                var runClock = Stopwatch.StartNew();
                string problem = "";
                try
                {
                    soakRun.Play();
                    if (!soakRun.Finished) { unfinished++; problem += " UNFINISHED"; }
                }
                catch (Exception e)
                {
                    exceptions++;
                    problem += $" EXCEPTION {e.GetType().Name}: {e.Message} at {FirstFrame(e)}";
                }
                runClock.Stop();
                gameSeconds += soakRun.Frames * soakRun.FrameSeconds;

                // The run's scene is gone; the record of the next run is the one just saved.
                var record = DataStorage.current;
                foreach (var file in new[] { SaveLoadScript.SaveFilePath, SaveLoadScript.SaveFilePath + SaveLoadScript.BackupSuffix })
                {
                    if (!File.Exists(file)) continue;
                    filesChecked++;
                    // The backup holds the record of one save earlier, so only its readability is checked.
                    string? fault = CheckFile(file, file == SaveLoadScript.SaveFilePath ? record : null);
                    if (fault is null) continue;
                    fileFaults++;
                    problem += $" FILE {Path.GetFileName(file)}: {fault}";
                }
                if (!File.Exists(SaveLoadScript.SaveFilePath)) { fileFaults++; problem += " NO SAVE FILE"; }
                int logged = log.Errors + log.Exceptions - errorsBefore;
                if (logged > 0) problem += $" LOGGED {logged}: {log.Last}";

                long heap = GC.GetTotalMemory(forceFullCollection: true);
                heaps.Add(heap);
                saveSizes.Add(File.Exists(SaveLoadScript.SaveFilePath) ? new FileInfo(SaveLoadScript.SaveFilePath).Length : 0);
                long workingSet = Process.GetCurrentProcess().WorkingSet64;
                peakWorkingSet = Math.Max(peakWorkingSet, workingSet);
                if (run == 1) firstWorkingSet = workingSet;
                lastWorkingSet = workingSet;
                var profile = record.current_Player;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {run,4} {Describe(kind, number),-9} vehicle {vehicle,2}  frames {soakRun.Frames,6}  game {soakRun.Frames * soakRun.FrameSeconds,6:0.0} s  " +
                    $"wall {runClock.Elapsed.TotalSeconds,5:0.0} s  results {soakRun.ResultLines.Length}  coins {profile.total_Coins,8}  rank {profile.current_Rank,2}  xp {profile.current_XP,6}  " +
                    $"chests {record.array_Of_Chest_Rewards.Count}  " +
                    $"save {saveSizes[^1],6} B  heap {heap,11:N0} B  working set {workingSet / 1048576.0,6:0.0} MiB{problem}"));
                output.Flush();
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { /* a leftover temporary folder is harmless */ }
        }

        int runs = heaps.Count, sweep = schedule.Length, sweeps = runs / sweep;
        // The first sweep fills the caches of each world's and cup's terrain and art (a few MB, kept for
        // the whole process), and the record itself grows (a high score per world or cup and vehicle,
        // ranks that unlock vehicles) until every pair has been played. Growth is measured from the first
        // whole sweep after both, to the last whole sweep.
        long SweepMean(int index) => (long)heaps.Skip(index * sweep).Take(sweep).Average();
        int settled = SettledFrom(saveSizes);
        int baselineSweep = Math.Max(1, (settled + sweep - 1) / sweep);
        bool judged = sweeps - 1 > baselineSweep;
        long growth = judged ? SweepMean(sweeps - 1) - SweepMean(baselineSweep) : 0;
        double slope = Slope(heaps, Math.Min(baselineSweep * sweep, runs));
        bool memoryFlat = judged && growth <= GrowthTolerance;
        bool passed = exceptions == 0 && unfinished == 0 && fileFaults == 0 && log.Errors + log.Exceptions == 0 && memoryFlat;
        var last = heaps.Skip(Math.Max(0, runs - 5)).ToArray();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: {runs} runs ({sweep} per sweep, {sweeps} whole sweeps) in {clock.Elapsed.TotalMinutes:0.0} min wall, {gameSeconds / 60:0.0} min of game time"));
        output.WriteLine($"summary: exceptions {exceptions}, unfinished runs {unfinished}, logged errors {log.Errors}, logged exceptions {log.Exceptions}, " +
                         $"save files checked with BinaryFormatter {filesChecked}, faulty {fileFaults}");
        if (runs >= sweep)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"summary: heap after run 1 {heaps[0]:N0} B, after run {BaselineRun} {heaps[BaselineRun - 1]:N0} B, " +
                $"after the first sweep (run {sweep}) {heaps[sweep - 1]:N0} B, mean of the last {last.Length} runs {(long)last.Average():N0} B, largest {heaps.Max():N0} B"));
        if (runs > 0)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"summary: the record grew until run {settled + 1} (save file {saveSizes[0]:N0} B after run 1, {saveSizes[Math.Min(settled, runs - 1)]:N0} B from run {settled + 1} on, {saveSizes[^1]:N0} B at the end)"));
        if (sweeps >= 2)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"summary: mean heap of sweep 2 {SweepMean(1):N0} B (while the record still grew), of sweep {sweeps} {SweepMean(sweeps - 1):N0} B"));
        if (judged)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"summary: mean heap of sweep {baselineSweep + 1} (the first with the record settled) {SweepMean(baselineSweep):N0} B, of sweep {sweeps} {SweepMean(sweeps - 1):N0} B: " +
                $"growth {growth:N0} B (tolerance {GrowthTolerance:N0} B); trend from sweep {baselineSweep + 1} on {slope:0} B per run"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"summary: working set after run 1 {firstWorkingSet / 1048576.0:0.0} MiB, at the end {lastWorkingSet / 1048576.0:0.0} MiB, peak {peakWorkingSet / 1048576.0:0.0} MiB"));
        output.WriteLine("verdict: " + (passed ? "PASS" : "FAIL") +
                         (!judged ? ", too short to judge memory (fewer than two whole sweeps after the record settled)"
                          : memoryFlat ? ", no memory growth after the first runs" : ", the heap grew"));
        return passed ? 0 : 1;
    }

    /// <summary>One sweep: every world, then every cup.</summary>
    private static (SoakRun.Kind Kind, int Number)[] Schedule()
    {
        var sweep = new List<(SoakRun.Kind, int)>();
        for (int world = 1; world <= ReferencesScript.number_Of_Adventures; world++) sweep.Add((SoakRun.Kind.Adventure, world));
        for (int cup = 1; cup <= ReferencesScript.number_Of_Races; cup++) sweep.Add((SoakRun.Kind.Cup, cup));
        return sweep.ToArray();
    }

    private static string Describe(SoakRun.Kind kind, int number) => (kind == SoakRun.Kind.Adventure ? "world " : "cup ") + number;

    /// <summary>Null when the file reads in BinaryFormatter (and holds <paramref name="expected"/>, when given); else what is wrong.</summary>
    private static string? CheckFile(string path, DataStorage? expected)
    {
        try
        {
            var differences = FormatterCheck.Differences(path, expected ?? SaveFileCodec.Decode(File.ReadAllBytes(path)));
            return differences.Count == 0 ? null : $"{differences.Count} values differ, first {differences[0]}";
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>The first run from which the save file keeps its final size (within a few bytes: a text or a time may vary).</summary>
    private static int SettledFrom(List<long> sizes)
    {
        const long Slack = 64;
        int from = sizes.Count;
        while (from > 0 && Math.Abs(sizes[from - 1] - sizes[^1]) <= Slack) from--;
        return Math.Min(from, Math.Max(0, sizes.Count - 1));
    }

    /// <summary>The least-squares slope of the heap over the runs after the baseline, bytes per run.</summary>
    private static double Slope(List<long> heaps, int from)
    {
        int n = heaps.Count - from;
        if (n < 2) return 0;
        double meanX = (n - 1) / 2.0, meanY = 0;
        for (int i = 0; i < n; i++) meanY += heaps[from + i] / (double)n;
        double sxy = 0, sxx = 0;
        for (int i = 0; i < n; i++)
        {
            sxy += (i - meanX) * (heaps[from + i] - meanY);
            sxx += (i - meanX) * (i - meanX);
        }
        return sxy / sxx;
    }

    private static string FirstFrame(Exception e) =>
        e.StackTrace?.Split('\n', 2)[0].Trim() ?? "(no stack)";
}
