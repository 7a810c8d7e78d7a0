/*
 * Follows runs from StartGame to teardown and checks what reaches the lasting star balance and
 * statistics. Most tests boot the main scene in memory, build a run with StartRunAndBuild, change
 * its state directly, and then end, replace or restart it. Stars and counts gathered in a run sit
 * apart from GameGlobalData and GameStatistic until the run is closed. ValidGamePlaying decides
 * whether a new start is accepted, so tests clear it before they replace a run.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Frame;

/// <summary>What a run records, keeps and charges from its start to its teardown.</summary>
public class RunLifeTests
{
    /// <summary>
    /// A dev mode overrides the requested mode, so a Mission request under the arcade dev mode runs
    /// Arcade. With NoDev the request stands.
    /// </summary>
    [Theory]
    [InlineData(DevCtrl.EDevMode.ArcadeModeDev, GameDef.EGamePlayMode.Mission, GameDef.EGamePlayMode.Arcade)]
    [InlineData(DevCtrl.EDevMode.ArcadeModeDev, GameDef.EGamePlayMode.Endless, GameDef.EGamePlayMode.Arcade)]
    [InlineData(DevCtrl.EDevMode.MissionModeDev, GameDef.EGamePlayMode.Arcade, GameDef.EGamePlayMode.Mission)]
    [InlineData(DevCtrl.EDevMode.NoDev, GameDef.EGamePlayMode.Endless, GameDef.EGamePlayMode.Endless)]
    public void TheRecordedMode_IsTheModeThatRuns_SoItsStarsAreBanked(DevCtrl.EDevMode devMode, GameDef.EGamePlayMode requested, GameDef.EGamePlayMode runs)
    {
        using var run = GameRun.BootToMainScene(new DevStartOptions { Mode = devMode }, inMemory: true);
        run.Step();
        // Leaves any run that the dev start began before the balance is set, so that only the run
        // started below can add to it.
        run.Canvas.EnterMainPanel();
        run.Step();
        GameGlobalData.StarAmount = 100;

        run.StartRunAndBuild(requested);
        Assert.Equal(runs, run.Play.GamePlayMode);
        run.Play.AddMoneyStar(7, false);
        run.Canvas.EnterMainPanel();

        // The 7 stars join the balance of 100 when the main menu closes the run.
        Assert.Equal(107, GameGlobalData.StarAmount);
    }

    [Fact]
    public void AStartThatReplacesAnEndedRun_KeepsTheNewRunValid_WhenTheOldObjectDies()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        var old = run.Play.GamePlay;
        run.Play.ValidGamePlaying = false; // as the guard's death does

        run.Play.StartGame(GameDef.EGamePlayMode.Arcade);
        run.Step();
        Assert.False(EngineObject.IsAlive(old));
        // The old object dies after the new run was marked valid, and its end must not clear that
        // mark.
        Assert.True(run.Play.ValidGamePlaying);

        // So a second start while the new run lives is refused and does not replace it.
        var current = run.Play.GamePlay;
        run.Play.StartGame(GameDef.EGamePlayMode.Endless);
        run.Step();
        Assert.Same(current, run.Play.GamePlay);
        Assert.True(current.ActiveSelf);

        // The run's own object ending still ends the run.
        run.Canvas.EnterMainPanel();
        run.Step();
        Assert.False(run.Play.ValidGamePlaying);
    }

    [Fact]
    public void TheNextBattleObject_IsCopiedDuringTheGameOver_AndStartsFresh()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        var old = run.Play.GamePlay;
        // Both values differ from those of a fresh run, so the 0 and 1 checked after the restart
        // cannot be left over from this one.
        run.Play.ArcadeLevelMode.StarGotInRuntime = 40;
        run.Play.ArcadeLevelMode.ChooseAgainLeft = 0;
        Assert.False(run.Play.NextBattleReady);

        run.Play.ValidGamePlaying = false;
        run.Play.DoGameOver();
        // The copy becomes ready some frames after the game over, so this steps until it is there,
        // 30 times at most.
        for (int i = 0; i < 30 && !run.Play.NextBattleReady; i++) run.Step();
        Assert.True(run.Play.NextBattleReady);
        // Copied ahead but outside the scene (the old run's object is gone by now): no battle object is found.
        Assert.Empty(EngineObject.FindObjectsOfType<ArcadeLevelModeCtrl>(includeInactive: true));

        run.Play.RestartGame();
        run.Step();
        var fresh = run.Play.GamePlay;
        Assert.NotSame(old, fresh);
        Assert.True(fresh.ActiveInHierarchy);
        Assert.Same(fresh.GetComponent<ArcadeLevelModeCtrl>(), run.Play.ArcadeLevelMode);
        Assert.Equal(0, run.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(1, run.Play.ArcadeLevelMode.ChooseAgainLeft);
        Assert.Equal(1, run.Play.ArcadeLevelMode.LevelNumber);
        // The restart has used up the prepared copy.
        Assert.False(run.Play.NextBattleReady);
        Assert.False(EngineObject.IsAlive(old));
    }

    [Fact]
    public void ANewModeStart_BanksTheOldRunsStarsByTheOldRunsMode()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        GameGlobalData.StarAmount = 10;
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.Play.AddMoneyStar(5, false);
        run.Play.ValidGamePlaying = false;

        // The 5 stars were earned in Arcade while the new start asks for Endless, so the old run
        // has to be banked under its own mode: 10 + 5 = 15.
        run.Play.StartGame(GameDef.EGamePlayMode.Endless);

        Assert.Equal(15, GameGlobalData.StarAmount);
    }

    [Fact]
    public void ARetryWhoseStartFails_ChargesNothing()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Gambler;
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.Play.ValidGamePlaying = false;
        run.Play.DoGameOver();
        run.Step();
        // Set after the game over, so that what the ended run banks does not blur the check on the
        // retry.
        GameGlobalData.StarAmount = 1000;
        // Without the prefab the start fails with a logged error, and the balance must come
        // through untouched.
        run.Play.GamePlayPrefab = null;

        run.Play.RestartGame();

        Assert.Contains("GamePlayPrefab Lost", run.Errors);
        Assert.Equal(1000, GameGlobalData.StarAmount);
    }

    /// <summary>
    /// Each row pairs a label with one way to end a run. The second tears down twice in a row to
    /// catch a repeated flush.
    /// </summary>
    public static TheoryData<string, Action<GameRun>> Teardowns => new()
    {
        { "main menu", r => r.Canvas.EnterMainPanel() },
        { "direct teardown twice", r => { r.Play.DestroyCurrentGamePlay(); r.Play.DestroyCurrentGamePlay(); } },
        { "a new start after the run ended", r => { r.Play.ValidGamePlaying = false; r.Play.StartGame(GameDef.EGamePlayMode.Arcade); } },
    };

    [Theory]
    [MemberData(nameof(Teardowns))]
    public void ATeardown_FlushesTheRunsCachedCountsOnce(string how, Action<GameRun> teardown)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        var stat = run.Play.RuntimeStat;
        // These counts stay in the run's cache until a teardown adds them to GameStatistic.
        stat.AddToCache(GameStatistic.EItem.KillNum, 3);
        stat.AddToCache(GameStatistic.EItem.InjuredCnt, 1);

        teardown(run);
        run.Step();
        // Returns to the menu once more whatever the teardown was, which also ends the replacement
        // run of the last row. Had the flush repeated, the kills would read 6 instead of 3.
        run.Canvas.EnterMainPanel();
        run.Step();

        _ = how; // names the case in the test list
        Assert.Equal(3, GameStatistic.GetStatNumber(GameStatistic.EItem.KillNum));
        Assert.Equal(1, GameStatistic.GetStatNumber(GameStatistic.EItem.InjuredCnt));
    }
}
