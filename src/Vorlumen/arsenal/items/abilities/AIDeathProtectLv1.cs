/*
 * Wraps the package's DeathProtectLv1 ability as an item; GetAbility yields null while Package is
 * null, and no upgrade member is overridden here.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIDeathProtectLv1 : AbilityItem
{
    public override string GetName() => "ai_death_protect_lv1";
    public override string GetDescribe() => "itemdesc_ai_death_protect_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "DeathProtect";
    public override Ability GetAbility() => Package?.DeathProtectLv1;
}
