using System.Runtime.InteropServices;

namespace Vorlumen.Platform;

/// <summary>
/// Zeroed memory for a large drawing surface, handed straight back to the system when freed. Collected arrays
/// of that size stay resident as garbage until the next full collection, and the allocator keeps freed blocks
/// for reuse, so on Linux the pages are mapped and unmapped directly.
/// </summary>
internal static unsafe partial class SurfaceMemory
{
    const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;
    static readonly IntPtr Failed = new(-1);

    public static void* Alloc(nuint bytes)
    {
        if (OperatingSystem.IsLinux())
        {
            IntPtr p = mmap(IntPtr.Zero, bytes, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p == Failed || p == IntPtr.Zero) throw new OutOfMemoryException("a drawing surface of " + bytes + " bytes");
            return (void*)p;
        }
        return NativeMemory.AllocZeroed(bytes);
    }

    public static void Free(void* p, nuint bytes)
    {
        if (p == null) return;
        if (OperatingSystem.IsLinux()) munmap((IntPtr)p, bytes);
        else NativeMemory.Free(p);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial IntPtr mmap(IntPtr addr, nuint length, int prot, int flags, int fd, nint offset);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int munmap(IntPtr addr, nuint length);
}
