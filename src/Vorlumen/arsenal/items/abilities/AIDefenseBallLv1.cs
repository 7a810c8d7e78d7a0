/*
 * Presents DefenseBallLv1 as an item whose upgrade speeds up all three DefenseBall levels held by
 * the package.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIDefenseBallLv1 : AbilityItem
{
    public override string GetName() => "ai_defense_ball_lv1";
    public override string GetDescribe() => "itemdesc_ai_defense_ball_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "DefenseBall";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("DefenseBall");
    public override string GetUpgradeDesc() => "up_ai_defense_ball";
    public override int GetUpgradeStartPrice() => 100;
    public override int GetUpgradeEndPrice() => 600;
    public override Ability GetAbility() => Package?.DefenseBallLv1;

    public override void RunUpgradedEffect()
    {
        var p = Package;
        if (p == null) return;
        foreach (var level in new[] { p.DefenseBallLv1, p.DefenseBallLv2, p.DefenseBallLv3 })
        {
            // Speed lives on the nested RT object, so a level is skipped when either it or its RT
            // is null. Unlike Critical, every level gets the same bonus: 4 steps add 0.2 to each.
            if (level != null && level.RT != null) level.RT.Speed += Steps * 0.05f;
        }
    }
}
