/*
 * Describes the back-light damage ability item, sold at the shared rising unlock price, and
 * strengthens the back-light skill's bullet at run start.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIBackLightDamageLv1 : AbilityItem
{
    public override string GetName() => "ai_back_light_damage_lv1";
    public override string GetDescribe() => "itemdesc_id_back_light_damage_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "BackLightDamage";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("BackLightDamage");
    public override string GetUpgradeDesc() => "up_ai_back_light_damage";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Ability GetAbility() => Package?.BackLightDamageLv1;

    /// <summary>
    /// At the inherited level of 6, Steps is 5 and the bullet gains 20 attack; a repeated call
    /// would add it again.
    /// </summary>
    public override void RunUpgradedEffect()
    {
        var bullet = Run.SkillPackage?.BackLight?.BackLightBullet;
        if (bullet != null) bullet.Att += 4 * Steps;
    }
}
