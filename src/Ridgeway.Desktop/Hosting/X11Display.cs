using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib 5.5 crashes instead of
/// failing when its window system cannot start, so a missing display is caught first, with a
/// message that says why. A display that goes away between this check and raylib's own open is
/// caught as raylib reports it (<see cref="RaylibLog"/>); one that goes away under an open window
/// ends the process through the X library, after <see cref="OnConnectionLost"/>'s action.
/// </summary>
internal static unsafe class X11Display
{
    private static Action? connectionLost;

    /// <summary>
    /// Runs <paramref name="lost"/> when the connection to the X server breaks (the server ended, the
    /// session closed); the X library then ends the process, as it always does after such a break.
    /// </summary>
    public static void OnConnectionLost(Action lost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return;
        connectionLost = lost;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)
            NativeLibrary.GetExport(library, "XSetIOErrorHandler");
        setHandler(&ConnectionBroken);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionBroken(nint display)
    {
        try { connectionLost?.Invoke(); }
        catch (Exception) { /* the process ends either way */ }
        return 0;
    }

    /// <summary>The check's connection, kept open while the game runs (see <see cref="Problem"/>).</summary>
    private static nint held;

    /// <summary>
    /// Why no window can open on this system, or null when it can (or the system is not an X11 one).
    /// The connection the check opens stays open while the process lives: an X server whose last
    /// client leaves restarts itself (a virtual display's default), and raylib's own open right after
    /// the check, or after the renderer probe's window closes, would meet it restarting and fail with
    /// "Failed to open display".
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (held != 0) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0) return "DISPLAY is not set, so there is no X display to open a window on.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return "The X11 client library (libX11.so.6) is not installed.";
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        nint connection = open(null);
        if (connection == 0)
        {
            NativeLibrary.Free(library);
            return $"The X display \"{display}\" cannot be opened.";
        }
        held = connection;
        return null;
    }
}
