using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Fx;
using Vorlumen.Platform;

namespace Vorlumen.Enemies.Parts;

/// <summary>
/// A hit zone of an enemy: it takes bullets for its owner, who loses a share of each hit, and may have hit
/// points of its own that break it. The owner does not record these bullets, so its own collider may still be hit.
/// </summary>
public class EnemyBodyPart : Component, IGuardHurtingThing
{
    public Enemy Owner;
    public bool WithOwnerBulletIdx = true;
    /// <summary>The owner shows its own hit effects too.</summary>
    public bool WithOwnerOnHitEff;
    public float DamagePercent = 1f;
    /// <summary>Hit points of the part itself; 0 or less: it has none.</summary>
    public int PartHPMax = -1;
    public SpriteRenderer SR;
    public Simple2DAnimator SAnim;
    public Collider2D Colldr;
    // Remembers each index with its life, so a reused index never makes this refuse a new bullet.
    protected HitBulletIdxList _beHitBulletIdxes = new();
    protected int _hpCurrent;
    public Enemy.ESkinType BodyPartSkinType = Enemy.ESkinType.FleshMeat;
    /// <summary>Places the hit effect nearer the bullet.</summary>
    public bool UseBulletPosShowFX;

    static readonly Color HitRed = new(1f, 0f, 0f, 1f);
    HitFlash _flash;

    public EGuardHurtKind HurtKind => EGuardHurtKind.BodyPart;
    public IGuardEnemy OwnerEnemy => Owner;
    public int PartHP => _hpCurrent;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (SR == null) SR = GetComponent<SpriteRenderer>();
        if (SAnim == null) SAnim = GetComponent<Simple2DAnimator>();
        if (Colldr == null) Colldr = GetComponent<Collider2D>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _flash.Tick(SR);
    }

    public bool IsFlashing => _flash.Running;

    protected override void OnStart()
    {
        base.OnStart();
        if (PartHPMax > 0) _hpCurrent = PartHPMax;
    }

    public bool HasPartDead() => PartHPMax > 0 && _hpCurrent <= 0;

    public void CleanBulletIdxList() => _beHitBulletIdxes.Clear();

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        var bullet = Usable(other);
        if (bullet == null)
        {
            OnTriggerEnter2DDoOther(other);
            return;
        }
        Take(bullet, other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        var bullet = Usable(other);
        if (bullet == null || !bullet.NeedRefreshIdx) return;
        Take(bullet, other);
    }

    Bullet Usable(Collider2D other)
    {
        if (other == null) return null;
        var bullet = other.GameObject.GetComponent<Bullet>();
        if (bullet == null || HasPartDead() || bullet.HasDead() || !bullet.CanDamage) return null;
        return bullet;
    }

    void Take(Bullet bullet, Collider2D collider)
    {
        if (_beHitBulletIdxes.Contains(bullet.Idx)) return;
        int before = Owner != null ? Owner.GetHpCurrent() : 0;
        OnHit(bullet, collider);
        int after = Owner != null ? Owner.GetHpCurrent() : 0;
        bullet.OnBeHit(GameObject, 1, before - after);
    }

    public virtual void OnHit(Bullet bullet, Collider2D collider)
    {
        _beHitBulletIdxes.Add(bullet.Idx);
        if (PartHPMax > 0)
        {
            _hpCurrent -= bullet.GetAtt();
            if (_hpCurrent <= 0)
            {
                _hpCurrent = 0;
                OnPartDead(bullet);
            }
        }

        // The hit that breaks the part shows nothing of the part's own.
        if (!HasPartDead())
        {
            if (SR != null) ShowOnHitColorEffect();
            var fx = Run.Fx;
            if (fx != null) fx.PlayEnemyBodyPartOnHitFx(this, bullet, collider);
            EnemySoundEffectCtrl.PlayOnBodyHitSound(this, bullet);
        }
        if (Owner != null) Owner.PublicOnHit(bullet, collider, WithOwnerOnHitEff, true, DamagePercent, true);
        OnHitOtherThings(bullet);
    }

    public virtual void ShowOnHitColorEffect() => _flash.Start(SR, HitRed, Enemy.HitFlashSeconds);

    public virtual void OnPartDead(Bullet bullet)
    {
    }

    public virtual void OnHitOtherThings(Bullet bullet)
    {
    }

    protected virtual void OnTriggerEnter2DDoOther(Collider2D other)
    {
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _beHitBulletIdxes.Clear();
    }
}
