using Vorlumen.Enemies;
using Vorlumen.Enemies.Hoppers;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Modes.SideEvents;

/// <summary>The portal's near end: a trigger that sends each enemy touching it to the exit's angle.</summary>
public class PortalEntry : Component
{
    public const string EnterParticle = "ParticleEnemyThingPools.GoIntoPortal";

    /// <summary>The pivot whose turn sets this end's angle about the centre.</summary>
    public Transform Wrap;
    Portal _portal;

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        Send(other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        Send(other);
    }

    void Send(Collider2D other)
    {
        if (other == null) return;
        var enemy = other.GameObject.GetComponent<Enemy>();
        if (enemy == null) return;
        var exit = ExitWrap();
        var wrap = enemy.GetWrap();
        if (wrap != null && exit != null)
        {
            EnemyParticles.Play(EnterParticle, enemy.Transform.Position);
            wrap.Transform.LocalEulerZ = exit.LocalEulerZ;
        }
        // A jump under way would land where it was aimed: it starts again from the new place.
        if (enemy is EnemyJumpDefencer or EnemyJumper or EnemyJumperEX || enemy.GetJumpMovement() != null)
        {
            enemy.BodyMovement?.StopMove();
            enemy.BodyMovement?.StartMove();
        }
    }

    Transform ExitWrap()
    {
        if (_portal == null) _portal = GetComponentInParent<Portal>();
        return _portal != null && _portal.Exit != null ? _portal.Exit.Wrap : null;
    }
}
