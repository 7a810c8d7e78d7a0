using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIDoubleGun : SkillItem
{
    public override string GetName() => "sk_double_gun";
    public override string GetDescribe() => "itemdesc_sk_double_gun";
    public override string GetUpgradeDesc() => "up_sk_double_gun";
    public override string GetIconPath() => ItemIconPaths.Skills + "DoubleGun";
    public override Skill GetSkill() => Package?.DoubleGun;
}
