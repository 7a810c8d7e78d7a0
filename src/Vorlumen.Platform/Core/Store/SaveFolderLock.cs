namespace Vorlumen.Platform;

/// <summary>
/// An advisory lock on a save folder, held for the life of the process through "prefs.lock": a second copy of the
/// game on the same folder is refused it and plays without saving. The system drops the lock when the process
/// ends in any way, so a crash leaves the file but never a stale lock.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    readonly FileStream _stream;

    SaveFolderLock(FileStream stream) => _stream = stream;

    /// <summary>The lock, or null with the reason when another process holds it or the file can not be opened.</summary>
    public static SaveFolderLock TryTake(string dir, out string why)
    {
        why = null;
        var path = Path.Combine(dir, FileName);
        try
        {
            // On Linux an unshared open takes an exclusive advisory lock on the file.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveFolderLock(stream);
        }
        catch (IOException e)
        {
            why = "in use by another running copy of the game";
            _ = e;
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            why = "its lock file can not be opened (" + e.Message + ")";
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
