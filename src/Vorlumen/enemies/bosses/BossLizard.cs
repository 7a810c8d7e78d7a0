/*
 * Runs a boss as a loop of timed states: each act sets ActState, switches one part object on and
 * the others off, and books its successor with CallLater. The head attack is the exception, as it
 * has no timer: OnHit and OnTouchPlayer only raise a flag, and OnFrame consumes it and picks
 * another head attack or the circle run. The run leads to hiding, and hiding back to the head
 * attack. Apart from that loop, each survived hit checks for the half-life change, which alters
 * the intervals, speed and run duration used by later acts.
 */
using System.Globalization;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Bosses;

/// <summary>
/// The first boss. It never walks in: it bites with its head until driven back by damage or a touch, runs round
/// the field for a while after at most four head attacks, hides, and starts again. At half hit points it brings
/// reinforcements and bites faster.
/// Phases: half hit points lost, checked on every hit (<c>CheckHalfLife</c>), once.
/// </summary>
public class BossLizard : EnemyBoss
{
    public enum EActState
    {
        HeadStyle1 = 0,
        HeadStyle2 = 1,
        CircleRun = 2,
        Hide = 3,
    }

    public const string Caution = "BossLizard";
    public const float HardHPFactor = 0.08f;
    public const int HardChangeDamageAdd = 30;
    public const float FirstKillHelpFactor = 0.12f;

    /// <summary>
    /// Stays at this value through the start delay, so damage taken before the first head attack
    /// cannot end an attack.
    /// </summary>
    public EActState ActState = EActState.HeadStyle1;
    public BossLizardHeadStyle1 HeadStyle1;
    public BossLizardHeadStyle2 HeadStyle2;
    public BossLizardCircleRun CircleRun;
    public GameObject HalfLifeNewSpawn;
    public GameObject HalfLifeNewSpawnHard;
    // Delays and durations are seconds of game time.
    public float StartActionDelay = 3f;
    public float HideDurationMin = 2f;
    public float HideDurationMax = 4f;
    public string SERoarHurt = "";
    /// <summary>
    /// Hit points to be lost within one head attack to drive it back; a harder run raises the
    /// default 1000 to 1030.
    /// </summary>
    public int HeadStyle2ChangeDamage = 1000;
    public float CircleRunActionDuration = 25f;
    /// <summary>
    /// Hit points when the current act began. Each head attack takes a new mark, so damage from
    /// earlier acts doesn't count towards its threshold.
    /// </summary>
    int _currActStartHP = -1;
    /// <summary>
    /// A request to end the head attack, held until the next OnFrame, so several hits and a touch
    /// in between cause a single change.
    /// </summary>
    bool _nextRunStyle2ToNextAction;
    /// <summary>
    /// Head attacks begun since the last circle run: raised on entering one, zeroed when the run
    /// starts.
    /// </summary>
    int _continouseStyle2Cnt;

    public int ContinuousHeadAttacks => _continouseStyle2Cnt;

    protected override void OnStart()
    {
        base.OnStart();
        Show(HeadStyle1, false);
        Show(HeadStyle2, false);
        Show(CircleRun, false);
        CallLater(nameof(ActionStart), StartActionDelay);

        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.CautionsCtrl != null) canvas.CautionsCtrl.CheckAndShowTip(Caution, StartActionDelay + 0.5f);
        UICautionsCtrl.SetCautionNeverShow(Caution);

