using System.Diagnostics;

namespace Ridgeway.Engine;

/// <summary>Hands an address to whatever opens it (a browser, a mail program). Called only with addresses <see cref="AddressPolicy"/> allowed.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens the address; throws if it could not be handed on.</summary>
    void Open(string address);
}

/// <summary>
/// The desktop launcher: starts the system's opener (xdg-open, open, or explorer on Windows) with the
/// address as its single argument. No shell is involved, so nothing in the address is interpreted.
/// </summary>
public sealed class SystemUrlLauncher : IUrlLauncher
{
    private readonly string program;

    /// <param name="program">The opener to start; the system's by default.</param>
    public SystemUrlLauncher(string? program = null) { this.program = program ?? DefaultProgram; }

    public static string DefaultProgram =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public ProcessStartInfo CreateStartInfo(string address)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    public void Open(string address)
    {
        using var process = Process.Start(CreateStartInfo(address))
            ?? throw new InvalidOperationException($"'{program}' did not start.");
    }
}

/// <summary>Opens nothing and remembers every address it was given (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> opened = new();
    public IReadOnlyList<string> Opened => opened;
    public void Open(string address) => opened.Add(address);
}
