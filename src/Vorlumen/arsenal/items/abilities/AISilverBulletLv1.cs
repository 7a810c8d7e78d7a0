/*
 * Exposes the package's SilverBulletLv1 ability as an item with a maximum level of 1; its unlock
 * price comes from the inherited GetNoUpgradeUnlockPrice, and no upgrade effect is overridden, so
 * no value changes here.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AISilverBulletLv1 : AbilityItem
{
    public override string GetName() => "ai_silver_bullet_lv1";
    public override string GetDescribe() => "itemdesc_ai_silver_bullet_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "SilverBullet";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("SilverBullet");
    public override string GetUpgradeDesc() => "up_ai_silver_bullet";
    public override int GetMaxLevel() => 1;
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Ability GetAbility() => Package?.SilverBulletLv1;
}
