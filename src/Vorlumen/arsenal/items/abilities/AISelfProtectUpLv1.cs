/*
 * Wraps the package's SelfProtectUpLv1 ability as an item, using the same icon name as the
 * SISelfProtection skill item but under the abilities path.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AISelfProtectUpLv1 : AbilityItem
{
    public override string GetName() => "ai_self_protect_up_lv1";
    public override string GetDescribe() => "itemdesc_ai_self_protect_up_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "SelfProtection";
    public override Ability GetAbility() => Package?.SelfProtectUpLv1;
}
