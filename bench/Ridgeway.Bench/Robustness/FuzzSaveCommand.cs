using System.Diagnostics;
using System.Globalization;
using CsCheck;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Bench.Robustness;

/// <summary>
/// "fuzz-save [--minutes N] [--seed N]": CsCheck draws mutations of real save files (bit flips, byte
/// changes, insertions, deletions, truncations, splices, integer fields set to boundary values, absurd
/// text lengths, and changes of the file's structure: nulls, entries deleted, duplicated or swapped,
/// members renamed, dropped, added or retyped, object ids of references, record type bytes) and each
/// input goes through the loader and the bounds step under <see cref="LoaderContract"/>: it loads and
/// saves again, or it is refused through the loader's documented failures, within the time and
/// allocation limits. Every loaded input then opens the real menu and tours its pages
/// (<see cref="PageTour"/>); every 64th input also goes through the whole load at start-up, with the
/// files on disk. A broken promise is shrunk by CsCheck to a minimal input and reported once per kind;
/// a hang is caught by a watchdog, which prints the input and ends the process.
/// </summary>
public static class FuzzSaveCommand
{
    public const string Command = "fuzz-save";
    private const double DefaultMinutes = 10;
    private const int WholeLoadEvery = 64;
    /// <summary>An input still decoding after this long is a hang.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromSeconds(60);

    private sealed class Tally
    {
        public long Inputs, Loaded, Refused, WholeLoads, Tours, ToursStopped, MaxAllocated;
        public TimeSpan MaxElapsed;
        public readonly Dictionary<string, int> Known = new();
        public readonly Dictionary<string, int> RefusalTypes = new();
    }

