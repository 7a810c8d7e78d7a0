/*
 * Works in two timed stages: RunSkillEffect shows the focus effects, freezes the aim and schedules
 * both later steps, then LauchLaser swaps the effects for the firing gun. OnSkillEffectFinish puts
 * the gun away.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Focuses for a moment, then fires a beam where the light pointed at the moment of use (not where it
/// points when the beam leaves).
/// </summary>
public class SkillLaserCannon : Skill
{
    public const string Sound = "SkillLaserCannon";

    public Gun TheGun;
    public GameObject FocusPE;
    public Transform TempShootAtPoint;
    public GameObject TempLoadLine;
    public float FocusDuration = 1.2f;
    /// <summary>How long the beam lasts.</summary>
    public float BulletDuration = 1.3f;

    public float GetFocusDuration() => FocusDuration;

    public float GetBulletDuration() => BulletDuration;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetShown(TempLoadLine, false);
        SetShown(FocusPE, false);
        SetShown(TheGun != null ? TheGun.GameObject : null, false);
    }

    public override void RunSkillEffect()
    {
        SetShown(TempLoadLine, true);
        SetShown(FocusPE, true);
        SetShown(TheGun != null ? TheGun.GameObject : null, false);
        var aim = AimPoint();
        // Only the position is copied, to a point of the skill's own, and the gun targets that
        // point; targeting the live aim would let the beam follow the light.
        if (TempShootAtPoint != null && aim != null) TempShootAtPoint.Position = aim.Position;
        if (TheGun != null) TheGun.ShootTarget = TempShootAtPoint;
        var sector = Run.LightSector;
        if (TempLoadLine != null && sector != null) TempLoadLine.Transform.EulerZ = sector.Transform.EulerZ;
        CallLater(nameof(LauchLaser), FocusDuration);
        // Both delays count from now, so the end must include the focus time: 1.2 + 1.3 = 2.5 s by
        // default.
        CallLater(OnSkillEffectFinishName, FocusDuration + BulletDuration);
        PlaySound(Sound);
    }

    public void LauchLaser()
    {
        SetShown(TempLoadLine, false);
        SetShown(FocusPE, false);
        Show(TheGun);
        if (TheGun != null) TheGun.Fire();
    }

    public override void OnSkillEffectFinish()
    {
        // LauchLaser has normally hidden this already; repeating it covers a finish that comes
        // earlier.
        SetShown(FocusPE, false);
        StopAndHide(TheGun);
        base.OnSkillEffectFinish();
    }
}
