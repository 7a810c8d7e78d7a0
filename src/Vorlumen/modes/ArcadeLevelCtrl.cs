/*
 * Plans and fills the waves of one Arcade level. PrepareLevel makes either a single boss wave or,
 * through FillWaves, a tutorial wave or a computer wave for each empty slot. For a computer wave
 * PlanSlot draws enemy kinds, settles length, free time and assumed damage, then runs Fill,
 * PlaceStarts and PlaceAppearances in that order on one list. The slots share the pick table APC,
 * whose assumed damage each slot rewrites, so the order of planning changes the result. Later
 * hooks choose the music, roll the wave-start restore and report the level's end to the mode
 * controller.
 */
using System.Globalization;
using System.Text;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Enemies;
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes.Levels;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>
/// The level of an Arcade run. It plans its waves when it starts: each slot a computer wave filled from the
/// level's pick table by how long each enemy should take to kill, a boss wave when the boss room was entered,
/// or the level's tutorial wave.
/// </summary>
public class ArcadeLevelCtrl : LevelCtrl
{
    /// <summary>One planned enemy of a computer-generated wave.</summary>
    public sealed class ComputerEnemyPick
    {
        public EnemyTypeList.EnemyRuntimeData RuntimeData;
        public ArcadeLevelPickConf.EnemyPickRow PickRow;
        public float FreeTimeDuration;
        /// <summary>Seconds from the wave's start to the start of this enemy's share of the wave.</summary>
        public float TimeStartAt;
        /// <summary>Seconds from the wave's start to this enemy's appearance.</summary>
        public float BoxStartAt;
    }

    /// <summary>
    /// Fill compares these names exactly with WrapGOName, so a renamed enemy would slip past its
    /// cap without an error. The EX heart and the EX camouflage share the cap of their plain form.
    /// </summary>
    public const string CursedHeart = "Enemy033_wrap_CursedHeart";
    public const string CursedHeartEX = "Enemy033_wrap_CursedHeartEX";
    public const string EnergyBall = "Enemy034_wrap_EnergyBall";
    public const string BatHome = "Enemy025_wrap_BatHome";
    public const string Camouflage = "Enemy013_wrap_Camouflage";
    public const string CamouflageEX = "Enemy013_wrap_Camouflage_EX";
    public const int MaxHearts = 5, MaxEnergyBalls = 5, MaxBatHomes = 6, MaxCamouflages = 10;
    public const int ThugDpsBonus = 160;
    /// <summary>A kind that dies in no time would fill a wave forever; no wave holds more than this.</summary>
    public const int MaxPlannedEnemies = 400;

    public int Level = 1;
    public bool DevDebug = true;
    /// <summary>
    /// FillWaves sets this before it calls PlanSlot, which reads it without a null test; another
    /// caller of PlanSlot must set it first.
    /// </summary>
    public ArcadeLevelPickConf APC;

    protected override string LevelLabel => Level.ToString(CultureInfo.InvariantCulture);

    static ArcadeLevelModeCtrl Mode
    {
        get
        {
            var play = Run.Frame;
            return play != null ? play.ArcadeLevelMode : null;
        }
    }

    static WaveCategoryList Catalogue
    {
        get
        {
            var play = Run.Frame;
            return play != null ? play.WaveCategory : null;
        }
    }

    public override void PrepareLevel()
    {
        var mode = Mode;
        // The flag is cleared once the boss wave is made, or the next level would become a boss
        // level too. Both branches fill Waves before base.PrepareLevel runs.
        if (mode != null && mode.NeedEnterBossRoom)
        {
            FillBossWave();
            mode.SetHasEnteredBossRoom();
        }
        else FillWaves();
        NamedCalls.Prepare(GameObject);
        base.PrepareLevel();
    }

