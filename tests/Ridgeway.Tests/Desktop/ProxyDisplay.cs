using System.Net.Sockets;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// An X display in front of a real X server that passes connections through and turns some away
/// (closes them at once), as <see cref="Turning"/> says.
/// </summary>
internal sealed class ProxyDisplay : IDisposable
{
    public enum Turning
    {
        /// <summary>Exactly one client is let in: to the game, a display that opens for its own check and
        /// then fails raylib's open, the race a busy machine shows.</summary>
        AllButTheFirst,

        /// <summary>As an X server does by default, it restarts when its last client leaves, and turns away
        /// whoever comes in the two seconds that takes.</summary>
        WhileRestarting,
    }

    private static readonly TimeSpan RestartTime = TimeSpan.FromSeconds(2);
    private readonly Turning turning;
    private readonly int number;
    private readonly Socket listener;
    private readonly string realSocket;
    private readonly object gate = new();
    private int open;
    private DateTime restartingUntil;
    private int arrived, turnedAway;

    /// <summary>The DISPLAY value of the proxy display.</summary>
    public string Name => ":" + number;

    /// <summary>How many clients were turned away.</summary>
    public int TurnedAway { get { lock (gate) return turnedAway; } }

    public ProxyDisplay(VirtualXServer real, Turning turning)
    {
        this.turning = turning;
        realSocket = XDisplayNumbers.SocketPath(real.Number);
        number = Reserve();
        listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        listener.Bind(new UnixDomainSocketEndPoint(XDisplayNumbers.SocketPath(number)));
        listener.Listen(8);
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>A free display number, its lock file created so that no X server starts on it.</summary>
    private static int Reserve()
    {
        for (int n = XDisplayNumbers.Last; n >= XDisplayNumbers.First; n--)
        {
            if (File.Exists(XDisplayNumbers.SocketPath(n))) continue;
            try
            {
                using var file = new FileStream(XDisplayNumbers.LockPath(n), FileMode.CreateNew, FileAccess.Write);
                file.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId,10}\n"));
                return n;
            }
            catch (IOException) { /* taken: the next number */ }
        }
        throw new InvalidOperationException("No free X display number for the proxy display.");
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptAsync();
                if (TurnsAway())
                {
                    client.Dispose();
                    continue;
                }
                var real = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await real.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
                _ = ServeAsync(client, real);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { /* the display is being taken down */ }
    }

    private bool TurnsAway()
    {
        lock (gate)
        {
            bool away = turning == Turning.AllButTheFirst ? ++arrived > 1 : DateTime.UtcNow < restartingUntil;
            if (away) turnedAway++;
            else open++;
            return away;
        }
    }

    /// <summary>Passes one client's connection through until the client leaves.</summary>
    private async Task ServeAsync(Socket client, Socket real)
    {
        var fromServer = PumpAsync(real, client);
        await PumpAsync(client, real);
        real.Dispose();
        await fromServer;
        client.Dispose();
        lock (gate)
            if (--open == 0) restartingUntil = DateTime.UtcNow + RestartTime;
    }

    private static async Task PumpAsync(Socket from, Socket to)
    {
        var buffer = new byte[65536];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer, SocketFlags.None)) > 0) await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None);
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { /* either end closed */ }
    }

    public void Dispose()
    {
        listener.Dispose();
        File.Delete(XDisplayNumbers.SocketPath(number));
        File.Delete(XDisplayNumbers.LockPath(number));
    }
}
