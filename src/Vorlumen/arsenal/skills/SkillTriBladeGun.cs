/*
 * The gun's stop event, wired once in OnCreate, ends the skill, so its length follows the volley
 * and not a timer.
 */
using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>A counted volley of blades; the cool-down starts after the last one.</summary>
public class SkillTriBladeGun : Skill
{
    public const int BladeAtt = 60;

    public Gun TheGun;
    public int FireCount = 3;

    public int GetAtt() => BladeAtt;

    public int GetFireCount() => FireCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheGun != null) TheGun.OnStopFireEvt = OnSkillEffectFinish;
    }

    public override void RunSkillEffect()
    {
        // With no gun there is no stop event to wait for, so the skill finishes at once.
        if (TheGun == null)
        {
            OnSkillEffectFinish();
            return;
        }
        TheGun.ShootTarget = AimPoint();
        TheGun.Att = BladeAtt;
        TheGun.LimitStopBulletCnt = FireCount;
        TheGun.Fire();
    }
}
