/*
 * Follows a run through its life in the booted game: the request, the build, play, game over,
 * retry, teardown and the way back to the menu. StartGame accepts a request and shows the loading
 * panel, but the battle object is built on the next frame, so tests step once before they look at
 * it. Teardown works the same way: the object is hidden and its stars are banked at once, and it
 * is destroyed on the following step. Retries are paid from the banked balance in
 * GameGlobalData.StarAmount.
 */
using Vorlumen.Content;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Frame;

public class BattleFrameTests
{
    /// <summary>
    /// The defaults let a test name only the options that matter to its mode.
    /// </summary>
    private static GameRun BootDev(DevCtrl.EDevMode mode, int level = 1, ArcadeLevelModeCtrl.EDifficulty? difficulty = null, int mission = 1) =>
        GameRun.BootToMainScene(new DevStartOptions { Mode = mode, Level = level, Difficulty = difficulty, Mission = mission }, inMemory: true);

    /// <summary>Steps to the frame on which the developer start asked for a run.</summary>
    private static void RunToRequest(GameRun run) =>
        run.RunUntil(() => run.Play.ValidGamePlaying, 5f, "developer start requested");

    [Fact]
    public void ArcadeDevStart_BuildsGamePlayOnTheFrameAfterTheRequest()
    {
        using var run = BootDev(DevCtrl.EDevMode.ArcadeModeDev, level: 5, difficulty: ArcadeLevelModeCtrl.EDifficulty.Hard);
        // ValidGamePlaying turns true with the request, before anything is built, so this stops on
        // the one frame where the loading state can be seen.
        RunToRequest(run);
        var play = run.Play;

        // Loading: the run is valid but nothing of it exists yet.
        Assert.Null(play.GamePlay);
        Assert.Null(play.ArcadeLevelMode);
        Assert.True(run.Canvas.LoadingPanel.IsShown);
        // The battle music waits for the build too; the same count is 1 after the step below.
        Assert.Equal(0, run.CountLogs(GamePlayCtrl.BattleMusic));

        run.Step();

        Assert.NotNull(play.GamePlay);
        Assert.Equal("GamePlay", play.GamePlay.Name);
        Assert.True(play.GamePlay.ActiveInHierarchy);
        // The bullet parent must be the child of this very battle object, not a reference kept
        // from elsewhere.
        Assert.Same(play.GamePlay.Transform.Find("BulletRuntimeParent"), play.BulletRuntimeParent);
        Assert.NotNull(play.WaveCategory);
        Assert.NotNull(play.MissionWaves);
        Assert.NotNull(play.EndlessLevelConf);
        // The mode controllers sit on the battle object itself, so they go away together with it.
        Assert.Same(play.GamePlay, play.MissionMode.GameObject);
        Assert.Same(play.GamePlay, play.EndlessLevelMode.GameObject);

        var arcade = play.ArcadeLevelMode;
        Assert.True(arcade.HasStarted);
        Assert.Equal(5, arcade.LevelNumber);
        Assert.Equal(5, arcade.CurrentLevelCtrl.Level);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, arcade.Difficulty);
        Assert.Equal(ArcadeLevelModeCtrl.EDifficulty.Hard, play.ArcadeDifficulty);
        // All mode controllers are built with the battle, but only the one asked for is started.
        Assert.False(play.EndlessLevelMode.HasStarted);
        Assert.Equal(GameDef.EGamePlayState.Playing, play.GamePlayState);
        Assert.Equal(GameDef.EGamePlayMode.Arcade, play.GamePlayMode);

        Assert.Equal(1, run.CountLogs(GamePlayCtrl.BattleMusic));
        Assert.Equal(GamePlayCtrl.BattleMusic, run.Music.CurrentName);
        Assert.True(run.Music.CurrentLoop);
        Assert.True(run.Canvas.PanelGamePlay.IsShown);

