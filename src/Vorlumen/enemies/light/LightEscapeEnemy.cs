using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Light;

/// <summary>
/// An enemy that slows in the light and, left in it for its shock time, slips away a little later without a death.
/// Every frame past the shock time asks for one more escape, and the earliest decides; the dark does not cancel
/// them, only death does.
/// </summary>
public abstract class LightEscapeEnemy : LightReactingEnemy
{
    public enum EMoveState
    {
        InTheDark = 0,
        SeeTheLight = 1,
        LightBoom = 2,
    }

    public float LightShockTime = 2f;
    public float LightShockSpeedTimes = 0.2f;
    /// <summary>Kept with the kind's values; nothing reads it.</summary>
    public float RampageSpeedTimes = 5f;
    protected float _startRampageTime;
    public EMoveState MoveState = EMoveState.InTheDark;

    /// <summary>The range of the delay between the end of the shock and the escape.</summary>
    protected abstract (float min, float max) EscapeDelay { get; }

    protected override void OnLightEnter()
    {
        if (MoveState != EMoveState.InTheDark) return;
        MoveState = EMoveState.SeeTheLight;
        _startRampageTime = Time.Now + LightShockTime;
        SetSpeed(LightShockSpeedTimes);
        OnShocked();
    }

    /// <summary>The light has just shocked the enemy.</summary>
    protected virtual void OnShocked()
    {
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (MoveState != EMoveState.SeeTheLight || Time.Now < _startRampageTime || IsOut) return;
        var (min, max) = EscapeDelay;
        CallLater(nameof(Escape), GameRandom.Range(min, max));
    }

    public void Escape()
    {
        if (IsOut) return;
        State = EState.Dead;
        PlayParticle(StoneSmoke);
        OnEscape();
        DestroyMe();
    }

    /// <summary>What the escape adds before the wrap goes.</summary>
    protected virtual void OnEscape()
    {
    }

    public override void ResumeInTheDark()
    {
        if (_stillInLight || IsOut) return;
        MoveState = EMoveState.InTheDark;
        SetSpeed(1f);
        Play(MoveClip);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        // No escape after a death.
        CancelCalls();
    }
}
