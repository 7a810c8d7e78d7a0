/*
 * Tells GunSwapAbility.UseAbility which held item to swap, an exact WICrossbow, and builds the
 * item that takes over.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>The crossbow becomes the triple crossbow.</summary>
public class AbilityTriCrossbowLv1 : GunSwapAbility
{
    protected override bool IsBaseItem(WeaponItem item) => Is<WICrossbow>(item);

    protected override WeaponItem MakeReplacement() => new WITriCrossbow();
}
