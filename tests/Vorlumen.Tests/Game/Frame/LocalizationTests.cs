/*
 * Checks the text lookup and then the shipped text table. LocalizationTests registers small JSON
 * tables as the resource, picks a language and compares what GetLanText returns and what gets
 * logged. LocalizationContentTests registers the real table and looks up the keys found in the
 * game's source, in both languages. The lookup keeps the table it has loaded and its current
 * language, so a table has to be registered before the first lookup, and each test gets a host of
 * its own.
 */
using System.Text.RegularExpressions;
using Vorlumen.Content.Localization;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public class LocalizationTests : IDisposable
{
    private const string Table = """
    {
      "Key":     ["pair", "twice", "greet", "only_zh"],
      "Chinese": ["{{0}} 和 {{1}}", "{{0}}{{0}}", "你好", "中"],
      "English": ["{{0}} and {{1}}", "{{0}}-{{0}}", "hello", "zh"]
    }
    """;

    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Replaces the resource only. A table that has already been loaded stays in use until
    /// LoadAndInit is called.
    /// </summary>
    private static void UseTable(string json) => Resources.Register(JsonLocalization.ResourcePath, json);

    [Theory]
    [InlineData("pair", new[] { "3", "5" }, "3 and 5")]
    [InlineData("pair", new[] { "3" }, "3 and {{1}}")]
    [InlineData("pair", new[] { "3", null }, "3 and {{1}}")]
    [InlineData("pair", new string[0], "{{0}} and {{1}}")]
    [InlineData("twice", new[] { "x" }, "x-x")]
    [InlineData("  greet\t", new string[0], "hello")]
    [InlineData("nothing", new[] { "1" }, "_null_")]
    [InlineData(null, new string[0], "_null_")]
    public void GetLanText_TrimsFillsAndMarksMissingKeys(string key, string[] args, string expected)
    {
        UseTable(Table);
        JsonLocalization.SetUseLan("English");
        // A null argument counts like an absent one: its placeholder stays in the text. An unknown
        // or null key gives the missing mark, whatever the arguments.
        Assert.Equal(expected, JsonLocalization.GetLanText(key, args));
    }

    [Fact]
    public void AbsentParameterArray_AnswersTheRawText()
    {
        UseTable(Table);
        // A null here is the parameter array itself, not one null argument, and must not throw. No
        // language has been set, so the Chinese text comes back.
        Assert.Equal("{{0}} 和 {{1}}", JsonLocalization.GetLanText("pair", null));
    }

    [Fact]
    public void Language_DefaultsToChinese_SwitchesAndIsSaved()
    {
        UseTable(Table);
        Assert.Equal("你好", JsonLocalization.GetLanText("greet"));

        JsonLocalization.SetUseLan("English");
        Assert.Equal("hello", JsonLocalization.GetLanText("greet"));
        Assert.Equal("English", Prefs.GetString(SaveKeys.LocalizationLanguage));

        // Writing the setting directly does not reach the language in use. Only after
        // ResetCurrentLan is the saved value read again.
        Prefs.SetString(SaveKeys.LocalizationLanguage, "Chinese");
        Assert.Equal("hello", JsonLocalization.GetLanText("greet"));
        JsonLocalization.ResetCurrentLan();
        Assert.Equal("你好", JsonLocalization.GetLanText("greet"));
    }

    [Fact]
    public void UnknownLanguage_FallsBackToTheDefault_WithOneWarning()
    {
        UseTable(Table);
        JsonLocalization.SetUseLan("French");
        Assert.Equal("你好", JsonLocalization.GetLanText("greet"));
        Assert.Equal("3 和 5", JsonLocalization.GetLanText("pair", "3", "5"));
        Assert.Equal("_null_", JsonLocalization.GetLanText("nothing"));

        var warnings = _host.Logs.Where(l => l.type == LogType.Warning).Select(l => l.text).ToList();
        // Three lookups under the unknown language give one warning. The whole list is compared,
        // so the missing key must not add a warning either.
        Assert.Equal(new[] { "unknown language \"French\"; texts come from Chinese" }, warnings);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// With "{{1}}" and "X", one pass gives "{{1}} and X"; filling placeholder 0 and then
    /// placeholder 1 would give "X and X". The last row has arguments that hold only half a
    /// placeholder each.
    /// </summary>
    [Theory]
    [InlineData(new[] { "{{1}}", "X" }, "{{1}} and X")]
    [InlineData(new[] { "{{0}}", "{{0}}" }, "{{0}} and {{0}}")]
    [InlineData(new[] { "a}}", "{{b" }, "a}} and {{b")]
    public void Placeholders_AreFilledInOnePass_SoAnArgumentIsNeverFilledAgain(string[] args, string expected)
    {
        UseTable(Table);
        JsonLocalization.SetUseLan("English");
        Assert.Equal(expected, JsonLocalization.GetLanText("pair", args));
    }

    [Theory]
    [InlineData("not json at all", "localization resource unreadable")]
    [InlineData("{ \"Chinese\": [] }", "localization resource has no Key array")]
    [InlineData(null, "localization resource missing")]
    public void BadResource_IsLogged_AndEveryLookupIsMissing(string json, string error)
    {
        // A null row registers nothing, which is the case of a missing resource.
        if (json != null) UseTable(json);
        Assert.Equal("_null_", JsonLocalization.GetLanText("greet"));
        Assert.Contains(_host.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
    }

    [Fact]
    public void RepeatedKeyAndShortColumn_KeepWhatCanBeRead()
    {
        // "a" appears twice and its first text is kept. The English column is one entry short, so
        // "b" is missing there but still readable in Chinese, and each defect leaves its own
        // warning.
        UseTable("""{ "Key": ["a", "a", "b"], "Chinese": ["一", "二", "三"], "English": ["one", "two"] }""");
        JsonLocalization.SetUseLan("English");

        Assert.Equal("one", JsonLocalization.GetLanText("a"));
        Assert.Equal("_null_", JsonLocalization.GetLanText("b"));
        JsonLocalization.SetUseLan("Chinese");
        Assert.Equal("三", JsonLocalization.GetLanText("b"));
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text == "localization key repeated: a");
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text.StartsWith("localization arrays differ in length", StringComparison.Ordinal));
    }

    [Fact]
    public void LoadAndInit_RebuildsFromTheCurrentResource()
    {
        UseTable(Table);
        Assert.Equal("你好", JsonLocalization.GetLanText("greet"));
        UseTable("""{ "Key": ["greet"], "Chinese": ["嗨"], "English": ["hi"] }""");
        // The new resource is registered, but the loaded table still answers until it is rebuilt.
        Assert.Equal("你好", JsonLocalization.GetLanText("greet"));
        JsonLocalization.LoadAndInit();
        Assert.Equal("嗨", JsonLocalization.GetLanText("greet"));
    }
}

