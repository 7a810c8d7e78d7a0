using System.Runtime.InteropServices;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Counts mouse button presses on X11 as the server reports them. The window library keeps only each button's last
/// state, so a press and release that both arrive between two frames (a quick click, a touchpad tap) leave no trace
/// there; the raw button events of the X input extension, which any client may listen to, still tell of them.
/// Without X11 or the extension it stays off and changes nothing.
/// </summary>
internal sealed unsafe class X11ClickWatcher : IDisposable
{
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XIRawButtonPress = 15;
    const int EventBytes = 192; // sizeof(XEvent) on 64-bit
    // Offsets in XGenericEventCookie and XIRawEvent on 64-bit.
    const int CookieExtension = 32, CookieEvType = 36, CookieData = 48, RawDetail = 56;

    readonly IntPtr _display;
    readonly int _opcode;
    readonly IntPtr _event;
    readonly int[] _presses = new int[3];
    readonly delegate* unmanaged[Cdecl]<IntPtr, int> _pending;
    readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> _nextEvent;
    readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> _getEventData;
    readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void> _freeEventData;
    readonly delegate* unmanaged[Cdecl]<IntPtr, int> _closeDisplay;
    bool _closed;

    X11ClickWatcher(IntPtr display, int opcode, IntPtr x11)
    {
        _display = display;
        _opcode = opcode;
        _pending = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XPending");
        _nextEvent = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _getEventData = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _freeEventData = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _closeDisplay = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        _event = Marshal.AllocHGlobal(EventBytes);
    }

    /// <summary>A watcher on its own connection to the display; null where there is no X11 with the input extension.</summary>
    public static X11ClickWatcher TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
            var open = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var display = open(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;

            var queryExtension = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var queryVersion = (delegate* unmanaged[Cdecl]<IntPtr, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");
            var selectEvents = (delegate* unmanaged[Cdecl]<IntPtr, nuint, XIEventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
            var rootWindow = (delegate* unmanaged[Cdecl]<IntPtr, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            var flush = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XFlush");
            var close = (delegate* unmanaged[Cdecl]<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");

            int opcode, firstEvent, firstError, major = 2, minor = 0;
            var name = "XInputExtension\0"u8;
            bool ok;
            fixed (byte* n = name) ok = queryExtension(display, n, &opcode, &firstEvent, &firstError) != 0;
            if (!ok || queryVersion(display, &major, &minor) != 0)
            {
                close(display);
                return null;
            }

            // Raw press events of the master pointer, wherever they happen.
            byte* bits = stackalloc byte[4];
            bits[0] = 0;
            bits[1] = 1 << (XIRawButtonPress & 7);
            bits[2] = 0;
            bits[3] = 0;
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
            selectEvents(display, rootWindow(display), &mask, 1);
            flush(display);
            return new X11ClickWatcher(display, opcode, x11);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Reads what the server sent since the last call and counts the presses of buttons 1 to 3.</summary>
    public void Drain()
    {
        if (_closed) return;
        while (_pending(_display) > 0)
        {
            _nextEvent(_display, _event);
            var e = (byte*)_event;
            if (*(int*)e != GenericEvent || *(int*)(e + CookieExtension) != _opcode) continue;
            if (*(int*)(e + CookieEvType) != XIRawButtonPress) continue;
            if (_getEventData(_display, _event) == 0) continue;
            var data = *(byte**)(e + CookieData);
            int button = *(int*)(data + RawDetail);
            _freeEventData(_display, _event);
            // X numbers the buttons left 1, middle 2, right 3.
            int slot = button switch { 1 => (int)MouseButton.Left, 2 => (int)MouseButton.Middle, 3 => (int)MouseButton.Right, _ => -1 };
            if (slot >= 0) _presses[slot]++;
        }
    }

    /// <summary>Presses of <paramref name="button"/> counted since the last take.</summary>
    public int TakePresses(MouseButton button)
    {
        int n = _presses[(int)button];
        _presses[(int)button] = 0;
        return n;
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _closeDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLen;
        public byte* Mask;
    }
}
