using System.Text.Json;
using Vorlumen.Content.Localization;
using Vorlumen.Desktop.Ui;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop.Ui;

public class UiTextPrewarmTests : IDisposable
{
    readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    int Warnings => _host.Logs.Count(l => l.type == LogType.Warning);

    [Theory]
    // both columns, first use order, each character once, line breaks left out, keys ignored
    [InlineData("""{"Key":["ZZ","QQ"],"Chinese":["光暗","暗光！"],"English":["Hi","hi\nthere"]}""", "光暗！Hihter")]
    // a character outside the basic plane stays one character
    [InlineData("""{"Chinese":["𠀀a𠀀"],"English":[]}""", "𠀀a")]
    // entries that are not strings are skipped, a column that is not a list too
    [InlineData("""{"Chinese":[1,null,"光"],"English":"none"}""", "光")]
    [InlineData("""{"Key":["a"]}""", "")]
    public void DistinctCharacters_OfTheLanguageColumns(string json, string expected)
    {
        Assert.Equal(expected, UiTextPrewarm.DistinctCharacters(json));
        Assert.Equal(0, Warnings);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{"Chinese":["光""")]
    [InlineData("""["光","暗"]""")]
    public void DistinctCharacters_UnreadableTable_GivesNothingAndALogLine(string json)
    {
        Assert.Equal("", UiTextPrewarm.DistinctCharacters(json));
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void LocalizationCharacters_WithoutATable_IsEmptyAndLogged()
    {
        Assert.Equal("", UiTextPrewarm.LocalizationCharacters());
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text.Contains(UiTextPrewarm.LocalizationResource));
    }

    // The game's own table, read where the game registers it: every character of every text in both languages.
    [Fact]
    public void LocalizationCharacters_CoverTheGamesTable()
    {
        Assert.Equal(JsonLocalization.ResourcePath, UiTextPrewarm.LocalizationResource);
        LocalizationContent.Register();
        string chars = UiTextPrewarm.LocalizationCharacters();

        var cols = JsonSerializer.Deserialize<JsonLocalization.TempLoadColsInfo>(LocalizationContent.ResourceText);
        var texts = cols.Chinese.Concat(cols.English).Where(t => t != null).ToList();
        Assert.NotEmpty(texts);
        var have = new HashSet<int>(Codepoints(chars));
        foreach (var text in texts)
            foreach (int cp in Codepoints(text))
                if (cp != '\n' && cp != '\r') Assert.True(have.Contains(cp), $"U+{cp:X4} of \"{text}\" is not warmed");
        Assert.Equal(have.Count, Codepoints(chars).Count());
        Assert.Contains(chars, c => c > 0x4E00);
        Assert.Contains(chars, c => c is >= 'a' and <= 'z');
    }

    static IEnumerable<int> Codepoints(string s)
    {
        for (int i = 0; i < s.Length; i += char.IsSurrogatePair(s, i) ? 2 : 1)
            yield return char.ConvertToUtf32(s, i);
    }
}
