/*
 * Presents the package's LightningBall skill as an item, with its own upgrade price range, whose
 * upgrade shortens CDTimeSec.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SILightningBall : SkillItem
{
    public override string GetName() => "sk_lightning_ball";
    public override string GetDescribe() => "itemdesc_sk_lightning_ball";
    public override string GetUpgradeDesc() => "up_sk_lightning_ball";
    public override string GetIconPath() => ItemIconPaths.Skills + "LightningBall";
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Skill GetSkill() => Package?.LightningBall;

    public override void RunUpgradedEffect()
    {
        var s = Package?.LightningBall;
        if (s == null) return;
        // Each step takes off 2, so 3 steps lower it by 6; a second run on the same skill
        // subtracts it again.
        s.CDTimeSec -= 2f * Steps;
    }
}
