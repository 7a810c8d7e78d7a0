/*
 * Holds the boss's settings and shared state, its entrance, its missiles and the loop that picks
 * its actions. OnStart adjusts the fight to mode and difficulty and sends the boss down;
 * DoAfterEnter then fires the first missiles, whose end calls RunNextAction. From there each
 * action queues the next one through CallLater, and it must do so exactly once: none would leave
 * the boss idle, two would run two chains side by side. Alongside the chain, OtherInUpdate polls
 * the timed parts, and OnHitNotDieDo handles broken attacks and state changes.
 */
using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>
/// The Punk: it comes down over the guard and chains missiles, a drill, a shell-guarded laser cannon and
/// summons of laser boys, faster with each of its three states; the third sets it circling the guard.
/// Damage while the drill or the laser gets ready breaks them. It comments on the guard's hit points.
/// Phases: <see cref="GoState2Percent"/> and <see cref="GoState3Percent"/> lost, checked on every hit (<c>CheckStateChange</c>).
/// </summary>
public partial class BossPunk : EnemyBoss
{
    public const string DrillCaution = "BossPunk_Drill";
    public const string LaserCaution = "BossPunk_LaserProtect";
    public const string State3Music = "RockPart2";
    public const int SortingOrderOnEnter = 32030;
    /// <summary>
    /// Stands for a time not yet set. It is over eleven days of game time, so a timer counted from
    /// it does not run out in play.
    /// </summary>
    const float NotYet = 999999f;

    public enum EStateStyle { State1 = 0, State2 = 1, State3 = 2 }

    /// <summary>
    /// ShowAProtectGrp goes by this value, so an action has to set it before queuing calls that
    /// check it.
    /// </summary>
    public enum EActState { Enter = 0, Missiles = 1, LaserBoysSummon = 2, LaserCannon = 3, Drill = 4 }

    public enum EDrillState { NotStart = 0, Preparing = 1, Attack = 2, Fail = 3 }

    public enum ELaserCannonState { NotStart = 0, Preparing = 1, FocusAttack = 2, Attack = 3, Fail = 4 }

