/*
 * Drives the wolf king boss inside a simulated enemy field and checks its states, speeds, jumps
 * and hit points. Wolf places the boss and runs one step, Hit hands it a bullet directly, and
 * DashAt puts it into a dash at a chosen height. The tests then start actions by hand or let game
 * time run, and read the state the boss has reached. Where the boss picks by chance, several tests
 * reseed GameRandom and check what must hold for each seed.
 */
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies.Bosses;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses;

public class BossWolfKingTests
{
    /// <summary>
    /// Difficulty is set before the boss is placed, since its hit points and dash speed depend on
    /// it. The guard gets 1000 hit points so that he has room to survive the fight, and the closing
    /// step lets the boss start up before a test touches it.
    /// </summary>
    static BossWolfKing Wolf(EnemyField field, bool hard = false, Action<BossWolfKing> configure = null)
    {
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 1000;
        field.Play.ArcadeLevelMode.Difficulty = hard ? ArcadeLevelModeCtrl.EDifficulty.Hard : ArcadeLevelModeCtrl.EDifficulty.Normal;
        var boss = field.Place<BossWolfKing>(BossKinds.Boss002WolfKing, new Vector2(0f, 9f), configure);
        field.Step();
        return boss;
    }

    /// <summary>
    /// The bullet sits at (40, 40), far from the boss, and is passed in by hand, so the damage is
    /// exactly att and lands once, with no collision needed.
    /// </summary>
    static void Hit(BossWolfKing boss, int att) =>
        boss.PublicOnHit(EnemyField.Bullet(new Vector2(40f, 40f), att), null, true, false, 1f, false);

    /// <summary>
    /// The height is written after the dash has begun, so it holds whatever the start of the dash
    /// does to the position.
    /// </summary>
    static void DashAt(EnemyField field, BossWolfKing boss, float y)
    {
        boss.DoActionDash();
        boss.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    [Fact]
    public void ItWalksInThenDashesFromItsStartLine()
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        field.RunFor(boss.StartActionDelay + 0.1f);
        Assert.Equal(BossWolfKing.EActState.Start, boss.ActState);
        field.Run.Game.RunUntil(() => boss.ActState == BossWolfKing.EActState.Dash, 20f, "the first dash");
        // The boss comes down from y 9, so the first dash must begin at StartEndY or at most 0.2
        // below it.
        Assert.InRange(boss.Transform.LocalPosition.Y, boss.StartEndY - 0.2f, boss.StartEndY);
        field.RunFor(0.5f);
        Assert.InRange(boss.BodyMovement.GetMoveSpeedMulti(), boss.DashSpeedMulti, boss.DashSpeedMulti + BossWolfKing.DashAcceleration);
    }

