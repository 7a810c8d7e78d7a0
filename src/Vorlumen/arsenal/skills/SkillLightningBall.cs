/*
 * RunSkillEffect aims and fires the gun, then StopFire, called by name 0.1 s later, finishes the
 * skill and stops the gun.
 */
using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>Fires one lightning ball; its gun is never hidden.</summary>
public class SkillLightningBall : Skill
{
    public Gun TheGun;
    public int Att = 100;

    public int GetAtt() => Att;

    public override void RunSkillEffect()
    {
        if (TheGun != null)
        {
            TheGun.ShootTarget = AimPoint();
            TheGun.Att = Att;
            TheGun.Fire();
        }
        // Scheduled without a gun too, so the skill still ends.
        CallLater(nameof(StopFire), 0.1f);
    }

    public void StopFire()
    {
        OnSkillEffectFinish();
        if (TheGun != null) TheGun.StopFire();
    }
}
