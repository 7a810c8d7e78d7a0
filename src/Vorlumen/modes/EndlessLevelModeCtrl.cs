using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes.Endless;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Options;

namespace Vorlumen.Modes;

/// <summary>
/// The Endless run controller on the battle object's root; idle unless the run was started in Endless.
/// It chains single-wave levels, scores them, rolls the boss levels and draws the rewards between levels.
/// The next run's options are static so a retry replays them. It is also the guard's view of the run cards.
/// </summary>
public class EndlessLevelModeCtrl : Component, IRunCards, IRunRestores
{
    public enum ESubMode
    {
        Arcade = 0,
        RandomRun = 1,
    }

    public enum EIllumination
    {
        Normal = 0,
        Flare = 1,
    }

    public enum ENextToGoType
    {
        Normal = 0,
        BossP1Lv1 = 1,
        BossP1Lv2 = 2,
        BossP2Lv1 = 3,
        BossP2Lv2 = 4,
        HugeWaveLv1 = 5,
        HugeWaveLv2 = 6,
    }

    public const string LevelObjectName = "EndlessLevelCtrl";
    public const int QuickStartLevelNumber = 3;
    public const int QuickStartScore = 300;
    public const int NoDamageScorePerLevel = 25;
    public const int FlareExScoreRate = 7;
    public const int ChooseAgainCost = 2000;
    public const string HackerNoAbilityLine = "hacker start: no ability to draw";

    public static ESubMode ToGoSubMode;
    public static EIllumination ToGoIllumination;
    public static ArcadeLevelModeCtrl.ECharactor ToGoCharactor;

    static EndlessLevelModeCtrl() => EngineResetHooks.Add(ResetForNewProcess);

    public ESubMode SubMode = ESubMode.Arcade;
    public EIllumination Illumination = EIllumination.Normal;
    public ArcadeLevelModeCtrl.ECharactor Charactor = ArcadeLevelModeCtrl.ECharactor.Soldier;
    public int LevelNumber;
    public int WaveStartRestoreHPRate;
    private bool _hasStartEndless;
    public EndlessLevelCtrl CurrentLevelCtrl;
    /// <summary>The side events of the levels.</summary>
    public NotCalculateThingsCtrl NotCalculateThingCtrl;
    private bool _hasMeetBossP1;
    private bool _hasMeetBossP2;
    public ENextToGoType NextToGoType = ENextToGoType.Normal;
    public int RestoreCanUseCnt = 2;
    private int _restoreCanUseRuntime = 2;
    /// <summary>Stars earned in the run and not yet banked.</summary>
    public int StarGotInRuntime;
    public int ScoreGotInRuntime;
    public int BonusScoreThisLevel;
    public int BaseScoreThisLevel;
    public int NoDamageComboScoreThisLevel;
    /// <summary>Levels ended in a row without a hit; a hit sets -1, so that level scores nothing.</summary>
    public int NoDamageCombo;
    public int LastShowCardLevel;
    /// <summary>Percent of the level's base score added at its end.</summary>
    public int EXScoreRate;
    public int NextNoDMGMulti = 1;
    public bool HasGotBadCardThisTime;
    /// <summary>The run cards' rule changes; lives as long as the run.</summary>
    public EndlessRuntimeExtra RuntimeExtra = new();
    /// <summary>Paid re-draws of the level-complete choice left in this run.</summary>
    public int ChooseAgainLeft = 1;

    private Action _confirmAction;

    public bool HasStarted => _hasStartEndless;
    public int RestoreCanUseRuntime => _restoreCanUseRuntime;
    public bool HasMeetBossP1 => _hasMeetBossP1;
    public bool HasMeetBossP2 => _hasMeetBossP2;

    static GamePlayCtrl Play => Run.Frame;
    static UICanvas Canvas => UICanvas.Existing;

    // ---- the guard's view of the run cards ----

    bool IRunCards.GlassHeart => RuntimeExtra.GlassHeart;
    bool IRunCards.PowerUp => RuntimeExtra.PowerUp;
    bool IRunCards.ReverseAim => RuntimeExtra.ReverseAim;
    bool IRunCards.NextSkillForbidden => RuntimeExtra.NextSkillForbbiden;
    void IRunCards.SetNoDamageComboBroken() => SetNoDamageComboBroken();
    void IRunCards.ReleaseFlareWaiters() => NotCalculateThingCtrl?.ReleaseFlareWaiters();

