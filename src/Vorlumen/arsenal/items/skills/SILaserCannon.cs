/*
 * Presents the package's LaserCannon skill as an item whose upgrade strengthens the skill's gun
 * rather than a field of the skill itself.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SILaserCannon : SkillItem
{
    public override string GetName() => "sk_laser_cannon";
    public override string GetDescribe() => "itemdesc_sk_laser_cannon";
    public override string GetUpgradeDesc() => "up_sk_laser_cannon";
    public override string GetIconPath() => ItemIconPaths.Skills + "laser_cannon";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 200;
    public override int GetUpgradeEndPrice() => 800;
    public override Skill GetSkill() => Package?.LaserCannon;

    public override void RunUpgradedEffect()
    {
        var s = Package?.LaserCannon;
        if (s == null) return;
        // A skill with no TheGun is left unchanged. Otherwise each step adds 20 to Att, so 4 steps
        // add 80.
        if (s.TheGun != null) s.TheGun.Att += 20 * Steps;
    }
}
