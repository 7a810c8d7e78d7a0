using Vorlumen.Enemies;
using Vorlumen.Modes;
using Vorlumen.Platform;
using static Vorlumen.Content.Enemies.EnemyKinds;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;

namespace Vorlumen.Content.Arcade;

/// <summary>
/// The Arcade run's tables on the battle object: a pick table per level and difficulty, the two milk tables and a
/// reward table per level that ends with a choice; and the run controller's level numbers.
/// </summary>
public static class ArcadeTablesContent
{
    public const int NormalLevels = 13, HardLevels = 19;

    /// <summary>Pick table of one level: free-time difficulty, kind bounds, assumed damage per second, kinds.</summary>
    public readonly record struct PickTable(int Difficulty, int MinTypes, int MaxTypes, float GuessDps, (string wrap, int weight)[] Kinds);

    static (string, int) K(string wrap, int weight = 1000) => (wrap, weight);

    // Crawlers and hoppers first; bats and worms from level 2 and 3; the fast bugs, the eyes and the dark ones
    // as the guard's guns grow; the huge waves of level 8 draw from most of the roster.
    public static readonly PickTable[] Normal =
    {
        new(1, 1, 2, 400f, With(1, new[] { K(Enemy001, 1200), K(Enemy002, 800) })),
        new(95, 1, 2, 400f, With(2, new[] { K(Enemy001), K(Enemy002), K(Enemy003Bat, 700) })),
        new(90, 2, 3, 420f, With(3, new[] { K(Enemy001), K(Enemy002), K(Enemy003Bat), K(Enemy011Worm, 800) })),
        new(85, 2, 3, 450f, With(4, new[] { K(Enemy002), K(Enemy003Bat), K(Enemy011Worm), K(Enemy014UndergroundBug, 600) })),
        new(80, 2, 3, 500f, With(5, new[] { K(Enemy001), K(Enemy003Bat), K(Enemy011Worm), K(Enemy014UndergroundBug), K(Enemy019EyeMonster, 700) })),
        new(75, 2, 4, 550f, With(6, new[] { K(Enemy002), K(Enemy011Worm), K(Enemy014UndergroundBug), K(Enemy019EyeMonster), K(Enemy020DarkHidden, 600) })),
        new(70, 2, 4, 600f, With(7, new[] { K(Enemy003Bat), K(Enemy011Worm), K(Enemy013Camouflage, 600), K(Enemy019EyeMonster), K(Enemy020DarkHidden) })),
        new(100, 3, 5, 650f, With(8, new[] { K(Enemy001), K(Enemy002), K(Enemy011Worm), K(Enemy013Camouflage), K(Enemy014UndergroundBug), K(Enemy019EyeMonster), K(Enemy020DarkHidden) })),
        new(65, 2, 4, 700f, With(9, new[] { K(Enemy003Bat), K(Enemy013Camouflage), K(Enemy014UndergroundBug), K(Enemy019EyeMonster), K(Enemy020DarkHidden), K(Enemy047Shapeless, 600) })),
        new(60, 3, 4, 760f, All(1000)),
        new(55, 3, 5, 820f, All(1000)),
        new(50, 3, 5, 880f, All(1000)),
        new(100, 3, 6, 950f, All(1000)),
    };

    public static readonly PickTable[] Hard = BuildHard();

    /// <summary>A level's first kinds and the roster kinds that have joined by then.</summary>
    static (string, int)[] With(int level, (string, int)[] kinds) => kinds.Concat(RosterPicks.ForLevel(level)).ToArray();

    static (string, int)[] All(int weight) => AllFirst(weight).Concat(RosterPicks.All(weight)).ToArray();

    static (string, int)[] AllFirst(int weight) => new[]
    {
        K(Enemy001, weight), K(Enemy002, weight), K(Enemy003Bat, weight), K(Enemy011Worm, weight), K(Enemy013Camouflage, weight),
        K(Enemy014UndergroundBug, weight), K(Enemy019EyeMonster, weight), K(Enemy020DarkHidden, weight), K(Enemy047Shapeless, weight),
    };

