using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Movements;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>
/// The gorillas' shared play: every hop sideways, wider near the guard; a thump and dust on landing; an injured
/// pause after losing another share of hit points, at most once per pause and cool-down.
/// </summary>
public abstract class GorillaBase : Enemy
{
    public float HpLosePercentGoInjured = 0.3f;
    public float InjureDuration = 2f;
    public float NoInjureTime = 2.5f;
    public string SoundOnInjured = "";
    public string SoundOnLand = "";
    public string ParticleOnLand = "";
    public float AdditionAngle = 5f;
    protected float _lastInjuredPercent;
    protected float _lastInjuredTime;
    protected float _initJumpAngle;

    protected abstract bool IsInjured { get; }
    protected abstract void SetInjured(bool injured);

    protected override void OnStart()
    {
        base.OnStart();
        if (_jumpMovement != null) _initJumpAngle = _jumpMovement.LandscapeAngle;
    }

    public override void OtherInUpdate()
    {
        base.OtherInUpdate();
        if (_jumpMovement != null) _jumpMovement.LandscapeAngle = _initJumpAngle + AdditionAngle * (6f - Transform.LocalPosition.Y);
    }

    public override void OnJumpStateChangeDo()
    {
        if (_jumpMovement == null) return;
        if (_jumpMovement.State == JumpMovement.EState.Jump)
        {
            if (!HasDead()) Play("Jump");
            return;
        }
        if (HasDead() || IsInjured) return;
        Play("Stand");
        PickSide();
        if (!string.IsNullOrEmpty(SoundOnLand)) Run.Sounds?.PlayCommonSoundEffectFullName(SoundOnLand, true);
        EnemyParticles.Play(ParticleOnLand, Transform.Position);
        OnLanded();
    }

    protected virtual void OnLanded()
    {
    }

    void PickSide()
    {
        if (_jumpMovement == null) return;
        _jumpMovement.NextLandscapeDirection = RandomUtil.RandomIdx(1, true) == 1
            ? JumpMovement.ELandscapeJumpDirection.Right
            : JumpMovement.ELandscapeJumpDirection.Left;
    }

    protected void Play(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        float lost = GetLoseHPPercent();
        if (lost - _lastInjuredPercent < HpLosePercentGoInjured) return;
        if (Time.Now < _lastInjuredTime + NoInjureTime + InjureDuration) return;
        _lastInjuredTime = Time.Now;
        _lastInjuredPercent = lost;
        SetInjured(true);
        _jumpMovement?.StopMove();
        Play("Injured");
        if (!string.IsNullOrEmpty(SoundOnInjured)) Run.Sounds?.PlayCommonSoundEffectFullName(SoundOnInjured, true);
        CallLater(nameof(ResumeToMove), InjureDuration);
    }

    public virtual void ResumeToMove()
    {
        if (HasDead()) return;
        SetInjured(false);
        _jumpMovement?.StandForAWhile();
        Play("Stand");
        PickSide();
    }

    /// <summary>
    /// The end of a force hit's stop. An injured pause under way resumes the hops itself; otherwise they start
    /// again here, so a gorilla stopped out of the guns' reach comes back.
    /// </summary>
    public override void ResumeMovement()
    {
        if (HasDead() || IsInjured || _jumpMovement == null) return;
        _jumpMovement.StandForAWhile();
        Play("Stand");
        PickSide();
    }

    public void BaseResumeMovement() => base.ResumeMovement();
}
