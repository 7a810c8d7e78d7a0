/*
 * Exposes the package's ShadowAutoAimLv1 ability as an item with a maximum level of 1, an unlock
 * price from the inherited GetNoUpgradeUnlockPrice, and no RunUpgradedEffect override, so this
 * class itself adjusts no ability value.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIShadowAutoAimLv1 : AbilityItem
{
    public override string GetName() => "ai_shadow_auto_aim_lv1";
    public override string GetDescribe() => "itemdesc_ai_shadow_auto_aim_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "ShadowAutoAim";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("ShadowAutoAim");
    public override string GetUpgradeDesc() => "up_ai_shadow_auto_aim_lv1";
    public override int GetMaxLevel() => 1;
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Ability GetAbility() => Package?.ShadowAutoAimLv1;
}
