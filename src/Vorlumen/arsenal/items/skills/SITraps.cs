/*
 * Describes the Traps skill as an item, with its own upgrade price range, and applies the upgrade
 * to the skill object in Package.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SITraps : SkillItem
{
    public override string GetName() => "sk_traps";
    public override string GetDescribe() => "itemdesc_sk_traps";
    public override string GetUpgradeDesc() => "up_sk_traps";
    public override string GetIconPath() => ItemIconPaths.Skills + "Traps";
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Skill GetSkill() => Package?.Traps;

    public override void RunUpgradedEffect()
    {
        var s = Package?.Traps;
        if (s == null) return;
        // Stacks on the present value: Steps of 2 adds 0.6.
        s.FrozeTime += 0.3f * Steps;
    }
}
