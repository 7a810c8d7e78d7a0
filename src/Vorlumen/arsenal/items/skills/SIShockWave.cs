/*
 * Presents the package's ShockWave skill as an item whose upgrade strengthens the skill's
 * ShockWaveGun.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIShockWave : SkillItem
{
    public override string GetName() => "sk_shock_wave";
    public override string GetDescribe() => "itemdesc_shock_wave";
    public override string GetUpgradeDesc() => "up_sk_shock_wave";
    public override string GetIconPath() => ItemIconPaths.Skills + "shock_wave";
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Skill GetSkill() => Package?.ShockWave;

    public override void RunUpgradedEffect()
    {
        var s = Package?.ShockWave;
        if (s == null) return;
        // Att belongs to the gun, so a skill whose ShockWaveGun is null gets no bonus. Otherwise
        // each step adds 50, and 3 steps add 150.
        if (s.ShockWaveGun != null) s.ShockWaveGun.Att += 50 * Steps;
    }
}
