/*
 * Tests the parts of the Chaos boss one at a time: claws, tentacles, sticks, the orb and the eyes
 * it summons. Chaos places the real boss and drops its queued schedule, so nothing happens except
 * what a test starts. Shot makes a named bullet, which a test either hands to a part directly or
 * leaves in the field to collide. Claws and tentacles share the boss's slots, marking one as used
 * when they come out, and their controllers decide when a hidden one returns.
 */
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies.Bosses.Chaos;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Enemies.Bosses.Chaos;

public class ChaosPartsTests
{
    /// <summary>The real Chaos with its schedule cancelled, so each test runs its parts by hand.</summary>
    static BossChaos Chaos(EnemyField field, Action<BossChaos> configure = null)
    {
        // The sticks and tentacles cross the guard: he must outlast them.
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 999;
        var boss = field.Place<BossChaos>(FinalBossKinds.ChaosWrap, new Vector2(0f, 5.6f), configure);
        field.Step();
        // The step must come first: the boss queues its schedule when it starts, and only queued
        // calls can be cancelled.
        boss.CancelCalls();
        return boss;
    }

    /// <summary>
    /// The name matters because parts tell bullets apart by it: a tentacle gives way to the shield
    /// bullet, and the orb ignores several kinds.
    /// </summary>
    static Vorlumen.Arsenal.Bullets.Bullet Shot(Vector2 at, int att, string name = "RifleBullet")
    {
        var b = EnemyField.Bullet(at, att);
        b.GameObject.Name = name;
        return b;
    }

