using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Enemies.Movements;
using Vorlumen.Enemies.Parts;
using Vorlumen.Frame;
using Vorlumen.Frame.Anim;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Enemies;

/// <summary>
/// Every enemy, boss and mini-boss. It sits in a wrap at the field centre (the wrap's turn is its angle,
/// its local y the distance from the guard), takes each bullet once per bullet index, flashes, is knocked
/// back, and dies into a corpse that pays stars, counts the kill and is removed once it lies still.
/// </summary>
public class Enemy : Component, IPoolItem, IDifferentiation, IGuardEnemy
{
    public enum EState
    {
        Moving = 0,
        Dead = 1,
    }

    public enum ECategory
    {
        None = 0,
        Bone = 1,
    }

    public enum EMoveLayer
    {
        Ground = 0,
        Sky = 1,
    }

    public enum ESkinType
    {
        FleshMeat = 0,
        Bone = 1,
        Stone = 2,
        Glass = 3,
        Metal = 4,
        Shell = 5,
    }

    public delegate void OnDeadRun(Enemy enemy);

    public const string SoulExplosionGun = "DynamicGunPools.SoulExplosionTriggerGun";
    public const string SoulExplosionBulletName = "SoulExplosionBullet";
    public const string DeadGroundLayer = "BattleDeadGround";
    public const float TooFarLocalY = -3f;
    public const float CorpseLifeSeconds = 3f;
    public const float SortRefreshSeconds = 0.15f;
    public const float HitFlashSeconds = 0.1f;
    const float NearZero = 0.00001f;

    static readonly Color CorpseColor = new(0.38f, 0.38f, 0.38f, 1f);
    static readonly Color CorpsePartColor = new(0.25f, 0.25f, 0.25f, 1f);
    static readonly Color HitRed = new(1f, 0f, 0f, 1f);

    public int Money = 1;
    public int HPMax = 100;
    protected int _hpCurrent;
    protected Collider2D _collider;
    protected Rigidbody2D _rgdBody;
    public bool FixXToZero;
    public SpriteRenderer SR;
    public Simple2DAnimator SAnimator;
    public EState State = EState.Moving;
    /// <summary>Spawn index, also the sprite's first sorting order.</summary>
    public int Idx;
    public IBodyMovement BodyMovement;
    /// <summary>Dies by playing "Dead" instead of becoming a corpse.</summary>
    public bool NeedPlayDeadAnim;
    protected float _awakeTime;
    protected int _addUpDamage;
    // Remembers each index with its life, so a reused index never makes this refuse a new bullet.
    protected HitBulletIdxList _beHitBulletIdxes = new();
    public string SoundOnStart = "";
    public string SoundOnHit = "";
    public string SoundOnDead = "";
    public string FXNameOnStart = "";
    /// <summary>"Dir.Name" of the effect the killing hit shows.</summary>
    public string FXNameOnDead = "";
    public string ParticleNameOnStart = "";
    public string ParticleNameOnDead = "";
    public bool CanSoulExlosion = true;
    public bool NeedAutoSRLayer = true;
    public event OnDeadRun OnDeadEvent;
    protected JumpMovement _jumpMovement;
    public ECategory Category = ECategory.None;
    public EMoveLayer MoveLayer = EMoveLayer.Ground;
    public ESkinType SkinType = ESkinType.FleshMeat;
    protected EnemyWrapBase _wrap;
    public string CautionToShowAtAwake = "";
    public float CautionToShowDelay = 3f;
    protected float _nextSRLayerOrderRefreshTime;
    public bool ShouldFixLocalY;
    public float FixBadLocalY = -0.5f;
    public float FixLocalY = 1f;
    protected float _deadDestroyCountDown = -1f;

    event Action<IGuardEnemy> _guardDeadEvent;
    HitFlash _flash;
    Action _onJumpStateChange;

    // ---- queries ----

    public bool HasDead() => _hpCurrent <= 0;

    public int GetHpCurrent() => _hpCurrent;

    public float GetLoseHPPercent() => HPMax == 0 ? 0f : (HPMax - _hpCurrent) / (float)HPMax;

