/*
 * Wraps the package's GunFireLv1 ability as an item; GetAbility yields null while Package is null,
 * and no upgrade member is overridden.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIGunFireLv1 : AbilityItem
{
    public override string GetName() => "ai_gunfire_lv1";
    public override string GetDescribe() => "itemdesc_ai_gunfire_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "GunFire";
    public override Ability GetAbility() => Package?.GunFireLv1;
}
