/*
 * Presents the package's RotateMachineGun skill as an item, with its own upgrade price range,
 * whose upgrade shortens CDTimeSec rather than altering a gun.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIRotateMachineGun : SkillItem
{
    public override string GetName() => "sk_rotate_machine_gun";
    public override string GetDescribe() => "itemdesc_sk_rotate_machine_gun";
    public override string GetUpgradeDesc() => "up_sk_rotate_machine_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "RotateMachineGun";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 300;
    public override int GetUpgradeEndPrice() => 900;
    public override Skill GetSkill() => Package?.RotateMachineGun;

    public override void RunUpgradedEffect()
    {
        var s = Package?.RotateMachineGun;
        if (s == null) return;
        // Each step takes off 2, so 5 steps lower it by 10; a second run subtracts it again.
        s.CDTimeSec -= 2f * Steps;
    }
}
