/*
 * Runs a small state machine on top of the shared light rule. First contact with the light starts
 * a shock timer, OnFrame turns the expired shock into an escape by rotating the wrap, and
 * ResumeInTheDark leads back once the light is gone. Knockback is tracked in _isInForce and holds
 * the escape back until ResumeMovement clears it. The child animators, all but the enemy's own,
 * switch between the fast and normal clips along with the rotation.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Light;

/// <summary>Startled by the light, it flees sideways round the guard, away from where the cone points, until the dark returns.</summary>
public class EnemyDarkHidden : LightReactingEnemy
{
    public enum EMoveState
    {
        InTheDark = 0,
        ShockByLight = 1,
        Escape = 2,
    }

    public const string FastClip = "Fast";
    public const string NormalClip = "Normal";

    public EMoveState MoveState = EMoveState.InTheDark;
    public GameObject ShockedDisp;
    public Rotater WrapRotater;
    public float LightShockTime = 0.5f;
    public float StopRotateDelayMin = 0.2f;
    public float StopRotateDelayMax = 0.8f;
    public float RotateSpeed = 10f;
    /// <summary>
    /// Time at which the shock ends and the escape may begin, not the time the shock began.
    /// </summary>
    protected float _startHidingTime;
    protected bool _isInForce;

    readonly List<Simple2DAnimator> _animators = new();

    protected override void OnStart()
    {
        base.OnStart();
        if (WrapRotater == null && _wrap != null) WrapRotater = _wrap.GetComponent<Rotater>();
    }

    protected override void OnLightEnter()
    {
        // Light that returns during a shock or an escape does not restart the timer.
        if (MoveState != EMoveState.InTheDark) return;
        MoveState = EMoveState.ShockByLight;
        _startHidingTime = Time.Now + LightShockTime;
        if (ShockedDisp != null) ShockedDisp.SetActive(true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Refused while knocked back; tried again every frame.
        if (MoveState != EMoveState.ShockByLight || Time.Now < _startHidingTime || HasDead() || _isInForce) return;
        if (ShockedDisp != null) ShockedDisp.SetActive(false);
        MoveState = EMoveState.Escape;
        PlayOthers(FastClip);
        if (WrapRotater == null) return;
        WrapRotater.Speed = EscapeSign() * RotateSpeed;
        WrapRotater.StartRotate();
    }

    /// <summary>+1 when the cone's aim point is to the right of the enemy (or level with it), else −1.</summary>
    public float EscapeSign()
    {
        // Without a sector or aim point the aim counts as x = 0. With the aim at 1.5 and the enemy
        // at 2, the difference is -0.5, so the sign is -1 and the wrap turns at -10 with the
        // default speed.
        var sector = Run.LightSector;
        float aimX = sector != null && sector.ShootAtPoint != null ? sector.ShootAtPoint.Position.X : 0f;
        return aimX - Transform.Position.X < 0f ? -1f : 1f;
    }

    public override void OnBulletForceHitDo(Bullet bullet)
    {
        base.OnBulletForceHitDo(bullet);
        _isInForce = true;
    }

    public override void ResumeMovement()
    {
        base.ResumeMovement();
        _isInForce = false;
    }

    public override void ResumeInTheDark()
    {
        if (_stillInLight || HasDead()) return;
        MoveState = EMoveState.InTheDark;
        // The state is dark at once, but the rotation and fast clip run on for a random 0.2 to 0.8
        // s by default.
        CallLater(nameof(StopRotateHiding), GameRandom.Range(StopRotateDelayMin, StopRotateDelayMax));
    }

    public void StopRotateHiding()
    {
        if (WrapRotater != null)
        {
            WrapRotater.Speed = 0f;
            WrapRotater.StopRotate();
        }
        PlayOthers(NormalClip);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (ShockedDisp != null) ShockedDisp.SetActive(false);
        if (WrapRotater != null)
        {
            WrapRotater.Speed = 0f;
            WrapRotater.StopRotate();
        }
        Others();
        foreach (var a in _animators) a.StopAnim();
    }

    void PlayOthers(string clip)
    {
        Others();
        foreach (var a in _animators) a.PlayAnimByName(clip);
    }

    // Every animator below the enemy but its own.
    void Others()
    {
        // One list is refilled on each call, so children added or removed since the last call are
        // accounted for.
        _animators.Clear();
        GetComponentsInChildren(true, _animators);
        _animators.Remove(SAnimator);
    }
}
