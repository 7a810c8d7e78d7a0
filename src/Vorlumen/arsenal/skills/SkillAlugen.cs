using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>A short burst from one of two guns; three draws in ten give the stronger one.</summary>
public class SkillAlugen : Skill
{
    public const int StrongChance = 30;
    public const float BurstTime = 0.1f;
    public const string Sound = "SkillAlugen";

    public Gun AlugenGun;
    public Gun AlugenGunX;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetShown(AlugenGun != null ? AlugenGun.GameObject : null, false);
    }

    public override void RunSkillEffect()
    {
        var gun = PickGun(RandomUtil.RandomIdx(100, false));
        Show(gun);
        if (gun != null)
        {
            gun.ShootTarget = AimPoint();
            gun.Fire();
        }
        PlaySound(Sound);
        CallLater(OnSkillEffectFinishName, BurstTime);
    }

    /// <summary>The gun a draw below 100 picks.</summary>
    public Gun PickGun(int draw) => draw < StrongChance ? AlugenGunX : AlugenGun;

    public override void OnSkillEffectFinish()
    {
        StopAndHide(AlugenGun);
        StopAndHide(AlugenGunX);
        base.OnSkillEffectFinish();
    }
}
