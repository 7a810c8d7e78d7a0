namespace Vorlumen.Content.Enemies.Bosses;

/// <summary>The wrap names, boss waves and cautions of the last two bosses.</summary>
public static class FinalBossKinds
{
    public const string PunkWrap = "Boss004_wrap_Punk";
    public const string ChaosWrap = "Boss005_wrap_Chaos";
    public const string PunkMissileWrap = "EnemyPunkMissile_wrap";
    public const string PunkShieldWrap = "BossPunkShield_wrap";
    /// <summary>The wraps of the two shields the Punk carries in the harder settings.</summary>
    public const string PunkProtectShieldWrap = "BossPunkProtectShield_wrap";
    public const string PunkWave = "Punk";
    public const string ChaosWave = "Chaos";

    public static readonly string[] Cautions = { "BossPunk_Drill", "BossPunk_LaserProtect", "BossChaos_Ball" };
}
