using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vorlumen.Desktop;

/// <summary>
/// Binds raylib's native calls and builds their marshalling stubs on a worker thread once the window is open, so a
/// call's first use in a frame (the field's first drawing among them) does not build its stub on the main thread.
/// Nothing is called: binding only resolves each entry point.
/// </summary>
internal static class NativeCallWarmUp
{
    static Task _running;

    public static Task Start() => _running ??= Task.Run(() =>
    {
        foreach (var type in new[] { typeof(Raylib), typeof(Rlgl) })
        {
            foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                if ((m.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
                try { Marshal.Prelink(m); }
                catch (Exception)
                {
                    // An entry point this build of the library lacks fails at its first call, as without the warm-up.
                }
            }
        }
    });
}