    public void FillWaves()
    {
        var mode = Mode;
        var catalogue = Catalogue;
        if (Waves == null || catalogue == null) return;

        if (mode != null && mode.IsTutorial)
        {
            // A tutorial level uses slot 0 alone and overwrites what it holds. An empty array is
            // first replaced by one with a single slot, so the write has a place to go.
            if (Waves.Length == 0) Waves = new WaveCtrl[1];
            Waves[0] = catalogue.GetTutorialWaveCtrlClone(Level, 1, Transform);
            if (Waves[0] == null) Log.Error("bad clone tutorial wave");
            return;
        }

        APC = catalogue.GetPickConf(Level);
        for (int i = 0; i < Waves.Length; i++)
        {
            // A slot that already has a wave is kept. The table is tested only after this, so a
            // level whose slots are all filled needs no table and logs no error.
            if (Waves[i] != null) continue;
            if (APC == null)
            {
                Log.Error("bad ArcadeLevelPickConf, can not find:" + Level.ToString(CultureInfo.InvariantCulture));
                return;
            }
            // Planning comes before the template is fetched, so a slot that ends up without a wave
            // has still changed the table's assumed damage for the slots after it.
            var plan = PlanSlot(i, Waves.Length, mode);
            var wave = catalogue.GetComputerWaveCtrlFromTemplate(Transform);
            if (wave == null) continue;
            var spawner = SpawnerOf<EnemySpawnerComputerStyle01>(wave);
            if (spawner != null)
            {
                spawner.InitSetFromLevelCtrl(plan);
                CopyWrapsAhead(spawner);
            }
            Waves[i] = wave;
        }
    }

    /// <summary>
    /// Looks only at the first step under the wave's step child. A missing or empty child, a step
    /// without a spawner, or a spawner of another type gives null.
    /// </summary>
    internal static T SpawnerOf<T>(WaveCtrl wave) where T : class
    {
        var confs = wave.Transform.Find(WaveCtrl.StepConfsName);
        if (confs == null || confs.ChildCount == 0) return null;
        var step = confs.GetChild(0).GetComponent<WaveStep>();
        return step != null && step.Spawner != null ? step.Spawner.GetComponent<T>() : null;
    }

