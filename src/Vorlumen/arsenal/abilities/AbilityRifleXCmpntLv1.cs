/*
 * Fills in the base class's two hooks: a WIRifleGun item counts as the base, and each replacement
 * is a new WIRifleXGun.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>The rifle becomes the rifle X.</summary>
public class AbilityRifleXCmpntLv1 : GunSwapAbility
{
    protected override bool IsBaseItem(WeaponItem item) => Is<WIRifleGun>(item);

    protected override WeaponItem MakeReplacement() => new WIRifleXGun();
}
