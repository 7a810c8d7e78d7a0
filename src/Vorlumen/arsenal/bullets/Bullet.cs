using System.Numerics;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Motion;
using Vorlumen.Frame.Pools;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>
/// The guard's pooled projectile. It carries its attack and its own hit points, is spent by what it hits
/// (one hit point per hit, or attack for a piercing bullet), loses its collider beyond the light's reach,
/// and parks itself back in its pool when it dies or leaves the field. The things it hits do the hit work
/// on their side: they ask <see cref="GetAtt"/> and then report the cost through <see cref="OnBeHit"/>.
/// </summary>
public class Bullet : Component, IPoolItem, IIndexedPoolItem
{
    /// <summary>Chooses the enemy's hit effect.</summary>
    public enum EBulletCategory
    {
        Bullet = 0,
        Electric = 1,
        Flame = 2,
        Plasma = 3,
    }

    /// <summary>Half extents of the field; a bullet beyond them is parked.</summary>
    public const float FieldHalfWidth = 13f;
    public const float FieldHalfHeight = 7f;
    const float BarbarianFactor = 1.4f;
    const float PowerUpFactor = 0.5f;

    /// <summary>Hits it takes before it is spent (piercing bullets spend attack instead).</summary>
    public int HPMax = 1;
    /// <summary>Launch speed a trigger bullet gives the gun it fires, in world units per second.</summary>
    public float Speed = 100f;
    /// <summary>Damage per hit, in hit points.</summary>
    public int Att = 1;
    public bool CanDamage = true;
    public BulletForce BForce;
    public Simple2DAnimator SAnimator;
    /// <summary>Trail or glow, restarted on every enable.</summary>
    public ParticleSystem PS;
    protected Collider2D _collider;
    protected Movement _movement;
    protected int _runtimeHP = 1;
    protected PoolItemTag _tag;
    /// <summary>Piercing: spends attack instead of hit points.</summary>
    public bool UsePenetrateMode;
    public int PenetrateMinAtt;
    /// <summary>Hit sound the enemy plays instead of its own.</summary>
    public string HitSoundEffectName = "";
    /// <summary>Take a fresh index every <see cref="RefreshIdxInterval"/>, so it can hit an enemy it keeps touching.</summary>
    public bool NeedRefreshIdx;
    /// <summary>Seconds of game time.</summary>
    public float RefreshIdxInterval = 0.2f;
    protected float _nextRefreshTime;
    /// <summary>The collider is on only in a window after each launch.</summary>
    public bool UseDelayStartCollider;
    /// <summary>Seconds of game time from the launch to the collider's window.</summary>
    public float DelayStartColliderDuration = 0.2f;
    /// <summary>Seconds of game time the window stays open.</summary>
    public float ColliderStayDuration = 0.1f;
    public bool CanCritical;
    public bool IsCritical;
    public bool CanPenetrateArmor;
    /// <summary>Extra hit particle by full pool name.</summary>
    public string OnHitParticalEffect = "";
    public bool DelayToDie;
    /// <summary>Seconds of game time a spent bullet lingers before it is parked.</summary>
    public float DelayToDieDuratin;
    public EBulletCategory BulletCategory = EBulletCategory.Bullet;

    int _idx;
    bool _partsKnown;
    // The index is held in IdxMgr until the bullet takes another, is parked or destroyed (hidden in between
    // too), so the count never hands it to another bullet while this one may still hit with it.
    bool _holdsIdx;
    int _holdEpoch;

    /// <summary>Running bullet index, set at every fetch and refresh; enemies remember the indices that hit them.</summary>
    public int Idx
    {
        get => _idx;
        set
        {
            ReleaseIdx();
            _idx = value;
            _holdEpoch = IdxMgr.HoldBulletIdx(_idx);
            _holdsIdx = true;
        }
    }

    /// <summary>Parked: the bullet's life with its index is over.</summary>
    public void ReleaseIdx()
    {
        if (!_holdsIdx) return;
        IdxMgr.ReleaseBulletIdx(_idx, _holdEpoch);
        _holdsIdx = false;
    }

    public Collider2D Collider => _collider;
    public Movement Mover => _movement;
    public int RuntimeHP => _runtimeHP;

    /// <summary>Takes the collider, mover, force, animator and pool tag from the object when they are not set.</summary>
    protected void EnsureParts()
    {
        if (_partsKnown) return;
        _partsKnown = true;
        if (_collider == null) _collider = GetComponent<Collider2D>();
        if (_movement == null) _movement = GetComponent<Movement>();
        if (BForce == null) BForce = GetComponent<BulletForce>();
        if (SAnimator == null) SAnimator = GetComponent<Simple2DAnimator>();
        if (_tag == null) _tag = GetComponent<PoolItemTag>();
    }

    /// <summary>Every fetch from the pool, before the bullet is activated.</summary>
    public virtual void ReuseReset()
    {
        // Calls left by the previous life (its death clock, its collider window) must not reach this one.
        CancelCalls();
        EnsureParts();
        _runtimeHP = HPMax;
        if (_collider != null) _collider.Enabled = true;
        if (_movement != null) _movement.Runable = true;
        PlayClip("Lauch");
        if (CanCritical) IsCritical = RollCritical();
        if (UseDelayStartCollider)
        {
            StopCollider();
            CallLater(nameof(ResumeCollider), DelayStartColliderDuration);
            CallLater(nameof(StopCollider), DelayStartColliderDuration + ColliderStayDuration);
        }
        if (DelayToDie) CallLater(nameof(OnDead), DelayToDieDuratin);
        if (PS != null) PS.Stop(true, true);
        // A fresh life refreshes its index on its own clock, not on the last life's.
        _nextRefreshTime = Time.Now + RefreshIdxInterval;
    }