    [Theory]
    [InlineData(2f, 1.5f, 2.2f)]
    [InlineData(4f, 0f, 1.5f)]
    public void ABrokenDashJumpsBackByADistanceThatDependsOnHowCloseItIs(float y, float min, float max)
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        int jumps = 0;
        // Breaking a dash may end in a jump or in something else, depending on the seed. Seeds
        // without a jump are skipped, and the count at the end proves that the distance was
        // checked at least once.
        for (int seed = 0; seed < 12; seed++)
        {
            GameRandom.Seed(seed);
            DashAt(field, boss, y);
            Hit(boss, boss.DashValidDamage);
            if (boss.ActState != BossWolfKing.EActState.Jump) continue;
            jumps++;
            Assert.InRange(boss.PendingJumpBackDistance, min, max);
            // The knock back sets the jump count back to 0. Without it the jumps of earlier seeds
            // would add up, and from the fourth break on the boss would be knocked back instead of
            // jumping.
            boss.DoActionKnockBack(BossWolfKing.EActState.Dash);
        }
        Assert.True(jumps > 0);
    }

    [Fact]
    public void LessThanTheBreakingDamageKeepsTheDash_TheFourthBreakIsAKnockBack()
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        DashAt(field, boss, 3f);
        Hit(boss, boss.DashValidDamage - 1);
        Assert.Equal(BossWolfKing.EActState.Dash, boss.ActState);

        // Three jumps in a row fill the count, so the next broken dash has to be a knock back. Six
        // seeds show that this does not depend on chance, and the loop ends by filling the count
        // again for the next seed.
        for (int i = 0; i < 3; i++) boss.DoActionJump(0.3f, 1f, 45f);
        Assert.Equal(3, boss.ContinuousJumps);
        for (int seed = 0; seed < 6; seed++)
        {
            GameRandom.Seed(seed);
            DashAt(field, boss, 3f);
            Hit(boss, boss.DashValidDamage);
            Assert.Equal(BossWolfKing.EActState.KnockBack, boss.ActState);
            Assert.Equal(0, boss.ContinuousJumps);
            for (int i = 0; i < 3; i++) boss.DoActionJump(0.3f, 1f, 45f);
        }
    }

    [Theory]
    [InlineData(3.2f)]
    [InlineData(5.2f)]
    public void AKnockBackOutsideTheMiddleBandAlwaysRunsOut(float y)
    {
        // The heights 3.2 and 5.2 lie on either side of the middle band, where ten seeds must all
        // give the same choice.
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        for (int seed = 0; seed < 10; seed++)
        {
            GameRandom.Seed(seed);
            boss.Transform.LocalPosition = new Vector3(0f, y, 0f);
            boss.DoActionKnockBackAuto();
            Assert.Equal(BossWolfKing.EActState.RunOut, boss.AfterKnockBackAction);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NormalArcadeNeverChainsAJump_HardChainsSomeButNeverAThird(bool hard)
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field, hard);
        field.RunFor(boss.StartActionDelay + 0.1f);
        int chained = 0;
        for (int trial = 0; trial < 16; trial++)
        {
            // Clears the jump count, so that each trial starts from 0 and the jump below is number
            // 1.
            boss.DoActionKnockBack(BossWolfKing.EActState.Dash);
            boss.DoActionDash();
            boss.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            boss.DoActionJump(boss.JumpAirDuration, 0.5f, 0f);
            field.Run.Game.RunUntil(() => boss.ActState == BossWolfKing.EActState.Dash, 5f, "the dash after landing");
            // A count of 1 means the boss dashed straight after landing, and 2 means it chained
            // one more jump first. On hard, some of the 16 trials must chain but not all of them.
            Assert.InRange(boss.ContinuousJumps, 1, 2);
            if (boss.ContinuousJumps == 2) chained++;
        }
        if (hard) Assert.InRange(chained, 1, 15);
        else Assert.Equal(0, chained);
    }

    [Fact]
    public void StepsAndShakesRunWhileDashing_AndStopDuringJumps()
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        DashAt(field, boss, 8f);
        // Holds the boss in place while it stays in the dash state, so a full second of steps can
        // be counted.
        boss.TheMove.Runable = false;
        field.Run.Shakes.Clear();
        field.Run.CommonSounds.Clear();
        field.RunFor(1f);
        Assert.InRange(field.Run.Shakes.Count, 4, 6);
        Assert.Contains(field.Run.CommonSounds, s => s == ("BossWolfKingStep", true));

        // An air time of 5 seconds is longer than the second measured below, so no landing falls
        // inside it.
        boss.DoActionJump(5f, 0f, 0f);
        field.Run.Shakes.Clear();
        field.Run.CommonSounds.Clear();
        field.RunFor(1f);
        Assert.Empty(field.Run.Shakes);
        Assert.DoesNotContain(field.Run.CommonSounds, s => s.name == "BossWolfKingStep");
    }

    [Theory]
    [InlineData(true, 1, 17600)]
    [InlineData(true, 0, 14960)]
    [InlineData(false, 0, 13600)]
    public void HardAndFirstKillChangeTheHitPoints(bool hard, int kills, int expected)
    {
        using var field = EnemyField.Start();
        // The kill count must be in the save before the boss is placed. From 16000, hard gives
        // 16000 * 1.1 = 17600, no earlier kill takes that to 17600 * 0.85 = 14960, and normal
        // without a kill gives 16000 * 0.85 = 13600.
        GameSave.SetInt(GameStatistic.GetSaveKey(GameStatistic.EItem.BossWolfKingNormalKillCnt), kills);
        var boss = Wolf(field, hard, b => b.HPMax = 16000);
        Assert.Equal(expected, boss.HPMax);
        Assert.Equal(expected, boss.GetHpCurrent());
        // Hard expects 12 with or without an earlier kill, while normal expects 16 * 0.85 - 4 =
        // 9.6.
        Assert.Equal(hard ? 12f : 16f * 0.85f - 4f, boss.DashSpeedMulti, 3);
    }

    [Fact]
    public void ARunOutAfterLosingThirtyPercentSummons_ThenItDashesBackFromOutside()
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        field.RunFor(boss.StartActionDelay + 0.1f);
        // A loss of 31% is just past the 30% that turns the next run out into a summon.
        Hit(boss, (int)(boss.HPMax * 0.31f));
        boss.OnTouchPlayer();
        Assert.Equal(BossWolfKing.EActState.RunOut, boss.ActState);
        Assert.Equal(BossWolfKing.EActState.Summon, boss.RunOutNextDo);
        field.Run.Game.RunUntil(() => boss.ActState == BossWolfKing.EActState.Summon, 20f, "the summon");
        Assert.True(boss.FirstSummonGO.ActiveSelf);
        Assert.False(boss.SecondSummonGO.ActiveSelf);
        // During the summon the boss is parked at y 99, and afterwards it dashes in from RunOutY.
        Assert.Equal(99f, boss.Transform.LocalPosition.Y, 2);
        field.RunFor(boss.FirstSummonDuration + 0.1f);
        Assert.Equal(BossWolfKing.EActState.Dash, boss.ActState);
        Assert.InRange(boss.Transform.LocalPosition.Y, boss.RunOutY - 1f, boss.RunOutY);
    }

    [Fact]
    public void ADeathWithoutABulletLeavesItFighting()
    {
        using var field = EnemyField.Start();
        var boss = Wolf(field);
        // A death that carries no bullet is ignored, and the walk in still begins on time.
        boss.OnDead(null);
        field.RunFor(boss.StartActionDelay + 0.1f);
        Assert.False(boss.HasDead());
        Assert.Equal(BossWolfKing.EActState.Start, boss.ActState);
    }
}
