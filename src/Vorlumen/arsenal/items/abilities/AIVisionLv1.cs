/*
 * Exposes the package's VisionLv1 ability as an item with its own upgrade key and a maximum level
 * of 1; it overrides no upgrade effect, so no ability value changes here.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIVisionLv1 : AbilityItem
{
    public override string GetName() => "ai_vision_lv1";
    public override string GetDescribe() => "itemdesc_ai_vision_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Vision";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("Vision");
    public override string GetUpgradeDesc() => "up_ai_vision";
    public override int GetMaxLevel() => 1;
    public override Ability GetAbility() => Package?.VisionLv1;
}
