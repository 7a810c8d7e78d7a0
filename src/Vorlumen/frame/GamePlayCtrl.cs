using System.Collections;
using System.Numerics;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Controls;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Light;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Arsenal;
using Vorlumen.Enemies;
using Vorlumen.Frame.Achievements;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Filters;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Frame;

/// <summary>
/// The battle frame: owns one run at a time. It builds the battle object from its template one frame
/// after a start, publishes the run's parts, starts the mode, collects run stars, and tears the run
/// down again (banking the stars).
/// </summary>
public sealed class GamePlayCtrl : MonoSingleton<GamePlayCtrl>
{
    public const string GamePlayName = "GamePlay";
    public const string BulletRuntimeParentName = "BulletRuntimeParent";
    public const string BattleMusic = "BattleNormal";
    public const float AlertStaySeconds = 2.2f;

    public DevCtrl Dev;
    public GameObject GamePlayPrefab;
    private GameObject _toDeleteGamePlay;
    /// <summary>Objects or components the next battle object's copy makes or fixes per frame.</summary>
    public const int NextBattleComponentsPerFrame = 800;
    /// <summary>Component types whose calls by name the next battle object's stock prepares per frame.</summary>
    public const int NextBattleTypesPreparedPerFrame = 16;
    // The next run's battle object, copied from the template a step per frame while no run plays (the menu, the
    // game-over and pass screens), so a new run only has to put it into the scene.
    private CopyStock _nextBattle;
    private GameObject _picturesAskedFor;

    // Run references: cleared at every start, and absent whenever the battle object is gone.
    public GameObject GamePlay;
    public PlayerLightSector LightSector;
    public PlayerCenterLight CenterLight;
    public GamePlayObjMgr PlayObjMgr;
    public DeadBodyPool DeadbodyPool;
    public EnemyRuntimeParent EnemyParent;
    public FXCtrl FXCtrlObj;
    public SoundEffectObjMgr SoundEffectOM;
    public BGMMgr BgmMgr;
    public GuardPlayer Player;
    public AutoAimDetectArea AutoAimArea;
    public Transform BulletRuntimeParent;
    public EnemyTypeList EnemyList;
    public WaveCategoryList WaveCategory;
    public MissionWaveList MissionWaves;
    public EndlessLevelConfs EndlessLevelConf;
    public ArcadeLevelModeCtrl ArcadeLevelMode;
    public MissionModeCtrl MissionMode;
    public EndlessLevelModeCtrl EndlessLevelMode;
    public GamePlayRuntimeStat RuntimeStat;
    public GameRuntimeAchMgr RuntimeAchMgr;

    private bool _refreshLightNextUpdate;
    public GameDef.EGamePlayState GamePlayState = GameDef.EGamePlayState.NotPlay;
    public GameDef.EGamePlayMode GamePlayMode = GameDef.EGamePlayMode.Mission;
    public bool PlayCtrlAble = true;
    public ArcadeLevelModeCtrl.EDifficulty ArcadeDifficulty = ArcadeLevelModeCtrl.EDifficulty.Normal;
    public ArcadeLevelModeCtrl.ECharactor ArcadeCharactor = ArcadeLevelModeCtrl.ECharactor.Soldier;
    public bool ArcadeShouldGoTutorial;
    /// <summary>Game time at which the run was bound.</summary>
    public float PlayStartTime;
    public bool ValidGamePlaying;
    private int _voteStopCtrlCnt;

    /// <summary>How many light rebuilds have run in this process.</summary>
    public int LightRebuildCount { get; private set; }

    public bool RealPlayCtrlAble => _voteStopCtrlCnt <= 0;
    public int VoteStopCtrlCnt => _voteStopCtrlCnt;
    /// <summary>True while the last teardown's battle object waits for its destruction.</summary>
    public bool HasHiddenGamePlay => _toDeleteGamePlay != null;

