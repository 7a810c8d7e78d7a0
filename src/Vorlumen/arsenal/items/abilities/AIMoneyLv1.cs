/*
 * Presents MoneyLv1 as an item that shows the ability's current Addition and whose upgrade raises
 * Addition on both Money levels.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIMoneyLv1 : AbilityItem
{
    public override string GetName() => "ai_money_lv1";
    public override string GetDescribe() => "itemdesc_ai_money_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Money";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("Money");
    public override string GetUpgradeDesc() => "up_ai_money";
    public override int GetUpgradeStartPrice() => 400;
    public override int GetUpgradeEndPrice() => 1000;
    public override Ability GetAbility() => Package?.MoneyLv1;

    public override string GetExplanation()
    {
        var p = Package;
        return PlusPercent(p?.MoneyLv1?.Addition);
    }

    public override void RunUpgradedEffect()
    {
        var p = Package;
        if (p == null) return;
        // Level 2 gains twice what level 1 does: with 3 steps, Addition rises by 0.15 and 0.3. The
        // explanation reads the same field, so text built after this runs includes the bonus.
        if (p.MoneyLv1 != null) p.MoneyLv1.Addition += Steps * 0.05f;
        if (p.MoneyLv2 != null) p.MoneyLv2.Addition += Steps * 0.1f;
    }
}
