using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>
/// The Endless run controller on the battle object's root; idle unless the run was started in Endless.
/// The next run's options are static so a retry replays them.
/// </summary>
public class EndlessLevelModeCtrl : Component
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
    public ENextToGoType NextToGoType = ENextToGoType.Normal;
    public int RestoreCanUseCnt = 2;
    private int _restoreCanUseRuntime = 2;
    /// <summary>Stars earned in the run and not yet banked.</summary>
    public int StarGotInRuntime;
    public int ScoreGotInRuntime;
    public int BonusScoreThisLevel;
    public int BaseScoreThisLevel;
    /// <summary>The run cards' rule changes; lives as long as the run.</summary>
    public EndlessRuntimeExtra RuntimeExtra = new();

    public bool HasStarted => _hasStartEndless;
    public int RestoreCanUseRuntime => _restoreCanUseRuntime;

    /// <summary>The run's full restores, allowed and left (the Hunk has one).</summary>
    public void SetRestoreCnt(int count)
    {
        RestoreCanUseCnt = count;
        _restoreCanUseRuntime = count;
    }

    public static void SetNextToGoOptions(ESubMode sm, EIllumination ei, ArcadeLevelModeCtrl.ECharactor ch)
    {
        ToGoSubMode = sm;
        ToGoIllumination = ei;
        ToGoCharactor = ch;
    }

    public void StartEndless()
    {
        _hasStartEndless = true;
        SubMode = ToGoSubMode;
        Illumination = ToGoIllumination;
        Charactor = ToGoCharactor;

        _restoreCanUseRuntime = RestoreCanUseCnt;
        StarGotInRuntime = 0;

        var play = Run.EnsureFrame();
        if (play != null && play.ArcadeLevelMode != null) play.ArcadeLevelMode.SetCharactor(Charactor);

        Time.Scale = 1f;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        var play = Run.Frame;
        if (play != null) play.OnBattleObjectEnded(GameObject);
    }

    public static int GetMaxRankScore() => GameSave.GetInt(SaveKeys.EndlessRankScore, 0);

    /// <summary>Keeps the larger of the saved best and <paramref name="score"/>.</summary>
    public static void SetMaxRankScore(int score)
    {
        if (score > GetMaxRankScore()) GameSave.SetInt(SaveKeys.EndlessRankScore, score);
    }

    public static int GetDeadCount(int level) => GameSave.GetInt(SaveKeys.EndlessDeadCnt(level), 0);

    public static void SaveDeadCount(int level) => GameSave.SetInt(SaveKeys.EndlessDeadCnt(level), GetDeadCount(level) + 1);

    internal static void ResetForNewProcess()
    {
        ToGoSubMode = ESubMode.Arcade;
        ToGoIllumination = EIllumination.Normal;
        ToGoCharactor = ArcadeLevelModeCtrl.ECharactor.Soldier;
    }
}
