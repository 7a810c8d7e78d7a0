using Vorlumen.Content.Enemies;
using Vorlumen.Content.Enemies.Bosses;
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
        Wave(dir, WaveCategoryList.BossPrefix + Lizard, BossKinds.Boss001Lizard, holder, wrap);
        Wave(dir, WaveCategoryList.BossPrefix + WolfKing, BossKinds.Boss002WolfKing, holder, wrap);
        Wave(dir, WaveCategoryList.BossPrefix + Millipede, BossKinds.Boss003Millipede, holder, wrap);
    }

    /// <summary>
    /// One boss wave named <paramref name="waveName"/>: the boss placed a moment after the wave starts. The
    /// missions' boss waves are made here too, so theirs and the catalogue's cannot drift apart.
    /// </summary>
    public static WaveCtrl Wave(Transform dir, string waveName, string bossWrap, Transform holder, Func<string, EnemyWrapBase> wrap)
    {
        // The last two bosses come in at a fixed turn; the others anywhere round the field.
        int highest = bossWrap == FinalBossKinds.PunkWrap || bossWrap == FinalBossKinds.ChaosWrap ? 0 : 359;
        return AuthoredWave.Begin<WaveCtrl>(dir, waveName, holder, wrap).AtOnce(1f, (bossWrap, 1, 0, highest)).Wave;
    }
}
