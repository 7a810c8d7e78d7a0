/*
 * Checks that enemy and bullet indices count separately, wrap to 0 after 49999 and start again
 * with each new host.
 */
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame;

public sealed class IdxMgrTests : IDisposable
{
    readonly GameHost _host = new();

    [Fact]
    public void AfterAReset_The49999thIndexIs49999_ThenZero_ThenOne_ForEnemiesAndBulletsApart()
    {
        // Values other than zero give the reset something to clear.
        IdxMgr.MonsterIdx = 1234;
        IdxMgr.BulletIdx = 77;
        IdxMgr.ResetAll();

        int monster = 0, bullet = 0;
        for (int i = 0; i < 49999; i++) monster = IdxMgr.GetNextMonsterIdx();
        // 49999 enemy indices have been taken by now, and the bullet counter must not have moved.
        Assert.Equal(0, IdxMgr.BulletIdx);
        for (int i = 0; i < 49999; i++) bullet = IdxMgr.GetNextBulletIdx();

        Assert.Equal(49999, monster);
        Assert.Equal(49999, bullet);
        Assert.Equal(new[] { 0, 1 }, new[] { IdxMgr.GetNextMonsterIdx(), IdxMgr.GetNextMonsterIdx() });
        Assert.Equal(new[] { 0, 1 }, new[] { IdxMgr.GetNextBulletIdx(), IdxMgr.GetNextBulletIdx() });
    }

    [Fact]
    public void AFreshEngine_StartsCountingAgain()
    {
        IdxMgr.GetNextBulletIdx();
        IdxMgr.GetNextMonsterIdx();

        // Both counters stand at 1 here, so without a restart the next calls would give 2.
        using var next = new GameHost();

        Assert.Equal(1, IdxMgr.GetNextBulletIdx());
        Assert.Equal(1, IdxMgr.GetNextMonsterIdx());
    }

    public void Dispose() => _host.Dispose();
}
