/*
 * Presents CriticalLv2 as an item and builds its explanation from that ability; the upgrade bonus
 * to its CriticalPercent comes from AICriticalLv1, not from here.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AICriticalLv2 : AbilityItem
{
    public override string GetName() => "ai_critical_lv2";
    public override string GetDescribe() => "itemdesc_ai_critical_lv2";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Critical";
    public override Ability GetAbility() => Package?.CriticalLv2;

    public override string GetExplanation()
    {
        var p = Package;
        return Percent(p?.CriticalLv2);
    }
}
