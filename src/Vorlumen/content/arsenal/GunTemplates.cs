using System.Numerics;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The guard's 20 guns and the pooled trigger guns. A gun object's name is the name its shot sound is
/// registered under. Every package gun launches from the light sector's muzzle point and flashes its
/// own muzzle light.
/// </summary>
public static class GunTemplates
{
    public const string MineBombTriggerGun = "MineBombTriggerGun";
    public const string BazukaTriggerGun = "BazukaTriggerGun";
    public const string GrenadeTriggerGun = "GrenadeTriggerGun";
    public const string MuzzleLightName = "MuzzleLight";

    public static string DynamicGunFullName(string gunName) => GamePlayObjMgr.DYNAMIC_GUN_POOLS_DIR + "." + gunName;

    /// <summary>One package gun: what it fires and how; what a row leaves out keeps the gun's own default.</summary>
    sealed class PackageGun
    {
        public string Name;
        /// <summary>The bullet pool's name under the bullets folder.</summary>
        public string Bullet;
        /// <summary>Damage per hit, in hit points, before upgrades and skills.</summary>
        public int Att;
        /// <summary>Seconds between shots, 0.05 to 1.5 across the package.</summary>
        public float Interval;
        /// <summary>Bullet speed in world units per second (the field is 26 by 14).</summary>
        public float Speed;
        /// <summary>The muzzle flash's colour.</summary>
        public Color Flash;
        /// <summary>Adds the gun's component; a plain <see cref="Gun"/> unless set.</summary>
        public Func<GameObject, Gun> Kind = go => go.AddComponent<Gun>();
        public Gun.EGunFireType? FireType;
        /// <summary>Aim scatter range in degrees either side; 0 for none.</summary>
        public float Scatter;
        /// <summary>Each bullet's speed varies a little, shot to shot.</summary>
        public bool SpeedShake;
        /// <summary>The camera's shake per shot: seconds, and strength in world units.</summary>
        public (float Duration, float Strength)? CameraShake;
        public bool AutoAim;
        public bool AimRedLine;
        /// <summary>The fast-shooting skill and attack-up items act on it.</summary>
        public bool Boosted;
        /// <summary>Sub guns fanned <see cref="SpreadStep"/> degrees apart; 0 for a single barrel.</summary>
        public int SpreadCount;
        public float SpreadStep;
        /// <summary>What else the gun needs once built (its muzzle is passed).</summary>
        public Action<Gun, Transform> Tune;
        /// <summary>Where the package keeps it.</summary>
        public Action<GuardPlayerGunPackage, Gun> Slot;
        /// <summary>
        /// Copies of its bullet that play has out at once (its fast-shooting and copy skills included), then
        /// the other pools its shots draw from, each "Dir.Name" with its peak: measured over Arcade runs and
        /// the guns bench, with some room.
        /// </summary>
        public int Peak;
        public (string Pool, int Count)[] AlsoWarm = Array.Empty<(string, int)>();
    }

    static readonly Color Warm = new(1f, 0.78f, 0.4f);
    static readonly Color Hot = new(1f, 0.5f, 0.2f);
    static readonly Color Cold = new(0.45f, 0.85f, 1f);
    static readonly Color Pale = new(0.9f, 0.95f, 1f);

    const Gun.EGunFireType Fast = Gun.EGunFireType.Fast, Mid = Gun.EGunFireType.Mid;

