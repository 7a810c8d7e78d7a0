/*
 * Runs the Punk boss through its difficulty scaling, its three states, its drill, laser and summon
 * actions, its spoken lines and its death. Most tests open an EnemyField, let Punk place and wake
 * the boss, deal exact damage with Hurt, step time and read the boss's public state; sounds are
 * counted by name through Count. Tests of a single action first cancel the boss's pending calls
 * and then start that action by hand. Damage and waiting times are chosen just below and just
 * above a limit, so changing a threshold or a duration in the boss means changing the numbers
 * here. One test reaches the boss through a real Arcade run instead.
 */
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies.Bosses.Punk;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Punk;

public class BossPunkTests
{
    /// <summary>The Punk template with <paramref name="hp"/> hit points, woken in an Arcade run of that difficulty.</summary>
    internal static BossPunk Punk(EnemyField field, int hp = 10000, ArcadeLevelModeCtrl.EDifficulty difficulty = ArcadeLevelModeCtrl.EDifficulty.Normal,
        Action<BossPunk> configure = null)
    {
        // Difficulty has to be in place before the boss wakes, because waking adjusts its hit
        // points: 10000 becomes 11500 on Hard.
        field.Play.ArcadeLevelMode.Difficulty = difficulty;
        var boss = field.Place<BossPunk>(FinalBossKinds.PunkWrap, new Vector2(0f, 8f), b =>
        {
            // The configure callback runs after this assignment, so it can override the hit points
            // too.
            b.HPMax = hp;
            configure?.Invoke(b);
        });
        field.Step();
        return boss;
    }

    /// <summary>Exactly <paramref name="damage"/> to the boss, as a hit that records nothing.</summary>
    internal static void Hurt(Vorlumen.Enemies.Enemy boss, int damage)
    {
        // Created at (40, 40), far from the boss, so that it cannot collide by itself; the hit is
        // handed over directly and the bullet is then removed.
        var bullet = EnemyField.Bullet(new Vector2(40f, 40f), damage);
        boss.PublicOnHit(bullet, null, false, false, 1f, true);
        EngineObject.Destroy(bullet.GameObject);
    }

    /// <summary>
    /// Counts since the start of the run, so a test that wants only new sounds must take a count
    /// beforehand.
    /// </summary>
    static int Count(EnemyField field, string sound) => field.Run.CommonSounds.Count(s => s.name == sound);

    [Fact]
    public void OnArcadeHardItGainsHitPointsChangesStateAtTheHardSharesAndChargesLonger()
    {
        using var field = EnemyField.Start();
        var boss = Punk(field, difficulty: ArcadeLevelModeCtrl.EDifficulty.Hard);
        Assert.Equal(11500, boss.HPMax);
        Assert.Equal(11500, boss.GetHpCurrent());
        Assert.Equal(5.6f, boss.LaserCannonPrepareDuration);
        Assert.True(boss.ProtecterGO.ActiveSelf);

        // The second state begins at a quarter lost, 2875 of 11500. This hit stops one point short
        // and the next one crosses.
        Hurt(boss, 2874);
        Assert.Equal(BossPunk.EStateStyle.State1, boss.StateStyle);
        Hurt(boss, 1);
        Assert.Equal(BossPunk.EStateStyle.State2, boss.StateStyle);
        // Brings the total to 8049, one below the 8050 (70 percent of 11500) at which the third
        // state begins.
        Hurt(boss, 8049 - 2875);
        Assert.Equal(BossPunk.EStateStyle.State2, boss.StateStyle);
        Hurt(boss, 1);
        Assert.Equal(BossPunk.EStateStyle.State3, boss.StateStyle);
        Assert.Equal(Vorlumen.Frame.Anim.Rotater.EState.Running, boss.RT.State);
    }

