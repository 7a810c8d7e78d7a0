/*
 * Drives a boss fight as a state machine held in ActState. OnStart tunes speed and hit points and
 * books ActionStart; from then on OtherInUpdate ends the approach, speeds up the dash and waits
 * out the run-out, while jumps, knock-backs, circle runs and summons move on through frame events
 * and delayed calls. OnHitNotDieDo breaks a dash once the damage since _hpAnchor is large enough,
 * and every dash sets that anchor anew. The boss's local Y is its distance along the current line
 * of attack, and turning TheWrap changes the angle of that line.
 */
using System.Globalization;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies.Bosses;

/// <summary>
/// The second boss: it charges the guard in accelerating dashes; enough damage makes it jump back or be knocked
/// back into a run round the guard or out of the field, from where it charges again from a new angle, calling
/// reinforcements after losing 30 and 60 percent. Each action has its look: facing the guard, running sideways or away.
/// Phases: <see cref="FirstSummonHPLosePercent"/> and <see cref="SecondSummonHPLosePercent"/> lost, checked as it runs out
/// (<see cref="DoRunOutAuto"/>, then <see cref="DoActionSummon"/>).
/// </summary>
public class BossWolfKing : EnemyBoss
{
    /// <summary>
    /// OtherInUpdate has a branch only for Start, Dash and RunOut. Jump, KnockBack, RunCircle and
    /// Summon must be left by a frame event or a delayed call, so a new state needs one of these
    /// ways out.
    /// </summary>
    public enum EActState
    {
        None = 0,
        Start = 1,
        Dash = 2,
        RunCircle = 3,
        KnockBack = 4,
        Jump = 5,
        RunOut = 6,
        Summon = 7,
    }

    public const string Caution = "BossWolfKing";
    public const string WalkClip = "Walk";
    public const string RunClip = "Run";
    public const string JumpStartClip = "JumpStart";
    public const string JumpAirClip = "JumpAir";
    public const string JumpLandClip = "JumpLand";
    public const string KnockBackClip = "KnockBack";
    public const float DashAcceleration = 0.6f;

    public EActState ActState = EActState.None;
    /// <summary>
    /// The action before the current one, read by DoActionDash to pick its opening speed. DoRunOut
    /// leaves it alone, so a dash after a circle run and a run-out still sees RunCircle.
    /// </summary>
    public EActState LastAct = EActState.None;
    public EActState RunOutNextDo = EActState.None;
    /// <summary>
    /// Earliest game time at which a run-out may end; reaching RunOutY is the other condition.
    /// </summary>
    float _nextActionDoAtTime;
    // Delays and durations are seconds of game time, heights world units, speed factors times the mover's own speed.
    public float RunOutY = 9.5f;
    public float StartActionDelay = 4f;
    public float StartEndY = 5.8f;
    public float DashSpeedMulti = 16f;
    /// <summary>
    /// Damage within one dash, summed over its hits, that breaks it: hits of 100, 100 and 60 make
    /// 260 and are enough.
    /// </summary>
    public int DashValidDamage = 250;
    public float RunOutSpeedMulti = 8f;
    public float JumpAirDuration = 0.3f;
    public float JumpLandDuration = 0.3f;
    public float KnockBackSpeedMulti = 5f;
    public float CircleRunSpeed = 5f;
    public float CircleRunDurationMin = 2.5f;
    public float CircleRunDurationMax = 4f;
    public Rotater CircleRunRotater;
    public EnemyWrapBoss TheWrap;
    public Movement TheMove;
    public GameObject FaceCoreStyleGO;
    public GameObject LandscapeStyleGO;
    public GameObject GoBackStyleGO;
    /// <summary>
    /// The collider in use; its points are replaced with those of a style's polygon, while the
    /// style polygons serve only as sources.
    /// </summary>
    public PolygonCollider2D UsingPolygon;
    public PolygonCollider2D FaceCoreStylePolygon;
    public PolygonCollider2D LandscapeStylePolygon;
    public PolygonCollider2D GoBackStylePolygon;
    public Simple2DAnimator FaceCoreStyleAnimator;
    public Simple2DAnimator GoBackStyleAnimator;
    /// <summary>
    /// Hit points at the start of the current dash; the drop from here is what DashValidDamage is
    /// compared with.
    /// </summary>
    int _hpAnchor;
    /// <summary>
    /// Jumps since the last knock-back or run-out, chained ones included; at 3 a broken dash can
    /// only end in a knock-back.
    /// </summary>
    int _continuousJumpCnt;
    float _jumpNextDuration;
    float _jumpNextBackDistance;
    float _jumpNextSideAngle;
    bool _hasJumpAgain;
    EActState _afterKnockBackAction = EActState.None;
    EActState _afterRunCircleAction = EActState.None;
    /// <summary>
    /// Number of summons made so far. It gates the thresholds in DoRunOutAuto and picks how long
    /// the boss stays away.
    /// </summary>
    public int SummonIdx;
    public float FirstSummonHPLosePercent = 0.3f;
    public float SecondSummonHPLosePercent = 0.6f;
    public float FirstSummonDuration = 15f;
    public float SecondSummonDuration = 20f;
    public GameObject FirstSummonGO;
    public GameObject SecondSummonGO;
    public GameObject SecondSummonHardGO;
    float _cameraShakeDuration = 0.2f;
    float _cameraShakeForce = 0.18f;
    float _nextShakeTimeAt;
    float _nextStepSoundAt;

