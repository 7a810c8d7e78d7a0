/*
 * Presents the package's ShadowGun skill as an item whose upgrade lengthens Duration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIShadowGun : SkillItem
{
    public override string GetName() => "sk_shadow_gun";
    public override string GetDescribe() => "itemdesc_sk_shadow_gun";
    public override string GetUpgradeDesc() => "up_sk_shadow_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "ShadowGun";
    public override Skill GetSkill() => Package?.ShadowGun;

    public override void RunUpgradedEffect()
    {
        var s = Package?.ShadowGun;
        if (s == null) return;
        // Each step adds 0.5, so 3 steps add 1.5; a second run on the same skill adds it again.
        s.Duration += 0.5f * Steps;
    }
}
