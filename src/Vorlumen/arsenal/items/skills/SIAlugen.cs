/*
 * Presents the package's Alugen skill as an item whose upgrade shortens CDTimeSec.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIAlugen : SkillItem
{
    public override string GetName() => "sk_alugen";
    public override string GetDescribe() => "itemdesc_sk_alugen";
    public override string GetUpgradeDesc() => "up_sk_alugen";
    public override string GetIconPath() => ItemIconPaths.Skills + "alugen";
    public override Skill GetSkill() => Package?.Alugen;

    public override void RunUpgradedEffect()
    {
        var s = Package?.Alugen;
        if (s == null) return;
        // Each step takes off 1, so 3 steps lower it by 3; repeated runs keep subtracting.
        s.CDTimeSec -= 1f * Steps;
    }
}
