using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>The machine gun becomes the super heavy machine gun.</summary>
public class AbilityMachinegunCmpntLv1 : GunSwapAbility
{
    protected override bool IsBaseItem(WeaponItem item) => Is<WIMachineGun>(item);

    protected override WeaponItem MakeReplacement() => new WISuperHeavyMachinegun();
}
