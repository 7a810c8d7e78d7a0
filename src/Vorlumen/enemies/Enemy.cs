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
public partial class Enemy : Component, IPoolItem, IDifferentiation, IGuardEnemy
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

        if (!HasDead()) HoldKnockBackAtTheReach();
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
}
