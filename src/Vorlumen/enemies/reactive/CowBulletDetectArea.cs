using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Reactive;

/// <summary>The cow's wide trigger ahead of it: any bullet entering tells the cow to dodge.</summary>
public class CowBulletDetectArea : BulletDetectArea
{
    public EnemyCow Owner;

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        if (other == null || Owner == null) return;
        if (other.GameObject.GetComponent<Bullet>() != null) Owner.OnBulletInDetectArea();
    }
}
