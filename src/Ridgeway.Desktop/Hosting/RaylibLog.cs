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
/// function cannot be found, raylib keeps printing by itself.
/// </summary>
internal static unsafe class RaylibLog
{
    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> format;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (format is null && FindFormatter() is { } address)
            format = (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)address;
        if (format is not null) Raylib.SetTraceLogCallback(&OnTraceLog);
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* text, sbyte* args)
    {
        try
        {
            const int size = 1024;
            byte* buffer = stackalloc byte[size];
            int written = format(buffer, size, text, args);
            if (written < 0) return;
            var message = "raylib: " + Encoding.UTF8.GetString(buffer, Math.Min(written, size - 1));
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Info(message);
        }
        catch
        {
            // An exception must not cross back into native code; a lost log line is the lesser harm.
        }
    }
}
