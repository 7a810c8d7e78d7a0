/*
 * Wraps the package's TriBladeLv1 ability as an item; GetAbility yields null while Package is
 * null, and no upgrade member is overridden.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AITriBladeLv1 : AbilityItem
{
    public override string GetName() => "ai_triblade_lv1";
    public override string GetDescribe() => "itemdesc_ai_triblade_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "TriBlades";
    public override Ability GetAbility() => Package?.TriBladeLv1;
}
