namespace Vorlumen.Arsenal.Items;

/// <summary>The family of items that grant a gun; each gun's item derives from it.</summary>
public partial class WeaponItem : Item
{
}
