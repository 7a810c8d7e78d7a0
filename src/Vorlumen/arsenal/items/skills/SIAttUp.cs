/*
 * Presents the package's AttUp skill as an item whose upgrade shortens CDTimeSec, not an attack
 * value.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIAttUp : SkillItem
{
    public override string GetName() => "sk_att_up";
    public override string GetDescribe() => "itemdesc_sk_att_up";
    public override string GetUpgradeDesc() => "up_sk_att_up";
    public override string GetIconPath() => ItemIconPaths.Skills + "att_up";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Skill GetSkill() => Package?.AttUp;

    public override void RunUpgradedEffect()
    {
        var s = Package?.AttUp;
        if (s == null) return;
        // Each step takes off 2, so 3 steps lower it by 6; repeated runs keep subtracting.
        s.CDTimeSec -= 2f * Steps;
    }
}
