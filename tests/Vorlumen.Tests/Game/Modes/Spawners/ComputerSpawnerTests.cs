/*
 * Checks how EnemySpawnerComputerStyle01 turns a computer-made wave plan into enemies in the
 * field. A test opens a LevelRig, builds entries with Plan, hands them over through
 * InitSetFromLevelCtrl, calls StartSpawn and then steps the rig, because enemies appear only as
 * game time reaches their ticks. A tick is a hundredth of a second, while a frame lasts a
 * sixtieth, so one frame may cover more than one tick. Tests that depend on chance put a scripted
 * source into RandomUtil before StartSpawn, so the numbers reach the spawner in a known order: the
 * roll for a harder variant if there is one, then the wrap's turn.
 */
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Modes.Spawners;

public class ComputerSpawnerTests
{
    /// <summary>
    /// Builds one entry per start time, all sharing the wrap. BoxStartAt decides the tick, while
    /// TimeStartAt merely counts 1, 2, 3 and so on, so the last entry's TimeStartAt equals the
    /// number of entries. A test that needs a different or missing wrap replaces PickRow on the
    /// returned list before handing it over.
    /// </summary>
    private static List<ArcadeLevelCtrl.ComputerEnemyPick> Plan(EnemyWrapBase wrap, params float[] boxStartAt) =>
        boxStartAt.Select((b, i) => new ArcadeLevelCtrl.ComputerEnemyPick
        {
            BoxStartAt = b,
            TimeStartAt = i + 1f,
            PickRow = new ArcadeLevelPickConf.EnemyPickRow { EnemyWrap = wrap },
        }).ToList();

    /// <summary>
    /// Expected ticks stand in plan order, not sorted: 0.135 comes last and gets 14 after 50. The
    /// tick is the start time times 100, rounded. In single precision 0.015f gives exactly 1.5 and
    /// rounds to 2, where a double product would stay just under 1.5 and give 1. Then 0.025f gives
    /// 2.5, which also rounds to 2, finds it taken and moves to 3.
    /// </summary>
    public static TheoryData<float[], int[]> TickCases => new()
    {
        { new[] { 0.50f, 0.504f }, new[] { 50, 51 } },
        { new[] { 0.015f, 0.025f }, new[] { 2, 3 } },
        // Halves go to the even neighbour of the single-precision product.
        { new[] { 0.125f, 0.375f, 0.505f, 0.135f }, new[] { 12, 38, 50, 14 } },
        // Entries on one tick keep their order and take the next free ticks, pushing later ones on.
        { new[] { 0.3f, 0.3f, 0.3f, 0.31f }, new[] { 30, 31, 32, 33 } },
    };