    public float GetAwakeTime() => _awakeTime;

    public EnemyWrapBase GetWrap() => _wrap;

    public JumpMovement GetJumpMovement() => _jumpMovement;

    public string GetWrapName()
    {
        var wrap = _wrap != null ? _wrap : GetComponentInParent<EnemyWrapBase>();
        return wrap != null ? wrap.GameObject.Name : "";
    }

    public int GetLatestBulletIdx() => _beHitBulletIdxes.Latest;

    public void AddBulletIdx(int idx) => _beHitBulletIdxes.Add(idx);

    /// <summary>The bullet indices that have hit this enemy and may still hit it, oldest first.</summary>
    public IReadOnlyList<int> BeHitBulletIdxes => _beHitBulletIdxes;

    public Collider2D OwnCollider => _collider;
    public Rigidbody2D OwnBody => _rgdBody;
    public float DeadDestroyCountDown => _deadDestroyCountDown;
    /// <summary>The red flash of a hit is showing.</summary>
    public bool IsFlashing => _flash.Running;

    // ---- guard's view ----

    SpriteRenderer IGuardEnemy.SR => SR;
    float IGuardEnemy.SecondsSinceCreated => Time.Now - _awakeTime;
    public virtual bool IsMillipedeBoss => false;
    /// <summary>The lightning strike never picks bosses, cursed hearts and mandras.</summary>
    public virtual bool IsStrikeExempt => false;

    event Action<IGuardEnemy> IGuardEnemy.OnDeadEvent
    {
        add => _guardDeadEvent += value;
        remove => _guardDeadEvent -= value;
    }

    // ---- variation ----

    public virtual void ReuseReset()
    {
    }

    public virtual void SetDiffParam(float param)
    {
    }

    public virtual float GetDiffParam() => 1f;

    public virtual void MakeDifference()
    {
        if (BodyMovement is IDifferentiation diff) diff.MakeDifference();
    }

    // ---- life ----

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // Made with the copy (the copied one calls the source), so waking a copy allocates nothing.
        _onJumpStateChange = OnJumpStateChangeDo;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _hpCurrent = HPMax;
        _collider = GetComponent<Collider2D>();
        _rgdBody = GetComponent<Rigidbody2D>();
        if (SR == null) SR = GetComponent<SpriteRenderer>();
        if (SAnimator == null) SAnimator = GetComponent<Simple2DAnimator>();
        if (BodyMovement == null) BodyMovement = GetComponent<IBodyMovement>();
        if (BodyMovement is JumpMovement jump)
        {
            _jumpMovement = jump;
            jump.OnStateChange = _onJumpStateChange ??= OnJumpStateChangeDo;
        }

