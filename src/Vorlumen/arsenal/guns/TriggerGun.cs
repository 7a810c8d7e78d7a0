using Vorlumen.Frame.Pools;

namespace Vorlumen.Arsenal.Guns;

/// <summary>A pooled gun fired once by a bullet or a dying enemy; it parks itself after its shots.</summary>
public class TriggerGun : Gun, IPoolItem
{
    public int BulletPerTrigger = 1;
    protected int _cntBulletThisTrigger;

    /// <summary>Every fetch starts a fresh trigger: no count, no clock and no muzzle light left from the last one.</summary>
    public virtual void ReuseReset()
    {
        _cntBulletThisTrigger = 0;
        _bulletCntInLimit = 0;
        _nextFireTime = -1f;
        State = EState.Idle;
        TurnOffLight();
    }

    public override void ShootBullet()
    {
        base.ShootBullet();
        _cntBulletThisTrigger += 1;
        if (_cntBulletThisTrigger < BulletPerTrigger) return;

        _cntBulletThisTrigger = 0;
        StopFire();
        var tag = GetComponent<PoolItemTag>();
        if (tag != null) tag.RecycleMe();
    }
}