    /// <summary>Plays a clip of the bullet's animator by name, when it has one.</summary>
    protected void PlayClip(string clip)
    {
        if (SAnimator != null) SAnimator.PlayAnimByName(clip);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EnsureParts();
        _nextRefreshTime = Time.Now + RefreshIdxInterval;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _runtimeHP = HPMax;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ReleaseIdx();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PS == null) return;
        PS.Stop(true, true);
        CallLater(nameof(DelayPlayPS), 0.1f);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        BulletFrame();
    }

    /// <summary>The per-frame step: the reach test, the field bounds and the index refresh.</summary>
    protected virtual void BulletFrame()
    {
        var p = Transform.Position;
        if (_collider != null && _collider.Enabled && p.X * p.X + p.Y * p.Y > ReachSquared()) _collider.Enabled = false;

        if (p.X > FieldHalfWidth || p.X < -FieldHalfWidth || p.Y > FieldHalfHeight || p.Y < -FieldHalfHeight)
        {
            var pools = Run.Pools;
            if (pools != null) pools.RecycleBullet(GameObject);
            return;
        }

        if (NeedRefreshIdx && Time.Now >= _nextRefreshTime)
        {
            _nextRefreshTime = Time.Now + RefreshIdxInterval;
            Idx = IdxMgr.GetNextBulletIdx();
            if (CanCritical) IsCritical = RollCritical();
        }
    }

    static int _reachFrame = -1;
    static float _reachSquared;

    static Bullet() => EngineResetHooks.Add(() => _reachFrame = -1);

    // Every bullet asks in every frame; the light's radius is looked up once per frame.
    static float ReachSquared()
    {
        if (_reachFrame != Time.FrameCount)
        {
            _reachFrame = Time.FrameCount;
            float r = Run.LightRadius;
            _reachSquared = r >= float.MaxValue ? float.MaxValue : r * r;
        }
        return _reachSquared;
    }

    static bool RollCritical()
    {
        var player = Run.Player;
        return player != null && player.IsThisBulletCritical();
    }

    /// <summary>The damage of one hit: the character and run-card factors of the mode, doubled when critical.</summary>
    public virtual int GetAtt()
    {
        int att = Att;
        var frame = Run.Frame;
        if (frame != null)
        {
            switch (frame.GamePlayMode)
            {
                case GameDef.EGamePlayMode.Arcade:
                    if (Run.IsCharactor(ArcadeLevelModeCtrl.ECharactor.Barbarrian)) att = MiscUtils.TruncProduct(Att * (double)BarbarianFactor);
                    break;
                case GameDef.EGamePlayMode.Endless:
                    if (Run.IsCharactor(ArcadeLevelModeCtrl.ECharactor.Barbarrian)) att = MiscUtils.TruncProduct(Att * (double)BarbarianFactor);
                    if (ArsenalLinks.Cards.PowerUp) att += MiscUtils.TruncProduct(att * (double)PowerUpFactor);
                    break;
            }
        }
        return IsCritical ? att * 2 : att;
    }

    /// <summary>
    /// Reported by what was hit: <paramref name="damage"/> hit points to spend, <paramref name="attDecrese"/>
    /// the hit points the target lost (shells and obstacles pass a large value).
    /// </summary>
    public virtual void OnBeHit(GameObject hitThing, int damage, int attDecrese)
    {
        if (UsePenetrateMode)
        {
            if (attDecrese < 1) return;
            int n = Att - attDecrese;
            Att = Math.Max(n, 0);
            if (Att <= PenetrateMinAtt || n <= 0) OnDead();
            else OnBeHitNotDead();
            return;
        }

        _runtimeHP -= damage;
        if (_runtimeHP <= 0) OnDead();
        else OnBeHitNotDead();
    }

    public virtual void OnBeHitNotDead()
    {
    }

    /// <summary>A piercing bullet keeps its hit points, so it reads as alive until it is parked.</summary>
    public bool HasDead() => _runtimeHP <= 0;

    public virtual void OnDead()
    {
        StopMover();
        if (_collider != null) _collider.Enabled = false;
        if (PS != null) PS.Stop(true, true);
        Park();
    }

    protected void StopMover()
    {
        if (_movement == null) return;
        _movement.VelocityValue = 0f;
        _movement.Runable = false;
    }

    /// <summary>Back to the pool: through the pool tag when there is one, else by the object's name.</summary>
    protected void Park()
    {
        if (_tag != null)
        {
            _tag.RecycleMe();
            return;
        }
        var pools = Run.Pools;
        if (pools != null) pools.RecycleBullet(GameObject);
    }

    public virtual void StopCollider()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    public virtual void ResumeCollider()
    {
        if (_collider != null) _collider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
    }

    public void DelayPlayPS()
    {
        if (PS != null) PS.Play(true);
    }

    /// <summary>The mover's direction and speed value (it moves at the square root of the value).</summary>
    public void SetVeloctiy(Vector2 direction, float speed)
    {
        EnsureParts();
        if (_movement == null) return;
        _movement.Direction = direction;
        _movement.VelocityValue = speed;
    }

    public void SetSpeed(float speed)
    {
        EnsureParts();
        if (_movement != null) _movement.VelocityValue = speed;
    }
}
