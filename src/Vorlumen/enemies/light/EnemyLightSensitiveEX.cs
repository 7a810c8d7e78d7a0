/*
 * Cycles through charging, shooting and resetting. Charge starts the timer, OnFrame fires the
 * laser when it expires, and OnLaserShootEnd returns the enemy to the dark state. Losing the light
 * breaks off a charge but not a shot, and a broken charge starts again from zero.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Light;

/// <summary>Charges while the light stays on it and answers with a laser; after the shot it starts over.</summary>
public class EnemyLightSensitiveEX : LightReactingEnemy
{
    public enum EMoveState
    {
        InTheDark = 0,
        SeeTheLight = 1,
        Rampage = 2,
    }

    public const string LaserClip = "Boom";
    public const string LaserBulletName = "EnemyBullet";

    public float LightShockTime = 2f;
    public float LightShockSpeedTimes = 0.2f;
    public Simple2DAnimator Laser;
    public ParticleSystem PowerUpDisp;
    protected float _startRampageTime;
    public EMoveState MoveState = EMoveState.InTheDark;

    protected override void OnLightEnter() => Charge();

    /// <summary>
    /// After a shot the enemy may still stand in the light, where no new enter event comes, so the
    /// stay event has to start the next charge. The state check in Charge makes the repeated calls
    /// harmless.
    /// </summary>
    protected override void OnLightStay() => Charge();

    void Charge()
    {
        if (MoveState != EMoveState.InTheDark) return;
        MoveState = EMoveState.SeeTheLight;
        _startRampageTime = Time.Now + LightShockTime;
        Play(InTheLightClip);
        SetSpeed(LightShockSpeedTimes);
        ShowPowerUpDisp(PowerUpDisp, true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (MoveState != EMoveState.SeeTheLight || Time.Now < _startRampageTime || HasDead()) return;
        // From here ResumeInTheDark refuses to act, so the way back to the dark state is
        // OnLaserShootEnd.
        MoveState = EMoveState.Rampage;
        if (Laser == null) return;
        Laser.GameObject.SetActive(true);
        Laser.PlayAnimByName(LaserClip);
        var first = Laser.GetComponentInChildren<EnemyBullet>(true);
        if (first != null) first.GameObject.SetActive(true);
        var named = Laser.Transform.Find(LaserBulletName);
        if (named != null) named.GameObject.SetActive(true);
    }

    /// <summary>The laser clip's last frame.</summary>
    public void OnLaserShootEnd()
    {
        // ResumeInTheDark accepts only SeeTheLight with no light touching, so both are set first
        // to get past its guard. If the light is in fact still there, the next stay event sets the
        // flag again and starts a new charge.
        MoveState = EMoveState.SeeTheLight;
        _stillInLight = false;
        ResumeInTheDark();
    }

    public override void ResumeInTheDark()
    {
        // A shot under way finishes whatever the light does.
        if (_stillInLight || MoveState != EMoveState.SeeTheLight) return;
        MoveState = EMoveState.InTheDark;
        SetSpeed(1f);
        Play(MoveClip);
        HideExtras();
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        HideExtras();
    }

    void HideExtras()
    {
        ShowPowerUpDisp(PowerUpDisp, false);
        if (Laser != null) Laser.GameObject.SetActive(false);
    }
}
