/*
 * OnCreate wires the guns' events once, and each use then only resets and fires them. Every shot
 * calls back into Turn, and gun 1's stop event calls OnSkillEffectFinish, so the skill has no
 * timer here.
 */
using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// Four machine guns spin round the guard, each turning 15 degrees per bullet (two each way) for 36 bullets;
/// gun 1's last bullet ends the skill.
/// </summary>
public class SkillRotateMachineGun : Skill
{
    public const int GunAtt = 50;
    public const int BulletsPerGun = 36;
    public const float TurnPerBullet = 15f;

    public Gun SkillMachineGun1;
    public Gun SkillMachineGun2;
    public Gun SkillMachineGun3;
    public Gun SkillMachineGun4;

    public int GetAtt() => GunAtt;

    public int GetFireCount() => BulletsPerGun;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SkillMachineGun1 != null)
        {
            SkillMachineGun1.OnBulletShotEvt = RotateGun1;
            // Only gun 1 reports the end; wiring the others as well would finish the skill several
            // times per use.
            SkillMachineGun1.OnStopFireEvt = OnSkillEffectFinish;
        }
        if (SkillMachineGun2 != null) SkillMachineGun2.OnBulletShotEvt = RotateGun2;
        if (SkillMachineGun3 != null) SkillMachineGun3.OnBulletShotEvt = RotateGun3;
        if (SkillMachineGun4 != null) SkillMachineGun4.OnBulletShotEvt = RotateGun4;
    }

    /// <summary>
    /// Over a full run a gun turns 36 x 15 = 540 degrees, one and a half turns; the sign sets the
    /// direction.
    /// </summary>
    public void RotateGun1() => Turn(SkillMachineGun1, -TurnPerBullet);
    public void RotateGun2() => Turn(SkillMachineGun2, TurnPerBullet);
    public void RotateGun3() => Turn(SkillMachineGun3, -TurnPerBullet);
    public void RotateGun4() => Turn(SkillMachineGun4, TurnPerBullet);

    static void Turn(Gun gun, float degrees)
    {
        if (gun != null) gun.Transform.Rotate(degrees);
    }

    public override void RunSkillEffect()
    {
        // Without gun 1 no stop event would come, so the skill ends at once, even if other guns
        // are set.
        if (SkillMachineGun1 == null)
        {
            OnSkillEffectFinish();
            return;
        }
        Start(SkillMachineGun1, 0f);
        Start(SkillMachineGun2, 0f);
        Start(SkillMachineGun3, 180f);
        Start(SkillMachineGun4, 180f);
    }

    static void Start(Gun gun, float worldAngle)
    {
        if (gun == null) return;
        gun.Att = GunAtt;
        gun.LimitStopBulletCnt = BulletsPerGun;
        // The last run left the gun half a turn from its start, so the angle is set anew.
        gun.Transform.EulerZ = worldAngle;
        gun.Fire();
    }
}
