using System.Text;
using System.Text.Json;

namespace Vorlumen.Platform;

/// <summary>Where the key-value store lives.</summary>
public interface IPrefsBackend
{
    Dictionary<string, object> Load();
    void Save(IReadOnlyDictionary<string, object> values);
}

/// <summary>
/// A backend whose saves can leave the main thread: the main thread hands over a copy of the values (a consistent
/// snapshot), and the worker makes them bytes and writes them.
/// </summary>
public interface IPrefsByteWriter
{
    byte[] Serialize(IReadOnlyDictionary<string, object> values);
    void Write(byte[] bytes);
}

/// <summary>A backend that can copy the file as read aside, before a write replaces values the game could not type.</summary>
public interface IPrefsKeepAside
{
    /// <summary>The copy's path, or null when there was nothing to copy or it could not be made.</summary>
    string KeepCopyAside();
}

/// <summary>Nothing on disk: for tests, and for a run that plays without saving.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    public Dictionary<string, object> Stored = new();
    public int SaveCount;
    public Dictionary<string, object> Load() => new(Stored);
    public void Save(IReadOnlyDictionary<string, object> values) { Stored = new Dictionary<string, object>(values); SaveCount++; }
}

/// <summary>
/// prefs.json in the save folder: one JSON object of key to value. Written through a temporary file, flushed and
/// renamed over the old one, so a crash mid-write leaves the previous complete file.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend, IPrefsByteWriter, IPrefsKeepAside
{
    public const string FileName = "prefs.json";
    /// <summary>Past this size a file is not read (it is kept aside as unreadable): every save would rewrite it all.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;
    readonly string _dir;
    readonly bool _moveUnreadable;

    /// <param name="moveUnreadable">False for a copy that only reads the folder (another copy owns it).</param>
    public FilePrefsBackend(string dir, bool moveUnreadable = true)
    {
        _dir = dir;
        _moveUnreadable = moveUnreadable;
    }

    public string FilePath => Path.Combine(_dir, FileName);

    public Dictionary<string, object> Load()
    {
        var result = new Dictionary<string, object>();
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
                throw new FormatException(length.ToString(CultureInfo.InvariantCulture) + " bytes, more than " +
                                          MaxFileBytes.ToString(CultureInfo.InvariantCulture));
            var bytes = File.ReadAllBytes(path);
            // A byte-order mark, as some editors write, is not part of the JSON.
            var json = bytes.AsMemory();
            if (json.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) json = json[3..];
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject()) result[p.Name] = ReadValue(p.Value);
            return result;
        }
        catch (Exception e)
        {
            if (!_moveUnreadable)
            {
                Log.Error($"prefs.json could not be read ({e.Message}); starting with defaults");
                return new Dictionary<string, object>();
            }
            var aside = KeepAside(path);
            Log.Error(aside != null
                ? $"prefs.json could not be read ({e.Message}); kept aside as {Path.GetFileName(aside)}, starting with defaults"
                : $"prefs.json could not be read ({e.Message}) nor kept aside; starting with defaults");
            return new Dictionary<string, object>();
        }
    }

    // Ints, floats and strings as the store uses them; anything else is kept as its text, to be written back as it was.
    static object ReadValue(JsonElement v)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.String: return v.GetString();
            case JsonValueKind.Number:
                var raw = v.GetRawText();
                bool exponent = raw.IndexOfAny(new[] { 'e', 'E' }) >= 0;
                if (!exponent && raw.IndexOf('.') < 0)
                    return v.TryGetInt32(out var i) ? i : new KeptJsonValue(raw, "integer past 32 bits");
                if (exponent) return new KeptJsonValue(raw, "float", (float)v.GetDouble());
                return (float)v.GetDouble();
            case JsonValueKind.Object: return new KeptJsonValue(v.GetRawText(), "object");
            case JsonValueKind.Array: return new KeptJsonValue(v.GetRawText(), "array");
            case JsonValueKind.True:
            case JsonValueKind.False: return new KeptJsonValue(v.GetRawText(), "boolean");
            default: return new KeptJsonValue("null", "null");
        }
    }

    /// <summary>Moves an unreadable file to a name of its own (never over an earlier copy); null when it cannot.</summary>
    string KeepAside(string path) => Aside(path, "unreadable", copy: false);

    /// <summary>Copies prefs.json as it stands to prefs.replaced-STAMP.json; null when there is none or it fails.</summary>
    public string KeepCopyAside() => File.Exists(FilePath) ? Aside(FilePath, "replaced", copy: true) : null;

    string Aside(string path, string why, bool copy)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            var name = n == 1 ? $"prefs.{why}-{stamp}.json" : $"prefs.{why}-{stamp}-{n}.json";
            var aside = Path.Combine(_dir, name);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                if (copy) File.Copy(path, aside, false);
                else File.Move(path, aside, false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the test and the move: try the next name.
            }
            catch (Exception)
            {
                return null;
            }
        }
        return null;
    }

    public void Save(IReadOnlyDictionary<string, object> values) => Write(Serialize(values));

    byte[] IPrefsByteWriter.Serialize(IReadOnlyDictionary<string, object> values) => Serialize(values);

    /// <summary>
    /// Writes the file through a temporary one, flushed to the disk and renamed over the old file. The temporary
    /// file is made new and only by this write: whatever stands at its name (a leftover, a link) is removed first,
    /// never written through.
    /// </summary>
    public void Write(byte[] json)
    {
        Directory.CreateDirectory(_dir);
        var tmp = FilePath + ".tmp";
        // Deletes a link itself, not what it points to.
        if (File.Exists(tmp) || new FileInfo(tmp).LinkTarget != null) File.Delete(tmp);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(json);
                fs.Flush(true);
            }
            File.Move(tmp, FilePath, true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (Exception) { }
            throw;
        }
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var kv in values.OrderBy(k => k.Key, StringComparer.Ordinal))
            {
                switch (kv.Value)
                {
                    case int i: w.WriteNumber(kv.Key, i); break;
                    case float f:
                        w.WritePropertyName(kv.Key);
                        w.WriteRawValue(FloatText(f));
                        break;
                    case string s: w.WriteString(kv.Key, s); break;
                    case KeptJsonValue kept:
                        w.WritePropertyName(kv.Key);
                        w.WriteRawValue(kept.Json, skipInputValidation: true);
                        break;
                }
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // Floats always carry a point or an exponent, so they read back as floats.
    static string FloatText(float f)
    {
        if (float.IsNaN(f) || float.IsInfinity(f)) f = 0f;
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        return s.IndexOfAny(new[] { '.', 'E', 'e' }) < 0 ? s + ".0" : s;
    }
}

