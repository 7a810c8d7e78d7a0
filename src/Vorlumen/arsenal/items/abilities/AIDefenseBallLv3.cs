/*
 * Wraps the package's DefenseBallLv3 ability as an item; its speed bonus is applied by
 * AIDefenseBallLv1, so no upgrade effect is defined here.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIDefenseBallLv3 : AbilityItem
{
    public override string GetName() => "ai_defense_ball_lv3";
    public override string GetDescribe() => "itemdesc_ai_defense_ball_lv3";
    public override string GetIconPath() => ItemIconPaths.Abilities + "DefenseBall";
    public override Ability GetAbility() => Package?.DefenseBallLv3;
}
