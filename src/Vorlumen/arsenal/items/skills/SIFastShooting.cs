/*
 * Presents the package's FastShooting skill as an item whose upgrade lengthens Duration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIFastShooting : SkillItem
{
    public override string GetName() => "sk_fast_shooting";
    public override string GetDescribe() => "itemdesc_fast_shooting";
    public override string GetUpgradeDesc() => "up_sk_fast_shooting";
    public override string GetIconPath() => ItemIconPaths.Skills + "fast_shooting";
    public override Skill GetSkill() => Package?.FastShooting;

    public override void RunUpgradedEffect()
    {
        var s = Package?.FastShooting;
        if (s == null) return;
        // Each step adds 0.5 to how long, not how fast, so 2 steps add 1; repeated runs keep
        // adding.
        s.Duration += 0.5f * Steps;
    }
}
