/*
 * Runs the drill and the laser cannon, which share one shape: a preparation that damage can break,
 * a strike, and a way back. The update checks fire each attack once its preparation time is over,
 * while the hit checks compare the boss's hit points with those recorded during preparation. Both
 * act only in the Preparing state, so whichever comes first changes the state and shuts the other
 * out. DrillDone and LaserCannonRollBack put the parts away and queue the next action if their
 * flag asks for it.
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

public partial class BossPunk
{
    // ---- drill ----

    public void ActionDrill()
    {
        ActState = EActState.Drill;
        PrepareDrill();
    }

    void PrepareDrill()
    {
        _drillState = EDrillState.Preparing;
        _drillPrepareStartAt = Time.Now;
        // With 0 here the loss in CheckForDrillFailOnHit is never positive, so hits cannot break
        // the drill while it is still coming down.
        _drillStartHp = 0;
        // Without a drill object the state stays Preparing, and the timer still leads through
        // DoDrillAttack to DrillDone, so the chain goes on.
        if (DrillGO == null) return;
        DrillGO.SetActive(true);
        var drill = DrillGO.Transform;
        drill.LocalPosition = new Vector3(GameRandom.Range(-0.271f, 0.271f), -0.18f, 0f);
        // Lowering takes 1 s of the preparation, which leaves 2 s of the default 3 s in which
        // damage can break the drill.
        DrillTweener = drill.TweenLocalY(-1f, 1f).OnComplete(() =>
        {
            // Damage counts only once the drill is down.
            _drillStartHp = _hpCurrent;
            PlayMaybe("BossPunkDrill");
            if (!_hasShowedDrillCaution)
            {
                _hasShowedDrillCaution = true;
                RequestCaution(DrillCaution);
            }
        });
    }

    static void RequestCaution(string name)
    {
        var canvas = UICanvas.Existing;
        if (canvas != null && canvas.CautionsCtrl != null) canvas.CautionsCtrl.CheckAndShowTip(name, 0f);
    }

    void CheckDrillInUpdate()
    {
        if (_drillState != EDrillState.Preparing || Time.Now < _drillPrepareStartAt + DrillPrepareDuration) return;
        DoDrillAttack();
    }

    void DoDrillAttack()
    {
        _drillState = EDrillState.Attack;
        Play("BossPunkDrillAttackEF");
        // Stops the lowering tween if it is still running, since it moves the same local Y as the
        // strike.
        DrillTweener?.Pause();
        if (DrillGO == null)
        {
            DrillDone();
            return;
        }
        var drill = DrillGO.Transform;
        // The strike takes 0.2 + 0.1 + 0.3 = 0.6 s, and the state stays Attack until DrillDone.
        DrillTweener = Tweens.Sequence()
            .Append(drill.TweenLocalY(-2.55f, 0.2f))
            .AppendInterval(0.1f)
            .Append(drill.TweenLocalY(-0.18f, 0.3f))
            .AppendCallback(DrillDone);
    }

    void DrillDone()
    {
        if (DrillGO != null) DrillGO.SetActive(false);
        _drillState = EDrillState.NotStart;
        if (_needActionAfterDrill) DelayToRunNextAction();
    }

    /// <summary>
    /// Called after each hit the boss survives. With 5000 recorded and a limit of 550, the hit that
    /// brings it to 4450 or less breaks the drill.
    /// </summary>
    public void CheckForDrillFailOnHit()
    {
        if (_drillState != EDrillState.Preparing || _drillStartHp - _hpCurrent < DrillFailHpReduce) return;
        DoDrillFail();
    }

    void DoDrillFail()
    {
        // Leaving Preparing first keeps later hits and the update timer from ending the same drill
        // again.
        _drillState = EDrillState.Fail;
        ShowOnBadDamaged();
        DrillTweener?.Pause();
        if (DrillGO == null)
        {
            DrillDone();
            return;
        }
        DrillTweener = DrillGO.Transform.TweenLocalY(-0.18f, 0.2f).OnComplete(DrillDone);
    }

    public void DoAfterDrill() => DelayToRunNextAction();

    void ShowOnBadDamaged()
    {
        PlayMaybe("BossPunkBadDamaged");
        if (BadDamageGO != null) BadDamageGO.SetActive(true);
        ArsenalLinks.CameraShake.Shake(0.3f, 0.3f, 10, 90f, true);
        CallLater(nameof(HideBadDamaged), 2.5f);
    }

    public void HideBadDamaged()
    {
        if (BadDamageGO != null) BadDamageGO.SetActive(false);
    }

    // ---- laser cannon ----

    public void ActionLaserCannon()
    {
        ActState = EActState.LaserCannon;
        DoLaserCannonPerpare();
    }

    /// <summary>
    /// Lowers head and gun at once, but the countdown and the damage count begin only when
    /// ShowAProtectGrp runs 1 s later.
    /// </summary>
    void DoLaserCannonPerpare()
    {
        _laserCannonStartHP = 0;
        _protectDamaged = 0;
        // Keeps CheckLaserCannonAttackInUpdate waiting until ShowAProtectGrp stores a real time.
        _laserCannonPrepareStartTime = NotYet;
        _laserCannonState = ELaserCannonState.Preparing;
        HideAllProtectGrps();
        if (HeadDown != null)
        {
            // The endless breathing tween moves the same local Y and would pull against this one.
            Tweens.Kill(HeadDown.Transform);
            HeadDown.Transform.TweenLocalY(-2.2f, 0.4f);
        }
        if (LaserCannonGun != null)
        {
            LaserCannonGun.SetActive(true);
            LaserCannonGun.Transform.LocalPosition = new Vector3(0f, -0.59f, 0f);
            LaserCannonGun.Transform.TweenLocalY(-1.13f, 0.4f).OnComplete(() =>
            {
                if (LaserPreparePEGO != null) LaserPreparePEGO.SetActive(true);
            });
        }
        CallLater(nameof(ShowAProtectGrp), 1f);
        if (!_hasShowedLPCaution)
        {
            _hasShowedLPCaution = true;
            RequestCaution(LaserCaution);
        }
    }

    BossPunkLaserProtectGroup[] RingsOfState() => StateStyle switch
    {
        EStateStyle.State1 => LaserCannonProtect1Grps,
        EStateStyle.State2 => LaserCannonProtect2Grps,
        _ => LaserCannonProtect3Grps,
    };

    /// <summary>
    /// Starts the real preparation: the shells appear, and time and hit points are recorded. By
    /// default the cannon thus fires 1 + 5 = 6 s after the action began.
    /// </summary>
    public void ShowAProtectGrp()
    {
        // The call was queued a second ago; if another action has set ActState since, it does
        // nothing.
        if (ActState != EActState.LaserCannon) return;
        var rings = RingsOfState();
        if (rings.Length > 0)
        {
            _currentLaserCannonPG = rings[RandomUtil.RandomIdx(rings.Length)];
            if (_currentLaserCannonPG != null) _currentLaserCannonPG.GameObject.SetActive(true);
        }
        // Outside the check above, so a state with no shell groups still gets its countdown.
        _laserCannonPrepareStartTime = Time.Now;
        _laserCannonStartHP = _hpCurrent;
    }

    void CheckLaserCannonAttackInUpdate()
    {
        if (_laserCannonState != ELaserCannonState.Preparing || Time.Now < _laserCannonPrepareStartTime + LaserCannonPrepareDuration) return;
        Log.Info("CheckLaserCannonAttackInUpdate ok");
        DoLaserCannonAttack();
    }

    /// <summary>
    /// Reached from the countdown or, 1.6 s after the shells gave way, from FocusAttack. The state
    /// then stays Attack until one of the roll-back methods resets it.
    /// </summary>
    public void DoLaserCannonAttack()
    {
        _laserCannonState = ELaserCannonState.Attack;
        if (LaserS2D != null) LaserS2D.GameObject.SetActive(true);
        if (LaserCannonBullet != null) LaserCannonBullet.GameObject.SetActive(true);
        HideAllProtectGrps();
        if (LaserS2D != null) LaserS2D.PlayAnimByName("Boom");
        ArsenalLinks.CameraShake.Shake(2f, 0.4f, 10, 90f, true);
    }

    public void OnLaserCannonProtectDamaged(int damage)
    {
        // Damage adds up over one preparation and is cleared at the next: with a limit of 120,
        // hits of 70 and 50 set off FocusAttack.
        _protectDamaged += damage;
        if (_protectDamaged >= ProtectCanDamage) FocusAttack();
    }

    /// <summary>The shells have taken enough: the cannon fires early, from where it stands.</summary>
    public void FocusAttack()
    {
        // Shell damage can pass the limit more than once, but only the first time may queue the
        // shot.
        if (_laserCannonState != ELaserCannonState.Preparing) return;
        _laserCannonState = ELaserCannonState.FocusAttack;
        // HideAllProtectGrps starts the rotation again, so the group is ready for its next use.
        if (_currentLaserCannonPG != null && _currentLaserCannonPG.RT != null) _currentLaserCannonPG.RT.StopRotate();
        if (LaserProtectOnHitPEGO != null) LaserProtectOnHitPEGO.SetActive(true);
        Play("BossPunkLaserProtect");
        CallLater(nameof(DoLaserCannonAttack), 1.6f);
    }

    /// <summary>
    /// Only the preparation can be broken; once FocusAttack has begun, damage to the boss no longer
    /// stops the shot.
    /// </summary>
    void CheckLaserCannonFailOnHit()
    {
        if (_laserCannonState != ELaserCannonState.Preparing || _laserCannonStartHP - _hpCurrent < LaserCannonFailHPReduce) return;
        ShowOnBadDamaged();
        LaserCannonRollBack();
        _laserCannonState = ELaserCannonState.NotStart;
    }

    public void PlayLaserCannonOverAnim()
    {
        if (LaserS2D != null) LaserS2D.PlayAnimByName("Over");
    }

    public void LaserCannonRollBackSuccess()
    {
        LaserCannonRollBack();
        _laserCannonState = ELaserCannonState.NotStart;
    }

    /// <summary>
    /// Breaks the cannon without looking at state or damage, unlike CheckLaserCannonFailOnHit.
    /// </summary>
    public void LaserCannonRollBackFail()
    {
        ShowOnBadDamaged();
        LaserCannonRollBack();
        _laserCannonState = ELaserCannonState.NotStart;
    }

    public void HideProtectOnHitPEGO()
    {
        if (LaserProtectOnHitPEGO != null) LaserProtectOnHitPEGO.SetActive(false);
    }

    /// <summary>
    /// Shared by success and failure; the callers set the state to NotStart themselves.
    /// </summary>
    void LaserCannonRollBack()
    {
        HideProtectOnHitPEGO();
        if (LaserCannonBullet != null) LaserCannonBullet.GameObject.SetActive(false);
        if (LaserS2D != null) LaserS2D.GameObject.SetActive(false);
        if (LaserPreparePEGO != null) LaserPreparePEGO.SetActive(false);
        // The lowering tween must go before the breathing starts, as both move the head's local Y.
        if (HeadDown != null) Tweens.Kill(HeadDown.Transform);
        StartHeadDownBreath();
        if (LaserCannonGun != null)
        {
            var gun = LaserCannonGun;
            // The next action is queued only once the gun is back up, and the flag is read at that
            // moment.
            gun.Transform.TweenLocalY(-0.59f, 0.2f).OnComplete(() =>
            {
                gun.SetActive(false);
                if (_needNextActionAfterLaserCannon) DelayToRunNextAction();
            });
        }
        else if (_needNextActionAfterLaserCannon)
        {
            DelayToRunNextAction();
        }
        HideAllProtectGrps();
    }

    void HideAllProtectGrps()
    {
        // All three sets are hidden, not just the current state's, because the boss may have
        // changed state since the group was shown.
        HideRings(LaserCannonProtect1Grps);
        HideRings(LaserCannonProtect2Grps);
        HideRings(LaserCannonProtect3Grps);
        if (_currentLaserCannonPG != null && _currentLaserCannonPG.RT != null) _currentLaserCannonPG.RT.StartRotate();
    }

    static void HideRings(BossPunkLaserProtectGroup[] rings)
    {
        foreach (var ring in rings)
            if (ring != null) ring.GameObject.SetActive(false);
    }

    public void DoActionAfterLaserCannon() => DelayToRunNextAction();
}
