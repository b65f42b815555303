using System.Net.Sockets;

namespace Ridgeway.Tests.Desktop;

/// <summary>
/// An X display that lets exactly one client in and turns every later one away: the first connection
/// is passed through to a real X server, the next ones are closed at once. To the game this is a
/// display that opens for its own check and then fails raylib's open, the race a busy machine shows.
/// </summary>
internal sealed class OneClientDisplay : IDisposable
{
    private readonly int number;
    private readonly Socket listener;
    private readonly string realSocket;
    private int clients;

    /// <summary>The DISPLAY value of the one-client display.</summary>
    public string Name => ":" + number;

    /// <summary>How many clients were turned away.</summary>
    public int TurnedAway => Math.Max(0, Volatile.Read(ref clients) - 1);

    public OneClientDisplay(VirtualXServer real)
    {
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
        throw new InvalidOperationException("No free X display number for the one-client display.");
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await listener.AcceptAsync();
                if (Interlocked.Increment(ref clients) > 1)
                {
                    client.Dispose();
                    continue;
                }
                var real = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                await real.ConnectAsync(new UnixDomainSocketEndPoint(realSocket));
                _ = PumpAsync(client, real);
                _ = PumpAsync(real, client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { /* the display is being taken down */ }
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