    public int ContinuousJumps => _continuousJumpCnt;
    public float PendingJumpBackDistance => _jumpNextBackDistance;
    public EActState AfterKnockBackAction => _afterKnockBackAction;

    float LocalY => Transform.LocalPosition.Y;

    protected override void OnStart()
    {
        base.OnStart();
        _hpAnchor = _hpCurrent;
        CallLater(nameof(ActionStart), StartActionDelay);
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.CautionsCtrl != null) canvas.CautionsCtrl.CheckAndShowTip(Caution, StartActionDelay - 0.5f);

        var frame = Run.Frame;
        bool arcade = frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null;
        // Dash top speed: the cut to 85 percent comes before the flat 4 is taken off, so 16
        // becomes 13.6 and then 9.6 on Arcade Normal, and 12 elsewhere.
        if (arcade && frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Normal) DashSpeedMulti *= 0.85f;
        if (IsHarderRun())
        {
            CircleRunSpeed *= 1.3f;
            RaiseHP(0.1f);
        }
        DashSpeedMulti -= 4f;
        // The reduction is worked out on the maximum already raised above: 1000 hit points become
        // 1100 on a harder run, then lose 165 and open at 935.
        FirstKillHelp(GameStatistic.EItem.BossWolfKingNormalKillCnt, 0.15f);
        // Taken again because the two calls above may have changed the hit points; the old anchor
        // would count that change as damage.
        _hpAnchor = _hpCurrent;
    }

    /// <summary>
    /// Null outside Endless, so comparing the result with a level kind is simply false there.
    /// </summary>
    static EndlessLevelModeCtrl.ENextToGoType? EndlessKind()
    {
        var frame = Run.Frame;
        return Run.IsEndless ? frame.EndlessLevelMode.NextToGoType : null;
    }

    public void ActionStart()
    {
        SAnimator = FaceCoreStyleAnimator;
        ActState = EActState.Start;
        Play(WalkClip);
    }

    /// <summary>Copies the style's outline into the collider in use and draws through its renderer and animator.</summary>
    void UseStyle(GameObject go, PolygonCollider2D polygon, Simple2DAnimator anim)
    {
        // Without a polygon the old outline stays, and without an animator SAnimator and SR stay
        // as they were. Callers switch style before they play a clip or turn the sprite, so that
        // both reach the new picture.
        if (UsingPolygon != null && polygon != null) UsingPolygon.Points = polygon.Points;
        if (anim != null)
        {
            SAnimator = anim;
            SR = anim.SR;
        }
        // The look follows the style in use; only the style's own object shows.
        Show(FaceCoreStyleGO, go == FaceCoreStyleGO);
        Show(LandscapeStyleGO, go == LandscapeStyleGO);
        Show(GoBackStyleGO, go == GoBackStyleGO);
    }

    void UseFace() => UseStyle(FaceCoreStyleGO, FaceCoreStylePolygon, FaceCoreStyleAnimator);

    static void Show(GameObject go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }

    void Play(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }

    void SpriteTurn(float z, float duration)
    {
        if (SR != null) SR.Transform.TweenLocalRotateZ(z, duration);
    }

    void SpriteUpright()
    {
        if (SR == null) return;
        SR.Transform.LocalScale = Vector3.One;
        SR.Transform.LocalEulerZ = 0f;
    }

    // ---- dash ----

    public void DoActionDash()
    {
        UseFace();
        ActState = EActState.Dash;
        Play(RunClip);
        SpriteTurn(0f, 0.2f);
        _hpAnchor = _hpCurrent;
        // Must be read before LastAct is overwritten below. At a top speed of 12 a dash opens at
        // 2.4, or at 1 if the last action was a circle run, and OtherInUpdate raises it from
        // there.
        BodyMovement?.SetMoveSpeedMulti(LastAct == EActState.RunCircle ? 1f : DashSpeedMulti * 0.2f);
        LastAct = EActState.Dash;
        if (TheMove != null) TheMove.Direction = new Vector2(0f, -1f);
        EnemySoundEffectCtrl.PlayCommon("BossWolfKingDash", false);
    }

    public void DoMoveDashFromOut()
    {
        _hpAnchor = _hpCurrent;
        DoActionDash();
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        Log.Info("deltaHP = " + (_hpAnchor - _hpCurrent).ToString(CultureInfo.InvariantCulture) + ", ActState = " + ActState);
        // Damage in other states never triggers a reaction, and the next dash starts its count
        // afresh.
        if (ActState != EActState.Dash || _hpAnchor - _hpCurrent < DashValidDamage) return;
        if (RandomUtil.RandomIdx(2, true) != 0 && _continuousJumpCnt < 3)
        {
            float y = LocalY;
            // The jump distance is drawn between 1.5 and m. At Y 2, m is 2.2 and the boss lands
            // between 3.5 and 4.2; above 3.3, m is 0 and it moves back by 1.5 at most.
            float m = y > 3.3f ? 0f : 4.2f - y;
            float lo = MathF.Min(m, 1.5f), hi = MathF.Max(m, 1.5f);
            DoActionJump(JumpAirDuration, GameRandom.Range(lo, hi), GameRandom.Range(40f, 90f));
        }
        else
        {
            DoActionKnockBackAuto();
        }
    }

    // ---- jumps ----

    public void DoActionJump(float duration, float backDistance, float sideAngle)
    {
        // Only stores the numbers and stops the mover; the leap itself begins in PlayJumpAirAnim,
        // so the start clip has to raise that event.
        UseFace();
        ActState = LastAct = EActState.Jump;
        Play(JumpStartClip);
        SpriteUpright();
        _continuousJumpCnt++;
        BodyMovement?.SetMoveSpeedMulti(0f);
        _jumpNextDuration = duration;
        _jumpNextBackDistance = backDistance;
        _jumpNextSideAngle = sideAngle;
        EnemySoundEffectCtrl.PlayCommon("BossWolfKingJump", false);
    }

    /// <summary>Frame event of the jump's start clip.</summary>
    public void PlayJumpAirAnim()
    {
        Play(JumpAirClip);
        if (_jumpNextBackDistance > 0f) Transform.TweenLocalY(LocalY + _jumpNextBackDistance, _jumpNextDuration);
        if (_jumpNextSideAngle > 0f && TheWrap != null)
        {
            float sign = RandomUtil.RandomIdx(1, true) == 1 ? 1f : -1f;
            var w = TheWrap.Transform;
            // The lower the boss, the wider the swing: at Y 4.5 a side angle of 60 gains (9.5 -
            // 4.5) * 5 = 25 and becomes 85 degrees.
            w.TweenRotateZ(w.EulerZ + sign * (_jumpNextSideAngle + (RunOutY - LocalY) * 5f), _jumpNextDuration);
        }
        // Same duration as the two moves above, so the landing clip starts as they end.
        CallLater(nameof(OnJumpLand), _jumpNextDuration);
    }

    public void OnJumpLand()
    {
        Play(JumpLandClip);
        CallLater(nameof(AfterLanding), JumpLandDuration);
    }

    /// <summary>Hard runs may chain one more jump; every other run dashes again.</summary>
    public void AfterLanding()
    {
        var frame = Run.Frame;
        var kind = EndlessKind();
        // A draw up to this number chains a jump; -1 means no chaining at all.
        int chainBelow = -1;
        if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null &&
            frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard) chainBelow = 3;
        else if (kind == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2) chainBelow = 4;

        // _hasJumpAgain limits the chain to one extra jump: the second landing finds it set,
        // clears it and goes on to the dash.
        if (chainBelow >= 0 && !_hasJumpAgain && RandomUtil.RandomIdx(10, false) <= chainBelow)
        {
            _hasJumpAgain = true;
            DoJumpAgain();
            return;
        }
        _hasJumpAgain = false;
        DoMoveDashShort();
    }

    public void DoJumpAgain() => DoActionJump(JumpAirDuration * 0.6f, 0.2f, GameRandom.Range(40f, 90f));

    public void DoMoveDashShort()
    {
        _hpAnchor = _hpCurrent;
        DoActionDash();
    }

    // ---- knock-back and circle run ----

    public void DoActionKnockBackAuto()
    {
        float y = LocalY;
        var next = EActState.RunOut;
        // The draw is made only inside this band of heights; outside it the boss leaves the field.
        // The choice is made now but carried out when the knock-back clip ends.
        if (y >= 3.25f && y <= 5.1f && RandomUtil.RandomIdx(10, false) < 8) next = EActState.RunCircle;
        DoActionKnockBack(next);
    }

    /// <summary>
    /// DoAfterKnockBack acts only on RunCircle and RunOut; with another value the boss would stay
    /// in KnockBack.
    /// </summary>
    public void DoActionKnockBack(EActState nextAction)
    {
        UseFace();
        ActState = LastAct = EActState.KnockBack;
        Play(KnockBackClip);
        SpriteUpright();
        _continuousJumpCnt = 0;
        _afterKnockBackAction = nextAction;
        if (TheMove != null) TheMove.Direction = new Vector2(0f, 1f);
        BodyMovement?.SetMoveSpeedMulti(KnockBackSpeedMulti);
        EnemySoundEffectCtrl.PlayCommon("BossWolfKingHitBad", false);
    }

    /// <summary>Frame event at the end of the knock-back clip.</summary>
    public void DoAfterKnockBack()
    {
        // The clip's event can still arrive after death, and CancelCalls does not cover it.
        if (HasDead()) return;
        if (_afterKnockBackAction == EActState.RunCircle) DoActionRunCircleAuto();
        else if (_afterKnockBackAction == EActState.RunOut) DoRunOutAuto();
    }

    public void DoActionRunCircleAuto()
    {
        int a = RandomUtil.RandomIdx(100, true);
        DoActionRunCircle(GameRandom.Range(CircleRunDurationMin, CircleRunDurationMax), a <= 40 ? EActState.RunOut : EActState.Dash);
    }

    public void DoActionRunCircle(float runDuration, EActState afterRun)
    {
        UseFace();
        // The face stays visible but turns sideways, so only the outline is swapped. It has to
        // follow UseFace, which has just copied the face outline.
        if (UsingPolygon != null && LandscapeStylePolygon != null) UsingPolygon.Points = LandscapeStylePolygon.Points;
        ActState = LastAct = EActState.RunCircle;
        Play(RunClip);
        if (SR != null) SR.Transform.LocalScale = Vector3.One;
        float s = RandomUtil.RandomIdx(1, true) == 1 ? 1f : -1f;
        SpriteTurn(s * 90f, 0.2f);
        var p = Transform.LocalPosition;
        // Moves 1.2 closer for the run. From Y 4 it circles at 2.8, then OnCircleRunFinish puts it
        // back to 4 for a dash or to 3.3 for a run-out; change these offsets together.
        Transform.LocalPosition = new Vector3(p.X, p.Y - 1.2f, p.Z);
        BodyMovement?.SetMoveSpeedMulti(0f);
        _afterRunCircleAction = afterRun;
        if (CircleRunRotater != null)
        {
            // The rotation takes the opposite sign of the sprite's turn, so both come from the
            // same draw of s.
            CircleRunRotater.Speed = -s * CircleRunSpeed;
            CircleRunRotater.StartRotate();
        }
        CallLater(nameof(OnCircleRunFinish), runDuration);
        EnemySoundEffectCtrl.PlayCommon("BossWolfKingCircleRun", false);
    }

    public void OnCircleRunFinish()
    {
        if (CircleRunRotater != null) CircleRunRotater.StopRotate();
        var p = Transform.LocalPosition;
        if (_afterRunCircleAction == EActState.Dash)
        {
            Transform.LocalPosition = new Vector3(p.X, p.Y + 1.2f, p.Z);
            DoActionDash();
        }
        else if (_afterRunCircleAction == EActState.RunOut)
        {
            Transform.LocalPosition = new Vector3(p.X, p.Y + 0.5f, p.Z);
            DoRunOutAuto();
        }
    }

    public float GetCircleRunSpeed() => CircleRunSpeed;

    // ---- run-out and summons ----

    public void DoRunOutAuto()
    {
        float lost = GetLoseHPPercent();
        // The first summon needs 30 percent lost, the second 60. With 35 lost and none made it
        // summons, with 45 and one made it dashes, with 65 and one made it summons again; after
        // two there are no more.
        bool summon = (lost >= FirstSummonHPLosePercent && SummonIdx == 0) || (lost >= SecondSummonHPLosePercent && SummonIdx <= 1);
        DoRunOut(1.5f, summon ? EActState.Summon : EActState.Dash);
    }

    public void DoRunOut(float stayOutDuration, EActState nextAction)
    {
        ActState = EActState.RunOut;
        UseStyle(GoBackStyleGO, GoBackStylePolygon, GoBackStyleAnimator);
        Play(RunClip);
        SpriteTurn(180f, 0.2f);
        if (TheMove != null) TheMove.Direction = new Vector2(0f, 1f);
        BodyMovement?.SetMoveSpeedMulti(RunOutSpeedMulti);
        _continuousJumpCnt = 0;
        // The stay is counted from the start of the run, not from arrival, so a run longer than it
        // is followed at once by the next action.
        _nextActionDoAtTime = Time.Now + stayOutDuration;
        RunOutNextDo = nextAction;
    }

    void AfterRunOutDo()
    {
        if (RunOutNextDo == EActState.Summon)
        {
            DoActionSummon();
            return;
        }
        // A new random line of attack for the dash. The summon branch returns before this and
        // later comes back on the old angle.
        if (TheWrap != null) TheWrap.Transform.LocalEulerZ = TheWrap.Transform.LocalEulerZ + GameRandom.Range(0f, 360f);
        DoActionDash();
    }

    /// <summary>
    /// Contact sends the boss out whatever it was doing, with the same summon check as other
    /// run-outs.
    /// </summary>
    public override void OnTouchPlayer()
    {
        CallLater(nameof(ResumeMovement), 0.1f);
        DoRunOutAuto();
    }

    public void DoActionSummon()
    {
        UseFace();
        ActState = LastAct = EActState.Summon;
        SpriteUpright();
        _hpAnchor = _hpCurrent;
        // Far outside the field while the reinforcements fight. The run-out has already set the
        // speed factor to 0, so it stays there until DoSummonFinish.
        Transform.LocalPosition = new Vector3(0f, 99f, 0f);
        // The time away follows SummonIdx, while the wave below follows the hit points lost.
        // SummonIdx is therefore raised only at the end, and above 1 no return would be booked.
        if (SummonIdx == 0) CallLater(nameof(DoSummonFinish), FirstSummonDuration);
        else if (SummonIdx == 1) CallLater(nameof(DoSummonFinish), SecondSummonDuration);

        float lost = GetLoseHPPercent();
        if (lost >= SecondSummonHPLosePercent)
        {
            var frame = Run.Frame;
            var kind = EndlessKind();
            bool arcade = frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && frame.ArcadeLevelMode != null;
            bool hard = arcade && frame.ArcadeLevelMode.Difficulty == ArcadeLevelModeCtrl.EDifficulty.Hard;
            if ((arcade && !hard) || kind == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv1) Show(SecondSummonGO, true);
            else if (hard || kind == EndlessLevelModeCtrl.ENextToGoType.BossP1Lv2) Show(SecondSummonHardGO, true);
            UICautionsCtrl.SetCautionNeverShow(Caution);
        }
        else if (lost >= FirstSummonHPLosePercent)
        {
            Show(FirstSummonGO, true);
        }
        SummonIdx++;
        EnemySoundEffectCtrl.PlayCommon("BossWolfKingSummon", false);
    }

    public void DoSummonFinish()
    {
        Transform.LocalPosition = new Vector3(0f, RunOutY, 0f);
        DoActionDash();
    }

    // ---- every frame ----

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        // The base call above ends the death show when its time comes; after that a dead boss must
        // not run its states.
        if (HasDead()) return;
        switch (ActState)
        {
            case EActState.RunOut:
                if (LocalY >= RunOutY)
                {
                    // Repeated each update while it waits outside; both ways through AfterRunOutDo
                    // change ActState, so the follow-up runs once.
                    BodyMovement?.SetMoveSpeedMulti(0f);
                    if (Time.Now >= _nextActionDoAtTime) AfterRunOutDo();
                }
                break;
            case EActState.Dash:
                if (BodyMovement != null)
                {
                    float m = BodyMovement.GetMoveSpeedMulti();
                    // A fixed step per update, not per second. From 2.4 to 12 takes about 16
                    // updates, and the last step may pass the top speed by less than 0.6.
                    if (m < DashSpeedMulti) BodyMovement.SetMoveSpeedMulti(m + DashAcceleration);
                }
                break;
            case EActState.Start:
                if (LocalY <= StartEndY) DoActionDash();
                break;
        }

        // Shakes and step sounds belong to the running states only; both timers carry over from
        // one such state to the next.
        if (ActState != EActState.Dash && ActState != EActState.RunCircle && ActState != EActState.RunOut) return;
        float now = Time.Now;
        if (now >= _nextShakeTimeAt)
        {
            _nextShakeTimeAt = now + _cameraShakeDuration;
            ArsenalLinks.CameraShake.Shake(_cameraShakeDuration, _cameraShakeForce, 10, 90f, true);
        }
        if (now >= _nextStepSoundAt)
        {
            _nextStepSoundAt = now + GameRandom.Range(0.15f, 0.25f);
            EnemySoundEffectCtrl.PlayCommon("BossWolfKingStep", true);
        }
    }

    /// <summary>
    /// Empty and without a base call, so what Enemy does here for a bullet's force is left out for
    /// this boss.
    /// </summary>
    public override void OnBulletForceHitDo(Bullet bullet)
    {
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // A death without a bullet leaves a boss alive; freezing it then would stop the fight for good.
        if (!HasDead()) return;
        if (CircleRunRotater != null) CircleRunRotater.StopRotate();
        // Drops booked landings, circle-run ends and summon returns, which would start new actions
        // on a dead boss. The death show is timed in OtherInUpdate and is not affected.
        CancelCalls();
    }
}
