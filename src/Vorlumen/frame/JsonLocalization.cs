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
    private static string _warnedUnknownLan;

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
    /// Each "{{i}}" is replaced by <paramref name="replaceParams"/>[i] when that parameter is given, in one pass
    /// over the text: what a parameter brings in is never replaced again.
    /// </summary>
    public static string GetLanText(string key, params string[] replaceParams)
    {
        if (_dict == null) LoadAndInit();
        if (key == null) return MissingText;
        key = key.Trim();

        if (!_dict.TryGetValue(TableLanguage(), out var table) || !table.TryGetValue(key, out var text)) return MissingText;
        if (replaceParams == null || replaceParams.Length == 0) return text;
        return FillPlaceholders(text, replaceParams);
    }

    /// <summary>The language whose column answers: the current one, or the default when the table has no such column.</summary>
    private static string TableLanguage()
    {
        var lan = GetUseLan();
        if (_dict.ContainsKey(lan)) return lan;
        if (!string.Equals(_warnedUnknownLan, lan, StringComparison.Ordinal))
        {
            _warnedUnknownLan = lan;
            Log.Warning("unknown language \"" + lan + "\"; texts come from " + DefaultLan);
        }
        return DefaultLan;
    }

    private static string FillPlaceholders(string text, string[] replaceParams)
    {
        var open = text.IndexOf("{{", StringComparison.Ordinal);
        if (open < 0) return text;

        var sb = new System.Text.StringBuilder(text.Length + 16);
        var copied = 0;
        while (open >= 0)
        {
            var close = text.IndexOf("}}", open + 2, StringComparison.Ordinal);
            if (close < 0) break;
            var digits = text.AsSpan(open + 2, close - open - 2);
            // Plain decimal as the texts write it: "{{1}}", never "{{01}}" or "{{ 1}}".
            if ((digits.Length == 1 || (digits.Length > 1 && digits[0] != '0')) &&
                int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var i) &&
                i < replaceParams.Length && replaceParams[i] != null)
            {
                sb.Append(text, copied, open - copied).Append(replaceParams[i]);
                copied = close + 2;
                open = text.IndexOf("{{", copied, StringComparison.Ordinal);
            }
            else
            {
                open = text.IndexOf("{{", open + 1, StringComparison.Ordinal);
            }
        }

        sb.Append(text, copied, text.Length - copied);
        return sb.ToString();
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
        _warnedUnknownLan = null;
    }
}
