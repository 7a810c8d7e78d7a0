using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guns;

/// <summary>
/// The firing component. While firing it launches pooled bullets on its own clock toward its target,
/// gives each its attack, shakes the camera, plays its shot sound and flashes its muzzle light. A gun
/// never moves by itself: where it stands, where its bullets start and what it aims at are set by the
/// template or by its owner.
/// </summary>
public class Gun : Component
{
    public enum EState
    {
        Idle = 0,
        Firing = 1,
    }

    /// <summary>A gun-kind tag read by the gun-fire ability and the modes' reward draws.</summary>
    public enum EGunFireType
    {
        None = 0,
        Fast = 1,
        Mid = 2,
    }

    // A float clock read against frame times must not lose a frame to rounding.
    internal const float ClockSlack = 1e-4f;

    public bool CanAutoAim;
    public bool WithAimRedLine;
    /// <summary>Pool name of the bullet: "BulletsPools/" + name + "Pool".</summary>
    public string BulletName = "";
    /// <summary>The pools this gun's shots draw from, with the copies its play reaches at once.</summary>
    public PoolWarmth[] WarmPools = Array.Empty<PoolWarmth>();
    /// <summary>Parent of launched bullets; unset means the battle's bullet holder.</summary>
    public Transform BulletRuntimeParent;
    public int Att = 100;
    public Transform ShootTarget;
    /// <summary>Speed value for the bullet's mover, which moves at its square root in units per second.</summary>
    public float LaunchSpeed = 200f;
    public bool UseGunLaunchSpeed = true;
    public bool WithSpeedShake;
    public float SpeedShakePercent = 0.3f;
    public float FiringInterval = 1f;
    protected float _nextFireTime = -1f;
    /// <summary>Stop firing after this many bullets; 0 means no limit.</summary>
    public int LimitStopBulletCnt;
    protected int _bulletCntInLimit;
    public Vector3 BulletLauchStartPoint;
    public Transform BulletLauchStartPointTrans;
    public bool NeedShakeCamera;
    public float CameraShakeDuration = 0.1f;
    public float CameraShakeStrenth = 0.05f;
    public int CameraShakeVibrato = 10;
    public bool NeedShakeFadeOut = true;
    public bool NeedAimShake;
    /// <summary>Scatter radius of the aim, in world units.</summary>
    public float AimShakeRange = 0.1f;
    public bool CanEffectByFastShooting;
    public EState State = EState.Idle;
    public bool PlayShotSound = true;
    public bool IsLoopShotSound;
    public AudioSource LoopShotSound;
    public Action OnBulletShotEvt;
    public Action OnStopFireEvt;
    protected bool _isFirstShot;
    /// <summary>A copy made by the mirror-gun skill; a shotgun so marked points opposite the light.</summary>
    public bool IsMirrorGun;
    /// <summary>A copy fired by the shadow-gun skill; it is not turned with the light.</summary>
    public bool IsShadowGun;
    public bool CanUseUpAtt;
    /// <summary>The muzzle flash.</summary>
    public Light2D TheLight;
    public float LightDuration = 0.1f;
    public int UpgradeLevel;
    public float PercentPerUpgrade = 0.06f;
    public EGunFireType GunFireType = EGunFireType.None;

    /// <summary>Game time of the next allowed shot.</summary>
    public float NextFireTime => _nextFireTime;

    protected override void OnStart()
    {
        base.OnStart();
        GunStart();
    }

    /// <summary>The start step: a gun without a bullet name cannot work and switches itself off.</summary>
    protected virtual void GunStart()
    {
        if (!string.IsNullOrEmpty(BulletName)) return;
        Log.Error("some gun has no bullet name");
        GameObject.SetActive(false);
    }

    public virtual void Fire()
    {
        if (State == EState.Idle)
        {
            _isFirstShot = true;
            if (IsLoopShotSound && LoopShotSound != null) LoopShotSound.Play();
        }
        State = EState.Firing;
    }

    public virtual void StopFire()
    {
        if (IsLoopShotSound && LoopShotSound != null) LoopShotSound.Stop();
        if (State != EState.Idle) OnStopFireEvt?.Invoke();
        State = EState.Idle;
        // A volley cut short must not shorten the next one.
        _bulletCntInLimit = 0;
    }

    /// <summary>
    /// Fills this gun's pools to what its play reaches, so its first shots clone nothing. Called as the gun joins
    /// the package: a run's start, the between-level choice, a developer grant.
    /// </summary>
    public void WarmUpPools()
    {
        NamedCalls.Prepare(GameObject);
        var pools = Run.Pools;
        if (pools == null) return;
        for (int i = 0; i < WarmPools.Length; i++) pools.WarmTo(WarmPools[i]);
    }

