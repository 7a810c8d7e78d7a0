using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vorlumen.Desktop;

/// <summary>
/// The Linux sound library prints some thirty lines of its own on standard error when it finds no device; the game
/// says it once itself. Installing an empty error handler before the audio device is opened silences them.
/// </summary>
internal static unsafe class AlsaQuiet
{
    static bool _installed;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        _installed = true;
        // Kept loaded: the audio backend opens the same library, and the handler is the library's global state.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler = &Ignore;
        ((delegate* unmanaged[Cdecl]<IntPtr, int>)setHandler)((IntPtr)handler);
    }

    // The library's handler is variadic; the fixed arguments are all it needs to be called with.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int err, byte* format) { }
}
