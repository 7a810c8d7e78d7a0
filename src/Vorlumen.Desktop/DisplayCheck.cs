using System.Runtime.InteropServices;

namespace Vorlumen.Desktop;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library crashes the process with no word,
/// so on Linux the X display is opened and closed once before the window is made.
/// </summary>
public static unsafe class DisplayCheck
{
    public static bool CanOpenWindow(out string why)
    {
        why = null;
        if (!OperatingSystem.IsLinux()) return true;
        string display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            why = "DISPLAY is not set";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            why = "the X11 library libX11.so.6 is missing";
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                why = "libX11.so.6 has no XOpenDisplay";
                return false;
            }
            var handle = ((delegate* unmanaged<byte*, IntPtr>)open)(null);
            if (handle == IntPtr.Zero)
            {
                why = "can not open display " + display;
                return false;
            }
            ((delegate* unmanaged<IntPtr, int>)close)(handle);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
