using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Frame;

/// <summary>A quit in the middle of a run (window closed, --frames spent, a signal) leaves the run as the pause's Leave does.</summary>
public class QuitMidRunTests
{
    [Fact]
    public void AQuitMidLevelBanksTheRunsStars_SoTheBalanceMatchesTheStarsEarned()
    {
        using var run = GameRun.Boot(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Autoplay = true }, seed: 3);
        run.RunUntil(() => run.Play != null && run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.LevelNumber == 2
                           && run.Play.ArcadeLevelMode.StarGotInRuntime > 0 && run.Play.RuntimeStat.GetInCache(GameStatistic.EItem.MoneyEarnedSum) > 0,
            240f, "stars earned in level 2");
        int runStars = run.Play.ArcadeLevelMode.StarGotInRuntime;

        App.Shutdown();

        var saved = new FilePrefsBackend(run.SaveDir).Load();
        Assert.Equal(runStars, saved[SaveKeys.StarAmount]);
        Assert.Equal(saved[SaveKeys.StarAmount], saved["STAT_MoneyEarnedSum"]);
        Assert.Equal(1, run.CountLogs("quit during a run: its stars and counts are kept"));
        // A second shutdown (the host's end) banks nothing twice.
        App.Shutdown();
        Assert.Equal(runStars, new FilePrefsBackend(run.SaveDir).Load()[SaveKeys.StarAmount]);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ALevelEndBanksItsStarsWithItsCounts_SoAKilledProcessLosesAtMostTheLevelInPlay()
    {
        using var run = GameRun.Boot(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev, Autoplay = true }, seed: 3);
        run.RunUntil(() => run.Play != null && run.Play.ArcadeLevelMode != null && run.Play.ArcadeLevelMode.LevelNumber == 2,
            240f, "level 2");
        run.Step();

        // What a kill -9 would leave: the file as the last frame end wrote it.
        var saved = new FilePrefsBackend(run.SaveDir).Load();
        Assert.True((int)saved["STAT_MoneyEarnedSum"] > 0);
        Assert.Equal(saved["STAT_MoneyEarnedSum"], saved[SaveKeys.StarAmount]);
    }
    [Fact]
    public void AnEndlessLevelEndBanksItsStarsWithItsCounts_SoAKilledProcessLosesAtMostTheLevelInPlay()
    {
        using var run = GameRun.Boot(new DevStartOptions { AutoplayMenu = MenuAutoPilot.Endless, Autoplay = true }, seed: 9);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, 30);
        run.RunUntil(() => run.Play != null && run.Play.EndlessLevelMode != null && run.Play.EndlessLevelMode.LevelNumber == 3,
            400f, "Endless level 3");
        run.Step();

        // The host is dropped without its teardown: only what the level ends wrote is on disk.
        var saved = new FilePrefsBackend(run.SaveDir).Load();
        Assert.True((int)saved["STAT_MoneyEarnedSum"] > 0);
        Assert.Equal(saved["STAT_MoneyEarnedSum"], saved[SaveKeys.StarAmount]);
        Assert.Empty(run.Errors);
    }
}