    protected override void OnCreate()
    {
        base.OnCreate();
        DontDestroyOnLoad(GameObject);
        App.Quitting += LeaveRunForQuit;
        // In the loading frame that built the scene, not in the menu's first frame.
        RuntimeAchMgr = new GameRuntimeAchMgr();
        AskNextBattlePictures();
    }

    protected override void OnDestroyed()
    {
        App.Quitting -= LeaveRunForQuit;
        base.OnDestroyed();
    }

    /// <summary>A quit mid-run (a closed window, a signal, the end of --frames) leaves the run as the pause's Leave does.</summary>
    private void LeaveRunForQuit()
    {
        if (GamePlay == null || GamePlay == _toDeleteGamePlay) return;
        Log.Info("quit during a run: its stars and counts are kept");
        DestroyCurrentGamePlay();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Dev == null) Dev = GetComponent<DevCtrl>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_toDeleteGamePlay != null)
        {
            Destroy(_toDeleteGamePlay);
            _toDeleteGamePlay = null;
        }

        PrepareNextBattle();

        if (_refreshLightNextUpdate)
        {
            _refreshLightNextUpdate = false;
            LightRebuildCount++;
            // Any number of requests in the frame before make one rebuild of the run's lights.
            RunLights.Rebuild(this);
        }
    }

    public void StartGame(GameDef.EGamePlayMode mode) => TryStartGame(mode);

    /// <summary>False while a run stands that a start would leave alone (a second start in one frame).</summary>
    public bool CanStartGame => !StartWouldBeIgnored();

    /// <summary>Starts a run and, when it starts, takes <paramref name="price"/> stars; a start refused costs nothing.</summary>
    public bool StartGameCharged(GameDef.EGamePlayMode mode, int price)
    {
        if (!TryStartGame(mode)) return false;
        if (price >= 1) GameGlobalData.CostStars(price);
        return true;
    }

    /// <summary>The start; false when it was refused or could not build (nothing then may be charged for it).</summary>
    private bool TryStartGame(GameDef.EGamePlayMode mode)
    {
        if (StartWouldBeIgnored()) return false;
        // Refused before anything changes: a start that can not build must not leave the main state at playing
        // with no battle, nor tear down what the player stands in (the menu, a game over) for nothing.
        if (GamePlayPrefab == null)
        {
            Log.Error("GamePlayPrefab Lost");
            return false;
        }

        var main = GameMainCtrl.Instance;
        if (main != null) main.MainState = GameMainCtrl.EMainState.GamePlaying;
        // The old run banks the stars of its own mode before the new mode is recorded.
        DestroyCurrentGamePlay();
        GamePlayMode = RunningMode(mode);

        UnloadPlayThings();
        IdxMgr.ResetAll();
        // A run start is a loading point (its panel is up): a spent hold on collections is renewed here.
        HeapSettle.AtLoadingPointIfSpent();
        var canvas = UICanvas.Instance;
        if (canvas != null && canvas.LoadingPanel != null) canvas.LoadingPanel.OpenPanel();
        ValidGamePlaying = true;
        StartRoutine(StartGameLoad(mode));
        return true;
    }

    /// <summary>
    /// The mode that will run: a developer start runs its own mode whatever was asked, and the run's
    /// stars and statistics follow the mode that runs.
    /// </summary>
    private GameDef.EGamePlayMode RunningMode(GameDef.EGamePlayMode requested)
    {
        if (Dev == null) Dev = GetComponent<DevCtrl>();
        if (Dev == null) return requested;
        return Dev.DevMode switch
        {
            DevCtrl.EDevMode.ArcadeModeDev => GameDef.EGamePlayMode.Arcade,
            DevCtrl.EDevMode.MissionModeDev => GameDef.EGamePlayMode.Mission,
            _ => requested,
        };
    }

    /// <summary>A mode controller of <paramref name="battle"/> ends: only the current run's battle object ends the run.</summary>
    internal void OnBattleObjectEnded(GameObject battle)
    {
        if (ReferenceEquals(battle, GamePlay)) ValidGamePlaying = false;
    }

    /// <summary>Banks the run's stars and hides the battle object; it is destroyed on the next frame.</summary>
    public void DestroyCurrentGamePlay()
    {
        // A battle object already hidden by a teardown has paid its stars.
        if (GamePlay == null || GamePlay == _toDeleteGamePlay) return;

        BankRunStars();
        // Counts cached since the last level end are kept, as a level end keeps them (the achievements saw them already).
        if (RuntimeStat != null) RuntimeStat.SaveCaches();

        GamePlay.SetActive(false);
        // An overlay of the run gives back its time stop, its vote and the sticks with it.
        var canvas = UICanvas.Existing;
        if (canvas != null) canvas.CloseOverlays();
        // Two teardowns before one frame passes must not strand the older object.
        if (_toDeleteGamePlay != null) Destroy(_toDeleteGamePlay);
        _toDeleteGamePlay = GamePlay;

        var filters = CameraFilterCtrl.OnMainCamera;
        if (filters != null) filters.StopAllEff();
    }

    public void RestartGame()
    {
        if (StartWouldBeIgnored()) return;

        var lastArcadeWasTutorial = !ReferenceEquals(ArcadeLevelMode, null) && ArcadeLevelMode.IsTutorial;
        int price = 0;
        if (GamePlayMode == GameDef.EGamePlayMode.Arcade && !lastArcadeWasTutorial)
        {
            price = ArcadeLevelModeCtrl.GetCostOfCharactor(ArcadeCharactor);
            if (price >= 1 && price > GameGlobalData.StarAmount)
            {
                var canvas = UICanvas.Instance;
                if (canvas != null && canvas.TipAlert != null)
                    canvas.TipAlert.ShowAlertInfo(JsonLocalization.GetLanText(LanKeys.AlertNotEnoughStar), AlertStaySeconds);
                return;
            }
        }

        // Charged only for a start that happens.
        if (TryStartGame(GamePlayMode) && price >= 1) GameGlobalData.CostStars(price);
    }

    /// <summary>Adds run stars to the current mode's tally and shows them.</summary>
    public void AddMoneyStar(int amount, bool withoutScore)
    {
        switch (GamePlayMode)
        {
            case GameDef.EGamePlayMode.Endless:
                if (EndlessLevelMode == null) return;
                if (!withoutScore)
                {
                    EndlessLevelMode.BaseScoreThisLevel += amount;
                    EndlessLevelMode.ScoreGotInRuntime += amount;
                }

                EndlessLevelMode.StarGotInRuntime = AddSaturated(EndlessLevelMode.StarGotInRuntime, amount);
                ShowStarGain(amount);
                CountStarsEarned(amount);
                break;
            case GameDef.EGamePlayMode.Arcade:
                if (ArcadeLevelMode == null) return;
                ArcadeLevelMode.StarGotInRuntime = AddSaturated(ArcadeLevelMode.StarGotInRuntime, amount);
                ShowStarGain(amount);
                CountStarsEarned(amount);
                break;
            case GameDef.EGamePlayMode.Mission:
                if (MissionMode == null || MissionMode.CurrMission == null) return;
                MissionMode.CurrMission.StarGotInRuntime = AddSaturated(MissionMode.CurrMission.StarGotInRuntime, amount);
                ShowStarGain(amount);
                break;
        }
    }

    public void DoGameOver()
    {
        GamePlayState = GameDef.EGamePlayState.GameOver;
        var canvas = UICanvas.Instance;
        if (canvas != null) canvas.DispAsGameOver();
    }

    /// <summary>Every living enemy under the holder dies without a bullet, in hierarchy order; corpses are left alone.</summary>
    public void LetAllEnemyDie()
    {
        if (EnemyParent == null) return;
        foreach (var enemy in EnemyParent.GetComponentsInChildren<Enemy>())
            if (!enemy.HasDead()) enemy.OnDead(null);
    }

    /// <summary>Asks for one rebuild of the dynamic lights on the next frame.</summary>
    public void NeedUpdateLight() => _refreshLightNextUpdate = true;

    public void AddVoteStopCtrl() => _voteStopCtrlCnt++;

    public void RemoveVoteStopCtrl()
    {
        if (_voteStopCtrlCnt > 0) _voteStopCtrlCnt--;
    }

    private bool StartWouldBeIgnored()
    {
        var main = GameMainCtrl.Instance;
        return main != null && main.MainState == GameMainCtrl.EMainState.GamePlaying && ValidGamePlaying;
    }

    private int _runStarsBanked;

    /// <summary>
    /// The run's stars not yet in the balance: a level end banks them, as it saves the statistics, so a killed
    /// process loses at most the level in play. Below 0 when the run spent stars already banked (the item choice).
    /// </summary>
    public int RunStarsNotBanked => RunStars() - _runStarsBanked;

    /// <summary>Puts the run's stars earned (or spent) since the last banking into the balance.</summary>
    public void BankRunStars()
    {
        if (GamePlay == null || GamePlay == _toDeleteGamePlay) return;
        int now = RunStars();
        int delta = now - _runStarsBanked;
        _runStarsBanked = now;
        if (delta >= 1) GameGlobalData.AddStars(delta);
        else if (delta < 0) GameGlobalData.CostStars(Math.Min(-delta, GameGlobalData.StarAmount));
    }

    private int RunStars()
    {
        switch (GamePlayMode)
        {
            case GameDef.EGamePlayMode.Arcade:
                return ArcadeLevelMode != null ? ArcadeLevelMode.StarGotInRuntime : 0;
            case GameDef.EGamePlayMode.Mission:
                return MissionMode != null && MissionMode.CurrMission != null ? MissionMode.CurrMission.StarGotInRuntime : 0;
            case GameDef.EGamePlayMode.Endless:
                return EndlessLevelMode != null ? EndlessLevelMode.StarGotInRuntime : 0;
            default:
                return 0;
        }
    }

    // A run's tally stops at the largest int instead of wrapping negative (and then banking nothing).
    private static int AddSaturated(int tally, int amount) => (int)Math.Clamp((long)tally + amount, int.MinValue, int.MaxValue);

    // Mission stars are not counted as earned.
    private void CountStarsEarned(int amount)
    {
        if (RuntimeStat != null) RuntimeStat.AddToCache(GameStatistic.EItem.MoneyEarnedSum, amount);
    }

    private static void ShowStarGain(int amount)
    {
        var canvas = UICanvas.Instance;
        if (canvas == null || canvas.PanelGamePlay == null || canvas.PanelGamePlay.MoneyStarDisp == null) return;
        canvas.PanelGamePlay.MoneyStarDisp.DispGetMoneyStar(amount);
    }

    private void UnloadPlayThings()
    {
        GamePlay = null;
        LightSector = null;
        CenterLight = null;
        PlayObjMgr = null;
        Player = null;
        AutoAimArea = null;
        BulletRuntimeParent = null;
        WaveCategory = null;
        MissionWaves = null;
        EndlessLevelConf = null;
        ArcadeLevelMode = null;
        MissionMode = null;
        EndlessLevelMode = null;
        DeadbodyPool = null;
        EnemyParent = null;
        EnemyList = null;
        FXCtrlObj = null;
        SoundEffectOM = null;
        BgmMgr = null;
        RuntimeStat = null;
        RuntimeAchMgr = null;
    }

    private IEnumerator StartGameLoad(GameDef.EGamePlayMode mode)
    {
        yield return null;

        GamePlay = TakeNextBattle();
        _runStarsBanked = 0;
        if (GamePlay == null)
        {
            AbandonStart();
            yield break;
        }
        GamePlay.Name = GamePlayName;
        ReloadPlayThings();
        GamePlayState = GameDef.EGamePlayState.Playing;

        if (Dev != null && Dev.DevMode != DevCtrl.EDevMode.NoDev) DevStart();
        else StartMode(mode);
        DoItemUpgradeEffectOnStart();

        var bgm = GameBGMCtrl.Instance;
        if (bgm != null) bgm.PlayBGMByName(BattleMusic, true);
        Log.Info(BattleMusic);

        var canvas = UICanvas.Instance;
        if (canvas != null) canvas.RefreshAtGameBegin();
    }

    /// <summary>A start whose battle could not be built leaves the player in the menu it came from, free to start again.</summary>
    private void AbandonStart()
    {
        ValidGamePlaying = false;
        var main = GameMainCtrl.Instance;
        if (main != null) main.MainState = GameMainCtrl.EMainState.MainMenu;
        var canvas = UICanvas.Instance;
        if (canvas != null && canvas.LoadingPanel != null) canvas.LoadingPanel.ClosePanel();
    }

    /// <summary>True once the next run's battle object is copied and waits to be put into the scene.</summary>
    public bool NextBattleReady => NextBattleStockFits && _nextBattle.HasWaiting;

    /// <summary>True while no run is played: the frames in which the next battle object is copied ahead.</summary>
    public bool IsBetweenRuns => !ValidGamePlaying || GamePlayState != GameDef.EGamePlayState.Playing;

    private bool NextBattleStockFits => _nextBattle != null && ReferenceEquals(_nextBattle.Template, GamePlayPrefab);

    private void PrepareNextBattle()
    {
        if (!IsBetweenRuns || GamePlayPrefab == null) return;
        if (!NextBattleStockFits)
        {
            _nextBattle = CopyStock.Detached(GamePlayPrefab, 1, NextBattleComponentsPerFrame);
            AskNextBattlePictures();
        }
        _nextBattle.TypesPreparedPerStep = NextBattleTypesPreparedPerFrame;
        if (!_nextBattle.IsFull) _nextBattle.Fill(1);
    }

    /// <summary>
    /// What every field shows, asked for once per template; its catalogues' kinds and the guns not held wait for
    /// what plans them. The walk over the template takes some milliseconds on the main thread.
    /// </summary>
    private void AskNextBattlePictures()
    {
        if (GamePlayPrefab == null || ReferenceEquals(_picturesAskedFor, GamePlayPrefab)) return;
        _picturesAskedFor = GamePlayPrefab;
        PicturesAhead.Prepare(GamePlayPrefab, followTemplates: false, shownOnly: true);
    }

    /// <summary>The battle object at the scene's root: the copy made ahead when it is of the current template, else a new one.</summary>
    private GameObject TakeNextBattle()
    {
        if (GamePlayPrefab == null)
        {
            Log.Error("Instantiate: the object to copy is missing or destroyed");
            return null;
        }

        if (!NextBattleStockFits) _nextBattle = CopyStock.Detached(GamePlayPrefab, 0, NextBattleComponentsPerFrame);
        var battle = _nextBattle.TakeOrClone(null);
        // One more for the run after this one, made once this one ends.
        _nextBattle.Target = _nextBattle.Made + 1;
        return battle;
    }

    private void ReloadPlayThings()
    {
        GamePlay = GameObject.Find(GamePlayName);
        if (GamePlay == null)
        {
            Log.Error("GamePlay object not found after instantiation");
            return;
        }

        LightSector = GamePlay.GetComponentInChildren<PlayerLightSector>();
        PlayObjMgr = GamePlay.GetComponentInChildren<GamePlayObjMgr>();
        EnemyParent = GamePlay.GetComponentInChildren<EnemyRuntimeParent>();
        DeadbodyPool = GamePlay.GetComponentInChildren<DeadBodyPool>();
        FXCtrlObj = GamePlay.GetComponentInChildren<FXCtrl>();
        SoundEffectOM = GamePlay.GetComponentInChildren<SoundEffectObjMgr>();
        BgmMgr = GamePlay.GetComponentInChildren<BGMMgr>();
        Player = GamePlay.GetComponentInChildren<GuardPlayer>();
        AutoAimArea = GamePlay.GetComponentInChildren<AutoAimDetectArea>();
        EnemyList = GamePlay.GetComponentInChildren<EnemyTypeList>();
        WaveCategory = GamePlay.GetComponentInChildren<WaveCategoryList>();
        MissionWaves = GamePlay.GetComponentInChildren<MissionWaveList>();
        EndlessLevelConf = GamePlay.GetComponentInChildren<EndlessLevelConfs>();
        CenterLight = GamePlay.GetComponentInChildren<PlayerCenterLight>();
        BulletRuntimeParent = GamePlay.Transform.Find(BulletRuntimeParentName);
        ArcadeLevelMode = GamePlay.GetComponent<ArcadeLevelModeCtrl>();
        MissionMode = GamePlay.GetComponent<MissionModeCtrl>();
        EndlessLevelMode = GamePlay.GetComponent<EndlessLevelModeCtrl>();
        if (EnemyList != null) EnemyList.InitDatabase();
        RuntimeAchMgr = new GameRuntimeAchMgr();
        RuntimeStat = new GamePlayRuntimeStat(RuntimeAchMgr);
        PlayStartTime = Time.Now;
    }

    private void StartMode(GameDef.EGamePlayMode mode)
    {
        switch (mode)
        {
            case GameDef.EGamePlayMode.Mission:
                if (RequireController(MissionMode, nameof(MissionModeCtrl))) MissionMode.StartMission();
                break;
            case GameDef.EGamePlayMode.Endless:
                if (RequireController(EndlessLevelMode, nameof(EndlessLevelModeCtrl))) EndlessLevelMode.StartEndless();
                break;
            case GameDef.EGamePlayMode.Arcade:
                new WIRifleGun().RunEffect();
                if (!RequireController(ArcadeLevelMode, nameof(ArcadeLevelModeCtrl))) break;
                ArcadeLevelMode.Difficulty = ArcadeDifficulty;
                ArcadeLevelMode.IsTutorial = ArcadeShouldGoTutorial;
                ArcadeLevelMode.StartArcade();
                ArcadeLevelMode.SetCharactor(ArcadeCharactor);
                break;
        }
    }

    private void DevStart()
    {
        if (Dev.UseDevEquipments) Dev.GetDevInitThings();
        switch (Dev.DevMode)
        {
            case DevCtrl.EDevMode.MissionModeDev:
                MissionModeCtrl.ToGoMissionNumber = Dev.MissionNo;
                if (RequireController(MissionMode, nameof(MissionModeCtrl))) MissionMode.StartMission();
                break;
            case DevCtrl.EDevMode.ArcadeModeDev:
                ArcadeDifficulty = Dev.Difficulty;
                if (!RequireController(ArcadeLevelMode, nameof(ArcadeLevelModeCtrl))) break;
                ArcadeLevelMode.LevelNumber = Dev.ArcadeStartLevel - 1;
                new WIRifleGun().RunEffect();
                ArcadeLevelMode.Difficulty = ArcadeDifficulty;
                ArcadeLevelMode.StartArcade();
                ArcadeLevelMode.SetCharactor(ArcadeCharactor);
                break;
            case DevCtrl.EDevMode.WaveDev:
                break;
        }

        if (Dev.UseDevAbilities) Dev.GetDevInitAbilities();
        if (Dev.DevEnemies is { Length: > 0 }) Dev.CallLater(nameof(DevCtrl.PlaceDevEnemies), 1f);
    }

    /// <summary>
    /// The permanent upgrades, once per run: every unlocked skill item, then the first level of every ability
    /// family, each applies its bonus to the new battle object's components.
    /// </summary>
    private static void DoItemUpgradeEffectOnStart()
    {
        foreach (var item in SkillItemMgr.GetAllSkillItem(true)) item.RunUpgradedEffect();
        foreach (var item in AbilityRelationMgr.GetAllFirstLvItem()) item.RunUpgradedEffect();
    }

    private static bool RequireController(Component controller, string typeName)
    {
        if (controller != null) return true;
        Log.Error("GamePlay has no " + typeName);
        return false;
    }
}
