/*
 * Describes the WebGun skill as an item and applies its upgrade to the skill object in Package, if
 * there is one.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIWebGun : SkillItem
{
    public override string GetName() => "sk_web_gun";
    public override string GetDescribe() => "itemdesc_sk_web_gun";
    public override string GetUpgradeDesc() => "up_sk_web_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "web_gun";
    public override Skill GetSkill() => Package?.WebGun;

    public override void RunUpgradedEffect()
    {
        var s = Package?.WebGun;
        if (s == null) return;
        // Stacks on the present duration: Steps of 2 adds 0.8.
        s.HoldDuration += 0.4f * Steps;
    }
}
