using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Enemies.Staged;
using Vorlumen.Frame;
using Vorlumen.Frame.Motion;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Modes.Spawners;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Millipede;

/// <summary>
/// The boss under the floor. It shows itself only in short actions: it bursts out of a hole and crawls across the
/// field into another (two-point drilling), opens holes that let other enemies out (one-point drilling), rears up to
/// spit venom, or lies exposed while tired. Its pace follows the share of hit points lost: Normal, Fast from a third,
/// Crazy from two thirds. It never hurts by touch.
/// Phases: the share lost, read as each venom breath ends (<see cref="DoNextActionAfterVenomBreath"/>, <see cref="PaceFor"/>).
/// </summary>
public class BossMillipede : EnemyBoss, IWrapsCopiedAhead
{
    public enum EActState
    {
        None = 0,
        Start = 1,
        ComeOutDash = 2,
        TwoPointsDrilling = 3,
        OnePointsDrilling = 4,
        Tired = 5,
        VenomBreath = 6,
        CircleIn = 7,
        RunOut = 8,
    }

    public enum EModeState
    {
        Normal = 0,
        Fast = 1,
        Crazy = 2,
    }

    public enum EVenomBreathState
    {
        ComeOut = 0,
        Focus = 1,
        Release = 2,
        Fail = 3,
        SuccessBack = 4,
    }

    public const float FastFrom = 0.33f;
    public const float CrazyFrom = 0.66f;
    public const float BodyLength = 5f;
    public const float HoleDelayAfterCross = 1.3f;

    public EActState ActState = EActState.None;
    public EActState LastDrillingType = EActState.None;
    public GameObject ComeOutSmokePE;
    public string EnterSound = "";
    public string TiredSound = "";
    public string VenomBreathFocusSound = "";
    public string VenomBreathReleaseSound = "";
    public string HurtSound = "";
    int _toShowIdx;
    int _toHideIdx;
    float _partDispInterval = 0.1f;
    public SnakeMovement SM;
    public EnemyWrapBase GroundHole;
    public Movement MV;
    public int VenomBreathFailHitHp = 1000;
    public float VenomBreathFocusDuration = 2f;
    float _venomBreathFocusStartTime;
    public GameObject VenomBreathFocusPE;
    public GameObject VenomBreathReleasePE;
    public EnemyBullet VenomBreathReleaseBullet;
    public GameObject TiredPE;
    public GameObject HardSpawnGO;
    public EModeState ModeState = EModeState.Normal;
    float _crossSpeed = 1f;
    bool _needHideHead;
    int _nextActionFlagAfterTPD;
    Vector3 _smokePosSet0;
    Vector3 _smokePosSet1;
    EVenomBreathState _venomBreathState = EVenomBreathState.ComeOut;
    int _continouseVenomBreathCnt;
    int _hpOnVenomBreath;
    int _nextActionFlagAfterOPD;

    public override bool IsMillipedeBoss => true;
    public EVenomBreathState VenomState => _venomBreathState;
    public float CrossSpeed => _crossSpeed;
    public int VenomBreathsLeft => _continouseVenomBreathCnt;
    int Segments => SM != null ? SM.BodyParts.Count : 0;

    // ---- start ----