    static readonly PackageGun[] PackageGuns =
    {
        new() { Name = "MachineGun", Peak = 20, Bullet = BulletNames.MachineGun, Att = 55, Interval = 0.1f, Speed = 240f, Flash = Warm,
            Scatter = 0.28f, FireType = Fast, Boosted = true, Slot = (p, g) => p.MachineGun = g },
        new() { Name = "UziGun", Peak = 32, Bullet = BulletNames.Uzi, Att = 38, Interval = 0.07f, Speed = 220f, Flash = Warm,
            Scatter = 0.45f, SpeedShake = true, FireType = Fast, Boosted = true, Slot = (p, g) => p.UziGun = g },
        new() { Name = "RifleGun", Peak = 8, Bullet = BulletNames.Rifle, Att = 100, Interval = 0.35f, Speed = 260f, Flash = Warm,
            AutoAim = true, FireType = Mid, Boosted = true, Slot = (p, g) => p.Rifle = g },
        new() { Name = "ShotGun", Peak = 12, Bullet = BulletNames.ShotGun, Att = 250, Interval = 0.8f, Speed = 200f, Flash = Hot,
            Kind = go => go.AddComponent<ShotGun>(), SpreadCount = 5, SpreadStep = 9f, CameraShake = (0.12f, 0.08f),
            FireType = Mid, Slot = (p, g) => p.ShotGun = (ShotGun)g },
        new() { Name = "SniperGun", Peak = 3, Bullet = BulletNames.Sniper, Att = 650, Interval = 1.2f, Speed = 520f, Flash = Pale,
            AimRedLine = true, CameraShake = (0.15f, 0.1f), Boosted = true, Slot = (p, g) => p.SniperGun = g },
        new() { Name = "AssaultRifleGun", Peak = 6, Bullet = BulletNames.AssaultRifle, Att = 70, Interval = 0.45f, Speed = 250f, Flash = Warm,
            Kind = go => go.AddComponent<AssaultRifleGun>(), Scatter = 0.12f, FireType = Mid, Boosted = true,
            Slot = (p, g) => p.AssaultRifleGun = (AssaultRifleGun)g },
        new() { Name = "MineBombGun", Peak = 14, AlsoWarm = new[] { (Bullets(BulletNames.MineBombExplosion), 12), (DynamicGunFullName(MineBombTriggerGun), 12) }, Bullet = BulletNames.MineBomb, Att = 320, Interval = 1f, Speed = 110f, Flash = Hot,
            Slot = (p, g) => p.MineBombGun = g },
        new() { Name = "LaserGun", Peak = 3, Bullet = BulletNames.Laser, Att = 160, Interval = 0.5f, Speed = 600f, Flash = Cold,
            AimRedLine = true, Boosted = true, Slot = (p, g) => p.LaserGun = g },
        new() { Name = "HammerGun", Peak = 3, Bullet = BulletNames.Hammer, Att = 360, Interval = 1f, Speed = 120f, Flash = Pale,
            CameraShake = (0.18f, 0.12f), Slot = (p, g) => p.HammerGun = g },
        new() { Name = "FlameGun", Peak = 9, Bullet = BulletNames.Flame, Att = 24, Interval = 0.08f, Speed = 70f, Flash = Hot,
            Scatter = 0.35f, SpeedShake = true, FireType = Fast, Boosted = true, Slot = (p, g) => p.FlameGun = g },
        new() { Name = "BazukaGun", Peak = 3, AlsoWarm = new[] { (Bullets(BulletNames.BazukaExplosion), 3), (DynamicGunFullName(BazukaTriggerGun), 3) }, Bullet = BulletNames.Bazuka, Att = 420, Interval = 1.5f, Speed = 170f, Flash = Hot,
            CameraShake = (0.2f, 0.15f), Slot = (p, g) => p.BazukaGun = g },
        new() { Name = "Crossbow", Peak = 6, Bullet = BulletNames.CrossbowBolt, Att = 180, Interval = 0.6f, Speed = 360f, Flash = Pale,
            AutoAim = true, FireType = Mid, Boosted = true, Slot = (p, g) => p.CrossBowGun = g },
        new() { Name = "TriCrossbow", Peak = 9, Bullet = BulletNames.CrossbowBolt, Att = 540, Interval = 0.6f, Speed = 360f, Flash = Pale,
            Kind = go => go.AddComponent<ShotGun>(), SpreadCount = 3, SpreadStep = 12f, FireType = Mid,
            Slot = (p, g) => p.TriCrossbow = (ShotGun)g },
        new() { Name = "SuperHeavyMachinegun", Peak = 10, Bullet = BulletNames.HeavyMachineGun, Att = 90, Interval = 0.08f, Speed = 280f, Flash = Hot,
            Scatter = 0.3f, CameraShake = (0.06f, 0.04f), FireType = Fast, Boosted = true, Slot = (p, g) => p.SuperHeavyMachinegun = g },
        new() { Name = "LaserMachineGun", Peak = 6, Bullet = BulletNames.LaserMachineGun, Att = 55, Interval = 0.09f, Speed = 500f, Flash = Cold,
            Scatter = 0.2f, FireType = Fast, Boosted = true, Slot = (p, g) => p.LaserMachineGun = g },
        new() { Name = "LaserAssaultRifleGun", Peak = 5, Bullet = BulletNames.LaserAssault, Att = 80, Interval = 0.45f, Speed = 480f, Flash = Cold,
            Kind = go => go.AddComponent<AssaultRifleGun>(), FireType = Mid, Boosted = true,
            Tune = (g, _) => ((AssaultRifleGun)g).BurstInterval = 0.05f, Slot = (p, g) => p.LaserAssaultRifleGun = (AssaultRifleGun)g },
        new() { Name = "MacheteNear", Peak = 2, Bullet = BulletNames.MacheteSlash, Att = 260, Interval = 0.5f, Speed = 20f, Flash = Pale,
            Slot = (p, g) => p.MoonMechete = g },
        new() { Name = "DrillGun", Bullet = BulletNames.Drill, Att = 120, Interval = 1.2f, Speed = 0f, Flash = Pale,
            Kind = go => go.AddComponent<DrillGun>(),
            Tune = (g, muzzle) => ((DrillGun)g).MyBullet = BulletTemplates.BuildDrill(g.Transform, muzzle.Parent),
            Slot = (p, g) => p.DrillGun = (DrillGun)g },
        new() { Name = "GrenadeGun", Peak = 3, AlsoWarm = new[] { (Bullets(BulletNames.GrenadeExplosion), 3), (DynamicGunFullName(GrenadeTriggerGun), 3) }, Bullet = BulletNames.Grenade, Att = 280, Interval = 0.9f, Speed = 130f, Flash = Hot,
            Slot = (p, g) => p.GrenadeGun = g },
        new() { Name = "RifleXGun", Peak = 4, AlsoWarm = new[] { (Bullets(BulletNames.RifleXSpecial), 3) }, Bullet = BulletNames.RifleX, Att = 120, Interval = 0.3f, Speed = 280f, Flash = Warm,
            Kind = go => go.AddComponent<CountGun>(), AutoAim = true, FireType = Mid, Boosted = true,
            Tune = (g, _) =>
            {
                var count = (CountGun)g;
                count.SPBulletName = BulletNames.RifleXSpecial;
                count.SPAtt = 300;
            },
            Slot = (p, g) => p.RifleXGun = (CountGun)g },
    };