    public EStateStyle StateStyle = EStateStyle.State1;
    public Rotater RT;
    public GameObject HeadUp;
    public GameObject HeadDown;
    public GameObject MissileGuns;
    public float SetPointLocalY = 4f;
    public BossPunkMissileLaunchPoint[] MissileLauchLeftPoints = Array.Empty<BossPunkMissileLaunchPoint>();
    public BossPunkMissileLaunchPoint[] MissileLauchRightPoints = Array.Empty<BossPunkMissileLaunchPoint>();
    public EActState ActState = EActState.Enter;
    // Delays and durations are seconds of game time.
    public float ActionDelayState1 = 2f;
    public float ActionDelayState2 = 1f;
    public float ActionDelayState3 = 0.5f;
    public GameObject ProtecterGO;
    public GameObject BadDamageGO;
    /// <summary>
    /// Compared with GetLoseHPPercent, so it is the part lost and not the part left; MakeHard
    /// lowers it to 0.25.
    /// </summary>
    public float GoState2Percent = 0.3f;
    public float GoState3Percent = 0.7f;
    public GameObject StateChangeGO;
    /// <summary>
    /// Counts picks in RunNextAction, not seconds.
    /// </summary>
    protected int _summonCD;
    protected int _missileCnt = 6;
    /// <summary>
    /// 1 launches the missiles one after another, 2 launches a whole wave at once; ActionMissiles
    /// reads it when it runs.
    /// </summary>
    protected int _lauchStyle = 1;
    protected float _seqLauchInterval = 1f;
    protected EDrillState _drillState = EDrillState.NotStart;
    public float DrillPrepareDuration = 3f;
    protected float _drillPrepareStartAt;
    public int DrillFailHpReduce = 550;
    /// <summary>
    /// Hit points when the drill was fully down, or 0 while damage does not count yet.
    /// </summary>
    protected int _drillStartHp;
    public GameObject DrillGO;
    public Tween DrillTweener;
    /// <summary>
    /// False while the drill is only an extra attack during a summon, which queues the next action
    /// itself.
    /// </summary>
    protected bool _needActionAfterDrill = true;
    protected bool _hasShowedDrillCaution;
    protected ELaserCannonState _laserCannonState = ELaserCannonState.NotStart;
    public BossPunkLaserProtectGroup[] LaserCannonProtect1Grps = Array.Empty<BossPunkLaserProtectGroup>();
    public BossPunkLaserProtectGroup[] LaserCannonProtect2Grps = Array.Empty<BossPunkLaserProtectGroup>();
    public BossPunkLaserProtectGroup[] LaserCannonProtect3Grps = Array.Empty<BossPunkLaserProtectGroup>();
    /// <summary>
    /// Take the place of the normal groups in MakeHard, so the rest of the code needs no check for
    /// difficulty.
    /// </summary>
    public BossPunkLaserProtectGroup[] LaserCannonProtect2HardGrps = Array.Empty<BossPunkLaserProtectGroup>();
    public BossPunkLaserProtectGroup[] LaserCannonProtect3HardGrps = Array.Empty<BossPunkLaserProtectGroup>();
    /// <summary>
    /// Kept after the group is hidden, so that HideAllProtectGrps can set it turning again.
    /// </summary>
    protected BossPunkLaserProtectGroup _currentLaserCannonPG;
    public GameObject LaserCannonGun;
    public GameObject LaserPreparePEGO;
    public GameObject LaserProtectOnHitPEGO;
    public EnemyBullet LaserCannonBullet;
    public Simple2DAnimator LaserS2D;
    public int ProtectCanDamage = 120;
    /// <summary>
    /// Damage to the shells, counted apart from damage to the boss: the first makes the cannon fire
    /// early, the second breaks it.
    /// </summary>
    protected int _protectDamaged;
    public float LaserCannonPrepareDuration = 5f;
    protected float _laserCannonPrepareStartTime;
    public int LaserCannonFailHPReduce = 600;
    protected int _laserCannonStartHP;
    protected bool _needNextActionAfterLaserCannon = true;
    protected bool _hasShowedLPCaution;
    public ShieldBodyPart ShieldBody;
    public float LaserBoySummonDurationS1 = 20f;
    public float LaserBoySummonDurationS2 = 30f;
    public float LaserBoySummonDurationS3 = 30f;
    protected float _currentSummonTime;
    public EnemySpawnerStyle02 SummonS1;
    public EnemySpawnerStyle02 SummonS2;
    public EnemySpawnerStyle02 SummonS3;
    public EnemySpawnerStyle02 AngrySpawner;
    protected EnemySpawnerStyle02 _currentSummon;
    /// <summary>
    /// CheckSummonInUpdate takes any smaller value as a running summon, even when _currentSummon is
    /// null.
    /// </summary>
    protected float _summonStartTime = NotYet;
    protected int _lastRecPlayerHP;
    // Apart from the value: a guard down to 0 must not read as "not yet recorded" and be answered every other frame.
    bool _hasRecPlayerHP;

    public EDrillState DrillState => _drillState;
    public ELaserCannonState LaserCannonState => _laserCannonState;
    public int ProtectDamaged => _protectDamaged;
    public int SummonCD => _summonCD;
    public EnemySpawnerStyle02 CurrentSummon => _currentSummon;
    public BossPunkLaserProtectGroup CurrentLaserCannonPG => _currentLaserCannonPG;

    /// <summary>
    /// Read when the next action is queued, so a change of state does not shorten a wait already
    /// begun.
    /// </summary>
    public float GetActionDelay() => StateStyle switch
    {
        EStateStyle.State1 => ActionDelayState1,
        EStateStyle.State2 => ActionDelayState2,
        _ => ActionDelayState3,
    };

    // ---- start ----

    protected override void OnStart()
    {
        base.OnStart();
        if (RT != null) RT.Transform.LocalEulerZ = 0f;
        // Starts above its place; ActionEnter brings it down to SetPointLocalY.
        Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        if (SR != null) SR.SortingOrder = SortingOrderOnEnter;
        ActionEnter();

        var frame = Run.Frame;
        bool arcade = frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null;
        // Outside arcade mode this is only a filler, as both uses below also ask for arcade.
        var difficulty = arcade ? frame.ArcadeLevelMode.Difficulty : ArcadeLevelModeCtrl.EDifficulty.Normal;
        if (arcade && difficulty == ArcadeLevelModeCtrl.EDifficulty.Normal)
        {
            // With the default delays the pauses become 2.2 s, 1.1 s and 0.6 s.
            ActionDelayState1 *= 1.1f;
            ActionDelayState2 *= 1.1f;
            ActionDelayState3 *= 1.2f;
            // Until this boss has been beaten once on normal, it has 12% fewer hit points: 1005 ×
            // 0.12 = 120.6 is cut to 120, leaving 885.
            if (GameStatistic.GetStatNumber(GameStatistic.EItem.BossPunkNormalKillCnt) == 0)
            {
                int cut = Share(HPMax, 0.12m);
                OpenFightHP(HPMax - cut);
                Log.Info("Boss HP reduced:" + cut.ToString(CultureInfo.InvariantCulture));
            }
        }

        bool hardEndless = Run.IsEndless && frame.EndlessLevelMode.NextToGoType == EndlessLevelModeCtrl.ENextToGoType.BossP2Lv2;
        if ((arcade && difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard) || hardEndless) MakeHard();
    }

