/*
 * Exercises the log file against real temporary folders: rolling over at a size limit, appending
 * to an earlier log, surviving a folder that cannot be made, and serving as a sink for the
 * engine's log. Most expectations rest on Line, whose entries have a fixed length and a running
 * number, so file sizes are predictable and lost lines show up as gaps.
 */
using Ridgeway.Engine;

namespace Ridgeway.Tests.Engine.Services;

public sealed class LogFileTests
{
    private static LogEntry Line(int i) => new(new DateTime(2026, 5, 4, 3, 2, 1), LogLevel.Info, $"line {i:D5} " + new string('x', 60));

    [Fact]
    public void The_log_rolls_over_at_its_limit_keeping_one_previous_file()
    {
        using var folder = new TempFolder();
        using (var file = new LogFile(folder.Path, limitBytes: 1000))
            for (int i = 0; i < 40; i++) file.Write(Line(i));

        var current = File.ReadAllLines(folder.File("ridgeway.log"));
        var previous = File.ReadAllLines(folder.File("ridgeway.log.1"));
        Assert.Equal(new[] { "ridgeway.log", "ridgeway.log.1" },
            Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order().ToArray());
        Assert.True(new FileInfo(folder.File("ridgeway.log")).Length <= 1000);
        Assert.True(new FileInfo(folder.File("ridgeway.log.1")).Length <= 1000);
        Assert.EndsWith("line 00039 " + new string('x', 60), current[^1]);
        Assert.StartsWith("2026-05-04 03:02:01.000 INFO line", current[0]);
        // The two files hold the latest lines without a gap.
        var kept = previous.Concat(current).Select(l => int.Parse(l.Split(' ')[4])).ToArray();
        Assert.Equal(Enumerable.Range(40 - kept.Length, kept.Length), kept);
    }

    [Fact]
    public void The_default_limit_is_one_mebibyte_and_a_new_log_appends_to_the_old()
    {
        using var folder = new TempFolder();
        using (var file = new LogFile(folder.Path))
            for (int i = 0; i < 14000; i++) file.Write(Line(i)); // about 1.3 MiB
        // The file rolls before a line would pass the limit, so the full file falls short by less
        // than one line.
        Assert.InRange(new FileInfo(folder.File("ridgeway.log.1")).Length, 1024 * 1024 - 100, 1024 * 1024);
        long before = new FileInfo(folder.File("ridgeway.log")).Length;
        using (var again = new LogFile(folder.Path)) again.Write(Line(99999));
        Assert.True(new FileInfo(folder.File("ridgeway.log")).Length > before);
    }

    [Fact]
    public void Writing_never_throws_and_recovers_once_the_folder_can_be_made()
    {
        using var folder = new TempFolder();
        var blocked = folder.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        var file = new LogFile(Path.Combine(blocked, "logs"));
        file.Write(Line(1));
        File.Delete(blocked);
        file.Write(Line(2));
        file.Dispose();
        // Writing after Dispose must not throw either.
        file.Write(Line(3));
        Assert.Single(File.ReadAllLines(Path.Combine(blocked, "logs", "ridgeway.log")), l => l.Contains("line 00002"));
    }

    [Fact]
    public void As_a_log_sink_it_receives_the_engines_log()
    {
        using var folder = new TempFolder();
        using var file = new LogFile(folder.Path);
        Log.AddSink(file);
        try { Log.Error("the garage door is stuck"); }
        finally { Log.RemoveSink(file); }
        // The log is still open here, so the entry must have reached the file without waiting for
        // Dispose.
        Assert.Contains("ERROR the garage door is stuck", File.ReadAllText(file.FilePath));
    }
}