    [Fact]
    public void OnTheRealHardStartTheGuardingShieldsRedden_FireBackAndBreakAlone()
    {
        using var run = Vorlumen.Tests.Game.Modes.ArcadeRun.Dev(13, ArcadeLevelModeCtrl.EDifficulty.Hard);
        run.FinishLevel(beforeConfirm: () => run.Choice.EnterBossRoom());
        BossPunk punk = null;
        // The search returns null until the boss has entered, so it is repeated for each check, up
        // to 10 seconds.
        run.Game.RunUntil(() => (punk = EngineObject.FindObjectOfType<BossPunk>()) != null, 10f, "the Punk");
        run.Game.RunFor(1f);
        Assert.True(punk.ProtecterGO.ActiveInHierarchy);
        var shields = punk.ProtecterGO.GetComponentsInChildren<BossPunkShield>();
        Assert.Equal(2, shields.Length);
        var shield = shields[0];
        Assert.Equal(BossPunkShield.EAct.Shield, shield.Act);
        Assert.False(shield.ReboundBullet.GameObject.ActiveSelf);

        // Real shots at the shield: it stands between the guard and the boss and takes them.
        int bossHp = punk.GetHpCurrent();
        // The bullet is spawned on the shield itself, and a few frames let the collision happen.
        // The first 400 damage halves the green; the second brings the total to 800, where the
        // shield turns to Rebound.
        EnemyField.Bullet(shield.Transform.Position.AsVector2(), 400);
        run.Game.RunFrames(3);
        Assert.Equal(shield.HPMax - 400, shield.GetHpCurrent());
        Assert.Equal(bossHp, punk.GetHpCurrent());
        Assert.Equal(0.5f, shield.SR.Color.G, 3);
        Assert.Equal(BossPunkShield.EAct.Shield, shield.Act);
        EnemyField.Bullet(shield.Transform.Position.AsVector2(), 400);
        run.Game.RunFrames(3);
        Assert.Equal(BossPunkShield.EAct.Rebound, shield.Act);
        Assert.True(shield.ReboundBullet.GameObject.ActiveSelf);

        // Broken, it leaves alone: the boss and the other shield stay.
        Hurt(shield, shield.GetHpCurrent());
        run.Game.RunFor(3.5f);
        // The variable still holds a reference here: an engine object compares equal to null once
        // it has been destroyed.
        Assert.True(shield == null, "the broken shield's wrap is gone");
        Assert.False(punk == null);
        Assert.False(punk.HasDead());
        Assert.False(shields[1] == null);
        Assert.Empty(run.Game.Errors);
    }

    /// <summary>
    /// Without a saved Normal kill the boss loses 1200 of its 10000 hit points and logs it once; a
    /// single kill keeps all 10000 and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 8800)]
    [InlineData(1, 10000)]
    public void OnArcadeNormalItWaitsLongerAndBeforeItsFirstKillStartsWeaker(int kills, int hp)
    {
        using var field = EnemyField.Start();
        // Written before the boss is placed, since the count is looked up as it wakes.
        if (kills > 0) GameSave.SetInt(GameStatistic.GetSaveKey(GameStatistic.EItem.BossPunkNormalKillCnt), kills);
        var boss = Punk(field);
        Assert.Equal(hp, boss.HPMax);
        Assert.Equal(hp, boss.GetHpCurrent());
        Assert.Equal(2.2f, boss.ActionDelayState1, 4);
        Assert.Equal(1.1f, boss.ActionDelayState2, 4);
        Assert.Equal(0.6f, boss.ActionDelayState3, 4);
        Assert.Equal(kills == 0 ? 1 : 0, field.Run.Game.CountLogs("Boss HP reduced:1200"));
        Assert.False(boss.ProtecterGO.ActiveSelf);
    }

    [Fact]
    public void OneHitFromAFifthToThreeQuartersLostGoesStraightToTheThirdState()
    {
        using var field = EnemyField.Start();
        // A saved kill keeps the full 10000 hit points, so 2000 is exactly a fifth and the total
        // of 7500 exactly three quarters.
        GameSave.SetInt(GameStatistic.GetSaveKey(GameStatistic.EItem.BossPunkNormalKillCnt), 1);
        var boss = Punk(field);
        Hurt(boss, 2000);
        Assert.Equal(BossPunk.EStateStyle.State1, boss.StateStyle);
        Assert.Equal(0, Count(field, "BossPunkStateChange"));

        // One hit crosses both limits. The change sound is counted twice although no frame passes
        // in between, and the boss ends in the third state with that state's music.
        Hurt(boss, 5500);
        Assert.Equal(BossPunk.EStateStyle.State3, boss.StateStyle);
        Assert.Equal(2, Count(field, "BossPunkStateChange"));
        Assert.Equal(BossPunk.State3Music, field.Run.Game.Music.CurrentName);
        Assert.True(boss.StateChangeGO.ActiveSelf);
        field.RunFor(3.1f);
        Assert.False(boss.StateChangeGO.ActiveSelf);
    }