    public virtual void ShakeCamera()
    {
        if (!NeedShakeCamera) return;
        ArsenalLinks.CameraShake.Shake(CameraShakeDuration, CameraShakeStrenth, CameraShakeVibrato, 90f, NeedShakeFadeOut);
    }

    public virtual void SetUpgradeLevelUp() => UpgradeLevel += 1;

    public virtual void SetUpgradeLevel(int level) => UpgradeLevel = level;

    /// <summary>Base attack, plus the upgrade bonus, plus the package's attack-up share, each truncated.</summary>
    public virtual int GetAtt()
    {
        int att = Att + MiscUtils.TruncProduct((double)PercentPerUpgrade * UpgradeLevel * Att);
        if (CanUseUpAtt)
        {
            var package = Run.GunPackage;
            if (package != null) att += MiscUtils.TruncProduct((double)package.GetAttUpPercent() * Att);
        }
        return att;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        GunFrame();
    }

    /// <summary>The per-frame step: follow the auto-aim target, then fire on the clock.</summary>
    protected virtual void GunFrame()
    {
        if (CanAutoAim && GameGlobalConf.AutoAim > 0) ShootTarget = Run.AutoAimTargetOrAimPoint();

        if (State == EState.Firing && Time.Now + ClockSlack >= _nextFireTime)
        {
            _nextFireTime = Time.Now + GetRuntimeFireInterval();
            ShootBullet();
        }
    }

    /// <summary>The interval, shortened while the fast-shooting skill runs for guns it affects.</summary>
    public float GetRuntimeFireInterval()
    {
        if (!CanEffectByFastShooting) return FiringInterval;
        var fast = Run.SkillPackage?.FastShooting;
        if (fast != null && fast.IsRunning && fast is IFastShootingSkill faster) return FiringInterval * (1f - faster.AdditionPercent);
        return FiringInterval;
    }

    public virtual void ShootBullet()
    {
        if (ShootTarget == null)
        {
            Log.Warning("no ShootTarget error");
            return;
        }

        var parent = BulletRuntimeParent != null ? BulletRuntimeParent : Run.BulletParent;
        var pools = Run.Pools;
        var bullet = pools != null ? pools.GetBulletByName<Bullet>(BulletName, parent) : null;
        if (bullet == null)
        {
            Log.Error("can not get a bullet");
            return;
        }

        if (UseGunLaunchSpeed)
        {
            float speed = LaunchSpeed;
            if (WithSpeedShake)
            {
                float range = LaunchSpeed * SpeedShakePercent;
                speed = LaunchSpeed + GameRandom.Range(-range, range);
            }
            bullet.SetVeloctiy(Vector2.UnitY, speed);
        }

        bullet.Transform.Position = LaunchPosition();
        FaceToTarget(bullet);
        bullet.Att = GetAtt();
        ShakeCamera();
        if (PlayShotSound && !IsLoopShotSound) ArsenalLinks.Sounds.PlayGunShot(GameObject.Name, _isFirstShot);
        _isFirstShot = false;
        AfterShot();
    }

    /// <summary>The tail every shot shares: the bullet limit, the shot event and the muzzle flash.</summary>
    protected void AfterShot()
    {
        if (LimitStopBulletCnt > 0)
        {
            _bulletCntInLimit += 1;
            if (_bulletCntInLimit >= LimitStopBulletCnt)
            {
                _bulletCntInLimit = 0;
                StopFire();
            }
        }

        OnBulletShotEvt?.Invoke();

        if (TheLight != null)
        {
            TheLight.GameObject.SetActive(true);
            CallLater(nameof(TurnOffLight), LightDuration);
        }
    }

    protected Vector3 LaunchPosition() => BulletLauchStartPointTrans != null ? BulletLauchStartPointTrans.Position : BulletLauchStartPoint;

    /// <summary>Points the bullet's up axis from this gun toward the target, scattered when the gun asks for it.</summary>
    public void FaceToTarget(Bullet bullet)
    {
        var scatter = NeedAimShake ? GameRandom.InsideUnitCircle * AimShakeRange : Vector2.Zero;
        var d = Vector2.Zero;
        if (ShootTarget != null)
        {
            var target = ShootTarget.Position;
            var own = Transform.Position;
            d = new Vector2(target.X - own.X, target.Y - own.Y) + scatter;
        }
        bullet.Transform.EulerZ = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - 90f;
    }

    public void TurnOffLight()
    {
        if (TheLight != null) TheLight.GameObject.SetActive(false);
    }
}
