/*
 * Supplies the item names, icon path and prices for the SoulExplosion skill, and applies its
 * upgrade straight to the skill object found through Package.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SISoulExplosion : SkillItem
{
    public override string GetName() => "sk_soul_explosion";
    public override string GetDescribe() => "itemdesc_sk_soul_explosion";
    public override string GetUpgradeDesc() => "up_sk_soul_explosion";
    public override string GetIconPath() => ItemIconPaths.Skills + "SoulExplosion";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Skill GetSkill() => Package?.SoulExplosion;

    public override void RunUpgradedEffect()
    {
        var s = Package?.SoulExplosion;
        if (s == null) return;
        // Adds to the current value, so repeated calls stack; Steps of 2 adds 60.
        s.BaseAtt += 30 * Steps;
    }
}
