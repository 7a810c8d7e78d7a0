using System.Runtime.InteropServices;

namespace Vorlumen.Desktop;

/// <summary>
/// Which file a path names on the disk (its device and inode), so two names of one file, hard links included,
/// are known to be one. Answers nothing where the system can not tell; callers then compare paths.
/// </summary>
public static class FileIdentity
{
    public readonly record struct Id(ulong Device, ulong Inode);

    /// <summary>The file's identity after every link, or null when it does not exist or can not be asked.</summary>
    public static Id? Of(string path)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(path)) return null;
        try { return LinuxStatx(path); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException) { return null; }
    }

    /// <summary>True when both paths name one existing file; false when they differ or either can not be asked.</summary>
    public static bool Same(string a, string b) => Of(a) is Id x && Of(b) is Id y && x == y;

    // statx has one layout on every Linux architecture, unlike stat.
    const int AtFdCwd = -100;
    const uint StatxIno = 0x100;
    const int StatxSize = 256;
    const int InoOffset = 32, DevMajorOffset = 136, DevMinorOffset = 140;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    static Id? LinuxStatx(string path)
    {
        var buffer = new byte[StatxSize];
        if (Statx(AtFdCwd, path, 0, StatxIno, buffer) != 0) return null;
        if ((BitConverter.ToUInt32(buffer, 0) & StatxIno) == 0) return null;
        ulong device = ((ulong)BitConverter.ToUInt32(buffer, DevMajorOffset) << 32) | BitConverter.ToUInt32(buffer, DevMinorOffset);
        return new Id(device, BitConverter.ToUInt64(buffer, InoOffset));
    }
}
