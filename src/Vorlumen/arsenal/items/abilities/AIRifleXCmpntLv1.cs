/*
 * Wraps the package's RifleXCmpntLv1 ability as an item; GetAbility yields null while Package is
 * null, and no upgrade member is overridden here.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIRifleXCmpntLv1 : AbilityItem
{
    public override string GetName() => "ai_riflex_cmpnt_lv1";
    public override string GetDescribe() => "itemdesc_ai_riflex_cmpnt_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "RifleXCmpnt";
    public override Ability GetAbility() => Package?.RifleXCmpntLv1;
}