        // The in-run display closes the loading panel on its own clock.
        run.RunFor(0.3f);
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void MissionDevStart_StartsTheDevelopersMission()
    {
        using var run = BootDev(DevCtrl.EDevMode.MissionModeDev, mission: 3);
        RunToRequest(run);
        run.Step();

        var mission = run.Play.MissionMode.CurrMission;
        // The number from the developer options reaches the mission through the static
        // ToGoMissionNumber, so both must be 3.
        Assert.Equal(3, MissionModeCtrl.ToGoMissionNumber);
        Assert.Equal(3, mission.MissionNumber);
        Assert.Equal("MissionCtrl", mission.GameObject.Name);
        Assert.Same(run.Play.GamePlay.Transform, mission.Transform.Parent);
        Assert.Equal(GameDef.EGamePlayMode.Mission, run.Play.GamePlayMode);
        Assert.False(run.Play.ArcadeLevelMode.HasStarted);
    }

    [Theory]
    [InlineData(GameDef.EGamePlayMode.Mission)]
    [InlineData(GameDef.EGamePlayMode.Endless)]
    public void ArcadeDevMode_TurnsAnyLaterStartIntoAnArcadeStart(GameDef.EGamePlayMode requested)
    {
        using var run = BootDev(DevCtrl.EDevMode.ArcadeModeDev, level: 12);
        RunToRequest(run);
        run.Step();
        // Leaves the first run and lets a frame destroy it; otherwise the next request would be
        // ignored because a run is still valid.
        run.Canvas.EnterMainPanel();
        run.Step();

        run.StartRunAndBuild(requested);

        // The mode that runs is the one recorded, whatever was asked for.
        Assert.Equal(GameDef.EGamePlayMode.Arcade, run.Play.GamePlayMode);
        Assert.True(run.Play.ArcadeLevelMode.HasStarted);
        Assert.Equal(12, run.Play.ArcadeLevelMode.LevelNumber);
        Assert.False(run.Play.EndlessLevelMode.HasStarted);
        Assert.Null(run.Play.MissionMode.CurrMission);
    }

    [Fact]
    public void StartWhileTheRunIsValid_IsIgnored()
    {
        using var run = BootDev(DevCtrl.EDevMode.ArcadeModeDev);
        RunToRequest(run);
        run.Step();
        // Lets the loading panel close by itself first, so that a panel seen later could only come
        // from the second request.
        run.RunFor(0.3f);
        var battle = run.Play.GamePlay;
        // Taken as a baseline: an ignored start must not write a single log line.
        var logs = run.Host.Logs.Count;

        run.Play.StartGame(GameDef.EGamePlayMode.Mission);
        run.Step();

        Assert.Same(battle, run.Play.GamePlay);
        Assert.True(battle.ActiveSelf);
        Assert.Equal(GameDef.EGamePlayMode.Arcade, run.Play.GamePlayMode);
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        // Counting controllers in the whole scene also catches a second battle that run.Play does
        // not refer to.
        Assert.Single(EngineObject.FindObjectsOfType<ArcadeLevelModeCtrl>());
        Assert.Equal(logs, run.Host.Logs.Count);
    }

    [Fact]
    public void TwoStartsInOneFrame_BuildOneRun()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Play.StartGame(GameDef.EGamePlayMode.Arcade);
        // The first request already holds the run, so this one is dropped rather than replacing
        // it.
        run.Play.StartGame(GameDef.EGamePlayMode.Endless);
        run.Step();

