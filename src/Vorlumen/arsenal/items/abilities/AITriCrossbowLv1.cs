/*
 * Exposes the package's TriCrossbowLv1 ability as an item with a maximum level of 1; the inherited
 * GetNoUpgradeUnlockPrice supplies its unlock price, and no upgrade effect is overridden, so no
 * value changes here.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AITriCrossbowLv1 : AbilityItem
{
    public override string GetName() => "ai_tri_crossbow_lv1";
    public override string GetDescribe() => "itemdesc_ai_tri_crossbow_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "TriCrossbow";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("TriCrossbow");
    public override string GetUpgradeDesc() => "up_ai_tri_crossbow";
    public override int GetMaxLevel() => 1;
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Ability GetAbility() => Package?.TriCrossbowLv1;
}
