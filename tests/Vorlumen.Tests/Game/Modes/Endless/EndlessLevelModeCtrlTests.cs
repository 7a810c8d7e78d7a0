/*
 * Checks the endless mode from its start through level ends, boss rolls, restores, retry and
 * teardown. Most of the work goes through EndlessRun: Start begins a run, FinishLevel ends the
 * current level, GoToLevel leads to a chosen one, and the tests then read the state on run.Mode.
 * Where chance matters, a scripted random source is installed before the move, because the kind of
 * the next level is rolled during it. The score and death-count tests call static methods on an
 * in-memory save and need no run.
 */
using Vorlumen.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;
using Xunit;
using static Vorlumen.Frame.Stats.GameStatistic;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;
using Illumination = Vorlumen.Modes.EndlessLevelModeCtrl.EIllumination;
using Kind = Vorlumen.Modes.EndlessLevelModeCtrl.ENextToGoType;

namespace Vorlumen.Tests.Game.Modes.Endless;

public class EndlessLevelModeCtrlTests
{
    /// <summary>
    /// Splits the full name at its first dot, so A.B is looked up as child B plus the pool suffix
    /// under A. A missing child gives null; a name without a dot makes the slice throw.
    /// </summary>
    static Vorlumen.Frame.Pools.GamePlayObjPool Pool(GameRun game, string fullName)
    {
        int dot = fullName.IndexOf('.');
        var t = game.Play.PlayObjMgr.Transform.Find(fullName[..dot] + "/" + fullName[(dot + 1)..] + Vorlumen.Frame.Pools.GamePlayObjMgr.PoolSuffix);
        return t?.GameObject.GetComponent<Vorlumen.Frame.Pools.GamePlayObjPool>();
    }

