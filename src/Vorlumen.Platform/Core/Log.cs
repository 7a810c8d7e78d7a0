/*
 * Passes log lines to two sets of subscribers, and analytics events to subscribers and a file.
 * Log's public methods all end in Emit, which calls the persistent sinks before the resettable
 * hook. Analytics reports a failed write through Log.Warning, so file trouble does not reach the
 * code that sent the event.
 */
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

    /// <summary>
    /// The two frames skipped are this method and Error, so the count depends on being called
    /// directly from Error.
    /// </summary>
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
        // Runs ahead of the re-entry check, so a line logged from inside a Received hook still
        // reaches these sinks.
        PersistentSinks?.Invoke(condition, stackTrace, type);
        if (_inHook) return; // a hook that logs must not loop
        _inHook = true;
        // An exception from one hook is dropped and ends delivery of this line to the hooks after
        // it.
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
        // Subscribers get the same dictionary that is written below, so a field they change here
        // is changed in the file too.
        Sent?.Invoke(name, fields);
        if (FilePath == null) return;
        try
        {
            // The line is built in memory first, so an event that fails to serialize (a NaN
            // number, say) leaves nothing in the file.
            using var stream = new MemoryStream();
            // Disposing the writer flushes it into the stream, which must happen before the
            // newline is added.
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
                        // Other types become strings: a long 5 is written as "5" and null as an
                        // empty string.
                        default: w.WriteString(kv.Key, Convert.ToString(kv.Value, CultureInfo.InvariantCulture)); break;
                    }
                }
                w.WriteEndObject();
                w.WriteEndObject();
            }
            stream.WriteByte((byte)'\n');
            using var f2 = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            // CopyTo starts at the current position, which is the end after writing; without the
            // rewind nothing would be copied.
            stream.Position = 0;
            stream.CopyTo(f2);
        }
        catch (System.Exception e)
        {
            Log.Warning("analytics not written: " + e.Message);
        }
    }

    internal static void Reset()
    {
        Sent = null;
        FilePath = null;
    }
}