    /// <summary>Plans one slot of a computer wave from <see cref="APC"/>; the table's assumed damage changes in place.</summary>
    public List<ComputerEnemyPick> PlanSlot(int slot, int slotCount, ArcadeLevelModeCtrl mode)
    {
        var pool = APC.EnemyPool ?? Array.Empty<ArcadeLevelPickConf.EnemyPickRow>();
        var difficulty = mode != null ? mode.Difficulty : ArcadeLevelModeCtrl.EDifficulty.Normal;

        // No more kinds can be drawn than the pool holds: a range of 2 to 4 on a pool of three
        // rows gives 2 or 3, as a roll of 4 is cut to 3. A negative count becomes 0 and draws
        // nothing.
        int n = RandomRange(APC.PickMinTypes, APC.PickMaxTypes);
        if (pool.Length < n) n = pool.Length;
        if (n < 0) n = 0;
        var drawn = DrawKinds(pool, n);

        var enemies = Run.Frame != null ? Run.Frame.EnemyList : null;
        var kinds = CatalogueEntries(drawn, enemies);

        float d = WaveDuration(difficulty, Level, mode);
        int t = APC.Difficulty;
        // Slots before the last get less time and a lower difficulty number. With three slots, a
        // length of 55 becomes 22, 38.5 and 55, and a table difficulty of 100 becomes 30, 65 and
        // 100. With two slots, the first keeps 60 percent of the length and half the difficulty,
        // so 65 seconds become 39.
        if (slot < slotCount - 1)
        {
            if (slotCount == 3)
            {
                d -= 0.3f * (slotCount - 1 - slot) * d;
                t = (int)(t - 0.35f * (2 - slot) * t);
            }
            else
            {
                d -= 0.4f * (slotCount - 1 - slot) * d;
                t = (int)(t - 0.5f * t);
            }
        }
        // With more than three slots the cut can pass zero: slot 0 of four would get d - 1.2 * d.
        // The floor makes that 18 seconds.
        if (d < 18f) d = 18f;
        // The free seconds are fixed here, before a pending milk award may replace d. A new d
        // therefore changes only the room for enemies, which Fill takes as d - f.
        float f = GetFreeTimePercentByDifficulty(t) * d;

        int shownT = t;
        var milk = PendingMilk();
        if (milk)
        {
            // An untaken milk award replaces the drawn kinds with the first row of the milk table;
            // if that row has no catalogue entry, the plan stays empty. Writing the milk table's
            // damage into APC also discards the cuts of earlier slots, so they don't add up here.
            // shownT serves the log alone.
            var milkConf = Catalogue.GetMilkPickConf();
            if (milkConf != null && milkConf.EnemyPool != null && milkConf.EnemyPool.Length > 0)
            {
                APC.GuessDPS = milkConf.GuessDPS;
                if (difficulty == ArcadeLevelModeCtrl.EDifficulty.Normal) d = 50f;
                else if (difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard) d = 60f;
                shownT = milkConf.Difficulty;
                kinds.Clear();
                var row = milkConf.EnemyPool[0];
                var data = enemies != null ? enemies.GetRuntimeDataByWrapName(WrapName(row)) : null;
                if (data != null) kinds.Add((row, data));
                else Log.Error("can not find enemy runtime data:" + WrapName(row));
            }
            else Log.Error("no milk pick table");
        }

        // Must come after the milk branch, which may have set a new starting value, and must run
        // just once per slot, because it changes the table.
        float g = AdjustGuessDps(difficulty, mode);

        if (DevDebug)
        {
            var sb = new StringBuilder("RealPicked : ");
            foreach (var row in drawn) sb.Append(WrapName(row)).Append(", ");
            Log.Info(sb.ToString());
            Log.Info("开始计算敌方情况, Level " + Level.ToString(CultureInfo.InvariantCulture));
            Log.Info("Difficulty=" + APC.Difficulty.ToString(CultureInfo.InvariantCulture) + ", GuessDPS=" + Num(g));
            sb.Clear().Append("ToPick : ");
            foreach (var row in pool) sb.Append(WrapName(row)).Append(", ");
            Log.Info(sb.ToString());
            Log.Info("PickCount : " + n.ToString(CultureInfo.InvariantCulture));
            Log.Info("Wave Duration : " + Num(d) + ", currentDifficulty:" + shownT.ToString(CultureInfo.InvariantCulture)
                + ", freeTimeDuration:" + Num(f));
        }

        // The weights are rolled once per slot and kept on the rows, so all draws of the Fill call
        // below use the same weights.
        foreach (var (row, _) in kinds)
            row.SpawnRandomWeightResult = RandomRange(row.SpawnRandomWeightMin, row.SpawnRandomWeightMax);

        var plan = Fill(kinds, d, f, g, ArcadeCaps, out float filled);
        float s = PlaceStarts(plan, f, g);
        PlaceAppearances(plan, d, g);

        if (DevDebug)
        {
            Log.Info("filledDuration : " + Num(filled) + ", filledEnemyCount = " + plan.Count.ToString(CultureInfo.InvariantCulture));
            Log.Info("free time space : " + Num(s));
            var sb = new StringBuilder("enemies:  ");
            foreach (var pick in plan)
                sb.Append(pick.RuntimeData.WrapGOName).Append('(').Append(Num(pick.BoxStartAt)).Append(", ")
                    .Append(Num(pick.TimeStartAt)).Append("), ");
            Log.Info(sb.ToString());
        }
        return plan;
    }

    /// <summary>The drawn rows with their catalogue entries; a row without one is logged and left out.</summary>
    internal static List<(ArcadeLevelPickConf.EnemyPickRow row, EnemyTypeList.EnemyRuntimeData data)> CatalogueEntries(
        List<ArcadeLevelPickConf.EnemyPickRow> drawn, EnemyTypeList enemies)
    {
        var kinds = new List<(ArcadeLevelPickConf.EnemyPickRow row, EnemyTypeList.EnemyRuntimeData data)>(drawn.Count);
        foreach (var row in drawn)
        {
            var name = WrapName(row);
            var data = enemies != null ? enemies.GetRuntimeDataByWrapName(name) : null;
            if (data == null)
            {
                Log.Error("can not find enemy runtime data:" + name);
                continue;
            }
            kinds.Add((row, data));
        }
        return kinds;
    }

