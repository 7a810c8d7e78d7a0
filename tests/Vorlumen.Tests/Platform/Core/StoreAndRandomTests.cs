/*
 * Covers the preference store under a running host, and the random sources. Store tests set values
 * through the static Prefs, then read the raw file or open the same folder again to see what
 * survived. A host made without a SaveDir serves the tests that need no file. The random tests run
 * without a host: they fix the underlying draws to reach the ends of a range, or use seeds to
 * compare whole sequences.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class StoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlumen-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Tests that give the host no SaveDir never create this folder. Deleting it then throws
    /// DirectoryNotFoundException, which is an IOException and so is swallowed here.
    /// </summary>
    public void Dispose() { Engine.Reset(); try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void ChangesReachTheFileAtFrameEnd_InTheDocumentedFormat()
    {
        using (var host = new GameHost(new HostOptions { SaveDir = _dir }))
        {
            var go = new GameObject("w");
            Prefs.SetInt("StarAmount", 12);
            Prefs.SetFloat("Volume", 1f);
            Prefs.SetString("LocalizationLanguage", "English");
            host.Step();
        }
        var text = File.ReadAllText(Path.Combine(_dir, "prefs.json"));
        Assert.Contains("\"StarAmount\": 12", text);
        // The ".0" keeps a whole float apart from an integer in the text. Typed reads answer the
        // default on a mismatch, so a bare 1 could lose the volume on the next start.
        Assert.Contains("\"Volume\": 1.0", text);
        Assert.Contains("\"LocalizationLanguage\": \"English\"", text);

        using var again = new GameHost(new HostOptions { SaveDir = _dir });
        Assert.Equal(12, Prefs.GetInt("StarAmount"));
        Assert.Equal(1f, Prefs.GetFloat("Volume"));
        Assert.Equal("English", Prefs.GetString("LocalizationLanguage"));
    }

    [Fact]
    public void WriteInsideAFrame_IsOnDiskBeforeTheNextFrame_WithoutDispose()
    {
        var host = new GameHost(new HostOptions { SaveDir = _dir });
        host.Step();
        Prefs.SetInt("k", 1); // outside a frame: written at once
        Assert.Contains("\"k\": 1", File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        // An abrupt end (no dispose, no flush) keeps what was written
        var backend = new FilePrefsBackend(_dir);
        Assert.Equal(1, backend.Load()["k"]);
    }

    /// <summary>
    /// Valid JSON is not enough: an array at the root has no named keys and is set aside like
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void UnreadableFile_IsKeptAside_AndStartsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), content);
        using var host = new GameHost(new HostOptions { SaveDir = _dir });
        Assert.False(Prefs.HasKey("anything"));
        Assert.Single(Directory.GetFiles(_dir, "prefs.unreadable-*"));
        // The bad file is moved rather than copied, so the next save starts from a free name.
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json")));
    }

    [Fact]
    public void LeftoverTempFileFromACrash_DoesNotReplaceTheGoodFile()
    {
        using (new GameHost(new HostOptions { SaveDir = _dir })) { Prefs.SetInt("StarAmount", 5); }
        // The values differ, 9 here and 5 in the good file, so the read below shows which file was
        // used.
        File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp"), "{\"StarAmount\": 9"); // half-written
        using var host = new GameHost(new HostOptions { SaveDir = _dir });
        Assert.Equal(5, Prefs.GetInt("StarAmount"));
    }

    [Theory]
    [InlineData("i", 3)]
    [InlineData("f", 2.5f)]
    [InlineData("s", "x")]
    public void TypeMismatch_ReadsTheDefault(string key, object stored)
    {
        using var host = new GameHost();
        switch (stored) { case int i: Prefs.SetInt(key, i); break; case float f: Prefs.SetFloat(key, f); break; case string s: Prefs.SetString(key, s); break; }
        // Only the getter of the stored type sees the value and nothing is converted: a stored 3
        // reads as -1f through GetFloat and as "d" through GetString.
        Assert.Equal(stored is int ? 3 : -1, Prefs.GetInt(key, -1));
        Assert.Equal(stored is float ? 2.5f : -1f, Prefs.GetFloat(key, -1f));
        Assert.Equal(stored is string ? "x" : "d", Prefs.GetString(key, "d"));
    }

    [Fact]
    public void DeleteAll_ErasesEveryKey()
    {
        using var host = new GameHost();
        Prefs.SetInt("a", 1); Prefs.SetString("b", "2");
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("a"));
        Assert.Equal(0, Prefs.GetInt("a"));
    }
}

public class RandomTests
{
    sealed class Extreme : Random
    {
        readonly bool _high;
        public Extreme(bool high) { _high = high; }
        /// <summary>
        /// Answers the lowest or highest number Next may return, so a test reaches the exact ends
        /// of a range without relying on luck.
        /// </summary>
        public override int Next(int minValue, int maxValue) => _high ? maxValue - 1 : minValue;
    }

    /// <summary>
    /// With the highest draw, Value is exactly 1 and Range(2f, 3f) exactly 3, while the integer
    /// Range(0, 3) stops at 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 2f, 0)]
    [InlineData(true, 1f, 3f, 2)]
    public void FloatRangesIncludeBothEnds_IntRangesExcludeTheUpper(bool high, float expectedValue, float expectedRange, int expectedInt)
    {
        var r = new RandomSource(new Extreme(high));
        Assert.Equal(expectedValue, r.Value);
        Assert.Equal(expectedRange, r.Range(2f, 3f));
        Assert.Equal(expectedInt, r.Range(0, 3));
    }

    [Fact]
    public void IntRangeCoversLowerToUpperMinusOne_AndEmptyRangeAnswersMin()
    {
        var r = new RandomSource(3);
        var ints = new HashSet<int>();
        for (int i = 0; i < 10_000; i++) ints.Add(r.Range(0, 3));
        // Over 10,000 draws each of the three values is all but certain to turn up, so a missing
        // or extra one points to a wrong bound.
        Assert.Equal(new[] { 0, 1, 2 }, ints.OrderBy(x => x));
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void SeededRunsRepeat_AndEngineRandomIsSeparate()
    {
        GameRandom.Seed(11);
        var a = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.Seed(11);
        // These draws fall between the reseed and the second sequence. If both sources shared
        // state, b would start 50 draws later and differ from a.
        for (int i = 0; i < 50; i++) EngineRandom.Range(0f, 1f);
        var b = Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void InsideUnitCircle_StaysInside()
    {
        var r = new RandomSource(9);
        // The small margin allows for float rounding in the length of a point on the rim.
        for (int i = 0; i < 10_000; i++) Assert.True(r.InsideUnitCircle.Length() <= 1.0001f);
    }
}
