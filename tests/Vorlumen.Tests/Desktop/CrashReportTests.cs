/*
 * Checks what a crash leaves behind and how the logs of past runs are kept, using a real temporary
 * folder that lives as long as one test. The first test follows the whole crash path:
 * CrashReport.Listen has to run before the lines it should remember, and Handle then saves the
 * game and writes a report to CrashReport.Folder. The others call CrashReport.Write and
 * RunLog.Start directly to check the number of files, the size limit and the treatment of links.
 */
using Vorlumen.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop;

/// <summary>The last runs' logs and the crash report in the data folder.</summary>
public sealed class CrashReportTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "vorlumen-crash-" + Guid.NewGuid().ToString("N"));

    public CrashReportTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Engine.Reset();
        // A folder that can't be deleted must not turn a passed test into a failed one.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Throws and catches, because an exception that was only constructed has no stack trace. The
    /// crash test looks for this method's name in the report.
    /// </summary>
    static Exception Thrown()
    {
        try { throw new InvalidOperationException("the light went out"); }
        catch (InvalidOperationException e) { return e; }
    }

    [Fact]
    public void ACrashSavesFirst_ThenWritesTimeVersionTraceAndTheLastLines()
    {
        using var host = new GameHost(new HostOptions { SaveDir = _dir, SaveWrittenEachStep = false });
        CrashReport.Listen();
        CrashReport.Folder = _dir;
        Log.Info("the last thing before the crash");
        // A folder where the file belongs: the save fails and waits for its retry, so the change below stays unsaved.
        var prefsPath = Path.Combine(_dir, FilePrefsBackend.FileName);
        Directory.CreateDirectory(prefsPath);
        Prefs.SetInt("StarAmount", 77);
        Assert.True(Prefs.SaveFailing);
        Directory.Delete(prefsPath);
        Prefs.SetInt("StarAmount", 78);
        // The way is free again, but the failed save has not been retried, so the value 78 exists
        // only in memory until Handle runs.
        Assert.False(File.Exists(prefsPath));

        var path = CrashReport.Handle(Thrown());

        // A new backend reads the folder afresh, so finding 78 proves that the crash handler put
        // it on disk.
        Assert.Equal(78, new FilePrefsBackend(_dir).Load()["StarAmount"]);
        Assert.NotNull(path);
        Assert.Equal(_dir, Path.GetDirectoryName(path));
        var text = File.ReadAllText(path);
        Assert.Contains("version: " + LaunchOptions.GameVersion, text);
        Assert.Contains("time: ", text);
        Assert.Contains("InvalidOperationException: the light went out", text);
        Assert.Contains(nameof(Thrown), text); // the trace
        Assert.Contains("Info\tthe last thing before the crash", text);
    }

    [Fact]
    public void OnlyTheNewestReportsAreKept()
    {
        var start = new DateTime(2026, 12, 28, 1, 0, 0, DateTimeKind.Utc);
        // Writes three more reports than are kept, with times one minute apart, so the oldest ones
        // have to be removed.
        for (int i = 0; i < CrashReport.ReportsKept + 3; i++)
            Assert.NotNull(CrashReport.Write(_dir, Thrown(), new[] { "line " + i }, start.AddMinutes(i)));
        Assert.Equal(CrashReport.ReportsKept, Directory.GetFiles(_dir, "crash-*.txt").Length);
    }

    [Fact]
    public void TheRunLogKeepsThisRunAndThePreviousOne_CutAtItsLimit()
    {
        using (var first = RunLog.Start(_dir))
            Log.Info("first run");
        using (var second = RunLog.Start(_dir))
        {
            Log.Info("second run");
            var line = new string('x', 64 * 1024);
            // The text is plain ASCII, so each line takes at least 64 KiB in the file. The
            // division gives the lines that fit the limit, and four more go past it.
            for (int i = 0; i < RunLog.MaxBytes / line.Length + 4; i++) Log.Info(line);
        }

        Assert.Contains("Info\tfirst run", File.ReadAllText(Path.Combine(_dir, RunLog.PreviousFileName)));
        var now = Path.Combine(_dir, RunLog.FileName);
        Assert.Contains("Info\tsecond run", File.ReadAllText(now));
        // The extra 200 bytes leave room for the closing note about the size limit.
        Assert.InRange(new FileInfo(now).Length, 1, RunLog.MaxBytes + 200);
        Assert.EndsWith("at its size limit\n", File.ReadAllText(now));
        Assert.Equal(2, Directory.GetFiles(_dir, "vorlumen*.log").Length);
    }

    [Fact]
    public void ALinkAtTheRunLogsNameIsNotWrittenThrough()
    {
        var outside = Path.Combine(Path.GetTempPath(), "vorlumen-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "keep me");
        try
        {
            File.CreateSymbolicLink(Path.Combine(_dir, RunLog.FileName), outside);
            using (RunLog.Start(_dir)) Log.Info("a run");
            Assert.Equal("keep me", File.ReadAllText(outside));
            // A null LinkTarget means that the name no longer belongs to a link, so the log
            // replaced it and did not follow it.
            Assert.Null(new FileInfo(Path.Combine(_dir, RunLog.FileName)).LinkTarget);
        }
        finally { File.Delete(outside); }
    }
}
