/*
 * Tests the desktop program's command line, from parsing to exit status, console output and log
 * file. Most cases call LaunchOptions.TryParse and check either the fields it fills or the error
 * text it hands back. Whole runs go through Program.Main, usually by way of RunMain, which
 * captures the console. Cases that need the disk work under paths with a fresh GUID or a temporary
 * file, so they don't meet each other's files, and those that create something remove it in a
 * finally block.
 */
using Vorlumen.Desktop;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// For lines that must be accepted. The parser's own error is the assertion message, so an
    /// unexpected refusal says why it happened.
    /// </summary>
    static LaunchOptions Parse(params string[] args)
    {
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        return o;
    }

    [Fact]
    public void EveryOption_ReachesItsField()
    {
        // Only the path is made here. The folder must not exist yet, because the test checks below
        // that parsing creates it.
        var saveDir = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The line mixes accepted spellings on purpose: a value after an equals sign, a mode
            // and a difficulty in lower case, a filter with a capital, and a space after the comma
            // in the pad presses.
            var o = Parse(
                "--frames", "600", "--screenshot", "out.png", "--headless", "--save-dir", saveDir, "--seed", "-42",
                "--log", "game.log", "--dev", "arcademodedev", "--dev-level", "12", "--dev-difficulty", "hard",
                "--dev-mission", "3", "--dev-last-level-choice",
                "--dev-guns", "WIRifleGun,WIShotGun", "--dev-skills", "SIA", "--dev-abilities", "AIA,AIB",
                "--dpi=144", "--size", "800x600", "--demo-filters", "Flash,noise", "--bench", "draw",
                "--pad-press", "DpadDown@240, South@300");
            Assert.Equal(new[] { (PadButton.DpadDown, 240), (PadButton.South, 300) }, o.PadPresses.Presses);
            Assert.Equal(600, o.Frames);
            Assert.Equal("out.png", o.ScreenshotPath);
            Assert.True(o.Headless);
            Assert.Equal(Path.GetFullPath(saveDir), o.SaveDir);
            Assert.True(Directory.Exists(saveDir));
            // Whatever parsing does to check the folder, it must leave no file behind in it.
            Assert.Empty(Directory.GetFiles(saveDir));
            Assert.Equal(-42, o.Seed);
            Assert.Equal("game.log", o.LogPath);
            Assert.Equal(144f, o.Dpi);
            Assert.Equal((800, 600), (o.Width, o.Height));
            // Filters come out in lower case: "Flash" was given and "flash" is expected.
            Assert.Equal(new[] { "flash", "noise" }, o.DemoFilters);
            Assert.Equal("draw", o.Bench);

            var dev = o.Dev;
            Assert.Equal(DevCtrl.EDevMode.ArcadeModeDev, dev.Mode);
            Assert.Equal(12, dev.Level);
            Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, dev.Difficulty);
            Assert.Equal(3, dev.Mission);
            Assert.True(dev.ItemChoiceEveryLevel);
            Assert.Equal(new[] { "WIRifleGun", "WIShotGun" }, dev.Guns);
            Assert.Equal(new[] { "SIA" }, dev.Skills);
            Assert.Equal(new[] { "AIA", "AIB" }, dev.Abilities);
        }
        finally { Directory.Delete(saveDir, true); }
    }

    /// <summary>
    /// Autoplay is never given as an option here. It has to follow from the arcade menu pilot, and
    /// must stay off for the two tours and for a line without a pilot.
    /// </summary>
    [Fact]
    public void TheMenuPilot_BringsTheRunPilot_ForTheFieldAndItsPanels()
    {
        var o = Parse("--autoplay-menu", "arcade");
        Assert.Equal(Vorlumen.Ui.MenuAutoPilot.Arcade, o.Dev.AutoplayMenu);
        Assert.True(o.Dev.Autoplay);
        Assert.False(Parse("--seed", "3").Dev.Autoplay);
        // The tours of a screen play no run.
        foreach (var mode in new[] { Vorlumen.Ui.MenuAutoPilot.Achievements, Vorlumen.Ui.MenuAutoPilot.Leaderboard })
        {
            var tour = Parse("--autoplay-menu", mode);
            Assert.Equal(mode, tour.Dev.AutoplayMenu);
            Assert.False(tour.Dev.Autoplay);
        }
    }

    [Fact]
    public void DeveloperOptions_ReachTheMainScenesDevCtrl()
    {
        var o = Parse("--dev", "WaveDev", "--dev-last-level-choice", "--dev-difficulty", "Hard");
        // Boots the game with the parsed developer options, so this covers the way from the
        // command line to the DevCtrl found in the scene, not just the parser.
        using var run = GameRun.BootToMainScene(o.Dev, inMemory: true);
        var dev = EngineObject.FindObjectOfType<DevCtrl>();

        Assert.Equal(DevCtrl.EDevMode.WaveDev, dev.DevMode);
        Assert.True(dev.LastLevelArcadeItemChoose);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, dev.Difficulty);
    }

    /// <summary>
    /// Null marks an option that was not given, which keeps it apart from a real value such as seed
    /// 0. SaveDir also stays null, and ResolveSaveDir supplies the default folder only when asked.
    /// </summary>
    [Fact]
    public void NoOptions_KeepTheDefaults()
    {
        var o = Parse();
        Assert.Equal(0, o.Frames);
        Assert.False(o.Headless);
        Assert.Null(o.SaveDir);
        Assert.Null(o.Seed);
        Assert.Null(o.Dev.Mode);
        Assert.Null(o.Dev.ItemChoiceEveryLevel);
        Assert.Equal(LaunchOptions.DefaultSaveDir(), o.ResolveSaveDir());
    }

    /// <summary>
    /// Each row holds the arguments, the option the error must name, and a piece of text the error
    /// must contain. Several rows sit just past a limit: 2147483648 is one more than an int can
    /// hold, 16385 is one more than the largest side, and level 14 is one more than Normal has. The
    /// row with "2" for --dev shows that a mode must be given by name, not by number.
    /// </summary>
    public static readonly TheoryData<string[], string, string> BadLines = new()
    {
        { new[] { "--headless", "--frames", "-1" }, "--frames", "\"-1\"" },
        { new[] { "--frames", "abc" }, "--frames", "\"abc\"" },
        { new[] { "--frames", "99999999999" }, "--frames", "\"99999999999\"" },
        { new[] { "--frames" }, "--frames", "needs a value" },
        { new[] { "--seed", "abc" }, "--seed", "\"abc\"" },
        { new[] { "--bogus" }, "--bogus", "\"--bogus\"" },
        { new[] { "stray" }, "stray", "\"stray\"" },
        { new[] { "--headless=yes" }, "--headless", "\"yes\"" },
        { new[] { "--save-dir", "" }, "--save-dir", "\"\"" },
        { new[] { "--save-dir", "/proc/vorlumen-no-such-folder" }, "--save-dir", "\"/proc/vorlumen-no-such-folder\"" },
        { new[] { "--dev", "GodMode" }, "--dev", "\"GodMode\"" },
        { new[] { "--dev", "2" }, "--dev", "\"2\"" },
        { new[] { "--dev-difficulty", "Insane" }, "--dev-difficulty", "\"Insane\"" },
        { new[] { "--dev-level", "0" }, "--dev-level", "\"0\"" },
        { new[] { "--dev-mission", "x" }, "--dev-mission", "\"x\"" },
        // The wave option was never wired to a run: it is no longer offered.
        { new[] { "--dev-wave", "boss_a" }, "--dev-wave", "\"--dev-wave\"" },
        // Past the difficulty's last level the run would play empty levels for ever.
        { new[] { "--dev-level", "14" }, "--dev-level", "Normal has levels 1 to 13" },
        { new[] { "--dev-level", "20", "--dev-difficulty", "Hard" }, "--dev-level", "Hard has levels 1 to 19" },
        { new[] { "--dev-difficulty", "Hard", "--dev-level", "2147483647" }, "--dev-level", "\"2147483647\"" },
        { new[] { "--dev-level", "2147483648" }, "--dev-level", "\"2147483648\"" },
        { new[] { "--size", "16385x720" }, "--size", "larger than 16384" },
        { new[] { "--size", "2147483647x2147483647" }, "--size", "larger than 16384" },
        { new[] { "--dev-guns", "a,b,c" }, "--dev-guns", "\"a,b,c\"" },
        { new[] { "--dev-skills", "," }, "--dev-skills", "\",\"" },
        { new[] { "--size", "10x10" }, "--size", "\"10x10\"" },
        { new[] { "--size", "big" }, "--size", "\"big\"" },
        { new[] { "--dpi", "0" }, "--dpi", "\"0\"" },
        { new[] { "--dpi", "NaN" }, "--dpi", "\"NaN\"" },
        { new[] { "--screenshot", "" }, "--screenshot", "\"\"" },
        { new[] { "--log=" }, "--log", "\"\"" },
        { new[] { "--bench", "nope" }, "--bench", "\"nope\"" },
        { new[] { "--demo-filters", "fog" }, "--demo-filters", "\"fog\"" },
        { new[] { "--frames", "10", "--seed", "1.5" }, "--seed", "\"1.5\"" },
        { new[] { "--pad-press", "Jump@10" }, "--pad-press", "\"Jump@10\"" },
        { new[] { "--pad-press", "South@-1" }, "--pad-press", "\"South@-1\"" },
        { new[] { "--pad-press", "Count@3" }, "--pad-press", "\"Count@3\"" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void BadLine_IsRefusedWithOneLineNamingTheOptionAndValue(string[] args, string option, string value)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        // The prefix tells a user which program is speaking, and the check for a line break below
        // keeps the whole message on one line.
        Assert.StartsWith("Vorlumen: ", error);
        Assert.Contains(option, error);
        // Values are quoted, so an empty one is seen too; a missing one is named as missing.
        Assert.Contains(value, error);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// 13 is the last level of Normal and 19 the last of Hard. A null difficulty leaves the option
    /// out, and the limit is then the Normal one: 13 passes and 14 fails.
    /// </summary>
    [Theory]
    [InlineData("13", null, true)]
    [InlineData("19", "Hard", true)]
    [InlineData("14", null, false)]
    [InlineData("14", "Normal", false)]
    public void DevLevel_StaysWithinTheDifficultysLevels(string level, string difficulty, bool taken)
    {
        // The level stands before the difficulty, so its upper limit can only be checked once the
        // whole line is read. Otherwise "19" with "Hard" would be refused against Normal's 13.
        var args = difficulty == null ? new[] { "--dev-level", level } : new[] { "--dev-level", level, "--dev-difficulty", difficulty };
        Assert.Equal(taken, LaunchOptions.TryParse(args, out _, out _));
    }

    /// <summary>
    /// Names the game uses for its own files in the save folder. A log under one of them would
    /// overwrite or mix with the game's data.
    /// </summary>
    public static TheoryData<string> GameFiles => new() { "prefs.json", "analytics.jsonl", "prefs.lock" };

    [Theory]
    [MemberData(nameof(GameFiles))]
    public void ALogOverTheGamesOwnFiles_IsRefusedBeforeAnythingIsTouched(string file)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"));
        Assert.False(LaunchOptions.TryParse(new[] { "--save-dir", dir, "--log", Path.Combine(dir, file) }, out _, out var error));
        Assert.Contains("--log", error);
        Assert.Contains(file, error);
        // The folder was never created, so the refusal has to come from comparing paths, before
        // the parser makes the save folder.
        Assert.False(Directory.Exists(dir));
    }

    /// <summary>
    /// Each row gives a label, the link to make, what it points to, the log argument and the save
    /// folder argument, all paths relative to the test's root. In the last row the log path is
    /// plain and the save folder is the link, so both sides must be resolved before they are
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("a link to the save file", "x/link.log", "s/prefs.json", "x/link.log", "s")]
    [InlineData("a link to a link to the save file", "x/a.log", "x/b.log", "x/a.log", "s")]
    [InlineData("a linked folder", "x/saves", "s", "x/saves/prefs.json", "s")]
    [InlineData("a save folder named by a link", "x/saves", "s", "s/analytics.jsonl", "x/saves")]
    public void ALogThatLinksToTheGamesOwnFiles_IsRefusedAndTheSaveIsKept(string name, string link, string linkTo, string logArg, string saveArg)
    {
        var root = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "s"));
            Directory.CreateDirectory(Path.Combine(root, "x"));
            var prefs = Path.Combine(root, "s", "prefs.json");
            File.WriteAllText(prefs, "{\"StarAmount\": 77}");
            // Made in every case, but only the second row goes through it: x/a.log leads to
            // x/b.log, which leads to s/prefs.json. Its target is relative, so it is resolved from
            // the link's own folder x.
            File.CreateSymbolicLink(Path.Combine(root, "x", "b.log"), "../s/prefs.json");
            var target = Path.Combine(root, linkTo);
            // Folder links and file links are made by different calls. The target "s" exists as a
            // folder and takes the first branch; "s/prefs.json" and "x/b.log" are not folders and
            // take the second.
            if (Directory.Exists(target)) Directory.CreateSymbolicLink(Path.Combine(root, link), target);
            else File.CreateSymbolicLink(Path.Combine(root, link), target);

            Assert.False(LaunchOptions.TryParse(new[] { "--save-dir", Path.Combine(root, saveArg), "--log", Path.Combine(root, logArg) }, out _, out var error), name);
            Assert.Contains("--log", error);
            // The save must still hold its content, which shows that the refused log was not
            // opened for writing through the link.
            Assert.Equal("{\"StarAmount\": 77}", File.ReadAllText(prefs));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// A hard link has no target to follow, so resolving paths can't reveal it; the files
    /// themselves must be compared. The "mine.log" row shows that a hard link is no reason for
    /// refusal by itself, only one that shares a file with the game.
    /// </summary>
    [Theory]
    [InlineData("prefs.json", false)]
    [InlineData("analytics.jsonl", false)]
    [InlineData("mine.log", true)]
    public void AHardLinkToTheGamesOwnFile_IsRefusedAndTheSaveIsKept(string linkedFile, bool taken)
    {
        var root = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var save = Path.Combine(root, "s");
            Directory.CreateDirectory(save);
            Directory.CreateDirectory(Path.Combine(root, "x"));
            var linked = Path.Combine(save, linkedFile);
            File.WriteAllText(linked, "{\"StarAmount\": 77}");
            var log = Path.Combine(root, "x", "run.log");
            HardLink(linked, log);

            bool parsed = LaunchOptions.TryParse(new[] { "--save-dir", save, "--log", log }, out _, out var error);
            Assert.True(taken == parsed, error);
            if (!taken) Assert.Contains(linkedFile, error);
            // Checked for the accepted row too: parsing alone must not empty or write the log
            // file.
            Assert.Equal("{\"StarAmount\": 77}", File.ReadAllText(linked));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Two names are the same when they reach one file, by hard link or through a symbolic link.
    /// Equal content is not enough, as the copy shows, and a missing path gives false instead of an
    /// exception.
    /// </summary>
    [Fact]
    public void FileIdentity_TellsTwoNamesOfOneFileFromACopy()
    {
        var root = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(root);
            var a = Path.Combine(root, "a");
            File.WriteAllText(a, "same");
            HardLink(a, Path.Combine(root, "hard"));
            File.Copy(a, Path.Combine(root, "copy"));
            File.CreateSymbolicLink(Path.Combine(root, "soft"), a);

            Assert.True(FileIdentity.Same(a, Path.Combine(root, "hard")));
            Assert.True(FileIdentity.Same(Path.Combine(root, "soft"), Path.Combine(root, "hard")));
            Assert.False(FileIdentity.Same(a, Path.Combine(root, "copy")));
            Assert.False(FileIdentity.Same(a, Path.Combine(root, "missing")));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// Runs the ln program, which makes a hard link when it gets no option, so these tests need a
    /// system that has ln. The exit code is checked to make a failed link stop the test here, not
    /// in a later assertion that would mislead.
    /// </summary>
    static void HardLink(string existing, string link)
    {
        using var ln = System.Diagnostics.Process.Start("ln", new[] { existing, link });
        ln.WaitForExit();
        Assert.Equal(0, ln.ExitCode);
    }

    /// <summary>
    /// The link's target, s/mine.log, does not exist. The line is still accepted, since neither
    /// lying in the save folder nor pointing at a missing file is a conflict with the game's own
    /// names.
    /// </summary>
    [Fact]
    public void ALinkToAnotherFileBesideTheSave_IsAccepted()
    {
        var root = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "s"));
            File.CreateSymbolicLink(Path.Combine(root, "game.log"), Path.Combine(root, "s", "mine.log"));
            Assert.True(LaunchOptions.TryParse(new[] { "--save-dir", Path.Combine(root, "s"), "--log", Path.Combine(root, "game.log") }, out _, out var error), error);
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// The save folder comes first on the line and is valid by itself, so creating it must wait
    /// until the options after it have been accepted.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--dev-level", "99")]
    [InlineData("--size", "99999x99999")]
    public void ARefusedLine_MakesNoFolder(string option, string value)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorlumen-cli-" + Guid.NewGuid().ToString("N"), "deeper");
        Assert.False(LaunchOptions.TryParse(new[] { "--save-dir", dir, option, value }, out _, out _));
        // Looks at the parent folder: if that is missing, "deeper" can't exist either, so one
        // check covers both levels.
        Assert.False(Directory.Exists(Path.GetDirectoryName(dir)));
    }

    [Fact]
    public void SaveDir_NamingAFile_IsRefused()
    {
        // GetTempFileName also creates an empty file, so the path given as the save folder really
        // is an existing file.
        var file = Path.GetTempFileName();
        try
        {
            Assert.False(LaunchOptions.TryParse(new[] { "--save-dir", file }, out _, out var error));
            Assert.Contains("a file, not a folder", error);
        }
        finally { File.Delete(file); }
    }

    [Theory]
    [InlineData("--headless", "--frames", "-1")]
    [InlineData("--frames", "abc")]
    [InlineData("--bogus")]
    [InlineData("--seed", "abc")]
    [InlineData("--save-dir", "")]
    public void Main_ExitsWithStatus2AndOneLineOnStandardError(params string[] args)
    {
        var (status, stdout, stderr) = RunMain(args);
        Assert.Equal(2, status);
        Assert.Equal("", stdout);
        // Dropping empty entries removes the piece after the final line break, so a message that
        // ends in a newline still counts as one line.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Help_ListsEveryOptionAndWhereSavesLive_AndExits0()
    {
        // The bad --frames value comes first, yet --help must win: status 0, the help text, and
        // nothing on standard error.
        var (status, stdout, stderr) = RunMain("--frames", "abc", "--help");
        Assert.Equal(0, status);
        Assert.Equal("", stderr);
        // The space after each name stops a longer option from standing in for a shorter one:
        // "--dev-level" does not contain "--dev ".
        foreach (var name in new[] { "--frames", "--headless", "--save-dir", "--seed", "--dev", "--dev-last-level-choice", "--bench", "--version" })
            Assert.Contains(name + " ", stdout);
        Assert.DoesNotContain("--dev-wave", stdout);
        Assert.Contains(LaunchOptions.DefaultSaveDir(), stdout);
    }

    /// <summary>
    /// Runs Program.Main inside the test process and returns its status with everything it printed.
    /// Console.Out and Console.Error belong to the whole process, so the old writers are put back
    /// even when Main throws.
    /// </summary>
    static (int status, string stdout, string stderr) RunMain(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (outText, errText) = (new StringWriter(), new StringWriter());
        Console.SetOut(outText);
        Console.SetError(errText);
        // Tuple elements are evaluated from left to right, so Main has finished before the two
        // writers are read.
        try { return (Program.Main(args), outText.ToString(), errText.ToString()); }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void LogFile_HasTypeTabText_WithLineBreaksEscaped_AndCountsErrors()
    {
        var path = Path.Combine(Path.GetTempPath(), "vorlumen-log-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            // The sink is disposed first, then the host, and both before the file is read below.
            using (var host = new GameHost())
            using (var sink = new LogSink(path))
            {
                Log.Info("hello");
                Log.Warning("two\nlines");
                Log.Error("bad\r\nthing");
                Log.Exception(new InvalidOperationException("boom"));
                // The error and the exception both count as errors, which makes 2; the warning has
                // its own counter.
                Assert.Equal(2, sink.Errors);
                Assert.Equal(1, sink.Warnings);
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal("Info\thello", lines[0]);
            Assert.Equal("Warning\ttwo\\nlines", lines[1]);
            // "\r\n" becomes a single escaped "\n", and the carriage return is dropped. This keeps
            // each log call on one line of the file, so four calls give four lines.
            Assert.Equal("Error\tbad\\nthing", lines[2]);
            Assert.StartsWith("Exception\tInvalidOperationException: boom", lines[3]);
            Assert.Equal(4, lines.Length);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void AVirtualPadPress_WalksTheMainMenu_InAHeadlessRun()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorlumen-pad-" + Guid.NewGuid().ToString("N"));
        var log = Path.Combine(dir, "run.log");
        try
        {
            Directory.CreateDirectory(dir);
            // The presses fall on frames 300 and 340 of a 400-frame run, which leaves frames after
            // the second one for the menu to react. The log may lie inside the save folder because
            // "run.log" is none of the game's own names.
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "400", "--save-dir", dir, "--log", log, "--pad-press", "DpadDown@300,DpadDown@340" }));
            var lines = File.ReadAllLines(log);
            // One navigation line for each press: fewer means that a press was lost, more that one
            // was repeated.
            Assert.Equal(2, lines.Count(l => l == "Info\tHotKey Invoke:  - Navigation"));
        }
        finally
        {
            // Main ran in this process, so its engine state is reset here and not left to the next
            // test.
            Engine.Reset();
            Directory.Delete(dir, true);
        }
    }
}
