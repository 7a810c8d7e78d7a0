using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// The log of the last runs in the data folder: "vorlumen.log" for this run, "vorlumen.1.log" for the one
/// before, each cut at <see cref="MaxBytes"/>. Lines are written as the --log file writes them. A link at either
/// name is replaced, never written through.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FileName = "vorlumen.log";
    public const string PreviousFileName = "vorlumen.1.log";
    public const long MaxBytes = 2L * 1024 * 1024;

    readonly StreamWriter _file;
    long _written;
    bool _cut;

    public string FilePath { get; }

    RunLog(string path, StreamWriter file)
    {
        FilePath = path;
        _file = file;
        Log.PersistentSinks += OnLine;
    }

    /// <summary>Keeps the last run's log as the previous one and opens this run's; null (with a warning) when it can not.</summary>
    public static RunLog Start(string dir)
    {
        var path = Path.Combine(dir, FileName);
        try
        {
            var previous = Path.Combine(dir, PreviousFileName);
            if (File.Exists(path) || IsLink(path)) File.Move(path, previous, true);
            if (IsLink(path)) File.Delete(path);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            return new RunLog(path, new StreamWriter(stream) { AutoFlush = true, NewLine = "\n" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("no run log in the data folder: " + e.Message);
            return null;
        }
    }

    static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    void OnLine(string condition, string stack, LogType type)
    {
        if (_cut) return;
        string text = condition;
        if (type == LogType.Exception && !string.IsNullOrEmpty(stack)) text += "\n" + stack;
        string line = LogSink.TypeName(type) + "\t" + LogSink.Escape(text);
        try
        {
            int bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (_written + bytes > MaxBytes)
            {
                _cut = true;
                _file.WriteLine("Warning\tthe run log stops here, at its size limit");
                return;
            }
            _file.WriteLine(line);
            _written += bytes;
        }
        catch (IOException) { _cut = true; }
    }

    public void Dispose()
    {
        Log.PersistentSinks -= OnLine;
        _file.Dispose();
    }
}
