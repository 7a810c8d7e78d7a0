/*
 * Sets both spinner speeds after each hit from the whole damage steps that GyroSteps counts, and
 * stops both spinners on death.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A double gyro: with the damage taken one spinner quickens while the other slows and turns back.</summary>
public class EnemyFingertipGyro2EX : Enemy
{
    public Rotater RT;
    public Rotater RT2;
    public bool IsFasterWhenBeHit;
    public float RotateInitValue = 1.3f;
    public float RotateInitValue2 = 2f;
    public float IncreaseRSpeedUnit = 0.5f;
    public float AddUnitPerHPPercentLose = 0.1f;

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (RT != null) RT.StopRotate();
        if (RT2 != null) RT2.StopRotate();
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        // The base gets fixed values here, so the caller's last four arguments have no effect.
        base.OnHit(bullet, collider, true, false, 1f, false);
        if (!IsFasterWhenBeHit || HasDead()) return;
        // Speeds are worked out from the start values, so further hits within one step change
        // nothing. With the defaults, a loss of 0.35 gives k = 3: RT runs at 1.3 + 1.5 = 2.8 and
        // RT2 at 2 - 3 = -1, having stood still at k = 2.
        int k = GyroSteps.Of(GetLoseHPPercent(), AddUnitPerHPPercentLose);
        if (RT != null) RT.Speed = RotateInitValue + k * IncreaseRSpeedUnit;
        if (RT2 != null) RT2.Speed = RotateInitValue2 - 2 * k * IncreaseRSpeedUnit;
    }
}
