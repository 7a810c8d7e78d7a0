namespace Vorlumen.Arsenal.Items;

/// <summary>The family of upgradable items that grant a skill; each skill's item derives from it.</summary>
public class SkillItem : UpgradeAbleItem
{
}