    public static void SetNextToGoOptions(ESubMode sm, EIllumination ei, ArcadeLevelModeCtrl.ECharactor ch)
    {
        ToGoSubMode = sm;
        ToGoIllumination = ei;
        ToGoCharactor = ch;
    }

    /// <summary>Pools an Endless run warms at its start, past the Arcade peaks its denser waves reach (the content sets them).</summary>
    public PoolWarmth[] StartWarmth = Array.Empty<PoolWarmth>();
    /// <summary>Sound copies per variant an Endless run makes at its start.</summary>
    public (string Name, int Copies)[] StartSoundCopies = Array.Empty<(string, int)>();
    /// <summary>Contacts the physics makes room for at the run's start: the densest wave's overlaps at once.</summary>
    public int StartContacts;

    public void StartEndless()
    {
        _hasStartEndless = true;
        // The run's first frame is a loading one: the copies its denser waves need are made here.
        var pools = Run.Pools;
        if (pools != null) for (int i = 0; i < StartWarmth.Length; i++) pools.WarmTo(StartWarmth[i]);
        var sounds = Run.Sounds;
        if (sounds != null)
            for (int i = 0; i < StartSoundCopies.Length; i++) sounds.GetCommonSoundEffectCtrl(StartSoundCopies[i].Name)?.WarmTo(StartSoundCopies[i].Copies);
        Physics2D.ReserveContacts(StartContacts);
        SubMode = ToGoSubMode;
        Illumination = ToGoIllumination;
        Charactor = ToGoCharactor;
        ArsenalLinks.Cards = this;

        if (SubMode == ESubMode.Arcade) new WIRifleGun().RunEffect();

        var quick = QuickStart();
        var kit = quick != null ? quick.GetQuickStartItem() : null;
        if (kit != null && Illumination == EIllumination.Flare) kit = quick.WithoutFlareLights(kit);
        if (kit != null)
        {
            foreach (var item in kit)
                if (item != null) item.RunEffect();
            LevelNumber = QuickStartLevelNumber;
            quick.ClearQuickItems();
            ScoreGotInRuntime = QuickStartScore;
        }

        if (Illumination == EIllumination.Flare)
        {
            var sector = Run.LightSector;
            if (sector != null) sector.SetBlind();
            var flash = Run.SkillPackage?.FlashLight;
            if (flash != null) flash.StartFlareMode();
        }

        _restoreCanUseRuntime = RestoreCanUseCnt;
        StarGotInRuntime = 0;
        GoNextLevel();

        var panel = Canvas != null ? Canvas.PanelEndlessLevelComplete : null;
        if (panel != null)
        {
            _confirmAction = GoNextLevel;
            panel.OnConfirmAction += _confirmAction;
        }

        var arcade = Play != null ? Play.ArcadeLevelMode : null;
        if (arcade != null) arcade.SetCharactor(Charactor);
        var stat = Play != null ? Play.RuntimeStat : null;
        if (stat != null) stat.AddToCache(GameStatistic.EItem.PlayTimes, 1);
        Time.Scale = 1f;
    }

    static EndlessQuickStartCtrl QuickStart()
    {
        var modes = Canvas != null ? Canvas.PanelGuardSubMode : null;
        var options = modes != null ? modes.EndlessModeCtrl : null;
        return options != null ? options.QuickStartCtrl : null;
    }

    public void GoNextLevel()
    {
        if (CurrentLevelCtrl != null) DestroyImmediate(CurrentLevelCtrl.GameObject);
        NextToGoType = ENextToGoType.Normal;
        if (NotCalculateThingCtrl != null) NotCalculateThingCtrl.DestroyAllThings();
        LevelNumber++;
        CurrentLevelCtrl = CreateLevel(LevelNumber);
        CurrentLevelCtrl.StartLevel();
        if (NotCalculateThingCtrl != null) NotCalculateThingCtrl.CalculateAndReleaseThings();
        ResetScore();
        RuntimeExtra.ResetInLevelStart();
        if (Illumination == EIllumination.Flare) EXScoreRate += FlareExScoreRate;
    }