    /// <summary>A share of hit points, truncated, counted exactly (a float product can fall one short).</summary>
    static int Share(int hp, decimal share) => (int)decimal.Truncate(hp * share);

    /// <summary>
    /// Changes the settings in place, and hit points and turning speed are scaled from their
    /// present values, so a second call would stack. 1000 hit points become 1150.
    /// </summary>
    void MakeHard()
    {
        OpenFightHP(HPMax + Share(HPMax, 0.15m));
        if (ProtecterGO != null) ProtecterGO.SetActive(true);
        // Turning itself starts with the third state, in CheckStateChange.
        if (RT != null) RT.Speed *= 1.4f;
        GoState2Percent = 0.25f;
        GoState3Percent = 0.7f;
        LaserCannonProtect2Grps = LaserCannonProtect2HardGrps;
        LaserCannonProtect3Grps = LaserCannonProtect3HardGrps;
        LaserCannonPrepareDuration = 5.6f;
    }

    void ActionEnter()
    {
        ActState = EActState.Enter;
        Transform.TweenLocalY(SetPointLocalY, 3f).OnComplete(DoAfterEnter);
    }

    public void DoAfterEnter()
    {
        Play("BossPunkEnter");
        // An endless hover between the point reached on entering and 3.9, 1 s each way.
        Transform.TweenLocalY(3.9f, 1f).SetLoops(-1, LoopType.Yoyo);
        if (HeadUp != null)
        {
            var head = HeadUp.Transform;
            // The loop starts only after the first move, so it swings between -0.1 and 0.1 and not
            // from wherever the head began.
            head.TweenLocalY(-0.1f, 0.5f).OnComplete(() => head.TweenLocalY(0.1f, 2.5f).SetLoops(-1, LoopType.Yoyo));
        }
        StartHeadDownBreath();
        if (MissileGuns != null) MissileGuns.Transform.TweenLocalY(-1.1f, 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
        // Starts the action chain: RunNextAction follows 7 s from now, even if the last missiles
        // are still to come.
        LaunchMissilesSeq(GameRandom.Range(6, 10), 1f, 7f, 0f, true);
    }

    /// <summary>
    /// Loops without end on the lower head's local Y, so a caller that has moved the head must kill
    /// its tweens first, as LaserCannonRollBack does.
    /// </summary>
    public void StartHeadDownBreath()
    {
        if (HeadDown == null) return;
        var head = HeadDown.Transform;
        head.TweenLocalY(-1.67f, 0.5f).OnComplete(() => head.TweenLocalY(-2.1f, 1.5f).SetLoops(-1, LoopType.Yoyo));
    }

    static void Play(string sound) => EnemySoundEffectCtrl.PlayCommon(sound, false);

    static void PlayMaybe(string sound)
    {
        if (RandomUtil.RandomBool()) Play(sound);
    }

    // ---- every frame and every hit ----

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        // A dead boss must not fire a prepared attack, end a summon or speak.
        if (HasDead()) return;
        CheckDrillInUpdate();
        CheckLaserCannonAttackInUpdate();
        CheckSummonInUpdate();
        CheckPlayerHP();
    }

    /// <summary>
    /// The empty override keeps the base's handling from running for this boss.
    /// </summary>
    public override void OnBulletForceHitDo(Bullet bullet)
    {
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        CheckForDrillFailOnHit();
        CheckLaserCannonFailOnHit();
        CheckStateChange();
        FlashHeadDown();
    }

    void FlashHeadDown()
    {
        var sr = HeadDown != null ? HeadDown.GetComponent<SpriteRenderer>() : null;
        if (sr == null) return;
        // Fades to red in 0.1 s, then snaps to plain white whatever the colour was before.
        Tweens.ToColor(sr, () => sr.Color, c => sr.Color = c, new Color(1f, 0f, 0f, 1f), 0.1f)
            .OnComplete(() => sr.Color = Color.White);
    }

