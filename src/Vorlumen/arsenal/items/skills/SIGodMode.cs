/*
 * Presents the package's GodMode skill as an item, with its own upgrade price range, whose upgrade
 * lengthens Duration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIGodMode : SkillItem
{
    public override string GetName() => "sk_god_mode";
    public override string GetDescribe() => "itemdesc_sk_god_mode";
    public override string GetUpgradeDesc() => "up_sk_god_mode";
    public override string GetIconPath() => ItemIconPaths.Skills + "god_mode";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 300;
    public override int GetUpgradeEndPrice() => 700;
    public override Skill GetSkill() => Package?.GodMode;

    public override void RunUpgradedEffect()
    {
        var s = Package?.GodMode;
        if (s == null) return;
        // The step here is 0.2, smaller than the 0.5 used by the other Duration upgrades, so 5
        // steps add only 1.
        s.Duration += 0.2f * Steps;
    }
}
