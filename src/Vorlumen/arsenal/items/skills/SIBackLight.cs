/*
 * Presents the package's BackLight skill as an item, with its own upgrade price range, whose
 * upgrade lengthens LightStayDuration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIBackLight : SkillItem
{
    public override string GetName() => "sk_back_light";
    public override string GetDescribe() => "itemdesc_sk_back_light";
    public override string GetUpgradeDesc() => "up_sk_back_light";
    public override string GetIconPath() => ItemIconPaths.Skills + "BackLight";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 200;
    public override int GetUpgradeEndPrice() => 600;
    public override Skill GetSkill() => Package?.BackLight;

    public override void RunUpgradedEffect()
    {
        var s = Package?.BackLight;
        if (s == null) return;
        // Each step adds 1, twice the 0.5 that SIFlashLight gives its skill's field of the same
        // name, so 3 steps add 3.
        s.LightStayDuration += 1f * Steps;
    }
}