    static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    internal static string WrapName(ArcadeLevelPickConf.EnemyPickRow row) =>
        row != null && row.EnemyWrap != null ? row.EnemyWrap.GameObject.Name : "";

    /// <summary>A whole number from min to max, both ends possible.</summary>
    internal static int RandomRange(int min, int max) => max <= min ? min : min + RandomUtil.RandomIdx(max - min, includeMax: true);

    /// <summary>Weighted draws without replacement, in draw order.</summary>
    internal static List<ArcadeLevelPickConf.EnemyPickRow> DrawKinds(ArcadeLevelPickConf.EnemyPickRow[] pool, int n)
    {
        var left = new List<ArcadeLevelPickConf.EnemyPickRow>(pool);
        var drawn = new List<ArcadeLevelPickConf.EnemyPickRow>(n);
        for (int k = 0; k < n && left.Count > 0; k++)
        {
            var weights = new int[left.Count];
            // A null row weighs 0 but keeps its place, so that idx means the same entry in weights
            // and in left.
            for (int i = 0; i < weights.Length; i++) weights[i] = left[i] != null ? left[i].RandomWeight : 0;
            int idx = RandomUtil.RandomIdxUseWeight(weights);
            drawn.Add(left[idx]);
            left.RemoveAt(idx);
        }
        // Null rows are dropped only after the draws, so fewer than n kinds may come back.
        drawn.RemoveAll(r => r == null);
        return drawn;
    }

    /// <summary>The wave's length in seconds before the cut of earlier slots.</summary>
    float WaveDuration(ArcadeLevelModeCtrl.EDifficulty difficulty, int level, ArcadeLevelModeCtrl mode)
    {
        // The fallback for Normal levels outside 1 to 13 and for a difficulty that is neither
        // Normal nor Hard.
        float first = GameRandom.Range(18f, 36f) + 3.5f * level;
        if (difficulty == ArcadeLevelModeCtrl.EDifficulty.Normal)
        {
            // Levels 3 and 6 get extra seconds on top of the slope: level 2 lasts 28.4, level 3
            // lasts 38.6 and level 6 lasts 51.2. Levels 9 to 11 then last 45, 50 and 55.
            if (level >= 1 && level <= 7) return 22f + 3.2f * level + (level == 3 ? 7f : 0f) + (level == 6 ? 10f : 0f);
            if (level == 8) return 55f;
            if (level >= 9 && level <= 11) return 40f + 5f * (level - 8);
            if (level == 12) return 40f;
            if (level == 13) return 75f;
            return first;
        }
        if (difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard)
        {
            // Without a mode controller the huge-wave levels are 8 and 14, the controller's own
            // starting values. Level 6 is tested first, so it stays at 40 seconds even if a huge
            // wave is moved onto it. The remaining levels are random: level 12 gets between 30 and
            // 50 seconds.
            int huge1 = mode != null ? mode.HugeHardWave1Level : 8;
            int huge2 = mode != null ? mode.HugeHardWave2Level : 14;
            if (level == 6) return 40f;
            if (level == huge1) return 60f;
            if (level == huge2) return 70f;
            if (level == 16) return 65f;
            return GameRandom.Range(18f, 38f) + level;
        }
        return first;
    }

    /// <summary>The share of a wave left free for the player, by the table's difficulty.</summary>
    public float GetFreeTimePercentByDifficulty(int difficulty)
    {
        if (difficulty <= 1) return 0.66f;
        if (difficulty == 100) return 0.22f;
        return 0.66f - 0.44f * (100 - difficulty) / 100f;
    }

    static bool PendingMilk()
    {
        // A milk ability that does not implement IMilkAward is never pending, since the type test
        // fails; the same goes for a missing one.
        var milk = Run.Abilities?.MilkLv1;
        return Ability.InUse(milk) && milk is IMilkAward award && !award.HasTakenAward;
    }