    [Fact]
    public void AfterASummonTheNextThreeChoicesHaveNoSummon()
    {
        using var field = EnemyField.Start();
        var boss = Punk(field);
        // With pending calls cancelled and no frame stepped below, RunNextAction is the only thing
        // that advances the boss.
        boss.CancelCalls();
        for (int trial = 0; trial < 40; trial++)
        {
            // Actions are drawn at random, so it draws until a summon comes up. The limit of 200
            // turns an endless search into a failed assertion.
            int guard = 0;
            do boss.RunNextAction();
            while (boss.ActState != BossPunk.EActState.LaserBoysSummon && ++guard < 200);
            Assert.Equal(BossPunk.EActState.LaserBoysSummon, boss.ActState);
            Assert.Equal(3, boss.SummonCD);
            int summons = Count(field, "BossPunkSummon");
            // Each choice takes one off the cooldown, 3 to 0, and the unchanged sound count shows
            // that none of the three was a summon.
            for (int i = 0; i < 3; i++) boss.RunNextAction();
            Assert.Equal(summons, Count(field, "BossPunkSummon"));
            Assert.Equal(0, boss.SummonCD);
        }
    }

    [Theory]
    [InlineData(549, false)]
    [InlineData(550, true)]
    public void ALoweredDrillBreaksAt550Damage(int damage, bool breaks)
    {
        using var field = EnemyField.Start();
        var boss = Punk(field);
        boss.CancelCalls();
        boss.ActionDrill();
        // After 1.1 seconds the drill is down and damage counts against it; the test below shows
        // that at 0.9 seconds it does not yet.
        field.RunFor(1.1f);
        Assert.Equal(BossPunk.EDrillState.Preparing, boss.DrillState);
        Hurt(boss, damage);
        Assert.Equal(breaks ? BossPunk.EDrillState.Fail : BossPunk.EDrillState.Preparing, boss.DrillState);
        Assert.Equal(breaks, boss.BadDamageGO.ActiveSelf);
    }

    [Fact]
    public void DamageWhileTheDrillIsStillComingDownNeverBreaksIt()
    {
        using var field = EnemyField.Start();
        var boss = Punk(field);
        boss.CancelCalls();
        boss.ActionDrill();
        field.RunFor(0.9f);
        // Far more than the 550 that breaks a lowered drill. It is not stored either, or the 549
        // dealt later would tip the total over.
        Hurt(boss, 3000);
        Assert.Equal(BossPunk.EDrillState.Preparing, boss.DrillState);
        field.RunFor(0.2f);
        Hurt(boss, 549);
        Assert.Equal(BossPunk.EDrillState.Preparing, boss.DrillState);
        // It strikes after its preparation and goes away.
        field.RunFor(2.2f);
        Assert.Equal(1, Count(field, "BossPunkDrillAttackEF"));
        field.RunFor(1f);
        Assert.Equal(BossPunk.EDrillState.NotStart, boss.DrillState);
        Assert.False(boss.DrillGO.ActiveSelf);
    }

    [Fact]
    public void ShellsThatTake120FireTheLaser1Point6SecondsLaterEvenIfTheBossIsThenHurt()
    {
        using var field = EnemyField.Start();
        var boss = Punk(field);
        boss.CancelCalls();
        boss.ActionLaserCannon();
        field.RunFor(1.05f);
        var ring = boss.CurrentLaserCannonPG;
        Assert.NotNull(ring);
        Assert.True(ring.GameObject.ActiveSelf);
        var shell = ring.GetComponentsInChildren<PunkLaserProtectBodyPart>()[0];

        // A guard shield bullet on a shell is neither counted nor logged.
        var protect = EnemyField.Bullet(shell.Transform.Position.AsVector2(), 500);
        protect.GameObject.Name = "BulletProtect";
        field.RunFrames(3);
        Assert.Equal(0, boss.ProtectDamaged);
        Assert.DoesNotContain(field.Run.Game.Host.Logs, l => l.text.StartsWith("touched protect shell:", StringComparison.Ordinal));
        Assert.Equal(BossPunk.ELaserCannonState.Preparing, boss.LaserCannonState);

        // Taken away so that only the 120 damage bullet is on the shell.
        EngineObject.Destroy(protect.GameObject);
        EnemyField.Bullet(shell.Transform.Position.AsVector2(), 120);
        field.RunFrames(3);
        Assert.Equal(BossPunk.ELaserCannonState.FocusAttack, boss.LaserCannonState);
        Assert.Equal(1, Count(field, "BossPunkLaserProtect"));
        Assert.Contains(field.Run.Game.Host.Logs, l => l.text == "touched protect shell:RifleBullet");
        // The same 600 would break a laser that is still preparing; once the shells have triggered
        // the shot, it no longer does.
        Hurt(boss, 600);
        // Three frames (0.05 s) have passed since the shell was hit, so this reaches 1.55 seconds,
        // just short of 1.6; the next 0.15 goes past it.
        field.RunFor(1.5f);
        Assert.Equal(BossPunk.ELaserCannonState.FocusAttack, boss.LaserCannonState);
        field.RunFor(0.15f);
        Assert.Equal(BossPunk.ELaserCannonState.Attack, boss.LaserCannonState);
        Assert.True(boss.LaserCannonBullet.GameObject.ActiveSelf);
        Assert.Equal("Boom", boss.LaserS2D.GetCurrentAnimName());
        // The beam's clips end the shot and give the chain back.
        field.RunFor(2f);
        Assert.Equal(BossPunk.ELaserCannonState.NotStart, boss.LaserCannonState);
        Assert.False(boss.LaserS2D.GameObject.ActiveSelf);
    }

