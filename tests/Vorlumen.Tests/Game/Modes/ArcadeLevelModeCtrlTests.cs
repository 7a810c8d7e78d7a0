/*
 * Plays Arcade runs in a booted game and checks what the mode controller does when levels start
 * and end, when a boss room is chosen and when the last level is passed. A test opens an ArcadeRun
 * at a chosen level and difficulty, moves on with FinishLevel and then reads the controller, the
 * panels, the log or the statistics. GetStatNumber reads the statistic itself, while run.Cached
 * reads the runtime cache of the run in progress, so the choice between them matters in the middle
 * of a run. Tests that need saved data to outlive a run, or to be read from disk, use a save
 * directory that they delete in a finally block; the others keep saves in memory.
 */
using Vorlumen.Enemies.Bosses;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Frame;
using Vorlumen.Frame.Locks;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Xunit;
using static Vorlumen.Frame.Stats.GameStatistic;
using Difficulty = Vorlumen.Modes.ArcadeLevelModeCtrl.EDifficulty;

namespace Vorlumen.Tests.Game.Modes;

public class ArcadeLevelModeCtrlTests
{
    [Fact]
    public void ALevelsOpening_CopiesItsWavesEnemiesAhead_BeforeItsFirstWave()
    {
        // Normal 8: three computer waves, planned at the level's start.
        using var run = ArcadeRun.Dev(8);
        // The level is inspected before any game time is run here, so the plan and the copying
        // flag are seen as they stand at the opening.
        var level = run.Mode.CurrentLevelCtrl;
        var spawners = level.GetComponentsInChildren<Vorlumen.Modes.Spawners.EnemySpawnerComputerStyle01>(true);
        Assert.Equal(3, spawners.Length);
        int planned = spawners.Sum(s => s.GetTotalAmount());
        Assert.True(level.IsCopyingWrapsAhead);

        // The wave index stays below zero until the first wave begins, so reaching 0 marks the end
        // of the opening.
        run.Game.RunUntil(() => level.CurrentIdx >= 0, 5f, "first wave");
        Assert.False(level.IsCopyingWrapsAhead);
        int asleep = spawners.Sum(s => s.AsleepCount);
        // No planned enemy may be lost or made twice: by now the first wave may have moved some
        // copies under EnemyParent, so those and the ones still asleep must add up to the plan.
        Assert.Equal(planned, asleep + run.Game.Play.EnemyParent.Transform.ChildCount);
    }

    [Fact]
    public void ABossLevelsOpening_CopiesItsBossAhead_AndTheWaveWakesThatCopy()
    {
        using var run = ArcadeRun.Dev(12);
        // The boss room has to be chosen between the end of level 12 and the exit from the choice
        // page, because level 13 is built on that exit.
        run.FinishLevel(beforeConfirm: () => run.Choice.EnterBossRoom());
        var level = run.Mode.CurrentLevelCtrl;
        var spawner = Assert.Single(level.GetComponentsInChildren<Vorlumen.Modes.Spawners.EnemySpawnerStyle03>(true));
        run.Game.RunUntil(() => !level.IsCopyingWrapsAhead, 5f, "the boss copied ahead");
        Assert.Equal(1, spawner.AsleepCount);
        var asleep = spawner.Transform.Find(Vorlumen.Modes.Spawners.EnemySpawnerComputerStyle01.AsleepWrapsName).GetChild(0).GameObject;
        var copied = asleep.GetComponentInChildren<EnemyBoss>(true);
        Assert.False(copied.GameObject.ActiveInHierarchy);
        // The search skips inactive objects, so finding nothing while a copy exists proves that
        // the boss is still asleep.
        Assert.Null(EngineObject.FindObjectOfType<EnemyBoss>());

        EnemyBoss found = null;
        run.Game.RunUntil(() => (found = EngineObject.FindObjectOfType<EnemyBoss>()) != null, 10f, "the boss");
        // The same instance must turn up: the wave wakes the copy and moves it under EnemyParent
        // instead of making a second boss, which is why the asleep count drops from 1 to 0.
        Assert.Same(copied, found);
        Assert.Same(run.Game.Play.EnemyParent.Transform, asleep.Transform.Parent);
        Assert.Equal(0, spawner.AsleepCount);
        // A second of play lets the boss set its hit points before they are compared with the
        // maximum.
        run.Game.RunFor(1f);
        Assert.Equal(found.HPMax, found.GetHpCurrent());
        Assert.True(found.Idx > 0);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void TutorialLevels1To3_CountAndWriteNothing_Level4WritesPassTutorialCnt()
    {
        using var run = ArcadeRun.Tutorial();
        Assert.True(run.Mode.IsTutorial);
        Assert.Equal(1, run.Mode.LevelNumber);
        // Three finishes lead from level 1 to level 4, and neither the statistics nor the cache
        // may have moved by then.
        for (int level = 1; level <= 3; level++) run.FinishLevel();

        Assert.Equal(4, run.Mode.LevelNumber);
        Assert.Equal(0, GetStatNumber(EItem.LevelPassCnt));
        Assert.Equal(0, GetStatNumber(EItem.PlayTimes));
        Assert.Equal(0, run.Cached(EItem.LevelPassCnt));

        // Finishing level 4 ends the tutorial: the play is counted now and not at the start, the
        // pass panel opens, and no choice page waits.
        run.FinishLevel();
        Assert.Equal(1, GetStatNumber(EItem.PassTutorialCnt));
        Assert.Equal(1, GetStatNumber(EItem.PlayTimes));
        Assert.Equal(0, GetStatNumber(EItem.LevelPassCnt));
        Assert.True(run.Game.Canvas.PanelPass.IsShown);
        Assert.False(run.Choice.IsWaitingForChoice);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 1)]
    [InlineData(Difficulty.Hard, 0)]
    public void LevelEnd_CountsTheNormalLevelCountsOnNormalOnly(Difficulty difficulty, int normalCount)
    {
        using var run = ArcadeRun.Dev(4, difficulty);
        run.FinishLevel();
        // The general pass count rises on both difficulties, while the NLv4 count stays 0 on Hard.
        Assert.Equal(1, GetStatNumber(EItem.LevelPassCnt));
        Assert.Equal(normalCount, GetStatNumber(EItem.NLv4PassCnt));
        Assert.Equal(5, run.Mode.LevelNumber);
    }

