using Vorlumen.Desktop;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void EveryOption_ReachesItsField()
    {
        var o = LaunchOptions.Parse(new[]
        {
            "--frames", "600", "--screenshot", "out.png", "--headless", "--save-dir", "/tmp/s", "--seed", "42",
            "--log", "game.log", "--dev", "arcademodedev", "--dev-level", "12", "--dev-difficulty", "hard",
            "--dev-mission", "3", "--dev-guns", "WIRifleGun,WIShotGun", "--dev-skills", "SIA", "--dev-abilities", "AIA,AIB",
        });
        Assert.Empty(o.Warnings);
        Assert.Equal(600, o.Frames);
        Assert.Equal("out.png", o.ScreenshotPath);
        Assert.True(o.Headless);
        Assert.Equal("/tmp/s", o.SaveDir);
        Assert.Equal(42, o.Seed);
        Assert.Equal("game.log", o.LogPath);
        Assert.Equal("ArcadeModeDev", o.Dev.Mode);
        Assert.Equal(12, o.Dev.Level);
        Assert.Equal("Hard", o.Dev.Difficulty);
        Assert.Equal(3, o.Dev.Mission);
        Assert.Equal(new[] { "WIRifleGun", "WIShotGun" }, o.Dev.Guns);
        Assert.Equal(new[] { "SIA" }, o.Dev.Skills);
        Assert.Equal(new[] { "AIA", "AIB" }, o.Dev.Abilities);
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--dev", "GodMode")]
    [InlineData("--dev-difficulty", "Insane")]
    [InlineData("--size", "10x10")]
    public void BadValues_WarnAndKeepTheDefault(string option, string value)
    {
        var o = LaunchOptions.Parse(new[] { option, value });
        Assert.Single(o.Warnings);
        var defaults = new LaunchOptions();
        Assert.Equal(defaults.Frames, o.Frames);
        Assert.Equal(defaults.Seed, o.Seed);
        Assert.Equal(defaults.Dev.Mode, o.Dev.Mode);
        Assert.Equal(defaults.Width, o.Width);
    }

    [Fact]
    public void LogFile_HasTypeTabText_WithLineBreaksEscaped_AndCountsErrors()
    {
        var path = Path.Combine(Path.GetTempPath(), "vorlumen-log-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            using (var host = new GameHost())
            using (var sink = new LogSink(path))
            {
                Log.Info("hello");
                Log.Warning("two\nlines");
                Log.Error("bad\r\nthing");
                Log.Exception(new InvalidOperationException("boom"));
                Assert.Equal(2, sink.Errors);
                Assert.Equal(1, sink.Warnings);
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal("Info\thello", lines[0]);
            Assert.Equal("Warning\ttwo\\nlines", lines[1]);
            Assert.Equal("Error\tbad\\nthing", lines[2]);
            Assert.StartsWith("Exception\tInvalidOperationException: boom", lines[3]);
            Assert.Equal(4, lines.Length);
        }
        finally { File.Delete(path); }
    }
}