    /// <summary>The table's assumed damage per second after this slot's cuts and bonus, written back into the table.</summary>
    float AdjustGuessDps(ArcadeLevelModeCtrl.EDifficulty difficulty, ArcadeLevelModeCtrl mode)
    {
        // The cut is written back, so it compounds over the level's slots: 100 in the table gives
        // 90, 81 and 72.9 for three slots when nothing below applies.
        APC.GuessDPS *= 0.9f;
        if (difficulty == ArcadeLevelModeCtrl.EDifficulty.Normal
            && GameStatistic.GetStatNumber(GameStatistic.EItem.NLv13ArriveCnt) == 0)
        {
            // Applies while the saved count of arrivals at Normal level 13 is 0. A saved PlayTimes
            // of 0 or 1 gives k = 0 and a cut of 30 percent, 5 gives k = 4 and 18 percent, 10
            // gives k = 9 and 3 percent, and from 11 on there is none. Counts still in the run's
            // cache are not seen here.
            int k = Math.Max(0, GameStatistic.GetStatNumber(GameStatistic.EItem.PlayTimes) - 1);
            if (k <= 9)
            {
                APC.GuessDPS -= (10 - k) * 0.03f * APC.GuessDPS;
                Log.Info("beginner reduce = " + Num((10 - k) * 0.03f * APC.GuessDPS));
            }
        }
        // Added last, so this slot's percentage cuts do not shrink it.
        if (Level >= 5 && mode != null && mode.Charactor == ArcadeLevelModeCtrl.ECharactor.Thug) APC.GuessDPS += ThugDpsBonus;
        return APC.GuessDPS;
    }

    /// <summary>How many cursed hearts, energy balls, bat homes and camouflages one wave plan may hold.</summary>
    public readonly record struct KindCaps(int Hearts, int EnergyBalls, int BatHomes, int Camouflages);

    /// <summary>
    /// All four arguments are ints, so a swapped pair would still compile; the order must follow
    /// the record's parameters.
    /// </summary>
    public static readonly KindCaps ArcadeCaps = new(MaxHearts, MaxEnergyBalls, MaxBatHomes, MaxCamouflages);

    /// <summary>Spreads the free time evenly before each pick; answers the share each pick waits.</summary>
    internal static float PlaceStarts(List<ComputerEnemyPick> plan, float f, float g)
    {
        // With f = 12 and three picks that take 5 seconds each to kill, s is 4 and the starts are
        // 4, 13 and 22: each pick waits for the kills before it and for its own free share. An
        // empty plan gives 0 instead of a division by zero.
        float s = plan.Count > 0 ? f / plan.Count : 0f;
        float sum = 0f;
        foreach (var pick in plan)
        {
            pick.TimeStartAt = sum + s;
            sum += s + pick.RuntimeData.GetDeathDuration(g);
        }
        return s;
    }

