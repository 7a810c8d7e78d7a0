/*
 * Follows a single enemy through hits, death, payment and removal, with real trigger contacts
 * between it and hand-made bullets. Most cases take a walker from StillWalker, lay a bullet on it
 * with EnemyField.Bullet, run a few frames so that the contact is handled, and then read hit
 * points, tallies or the corpse. Deaths come in two forms that the cases keep apart: by a bullet,
 * which can push the corpse, and by OnDead(null), which has no bullet behind it. Unless a case
 * raises HPMax, the walker has 100 hit points, which the expected values rest on.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;

namespace Vorlumen.Tests.Game.Enemies;

public class EnemyTests
{
    static readonly Vector2 Up3 = new(0f, 3f);

    /// <summary>A walker placed at (0, 3) and held still, so bullets put on it keep touching it.</summary>
    static Enemy StillWalker(EnemyField field, Action<Enemy> configure = null)
    {
        // The configure edit goes to the template before cloning, so later clones of this kind in
        // the same field carry it as well.
        var e = field.Place(EnemyKinds.Enemy001, Up3, configure);
        field.Step();
        e.BodyMovement.StopMove();
        return e;
    }

    /// <summary>
    /// The bullet lies on the walker for a second. A plain one keeps its index and hits once, while
    /// a renewing one takes a new index now and then and hits 5 to 7 times, depending on how the
    /// fixed steps fall.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void EachBulletIndexHitsOnce_ARenewingBulletHitsAgainWhileItStays(bool refresh, int atLeast)
    {
        using var field = EnemyField.Start();
        // So many hit points that no number of hits in this second can kill and end the count
        // early.
        var e = StillWalker(field, x => x.HPMax = 10000);
        var bullet = EnemyField.Bullet(e.Transform.Position.AsVector2(), att: 10, hp: 50, refresh: refresh);
        field.RunFor(1f);

        var idx = e.BeHitBulletIdxes;
        Assert.Equal(idx.Count, idx.Distinct().Count());
        Assert.InRange(idx.Count, atLeast, refresh ? 7 : 1);
        // The list of indexes is the hit count, and both sides must agree with it: 6 entries mean
        // 60 damage, so 9940 left, and 6 hit points off the bullet, so 44 left.
        Assert.Equal(10000 - 10 * idx.Count, e.GetHpCurrent());
        Assert.Equal(50 - idx.Count, bullet.RuntimeHP);
    }

    [Fact]
    public void EnemiesOfOneKindKeepHitListsOfTheirOwn()
    {
        using var field = EnemyField.Start();
        var a = StillWalker(field);
        var b = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3.5f));
        field.Step();
        b.BodyMovement.StopMove();
        // Halfway between the walkers at 3 and 3.5, so it touches both, and with 5 hit points it
        // outlasts both hits. If they shared one list, the second would find the index already
        // there and stay at 100.
        EnemyField.Bullet(new Vector2(0f, 3.25f), att: 30, hp: 5);
        field.RunFrames(3);
        Assert.Equal(70, a.GetHpCurrent());
        Assert.Equal(70, b.GetHpCurrent());
        Assert.NotSame(a.BeHitBulletIdxes, b.BeHitBulletIdxes);
    }

    [Fact]
    public void ABulletWhoseIndexIsListedDoesNothing_ADeadEnemyTakesNoMoreHits()
    {
        using var field = EnemyField.Start();
        var e = StillWalker(field);
        var first = EnemyField.Bullet(e.Transform.Position.AsVector2(), att: 30, hp: 5);
        field.RunFrames(3);
        Assert.Equal(70, e.GetHpCurrent());

        var twin = EnemyField.Bullet(e.Transform.Position.AsVector2(), att: 30, hp: 5);
        // Set before any frame runs, so the first contact already carries the listed index. The
        // ignored contact costs neither side anything: the walker stays at 70 and the twin keeps
        // its 5 hit points.
        twin.Idx = first.Idx;
        field.RunFrames(3);
        Assert.Equal(70, e.GetHpCurrent());
        Assert.Equal(5, twin.RuntimeHP);

        // OnDead drops the remaining 70 hit points to 0 by itself, and the late bullet then passes
        // without losing any of its own.
        e.OnDead(null);
        var late = EnemyField.Bullet(e.Transform.Position.AsVector2(), att: 30, hp: 5);
        field.RunFrames(3);
        Assert.Equal(0, e.GetHpCurrent());
        Assert.Equal(5, late.RuntimeHP);
    }

    /// <summary>
    /// 30 damage leaves the walker at 70 and shows the reactions of a survivor, while 100 kills it
    /// exactly and must skip them.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(100, true)]
    public void TheKillingHitPlaysItsEffectsAndHitToDieWithoutFlashOrKnockBack(int att, bool kills)
    {
        using var field = EnemyField.Start();
        var e = StillWalker(field);
        var bullet = EnemyField.Bullet(e.Transform.Position.AsVector2() - new Vector2(0f, 0.1f), att);
        bullet.BForce = bullet.GameObject.AddComponent<BulletForce>();
        // Emptied so that the sound found below can only come from this hit.
        field.Run.CommonSounds.Clear();
        // A frame holds no fixed step now and then; two always hold one.
        field.RunFrames(2);

        Assert.Equal(kills, e.HasDead());
        Assert.Contains(field.Run.CommonSounds, s => s.name == (kills ? "HitToDie" : "HitOnBodyFlesh"));
        var fxOut = field.Play.FXCtrlObj.FXPlayParent.GetComponentsInChildren<Component>().Length;
        Assert.True(fxOut > 0, "the hit put an effect out");
        Assert.Equal(!kills, e.IsFlashing);
        // A knock-back leaves a delayed ResumeMovement call behind, so a pending call is the sign
        // that one took place.
        Assert.Equal(!kills, e.IsCallPending(nameof(Enemy.ResumeMovement)));
        if (kills) return;
        field.Step();
        Assert.True(e.SR.Color.G < 1f, "reddened");
        // The red tint has to be gone within this time, with the sprite back to plain white.
        field.RunFor(0.12f);
        Assert.Equal(Color.White, e.SR.Color);
    }

    [Fact]
    public void ACorpseLyingStillGoesNextFrame_ADriftingOneThreeSecondsAfterDeath()
    {
        using var field = EnemyField.Start();
        var still = StillWalker(field);
        field.RunFor(0.6f);
        still.OnDead(null);
        // Gone with the first fixed step after death (a frame holds no fixed step now and then).
        field.RunFrames(2);
        // The variable is never reassigned; the comparison turns true once the object it refers to
        // has been destroyed.
        Assert.True(still == null, "the still corpse is gone");

        var thrown = StillWalker(field);
        field.RunFor(0.6f);
        // The killing bullet sits slightly below the centre, so the corpse is pushed and drifts,
        // unlike the one above that died through OnDead(null).
        EnemyField.Bullet(thrown.Transform.Position.AsVector2() - new Vector2(0f, 0.1f), att: 100);
        field.RunFrames(2);
        Assert.True(thrown.HasDead());
        float diedAt = Time.Now;
        field.Run.Game.RunUntil(() => thrown == null, 5f, "corpse removed");
        Assert.InRange(Time.Now - diedAt, Enemy.CorpseLifeSeconds - 0.05f, Enemy.CorpseLifeSeconds + 0.05f);
    }

    [Fact]
    public void ADeathPaysStarsIntoTheRunTallyAndCountsTheKill()
    {
        using var field = EnemyField.Start();
        var e = StillWalker(field, x => x.Money = 3);
        // Read before the kill, so the check below proves that one death causes exactly one
        // rebuild of the light.
        int rebuilds = field.Play.LightRebuildCount;
        EnemyField.Bullet(e.Transform.Position.AsVector2(), att: 100);
        field.RunFrames(3);

        Assert.Equal(3, field.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(1, field.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum));
        Assert.Equal(rebuilds + 1, field.Play.LightRebuildCount);
    }

    /// <summary>
    /// The extra is money times share with the fraction dropped: 3 * 0.40 = 1.2 adds 1 and pays 4,
    /// 10 * 0.65 = 6.5 adds 6 and pays 16, and 1 * 0.40 adds nothing. An enemy worth 0 pays 0 but
    /// still counts as a kill.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15f, 1)]
    [InlineData(1, 0.40f, 1)]
    [InlineData(3, 0.40f, 4)]
    [InlineData(10, 0.65f, 16)]
    [InlineData(0, 0.65f, 0)]
    public void TheMoneyAbilityAddsItsTruncatedShare(int money, float share, int paid)
    {
        using var field = EnemyField.Start();
        var ability = new GameObject("MoneyLv1").AddComponent<AbilityMoneyLv1>();
        ability.Addition = share;
        ability.State = Ability.EState.Using;
        field.Run.Guard.AbilityPacakge.MoneyLv1 = ability;
        var e = StillWalker(field, x => x.Money = money);
        e.OnDead(null);
        Assert.Equal(paid, field.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(1, field.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum));
    }

    /// <summary>
    /// Local Y is the distance from the centre along the wrap, so a negative value lies past the
    /// guard. With the fix on, -0.5 is lifted to 1; without it, -0.5 is left alone, and -3 is too
    /// far and kills the enemy, which still pays its star.
    /// </summary>
    [Theory]
    [InlineData(true, -0.5f, 1f, false)]
    [InlineData(false, -0.5f, -0.5f, false)]
    [InlineData(false, -3f, -3f, true)]
    public void TheLocalYFixAndTheTooFarDeath(bool shouldFix, float y, float expectY, bool dies)
    {
        using var field = EnemyField.Start();
        var e = StillWalker(field, x => x.ShouldFixLocalY = shouldFix);
        var p = e.Transform.LocalPosition;
        e.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        field.Step();

        Assert.Equal(dies, field.Run.Game.HasLog(LogType.Warning, "Get too far!!!"));
        if (dies)
        {
            Assert.True(e == null, "the wrap is removed");
            Assert.Equal(1, field.Play.ArcadeLevelMode.StarGotInRuntime);
            return;
        }
        Assert.Equal(expectY, e.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void ACorpseThrownPastTheGuardIsRemovedWithoutPayingAgain()
    {
        using var field = EnemyField.Start();
        var e = StillWalker(field);
        e.OnDead(null);
        var p = e.Transform.LocalPosition;
        // Further out than the -3 that kills a living walker. The star and the kill were booked by
        // OnDead, so both tallies must stay at 1.
        e.Transform.LocalPosition = new Vector3(p.X, -3.5f, p.Z);
        field.Step();
        Assert.Equal(1, field.Play.ArcadeLevelMode.StarGotInRuntime);
        Assert.Equal(1, field.Play.RuntimeStat.GetInCache(GameStatistic.EItem.KillNum));
    }

    [Fact]
    public void ADeathWithoutABulletThrowsNoCorpseAndSetsOffNoBlast()
    {
        using var field = EnemyField.Start();
        var e = StillWalker(field);
        e.OnDead(null);
        // Without a bullet the body gets only this tiny upward velocity, not a throw. It is read
        // before any step can change it.
        Assert.Equal(new Vector2(0f, 0.01f), e.OwnBody.Velocity);
        Assert.False(field.Run.Game.HasLog(LogType.Info, "soul explosion fired"));
        Assert.Equal(Enemy.DeadGroundLayer, e.SR.SortingLayerName);
        Assert.Equal(EnemyLayers.Corpse, e.GameObject.Layer);
        Assert.False(e.OwnCollider.Enabled);
    }

    [Fact]
    public void ACautionAtCreationShowsOnlyWhileUnseenAndIsMarkedAtOnce()
    {
        using var field = EnemyField.Start();
        field.Run.Game.KeepOverlays = true;
        field.Place(EnemyKinds.Enemy019EyeMonster, new Vector2(0f, 5f));
        // The mark is saved at placement, about three seconds before the panel opens, so a second
        // enemy of the kind placed in the meantime would already find it.
        Assert.Equal(1, GameSave.GetInt(SaveKeys.Caution("EyeMonster")));
        var panel = field.Run.Game.Canvas.CautionsCtrl.Transform.Find("EyeMonster").GameObject;
        // 2.9 seconds hidden and visible after 0.2 more puts the delay between 2.9 and 3.1
        // seconds.
        field.RunFor(2.9f);
        Assert.False(panel.ActiveSelf);
        field.RunFor(0.2f);
        Assert.True(panel.ActiveSelf);
        // It holds the fight until it is closed.
        field.RunFor(5f);
        Assert.True(panel.ActiveSelf);
        panel.GetComponent<Vorlumen.Ui.Overlays.UICautionTips>().ConfirmClose();
        Assert.False(panel.ActiveSelf);

        field.Place(EnemyKinds.Enemy019EyeMonster, new Vector2(0f, 5f));
        // Longer than the delay, so a caution scheduled by the second placement would have opened
        // by now.
        field.RunFor(3.5f);
        Assert.False(panel.ActiveSelf);
        Assert.DoesNotContain("bad caution tip panel name", field.Run.Game.Errors);
    }
}

internal static class VectorExtensions
{
    /// <summary>
    /// Drops Z, so positions can be used with the flat bullet placement.
    /// </summary>
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
