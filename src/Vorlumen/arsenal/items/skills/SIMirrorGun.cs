/*
 * Presents the package's MirrorGun skill as an item whose upgrade lengthens Duration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIMirrorGun : SkillItem
{
    public override string GetName() => "sk_mirror_gun";
    public override string GetDescribe() => "itemdesc_sk_mirror_gun";
    public override string GetUpgradeDesc() => "up_sk_mirror_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "MirrorGun";
    public override Skill GetSkill() => Package?.MirrorGun;

    public override void RunUpgradedEffect()
    {
        var s = Package?.MirrorGun;
        if (s == null) return;
        // Each step adds 0.5, so 4 steps add 2; a second run on the same skill adds it again.
        s.Duration += 0.5f * Steps;
    }
}
