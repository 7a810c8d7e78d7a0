using System.Globalization;
using System.Runtime.InteropServices;

namespace Vorlumen.Platform;

/// <summary>
/// Hands memory the process no longer uses back to the system. The C allocator keeps the free pages the software
/// renderer, the fonts and the runtime's compiler left while loading; and the read-only pages of the libraries and
/// images a start-up ran once (the renderer's shader compiler above all, some 50 MB) stay mapped, counted in the
/// process's resident memory, after their work is done. Unmapping those is lossless: a mapping that was never written
/// holds only the files' own pages, which the next use reads back from the system's file cache. Linux (glibc) only;
/// elsewhere it does nothing.
/// </summary>
public static partial class NativeHeap
{
    const int MadvDontNeed = 4;
    static int _missing;
    static int _running;
    const long FileDropSpacingMs = 500;
    static long _lastFileDrop = long.MinValue / 2;

    /// <summary>
    /// Gives back the allocator's free pages and, with <paramref name="filePages"/>, the untouched-since-read pages of
    /// read-only file mappings; false where there is no such call or another give-back is under way.
    /// </summary>
    public static bool GiveBack(bool filePages = false)
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref _missing) != 0) return false;
        if (Interlocked.Exchange(ref _running, 1) != 0) return false;
        try
        {
            malloc_trim(0);
            // Loading points can follow each other closely (a test host makes hundreds): one map's read in half a
            // second is enough, as the pages read back meanwhile are the ones in use.
            long now = Environment.TickCount64;
            if (filePages && now - _lastFileDrop >= FileDropSpacingMs)
            {
                _lastFileDrop = now;
                DropFilePages();
            }
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            Volatile.Write(ref _missing, 1);
            return false;
        }
        finally { Volatile.Write(ref _running, 0); }
    }

    /// <summary>As <see cref="GiveBack"/>, on a worker: reading the process's map and walking the arenas take milliseconds.</summary>
    public static void GiveBackSoon(bool filePages = false)
    {
        if (!OperatingSystem.IsLinux() || Volatile.Read(ref _missing) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static files => GiveBack(files), filePages, preferLocal: false);
    }

    /// <summary>Unmaps the resident pages of the process's read-only, never-written file mappings; the bytes unmapped.</summary>
    internal static long DropFilePages()
    {
        string[] lines;
        try { lines = File.ReadAllLines("/proc/self/smaps"); }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
        long dropped = 0;
        var region = default(MappedRegion);
        bool open = false;
        foreach (var line in lines)
        {
            if (MappedRegion.TryParseHeader(line, out var next))
            {
                if (open) dropped += Drop(region);
                region = next;
                open = true;
            }
            else if (open) region.Read(line);
        }
        if (open) dropped += Drop(region);
        return dropped;
    }

    static long Drop(in MappedRegion r)
    {
        if (!r.Droppable) return 0;
        return madvise((nint)r.Start, (nuint)(r.End - r.Start), MadvDontNeed) == 0 ? r.ResidentKb * 1024 : 0;
    }

    /// <summary>One mapping of /proc/self/smaps: its range, rights, file and the counts that say whether it was written.</summary>
    internal struct MappedRegion
    {
        public ulong Start, End;
        public bool Writable, Shared;
        public string Path;
        public long ResidentKb, AnonymousKb = -1, DirtyKb = -1;

        public MappedRegion() { }

        /// <summary>
        /// A file's mapping that can not be written and holds none of its own pages (no copy was ever made of a page,
        /// none is dirty): every resident page is the file's, read back as it is. Not a shared or deleted file
        /// (a memory file's pages live only there), nor a device.
        /// </summary>
        public readonly bool Droppable =>
            !Writable && !Shared && AnonymousKb == 0 && DirtyKb == 0 && ResidentKb > 0 && Path != null
            && Path.StartsWith('/') && !Path.StartsWith("/dev/", StringComparison.Ordinal)
            && !Path.StartsWith("/memfd:", StringComparison.Ordinal) && !Path.EndsWith("(deleted)", StringComparison.Ordinal);

        /// <summary>Reads a mapping's first line ("start-end perms offset dev inode path"); false for a field line.</summary>
        public static bool TryParseHeader(string line, out MappedRegion region)
        {
            region = new MappedRegion();
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash || line.Length < space + 5) return false;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out region.Start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out region.End)
                || region.End <= region.Start)
                return false;
            var perms = line.AsSpan(space + 1, 4);
            region.Writable = perms[1] == 'w';
            region.Shared = perms[3] == 's';
            // The path is the sixth field; it may hold spaces.
            int at = space + 1;
            for (int field = 0; field < 4 && at > 0; field++)
            {
                at = line.IndexOf(' ', at);
                if (at > 0) at++;
            }
            region.Path = at > 0 ? line.Substring(at).Trim() : null;
            if (region.Path?.Length == 0) region.Path = null;
            return true;
        }

        public void Read(string line)
        {
            if (Field(line, "Rss:", out long kb)) ResidentKb = kb;
            else if (Field(line, "Anonymous:", out kb)) AnonymousKb = kb;
            else if (Field(line, "Private_Dirty:", out kb)) DirtyKb = Math.Max(0, DirtyKb) + kb;
            else if (Field(line, "Shared_Dirty:", out kb)) DirtyKb = Math.Max(0, DirtyKb) + kb;
        }

        static bool Field(string line, string name, out long kb)
        {
            kb = 0;
            if (!line.StartsWith(name, StringComparison.Ordinal)) return false;
            var rest = line.AsSpan(name.Length).Trim();
            int end = rest.IndexOf(' ');
            return long.TryParse(end < 0 ? rest : rest[..end], NumberStyles.Integer, CultureInfo.InvariantCulture, out kb);
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial int madvise(nint addr, nuint length, int advice);
}
