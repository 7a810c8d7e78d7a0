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

    sealed class Ctx
    {
        public Transform Parent;
        public Transform Muzzle;
    }

    static T MakeGun<T>(Ctx ctx, string objectName, string bullet, int att, float interval, float speed, Color flash) where T : Gun, new()
    {
        var go = new GameObject(objectName, ctx.Parent);
        var gun = go.AddComponent<T>();
        gun.BulletName = bullet;
        gun.Att = att;
        gun.FiringInterval = interval;
        gun.LaunchSpeed = speed;
        gun.BulletLauchStartPointTrans = ctx.Muzzle;
        gun.LightDuration = 0.06f;
        gun.TheLight = MuzzleLight(go.Transform, ctx.Muzzle, flash);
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

    static void Scatter(Gun gun, float range)
    {
        gun.NeedAimShake = true;
        gun.AimShakeRange = range;
    }

    static readonly Color Warm = new(1f, 0.78f, 0.4f);
    static readonly Color Hot = new(1f, 0.5f, 0.2f);
    static readonly Color Cold = new(0.45f, 0.85f, 1f);
    static readonly Color Pale = new(0.9f, 0.95f, 1f);

    /// <summary>Builds the package guns under <paramref name="parent"/> and fills the package's references.</summary>
    public static void BuildPackageGuns(Transform parent, Transform muzzle, GuardPlayerGunPackage p)
    {
        var c = new Ctx { Parent = parent, Muzzle = muzzle };

        var machine = MakeGun<Gun>(c, "MachineGun", BulletNames.MachineGun, 55, 0.1f, 240f, Warm);
        Scatter(machine, 0.28f);
        machine.GunFireType = Gun.EGunFireType.Fast;
        p.MachineGun = machine;

        var uzi = MakeGun<Gun>(c, "UziGun", BulletNames.Uzi, 38, 0.07f, 220f, Warm);
        Scatter(uzi, 0.45f);
        uzi.WithSpeedShake = true;
        uzi.GunFireType = Gun.EGunFireType.Fast;
        p.UziGun = uzi;

        var rifle = MakeGun<Gun>(c, "RifleGun", BulletNames.Rifle, 100, 0.35f, 260f, Warm);
        rifle.CanAutoAim = true;
        rifle.GunFireType = Gun.EGunFireType.Mid;
        p.Rifle = rifle;

        var shotgun = Spread<ShotGun>(c, "ShotGun", BulletNames.ShotGun, 250, 0.8f, 200f, Hot, 5, 9f);
        Shake(shotgun, 0.12f, 0.08f);
        shotgun.GunFireType = Gun.EGunFireType.Mid;
        p.ShotGun = shotgun;

        var sniper = MakeGun<Gun>(c, "SniperGun", BulletNames.Sniper, 650, 1.2f, 520f, Pale);
        sniper.WithAimRedLine = true;
        Shake(sniper, 0.15f, 0.1f);
        p.SniperGun = sniper;

        var assault = MakeGun<AssaultRifleGun>(c, "AssaultRifleGun", BulletNames.AssaultRifle, 70, 0.45f, 250f, Warm);
        Scatter(assault, 0.12f);
        assault.GunFireType = Gun.EGunFireType.Mid;
        p.AssaultRifleGun = assault;

        var mine = MakeGun<Gun>(c, "MineBombGun", BulletNames.MineBomb, 320, 1f, 110f, Hot);
        p.MineBombGun = mine;

        var laser = MakeGun<Gun>(c, "LaserGun", BulletNames.Laser, 160, 0.5f, 600f, Cold);
        laser.WithAimRedLine = true;
        p.LaserGun = laser;

        var hammer = MakeGun<Gun>(c, "HammerGun", BulletNames.Hammer, 360, 1f, 120f, Pale);
        Shake(hammer, 0.18f, 0.12f);
        p.HammerGun = hammer;

        var flame = MakeGun<Gun>(c, "FlameGun", BulletNames.Flame, 24, 0.08f, 70f, Hot);
        Scatter(flame, 0.35f);
        flame.WithSpeedShake = true;
        flame.GunFireType = Gun.EGunFireType.Fast;
        p.FlameGun = flame;

        var bazuka = MakeGun<Gun>(c, "BazukaGun", BulletNames.Bazuka, 420, 1.5f, 170f, Hot);
        Shake(bazuka, 0.2f, 0.15f);
        p.BazukaGun = bazuka;

        var crossbow = MakeGun<Gun>(c, "Crossbow", BulletNames.CrossbowBolt, 180, 0.6f, 360f, Pale);
        crossbow.CanAutoAim = true;
        crossbow.GunFireType = Gun.EGunFireType.Mid;
        p.CrossBowGun = crossbow;

        var tri = Spread<ShotGun>(c, "TriCrossbow", BulletNames.CrossbowBolt, 540, 0.6f, 360f, Pale, 3, 12f);
        tri.GunFireType = Gun.EGunFireType.Mid;
        p.TriCrossbow = tri;

        var heavy = MakeGun<Gun>(c, "SuperHeavyMachinegun", BulletNames.HeavyMachineGun, 90, 0.08f, 280f, Hot);
        Scatter(heavy, 0.3f);
        Shake(heavy, 0.06f, 0.04f);
        heavy.GunFireType = Gun.EGunFireType.Fast;
        p.SuperHeavyMachinegun = heavy;

        var laserMachine = MakeGun<Gun>(c, "LaserMachineGun", BulletNames.LaserMachineGun, 55, 0.09f, 500f, Cold);
        Scatter(laserMachine, 0.2f);
        laserMachine.GunFireType = Gun.EGunFireType.Fast;
        p.LaserMachineGun = laserMachine;

        var laserAssault = MakeGun<AssaultRifleGun>(c, "LaserAssaultRifleGun", BulletNames.LaserAssault, 80, 0.45f, 480f, Cold);
        laserAssault.BurstInterval = 0.05f;
        laserAssault.GunFireType = Gun.EGunFireType.Mid;
        p.LaserAssaultRifleGun = laserAssault;

        var machete = MakeGun<Gun>(c, "MacheteNear", BulletNames.MacheteSlash, 260, 0.5f, 20f, Pale);
        p.MoonMechete = machete;

        var drill = MakeGun<DrillGun>(c, "DrillGun", BulletNames.Drill, 120, 1.2f, 0f, Pale);
        drill.MyBullet = BulletTemplates.BuildDrill(drill.Transform, c.Muzzle.Parent);
        p.DrillGun = drill;

        var grenade = MakeGun<Gun>(c, "GrenadeGun", BulletNames.Grenade, 280, 0.9f, 130f, Hot);
        p.GrenadeGun = grenade;

        var rifleX = MakeGun<CountGun>(c, "RifleXGun", BulletNames.RifleX, 120, 0.3f, 280f, Warm);
        rifleX.SPBulletName = BulletNames.RifleXSpecial;
        rifleX.SPAtt = 300;
        rifleX.CanAutoAim = true;
        rifleX.GunFireType = Gun.EGunFireType.Mid;
        p.RifleXGun = rifleX;

        foreach (var gun in new Gun[] { machine, uzi, rifle, sniper, assault, laser, crossbow, heavy, laserMachine, laserAssault, rifleX, flame })
        {
            gun.CanEffectByFastShooting = true;
            gun.CanUseUpAtt = true;
        }
    }

    /// <summary>A gun of <paramref name="count"/> sub guns fanned <paramref name="step"/> degrees apart, each aiming at its own point.</summary>
    static T Spread<T>(Ctx c, string objectName, string bullet, int att, float interval, float speed, Color flash, int count, float step)
        where T : ShotGun, new()
    {
        var gun = MakeGun<T>(c, objectName, bullet, att, interval, speed, flash);
        var subs = new Gun[count];
        for (int i = 0; i < count; i++)
        {
            var sub = new GameObject(objectName, gun.Transform).AddComponent<Gun>();
            sub.BulletName = bullet;
            sub.BulletLauchStartPointTrans = c.Muzzle;
            // One shot sound per volley.
            sub.PlayShotSound = i == 0;
            float angle = (i - (count - 1) * 0.5f) * step * (MathF.PI / 180f);
            var target = new GameObject("Target", sub.Transform);
            target.Transform.LocalPosition = new Vector3(-MathF.Sin(angle) * 4f, MathF.Cos(angle) * 4f, 0f);
            sub.ShootTarget = target.Transform;
            subs[i] = sub;
        }
        gun.SubGuns = subs;
        return gun;
    }

    /// <summary>The pooled guns that bullets fire where they hit.</summary>
    public static void BuildDynamicGunPools(Transform dynamicGunPools)
    {
        TriggerPool(dynamicGunPools, MineBombTriggerGun, BulletNames.MineBombExplosion, 0.25f);
        TriggerPool(dynamicGunPools, BazukaTriggerGun, BulletNames.BazukaExplosion, 0.3f);
        TriggerPool(dynamicGunPools, GrenadeTriggerGun, BulletNames.GrenadeExplosion, 0.25f);
    }

    static void TriggerPool(Transform folder, string gunName, string bullet, float shake)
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
