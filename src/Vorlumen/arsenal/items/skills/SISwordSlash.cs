/*
 * Describes the SwordSlash skill as an item whose upgrade shortens the cool-down of the skill
 * object in Package.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SISwordSlash : SkillItem
{
    public override string GetName() => "sk_sword_slash";
    public override string GetDescribe() => "itemdesc_sk_sword_slash";
    public override string GetUpgradeDesc() => "up_sk_sword_slash";
    public override string GetIconPath() => ItemIconPaths.Skills + "SwordSlash";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Skill GetSkill() => Package?.SwordSlash;

    public override void RunUpgradedEffect()
    {
        var s = Package?.SwordSlash;
        if (s == null) return;
        // The skill reads CDTimeSec when its effect ends, so a cool-down already running keeps its
        // length.
        s.CDTimeSec -= 1f * Steps;
    }
}
