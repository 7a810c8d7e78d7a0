using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using static Vorlumen.Modes.ArcadeLevelCtrl;
using PickRow = Vorlumen.Modes.ArcadeLevelPickConf.EnemyPickRow;

namespace Vorlumen.Modes;

/// <summary>
/// One Endless level: a single wave, the boss wave when the boss roll came up, else a computer wave planned from
/// the level's pick table with the Endless length, the guessed-damage table, the run cards' changes, a themed
/// choice of kinds and the deductions for a chest or the mini-boss beside it.
/// </summary>
public class EndlessLevelCtrl : LevelCtrl
{
    /// <summary>Cursed hearts, energy balls, bat homes and camouflages one Endless wave may hold.</summary>
    public static readonly KindCaps EndlessCaps = new(5, 10, 12, 20);
    public const float FreeTimeShare = 0.22f;
    public const float MaxDuration = 100f;
    public const float MinGuessDps = 100f;
    public const float ChestDeduction = 50f, SekiroDeduction = 250f;

    /// <summary>Guessed damage per second of levels 4 to 19, one value per level.</summary>
    static readonly int[] GuessTable = { 500, 350, 530, 640, 450, 620, 730, 560, 750, 800, 660, 820, 920, 760, 950, 1050 };

    /// <summary>The kinds a run card's themed wave puts into its first slots, in the order the flags are tested.</summary>
    static readonly (Func<EndlessRuntimeExtra, bool> set, string[] names)[] Themes =
    {
        (static e => e.NextWaveWormDisaster, new[] { "Enemy011_wrap_Worm", "Enemy012_wrap_WormBig" }),
        (static e => e.NextWaveJumper, new[] { "Enemy007_wrap_JumpPink", "Enemy027_wrap_Gorilla" }),
        (static e => e.NextWaveUnderground, new[] { "Enemy014_wrap_UndergroundBug", "Enemy015_wrap_UndergroundBugBig", "Enemy037_wrap_Zombie", "Enemy024_wrap_Snake" }),
        (static e => e.NextWaveSmoke, new[] { "Enemy010_wrap_FlameSkull", "Enemy028_wrap_Spore" }),
        (static e => e.NextWaveRacing, new[] { "Enemy006_wrap_JumpWolf", "Enemy005_wrap_FastFish", "Enemy016_wrap_CrawlingHairBall" }),
        (static e => e.NextWaveMothers, new[] { "Enemy012_wrap_WormBig", "Enemy029_wrap_BubbleSuperBig", "Enemy032_wrap_BigGhost" }),
    };

    public int Level = 1;
    public ArcadeLevelPickConf APC;
    /// <summary>The planned wave's length in seconds (0 before a computer wave is planned).</summary>
    public float PlannedDuration;
    /// <summary>The planned wave's enemies, in start order.</summary>
    public List<ComputerEnemyPick> Plan = new();

    protected override string LevelLabel => Level.ToString(CultureInfo.InvariantCulture);

    static GamePlayCtrl Play => Run.Frame;
    static EndlessLevelModeCtrl Mode => Play != null ? Play.EndlessLevelMode : null;
    static WaveCategoryList Catalogue => Play != null ? Play.WaveCategory : null;

    public override void PrepareLevel()
    {
        var mode = Mode;
        if (mode != null && mode.ShouldEnterBossRoom())
        {
            FillBossWave();
            mode.SetHasEnteredBossRoom();
        }
        else FillWaves();
        NamedCalls.Prepare(GameObject);
        base.PrepareLevel();
    }

    /// <summary>Guessed damage per second of the Arcade sub-mode from level 4.</summary>
    public static float GetGuessDpsInArcade(int level)
    {
        if (level < 4) return 500f;
        if (level < 20) return GuessTable[level - 4];
        return level <= 30 ? 1000f + 50f * (level - 20) : 1000f + 80f * (level - 20);
    }

    public float GetGuessDpsInArcade() => GetGuessDpsInArcade(Level);

