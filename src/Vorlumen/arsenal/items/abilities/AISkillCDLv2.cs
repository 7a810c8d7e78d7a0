/*
 * Presents SkillCDLv2 as an item and explains it from the ability's live Percent, which already
 * holds any bonus that AISkillCDLv1's upgrade effect has added.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AISkillCDLv2 : AbilityItem
{
    public override string GetName() => "ai_skillcd_lv2";
    public override string GetDescribe() => "itemdesc_ai_skillcd_lv2";
    public override string GetIconPath() => ItemIconPaths.Abilities + "SkillCD";
    public override Ability GetAbility() => Package?.SkillCDLv2;

    public override string GetExplanation()
    {
        var p = Package;
        return Percent(p?.SkillCDLv2?.Percent);
    }
}
