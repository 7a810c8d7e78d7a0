/*
 * Presents MoneyLv2 as an item and explains it from the ability's live Addition, which already
 * holds any bonus that AIMoneyLv1's upgrade effect has added.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIMoneyLv2 : AbilityItem
{
    public override string GetName() => "ai_money_lv2";
    public override string GetDescribe() => "itemdesc_ai_money_lv2";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Money";
    public override Ability GetAbility() => Package?.MoneyLv2;

    public override string GetExplanation()
    {
        var p = Package;
        return PlusPercent(p?.MoneyLv2?.Addition);
    }
}
