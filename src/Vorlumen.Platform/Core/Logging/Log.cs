namespace Vorlumen.Platform;

/// <summary>The process log. Every line reaches the <see cref="Received"/> hook with its stack trace and type.</summary>
public static class Log
{
    public static event Action<string, string, LogType> Received;

    /// <summary>Sinks that survive engine resets (console, log file).</summary>
    public static event Action<string, string, LogType> PersistentSinks;

    public static void Info(string message) => Emit(message, "", LogType.Info);

    public static void Warning(string message) => Emit(message, "", LogType.Warning);

    public static void Error(string message) => Emit(message, CallerTrace(), LogType.Error);

    public static void Exception(Exception e)
    {
        if (e == null) return;
        Emit($"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "", LogType.Exception);
    }

    static string CallerTrace()
    {
        // Skip the frames of the log itself.
        var trace = new System.Diagnostics.StackTrace(2, false);
        return trace.ToString();
    }

    static bool _inHook;

    static void Emit(string condition, string stackTrace, LogType type)
    {
        condition ??= "";
        PersistentSinks?.Invoke(condition, stackTrace, type);
        if (_inHook) return; // a hook that logs must not loop
        _inHook = true;
        try { Received?.Invoke(condition, stackTrace, type); }
        catch (System.Exception) { }
        finally { _inHook = false; }
    }

    internal static void Reset() => Received = null;
}

/// <summary>Named events with a dictionary of fields, kept one JSON object a line.</summary>
public static class Analytics
{
    public static event Action<string, IDictionary<string, object>> Sent;

    /// <summary>Where analytics.jsonl is appended; null keeps events in memory only.</summary>
    public static string FilePath { get; set; }

    public static void CustomEvent(string name, IDictionary<string, object> fields)
    {
        fields ??= new Dictionary<string, object>();
        Sent?.Invoke(name, fields);
        if (FilePath == null) return;
        try
        {
            using var stream = new MemoryStream();
            using (var w = new System.Text.Json.Utf8JsonWriter(stream))
            {
                w.WriteStartObject();
                w.WriteString("event", name);
                w.WriteString("time", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
                w.WriteStartObject("fields");
                foreach (var kv in fields)
                {
                    switch (kv.Value)
                    {
                        case int i: w.WriteNumber(kv.Key, i); break;
                        case float f: w.WriteNumber(kv.Key, f); break;
                        case double d: w.WriteNumber(kv.Key, d); break;
                        case bool b: w.WriteBoolean(kv.Key, b); break;
                        default: w.WriteString(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture)); break;
                    }
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            stream.WriteByte((byte)'\n');
            Append(FilePath, stream.GetBuffer().AsSpan(0, (int)stream.Length));
            if (_failing)
            {
                _failing = false;
                Log.Info("analytics written again");
            }
        }
        catch (System.Exception e)
        {
            // Once until a write works again: a full disk would otherwise warn at every event.
            if (_failing) return;
            _failing = true;
            Log.Warning("analytics not written: " + e.Message + " (retrying quietly)");
        }
    }

    /// <summary>Past this size the file is moved to analytics.1.jsonl (replacing the one before) and begun anew.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    static bool _failing;

    // Whole lines only: a write cut short (a full disk) is taken back. A link at the file's name is never followed.
    static void Append(string path, ReadOnlySpan<byte> line)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new IOException(Path.GetFileName(path) + " is a link; it is not followed");
        if (info.Exists && info.Length + line.Length > MaxFileBytes)
        {
            var dir = Path.GetDirectoryName(path) ?? "";
            var older = Path.Combine(dir, Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));
            if (new FileInfo(older).LinkTarget != null) File.Delete(older);
            File.Move(path, older, true);
        }
        using var f = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
        long end = f.Seek(0, SeekOrigin.End);
        try
        {
            f.Write(line);
            f.Flush();
        }
        catch
        {
            try { f.SetLength(end); } catch (System.Exception) { }
            throw;
        }
    }

    internal static void Reset()
    {
        Sent = null;
        FilePath = null;
        _failing = false;
    }
}
