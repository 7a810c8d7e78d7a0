/*
 * Runs a use in two timed stages. RunSkillEffect places the charge display and the gun's bullet
 * start point, Lauch swaps the display for the firing gun, and OnSkillEffectFinish hides the gun
 * and starts the cool-down.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Charges a blast far out along the aim (3.1 times the aim point's distance), then launches it from there.
/// </summary>
public class SkillBigRoundExplosion : Skill
{
    public const float Reach = 3.1f;
    public const float AfterLaunch = 0.2f;
    public const string Sound = "BigRoundExplosion";

    public Gun TheGun;
    public Transform TempShootAtPoint;
    public GameObject TempLoadDisp;
    public float FocusDuration = 0.3f;
    public Transform AimAt;

    public float GetFocusDuration() => FocusDuration;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetShown(TempLoadDisp, false);
        SetShown(TheGun != null ? TheGun.GameObject : null, false);
    }

    public override void RunSkillEffect()
    {
        SetShown(TempLoadDisp, true);
        // Keeps the gun hidden during the charge; Lauch shows it.
        SetShown(TheGun != null ? TheGun.GameObject : null, false);
        var aim = AimPoint();
        // Scales the world position, so the reach is measured from the world origin: an aim point
        // at (0, 2) gives (0, 6.2). With no aim point the previous position stays.
        if (TempShootAtPoint != null && aim != null) TempShootAtPoint.Position = aim.Position * Reach;
        if (TheGun != null)
        {
            TheGun.ShootTarget = AimAt;
            if (TempShootAtPoint != null) TheGun.BulletLauchStartPoint = TempShootAtPoint.Position;
        }
        if (TempLoadDisp != null && TempShootAtPoint != null) TempLoadDisp.Transform.Position = TempShootAtPoint.Position;
        CallLater(nameof(Lauch), FocusDuration);
        // Counted from the use, so with 0.3 of focus it comes at 0.5 seconds, 0.2 after the
        // launch. It must stay later than Lauch, because finishing stops and hides the gun.
        CallLater(OnSkillEffectFinishName, FocusDuration + AfterLaunch);
    }

    public void Lauch()
    {
        SetShown(TempLoadDisp, false);
        Show(TheGun);
        if (TheGun != null) TheGun.Fire();
        PlaySound(Sound);
    }

    public override void OnSkillEffectFinish()
    {
        StopAndHide(TheGun);
        base.OnSkillEffectFinish();
    }
}
