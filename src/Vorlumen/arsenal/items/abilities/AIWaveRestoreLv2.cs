/*
 * Presents WaveRestoreLv2 as an item and explains it from the ability's live RestoreRate, which
 * AIWaveRestoreLv1's upgrade effect raises by two per step.
 */
using Vorlumen.Arsenal.Abilities;

namespace Vorlumen.Arsenal.Items.Abilities;

public class AIWaveRestoreLv2 : AbilityItem
{
    public override string GetName() => "ai_wave_restore_lv2";
    public override string GetDescribe() => "itemdesc_ai_wave_restore_lv2";
    public override string GetIconPath() => ItemIconPaths.Abilities + "WaveRestore";
    public override Ability GetAbility() => Package?.WaveRestoreLv2;

    public override string GetExplanation() => Rate(Package?.WaveRestoreLv2?.RestoreRate);
}
