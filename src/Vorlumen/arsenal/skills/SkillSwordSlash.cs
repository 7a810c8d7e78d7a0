/*
 * Hides the slash gun at creation, hands it to Burst.Fire with 0.1 on each use, and stops and
 * hides it again when the effect finishes.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Skills;

/// <summary>A sword slash toward the aim.</summary>
public class SkillSwordSlash : Skill
{
    public Gun TheGun;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetShown(TheGun != null ? TheGun.GameObject : null, false);
    }

    public override void RunSkillEffect()
    {
        Log.Info("Skill Sword Slash ");
        Burst.Fire(this, TheGun, 0.1f);
    }

    public override void OnSkillEffectFinish()
    {
        StopAndHide(TheGun);
        base.OnSkillEffectFinish();
    }
}
