using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Movements;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>A hopper that, once hurt, makes its next hop sideways to a random side.</summary>
public class EnemyJumpPink : Enemy
{
    public JumpMovement JumpMovement;

    protected override void OnCreate()
    {
        base.OnCreate();
        JumpMovement = _jumpMovement;
        if (JumpMovement != null) JumpMovement.OnStateChange = OnPinkJumpStateChange;
    }

    // Also on the corpse: the stop at death shows it standing.
    void OnPinkJumpStateChange()
    {
        if (SAnimator == null || JumpMovement == null) return;
        SAnimator.PlayAnimByName(JumpMovement.State == JumpMovement.EState.Stand ? "Stand" : "Jump");
    }

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        base.OnHit(bullet, collider, true, false, 1f, false);
        if (HasDead() || JumpMovement == null) return;
        JumpMovement.NextLandscapeDirection = RandomUtil.RandomIdx(1, true) == 1
            ? JumpMovement.ELandscapeJumpDirection.Right
            : JumpMovement.ELandscapeJumpDirection.Left;
    }
}
