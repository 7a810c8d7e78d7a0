/*
 * Runs the file save backend, the analytics log and the folder lock against real files in a
 * temporary folder of each test's own. A test first puts bytes, links or a missing folder in
 * place, then acts through Prefs, Analytics or the backend. Saved values are mostly read back
 * through a new FilePrefsBackend, so the checks see what is on disk and not what the running store
 * remembers. Prefs, Analytics and Log are static, which is why hosts are disposed and sinks
 * removed before a test ends.
 */
using System.Text;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

/// <summary>
/// What a player's machine can do to the save folder: a write still in flight at the quit, a byte-order mark,
/// values of another type, links planted at the temporary and analytics names, a full disk, a second copy.
/// </summary>
public sealed class SaveSafetyTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlumen-savesafety-" + Guid.NewGuid().ToString("N"));
    string PrefsPath => Path.Combine(_dir, FilePrefsBackend.FileName);

    public SaveSafetyTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Engine.Reset();
        // A file still held open leaves the folder behind instead of failing a test that has
        // passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>A file backend whose worker writes take a while, as a large save on a slow disk does.</summary>
    sealed class SlowWriter : IPrefsBackend, IPrefsByteWriter
    {
        readonly FilePrefsBackend _file;
        /// <summary>
        /// Raised on the worker and read on the test's thread, hence volatile. It goes up only
        /// after the file write has returned, so 1 means the bytes are on disk.
        /// </summary>
        public volatile int WritesDone;
        public SlowWriter(string dir) => _file = new FilePrefsBackend(dir);
        public Dictionary<string, object> Load() => _file.Load();
        /// <summary>
        /// Goes through Write as well, so a direct save is delayed and counted like one from the
        /// worker.
        /// </summary>
        public void Save(IReadOnlyDictionary<string, object> values) => Write(Serialize(values));
        public byte[] Serialize(IReadOnlyDictionary<string, object> values) => ((IPrefsByteWriter)_file).Serialize(values);
        public void Write(byte[] bytes)
        {
            // Long enough for the test to see the save pending and to call Flush while it is still
            // in flight.
            Thread.Sleep(300);
            _file.Write(bytes);
            WritesDone++;
        }
    }

    sealed class SetOnce : Component
    {
        public bool Done;
        protected internal override void OnFrame()
        {
            // Changes the store in the first frame only, so a later Flush finds no newer value to
            // write.
            if (Done) return;
            Prefs.SetInt("StarAmount", 42);
            Done = true;
        }
    }

    [Fact]
    public void AFlushWithNothingNewerWaitsForTheWriteInFlight()
    {
        var slow = new SlowWriter(_dir);
        // With SaveWrittenEachStep off, Step returns while the worker is still writing, which is
        // the state this test needs.
        using var host = new GameHost(new HostOptions { PrefsBackend = slow, SaveWrittenEachStep = false });
        new GameObject("setter").AddComponent<SetOnce>();
        host.Step(); // the frame-end save goes to the worker
        Assert.True(Prefs.SavePending);

        Prefs.Flush();
        // Exactly 1 shows two things: Flush waited for the running write (0 otherwise), and it did
        // not write the same values again (2 otherwise).
        Assert.Equal(1, slow.WritesDone);
        // No temporary file left means the write was finished completely, not just begun.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(42, new FilePrefsBackend(_dir).Load()["StarAmount"]);
    }

    [Fact]
    public void ASaveWithAByteOrderMarkIsRead()
    {
        var bom = new byte[] { 0xEF, 0xBB, 0xBF };
        File.WriteAllBytes(PrefsPath, bom.Concat(Encoding.UTF8.GetBytes("{\"StarAmount\": 3779, \"LocalizationLanguage\": \"English\"}")).ToArray());
        var values = new FilePrefsBackend(_dir).Load();
        Assert.Equal(3779, values["StarAmount"]);
        Assert.Equal("English", values["LocalizationLanguage"]);
        // Reading the values is not enough: the mark must not cause the file to be set aside as
        // unreadable either.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.unreadable-*"));
    }

    [Fact]
    public void AFileTooLargeToRewriteEverySaveIsKeptAsideUnread()
    {
        // SetLength makes a file one byte past the limit without having to produce its content.
        using (var f = new FileStream(PrefsPath, FileMode.Create)) f.SetLength(FilePrefsBackend.MaxFileBytes + 1);
        var logs = new List<string>();
        // The sink list is static, so Note has to come off in the finally block or it would go on
        // collecting during other tests.
        Log.PersistentSinks += Note;
        try { Assert.Empty(new FilePrefsBackend(_dir).Load()); }
        finally { Log.PersistentSinks -= Note; }
        Assert.Single(Directory.GetFiles(_dir, "prefs.unreadable-*"));
        Assert.Contains(logs, l => l.Contains("more than", StringComparison.Ordinal));
        void Note(string text, string _, LogType __) => logs.Add(text);
    }

    // (what the file holds, what is set, whether a copy of the file as read is kept aside)
    [Theory]
    [InlineData("\"3779\"", 492, true)] // a string where stars belong
    [InlineData("3000000000", 492, true)] // past 32 bits
    [InlineData("[1, 2]", 492, true)]
    [InlineData("7", 492, false)] // same kind: an ordinary change
    public void ReplacingAValueOfAnotherTypeKeepsTheFileAsReadAsideOnce(string held, int set, bool keptAside)
    {
        string original = "{\"StarAmount\": " + held + ", \"Other\": 1}";
        File.WriteAllText(PrefsPath, original);
        using var host = new GameHost(new HostOptions { SaveDir = _dir });
        // A held value that is not a 32-bit integer reads as 0; only the row holding 7 reads as
        // itself.
        Assert.Equal(held == "7" ? 7 : 0, Prefs.GetInt("StarAmount"));
        Prefs.SetInt("StarAmount", set);
        // The second set replaces an integer with an integer, so it must not make another copy.
        // With "3779" held as a string, 492 triggers the one copy and the file ends up with 493.
        Prefs.SetInt("StarAmount", set + 1);
        host.Step();

        var copies = Directory.GetFiles(_dir, "prefs.replaced-*");
        Assert.Equal(keptAside ? 1 : 0, copies.Length);
        // The copy holds the text exactly as it was read, including the untouched "Other" key.
        if (keptAside) Assert.Equal(original, File.ReadAllText(copies[0]));
        Assert.Equal(set + 1, new FilePrefsBackend(_dir).Load()["StarAmount"]);
    }

    [Fact]
    public void ATemporaryFileLinkIsNeverWrittenThrough()
    {
        var outside = Path.Combine(Path.GetTempPath(), "vorlumen-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep me");
        try
        {
            // The link sits at the name the backend uses for its temporary file; writing through
            // it would overwrite the file outside the folder.
            File.CreateSymbolicLink(PrefsPath + ".tmp", outside);
            new FilePrefsBackend(_dir).Save(new Dictionary<string, object> { ["StarAmount"] = 5 });
            Assert.Equal("keep me", File.ReadAllText(outside));
            // The link must not have been moved into place as the save file either: prefs has to
            // be a real file.
            Assert.Null(new FileInfo(PrefsPath).LinkTarget);
            Assert.Equal(5, new FilePrefsBackend(_dir).Load()["StarAmount"]);
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void AnAnalyticsLinkIsNotFollowed_AndTheFailureIsOneWarning()
    {
        var outside = Path.Combine(Path.GetTempPath(), "vorlumen-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep me");
        try
        {
            using var host = new GameHost(new HostOptions { SaveDir = _dir });
            var path = Path.Combine(_dir, "analytics.jsonl");
            File.CreateSymbolicLink(path, outside);
            Analytics.FilePath = path;
            // Each of the twenty events meets the link again, yet the log may hold only one
            // warning.
            for (int i = 0; i < 20; i++) Analytics.CustomEvent("e", new Dictionary<string, object> { ["i"] = i });
            Assert.Equal("keep me", File.ReadAllText(outside));
            Assert.Single(host.Logs, l => l.text.StartsWith("analytics not written", StringComparison.Ordinal));
        }
        finally { File.Delete(outside); }
    }

    [Fact]
    public void AFailingAnalyticsWriteWarnsOnce_RetriesQuietly_AndSaysWhenItWorksAgain()
    {
        using var host = new GameHost(new HostOptions { SaveDir = _dir });
        var folder = Path.Combine(_dir, "gone");
        Analytics.FilePath = Path.Combine(folder, "analytics.jsonl");
        // The parent folder does not exist, so all 300 writes fail, and still only the first is
        // reported.
        for (int i = 0; i < 300; i++) Analytics.CustomEvent("e", null);
        Assert.Single(host.Logs, l => l.text.StartsWith("analytics not written", StringComparison.Ordinal));

        Directory.CreateDirectory(folder);
        Analytics.CustomEvent("back", null);
        Assert.Single(host.Logs, l => l.text == "analytics written again");
        // Only "back" is in the file: events that failed earlier are dropped, not kept for a later
        // write.
        Assert.Single(File.ReadAllLines(Analytics.FilePath));
    }

    [Fact]
    public void TheAnalyticsFileIsRotatedAtItsCap_TwoFilesAtMost_EveryLineWhole()
    {
        using var host = new GameHost(new HostOptions { SaveDir = _dir });
        var path = Path.Combine(_dir, "analytics.jsonl");
        Analytics.FilePath = path;
        var big = new Dictionary<string, object> { ["pad"] = new string('x', 64 * 1024) };
        // Each event is a little over 64 KiB, so this writes about three times the cap, more than
        // the two files may hold together. The older file therefore has to be replaced, not added
        // to.
        int events = (int)(Analytics.MaxFileBytes / (64 * 1024)) * 3;
        for (int i = 0; i < events; i++) Analytics.CustomEvent("e", big);

        Assert.InRange(new FileInfo(path).Length, 1, Analytics.MaxFileBytes);
        var older = Path.Combine(_dir, "analytics.1.jsonl");
        Assert.InRange(new FileInfo(older).Length, 1, Analytics.MaxFileBytes);
        Assert.Equal(2, Directory.GetFiles(_dir, "analytics*").Length);
        // Each event is one JSON object on its own line, so a line cut by the rotation would lack
        // its opening or closing brace.
        Assert.All(File.ReadAllLines(older).Concat(File.ReadAllLines(path)),
            l => Assert.True(l.StartsWith('{') && l.EndsWith('}'), "a torn line"));
    }

    [Fact]
    public void ASecondHolderOfTheFolderIsRefused_UntilTheFirstLetsGo()
    {
        using (var first = SaveFolderLock.TryTake(_dir, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            // The holder is in this same process, so the lock must refuse a second taker there
            // too, and not only another process.
            Assert.Null(SaveFolderLock.TryTake(_dir, out var why));
            Assert.Contains("in use by another running copy", why);
        }
        // The using block has disposed the first lock, and that alone must free the folder.
        using var again = SaveFolderLock.TryTake(_dir, out _);
        Assert.NotNull(again);
    }
}
