/*
 * Steps through four phases held in Action. Tween completions end the two flights, while
 * OtherInUpdate ends the two laser phases by comparing the clock with the start time each one
 * stamped. OnDead is the common exit, reached through KillSelf after the flight out or by a kill
 * in any phase, and it switches off the effects and drops the flight tween.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Staged;

/// <summary>
/// Flies in from the edge, aims its laser for a few seconds, fires it for one, and flies out again, dying as it
/// leaves. A death in any phase freezes the programme.
/// </summary>
public class EnemyLaserBoy : Enemy
{
    public enum EActions
    {
        FlyIn = 0,
        LaserFocus = 1,
        LaserAttack = 2,
        FlyOut = 3,
    }

    public const float OutsideLocalY = 6.5f;

    public float DistanceYMin = 2f;
    public float DistanceYMax = 3f;
    public float FlyDuration = 2.5f;
    public float LaserPrepareDuration = 3f;
    public float LaserAttackDuration = 1f;
    public GameObject LaserFocusGO;
    public GameObject LaserGO;
    public EnemyBullet BulletGO;
    public Tween FlyTweener;
    public GameObject LightLed;
    public EActions Action = EActions.FlyIn;
    float _laserFocusStartTime;
    float _laserAttackStartTime;

    // No base start: it keeps no body movement, start sound or wrap, so leaving adds no per-kind statistic.
    protected override void OnStart()
    {
        // Must come before ActionFlyIn, whose tween sets out from the current position.
        Transform.LocalPosition = new Vector3(0f, OutsideLocalY, 0f);
        ActionFlyIn();
    }

    public void ActionFlyIn()
    {
        Action = EActions.FlyIn;
        float y = GameRandom.Range(DistanceYMin, DistanceYMax);
        FlyTweener = Transform.TweenLocalY(y, FlyDuration).OnComplete(ActionLaserFocus);
    }

    public void ActionLaserFocus()
    {
        if (HasDead()) return;
        Action = EActions.LaserFocus;
        if (LaserFocusGO != null) LaserFocusGO.SetActive(true);
        // OtherInUpdate measures from this stamp: focus begun at 10 s fires on the first update at
        // or after 13 s.
        _laserFocusStartTime = Time.Now;
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (Action == EActions.LaserFocus && Time.Now >= _laserFocusStartTime + LaserPrepareDuration) ActionLaserAttack();
        else if (Action == EActions.LaserAttack && Time.Now >= _laserAttackStartTime + LaserAttackDuration) FlyOut();
    }

    public void ActionLaserAttack()
    {
        // Set before the death check, so the focus branch of OtherInUpdate does not call in here
        // again; a dead enemy still switches no laser on.
        Action = EActions.LaserAttack;
        if (HasDead()) return;
        if (LaserGO != null) LaserGO.SetActive(true);
        if (BulletGO != null) BulletGO.GameObject.SetActive(true);
        _laserAttackStartTime = Time.Now;
    }

    public void FlyOut()
    {
        if (HasDead()) return;
        if (LaserGO != null) LaserGO.SetActive(false);
        Action = EActions.FlyOut;
        // The tween's completion is what kills the enemy, so it stays alive and can still be shot
        // down during the flight out.
        FlyTweener = Transform.TweenLocalY(OutsideLocalY, FlyDuration).OnComplete(KillSelf);
    }

    public void KillSelf() => OnDead(null);

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (LightLed != null) LightLed.SetActive(false);
        if (LaserFocusGO != null) LaserFocusGO.SetActive(false);
        if (LaserGO != null) LaserGO.SetActive(false);
        if (BulletGO != null)
        {
            BulletGO.CancelCalls();
            BulletGO.GameObject.SetActive(false);
        }
        // The field keeps its tween after a flight ends, so this also runs on a finished one, even
        // from within its own completion by way of KillSelf.
        if (FlyTweener != null)
        {
            FlyTweener.Pause();
            FlyTweener.Kill();
        }
    }
}