        Assert.Single(EngineObject.FindObjectsOfType<ArcadeLevelModeCtrl>());
        Assert.Equal(GameDef.EGamePlayMode.Arcade, run.Play.GamePlayMode);
        Assert.False(run.Play.EndlessLevelMode.HasStarted);
    }

    [Fact]
    public void StartAfterTheRunEnded_ReplacesTheBattleObject()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        var old = run.Play.GamePlay;
        run.Play.ValidGamePlaying = false; // as the guard's death does

        run.Play.StartGame(GameDef.EGamePlayMode.Arcade);
        // StartGame hides the old battle at once, and the next frame destroys it and builds the
        // new one. HasHiddenGamePlay marks the time between.
        Assert.False(old.ActiveSelf);
        Assert.True(run.Play.HasHiddenGamePlay);
        run.Step();

        Assert.False(EngineObject.IsAlive(old));
        Assert.NotSame(old, run.Play.GamePlay);
        Assert.True(run.Play.GamePlay.ActiveInHierarchy);
        // The old battle object's controllers go without touching the new run's validity.
        Assert.True(run.Play.ValidGamePlaying);
    }

    /// <summary>
    /// The case with 0 stars checks that an empty run leaves the balance alone and writes no bank
    /// line.
    /// </summary>
    [Theory]
    [InlineData(GameDef.EGamePlayMode.Arcade, 5)]
    [InlineData(GameDef.EGamePlayMode.Endless, 5)]
    [InlineData(GameDef.EGamePlayMode.Mission, 5)]
    [InlineData(GameDef.EGamePlayMode.Arcade, 0)]
    public void Teardown_BanksTheRunsStarsOnce(GameDef.EGamePlayMode mode, int stars)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        GameGlobalData.StarAmount = 100;
        run.StartRunAndBuild(mode);
        if (stars > 0) run.Play.AddMoneyStar(stars, false);

        run.Canvas.EnterMainPanel();
        // Entering the main panel has already torn the run down, so this second call must not bank
        // again: 100 + 5 stays 105.
        run.Play.DestroyCurrentGamePlay();

        Assert.Equal(100 + stars, GameGlobalData.StarAmount);
        var bankLines = run.Host.Logs.Count(l => l.text.StartsWith("saved star:", StringComparison.Ordinal));
        Assert.Equal(stars > 0 ? 1 : 0, bankLines);
        Assert.False(run.Play.GamePlay.ActiveSelf);

        run.Step();
        Assert.False(EngineObject.IsAlive(run.Play.GamePlay));
        Assert.False(run.Play.ValidGamePlaying);
        // Repeats the teardown once the object is destroyed, which must also leave the balance
        // unchanged.
        run.Play.DestroyCurrentGamePlay();
        Assert.Equal(100 + stars, GameGlobalData.StarAmount);
    }

    /// <summary>
    /// Stars add to the score only in endless mode and only when withoutScore is false: 3 + 4 gives
    /// 7 there and 0 in the other cases.
    /// </summary>
    [Theory]
    [InlineData(GameDef.EGamePlayMode.Endless, false, 7)]
    [InlineData(GameDef.EGamePlayMode.Endless, true, 0)]
    [InlineData(GameDef.EGamePlayMode.Arcade, false, 0)]
    public void RunStars_ScoreOnlyInEndless_AndShowOnTheCounter(GameDef.EGamePlayMode mode, bool withoutScore, int expectedScore)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(mode);

        run.Play.AddMoneyStar(3, withoutScore);
        run.Play.AddMoneyStar(4, withoutScore);

        var endless = run.Play.EndlessLevelMode;
        Assert.Equal(expectedScore, endless.ScoreGotInRuntime);
        Assert.Equal(expectedScore, endless.BaseScoreThisLevel);
        // The star tally is kept by the mode that runs, and it reaches 7 whether or not the stars
        // score.
        var tally = mode == GameDef.EGamePlayMode.Endless ? endless.StarGotInRuntime : run.Play.ArcadeLevelMode.StarGotInRuntime;
        Assert.Equal(7, tally);
        Assert.Equal("7", run.Canvas.PanelGamePlay.MoneyStarDisp.TxtAmount.Content);
    }

    /// <summary>
    /// The burst begins at exactly 200 stars in one gain; 199 is just below.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void BigStarGain_ShowsTheBurst(int amount, bool burst)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.Play.AddMoneyStar(amount, false);
        Assert.Equal(burst, run.Canvas.PanelGamePlay.MoneyStarDisp.MoneyStarBoom.ActiveSelf);
    }

    [Fact]
    public void GameOver_OpensTheGameOverPanel_WhichBanksTheRun()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.Play.AddMoneyStar(12, false);

        run.Play.DoGameOver();

        Assert.Equal(GameDef.EGamePlayState.GameOver, run.Play.GamePlayState);
        Assert.True(run.Canvas.PanelGameOver.IsShown);
        Assert.False(run.Canvas.PanelGamePlay.IsShown);
        // The balance starts at 0, so 12 is just what the run earned. It is banked within
        // DoGameOver, before any frame has passed.
        Assert.Equal(12, GameGlobalData.StarAmount);
        run.Step();
        Assert.False(EngineObject.IsAlive(run.Play.GamePlay));
    }

    /// <summary>
    /// The columns are character, balance, whether the retry starts, and balance afterwards. The
    /// Gambler costs 800: a balance of 800 leaves 0, while 799 is one short and stays untouched.
    /// The Destroyer costs 2500 - 500 = 2000, the Soldier is free, and the Passerby is refused at
    /// 0, so he has a price.
    /// </summary>
    public static TheoryData<ArcadeLevelModeCtrl.ECharactor, int, bool, int> RetryPrices => new()
    {
        { ArcadeLevelModeCtrl.ECharactor.Gambler, 800, true, 0 },
        { ArcadeLevelModeCtrl.ECharactor.Gambler, 799, false, 799 },
        { ArcadeLevelModeCtrl.ECharactor.Passerby, 0, false, 0 },
        { ArcadeLevelModeCtrl.ECharactor.Soldier, 0, true, 0 },
        { ArcadeLevelModeCtrl.ECharactor.Destroyer, 2500, true, 500 },
    };

    [Theory]
    [MemberData(nameof(RetryPrices))]
    public void ArcadeRetry_ChargesTheCharacter_OrShowsTheAlert(ArcadeLevelModeCtrl.ECharactor charactor, int balance, bool starts, int balanceAfter)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Play.ArcadeCharactor = charactor;
        EndRunByDeath(run, GameDef.EGamePlayMode.Arcade);
        // Set after the run has been torn down, so that banking its stars cannot alter the balance
        // under test.
        GameGlobalData.StarAmount = balance;

        run.Play.RestartGame();

        Assert.Equal(balanceAfter, GameGlobalData.StarAmount);
        Assert.Equal(starts, run.Play.ValidGamePlaying);
        var tip = run.Canvas.TipAlert;
        // The alert shows exactly when the retry is refused.
        Assert.Equal(!starts, tip.GameObject.ActiveSelf);
        if (!starts) Assert.Equal("星星不足", tip.AlertInfo.Content);
    }

    [Fact]
    public void NotEnoughStarsAlert_HidesAfterItsTimeEvenWhileTimeIsStopped()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Hacker;
        EndRunByDeath(run, GameDef.EGamePlayMode.Arcade);
        // The Hacker cannot be paid for from an empty balance, so this refusal is what opens the
        // alert.
        run.Play.RestartGame();
        Time.Scale = 0f;

        run.RunFor(2.1f);
        Assert.True(run.Canvas.TipAlert.GameObject.ActiveSelf);
        // Still shown at 2.1 s and gone by 2.3 s, so its time ends between them. With the scale at
        // 0, it must be counted on the unscaled clock.
        run.RunFor(0.2f);
        Assert.False(run.Canvas.TipAlert.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameDef.EGamePlayMode.Arcade, true)]
    [InlineData(GameDef.EGamePlayMode.Endless, false)]
    [InlineData(GameDef.EGamePlayMode.Mission, false)]
    public void FreeRetries_TutorialEndlessAndMission(GameDef.EGamePlayMode mode, bool tutorial)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        // The Destroyer costs 2000 in a normal arcade retry and the balance is 0, so a battle can
        // only be built here if the retry is free.
        run.Play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Destroyer;
        run.Play.ArcadeShouldGoTutorial = tutorial;
        EndRunByDeath(run, mode);

        run.Play.RestartGame();
        run.Step();

        Assert.Equal(0, GameGlobalData.StarAmount);
        Assert.NotNull(run.Play.GamePlay);
        Assert.Equal(mode, run.Play.GamePlayMode);
    }

    [Fact]
    public void RetryThatWouldBeRefused_ChargesNothing()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.Play.ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Gambler;
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        GameGlobalData.StarAmount = 1000;

        // The run is still valid and 1000 would cover the Gambler's 800, so the unchanged balance
        // shows that validity is checked before anything is charged.
        run.Play.RestartGame();

        Assert.Equal(1000, GameGlobalData.StarAmount);
    }

    [Fact]
    public void TenLightRequestsInAFrame_RebuildOnceOnTheNextFrame()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        // The count is compared with this value, not with 0, as booting may already have rebuilt
        // the lights.
        var before = run.Play.LightRebuildCount;
        for (var i = 0; i < 10; i++) run.Play.NeedUpdateLight();
        Assert.Equal(before, run.Play.LightRebuildCount);

        run.Step();
        Assert.Equal(before + 1, run.Play.LightRebuildCount);
        // A second frame without a new request must not rebuild, so the request has to be cleared
        // once it is served.
        run.Step();
        Assert.Equal(before + 1, run.Play.LightRebuildCount);
    }

    [Fact]
    public void PauseVotes_NeverGoBelowZero()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var play = run.Play;

        // Removing a vote when there is none keeps the count at 0. If it went to -1, the next vote
        // would only bring it back to 0 and would not stop control.
        play.RemoveVoteStopCtrl();
        Assert.Equal(0, play.VoteStopCtrlCnt);
        play.AddVoteStopCtrl();
        play.AddVoteStopCtrl();
        play.RemoveVoteStopCtrl();
        // Two votes less one leaves 1, and any vote left keeps control switched off.
        Assert.False(play.RealPlayCtrlAble);
        play.RemoveVoteStopCtrl();
        // One removal more than there were votes, to check the floor again after real use.
        play.RemoveVoteStopCtrl();
        Assert.True(play.RealPlayCtrlAble);
        Assert.Equal(0, play.VoteStopCtrlCnt);
    }

    [Fact]
    public void ABattleThatCannotBeBuilt_ClosesTheLoadingPanel_AndLeavesTheMenuFreeToStartAgain()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        // Gives the failed start a screen to come back to other than the main panel; the mission
        // panel must be the one shown afterwards.
        run.Canvas.PanelMain.OpenMissionPanel();
        run.Step();
        var template = run.Play.GamePlayPrefab;
        MissionModeCtrl.ToGoMissionNumber = 1;

        run.Play.StartGame(GameDef.EGamePlayMode.Mission);
        Assert.True(run.Canvas.LoadingPanel.IsShown);
        // The template goes before the frame that builds the battle from it.
        var gone = new GameObject("GoneTemplate");
        EngineObject.DestroyImmediate(gone);
        // A destroyed object rather than null, put in after the request was accepted, so that the
        // copying itself fails while the battle is being built.
        run.Play.GamePlayPrefab = gone;
        run.RunFrames(3);

        Assert.Contains(run.Errors, e => e.StartsWith("Instantiate: the object to copy is missing"));
        Assert.Null(run.Play.GamePlay);
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        Assert.True(run.Canvas.PanelMissions.IsShown);
        // Validity has to be given back after the failure, or every later start would be ignored
        // as if a run were on.
        Assert.False(run.Play.ValidGamePlaying);
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);

        run.Play.GamePlayPrefab = template;
        run.Play.StartGame(GameDef.EGamePlayMode.Mission);
        run.RunFrames(3);
        Assert.NotNull(run.Play.GamePlay);
        Assert.Equal(1, run.Play.MissionMode.CurrMission.MissionNumber);
    }

    /// <summary>
    /// Each row holds a label for failure messages, a function that goes to a panel and returns it,
    /// and the action that starts a run from there. The action is used twice, first without the
    /// template and then with it.
    /// </summary>
    public static TheoryData<string, Func<GameRun, UIPanel>, Action<GameRun>> StartPlaces => new()
    {
        { "the main menu", r => r.Canvas.PanelMain, r => r.Play.StartGame(GameDef.EGamePlayMode.Endless) },
        { "the mission list", r => { r.Canvas.EnterMissionPanel(); return r.Canvas.PanelMissions; },
            r => { MissionModeCtrl.ToGoMissionNumber = 1; r.Play.StartGame(GameDef.EGamePlayMode.Mission); } },
        { "a game over's retry", r =>
            {
                r.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
                r.RunFor(1f);
                // Ends the run the way a death does, so that the retry is not ignored for coming
                // while a run is valid.
                r.Play.ValidGamePlaying = false;
                r.Play.DoGameOver();
                r.Step();
                return r.Canvas.PanelGameOver;
            }, r => r.Canvas.PanelGameOver.Retry() },
    };

    [Theory]
    [MemberData(nameof(StartPlaces))]
    public void AStartWithoutItsTemplate_IsRefused_AndLeavesThePlayerWhereTheyCanGoOn(string where, Func<GameRun, UIPanel> goThere, Action<GameRun> start)
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        var panel = goThere(run);
        var template = run.Play.GamePlayPrefab;
        // State and mode are noted before the start, because a refused request must leave both as
        // they were.
        var state = run.Main.MainState;
        var mode = run.Play.GamePlayMode;
        // A known balance, so that a retry which charged before being refused would show up below.
        GameGlobalData.StarAmount = 5000;
        run.Play.GamePlayPrefab = null;

        start(run);
        run.RunFrames(3);

        Assert.Equal(1, run.CountLogs("GamePlayPrefab Lost"));
        Assert.True(panel.IsShown, where);
        Assert.False(run.Canvas.LoadingPanel.IsShown, where);
        Assert.False(run.Play.ValidGamePlaying, where);
        Assert.Equal(state, run.Main.MainState);
        // A game over need not leave the main state at MainMenu, so this holds only for the two
        // menu places; the line above covers all three.
        if (panel != run.Canvas.PanelGameOver) Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.Equal(mode, run.Play.GamePlayMode);
        Assert.Equal(5000, GameGlobalData.StarAmount);

        // Nothing is left half started: with the template back, the same start plays.
        run.Play.GamePlayPrefab = template;
        start(run);
        run.RunFrames(3);
        Assert.NotNull(run.Play.GamePlay);
        Assert.True(run.Play.ValidGamePlaying, where);
        Assert.Equal(GameMainCtrl.EMainState.GamePlaying, run.Main.MainState);
        Assert.True(run.Canvas.PanelGamePlay.IsShown, where);
    }

    [Fact]
    public void ADeveloperStartWithoutItsTemplate_FallsBackToTheMainMenu()
    {
        // Uses Boot, which returns before the main scene, because the template has to be gone
        // before the developer start looks for it.
        using var run = GameRun.Boot(new DevStartOptions { Mode = DevCtrl.EDevMode.ArcadeModeDev }, inMemory: true);
        Resources.Register(GamePlayTemplate.Path, null);
        // The condition is evaluated from the first frame on, when Main and Canvas may still be
        // null, so Main is tested before its state is read.
        run.RunUntil(() => run.Main != null && run.Main.MainState != GameMainCtrl.EMainState.StudioLogoShow && run.Canvas != null, 10f, "main scene");
        run.RunFrames(3);

        // One line after several frames shows that the failed developer start is not tried again
        // each frame.
        Assert.Equal(1, run.CountLogs("GamePlayPrefab Lost"));
        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        Assert.Null(run.Play.GamePlay);
    }

    [Fact]
    public void EnterMainPanel_LeavesTheRunForTheMenu()
    {
        using var run = GameRun.BootToMainScene(inMemory: true);
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        Assert.Equal(GamePlayCtrl.BattleMusic, run.Music.CurrentName);

        // No step follows, so everything checked below must have happened within this call.
        run.Canvas.EnterMainPanel();

        Assert.Equal(GameMainCtrl.EMainState.MainMenu, run.Main.MainState);
        Assert.True(run.Canvas.PanelMain.IsShown);
        Assert.False(run.Canvas.PanelGamePlay.IsShown);
        Assert.False(run.Canvas.LoadingPanel.IsShown);
        Assert.Equal("MainMenu", run.Music.CurrentName);
        // Only hidden at this point; destroying the battle takes another frame.
        Assert.False(run.Play.GamePlay.ActiveSelf);
    }

    /// <summary>A built run whose guard has died and whose game-over panel has torn it down.</summary>
    private static void EndRunByDeath(GameRun run, GameDef.EGamePlayMode mode)
    {
        run.StartRunAndBuild(mode);
        // Validity must be cleared by hand, as no guard dies here; while it is true, RestartGame
        // refuses.
        run.Play.ValidGamePlaying = false;
        run.Play.DoGameOver();
        // Lets the frame pass that destroys the battle object, so that a battle found after a
        // retry must be a new one.
        run.Step();
    }
}
