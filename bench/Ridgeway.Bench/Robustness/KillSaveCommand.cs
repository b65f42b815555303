using System.Diagnostics;
using Ridgeway.Engine;
using Ridgeway.Game;
using Ridgeway.Tests.Record.Fixtures;

namespace Ridgeway.Bench.Robustness;

/// <summary>
/// "kill-save [--minutes N] [--seed N]": a child process loads the record of one data folder with the
/// game's start-up load and then saves it again and again with the game's save, one coin more each
/// time, telling each finished save on its output; the parent kills it (SIGKILL) at a random moment,
/// almost always inside a save, and then loads the folder as the next start would. That load must give
/// the last save the child finished, or the one it was writing, never less, never a new record, and
/// never a file kept aside as damaged. Then the next child goes on from there.
/// </summary>
public static class KillSaveCommand
{
    public const string Command = "kill-save";
    private const string ChildOption = "--child";
    private const double DefaultMinutes = 2;

    public static int Run(ReadOnlySpan<string> args, TextWriter output)
    {
        if (args is [ChildOption, var childFolder]) return Child(childFolder);
        if (BenchOptions.Parse(args, DefaultMinutes, Console.Error) is not { } options) return 2;
        string folder = Path.Combine(Path.GetTempPath(), "ridgeway-kill-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var random = new Random(options.Seed);
        int rounds = 0, faults = 0, temporaryLeft = 0, backupMissing = 0, writingKept = 0;
        var clock = Stopwatch.StartNew();
        output.WriteLine($"kill-save: {options.Minutes} minutes, seed {options.Seed}, data folder {folder}");
        try
        {
            while (clock.Elapsed < options.Duration)
            {
                rounds++;
                var (loaded, lastSaved, childErrors) = KillChildAfter(folder, TimeSpan.FromMilliseconds(random.Next(20, 400)));
                bool temporary = File.Exists(Path.Combine(folder, SaveLoadScript.FileName + SaveLoadScript.TemporarySuffix));
                if (temporary) temporaryLeft++;
                if (rounds > 1 && !File.Exists(Path.Combine(folder, SaveLoadScript.FileName + SaveLoadScript.BackupSuffix))) backupMissing++;
                var (coins, firstLoad, kept, errors) = LoadAsNextStart(folder);
                if (coins == lastSaved + 1) writingKept++;
                string? fault = firstLoad && rounds > 1 ? "a new record was started"
                    : coins < lastSaved ? $"the load gave {coins} coins, the last finished save held {lastSaved}"
                    : coins > lastSaved + 1 ? $"the load gave {coins} coins, more than any save held ({lastSaved + 1})"
                    : kept > 0 ? "a save file was kept aside as damaged"
                    : errors > 0 || childErrors.Length > 0 ? "errors were logged: " + childErrors
                    : null;
                if (fault is not null) faults++;
                if (fault is not null || rounds % 25 == 0)
                    output.WriteLine($"round {rounds}: child loaded {loaded}, last finished save {lastSaved}, next start loaded {coins}" +
                                     (temporary ? ", a temporary file was left" : "") + (fault is null ? "" : " FAULT: " + fault));
                output.Flush();
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { /* a leftover temporary folder is harmless */ }
        }
        output.WriteLine($"summary: {rounds} kills in {clock.Elapsed.TotalMinutes:0.0} min; a temporary file was left by {temporaryLeft} " +
                         $"(killed inside a save), the backup was missing after {backupMissing} (killed inside the replacement); the next start had the save being written in {writingKept}, the last finished one in the others; faults {faults}");
        output.WriteLine("verdict: " + (faults == 0 && rounds > 0 ? "PASS" : "FAIL"));
        return faults == 0 ? 0 : 1;
    }

    /// <summary>Starts a child on the folder, kills it <paramref name="after"/> its load, and returns what it told before dying.</summary>
    private static (int Loaded, int LastSaved, string Errors) KillChildAfter(string folder, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // Under the dotnet host the child is named by its assembly; the bench's own executable needs no name.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(KillSaveCommand).Assembly.Location);
        foreach (var a in new[] { Command, ChildOption, folder }) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        string? first = child.StandardOutput.ReadLine();
        if (first is null || !first.StartsWith("loaded ", StringComparison.Ordinal))
            throw new InvalidOperationException("The child did not load: " + first + errors.Result);
        int loaded = int.Parse(first["loaded ".Length..]);
        var rest = child.StandardOutput.ReadToEndAsync();
        Thread.Sleep(after);
        child.Kill();
        child.WaitForExit();
        int lastSaved = loaded;
        foreach (var line in rest.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(line["saved ".Length..], out int n)) lastSaved = n;
        return (loaded, lastSaved, errors.Result.Trim());
    }

    /// <summary>The game's start-up load of the folder, in this process.</summary>
    private static (int Coins, bool FirstLoad, int Kept, int Errors) LoadAsNextStart(string folder)
    {
        using var log = new CountingLogSink();
        var host = new HeadlessHost(new PlatformServices { DataFolder = folder });
        DataStorage.current = null!;
        SaveLoadScript.Load();
        int kept = Directory.GetFileSystemEntries(folder, SaveLoadScript.FileName + SaveLoadScript.CorruptSuffix + "*").Length;
        GC.KeepAlive(host);
        return (DataStorage.current.current_Player.total_Coins, DataStorage.current.is_First_Load, kept, log.Errors + log.Exceptions);
    }

    /// <summary>The child: load as the game starts (a late-game record the first time), then save forever, one coin more each time.</summary>
    private static int Child(string folder)
    {
        var host = new HeadlessHost(new PlatformServices { DataFolder = folder });
        ReferenceObject.Create();
        SaveLoadScript.Load();
        if (DataStorage.current.is_First_Load)
        {
            DataStorage.current = SampleRecord.FullyToppedUp();
            DataStorage.current.current_Player.total_Coins = 0;
        }
        var profile = DataStorage.current.current_Player;
        Console.Out.WriteLine("loaded " + profile.total_Coins);
        while (true)
        {
            profile.total_Coins++;
            SaveLoadScript.Save();
            Console.Out.WriteLine("saved " + profile.total_Coins);
            GC.KeepAlive(host);
        }
    }
}
