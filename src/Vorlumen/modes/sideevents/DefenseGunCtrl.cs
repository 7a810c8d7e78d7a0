using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes.SideEvents;

/// <summary>
/// The defence gun beside the guard: every tenth of a second of game time it turns to the nearest living enemy of
/// the field within its reach and fires its gun at it, and holds fire while none is in reach.
/// </summary>
public class DefenseGunCtrl : Component
{
    public const float AimInterval = 0.1f;

    public Gun TheGun;
    /// <summary>The barrel that turns toward the target; the gun's muzzle rides on it.</summary>
    public Transform Barrel;
    public float Reach = 6f;

    public Transform Target => TheGun != null ? TheGun.ShootTarget : null;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CallRepeating(nameof(Aim), 0f, AimInterval);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Delayed calls go on while asleep: a switched-off gun must not keep aiming.
        CancelCalls();
        if (TheGun != null)
        {
            TheGun.StopFire();
            TheGun.ShootTarget = null;
        }
    }

    public void Aim()
    {
        if (TheGun == null) return;
        var holder = Run.Holder;
        var enemy = holder != null ? holder.GetNearestEnemy(true) : null;
        if (enemy == null)
        {
            TheGun.StopFire();
            return;
        }
        var p = enemy.Transform.Position;
        var own = Transform.Position;
        var d = new Vector2(p.X - own.X, p.Y - own.Y);
        if (d.LengthSquared() > Reach * Reach)
        {
            TheGun.StopFire();
            return;
        }
        if (Barrel != null) Barrel.EulerZ = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
        TheGun.ShootTarget = enemy.Transform;
        TheGun.Fire();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // A target removed between two aims is not shot at.
        if (TheGun != null && TheGun.State == Gun.EState.Firing && TheGun.ShootTarget == null) TheGun.StopFire();
    }
}
