/*
 * Checks how an endless level is planned: which pick table it reads, what damage per second it
 * assumes, how long it lasts and which enemies fill it. Static steps such as PickPath,
 * AdjustGuessDps, DoSpPick and Fill are called directly with chosen values. Other tests start an
 * EndlessRun, set a flag or a side-event probe, and let GoToLevel do the planning. Those settings
 * must come before GoToLevel, since the tests read the plan it leaves on CurrentLevelCtrl.
 */
using Vorlumen.Modes;
using Xunit;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;
using Illumination = Vorlumen.Modes.EndlessLevelModeCtrl.EIllumination;
using SubMode = Vorlumen.Modes.EndlessLevelModeCtrl.ESubMode;

namespace Vorlumen.Tests.Game.Modes.Endless;

public class EndlessLevelPlanningTests
{
    [Fact]
    public void Level1_PlansFromItsOwnTable_In22To44Seconds()
    {
        using var run = EndlessRun.Start();
        var level = run.Mode.CurrentLevelCtrl;
        Assert.InRange(level.PlannedDuration, 22f, 44f);
        Assert.Equal(250f * 0.9f, level.APC.GuessDPS, 3);
        Assert.NotEmpty(level.Plan);
        Assert.All(level.Plan, p => Assert.NotNull(p.RuntimeData));
        // The level plans with the very object the conf hands out, so the 225 read above (250 less
        // a tenth) is seen through GetPickConf as well.
        Assert.Same(level.APC, run.Game.Play.EndlessLevelConf.GetPickConf(1));
    }

    [Fact]
    public void Level20_AssumesNineHundred_AndLastsNinetyEightToAHundredSeconds()
    {
        using var run = EndlessRun.Start();
        // No chest or mini-boss deduction: the side events' rolls are set aside.
        run.ProbeSides();
        run.GoToLevel(20);
        var level = run.Mode.CurrentLevelCtrl;
        Assert.Equal(900f, level.APC.GuessDPS, 2);
        Assert.InRange(level.PlannedDuration, 98f, 100f);
        Assert.Equal("EndlessArcadePickConf/Level_High", EndlessLevelConfs.PickPath(SubMode.Arcade, 20));
        // The first enemy has to start within 22 % of the planned time, that is by about 21.6 to
        // 22 seconds for a level of 98 to 100.
        float free = 0.22f * level.PlannedDuration;
        Assert.True(level.Plan[0].TimeStartAt <= free);
    }

    /// <summary>
    /// The rows at 3 and 4 and at 9 and 10 sit on both sides of the switches to Level_Mid and
    /// Level_High.
    /// </summary>
    [Theory]
    [InlineData(1, "EndlessArcadePickConf/Level_1")]
    [InlineData(3, "EndlessArcadePickConf/Level_3")]
    [InlineData(4, "EndlessArcadePickConf/Level_Mid")]
    [InlineData(9, "EndlessArcadePickConf/Level_Mid")]
    [InlineData(10, "EndlessArcadePickConf/Level_High")]
    public void PickTables_ByLevel(int level, string path) => Assert.Equal(path, EndlessLevelConfs.PickPath(SubMode.Arcade, level));

    /// <summary>
    /// The guess doesn't rise steadily: it falls from 500 to 350 at level 5 and from 1050 to 1000
    /// at level 20, then jumps to 1880 at 31. The rows stand beside those steps.
    /// </summary>
    [Theory]
    [InlineData(4, 500f)]
    [InlineData(5, 350f)]
    [InlineData(19, 1050f)]
    [InlineData(20, 1000f)]
    [InlineData(30, 1500f)]
    [InlineData(31, 1880f)]
    public void GuessTable_FromLevel4(int level, float dps) => Assert.Equal(dps, EndlessLevelCtrl.GetGuessDpsInArcade(level));

