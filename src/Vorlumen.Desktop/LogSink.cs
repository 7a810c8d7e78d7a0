/*
 * Opens the log file if a path is given, then subscribes to the log's persistent sinks. From then
 * on each line reaches OnLine, which updates the counts, echoes errors to standard error and
 * writes the file entry. Counting does not depend on the file. Dispose unsubscribes before it
 * closes the writer.
 */
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// Counts error lines for the run summary and writes every line to the --log file as
/// "Type\ttext", line breaks written as \n so one entry stays one line.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>
    /// Null when no path was given or opening failed; OnLine then stops after counting.
    /// </summary>
    readonly StreamWriter _file;

    public int Errors { get; private set; }
    public int Warnings { get; private set; }

    public LogSink(string path)
    {
        if (path != null)
        {
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                _file = new StreamWriter(path, false) { AutoFlush = true, NewLine = "\n" };
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("Can not open log file " + path + ": " + e.Message);
            }
        }
        Log.PersistentSinks += OnLine;
    }

    public static string TypeName(LogType type) => type switch
    {
        LogType.Info => "Info",
        LogType.Warning => "Warning",
        LogType.Exception => "Exception",
        _ => "Error",
    };

    /// <summary>
    /// The pair \r\n goes first, so a Windows line break becomes one \n mark instead of two.
    /// </summary>
    public static string Escape(string text) =>
        (text ?? "").Replace("\r\n", "\\n").Replace("\n", "\\n").Replace("\r", "\\n");

    void OnLine(string condition, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception or LogType.Assert)
        {
            Errors++;
            Console.Error.WriteLine(TypeName(type) + ": " + condition);
        }
        else if (type == LogType.Warning) Warnings++;
        if (_file == null) return;
        string text = condition;
        // The stack is joined before Escape runs, so an exception and its trace still fill a
        // single line.
        if (type == LogType.Exception && !string.IsNullOrEmpty(stack)) text += "\n" + stack;
        try { _file.WriteLine(TypeName(type) + "\t" + Escape(text)); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Log.PersistentSinks -= OnLine;
        _file?.Dispose();
    }
}
