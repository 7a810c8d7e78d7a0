using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public class DevStartOptionsTests : IDisposable
{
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
        Assert.Equal(expected, Apply(new DevStartOptions { Mode = text }).DevMode);
        Assert.DoesNotContain(_host.Logs, l => l.type != LogType.Info);
    }

    [Theory]
    [InlineData("Arcade")]
    [InlineData("2")]
    [InlineData("7")]
    [InlineData("WaveDev, ArcadeModeDev")]
    public void UnknownMode_IsLoggedAndLeavesNoDev(string text)
    {
        Assert.Equal(DevCtrl.EDevMode.NoDev, Apply(new DevStartOptions { Mode = text }).DevMode);
        Assert.Contains(_host.Logs, l => l.type == LogType.Warning && l.text == "unknown developer mode: " + text);
    }

    [Fact]
    public void Options_FillTheDeveloperFields()
    {
        var dev = Apply(new DevStartOptions
        {
            Mode = "ArcadeModeDev",
            Level = 17,
            Difficulty = "hard",
            Mission = 4,
            Wave = " boss_a ",
            Guns = new[] { "WIShotGun", " WIUziGun" },
            Skills = new[] { "SIGodMode" },
            Abilities = new[] { "AIMaxHPLv1", "", " AIVisionLv1 " },
            ItemChoiceEveryLevel = true,
        });

        Assert.Equal(17, dev.ArcadeStartLevel);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, dev.Difficulty);
        Assert.Equal(4, dev.MissionNo);
        Assert.Equal("boss_a", dev.ArcadeWaveName);
        Assert.Equal(("WIShotGun", "WIUziGun"), (dev.DevGun0Name, dev.DevGun1Name));
        Assert.Equal(("SIGodMode", ""), (dev.DevSkill0Name, dev.DevSkill1Name));
        Assert.Equal(new[] { "AIMaxHPLv1", "AIVisionLv1" }, dev.DevAbilities);
        Assert.True(dev.LastLevelArcadeItemChoose);
    }

    [Fact]
    public void BadNumbersAndNames_AreLoggedAndKeepTheSceneValues()
    {
        var dev = Apply(new DevStartOptions { Level = 0, Mission = -2, Difficulty = "Nightmare", Guns = new[] { "a", "b", "c" } });

        Assert.Equal(1, dev.ArcadeStartLevel);
        Assert.Equal(1, dev.MissionNo);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Normal, dev.Difficulty);
        Assert.Equal(4, _host.Logs.Count(l => l.type == LogType.Warning));
    }
}
