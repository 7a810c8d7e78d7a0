/*
 * Boots a whole in-memory game with the menu pilot switched on and checks where it ends up:
 * playing Endless level after level, or halted at the main menu. The tests press nothing
 * themselves. They write save counters after the boot and before they step the game, because those
 * counters decide whether Endless is open, then judge the outcome by state, log lines and an empty
 * error list.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;
using Xunit;

namespace Vorlumen.Tests.Game.Modes.Endless;

public class EndlessPilotTests
{
    [Fact]
    public void TheMenuPilot_OpensEndless_AndTheRunPilotPlaysLevelAfterLevelThroughThePanel()
    {
        using var run = GameRun.Boot(new DevStartOptions { AutoplayMenu = MenuAutoPilot.Endless, Autoplay = true }, inMemory: true, seed: 26);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameStatistic.SaveAddition(GameStatistic.EItem.PlayTimes, 30);
        run.RunUntil(() => run.Play != null && run.Play.EndlessLevelMode != null && run.Play.EndlessLevelMode.HasStarted, 20f, "the Endless start");
        var mode = run.Play.EndlessLevelMode;
        Assert.Equal((EndlessLevelModeCtrl.EIllumination.Normal, ArcadeLevelModeCtrl.ECharactor.Soldier), (mode.Illumination, mode.Charactor));
        run.RunUntil(() => mode.LevelNumber >= 4, 400f, "level 4");
        // Level 4 is reached once levels 1, 2 and 3 have ended, so a count above three would mean
        // a level finished twice.
        Assert.Equal(3, run.CountLogs("level finish!!"));
        Assert.True(mode.ScoreGotInRuntime > 0);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(MenuAutoPilot.Endless, true)]
    [InlineData(MenuAutoPilot.Leaderboard, true)]
    // A fresh save: the guard's door would start the tutorial, a clean-looking run that never saw Endless.
    [InlineData(MenuAutoPilot.Endless, false)]
    [InlineData(MenuAutoPilot.Leaderboard, false)]
    public void OnASaveWhereEndlessIsLocked_TheMenuPilotSaysSoOnce_AndStops(string mode, bool tutorialPassed)
    {
        using var run = GameRun.Boot(new DevStartOptions { AutoplayMenu = mode, Autoplay = true }, inMemory: true, seed: 2);
        // PlayTimes gets no addition in either case, so Endless stays locked even when the
        // tutorial counts as passed.
        if (tutorialPassed) GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        run.RunFor(20f);
        // It stops at the main menu: no door pressed, no run started.
        Assert.Equal(0, run.CountLogs("menu pilot: BtnGuardMode"));
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        var pilot = EngineObject.FindObjectOfType<MenuAutoPilot>();
        Assert.True(pilot.Done);
        // Exactly one warning in twenty seconds shows that the pilot stops instead of retrying
        // each frame.
        Assert.Equal(1, run.Host.Logs.Count(l => l.type == LogType.Warning && l.text == "menu pilot: Endless is locked on this save"));
        Assert.Equal(0, run.CountLogs("menu pilot: BtnEndless"));
        Assert.False(run.Canvas.PanelGuardSubMode.EndlessModeCtrl.GameObject.ActiveInHierarchy);
        Assert.Empty(run.Errors);
    }
}