        if (IsHarderRun())
        {
            RaiseHP(HardHPFactor);
            HeadStyle2ChangeDamage += HardChangeDamageAdd;
        }
        FirstKillHelp(GameStatistic.EItem.BossLizardNormalKillCnt, FirstKillHelpFactor);
    }

    public void ActionStart() => ActHeadStyle2();

    public void ActHeadStyle1()
    {
        ActState = EActState.HeadStyle1;
        _currActStartHP = _hpCurrent;
        Show(HeadStyle1, true);
        Show(HeadStyle2, false);
        Show(CircleRun, false);
    }

    public void ActHeadStyle2()
    {
        ActState = EActState.HeadStyle2;
        _continouseStyle2Cnt++;
        _currActStartHP = _hpCurrent;
        Show(HeadStyle1, false);
        Show(CircleRun, false);
        Show(HeadStyle2, true);
        if (HeadStyle2 != null) HeadStyle2.StartAct();
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        // Runs first because the checks below read death and hit points as this call leaves them.
        // The caller's last three arguments are replaced by fixed values.
        base.OnHit(bullet, collider, DoOnHitPESE, false, 1f, false);
        // A killing hit stops here, so a boss killed from above half brings no reinforcements.
        if (HasDead()) return;
        // With an attack begun at 5000 and a threshold of 1000, the hit that leaves 4000 or less
        // raises the flag.
        if (ActState == EActState.HeadStyle2 && _currActStartHP - _hpCurrent >= HeadStyle2ChangeDamage) _nextRunStyle2ToNextAction = true;
        CheckHalfLife();
    }

    public override void OnTouchPlayer() => _nextRunStyle2ToNextAction = true;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_nextRunStyle2ToNextAction) return;
        if (!string.IsNullOrEmpty(SERoarHurt)) EnemySoundEffectCtrl.PlayCommon(SERoarHurt, false);
        // Cleared before the state is checked, so a touch during a run or while hiding is dropped
        // and does not cut short the next head attack.
        _nextRunStyle2ToNextAction = false;
        Style2ToNextAction();
    }

    void Style2ToNextAction()
    {
        // Only a living boss in its head attack may move on; otherwise a second chain of timers
        // would start beside the one already running.
        if (HasDead() || ActState != EActState.HeadStyle2 || HeadStyle2 == null) return;
        // A head already pulling back has chosen what comes next; more hits or touches must not choose again.
        if (HeadStyle2.Act == BossLizardHeadStyle2.EAct.GoBack) return;
        HeadStyle2.GoBack();
        // Two head attacks always, then up to two more at three chances in four, then always a run.
        bool again = _continouseStyle2Cnt < 2 || (RandomUtil.RandomIdx(4, false) != 0 && _continouseStyle2Cnt < 4);
        // The count includes the attack now ending: 1 repeats, 2 or 3 draws, 4 runs. The extra
        // second keeps the next act from starting as soon as the head is back.
        CallLater(again ? nameof(ActHeadStyle2) : nameof(ActCircleRun), HeadStyle2.GoBackDuration + 1f);
    }

    public void ActCircleRun()
    {
        _continouseStyle2Cnt = 0;
        ActState = EActState.CircleRun;
        Log.Info("ActCircleRun");
        _currActStartHP = _hpCurrent;
        Show(HeadStyle1, false);
        Show(HeadStyle2, false);
        Show(CircleRun, true);
        if (CircleRun != null) CircleRun.StartAct();
        // The duration is read here, so a half-life change in mid-run shortens only later runs.
        CallLater(nameof(StopActCircleRun), CircleRunActionDuration);
    }

    public void StopActCircleRun()
    {
        if (CircleRun == null)
        {
            ActHide();
            return;
        }
        CircleRun.StopAct();
        // Hiding switches the run's object off, so it waits for GoNearDuration after the stop.
        CallLater(nameof(ActHide), CircleRun.GoNearDuration);
    }

    public void ActHide()
    {
        ActState = EActState.Hide;
        Show(HeadStyle1, false);
        Show(HeadStyle2, false);
        Show(CircleRun, false);
        CallLater(nameof(ResumeFromHide), GameRandom.Range(HideDurationMin, HideDurationMax));
    }

    public void ResumeFromHide() => ActHeadStyle2();

    /// <summary>Below half hit points: reinforcements and a faster boss, by mode and difficulty, once.</summary>
    void CheckHalfLife()
    {
        // Strictly below half: with 5000 at most, 2500 does nothing and 2499 triggers.
        if (_hpCurrent >= HPMax / 2) return;
        var frame = Run.Frame;
        if (frame == null) return;
        GameObject spawn;
        // Factors: bite below 1 shortens the pauses between bites, run above 1 speeds up the
        // circle run, and duration 1 leaves its length unchanged.
        float bite, run, duration = 1f;
        if (frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null)
        {
            bool hard = frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
            spawn = hard ? HalfLifeNewSpawnHard : HalfLifeNewSpawn;
            bite = hard ? 0.72f : 0.8f;
            run = hard ? 1.4f : 1.2f;
            if (hard) duration = 0.8f;
        }
        else if (Run.IsEndless && frame.EndlessLevelMode.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv1)
        {
            spawn = HalfLifeNewSpawn;
            bite = 0.77f;
            run = 1.3f;
        }
        else if (Run.IsEndless && frame.EndlessLevelMode.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2)
        {
            spawn = HalfLifeNewSpawnHard;
            bite = 0.72f;
            run = 1.4f;
            duration = 0.8f;
        }
        else
        {
            return;
        }

        // The active spawn object is the only mark that the change has happened. Were it switched
        // off again, the next hit would multiply the factors a second time; without a spawn object
        // the boss gets no faster either.
        if (spawn == null || spawn.ActiveSelf) return;
        spawn.SetActive(true);
        if (HeadStyle2 != null)
        {
            HeadStyle2.BiteInterval *= bite;
            HeadStyle2.DoubleBiteInterval *= bite;
        }
        if (CircleRun != null && CircleRun.Rt != null) CircleRun.Rt.Speed *= run;
        // At 0.8 the default 25 seconds become 20.
        CircleRunActionDuration *= duration;
    }

    static void Show(Component part, bool on)
    {
        if (part != null) part.GameObject.SetActive(on);
    }
}
