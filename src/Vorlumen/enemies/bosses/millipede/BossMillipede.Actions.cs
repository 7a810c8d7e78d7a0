/*
 * Strings the boss's actions into a chain in which each one books its successor with CallLater. A
 * programme repeats one kind of drill, then reads the flag it left behind and starts a run of
 * venom breaths or the tired rest. Each breath ends in DoNextActionAfterVenomBreath, which
 * breathes again or picks the next programme from the share of hit points lost. Crazy programmes
 * lead to the tired rest, and that leads back to a crazy programme. The state fields and part
 * indexes are shared, so an action sets them afresh before booking calls that use them.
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

public partial class BossMillipede
{
    // ---- programmes ----

    void MultiTwoPointDrilling(int times, float speed, float min, float max, float endDelay)
    {
        _crossSpeed = speed;
        ActionTwoPointsDrilling();
        float t = 0f;
        for (int i = 1; i < times; i++)
        {
            // The gaps add up, since all calls are booked now and count from this moment. In the
            // fast programme 4 crossings have 3 gaps of 2.5 to 4.5 s, so the last starts 7.5 to
            // 13.5 s in and the follow-up comes 3 s after that start.
            t += GameRandom.Range(min, max);
            CallLater(nameof(ActionTwoPointsDrilling), t);
        }
        CallLater(nameof(DoActionAfterTwoPointDrilling), t + endDelay);
    }

    void MultiOnePointDrilling(int times, float min, float max, float endDelay)
    {
        // Set here and not in ActionOnePointsDrilling, so that single drills mixed in between
        // venom breaths do not count as the last programme when DoNextActionAfterVenomBreath
        // alternates the two kinds.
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

    /// <summary>
    /// The flag is written after the programme has begun, which works because the follow-up that
    /// reads it comes seconds later.
    /// </summary>
    public void NormalMultiTwoPointDrilling() { MultiTwoPointDrilling(6, 3f, 6f, 8f, 4f); _nextActionFlagAfterTPD = 1; }
    public void FastMultiTwoPointDrilling() { MultiTwoPointDrilling(4, 6f, 2.5f, 4.5f, 3f); _nextActionFlagAfterTPD = 2; }
    public void CrazyMultiTwoPointDrilling() { MultiTwoPointDrilling(7, 10f, 1.2f, 1.6f, 5.5f); _nextActionFlagAfterTPD = 3; }
    public void NormalMultiOnePointDrilling() { MultiOnePointDrilling(8, 0.6f, 1.2f, 3f); _nextActionFlagAfterOPD = 1; }
    public void FastMultiOnePointDrilling() { MultiOnePointDrilling(6, 0.4f, 0.8f, 1f); _nextActionFlagAfterOPD = 2; }
    public void CrazyMultiOnePointDrilling() { MultiOnePointDrilling(10, 0.15f, 0.4f, 4f); _nextActionFlagAfterOPD = 3; }

    public void NormalMultiVenomBreath()
    {
        // Counts the breaths still to come after the one started here: 5 gives six in a row, as
        // DoNextActionAfterVenomBreath takes one off before each further breath.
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
        // Any other flag starts nothing, and the chain of actions would stop here.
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
        // The time the boss needs to cover its own length, split over the gaps between segments,
        // so that they surface one after another at the hole. At speed 10 with 6 segments that is
        // 0.5 s / 5 = 0.1 s. A single segment would divide by zero.
        _partDispInterval = n > 1 ? BodyLength / _crossSpeed / (n - 1) : 0.1f;
        ShowContinous(false, -1);
        CreateSmokeAtPoint(start, 0);
        bool holes = DrillHoleMax(out float max, out _);
        if (holes) SpawnAGroundHole(start, BodyLength / _crossSpeed + HoleDelayAfterCross, 2f, max);

        float seconds = distance / _crossSpeed;
        // As far beyond the end as the start lies before it, so the same duration keeps the same
        // speed. A run from (0, 5) to (-3.83, 3.214) goes on to (-7.66, 1.428).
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
        // Pushes the random point outward by 1.6 along its own direction, so the hole lies 1.6 to
        // 5 from the origin: (0, 1.7) becomes (0, 3.3). A point at the very centre has no
        // direction and takes straight up instead.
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
        // The body sits y up the parent's axis, so turning the parent puts it on a random bearing
        // at the same distance.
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
        // With the immediate call above, three parts come up, which is why both ways back start
        // hiding at index 2.
        Schedule(nameof(ShowNextPart), 0.25f, 0.5f);
        CallLater(nameof(FocusToVenomBreath), 0.8f);
        // The mark OnHitNotDieDo compares with. Damage taken while coming out counts too, although
        // the breath can only fail once it is in Focus.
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
        // Leaving Focus is what calls off the release, which OtherInUpdate starts only from that
        // state; it also keeps later hits from failing the same breath twice.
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
            // Draws 0 to 9. From a third lost on, 0 to 3 puts two drills before the breath, 4 to 6
            // one, 7 to 9 none; below that, half the draws give one drill. Each branch leads to
            // exactly one breath, so the counter stays right.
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

        // Reached only when the run of breaths is used up, so a change of pace waits until then.
        // The normal and fast paces take the kind of drilling that was not done last.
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
        // Can be set now, as nothing hides a part before 6.75 s. Four parts are up by 0.75 s, so
        // hiding starts at index 3 and the fourth call reaches the head at 7.5 s.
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
}
