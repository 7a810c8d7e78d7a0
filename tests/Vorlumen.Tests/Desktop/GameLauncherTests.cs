/*
 * Points the default data folder at a path under /proc, where Linux lets no directory be made,
 * then runs PrepareEngine and checks that preferences fall back to memory with one notice on each
 * channel.
 */
using Vorlumen.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop;

public class GameLauncherTests
{
    [Fact]
    public void UnusableDefaultDataFolder_IsSaidOnceOnStandardErrorAndInTheLog_AndTheRunKeepsNoFile()
    {
        // The variable, the error writer and the log sinks belong to the whole process, so the
        // finally block puts them back even when an assertion fails.
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var oldErr = Console.Error;
        var err = new StringWriter();
        var warnings = new List<string>();
        void OnLine(string text, string stack, LogType type)
        {
            if (type == LogType.Warning) warnings.Add(text);
        }
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/proc/vorlumen-no-data");
        Console.SetError(err);
        Log.PersistentSinks += OnLine;
        try
        {
            using var host = new GameHost();
            var options = new LaunchOptions();
            GameLauncher.PrepareEngine(options, new HeadlessAppServices(), 1280, 720, 96f);

            Assert.IsType<MemoryPrefsBackend>(Prefs.Backend);
            // Dropping empty entries keeps the final newline from counting as a second line.
            var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("/proc/vorlumen-no-data/Vorlumen", lines[0]);
            Assert.Contains("without saving", lines[0]);
            Assert.Single(warnings, w => w.Contains("without saving"));
        }
        finally
        {
            Log.PersistentSinks -= OnLine;
            Console.SetError(oldErr);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }
}