    protected override void OnStart()
    {
        base.OnStart();
        ActionStart();
        var frame = Run.Frame;
        if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null &&
            frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard)
        {
            RaiseHP(0.05f);
            if (HardSpawnGO != null) HardSpawnGO.SetActive(true);
        }
        if (EndlessKind() == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2)
        {
            RaiseHP(0.08f);
            if (HardSpawnGO != null) HardSpawnGO.SetActive(true);
        }
        FirstKillHelp(GameStatistic.EItem.BossMillipedeNormalKillCnt, 0.15f);
    }

    static EndlessLevelModeCtrl.ENextToGoType? EndlessKind() => Run.IsEndless ? Run.Frame.EndlessLevelMode.NextToGoType : null;

    /// <summary>The programme pace for a lost share.</summary>
    public static EModeState PaceFor(float lost) => lost >= CrazyFrom ? EModeState.Crazy : lost >= FastFrom ? EModeState.Fast : EModeState.Normal;

    public bool CanFast() => GetLoseHPPercent() >= FastFrom;

    public bool CanCrazy() => GetLoseHPPercent() >= CrazyFrom;

    void ActionStart()
    {
        ActState = EActState.Start;
        HideAllSegments();
        SpawnAGroundHole(Transform.Position, 5f, 2f, 3.5f);
        if (SAnimator != null) SAnimator.PlayAnimByName("Start");
        _toShowIdx = 0;
        ShowNextPart();
        Schedule(nameof(ShowNextPart), 0.25f, 0.5f);
        CallLater(nameof(PlayEnterSound), 0.6f);
        CallLater(nameof(SetNoMove), 0.8f);
        CallLater(nameof(MoveBack), 2.2f);
        CallLater(nameof(ResumeMove), 2.2f);
        _toHideIdx = 2;
        Schedule(nameof(HideNextPartReverse), 2.45f, 2.7f, 2.95f);
        CallLater(nameof(DoNextActionAfterStart), 4.5f);
    }

    void Schedule(string method, params float[] delays)
    {
        for (int i = 0; i < delays.Length; i++) CallLater(method, delays[i]);
    }

    public void DoNextActionAfterStart() => NormalMultiTwoPointDrilling();

    // ---- small steps ----

    public void SetNoMove() => BodyMovement?.SetMoveSpeedMulti(0f);

    public void ResumeMove() => BodyMovement?.SetMoveSpeedMulti(1f);

    public void MoveBack()
    {
        if (MV != null) MV.Direction = new Vector2(0f, 1f);
    }

    public void MoveForward()
    {
        if (MV != null) MV.Direction = new Vector2(0f, -1f);
    }

    static void PlaySound(string name)
    {
        if (!string.IsNullOrEmpty(name)) EnemySoundEffectCtrl.PlayCommon(name, true);
    }

    public void PlayEnterSound() => PlaySound(EnterSound);

    void HeadShown(bool on)
    {
        if (SR != null) SR.Color = on ? Color.White : new Color(0f, 0f, 0f, 0f);
        if (_collider != null) _collider.Enabled = on;
        if (_rgdBody != null) _rgdBody.Simulated = on;
    }

    void HideAllSegments()
    {
        for (int i = 0; i < Segments; i++)
            if (SM.BodyParts[i] != null) SM.BodyParts[i].GameObject.SetActive(false);
    }

    public void ShowNextPart()
    {
        int i = _toShowIdx, n = Segments;
        if (i < n)
        {
            SM.BodyParts[i].GameObject.SetActive(true);
            if (i == 0) HeadShown(true);
        }
        if (i < n - 1) _toShowIdx = i + 1;
    }

    public void ShowNextPartReverse()
    {
        if (_toShowIdx >= 0 && _toShowIdx < Segments) SM.BodyParts[_toShowIdx].GameObject.SetActive(true);
        if (_toShowIdx > 0) _toShowIdx--;
    }

    public void HideNextPart()
    {
        int i = _toHideIdx, n = Segments;
        if (i < n)
        {
            if (i == 0) HeadShown(false);
            else SM.BodyParts[i].GameObject.SetActive(false);
        }
        if (_toHideIdx < n - 1) _toHideIdx++;
    }

    public void HideNextPartReverse()
    {
        if (_toHideIdx >= 0 && _toHideIdx < Segments)
        {
            SM.BodyParts[_toHideIdx].GameObject.SetActive(false);
            if (_toHideIdx == 0) HeadShown(false);
        }
        if (_toHideIdx > 0) _toHideIdx--;
    }

    public void HideHead()
    {
        if (_toHideIdx >= 0 && _toHideIdx < Segments) SM.BodyParts[_toHideIdx].GameObject.SetActive(false);
    }

    void ShowContinous(bool isReverse, int endIdx) => Continous(isReverse, endIdx, _toShowIdx, nameof(ShowNextPart));

    void HideContinous(bool isReverse, int endIdx) => Continous(isReverse, endIdx, _toHideIdx, nameof(HideNextPart));

    void Continous(bool isReverse, int endIdx, int index, string method)
    {
        if (isReverse) return;
        int end = endIdx < 0 ? Segments : endIdx;
        for (int k = index + 1; k <= end; k++) CallLater(method, _partDispInterval * k);
    }

    public void PlayPE(string name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) return;
        Run.Fx?.PlayParticleByFullName(name, position);
    }

    // ---- holes and smoke ----

    public const string AsleepHolesName = "AsleepHoles";
    public const string HoleReservesName = "HoleReserves";
    /// <summary>Holes copied ahead, with the enemies they let out, before the fight; later ones are cloned.</summary>
    public int HolesCopiedAhead;
    /// <summary>Crossing smokes copied ahead with the holes; later ones are cloned.</summary>
    public int SmokesCopiedAhead;
    const int SmokesCopiedPerStep = 8;
    CopyStock _holes;
    CopyStock _smokes;
    AsleepHolder _holeReserves;

    /// <summary>Holes waiting asleep for the fight.</summary>
    public int HolesInStock => _holes != null ? _holes.Count : 0;

    /// <summary>Smokes waiting asleep for the fight.</summary>
    public int SmokesInStock => _smokes != null ? _smokes.Count : 0;

    void MakeStocks()
    {
        if (_holes != null) return;
        // Beside the boss's wrap while it waits asleep, not under the boss, whose death lays every part below it.
        var asleep = new AsleepHolder(AsleepHolesName, AsleepHome);
        _holes = new CopyStock(GroundHole != null ? GroundHole.GameObject : null, HolesCopiedAhead, asleep);
        _smokes = new CopyStock(ComeOutSmokePE, SmokesCopiedAhead, asleep);
        _holeReserves = new AsleepHolder(HoleReservesName, AsleepHome);
    }

    Transform AsleepHome()
    {
        var wrap = GetComponentInParent<EnemyWrapBase>();
        return wrap != null && wrap.Transform.Parent != null ? wrap.Transform.Parent : Transform;
    }

    /// <summary>
    /// Copies one hole ahead, asleep, with the enemies each of its spawners would clone warmed in that spawner's
    /// reserve (kept out of the hole, whose children are its markers). Called while the boss's wrap waits asleep
    /// in its wave; then the smokes, a few a step. True when both stocks are full.
    /// </summary>
    public bool CopyWrapsAhead(int count)
    {
        MakeStocks();
        if (_holes.HasCopiesToMake)
        {
            var go = _holes.MakeOne();
            if (go != null)
                foreach (var spawner in go.GetComponentsInChildren<EnemySpawnerStyle04>(true))
                    spawner.WarmTo(spawner.TotalAmount, _holeReserves.Get());
            return false;
        }
        _holes.Fill(0);
        return _smokes.Fill(SmokesCopiedPerStep);
    }

    void SpawnAGroundHole(Vector3 p, float delay, float min, float max)
    {
        var holder = Run.Holder;
        if (GroundHole == null || holder == null) return;
        MakeStocks();
        var go = _holes.TakeOrClone(holder.Transform);
        go.Name = GroundHole.GameObject.Name;
        var wrap = go.GetComponent<EnemyWrapBase>();
        var hole = wrap != null ? wrap.FindEnemy() as EnemyGroundHole : null;
        if (hole == null) return;
        hole.Idx = IdxMgr.GetNextMonsterIdx();
        var lp = hole.Transform.LocalPosition;
        hole.Transform.LocalPosition = new Vector3(0f, p.Length(), lp.Z);
        hole.GameObject.SetActive(true);
        go.Transform.Rotate(EnemySpawn.AngleTo(new Vector2(p.X, p.Y)));
        hole.SpawnStartDelay = delay;
        hole.SpawnDurationMin = min;
        hole.SpawnDurationMax = max;
        go.SetActive(true);
        ArsenalLinks.CameraShake.Shake(0.3f, 0.25f, 10, 90f, true);
    }

    /// <summary>Smokes a crossing leaves at one end: fewer, the faster it crosses.</summary>
    public static int SmokeCount(float crossSpeed) => (int)MathF.Round(9f / crossSpeed, MidpointRounding.ToEven);

    void CreateSmokeAtPoint(Vector3 p, int set)
    {
        int n = SmokeCount(_crossSpeed);
        if (set == 0) _smokePosSet0 = p;
        else _smokePosSet1 = p;
        string method = set == 0 ? nameof(CloneSmokeAtPosSet0) : nameof(CloneSmokeAtPosSet1);
        if (n <= 0) return;
        if (set == 0) CloneSmokeAtPosSet0();
        else CloneSmokeAtPosSet1();
        for (int k = 1; k < n; k++) CallLater(method, 0.6f * k);
    }

    public void CloneSmokeAtPosSet0() => CloneSmoke(_smokePosSet0);

    public void CloneSmokeAtPosSet1() => CloneSmoke(_smokePosSet1);

    void CloneSmoke(Vector3 at)
    {
        if (ComeOutSmokePE == null) return;
        MakeStocks();
        var smoke = _smokes.TakeOrClone(Transform.Parent);
        smoke.Transform.Position = at;
        smoke.SetActive(true);
    }

    /// <summary>The hole limits of drills by run; none outside Arcade and the first-boss Endless levels.</summary>
    static bool DrillHoleMax(out float max, out bool hard)
    {
        var frame = Run.Frame;
        var kind = EndlessKind();
        hard = false;
        max = 0f;
        if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null)
            hard = frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
        else if (kind == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2) hard = true;
        else if (kind != EndlessLevelModeCtrl.ENextToGoType.BossP1Lv1) return false;
        max = hard ? 4.2f : 3.5f;
        return true;
    }

    // ---- programmes ----

    void MultiTwoPointDrilling(int times, float speed, float min, float max, float endDelay)
    {
        _crossSpeed = speed;
        ActionTwoPointsDrilling();
        float t = 0f;
        for (int i = 1; i < times; i++)
        {
            t += GameRandom.Range(min, max);
            CallLater(nameof(ActionTwoPointsDrilling), t);
        }
        CallLater(nameof(DoActionAfterTwoPointDrilling), t + endDelay);
    }

    void MultiOnePointDrilling(int times, float min, float max, float endDelay)
    {
        LastDrillingType = EActState.OnePointsDrilling;
        ActionOnePointsDrilling();
        float t = 0f;
        for (int i = 1; i < times; i++)
        {
            t += GameRandom.Range(min, max);
            CallLater(nameof(ActionOnePointsDrilling), t);
        }
        CallLater(nameof(DoActionAfterOnePointDrilling), t + endDelay);
    }

    public void NormalMultiTwoPointDrilling() { MultiTwoPointDrilling(6, 3f, 6f, 8f, 4f); _nextActionFlagAfterTPD = 1; }
    public void FastMultiTwoPointDrilling() { MultiTwoPointDrilling(4, 6f, 2.5f, 4.5f, 3f); _nextActionFlagAfterTPD = 2; }
    public void CrazyMultiTwoPointDrilling() { MultiTwoPointDrilling(7, 10f, 1.2f, 1.6f, 5.5f); _nextActionFlagAfterTPD = 3; }
    public void NormalMultiOnePointDrilling() { MultiOnePointDrilling(8, 0.6f, 1.2f, 3f); _nextActionFlagAfterOPD = 1; }
    public void FastMultiOnePointDrilling() { MultiOnePointDrilling(6, 0.4f, 0.8f, 1f); _nextActionFlagAfterOPD = 2; }
    public void CrazyMultiOnePointDrilling() { MultiOnePointDrilling(10, 0.15f, 0.4f, 4f); _nextActionFlagAfterOPD = 3; }

    public void NormalMultiVenomBreath()
    {
        _continouseVenomBreathCnt = 5;
        ActionVenomBreath();
    }

    public void FastMultiVenomBreath()
    {
        _continouseVenomBreathCnt = 4;
        ActionVenomBreath();
    }

    public void DoActionAfterTwoPointDrilling() => AfterProgramme(_nextActionFlagAfterTPD);

    public void DoActionAfterOnePointDrilling() => AfterProgramme(_nextActionFlagAfterOPD);

    void AfterProgramme(int flag)
    {
        if (flag == 1) NormalMultiVenomBreath();
        else if (flag == 2) FastMultiVenomBreath();
        else if (flag == 3) ActionTired();
    }

    // ---- drills ----

    public void ActionTwoPointsDrilling()
    {
        ActState = LastDrillingType = EActState.TwoPointsDrilling;
        StopCrossing();
        var two = MillipedeDrillGrid.GetTwoDrillingPoints();
        var start = new Vector3(two[0], 0f);
        var end = new Vector3(two[1], 0f);
        SetNoMove();
        if (SAnimator != null) SAnimator.PlayAnimByName("Move");
        Transform.Position = start;
        var back = two[0] - two[1];
        Transform.EulerZ = EnemySpawn.AngleTo(back);

        _toShowIdx = _toHideIdx = 0;
        float distance = Vector2.Distance(two[0], two[1]);
        int n = Segments;
        _partDispInterval = n > 1 ? BodyLength / _crossSpeed / (n - 1) : 0.1f;
        ShowContinous(false, -1);
        CreateSmokeAtPoint(start, 0);
        bool holes = DrillHoleMax(out float max, out _);
        if (holes) SpawnAGroundHole(start, BodyLength / _crossSpeed + HoleDelayAfterCross, 2f, max);

        float seconds = distance / _crossSpeed;
        var beyond = 2f * end - start;
        Transform.TweenMove(end, seconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (HasDead()) return;
            if (holes) SpawnAGroundHole(end, BodyLength / _crossSpeed + HoleDelayAfterCross, 2f, max);
            HideContinous(false, -1);
            CreateSmokeAtPoint(end, 1);
            _needHideHead = true;
            Transform.TweenMove(beyond, seconds).SetEase(Ease.Linear).OnComplete(() => _needHideHead = false);
        });
    }

    /// <summary>A crossing still under way ends where the body is taken for the next action, so it cannot drag it off.</summary>
    void StopCrossing()
    {
        Tweens.Kill(Transform);
        _needHideHead = false;
    }

    public void ActionOnePointsDrilling()
    {
        ActState = EActState.OnePointsDrilling;
        HideAllSegments();
        var u = GameRandom.InsideUnitCircle * 3.4f;
        float len = u.Length();
        var p = len > 1e-6f ? u + u / len * 1.6f : new Vector2(0f, 1.6f);
        if (!DrillHoleMax(out float max, out bool hard)) return;
        SpawnAGroundHole(new Vector3(p, 0f), hard ? 0f : 3f, 2f, max);
    }

    // ---- venom ----

    void ComeUpAt(float y)
    {
        StopCrossing();
        Transform.LocalPosition = new Vector3(0f, y, 0f);
        Transform.LocalEulerZ = 0f;
        if (Transform.Parent != null) Transform.Parent.LocalEulerZ = GameRandom.Range(0f, 359f);
        HideAllSegments();
    }

    public void ActionVenomBreath()
    {
        ActState = EActState.VenomBreath;
        _venomBreathState = EVenomBreathState.ComeOut;
        ComeUpAt(GameRandom.Range(4.2f, 4.21f));
        SpawnAGroundHole(Transform.Position, 7f, 3.5f, 4.8f);
        MoveForward();
        ResumeMove();
        _toShowIdx = 0;
        ShowNextPart();
        Schedule(nameof(ShowNextPart), 0.25f, 0.5f);
        CallLater(nameof(FocusToVenomBreath), 0.8f);
        _hpOnVenomBreath = _hpCurrent;
    }

    public void FocusToVenomBreath()
    {
        _venomBreathState = EVenomBreathState.Focus;
        PlaySound(VenomBreathFocusSound);
        _venomBreathFocusStartTime = Time.Now;
        SetNoMove();
        if (SAnimator != null) SAnimator.PlayAnimByName("VenomBreathFocus");
        Effects(true, false);
    }

    void Effects(bool focus, bool release)
    {
        if (VenomBreathFocusPE != null) VenomBreathFocusPE.SetActive(focus);
        if (VenomBreathReleasePE != null) VenomBreathReleasePE.SetActive(release);
        if (VenomBreathReleaseBullet != null) VenomBreathReleaseBullet.GameObject.SetActive(release);
    }

    void VenomBreathRelease()
    {
        _venomBreathState = EVenomBreathState.Release;
        PlaySound(VenomBreathReleaseSound);
        if (SAnimator != null) SAnimator.PlayAnimByName("VenomBreathRelease");
        Effects(false, true);
        CallLater(nameof(VenomBreathSuccessBack), 1f);
    }

    public void VenomBreathSuccessBack()
    {
        _venomBreathState = EVenomBreathState.SuccessBack;
        Effects(false, false);
        MoveBack();
        ResumeMove();
        _toHideIdx = 2;
        Schedule(nameof(HideNextPartReverse), 0.25f, 0.5f, 0.75f);
        CallLater(nameof(DoNextActionAfterVenomBreath), 4f);
    }

    void VenomBreathFailBack()
    {
        _venomBreathState = EVenomBreathState.Fail;
        Effects(false, false);
        PlaySound(HurtSound);
        MoveBack();
        BodyMovement?.SetMoveSpeedMulti(4f);
        _toHideIdx = 2;
        Schedule(nameof(HideNextPartReverse), 0.15f, 0.3f, 0.45f);
        CallLater(nameof(DoNextActionAfterVenomBreath), 1.2f);
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        if (ActState == EActState.VenomBreath && _venomBreathState == EVenomBreathState.Focus &&
            _hpCurrent <= _hpOnVenomBreath - VenomBreathFailHitHp) VenomBreathFailBack();
    }

    public void DoNextActionAfterVenomBreath()
    {
        float lost = GetLoseHPPercent();
        if (_continouseVenomBreathCnt > 0)
        {
            _continouseVenomBreathCnt--;
            int r = GameRandom.Range(0, 10);
            if (lost >= FastFrom)
            {
                if (r <= 3)
                {
                    ActionOnePointsDrilling();
                    CallLater(nameof(ActionOnePointsDrilling), 0.5f);
                    CallLater(nameof(ActionVenomBreath), 1f);
                }
                else if (r <= 6)
                {
                    ActionOnePointsDrilling();
                    CallLater(nameof(ActionVenomBreath), 0.5f);
                }
                else
                {
                    ActionVenomBreath();
                }
            }
            else if (r <= 4)
            {
                ActionOnePointsDrilling();
                CallLater(nameof(ActionVenomBreath), 1f);
            }
            else
            {
                ActionVenomBreath();
            }
            return;
        }

        switch (PaceFor(lost))
        {
            case EModeState.Crazy:
                ModeState = EModeState.Crazy;
                CrazyProgramme();
                break;
            case EModeState.Fast:
                ModeState = EModeState.Fast;
                if (LastDrillingType == EActState.OnePointsDrilling) FastMultiTwoPointDrilling();
                else FastMultiOnePointDrilling();
                break;
            default:
                ModeState = EModeState.Normal;
                if (LastDrillingType == EActState.OnePointsDrilling) NormalMultiTwoPointDrilling();
                else NormalMultiOnePointDrilling();
                break;
        }
    }

    void CrazyProgramme()
    {
        if (RandomUtil.RandomIdx(2, false) == 0) CrazyMultiOnePointDrilling();
        else CrazyMultiTwoPointDrilling();
    }

    // ---- tired ----

    void ActionTired()
    {
        ActState = EActState.Tired;
        ComeUpAt(GameRandom.Range(3.7f, 4.81f));
        SpawnAGroundHole(Transform.Position, 8f, 3.5f, 4.8f);
        MoveForward();
        ResumeMove();
        _toShowIdx = 0;
        ShowNextPart();
        Schedule(nameof(ShowNextPart), 0.25f, 0.5f, 0.75f);
        CallLater(nameof(PlayTiredEffect), 0.6f);
        CallLater(nameof(SetNoMove), 1f);
        CallLater(nameof(MoveBack), 6.5f);
        CallLater(nameof(ResumeMove), 6.5f);
        _toHideIdx = 3;
        Schedule(nameof(HideNextPartReverse), 6.75f, 7f, 7.25f, 7.5f);
        CallLater(nameof(DoNextActionAfterTired), 9f);
    }

    public void PlayTiredEffect()
    {
        PlaySound(TiredSound);
        if (TiredPE != null) TiredPE.SetActive(true);
    }

    public void DoNextActionAfterTired()
    {
        if (TiredPE != null) TiredPE.SetActive(false);
        ModeState = EModeState.Crazy;
        CrazyProgramme();
    }

    // ---- every frame, hits, death ----

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (_needHideHead && SR != null && SR.Color.A > 0.01f) HeadShown(false);
        if (ActState == EActState.VenomBreath && _venomBreathState == EVenomBreathState.Focus &&
            Time.Now >= _venomBreathFocusStartTime + VenomBreathFocusDuration) VenomBreathRelease();
    }

    public override void OnBulletForceHitDo(Bullet bullet)
    {
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // A death without a bullet leaves a boss alive; its programme must go on.
        if (!HasDead()) return;
        CancelCalls();
    }
}