    [Fact]
    public void AnEndlessRun_MakesTheEffectsAndCriesOfItsDenserWavesAtItsStart()
    {
        using var run = EndlessRun.Start();
        foreach (var w in Vorlumen.Content.Endless.EndlessTablesContent.RunStartWarmth)
            Assert.True(Pool(run.Game, w.FullName).CopiesMade >= w.Count, w.FullName);
        var cry = run.Game.Play.SoundEffectOM.GetCommonSoundEffectCtrl("BigSteps");
        Assert.All(cry.Pools, p => Assert.True(p.CopiesMade >= 2));
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void Start_GivesTheRifle_PlansLevel1_CountsAPlay_AndRegistersTheNextLevelOnThePanel()
    {
        using var run = EndlessRun.Start();
        Assert.Equal(1, run.Mode.LevelNumber);
        Assert.Equal(0, run.Mode.ScoreGotInRuntime);
        Assert.Equal("WIRifleGun", Run.GunPackage.Slot0Item.ClassName);
        Assert.NotNull(run.Mode.CurrentLevelCtrl);
        Assert.Equal(1, run.Game.Play.RuntimeStat.GetInCache(EItem.PlayTimes));
        Assert.Equal(1f, Time.Scale);
        Assert.Same(run.Mode, ArsenalLinks.Cards);

        var first = run.Mode.CurrentLevelCtrl;
        run.FinishLevel();
        Assert.Equal(2, run.Mode.LevelNumber);
        // The local still holds its reference, so this is true because the engine object's ==
        // counts a destroyed object as null. Assert.Null would test the bare reference and fail.
        Assert.True(first == null);
        Assert.False(run.Panel.IsShown);
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void RandomRun_GivesNoRifle_AndItsLevelEndOpensNoPanel()
    {
        using var run = EndlessRun.Start(subMode: EndlessLevelModeCtrl.ESubMode.RandomRun);
        Assert.Null(Run.GunPackage.Slot0Item);
        Assert.Equal("EndlessRandomRunPickConf/Level_Mid", EndlessLevelConfs.PickPath(run.Mode.SubMode, 1));
        Assert.NotNull(run.Mode.CurrentLevelCtrl.APC);
        run.Mode.CurrentLevelFinishDo();
        Assert.False(run.Panel.IsShown);
        Assert.Equal(1, run.Mode.LevelNumber);
    }

    [Fact]
    public void Retry_ReplaysTheOptions_OfTheLastStart()
    {
        using var run = EndlessRun.Start(Illumination.Flare, Charactor.Hunk);
        EndlessLevelModeCtrl.SetNextToGoOptions(EndlessLevelModeCtrl.ESubMode.Arcade, Illumination.Flare, Charactor.Hunk);
        var old = run.Mode;
        run.Game.Play.ValidGamePlaying = false;
        run.Game.Play.RestartGame();
        // HasStarted alone could already be met by the old mode, so the wait also asks for another
        // object.
        run.Game.RunUntil(() => run.Mode != old && run.Mode != null && run.Mode.HasStarted, 5f, "the retry");
        Assert.Equal((Illumination.Flare, Charactor.Hunk, 1), (run.Mode.Illumination, run.Mode.Charactor, run.Mode.LevelNumber));
    }

    [Fact]
    public void Flare_AddsSevenAtEachLevelStart_OnTopOfACardsRate()
    {
        using var run = EndlessRun.Start(Illumination.Flare);
        Assert.Equal(7, run.Mode.EXScoreRate);
        run.FinishLevel(beforeConfirm: () =>
        {
            // The rate is back at 0 once the level has ended, so the 7 doesn't pile up. The 50 set
            // here, as a card would, then gives 50 + 7 = 57 at the next start.
            Assert.Equal(0, run.Mode.EXScoreRate);
            run.Mode.EXScoreRate = 50;
        });
        Assert.Equal(57, run.Mode.EXScoreRate);
    }

    [Theory]
    [InlineData(Charactor.Soldier, 2)]
    [InlineData(Charactor.Hunk, 1)]
    [InlineData(Charactor.Hunter, 2)]
    public void Restores_TwoPerRun_ButOneForTheHunk(Charactor who, int restores)
    {
        using var run = EndlessRun.Start(charactor: who);
        run.Mode.CurrentLevelFinishDo();
        Assert.Equal((restores, restores), (run.Mode.GetCanRestoreCnt(), run.Mode.RestoreCanUseCnt));
        run.Mode.UseRestoreHP();
        run.Mode.UseRestoreHP();
        run.Mode.UseRestoreHP();
        Assert.Equal(0, run.Mode.GetCanRestoreCnt());
        Assert.False(run.Mode.CanUseRestoreHP());
    }

    [Fact]
    public void BossRoll_ComesBeforeTheSideEvents_AndGivesTheBossWave()
    {
        using var run = EndlessRun.Start();
        // The probe goes in before the move and records the kind it is shown. Seeing BossP1Lv1
        // there proves that the boss was rolled before the side events were asked.
        var sides = run.ProbeSides();
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(0)));
        run.GoToLevel(6);
        Assert.Equal(Kind.BossP1Lv1, run.Mode.NextToGoType);
        Assert.Equal(new[] { Kind.BossP1Lv1 }, sides.KindsSeen);
        Assert.Equal(1, sides.Removed);
        Assert.Equal("Boss_Lizard", run.Mode.CurrentLevelCtrl.Waves[0].GameObject.Name);
        Assert.Equal(0f, run.Mode.CurrentLevelCtrl.PlannedDuration);
    }

    [Fact]
    public void BossRolls_FailAt6And7_ThenAt9GiveTheHarderFirstBoss_OnceARun()
    {
        using var run = EndlessRun.Start();
        // A roll of 99 fails every chance, 0 wins it.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(99)));
        run.GoToLevel(6);
        Assert.Equal(Kind.Normal, run.Mode.NextToGoType);
        run.GoToLevel(7);
        Assert.Equal(Kind.Normal, run.Mode.NextToGoType);
        // The winning source is in place before level 8, so Normal there means the level has no
        // boss to win, not a lost roll.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(0)));
        run.GoToLevel(8);
        Assert.Equal(Kind.Normal, run.Mode.NextToGoType);
        run.GoToLevel(9);
        Assert.Equal(Kind.BossP1Lv2, run.Mode.NextToGoType);
        // The roll would still win here; level 10 stays Normal because the first boss has been met
        // in this run.
        run.GoToLevel(10);
        Assert.Equal(Kind.Normal, run.Mode.NextToGoType);
        // A level played again (a card's level back) does not bring the met phase again.
        run.GoToLevel(9);
        Assert.Equal(Kind.Normal, run.Mode.NextToGoType);
        run.GoToLevel(12);
        Assert.Equal(Kind.BossP2Lv1, run.Mode.NextToGoType);
        Assert.Equal("Boss_Punk", run.Mode.CurrentLevelCtrl.Waves[0].GameObject.Name);
    }

