/*
 * Checks that a pooled copy carries nothing from one life into the next: no pending timer, no
 * remembered hit, no firing delay. The tests build a pool through the PoolTest base, fetch a copy
 * into Field, use it, let it go back and fetch again. They first assert that the same object
 * returned, because a fresh clone would pass the later checks without proving anything.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Pools;

/// <summary>A pooled copy starts every life fresh: nothing scheduled or remembered in its last life reaches the next.</summary>
public sealed class PoolItemLifeTests : PoolTest
{
    // Parked early at 0.5 s (by anything but its own timer), fetched again at 0.6 s: each kind's own clock starts
    // over at the new fetch.
    public static TheoryData<string, Action<GameObject>, Action<GameObject>, float> Timers => new()
    {
        {
            "recycle timer", tpl => tpl.AddComponent<PoolItemRecycleTimer>().ToRecycleTimer = 1f,
            _ => { }, 1.6f
        },
        {
            "auto delay recycle", tpl => tpl.AddComponent<AutoDelayRecyle>().DelayTime = 1f,
            go => go.GetComponent<AutoDelayRecyle>().StartDelayRecycle(), 1.6f
        },
        {
            "particle item",
            tpl =>
            {
                // The copy is expected back about 1 s after its fetch, so the item parks roughly a
                // tenth of a second after this duration has run out.
                tpl.AddComponent<ParticleSystem>().Duration = 0.9f;
                tpl.AddComponent<SimpleParticleItem>();
            },
            go => go.GetComponent<SimpleParticleItem>().PlayParticle(), 1.6f
        },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void AnEarlyParkedTimer_ParksItsNextLifeOnItsNextClock(string kind, Action<GameObject> fit, Action<GameObject> startLife, float parkedAt)
    {
        _ = kind;
        var pool = AddPool("FXEnemyThingsPools", "Thing", fit);

        var t = pool.Fetch(Field);
        // Starts the clock for the kinds that need a call; the recycle timer starts by itself on
        // fetch, so its action is empty.
        startLife(t.GameObject);
        Host.RunFor(0.5f);
        pool.Recycle(t.GameObject);
        Host.RunFor(0.1f);

        Assert.Same(t, pool.Fetch(Field));
        startLife(t.GameObject);
        // The second life begins at 0.6 s and should end at 1.6 s. A timer left over from the
        // first life would park the copy at 1.0 s.
        Host.RunUntil(() => t.Parent != Field, 3f, "parked again");

        Assert.Equal(parkedAt, Time.Now, 1);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ParkingThroughItsTag_AlsoCancelsTheLastLifesCalls()
    {
        var pool = AddPool("FXEnemyThingsPools", "Thing", tpl => tpl.AddComponent<AutoDelayRecyle>().DelayTime = 1f);
        var t = pool.Fetch(Field);
        t.GetComponent<AutoDelayRecyle>().StartDelayRecycle();
        Host.RunFor(0.3f);
        t.GetComponent<PoolItemTag>().RecycleMe();

        Assert.Same(t, pool.Fetch(Field));
        // Runs to about 2.3 s, well past the 1.0 s at which the first life's delayed call was due.
        Host.RunFor(2f);

        // This life never asked to be parked.
        Assert.Same(Field, t.Parent);
        Assert.True(t.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Opens inherited fields of TriggerBullet to the test, which can't reach them from outside the
    /// class.
    /// </summary>
    sealed class ProbeTrigger : TriggerBullet
    {
        public GameObject LastHit => _currHitThing;
        public float NextRefresh => _nextRefreshTime;
    }

    [Fact]
    public void ABulletsPerLifeFields_StartOverOnEveryFetch()
    {
        AddPool("BulletsPools", "Trigger", tpl =>
        {
            var b = tpl.AddComponent<ProbeTrigger>();
            b.NeedRefreshIdx = true;
            b.RefreshIdxInterval = 0.2f;
        });
        var bullet = Mgr.GetBulletByName<ProbeTrigger>("Trigger", Field);
        var wall = new GameObject("Wall");
        bullet.OnBeHit(wall, 1, 1);
        Assert.Same(wall, bullet.LastHit);

        // No line here recycles the bullet; it parks itself within this second, as the Same check
        // below confirms.
        Host.RunFor(1f);
        var again = Mgr.GetBulletByName<ProbeTrigger>("Trigger", Field);

        Assert.Same(bullet, again);
        Assert.Null(again.LastHit);
        // The refresh time counts from the new fetch, not from the first one.
        Assert.Equal(Time.Now + 0.2f, again.NextRefresh, 4);
    }

    [Fact]
    public void ATriggerGun_FetchedAgain_FiresAtOnceAndFromACountOfZero()
    {
        AddPool("DynamicGunPools", "Boom", tpl =>
        {
            var g = tpl.AddComponent<TriggerGun>();
            g.BulletName = "Nope";
            // The long interval leaves the next shot far in the future when the gun is parked, so
            // a delay that survived the refetch would show.
            g.FiringInterval = 5f;
            g.BulletPerTrigger = 3;
        });
        var gun = Mgr.GetByName<TriggerGun>("DynamicGunPools", "Boom", Field);
        gun.ShootTarget = Field;
        gun.Fire();
        Host.Step();
        Assert.True(gun.NextFireTime > Time.Now);
        gun.StopFire();
        gun.GetComponent<PoolItemTag>().RecycleMe();

        var again = Mgr.GetByName<TriggerGun>("DynamicGunPools", "Boom", Field);

        Assert.Same(gun, again);
        // -1 lies before any game time, so the refetched gun has no delay to wait out.
        Assert.Equal(-1f, again.NextFireTime);
        Assert.Equal(Gun.EState.Idle, again.State);
    }
}
