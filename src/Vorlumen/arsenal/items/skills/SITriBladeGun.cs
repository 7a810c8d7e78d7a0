/*
 * Describes the TriBladeGun skill as an item with its own upgrade prices and level cap, and
 * applies the upgrade to the skill object in Package.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SITriBladeGun : SkillItem
{
    public override string GetName() => "sk_tri_blade_gun";
    public override string GetDescribe() => "itemdesc_sk_tri_blade_gun";
    public override string GetUpgradeDesc() => "up_sk_tri_blade_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "TriBladeGun";
    public override int GetUpgradeStartPrice() => 800;
    public override int GetUpgradeEndPrice() => 1200;
    public override int GetMaxLevel() => 3;
    public override Skill GetSkill() => Package?.TriBladeGun;

    public override void RunUpgradedEffect()
    {
        var s = Package?.TriBladeGun;
        if (s == null) return;
        // Stacks on the present count, one more for each of Steps.
        s.FireCount += 1 * Steps;
    }
}
