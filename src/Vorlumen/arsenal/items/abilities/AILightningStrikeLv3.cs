/*
 * Wraps the package's LightningStrikeLv3 ability as an item; GetAbility yields null while Package
 * is null, and this class overrides no upgrade member.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AILightningStrikeLv3 : AbilityItem
{
    public override string GetName() => "ai_lightning_strike_lv3";
    public override string GetDescribe() => "itemdesc_ai_lightning_strike_lv3";
    public override string GetIconPath() => ItemIconPaths.Abilities + "LightningStrike";
    public override Ability GetAbility() => Package?.LightningStrikeLv3;
}
