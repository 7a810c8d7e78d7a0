/*
 * Shows the light object for LightStayDuration seconds and switches the damaging bullet on or off
 * at each use, by whether the ability is in use at that moment.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>A light behind the guard for a while; with the back-light-damage ability it also hurts.</summary>
public class SkillBackLight : Skill
{
    public float LightStayDuration = 8f;
    public GameObject LightGO;
    public Bullet BackLightBullet;

    public float GetLightStayDuration() => LightStayDuration;

    public override void RunSkillEffect()
    {
        SetShown(LightGO, true);
        // Scheduled ahead of the early return, so the light still goes out when no bullet is set.
        // The cool-down starts after these 8 seconds, not at the use.
        CallLater(OnSkillEffectFinishName, LightStayDuration);
        if (BackLightBullet == null) return;
        if (Ability.InUse(Run.Abilities?.BackLightDamageLv1))
        {
            BackLightBullet.GameObject.SetActive(true);
            BackLightBullet.ReuseReset();
        }
        else
        {
            BackLightBullet.GameObject.SetActive(false);
        }
    }

    public override void OnSkillEffectFinish()
    {
        SetShown(LightGO, false);
        base.OnSkillEffectFinish();
    }
}
