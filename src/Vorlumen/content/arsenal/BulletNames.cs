/*
 * Ties a bullet's parts together by one string: BulletTemplates names the game object and its pool
 * after it and loads the picture of the same name, while GunTemplates puts it in a gun's
 * BulletName and pool warm-up list. Changing a value therefore also moves the picture's path:
 * "UziBullet" is looked up at "Sprites/Battle/Arsenal/Bullets/UziBullet".
 */
namespace Vorlumen.Content.Arsenal;

/// <summary>Names of the guard's bullets; each is also its pool's name ("BulletsPools/" + name + "Pool").</summary>
public static class BulletNames
{
    public const string Rifle = "RifleBullet";
    public const string RifleX = "RifleXBullet";
    public const string RifleXSpecial = "RifleXPierceBullet";
    public const string Silver = "SilverBullet";
    public const string MachineGun = "MachineGunBullet";
    public const string Uzi = "UziBullet";
    public const string ShotGun = "ShotGunPellet";
    public const string Sniper = "SniperBullet";
    public const string AssaultRifle = "AssaultRifleBullet";
    public const string MineBomb = "MineBombBullet";
    public const string MineBombExplosion = "MineBombExplosion";
    public const string Laser = "LaserBullet";
    public const string Hammer = "HammerBullet";
    public const string Flame = "FlameBullet";
    public const string Bazuka = "BazukaRocket";
    public const string BazukaExplosion = "BazukaExplosion";
    /// <summary>
    /// Shared by the Crossbow and TriCrossbow rows in GunTemplates, so both guns draw on one pool
    /// and a change to this bullet reaches both.
    /// </summary>
    public const string CrossbowBolt = "CrossbowBolt";
    public const string HeavyMachineGun = "HeavyMachineGunBullet";
    public const string LaserMachineGun = "LaserMachineGunBullet";
    public const string LaserAssault = "LaserAssaultBullet";
    public const string MacheteSlash = "MoonMacheteSlash";
    /// <summary>
    /// Has no row in BulletTemplates' catalogue: BuildDrill makes this bullet directly under its
    /// gun.
    /// </summary>
    public const string Drill = "DrillBit";
    public const string Grenade = "GrenadeBullet";
    public const string GrenadeExplosion = "GrenadeExplosion";

    // Bullets of skills and abilities, fetched by these names.
    public const string LightningBall = "LightningBallBullet";
    public const string ElectricFence = "ElectricFenceBullet";
    public const string LaserCannon = "LaserCannonBullet";
    public const string WebGun = "WebGunWebBullet";
    public const string Trap = "TrapBullet";
    public const string SpikedTrap = "SpikedTrapBullet";
    public const string SelfProtectWave = "SelfProtectWave";
    public const string SoulExplosion = "SoulExplosionBullet";
    public const string Bomb = "BombBullet";
}
