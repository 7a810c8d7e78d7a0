/*
 * Runs a cycle driven by hits: a survived hit that takes the lost share far enough past the last
 * mark calls GoFlash, which sets the flashing state, plays the clip and stops the collider.
 * OnFlashRunEnd closes the cycle and must be reached, because no new flash starts while
 * IsFlashingAway holds. Subclasses keep that state.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Shifters;

/// <summary>
/// The flashers' play: every further share of hit points lost it flashes away, untouchable during its "Flash"
/// clip, whose frame events bring it back at another angle.
/// </summary>
public abstract class FlasherBase : Enemy
{
    public const string FlashClip = "Flash";
    public const string MoveClip = "Move";

    public EnemyWrapBase TheWrap;
    public float HPLosePercentToFlash = 0.1f;
    protected float _lastInjuredPercent;

    protected abstract bool IsFlashingAway { get; }
    protected abstract void SetFlashing(bool on);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheWrap == null) TheWrap = GetComponentInParent<EnemyWrapBase>();
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        float lost = GetLoseHPPercent();
        // With 0.1, a flash at 0.25 lost puts the next at 0.35, so one heavy hit gives one flash,
        // not two. Damage taken while flashing leaves the mark alone and counts towards the next.
        if (IsFlashingAway || lost - _lastInjuredPercent < HPLosePercentToFlash) return;
        _lastInjuredPercent = lost;
        GoFlash();
    }

    public void GoFlash()
    {
        SetFlashing(true);
        if (SAnimator != null) SAnimator.PlayAnimByName(FlashClip);
        StopCollider();
    }

    public void CheckAndEnableCollider()
    {
        if (_collider != null && !_collider.Enabled) _collider.Enabled = true;
    }

    public virtual void OnFlashRunEnd()
    {
        SetFlashing(false);
        ResumeCollider();
        if (SAnimator != null) SAnimator.PlayAnimByName(MoveClip);
        if (TheWrap == null) TheWrap = GetComponentInParent<EnemyWrapBase>();
        if (TheWrap != null) TheWrap.Transform.Rotate(RandomUtil.RandomIdx(180));
    }
}