/// <summary>
/// The persistent key-value store of ints, floats and strings. Reads come from memory; changes reach the backend
/// at the end of the frame in which they happen (and when the process quits). A save that fails is logged once and
/// retried every few seconds, never every frame; values read that the store has no use for are written back as read.
/// A backend that is an <see cref="IPrefsByteWriter"/> gets its frame-end saves serialised and written on a worker,
/// one at a time (a change made meanwhile waits for the next frame end); every save outside a frame, a flush, a
/// backend switch and the quit wait for the write in flight. Before the first write that replaces a value the store
/// could not type (a string where a number belongs), the file as read is copied aside once.
/// </summary>
public static class Prefs
{
    /// <summary>Seconds between attempts while saving fails (on the unscaled frame clock).</summary>
    public const double SaveRetrySeconds = 5;

    static Dictionary<string, object> _values = new();
    static IPrefsBackend _backend = new MemoryPrefsBackend();
    static bool _dirty;
    static bool _saveFailing;
    static double _nextSaveAttempt;
    static readonly HashSet<string> _wrongTypeWarned = new(StringComparer.Ordinal);
    static bool _writing;
    static bool _replacesUntyped;
    static bool _keptAside;
    // The copy handed to the worker; one write at a time, so one copy serves every save.
    static readonly Dictionary<string, object> _snapshot = new();
    static readonly Dictionary<string, object> WarmSample = new() { ["i"] = 1, ["f"] = 0.5f, ["s"] = "s" };

