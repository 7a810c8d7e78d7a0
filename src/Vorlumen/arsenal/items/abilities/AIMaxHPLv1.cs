/*
 * Exposes the package's MaxHPLv1 ability as an item with its own upgrade key and a maximum level
 * of 1; it overrides no upgrade effect, so no ability value changes here.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIMaxHPLv1 : AbilityItem
{
    public override string GetName() => "ai_maxhp_lv1";
    public override string GetDescribe() => "itemdesc_ai_maxhp_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "MaxHP";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("MaxHP");
    public override string GetUpgradeDesc() => "up_ai_maxhp";
    public override int GetMaxLevel() => 1;
    public override Ability GetAbility() => Package?.MaxHPLv1;
}
