namespace Vorlumen.Arsenal.Items;

/// <summary>The family of upgradable items that grant an ability level; each level's item derives from it.</summary>
public class AbilityItem : UpgradeAbleItem
{
}
