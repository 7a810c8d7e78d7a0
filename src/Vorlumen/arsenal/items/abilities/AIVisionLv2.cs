/*
 * Wraps the package's VisionLv2 ability as an item, sharing the Vision icon with level 1 but
 * defining no upgrade key.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIVisionLv2 : AbilityItem
{
    public override string GetName() => "ai_vision_lv2";
    public override string GetDescribe() => "itemdesc_ai_vision_lv2";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Vision";
    public override Ability GetAbility() => Package?.VisionLv2;
}
