/*
 * Presents the package's SelfProtect skill as an item with a maximum level of 3, whose upgrade
 * strengthens the skill's bullet.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SISelfProtection : SkillItem
{
    public override string GetName() => "sk_self_protection";
    public override string GetDescribe() => "itemdesc_sk_self_protection";
    public override string GetUpgradeDesc() => "up_sk_self_protection";
    public override string GetIconPath() => ItemIconPaths.Skills + "SelfProtection";
    public override int GetUpgradeStartPrice() => 600;
    public override int GetUpgradeEndPrice() => 2400;
    public override int GetMaxLevel() => 3;
    public override Skill GetSkill() => Package?.SelfProtect;

    public override void RunUpgradedEffect()
    {
        var s = Package?.SelfProtect;
        // Att belongs to TheBullet, so both the skill and its bullet must exist. Two steps then
        // add 100.
        if (s != null && s.TheBullet != null) s.TheBullet.Att += 50 * Steps;
    }
}