    public static IPrefsBackend Backend => _backend;

    /// <summary>True from a failed save until a save works again.</summary>
    public static bool SaveFailing => _saveFailing;

    public static void Use(IPrefsBackend backend)
    {
        CompletePendingSave();
        _backend = backend ?? new MemoryPrefsBackend();
        _values = _backend.Load();
        if (_backend is IPrefsByteWriter writer)
        {
            // Made here, at start-up: a frame-end save should not pay for the writer's first use of every value
            // kind nor for starting its thread.
            writer.Serialize(WarmSample);
            _ = PrefsSaveWorker.Shared;
        }
        _dirty = false;
        _saveFailing = false;
        _nextSaveAttempt = 0;
        _wrongTypeWarned.Clear();
        _replacesUntyped = false;
        _keptAside = false;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        if (key == null || !_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i) return i;
        WarnWrongType(key, v, "int");
        return defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        if (key == null || !_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is float f) return f;
        if (v is KeptJsonValue { Float: { } kept }) return kept;
        WarnWrongType(key, v, "float");
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        if (key == null || !_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is string s) return s;
        WarnWrongType(key, v, "string");
        return defaultValue;
    }

    // Once per key: readers ask every frame, and one line says it all.
    static void WarnWrongType(string key, object held, string wanted)
    {
        if (!_wrongTypeWarned.Add(key)) return;
        Log.Warning("prefs key \"" + key + "\" holds " + TypeName(held) + ", not " + wanted + "; the default is used");
    }

    static string TypeName(object v) => v switch
    {
        int => "an int",
        float => "a float",
        string => "a string",
        KeptJsonValue k => k.TypeName switch
        {
            "object" or "array" or "integer past 32 bits" => "an " + k.TypeName,
            "null" => "null",
            _ => "a " + k.TypeName,
        },
        _ => "a value of another type",
    };

    public static bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value);
    public static void SetFloat(string key, float value) => Set(key, value);
    public static void SetString(string key, string value) => Set(key, value ?? "");

    static void Set(string key, object value)
    {
        if (key == null) return;
        if (_values.TryGetValue(key, out var old))
        {
            if (old.Equals(value)) return;
            if (!SameKind(old, value)) _replacesUntyped = true;
        }
        _values[key] = value;
        _wrongTypeWarned.Remove(key);
        _dirty = true;
        if (!Engine.InFrame) TrySave(false, onWorker: false);
    }

    // A float kept with its exponent is still a float.
    static bool SameKind(object old, object value) =>
        old.GetType() == value.GetType() || (old is KeptJsonValue { Float: not null } && value is float);

    public static void DeleteKey(string key)
    {
        if (key != null && _values.Remove(key)) { _dirty = true; if (!Engine.InFrame) TrySave(false, onWorker: false); }
    }

    public static void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
        if (!Engine.InFrame) TrySave(false, onWorker: false);
    }

    public static IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values);

    internal static void FlushIfDirty() => TrySave(false, onWorker: true);

    /// <summary>Saves now when there are changes, also while saving fails (the last save before the process ends).</summary>
    public static void Flush() => TrySave(true, onWorker: false);

    /// <summary>True while a frame-end save is being written on the worker.</summary>
    public static bool SavePending => _writing && PrefsSaveWorker.Shared.IsBusy;

    /// <summary>Waits for the save being written on the worker, if any, and takes its outcome (logged here).</summary>
    public static void CompletePendingSave()
    {
        if (!_writing) return;
        PrefsSaveWorker.Shared.Wait();
        TakeFinishedWrite();
    }

    // The worker's outcome is taken on the main thread, so the log and the retry clock stay there.
    static void TakeFinishedWrite()
    {
        if (!_writing || PrefsSaveWorker.Shared.IsBusy) return;
        _writing = false;
        var error = PrefsSaveWorker.Shared.LastError;
        if (error != null)
        {
            // Nothing was lost: the values are still here, and the next attempt writes them all.
            _dirty = true;
            SaveFailed(error, Time.UnscaledNowDouble);
        }
        else SaveWorked();
    }

    static void TrySave(bool evenWhileFailing, bool onWorker)
    {
        TakeFinishedWrite();
        // A save outside a frame ends with what was written before it on disk, changed or not.
        if (_writing && !onWorker) CompletePendingSave();
        if (!_dirty) return;
        // One write at a time, in order: a frame-end change waits for the next frame end.
        if (_writing) return;
        double now = Time.UnscaledNowDouble;
        if (_saveFailing && !evenWhileFailing && now < _nextSaveAttempt) return;
        KeepAsideBeforeReplacing();
        try
        {
            if (onWorker && _backend is IPrefsByteWriter writer)
            {
                _snapshot.Clear();
                foreach (var kv in _values) _snapshot[kv.Key] = kv.Value;
                _dirty = false;
                _writing = true;
                PrefsSaveWorker.Shared.Write(writer, _snapshot);
                return;
            }
            _backend.Save(_values);
            _dirty = false;
            SaveWorked();
        }
        catch (Exception e)
        {
            SaveFailed(e, now);
        }
    }

    static void KeepAsideBeforeReplacing()
    {
        if (!_replacesUntyped || _keptAside) return;
        _keptAside = true;
        if (_backend is not IPrefsKeepAside keeper) return;
        var aside = keeper.KeepCopyAside();
        if (aside != null) Log.Warning("prefs.json kept aside as " + Path.GetFileName(aside) + " before values of another type replace what it held");
    }

    static void SaveWorked()
    {
        if (!_saveFailing) return;
        _saveFailing = false;
        Log.Info("prefs saved again");
    }

    static void SaveFailed(Exception e, double now)
    {
        _nextSaveAttempt = now + SaveRetrySeconds;
        if (_saveFailing) return;
        _saveFailing = true;
        Log.Error("prefs not saved: " + e?.Message + " (retrying every " +
                  SaveRetrySeconds.ToString(CultureInfo.InvariantCulture) + " s)");
    }
}