    static string Bullets(string bullet) => GamePlayObjMgr.BULLETS_POOLS_DIR + "." + bullet;

    static PoolWarmth[] WarmPools(PackageGun row)
    {
        var list = new List<PoolWarmth>();
        if (row.Peak > 0) list.Add(new PoolWarmth(Bullets(row.Bullet), row.Peak));
        foreach (var (pool, count) in row.AlsoWarm) list.Add(new PoolWarmth(pool, count));
        return list.ToArray();
    }

    /// <summary>Builds the package guns under <paramref name="parent"/> and fills the package's references.</summary>
    public static void BuildPackageGuns(Transform parent, Transform muzzle, GuardPlayerGunPackage p)
    {
        foreach (var row in PackageGuns) row.Slot(p, Build(row, parent, muzzle));
    }

    static Gun Build(PackageGun row, Transform parent, Transform muzzle)
    {
        var go = new GameObject(row.Name, parent);
        var gun = row.Kind(go);
        gun.BulletName = row.Bullet;
        gun.WarmPools = WarmPools(row);
        gun.Att = row.Att;
        gun.FiringInterval = row.Interval;
        gun.LaunchSpeed = row.Speed;
        gun.BulletLauchStartPointTrans = muzzle;
        gun.LightDuration = 0.06f;
        gun.TheLight = MuzzleLight(go.Transform, muzzle, row.Flash);
        if (row.SpreadCount > 0) Spread((ShotGun)gun, row, muzzle);
        if (row.Scatter > 0f)
        {
            gun.NeedAimShake = true;
            // The ranges were set for an aim point 4 units out; the spread angle stays the same.
            gun.AimShakeRange = row.Scatter * ArsenalContent.AimPointDistance / 4f;
        }
        if (row.CameraShake is var (duration, strength)) Shake(gun, duration, strength);
        if (row.SpeedShake) gun.WithSpeedShake = true;
        if (row.AutoAim) gun.CanAutoAim = true;
        if (row.AimRedLine) gun.WithAimRedLine = true;
        if (row.FireType is { } fire) gun.GunFireType = fire;
        if (row.Boosted)
        {
            gun.CanEffectByFastShooting = true;
            gun.CanUseUpAtt = true;
        }
        row.Tune?.Invoke(gun, muzzle);
        return gun;
    }

