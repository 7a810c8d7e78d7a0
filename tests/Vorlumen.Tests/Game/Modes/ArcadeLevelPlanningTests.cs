/*
 * Checks how an Arcade level turns its pick table into a timed list of enemies, how a computer
 * wave ends, and how the boss is chosen. Planner starts a quiet rig with fixed enemy numbers; a
 * test then shapes the table with Table, builds the level with Level and plans single waves with
 * PlanSlot. Wave length, difficulty and free time are read from trace lines in the host log, as
 * are the kinds drawn, so the tests depend on the wording of those lines. Planning also changes
 * GuessDPS in the table itself, so a value read afterwards is the adjusted one.
 */
using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Xunit;

namespace Vorlumen.Tests.Game.Modes;

public class ArcadeLevelPlanningTests
{
    const string Kind = "Enemy001_wrap";

    /// <summary>A quiet battle whose Arcade controller plans levels on demand from a one-kind table.</summary>
    sealed class Planner : IDisposable
    {
        public readonly LevelRig Rig = LevelRig.Start();
        public ArcadeLevelModeCtrl Mode => Rig.Play.ArcadeLevelMode;

        public Planner(ArcadeLevelModeCtrl.EDifficulty difficulty = ArcadeLevelModeCtrl.EDifficulty.Normal)
        {
            Mode.Difficulty = difficulty;
            // Hit points and touch time are pinned because the expected times in the worked slot
            // are computed from 504 and 8.
            var row = Rig.Play.EnemyList.GetRuntimeDataByWrapName(Kind);
            row.HP = 504;
            row.DifficultyParam = 0;
            row.TouchPlayerDuration = 8f;
        }

        /// <summary>The level's table reduced to the one worked kind.</summary>
        public ArcadeLevelPickConf Table(int level, int difficulty = 1, float dps = 400f, int kinds = 1, int min = 1, int max = 1)
        {
            // The object handed out here is edited in place, and Level asks for the same level
            // number again, so the changes reach the plan through that shared table. Call this
            // before planning.
            var conf = Rig.Play.WaveCategory.GetPickConf(level);
            var wraps = new[] { Kind, "Enemy002_wrap", "Enemy003_wrap_Bat" };
            // The rows take the first kinds from the list of three names, so kinds may be at most
            // 3.
            var rows = new ArcadeLevelPickConf.EnemyPickRow[kinds];
            for (int i = 0; i < kinds; i++)
                rows[i] = new ArcadeLevelPickConf.EnemyPickRow
                {
                    EnemyWrap = Rig.Play.EnemyList.FindTemplate(wraps[i]).GetComponent<Vorlumen.Enemies.EnemyWrapBase>(),
                    RandomWeight = 1000, SpawnRandomWeightMin = 1000, SpawnRandomWeightMax = 1000,
                };
            conf.EnemyPool = rows;
            conf.Difficulty = difficulty;
            conf.GuessDPS = dps;
            conf.PickMinTypes = min;
            conf.PickMaxTypes = max;
            return conf;
        }

        public ArcadeLevelCtrl Level(int number)
        {
            var level = Mode.CreateLevel(number);
            // The table is assigned by hand, which lets a test call PlanSlot without first running
            // PrepareLevel or StartLevel.
            level.APC = Rig.Play.WaveCategory.GetPickConf(number);
            return level;
        }

        /// <summary>(D, t, F) of every "Wave Duration" trace line so far.</summary>
        public List<(float d, int t, float f)> Durations() =>
            Rig.Game.Host.Logs.Where(l => l.text.StartsWith("Wave Duration : ", StringComparison.Ordinal)).Select(l =>
            {
                // A line such as "Wave Duration : 25.2, currentDifficulty:1,
                // freeTimeDuration:16.632" gives (25.2, 1, 16.632). The invariant culture keeps
                // the decimal point readable whatever the machine's locale.
                var parts = l.text["Wave Duration : ".Length..].Split(", ");
                return (float.Parse(parts[0], CultureInfo.InvariantCulture),
                    int.Parse(parts[1]["currentDifficulty:".Length..], CultureInfo.InvariantCulture),
                    float.Parse(parts[2]["freeTimeDuration:".Length..], CultureInfo.InvariantCulture));
            }).ToList();

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void WorkedSlot_FirstEverNormalLevel1_PlansFourEnemiesInTheirShares()
    {
        using var p = new Planner();
        var conf = p.Table(1);
        var plan = p.Level(1).PlanSlot(0, 1, p.Mode);

        var (d, t, f) = p.Durations().Single();
        Assert.Equal(25.2f, d, 3);
        Assert.Equal(1, t);
        // The free time is 0.66 of the wave, 0.66 * 25.2 = 16.632, which leaves 8.568 seconds for
        // fighting.
        Assert.Equal(16.632f, f, 3);
        // The 400 set by Table has become 252, which is 0.7 of the 360 that the same 400 gives at
        // level 4 once an arrival at 13 is stored.
        Assert.Equal(252f, conf.GuessDPS, 2);
        // An enemy of 504 hit points takes 504 / 252 = 2 seconds, so four fit into 8.568. Each
        // start adds a free share of 16.632 / 4 = 4.158 to the end of the enemy before: 4.158,
        // then 4.158 + 2 + 4.158 = 10.316, and so on.
        Assert.Equal(new[] { 4.158f, 10.316f, 16.474f, 22.632f }, plan.Select(e => MathF.Round(e.TimeStartAt, 3)));
        Assert.Equal(0f, plan[0].BoxStartAt);
        // A box may start up to 6 seconds before its enemy's time, as in 10.316 - 6 = 4.316. The
        // last window closes early at 25.2 - 8 = 17.2, the wave's length less the touch time. The
        // first box has no window and starts at 0.
        var ranges = new[] { (4.316f, 10.316f), (10.474f, 16.474f), (16.632f, 17.2f) };
        for (int i = 0; i < ranges.Length; i++)
            Assert.InRange(plan[i + 1].BoxStartAt, ranges[i].Item1 - 1e-3f, ranges[i].Item2 + 1e-3f);
    }

