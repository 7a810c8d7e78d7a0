using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Content.Enemies;
using Vorlumen.Tests.Game.Arsenal;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Frame;

/// <summary>When the bullet count comes round, no index still held by a live bullet or a live hit list is given again.</summary>
public sealed class BulletIdxHoldTests
{
    static void CountTo(int idx)
    {
        while (IdxMgr.BulletIdx != idx) IdxMgr.GetNextBulletIdx();
    }

    [Fact]
    public void AnIndexAHitListRemembers_IsSkippedWhenTheCountWraps_AndFreeAgainOnceCleared()
    {
        using var host = new GameHost();
        var hits = new HitBulletIdxList();
        int first = IdxMgr.GetNextBulletIdx();
        int second = IdxMgr.GetNextBulletIdx();
        hits.Add(first);

        CountTo(IdxMgr.MaxIdx);
        Assert.Equal(0, IdxMgr.GetNextBulletIdx());
        // 1 is remembered by a live target, so the count goes past it: a new bullet is never refused for it.
        Assert.Equal(second, IdxMgr.GetNextBulletIdx());
        Assert.Equal(new[] { 1, 2 }, new[] { first, second });
        Assert.True(hits.Contains(first));
        Assert.Equal(first, hits.Latest);

        hits.Clear();
        Assert.False(IdxMgr.IsBulletIdxHeld(first));
        Assert.Equal(-1, hits.Latest);
        CountTo(IdxMgr.MaxIdx);
        IdxMgr.GetNextBulletIdx();
        Assert.Equal(1, IdxMgr.GetNextBulletIdx());
    }

    [Fact]
    public void TwoListsHoldingOneIndex_KeepItHeldUntilBothClear()
    {
        using var host = new GameHost();
        var a = new HitBulletIdxList();
        var b = new HitBulletIdxList();
        a.Add(5);
        b.Add(5);

        a.Clear();
        Assert.True(IdxMgr.IsBulletIdxHeld(5));
        b.Clear();
        Assert.False(IdxMgr.IsBulletIdxHeld(5));
    }

    [Fact]
    public void ARunReset_FreesEveryIndex_AndAnOldListClearingLaterDoesNotFreeTheNewRunsHolds()
    {
        using var host = new GameHost();
        var oldRun = new HitBulletIdxList();
        oldRun.Add(3);
        IdxMgr.ResetAll();
        Assert.False(IdxMgr.IsBulletIdxHeld(3));

        var newRun = new HitBulletIdxList();
        newRun.Add(3);
        oldRun.Clear();

        Assert.True(IdxMgr.IsBulletIdxHeld(3));
    }

    [Fact]
    public void ALiveBullet_HoldsItsIndex_AndGivesItUpWhenParked()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.Fire();
        run.RunFor(0.1f);
        var bullet = run.LiveBullets()[0];
        int idx = bullet.Idx;
        Assert.True(IdxMgr.IsBulletIdxHeld(idx));

        CountTo(IdxMgr.MaxIdx);
        for (int i = 0; i <= idx + 1; i++) Assert.NotEqual(idx, IdxMgr.GetNextBulletIdx());

        bullet.OnDead();
        Assert.False(IdxMgr.IsBulletIdxHeld(idx));
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void AnEnemyHitByABulletLongAgo_IsStillHitByTheBulletThatComesWhenTheCountWraps()
    {
        using var field = EnemyField.Start();
        var enemy = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3f), e => e.HPMax = 1000);
        field.Step();
        enemy.BodyMovement.StopMove();
        var first = EnemyField.Bullet(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y), att: 10, hp: 1);
        int remembered = first.Idx;
        field.RunFrames(3);
        Assert.Equal(990, enemy.GetHpCurrent());

        // The count comes round to the remembered index while the enemy lives.
        while (IdxMgr.BulletIdx != remembered - 1) IdxMgr.GetNextBulletIdx();
        var late = EnemyField.Bullet(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y), att: 10, hp: 1);
        field.RunFrames(3);

        Assert.NotEqual(remembered, late.Idx);
        Assert.Equal(980, enemy.GetHpCurrent());

        // A destroyed enemy frees what it remembered.
        EngineObject.Destroy(enemy.GameObject);
        field.Step();
        Assert.False(IdxMgr.IsBulletIdxHeld(remembered));
    }
}
