/*
 * Presents the package's CircularSaw skill as an item whose upgrade lengthens Duration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SICircularSaw : SkillItem
{
    public override string GetName() => "sk_circular_saw";
    public override string GetDescribe() => "itemdesc_sk_circular_saw";
    public override string GetUpgradeDesc() => "up_sk_circular_saw";
    public override string GetIconPath() => ItemIconPaths.Skills + "circular_saw";
    public override Skill GetSkill() => Package?.CircularSaw;

    public override void RunUpgradedEffect()
    {
        var s = Package?.CircularSaw;
        if (s == null) return;
        // Each step adds 0.5, so 4 steps add 2; the change is cumulative, so a second run adds it
        // again.
        s.Duration += 0.5f * Steps;
    }
}
