using System.Runtime.InteropServices;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (logging out, Ctrl+C, a closed terminal) ask the frame loop to quit the
/// way the exit button does, so the quit save runs; they no longer end the process at once. Should the
/// quit not finish within <see cref="Deadline"/>, the process ends anyway.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(4.5);

    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;
    private Timer? watchdog;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>A signal asked the game to quit.</summary>
    public bool Received => received;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (received) return;
        received = true;
        Log.Info($"{context.Signal} received: the game saves and quits.");
        watchdog = new Timer(static _ =>
        {
            Log.Error($"The quit did not finish within {Deadline.TotalSeconds} s of the signal; the process ends.");
            Environment.Exit(1);
        }, null, Deadline, Timeout.InfiniteTimeSpan);
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        watchdog?.Dispose();
    }
}
