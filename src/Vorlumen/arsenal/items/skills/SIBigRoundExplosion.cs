/*
 * Presents the package's BigRoundExplosion skill as an item whose upgrade strengthens the skill's
 * gun rather than a field of the skill itself.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SIBigRoundExplosion : SkillItem
{
    public override string GetName() => "sk_big_round_explosion";
    public override string GetDescribe() => "itemdesc_sk_big_round_explosion";
    public override string GetUpgradeDesc() => "up_sk_big_round_explosion";
    public override string GetIconPath() => ItemIconPaths.Skills + "BigRoundExplosion";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 200;
    public override int GetUpgradeEndPrice() => 800;
    public override Skill GetSkill() => Package?.BigRoundExplosion;

    public override void RunUpgradedEffect()
    {
        var s = Package?.BigRoundExplosion;
        if (s == null) return;
        // Att belongs to TheGun, so a skill with no gun gets no bonus. Otherwise 3 steps add 60.
        if (s.TheGun != null) s.TheGun.Att += 20 * Steps;
    }
}