    /// <summary>A small point light at the muzzle, shown for a moment per shot.</summary>
    static Light2D MuzzleLight(Transform gun, Transform muzzle, Color color)
    {
        var go = new GameObject(MuzzleLightName, gun);
        // The muzzle sits on the sector's centre line; the flash follows it when the gun fires.
        go.AddComponent<FollowTransform>().Target = muzzle;
        var light = go.AddComponent<Light2D>();
        light.LightRadius = 1.1f;
        light.RangeAngle = 360f;
        light.Color = color;
        light.Intensity = 1.4f;
        light.CastShadows = false;
        go.SetActive(false);
        return light;
    }

    static void Shake(Gun gun, float duration, float strength)
    {
        gun.NeedShakeCamera = true;
        gun.CameraShakeDuration = duration;
        gun.CameraShakeStrenth = strength;
    }

    /// <summary>Sub guns fanned apart, each aiming at its own point.</summary>
    static void Spread(ShotGun gun, PackageGun row, Transform muzzle)
    {
        int count = row.SpreadCount;
        var subs = new Gun[count];
        for (int i = 0; i < count; i++)
        {
            var sub = new GameObject(row.Name, gun.Transform).AddComponent<Gun>();
            sub.BulletName = row.Bullet;
            sub.BulletLauchStartPointTrans = muzzle;
            // One shot sound per volley.
            sub.PlayShotSound = i == 0;
            float angle = (i - (count - 1) * 0.5f) * row.SpreadStep * (MathF.PI / 180f);
            var target = new GameObject("Target", sub.Transform);
            target.Transform.LocalPosition = new Vector3(-MathF.Sin(angle) * 4f, MathF.Cos(angle) * 4f, 0f);
            sub.ShootTarget = target.Transform;
            subs[i] = sub;
        }
        gun.SubGuns = subs;
    }

    /// <summary>The pooled guns that bullets fire where they hit.</summary>
    public static void BuildDynamicGunPools(Transform dynamicGunPools)
    {
        TriggerPool(dynamicGunPools, MineBombTriggerGun, BulletNames.MineBombExplosion, 0.25f);
        TriggerPool(dynamicGunPools, BazukaTriggerGun, BulletNames.BazukaExplosion, 0.3f);
        TriggerPool(dynamicGunPools, GrenadeTriggerGun, BulletNames.GrenadeExplosion, 0.25f);
        // Fetched by a dying enemy when the soul explosion goes off.
        TriggerPool(dynamicGunPools, "SoulExplosionTriggerGun", BulletNames.SoulExplosion, 0.3f);
    }

    internal static void TriggerPool(Transform folder, string gunName, string bullet, float shake)
    {
        var poolObj = new GameObject(gunName + GamePlayObjMgr.PoolSuffix, folder);
        var pool = poolObj.AddComponent<GamePlayObjPool>();
        var go = new GameObject(gunName, poolObj.Transform);
        var gun = go.AddComponent<TriggerGun>();
        gun.BulletName = bullet;
        gun.FiringInterval = 0.01f;
        gun.LaunchSpeed = 0f;
        gun.BulletPerTrigger = 1;
        Shake(gun, shake, 0.15f);
        go.SetActive(false);
        pool.Template = go;
    }
}