    /// <summary>The plan's guessed damage per second from the table's value, the run's options and cards, and the side rolls.</summary>
    public static float AdjustGuessDps(float tableDps, int level, EndlessLevelModeCtrl.ESubMode subMode,
        EndlessLevelModeCtrl.EIllumination illumination, ArcadeLevelModeCtrl.ECharactor charactor, EndlessRuntimeExtra extra,
        bool chest, bool sekiro)
    {
        float g = tableDps;
        if (subMode == EndlessLevelModeCtrl.ESubMode.Arcade && level >= 4) g = GetGuessDpsInArcade(level);
        g *= 0.9f;
        if (illumination == EndlessLevelModeCtrl.EIllumination.Flare) g *= 0.95f;
        if (extra != null && extra.NextLevelReduceEnemyRate > 0.01f) g -= extra.NextLevelReduceEnemyRate * g;
        if (extra != null && extra.NextLevelIncreaseEnemyRate > 0.01f)
        {
            g += extra.NextLevelIncreaseEnemyRate * g;
            float cap = level < 4 ? 600f : 50f * level + 450f;
            if (g > cap) g = cap;
        }
        if (level >= 5 && charactor == ArcadeLevelModeCtrl.ECharactor.Thug) g += 5f * level + 150f;
        if (chest) g -= ChestDeduction;
        if (sekiro) g -= SekiroDeduction;
        // A tiny value would make every enemy take ages to kill: the wave keeps a floor.
        if (g < MinGuessDps) g = MinGuessDps;
        return g;
    }

    public void FillWaves()
    {
        var catalogue = Catalogue;
        if (Waves == null || catalogue == null) return;
        var mode = Mode;
        var confs = Play != null ? Play.EndlessLevelConf : null;
        APC = confs != null ? confs.GetPickConf(Level) : null;
        for (int i = 0; i < Waves.Length; i++)
        {
            if (Waves[i] != null) continue;
            if (APC == null)
            {
                Log.Error("bad ArcadeLevelPickConf, can not find:" + Level.ToString(CultureInfo.InvariantCulture));
                return;
            }
            Plan = PlanWave(mode);
            var wave = catalogue.GetComputerWaveCtrlFromTemplate(Transform);
            if (wave == null) continue;
            var spawner = SpawnerOf<EnemySpawnerComputerStyle01>(wave);
            if (spawner != null)
            {
                spawner.InitSetFromLevelCtrl(Plan);
                CopyWrapsAhead(spawner);
            }
            Waves[i] = wave;
        }
    }

    /// <summary>The kinds a set theme flag asks for, or none.</summary>
    public static string[] ThemeOf(EndlessRuntimeExtra extra)
    {
        if (extra == null) return null;
        foreach (var (set, names) in Themes)
            if (set(extra)) return names;
        return null;
    }

