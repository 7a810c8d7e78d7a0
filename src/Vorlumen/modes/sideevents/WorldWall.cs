using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Modes.SideEvents;

/// <summary>The ring at the light's edge: every guard's bullet that reaches it goes back to its pool at once.</summary>
public class WorldWall : Component
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other == null) return;
        var bullet = other.GameObject.GetComponent<Bullet>();
        // Only pooled bullets go back; a bullet made on the spot is its maker's to end.
        if (bullet == null || bullet.GetComponent<PoolItemTag>() == null) return;
        var pools = Run.Pools;
        if (pools != null) pools.RecycleBullet(bullet.GameObject);
    }
}
