using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Content.Modes;

/// <summary>The boss waves of the Punk and of Chaos: each boss alone, coming in a moment after the wave starts.</summary>
public static class FinalBossWaves
{
    public static void Build(Transform bossWaves, Transform holder, Func<string, EnemyWrapBase> wrap)
    {
        if (bossWaves == null) return;
        BossWaves.Wave(bossWaves, WaveCategoryList.BossPrefix + FinalBossKinds.PunkWave, FinalBossKinds.PunkWrap, holder, wrap);
        BossWaves.Wave(bossWaves, WaveCategoryList.BossPrefix + FinalBossKinds.ChaosWave, FinalBossKinds.ChaosWrap, holder, wrap);
    }
}