    /// <summary>
    /// Moves the state forward only. An action under way goes on, and the new state shows in the
    /// next choices of delay, missiles, shells and summon.
    /// </summary>
    void CheckStateChange()
    {
        float lost = GetLoseHPPercent();
        if (lost >= GoState2Percent && StateStyle == EStateStyle.State1)
        {
            StateStyle = EStateStyle.State2;
            ShowStateChange();
        }

        // Not an else: one heavy hit that takes the loss from 0.2 to 0.75 passes through both
        // states at once.
        if (lost >= GoState3Percent && StateStyle == EStateStyle.State2)
        {
            var bgm = GameBGMCtrl.Existing;
            if (bgm != null) bgm.PlayBGMByName(State3Music, true);
            StateStyle = EStateStyle.State3;
            if (RT != null) RT.StartRotate();
            ShowStateChange();
            // Only a caution that was really shown in this fight is switched off.
            if (_hasShowedDrillCaution) UICautionsCtrl.SetCautionNeverShow(DrillCaution);
            if (_hasShowedLPCaution) UICautionsCtrl.SetCautionNeverShow(LaserCaution);
        }
    }

    void ShowStateChange()
    {
        if (StateChangeGO != null) StateChangeGO.SetActive(true);
        CallLater(nameof(HideStateChangeGO), 3f);
        Play("BossPunkStateChange");
    }

    public void HideStateChangeGO()
    {
        if (StateChangeGO != null) StateChangeGO.SetActive(false);
    }

    public void ActionStateChange()
    {
    }

    // ---- the action chain ----

    public void DelayToRunNextAction() => CallLater(nameof(RunNextAction), GetActionDelay());

    /// <summary>
    /// Picks one of the four actions at random and runs it. Each branch must lead to one later call
    /// of this method.
    /// </summary>
    public void RunNextAction()
    {
        int n = 4;
        if (_summonCD > 0)
        {
            _summonCD--;
            // Leaves the summon out of the draw, which relies on Range not returning its upper
            // bound.
            n = 3;
        }

        switch (GameRandom.Range(0, n))
        {
            case 0:
                MissilesByState();
                break;
            case 1:
                // An extra drill during a summon may have left this false, and then the chain
                // would stop after this one.
                _needActionAfterDrill = true;
                ActState = EActState.Drill;
                PrepareDrill();
                break;
            case 2:
                _needNextActionAfterLaserCannon = true;
                ActState = EActState.LaserCannon;
                DoLaserCannonPerpare();
                break;
            default:
                ActionLaserBoySummon();
                // The next three picks count 3, 2, 1 down to 0 and cannot summon; the fourth can.
                _summonCD = 3;
                break;
        }
    }

    /// <summary>
    /// Chooses between a stream and full waves; later states fire more missiles at shorter
    /// intervals.
    /// </summary>
    void MissilesByState()
    {
        bool seq = RandomUtil.RandomBool();
        switch (StateStyle)
        {
            case EStateStyle.State1:
                if (seq)
                {
                    int cnt = GameRandom.Range(6, 10);
                    // The wait grows with the count: 8 missiles about 1 s apart are followed by
                    // the next action after 9.5 s.
                    LaunchMissilesSeq(cnt, 1f, cnt + 1.5f, 0f, true);
                }
                else LaunchMissilesConcurrent(1, 5f, GetActionDelay(), true);
                break;
            case EStateStyle.State2:
                // Ten missiles 0.8 s apart take about 8 s, but the next action comes after 6 s, so
                // the two overlap.
                if (seq) LaunchMissilesSeq(GameRandom.Range(10, 15), 0.8f, 6f, 0f, true);
                else LaunchMissilesConcurrent(2, 4f, GetActionDelay(), true);
                break;
            default:
                if (seq) LaunchMissilesSeq(GameRandom.Range(15, 20), 0.6f, 7f, 0f, true);
                else LaunchMissilesConcurrent(3, 3f, GetActionDelay(), true);
                break;
        }
    }

