/*
 * Presents SkillCDLv1 as an item that shows the ability's current Percent and whose upgrade raises
 * Percent on both SkillCD levels.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AISkillCDLv1 : AbilityItem
{
    public override string GetName() => "ai_skillcd_lv1";
    public override string GetDescribe() => "itemdesc_ai_skillcd_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "SkillCD";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("SkillCD");
    public override string GetUpgradeDesc() => "up_ai_skillcd";
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Ability GetAbility() => Package?.SkillCDLv1;

    public override string GetExplanation()
    {
        var p = Package;
        return Percent(p?.SkillCDLv1?.Percent);
    }

    public override void RunUpgradedEffect()
    {
        var p = Package;
        if (p == null) return;
        // Level 2 gains twice the level 1 bonus: with 5 steps, Percent rises by 0.1 and 0.2.
        // Either ability may be null without stopping the other, but running this twice adds the
        // bonus twice.
        if (p.SkillCDLv1 != null) p.SkillCDLv1.Percent += Steps * 0.02f;
        if (p.SkillCDLv2 != null) p.SkillCDLv2.Percent += Steps * 0.04f;
    }
}
