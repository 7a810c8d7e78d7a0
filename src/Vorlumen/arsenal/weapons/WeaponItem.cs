using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Weapons;

/// <summary>
/// The item that grants one gun: applying it puts its gun into a free gun slot of the guard, at the
/// upgrade level the item carries. Each gun's item names its gun by overriding <see cref="GetGun"/>.
/// </summary>
public class WeaponItem : Item
{
    /// <summary>The upgrade level the item gives its gun; 0 leaves the gun's level as it is.</summary>
    public int _upgradeLv;

    /// <summary>This item's gun in the running battle's gun package, read when asked.</summary>
    public virtual Gun GetGun() => null;

    public override void RunEffect()
    {
        var gun = GetGun();
        if (gun == null)
        {
            Log.Error("can not find weapon item to use");
            return;
        }

        var package = Run.GunPackage;
        if (package == null) return;
        // With both slots full the interface takes a gun off first, then applies the item again; until then
        // nothing changes, not even the level of a gun the guard carries.
        int slot = package.GetFreeSlotIdx();
        if (slot != 0 && slot != 1) return;
        if (_upgradeLv > 0) gun.SetUpgradeLevel(_upgradeLv);
        package.UseWeaponItem(slot, this);
    }

    public void SetUpgradeLv(int level) => _upgradeLv = level;

    public int GetUpgradeLv() => _upgradeLv;
}
