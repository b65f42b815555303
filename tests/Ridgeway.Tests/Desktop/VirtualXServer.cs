using System.Diagnostics;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The X11 conventions the display fixtures follow: display N is found at the socket
/// "/tmp/.X11-unix/XN" and reserved by the lock file "/tmp/.XN-lock". The proxy display uses numbers
/// of its own range and takes the lock as X servers take it, so no server picks the same number.
/// </summary>
internal static class XDisplayNumbers
{
    public const int First = 640, Last = 720;

    public static string SocketPath(int n) => $"/tmp/.X11-unix/X{n}";

    public static string LockPath(int n) => $"/tmp/.X{n}-lock";
}

/// <summary>
/// A private virtual X server (Xvfb) of the given screen size, with the extra options given. The server
/// picks its display number itself and writes it back once it accepts connections (-displayfd), so
/// servers started together, by this suite or by another program, never take the same number.
/// </summary>
internal sealed class VirtualXServer : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process server;

    public int Number { get; }

    /// <summary>The DISPLAY value of the server.</summary>
    public string Name => ":" + Number;

    public VirtualXServer(string xvfb, string screen, params string[] options)
    {
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        string[] arguments = ["-displayfd", "1", "-nolisten", "tcp", "-screen", "0", screen, .. options];
        foreach (var a in arguments) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        var error = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(TimeSpan.FromSeconds(30)) && int.TryParse(line.Result, out int number))
        {
            Number = number;
            return;
        }
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        throw new InvalidOperationException($"The virtual X server did not start: {error.Result}");
    }

    /// <summary>Runs a program (see <see cref="DesktopExecutable.RunProcess"/>) on a private virtual screen of this size.</summary>
    public static ExecutableRun Run(string xvfb, int width, int height, string program, IEnumerable<string> args, TimeSpan timeout)
    {
        using var server = new VirtualXServer(xvfb, $"{width}x{height}x24");
        return DesktopExecutable.RunProcess(program, args, timeout,
            new Dictionary<string, string?> { ["DISPLAY"] = server.Name, ["WAYLAND_DISPLAY"] = null });
    }

    public void Dispose()
    {
        // Asked to end, the server removes its lock and socket itself.
        if (!server.HasExited) kill(server.Id, SigTerm);
        if (!server.WaitForExit(5000))
        {
            server.Kill();
            server.WaitForExit();
            File.Delete(XDisplayNumbers.LockPath(Number));
            File.Delete(XDisplayNumbers.SocketPath(Number));
        }
        server.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
