using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Modes.SideEvents;

/// <summary>The ring at the light's edge: every guard's bullet that reaches it goes back to its pool at once.</summary>
public class WorldWall : Component
{
    /// <summary>A bullet goes back once its own centre is this far out: a long beam that only reaches across stays.</summary>
    public float InnerRadius = 6.3f;

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        TakeBack(other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        TakeBack(other);
    }

    void TakeBack(Collider2D other)
    {
        if (other == null) return;
        var bullet = other.GameObject.GetComponent<Bullet>();
        // Only pooled bullets go back; a bullet made on the spot is its maker's to end.
        if (bullet == null || bullet.GetComponent<PoolItemTag>() == null) return;
        var p = bullet.Transform.Position;
        if (p.X * p.X + p.Y * p.Y < InnerRadius * InnerRadius) return;
        var pools = Run.Pools;
        if (pools != null) pools.RecycleBullet(bullet.GameObject);
    }
}