    /// <summary>
    /// Draws enemies one at a time, by weight, until no kind both fits the d - f seconds and is
    /// below its cap. With d = 30, f = 10 and a single kind of 8 seconds it takes two: 16 seconds
    /// are filled, and a third would need 24 + 10, more than 30. The caller must have rolled
    /// SpawnRandomWeightResult on the rows. The picks come back in draw order, still without times.
    /// </summary>
    internal static List<ComputerEnemyPick> Fill(
        List<(ArcadeLevelPickConf.EnemyPickRow row, EnemyTypeList.EnemyRuntimeData data)> kinds,
        float d, float f, float g, KindCaps caps, out float filled)
    {
        var plan = new List<ComputerEnemyPick>();
        filled = 0f;
        // More free time than the wave has, or no kinds at all, gives an empty plan with filled at
        // 0.
        if (d - f < 0f || kinds.Count == 0) return plan;
        int hearts = 0, energy = 0, bats = 0, camo = 0;
        var candidates = new List<ComputerEnemyPick>(kinds.Count);
        do
        {
            // Candidates are new objects in each round. The picked one stays in the plan and later
            // gets its own times, so one kind can stand in the plan several times.
            candidates.Clear();
            foreach (var (row, c) in kinds)
            {
                var name = c.WrapGOName;
                // The time test comes first, so a capped kind that is also too long is logged as
                // too long. A cap of 0 keeps its kind out altogether.
                if (filled + c.GetDeathDuration(g) + f > d) Log.Info("over duation: " + name);
                else if (hearts >= caps.Hearts && (name == CursedHeart || name == CursedHeartEX)) Log.Info("心脏太多");
                else if (energy >= caps.EnergyBalls && name == EnergyBall) Log.Info("电球太多");
                else if (bats >= caps.BatHomes && name == BatHome) Log.Info("蝙蝠窝太多");
                else if (camo >= caps.Camouflages && (name == Camouflage || name == CamouflageEX)) Log.Info("地虫太多");
                else candidates.Add(new ComputerEnemyPick { RuntimeData = c, PickRow = row });
            }
            if (candidates.Count == 0) break;

            // The weights follow candidates, not kinds: after the filter the two lists may no
            // longer line up.
            var weights = new int[candidates.Count];
            for (int i = 0; i < weights.Length; i++) weights[i] = candidates[i].PickRow.SpawnRandomWeightResult;
            var pick = candidates[RandomUtil.RandomIdxUseWeight(weights)];
            plan.Add(pick);
            var picked = pick.RuntimeData.WrapGOName;
            if (picked == CursedHeart || picked == CursedHeartEX) hearts++;
            else if (picked == EnergyBall) energy++;
            else if (picked == BatHome) bats++;
            else if (picked == Camouflage || picked == CamouflageEX) camo++;
            filled += pick.RuntimeData.GetDeathDuration(g);
            if (plan.Count >= MaxPlannedEnemies)
            {
                Log.Warning("wave plan stopped at " + MaxPlannedEnemies.ToString(CultureInfo.InvariantCulture) + " enemies");
                break;
            }
        } while (filled <= d - f);
        return plan;
    }

    internal static void PlaceAppearances(List<ComputerEnemyPick> plan, float d, float g)
    {
        for (int k = 0; k < plan.Count; k++)
        {
            var pick = plan[k];
            float t = pick.TimeStartAt;
            float n = pick.RuntimeData.GetNoActDuration(g);
            float touch = pick.RuntimeData.TouchPlayerDuration;
            // An enemy may appear ahead of its start by its inactive time, but not before the wave
            // begins. With d = 40, t = 35, n = 6 and touch = 8, lo is 29; as 35 + 8 passes the
            // wave's end, hi becomes 40 - 8 = 32, and the moment is drawn between 29 and 32.
            float lo = n <= t ? t - n : 0f;
            // The first enemy is not left to chance: it comes at the earliest moment, so the wave
            // does not open with a random wait.
            if (k == 0)
            {
                pick.BoxStartAt = lo;
                continue;
            }
            float hi = t + touch > d ? d - touch : t;
            // A long touch time can push hi below lo: touch = 15 in the same case gives 25 against
            // 29. The range is then the 0.1 seconds after lo, which keeps its bounds in order.
            if (hi < lo) hi = lo + 0.1f;
            pick.BoxStartAt = GameRandom.Range(lo, hi);
        }
    }

    public void FillBossWave()
    {
        // Replaces the array sized by the mode controller, so a boss level has one wave whatever
        // its number. The music choice and the huge-wave count rely on that length.
        Waves = new WaveCtrl[1];
        var mode = Mode;
        string name = "";
        if (mode != null)
        {
            if (Level == mode.Boss1Level || Level == mode.BossHard1Level) name = FirstBossByHeldGuns();
            else if (Level == mode.Boss2Level || Level == mode.BossHard2Level) name = "Punk";
            else if (Level == mode.BossHard3Level) name = "Chaos";
        }
        var catalogue = Catalogue;
        if (catalogue != null) Waves[0] = catalogue.GetBossWaveCtrl(Transform, name);
        // The boss is copied in the level's opening, so its wave only wakes it.
        if (Waves[0] != null && SpawnerOf<EnemySpawnerStyle03>(Waves[0]) is { } boss) CopyWrapsAhead(boss);
    }

