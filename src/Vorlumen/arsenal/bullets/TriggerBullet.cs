using System.Numerics;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>
/// A bullet that fires another gun where it hits: a pooled gun by full name ("Dir.Name"), and by chance
/// a second one. Its own hit always deals 10.
/// </summary>
public class TriggerBullet : Bullet
{
    public const int TriggerAtt = 10;

    public string TriggerGunFullName = "";
    /// <summary>Chance in percent of the second gun.</summary>
    public int TriggerGun2RandWeight = 10;
    public string TriggerGun2FullName = "";
    /// <summary>Fire from a point a little toward the thing hit.</summary>
    public bool UseRelPosition;
    protected GameObject _currHitThing;
    public Transform TriggerShootTarget;

    public override int GetAtt() => TriggerAtt;

    public override void ReuseReset()
    {
        base.ReuseReset();
        // The thing hit in the last life must not steer this life's trigger point.
        _currHitThing = null;
    }

    public override void OnBeHit(GameObject hitThing, int damage, int attDecrese)
    {
        _runtimeHP = 0;
        base.OnBeHit(hitThing, damage, attDecrese);
        _currHitThing = hitThing;
        RunTrigger();
    }

    public virtual void RunTrigger()
    {
        if (!string.IsNullOrEmpty(TriggerGunFullName))
        {
            var gun = FetchGun(TriggerGunFullName);
            if (gun != null)
            {
                gun.Att = Att;
                gun.LaunchSpeed = Speed;
                Aim(gun);
                gun.Fire();
            }
        }

        if (!string.IsNullOrEmpty(TriggerGun2FullName) && GameRandom.Range(0, 100) < TriggerGun2RandWeight)
        {
            var gun = FetchGun(TriggerGun2FullName);
            if (gun != null)
            {
                Aim(gun);
                gun.Fire();
            }
        }
    }

    Gun FetchGun(string fullName)
    {
        var pools = Run.Pools;
        if (pools == null) return null;
        var gun = pools.GetByFullName<Gun>(fullName, Run.BulletParent);
        if (gun != null) gun.Transform.Position = Transform.Position;
        return gun;
    }

    void Aim(Gun gun)
    {
        var p = Transform.Position;
        if (UseRelPosition && _currHitThing != null)
        {
            var h = _currHitThing.Transform.Position;
            p = new Vector3(p.X + 0.3f * (h.X - p.X), p.Y + 0.3f * (h.Y - p.Y), p.Z);
        }
        gun.BulletLauchStartPoint = p;
        gun.ShootTarget = TriggerShootTarget != null ? TriggerShootTarget : Transform;
    }
}
