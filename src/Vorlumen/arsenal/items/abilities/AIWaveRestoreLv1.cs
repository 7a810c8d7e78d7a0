/*
 * Presents WaveRestoreLv1 as an item with an unlock price of 0, explained by its RestoreRate; its
 * upgrade raises that rate on both WaveRestore levels.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIWaveRestoreLv1 : AbilityItem
{
    public override string GetName() => "ai_wave_restore_lv1";
    public override string GetDescribe() => "itemdesc_ai_wave_restore_lv1";
    public override string GetIconPath() => ItemIconPaths.Abilities + "WaveRestore";
    public override string GetUpLevelKey() => SaveKeys.UpLevel("WaveRestore");
    public override string GetUpgradeDesc() => "up_ai_wave_restore";
    public override int GetUnlockPrice() => 0;
    public override Ability GetAbility() => Package?.WaveRestoreLv1;

    public override string GetExplanation() => Rate(Package?.WaveRestoreLv1?.RestoreRate);

    public override void RunUpgradedEffect()
    {
        var p = Package;
        if (p == null) return;
        // Level 2 gains double: with 3 steps, the rates rise by 3 and 6. GetExplanation reads the
        // same field, so it shows the raised rate once this has run.
        if (p.WaveRestoreLv1 != null) p.WaveRestoreLv1.RestoreRate += Steps;
        if (p.WaveRestoreLv2 != null) p.WaveRestoreLv2.RestoreRate += 2 * Steps;
    }
}
