using Vorlumen.Arsenal.Items;

namespace Vorlumen.Frame.Registry;

public static partial class ItemTypeRegistry
{
    static partial void RegisterWeaponItems()
    {
        Register(() => new WIAssaultRifleGun());
        Register(() => new WIBazukaGun());
        Register(() => new WICrossbow());
        Register(() => new WIDrillGun());
        Register(() => new WIFlameGun());
        Register(() => new WIGrenadeGun());
        Register(() => new WIHammerGun());
        Register(() => new WILandMine());
        Register(() => new WILaserAssaultRifleGun());
        Register(() => new WILaserGun());
        Register(() => new WILaserMachineGun());
        Register(() => new WIMachineGun());
        Register(() => new WIMoonMachete());
        Register(() => new WIRifleGun());
        Register(() => new WIRifleXGun());
        Register(() => new WIShotGun());
        Register(() => new WISniperGun());
        Register(() => new WISuperHeavyMachinegun());
        Register(() => new WITriCrossbow());
        Register(() => new WIUziGun());
    }
}
