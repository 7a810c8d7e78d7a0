using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

/// <summary>Frame-end saves written on a worker, as the window plays: never torn, in order, and a quit still writes.</summary>
public class BackgroundSaveTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlumen-bgsave-" + Guid.NewGuid().ToString("N"));
    string PrefsPath => Path.Combine(_dir, FilePrefsBackend.FileName);

    public void Dispose() { Engine.Reset(); try { Directory.Delete(_dir, true); } catch (IOException) { } }

    sealed class Counter : Component
    {
        public int Next;
        protected internal override void OnFrame() => Prefs.SetInt("StarAmount", Next++);
    }

    [Fact]
    public void EveryFileSeenIsWhole_ValuesOnlyGoForward_AndTheQuitWritesTheLast()
    {
        using (var host = new GameHost(new HostOptions { SaveDir = _dir, SaveWrittenEachStep = false }))
        {
            new GameObject("counter").AddComponent<Counter>();
            int seen = -1;
            for (int i = 0; i < 120; i++)
            {
                host.Step();
                if (!File.Exists(PrefsPath)) continue;
                // A file being replaced is read whole, old or new, never half.
                var values = new FilePrefsBackend(_dir).Load();
                int stored = (int)values["StarAmount"];
                Assert.InRange(stored, seen, i);
                seen = stored;
            }
            Assert.DoesNotContain(host.Errors, e => e.Contains("prefs"));
            Assert.Empty(Directory.GetFiles(_dir, "prefs.unreadable-*"));
        }
        // The host's end is the quit: it waits for the worker and writes what is left.
        Assert.Equal(119, new FilePrefsBackend(_dir).Load()["StarAmount"]);
    }

    [Fact]
    public void AWorkerWriteThatFails_IsLoggedOnceOnTheMainThread_AndRetriedUntilItWorks()
    {
        Directory.CreateDirectory(PrefsPath); // a folder where the file should be
        var host = new GameHost(new HostOptions { SaveDir = _dir, SaveWrittenEachStep = false });
        var mainThread = Environment.CurrentManagedThreadId;
        int loggedOn = -1;
        Log.Received += (text, _, _) => { if (text.StartsWith("prefs not saved")) loggedOn = Environment.CurrentManagedThreadId; };
        new GameObject("counter").AddComponent<Counter>();
        for (int i = 0; i < 30; i++) host.Step();
        Prefs.CompletePendingSave();
        Assert.True(Prefs.SaveFailing);
        Assert.Single(host.Errors, e => e.StartsWith("prefs not saved: "));
        Assert.Equal(mainThread, loggedOn);

        Directory.Delete(PrefsPath);
        for (int i = 0; i < (int)(Prefs.SaveRetrySeconds * 60) + 30; i++) host.Step();
        Prefs.CompletePendingSave();
        Assert.False(Prefs.SaveFailing);
        Assert.Contains(host.Logs, l => l.text == "prefs saved again");
        host.Dispose();
        Assert.True((int)new FilePrefsBackend(_dir).Load()["StarAmount"] >= 30);
    }
}
