/*
 * Presents CriticalLv1 as an item whose upgrade feeds the whole Critical family, because
 * RunUpgradedEffect raises CriticalPercent on the package's level 1, 2 and 3 abilities.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AICriticalLv1 : AbilityItem
{
    public override string GetName() => "ai_critical_lv1";
    public override string GetDescribe() => "itemdesc_ai_critical_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Critical";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("Critical");
    public override string GetUpgradeDesc() => "up_ai_critical";
    public override int GetUpgradeStartPrice() => 500;
    public override int GetUpgradeEndPrice() => 900;
    public override Ability GetAbility() => Package?.CriticalLv1;

    public override string GetExplanation()
    {
        var p = Package;
        return Percent(p?.CriticalLv1);
    }

    public override void RunUpgradedEffect()
    {
        var p = Package;
        if (p == null) return;
        // The bonus grows with the ability level: with Steps at 2, the three gain 2, 4 and 6. Each
        // += is cumulative, so a second run on the same package adds it again.
        if (p.CriticalLv1 != null) p.CriticalLv1.CriticalPercent += Steps;
        if (p.CriticalLv2 != null) p.CriticalLv2.CriticalPercent += 2 * Steps;
        if (p.CriticalLv3 != null) p.CriticalLv3.CriticalPercent += 3 * Steps;
    }
}
