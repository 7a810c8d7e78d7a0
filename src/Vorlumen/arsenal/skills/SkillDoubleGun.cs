using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Copies the gun waiting in the other slot and fires it along with the current one while the guard shoots;
/// the gun switch is refused meanwhile.
/// </summary>
public class SkillDoubleGun : Skill, IGunCopySkill
{
    public float Duration = 3f;
    public Gun CopyGun;

    Gun IGunCopySkill.CopyGun => CopyGun;

    public float GetDuration() => Duration;

    public override void RunSkillEffect()
    {
        var guns = Run.GunPackage;
        var other = guns != null ? guns.GetBackpackGun() : null;
        if (other == null)
        {
            OnSkillEffectFinish();
            return;
        }

        CopyGun = GunCopy.Make(other, Transform);
        var aim = AimPoint();
        if (CopyGun != null)
        {
            CopyGun.ShootTarget = aim;
            CopyGun.TheLight = null;
            var guard = Run.Player;
            if (guard != null && guard.State == GuardPlayer.EState.Shooting) CopyGun.Fire();
        }
        ArsenalLinks.Display.DisableSwitchButton();
        CallLater(OnSkillEffectFinishName, Duration);
    }

    public override void OnSkillEffectFinish()
    {
        if (CopyGun != null) GunCopy.StopAndDestroy(CopyGun);
        ArsenalLinks.Display.EnableSwitchButton();
        base.OnSkillEffectFinish();
    }
}