    [Theory]
    // Normal 8 as a huge wave: 0.4 D, 0.7 D and D with t of 30, 65 and 100.
    [InlineData(ArcadeLevelModeCtrl.EDifficulty.Normal, 8, new[] { 22f, 38.5f, 55f }, new[] { 30, 65, 100 }, new[] { 0.352f, 0.506f, 0.22f })]
    // Hard 16: two waves, the first with 0.6 D and half the table's difficulty.
    [InlineData(ArcadeLevelModeCtrl.EDifficulty.Hard, 16, new[] { 39f, 65f }, new[] { 50, 100 }, new[] { 0.44f, 0.22f })]
    public void EarlierSlotsOfALevel_AreCutInLengthAndDifficulty(ArcadeLevelModeCtrl.EDifficulty difficulty, int levelNumber,
        float[] lengths, int[] difficulties, float[] freeShares)
    {
        using var p = new Planner(difficulty);
        // With a table difficulty of 100, the traced difficulty reads directly as a percentage of
        // it.
        p.Table(levelNumber, difficulty: 100);
        var level = p.Level(levelNumber);
        Assert.Equal(lengths.Length, level.Waves.Length);
        // The slots are planned in order and each writes one trace line, so the lines match the
        // expected arrays index by index.
        for (int i = 0; i < lengths.Length; i++) level.PlanSlot(i, lengths.Length, p.Mode);

        var lines = p.Durations();
        Assert.Equal(lengths, lines.Select(l => MathF.Round(l.d, 3)));
        Assert.Equal(difficulties, lines.Select(l => l.t));
        // The free share does not fall steadily from slot to slot. On Normal 8 the first slot gets
        // 0.352 * 22 = 7.744 seconds, the second has the largest share and the full wave the
        // smallest.
        Assert.Equal(freeShares, lines.Select(l => MathF.Round(l.f / l.d, 4)));
    }

    [Fact]
    public void MilkPending_EverySlotIsAFiftySecondWaveOfTheMilkKind_WithTheLevelsOwnFreeTime()
    {
        using var p = new Planner();
        p.Table(2);
        var milkConf = p.Rig.Play.WaveCategory.GetMilkPickConf();
        milkConf.GuessDPS = 1000f;
        // The ability must be used before the level plans, since the plan checks for it and swaps
        // in the milk table.
        Run.Abilities.MilkLv1.UseAbility();
        GameStatistic.SaveAddition(GameStatistic.EItem.NLv13ArriveCnt, 1); // no beginner cut

        var level = p.Level(2);
        var plan = level.PlanSlot(0, 1, p.Mode);

        var (d, _, f) = p.Durations().Single();
        Assert.Equal(50f, d);
        // The free time comes from the level's own length of 28.4 seconds, not from the milk
        // wave's 50, so it is 18.744.
        Assert.Equal(0.66f * 28.4f, f, 3);
        // The result 900 is 0.9 of the milk table's 1000; the level's own 400 would have given
        // 360, so the level now holds the milk table.
        Assert.Equal(900f, level.APC.GuessDPS, 2);
        Assert.NotEmpty(plan);
        Assert.All(plan, e => Assert.Equal(milkConf.EnemyPool[0].EnemyWrap.GameObject.Name, e.RuntimeData.WrapGOName));
    }

    [Theory]
    [InlineData(4, 360f)]
    [InlineData(5, 520f)]
    public void Thug_GetsItsBonusFromLevel5(int levelNumber, float expectedDps)
    {
        using var p = new Planner();
        GameStatistic.SaveAddition(GameStatistic.EItem.NLv13ArriveCnt, 1);
        p.Mode.Charactor = ArcadeLevelModeCtrl.ECharactor.Thug;
        var conf = p.Table(levelNumber);
        p.Level(levelNumber).PlanSlot(0, 1, p.Mode);
        // At level 4 the 400 is cut to 360 as for others, and from level 5 the bonus lifts it to
        // 1.3 * 400 = 520.
        Assert.Equal(expectedDps, conf.GuessDPS, 2);
    }

