using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>The Punk's missile: it curves in toward the guard and, however it dies, bursts into a blast that hurts the enemies it reaches.</summary>
public class EnemyPunkMissile : Enemy
{
    public const string ExplosionBulletName = "PunkMissileExplosionBullet";

    /// <summary>Turns the missile's wrap, bending its path.</summary>
    public Rotater RT;
    public float SpeedMultiMin = 1f;
    public float SpeedMultiMax = 3f;
    public float RTSpeedMinMulti = 1f;
    public float RTSpeedMaxMulti = 3f;
    public float SRRotateDuration = 1.5f;
    public int ExplosionAtt = 200;
    public float ExplosionShakeDuration = 0.3f;
    public float ExplosionShakeStrength = 0.3f;
    public string BommerBulletName = ExplosionBulletName;

    protected override bool RunsEnemyStart => false;

    protected override void OnStart()
    {
        base.OnStart();
        BodyMovement?.SetMoveSpeedMulti(GameRandom.Range(SpeedMultiMin, SpeedMultiMax));
        float speed = 0f;
        if (RT != null)
        {
            float a = RTSpeedMinMulti * RT.Speed, b = RT.Speed * RTSpeedMaxMulti;
            RT.Speed = GameRandom.Range(MathF.Min(a, b), MathF.Max(a, b));
            speed = RT.Speed;
        }

        if (SR != null && SR.GameObject != GameObject)
        {
            // The nose starts along the turn and swings round to face the guard.
            SR.Transform.LocalEulerZ = speed < 0f ? 90f : -90f;
            SR.Transform.TweenLocalRotateZ(0f, SRRotateDuration);
        }
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        var pools = Run.Pools;
        var blast = pools != null ? pools.GetBulletByName<Bullet>(BommerBulletName, Run.BulletParent) : null;
        if (blast == null) return;
        blast.Transform.Position = Transform.Position;
        blast.Att = ExplosionAtt;
        ArsenalLinks.CameraShake.Shake(ExplosionShakeDuration, ExplosionShakeStrength, 10, 90f, true);
    }
}
