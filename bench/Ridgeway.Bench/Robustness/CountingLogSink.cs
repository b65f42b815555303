using Ridgeway.Engine;

namespace Ridgeway.Bench.Robustness;

/// <summary>Counts the error and exception lines of the log without keeping them all (a soak writes many runs).</summary>
public sealed class CountingLogSink : ILogSink, IDisposable
{
    private readonly object gate = new();

    public CountingLogSink() => Log.AddSink(this);

    public int Errors { get; private set; }
    public int Exceptions { get; private set; }
    public string? Last { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        lock (gate)
        {
            if (entry.Level == LogLevel.Error) Errors++;
            else Exceptions++;
            Last = entry.Message;
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
