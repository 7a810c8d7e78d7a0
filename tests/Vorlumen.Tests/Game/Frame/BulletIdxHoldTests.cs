using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;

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
}
