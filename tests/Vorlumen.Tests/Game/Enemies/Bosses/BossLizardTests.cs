/*
 * Exercises the lizard boss's fight: head attacks that end in a pull-back, circle runs followed by
 * hiding, hit points at the start, the change at half life, and its boss wave. Most tests place
 * the boss through one helper that also steps the field once, then drive it with direct hits and
 * touches and read its state. Difficulty and saved kills must be set before the boss is placed,
 * since its first step turns them into hit points. Waits are counted in game time wherever a hurt
 * guard could slow the clock.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses;

public class BossLizardTests
{
    const string RoarHurt = "BossLizardHurt";

    /// <summary>
    /// The single step after placing lets the boss open its fight and settle its hit points, so
    /// callers get a boss ready to be hit. A test that needs a hit before that moment has to place
    /// the boss itself.
    /// </summary>
    static BossLizard Lizard(EnemyField field, Action<BossLizard> configure = null)
    {
        // The enemies the boss brings must not end the run under the test.
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 1000;
        var boss = field.Place<BossLizard>(BossKinds.Boss001Lizard, Vector2.Zero, configure);
        field.Step();
        return boss;
    }

    /// <summary>
    /// Damage arrives through the direct call, not by collision: the bullet is created at (40, 40),
    /// far from the boss at the origin.
    /// </summary>
    static void Hit(BossLizard boss, int att) =>
        boss.PublicOnHit(EnemyField.Bullet(new Vector2(40f, 40f), att), null, true, false, 1f, false);

    /// <summary>Runs for seconds of game time: a hurt guard slows time for a moment, so frames do not count it.</summary>
    static void RunGameTime(EnemyField field, float seconds)
    {
        float until = Time.Now + seconds;
        // The limit is deliberately wide because slowed time needs more frames: waiting 5 seconds
        // of game time may take up to 55 before the wait fails.
        field.Run.Game.RunUntil(() => Time.Now >= until, seconds * 10f + 5f, "game time");
    }

    /// <summary>
    /// The saved count decides whether the boss counts as never beaten; zero makes its hit points
    /// start lower.
    /// </summary>
    static void SetKills(int kills) => GameSave.SetInt(GameStatistic.GetSaveKey(GameStatistic.EItem.BossLizardNormalKillCnt), kills);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TwoHeadAttacksAlwaysComeFirst_AndAFifthNeverDoes(int seed)
    {
        using var field = EnemyField.Start();
        GameRandom.Seed(seed);
        var boss = Lizard(field);
        // By 3.1 seconds the first head attack is under way, which other tests here rely on as
        // well.
        field.RunFor(3.1f);
        Assert.Equal(BossLizard.EActState.HeadStyle2, boss.ActState);

        var runs = new List<int>();
        // Counts head attacks since the last circle run, beginning with the one already under way.
        int heads = 1;
        // Two runs are enough. With at most four heads before each, eight touches reach them, so
        // twelve rounds leave room to spare.
        for (int i = 0; i < 12 && runs.Count < 2; i++)
        {
            boss.OnTouchPlayer();
            field.Step();
            Assert.Equal(BossLizardHeadStyle2.EAct.GoBack, boss.HeadStyle2.Act);
            // The pull-back ends either in another head attack, where the act changes, or in a
            // circle run, where the boss's state changes, so both are watched.
            field.Run.Game.RunUntil(() => boss.HeadStyle2.Act != BossLizardHeadStyle2.EAct.GoBack || boss.ActState != BossLizard.EActState.HeadStyle2,
                10f, "the next action");
            if (boss.ActState == BossLizard.EActState.CircleRun)
            {
                runs.Add(heads);
                // Game time: the enemies the run brings may hurt the guard, which slows time for a moment.
                float runStart = Time.Now;
                field.Run.Game.RunUntil(() => boss.ActState == BossLizard.EActState.HeadStyle2, 60f, "the head after the run");
                // From the start of a run to the next head lie the run, its leaving move and a
                // hiding time drawn between a minimum and a maximum; the small margins absorb
                // frame steps.
                Assert.InRange(Time.Now - runStart, boss.CircleRunActionDuration + boss.CircleRun.GoNearDuration + boss.HideDurationMin - 0.2f,
                    boss.CircleRunActionDuration + boss.CircleRun.GoNearDuration + boss.HideDurationMax + 0.1f);
                heads = 1;
            }
            else
            {
                Assert.Equal(BossLizard.EActState.HeadStyle2, boss.ActState);
                heads++;
            }
        }
        Assert.NotEmpty(runs);
        // Each entry is the number of heads before one run, so 2 to 4 proves both that two come
        // first and that a fifth does not follow.
        Assert.All(runs, n => Assert.InRange(n, 2, 4));
    }

    [Fact]
    public void AnUnhurtHeadBitesInward_WithTheQuickPairAtItsDrawnCount_UntilItTouchesTheGuard()
    {
        using var field = EnemyField.Start();
        var boss = Lizard(field);
        var head = boss.HeadStyle2;
        field.Run.Game.RunUntil(() => head.BiteCount == 1, 5f, "the first bite");
        var disp = head.DispObj.Transform;

        var moves = new List<float>();
        int bites = 1;
        // Holds the height at which the current bite began, while last trails one frame behind the
        // head. Their difference at the next bite is the distance one bite moved.
        float y = head.StartY;
        float last = y;
        for (int f = 0; f < 60 * 30 && head.Act != BossLizardHeadStyle2.EAct.GoBack; f++)
        {
            field.Step();
            if (head.BiteCount != bites)
            {
                // The last bite's move has ended by the frame before the next one starts.
                moves.Add(y - last);
                y = last;
                bites = head.BiteCount;
            }
            last = disp.LocalPosition.Y;
        }

        Assert.Equal(BossLizardHeadStyle2.EAct.GoBack, head.Act);
        // The bite cut short by the touch is never added, since a move is recorded only when the
        // following bite begins.
        Assert.True(moves.Count >= 4);
        for (int i = 0; i < moves.Count; i++)
        {
            int bite = i + 1;
            // The quick pair covers two bites in a row: with a drawn count of 3, bites 3 and 4 use
            // the double-bite distance and the others the normal one.
            bool quick = bite == head.DoubleBiteAt || bite == head.DoubleBiteAt + 1;
            Assert.Equal(quick ? head.DoubleBiteYMove : head.BiteYMove, moves[i], 2);
        }
        // Protection after damage also counts as proof that the guard was touched, even if its hit
        // points are full again.
        Assert.True(field.Run.Guard.CurrentHP < field.Run.Guard.MaxHP || field.Run.Guard.IsOnDamageProtection);
    }

    [Theory]
    [InlineData(999, false)]
    [InlineData(1000, true)]
    public void AHeadIsDrivenBackByAThousandDamageWithinOneAttack(int damage, bool back)
    {
        using var field = EnemyField.Start();
        var boss = Lizard(field);
        field.RunFor(3.1f);
        // Splitting the damage shows that it adds up across hits: 998 + 1 leaves the head biting,
        // 999 + 1 drives it back.
        Hit(boss, damage - 1);
        Hit(boss, 1);
        field.Step();
        Assert.Equal(back, boss.HeadStyle2.Act == BossLizardHeadStyle2.EAct.GoBack);
    }

    [Fact]
    public void HitsAndTouchesDuringThePullBackChooseNothingMore()
    {
        using var field = EnemyField.Start();
        var boss = Lizard(field);
        field.RunFor(3.1f);
        Hit(boss, 1000);
        field.Step();
        for (int i = 0; i < 5; i++)
        {
            Hit(boss, 1000);
            boss.OnTouchPlayer();
            field.Step();
        }
        RunGameTime(field, boss.HeadStyle2.GoBackDuration + 1.2f);
        Assert.Equal(BossLizard.EActState.HeadStyle2, boss.ActState);
        // The first head and the one chosen after the pull-back make 2. Had the extra hits or
        // touches each chosen an action, the count or state would differ, and the further second
        // catches a late choice.
        Assert.Equal(2, boss.ContinuousHeadAttacks);
        RunGameTime(field, 1f);
        Assert.Equal(2, boss.ContinuousHeadAttacks);
        Assert.NotEqual(BossLizardHeadStyle2.EAct.GoBack, boss.HeadStyle2.Act);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATouchWhileRunningOrHidingOnlyRoars(bool hiding)
    {
        using var field = EnemyField.Start();
        var boss = Lizard(field);
        field.RunFor(3.1f);
        boss.ActCircleRun();
        // Hiding is entered from a run just begun, so both cases share the same way in.
        if (hiding) boss.ActHide();
        field.Step();
        var state = boss.ActState;
        field.Run.CommonSounds.Clear();

        boss.OnTouchPlayer();
        field.Step();
        // Step sounds belong to the run itself and are filtered out; exactly one roar must remain.
        Assert.Equal(new[] { RoarHurt }, field.Run.CommonSounds.Where(s => s.name != BossLizardCircleRun.StepSound).Select(s => s.name));
        // Waits longer than a head's pull-back, so a next action wrongly scheduled by the touch
        // would have shown itself by now.
        field.RunFor(boss.HeadStyle2.GoBackDuration + 1.2f);
        Assert.Equal(state, boss.ActState);
    }

    [Fact]
    public void ACircleRunShakesStepsAndSpawns_ThenLeavesAndHides()
    {
        using var field = EnemyField.Start();
        var boss = Lizard(field);
        field.RunFor(3.1f);
        field.Run.Shakes.Clear();
        boss.ActCircleRun();
        RunGameTime(field, 5f);
        Assert.True(boss.CircleRun.CloneSpawner != null);
        // Only the run's own shakes: a hurt guard shakes the camera too.
        int RunShakes() => field.Run.Shakes.Count(s => s == (boss.CircleRun.CameraShakeDuration, boss.CircleRun.CameraShakeStrenth));
        Assert.Equal(5, RunShakes());
        Assert.Equal(boss.CircleRun.EndY, boss.CircleRun.DispObj.Transform.LocalPosition.Y, 3);

        // Five seconds have already passed, so this waits out the remainder of the run; the
        // spawner must be gone before the leaving move begins.
        RunGameTime(field, boss.CircleRunActionDuration - 5f + 0.05f);
        Assert.True(boss.CircleRun.CloneSpawner == null);
        RunGameTime(field, boss.CircleRun.GoNearDuration + 0.05f);
        Assert.Equal(BossLizard.EActState.Hide, boss.ActState);
        int shakes = RunShakes();
        RunGameTime(field, 1.5f);
        // Hiding must add no more run shakes, and the camera must be back at the origin.
        Assert.Equal(shakes, RunShakes());
        Assert.Equal(Vector3.Zero.AsVector2(), Camera.Main.Transform.Position.AsVector2());
    }

    /// <summary>
    /// Arcade on hard multiplies the template by 1.08 and a boss never beaten before by 0.88, so
    /// 20000 becomes 21600 and then 19008. One or more saved kills drop the second factor.
    /// </summary>
    public static TheoryData<GameDef.EGamePlayMode, bool, int, int, int> HitPointCases => new()
    {
        // mode, hard, saved normal kills, template hit points, starting hit points
        { GameDef.EGamePlayMode.Arcade, true, 1, 20000, 21600 },
        { GameDef.EGamePlayMode.Arcade, true, 0, 20000, 19008 },
        { GameDef.EGamePlayMode.Arcade, false, 0, 20000, 17600 },
        { GameDef.EGamePlayMode.Arcade, false, 3, 20000, 20000 },
        { GameDef.EGamePlayMode.Mission, false, 0, 15000, 13200 },
    };

    [Theory]
    [MemberData(nameof(HitPointCases))]
    public void HardAndFirstKillChangeTheHitPoints(GameDef.EGamePlayMode mode, bool hard, int kills, int template, int expected)
    {
        using var field = EnemyField.Start(mode);
        SetKills(kills);
        field.Play.ArcadeLevelMode.Difficulty = hard ? ArcadeLevelModeCtrl.EDifficulty.Hard : ArcadeLevelModeCtrl.EDifficulty.Normal;
        var boss = Lizard(field, b => b.HPMax = template);
        Assert.Equal(expected, boss.HPMax);
        Assert.Equal(expected, boss.GetHpCurrent());
        Assert.Equal(hard && mode == GameDef.EGamePlayMode.Arcade ? 1030 : 1000, boss.HeadStyle2ChangeDamage);
        // Recovers the points taken off from the expected result: 19008 / 0.88 is 21600, so the
        // log must report a cut of 2592. Rounding removes the floating-point remainder.
        int cut = kills == 0 ? (int)Math.Round((expected / 0.88)) - expected : 0;
        Assert.Equal(kills == 0 ? 1 : 0, field.Run.Game.CountLogs("Boss HP reduced:" + cut));
    }

    /// <summary>
    /// Damage dealt before the fight opens is kept when the hit points are reduced: 20000 x 0.88 -
    /// 5000 = 12600, and on hard 19008 - 5000 = 14008. A hit for the full 20000 kills at once, and
    /// opening the fight must not revive the boss.
    /// </summary>
    [Theory]
    [InlineData(false, 5000, 12600)]
    [InlineData(true, 5000, 14008)]
    [InlineData(false, 20000, 0)]
    public void AHitInTheFrameItAppearsStaysLost_AndABeatenBossStaysDead(bool hard, int early, int expected)
    {
        using var field = EnemyField.Start();
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 1000;
        SetKills(0);
        field.Play.ArcadeLevelMode.Difficulty = hard ? ArcadeLevelModeCtrl.EDifficulty.Hard : ArcadeLevelModeCtrl.EDifficulty.Normal;
        var boss = field.Place<BossLizard>(BossKinds.Boss001Lizard, Vector2.Zero, b => b.HPMax = 20000);
        // Before its first start step opens the fight (and sets its hit points), as a blast or a later fixed step can.
        Hit(boss, early);
        // Read after the deadly hit, so any further payment while the boss dies would change the
        // final comparison.
        int stars = field.Play.ArcadeLevelMode.StarGotInRuntime;
        field.Step();

        Assert.Equal(expected, boss.GetHpCurrent());
        Assert.Equal(expected == 0, boss.HasDead());
        if (expected > 0) return;
        Assert.Equal(EnemyBoss.DeadShowTimeScale, Time.Scale);
        Assert.NotEqual(EnemyBoss.DefaultBGM, field.Run.Game.Music.CurrentName);
        // The local variable is never reassigned; the comparison turns true once the platform has
        // destroyed the object.
        field.Run.Game.RunUntil(() => boss == null, 10f, "the beaten boss goes");
        Assert.Equal(1f, Time.Scale);
        // Paid once, at the hit.
        Assert.Equal(stars, field.Play.ArcadeLevelMode.StarGotInRuntime);
    }

    /// <summary>
    /// The last three values are factors on the bite interval, the running speed and the 25-second
    /// run. On hard, for instance, the run lasts 25 x 0.8 = 20 seconds; in a mission nothing
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(GameDef.EGamePlayMode.Arcade, false, true, 0.8f, 1.2f, 1f)]
    [InlineData(GameDef.EGamePlayMode.Arcade, true, true, 0.72f, 1.4f, 0.8f)]
    [InlineData(GameDef.EGamePlayMode.Mission, false, false, 1f, 1f, 1f)]
    public void HalfLifeBringsHelpAndSpeedOnTheFirstHitUnderHalf(GameDef.EGamePlayMode mode, bool hard, bool fires, float bite, float run, float duration)
    {
        using var field = EnemyField.Start(mode);
        SetKills(1);
        field.Play.ArcadeLevelMode.Difficulty = hard ? ArcadeLevelModeCtrl.EDifficulty.Hard : ArcadeLevelModeCtrl.EDifficulty.Normal;
        var boss = Lizard(field, b => b.HPMax = 10000);
        var spawn = hard ? boss.HalfLifeNewSpawnHard : boss.HalfLifeNewSpawn;
        // Taken before any hit, because the half-life change overwrites both values.
        float speed = boss.CircleRun.Rt.Speed, interval = boss.HeadStyle2.BiteInterval;

        // Brings the boss to exactly half, which must not trigger anything yet; the next single
        // point does.
        Hit(boss, boss.GetHpCurrent() - boss.HPMax / 2);
        Assert.False(spawn.ActiveSelf);
        Hit(boss, 1);
        Assert.Equal(fires, spawn.ActiveSelf);
        // One more hit under half shows that the factors are applied once and do not compound.
        Hit(boss, 1);
        Assert.Equal(interval * bite, boss.HeadStyle2.BiteInterval, 4);
        Assert.Equal(speed * run, boss.CircleRun.Rt.Speed, 4);
        Assert.Equal(25f * duration, boss.CircleRunActionDuration, 4);
        Assert.False((hard ? boss.HalfLifeNewSpawn : boss.HalfLifeNewSpawnHard).ActiveSelf);
    }

    [Fact]
    public void TheBossWaveBringsTheLizardWithItsMusicAndCaution()
    {
        using var field = EnemyField.Start(GameDef.EGamePlayMode.Arcade);
        // Keeps overlays so that the caution can still be found on the canvas at the end.
        field.Run.Game.KeepOverlays = true;
        var wave = field.Play.WaveCategory.GetBossWaveCtrl(field.Play.Transform, "Lizard");
        Assert.NotNull(wave);
        wave.StartWave();
        field.RunFor(1.5f);
        var boss = field.Holder.GetComponentInChildren<BossLizard>();
        Assert.NotNull(boss);
        Assert.Equal(EnemyBoss.DefaultBGM, field.Run.Game.Music.CurrentName);
        field.RunFor(3.6f);
        // About 5.1 seconds after the wave starts, the caution must be both recorded in the save
        // and active on screen.
        Assert.Equal(1, GameSave.GetInt(SaveKeys.Caution(BossLizard.Caution)));
        Assert.True(field.Run.Game.Canvas.CautionsCtrl.Transform.Find(BossLizard.Caution).GameObject.ActiveSelf);
        Assert.Equal(1, field.Run.Game.CountLogs("boss is Boss_Lizard"));
        Assert.Empty(field.Run.Game.Errors);
    }
}
