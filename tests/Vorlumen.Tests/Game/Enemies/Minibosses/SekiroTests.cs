/*
 * Drives the miniboss Sekiro through his moves on a simulated field and checks states, positions,
 * damage and sounds after measured stretches of time. A test usually gets him from Place, which
 * cancels his own timed choice, then starts a move with AutoDoNextAction or a DoAct method and
 * advances the field by frames or seconds. The distance given to Place steers that choice: here
 * 2.8 leads to the slash, 3.3 to darts and 4.9 or 5 to the dash. Flare supplies an endless-mode
 * field for the cases where illumination and the flash light change the choice. Time checks mostly
 * come in pairs, one just before and one just after the expected moment.
 */
using Vorlumen.Arsenal.Skills;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Minibosses;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies.Roster;
using static Vorlumen.Enemies.Minibosses.Sekiro;

namespace Vorlumen.Tests.Game.Enemies.Minibosses;

public class SekiroTests
{
    /// <summary>A Sekiro on the field, his first choice cancelled, standing at <paramref name="distance"/>.</summary>
    static Sekiro Place(EnemyField field, float distance, bool fakeDeathDue = false, float fakeDeathAt = 0.6f)
    {
        // The guard outlives the darts and dashes of a long test.
        field.Run.Guard.MaxHP = field.Run.Guard.CurrentHP = 99;
        // The height 4 is provisional. After his first step he stands somewhere between ComeInMinY
        // and ComeInMaxY, so the wanted distance is written last, once that step is over and his
        // pending calls are cancelled.
        var s = field.Place<Sekiro>(SekiroTemplate.WrapName, new Vector2(0f, 4f));
        field.Step();
        s.CancelCalls();
        s.SetFakeDeath(fakeDeathDue, fakeDeathAt);
        s.Transform.LocalPosition = new Vector3(0f, distance, 0f);
        return s;
    }

    /// <summary>
    /// Starts an endless-mode field under flare illumination and forces the flash light skill to
    /// running or idle, the two inputs that change his choice at 3.3. The caller owns the field and
    /// must dispose it.
    /// </summary>
    static EnemyField Flare(bool flashRunning)
    {
        var field = EnemyField.Start(GameDef.EGamePlayMode.Endless);
        field.Play.EndlessLevelMode.Illumination = EndlessLevelModeCtrl.EIllumination.Flare;
        var flash = field.Run.Guard.SkillPackage.FlashLight;
        Assert.NotNull(flash);
        flash.State = flashRunning ? Skill.EState.Running : Skill.EState.Idle;
        return field;
    }

    /// <summary>
    /// Counts throws by their sound, so darts that have already hit or left the field still count.
    /// </summary>
    static int Darts(EnemyField field) => field.Run.CommonSounds.Count(s => s.name == "SekiroDart");