/// <summary>The store's writer thread: one write at a time, handed over by the main thread, which takes the outcome.</summary>
internal sealed class PrefsSaveWorker
{
    static PrefsSaveWorker _shared;
    static readonly object SharedGate = new();

    public static PrefsSaveWorker Shared
    {
        get
        {
            lock (SharedGate) return _shared ??= new PrefsSaveWorker();
        }
    }

    readonly object _gate = new();
    IPrefsByteWriter _writer;
    IReadOnlyDictionary<string, object> _values;
    bool _busy;
    Exception _lastError;

    PrefsSaveWorker()
    {
        var thread = new Thread(Loop) { IsBackground = true, Name = "prefs writer" };
        thread.Start();
    }

    public bool IsBusy
    {
        get { lock (_gate) return _busy; }
    }

    /// <summary>The failure of the last write, or null when it worked.</summary>
    public Exception LastError
    {
        get { lock (_gate) return _lastError; }
    }

    /// <summary>Serialises and writes <paramref name="values"/>, which the caller leaves alone until the write ends.</summary>
    public void Write(IPrefsByteWriter writer, IReadOnlyDictionary<string, object> values)
    {
        lock (_gate)
        {
            while (_busy) Monitor.Wait(_gate);
            _writer = writer;
            _values = values;
            _lastError = null;
            _busy = true;
            Monitor.PulseAll(_gate);
        }
    }

    public void Wait()
    {
        lock (_gate)
        {
            while (_busy) Monitor.Wait(_gate);
        }
    }

    void Loop()
    {
        while (true)
        {
            IPrefsByteWriter writer;
            IReadOnlyDictionary<string, object> values;
            lock (_gate)
            {
                while (!_busy || _values == null) Monitor.Wait(_gate);
                writer = _writer;
                values = _values;
            }
            Exception error = null;
            try { writer.Write(writer.Serialize(values)); }
            catch (Exception e) { error = e; }
            lock (_gate)
            {
                _lastError = error;
                _writer = null;
                _values = null;
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
