using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Vorlumen.Platform;

/// <summary>
/// Asks the processor to start loading an object a few loop steps before it is read. The long per-frame walks
/// (frame and fixed steps, the collider refresh) meet thousands of objects spread over the heap, and each read would
/// otherwise wait for memory in turn. Only a hint: a stale address is never read, and it does nothing where the
/// instruction is missing.
/// </summary>
internal static class Prefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object o)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
    }
}
