/*
 * Takes bullets through trigger contacts and charges them AttDecrease, while keeping no hit points
 * of its own. Enter and stay contacts both pass through Usable and then Take, which refuses an
 * index already in _beHitBulletIdxes. Contacts that yield no usable bullet go to the DoOther hooks
 * for subclasses. OnBulletHitIndirectly feeds a bullet into the same path without a contact.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Parts;

/// <summary>An obstacle that swallows bullets and never dies; touching it hurts the guard without an enemy.</summary>
public class UndeadThing : Component, IGuardHurtingThing
{
    public const int AttDecrease = 9999;

    public UndeadWrap TheWrap;
    // Remembers each index with its life, so a reused index never makes this refuse a new bullet.
    protected HitBulletIdxList _beHitBulletIdxes = new();
    protected bool _isRunning = true;

    public EGuardHurtKind HurtKind => EGuardHurtKind.UndeadThing;
    /// <summary>
    /// No enemy stands behind this obstacle, so code that reads OwnerEnemy must accept null.
    /// </summary>
    public IGuardEnemy OwnerEnemy => null;
    public bool IsRunning => _isRunning;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (TheWrap == null && Transform.Parent != null) TheWrap = Transform.Parent.GameObject.GetComponent<UndeadWrap>();
    }

    public void ResetMe()
    {
        _beHitBulletIdxes.Clear();
        ResetOtherThings();
    }

    public virtual void ResetOtherThings()
    {
    }

    public virtual void HideMe()
    {
        _isRunning = false;
        GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        var bullet = Usable(other);
        if (bullet == null)
        {
            OnTriggerEnter2DDoOther(other);
            return;
        }
        Take(bullet);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        var bullet = Usable(other);
        // A bullet staying inside the trigger is offered again only if it asks for an index
        // refresh, and Take still refuses it while its current index is on the list.
        if (bullet == null || !bullet.NeedRefreshIdx)
        {
            OnTriggerStay2DDoOther(other);
            return;
        }
        Take(bullet);
    }

    static Bullet Usable(Collider2D other)
    {
        if (other == null) return null;
        var bullet = other.GameObject.GetComponent<Bullet>();
        return bullet == null || bullet.HasDead() || !bullet.CanDamage ? null : bullet;
    }

    void Take(Bullet bullet)
    {
        if (_beHitBulletIdxes.Contains(bullet.Idx)) return;
        // OnHit records the index before the bullet is charged, so a contact raised while the
        // bullet reacts is already refused.
        OnHit(bullet);
        bullet.OnBeHit(GameObject, 1, AttDecrease);
    }

    public void OnBulletHitIndirectly(Bullet bullet)
    {
        if (bullet == null || bullet.Collider == null) return;
        OnTriggerEnter(bullet.Collider);
    }

    /// <summary>
    /// An override must call this base, or the index goes unrecorded and the same bullet can be
    /// charged again.
    /// </summary>
    public virtual void OnHit(Bullet bullet) => _beHitBulletIdxes.Add(bullet.Idx);

    /// <summary>
    /// Also receives null colliders and bullets that are dead or cannot damage, so an override must
    /// check its argument.
    /// </summary>
    protected virtual void OnTriggerEnter2DDoOther(Collider2D other)
    {
    }

    protected virtual void OnTriggerStay2DDoOther(Collider2D other)
    {
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _beHitBulletIdxes.Clear();
    }
}
