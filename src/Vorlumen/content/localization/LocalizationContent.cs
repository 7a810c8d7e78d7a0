/*
 * Turns the authored sheets, where each row holds one key with both languages, into the single
 * JSON text the game loads, where keys, Chinese and English are three parallel arrays. Register
 * asks for ResourceText; the first request runs Build, which parses the sheets of
 * LocalizationTable in order, joins their rows and serializes the columns, and later requests get
 * the stored string. Register has to run before the text resource is loaded from its path. A sheet
 * that fails to parse is logged and left out, so the remaining texts still reach the game.
 */
using System.Text.Json;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Content.Localization;

/// <summary>Builds the text resource the game reads from the authored per-key table.</summary>
public static class LocalizationContent
{
    /// <summary>
    /// Shape of one authored entry, used only while parsing. The serializer creates it through its
    /// parameterless constructor and fills it through the public setters, so removing a setter
    /// would leave that column empty.
    /// </summary>
    private sealed class Row
    {
        /// <summary>
        /// The three names must match the JSON exactly, including case, because the serializer runs
        /// with its default options. A misspelt name in a sheet is ignored without an error, and
        /// the property it was meant for stays null and is copied as null into its column.
        /// </summary>
        public string Key { get; set; }
        public string Chinese { get; set; }
        public string English { get; set; }
    }

    /// <summary>The three-array resource text, built once per process.</summary>
    public static string ResourceText => _resourceText ??= Build();

    /// <summary>
    /// Null until ResourceText is first read, then holds the finished text for the life of the
    /// process. The sheets are constants, so the stored text cannot go stale.
    /// </summary>
    private static string _resourceText;

    /// <summary>
    /// Reading ResourceText here is what triggers the build if nothing has asked for it yet, so
    /// parse errors are logged during this call. Calling it again passes the same string.
    /// </summary>
    public static void Register() => Resources.Register(JsonLocalization.ResourcePath, ResourceText);

    /// <summary>
    /// Changes the layout from rows to columns. For example, the "common" sheet comes first and
    /// opens with tip_listen_to_monster and then tip_dark_stage, so these take index 0 and 1 in all
    /// three arrays.
    /// </summary>
    private static string Build()
    {
        // Collects rows in sheet order and, within a sheet, in written order. Repeated keys are
        // not removed here: both rows reach the output with the earlier sheet's row at the lower
        // index, so the order of Sheets matters to whatever resolves the duplicate.
        var all = new List<Row>();
        foreach (var (name, json) in LocalizationTable.Sheets)
        {
            // The try sits inside the loop so that one malformed sheet costs only its own texts.
            // Around the whole loop, it would also drop the sheets that come after the bad one.
            try
            {
                // The whole sheet is parsed before AddRange runs, so a syntax error in its last
                // row adds none of its rows. The default options reject comments and a comma after
                // the last entry. A sheet holding just the JSON word null parses to null and
                // counts as empty.
                all.AddRange(JsonSerializer.Deserialize<Row[]>(json) ?? Array.Empty<Row>());
            }
            catch (JsonException e)
            {
                // The sheet's name from LocalizationTable is logged because the exception gives
                // only a position within that one sheet's text.
                Log.Error("localization table unreadable: " + name + ": " + e.Message);
            }
        }

        // Fixes the row count before the columns are made, so that the three arrays share one
        // length.
        var rows = all.ToArray();

        // The type belongs to JsonLocalization, so the member names written to the JSON are the
        // ones its loader knows. A new language needs a property in Row, an array here, a copy in
        // the loop below and a matching member in that type.
        var cols = new JsonLocalization.TempLoadColsInfo
        {
            Key = new string[rows.Length],
            Chinese = new string[rows.Length],
            English = new string[rows.Length],
        };

        // The shared index is the only link between a key and its texts; skipping or sorting
        // entries in one array alone would pair keys with the wrong words.
        for (var i = 0; i < rows.Length; i++)
        {
            // Values are copied as parsed, with no check for null, blank or repeated keys.
            cols.Key[i] = rows[i].Key;
            cols.Chinese[i] = rows[i].Chinese;
            cols.English[i] = rows[i].English;
        }

        return JsonSerializer.Serialize(cols);
    }
}