        _awakeTime = Time.Now;
        if (!string.IsNullOrEmpty(CautionToShowAtAwake)) UICautionsCtrl.ShowOnce(CautionToShowAtAwake, CautionToShowDelay);
    }

    /// <summary>False for enemies made on the spot (missiles, summoned eyes): no start sound, particle, move start or wrap lookup.</summary>
    protected virtual bool RunsEnemyStart => true;

    protected override void OnStart()
    {
        base.OnStart();
        if (!RunsEnemyStart) return;
        BodyMovement?.StartMove();
        if (!string.IsNullOrEmpty(SoundOnStart)) EnemySoundEffectCtrl.PlayCommon(SoundOnStart, true);
        if (!string.IsNullOrEmpty(ParticleNameOnStart))
        {
            var fx = Run.Fx;
            if (fx != null) fx.PlayParticleByFullName(ParticleNameOnStart, Transform.Position);
        }
        _wrap = GetComponentInParent<EnemyWrapBase>();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (HasDead() && !NeedPlayDeadAnim)
        {
            BodyMovement?.StopMove();
            // A corpse goes once it lies still, or at the latest a few seconds after death.
            if (_rgdBody != null && _rgdBody.Velocity == Vector2.Zero) DestroyMe();
            else if (_deadDestroyCountDown <= Time.Now) DestroyMe();
        }

        _addUpDamage = 0;
        _flash.Tick(SR);
        if (FixXToZero)
        {
            var p = Transform.LocalPosition;
            if (p.X != 0f) Transform.LocalPosition = new Vector3(0f, p.Y, p.Z);
        }

        if (!HasDead() && NeedAutoSRLayer && Time.Now >= _nextSRLayerOrderRefreshTime) RefreshSortingOrder();

        CheckGetTooFar();
        OtherInUpdate();
    }

    /// <summary>Nearer to the guard draws in front: the order follows the foot's distance from the centre.</summary>
    void RefreshSortingOrder()
    {
        _nextSRLayerOrderRefreshTime = Time.Now + SortRefreshSeconds;
        if (SR == null) return;
        float foot = Transform.LocalPosition.Y - 0.5f * SR.SpriteBounds.Size.Y * Transform.LocalScale.X;
        int order = SortingOrderForFoot(foot);
        if (order != SR.SortingOrder) SR.SortingOrder = order;
    }

    public static int SortingOrderForFoot(float foot)
    {
        float v = (7f - foot / 7f) * 4285f;
        if (!(v > 0f)) return 0;
        return v >= 30000f ? 30000 : (int)v;
    }

    public virtual void CheckGetTooFar()
    {
        var p = Transform.LocalPosition;
        if (ShouldFixLocalY && p.Y <= FixBadLocalY)
        {
            Transform.LocalPosition = new Vector3(p.X, FixLocalY, p.Z);
            return;
        }

        if (p.Y <= TooFarLocalY)
        {
            // A corpse thrown past the guard has paid already: it only goes.
            if (HasDead())
            {
                DestroyMe();
                return;
            }
            Log.Warning("Get too far!!!");
            OnDead(null);
            DestroyMe();
        }
    }

    public virtual void OtherInUpdate()
    {
    }

    /// <summary>Removes the whole wrap (or this object when it has none).</summary>
    public void DestroyMe()
    {
        var wrap = GetComponentInParent<EnemyWrapBase>();
        Destroy(wrap != null ? wrap.GameObject : GameObject);
    }

    public void StopCollider()
    {
        if (_collider != null) _collider.Enabled = false;
    }

    public void ResumeCollider()
    {
        if (_collider != null) _collider.Enabled = true;
    }

    // ---- hits ----

    protected override void OnTriggerEnter(Collider2D other)
    {
        base.OnTriggerEnter(other);
        var bullet = DamagingBullet(other);
        if (bullet == null)
        {
            OnTriggerEnter2DDoOther(other);
            return;
        }
        TakeBullet(bullet, other);
    }

    protected override void OnTriggerStay(Collider2D other)
    {
        base.OnTriggerStay(other);
        var bullet = DamagingBullet(other);
        // Only a bullet that renews its index hits again while it stays.
        if (bullet == null || !bullet.NeedRefreshIdx)
        {
            OnTriggerStay2DDoOther(other);
            return;
        }
        TakeBullet(bullet, other);
    }

    /// <summary>The live, damaging bullet on the collider's object while this enemy lives; else none.</summary>
    protected Bullet DamagingBullet(Collider2D other)
    {
        if (other == null || HasDead()) return null;
        var bullet = other.GameObject.GetComponent<Bullet>();
        if (bullet == null || bullet.HasDead() || !bullet.CanDamage) return null;
        return bullet;
    }

    /// <summary>One bullet's hit, once per bullet index; the bullet pays for the hit points it took.</summary>
    protected void TakeBullet(Bullet bullet, Collider2D collider)
    {
        if (_beHitBulletIdxes.Contains(bullet.Idx)) return;
        int before = _hpCurrent;
        OnHit(bullet, collider, true, false, 1f, false);
        bullet.OnBeHit(GameObject, 1, before - _hpCurrent);
    }

    /// <summary>As if the bullet had just entered this enemy's trigger (shells pass piercing bullets on this way).</summary>
    public void OnBulletHitIndirectly(Bullet bullet)
    {
        if (bullet == null || bullet.Collider == null) return;
        OnTriggerEnter(bullet.Collider);
    }

    public void PublicOnHit(Bullet bullet, Collider2D collider, bool doOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet) =>
        OnHit(bullet, collider, doOnHitPESE, useHitPercent, hitPercent, cancelRecordBullet);

    public virtual void OnHit(Bullet bullet, Collider2D collider, bool DoOnHitPESE, bool useHitPercent, float hitPercent, bool cancelRecordBullet)
    {
        if (HasDead() || bullet == null) return;
        if (!cancelRecordBullet) _beHitBulletIdxes.Add(bullet.Idx);

        int att = bullet.GetAtt();
        int damage = useHitPercent ? (int)(att * hitPercent) : att;
        _hpCurrent -= damage;
        _addUpDamage += damage;

        // After the damage, so a killing hit shows the death effects and "HitToDie".
        if (DoOnHitPESE && bullet is not SilentBullet)
        {
            var fx = Run.Fx;
            if (fx != null) fx.PlayEnemyOnHitFx(this, bullet, collider);
            EnemySoundEffectCtrl.PlayOnHitSound(this, bullet);
        }

        if (_hpCurrent <= 0)
        {
            _hpCurrent = 0;
            OnDead(bullet);
            return;
        }

        if (DoOnHitPESE && SR != null && SR.Color.A > 0.01f) _flash.Start(SR, HitRed, HitFlashSeconds);
        if (bullet.BForce != null) OnBulletForceHitDo(bullet);
        if (!string.IsNullOrEmpty(SoundOnHit) && DoOnHitPESE) EnemySoundEffectCtrl.PlayCommon(SoundOnHit, false);
        OnHitNotDieDo(bullet);
    }


    public virtual void OnBulletForceHitDo(Bullet bullet)
    {
        var force = bullet.BForce;
        BodyMovement?.StopMove();
        CallLater(nameof(ResumeMovement), force.ResumeSec);
        if (_rgdBody == null) return;
        _rgdBody.AddForce(force.Force * AwayFrom(Vector2.Zero));
    }

    /// <summary>The unit vector from <paramref name="from"/> to this enemy; zero when they nearly coincide.</summary>
    protected Vector2 AwayFrom(Vector2 from)
    {
        var p = Transform.Position;
        var d = new Vector2(p.X - from.X, p.Y - from.Y);
        float len = d.Length();
        return len > NearZero ? d / len : Vector2.Zero;
    }

    public virtual void OnHitNotDieDo(Bullet bullet)
    {
    }

    public virtual void OnTouchPlayer()
    {
    }

    public virtual void ResumeMovement()
    {
        if (!HasDead()) BodyMovement?.StartMove();
    }

    public virtual void OnJumpStateChangeDo()
    {
        if (HasDead() || _jumpMovement == null || SAnimator == null) return;
        SAnimator.PlayAnimByName(_jumpMovement.State == JumpMovement.EState.Stand ? "Stand" : "Jump");
    }

    protected virtual void OnTriggerEnter2DDoOther(Collider2D other)
    {
    }

    protected virtual void OnTriggerStay2DDoOther(Collider2D other)
    {
    }

    // ---- death ----

    public virtual void OnDead(Bullet bullet)
    {
        _hpCurrent = 0;
        State = EState.Dead;
        _deadDestroyCountDown = Time.Now + CorpseLifeSeconds;

        StopCollider();
        if (_rgdBody != null) _rgdBody.Simulated = true;
        if (SAnimator != null) SAnimator.StopAnim();
        BodyMovement?.StopMove();

        if (!NeedPlayDeadAnim)
        {
            if (SR != null) LayCorpse(SR, EnemyLayers.Corpse, CorpseColor);
            if (_rgdBody != null)
            {
                _rgdBody.Velocity = new Vector2(0f, 0.01f);
                // The last frame's damage throws the corpse away from the bullet.
                if (bullet != null)
                {
                    var bp = bullet.Transform.Position;
                    _rgdBody.AddForce(2f * _addUpDamage * AwayFrom(new Vector2(bp.X, bp.Y)));
                }
            }
            Run.Frame?.NeedUpdateLight();
        }
        else if (SAnimator != null)
        {
            SAnimator.PlayAnimByName("Dead");
        }

        LayCorpseParts();

        if (!string.IsNullOrEmpty(SoundOnDead)) EnemySoundEffectCtrl.PlayCommon(SoundOnDead, true);
        if (!string.IsNullOrEmpty(ParticleNameOnDead)) PlayDeathParticle();

        PayStars();
        if (CanSoulExlosion) CheckAndRunSoulExplosion(bullet);

        OnDeadEvent?.Invoke(this);
        _guardDeadEvent?.Invoke(this);

        var stat = Run.RuntimeStat;
        if (stat != null)
        {
            stat.AddToCache(GameStatistic.EItem.KillNum, 1);
            var frame = Run.Frame;
            if (frame != null && frame.GamePlayMode == GameDef.EGamePlayMode.Arcade && _wrap != null)
                stat.AddToCacheAsArcardeEnemyDead(_wrap.GameObject.Name);
        }
    }

    // Shared by every death: a kill looks its parts up without making arrays.
    static readonly List<Component> _corpseParts = new();

    /// <summary>Shells and body parts stop taking hits; every other sprite of the body lies with the corpse.</summary>
    void LayCorpseParts()
    {
        _corpseParts.Clear();
        GetComponentsInChildren(true, _corpseParts);
        for (int i = 0; i < _corpseParts.Count; i++)
        {
            switch (_corpseParts[i])
            {
                case ShellBody shell: SwitchColliders(shell.GameObject, false); break;
                case EnemyBodyPart part: SwitchColliders(part.GameObject, false); break;
                case SpriteRenderer sr when sr != SR: LayCorpse(sr, EnemyLayers.CorpsePart, CorpsePartColor); break;
            }
        }
        _corpseParts.Clear();
    }

    static void LayCorpse(SpriteRenderer sr, int layer, Color color)
    {
        sr.GameObject.Layer = layer;
        sr.MaterialColor = color;
        sr.SortingLayerName = DeadGroundLayer;
    }

    static readonly List<Collider2D> _colliders = new();

    static void SwitchColliders(GameObject go, bool on)
    {
        _colliders.Clear();
        go.GetComponents(_colliders);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = on;
        _colliders.Clear();
    }

    void PlayDeathParticle()
    {
        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        if (pools == null || frame.GamePlay == null) return;
        var particle = pools.GetByFullName<SimpleParticleItem>(ParticleNameOnDead, frame.GamePlay.Transform);
        if (particle == null) return;
        particle.Transform.Position = Transform.Position;
        particle.PlayParticle();
    }

    void PayStars()
    {
        int n = Money;
        var money = Run.UsingMoneyAbility;
        if (money != null) n = Money + (int)(money.Addition * Money);
        if (n <= 0) return;
        Run.Frame?.AddMoneyStar(n, false);
    }

    /// <summary>An armed soul explosion, or a death by its own blast, sets off a blast where this enemy died.</summary>
    public void CheckAndRunSoulExplosion(Bullet bullet)
    {
        if (bullet == null) return;
        var skill = Run.SoulExplosionSkill;
        bool ready = skill != null && skill.GetIsExplosionReady();
        bool chained = bullet.GameObject.Name == SoulExplosionBulletName;
        if (!ready && !chained) return;

        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        // The pool logs a missing gun itself; without it there is no blast.
        var gun = pools != null ? pools.GetByFullName<Gun>(SoulExplosionGun, frame.BulletRuntimeParent) : null;
        if (gun == null) return;
        var at = Transform.Position;
        gun.Transform.Position = at;
        gun.LaunchSpeed = 0f;
        if (skill != null) gun.Att = skill.BaseAtt;
        gun.BulletLauchStartPoint = at;
        gun.ShootTarget = Transform;
        gun.Fire();
        if (ready) skill.OnSkillEffectFinish();
        Log.Info("soul explosion fired");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _beHitBulletIdxes.Clear();
        OnDeadEvent = null;
        _guardDeadEvent = null;
    }
}
