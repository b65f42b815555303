using System.Diagnostics;

namespace Ridgeway.Bench;

/// <summary>How long this process has run, from its start as the system recorded it: a whole cold
/// run's time, with the runtime's start, the scene's build and the code's warm-up in it.</summary>
internal static class ProcessAge
{
    public static double Seconds()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
