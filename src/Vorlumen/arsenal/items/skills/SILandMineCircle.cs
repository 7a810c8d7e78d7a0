/*
 * Presents the package's LandMineCircle skill as an item, with its own upgrade price range, whose
 * upgrade shortens CDTimeSec.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SILandMineCircle : SkillItem
{
    public override string GetName() => "sk_land_mine_circle";
    public override string GetDescribe() => "itemdesc_sk_land_mine_circle";
    public override string GetUpgradeDesc() => "up_sk_land_mine_circle";
    public override string GetIconPath() => ItemIconPaths.Skills + "LandMineCircle";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override int GetUpgradeStartPrice() => 300;
    public override int GetUpgradeEndPrice() => 700;
    public override Skill GetSkill() => Package?.LandMineCircle;

    public override void RunUpgradedEffect()
    {
        var s = Package?.LandMineCircle;
        if (s == null) return;
        // Each step takes off 4, the largest cut among the CDTimeSec upgrades, so 3 steps lower it
        // by 12.
        s.CDTimeSec -= 4f * Steps;
    }
}