    // Hard starts where Normal's middle is and keeps growing; the huge-wave levels 8 and 14 plan at difficulty 100.
    // A table's difficulty sets the free share of a wave: 1 and the high nineties leave most of it free, 100 and
    // the low numbers fill it with enemies.
    static PickTable[] BuildHard()
    {
        var tables = new PickTable[HardLevels];
        for (int i = 0; i < HardLevels; i++)
        {
            int level = i + 1;
            var kinds = level <= 3 ? Normal[Math.Min(i + 3, NormalLevels - 1)].Kinds : level <= 6 ? Normal[i + 3].Kinds : All(1000);
            int difficulty = level is 8 or 14 ? 100 : Math.Max(30, 92 - 3 * level);
            tables[i] = new PickTable(difficulty, level < 7 ? 2 : 3, level < 10 ? 4 : 6, 520f + 45f * i, kinds);
        }
        return tables;
    }

    public const string MilkCow = "Enemy044_wrap_Cow";

    /// <summary>The milk waves: a field of cows to milk.</summary>
    public static readonly PickTable MilkNormal = new(1, 1, 1, 400f, new[] { K(MilkCow) });
    public static readonly PickTable MilkHard = new(1, 1, 1, 500f, new[] { K(MilkCow) });

    public static readonly string[] GunOrder =
    {
        "WIRifleGun", "WIUziGun", "WIShotGun", "WIMachineGun", "WIAssaultRifleGun", "WISniperGun", "WICrossbow",
        "WIGrenadeGun", "WILandMine", "WIHammerGun", "WIMoonMachete", "WIFlameGun", "WIBazukaGun", "WILaserGun",
        "WITriCrossbow", "WISuperHeavyMachinegun", "WILaserMachineGun", "WILaserAssaultRifleGun", "WIRifleXGun",
    };

    /// <summary>Every skill the between-level draw offers.</summary>
    public static readonly string[] SkillOrder =
    {
        "SICircularSaw", "SIAlugen", "SIShockWave", "SILaserCannon", "SIRotateMachineGun", "SILandMineCircle", "SIWebGun",
        "SITriBladeGun", "SIElectricFence", "SISwordSlash", "SILightningBall", "SITraps", "SISpikedTraps", "SIBigRoundExplosion",
        "SIFlashLight", "SISelfProtection", "SIBackLight", "SIDoubleGun", "SIMirrorGun", "SIShadowGun", "SIGodMode",
        "SIFastShooting", "SIAttUp", "SISoulExplosion",
    };

    /// <summary>
    /// The ability families of the reward rows. The flare-shock, back-light-damage and shadow-aim levels, and the gun
    /// parts, come as the draw's special rows when their skill or gun is held.
    /// </summary>
    public static readonly (string family, int weight)[] AbilityRows =
    {
        ("Critical", 1000), ("Vision", 800), ("SkillCD", 800), ("Money", 600), ("TrapMaster", 600), ("TriBlade", 700),
        ("LightningStrike", 900), ("DefenseBall", 900), ("MaxHP", 800), ("CenterLight", 700), ("WaveRestore", 700),
        ("AutoProtect", 700), ("DeathProtect", 600), ("LaserSight", 500), ("SelfProtectUp", 600), ("Milk", 250),
    };

    /// <summary>
    /// A gun's weight at a level: the guns early in the order are common at first and fade, the late ones grow
    /// (the strongest of them only from the middle of the run).
    /// </summary>
    public static int GunWeight(int gunIndex, int level, int levels)
    {
        float progress = (level - 1f) / Math.Max(1, levels - 1);
        float place = gunIndex / (float)(GunOrder.Length - 1);
        float weight = 1000f * (1f - 0.8f * MathF.Abs(place - progress));
        return Math.Max(100, (int)weight);
    }

    /// <summary>Fills the battle object's catalogue (built before) and sets its run controller's numbers.</summary>
    public static void Build(GameObject root)
    {
        var mode = root.GetComponent<ArcadeLevelModeCtrl>();
        if (mode != null) SetRunNumbers(mode);
        Build(root.GetComponentInChildren<WaveCategoryList>(true), root.GetComponentInChildren<EnemyTypeList>(true));
    }

