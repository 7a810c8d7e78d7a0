/*
 * Wraps the package's LaserSightLv1 ability as an item; GetAbility yields null while Package is
 * null, and no upgrade member is overridden here.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AILaserSightLv1 : AbilityItem
{
    public override string GetName() => "ai_lasersight_lv1";
    public override string GetDescribe() => "itemdesc_ai_lasersight_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "LaserSight";
    public override Ability GetAbility() => Package?.LaserSightLv1;
}
