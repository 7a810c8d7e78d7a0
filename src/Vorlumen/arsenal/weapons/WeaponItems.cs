/*
 * Ties each gun of the running battle's package to the texts and icon that present it. The classes
 * hold no state of their own: they override four getters, and the upgrade level and the way the
 * gun reaches a slot come from WeaponItem. Its RunEffect calls GetGun, and goes on to look for a
 * free slot only if a gun comes back. DevGuns gets such items from ItemFactory by a name string,
 * so check that lookup before renaming a class.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Weapons;

// One item per gun of the guard's gun package. Names and descriptions are localisation keys.

public class WIAssaultRifleGun : WeaponItem
{
    public override string GetName() => "wp_assault_rifle_gun";
    /// <summary>
    /// The description key is the name key with itemdesc_ in front, a pattern each item below
    /// keeps.
    /// </summary>
    public override string GetDescribe() => "itemdesc_wp_assault_rifle_gun";
    public override string GetIconPath() => ItemIconPaths.Guns + "assault_rifle_gun";
    /// <summary>
    /// Gives null when no gun package exists; RunEffect then logs an error and changes nothing.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.AssaultRifleGun;
}

public class WIBazukaGun : WeaponItem
{
    public override string GetName() => "wp_bazuka_gun";
    public override string GetDescribe() => "itemdesc_wp_bazuka_gun";
    /// <summary>
    /// Icon names drop the wp_ of the text key, but they are written out by hand and not derived
    /// from it.
    /// </summary>
    public override string GetIconPath() => ItemIconPaths.Guns + "bazuka_gun";
    public override Gun GetGun() => Run.GunPackage?.BazukaGun;
}

public class WICrossbow : WeaponItem
{
    public override string GetName() => "wp_crossbow";
    public override string GetDescribe() => "itemdesc_wp_crossbow";
    /// <summary>
    /// Capitalised, unlike the text key wp_crossbow; keep the case when editing.
    /// </summary>
    public override string GetIconPath() => ItemIconPaths.Guns + "Crossbow";
    public override Gun GetGun() => Run.GunPackage?.CrossBowGun;
}

public class WIDrillGun : WeaponItem
{
    public override string GetName() => "wp_drill";
    public override string GetDescribe() => "itemdesc_wp_drill";
    public override string GetIconPath() => ItemIconPaths.Guns + "Drill";
    /// <summary>
    /// Read from Run on each call, so the item follows whichever package is current and keeps no
    /// gun from an earlier battle.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.DrillGun;
}

public class WIFlameGun : WeaponItem
{
    public override string GetName() => "wp_flame_gun";
    public override string GetDescribe() => "itemdesc_wp_flame_gun";
    public override string GetIconPath() => ItemIconPaths.Guns + "flame_gun";
    public override Gun GetGun() => Run.GunPackage?.FlameGun;
}

public class WIGrenadeGun : WeaponItem
{
    public override string GetName() => "wp_grenade_gun";
    public override string GetDescribe() => "itemdesc_wp_grenade_gun";
    /// <summary>
    /// Shorter than the text key: grenade, without _gun.
    /// </summary>
    public override string GetIconPath() => ItemIconPaths.Guns + "grenade";
    public override Gun GetGun() => Run.GunPackage?.GrenadeGun;
}

public class WIHammerGun : WeaponItem
{
    public override string GetName() => "wp_hammer";
    public override string GetDescribe() => "itemdesc_wp_hammer";
    public override string GetIconPath() => ItemIconPaths.Guns + "hammer";
    public override Gun GetGun() => Run.GunPackage?.HammerGun;
}

public class WILandMine : WeaponItem
{
    public override string GetName() => "wp_land_mine";
    public override string GetDescribe() => "itemdesc_wp_land_mine";
    public override string GetIconPath() => ItemIconPaths.Guns + "land_mine";
    /// <summary>
    /// The mine is a Gun like the rest, under the package member MineBombGun, so it takes up a gun
    /// slot.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.MineBombGun;
}

public class WILaserAssaultRifleGun : WeaponItem
{
    public override string GetName() => "wp_laser_assault_rifle_gun";
    public override string GetDescribe() => "itemdesc_wp_laser_assault_rifle_gun";
    public override string GetIconPath() => ItemIconPaths.Guns + "laser_assault_rifle_gun";
    /// <summary>
    /// Three laser items sit side by side, and their package members all pass as Gun; the compiler
    /// would not notice if two were swapped.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.LaserAssaultRifleGun;
}

public class WILaserGun : WeaponItem
{
    public override string GetName() => "wp_laser_gun";
    public override string GetDescribe() => "itemdesc_wp_laser_gun";
    public override string GetIconPath() => ItemIconPaths.Guns + "laser_gun";
    public override Gun GetGun() => Run.GunPackage?.LaserGun;
}

public class WILaserMachineGun : WeaponItem
{
    public override string GetName() => "wp_laser_machine_gun";
    public override string GetDescribe() => "itemdesc_wp_laser_machine_gun";
    public override string GetIconPath() => ItemIconPaths.Guns + "laser_machine_gun";
    public override Gun GetGun() => Run.GunPackage?.LaserMachineGun;
}

public class WIMachineGun : WeaponItem
{
    public override string GetName() => "wp_machine_gun";
    public override string GetDescribe() => "itemdesc_wp_machine_gun";
    /// <summary>
    /// One word here, while the text key has machine_gun.
    /// </summary>
    public override string GetIconPath() => ItemIconPaths.Guns + "machinegun";
    public override Gun GetGun() => Run.GunPackage?.MachineGun;
}

public class WIMoonMachete : WeaponItem
{
    public override string GetName() => "wp_moon_machete";
    public override string GetDescribe() => "itemdesc_wp_moon_machete";
    /// <summary>
    /// Mixed case without an underscore, unlike the key wp_moon_machete.
    /// </summary>
    public override string GetIconPath() => ItemIconPaths.Guns + "MoonMachete";
    /// <summary>
    /// The package member is spelled MoonMechete, the class and keys Machete; a text search for one
    /// spelling misses the other.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.MoonMechete;
}

public class WIRifleGun : WeaponItem
{
    public override string GetName() => "wp_rifle";
    public override string GetDescribe() => "itemdesc_wp_rifle";
    public override string GetIconPath() => ItemIconPaths.Guns + "rifle";
    public override Gun GetGun() => Run.GunPackage?.Rifle;
}

public class WIRifleXGun : WeaponItem
{
    public override string GetName() => "wp_riflex";
    public override string GetDescribe() => "itemdesc_wp_riflex";
    /// <summary>
    /// The same icon as WIRifleGun, so only the name and description tell the two items apart;
    /// changing that image changes both.
    /// </summary>
    public override string GetIconPath() => ItemIconPaths.Guns + "rifle";
    public override Gun GetGun() => Run.GunPackage?.RifleXGun;
}

public class WIShotGun : WeaponItem
{
    public override string GetName() => "wp_shotgun";
    public override string GetDescribe() => "itemdesc_wp_shotgun";
    public override string GetIconPath() => ItemIconPaths.Guns + "shotgun";
    /// <summary>
    /// ShotGun here is the package's member, not the type that SkillShadowGun tests for.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.ShotGun;
}

public class WISniperGun : WeaponItem
{
    public override string GetName() => "wp_sniper";
    public override string GetDescribe() => "itemdesc_wp_sniper";
    public override string GetIconPath() => ItemIconPaths.Guns + "sniper";
    public override Gun GetGun() => Run.GunPackage?.SniperGun;
}

public class WISuperHeavyMachinegun : WeaponItem
{
    /// <summary>
    /// Here machinegun is one word, unlike in wp_machine_gun and wp_laser_machine_gun.
    /// </summary>
    public override string GetName() => "wp_super_heavy_machinegun";
    public override string GetDescribe() => "itemdesc_wp_super_heavy_machinegun";
    public override string GetIconPath() => ItemIconPaths.Guns + "super_heavy_machinegun";
    public override Gun GetGun() => Run.GunPackage?.SuperHeavyMachinegun;
}

public class WITriCrossbow : WeaponItem
{
    public override string GetName() => "wp_tri_crossbow";
    public override string GetDescribe() => "itemdesc_wp_tri_crossbow";
    public override string GetIconPath() => ItemIconPaths.Guns + "tri_crossbow";
    /// <summary>
    /// A separate gun from the CrossBowGun that WICrossbow grants, so upgrading one item's gun
    /// leaves the other's level alone.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.TriCrossbow;
}

public class WIUziGun : WeaponItem
{
    public override string GetName() => "wp_uzi_gun";
    public override string GetDescribe() => "itemdesc_wp_uzi_gun";
    public override string GetIconPath() => ItemIconPaths.Guns + "uzi_gun";
    /// <summary>
    /// A new gun needs the same four overrides; without GetGun the base returns null and the item
    /// grants nothing.
    /// </summary>
    public override Gun GetGun() => Run.GunPackage?.UziGun;
}