    public EndlessLevelCtrl CreateLevel(int levelNumber)
    {
        var go = new GameObject(LevelObjectName, Transform);
        var level = go.AddComponent<EndlessLevelCtrl>();
        level.Level = levelNumber;
        level.Waves = new Levels.WaveCtrl[GetWaveCntByLevelNumber(levelNumber)];
        return level;
    }

    public int GetWaveCntByLevelNumber(int levelNumber) => 1;

    // ---- scoring ----

    public void ResetScore()
    {
        BaseScoreThisLevel = 0;
        BonusScoreThisLevel = 0;
        NoDamageComboScoreThisLevel = 0;
    }

    public void SetNoDamageComboBroken() => NoDamageCombo = -1;

    /// <summary>Adds a level bonus (a boss, a light-killed enemy, an escaped mandra) to the level and the run.</summary>
    public void AddBonusScore(int amount)
    {
        BonusScoreThisLevel = Add(BonusScoreThisLevel, amount);
        ScoreGotInRuntime = Add(ScoreGotInRuntime, amount);
    }

    // Scores stop at the largest int instead of wrapping negative.
    static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public void CurrentLevelFinishDo()
    {
        NoDamageCombo++;
        if (NoDamageCombo > 0)
        {
            NoDamageComboScoreThisLevel = (int)Math.Min(int.MaxValue, (long)NoDamageCombo * NextNoDMGMulti * NoDamageScorePerLevel);
            ScoreGotInRuntime = Add(ScoreGotInRuntime, NoDamageComboScoreThisLevel);
        }

        if (EXScoreRate > 0)
        {
            int extra = MiscUtils.TruncProduct(EXScoreRate / 100.0 * BaseScoreThisLevel);
            BaseScoreThisLevel = Add(BaseScoreThisLevel, extra);
            ScoreGotInRuntime = Add(ScoreGotInRuntime, extra);
            Log.Info("EXScoreRate:" + EXScoreRate.ToString(CultureInfo.InvariantCulture) + ", extra score: " + extra.ToString(CultureInfo.InvariantCulture));
        }

        EXScoreRate = 0;
        NextNoDMGMulti = 1;
        RuntimeExtra.ResetInLevelEnd();
        // The run's counts and its stars are saved together, so a killed process loses at most the level in play.
        var stat = Play != null ? Play.RuntimeStat : null;
        if (stat != null) stat.SaveCaches();
        if (Play != null) Play.BankRunStars();

        if (SubMode != ESubMode.Arcade) return;
        var panel = Canvas != null ? Canvas.PanelEndlessLevelComplete : null;
        if (panel != null) panel.OpenAdapt();
    }

    /// <summary>The boss roll of the level being made; each boss phase comes at most once per run, never under Flare.</summary>
    public bool ShouldEnterBossRoom()
    {
        if (Illumination == EIllumination.Flare) return false;
        int l = LevelNumber;
        if (!_hasMeetBossP1)
        {
            var (kind, chance) = l is 6 or 7 ? (ENextToGoType.BossP1Lv1, 25) : l is 9 or 10 ? (ENextToGoType.BossP1Lv2, 20) : (ENextToGoType.Normal, 0);
            if (chance > 0 && RandomUtil.RandomIdx(100) < chance)
            {
                _hasMeetBossP1 = true;
                NextToGoType = kind;
            }
        }
        else if (!_hasMeetBossP2)
        {
            var (kind, chance) = l is 12 or 13 ? (ENextToGoType.BossP2Lv1, 25) : l is 15 or 16 ? (ENextToGoType.BossP2Lv2, 20) : (ENextToGoType.Normal, 0);
            if (chance > 0 && RandomUtil.RandomIdx(100) < chance)
            {
                _hasMeetBossP2 = true;
                NextToGoType = kind;
            }
        }
        return NextToGoType is ENextToGoType.BossP1Lv1 or ENextToGoType.BossP1Lv2 or ENextToGoType.BossP2Lv1 or ENextToGoType.BossP2Lv2;
    }

    public void SetHasEnteredBossRoom()
    {
    }

    // ---- restores and re-draws ----