    [Fact]
    public void Flare_NeverRollsABoss()
    {
        using var run = EndlessRun.Start(Illumination.Flare);
        // With winning rolls levels 6, 9 and 12 give a boss in a normal run, so Normal at them
        // here comes from the flare.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(0)));
        foreach (var level in new[] { 6, 7, 9, 10, 12, 13, 15, 16 })
        {
            run.GoToLevel(level);
            Assert.Equal(Kind.Normal, run.Mode.NextToGoType);
        }
        Assert.False(run.Mode.HasMeetBossP1);
    }

    /// <summary>
    /// An equal score isn't a new best: against a stored 500, 500 writes nothing and 501 does. With
    /// stored at 0 the key is left unset, which covers the first score of a new save.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 300, true)]
    [InlineData(500, 500, 500, false)]
    [InlineData(500, 400, 500, false)]
    [InlineData(500, 501, 501, true)]
    public void BestScore_IsWrittenOnlyWhenBeaten(int stored, int score, int best, bool written)
    {
        using var game = GameHarness.GameRun.BootToMainScene(inMemory: true);
        if (stored > 0) GameSave.SetInt("ENDLESS_RANK_SCORE", stored);
        // The store drops a write of the value it holds, so the write is seen on the save's own debug lines.
        GameSave.UseDebug = true;
        // UseDebug is static, so the finally clears it even when the call throws; otherwise later
        // tests would log their saves too.
        try { EndlessLevelModeCtrl.SetMaxRankScore(score); }
        finally { GameSave.UseDebug = false; }
        Assert.Equal(written ? 1 : 0, game.Host.Logs.Count(l => l.text.StartsWith("[GameSave]SetInt:ENDLESS_RANK_SCORE=", StringComparison.Ordinal)));
        Assert.Equal(best, EndlessLevelModeCtrl.GetMaxRankScore());
    }

    [Fact]
    public void DeathCount_RisesPerLevel_UnderItsOwnKey()
    {
        using var game = GameHarness.GameRun.BootToMainScene(inMemory: true);
        // Level 7 saved twice gives 2 and level 8 saved once gives 1, as the level is part of the
        // key. Level 6, not saved here, reads as 0.
        EndlessLevelModeCtrl.SaveDeadCount(7);
        EndlessLevelModeCtrl.SaveDeadCount(7);
        EndlessLevelModeCtrl.SaveDeadCount(8);
        Assert.Equal(2, GameSave.GetInt("ENDLESS_DEAD_CNT_7", 0));
        Assert.Equal((2, 1, 0), (EndlessLevelModeCtrl.GetDeadCount(7), EndlessLevelModeCtrl.GetDeadCount(8), EndlessLevelModeCtrl.GetDeadCount(6)));
    }

    [Fact]
    public void DestroyingTheBattleObject_UnhooksTheNextLevel_AndTheCards()
    {
        using var run = EndlessRun.Start();
        var mode = run.Mode;
        // Checked first, so that the null after teardown shows a removal and not a hook that was
        // never set.
        Assert.NotNull(run.Panel.OnConfirmAction);
        run.Game.Play.DestroyCurrentGamePlay();
        run.Game.RunFrames(3);
        Assert.True(mode == null);
        Assert.Null(run.Panel.OnConfirmAction);
        // NotSame compares bare references, so a link still held to the destroyed mode is caught,
        // where a comparison with == null would read it as cleared.
        Assert.NotSame(mode, ArsenalLinks.Cards);
        Assert.False(run.Game.Play.ValidGamePlaying);
    }
}
