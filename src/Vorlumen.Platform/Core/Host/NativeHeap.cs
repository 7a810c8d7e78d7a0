using System.Runtime.InteropServices;

namespace Vorlumen.Platform;

/// <summary>
/// Hands the C allocator's free pages back to the system. The software renderer, the fonts and the runtime's
/// compiler free much of what they used while loading, and the allocator would keep those pages resident for reuse.
/// Only glibc has the call; elsewhere it does nothing.
/// </summary>
public static partial class NativeHeap
{
    static int _missing;

    /// <summary>Gives back the free pages of every allocator arena; false where there is no such call.</summary>
    public static bool GiveBack()
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref _missing) != 0) return false;
        try
        {
            malloc_trim(0);
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Volatile.Write(ref _missing, 1);
            return false;
        }
    }

    /// <summary>As <see cref="GiveBack"/>, on a worker: walking the arenas takes a few milliseconds.</summary>
    public static void GiveBackSoon()
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref _missing) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => GiveBack(), null);
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
