/*
 * Copies settings down to the sub guns at start, then passes firing, stopping and upgrade levels
 * on to them. Fire starts them together, or starts the first and leaves the rest to GunFrame,
 * which releases one per DelayIntervel. GunFrame does not call the base step, so this gun's own
 * clock and ShootBullet stay out of play.
 */
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Guns;

/// <summary>
/// A gun made of sub guns that turns with the light sector. It launches nothing itself: its sub guns
/// fire on their own clocks toward their own targets, which turn with it when they are its children.
/// </summary>
public class ShotGun : Gun
{
    public Gun[] SubGuns = Array.Empty<Gun>();
    /// <summary>Start the sub guns one after another instead of together.</summary>
    public bool WithDelayIntervel;
    public float DelayIntervel;
    public bool OverrideAttack = true;
    public bool OverrideBullet = true;
    public bool OverrideSpeed = true;
    protected float _nextIntervalRunAt;
    protected int _nextRunIdx;

    /// <summary>
    /// The copy is made once, so later changes to this gun's interval, attack, bullet or speed do
    /// not reach the sub guns.
    /// </summary>
    protected override void GunStart()
    {
        base.GunStart();
        if (SubGuns == null || SubGuns.Length == 0) return;
        for (int i = 0; i < SubGuns.Length; i++)
        {
            var sub = SubGuns[i];
            if (sub == null) continue;
            sub.FiringInterval = FiringInterval;
            // Whole division by the array length, empty slots included: 100 over 3 sub guns gives
            // 33 each.
            if (OverrideAttack) sub.Att = Att / SubGuns.Length;
            if (OverrideBullet) sub.BulletName = BulletName;
            if (OverrideSpeed) sub.LaunchSpeed = LaunchSpeed;
        }

        var first = SubGuns[0];
        if (first == null) return;
        // The shake settings go to the first sub gun alone; the others keep their own.
        first.NeedShakeCamera = NeedShakeCamera;
        first.CameraShakeDuration = CameraShakeDuration;
        first.CameraShakeStrenth = CameraShakeStrenth;
    }

    public override void Fire()
    {
        // Tested before base.Fire sets Firing, so a repeated Fire call does not restart the
        // sequence.
        if (State != EState.Firing && SubGuns != null && SubGuns.Length > 0)
        {
            if (WithDelayIntervel)
            {
                if (SubGuns[0] != null) SubGuns[0].Fire();
                _nextRunIdx = 1;
                _nextIntervalRunAt = Time.Now + DelayIntervel;
            }
            else
            {
                for (int i = 0; i < SubGuns.Length; i++)
                    if (SubGuns[i] != null) SubGuns[i].Fire();
            }
        }
        base.Fire();
    }

    public override void StopFire()
    {
        if (State != EState.Idle && SubGuns != null)
        {
            if (WithDelayIntervel) CancelCalls();
            for (int i = 0; i < SubGuns.Length; i++)
                if (SubGuns[i] != null) SubGuns[i].StopFire();
        }
        base.StopFire();
    }

    protected override void GunFrame()
    {
        var sector = Run.LightSector;
        if (sector != null)
        {
            // A sector at 30 degrees puts a mirror gun at 210; this runs each frame, firing or
            // not.
            if (IsMirrorGun) Transform.EulerZ = sector.Transform.EulerZ + 180f;
            else if (!IsShadowGun) Transform.EulerZ = sector.Transform.EulerZ;
        }

        if (State != EState.Firing || !WithDelayIntervel || SubGuns == null) return;
        // With three sub guns and a delay of 0.1, index 1 starts about 0.1 s after Fire and index
        // 2 about 0.2 s; the index then reaches 3 and the bound ends the sequence.
        if (Time.Now + ClockSlack >= _nextIntervalRunAt && _nextRunIdx >= 0 && _nextRunIdx < SubGuns.Length)
        {
            _nextIntervalRunAt = Time.Now + DelayIntervel;
            if (SubGuns[_nextRunIdx] != null) SubGuns[_nextRunIdx].Fire();
            _nextRunIdx += 1;
        }
    }

    public override void SetUpgradeLevelUp()
    {
        UpgradeLevel += 1;
        SetSubGunLevels();
    }

    public override void SetUpgradeLevel(int level)
    {
        UpgradeLevel = level;
        SetSubGunLevels();
    }

    void SetSubGunLevels()
    {
        if (SubGuns == null) return;
        for (int i = 0; i < SubGuns.Length; i++)
            if (SubGuns[i] != null) SubGuns[i].SetUpgradeLevel(UpgradeLevel);
    }

    /// <summary>
    /// No upgrade bonus here: each sub gun has received the level and adds the bonus to its own
    /// share.
    /// </summary>
    public override int GetAtt() => Att;

    public void SetAllSubGunLaunchStartTran(Transform t)
    {
        if (SubGuns == null) return;
        for (int i = 0; i < SubGuns.Length; i++)
            if (SubGuns[i] != null) SubGuns[i].BulletLauchStartPointTrans = t;
    }
}
