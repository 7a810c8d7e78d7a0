/*
 * Each use makes a fresh copy of the guard's gun under this skill, aims it at the light sector's
 * back point and destroys it at the finish.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>Copies the current gun and fires it backwards for a while, whether or not the guard shoots.</summary>
public class SkillMirrorGun : Skill
{
    public float Duration = 3f;
    public Gun CopyGun;

    public float GetDuration() => Duration;

    public override void RunSkillEffect()
    {
        var guard = Run.Player;
        CopyGun = GunCopy.Make(guard != null ? guard.CurrGun : null, Transform);
        if (CopyGun != null)
        {
            var sector = Run.LightSector;
            CopyGun.ShootTarget = sector != null ? sector.BackShootAtPoint : null;
            CopyGun.IsMirrorGun = true;
            CopyGun.Fire();
        }
        // Outside the null check, so a use that got no copy still ends after Duration.
        CallLater(OnSkillEffectFinishName, Duration);
    }

    public override void OnSkillEffectFinish()
    {
        if (CopyGun != null) GunCopy.StopAndDestroy(CopyGun);
        base.OnSkillEffectFinish();
    }
}