    public static void Build(WaveCategoryList catalogue, EnemyTypeList enemies)
    {
        if (catalogue == null) return;
        var root = catalogue.Transform;
        Pick(root, WaveCategoryList.PickConfDir, Normal, enemies);
        Pick(root, WaveCategoryList.PickConfHardDir, Hard, enemies);
        var milk = Folder(root, WaveCategoryList.MilkPickConfDir);
        MakePick(milk, "Normal", MilkNormal, enemies);
        MakePick(milk, "Hard", MilkHard, enemies);
        Rewards(Folder(root, WaveCategoryList.RewardConfDir), NormalLevels - 1);
        Rewards(Folder(root, WaveCategoryList.RewardConfHardDir), HardLevels - 1);
    }

    /// <summary>The run controller's level numbers, restores and re-chooses, as the battle object carries them.</summary>
    public static void SetRunNumbers(ArcadeLevelModeCtrl mode)
    {
        mode.RestoreCanUseCnt = 2;
        mode.ChooseAgainLeft = 1;
        mode.Boss1Level = 8;
        mode.Boss2Level = 13;
        mode.BossHard1Level = 8;
        mode.BossHard2Level = 14;
        mode.BossHard3Level = 19;
        mode.HugeWave1Level = 8;
        mode.HugeHardWave1Level = 8;
        mode.HugeHardWave2Level = 14;
        mode.LastLevelNormal = NormalLevels;
        mode.LastLevelHard = HardLevels;
    }

    internal static Transform Folder(Transform root, string name) => root.Find(name) ?? new GameObject(name, root).Transform;

    static void Pick(Transform root, string dir, PickTable[] tables, EnemyTypeList enemies)
    {
        var folder = Folder(root, dir);
        for (int i = 0; i < tables.Length; i++) MakePick(folder, WaveCategoryList.LevelPrefix + (i + 1), tables[i], enemies);
    }

    internal static void MakePick(Transform folder, string name, PickTable table, EnemyTypeList enemies)
    {
        var conf = new GameObject(name, folder).AddComponent<ArcadeLevelPickConf>();
        conf.Difficulty = table.Difficulty;
        conf.PickMinTypes = table.MinTypes;
        conf.PickMaxTypes = table.MaxTypes;
        conf.GuessDPS = table.GuessDps;
        var rows = new List<ArcadeLevelPickConf.EnemyPickRow>(table.Kinds.Length);
        foreach (var (wrap, weight) in table.Kinds)
        {
            var template = Modes.WaveCatalogueContent.WrapTemplate(enemies, wrap);
            if (template == null)
            {
                Log.Error("pick table " + name + " names a kind without a template: " + wrap);
                continue;
            }
            rows.Add(new ArcadeLevelPickConf.EnemyPickRow
            {
                EnemyWrap = template, RandomWeight = weight, SpawnRandomWeightMin = weight * 4 / 5, SpawnRandomWeightMax = weight,
            });
        }
        conf.EnemyPool = rows.ToArray();
    }

    static void Rewards(Transform folder, int levels)
    {
        for (int level = 1; level <= levels; level++)
        {
            var conf = new GameObject(WaveCategoryList.LevelPrefix + level, folder).AddComponent<ArcadeLevelRewardConf>();
            var guns = new ItemRewardConf[GunOrder.Length];
            for (int i = 0; i < guns.Length; i++)
                guns[i] = new ItemRewardConf { ItemClassName = GunOrder[i], RandomWeight = GunWeight(i, level, levels) };
            conf.Guns = guns;
            var skills = new ItemRewardConf[SkillOrder.Length];
            for (int i = 0; i < skills.Length; i++) skills[i] = new ItemRewardConf { ItemClassName = SkillOrder[i], RandomWeight = 1000 };
            conf.Skills = skills;
            var abilities = new ItemRewardConf[AbilityRows.Length];
            for (int i = 0; i < abilities.Length; i++)
                abilities[i] = new ItemRewardConf { ItemClassName = AbilityRows[i].family, RandomWeight = AbilityRows[i].weight };
            conf.Abilities = abilities;
        }
    }
}
