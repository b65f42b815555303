namespace Ridgeway.Engine;

public enum LogLevel { Info, Error, Exception }

public readonly record struct LogEntry(DateTime Time, LogLevel Level, string Message);

/// <summary>A destination for log lines (stderr, the log file in the data folder, a test's collector).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log at three levels. Lines go to every registered sink; with none registered they go
/// to stderr. A sink that throws is skipped so logging never takes the game down.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(System.Exception exception) => Write(LogLevel.Exception, exception.ToString());
    public static void Exception(string context, System.Exception exception) => Write(LogLevel.Exception, context + ": " + exception);

    public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    /// <summary>Collects the lines written by the calling flow (and the threads and tasks it starts) until disposed (for tests).</summary>
    public static LogCapture Capture() => new();

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(DateTime.Now, level, message);
        ILogSink[] targets;
        lock (gate) targets = sinks.Count == 0 ? [StderrSink.Instance] : sinks.ToArray();
        foreach (var s in targets)
        {
            try { s.Write(entry); }
            catch { /* a broken sink must not break the caller */ }
        }
    }
}

public sealed class StderrSink : ILogSink
{
    public static readonly StderrSink Instance = new();
    public void Write(in LogEntry entry) =>
        Console.Error.WriteLine($"[{entry.Time:HH:mm:ss}] {entry.Level.ToString().ToUpperInvariant()}: {entry.Message}");
}

/// <summary>
/// A test's collector: it keeps only the lines of the flow that made it, the work that flow started
/// included, so tests running side by side each read their own lines.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly AsyncLocal<bool> inFlow = new();

    internal LogCapture()
    {
        inFlow.Value = true;
        Log.AddSink(this);
    }

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }

    public void Write(in LogEntry entry)
    {
        if (!inFlow.Value) return;
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => Log.RemoveSink(this);
}
