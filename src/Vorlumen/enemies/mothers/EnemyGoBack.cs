/*
 * OnHit lets the base class take the damage, then compares the total loss with a threshold and
 * turns a survivor round once. From then on OnFrame watches the local height and removes the enemy
 * when it gets far enough out. Subclasses add their own reaction through OnGoBackDo, called after
 * state, mover and spinner are set.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Mothers;

/// <summary>An enemy that turns and flees outward after a small loss; past the field's edge it is gone, unpaid.</summary>
public class EnemyGoBack : Enemy
{
    public enum EMoveState
    {
        Forward = 0,
        BackWard = 1,
    }

    public const float EscapeLocalY = 6.1f;

    public float LoseHPPercentToGoBack = 0.01f;
    public float GoBackVelocity = 0.3f;
    public float RotateBackSpeed = -3f;
    public Rotater Rt;
    public EMoveState MoveState = EMoveState.Forward;

    public override void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        base.OnHit(bullet, collider, true, false, 1f, false);
        if (HasDead() || bullet == null) return;
        if (GetLoseHPPercent() < LoseHPPercentToGoBack || MoveState != EMoveState.Forward) return;
        MoveState = EMoveState.BackWard;
        var mov = GetComponent<Movement>();
        if (mov != null)
        {
            // Only Y is reversed, so any sideways drift is kept: (0.2, -1) becomes (0.2, 1).
            mov.Direction = new Vector2(mov.Direction.X, -mov.Direction.Y);
            mov.VelocityValue = GoBackVelocity;
        }
        if (Rt != null)
        {
            Rt.Speed = RotateBackSpeed;
            Rt.StartRotate();
        }
        OnGoBackDo();
    }

    public virtual void OnGoBackDo()
    {
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (MoveState != EMoveState.BackWard || Transform.LocalPosition.Y < EscapeLocalY) return;
        var wrap = Transform.Parent;
        // The parent is destroyed along with the enemy, as an empty wrap would otherwise stay
        // behind. OnDead is not called on this path.
        Destroy(wrap != null ? wrap.GameObject : GameObject);
    }

    public override void OnDead(Bullet bullet)
    {
        base.OnDead(bullet);
        if (Rt != null) Rt.StopRotate();
    }
}
