using Vorlumen.Content.Enemies;
using Vorlumen.Content.Enemies.Bosses;
using Vorlumen.Enemies;
using Vorlumen.Modes;
using Vorlumen.Modes.Levels;
using Vorlumen.Platform;

namespace Vorlumen.Content.Modes;

/// <summary>
/// The ten missions under the battle object's "MissionWaveList": each folder "missions_N" carries its title
/// and loadout and holds its waves in playing order. Pressure rises from the first to the last; each mission
/// adds one thing the player has to learn. Built after the enemy catalogue and holder.
/// </summary>
public static class MissionContent
{
    public const string ObjectName = "MissionWaveList";

    /// <summary>Title keys by mission number (index 0 unused); the mission list shows them too.</summary>
    public static readonly string[] TitleKeys =
    {
        "", "mission_title_1", "tutorial_good_luck", "tutorial_fast_enemy", "tutorial_long_press", "mission_title_5",
        "mission_title_6", "mission_title_7", "mission_title_8", "mission_title_9", "mission_title_10",
    };

    const string E001 = "Enemy001_wrap", E002 = "Enemy002_wrap", Bat = "Enemy003_wrap_Bat", Boomer = "Enemy004_wrap_Boomer";
    const string FastFish = "Enemy005_wrap_FastFish", JumpWolf = "Enemy006_wrap_JumpWolf", JumpPink = "Enemy007_wrap_JumpPink";
    const string SkullJelly = "Enemy008_wrap_SkullJelly", Ghost = "Enemy009_wrap_Ghost", Worm = "Enemy011_wrap_Worm";
    const string WormBig = "Enemy012_wrap_WormBig", Camouflage = "Enemy013_wrap_Camouflage", Bug = "Enemy014_wrap_UndergroundBug";
    const string BugBig = "Enemy015_wrap_UndergroundBugBig", HairBall = "Enemy016_wrap_CrawlingHairBall";
    const string Gyro = "Enemy017_wrap_FingertipGyro", EyeMonster = "Enemy019_wrap_EyeMonster", DarkHidden = "Enemy020_wrap_DarkHidden";
    const string StarAward = "Enemy021_wrap_StarAward", Invisible = "Enemy022_wrap_Invisible", Moth = "Enemy023_wrap_Moth";
    const string Snake = "Enemy024_wrap_Snake", BatHome = "Enemy025_wrap_BatHome", Gorilla = "Enemy027_wrap_Gorilla";
    const string Spore = "Enemy028_wrap_Spore", BubbleSuperBig = "Enemy029_wrap_BubbleSuperBig", BigGhost = "Enemy032_wrap_BigGhost";
    const string CursedHeart = "Enemy033_wrap_CursedHeart", EnergyBall = "Enemy034_wrap_EnergyBall", Zombie = "Enemy037_wrap_Zombie";
    const string Pumpkin = "Enemy042_wrap_Pumpkin", Cow = "Enemy044_wrap_Cow";
    const string Shapeless = "Enemy047_wrap_Shapeless";
    public const string Sekiro = "Enemy_wrap_MiniBoss_Sekiro";

