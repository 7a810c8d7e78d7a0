using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Content.Modes;

/// <summary>The authored boss waves: each places its boss a moment after the level starts; the wave lasts while it lives.</summary>
public static class BossWaves
{
    public const string Lizard = "Lizard";
    public const string WolfKing = "WolfKing";
    public const string Millipede = "Millipede";

    public static void Build(Transform dir, Transform holder, Func<string, EnemyWrapBase> wrap)
    {
        if (dir == null) return;
        AuthoredWave.Begin<WaveCtrl>(dir, WaveCategoryList.BossPrefix + Lizard, holder, wrap)
            .AtOnce(1f, (BossKinds.Boss001Lizard, 1, 0, 359));
        AuthoredWave.Begin<WaveCtrl>(dir, WaveCategoryList.BossPrefix + WolfKing, holder, wrap)
            .AtOnce(1f, (BossKinds.Boss002WolfKing, 1, 0, 359));
        AuthoredWave.Begin<WaveCtrl>(dir, WaveCategoryList.BossPrefix + Millipede, holder, wrap)
            .AtOnce(1f, (BossKinds.Boss003Millipede, 1, 0, 359));
    }
}