    [Fact]
    public void PickMinTypesAbovePoolSize_TakesEveryKind()
    {
        using var p = new Planner();
        // Both limits lie above the pool of three, so the count has to be capped at the pool's
        // size.
        p.Table(3, kinds: 3, min: 5, max: 6);
        p.Level(3).PlanSlot(0, 1, p.Mode);
        Assert.True(p.Rig.Game.HasLog(LogType.Info, "PickCount : 3"));
        // The names are sorted before comparing because the order of the draw is random.
        Assert.Equal(new[] { "Enemy001_wrap", "Enemy002_wrap", "Enemy003_wrap_Bat" }, RealPicked(p).Order());
    }

    /// <summary>
    /// Expects exactly one "RealPicked" line, so it works only in a test that has planned a single
    /// slot; the empty entry after a trailing separator is dropped.
    /// </summary>
    static string[] RealPicked(Planner p) =>
        p.Rig.Game.Host.Logs.Single(l => l.text.StartsWith("RealPicked : ", StringComparison.Ordinal)).text["RealPicked : ".Length..]
            .Split(", ", StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void TheTraceNamesTheKindsDrawn_NotThePoolsFirstRows()
    {
        using var p = new Planner();
        // One kind drawn of three; only the third has weight, so the draw is not the pool's first row.
        var conf = p.Table(3, kinds: 3);
        conf.EnemyPool[0].RandomWeight = 0;
        conf.EnemyPool[1].RandomWeight = 0;
        var plan = p.Level(3).PlanSlot(0, 1, p.Mode);
        Assert.Equal(new[] { "Enemy003_wrap_Bat" }, RealPicked(p));
        Assert.All(plan, e => Assert.Equal("Enemy003_wrap_Bat", e.RuntimeData.WrapGOName));
    }

    [Fact]
    public void ComputerWave_EndsWhenItsEnemiesAreDead_AndTheLevelReportsItsEnd()
    {
        using var p = new Planner();
        p.Table(1);
        var level = p.Level(1);
        level.LevelStartDelay = 0f;
        level.StartLevel();
        Assert.NotNull(level.Waves[0]);
        // The killing waits until two enemies have appeared, so the wave cannot end before it has
        // spawned anything.
        p.Rig.RunUntil(() => p.Rig.Holder.Transform.ChildCount >= 2, 30f, "the planned enemies appear");
        p.Rig.RunUntil(() =>
        {
            // The kill is repeated on each poll because the plan brings enemies in over time, and
            // one sweep would miss the later ones.
            p.Rig.Play.LetAllEnemyDie();
            return p.Rig.Game.CountLogs("level finish!!") == 1;
        }, 90f, "the level ends");
    }

    /// <summary>
    /// The columns are the two held guns, the scripted random draw and the expected boss. Some
    /// pairs ignore the draw, such as the first with 0 and 99; others turn on it, such as
    /// WISniperGun with WIFlameGun, where 65 gives WolfKing and 66 Millipede. An empty name means
    /// that no second gun is given.
    /// </summary>
    public static TheoryData<string, string, int, string> Bosses => new()
    {
        { "WIBazukaGun", "WIShotGun", 0, "Millipede" },
        { "WIBazukaGun", "WIShotGun", 99, "Millipede" },
        { "WISniperGun", "WIFlameGun", 66, "Millipede" },
        { "WISniperGun", "WIFlameGun", 65, "WolfKing" },
        { "WIMachineGun", "WIShotGun", 0, "WolfKing" },
        { "WIMachineGun", "WIShotGun", 1, "Lizard" },
        { "WIMachineGun", "WIFlameGun", 0, "Millipede" },
        { "WIMachineGun", "WIRifleGun", 0, "Lizard" },
        { "WIShotGun", "WIRifleGun", 0, "WolfKing" },
        { "WIShotGun", "", 0, "Lizard" },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void FirstBoss_FollowsTheHeldGuns(string gun0, string gun1, int draw, string boss)
    {
        using var p = new Planner();
        foreach (var name in new[] { gun0, gun1 })
            if (name != "") DevCtrl.GetWeaponItemByNameString(name).RunEffect();
        // The scripted source goes in after the guns are taken, so the boss choice is what uses
        // the scripted value.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(draw)));
        Assert.Equal(boss, ArcadeLevelCtrl.FirstBossByHeldGuns());
    }

    [Fact]
    public void BossRoomEntered_PlansOneBossWave_AndLogsTheBossName()
    {
        using var p = new Planner();
        p.Mode.LevelNumber = 7;
        // The request is made before level 8 is created. It turns the usual three waves into one
        // and is used up on the way, so the flag is false again afterwards.
        p.Mode.EnterBossRoom();
        var level = p.Mode.CreateLevel(8);
        level.PrepareLevel();
        Assert.Single(level.Waves);
        Assert.False(p.Mode.NeedEnterBossRoom);
        Assert.True(p.Rig.Game.HasLog(LogType.Info, "boss is Boss_Lizard"));
    }
}