    [Fact]
    public void AClawIsKnockedBackOnlyByDamageWhileItAims()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var claw = boss.ClawC.Claws[0];
        claw.ActComeOut(boss.Slots[0]);
        // Damage while the claw comes out does not count. Had these 900 been added up, the 799
        // below would already have knocked it back.
        claw.OnHitOtherThings(Shot(new Vector2(40f, 40f), 900));
        Assert.Equal(ChaosClaw.EActState.ComeOut, claw.ActState);
        field.RunFor(1.6f);
        Assert.Equal(ChaosClaw.EActState.Focus, claw.ActState);
        claw.OnHitOtherThings(Shot(new Vector2(40f, 40f), 799));
        Assert.Equal(ChaosClaw.EActState.Focus, claw.ActState);
        // 799 + 1 reaches 800, which knocks the claw back, so damage adds up over hits while it
        // aims.
        claw.OnHitOtherThings(Shot(new Vector2(40f, 40f), 1));
        Assert.Equal(ChaosClaw.EActState.KnockBack, claw.ActState);
        field.RunFor(0.7f);
        Assert.Equal(ChaosClaw.EActState.Hidden, claw.ActState);
        Assert.False(boss.Slots[0].IsUsing);
    }

    [Fact]
    public void AnUnhurtClawStrikesAfterItsAimAndGoesBackUnder()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var claw = boss.ClawC.Claws[0];
        claw.ActComeOut(boss.Slots[3]);
        Assert.True(boss.Slots[3].IsUsing);
        // The first 1.6 seconds cover the coming out and the next 5.1 the aiming, so the claw is
        // caught in its strike.
        field.RunFor(1.6f + 5.1f);
        Assert.Equal(ChaosClaw.EActState.Attacking, claw.ActState);
        field.RunFor(1f);
        Assert.Equal(ChaosClaw.EActState.AttackOkBack, claw.ActState);
        field.RunFor(0.7f);
        Assert.Equal(ChaosClaw.EActState.Hidden, claw.ActState);
        Assert.False(claw.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithTheTentaclesTheSecondClawHidesForGood()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var ctrl = boss.ClawC;
        // A duration of 9999 keeps the phase from ending while the test runs.
        ctrl.StartClaw(ClawCtrl.EStyle.WithTentacle, 9999f);
        ctrl.Claws[1].ActComeOut(boss.FindNotUsingSlot());
        // Both claws are sent back, yet after 6 seconds just the first is out again, so the
        // controller does not bring the second back in this style.
        ctrl.Claws[1].ActKnockBack();
        ctrl.Claws[0].ActKnockBack();
        field.RunFor(6f);
        Assert.Equal(ChaosClaw.EActState.Hidden, ctrl.Claws[1].ActState);
        Assert.NotEqual(ChaosClaw.EActState.Hidden, ctrl.Claws[0].ActState);
    }

    [Fact]
    public void InTheFirstPhaseTheSecondClawJoinsFiveSecondsAfterTheSecondHide()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var ctrl = boss.ClawC;
        ctrl.StartClaw(ClawCtrl.EStyle.First, 9999f);
        ctrl.Claws[0].ActKnockBack();
        field.RunFor(0.7f);
        ctrl.Claws[0].ActKnockBack();
        field.RunFor(0.7f);
        ctrl.Claws[0].ActKnockBack();
        field.RunFor(0.7f);
        // About 2.1 seconds have passed and the second hide came by 1.4, so the second claw, due 5
        // seconds after that hide, is still under. The next 4.5 seconds reach 6.6, past the due
        // time of about 6.4.
        Assert.Equal(ChaosClaw.EActState.Hidden, ctrl.Claws[1].ActState);
        field.RunFor(4.5f);
        Assert.NotEqual(ChaosClaw.EActState.Hidden, ctrl.Claws[1].ActState);
    }

    [Fact]
    public void AShieldBulletKnocksATentacleBackAndOneToldOutAgainJumpsToANewSlot()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var t = boss.TentacleC.Tentacles[0];
        t.ActComeOut(boss.Slots[2]);
        field.RunFor(1f);
        Assert.True(t.Transform.LocalPosition.Y < t.StartLocalY);
        // Told to come out again while already out, the tentacle goes back to its start height and
        // turns to the new slot: slot 5 lies at 5 * 20 = 100 degrees.
        t.ActComeOut(boss.Slots[5]);
        Assert.Equal(t.StartLocalY, t.Transform.LocalPosition.Y, 3);
        Assert.Equal(100f, t.ParentWrap.LocalEulerZ, 2);
        Assert.True(boss.Slots[2].IsUsing, "the former slot stays marked");
        Assert.True(boss.Slots[5].IsUsing);

        // One point of damage is enough here, because the shield bullet works by its name.
        t.OnHitOtherThings(Shot(new Vector2(40f, 40f), 1, ChaosTentacle.ProtectBulletName));
        Assert.Equal(ChaosTentacle.EActState.KnockBack, t.ActState);
        field.RunFor(0.4f);
        Assert.Equal(ChaosTentacle.EActState.Hidden, t.ActState);
        Assert.False(boss.Slots[5].IsUsing);
    }

    [Fact]
    public void TheTentaclePhaseGrowsByOneTentaclePerHide()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var ctrl = boss.TentacleC;
        ctrl.StartTentacle(TentacleCtrl.EStyle.First, 9999f);
        Assert.Equal(3, ctrl.Tentacles.Count(t => t.ActState != ChaosTentacle.EActState.Hidden));
        ctrl.Tentacles[0].ActKnockBack();
        field.RunFor(0.4f);
        // The hidden tentacle comes back and one more joins it, so 3 become 4.
        field.RunFor(4.1f);
        Assert.Equal(4, ctrl.Tentacles.Count(t => t.ActState == ChaosTentacle.EActState.ComeOut));
    }

    [Fact]
    public void SticksComeTenSecondsApartAtFirstAndTheEleventhAt55Seconds()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var sticks = boss.StickC;
        sticks.StartSpawn(120f);
        field.Step();
        Assert.Equal(1, sticks.Spawned);
        // The counts fit gaps that shrink by a second each time: 10 + 9 + 8 and so on down to 1
        // make 55, the time of the eleventh stick. From there the gap stays at 1 second, so 3 more
        // seconds bring three more sticks.
        field.RunFor(54.9f);
        Assert.Equal(10, sticks.Spawned);
        field.RunFor(0.2f);
        Assert.Equal(11, sticks.Spawned);
        field.RunFor(3f);
        Assert.Equal(14, sticks.Spawned);
    }

    [Fact]
    public void ASpentStickSleepsAndComesBackAsAFreshStick()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var sticks = boss.StickC;
        // Equal bounds keep the gap at 2 seconds, so sticks are sent at about 0, 2 and 4 seconds.
        sticks.MaxSpawnInterval = 2f;
        sticks.MinSpawnInterval = 2f;
        sticks.StartSpawn(120f);
        field.Step();
        // Single works because the search skips inactive objects, and one stick is active so far.
        var first = boss.GetWrap().GetComponentsInChildren<ChaosStick>().Single();
        var start = first.Transform.LocalPosition;
        first.OnHitOtherThings(Shot(new Vector2(40f, 40f), first.DeathHP));
        Assert.True(first.HasDead);
        // The stick sent at 2 seconds finds the first one not yet asleep. By 3.1 the first is
        // asleep, in time to be woken by the one due at 4.
        field.RunFor(3.1f);
        Assert.False(first.ParentWrap.GameObject.ActiveSelf);
        Assert.Equal(1, sticks.Asleep);

        // The next spawn wakes the same stick with nothing left of its death.
        field.RunFor(1f);
        Assert.Equal(0, sticks.Asleep);
        Assert.True(first.ParentWrap.GameObject.ActiveSelf);
        Assert.False(first.HasDead);
        Assert.Equal(Color.White, first.SR.Color);
        Assert.True(first.Eye.GameObject.ActiveSelf);
        Assert.True(first.Transform.LocalPosition.Y > start.Y - 0.5f, "it starts again from the top");
        first.OnHitOtherThings(Shot(new Vector2(40f, 40f), first.DeathHP - 1));
        Assert.False(first.HasDead, "hits count from nothing again");
        first.OnHitOtherThings(Shot(new Vector2(40f, 40f), 1));
        Assert.True(first.HasDead);
    }

    [Fact]
    public void ALongStickStreamReusesTheSticksThatCrossed()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var sticks = boss.StickC;
        sticks.MaxSpawnInterval = 1f;
        sticks.StartSpawn(120f);
        field.RunFor(60f);
        // Counting inactive sticks too finds one that is neither crossing nor asleep, hence the
        // minus one.
        int made = boss.GetWrap().GetComponentsInChildren<ChaosStick>(true).Length - 1;
        int crossing = boss.GetWrap().GetComponentsInChildren<ChaosStick>().Length;
        Assert.True(sticks.Spawned >= 60);
        Assert.True(made < sticks.Spawned / 2, $"{made} sticks made for {sticks.Spawned} sent");
        Assert.Equal(made, crossing + sticks.Asleep);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void ATentaclesHitShapeFollowsItsSwing(int frame)
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var t = boss.TentacleC.Tentacles[0];
        t.ActComeOut(boss.Slots[0]);
        // Another frame is shown first, so that setting the tested one is a real change: frame 3,
        // for example, comes after (3 + 2) % 4 = 1.
        var other = (frame + 2) % 4;
        t.ChangeCollider(other);
        t.ChangeCollider(frame);
        var expected = t.ColliderParent.Find(ChaosTentacle.FramePrefix + frame).GameObject.GetComponent<PolygonCollider2D>().Points;
        Assert.Equal(expected, t.SelfCollider.Points);
        // Frame 99 has no shape, and the collider keeps the one it had.
        t.ChangeCollider(99);
        Assert.Equal(expected, t.SelfCollider.Points);
    }

    [Fact]
    public void AWaitingComeOutDoesNothingOnceThePhaseIsOver()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var ctrl = boss.TentacleC;
        ctrl.StartTentacle(TentacleCtrl.EStyle.First, 9999f);
        ctrl.Tentacles[0].ActKnockBack();
        field.RunFor(0.4f);
        // One hide leaves two come-outs waiting: the return of the hidden tentacle and the extra
        // one by which the phase grows.
        Assert.Equal(2, ctrl.Waiting);
        ctrl.StopAll();
        // Five seconds outlast the wait, so both have come due, and each must lower the count
        // without bringing a tentacle out.
        field.RunFor(5f);
        Assert.All(ctrl.Tentacles, t => Assert.Equal(ChaosTentacle.EActState.Hidden, t.ActState));
        Assert.Equal(0, ctrl.Waiting);
    }

    [Theory]
    [InlineData("BulletProtect", false)]
    [InlineData("BulletDefenseBall", false)]
    [InlineData("TrapBullet", false)]
    [InlineData("SpikedTrapBullet", false)]
    [InlineData("MineBombBullet", false)]
    [InlineData("RifleBullet", true)]
    public void TheOrbIgnoresTheGuardsSittingBullets(string bullet, bool answers)
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        var ball = boss.ProtectBall;
        ball.ActEnter();
        field.RunFor(3.2f);
        // Read after the orb's entrance, so that a later drop comes from this bullet. The bullet
        // is placed on the orb and left to collide over the next frames.
        int hp = boss.GetHpCurrent();
        Shot(ball.Transform.Position.AsVector2(), 100, bullet);
        field.RunFrames(3);
        Assert.Equal(answers ? ChaosProtectBall.EActState.Spike : ChaosProtectBall.EActState.Idle, ball.ActState);
        Assert.Equal(answers, boss.GetHpCurrent() < hp);
        Assert.Equal(answers, ball.EB.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnEyeWaitsUntouchableThenRunsFasterEveryFrame()
    {
        using var field = EnemyField.Start();
        var boss = Chaos(field);
        // The eye is cloned from the summoner's own template, so it has the settings used in the
        // fight.
        var template = boss.Summon1.GetComponent<Vorlumen.Modes.Spawners.EnemySpawnerStyle02>().Template.GetComponent<Vorlumen.Enemies.EnemyWrapBase>();
        var wrap = Vorlumen.Enemies.EnemySpawn.SpawnWrapClone(template, field.Holder.Transform, 0f, false);
        Vorlumen.Enemies.EnemySpawn.PlaceWrapAtPoint(wrap, new Vector2(0f, 6f));
        var eye = (EyeBoy)wrap.TheEnemy;
        field.Step();
        Assert.False(eye.OwnCollider.Enabled);
        Assert.Equal(0.4f, eye.SR.Color.A, 3);
        Assert.Equal(0f, eye.BodyMovement.GetMoveSpeedMulti());
        field.RunFor(3.05f);
        Assert.True(eye.OwnCollider.Enabled);
        float m = eye.BodyMovement.GetMoveSpeedMulti();
        field.RunFrames(10);
        // A gain of 0.7 over 10 frames is 0.07 per frame.
        Assert.Equal(m + 0.7f, eye.BodyMovement.GetMoveSpeedMulti(), 2);
    }
}
