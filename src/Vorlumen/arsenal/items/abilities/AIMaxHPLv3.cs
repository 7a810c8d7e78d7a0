/*
 * Wraps the package's MaxHPLv3 ability as an item, sharing the MaxHP icon with levels 1 and 2 but
 * defining no upgrade key.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIMaxHPLv3 : AbilityItem
{
    public override string GetName() => "ai_maxhp_lv3";
    public override string GetDescribe() => "itemdesc_ai_maxhp_lv3";
    public override string GetIconPath() => ItemIconPaths.Abilities + "MaxHP";
    public override Ability GetAbility() => Package?.MaxHPLv3;
}