    [Theory]
    [InlineData(Difficulty.Normal, false, 1)]
    [InlineData(Difficulty.Normal, true, 0)]
    [InlineData(Difficulty.Hard, false, 1)]
    [InlineData(Difficulty.Hard, true, 0)]
    public void AHitInLevel3_StopsTheNoInjuryCounts(Difficulty difficulty, bool hitInLevel3, int noInjury6)
    {
        using var run = ArcadeRun.Dev(3, difficulty);
        // The hit is simulated by raising the injury count in the cache, with no damage dealt, and
        // it is in place before level 3 is finished.
        if (hitInLevel3) run.Game.Play.RuntimeStat.AddToCache(EItem.InjuredCnt, 1);
        for (int level = 3; level <= 6; level++) run.FinishLevel();
        // The count is read after level 6, three levels after the hit, so a 0 shows that an injury
        // spoils the rest of the run and not just its own level.
        Assert.Equal(noInjury6, GetStatNumber(EItem.NLvNoIj6PassCnt));
        Assert.Equal(!hitInLevel3, run.Mode.IsNoInjured);
    }

    [Theory]
    [InlineData(Difficulty.Normal, 12, false, 1)]
    [InlineData(Difficulty.Normal, 12, true, 0)]
    [InlineData(Difficulty.Hard, 18, false, 1)]
    public void ArrivingAtTheLastLevelWithNoRestoreSpent_CountsNoRegenerationAtArrival(Difficulty difficulty, int start,
        bool restoreSpent, int expected)
    {
        using var run = ArcadeRun.Dev(start, difficulty);
        // Both starts lie one level before the last, 12 of 13 on Normal and 18 of 19 on Hard. The
        // restore is spent after the level ends but before the next one is entered, so it still
        // counts against the arrival.
        run.FinishLevel(() => { if (restoreSpent) run.Mode.UseRestoreHP(); });
        Assert.True(run.Mode.IsThisTheLastLevel());
        var item = difficulty == Difficulty.Hard ? EItem.NoHpRegenGotDarkEndLevelCnt : EItem.NoHPRegenGotNormalEndLevelCnt;
        // The cache is read because the last level has been reached but not finished.
        Assert.Equal(expected, run.Cached(item));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void FinishHugeWave_CountsOnlyAfterAThreeWaveHard8(bool asBossWave, int expected)
    {
        using var run = ArcadeRun.Dev(7, Difficulty.Hard);
        // Level 8 on Hard has three waves by the table; asking for the boss room before the
        // confirm turns it into one wave, and the huge wave must then not be counted.
        run.FinishLevel(() => { if (asBossWave) run.Mode.EnterBossRoom(); });
        Assert.Equal(8, run.Mode.LevelNumber);
        Assert.Equal(asBossWave ? 1 : 3, run.Mode.CurrentLevelCtrl.Waves.Length);
        run.FinishLevel();
        Assert.Equal(expected, run.Cached(EItem.FinishHugeWave));
    }

    [Fact]
    public void DevStartAt12_ShowsTheBossPageFor13()
    {
        using var run = ArcadeRun.Dev(12);
        Assert.Equal(12, run.Mode.LevelNumber);
        Assert.False(run.Choice.IsWaitingForChoice);
        // The level is ended directly, without FinishLevel, because that helper would also leave
        // the choice page that is checked next.
        run.Mode.CurrentLevelFinishDo();
        Assert.True(run.Choice.IsWaitingForChoice);
        Assert.True(run.Choice.BtnBoss.ActiveSelf);
        // The huge wave button stays hidden although the wave table gives Normal 13 three waves.
        Assert.False(run.Choice.BtnHugeWave.ActiveSelf);
        Assert.True(run.Game.HasLog(LogType.Info, " LevelNumber:12"));
        Assert.True(run.Game.HasLog(LogType.Info, "Boss LevelNumber:12 / 13"));
    }

    [Fact]
    public void FirstNormal13Pass_UnlocksHardOnceWithItsNotice()
    {
        var saveDir = GameRun.NewSaveDir();
        try
        {
            // This run is disposed at the end of its block, before the second one boots on the
            // same directory, so the second starts from what the first saved.
            using (var run = ArcadeRun.Dev(13, saveDir: saveDir))
            {
                run.FinishLevel();
                Assert.True(new HardDiffiicultyLock().HasUnlocked());
                Assert.Equal(1, GetStatNumber(EItem.PassNormalCnt));
                Assert.Equal(1, GetStatNumber(EItem.NLvAllPassCnt));
                Assert.Equal(1, GameSave.GetInt(SaveKeys.LastDifficult, 0));
                // The pass hands over to the normal end story at once.
                Assert.False(run.Game.Canvas.PanelPass.IsShown);
                Assert.True(run.Game.Canvas.PanelStory.IsShown);
                Assert.Equal(Vorlumen.Ui.UIPanelStory.EPlayStory.NormalEnd, run.Game.Canvas.PanelStory.PlayStory);
                Assert.Equal(new[] { "困难难度已解锁！" }, run.Game.Canvas.UnlockTips.NoticeTexts());
            }
            using (var again = ArcadeRun.Dev(13, saveDir: saveDir))
            {
                again.Game.RunFor(0.1f);
                // The snapshot is taken before the level is finished. The pass count still rises
                // to 2, but an unchanged list shows that the unlock is not announced again.
                var before = again.Game.Canvas.UnlockTips.NoticeTexts();
                again.FinishLevel();
                Assert.Equal(2, GetStatNumber(EItem.PassNormalCnt));
                Assert.Equal(before, again.Game.Canvas.UnlockTips.NoticeTexts());
            }
        }
        finally
        {
            // A failed delete is swallowed, since an exception thrown in this finally block would
            // hide the test's own failure.
            try { Directory.Delete(saveDir, true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(Difficulty.Normal, 12, "BossPunk", Vorlumen.Ui.UIPanelStory.EPlayStory.NormalEnd, false)]
    [InlineData(Difficulty.Hard, 18, "BossChaos", Vorlumen.Ui.UIPanelStory.EPlayStory.HardEnd, true)]
    public void KillingTheLastBoss_OpensThePassWithItsFinish(Difficulty difficulty, int before, string boss,
        Vorlumen.Ui.UIPanelStory.EPlayStory story, bool credits)
    {
        var saveDir = GameRun.NewSaveDir();
        try
        {
            using var run = ArcadeRun.Dev(before, difficulty, saveDir: saveDir);
            run.FinishLevel(beforeConfirm: () => run.Choice.EnterBossRoom());
            EnemyBoss found = null;
            // The condition stores what it finds, so when the wait ends the variable holds the
            // living boss.
            run.Game.RunUntil(() => (found = EngineObject.FindObjectOfType<EnemyBoss>()) != null, 10f, "the boss");
            Assert.Equal(before + 1, run.Mode.LevelNumber);
            Assert.Equal(boss, found.GetType().Name);

            // The boss sets its hit points as its fight opens; Chaos can be finished only in its last style.
            run.Game.RunFor(1f);
            if (found is BossChaos chaos) chaos.StartStyle3();
            // The damage equals the hit points left, so one hit must kill; this relies on the boss
            // having set them during the second of play above.
            Vorlumen.Tests.Game.Enemies.Bosses.Punk.BossPunkTests.Hurt(found, found.GetHpCurrent());
            Assert.True(found.HasDead());
            var panels = run.Game.Canvas;
            run.Game.RunUntil(() => panels.PanelStory.IsShown, 30f, "the end story");

            Assert.Equal(story, panels.PanelStory.PlayStory);
            Assert.False(panels.PanelPass.IsShown);
            Assert.Equal(credits, panels.PanelCredit.IsShown);
            Assert.Equal(1, GetStatNumber(difficulty == Difficulty.Hard ? EItem.PassHardCnt : EItem.PassNormalCnt));
            if (difficulty == Difficulty.Normal)
            {
                // The file is read while the run is still open, so the unlock must reach the disk
                // at the pass and not just when the game is disposed.
                var prefs = File.ReadAllText(Path.Combine(saveDir, "prefs.json"));
                Assert.Contains("\"LCK2_HardDiffiicultyLock\": 1", prefs);
                Assert.Contains("\"LAST_DIFFICULT\": 1", prefs);
            }

            // The story runs to its end on its own; on Hard the credits wait behind it.
            run.Game.RunUntil(() => !panels.PanelStory.IsShown, 120f, "the story's end");
            Assert.Equal(credits, panels.PanelCredit.IsShown);
            Assert.Empty(run.Game.Errors);
        }
        finally
        {
            try { Directory.Delete(saveDir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void SecondArrivalAtNormal13_ShowsTheDrillGunNotice()
    {
        using var run = ArcadeRun.Dev(12);
        // One earlier arrival is stored first. The arrival below adds 1 in the cache, which makes
        // it the second, and the cached value stays 1 because it holds this run's share alone.
        GameStatistic.SaveAddition(EItem.NLv13ArriveCnt, 1);
        run.FinishLevel();
        Assert.Equal(1, run.Cached(EItem.NLv13ArriveCnt));
        Assert.Contains("钻头枪已解锁！", run.Game.Canvas.UnlockTips.NoticeTexts());
    }

    [Fact]
    public void StartRegistersGoNextLevelAsTheConfirmAction_AndTheRunsEndRemovesIt()
    {
        using var run = ArcadeRun.Dev(1);
        // An ordinary run counts its play as soon as it starts, and in the cache, unlike the
        // tutorial.
        Assert.Equal(1, run.Cached(EItem.PlayTimes));
        Assert.NotNull(run.Choice.OnItemConfirmAction);
        var first = run.Mode.CurrentLevelCtrl;
        run.FinishLevel();
        Assert.Equal(2, run.Mode.LevelNumber);
        // A destroyed engine object compares equal to null through its own operator although the
        // reference is still set, so the operator is used here and not Assert.Null.
        Assert.True(first == null);
        Assert.Single(EngineObject.FindObjectsOfType<ArcadeLevelCtrl>());

        run.Game.Play.DestroyCurrentGamePlay();
        // A short step lets the teardown run before the confirm action is checked.
        run.Game.RunFor(0.1f);
        Assert.Null(run.Choice.OnItemConfirmAction);
        Assert.False(run.Game.Play.ValidGamePlaying);
    }

    [Theory]
    [InlineData(Difficulty.Normal, new[] { 1, 1, 1, 1, 1, 1, 1, 3, 1, 1, 1, 1, 3 })]
    [InlineData(Difficulty.Hard, new[] { 1, 1, 1, 1, 1, 1, 1, 3, 1, 1, 1, 2, 1, 3, 1, 2, 1, 1, 1 })]
    public void WaveCounts_FollowTheFixedTable(Difficulty difficulty, int[] counts)
    {
        using var run = ArcadeRun.Dev(1, difficulty);
        // Levels count from 1 and the array from 0, so counts[7] = 3 is level 8. The array
        // lengths, 13 and 19, match the last levels of the two difficulties.
        for (int i = 0; i < counts.Length; i++) Assert.Equal(counts[i], run.Mode.GetWaveCntByLevelNumber(i + 1));
        // The tutorial flag overrides the table: level 8 falls from three waves to one.
        run.Mode.IsTutorial = true;
        Assert.Equal(1, run.Mode.GetWaveCntByLevelNumber(8));
    }
}