    [Theory]
    [MemberData(nameof(TickCases))]
    public void Plan_GivesEveryEntryItsOwnTick(float[] boxStartAt, int[] ticks)
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, boxStartAt));

        // The dictionary is keyed by the tick, so its keys and the SpawnAtFrame of its points must
        // agree. Both are compared in order, which also pins that the points are enumerated in
        // plan order even when a later entry has an earlier tick.
        Assert.Equal(ticks, spawner.SpawnPointDict.Values.Select(p => p.SpawnAtFrame));
        Assert.Equal(ticks, spawner.SpawnPointDict.Keys);
        Assert.Equal(boxStartAt.Length, spawner.GetTotalAmount());
        // The duration equals the entry count here because Plan numbers TimeStartAt from 1, so the
        // last of n entries has n.
        Assert.Equal(boxStartAt.Length, spawner.GetSpwarnDuration());
    }

    [Fact]
    public void Spawning_PlacesEachPlannedEnemyOnItsTick_UnderTheHolder()
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, 0f, 0.50f, 0.504f));
        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();
        Assert.False(spawner.HasFinished());

        var seen = new List<(int count, double at)>();
        double start = rig.Now;
        // Forty frames of a sixtieth make about 0.67 s, enough to pass the last tick at 0.51 s.
        for (int f = 0; f < 40; f++)
        {
            rig.Step();
            int n = rig.Spawned().Count;
            // A sample is kept only when the count changes. The first is kept whatever it is, so
            // the expected leading 1 shows that the tick 0 enemy is there after a single frame.
            // Ticks 50 and 51 lie closer together than a frame, yet fall into different ones:
            // frame 30 ends at 0.500 s and frame 31 at about 0.517 s.
            if (seen.Count == 0 || seen[^1].count != n) seen.Add((n, rig.Now - start));
        }

        // Tick k comes k hundredths after the start; the second 0.5 s entry was moved on to tick 51.
        Assert.Equal(new[] { 1, 2, 3 }, seen.Select(s => s.count));
        // An enemy can come no earlier than its tick and at most one frame after it. The tiny
        // slack below absorbs rounding in the summed time.
        Assert.InRange(seen[1].at, 0.50 - 1e-6, 0.50 + 1 / 60.0);
        Assert.InRange(seen[2].at, 0.51 - 1e-6, 0.51 + 1 / 60.0);
        Assert.True(spawner.HasFinished());
        Assert.False(spawner.IsCallPending(), "the finished spawner stops its clock");

        var spawned = rig.Spawned();
        Assert.All(spawned, w => Assert.Equal("Enemy001_wrap", w.GameObject.Name));
        Assert.All(spawned, w => Assert.True(w.TheEnemy.GameObject.ActiveInHierarchy));
        Assert.Equal(new[] { 1, 2, 3 }, spawned.Select(w => w.TheEnemy.Idx));
        Assert.Equal(new[] { 1, 2, 3 }, spawned.Select(w => w.TheEnemy.SR.SortingOrder));
        Assert.All(spawned, w => Assert.Equal(MathF.Round(w.Transform.LocalEulerZ), w.Transform.LocalEulerZ));
    }

    [Fact]
    public void WrapsCopiedAhead_SleepOutOfTheField_AndAreTheOnesWokenAtTheirTicks()
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, 0.2f, 0f, 0.1f));

        // The argument caps how many wraps one call copies, and the result tells whether none are
        // left. With three entries the first call copies two and answers false; the second copies
        // the last one and answers true, although its cap was not reached.
        Assert.False(spawner.CopyWrapsAhead(2));
        Assert.True(spawner.CopyWrapsAhead(5));
        Assert.False(spawner.HasWrapsToCopyAhead);
        // Earliest tick first; none is in the field, awake or counted.
        var holder = spawner.Transform.Find(EnemySpawnerComputerStyle01.AsleepWrapsName);
        var asleep = Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject).ToList();
        Assert.Equal(3, asleep.Count);
        Assert.Equal(3, spawner.AsleepCount);
        Assert.All(asleep, go => Assert.False(go.GetComponent<EnemyWrapBase>().TheEnemy.GameObject.ActiveInHierarchy));
        Assert.All(asleep, go => Assert.Equal(EnemySpawnerComputerStyle01.AsleepWrapsName, go.Transform.Parent.GameObject.Name));
        Assert.Empty(rig.Spawned());

        // Woken two seconds later, each starts its life then, not when it was copied.
        rig.RunFor(2f);
        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();
        double start = rig.Now;
        rig.RunFor(0.3f);

        var spawned = rig.Spawned();
        // The very same objects must turn up in the field, in the order they lay under the holder.
        // The plan's times are 0.2, 0 and 0.1, so this order is by tick and not by plan position.
        Assert.Equal(asleep, spawned.Select(w => w.GameObject));
        Assert.Equal(new[] { 1, 2, 3 }, spawned.Select(w => w.TheEnemy.Idx));
        Assert.All(spawned, w => Assert.True(w.TheEnemy.GameObject.ActiveInHierarchy));
        Assert.All(spawned, w => Assert.Equal("Enemy001_wrap", w.GameObject.Name));
        Assert.All(spawned, w => Assert.Equal(new Vector3(0f, 8f, 0f), w.TheEnemy.Transform.LocalPosition));
        Assert.All(spawned, w => Assert.InRange(w.TheEnemy.GetAwakeTime(), start - 0.02, start + 0.3));
        Assert.Equal(0, spawner.AsleepCount);
        Assert.Equal(0, holder.ChildCount);
    }

    [Fact]
    public void CopyingAhead_DrawsTheSameField_AsCloningAtTheTicks()
    {
        // Runs the same plan in a rig of its own with a fixed seed, so both calls start from the
        // same random sequence. It returns plain names, turns and indices rather than the wraps,
        // because the rig is disposed when the function ends.
        List<(string, float, int)> Field(bool ahead)
        {
            using var rig = LevelRig.Start(seed: 5);
            var a = LevelRig.BareWrap("Enemy001_wrap");
            var b = LevelRig.BareWrap("Enemy002_wrap");
            var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
            var plan = Plan(a, 0f, 0.05f, 0.1f, 0.15f);
            // A second kind in the middle of the plan makes a swapped order visible in the names.
            plan[1].PickRow = new ArcadeLevelPickConf.EnemyPickRow { EnemyWrap = b };
            spawner.InitSetFromLevelCtrl(plan);
            if (ahead) spawner.CopyWrapsAhead(2);
            spawner.GameObject.SetActive(true);
            spawner.StartSpawn();
            rig.RunFor(0.3f);
            return rig.Spawned().Select(w => (w.GameObject.Name, w.Transform.LocalEulerZ, w.TheEnemy.Idx)).ToList();
        }

        var cloned = Field(ahead: false);
        // Without this count, two empty fields would compare as equal and the test would prove
        // nothing.
        Assert.Equal(4, cloned.Count);
        // Two copied ahead, two cloned at their ticks: the same kinds, turns and indices in the same order.
        Assert.Equal(cloned, Field(ahead: true));
    }

    [Fact]
    public void AWrapThatRollsForItsHarderVariant_IsNotCopiedAhead()
    {
        using var rig = LevelRig.Start();
        rig.Play.ArcadeLevelMode.Difficulty = ArcadeLevelModeCtrl.EDifficulty.Hard;
        rig.Play.ArcadeLevelMode.LevelNumber = 19;
        var wrap = LevelRig.BareWrap("Enemy001_wrap", LevelRig.BareWrap("Enemy001_wrapEX"), 50);
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, 0f));

        // Answers true at once: an entry whose wrap must still be rolled for does not count as
        // left to copy. It stays in the plan, as the next check shows, and is cloned at its tick.
        Assert.True(spawner.CopyWrapsAhead(5));
        Assert.Single(spawner.SpawnPointDict.Values);
        Assert.Equal(0, spawner.AsleepCount);
        // The first number answers the variant roll and the second the turn. The chance here is 50
        // + 3 x 19 - 3 = 104, yet a roll is still drawn, hence two draws at the end.
        var random = new ScriptedRandom(0, 7);
        RandomUtil.UseSource(new RandomSource(random));
        spawner.StartSpawn();
        rig.Step();
        Assert.Equal("Enemy001_wrapEX", Assert.Single(rig.Spawned()).GameObject.Name);
        Assert.Equal(2, random.Draws);
    }

    [Fact]
    public void DueTicks_AllRunInOrder_WhenOneFrameCoversMany()
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, Enumerable.Range(0, 10).Select(i => i / 100f).ToArray()));
        spawner.GameObject.SetActive(true);
        spawner.StartSpawn();

        // One frame of 0.1 s of game time holds ticks 0 to 9.
        Time.Scale = 6f;
        rig.Step();
        Time.Scale = 1f;

        Assert.Equal(Enumerable.Range(1, 10), rig.Spawned().Select(w => w.TheEnemy.Idx));
        Assert.True(spawner.HasFinished());
    }

    /// <summary>
    /// Roll is the first number the scripted source gives out, and Swaps tells whether the EX wrap
    /// is expected to appear.
    /// </summary>
    public sealed record SwapCase(GameDef.EGamePlayMode Mode, bool Hard, int Level, int ExPercent, bool Flare, string Wrap, int Roll, bool Swaps)
    {
        public override string ToString() => $"{Mode} hard={Hard} L{Level} ex={ExPercent} flare={Flare} {Wrap} roll={Roll} -> {Swaps}";
    }

    /// <summary>
    /// A swap needs a roll below the chance. Arcade Hard at level 1 with 1 percent gives 1 + 3 - 3
    /// = 1, so 0 swaps and 1 does not; Endless at level 8 with 10 percent gives 10 + 24 - 24 = 10,
    /// so 9 swaps and 10 does not. The three Flare-related rows show that Enemy019_wrap_EyeMonster
    /// keeps its plain form under Flare alone, while another wrap still swaps there.
    /// </summary>
    public static TheoryData<SwapCase> SwapCases => new()
    {
        // Arcade Hard: chance EXPercent + 3 x level - 3.
        new SwapCase(GameDef.EGamePlayMode.Arcade, true, 19, 50, false, "Enemy001_wrap", 99, true),
        new SwapCase(GameDef.EGamePlayMode.Arcade, true, 1, 1, false, "Enemy001_wrap", 0, true),
        new SwapCase(GameDef.EGamePlayMode.Arcade, true, 1, 1, false, "Enemy001_wrap", 1, false),
        new SwapCase(GameDef.EGamePlayMode.Arcade, false, 19, 50, false, "Enemy001_wrap", 0, false),
        // Endless: nothing up to level 7, then EXPercent + 3 x level - 24.
        new SwapCase(GameDef.EGamePlayMode.Endless, false, 7, 100, false, "Enemy001_wrap", 0, false),
        new SwapCase(GameDef.EGamePlayMode.Endless, false, 8, 10, false, "Enemy001_wrap", 9, true),
        new SwapCase(GameDef.EGamePlayMode.Endless, false, 8, 10, false, "Enemy001_wrap", 10, false),
        new SwapCase(GameDef.EGamePlayMode.Endless, false, 8, 100, true, "Enemy019_wrap_EyeMonster", 0, false),
        new SwapCase(GameDef.EGamePlayMode.Endless, false, 8, 100, true, "Enemy001_wrap", 0, true),
        new SwapCase(GameDef.EGamePlayMode.Endless, false, 8, 100, false, "Enemy019_wrap_EyeMonster", 0, true),
        new SwapCase(GameDef.EGamePlayMode.Mission, true, 19, 100, false, "Enemy001_wrap", 0, false),
    };

    [Theory]
    [MemberData(nameof(SwapCases))]
    public void HarderVariant_IsSwappedIn_OnlyWithinItsModesBound(SwapCase c)
    {
        using var rig = LevelRig.Start(c.Mode);
        var play = rig.Play;
        play.ArcadeLevelMode.Difficulty = c.Hard ? ArcadeLevelModeCtrl.EDifficulty.Hard : ArcadeLevelModeCtrl.EDifficulty.Normal;
        play.ArcadeLevelMode.LevelNumber = c.Level;
        // Both modes get the level, so the case's game mode alone decides which rule applies.
        play.EndlessLevelMode.LevelNumber = c.Level;
        play.EndlessLevelMode.Illumination = c.Flare ? EndlessLevelModeCtrl.EIllumination.Flare : EndlessLevelModeCtrl.EIllumination.Normal;

        var exEx = LevelRig.BareWrap(c.Wrap + "EXEX");
        // The variant has a certain variant of its own, so a spawner that followed the chain would
        // end at EXEX and fail the name check.
        var ex = LevelRig.BareWrap(c.Wrap + "EX", exEx, 100);
        var wrap = LevelRig.BareWrap(c.Wrap, ex, c.ExPercent);
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, 0f));
        var random = new ScriptedRandom(c.Roll, 7);
        RandomUtil.UseSource(new RandomSource(random));
        spawner.StartSpawn();
        rig.Step();

        // One step only: the variant's own harder variant is never followed.
        var spawned = Assert.Single(rig.Spawned());
        Assert.Equal(c.Swaps ? c.Wrap + "EX" : c.Wrap, spawned.GameObject.Name);
        bool rolled = random.Draws == 2;
        // The turn takes the number after the roll, which is 7. Where no roll is made, the turn is
        // the first draw and takes the case's Roll value instead.
        Assert.Equal(rolled ? 7f : c.Roll, spawned.Transform.LocalEulerZ);
    }

    /// <summary>
    /// At level 19 on Hard the level part alone adds 3 x 19 - 3 = 54, and a roll of 3 would fall
    /// below that. A missing variant or a percentage of 0 must therefore rule the swap out before
    /// the chance is worked out, leaving the turn as the single draw.
    /// </summary>
    [Theory]
    [InlineData(null, 10)]
    [InlineData("EX", 0)]
    public void WrapWithoutAHarderVariant_DrawsNoRoll(string exName, int exPercent)
    {
        using var rig = LevelRig.Start();
        rig.Play.ArcadeLevelMode.Difficulty = ArcadeLevelModeCtrl.EDifficulty.Hard;
        rig.Play.ArcadeLevelMode.LevelNumber = 19;
        var wrap = LevelRig.BareWrap("Enemy001_wrap", exName == null ? null : LevelRig.BareWrap(exName), exPercent);
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(wrap, 0f));
        var random = new ScriptedRandom(3);
        RandomUtil.UseSource(new RandomSource(random));
        spawner.StartSpawn();
        rig.Step();

        Assert.Equal("Enemy001_wrap", Assert.Single(rig.Spawned()).GameObject.Name);
        Assert.Equal(1, random.Draws);
    }

    /// <summary>
    /// The arc starts at the offset and its upper end is exclusive: 45 with a range of 90 gives 45
    /// to 134. A range of 0 leaves just the offset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0f)]
    [InlineData(30, 0, 30f, 30f)]
    [InlineData(0, 360, 0f, 359f)]
    [InlineData(45, 90, 45f, 134f)]
    public void Turns_FallInTheTemplatesArc_InWholeDegrees(int offset, int range, float lowest, float highest)
    {
        using var rig = LevelRig.Start();
        var wrap = LevelRig.BareWrap("Enemy001_wrap");
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>(s =>
        {
            s.SpawnCircleOffset = offset;
            s.SpawnCircleRange = range;
        });
        spawner.InitSetFromLevelCtrl(Plan(wrap, 0f, 0.01f, 0.02f));
        // The lowest and the highest draw, then one from the real generator.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(0, int.MaxValue)));
        spawner.StartSpawn();
        // This reaches ticks 0 and 1 but stops short of tick 2 at 0.02 s, so the two scripted
        // numbers are used up before the source is changed.
        rig.RunFor(0.015f);
        RandomUtil.UseSource(null);
        rig.RunFor(0.1f);

        var turns = rig.Spawned().Select(w => w.Transform.LocalEulerZ).ToList();
        Assert.Equal(new[] { lowest, highest }, turns.Take(2));
        Assert.InRange(turns[2], lowest, highest);
        Assert.Equal(MathF.Round(turns[2]), turns[2]);
        // Whatever it spawns with, it reports the whole circle.
        Assert.Equal(0, spawner.GetSpawnCircleOffset());
        Assert.Equal(360, spawner.GetSpawnCircleRange());
    }

    [Fact]
    public void EmptyPlan_IsFinishedBeforeItStarts_AndSpawnsNothing()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(new List<ArcadeLevelCtrl.ComputerEnemyPick>());
        // The null plan follows the empty one, so the checks below describe the state that null
        // leaves behind.
        spawner.InitSetFromLevelCtrl(null);

        Assert.True(spawner.HasFinished());
        Assert.Equal(0, spawner.GetTotalAmount());
        spawner.StartSpawn();
        rig.RunFor(0.5f);
        Assert.Empty(rig.Spawned());
        Assert.False(spawner.IsCallPending());
    }

    [Fact]
    public void RunningIndex_WrapsFrom49999ToZero_AndTheSortingOrderFollows()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        spawner.InitSetFromLevelCtrl(Plan(LevelRig.BareWrap("Enemy001_wrap"), 0f, 0.01f));
        // The index is advanced before it is given out, so the first enemy gets 49999 and the
        // second starts again at 0.
        IdxMgr.MonsterIdx = 49998;
        spawner.StartSpawn();
        rig.RunFor(0.05f);

        var spawned = rig.Spawned();
        Assert.Equal(new[] { 49999, 0 }, spawned.Select(w => w.TheEnemy.Idx));
        Assert.Equal(new[] { 49999, 0 }, spawned.Select(w => w.TheEnemy.SR.SortingOrder));
    }

    [Fact]
    public void EntryWithoutAWrap_IsDroppedWithOneLine()
    {
        using var rig = LevelRig.Start();
        var spawner = rig.Spawner<EnemySpawnerComputerStyle01>();
        var plan = Plan(LevelRig.BareWrap("Enemy001_wrap"), 0f, 0.1f, 0.2f);
        // The neighbours keep their wraps, so the wave must still finish with two enemies. The
        // error counts entries from zero, which makes this one entry 1.
        plan[1].PickRow = null;
        spawner.InitSetFromLevelCtrl(plan);
        spawner.StartSpawn();
        rig.RunFor(0.3f);

        Assert.Equal(2, rig.Spawned().Count);
        Assert.True(spawner.HasFinished());
        Assert.Equal(new[] { "computer wave plan entry 1 has no wrap, dropped" }, rig.Game.Errors);
    }
}
