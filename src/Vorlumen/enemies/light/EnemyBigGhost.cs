/*
 * Makes the ghost vanish and return at another angle, set off by time spent in light or by hit
 * points lost. The trigger callbacks start and stop the light timer, OtherInUpdate checks it, and
 * OnHitNotDieDo measures the damage; both routes meet in Flash. Flash stops movement and
 * collisions and fades out, then FlashEnd turns the wrap, restores both and fades in. ActState
 * keeps a second Flash from starting during the fade-out.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Light;

/// <summary>
/// A big ghost that fades out and reappears elsewhere on the circle when it has been lit too long or has lost
/// another share of its hit points; it cannot be hit while faded. It carries children like any mother.
/// </summary>
public class EnemyBigGhost : EnemyMotherAndChildren
{
    public enum EActState
    {
        Move = 0,
        Flash = 1,
    }

    public const string FlashSound = "Enemy032Wooo";
    public const float FadeOutSeconds = 1f;
    public const float FadeInSeconds = 0.3f;

    public EActState ActState = EActState.Move;
    public float InLightDuration = 2.5f;
    public float HPLosePercentToFlash = 0.3f;
    protected float _inLightStartAt;
    protected bool _needToCheckInLight;
    protected float _lastInjuredPercent;
    protected Tween _flashTweener;

    Func<Color> _getColor;
    Action<Color> _setColor;
    Action _flashEnd;

    public EnemyBigGhost()
    {
        SpawnPointStyle = ESpawnPointStyle.Seq;
        BornDelay = 2f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _getColor = () => SR != null ? SR.Color : Color.White;
        _setColor = c => { if (SR != null) SR.Color = c; };
        _flashEnd = FlashEnd;
    }

    protected override void OnTriggerEnter2DDoOther(Collider2D other)
    {
        base.OnTriggerEnter2DDoOther(other);
        // A second light touching the ghost while the timer runs does not restart it.
        if (HasDead() || !LightReactingEnemy.IsLight(other) || _needToCheckInLight) return;
        _needToCheckInLight = true;
        _inLightStartAt = Time.Now;
    }

    protected override void OnTriggerLeave(Collider2D other)
    {
        base.OnTriggerLeave(other);
        if (LightReactingEnemy.IsLight(other)) _needToCheckInLight = false;
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (_needToCheckInLight && !HasDead() && Time.Now >= _inLightStartAt + InLightDuration) Flash();
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        float lost = GetLoseHPPercent();
        // Loss is measured from the last flash that damage asked for. With a share of 0.3, a loss
        // of 0.35 flashes and becomes the new mark, so 0.6 does nothing and 0.7 flashes again.
        if (lost - _lastInjuredPercent < HPLosePercentToFlash) return;
        _lastInjuredPercent = lost;
        Flash();
    }

    void Flash()
    {
        if (ActState == EActState.Flash) return;
        ActState = EActState.Flash;
        // Ends the current count, so another light entry is needed before light can cause a flash
        // again.
        _needToCheckInLight = false;
        StopCollider();
        BodyMovement?.StopMove();
        Run.Frame?.NeedUpdateLight();
        // Without a sprite there is no tween to complete, so FlashEnd is called directly;
        // otherwise the ghost would stay stopped in the Flash state.
        if (SR != null) _flashTweener = Tweens.ToAlpha(SR, _getColor, _setColor, 0f, FadeOutSeconds).OnComplete(_flashEnd);
        else FlashEnd();
        EnemySoundEffectCtrl.PlayCommon(FlashSound, true);
    }

    public void FlashEnd()
    {
        if (HasDead()) return;
        ActState = EActState.Move;
        var wrap = GetWrap() != null ? GetWrap() : TheWrap;
        // Adds the random turn to the wrap's present angle while the sprite is at alpha 0, so the
        // jump is not seen.
        if (wrap != null) wrap.Transform.Rotate(RandomUtil.RandomIdx(360));
        BodyMovement?.StartMove();
        // Collisions return before the fade-in, so the ghost can be hit while it is still partly
        // transparent.
        ResumeCollider();
        if (SR != null) _flashTweener = Tweens.ToAlpha(SR, _getColor, _setColor, 1f, FadeInSeconds);
    }

    public override void OnDead(Bullet bullet)
    {
        // Pausing a running fade-out keeps its completion from calling FlashEnd on the dead ghost.
        _flashTweener?.Pause();
        base.OnDead(bullet);
    }
}
