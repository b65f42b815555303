namespace Ridgeway.Desktop.Hosting;

/// <summary>The window cannot open on this system (no display); the launch ends with a plain message, not a crash report.</summary>
internal sealed class NoWindowException(string reason)
    : Exception($"No window can be opened: {reason} Run under xvfb-run, or use --headless.");