    public static MissionWaveList Build(GameObject root)
    {
        var go = new GameObject(ObjectName, root.Transform);
        var list = go.AddComponent<MissionWaveList>();
        var holderPart = root.GetComponentInChildren<EnemyRuntimeParent>(true);
        var holder = holderPart != null ? holderPart.Transform : null;
        var enemies = root.GetComponentInChildren<EnemyTypeList>(true);
        Func<string, EnemyWrapBase> wrap = name => WaveCatalogueContent.WrapTemplate(enemies, name);
        var b = new Builder(go.Transform, holder, wrap);

        // 1: turning and holding fire.
        b.Mission(1, "WIRifleGun", "", "", "");
        b.Wave().Spread(0f, E001, 6, 18f, 300, 120);
        b.Wave().Spread(0f, Worm, 10, 24f).Spread(6f, E001, 4, 18f);
        b.Wave().Spread(0f, E002, 8, 24f).AtOnce(26f, (E001, 4, 0, 359));

        // 2: swinging targets and a pincer; the late fast trio usually lands a hit and shows the two masks.
        b.Mission(2, "WIRifleGun", "", "SISelfProtection", "");
        b.Wave().SpreadFromRandomSide(0f, Bat, 8, 20f, 90);
        b.Wave().SpreadFromRandomSide(0f, E002, 6, 18f, 60).SpreadOpposite(0f, E002, 6, 18f, 60);
        b.Wave().Spread(0f, E001, 10, 28f).Spread(4f, Bat, 8, 26f).AtOnce(24f, (Bug, 3, 0, 359));

        // 3: fast enemies; a fast fish lives through a rifle hit, so switch to the shotgun or web it.
        b.Mission(3, "WIRifleGun", "WIShotGun", "SIWebGun", "SITraps");
        b.Wave().Spread(0f, Bug, 10, 20f, differentiate: true);
        b.Wave().SpreadFromRandomSide(0f, JumpWolf, 6, 20f, 120, differentiate: true).Spread(0f, E001, 6, 20f);
        b.Wave().Spread(0f, FastFish, 4, 24f, differentiate: true).Spread(0f, Bug, 6, 24f, differentiate: true);
        b.Wave().AtOnce(0f, (JumpWolf, 3, 0, 359), (Bug, 3, 0, 359));

        // 4: sustained fire, and the mothers first: bat homes keep giving birth.
        b.Mission(4, "WIMachineGun", "WIRifleGun", "SIFastShooting", "SIShockWave");
        b.Wave().Spread(0f, Worm, 30, 25f, differentiate: true);
        b.Wave().Spread(0f, WormBig, 4, 24f).Spread(0f, Worm, 12, 24f, differentiate: true).AtOnce(12f, (StarAward, 1, 0, 359));
        b.Wave().AtOnce(0f, (BatHome, 1, 90, 90), (BatHome, 1, 270, 270)).Spread(3f, HairBall, 5, 26f, differentiate: true);
        b.Wave().SpreadFromRandomSide(0f, Worm, 20, 18f, 90).SpreadOpposite(0f, Worm, 20, 18f, 90);

        // 5: light discipline: eyes rage and camouflages turn to stone when lit too long, shapeless ones need it.
        b.Mission(5, "WIMachineGun", "WIRifleGun", "SIShockWave", "SIMirrorGun");
        b.Wave().Spread(0f, EyeMonster, 8, 24f, differentiate: true).Spread(0f, E001, 6, 24f);
        b.Wave().Spread(0f, Camouflage, 5, 24f).SpreadFromRandomSide(4f, DarkHidden, 3, 20f, 180);
        b.Wave().Spread(0f, Shapeless, 6, 26f).Spread(4f, EyeMonster, 6, 24f, differentiate: true).AtOnce(20f, (DarkHidden, 3, 0, 359));

        // 6: darkness: faders found with the flare and ghosts that blink away. A demon alone outweighs the whole
        // pressure this mission may have at the shotgun's pace, so none comes here.
        b.Mission(6, "WIShotGun", "WIRifleGun", "SIFlashLight", "SIDoubleGun");
        b.Wave().Spread(0f, Invisible, 10, 26f, differentiate: true).Spread(6f, Moth, 4, 20f);
        b.Wave().Spread(0f, Ghost, 6, 26f).Spread(0f, Moth, 6, 26f, differentiate: true);
        b.Wave().Spread(0f, Invisible, 9, 30f).Spread(10f, Ghost, 5, 24f);

        // 7: the first boss, with the Lizard's own guns.
        b.Mission(7, "WIMachineGun", "WICrossbow", "SIFlashLight", "SIElectricFence");
        b.Wave().Spread(0f, Gorilla, 4, 20f, differentiate: true).Spread(0f, E002, 16, 24f, differentiate: true);
        b.BossWave(BossKinds.Boss001Lizard);

        // 8: targets not to kill (a fleeing heart hurts the guard), a skill ban, and the mini-boss.
        b.Mission(8, "WIAssaultRifleGun", "WISniperGun", "SILightningBall", "SIGodMode");
        b.Wave().Spread(0f, CursedHeart, 5, 25f).Spread(0f, E002, 8, 25f, differentiate: true);
        b.Wave().Spread(0f, EnergyBall, 4, 20f).Spread(0f, Boomer, 6, 24f).Spread(4f, Spore, 4, 20f);
        b.Wave().Spread(0f, SkullJelly, 6, 26f, differentiate: true).Spread(4f, Cow, 4, 24f).AtOnce(20f, (CursedHeart, 2, 0, 359));
        b.Wave().AtOnce(0f, (Sekiro, 1, 0, 359));

        // 9: the second boss, with the Millipede's own guns; splash against crowds first.
        b.Mission(9, "WIBazukaGun", "WIFlameGun", "SIWebGun", "SILandMineCircle");
        b.Wave().Spread(0f, Zombie, 3, 24f, differentiate: true).Spread(0f, BugBig, 2, 24f).Spread(0f, Bug, 6, 24f, differentiate: true);
        b.Wave().AtOnce(0f, (Snake, 1, 0, 359)).Spread(0f, Gyro, 2, 26f).Spread(4f, JumpPink, 2, 24f, differentiate: true);
        b.BossWave(BossKinds.Boss003Millipede);

        // 10: the final boss after laser boys, splitting bubbles and a big ghost.
        b.Mission(10, "WISuperHeavyMachinegun", "WITriCrossbow", "SIFlashLight", "SILaserCannon");
        b.Wave().Spread(0f, BossKinds.Enemy043LaserBoy, 4, 30f).Spread(0f, Gorilla, 4, 30f, differentiate: true).Spread(6f, Ghost, 6, 24f);
        b.Wave().AtOnce(0f, (BubbleSuperBig, 1, 0, 359), (BigGhost, 1, 0, 359)).Spread(0f, Pumpkin, 8, 25f, differentiate: true)
            .Spread(6f, EyeMonster, 6, 24f);
        b.BossWave(FinalBossKinds.PunkWrap);
        return list;
    }

    private sealed class Builder
    {
        private readonly Transform _list;
        private readonly Transform _holder;
        private readonly Func<string, EnemyWrapBase> _wrap;
        private Transform _dir;
        private int _waves;

        public Builder(Transform list, Transform holder, Func<string, EnemyWrapBase> wrap)
        {
            _list = list;
            _holder = holder;
            _wrap = wrap;
        }

        public void Mission(int number, string gun0, string gun1, string skill0, string skill1)
        {
            var go = new GameObject(MissionWaveList.DirName(number), _list);
            var config = go.AddComponent<MissionConfig>();
            config.Title = TitleKeys[number];
            config.GunSlot0 = gun0;
            config.GunSlot1 = gun1;
            config.SkillSlot0 = skill0;
            config.SkillSlot1 = skill1;
            _dir = go.Transform;
            _waves = 0;
        }

        public AuthoredWave Wave() => AuthoredWave.Begin<WaveCtrl>(_dir, WaveName(), _holder, _wrap);

        public void BossWave(string bossWrap) => BossWaves.Wave(_dir, WaveName(), bossWrap, _holder, _wrap);

        private string WaveName() => "Wave_" + (++_waves).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