    /// <summary>Plans the level's wave from <see cref="APC"/>; the table's guessed damage is written back.</summary>
    public List<ComputerEnemyPick> PlanWave(EndlessLevelModeCtrl mode)
    {
        var pool = APC.EnemyPool ?? Array.Empty<PickRow>();
        var extra = mode != null ? mode.RuntimeExtra : null;
        int n = RandomRange(APC.PickMinTypes, APC.PickMaxTypes);
        int k = KindCount(extra, n, pool.Length);
        var drawn = DrawKinds(pool, Math.Max(0, k));
        var theme = ThemeOf(extra);
        if (theme != null) DoSpPick(drawn, pool, theme);

        var kinds = CatalogueEntries(drawn, Play != null ? Play.EnemyList : null);

        float r = GameRandom.Range(18f, 40f);
        var side = mode != null ? mode.NotCalculateThingCtrl : null;
        bool chest = side != null && side.ShouldCreateChest();
        bool sekiro = side != null && side.ShouldReleaseSekiro();
        APC.GuessDPS = AdjustGuessDps(APC.GuessDPS, Level,
            mode != null ? mode.SubMode : EndlessLevelModeCtrl.ESubMode.Arcade,
            mode != null ? mode.Illumination : EndlessLevelModeCtrl.EIllumination.Normal,
            mode != null ? mode.Charactor : ArcadeLevelModeCtrl.ECharactor.Soldier, extra, chest, sekiro);
        float g = APC.GuessDPS;

        foreach (var (row, _) in kinds)
            row.SpawnRandomWeightResult = RandomRange(row.SpawnRandomWeightMin, row.SpawnRandomWeightMax);

        float d = Math.Min(r + 4f * Level, MaxDuration);
        float f = FreeTimeShare * d;
        PlannedDuration = d;
        var plan = Fill(kinds, d, f, g, EndlessCaps, out _);
        PlaceStarts(plan, f, g);
        PlaceAppearances(plan, d, g);
        Log.Info("endless level " + LevelLabel + ": " + plan.Count.ToString(CultureInfo.InvariantCulture) + " enemies in "
            + d.ToString("0.#", CultureInfo.InvariantCulture) + " s, GuessDPS=" + g.ToString("0.#", CultureInfo.InvariantCulture));
        return plan;
    }

    static int KindCount(EndlessRuntimeExtra extra, int n, int poolCount)
    {
        if (extra != null)
        {
            if (extra.NextWaveWormDisaster || extra.NextWaveJumper || extra.NextWaveSmoke) return 2;
            if (extra.NextWaveRacing || extra.NextWaveMothers) return 3;
            if (extra.NextWaveUnderground) return 4;
        }
        return Math.Min(n, poolCount);
    }

    /// <summary>
    /// Puts the theme's kinds into the first slots where the pool has them; a slot whose kind is missing keeps its
    /// drawn row. A kind drawn twice that way is kept once, so the wave still plans distinct kinds.
    /// </summary>
    public static void DoSpPick(List<PickRow> drawn, PickRow[] pool, string[] names)
    {
        for (int slot = 0; slot < names.Length; slot++)
        {
            PickRow named = null;
            foreach (var row in pool)
                if (row != null && WrapName(row) == names[slot])
                {
                    named = row;
                    break;
                }
            if (named == null) continue;
            if (slot < drawn.Count) drawn[slot] = named;
            else drawn.Add(named);
        }
        for (int i = drawn.Count - 1; i > 0; i--)
            if (drawn.IndexOf(drawn[i]) < i) drawn.RemoveAt(i);
    }

    public void FillBossWave()
    {
        Waves = new WaveCtrl[1];
        var mode = Mode;
        var kind = mode != null ? mode.NextToGoType : EndlessLevelModeCtrl.ENextToGoType.Normal;
        string name = kind is EndlessLevelModeCtrl.ENextToGoType.BossP2Lv1 or EndlessLevelModeCtrl.ENextToGoType.BossP2Lv2
            ? "Punk" : FirstBossByHeldGuns();
        var catalogue = Catalogue;
        if (catalogue != null) Waves[0] = catalogue.GetBossWaveCtrl(Transform, name);
        if (Waves[0] != null && SpawnerOf<EnemySpawnerStyle03>(Waves[0]) is { } boss) CopyWrapsAhead(boss);
    }

    public override void DispOnStartLevel() => ShowTitles(Level, withWave: false);

    public override void DispNextWave()
    {
        base.DispNextWave();
        ShowTitles(Level, withWave: true);
    }

    public override void RunNextWaveOther()
    {
        var mode = Mode;
        if (mode == null) return;
        RollWaveRestore(mode.WaveStartRestoreHPRate);
        var bgm = GameBGMCtrl.Instance;
        if (bgm != null) bgm.PlayBGMByName(Waves != null && Waves.Length > 2 ? SoundNames.MusicHugeWave : SoundNames.MusicBattleNormal, true);
    }

    public override void OnLevelFinishDo()
    {
        var mode = Mode;
        if (mode != null) mode.CurrentLevelFinishDo();
    }
}
