/*
 * Presents the package's ElectricFence skill as an item whose upgrade shortens CDTimeSec.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIElectricFence : SkillItem
{
    public override string GetName() => "sk_electric_fence";
    public override string GetDescribe() => "itemdesc_sk_electric_fence";
    public override string GetUpgradeDesc() => "up_sk_electric_fence";
    public override string GetIconPath() => ItemIconPaths.Skills + "ElectricFence";
    public override Skill GetSkill() => Package?.ElectricFence;

    public override void RunUpgradedEffect()
    {
        var s = Package?.ElectricFence;
        if (s == null) return;
        // Each step takes off 2, so 4 steps lower it by 8; a second run on the same skill
        // subtracts it again.
        s.CDTimeSec -= 2f * Steps;
    }
}
