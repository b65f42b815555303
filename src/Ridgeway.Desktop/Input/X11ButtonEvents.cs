using System.Runtime.InteropServices;

namespace Ridgeway.Desktop.Input;

/// <summary>
/// The mouse buttons' presses and releases as the X server reports them, one by one, on a connection
/// of its own (the raw button events of the master pointers; XInput 2.2, since from 2.1 on they come
/// whether or not a grab is active). raylib keeps only each button's
/// state at the end of its event poll, so a press and release inside one frame (a touchpad's
/// tap-to-click, a fast click) leaves no trace there; these events still show that a click happened.
/// Raw events carry no window, so the caller decides whether the click was meant for the game.
/// Linux with X11 only; elsewhere, or when XInput 2 is missing, <see cref="Open"/> gives null.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15, RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int ButtonCount = 3;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    private const int EventSize = 24 * 8;

    // XGenericEventCookie and XIRawEvent (64-bit layout): extension, evtype and detail.
    private const int ExtensionOffset = 32, EventTypeOffset = 36, DataOffset = 48, DetailOffset = 56;

    private readonly nint display;
    private readonly int opcode;
    private readonly byte* xEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, int> pending;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> nextEvent;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, int> getEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, byte*, void> freeEventData;
    private readonly delegate* unmanaged[Cdecl]<nint, int> closeDisplay;
    private readonly nint x11, xi;

    /// <summary>Per button (left, right, middle): held as the last event said, and the clicks completed since the last take.</summary>
    private readonly bool[] down = new bool[ButtonCount];
    private readonly int[] clicks = new int[ButtonCount];

    private X11ButtonEvents(nint x11, nint xi, nint display, int opcode)
    {
        this.x11 = x11;
        this.xi = xi;
        this.display = display;
        this.opcode = opcode;
        pending = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        nextEvent = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        getEventData = (delegate* unmanaged[Cdecl]<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        freeEventData = (delegate* unmanaged[Cdecl]<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        closeDisplay = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        xEvent = (byte*)NativeMemory.AllocZeroed(EventSize);
    }

    /// <summary>A connection listening to the raw button events, or null where there is none to be had.</summary>
    public static X11ButtonEvents? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            NativeLibrary.Free(x11);
            return null;
        }
        try
        {
            var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint display = open(null);
            if (display != 0)
            {
                if (Listen(x11, xi, display) is { } opcode) return new X11ButtonEvents(x11, xi, display, opcode);
                close(display);
            }
        }
        catch (EntryPointNotFoundException) { }
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Selects the raw button events of the master pointers on the root window; the extension's opcode, or null.</summary>
    private static int? Listen(nint x11, nint xi, nint display)
    {
        var queryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
        var rootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var flush = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
        var queryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
        var selectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, byte*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");

        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (queryExtension(display, name, &opcode, &firstEvent, &firstError) == 0) return null;
        // Raw events reach a client that is not grabbing only from version 2.1 on.
        int major = 2, minor = 2;
        if (queryVersion(display, &major, &minor) != 0) return null;

        // XIEventMask { int deviceid; int mask_len; unsigned char* mask; } with a bit per event type.
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        bits[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
        byte* mask = stackalloc byte[16];
        *(int*)mask = AllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;
        if (selectEvents(display, rootWindow(display), mask, 1) != 0) return null;
        flush(display);
        return opcode;
    }

    /// <summary>Reads every event the server has sent since the last call.</summary>
    public void Read()
    {
        while (pending(display) > 0)
        {
            nextEvent(display, xEvent);
            if (*(int*)xEvent != GenericEvent || *(int*)(xEvent + ExtensionOffset) != opcode) continue;
            int type = *(int*)(xEvent + EventTypeOffset);
            if (type is not (RawButtonPress or RawButtonRelease) || getEventData(display, xEvent) == 0) continue;
            int detail = *(int*)(*(byte**)(xEvent + DataOffset) + DetailOffset);
            freeEventData(display, xEvent);
            // X numbers the buttons 1 left, 2 middle, 3 right (4 and up are the wheel).
            int button = detail switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
            if (button < 0) continue;
            bool press = type == RawButtonPress;
            if (!press && down[button]) clicks[button]++;
            down[button] = press;
        }
    }

    /// <summary>Reads and forgets the events so far (the game did not have the focus: the clicks were another window's).</summary>
    public void Discard()
    {
        Read();
        Array.Clear(clicks);
    }

    /// <summary>The presses-and-releases of a button (0 left, 1 right, 2 middle) completed since the last take.</summary>
    public int TakeClicks(int button)
    {
        int n = clicks[button];
        clicks[button] = 0;
        return n;
    }

    public void Dispose()
    {
        closeDisplay(display);
        NativeMemory.Free(xEvent);
        NativeLibrary.Free(xi);
        NativeLibrary.Free(x11);
    }
}
