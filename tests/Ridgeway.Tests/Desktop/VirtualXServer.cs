using System.Diagnostics;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// The X11 conventions the display fixtures follow: display N is found at the socket
/// "/tmp/.X11-unix/XN" and reserved by the lock file "/tmp/.XN-lock". The fixtures use numbers of
/// their own range and take the locks as X servers take them, so no other server picks the same number.
/// </summary>
internal static class XDisplayNumbers
{
    public const int First = 640, Last = 720;

    public static string SocketPath(int n) => $"/tmp/.X11-unix/X{n}";

    public static string LockPath(int n) => $"/tmp/.X{n}-lock";
}

/// <summary>A private virtual X server (Xvfb) on a free display number, with the extra options given.</summary>
internal sealed class VirtualXServer : IDisposable
{
    private readonly Process server;

    public int Number { get; }

    /// <summary>The DISPLAY value of the server.</summary>
    public string Name => ":" + Number;

    public VirtualXServer(string xvfb, params string[] options)
    {
        for (int n = XDisplayNumbers.First; n <= XDisplayNumbers.Last; n++)
        {
            if (File.Exists(XDisplayNumbers.LockPath(n))) continue;
            var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            string[] arguments = [":" + n, "-nolisten", "tcp", "-screen", "0", "640x480x24", .. options];
            foreach (var a in arguments) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            // Xvfb takes the number's lock itself and exits when another server holds it.
            var until = DateTime.UtcNow.AddSeconds(15);
            while (!process.HasExited && !File.Exists(XDisplayNumbers.SocketPath(n)) && DateTime.UtcNow < until) Thread.Sleep(50);
            if (!process.HasExited && File.Exists(XDisplayNumbers.SocketPath(n)))
            {
                server = process;
                Number = n;
                return;
            }
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("No free X display number for a virtual X server.");
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        // A killed server leaves its lock and socket behind.
        File.Delete(XDisplayNumbers.LockPath(Number));
        File.Delete(XDisplayNumbers.SocketPath(Number));
    }
}
