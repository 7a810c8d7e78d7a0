/*
 * Holds the boss's state, its entrance and the small steps its actions are built from. OnStart
 * plays the entrance, which books the first drilling programme, and adds hit points on the hard
 * settings. Two running indexes say which segment is shown or hidden next, and timed calls move
 * them on one part at a time. OtherInUpdate covers what hangs on state and not on a booked call:
 * keeping the head hidden after a crossing, and releasing the venom. OnDead cancels whatever is
 * still booked.
 */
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
public partial class BossMillipede : EnemyBoss, IWrapsCopiedAhead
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

    /// <summary>
    /// ComeOut leads to Focus, which goes on to Release and SuccessBack when its time runs out, or
    /// to Fail when the boss loses enough hit points first.
    /// </summary>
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
    /// <summary>
    /// A set length, not measured from the segments; a crossing divides it by its speed to time the
    /// segments and the holes.
    /// </summary>
    public const float BodyLength = 5f;
    public const float HoleDelayAfterCross = 1.3f;

    public EActState ActState = EActState.None;
    /// <summary>
    /// Written by two-point crossings and one-point programmes, so that the next normal or fast
    /// programme can take the other kind.
    /// </summary>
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
    /// <summary>
    /// Hit points the boss must lose, counted from the start of the breath, to break it during
    /// Focus; a loss of exactly this much is enough.
    /// </summary>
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
    /// <summary>
    /// True from the moment a crossing reaches its end until the run beyond it finishes or
    /// StopCrossing cuts it short; the head moves on unseen meanwhile.
    /// </summary>
    bool _needHideHead;
    int _nextActionFlagAfterTPD;
    /// <summary>
    /// Timed calls carry only a method name, so each end of a crossing keeps its smoke position in
    /// a field for the later clones.
    /// </summary>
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
    /// <summary>
    /// Zero without a SnakeMovement, so the loops and index checks on the parts do nothing.
    /// </summary>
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

    /// <summary>
    /// Null outside Endless, which equals none of the enum values, so comparisons with them come
    /// out false.
    /// </summary>
    static EndlessLevelModeCtrl.ENextToGoType? EndlessKind() => Run.IsEndless ? Run.Frame.EndlessLevelMode.NextToGoType : null;

    /// <summary>The programme pace for a lost share.</summary>
    public static EModeState PaceFor(float lost) => lost >= CrazyFrom ? EModeState.Crazy : lost >= FastFrom ? EModeState.Fast : EModeState.Normal;

    public bool CanFast() => GetLoseHPPercent() >= FastFrom;

    public bool CanCrazy() => GetLoseHPPercent() >= CrazyFrom;

    /// <summary>
    /// Shows three parts by 0.5 s, stops at 0.8 s, turns back at 2.2 s and hides the three again
    /// from 2.45 to 2.95 s, ahead of the first programme at 4.5 s.
    /// </summary>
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

    /// <summary>
    /// Each delay counts from now, not from the call before it.
    /// </summary>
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

    /// <summary>
    /// Changes the sprite's colour, the collider and the physics simulation but leaves the object
    /// active, so a boss with a hidden head can go on updating and moving.
    /// </summary>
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
        // Stops at the last part, so a surplus call shows that one again: with 3 parts, four calls
        // show 0, 1, 2 and 2.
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
            // The head is only made invisible here, as the crossing is still moving it;
            // HideNextPartReverse also deactivates its part.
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
        // One call for each remaining part: from index 0 with 5 segments they fall at 1 to 5
        // intervals. A call uses the index as it stands when it runs, not k.
        for (int k = index + 1; k <= end; k++) CallLater(method, _partDispInterval * k);
    }

    public void PlayPE(string name, Vector3 position)
    {
        if (string.IsNullOrEmpty(name)) return;
        Run.Fx?.PlayParticleByFullName(name, position);
    }

    // ---- every frame, hits, death ----

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (_needHideHead && SR != null && SR.Color.A > 0.01f) HeadShown(false);
        // Checked by frame and not booked as a call, so a breath that has left Focus through Fail
        // cannot release later.
        if (ActState == EActState.VenomBreath && _venomBreathState == EVenomBreathState.Focus &&
            Time.Now >= _venomBreathFocusStartTime + VenomBreathFocusDuration) VenomBreathRelease();
    }

    /// <summary>
    /// Overridden without a base call, so a bullet's force brings no reaction here.
    /// </summary>
    public override void OnBulletForceHitDo(Bullet bullet)
    {
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // A death without a bullet leaves a boss alive; its programme must go on.
        if (!HasDead()) return;
        // Without this the booked calls would go on driving a dead boss. A crossing's tween is
        // separate from them, which is why its callback asks HasDead itself.
        CancelCalls();
    }
}
