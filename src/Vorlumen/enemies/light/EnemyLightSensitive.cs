/*
 * Moves from dark to slowed on first contact with the light, and to rage once the shock time has
 * passed without a return to the dark. ResumeInTheDark undoes either state, restoring speed and
 * clip. The base class decides when the light has come or gone; this class only times the rage.
 */
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Light;

/// <summary>Slows down when the light finds it, then rages if the light stays on it long enough.</summary>
public class EnemyLightSensitive : LightReactingEnemy
{
    public enum EMoveState
    {
        InTheDark = 0,
        SeeTheLight = 1,
        Rampage = 2,
    }

    public float LightShockTime = 2f;
    public float LightShockSpeedTimes = 0.2f;
    public float RampageSpeedTimes = 5f;
    public ParticleSystem PowerUpDisp;
    protected float _startRampageTime;
    public EMoveState MoveState = EMoveState.InTheDark;

    protected override void OnLightEnter()
    {
        if (MoveState != EMoveState.InTheDark) return;
        MoveState = EMoveState.SeeTheLight;
        _startRampageTime = Time.Now + LightShockTime;
        Play(InTheLightClip);
        SetSpeed(LightShockSpeedTimes);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (MoveState != EMoveState.SeeTheLight || Time.Now < _startRampageTime || HasDead()) return;
        // With the defaults, light at t = 10 gives speed 0.2 until t = 12, then 5. The power-up
        // effect is not started here but by ShowPowerUp.
        MoveState = EMoveState.Rampage;
        SetSpeed(RampageSpeedTimes);
    }

    public override void ResumeInTheDark()
    {
        if (_stillInLight || HasDead()) return;
        MoveState = EMoveState.InTheDark;
        SetSpeed(1f);
        Play(MoveClip);
        ShowPowerUpDisp(PowerUpDisp, false);
    }

    public void ShowPowerUp() => ShowPowerUpDisp(PowerUpDisp, true);

    public override void OnDead(Arsenal.Bullets.Bullet bullet)
    {
        base.OnDead(bullet);
        ShowPowerUpDisp(PowerUpDisp, false);
    }
}
