/*
 * Binds the second auto-protect level to its texts, icon, prices and component in the running
 * battle's ability package.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIAutoProtectLv2 : AbilityItem
{
    public override string GetName() => "ai_auto_protect_lv2";
    public override string GetDescribe() => "itemdesc_ai_auto_protect_lv2";
    public override string GetIconPath() => ItemIconPaths.Abilities + "AutoProtect";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("AutoProtect");
    public override string GetUpgradeDesc() => "up_ai_auto_protect";
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Ability GetAbility() => Package?.AutoProtectLv2;

    /// <summary>
    /// Reads the live component, so a fraction of 0.175 shows as 17 percent, and without a running
    /// package the text is empty.
    /// </summary>
    public override string GetExplanation() => Percent(Package?.AutoProtectLv2?.Percent);
}
