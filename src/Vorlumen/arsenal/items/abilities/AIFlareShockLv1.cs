/*
 * Presents FlareShockLv1 as an ability item, but its upgrade acts on the FlashLight skill rather
 * than on the ability.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIFlareShockLv1 : AbilityItem
{
    public override string GetName() => "ai_flare_shock_lv1";
    public override string GetDescribe() => "itemdesc_ai_flare_shock_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "FlareShock";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("FlareShock");
    public override string GetUpgradeDesc() => "up_ai_flare_shock";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Ability GetAbility() => Package?.FlareShockLv1;

    public override void RunUpgradedEffect()
    {
        // The target sits in the run's SkillPackage, and a null at any link after Run leaves force
        // null and skips the bonus. With 2 steps, ResumeSec grows by 0.6.
        var force = Run.SkillPackage?.FlashLight?.TheBullet?.BForce;
        if (force != null) force.ResumeSec += Steps * 0.3f;
    }
}
