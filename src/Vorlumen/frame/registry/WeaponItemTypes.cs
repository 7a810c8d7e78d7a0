/*
 * Hands ItemTypeRegistry one factory lambda for each gun-granting item class, so no item is built
 * in this code and each call of a lambda returns a new instance.
 */
using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Frame.Registry;

/// <summary>The item classes that grant a gun, by class name.</summary>
internal static class WeaponItemTypes
{
    internal static void Register()
    {
        // Some of these class names also stand as strings in the gun groups of ArcadeLevelCtrl,
        // which are matched against GetType().Name. Renaming a class without its string there
        // raises no error, but changes which first boss the holder of that gun meets.
        ItemTypeRegistry.Register(() => new WIAssaultRifleGun());
        ItemTypeRegistry.Register(() => new WIBazukaGun());
        ItemTypeRegistry.Register(() => new WICrossbow());
        ItemTypeRegistry.Register(() => new WIDrillGun());
        ItemTypeRegistry.Register(() => new WIFlameGun());
        ItemTypeRegistry.Register(() => new WIGrenadeGun());
        ItemTypeRegistry.Register(() => new WIHammerGun());
        ItemTypeRegistry.Register(() => new WILandMine());
        ItemTypeRegistry.Register(() => new WILaserAssaultRifleGun());
        ItemTypeRegistry.Register(() => new WILaserGun());
        ItemTypeRegistry.Register(() => new WILaserMachineGun());
        ItemTypeRegistry.Register(() => new WIMachineGun());
        ItemTypeRegistry.Register(() => new WIMoonMachete());
        ItemTypeRegistry.Register(() => new WIRifleGun());
        ItemTypeRegistry.Register(() => new WIRifleXGun());
        ItemTypeRegistry.Register(() => new WIShotGun());
        ItemTypeRegistry.Register(() => new WISniperGun());
        ItemTypeRegistry.Register(() => new WISuperHeavyMachinegun());
        ItemTypeRegistry.Register(() => new WITriCrossbow());
        ItemTypeRegistry.Register(() => new WIUziGun());
    }
}