/// <summary>Checks of the shipped text table against the code that asks for it.</summary>
public class LocalizationContentTests : IDisposable
{
    private readonly GameHost _host = new(new HostOptions());

    /// <summary>
    /// The host field is initialized before this constructor body runs, so the table is registered
    /// with the new host.
    /// </summary>
    public LocalizationContentTests() => LocalizationContent.Register();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Static, as the theory needs its rows before a test object exists, so it works from
    /// reflection and source text and uses no host. The sorted set drops repeated keys and keeps
    /// the rows in a stable order.
    /// </summary>
    public static TheoryData<string> KeysInCode()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var field in typeof(LanKeys).GetFields())
        {
            // IsLiteral picks the constants, whose value can be read without an instance.
            if (field.IsLiteral && field.FieldType == typeof(string)) keys.Add((string)field.GetRawConstantValue());
        }

        // Literal keys handed straight to the lookup anywhere in the game's source.
        var literal = new Regex("GetLanText\\(\\s*\"([^\"]*)\"");
        // Reads the source tree itself, so the test needs the checkout and not just the binaries.
        // A key passed in a variable does not match the pattern.
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            // Skips generated files in the build folders.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in literal.Matches(File.ReadAllText(file))) keys.Add(m.Groups[1].Value);
        }

        var data = new TheoryData<string>();
        foreach (var key in keys) data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(KeysInCode))]
    public void EveryKeyTheCodeAsksFor_HasTextInBothLanguages(string key)
    {
        foreach (var lan in new[] { JsonLocalization.Chinese, JsonLocalization.English })
        {
            JsonLocalization.SetUseLan(lan);
            var text = JsonLocalization.GetLanText(key);
            Assert.NotEqual(JsonLocalization.MissingText, text);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{key} is blank in {lan}");
        }
    }

    [Fact]
    public void ShippedTable_HasEqualColumns_UniqueKeys_AndTheSamePlaceholdersInBothLanguages()
    {
        // Reads the columns straight from the JSON, because a lookup would hide repeated keys and
        // uneven lengths.
        var cols = System.Text.Json.JsonSerializer.Deserialize<JsonLocalization.TempLoadColsInfo>(LocalizationContent.ResourceText);

        Assert.Equal(cols.Key.Length, cols.Chinese.Length);
        Assert.Equal(cols.Key.Length, cols.English.Length);
        Assert.Equal(cols.Key.Length, cols.Key.Distinct(StringComparer.Ordinal).Count());
        // Lookups trim the key they are given, so a stored key with outer spaces might not be
        // found.
        Assert.All(cols.Key, k => Assert.Equal(k.Trim(), k));

        var placeholder = new Regex("\\{\\{\\d+\\}\\}");
        for (var i = 0; i < cols.Key.Length; i++)
        {
            // Sorted, because word order may put the placeholders in a different order in each
            // language. Repeats still count: "{{0}}{{0}}" does not match a single "{{0}}".
            var zh = placeholder.Matches(cols.Chinese[i]).Select(m => m.Value).Order();
            var en = placeholder.Matches(cols.English[i]).Select(m => m.Value).Order();
            Assert.True(zh.SequenceEqual(en), $"placeholders of {cols.Key[i]} differ between languages");
        }

        Assert.DoesNotContain(_host.Logs, l => l.type != LogType.Info);
    }

    /// <summary>
    /// Climbs from the test binaries to the first folder that holds the solution file, so it does
    /// not depend on the build output's depth. It throws if no such folder is found, since an empty
    /// search would pass unnoticed.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vorlumen.slnx"))) return Path.Combine(dir.FullName, "src", "Vorlumen");
        }

        throw new DirectoryNotFoundException("Vorlumen.slnx not found above the test binaries");
    }
}
