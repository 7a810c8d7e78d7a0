/*
 * Burst.Fire gets the fence gun, 0.2 and the Att held at the moment of use; the finish stops and
 * hides that gun.
 */
using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>Throws an electric fence that stands for <see cref="Duration"/>.</summary>
public class SkillElectricFence : Skill
{
    public Gun TheGun;
    public float Duration = 3f;
    public int Att;

    public int GetAtt() => Att;

    public float GetDuration() => Duration;

    public override void RunSkillEffect() => Burst.Fire(this, TheGun, 0.2f, Att);

    public override void OnSkillEffectFinish()
    {
        StopAndHide(TheGun);
        base.OnSkillEffectFinish();
    }
}
