using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Mothers;

/// <summary>An enemy that bursts when it dies, however it dies: its blast is the guard's bullet and hurts the enemies around.</summary>
public class EnemyBoomer : Enemy
{
    public const string ExplosionBullet = "BoomerExplosionBullet";

    public int ExplosionAtt = 1000;
    public float CameraShakeDuration = 0.3f;
    public float CameraShakeStrenth = 0.3f;
    public string BommerBulletName = ExplosionBullet;

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        var blast = pools != null ? pools.GetBulletByName<Bullet>(BommerBulletName, frame.BulletRuntimeParent) : null;
        if (blast == null)
        {
            Log.Error("can not get a bullet");
            return;
        }
        blast.Transform.Position = Transform.Position;
        blast.Att = ExplosionAtt;
        ArsenalLinks.CameraShake.Shake(CameraShakeDuration, CameraShakeStrenth, 10, 90f, true);
    }
}
