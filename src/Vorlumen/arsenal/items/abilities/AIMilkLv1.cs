/*
 * Wraps the package's MilkLv1 ability as an item; GetAbility yields null while Package is null,
 * with no upgrade member overridden.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIMilkLv1 : AbilityItem
{
    public override string GetName() => "ai_milk_lv1";
    public override string GetDescribe() => "itemdesc_ai_milk_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Milk";
    public override Ability GetAbility() => Package?.MilkLv1;
}
