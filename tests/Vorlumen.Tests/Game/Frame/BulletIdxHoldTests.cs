using Vorlumen.Arsenal.Bullets;
using Vorlumen.Content.Arsenal;
using Vorlumen.Content.Enemies;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;
using Vorlumen.Tests.Game.Enemies;

namespace Vorlumen.Tests.Game.Frame;

/// <summary>
/// A bullet keeps its index from the others while it may still hit with it; a target remembers the life of an
/// index that hit it, never holds it, and so is never refused a new bullet that took the index after the count came round.
/// </summary>
public sealed class BulletIdxHoldTests
{
    static void CountTo(int idx)
    {
        while (IdxMgr.BulletIdx != idx) IdxMgr.GetNextBulletIdx();
    }

    public static TheoryData<string, Action<Bullet>> LifeEnds => new()
    {
        { "parked", b => b.OnDead() },
        { "renewed", b => b.Idx = IdxMgr.GetNextBulletIdx() },
        { "destroyed", b => EngineObject.Destroy(b.GameObject) },
    };

    [Theory]
    [MemberData(nameof(LifeEnds))]
    public void ABulletHoldsItsIndexEvenWhileHidden_UntilItIsParkedRenewedOrDestroyed(string how, Action<Bullet> end)
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.Fire();
        run.RunFor(0.1f);
        var bullet = run.LiveBullets()[0];
        int idx = bullet.Idx;

        // Hidden, it may be shown again with the same index: the count still goes past it.
        bullet.GameObject.SetActive(false);
        Assert.True(IdxMgr.IsBulletIdxHeld(idx));
        CountTo(IdxMgr.MaxIdx);
        for (int i = 0; i <= idx + 1; i++) Assert.NotEqual(idx, IdxMgr.GetNextBulletIdx());
        bullet.GameObject.SetActive(true);

        end(bullet);
        run.Step();
        Assert.False(IdxMgr.IsBulletIdxHeld(idx), how);
        CountTo(idx - 1);
        Assert.Equal(idx, IdxMgr.GetNextBulletIdx());
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void AHitListRemembersTheLifeOfAnIndex_RefusesOnlyThatLife_AndHoldsNothing()
    {
        using var field = EnemyField.Start();
        var first = EnemyField.Bullet(new Vector2(5f, 5f), att: 1);
        var twin = EnemyField.Bullet(new Vector2(5f, 5f), att: 1);
        twin.Idx = first.Idx;
        int idx = first.Idx;
        var hits = new HitBulletIdxList();
        hits.Add(idx);

        Assert.True(hits.Contains(idx));
        Assert.Equal(idx, hits.Latest);

        EngineObject.Destroy(first.GameObject);
        field.Step();
        // The twin carries the same life of the index: still refused, still kept from the count.
        Assert.True(hits.Contains(idx));
        Assert.True(IdxMgr.IsBulletIdxHeld(idx));

        EngineObject.Destroy(twin.GameObject);
        field.Step();
        Assert.False(IdxMgr.IsBulletIdxHeld(idx));
        CountTo(idx - 1);
        var late = EnemyField.Bullet(new Vector2(5f, 5f), att: 1);
        Assert.Equal(idx, late.Idx);
        Assert.False(hits.Contains(idx));
        Assert.Equal(idx, hits.Latest);

        hits.Clear();
        Assert.Equal(-1, hits.Latest);
    }

    [Fact]
    public void ARunReset_FreesEveryIndex_AndAnOldBulletParkedLaterDoesNotFreeTheNewRunsHolds()
    {
        using var field = EnemyField.Start();
        var oldRun = EnemyField.Bullet(new Vector2(5f, 5f), att: 1);
        int idx = oldRun.Idx;
        IdxMgr.ResetAll();
        Assert.False(IdxMgr.IsBulletIdxHeld(idx));

        CountTo(idx - 1);
        var newRun = EnemyField.Bullet(new Vector2(5f, 5f), att: 1);
        Assert.Equal(idx, newRun.Idx);
        oldRun.ReleaseIdx();

        Assert.True(IdxMgr.IsBulletIdxHeld(idx));
    }

    [Fact]
    public void AnEnemyThatAbsorbsMoreThanAWholeCountOfHits_TakesOnePerIndex_IsRefusedNothing_AndKeepsAShortList()
    {
        const int PerFrame = 200;
        const int Frames = 270;
        using var field = EnemyField.Start();
        var enemy = field.Place(EnemyKinds.Enemy001, new Vector2(0f, 3f), e => e.HPMax = 10_000_000);
        field.Step();
        enemy.BodyMovement.StopMove();
        var at = new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y);
        var pools = field.Play.PlayObjMgr;
        var parent = field.Play.BulletRuntimeParent;

        // One renewing bullet stays on the enemy the whole time and hits once per index it takes.
        var stayer = EnemyField.Bullet(at, att: 1, hp: 1_000_000, refresh: true);
        int stayerLives = 1, lastStayerIdx = stayer.Idx;

        int launched = 0, wraps = 0, longest = 0, lastIdx = IdxMgr.BulletIdx;
        var fetched = new HashSet<Bullet>();
        for (int f = 0; f < Frames; f++)
        {
            for (int i = 0; i < PerFrame; i++)
            {
                var b = pools.GetBulletByName<Bullet>(BulletNames.Rifle, parent);
                b.SetSpeed(0f);
                b.Transform.Position = new Vector3(at, 0f);
                b.Att = 1;
                fetched.Add(b);
                launched++;
            }
            field.Step();
            if (IdxMgr.BulletIdx < lastIdx) wraps++;
            lastIdx = IdxMgr.BulletIdx;
            if (stayer.Idx != lastStayerIdx) { stayerLives++; lastStayerIdx = stayer.Idx; }
            longest = Math.Max(longest, enemy.BeHitBulletIdxes.Count);
        }
        // The stayer takes no new index now; two frames more let every bullet out touch the enemy.
        stayer.RefreshIdxInterval = 1000f;
        field.RunFrames(3);
        if (stayer.Idx != lastStayerIdx) stayerLives++;

        int stayerHits = 1_000_000 - stayer.RuntimeHP;
        Assert.True(launched > IdxMgr.MaxIdx + 1);
        Assert.True(wraps >= 1);
        Assert.Equal(stayerLives, stayerHits);
        Assert.Equal(launched + stayerHits, 10_000_000 - enemy.GetHpCurrent());
        Assert.All(fetched, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.InRange(longest, 1, 4 * PerFrame);
        Assert.Equal(0, field.Run.Game.CountLogs("every bullet index is held; an index is reused"));
        Assert.Empty(field.Run.Game.Errors);
    }
}
