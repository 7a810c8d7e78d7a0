/*
 * Exposes the package's MachinegunCmpntLv1 ability as an item with a maximum level of 1, taking
 * its unlock price from the inherited GetNoUpgradeUnlockPrice and leaving RunUpgradedEffect alone,
 * so no value is changed here.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIMachinegunCmpntLv1 : AbilityItem
{
    public override string GetName() => "ai_machinegun_cmpnt_lv1";
    public override string GetDescribe() => "itemdesc_ai_machinegun_cmpnt_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "MachinegunCmpnt";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("MachinegunCmpnt");
    public override string GetUpgradeDesc() => "up_ai_machinegun_cmpnt";
    public override int GetMaxLevel() => 1;
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Ability GetAbility() => Package?.MachinegunCmpntLv1;
}
