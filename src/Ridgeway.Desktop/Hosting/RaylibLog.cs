using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Ridgeway.Engine;

namespace Ridgeway.Desktop.Hosting;

/// <summary>
/// Sends raylib's warnings and errors to the engine's log instead of raylib's own printing on stdout,
/// so stdout carries only what the executable means to print (the --stats line). raylib hands over
/// a printf format and its argument list; the C library's vsnprintf formats them. Where that
/// function cannot be found, the format itself is logged.
///
/// It also ends a window start that failed. raylib 5.5 does not stop when its window system cannot
/// start (no display, a display gone since the game's own check, no OpenGL on it): it goes on and
/// crashes. What it reports first, a fatal GLFW error or its "failed to initialize" warning, is the
/// last moment to end the launch the way every other failed window start ends: the message, exit
/// code 1. GLFW also reports harmless errors while a window opens (a hint or feature the platform
/// lacks); those are logged and the start goes on.
/// </summary>
internal static unsafe class RaylibLog
{
    private const string InitFailedLine = "GLFW: Failed to initialize";
    private const string ErrorLine = "GLFW: Error: ";

    /// <summary>GLFW's error codes that mean no window can be had: no API, no version, no pixel format, no platform.</summary>
    private static readonly int[] FatalErrorCodes = [0x10006, 0x10007, 0x10009, 0x1000E];

    /// <summary>The last GLFW error reported while the window opened, named with the failure it led to.</summary>
    private static string? lastWindowError;

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format;

    /// <summary>True while raylib opens a window: a report from its window system then ends the launch.</summary>
    private static bool windowOpening;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (format is null && FindFormatter() is { } address)
            format = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)address;
        Raylib.SetTraceLogCallback(&OnTraceLog);
    }

    /// <summary>Opens raylib's window; should its window system fail, the process ends here with exit code 1.</summary>
    public static void InitWindow(int width, int height, string title)
    {
        windowOpening = true;
        lastWindowError = null;
        try { Raylib.InitWindow(width, height, title); }
        finally { windowOpening = false; }
    }

    /// <summary>Said and ended from inside raylib's call: returning to raylib would crash it.</summary>
    private static void EndFailedWindowStart(string report)
    {
        Log.Error(new NoWindowException($"the window system could not start ({report}).").Message);
        Environment.Exit(Launcher.Failure);
    }

    private static void EndIfWindowStartFailed(string line)
    {
        if (line.StartsWith(InitFailedLine, StringComparison.Ordinal))
            EndFailedWindowStart(lastWindowError is null ? line : lastWindowError + "; " + line);
        if (!line.StartsWith(ErrorLine, StringComparison.Ordinal)) return;
        lastWindowError = line;
        if (IsFatalError(line.AsSpan(ErrorLine.Length))) EndFailedWindowStart(line);
    }

    /// <summary>Reads the code of "GLFW: Error: CODE Description: ..." (after its prefix).</summary>
    private static bool IsFatalError(ReadOnlySpan<char> rest)
    {
        int end = rest.IndexOf(' ');
        return int.TryParse(end < 0 ? rest : rest[..end], out int code) && Array.IndexOf(FatalErrorCodes, code) >= 0;
    }

    private static nint? FindFormatter()
    {
        var (library, symbol) =
            OperatingSystem.IsLinux() ? ("libc.so.6", "vsnprintf")
            : OperatingSystem.IsMacOS() ? ("/usr/lib/libSystem.dylib", "vsnprintf")
            : OperatingSystem.IsWindows() ? ("msvcrt.dll", "_vsnprintf")
            : (null, null);
        if (library is null || !NativeLibrary.TryLoad(library, out var handle)) return null;
        return NativeLibrary.TryGetExport(handle, symbol!, out var address) ? address : null;
    }

    /// <summary>The line raylib meant to print, or its bare format where no formatter was found; null when it cannot be read.</summary>
    private static string? Format(sbyte* text, sbyte* args)
    {
        if (format is null) return Marshal.PtrToStringUTF8((nint)text);
        const int size = 1024;
        byte* buffer = stackalloc byte[size];
        int written = format(buffer, size, text, args);
        return written < 0 ? null : Encoding.UTF8.GetString(buffer, Math.Min(written, size - 1));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var line = Format(text, args);
            if (line is null) return;
            if (windowOpening) EndIfWindowStartFailed(line);
            var message = "raylib: " + line;
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Info(message);
        }
        catch
        {
            // An exception must not cross back into native code; a lost log line is the lesser harm.
        }
    }
}