    /// <summary>
    /// Stores the settings in fields, which ActionMissiles reads when it runs; another launch
    /// before then would replace them. The wait for the next action counts from the start of
    /// firing, not from the last missile.
    /// </summary>
    public void LaunchMissilesSeq(int cnt, float interval, float nextActionDelay, float delay, bool needNextAction)
    {
        _missileCnt = cnt;
        _lauchStyle = 1;
        _seqLauchInterval = interval;
        if (delay > 0f) CallLater(nameof(ActionMissiles), delay);
        else ActionMissiles();
        if (needNextAction) CallLater(nameof(DoAfterMissiles), nextActionDelay + delay);
    }

    /// <summary>
    /// Fires waves of six, the first without delay. The pause between actions is part of endDelay
    /// because DoAfterMissiles adds none: two waves 4 s apart with a delay of 1 s give 2 × 4 + 1 =
    /// 9 s.
    /// </summary>
    public void LaunchMissilesConcurrent(int wave, float interval, float endDelay, bool needNextAction)
    {
        _missileCnt = 6;
        _lauchStyle = 2;
        for (int i = 0; i < wave; i++) CallLater(nameof(ActionMissiles), i * interval);
        if (needNextAction) CallLater(nameof(DoAfterMissiles), wave * interval + endDelay);
        Play("BossPunkConMissile");
    }

    public void ActionMissiles()
    {
        ActState = EActState.Missiles;
        var points = new BossPunkMissileLaunchPoint[MissileLauchLeftPoints.Length + MissileLauchRightPoints.Length];
        MissileLauchLeftPoints.CopyTo(points, 0);
        MissileLauchRightPoints.CopyTo(points, MissileLauchLeftPoints.Length);
        // The next action is queued by the callers, so leaving here does not break the chain.
        if (points.Length == 0) return;
        var deck = new int[points.Length];
        for (int i = 0; i < deck.Length; i++) deck[i] = i;
        RandomUtil.Shuffle(deck);
        // At most six different points are used per call. With eight points and nine missiles,
        // missiles 7 to 9 reuse the first three points of the shuffled deck.
        int used = Math.Min(6, deck.Length);

        if (_lauchStyle == 1)
        {
            float t = 0f;
            for (int i = 0; i < _missileCnt; i++)
            {
                // The gaps add up, so the missiles keep their order while each gap varies by 20%
                // either way; the first also waits about one interval.
                t += GameRandom.Range(0.8f, 1.2f) * _seqLauchInterval;
                var p = points[deck[i % used]];
                if (p != null) p.LaunchWithDelay(t);
            }
            return;
        }

        for (int j = 0; j < _missileCnt; j++)
        {
            // With fewer than six points some launch twice in the same wave.
            var p = points[deck[j % used]];
            if (p != null) p.Launch();
        }
    }

    public void DoAfterMissiles() => RunNextAction();

    public void LauchMissileLeft(int positionIdx) => LaunchAt(MissileLauchLeftPoints, positionIdx);

    public void LauchMissileRight(int positionIdx) => LaunchAt(MissileLauchRightPoints, positionIdx);

    static void LaunchAt(BossPunkMissileLaunchPoint[] points, int idx)
    {
        // An index out of range or an empty slot is ignored.
        if (idx >= 0 && idx < points.Length && points[idx] != null) points[idx].Launch();
    }

    // ---- voice ----

    void CheckPlayerHP()
    {
        var guard = Run.Player;
        if (guard == null) return;
        if (!_hasRecPlayerHP)
        {
            _hasRecPlayerHP = true;
            // Starts from the maximum, so a guard who is already hurt at the first check gets a
            // line at once.
            _lastRecPlayerHP = guard.MaxHP;
        }
        int hp = guard.CurrentHP;
        if (hp == _lastRecPlayerHP) return;
        int max = guard.MaxHP;
        string line;
        // The order settles overlaps: with a maximum of 5, the values 4 to 0 give Normal, Two,
        // Three, LastHP and Dead, but with a maximum of 3, a value of 1 counts as Two.
        if (hp == max - 2) line = "BossPunkPlayerHitTwo";
        else if (hp == 1) line = "BossPunkPlayerHitLastHP";
        else if (hp == max - 3) line = "BossPunkPlayerHitThree";
        else if (hp == 0) line = "BossPunkPlayerHitDead";
        else line = "BossPunkPlayerHitNormal";
        Play(line);
        _lastRecPlayerHP = hp;
    }

    // ---- death ----

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // A kill-all on a living boss is ignored by the base; it must not stop the fight either.
        if (!HasDead()) return;
        // The action chain lives in queued calls, which the HasDead check in OtherInUpdate does
        // not reach.
        CancelCalls();
        Play("BossPunkDead");
    }
}