    /// <summary>
    /// Matched against the class names of the held items, so each string must equal its class name
    /// exactly. No name stands in two groups, and a gun in none of them, such as WIUziGun, has no
    /// say in the boss.
    /// </summary>
    static readonly string[] GroupA = { "WIAssaultRifleGun", "WIMachineGun", "WISuperHeavyMachinegun", "WICrossbow" };
    static readonly string[] GroupB = { "WIShotGun", "WISniperGun", "WITriCrossbow" };
    static readonly string[] GroupC = { "WIBazukaGun", "WILandMine", "WIFlameGun", "WILaserGun", "WILaserMachineGun" };

    /// <summary>The first boss fits the guns held: long-range pairs meet the wolf king, heavy guns the millipede.</summary>
    public static string FirstBossByHeldGuns()
    {
        var package = Run.GunPackage;
        // With a slot free or empty the answer is fixed, whatever the other slot holds.
        if (package == null || package.GetFreeSlotIdx() >= 0 || package.Slot0Item == null || package.Slot1Item == null) return "Lizard";
        var held = new[] { ClassName(package.Slot0Item), ClassName(package.Slot1Item) };
        bool a = HoldsAny(held, GroupA), b = HoldsAny(held, GroupB), c = HoldsAny(held, GroupC);
        // Two guns can touch at most two groups, so a and b together leave no room for c. An
        // assault rifle with a shotgun meets either the wolf king or the lizard, an assault rifle
        // with a bazuka the millipede.
        if (a && b) return RandomUtil.RandomIdx(2) == 0 ? "WolfKing" : "Lizard";
        if (a) return c ? "Millipede" : "Lizard";
        if (b && c)
        {
            // A bazuka settles it; for the other pairs of these two groups the millipede comes
            // about one time in three.
            if (Array.IndexOf(held, "WIBazukaGun") >= 0) return "Millipede";
            return RandomUtil.RandomIdx(100) > 65 ? "Millipede" : "WolfKing";
        }
        if (b) return "WolfKing";
        return c ? "Millipede" : "Lizard";
    }

    static string ClassName(object item) => item.GetType().Name;

    static bool HoldsAny(string[] held, string[] group) =>
        Array.IndexOf(group, held[0]) >= 0 || Array.IndexOf(group, held[1]) >= 0;

    public override void DispOnStartLevel() => ShowTitles(Level, withWave: false);

    public override void DispNextWave()
    {
        base.DispNextWave();
        ShowTitles(Level, withWave: true);
    }

    /// <summary>At a wave start a hurt guard may win one hit point back, with the wave-restore ability's heart.</summary>
    internal static void RollWaveRestore(int rate)
    {
        // The roll stands last, so it is made only for a hurt guard and a positive rate. A rate of
        // 30 succeeds on rolls below 30.
        var player = Run.Player;
        if (rate <= 0 || player == null || player.CurrentHP >= player.MaxHP || RandomUtil.RandomIdx(100) >= rate) return;
        player.RestoreHP(1);
        var restore = Run.Abilities?.GetUsingWaveRestore();
        if (restore is IWaveRestoreHeart heart) heart.PlayHeartEffect();
    }

    public override void RunNextWaveOther()
    {
        var mode = Mode;
        if (mode == null) return;
        RollWaveRestore(mode.WaveStartRestoreHPRate);

        string music;
        // A boss room leaves a single wave, so a huge-wave level entered that way keeps the normal
        // battle music.
        bool many = Waves != null && Waves.Length > 1;
        if (mode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Normal)
            music = Level == mode.HugeWave1Level && many ? SoundNames.MusicHugeWave : SoundNames.MusicBattleNormal;
        else if (mode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard)
            music = (Level == mode.HugeHardWave1Level || Level == mode.HugeHardWave2Level) && many
                ? SoundNames.MusicHugeWave : SoundNames.MusicBattleNormal;
        else return;
        var bgm = GameBGMCtrl.Instance;
        if (bgm != null) bgm.PlayBGMByName(music, true);
    }

    public override void OnLevelFinishDo()
    {
        // Hands over to the mode controller, which counts and saves the result and opens the next
        // panel; without one, nothing follows the level.
        var mode = Mode;
        if (mode != null) mode.CurrentLevelFinishDo();
    }
}
