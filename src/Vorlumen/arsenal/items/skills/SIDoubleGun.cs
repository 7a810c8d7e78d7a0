/*
 * Presents the package's DoubleGun skill as an item whose upgrade lengthens Duration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIDoubleGun : SkillItem
{
    public override string GetName() => "sk_double_gun";
    public override string GetDescribe() => "itemdesc_sk_double_gun";
    public override string GetUpgradeDesc() => "up_sk_double_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "DoubleGun";
    public override Skill GetSkill() => Package?.DoubleGun;

    public override void RunUpgradedEffect()
    {
        var s = Package?.DoubleGun;
        if (s == null) return;
        // Each step adds 0.5, so 3 steps add 1.5; a second run on the same skill adds it again.
        s.Duration += 0.5f * Steps;
    }
}
