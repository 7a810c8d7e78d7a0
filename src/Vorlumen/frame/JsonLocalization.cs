using System.Globalization;
using System.Text.Json;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// The text table: every player-facing text by key in the current language ("Chinese" or "English").
/// </summary>
public static class JsonLocalization
{
    public const string ResourcePath = "Localization/LocalizationJson";
    public const string MissingText = "_null_";
    public const string Chinese = "Chinese";
    public const string English = "English";

    /// <summary>The shape of the text resource: three parallel arrays.</summary>
    public sealed class TempLoadColsInfo
    {
        public string[] Key { get; set; }
        public string[] Chinese { get; set; }
        public string[] English { get; set; }
    }

    // One map per language instead of "key__Language" entries, so a lookup builds no string.
    private static Dictionary<string, Dictionary<string, string>> _dict;

    public static string DefaultLan = Chinese;
    private static string _currentLan = "";

    static JsonLocalization() => EngineResetHooks.Add(ResetForNewProcess);

    /// <summary>(Re)builds the table from the text resource. Bad data leaves what could be read, and a log line.</summary>
    public static void LoadAndInit()
    {
        var chinese = new Dictionary<string, string>(StringComparer.Ordinal);
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        _dict = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal)
        {
            [Chinese] = chinese,
            [English] = english,
        };

        var text = Resources.LoadText(ResourcePath);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("localization resource missing: " + ResourcePath);
            return;
        }

        TempLoadColsInfo cols;
        try
        {
            cols = JsonSerializer.Deserialize<TempLoadColsInfo>(text);
        }
        catch (JsonException e)
        {
            Log.Error("localization resource unreadable: " + e.Message);
            return;
        }

        if (cols?.Key == null)
        {
            Log.Error("localization resource has no Key array");
            return;
        }

        var zh = cols.Chinese ?? Array.Empty<string>();
        var en = cols.English ?? Array.Empty<string>();
        if (zh.Length != cols.Key.Length || en.Length != cols.Key.Length)
        {
            Log.Warning("localization arrays differ in length: Key " + cols.Key.Length.ToString(CultureInfo.InvariantCulture) +
                        ", Chinese " + zh.Length.ToString(CultureInfo.InvariantCulture) +
                        ", English " + en.Length.ToString(CultureInfo.InvariantCulture));
        }

        for (var i = 0; i < cols.Key.Length; i++)
        {
            var key = cols.Key[i];
            if (key == null) continue;
            if (chinese.ContainsKey(key) || english.ContainsKey(key))
            {
                // The first row wins; a later copy is most likely a paste slip.
                Log.Warning("localization key repeated: " + key);
                continue;
            }

            if (i < zh.Length && zh[i] != null) chinese.Add(key, zh[i]);
            if (i < en.Length && en[i] != null) english.Add(key, en[i]);
        }
    }

    /// <summary>
    /// The text of <paramref name="key"/> (trimmed) in the current language, "_null_" when missing.
    /// Each "{{i}}" is replaced by <paramref name="replaceParams"/>[i] when that parameter is given.
    /// </summary>
    public static string GetLanText(string key, params string[] replaceParams)
    {
        if (_dict == null) LoadAndInit();
        if (key == null) return MissingText;
        key = key.Trim();

        if (!_dict.TryGetValue(GetUseLan(), out var table) || !table.TryGetValue(key, out var text)) return MissingText;
        if (replaceParams == null) return text;

        for (var i = 0; i < replaceParams.Length; i++)
        {
            if (replaceParams[i] == null) continue;
            text = text.Replace("{{" + i.ToString(CultureInfo.InvariantCulture) + "}}", replaceParams[i], StringComparison.Ordinal);
        }

        return text;
    }

    /// <summary>True when the table has a text for <paramref name="key"/> in <paramref name="lan"/>.</summary>
    public static bool HasText(string key, string lan)
    {
        if (_dict == null) LoadAndInit();
        return key != null && _dict.TryGetValue(lan, out var table) && table.ContainsKey(key.Trim());
    }

    public static string GetUseLan()
    {
        if (string.IsNullOrEmpty(_currentLan)) _currentLan = GameSave.GetString(SaveKeys.LocalizationLanguage, DefaultLan);
        return _currentLan;
    }

    public static void SetUseLan(string lan)
    {
        _currentLan = lan;
        GameSave.SetString(SaveKeys.LocalizationLanguage, lan);
    }

    public static void ResetCurrentLan()
    {
        _currentLan = GameSave.GetString(SaveKeys.LocalizationLanguage, DefaultLan);
    }

    internal static void ResetForNewProcess()
    {
        _dict = null;
        DefaultLan = Chinese;
        _currentLan = "";
    }
}