    public static int Run(ReadOnlySpan<string> args, TextWriter output)
    {
        if (BenchOptions.Parse(args, DefaultMinutes, Console.Error) is not { } options) return 2;
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var log = new CountingLogSink(); // the refused files' log lines are expected; this keeps them off the console
        var host = new HeadlessHost(new PlatformServices { DataFolder = folder });
        ReferenceObject.Create();
        var seeds = SaveFileSeeds.Make();
        var tally = new Tally();
        var gen = SaveFileMutation.Inputs(seeds.Length);
        var clock = Stopwatch.StartNew();
        var nextProgress = ProgressEvery;
        byte[]? current = null;
        long currentSince = 0;
        using var watchdog = new Timer(_ =>
        {
            var bytes = Volatile.Read(ref current);
            if (bytes is null || Stopwatch.GetElapsedTime(Interlocked.Read(ref currentSince)) < HangLimit) return;
            output.WriteLine($"HANG: an input has been decoding for over {HangLimit.TotalSeconds} s; its bytes: {SaveFileMutation.Hex(bytes)}");
            output.Flush();
            Environment.Exit(3);
        }, null, 1000, 1000);

        output.WriteLine($"fuzz-save: {options.Minutes} minutes, seed {options.Seed}, seeds of {string.Join(", ", seeds.Select(s => s.Length))} bytes");
        var findings = new List<string>();
        int round = 0;
        try
        {
            while (clock.Elapsed < options.Duration)
            {
                int seconds = Math.Max(1, (int)(options.Duration - clock.Elapsed).TotalSeconds);
                // Each round starts from its own seed, so a round after a finding explores afresh.
                string seed = new PCG((uint)round++, (ulong)options.Seed).ToString();
                try
                {
                    gen.Sample(input =>
                    {
                        var bytes = input.Apply(seeds);
                        Interlocked.Exchange(ref currentSince, Stopwatch.GetTimestamp());
                        Volatile.Write(ref current, bytes);
                        try
                        {
                            Try(bytes, seeds, folder, host, tally);
                        }
                        catch (LoaderFault fault) when (tally.Known.ContainsKey(Signature(fault)))
                        {
                            tally.Known[Signature(fault)]++; // found before: counted, not shrunk again
                        }
                        finally
                        {
                            Volatile.Write(ref current, null);
                        }
                        if (clock.Elapsed >= nextProgress)
                        {
                            nextProgress += ProgressEvery;
                            output.WriteLine(Progress(clock.Elapsed, tally, findings.Count));
                            output.Flush();
                        }
                    }, seed: seed, iter: long.MaxValue, time: seconds, threads: 1, print: input => input.ToString());
                }
                catch (CsCheckException e)
                {
                    var fault = Find<LoaderFault>(e);
                    string signature = fault is null ? e.GetType().Name : Signature(fault);
                    tally.Known.TryAdd(signature, 1);
                    findings.Add(signature);
                    output.WriteLine($"FINDING {findings.Count}: {signature}");
                    output.WriteLine(e.Message);
                    output.Flush();
                }
            }
        }
        finally
        {
            GC.KeepAlive(host);
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { /* a leftover temporary folder is harmless */ }
        }
        output.WriteLine(Progress(clock.Elapsed, tally, findings.Count));
        output.WriteLine("summary: refusals by type: " + string.Join(", ", tally.RefusalTypes.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        foreach (var (signature, count) in tally.Known) output.WriteLine($"summary: finding '{signature}' hit {count} times");
        output.WriteLine($"verdict: {(findings.Count == 0 ? "PASS" : "FAIL")}, {findings.Count} findings");
        return findings.Count == 0 ? 0 : 1;
    }

    private static void Try(byte[] bytes, byte[][] seeds, string folder, HeadlessHost host, Tally tally)
    {
        tally.Inputs++;
        var result = LoaderContract.Check(bytes);
        if (result.Outcome == LoaderContract.Outcome.Loaded)
        {
            tally.Loaded++;
            tally.Tours++;
            if (!PageTour.Run(bytes)) tally.ToursStopped++;
            // The tour ran in a game of its own: this one's data folder and reference object again.
            host.Runtime.MakeCurrent();
            ReferenceObject.Create();
        }
        else
        {
            tally.Refused++;
            string type = result.Refusal!.GetType().Name;
            tally.RefusalTypes[type] = tally.RefusalTypes.GetValueOrDefault(type) + 1;
        }
        tally.MaxAllocated = Math.Max(tally.MaxAllocated, result.AllocatedBytes);
        if (result.Elapsed > tally.MaxElapsed) tally.MaxElapsed = result.Elapsed;
        if (tally.Inputs % WholeLoadEvery != 0) return;
        tally.WholeLoads++;
        LoaderContract.CheckWholeLoad(bytes, folder, seeds[1]);
    }

    /// <summary>A kind of finding: the fault's text up to its first number, and where the escaping exception was thrown.</summary>
    private static string Signature(LoaderFault fault)
    {
        string text = fault.Message;
        int cut = text.IndexOfAny("0123456789:".ToCharArray());
        if (cut > 0) text = text[..cut].TrimEnd();
        var frame = fault.InnerException?.StackTrace?.Split('\n', 2)[0].Trim();
        return frame is null ? text : text + " " + frame;
    }

    private static T? Find<T>(Exception? e) where T : Exception
    {
        for (; e is not null; e = e.InnerException)
            if (e is T t) return t;
        return null;
    }

    private static string Progress(TimeSpan elapsed, Tally t, int findings) => string.Create(CultureInfo.InvariantCulture,
        $"after {elapsed.TotalMinutes:0.0} min: {t.Inputs} inputs ({t.Inputs / Math.Max(1, elapsed.TotalSeconds):0}/s), loaded {t.Loaded}, refused {t.Refused}, " +
        $"whole loads {t.WholeLoads}, page tours {t.Tours} ({t.ToursStopped} stopped at a control the record hides), findings {findings}, largest allocation {t.MaxAllocated:N0} B, slowest {t.MaxElapsed.TotalMilliseconds:0.0} ms, " +
        $"heap {GC.GetTotalMemory(false):N0} B");
}
