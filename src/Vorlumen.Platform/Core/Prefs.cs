/*
 * Keeps a small set of named ints, floats and strings in memory and persists them through a
 * replaceable backend. Use picks the backend and replaces the in-memory values with what it loads;
 * until then an in-memory backend is in place. Getters read only the dictionary, while setters and
 * deletes change it and raise a dirty flag. Inside a frame the write is left to a later flush,
 * outside one it happens at once. The file backend turns the dictionary into JSON and back, and
 * the type of each value survives only through how its number is spelled.
 */
using System.Text;
using System.Text.Json;

namespace Vorlumen.Platform;

/// <summary>Where the key-value store lives.</summary>
public interface IPrefsBackend
{
    Dictionary<string, object> Load();
    void Save(IReadOnlyDictionary<string, object> values);
}

/// <summary>Nothing on disk: for tests.</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    public Dictionary<string, object> Stored = new();
    public int SaveCount;
    /// <summary>
    /// Load and Save both copy, so later edits in the store do not reach Stored until the next
    /// Save.
    /// </summary>
    public Dictionary<string, object> Load() => new(Stored);
    public void Save(IReadOnlyDictionary<string, object> values) { Stored = new Dictionary<string, object>(values); SaveCount++; }
}

/// <summary>
/// prefs.json in the save folder: one JSON object of key to value. Written through a temporary file, flushed and
/// renamed over the old one, so a crash mid-write leaves the previous complete file.
/// </summary>
public sealed class FilePrefsBackend : IPrefsBackend
{
    public const string FileName = "prefs.json";
    readonly string _dir;

    public FilePrefsBackend(string dir) { _dir = dir; }

    public string FilePath => Path.Combine(_dir, FileName);

    public Dictionary<string, object> Load()
    {
        var result = new Dictionary<string, object>();
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Booleans, nulls, arrays and objects match no case and are left out of the
                // result. A name that occurs twice keeps its last supported value.
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String: result[p.Name] = p.Value.GetString(); break;
                    case JsonValueKind.Number:
                        var raw = p.Value.GetRawText();
                        // The spelling decides the type: 3 becomes an int, 3.0 and 3e0 become
                        // floats. A whole number outside the int range, such as 3000000000, also
                        // ends up as a float.
                        if (raw.IndexOfAny(new[] { '.', 'e', 'E' }) < 0 && p.Value.TryGetInt32(out var i)) result[p.Name] = i;
                        else result[p.Name] = (float)p.Value.GetDouble();
                        break;
                }
            }
            return result;
        }
        catch (Exception e)
        {
            var aside = Path.Combine(_dir, $"prefs.unreadable-{DateTime.UtcNow:yyyyMMddHHmmss}.json");
            try { File.Move(path, aside, true); } catch (Exception) { }
            Log.Error($"prefs.json could not be read ({e.Message}); kept aside as {Path.GetFileName(aside)}, starting with defaults");
            // A new dictionary rather than result, which may already hold entries read before the
            // failure.
            return new Dictionary<string, object>();
        }
    }

    public void Save(IReadOnlyDictionary<string, object> values)
    {
        Directory.CreateDirectory(_dir);
        var json = Serialize(values);
        var tmp = FilePath + ".tmp";
        // The block closes the stream before the move, since the handle shares the file with
        // nobody. Flush(true) pushes the bytes to the disk first, so the rename does not put a
        // half-written file in place.
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(json);
            fs.Flush(true);
        }
        File.Move(tmp, FilePath, true);
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var ms = new MemoryStream();
        // The writer buffers, so it has to be disposed before ms.ToArray() sees the whole text.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            // Ordinal key order makes equal contents give the same bytes, whatever order the keys
            // were set in.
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
                }
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    // Floats always carry a point or an exponent, so they read back as floats.
    static string FloatText(float f)
    {
        // JSON has no NaN or infinity, so these are stored as 0.0.
        if (float.IsNaN(f) || float.IsInfinity(f)) f = 0f;
        var s = f.ToString("R", CultureInfo.InvariantCulture);
        // 2f formats as "2" and becomes "2.0"; without the suffix it would load as an int and
        // GetFloat would return its default.
        return s.IndexOfAny(new[] { '.', 'E', 'e' }) < 0 ? s + ".0" : s;
    }
}

/// <summary>
/// The persistent key-value store of ints, floats and strings. Reads come from memory; changes reach the backend
/// at the end of the frame in which they happen (and when the process quits).
/// </summary>
public static class Prefs
{
    static Dictionary<string, object> _values = new();
    static IPrefsBackend _backend = new MemoryPrefsBackend();
    static bool _dirty;

    public static IPrefsBackend Backend => _backend;

    public static void Use(IPrefsBackend backend)
    {
        _backend = backend ?? new MemoryPrefsBackend();
        _values = _backend.Load();
        _dirty = false;
    }

    /// <summary>
    /// The stored type must match exactly: a key set with SetInt gives GetFloat its default, with
    /// no conversion.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
        => key != null && _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => key != null && _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => key != null && _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value);
    public static void SetFloat(string key, float value) => Set(key, value);
    public static void SetString(string key, string value) => Set(key, value ?? "");

    static void Set(string key, object value)
    {
        if (key == null) return;
        // Setting an equal value causes no write. Boxed Equals also compares the type, so
        // replacing int 1 with float 1 counts as a change.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
        // Outside a frame the change is written immediately instead of waiting for a frame end.
        if (!Engine.InFrame) Flush();
    }

    public static void DeleteKey(string key)
    {
        if (key != null && _values.Remove(key)) { _dirty = true; if (!Engine.InFrame) Flush(); }
    }

    public static void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
        if (!Engine.InFrame) Flush();
    }

    /// <summary>
    /// A copy, so later sets and deletes do not show in it.
    /// </summary>
    public static IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(_values);

    internal static void FlushIfDirty() { if (_dirty) Flush(); }

    public static void Flush()
    {
        if (!_dirty) return;
        try
        {
            _backend.Save(_values);
            // Cleared only once Save has returned. After a failure the flag stays set and the next
            // flush tries again; the exception is logged and does not reach the caller of a
            // setter.
            _dirty = false;
        }
        catch (Exception e)
        {
            Log.Error("prefs not saved: " + e.Message);
        }
    }
}
