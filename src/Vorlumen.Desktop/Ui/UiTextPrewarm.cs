using System.Globalization;
using System.Text;
using System.Text.Json;
using Vorlumen.Platform;

namespace Vorlumen.Desktop.Ui;

/// <summary>
/// Gathers the characters of the game's text table so the glyph atlases are built once at start-up and no
/// screen hitches on its first Chinese line.
/// </summary>
internal static class UiTextPrewarm
{
    /// <summary>Where the game registers its text table.</summary>
    public const string LocalizationResource = "Localization/LocalizationJson";

    /// <summary>The language columns whose texts are shown.</summary>
    static readonly string[] Columns = { "Chinese", "English" };

    /// <summary>Warms the drawer's glyphs for the registered table; a missing or broken table is logged and skipped.</summary>
    public static void WarmLocalization(UiCanvasDrawer drawer)
    {
        if (drawer == null) return;
        var chars = LocalizationCharacters();
        if (chars.Length == 0) return;
        drawer.Prewarm(chars);
        Log.Info("Glyphs ready for the text table: " + chars.Length.ToString(CultureInfo.InvariantCulture) + " characters");
    }

    /// <summary>The distinct characters of the registered table; "" and a log line when there is none.</summary>
    public static string LocalizationCharacters()
    {
        var json = Resources.LoadText(LocalizationResource);
        if (string.IsNullOrEmpty(json))
        {
            Log.Warning("No text table at " + LocalizationResource + "; glyphs will be built as texts first show");
            return "";
        }
        return DistinctCharacters(json);
    }

    /// <summary>
    /// Every distinct character of the language columns (arrays of strings under "Chinese" and "English"), in order
    /// of first use, surrogate pairs kept whole. Unreadable text gives "" and a log line; entries that are not
    /// strings are skipped.
    /// </summary>
    public static string DistinctCharacters(string json)
    {
        if (string.IsNullOrEmpty(json)) return "";
        var seen = new HashSet<int>();
        var sb = new StringBuilder();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Text table is not an object; no glyphs warmed");
                return "";
            }
            foreach (var column in Columns)
            {
                if (!doc.RootElement.TryGetProperty(column, out var texts) || texts.ValueKind != JsonValueKind.Array) continue;
                foreach (var entry in texts.EnumerateArray())
                {
                    if (entry.ValueKind != JsonValueKind.String) continue;
                    Add(entry.GetString(), seen, sb);
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warning("Text table unreadable, no glyphs warmed: " + e.Message);
            return "";
        }
        return sb.ToString();
    }

    static void Add(string text, HashSet<int> seen, StringBuilder sb)
    {
        for (int i = 0; i < text.Length;)
        {
            int cp = TextChars.CodepointAt(text, i, out int len);
            if (!TextChars.IsNewline(cp) && seen.Add(cp)) sb.Append(text, i, len);
            i += len;
        }
    }
}