    /// <summary>The run's full restores, allowed and left (the Hunk has one).</summary>
    public void SetRestoreCnt(int count)
    {
        RestoreCanUseCnt = count;
        _restoreCanUseRuntime = count;
    }

    public void UseRestoreHP()
    {
        if (_restoreCanUseRuntime > 0) _restoreCanUseRuntime--;
    }

    public bool CanUseRestoreHP() => _restoreCanUseRuntime > 0;
    public int GetCanRestoreCnt() => _restoreCanUseRuntime;
    int IRunRestores.RestoresPerRun => RestoreCanUseCnt;
    Item[] IRunRestores.SoldierRestoreDraw() =>
        Charactor == ArcadeLevelModeCtrl.ECharactor.Soldier ? GetAbilityCategoryItems(2) : null;
    public int GetChooseAgainCost() => ChooseAgainCost;

    // ---- draws ----

    ArcadeLevelRewardConf RewardTable()
    {
        var confs = Play != null ? Play.EndlessLevelConf : null;
        var table = confs != null ? confs.GetLevelRewardConf(LevelNumber) : null;
        if (table == null) Log.Error("no Endless reward table");
        return table;
    }

    bool Flare => Illumination == EIllumination.Flare;

    public WeaponItem[] GetGunCategoryItems(int preparePickCnt) =>
        EndlessRewardDraws.GetGunCategoryItems(RewardTable(), preparePickCnt, LevelNumber);

    public SkillItem[] GetSkillCategoryItems(int preparePickCnt) =>
        EndlessRewardDraws.GetSkillCategoryItems(RewardTable(), preparePickCnt, Flare);

    /// <summary>The drawn abilities, or null when fewer than asked are left to offer.</summary>
    public AbilityItem[] GetAbilityCategoryItems(int preparePickCnt) =>
        EndlessRewardDraws.GetAbilityCategoryItems(RewardTable(), preparePickCnt, LevelNumber, Charactor, Flare);

    public void FillSpAbilityToPool(List<ArcadeLevelRewardConf.ItemRewardConf> readyConfList) =>
        EndlessRewardDraws.FillSpAbilityToPool(readyConfList, LevelNumber);

    /// <summary>
    /// The Hacker's start: three abilities, or two or one when fewer are left; nothing (and one line) when none is.
    /// </summary>
    public void ApplyHackerStart()
    {
        for (int n = 3; n >= 1; n--)
        {
            var drawn = GetAbilityCategoryItems(n);
            if (drawn == null) continue;
            foreach (var item in drawn)
                if (item != null) item.RunEffect();
            return;
        }
        Log.Info(HackerNoAbilityLine);
    }

    // ---- saved values ----

    public static int GetMaxRankScore() => GameSave.GetInt(SaveKeys.EndlessRankScore, 0);

    /// <summary>Keeps the larger of the saved best and <paramref name="score"/>.</summary>
    public static void SetMaxRankScore(int score)
    {
        if (score > GetMaxRankScore()) GameSave.SetInt(SaveKeys.EndlessRankScore, score);
    }

    public static int GetDeadCount(int level) => GameSave.GetInt(SaveKeys.EndlessDeadCnt(level), 0);

    public static void SaveDeadCount(int level) =>
        GameSave.SetInt(SaveKeys.EndlessDeadCnt(level), (int)Math.Min(int.MaxValue, (long)GetDeadCount(level) + 1));

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_hasStartEndless && _confirmAction != null)
        {
            var canvas = UICanvas.Existing;
            if (canvas != null && canvas.PanelEndlessLevelComplete != null && canvas.PanelEndlessLevelComplete.OnConfirmAction != null)
                canvas.PanelEndlessLevelComplete.OnConfirmAction -= _confirmAction;
        }
        if (ReferenceEquals(ArsenalLinks.Cards, this)) ArsenalLinks.Cards = null;
        var play = Run.Frame;
        if (play != null) play.OnBattleObjectEnded(GameObject);
    }

    internal static void ResetForNewProcess()
    {
        ToGoSubMode = ESubMode.Arcade;
        ToGoIllumination = EIllumination.Normal;
        ToGoCharactor = ArcadeLevelModeCtrl.ECharactor.Soldier;
    }
}