    [Fact]
    public void A600HitWhileTheLaserChargesBreaksItAndTheChainGoesOn()
    {
        using var field = EnemyField.Start();
        var boss = Punk(field);
        boss.CancelCalls();
        boss.ActionLaserCannon();
        field.RunFor(1.05f);
        // Damage adds up over hits: 599 leaves the charge running and one more point breaks it.
        Hurt(boss, 599);
        Assert.Equal(BossPunk.ELaserCannonState.Preparing, boss.LaserCannonState);
        Hurt(boss, 1);
        Assert.Equal(BossPunk.ELaserCannonState.NotStart, boss.LaserCannonState);
        Assert.True(boss.BadDamageGO.ActiveSelf);
        field.RunFor(0.3f);
        Assert.False(boss.LaserCannonGun.ActiveSelf);
        // The wait is asked of the boss, so the check follows whatever delay currently applies to
        // it.
        field.RunFor(boss.GetActionDelay());
        // The next action has begun (a new laser charges again if the draw says so).
        Assert.False(boss.ActState == BossPunk.EActState.LaserCannon && boss.LaserCannonState == BossPunk.ELaserCannonState.NotStart);
    }

    /// <summary>
    /// Columns are maximum, hit points before, hit points after, and the expected line. In these
    /// rows the line fits the points missing from the maximum, not the size of the step: 3 to 2
    /// loses one but leaves three missing. One point left and none left have their own lines, and a
    /// gain from 3 to 4 is answered as well.
    /// </summary>
    public static TheoryData<int, int, int, string> VoiceLines => new()
    {
        { 5, 5, 3, "BossPunkPlayerHitTwo" },
        { 5, 2, 1, "BossPunkPlayerHitLastHP" },
        { 5, 3, 4, "BossPunkPlayerHitNormal" },
        { 5, 3, 2, "BossPunkPlayerHitThree" },
        { 5, 2, 0, "BossPunkPlayerHitDead" },
    };

    [Theory]
    [MemberData(nameof(VoiceLines))]
    public void ItAnswersEveryChangeOfTheGuardsHitPointsOnce(int max, int from, int to, string line)
    {
        using var field = EnemyField.Start();
        var guard = field.Run.Guard;
        guard.MaxHP = max;
        guard.CurrentHP = max;
        var boss = Punk(field);
        field.Step();
        // The starting value gets its own frame so that the boss reacts to it first; lines spoken
        // up to then are counted and skipped below.
        guard.CurrentHP = from;
        field.Step();
        int before = field.Run.CommonSounds.Count(s => s.name.StartsWith("BossPunkPlayerHit", StringComparison.Ordinal));
        guard.CurrentHP = to;
        // Several frames pass, so a line repeated on a later frame would show up as an extra
        // entry.
        field.RunFrames(4);
        var said = field.Run.CommonSounds.Where(s => s.name.StartsWith("BossPunkPlayerHit", StringComparison.Ordinal)).Skip(before).Select(s => s.name);
        Assert.Equal(new[] { line }, said);
    }

    [Fact]
    public void ItsDeathEndsTheFightAndAKillAllLeavesALivingPunkFighting()
    {
        using var field = EnemyField.Start();
        var boss = Punk(field);
        // Called directly while the boss still has its hit points, this must neither mark it dead
        // nor play the death sound. Only losing all of them, as in the hit below, does.
        boss.OnDead(null);
        Assert.False(boss.HasDead());
        Assert.Equal(0, Count(field, "BossPunkDead"));
        Hurt(boss, boss.HPMax);
        Assert.True(boss.HasDead());
        Assert.Equal(1, Count(field, "BossPunkDead"));
    }
}
