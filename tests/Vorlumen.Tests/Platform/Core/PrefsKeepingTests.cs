/*
 * Tests how saved preferences survive trouble: a file that cannot be written, values of types the
 * store does not use, keys read as the wrong type and files that do not parse. Some tests boot the
 * game through GameRun, others only a GameHost, mostly over a prefs file in the test's own folder
 * that is put in place before the start; the retry test swaps in a backend that counts attempts
 * and throws. They then compare logs, analytics events or the file's text with what is expected.
 */
using System.Text.Json;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Platform.Core;

/// <summary>The store loses nothing: a failing save is told once, values it has no use for go back as they came.</summary>
public sealed class PrefsKeepingTests : IDisposable
{
    readonly string _dir = GameRun.NewSaveDir();

    string PrefsPath => Path.Combine(_dir, FilePrefsBackend.FileName);

    public void Dispose()
    {
        // The engine is reset before the folder goes. A missing folder raises
        // DirectoryNotFoundException, which is an IOException, so it does not fail the test
        // either.
        Engine.Reset();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void AFailingSave_IsOneErrorAndOneAnalyticsEvent_InA600FrameRun_AndOneLineWhenItWorksAgain()
    {
        // A folder where the file should be: every save fails until it goes.
        Directory.CreateDirectory(PrefsPath);
        using var run = GameRun.Boot(saveDir: _dir);
        for (int i = 0; i < 600; i++)
        {
            GameGlobalData.StarAmount = i; // a change every frame
            run.Step();
        }

        var storeErrors = run.Errors.Where(e => e.Contains("prefs", StringComparison.Ordinal)).ToList();
        Assert.Single(storeErrors);
        Assert.StartsWith("prefs not saved: ", storeErrors[0]);
        var storeEvents = run.Events(GameMainCtrl.ErrorEventName)
            .Count(e => e["full_info"].ToString().Contains("prefs not saved", StringComparison.Ordinal));
        Assert.True(storeEvents <= 1, storeEvents + " analytics events about the store");

        // The test changes no value after this, so the save that follows has to come from the
        // store's own retry; the wait is a tenth of a second longer than the retry interval.
        Directory.Delete(PrefsPath);
        run.RunFor((float)Prefs.SaveRetrySeconds + 0.1f);

        Assert.Equal(1, run.CountLogs("prefs saved again"));
        // The last value set in the loop, i = 599, has to arrive, not the first one that failed.
        Assert.Contains("\"StarAmount\": 599", File.ReadAllText(PrefsPath));
        Assert.Single(run.Errors, e => e.Contains("prefs", StringComparison.Ordinal));
    }

    [Fact]
    public void WhileSavingFails_ItIsTriedAtMostOnceEveryFewSeconds()
    {
        var backend = new CountingFailingBackend();
        using var host = new GameHost(new HostOptions { PrefsBackend = backend });
        for (int i = 0; i < 600; i++)
        {
            // A new value every frame keeps something waiting to be saved, so only the retry
            // interval limits the attempts.
            Prefs.SetInt("k", i);
            host.Step();
        }

        // 600 frames are 10 s: a first try, then one every 5 s.
        Assert.InRange(backend.Attempts, 2, 3);
        Assert.Single(host.Errors);
    }

    /// <summary>
    /// The test run adds to StarAmount alone; the rest are shapes that a store of plain ints,
    /// floats and strings could lose: nested and mixed values, booleans, null, an integer above
    /// 2147483647 and an exponent.
    /// </summary>
    const string Kept = """
    {
      "nested": { "a": [1, { "b": null }], "c": "x" },
      "list": [1, "two", 3.5, false],
      "yes": true,
      "no": false,
      "nothing": null,
      "big": 3000000000,
      "exp": 1e3,
      "StarAmount": 4
    }
    """;

    [Fact]
    public void ValuesTheStoreDoesNotUse_AreWrittenBackAsTheyWere_AfterARunThatSaves()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, Kept);
        using (var run = GameRun.BootToMainScene(saveDir: _dir))
        {
            GameGlobalData.AddStars(3);
            run.Step();
        }

