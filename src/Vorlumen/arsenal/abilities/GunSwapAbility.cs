using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// An ability that swaps a held gun for its stronger form at the same upgrade level: the base gun's slot is
/// emptied and the replacement takes the first free slot. Nothing happens beyond being in use when no base
/// gun is held.
/// </summary>
public abstract class GunSwapAbility : Ability
{
    protected abstract bool IsBaseItem(WeaponItem item);

    protected abstract WeaponItem MakeReplacement();

    public override void UseAbility()
    {
        base.UseAbility();
        var guns = Run.GunPackage;
        if (guns == null) return;
        int slot = IsBaseItem(guns.Slot0Item) ? 0 : IsBaseItem(guns.Slot1Item) ? 1 : -1;
        if (slot < 0) return;
        var gun = guns.GetGunBySlot(slot);
        int level = gun != null ? gun.UpgradeLevel : 0;
        guns.TakeOffGun(slot);
        var replacement = MakeReplacement();
        replacement.SetUpgradeLv(level);
        replacement.RunEffect();
    }

    /// <summary>Exactly of the class, not a subclass.</summary>
    protected static bool Is<T>(WeaponItem item) where T : WeaponItem => item != null && item.GetType() == typeof(T);
}