    /// <summary>
    /// From level 4 the table value 999 gives way to the fixed guess: 500 less a tenth is 450,
    /// flare makes it 450 x 0.95 = 427.5, and 30 % fewer enemies 450 x 0.7 = 315. More enemies at
    /// level 3 would give 400 x 0.9 x 3 = 1080 and stop at the cap of 600. The thug's bonus is
    /// added last, 315 + 175 at level 5. At level 8 the mini-boss takes 250 more off than the chest
    /// alone, 355 to 105.
    /// </summary>
    public static TheoryData<string, float, int, Illumination, Charactor, float, float, bool, bool, float> Adjustments => new()
    {
        // table value, level, illumination, character, less, more, chest, mini-boss -> planned value
        { "level 1 keeps its table", 250f, 1, Illumination.Normal, Charactor.Soldier, 0f, 0f, false, false, 225f },
        { "level 4 takes the fixed 500", 999f, 4, Illumination.Normal, Charactor.Soldier, 0f, 0f, false, false, 450f },
        { "flare takes 5 % more off", 999f, 4, Illumination.Flare, Charactor.Soldier, 0f, 0f, false, false, 427.5f },
        { "thug at 4 has no bonus", 999f, 4, Illumination.Normal, Charactor.Thug, 0f, 0f, false, false, 450f },
        { "thug from 5", 999f, 5, Illumination.Normal, Charactor.Thug, 0f, 0f, false, false, 315f + 175f },
        { "more enemies capped at 600 below 4", 400f, 3, Illumination.Normal, Charactor.Soldier, 0f, 2f, false, false, 600f },
        { "more enemies capped at 950 at 10", 999f, 10, Illumination.Normal, Charactor.Soldier, 0f, 0.5f, false, false, 950f },
        { "thug's bonus comes after the cap", 999f, 10, Illumination.Normal, Charactor.Thug, 0f, 0.5f, false, false, 950f + 200f },
        { "fewer enemies", 999f, 4, Illumination.Normal, Charactor.Soldier, 0.3f, 0f, false, false, 315f },
        { "a chest", 999f, 8, Illumination.Normal, Charactor.Soldier, 0f, 0f, true, false, 355f },
        { "chest and mini-boss", 999f, 8, Illumination.Normal, Charactor.Soldier, 0f, 0f, true, true, 105f },
        { "never below 100", 999f, 5, Illumination.Normal, Charactor.Soldier, 0f, 0f, true, true, 100f },
    };

    [Theory]
    [MemberData(nameof(Adjustments))]
    public void GuessedDamage_Adjustments(string _, float table, int level, Illumination illumination, Charactor who,
        float less, float more, bool chest, bool sekiro, float planned)
    {
        var extra = new EndlessRuntimeExtra { NextLevelReduceEnemyRate = less, NextLevelIncreaseEnemyRate = more };
        Assert.Equal(planned, EndlessLevelCtrl.AdjustGuessDps(table, level, SubMode.Arcade, illumination, who, extra, chest, sekiro), 2);
    }

    [Fact]
    public void RandomRun_KeepsItsTablesOwnGuess()
    {
        var extra = new EndlessRuntimeExtra();
        // 450 less a tenth is 405: a random run still loses the tenth but keeps its table value at
        // level 12, where arcade would put in its fixed guess.
        Assert.Equal(405f, EndlessLevelCtrl.AdjustGuessDps(450f, 12, SubMode.RandomRun, Illumination.Normal, Charactor.Soldier, extra, false, false), 2);
    }

    [Fact]
    public void AChestAndTheMiniBoss_AskedOfTheSideEvents_LowerTheLevelsPlan()
    {
        using var run = EndlessRun.Start();
        run.ProbeSides(chest: true, sekiro: true);
        run.GoToLevel(8);
        Assert.Equal(105f, run.Mode.CurrentLevelCtrl.APC.GuessDPS, 2);
    }

    [Fact]
    public void ThemedWave_TakesItsKindsWhereThePoolHasThem()
    {
        using var run = EndlessRun.Start();
        run.Mode.RuntimeExtra.NextWaveWormDisaster = true;
        run.GoToLevel(5);
        var kinds = run.Mode.CurrentLevelCtrl.Plan.Select(p => p.RuntimeData.WrapGOName).Distinct().OrderBy(n => n);
        Assert.Equal(new[] { "Enemy011_wrap_Worm", "Enemy012_wrap_WormBig" }, kinds);
    }