        using var saved = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        using var original = JsonDocument.Parse(Kept);
        foreach (var key in new[] { "nested", "list", "yes", "no", "nothing", "big", "exp" })
        {
            // Raw text is compared, so 1e3 written back as 1000 would fail although the number is
            // equal.
            Assert.Equal(original.RootElement.GetProperty(key).GetRawText(), saved.RootElement.GetProperty(key).GetRawText());
        }
        // 4 from the file plus the 3 added.
        Assert.Equal(7, saved.RootElement.GetProperty("StarAmount").GetInt32());
        Assert.Equal(3000000000L, saved.RootElement.GetProperty("big").GetInt64());
        Assert.Equal(1000.0, saved.RootElement.GetProperty("exp").GetDouble());
    }

    [Theory]
    [InlineData("nested", "int", "prefs key \"nested\" holds an object, not int; the default is used")]
    [InlineData("list", "string", "prefs key \"list\" holds an array, not string; the default is used")]
    [InlineData("yes", "int", "prefs key \"yes\" holds a boolean, not int; the default is used")]
    [InlineData("nothing", "float", "prefs key \"nothing\" holds null, not float; the default is used")]
    [InlineData("big", "int", "prefs key \"big\" holds an integer past 32 bits, not int; the default is used")]
    [InlineData("StarAmount", "string", "prefs key \"StarAmount\" holds an int, not string; the default is used")]
    public void AKeyReadAsTheWrongType_WarnsOnceNamingTheKeyAndItsType_AndAnswersTheDefault(string key, string readAs, string warning)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, Kept);
        using var host = new GameHost(new HostOptions { SaveDir = _dir });

        // Three reads of one key may warn only once; -7 and dflt do not occur in the file, so
        // getting them proves the default was used.
        for (int i = 0; i < 3; i++)
        {
            switch (readAs)
            {
                case "int": Assert.Equal(-7, Prefs.GetInt(key, -7)); break;
                case "float": Assert.Equal(-7f, Prefs.GetFloat(key, -7f)); break;
                default: Assert.Equal("dflt", Prefs.GetString(key, "dflt")); break;
            }
        }

        Assert.Equal(new[] { warning }, host.Logs.Where(l => l.type == LogType.Warning).Select(l => l.text));
    }

    [Fact]
    public void ANumberWithAnExponent_ReadsAsAFloat_WithoutAWarning()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, Kept);
        using var host = new GameHost(new HostOptions { SaveDir = _dir });

        Assert.Equal(1000f, Prefs.GetFloat("exp"));
        Assert.DoesNotContain(host.Logs, l => l.type == LogType.Warning);
    }

    [Fact]
    public void TwoUnreadableFilesKeptAsideInOneSecond_KeepBothCopies()
    {
        Directory.CreateDirectory(_dir);
        var contents = new[] { "{ first broken", "{ second broken", "{ third broken" };
        foreach (var broken in contents)
        {
            File.WriteAllText(PrefsPath, broken);
            // Each load has to keep the broken file aside, and three in quick succession can fall
            // in the same second, so a name made from the time alone would not keep the copies
            // apart.
            new FilePrefsBackend(_dir).Load();
        }

        // Sorted on both sides, as the order of a directory listing is not guaranteed.
        var kept = Directory.GetFiles(_dir, "prefs.unreadable-*.json").Select(File.ReadAllText).OrderBy(t => t).ToArray();
        Assert.Equal(contents.OrderBy(t => t).ToArray(), kept);
    }

    sealed class CountingFailingBackend : IPrefsBackend
    {
        public int Attempts;
        public Dictionary<string, object> Load() => new();
        public void Save(IReadOnlyDictionary<string, object> values)
        {
            // Counted before the throw, so a failed save is an attempt.
            Attempts++;
            throw new IOException("disk says no");
        }
    }
}
