using System.Globalization;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>
/// The guard's two gun slots, the items that filled them, and a reference to every gun of the battle
/// object. Every slot operation keeps the guard's current gun equal to the gun of the slot in use.
/// </summary>
public sealed class GuardPlayerGunPackage : ICloneRemappable
{
    public GameObject AimRedLine;

    public Gun MachineGun;
    public Gun UziGun;
    public Gun Rifle;
    public Gun ShotGun;
    public Gun SniperGun;
    public Gun AssaultRifleGun;
    public Gun MineBombGun;
    public Gun LaserGun;
    public Gun HammerGun;
    public Gun FlameGun;
    public Gun BazukaGun;
    public Gun CrossBowGun;
    public Gun TriCrossbow;
    public Gun SuperHeavyMachinegun;
    public Gun LaserMachineGun;
    public Gun LaserAssaultRifleGun;
    public Gun MoonMechete;
    public Gun DrillGun;
    public Gun GrenadeGun;
    public Gun RifleXGun;

    public Gun Slot0;
    public Gun Slot1;
    int _useSlot;
    public WeaponItem Slot0Item;
    public WeaponItem Slot1Item;
    float _gunAttUpPercent;

    /// <summary>The guard that holds this package.</summary>
    internal GuardPlayer Owner;

    object ICloneRemappable.CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);

    /// <summary>The gun of the slot in use; slot 0's when that slot is empty. Shows the aim line for guns that want it.</summary>
    public Gun GetCurrentGun()
    {
        var gun = _useSlot switch
        {
            0 => Slot0,
            1 => Slot1,
            _ => null,
        };
        if (gun == null) return Slot0;
        if (AimRedLine != null) AimRedLine.SetActive(gun.WithAimRedLine);
        return gun;
    }

    public int GetUseSlot() => _useSlot;

    /// <summary>The gun of the slot not in use.</summary>
    public Gun GetBackpackGun() => _useSlot == 0 ? Slot1 : _useSlot == 1 ? Slot0 : null;

    public WeaponItem GetCurrentWeaponItem() => _useSlot == 0 ? Slot0Item : _useSlot == 1 ? Slot1Item : null;

    public WeaponItem GetCanSwitchWeaponItem() => _useSlot == 0 ? Slot1Item : _useSlot == 1 ? Slot0Item : null;

    public int GetFreeSlotIdx() => Slot0 == null ? 0 : Slot1 == null ? 1 : -1;

    public Gun GetGunBySlot(int idx) => idx == 0 ? Slot0 : idx == 1 ? Slot1 : null;

    /// <summary>Toggles the slot in use while slot 1 holds a gun; without one, use falls back to slot 0.</summary>
    public void SwitchGun()
    {
        if (Slot1 != null)
        {
            if (_useSlot == 0) _useSlot = 1;
            else if (_useSlot == 1) _useSlot = 0;
        }
        else if (_useSlot == 1)
        {
            _useSlot = 0;
        }
    }

    /// <summary>Puts the item's gun into a slot; a gun put into the other slot becomes the current one.</summary>
    public void UseWeaponItem(int slot, WeaponItem item)
    {
        Log.Info("UseWeaponItem  " + slot.ToString(CultureInfo.InvariantCulture));
        var gun = item?.GetGun();
        if (gun == null) return;
        gun.WarmUpPools();

        if (slot == 1)
        {
            Slot1 = gun;
            Slot1Item = item;
        }
        else if (slot == 0)
        {
            Slot0 = gun;
            Slot0Item = item;
        }
        else
        {
            return;
        }

        // A gun put into an otherwise empty package is the one in use, whichever slot was used last.
        if (GetGunBySlot(1 - slot) == null) _useSlot = slot;
        if (Owner == null) return;
        if (_useSlot != slot) Owner.SwitchGun();
        else Owner.CurrGun = GetCurrentGun();
    }

    public void TakeOffGun(int slot)
    {
        if (slot == 1)
        {
            if (Slot1 != null) Slot1.StopFire();
            Slot1 = null;
            Slot1Item = null;
            if (_useSlot == 1 && Slot0 != null) _useSlot = 0;
        }
        else if (slot == 0)
        {
            if (Slot0 != null) Slot0.StopFire();
            Slot0 = null;
            Slot0Item = null;
            if (_useSlot == 0 && Slot1 != null) _useSlot = 1;
        }

        if (Owner != null) Owner.CurrGun = GetCurrentGun();
    }

    public void TakeOffGun(WeaponItem item)
    {
        if (item == null) return;
        if (ReferenceEquals(item, Slot0Item)) TakeOffGun(0);
        else if (ReferenceEquals(item, Slot1Item)) TakeOffGun(1);
    }

    public int FindGunSlotByItem(WeaponItem item)
    {
        if (item == null) return -1;
        if (ReferenceEquals(item, Slot0Item)) return 0;
        if (ReferenceEquals(item, Slot1Item)) return 1;
        return -1;
    }

    /// <summary>Raises the attack-up share that guns allowing it add to their attack; it only grows during a run.</summary>
    public void AddAttUpPercent(float fraction) => _gunAttUpPercent += fraction;

    public float GetAttUpPercent() => _gunAttUpPercent;
}
