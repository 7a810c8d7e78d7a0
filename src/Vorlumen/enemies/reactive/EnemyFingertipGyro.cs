using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A fingertip gyro whose spin quickens with every tenth of its hit points lost (when the template says so).</summary>
public class EnemyFingertipGyro : Enemy
{
    public Rotater RT;
    public bool IsFasterWhenBeHit;
    public float RotateInitValue = 1f;
    public float IncreaseRSpeedUnit = 0.5f;
    public float AddUnitPerHPPercentLose = 0.1f;

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (RT != null) RT.StopRotate();
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        base.OnHit(bullet, collider, true, false, 1f, false);
        if (!IsFasterWhenBeHit || HasDead() || RT == null) return;
        RT.Speed = RotateInitValue + GyroSteps.Of(GetLoseHPPercent(), AddUnitPerHPPercentLose) * IncreaseRSpeedUnit;
    }
}
