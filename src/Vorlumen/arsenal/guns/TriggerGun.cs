using Vorlumen.Frame.Pools;

namespace Vorlumen.Arsenal.Guns;

/// <summary>A pooled gun fired once by a bullet or a dying enemy; it parks itself after its shots.</summary>
public class TriggerGun : Gun
{
    public int BulletPerTrigger = 1;
    protected int _cntBulletThisTrigger;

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