    [Fact]
    public void ADeveloperStartPutsHimOnTheFieldASecondIn_AnUnknownNameIsWarnedAboutAndSkipped()
    {
        // The unknown name comes first in the list, so his arrival proves that it is passed over
        // and does not end the spawning.
        using var run = Vorlumen.Tests.Game.Arsenal.GuardRun.Start(GameDef.EGamePlayMode.Arcade,
            new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Enemies = new[] { "Nobody_wrap", SekiroTemplate.WrapName } });
        var holder = run.Play.EnemyParent.Transform;
        // Checked before time runs: a start without the one-second delay would fail here, while
        // the check after 1.1 seconds proves that exactly one of him came.
        Assert.DoesNotContain(holder.Children(), t => t.GameObject.Name == SekiroTemplate.WrapName);
        run.RunFor(1.1f);
        Assert.Single(holder.Children(), t => t.GameObject.Name == SekiroTemplate.WrapName);
        Assert.True(run.Game.HasLog(LogType.Warning, "no enemy wrap named Nobody_wrap"));
    }

    [Fact]
    public void HeStartsIdleSomewhereInFrontAndChoosesAfterASecondAndAFifth()
    {
        using var field = EnemyField.Start();
        // Placed at 8 on purpose, so that the range check after the first step tests the height he
        // takes himself.
        var s = field.Place<Sekiro>(SekiroTemplate.WrapName, new Vector2(0f, 8f));
        field.Step();
        Assert.Equal(EActState.Idle, s.ActState);
        Assert.InRange(s.Transform.LocalPosition.Y, ComeInMinY, ComeInMaxY);
        Assert.Equal(0f, s.BodyMovement.GetMoveSpeedMulti());
        // 1.1 seconds and then 0.2 more put the checks on either side of the 1.2 second wait.
        field.RunFor(1.1f);
        Assert.Equal(EActState.Idle, s.ActState);
        field.RunFor(0.2f);
        Assert.NotEqual(EActState.Idle, s.ActState);
    }

    [Fact]
    public void TheWoodTrickComesBeforeTheFakeDeath_WhichComesOnlyAtALaterHit()
    {
        using var field = EnemyField.Start();
        var s = Place(field, 5f, fakeDeathDue: true, fakeDeathAt: 0.6f);
        // 2200 is 55 % of his hit points, short of the 0.6 share at which the fake death falls
        // due, so he stays idle.
        RosterField.Hit(s, 2200);
        Assert.Equal(EActState.Idle, s.ActState);
        s.AutoDoNextAction();
        Assert.Equal(EActState.Dash, s.ActState);
        // 55 % to 65 % lost in one dash that also passed 300 damage: smoke, not death.
        RosterField.Hit(s, 400);
        Assert.Equal(EActState.Wood, s.ActState);
        Assert.False(s.GameObject.ActiveSelf);
        // The trick wins over the fake death without using it up: the flag stays set for a later
        // hit.
        Assert.True(s.ShouldFakeDeath);
        field.RunFor(0.6f);
        Assert.True(s.GameObject.ActiveSelf);
        Assert.InRange(s.Transform.LocalPosition.Y, ComeInMinY, ComeInMaxY);
        // Until his next move he is still in the trick: no fake death yet.
        RosterField.Hit(s, 10);
        Assert.Equal(EActState.Wood, s.ActState);
        field.RunFor(0.5f);
        Assert.NotEqual(EActState.Wood, s.ActState);
        // Ten damage is enough, because the total lost is long past 60 %. The hit is just the
        // occasion on which the due fake death is looked at, and taking it clears the flag.
        RosterField.Hit(s, 10);
        Assert.Equal(EActState.FakeDeath, s.ActState);
        Assert.False(s.ShouldFakeDeath);
        Assert.False(s.HasDead());
    }

    [Fact]
    public void NoBulletReachesHimWhileHeIsWoodOrFakesDeath_HeComesBackFasterAfterThreeSeconds()
    {
        using var field = EnemyField.Start();
        var s = Place(field, 4f);
        // Called directly, so that neither distance nor damage matters to how he gets into the
        // trick.
        s.DoActWood();
        int hp = s.GetHpCurrent();
        var at = new Vector2(s.Transform.Position.X, s.Transform.Position.Y);
        EnemyField.Bullet(at, 500);
        // Three frames give the bullet time to meet whatever stands at that point; unchanged hit
        // points then mean that no contact counted.
        field.RunFrames(3);
        Assert.Equal(hp, s.GetHpCurrent());

        // Long enough for him to reappear. The calls are cancelled again so that a move he has
        // scheduled meanwhile cannot cut into the fake death.
        field.RunFor(1.2f);
        s.CancelCalls();
        s.SetFakeDeath(true, 0.5f);
        s.DoActFakeDeath();
        Assert.Equal(EActState.FakeDeath, s.ActState);
        Assert.False(s.OwnCollider.Enabled);
        // The position is read anew because he came back from the trick at another height; a
        // bullet at the old point would prove nothing.
        at = new Vector2(s.Transform.Position.X, s.Transform.Position.Y);
        EnemyField.Bullet(at, 500);
        field.RunFrames(3);
        Assert.Equal(hp, s.GetHpCurrent());

        // With the three frames above this passes the three-second mark by a little, early enough
        // to catch him in Rebirth before his next move.
        field.RunFor(3f);
        Assert.Equal(EActState.Rebirth, s.ActState);
        Assert.Equal(ELifeState.State2, s.LifeState);
        Assert.True(s.OwnCollider.Enabled);
        Assert.Equal(Color.White, s.SR.MaterialColor);
        field.RunFor(1.6f);
        Assert.Equal(EActState.Jump, s.ActState);
    }

    /// <summary>
    /// The first two rows take all 4000 hit points at once, which kills him even when a fake death
    /// is due. The third takes 2500, past the 0.5 share, with none due: he must not fake, and a
    /// second hit finishes him.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 4000)]
    [InlineData(true, 0.5f, 4000)]
    [InlineData(false, 0.5f, 2500)]
    public void AKillingHitKillsHim_WithoutADueFakeDeathHeDiesAtZero(bool due, float at, int firstHit)
    {
        using var field = EnemyField.Start();
        var s = Place(field, 4f, due, at);
        RosterField.Hit(s, firstHit);
        if (firstHit < s.HPMax)
        {
            Assert.NotEqual(EActState.FakeDeath, s.ActState);
            RosterField.Hit(s, s.HPMax);
        }
        Assert.True(s.HasDead());
        Assert.Equal(Enemy.EState.Dead, s.State);
        // Four seconds outlast the three of a fake death, so a wrap that is gone by then shows a
        // real one.
        field.RunFor(4f);
        Assert.Empty(RosterField.Wraps(field, SekiroTemplate.WrapName));
    }

    /// <summary>
    /// The rows share one distance and differ in light alone: four darts in normal light, three
    /// under flare with the flash running. The 0 in the jump row is not read, as the test returns
    /// before counting.
    /// </summary>
    public static TheoryData<string, bool, bool, EActState, int> FlareChoices => new()
    {
        // illumination, flash running, Flare?  → the choice at 3.3 and its darts
        { "normal", false, false, EActState.Dart, 4 },
        { "flare, flash idle", true, false, EActState.Jump, 0 },
        { "flare, flash running", true, true, EActState.Dart, 3 },
    };

    [Theory]
    [MemberData(nameof(FlareChoices))]
    public void AtThreePointThreeUnderFlareHeJumpsWhileTheFlashIsIdle_ElseThrowsDarts(string name, bool flare, bool flashRunning,
        EActState choice, int darts)
    {
        using var field = flare ? Flare(flashRunning) : EnemyField.Start();
        var s = Place(field, 3.3f);
        s.AutoDoNextAction();
        Assert.True(choice == s.ActState, name);
        if (choice == EActState.Jump)
        {
            Assert.InRange(s.FastJumpLeft, 1, 2);
            return;
        }

        // The first dart is already taken off the count when the series starts: a series of 4
        // shows 3 left, a series of 3 shows 2.
        Assert.Equal(darts - 1, s.DartJumpLeft);
        bool sawLast = false;
        // Up to twelve seconds at 60 frames a second. The loop does not stop at the first zero,
        // since the count reaching zero is not yet the end of the series, and it must stop before
        // a second series adds to the sounds counted below.
        for (int i = 0; i < 60 * 12; i++)
        {
            field.Step();
            if (s.DartJumpLeft == 0) sawLast = true;
            // The series is over once he chooses again: a new series resets its count, any other move leaves darts.
            bool again = sawLast && (s.DartJumpLeft > 0 || s.ActState is not (EActState.Dart or EActState.Jump or EActState.Idle));
            if (again) break;
        }
        Assert.True(sawLast, name);
        Assert.Equal(darts, Darts(field));
    }

    [Fact]
    public void ADartFliesAtFiveUnitsASecondFromHisAngleAndPaysNothing()
    {
        using var field = EnemyField.Start();
        var s = Place(field, 4f);
        // Turning his wrap to 90 degrees lets the test see that the dart's wrap takes over his
        // angle; the flight is then measured in local coordinates, which the turn does not affect.
        s.GetWrap().Transform.LocalEulerZ = 90f;
        s.ThrowDart();
        var dart = RosterField.Wraps(field, SekiroTemplate.DartWrap).Single();
        Assert.Equal(90f, dart.Transform.LocalEulerZ, 3);
        var e = dart.TheEnemy;
        // The dart starts 0.45 nearer the centre than he stands: 4 - 0.45 = 3.55.
        Assert.Equal(4f - 0.45f, e.Transform.LocalPosition.Y, 2);
        field.RunFor(0.5f);
        // Half a second at 5 units a second is 2.5 units, so about 1.05 is expected; the range
        // from 0.85 to 1.35 allows for frame rounding.
        Assert.InRange(e.Transform.LocalPosition.Y, 3.55f - 2.7f, 3.55f - 2.2f);
        Assert.Equal(1, e.HPMax);
        Assert.Equal(0, e.Money);
    }

    [Fact]
    public void TheDashSpeedsUpToFiftyAndSnapsBackOutPastTheGuard_UntilThreeHundredDamageBreaksIt()
    {
        using var field = EnemyField.Start();
        var s = Place(field, 4.9f);
        s.AutoDoNextAction();
        Assert.Equal(EActState.Dash, s.ActState);
        Assert.True(s.DashEnemyBullet.ActiveSelf);
        field.RunFor(0.75f);
        Assert.Equal(EDashState.Running, s.DashState);
        // 70 frames are about 1.17 seconds, enough to speed up to the top multiplier of 50; the
        // range leaves 0.8 for the last step of the acceleration.
        field.RunFrames(70);
        Assert.InRange(s.BodyMovement.GetMoveSpeedMulti(), 50f, 50.8f);

        int hp = field.Run.Guard.CurrentHP;
        bool snapped = false;
        float last = s.Transform.LocalPosition.Y;
        // He moves inward, so his height falls from frame to frame. A rise of more than 3 units
        // within one frame can only be the snap back outward, and 240 frames, four seconds, limit
        // the search.
        for (int i = 0; i < 240 && !snapped; i++)
        {
            field.Step();
            float y = s.Transform.LocalPosition.Y;
            snapped = y > last + 3f;
            last = y;
        }
        Assert.True(snapped);
        Assert.Equal(4.8f, last, 1);
        Assert.True(field.Run.Guard.CurrentHP < hp);

        // A new dash counts its damage from its own start.
        s.CancelCalls();
        s.DoActIdle();
        s.Transform.LocalPosition = new Vector3(0f, 4.9f, 0f);
        s.AutoDoNextAction();
        // 299 leaves the dash running and 1 more makes 300, which breaks it. This pins the limit
        // exactly and shows that it is reached by adding hits up, not by one large hit.
        RosterField.Hit(s, 299);
        Assert.Equal(EActState.Dash, s.ActState);
        RosterField.Hit(s, 1);
        Assert.Equal(EActState.Wood, s.ActState);
        Assert.False(s.DashEnemyBullet.ActiveSelf);
    }

    [Fact]
    public void TheSlashWindsUpTwoSecondsThenHitsTheGuard_FourHundredDamageBeforeItMakesHimVanish()
    {
        using var field = EnemyField.Start();
        var s = Place(field, 2.8f);
        s.AutoDoNextAction();
        Assert.Equal(EActState.NearAttack, s.ActState);
        Assert.Contains(field.Run.CommonSounds, c => c.name == "SekiroNearAttackStart");
        int hp = field.Run.Guard.CurrentHP;
        // 1.9 seconds and then 0.2 more lie on either side of the two-second wind-up, during which
        // the guard must lose nothing.
        field.RunFor(1.9f);
        Assert.Equal(ENearAttackState.Ready, s.NearAttackState);
        Assert.Equal(hp, field.Run.Guard.CurrentHP);
        field.RunFor(0.2f);
        Assert.Equal(ENearAttackState.DoAttack, s.NearAttackState);
        // A few frames for the blow's collider to meet the guard. Exactly one hit point is lost,
        // so staying in contact does not hurt again.
        field.RunFrames(4);
        Assert.Equal(hp - 1, field.Run.Guard.CurrentHP);
        field.RunFor(0.5f);
        Assert.False(s.NearAttackBullet.ActiveSelf);
        Assert.NotEqual(EActState.NearAttack, s.ActState);

        // The broken slash needs an untouched Sekiro. Both fields live until the method ends, but
        // from here the test advances the second one.
        using var second = EnemyField.Start();
        var t = Place(second, 2.8f);
        t.AutoDoNextAction();
        RosterField.Hit(t, 399);
        Assert.Equal(EActState.NearAttack, t.ActState);
        RosterField.Hit(t, 1);
        Assert.Equal(EActState.Wood, t.ActState);
        // Runs past the moment at which the blow would have fallen, to show that vanishing also
        // called off the pending attack.
        second.RunFor(2.5f);
        Assert.False(t.NearAttackBullet.ActiveSelf);
    }

    [Fact]
    public void TheBarrageThrowsAPaperManEveryThirdToHalfSecondForFiveSeconds_EachCirclingSlowerAndSlower()
    {
        // At distance 4 under flare with the flash idle he chooses the paper barrage.
        using var field = Flare(flashRunning: false);
        var s = Place(field, 4f);
        s.AutoDoNextAction();
        Assert.Equal(EActState.Paper, s.ActState);
        field.RunFor(0.6f);
        Assert.Equal(EPaperState.Running, s.PaperState);
        Assert.True(s.PaperShootEff.ActiveSelf);
        // Together with the 0.6 above this makes 5.6 seconds, past the end of the five-second
        // barrage.
        field.RunFor(5f);
        Assert.Equal(EPaperState.End, s.PaperState);
        Assert.False(s.PaperShootEff.ActiveSelf);
        var men = RosterField.Wraps(field, SekiroTemplate.PaperManWrap);
        // Five seconds at half a second apiece give 10 men, at a third of a second 15; the upper
        // limit of 17 leaves two to spare.
        Assert.InRange(men.Count, 10, 17);
        // The last one thrown has had time to slow down fully.
        field.RunFor(2.6f);
        // Men that died in the meantime are left out, and the others are compared with their own
        // EndSpeed, whose sign gives the direction in which they circle.
        foreach (var man in men.Select(w => (SekiroPaperMan)w.TheEnemy).Where(m => !m.HasDead()))
        {
            var rt = man.WrapRotater;
            Assert.NotNull(rt);
            Assert.True(MathF.Abs(rt.Speed) <= 1.5f);
            // A speed of exactly zero has no sign, so it is taken as agreeing with the end speed.
            Assert.Equal(MathF.Sign(man.EndSpeed), MathF.Sign(rt.Speed) == 0 ? MathF.Sign(man.EndSpeed) : MathF.Sign(rt.Speed));
            Assert.True(MathF.Abs(rt.Speed) <= MathF.Abs(man.EndSpeed) + 0.011f, "a circling paper man slows down to its end speed");
            Assert.Equal(80, man.HPMax);
        }
    }

    [Fact]
    public void HisWarningSignPopsUpAtHimAndGoesBackToItsPool()
    {
        using var field = EnemyField.Start();
        var s = Place(field, 2.8f);
        s.DoActNearAttack();
        // The pool is looked up by a path made of the directory, the effect's name and the suffix
        // Pool.
        var pool = field.Play.PlayObjMgr.GetPool(Vorlumen.Frame.Pools.GamePlayObjMgr.FX_ENEMY_THINGS_POOLS_DIR + "/" + WarnFx + "Pool");
        Assert.NotNull(pool);
        var sign = field.Play.GamePlay.Transform.Children().Single(t => t.GameObject.Name == WarnFx && t.GameObject.ActiveSelf);
        Assert.Equal(s.Transform.Position.X, sign.Position.X, 3);
        // The sign has grown to full size after 0.35 seconds, and by 1.35 seconds it must be
        // inactive again.
        field.RunFor(0.35f);
        Assert.Equal(1f, sign.LocalScale.X, 2);
        field.RunFor(1f);
        Assert.False(sign.GameObject.ActiveInHierarchy);
    }
}