    [Fact]
    public void ThemedWave_KeepsADrawnRow_WhereItsKindIsMissing()
    {
        using var run = EndlessRun.Start();
        run.Mode.RuntimeExtra.NextWaveUnderground = true;
        run.GoToLevel(1);
        var pool = run.Mode.CurrentLevelCtrl.APC.EnemyPool.Select(r => r.EnemyWrap.GameObject.Name).ToHashSet();
        var kinds = run.Mode.CurrentLevelCtrl.Plan.Select(p => p.RuntimeData.WrapGOName).Distinct().ToList();
        // Proves the premise: if the kind were in the level 1 pool, the checks below would say
        // nothing about the fallback.
        Assert.DoesNotContain("Enemy014_wrap_UndergroundBug", pool);
        Assert.NotEmpty(kinds);
        Assert.All(kinds, k => Assert.Contains(k, pool));
    }

    [Fact]
    public void DoSpPick_PutsTheNamedRowsFirst_AndKeepsEachKindOnce()
    {
        using var run = EndlessRun.Start();
        var pool = run.Game.Play.EndlessLevelConf.GetPickConf(5).EnemyPool;
        var worm = pool.First(r => r.EnemyWrap.GameObject.Name == "Enemy011_wrap_Worm");
        var big = pool.First(r => r.EnemyWrap.GameObject.Name == "Enemy012_wrap_WormBig");
        var other = pool.First(r => r != worm && r != big);
        var drawn = new List<ArcadeLevelPickConf.EnemyPickRow> { other, worm };
        // The list is changed in place and still holds two rows: worm and big follow the order of
        // the names, worm isn't doubled though already drawn, other is pushed out, and a name
        // without a pool row is skipped.
        EndlessLevelCtrl.DoSpPick(drawn, pool, new[] { "Enemy011_wrap_Worm", "Enemy012_wrap_WormBig", "Enemy999_wrap_None" });
        Assert.Equal(new[] { worm, big }, drawn);
    }

    [Fact]
    public void APlan_HoldsAtMostTheEndlessCapsOfTheCappedKinds()
    {
        using var run = EndlessRun.Start();
        var enemies = run.Game.Play.EnemyList;
        var row = new ArcadeLevelPickConf.EnemyPickRow { SpawnRandomWeightResult = 1000 };
        var kinds = new[] { ArcadeLevelCtrl.CursedHeart, ArcadeLevelCtrl.EnergyBall, ArcadeLevelCtrl.BatHome, ArcadeLevelCtrl.Camouflage }
            .Select(n => (row, enemies.GetRuntimeDataByWrapName(n))).ToList();
        Assert.All(kinds, k => Assert.NotNull(k.Item2));
        // Ten thousand seconds to fill and a huge guess of damage: only the caps stop the filling.
        var plan = ArcadeLevelCtrl.Fill(kinds, 10000f, 0f, 1e6f, EndlessLevelCtrl.EndlessCaps, out _);
        var counts = plan.GroupBy(p => p.RuntimeData.WrapGOName).ToDictionary(g => g.Key, g => g.Count());
        // The indexer throws for a kind that was never placed, so these lines also prove that all
        // four were picked.
        Assert.Equal(5, counts[ArcadeLevelCtrl.CursedHeart]);
        Assert.Equal(10, counts[ArcadeLevelCtrl.EnergyBall]);
        Assert.Equal(12, counts[ArcadeLevelCtrl.BatHome]);
        Assert.Equal(20, counts[ArcadeLevelCtrl.Camouflage]);
    }

    [Fact]
    public void AMissingPickTable_LogsAndTheEmptySlotStillEndsTheLevel()
    {
        using var run = EndlessRun.Start();
        var table = run.Game.Play.EndlessLevelConf.Transform.Find("EndlessArcadePickConf/Level_2");
        UnityLikeDestroy(table.GameObject);
        run.GoToLevel(2);
        Assert.Contains("bad ArcadeLevelPickConf, can not find:2", run.Game.Errors);
        // Without its table the level gets an empty wave slot; it must still finish, or the run
        // would hang on level 2.
        run.Game.RunUntil(() => run.Panel.IsShown, 5f, "the level's end");
        Assert.Contains("empty wave slot at level 2, slot 0", run.Game.Errors);
    }

    /// <summary>
    /// Destroys at once, because the table has to be gone before GoToLevel looks it up.
    /// </summary>
    static void UnityLikeDestroy(Vorlumen.Platform.GameObject go) => Vorlumen.Platform.EngineObject.DestroyImmediate(go);
}
