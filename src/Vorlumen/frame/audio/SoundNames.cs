namespace Vorlumen.Frame.Audio;

/// <summary>
/// Every sound and music name the game plays by name. Callers pass these texts; the sound manager,
/// the templates and the content checks read the lists.
/// </summary>
public static class SoundNames
{
    /// <summary>Names a gun's shot sound is asked for by (the gun object's name).</summary>
    public static readonly string[] Guns =
    {
        "RifleGun", "UziGun", "MachineGun", "ShotGun", "SniperGun", "AssaultRifleGun", "MineBombGun",
        "MineBombTriggerGun", "ZumaTriggerGun", "TrapGun", "LaserGun", "HammerGun", "FlameGun", "BazukaGun",
        "BazukaTriggerGun", "LaserMachineGun", "LaserAssaultRifleGun", "LaserCannonGun", "TriBladeGun", "Crossbow",
        "TriCrossbow", "SuperHeavyMachinegun", "SoulExplosionTriggerGun", "LightningBall", "MacheteNear",
        "SwordSlashGun", "DrillGun", "ElectricFenceGun", "GrenadeGun", "GrenadeTriggerGun", "RifleXGun",
    };

    /// <summary>
    /// The gun players, in field order, each named by the field without its "SE". Two gun names share a
    /// player with another: "TrapGun" plays the mine bomb, "ZumaTriggerGun" the mine bomb trigger.
    /// </summary>
    public static readonly string[] GunPlayers =
    {
        "Rifle", "UziGun", "MachineGun", "ShotGun", "SniperGun", "AssaultRifleGun", "MineBombGun",
        "MineBombTriggerGun", "LaserGun", "HammerGun", "FlameGun", "BazukaGun", "BazukaTriggerGun",
        "LaserMachineGun", "LaserAssaultRifleGun", "LaserCannonGun", "TriBladeGun", "Crossbow", "TriCrossbow",
        "SuperHeavyMachinegun", "SoulExplosionTriggerGun", "LightningBall", "MacheteNear", "SwordSlashGun",
        "DrillGun", "ElectricFenceGun", "GrenadeGun", "GrenadeTriggerGun", "RifleX",
    };

    /// <summary>Common sounds: one player each, field name = name + "SE".</summary>
    public static readonly string[] Common =
    {
        // Hits
        "HitOnBodyFlesh", "HitOnDirt", "HitOnGrass", "HitOnBodyShell", "HitToDie", "HitOnWet", "HitOnGlass",
        "HitOnMetal", "FlameHitOnBody", "ExplosionBig",
        // Skills
        "SkillFlashLight", "SkillSelfProtect", "SkillCircularSaw", "SkillAlugen", "SkillAlugenBad", "SkillGodMode",
        "SkillLaserCannon", "SkillLightningBallBig", "SkillTrapHit", "SkillShockWave", "BigRoundExplosion",
        // Enemies
        "Enemy006Growl", "Enemy010Laugh", "Enemy016Roar", "Enemy009Wooo", "Enemy024Hurt", "Enemy024Attack",
        "Enemy024Dead", "Enemy027Growl", "Enemy032Wooo", "Enemy037ComeOut", "Enemy040Fly", "Enemy044Enter",
        "Enemy044Dead", "EnemyPunkMissileLaunch", "EnemyPunkMissileDead",
        // Lizard
        "BossLizardEnter", "BossLizardHurt", "BossLizardCircle", "BossLizardDeath",
        // Wolf king
        "BossWolfKingEnter", "BossWolfKingDash", "BossWolfKingDead", "BossWolfKingSummon", "BossWolfKingHitBad",
        "BossWolfKingStep", "BossWolfKingJump", "BossWolfKingCircleRun",
        // Millipede
        "BossMillipedeEnter", "BossMillipedeFocus", "BossMillipedeAttackRelease", "BossMillipedeHurt",
        "BossMillipedeTired", "BossMillipedeDeath",
        // Punk
        "BossPunkEnter", "BossPunkDead", "BossPunkStateChange", "BossPunkBadDamaged", "BossPunkConMissile",
        "BossPunkDrill", "BossPunkDrillAttackEF", "BossPunkSummon", "BossPunkLaserProtect", "BossPunkPlayerHitNormal",
        "BossPunkPlayerHitTwo", "BossPunkPlayerHitThree", "BossPunkPlayerHitLastHP", "BossPunkPlayerHitDead",
        // Sekiro
        "SekiroDart", "SekiroDashStart", "SekiroFS", "SekiroNearAttackStart", "SekiroNearAttackDoing", "SekiroPaper",
        "SekiroWood",
        // Chest
        "ChestStep", "ChestFire", "ChestDead",
        // Breaking
        "Enemy014StoneBreak", "Enemy015StoneBreakBig", "Enemy024StoneBreakMid", "Enemy033GlassBroken",
        "Enemy037ComeOutStone", "Enemy039Broken", "Enemy041RockFall",
        // Other
        "BigSteps", "PlayerGunSwitch", "PlayerAlertBeep",
    };

    // Music tracks of the process-wide music service
    public const string MusicMainMenu = "MainMenu";
    public const string MusicBattleNormal = "BattleNormal";
    public const string MusicHugeWave = "HugeWave";
    public const string MusicBattleBossNormal = "BattleBossNormal";
    public const string MusicRockPart2 = "RockPart2";
    public const string MusicBossChaosStyle1 = "BossChaosStyle1";
    public const string MusicBossChaosStyle1Part2 = "BossChaosStyle1Part2";
    public const string MusicBossChaosStyle2 = "BossChaosStyle2";
    public const string MusicBossChaosStyle3 = "BossChaosStyle3";
    public const string MusicBossChaosSummon1 = "BossChaosSummon1";
    public const string MusicIntro = "Intro";
    /// <summary>The pass and credits track.</summary>
    public const string MusicEnding = "Ending";

    /// <summary>Every track of the music service, one child object each.</summary>
    public static readonly string[] MusicTracks =
    {
        MusicMainMenu, MusicBattleNormal, MusicHugeWave, MusicBattleBossNormal, MusicRockPart2, MusicBossChaosStyle1,
        MusicBossChaosStyle1Part2, MusicBossChaosStyle2, MusicBossChaosStyle3, MusicBossChaosSummon1, MusicIntro,
        MusicEnding,
    };

    /// <summary>The battle object's own ambience held by its music holder.</summary>
    public const string BattleAmbience = "Comm01";
}
