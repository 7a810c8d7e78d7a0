/*
 * Checks the hit point loss after each non-fatal hit, and at NoMoveHpLosePercent stops the walk
 * and schedules TimerDead. SporeState only goes from Move to CanNotMove, so the change and its
 * timer happen once.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Mothers;
using Vorlumen.Enemies.Movements;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Reactive;

/// <summary>A spore that roots itself once badly hurt and bursts by itself a little later.</summary>
public class EnemySpore : EnemyBoomer
{
    public enum ESporeState
    {
        Move = 0,
        CanNotMove = 1,
    }

    public ESporeState SporeState = ESporeState.Move;
    public string SoundOnCanNotMove = "";
    public float NoMoveHpLosePercent = 0.7f;
    public float AutoDeadDuration = 10f;

    public override void OnHitNotDieDo(Bullet bullet)
    {
        base.OnHitNotDieDo(bullet);
        if (GetLoseHPPercent() < NoMoveHpLosePercent || SporeState == ESporeState.CanNotMove) return;
        SporeState = ESporeState.CanNotMove;
        if (SAnimator != null) SAnimator.PlayAnimByName("CanNotMove");
        // Only a LinarMovement with a mover is halted here. The mover is written directly, so the
        // speed multiplier and any spinner stay as they were.
        if (BodyMovement is LinarMovement linar && linar.Mov != null)
        {
            linar.Mov.Direction = Vector2.Zero;
            linar.Mov.VelocityValue = 0f;
        }
        if (!string.IsNullOrEmpty(SoundOnCanNotMove)) Run.Sounds?.PlayCommonSoundEffectFullName(SoundOnCanNotMove, true);
        CallLater(nameof(TimerDead), AutoDeadDuration);
    }

    public void TimerDead()
    {
        // The spore may have been shot before the timer ran out. No bullet causes this death, so
        // OnDead must cope with null.
        if (!HasDead()) OnDead(null);
    }
}
