/*
 * Exposes the package's CenterLightLv1 ability as an item with its own upgrade key and a maximum
 * level of 1; RunUpgradedEffect is not overridden, so this class itself adjusts no ability value.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AICenterLightLv1 : AbilityItem
{
    public override string GetName() => "ai_center_light_lv1";
    public override string GetDescribe() => "itemdesc_ai_center_light_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "CenterLight";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("CenterLight");
    public override string GetUpgradeDesc() => "up_ai_center_light";
    public override int GetMaxLevel() => 1;
    public override Ability GetAbility() => Package?.CenterLightLv1;
}
