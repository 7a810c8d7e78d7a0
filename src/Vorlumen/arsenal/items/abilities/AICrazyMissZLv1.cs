/*
 * Wraps the package's CrazyMissZLv1 ability as an item; GetAbility yields null while Package is
 * null, and no upgrade member is overridden here.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AICrazyMissZLv1 : AbilityItem
{
    public override string GetName() => "ai_crazy_missz_lv1";
    public override string GetDescribe() => "itemdesc_crazy_missz_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "CrazyMissZ";
    public override Ability GetAbility() => Package?.CrazyMissZLv1;
}
