/*
 * Exposes the package's TrapMasterLv1 ability as an item with a maximum level of 1, priced for
 * unlocking by the inherited GetNoUpgradeUnlockPrice; its icon is named Traps while the upgrade
 * key uses TrapMaster.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AITrapMasterLv1 : AbilityItem
{
    public override string GetName() => "ai_trapmaster_lv1";
    public override string GetDescribe() => "itemdesc_ai_trapmaster_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "Traps";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("TrapMaster");
    public override string GetUpgradeDesc() => "up_ai_trap_master";
    public override int GetMaxLevel() => 1;
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Ability GetAbility() => Package?.TrapMasterLv1;
}
