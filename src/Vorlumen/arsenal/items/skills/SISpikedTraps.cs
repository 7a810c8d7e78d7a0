/*
 * Describes the SpikedTraps skill as an item and applies its upgrade to the skill object in
 * Package, or does nothing when there is none.
 */
using Vorlumen.Arsenal.Skills;

namespace Vorlumen.Arsenal.Items.Skills;

public class SISpikedTraps : SkillItem
{
    public override string GetName() => "sk_spiked_traps";
    public override string GetDescribe() => "itemdesc_sk_spiked_traps";
    public override string GetUpgradeDesc() => "up_sk_spiked_traps";
    public override string GetIconPath() => ItemIconPaths.Skills + "SpikedTraps";
    public override int GetUnlockPrice() => GetNoUpgradeUnlockPrice();
    public override Skill GetSkill() => Package?.SpikedTraps;

    public override void RunUpgradedEffect()
    {
        var s = Package?.SpikedTraps;
        if (s == null) return;
        // Stacks on the present attack: Steps of 3 adds 60.
        s.Att += 20 * Steps;
    }
}
