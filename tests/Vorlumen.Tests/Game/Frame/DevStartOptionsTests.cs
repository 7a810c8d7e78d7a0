/*
 * Checks how developer start options are parsed from text and copied onto a DevCtrl component.
 * Parsing is strict about names but forgiving about case and outer spaces; copying overwrites a
 * field just where the option is set and valid, and otherwise leaves the component's own value and
 * logs bad input. The copying tests go through Apply, then read the component's fields and the
 * host's log.
 */
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public class DevStartOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the log starts afresh and
    /// counts of its lines are not mixed between tests.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions());

    public void Dispose() => _host.Dispose();

    private DevCtrl Apply(DevStartOptions options)
    {
        var dev = new GameObject("dev").AddComponent<DevCtrl>();
        GameBoot.ApplyDevOptions(options, dev);
        return dev;
    }

    [Theory]
    [InlineData("arcademodedev", DevCtrl.EDevMode.ArcadeModeDev)]
    [InlineData(" MissionModeDev ", DevCtrl.EDevMode.MissionModeDev)]
    [InlineData("WaveDev", DevCtrl.EDevMode.WaveDev)]
    [InlineData("NoDev", DevCtrl.EDevMode.NoDev)]
    public void Mode_ByName(string text, DevCtrl.EDevMode expected)
    {
        Assert.True(DevStartOptions.TryParseMode(text, out var mode));
        Assert.Equal(expected, mode);
    }

    /// <summary>
    /// Enum.TryParse by itself would accept numbers, even undefined ones such as "7", and
    /// comma-joined names. These rows keep such text from turning into a mode.
    /// </summary>
    [Theory]
    [InlineData("Arcade")]
    [InlineData("2")]
    [InlineData("7")]
    [InlineData("-1")]
    [InlineData("WaveDev, ArcadeModeDev")]
    [InlineData("")]
    [InlineData(null)]
    public void UnknownMode_IsNoMode(string text) => Assert.False(DevStartOptions.TryParseMode(text, out _));

    [Theory]
    [InlineData("hard", true)]
    [InlineData("Normal", true)]
    [InlineData("Insane", false)]
    [InlineData("1", false)]
    public void Difficulty_ByNameOnly(string text, bool known) =>
        Assert.Equal(known, DevStartOptions.TryParseDifficulty(text, out _));

    /// <summary>
    /// Lists are spread over the numbered slots and names are trimmed: " WIUziGun" reaches gun slot
    /// 1 without its space. The blank ability is dropped, so three entries give two, and one skill
    /// leaves the second skill slot as "".
    /// </summary>
    [Fact]
    public void Options_FillTheDeveloperFields()
    {
        var dev = Apply(new DevStartOptions
        {
            Mode = DevCtrl.EDevMode.ArcadeModeDev,
            Level = 17,
            Difficulty = ArcadeLevelModeCtrl.EDifficulty.Hard,
            Mission = 4,
            Wave = " boss_a ",
            Guns = new[] { "WIShotGun", " WIUziGun" },
            Skills = new[] { "SIGodMode" },
            Abilities = new[] { "AIMaxHPLv1", "", " AIVisionLv1 " },
            ItemChoiceEveryLevel = true,
        });

        Assert.Equal(DevCtrl.EDevMode.ArcadeModeDev, dev.DevMode);
        Assert.Equal(17, dev.ArcadeStartLevel);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, dev.Difficulty);
        Assert.Equal(4, dev.MissionNo);
        Assert.Equal("boss_a", dev.ArcadeWaveName);
        Assert.Equal(("WIShotGun", "WIUziGun"), (dev.DevGun0Name, dev.DevGun1Name));
        Assert.Equal(("SIGodMode", ""), (dev.DevSkill0Name, dev.DevSkill1Name));
        Assert.Equal(new[] { "AIMaxHPLv1", "AIVisionLv1" }, dev.DevAbilities);
        Assert.True(dev.LastLevelArcadeItemChoose);
        Assert.DoesNotContain(_host.Logs, l => l.type != LogType.Info);
    }

    [Fact]
    public void UnsetOptions_KeepTheSceneValues()
    {
        var dev = Apply(new DevStartOptions());

        Assert.Equal(DevCtrl.EDevMode.NoDev, dev.DevMode);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Normal, dev.Difficulty);
        Assert.Equal(1, dev.ArcadeStartLevel);
        Assert.Equal("", dev.ArcadeWaveName);
        Assert.False(dev.LastLevelArcadeItemChoose);
    }

    [Fact]
    public void BadNumbers_AreLoggedAndKeepTheSceneValues()
    {
        var dev = Apply(new DevStartOptions { Level = 0, Mission = -2, Guns = new[] { "a", "b", "c" } });

        Assert.Equal(1, dev.ArcadeStartLevel);
        Assert.Equal(1, dev.MissionNo);
        // One warning each for level 0, for mission -2 and for the third gun, which has no slot to
        // go to.
        Assert.Equal(3, _host.Logs.Count(l => l.type == LogType.Warning));
    }
}
