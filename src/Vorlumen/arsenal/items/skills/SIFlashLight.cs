/*
 * Presents the package's FlashLight skill as an item whose upgrade lengthens LightStayDuration.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIFlashLight : SkillItem
{
    public override string GetName() => "sk_flash_light";
    public override string GetDescribe() => "itemdesc_sk_flash_light";
    public override string GetUpgradeDesc() => "up_sk_flash_light";
    public override string GetIconPath() => ItemIconPaths.Skills + "flare";
    public override Skill GetSkill() => Package?.FlashLight;

    public override void RunUpgradedEffect()
    {
        var s = Package?.FlashLight;
        if (s == null) return;
        // Each step adds 0.5. AIFlareShockLv1 upgrades this skill's bullet force instead, so the
        // two bonuses touch different values.
        s.LightStayDuration += 0.5f * Steps;
    }
}
