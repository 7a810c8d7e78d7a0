using System.Globalization;
using System.Text;
using Vorlumen.Platform;

namespace Vorlumen.Desktop;

/// <summary>
/// What an unhandled exception leaves behind: the save written first, then "crash-STAMP.txt" beside the run logs
/// (time, version, the trace and the last log lines), and one line on standard error saying where it is. The
/// newest <see cref="ReportsKept"/> reports are kept.
/// </summary>
public static class CrashReport
{
    public const int LinesKept = 200;
    public const int ReportsKept = 5;

    static readonly Queue<string> Last = new();
    static readonly object Gate = new();
    static bool _listening;

    /// <summary>The folder reports go to; the temporary folder until the data folder is known.</summary>
    public static string Folder { get; set; } = Path.GetTempPath();

    /// <summary>Starts keeping the last log lines and hears unhandled exceptions; once per process.</summary>
    public static void Listen()
    {
        if (_listening) return;
        _listening = true;
        Log.PersistentSinks += Keep;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Handle(e.ExceptionObject as Exception);
    }

    static void Keep(string condition, string stack, LogType type)
    {
        lock (Gate)
        {
            Last.Enqueue(LogSink.TypeName(type) + "\t" + LogSink.Escape(condition));
            while (Last.Count > LinesKept) Last.Dequeue();
        }
    }

    /// <summary>Saves, writes the report and says where it is; answers the report's path (null when none could be written).</summary>
    public static string Handle(Exception e)
    {
        try { Prefs.Flush(); }
        catch (Exception saveError) { Console.Error.WriteLine("Vorlumen: the save could not be written before the crash report: " + saveError.Message); }
        string[] lines;
        lock (Gate) lines = Last.ToArray();
        var path = Write(Folder, e, lines, DateTime.UtcNow);
        Console.Error.WriteLine(path != null
            ? "Vorlumen: the game crashed (" + e?.GetType().Name + "); a report is in " + path
            : "Vorlumen: the game crashed (" + e?.GetType().Name + ") and no report could be written");
        return path;
    }

    /// <summary>Writes one report into <paramref name="dir"/> and drops the oldest past <see cref="ReportsKept"/>.</summary>
    public static string Write(string dir, Exception e, IReadOnlyList<string> lastLines, DateTime utc)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var stamp = utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            string path = Path.Combine(dir, "crash-" + stamp + ".txt");
            for (int n = 2; File.Exists(path) || new FileInfo(path).LinkTarget != null; n++)
                path = Path.Combine(dir, "crash-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".txt");
            var text = new StringBuilder()
                .Append("time: ").Append(utc.ToString("o", CultureInfo.InvariantCulture)).Append('\n')
                .Append("version: ").Append(LaunchOptions.GameVersion).Append('\n')
                .Append("system: ").Append(Environment.OSVersion).Append(", .NET ").Append(Environment.Version).Append('\n')
                .Append('\n').Append(e?.ToString() ?? "(no exception)").Append('\n')
                .Append('\n').Append("last log lines:").Append('\n');
            foreach (var line in lastLines) text.Append(line).Append('\n');
            using (var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                f.Write(Encoding.UTF8.GetBytes(text.ToString()));
            DropOld(dir);
            return path;
        }
        catch (Exception)
        {
            // A crash report must never crash: without it the trace still goes to standard error.
            return null;
        }
    }

    static void DropOld(string dir)
    {
        var reports = Directory.GetFiles(dir, "crash-*.txt").OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(p => p, StringComparer.Ordinal).ToList();
        foreach (var old in reports.Skip(ReportsKept))
        {
            try { File.Delete(old); } catch (IOException) { }
        }
    }
}
